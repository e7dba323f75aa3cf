using Assets.Config;
using Engine;

/// <summary>
/// The manager of all groups by layer, reduced to what the units call. The units reach it through
/// <see cref="Instance"/> and skip the calls while no manager is in the scene.
/// </summary>
public class GroupControl : Component
{
    public static GroupControl? Instance { get; private set; }

    /// <summary>Groups by layer, in the order they joined.</summary>
    public readonly Dictionary<int, List<PlayerGroup>> Groups = new();

    /// <summary>Group-skill bonus per layer, when the layer has one.</summary>
    public readonly Dictionary<int, BGroupSkillBonus> Bonus = new();

    private readonly HashSet<PlayerGroup> _counted = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public static bool isLocalPlayer(PlayerGroup? group) => group != null && group.mGroupLayer == GlobalConst.LAYER_PLAYER;

    public void Add(PlayerGroup group)
    {
        if (!Groups.TryGetValue(group.mGroupLayer, out var list))
            Groups[group.mGroupLayer] = list = new List<PlayerGroup>();
        if (!list.Contains(group))
            list.Add(group);
    }

    /// <summary>Moves the chiefs' skill ready times of a layer earlier (the group skills join in later).</summary>
    public void ReduceSkillCD(int attackerlayer, float reducecd)
    {
        if (Groups.TryGetValue(attackerlayer, out var list))
        {
            foreach (var g in list)
                g.Chief?.ReduceSkillCD(reducecd);
        }
    }

    public void GroupAKillGroupB(PlayerGroup? killer, PlayerGroup? die)
    {
        if (killer == null || die == null || !_counted.Add(die))
            return;
        killer.KillNum++;
    }

    public void OnUseHeroSkill(SkillData? skillData, NPCUnit npcunit)
    {
        // The HUD's skill-name display shows the icon; nothing to do until it exists.
    }

    public void ComputeGroupUnitValue(int grouplayer, NPCUnit unit)
    {
        if (!Bonus.TryGetValue(grouplayer, out var b))
            return;
        var d = unit.BattleData;
        d.ChangePerMaxHP(b.mAddHPScale);
        d.ChangePerAtt(b.mAddAttfScale);
        d.ChangePerDef(b.mAddDefScale);
        d.FixAtt();
        d.FixDef();
        d.FixMaxHp();
        d.FillHP();
        unit.ChangeSpeedPer(b.mAddSpeed);
    }
}
