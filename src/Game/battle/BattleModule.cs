using Engine;

/// <summary>Wires the battle's optional calls to the services that now exist: colours, floating numbers, the flag soldier, chief bars.</summary>
public static class BattleModule
{
    public static void Register()
    {
        GroupSeams.LayerColor = static layer => GroupColor.Instance is { } colors ? colors.ColorOfLayer(layer) : Color.White;
        UnitSeams.ShowHP = static (at, change, isSelf, sign) => HP.ShowHP(at, change, isSelf, sign);
        GroupSeams.AddChiefHead = ChiefBars.Add;
        GroupSeams.UpdateChiefBar = ChiefBars.Refresh;
        RoleSpawner.Register();
        LevelScreens.ClearAllFreedom = static () => RoleSpawner.Instance?.ClearAllFreedom();
        FormationWiring.Register();
        HudWiring.Register();
        LoadingWiring.Register();
        GuideWiring.Register();
    }
}

/// <summary>
/// The bar over each group's chief. A group's bar is the live bar bound to it, so a bar handed back to the pools
/// (level left, group dead) is never mistaken for the bar of the group it shows next.
/// </summary>
public static class ChiefBars
{
    public static HPProItem? Of(PlayerGroup group)
    {
        // A pooled chief may still hold the bar of a level it left; a bar counts only while bound to this group.
        var bar = group.Chief?.HpPro;
        return bar != null && ReferenceEquals(bar.group, group) ? bar : null;
    }

    public static void Add(PlayerGroup group, bool showName)
    {
        // Only the battle scene's HP carries the templates; none is made on demand for a scene without one.
        if (group.Chief == null || !HP.HasInstance)
            return;
        var bar = Of(group);
        if (bar is null)
        {
            bar = HP.Instance!.AddHPPro(group.Chief);
            if (bar is null)
                return;
            group.Chief.SetHpPro(bar);
        }
        bar.SetColorByLayer(group.mGroupLayer);
        if (bar.TextName is not null)
        {
            if (showName)
                bar.TextName.Text = group.GroupData.GroupName ?? "";
            bar.TextName.Enabled = showName;
        }
        bar.InitCombat(group.isPVP, group.mColor);
        bar.Owner.SetActive(true);
        Refresh(group);
    }

    /// <summary>Campaign bars show the whole group's health; arena bars the combat figure and the chief's own health.</summary>
    public static void Refresh(PlayerGroup group)
    {
        var bar = Of(group);
        if (bar is null)
            return;
        if (group.isPVP)
        {
            bar.UpdateCombat(group.Combat);
            if (group.Chief != null)
                bar.UpdateHP(group.Chief.BattleData.MaxHP, group.Chief.BattleData.NowHP);
        }
        else
        {
            bar.UpdateHP(group.MaxHP, group.CurHP);
        }
    }
}
