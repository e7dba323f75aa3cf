/*
 * Drives effects, action events, hits, sounds and summons from the playing time of an animator
 * state. Load fills the record arrays when the behaviour is created, OnStateEnter clears the fired
 * flags and finds the unit, and OnStateUpdate and OnStateExit both go through Fire, which compares
 * record times with the progress. Fire hands due records to the unit, to UnitManager, or to
 * WarExerciseSystem for skirmish units. The static constructor registers the file loaders of
 * UnitContent, so they are in place before the first Load.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Content;
using Game.Core;
using Game.Battle.Levels.WarExercise;
using Game.Core.Sound;

namespace Game.Battle.Units;

/// <summary>
/// Turns the progress of an action state into battle events: each record fires once per pass when the
/// state's normalized time passes it, and what is left fires when the state is left. The records of every
/// state come from the controller's event file ("Animator/{controller}.events.yaml"); each model instance
/// keeps its own copies, so fired flags never leak between units.
/// </summary>
public sealed class PlayEvent : StateBehaviour
{
    /// <summary>
    /// EffectTime is in normalized time, as are the times of the other records: 0.3 fires at the
    /// first update past 30% of the state. The test is strict, so a time of 0 waits until progress
    /// is above 0.
    /// </summary>
    public sealed class EffectData
    {
        public int EffectID;
        public float EffectTime;
        public bool Played;
        public EEffectFollowType Type;
        public string Part = "";
        public Vector3 Offset;
        public Vector3 Angle;
    }

    /// <summary>
    /// Passed whole to the unit's ActionEvent, which acts on the flags; nothing here reads more
    /// than Time and Played.
    /// </summary>
    public sealed class EventData
    {
        public float Time;
        public bool Played;
        public Vector3 AddForce;
        public bool FaceTarget;
        public bool GoTarget;
        public int GoTargetEffect;
        public bool CantHurt;
    }

    /// <summary>
    /// Also used outside animator states: SkillUnitAIControler fills one of its own and strikes
    /// with it repeatedly, without consulting HitTime or Hited.
    /// </summary>
    public sealed class HitData
    {
        public float HitTime;
        public bool Hited;
        public Vector3 Size;
        public Vector3 Offset;
        public float Value = 1f;
        public int HitEffectID;
        public string HitSoundName = "";
        public Vector3 HitForce;
        public float HitTimescale = 1f;
        public bool HurtTarget;
        public int HitCount;
        public bool TriggerBuff;
    }

    public sealed class SoundData
    {
        public string SoundName = "";
        public float SoundTime;
        public bool Played;
    }

    /// <summary>
    /// SummonTime is normalized like the other record times, but LifeTime and Gap run on game time
    /// once the skill unit exists. SkillUnit and its controller read the movement, touch and strike
    /// settings from here.
    /// </summary>
    public sealed class SummonData
    {
        public ESummonType Type;
        public int ID;
        public float SummonTime;
        public bool Summoned;
        public ReferenceTrigger EffectRefOffset;
        public ReferenceTrigger EffectRefAngle;
        public Vector3 Offset;
        public Vector3 Angle;
        public Vector3 Speed;
        public float LifeTime;
        public bool AutoSearchTarget;
        public float Gap = 0.5f;
        /// <summary>
        /// Number of touching strikes before the skill unit stops; below 1 there is no limit.
        /// </summary>
        public int Touch;
        public EAIMotionType MotionType;
        public ESummonStopType StopType;
        public Vector3 Size;
        public float Value = 1f;
        public int HitEffectID;
        public string HitSoundName = "";
        public Vector3 HitForce;
        public float HitTimescale = 1f;
        public bool TriggerAttBuff;
        public bool TriggerHitBuff;
    }

    /// <summary>The authored records of one state.</summary>
    public sealed class StateEvents
    {
        /// <summary>
        /// These lists must not be null, because Copies reads their Count unchecked; an empty list
        /// means no records of that kind.
        /// </summary>
        public List<EffectData> Effects = new();
        public List<EventData> Events = new();
        public List<HitData> Hits = new();
        public List<SoundData> Sounds = new();
        public List<SummonData> Summons = new();
    }

    /// <summary>An event file: records by state name.</summary>
    public sealed class EventFile
    {
        /// <summary>
        /// Looked up with the animator state's exact name, case included; a state not found here
        /// simply has no events.
        /// </summary>
        public Dictionary<string, StateEvents> States = new();
    }

    // Most states carry no records: they keep the shared empty arrays, so the per-step pass over the current
    // state's records reads nothing of the unit's own.
    public EffectData[] EffectDatas = [];
    public HitData[] HitDatas = [];
    public SoundData[] SoundDatas = [];
    public EventData[] EventDatas = [];
    public SummonData[] SummonDatas = [];
    /// <summary>
    /// Taken from the animator's action parameter on the first enter that finds it non-zero, then
    /// kept, so later enters do not depend on the parameter. Fire uses it as the skill ID for hits
    /// and summons.
    /// </summary>
    private int _actionID;
    private Unit? _unit;
    /// <summary>
    /// Set at the start of Load, before its early returns, so a missing controller, file or state
    /// is not looked up again on each enter.
    /// </summary>
    private bool _loaded;

    public int ActionID => _actionID;

    /// <summary>
    /// Runs before the first PlayEvent instance exists. Code that loads an EventFile or
    /// BuffEffectConfig without touching PlayEvent has to call Register itself.
    /// </summary>
    static PlayEvent() => UnitContent.Register();

    private void Load(Animator animator, AnimatorStateInfo state)
    {
        _loaded = true;
        var controller = animator.Controller?.Name;
        if (controller is null)
            return;
        // The loader adds ".yaml" to this path, so the name passed here ends in ".events".
        var file = Runtime.Loop.Resources.Load<EventFile>(GlobalConst.PATH_ANIMATOR + controller + ".events");
        if (file is null || !file.States.TryGetValue(state.Name, out var src))
            return;
        // Own copies: the fired flags are per model instance.
        EffectDatas = Copies(src.Effects, e => new EffectData { EffectID = e.EffectID, EffectTime = e.EffectTime, Type = e.Type, Part = e.Part, Offset = e.Offset, Angle = e.Angle });
        // These copies name each field by hand. A field added to a record class must be added here
        // too, or in CopyOf for summons, or it silently keeps its default. The fired flag is left
        // out on purpose of starting at false.
        EventDatas = Copies(src.Events, e => new EventData { Time = e.Time, AddForce = e.AddForce, FaceTarget = e.FaceTarget, GoTarget = e.GoTarget, GoTargetEffect = e.GoTargetEffect, CantHurt = e.CantHurt });
        HitDatas = Copies(src.Hits, h => new HitData { HitTime = h.HitTime, Size = h.Size, Offset = h.Offset, Value = h.Value, HitEffectID = h.HitEffectID, HitSoundName = h.HitSoundName, HitForce = h.HitForce, HitTimescale = h.HitTimescale, HurtTarget = h.HurtTarget, HitCount = h.HitCount, TriggerBuff = h.TriggerBuff });
        SoundDatas = Copies(src.Sounds, s => new SoundData { SoundName = s.SoundName, SoundTime = s.SoundTime });
        SummonDatas = Copies(src.Summons, CopyOf);
    }

    private static T[] Copies<T>(List<T> src, Func<T, T> copy)
    {
        if (src.Count == 0)
            return [];
        var own = new T[src.Count];
        for (int i = 0; i < own.Length; i++)
            own[i] = copy(src[i]);
        return own;
    }

    private static SummonData CopyOf(SummonData s) => new()
    {
        Type = s.Type, ID = s.ID, SummonTime = s.SummonTime, EffectRefOffset = s.EffectRefOffset, EffectRefAngle = s.EffectRefAngle,
        Offset = s.Offset, Angle = s.Angle, Speed = s.Speed, LifeTime = s.LifeTime, AutoSearchTarget = s.AutoSearchTarget, Gap = s.Gap,
        Touch = s.Touch, MotionType = s.MotionType, StopType = s.StopType, Size = s.Size, Value = s.Value, HitEffectID = s.HitEffectID,
        HitSoundName = s.HitSoundName, HitForce = s.HitForce, HitTimescale = s.HitTimescale, TriggerAttBuff = s.TriggerAttBuff, TriggerHitBuff = s.TriggerHitBuff,
    };

    // Copied as soon as the animator makes this behaviour: a unit's spawn asks for its skills' states, so the
    // first cast in a fight copies nothing.
    public override void OnCreated(Animator animator, AnimatorStateInfo state, int layer) => Load(animator, state);

    /// <summary>
    /// Clearing the flags here, and nowhere else, is what limits a record to one firing per pass: a
    /// state that keeps running past its end does not fire it again until it is entered anew.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!_loaded)
            Load(animator, state);
        if (_actionID == 0)
            _actionID = animator.GetInteger(GlobalConst.ANIMATOR_PARAMETER_ACTION);
        _unit = animator.Owner.GetComponent<Unit>();
        foreach (var e in EffectDatas)
            e.Played = false;
        foreach (var e in EventDatas)
            e.Played = false;
        foreach (var e in HitDatas)
            e.Hited = false;
        foreach (var e in SoundDatas)
            e.Played = false;
        foreach (var e in SummonDatas)
            e.Summoned = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => Fire(state.NormalizedTime, false);

    /// <summary>
    /// Infinity is past any finite time, so records not reached yet still fire when an action is
    /// cut short. Those already fired are held back by their flags.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Fire(float.PositiveInfinity, true);

    /// <summary>
    /// Does nothing until a first enter has found the unit. In an update the order is events,
    /// effects, hits, sounds, summons; on exit the remaining effects go first, and through
    /// UnitManager even for a skirmish unit.
    /// </summary>
    private void Fire(float n, bool exit)
    {
        var unit = _unit;
        if (unit == null)
            return;
        var reg = UnitManager.Instance;
        // The home skirmish resolves its own units' events, and they make no sound.
        var skirmish = unit is WarExerciseUnit ? WarExerciseSystem.Instance : null;
        if (exit)
            Effects(n, unit, reg, null);
        foreach (var e in EventDatas)
        {
            if (!e.Played && e.Time < n)
            {
                // Flagged before acting, so if the call leads back into Fire the same record
                // cannot run twice.
                e.Played = true;
                unit.ActionEvent(e);
            }
        }
        if (!exit)
            Effects(n, unit, reg, skirmish);
        foreach (var h in HitDatas)
        {
            if (!h.Hited && h.HitTime < n)
            {
                h.Hited = true;
                // The record is already used up at this point: without battle data or a matching
                // skill the hit is dropped, not retried on the next update.
                var skill = unit.BattleData?.GetSkillLevelByID(_actionID);
                if (skill is null)
                    continue;
                if (skirmish is not null)
                    skirmish.PlayHit(h, unit, skill);
                else
                    reg.PlayHit(h, unit, skill);
            }
        }
        foreach (var s in SoundDatas)
        {
            if (!s.Played && s.SoundTime < n)
            {
                // A skirmish unit's sound is marked as played too, though it stays silent.
                s.Played = true;
                if (skirmish is null)
                    SoundManager.Instance?.PlayerSound(s.SoundName, 1f, 1f);
            }
        }
        foreach (var s in SummonDatas)
        {
            if (!s.Summoned && s.SummonTime < n)
            {
                s.Summoned = true;
                var skill = unit.BattleData?.GetSkillLevelByID(_actionID);
                if (skill is null)
                    continue;
                if (skirmish is not null)
                    skirmish.PlaySummon(s, unit, skill);
                else
                    reg.PlaySummon(s, unit, skill);
            }
        }
    }

    /// <summary>
    /// The caller picks the receiver: a null skirmish sends the effects to UnitManager.
    /// </summary>
    private void Effects(float n, Unit unit, UnitManager reg, WarExerciseSystem? skirmish)
    {
        foreach (var e in EffectDatas)
        {
            if (!e.Played && e.EffectTime < n)
            {
                e.Played = true;
                if (skirmish is not null)
                    skirmish.PlayEffect(e, unit);
                else
                    reg.PlayEffect(e, unit);
            }
        }
    }
}

/// <summary>Loaders for the battle's content files (event files, buff effect timelines).</summary>
public static class UnitContent
{
    private static bool _done;

    /// <summary>
    /// May be called repeatedly; calls after the first return at once.
    /// </summary>
    public static void Register()
    {
        if (_done)
            return;
        _done = true;
        // A missing file gives null, which Load treats as a controller without events.
        ResourceStore.Register<PlayEvent.EventFile>(static (s, p) =>
            s.ReadFirst(p, ".yaml") is { } f ? YamlValues.ReadObject<PlayEvent.EventFile>(File.ReadAllText(f), s.Relative(f)) : null);
        ResourceStore.Register<BuffEffectConfig>(static (s, p) =>
            s.ReadFirst(p, ".yaml") is { } f ? YamlValues.ReadObject<BuffEffectConfig>(File.ReadAllText(f), s.Relative(f)) : null);
    }
}
