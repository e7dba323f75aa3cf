using Game.Battle.Groups;

namespace Game.UI.Battle;

/// <summary>
/// The bar over each group's chief. A group's bar is the live bar bound to it, so a bar handed back to the pools
/// (level left, group dead) is never mistaken for the bar of the group it shows next.
/// </summary>
public static class ChiefBars
{
    public static HPProItem? Of(PlayerGroup group)
    {
        if (group.Chief == null || !HP.HasInstance)
            return null;
        foreach (var bar in HP.Instance!.CurAllHPPro)
        {
            if (bar != null && ReferenceEquals(bar.group, group))
                return bar;
        }
        return null;
    }

    public static void Add(PlayerGroup group, bool showName)
    {
        // Only the battle scene's HP carries the templates; none is made on demand for a scene without one.
        var chief = group.Chief;
        if (chief == null || !HP.HasInstance)
            return;
        var bar = Of(group);
        if (bar is null)
        {
            bar = HP.Instance!.AddHPPro(chief);
            if (bar is null)
                return;
            bar.SetValue(chief.BattleData.NowHP, chief.BattleData.MaxHP, chief.selfGroup?.Manual ?? false);
            bar.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            bar.Transform.LocalScale = System.Numerics.Vector3.One;
            bar.Owner.SetActive(true);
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
        // The bar follows every new sum of the group's health.
        group.UpdateCombatEvent -= Refresh;
        group.UpdateCombatEvent += Refresh;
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

    /// <summary>A dead group's bar goes back to the pools.</summary>
    public static void Release(PlayerGroup group)
    {
        group.UpdateCombatEvent -= Refresh;
        if (Of(group) is { } bar)
            HP.Instance!.DesHPPro(bar);
    }
}
