using Assets.Config;
using Engine;
using Engine.Rendering;

/// <summary>
/// One battle group, as thin as the units need it: its living units, chief, side and colour. The group
/// fight (formation, spawning, kills) fills the rest in.
/// </summary>
public class PlayerGroup : Component
{
    /// <summary>Living units, chief first, in group order.</summary>
    public List<NPCUnit> allsoldier = new();
    public PlayerUnit? Chief;
    public bool Manual;
    /// <summary>0 the player, 1 campaign enemies, 100 campaign allies, 1..n arena rivals.</summary>
    public int mGroupLayer;
    public Color mColor = new(0.24f, 0.49f, 0.88f);
    public int KillNum;
    public GroupData GroupData = new();
    public bool IsDie;
    public GroupAIBase GroupAI = new();
    /// <summary>Set by units whose stats changed, so the group recomputes its combat power.</summary>
    public bool NeedUpdateCombat;

    /// <summary>Called after a group died, e.g. to run the game-over test.</summary>
    public Action<PlayerGroup>? OnGroupDie;

    public void AddSoldier(NPCUnit unit)
    {
        if (!allsoldier.Contains(unit))
            allsoldier.Add(unit);
        if (unit is PlayerUnit chief && Chief == null)
            Chief = chief;
    }

    public void RemoveSoldier(NPCUnit soldier)
    {
        allsoldier.Remove(soldier);
        bool dead = allsoldier.Count == 0 || (UnitSeams.IsArena && Chief != null && Chief.IsDead);
        if (dead && !IsDie)
        {
            IsDie = true;
            Owner.SetActive(false);
            OnGroupDie?.Invoke(this);
        }
    }
}

/// <summary>The group's AI; units read the group it attacks.</summary>
public class GroupAIBase
{
    public PlayerGroup? groupTarget;
}
