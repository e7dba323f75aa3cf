/*
 * Runs the support skills a group casts for its own side: auras, healing, a side-wide buff and
 * summons. Each constructor is the cast itself: it checks that the target exists and the battle is
 * still on, reports the result through the callback, and only then acts. The area skills
 * afterwards live on frame steps until their lifetime ends and they remove themselves from
 * GroupControl, while the reinforcements finish inside the constructor. Summons go through
 * GroupSkillSpawn, which uses RoleSpawner when present and otherwise joins units to a PlayerGroup
 * directly.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;

namespace Game.Battle.Groups;

/// <summary>An attack aura over the caster's own units in the ring.</summary>
public class GroupSkillIncAtt : GroupSkillAura
{
    /// <summary>
    /// Share added to a unit on entering and taken off on leaving; a row Value of 200 gives 0.2.
    /// </summary>
    private readonly float _perAtt;

    public GroupSkillIncAtt(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer, true)
    {
        // Must be set before Begin, which ticks at once and already raises the units in the ring;
        // set later, they would gain 0 yet lose the full share on leaving.
        _perAtt = row.Value / 1000f;
        Begin(callback);
    }

    /// <summary>
    /// Applies the aura during the cast. StepFrame ticks only when Interval is above 0, so for a
    /// row with Interval 0 this is the sole tick.
    /// </summary>
    protected override bool TicksOnCast => true;

    /// <summary>
    /// Entering and leaving pass the same amount with opposite signs, so the changes cancel out;
    /// FixAtt has to follow each change of the share.
    /// </summary>
    private static void Raise(NPCUnit u, float v)
    {
        u.BattleData.ChangePerAtt(v);
        u.BattleData.FixAtt();
    }

    protected override void OnEnterUnit(NPCUnit u) => Raise(u, _perAtt);

    protected override void OnLeaveUnit(NPCUnit u) => Raise(u, -_perAtt);
}

/// <summary>An invincibility aura over the caster's own units in the ring.</summary>
public class GroupSkillInvincible : GroupSkillAura
{
    public GroupSkillInvincible(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer, true) => Begin(callback);

    protected override bool TicksOnCast => true;

    protected override void OnEnterUnit(NPCUnit u) => u.SetInvincible(true);

    /// <summary>
    /// Also reached from the aura's Exit for units still alive inside, so the state does not
    /// outlast the skill.
    /// </summary>
    protected override void OnLeaveUnit(NPCUnit u) => u.SetInvincible(false);
}

/// <summary>A periodic heal of the caster's units in the ring, in fixed steps.</summary>
public class GroupSkillRecoverHP : GroupSkillArea
{
    public GroupSkillRecoverHP(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer) => Begin(callback);

    protected override bool TicksOnCast => true;

    public override void Execute()
    {
        // Sets the next tick time before the checks, so a tick skipped for a lost target still
        // waits a full interval.
        base.Execute();
        if (!TargetAlive || BattleOver)
            return;
        SearchTarget(Found, true);
        foreach (var u in Found)
        {
            if (!Alive(u))
                continue;
            // Value is per mille of max HP and the fraction is dropped: Value 250 on 1001 max HP
            // gives 250.25, so 250. It is then passed to Damage as a negative amount.
            int heal = (int)(mSkillLevelData.Value / 1000f * u.BattleData.MaxHP);
            u.Damage(-heal, _attackerLayer, null, null, "");
        }
    }

    // The heal's entries move the cast pose itself, so later heals search from the moved point.
    public override void PlayEffect(GroupSkillEffectData effectData)
    {
        if (effectData.ID == 0)
            return;
        // Offsets add up along the target's current facing: two entries of 2 forward end 4 ahead
        // if it does not turn. Without a target the position stays, but the angle below still
        // accumulates.
        if (TargetAlive)
            _position += Vector3.Transform(effectData.Offset, _target!.Rotation);
        _rotation = MathUtil.Euler(MathUtil.ToEuler(_rotation) + effectData.Angle);
        _effectObjs.Add(CommonFunction.GetGroupEffect(effectData.ID, null, _position, _rotation));
    }

    /// <summary>
    /// Steps on the fixed update, and the false argument lets a LifeTime of 0 end the skill on its
    /// first step.
    /// </summary>
    public override void OnFixedUpdate() => StepFrame(false);

    public override void Exit() => EndRun();
}

/// <summary>A buff on every living unit of the caster's side, wherever it stands.</summary>
public class GroupSkillIncSpeed : GroupSkillBase
{
    /// <summary>
    /// The base Enter only starts the clock, so the buff needs its own Execute call here. No update
    /// method is overridden, so the class applies it just once.
    /// </summary>
    public GroupSkillIncSpeed(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer)
    {
        bool ok = target != null && target.Owner != null && !BattleOver;
        callback?.Invoke(ok);
        if (!ok)
            return;
        Enter();
        Execute();
    }

    public override void Execute()
    {
        base.Execute();
        if (_target == null || _target.Owner == null || BattleOver)
            return;
        var units = UnitManager.Instance.mUnits;
        for (int i = units.Count - 1; i >= 0; i--)
        {
            if (units[i] is NPCUnit u && u.UnitCamp != EUnitCamp.Neutral && !u.IsDead && u.selfGroup != null
                && u.selfGroup.mGroupLayer == _attackerLayer)
                u.AddBuff(null, (int)mSkillLevelData.Value2);
        }
    }
}

/// <summary>One summoned unit that joins a group of the caster's side and dies when the skill ends.</summary>
public class GroupSkillHellFire : GroupSkillArea
{
    private NPCUnit? _unit;

    public NPCUnit? Summoned => _unit;

    public GroupSkillHellFire(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer)
    {
        bool ok = TargetAlive && !BattleOver;
        callback?.Invoke(ok);
        if (!ok)
            return;
        TakePose();
        // Sets the clock directly instead of calling Enter, which would take the generic area
        // path. The target's pose, taken just before, remains the effect origin if no unit is
        // created.
        _time = Time.Now;
        Execute();
        _start = true;
    }

    public override void Execute()
    {
        if (!TargetAlive)
            return;
        // Value selects the unit and Value2 its level. On success the cast pose moves to the unit,
        // so timeline effects not tied to the attacker appear where it spawned.
        _unit = GroupSkillSpawn.CreateSoldierForType((int)mSkillLevelData.Value, (int)mSkillLevelData.Value2, _target!, _attackerLayer);
        if (_unit != null)
        {
            _position = _unit.Transform.Position;
            _rotation = _unit.Transform.Rotation;
        }
    }

    public override void OnUpdate()
    {
        if (!_start)
            return;
        UpdateEffect();
        // Checks lifetime only, with no interval tick, so the summon is never repeated; a LifeTime
        // of 0 ends it on the first update.
        if (Elapsed >= mSkillLevelData.LifeTime)
            Exit();
    }

    public override void Exit()
    {
        base.Exit();
        // The summoned unit may have died earlier or never been created; Alive covers both cases.
        if (Alive(_unit))
            _unit!.Dead();
        ClearEffect();
        _start = false;
        GroupControl.Instance?.RemoveGroupSkill(_attackerLayer, this);
    }
}

/// <summary>Lasting reinforcements: Value soldiers of the group's own kind join it at once.</summary>
public class GroupSkillUnderWorldSoldier : GroupSkillBase
{
    public GroupSkillUnderWorldSoldier(GroupSkillUpgradeData row, Transform? target, int attackerLayer, int targetLayer, Action<bool>? callback)
        : base(row, target, attackerLayer, targetLayer)
    {
        bool ok = target != null && target.Owner != null && !BattleOver;
        callback?.Invoke(ok);
        if (!ok)
            return;
        Enter();
    }

    /// <summary>
    /// Cast, summon and end run in one go, so Ended is already true when the constructor returns
    /// and the skill must not be listed as running. The soldiers are not tracked and stay.
    /// </summary>
    public override void Enter()
    {
        base.Enter();
        Execute();
        Exit();
    }

    public override void Execute() => GroupSkillSpawn.CreateSoldierForGroupIdx((int)mSkillLevelData.Value, _target!);

    public override void Exit()
    {
        base.Exit();
        GroupControl.Instance?.RemoveGroupSkill(_attackerLayer, this);
    }
}

/// <summary>The summons of group skills, through the soldier spawner when there is one.</summary>
public static class GroupSkillSpawn
{
    /// <summary>
    /// Returns null when there is no GroupControl or no group to join.
    /// </summary>
    public static NPCUnit? CreateSoldierForType(int npcid, int level, Transform target, int layer)
    {
        if (RoleSpawner.Instance is { } spawner)
            return spawner.CreateSoldierForType((uint)npcid, level, target, layer);
        var gc = GroupControl.Instance;
        if (gc == null)
            return null;
        // In game type 1 the target is matched to a formation cell to pick the group; other types
        // use index 0.
        int idx = BattleMode.GameType == 1 ? CellIndexOf(gc, target, layer) : 0;
        var group = gc.GetGroupSkillByIdx(layer, idx);
        if (group == null)
            return null;
        return GroupControl.JoinNew(group, (uint)npcid, new GroupNPCData((uint)npcid, level), group.GroupTrans.Position);
    }

    public static void CreateSoldierForGroupIdx(int count, Transform target)
    {
        if (RoleSpawner.Instance is { } spawner)
        {
            spawner.CreateSoldierForGroupIdx(count, target);
            return;
        }
        var group = target.Owner.GetComponent<PlayerGroup>();
        var sd = group?.GroupData.SoldierData;
        // A target without a group, a dead group or one lacking soldier data gets no
        // reinforcements.
        if (group == null || group.IsDie || sd is null)
            return;
        var gc = GroupControl.Instance;
        // Game type 1 spawns at the group's own formation cell, falling back to its anchor when no
        // cell is found; other types use the anchor.
        var at = BattleMode.GameType == 1 && gc != null
            ? gc.GetEmbattlePosByIdx(group.embattleIdx, group.mGroupLayer == GlobalConst.LAYER_PLAYER)?.Position ?? group.GroupTrans.Position
            : group.GroupTrans.Position;
        for (int i = 0; i < count; i++)
            GroupControl.JoinNew(group, sd.NPCID, sd, at);
    }

    /// <summary>
    /// Finds the index by comparing each cell of that side with the target; no match yields 0, the
    /// same as the first cell.
    /// </summary>
    private static int CellIndexOf(GroupControl gc, Transform cell, int layer)
    {
        bool player = layer == GlobalConst.LAYER_PLAYER;
        for (int i = 0; i < GlobalConst.EMBATTLE_NUM_HORIZONTAL * GlobalConst.EMBATTLE_NUM_VERTICAL; i++)
        {
            if (gc.GetEmbattlePosByIdx(i, player) == cell)
                return i;
        }
        return 0;
    }
}
