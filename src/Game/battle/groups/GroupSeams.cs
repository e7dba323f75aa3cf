using Engine;

/// <summary>
/// Links from the group manager to the level controller, the formation screen and the soldier spawner, which
/// land in their own folders. Each is optional: while one is unset the manager uses its own plain stand-in.
/// </summary>
public static class GroupSeams
{
    /// <summary>The mode's level controller is in its fighting state (campaign or arena).</summary>
    public static Func<bool>? IsOnPlay;

    /// <summary>The mode's level controller has reached its win or lose state.</summary>
    public static Func<bool>? IsGameOver;

    /// <summary>The level controller's OnGameOver(win, rank); called once per battle.</summary>
    public static Action<bool, int>? OnGameOver;

    /// <summary>The groups of the placed player heads of the formation screen, when the fight starts.</summary>
    public static Func<IEnumerable<PlayerGroup>>? GetPlayerGroups;

    /// <summary>The transform of embattle cell idx (player side or enemy side).</summary>
    public static Func<int, bool, Transform?>? EmbattleCell;

    /// <summary>RoleSpawner.CreateSoldierForGroup(count, group): initial and reward soldiers of a group.</summary>
    public static Action<int, PlayerGroup>? CreateSoldierForGroup;

    /// <summary>RoleSpawner.CreateSoldierForType(npcid, level, target, layer): one summoned unit, or none.</summary>
    public static Func<int, int, Transform, int, NPCUnit?>? CreateSoldierForType;

    /// <summary>RoleSpawner.CreateSoldierForGroupIdx(count, target): reinforcements of the group at the target.</summary>
    public static Action<int, Transform>? CreateSoldierForGroupIdx;

    /// <summary>The arena's group AI (its own folder); campaign AI while unset.</summary>
    public static Func<PlayerGroup, GroupAIBase>? CreateArenaAI;

    /// <summary>EmbattleHead.CloseOneHead(group): the formation head bound to a dead campaign group.</summary>
    public static Action<PlayerGroup>? CloseHead;

    /// <summary>HP bar of a chief: AddChiefHead(group, show name) and bar refresh (group); the HUD sets them.</summary>
    public static Action<PlayerGroup, bool>? AddChiefHead;
    public static Action<PlayerGroup>? UpdateChiefBar;

    /// <summary>The colour-correction effect of the battle camera on a loss.</summary>
    public static Action? OnLoseEffect;

    /// <summary>Kill line and other kill side effects of the HUD: (killer, dead group).</summary>
    public static Action<PlayerGroup, PlayerGroup>? BattleMsg;

    /// <summary>Group palette entry of a layer; the default palette below while the HUD palette is not wired.</summary>
    public static Func<int, Color>? LayerColor;

    /// <summary>Unwires every link.</summary>
    public static void Reset()
    {
        IsOnPlay = null;
        IsGameOver = null;
        OnGameOver = null;
        GetPlayerGroups = null;
        EmbattleCell = null;
        CreateSoldierForGroup = null;
        CreateSoldierForType = null;
        CreateSoldierForGroupIdx = null;
        CreateArenaAI = null;
        CloseHead = null;
        AddChiefHead = null;
        UpdateChiefBar = null;
        OnLoseEffect = null;
        BattleMsg = null;
        LayerColor = null;
    }

    internal static readonly Color[] DefaultPalette =
    {
        new(0.24f, 0.49f, 0.88f), new(0.86f, 0.24f, 0.22f), new(0.93f, 0.72f, 0.18f), new(0.42f, 0.75f, 0.3f),
        new(0.62f, 0.36f, 0.8f), new(0.95f, 0.5f, 0.2f), new(0.2f, 0.75f, 0.75f), new(0.9f, 0.45f, 0.65f),
        new(0.55f, 0.4f, 0.25f), new(0.5f, 0.55f, 0.6f), new(0.3f, 0.8f, 0.55f), new(0.75f, 0.75f, 0.3f),
    };

    public static Color ColorOf(int layer)
    {
        if (LayerColor is not null)
            return LayerColor(layer);
        // Allies take the palette's allied entry (10); layers beyond the palette wrap.
        int i = layer == GlobalConst.LAYER_FRIEND ? 10 : Math.Abs(layer) % DefaultPalette.Length;
        return DefaultPalette[i];
    }
}
