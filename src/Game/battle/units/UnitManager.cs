using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Navigation;
using static Game.Battle.Units.PlayEvent;
using Game.Battle.Groups;
using Game.Core;
using Game.Core.Pools;
using Game.Core.Sound;

namespace Game.Battle.Units;

/// <summary>
/// The registry of the live battle units and the place where they are made and released. Resolves the hit,
/// effect and summon records of the units' animations.
/// </summary>
public sealed class UnitManager : Singleton<UnitManager>
{
    private readonly List<Unit> _units = new();
    private readonly List<ShowUnit> _showUnits = new();
    // Starts at 1: an order of 0 marks a unit that is not in the registry.
    private long _nextOrder = 1;

    // Area searches ask the navigation's crowd index; what it does not hold (models not yet released, a
    // field without navigation) is listed here and tested directly. The list and the widest unit are taken
    // again at most once per game-time stamp or when a unit that can be picked comes or goes.
    private readonly List<Unit> _unindexed = new();
    private readonly List<NavAgent> _agentsNear = new();
    private readonly List<Unit> _candidates = new();
    private readonly Stack<List<NPCUnit>> _targetLists = new();
    private float _lookupStamp = float.NaN;
    private bool _lookupStale = true;
    private float _maxHalfDiagonal;
    private float _maxSide;
    private static readonly Comparison<Unit> ByOrder = static (a, b) => a.RegistryOrder.CompareTo(b.RegistryOrder);

    /// <summary>A unit's health changed (where, by how much, whether it is on the player's side, the hit's sign); said on every hit.</summary>
    public event Action<Vector3, int, bool, string>? HPChanged;

    /// <summary>A unit was killed: the unit, the attacking group and the attacker.</summary>
    public event Action<NPCUnit, PlayerGroup?, NPCUnit?>? UnitKilled;

    /// <summary>A unit died in a group left dead: the killing group, the dead group; said again for a straggler of that group.</summary>
    public event Action<PlayerGroup?, PlayerGroup>? GroupEnded;

    public IReadOnlyList<Unit> mUnits => _units;
    public IReadOnlyList<ShowUnit> ShowUnits => _showUnits;

    /// <summary>How many units the last area hit tested with its shape (the crowd index keeps this small).</summary>
    public int LastHitCandidates { get; private set; }

    private void Register(Unit u)
    {
        _units.Add(u);
        u.RegistryOrder = _nextOrder++;
        _lookupStale |= CanBePicked(u);
    }

    public void OnHPChanged(Vector3 at, int change, bool isSelf, string sign)
    {
        if (HPChanged is { } shown)
        {
            shown(at, change, isSelf, sign);
            return;
        }
        // A field without the battle's own numbers (a showcase, a bare test field) still shows a plain one.
        var color = change < 0 ? (isSelf ? new Color(1f, 0.35f, 0.3f) : new Color(1f, 0.95f, 0.85f)) : new Color(0.4f, 1f, 0.45f);
        if (Runtime.LoopOrNull is not null)
            Engine.Effects.EffectPool.ShowText(sign + Math.Abs(change).ToString(System.Globalization.CultureInfo.InvariantCulture), at, color);
    }

    public void OnUnitKilled(NPCUnit unit, PlayerGroup? attackerGroup, NPCUnit? attacker) => UnitKilled?.Invoke(unit, attackerGroup, attacker);

    public void OnGroupEnded(PlayerGroup? killer, PlayerGroup dead) => GroupEnded?.Invoke(killer, dead);

    public PlayerUnit? AddPlayer(bool islocal, NPCData? rdata, Transform? parent)
    {
        if (rdata is null)
            return null;
        var obj = SpawnModel(rdata, parent);
        var unit = obj?.GetComponent<PlayerUnit>();
        if (unit == null)
        {
            if (obj != null)
                GamePools.Instance?.Despawn(obj);
            return null;
        }
        Bind(unit, rdata, EUnitCamp.Player);
        return unit;
    }

    public NPCUnit? AddNpc(uint npcid, Transform? parent)
    {
        var rdata = ConfigManager.Instance.NPCData?.GetData(npcid);
        if (rdata is null)
            return null;
        var obj = SpawnModel(rdata, parent);
        var unit = obj?.GetComponent<NPCUnit>();
        if (unit == null)
        {
            if (obj != null)
                GamePools.Instance?.Despawn(obj);
            return null;
        }
        Bind(unit, rdata, EUnitCamp.NPC);
        return unit;
    }

    private static SceneObject? SpawnModel(NPCData rdata, Transform? parent)
    {
        var obj = CommonFunction.CreateSoldier(string.Format(GlobalConst.PATH_ROLEMODEL, rdata.Model), parent);
        if (obj == null)
        {
            Log.Error("Missing model " + rdata.Model);
            return null;
        }
        if (parent is not null)
            obj.Transform.LocalPosition = Vector3.Zero;
        // A model back from its pool starts over from the template's state machine defaults.
        obj.GetComponent<UnitCharacter>()?.ResetForSpawn();
        obj.SetActive(true);
        return obj;
    }

    private void Bind(NPCUnit unit, NPCData rdata, EUnitCamp camp)
    {
        unit.InitNPCData(rdata);
        var ai = unit.Owner.GetComponent<UnitAIControler>();
        if (ai != null)
            ai.mEnable = true;
        unit.SetAIControler(ai);
        Register(unit);
        unit.UnitCamp = camp;
        unit.ModelSize = unit.Transform.LocalScale;
    }

    public SummonUnit? AddSummonNPC(int NPCID, int Level, PlayerGroup? group, float LifeTime, Transform? parent, Vector3 Position, Quaternion rotation) => null;

    public ShowUnit? AddShowNpc(uint npcid, Transform? Parent, Vector3 Position, Quaternion Rotation)
    {
        var rdata = ConfigManager.Instance.NPCData?.GetData(npcid);
        if (rdata is null)
            return null;
        // Display models stay out of the battle pools: a show unit switches off the mover and the AI of its model.
        var template = ResourceManager.Instance?.Load<SceneObject>(string.Format(GlobalConst.PATH_SHOWROLEMODEL, rdata.Model));
        if (template is null)
            return null;
        var obj = EngineObject.Instantiate(template);
        obj.Transform.SetParent(Parent, false);
        if (Parent is not null)
            obj.Layer = Parent.Owner.Layer;
        obj.Transform.LocalPosition = Position;
        obj.Transform.Rotation = Rotation;
        var show = obj.AddComponent<ShowUnit>();
        show.Init(npcid);
        _showUnits.Add(show);
        return show;
    }

    public SkillUnit? AddSkill(Unit Summoner, SummonData data, SkillLevel skill, Vector3 pos, Quaternion rotation, NPCUnit? attTarget)
    {
        if (data.ID == 0)
            return null;
        var p = pos + Vector3.Transform(data.Offset, rotation);
        var r = BattleFunction.AddEuler(rotation, data.Angle);
        var obj = CommonFunction.GetEffect(data.ID, null, p, r);
        if (obj == null)
            return null;
        var unit = obj.GetComponent<SkillUnit>();
        var mover = obj.GetComponent<SkillUnitAIControler>();
        if (unit == null || mover == null)
        {
            GamePools.Instance?.Despawn(obj);
            return null;
        }
        unit.UnitCamp = EUnitCamp.Neutral;
        unit.selfGroup = Summoner.selfGroup;
        if (attTarget != null)
            mover.target = attTarget;
        unit.Init(skill, Summoner, data);
        unit.SetAIControler(mover);
        Register(unit);
        unit.Begin();
        return unit;
    }

    public void PlayEffect(EffectData Data, Unit User)
    {
        if (Data.EffectID == 0 || User == null || User.IsDead)
            return;
        Transform? parent;
        Vector3 pos;
        Quaternion rot;
        bool record;
        switch (Data.Type)
        {
            case EEffectFollowType.World:
                parent = null;
                pos = User.Transform.Position;
                rot = User.Transform.Rotation;
                record = false;
                break;
            case EEffectFollowType.Part:
                var part = (User as NPCUnit)?.Character?.FindPart(Data.Part) ?? User.Owner.GetComponent<UnitCharacter>()?.FindPart(Data.Part);
                parent = part ?? User.Transform;
                pos = parent.Position;
                rot = parent.Rotation;
                record = User is NPCUnit;
                break;
            default:
                parent = User.Transform;
                pos = User.Transform.Position;
                rot = User.Transform.Rotation;
                record = true;
                break;
        }
        pos += Vector3.Transform(Data.Offset, User.Transform.Rotation);
        rot = BattleFunction.AddEuler(rot, Data.Angle);
        var fx = CommonFunction.GetEffect(Data.EffectID, parent, pos, rot);
        if (fx != null && record)
            User.AddEffectObj(fx);
    }

    public void PlayEffect(int EffectID, Unit User, Transform? Parent)
    {
        if (EffectID == 0 || User == null)
            return;
        var pos = User.Transform.Position;
        var hint = (User as NPCUnit)?.Character?.mHintEffectPart;
        if (hint != null)
            pos = hint.Position;
        else if ((User as NPCUnit)?.Character is { } c)
            pos.Y += c.Size.Y * 0.5f;
        CommonFunction.GetEffect(EffectID, Parent, pos, User.Transform.Rotation);
    }

    private static int LayerOf(PlayerGroup g) => g.mGroupLayer;

    private static bool SameSide(int a, int b) => (a == 0 || a == 100) && (b == 0 || b == 100);

    public bool PlayHit(HitData data, Unit Attacker, SkillLevel skill)
    {
        if (data is null || Attacker == null || Attacker.IsDead || Attacker.selfGroup == null)
            return false;
        var center = Attacker.Transform.Position + Vector3.Transform(data.Offset, Attacker.Transform.Rotation);
        float orient = Attacker.Orientation;
        if (data.TriggerBuff && Attacker is not SkillUnit)
            Attacker.AddBuff(Attacker, skill.CastSelfBuffID);
        var group = Attacker.selfGroup;
        int layer = LayerOf(group);
        bool arena = BattleMode.IsArena;
        int count = 0;
        bool hit = false;
        float reach = 0.5f * MathF.Sqrt(data.Size.X * data.Size.X + data.Size.Z * data.Size.Z);
        var candidates = _candidates;
        Near(center, reach, false, candidates);
        LastHitCandidates = 0;
        foreach (var u in candidates)
        {
            if (u == null || u.selfGroup == null || u.UnitCamp == EUnitCamp.Neutral)
                continue;
            var g = u.selfGroup;
            if (g == group || g.mGroupLayer == layer || SameSide(layer, g.mGroupLayer) || u.IsDead)
                continue;
            if (arena && g.Chief == u && g.allsoldier.Count > 1)
                continue;
            LastHitCandidates++;
            if (!MathUtility.RectangleHitDefineCollision(center, orient, data.Size, u.Transform.Position, u.Orientation, u.Size))
                continue;
            count++;
            if (data.HitCount > 0 && count > data.HitCount)
                break;
            u.Hurt(data, Attacker, skill);
            PlayEffect(data.HitEffectID, u, null);
            hit = true;
        }
        if (hit && !string.IsNullOrEmpty(data.HitSoundName))
            SoundManager.Instance?.PlayerSound(data.HitSoundName, 1f, 1f);
        return hit;
    }

    public bool PlayHit(HitData data, Unit Attacker, SkillLevel skill, Unit target)
    {
        if (data is null || Attacker == null || target == null || target.IsDead)
            return false;
        var center = Attacker.Transform.Position + Vector3.Transform(data.Offset, Attacker.Transform.Rotation);
        if (!MathUtility.RectangleHitDefineCollision(center, Attacker.Orientation, data.Size, target.Transform.Position, target.Orientation, target.Size))
            return false;
        target.Hurt(data, Attacker, skill);
        PlayEffect(data.HitEffectID, target, null);
        if (!string.IsNullOrEmpty(data.HitSoundName))
            SoundManager.Instance?.PlayerSound(data.HitSoundName, 1f, 1f);
        return true;
    }

    /// <summary>
    /// Registered units an area search can pick that may reach into a circle of radius reach around center on
    /// the ground plane (centres within reach plus the widest unit's full side), in registry order, into the
    /// caller's list.
    /// </summary>
    public void UnitsNear(Vector3 center, float reach, List<Unit> into) => Near(center, reach, true, into);

    /// <summary>
    /// Registered units near a point into the list given, in registry order; a unit's reach is its half
    /// diagonal, or its full side when wide. Each caller brings its own list: a hit may start a search.
    /// </summary>
    private void Near(Vector3 center, float reach, bool wide, List<Unit> into)
    {
        var nav = RefreshLookup();
        into.Clear();
        // A hair over the exact sum, so rounding never drops a unit the shape test would strike.
        float r = reach + (wide ? _maxSide : _maxHalfDiagonal) + 0.01f;
        if (nav is not null)
        {
            nav.AgentsWithin(center, r, _agentsNear);
            for (int i = 0; i < _agentsNear.Count; i++)
            {
                var u = _agentsNear[i].Owner.GetComponent<Unit>();
                if (u != null && u.RegistryOrder > 0)
                    into.Add(u);
            }
            _agentsNear.Clear();
        }
        into.AddRange(_unindexed);
        into.Sort(ByOrder);
        // A unit released since the list was taken is found by both ways.
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
        {
            if (kept > 0 && ReferenceEquals(into[kept - 1], into[i]))
                continue;
            into[kept++] = into[i];
        }
        into.RemoveRange(kept, into.Count - kept);
    }

    // Skill units are neutral and no soldiers: no area hit strikes them and no search picks them, and their
    // own wide hit boxes would only widen every search.
    private static bool CanBePicked(Unit u) => u is NPCUnit || u.UnitCamp != EUnitCamp.Neutral;

    private NavigationSystem? RefreshLookup()
    {
        var nav = Runtime.LoopOrNull?.GetSystem<NavigationSystem>();
        float stamp = Time.Now;
        if (stamp == _lookupStamp && !_lookupStale)
            return nav;
        _lookupStamp = stamp;
        _lookupStale = false;
        _unindexed.Clear();
        _maxHalfDiagonal = 0f;
        _maxSide = 0f;
        foreach (var u in _units)
        {
            if (u == null || !CanBePicked(u))
                continue;
            var s = u.Size;
            _maxHalfDiagonal = MathF.Max(_maxHalfDiagonal, 0.5f * MathF.Sqrt(s.X * s.X + s.Z * s.Z));
            _maxSide = MathF.Max(_maxSide, MathF.Max(s.X, s.Z));
            var agent = u is NPCUnit n ? n.Character?.Mover?.navMeshAgent : u.Owner.GetComponent<NavAgent>();
            // An agent switched off only when its unit dies, and the dead are never struck or picked.
            if (nav is null || agent is null || !agent.IsTracked)
                _unindexed.Add(u);
        }
        return nav;
    }

    public void PlaySummon(SummonData data, Unit Summoner, SkillLevel skill)
    {
        if (data.Type == ESummonType.SkillUnit)
            CreateSkillUnit(Summoner, data, skill);
    }

    public void CreateSkillUnit(Unit Summoner, SummonData data, SkillLevel skill)
    {
        var sp = Summoner.Transform.Position;
        var sr = Summoner.Transform.Rotation;
        if (data.AutoSearchTarget)
        {
            if (Summoner is not NPCUnit n)
                return;
            var found = RentTargets(skill, n);
            foreach (var t in found)
            {
                bool at = data.EffectRefAngle == ReferenceTrigger.Target;
                AddSkill(Summoner, data, skill, at ? t.Transform.Position : sp, at ? t.Transform.Rotation : sr, t);
            }
            ReturnTargets(found);
            return;
        }
        if (data.EffectRefOffset == ReferenceTrigger.Attacker)
        {
            AddSkill(Summoner, data, skill, sp, sr, null);
            return;
        }
        var target = Summoner.mAttTarget;
        if (target == null)
        {
            if (Summoner is not NPCUnit n)
                return;
            var found = RentTargets(skill, n);
            foreach (var t in found)
            {
                bool at = data.EffectRefAngle == ReferenceTrigger.Target;
                AddSkill(Summoner, data, skill, at ? t.Transform.Position : sp, at ? t.Transform.Rotation : sr, null);
            }
            ReturnTargets(found);
            return;
        }
        bool onTarget = data.EffectRefAngle == ReferenceTrigger.Target;
        AddSkill(Summoner, data, skill, onTarget ? target.Transform.Position : sp, onTarget ? target.Transform.Rotation : sr, null);
    }

    // A skill unit made for one target may summon again as it begins, so each search gets its own list.
    private List<NPCUnit> RentTargets(SkillLevel skill, NPCUnit caster)
    {
        var list = _targetLists.Count > 0 ? _targetLists.Pop() : new List<NPCUnit>();
        BattleFunction.SearchTarget(skill, caster, list);
        return list;
    }

    private void ReturnTargets(List<NPCUnit> list)
    {
        list.Clear();
        _targetLists.Push(list);
    }

    /// <summary>The enemy whose facing is nearest the unit's; 179 and -179 degrees count as neighbours.</summary>
    public Unit? FindClosestAngleEnemy(NPCUnit? unit)
    {
        if (unit == null)
            return null;
        var target = unit.selfGroup?.GroupAI?.groupTarget;
        if (unit.selfGroup == null || target == null)
            return unit;
        float best = float.MaxValue;
        Unit? kept = null;
        float o = unit.Orientation;
        foreach (var e in target.allsoldier)
        {
            if (e == null || e.IsDead || e.UnitCamp == EUnitCamp.Neutral)
                continue;
            float d = AngleGap(e.Orientation, o);
            if (d < best)
            {
                best = d;
                kept = e;
            }
        }
        return kept ?? unit;
    }

    /// <summary>Absolute difference of two yaws in radians, wrapped into [0, pi].</summary>
    public static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % (2f * MathF.PI);
        return d > MathF.PI ? 2f * MathF.PI - d : d;
    }

    public void RecycleUnit(Unit unit)
    {
        if (_units.Remove(unit))
        {
            unit.RegistryOrder = 0;
            _lookupStale |= CanBePicked(unit);
        }
        if (unit != null && unit.Owner != null)
            GamePools.Instance?.Despawn(unit.Owner);
    }

    public void RecycleShowUnit(ShowUnit unit)
    {
        _showUnits.Remove(unit);
        if (unit != null)
            EngineObject.Destroy(unit.Owner);
    }

    public void ClearAllUnit()
    {
        var copy = _units.ToArray();
        _units.Clear();
        _lookupStale = true;
        foreach (var u in copy)
        {
            if (u != null)
            {
                u.RegistryOrder = 0;
                GamePools.Instance?.Despawn(u.Owner);
            }
        }
        GamePools.Instance?.ClearAll();
    }
}
