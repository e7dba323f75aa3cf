using Engine;

/// <summary>Wires the battle's optional calls to the services that now exist: colours, floating numbers, the flag soldier.</summary>
public static class BattleModule
{
    public static void Register()
    {
        GroupSeams.LayerColor = static layer => GroupColor.Instance is { } colors ? colors.ColorOfLayer(layer) : Color.White;
        UnitSeams.ShowHP = static (at, change, isSelf, sign) => HP.ShowHP(at, change, isSelf, sign);
        LevelSeams.FlagSoldier = static group => group.FlagSoldier;
        RoleSpawner.Register();
        LevelScreens.ClearAllFreedom = static () => RoleSpawner.Instance?.ClearAllFreedom();
    }
}
