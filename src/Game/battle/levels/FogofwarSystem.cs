using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;

namespace Game.Battle.Levels;

/// <summary>
/// The arena's poison zone: a square around the fog object that shrinks on a fixed timeline and hurts every
/// fighting unit standing outside it once a second. The arena ticks it every frame.
/// </summary>
public sealed class FogofwarSystem : Singleton<FogofwarSystem>
{
    public const string RadiusProperty = "_Radius";
    public const string WidthProperty = "_Width";
    public const uint WarningText = 59;

    private float _radius = GlobalConst.INIT_MAX_RADIUS;
    private bool _pause;
    private float _executeTime;
    private bool _start;
    private float _startTime;
    private float _poisonOnceReduceValue = GlobalConst.INIT_MAX_RADIUS * GlobalConst.POISON_ONCE_REDUCE_SCALE;
    private float _currentRadius;
    private float _startReduceTime;
    private bool _beginReduce;
    private Material? _material;
    private ZoneRenderer? _border;
    private float _tipsTime;

    public Vector3 LeftBottom;
    public Vector3 RightTop;
    public Vector3 LeftBottom_Tip;
    public Vector3 RightTop_Tip;
    public Vector3 CenterPoint;
    public Transform? CenterTrans;

    // The damage pass hurts units that may die and leave the unit list, so it walks a copy.
    private readonly List<NPCUnit> _victims = new();
    private static readonly object[] NoContent = Array.Empty<object>();

    public float mRadius => _radius;

    public bool Pause
    {
        get => _pause;
        set => _pause = value;
    }

    public bool IsRunning => _start;

    public bool IsReducing => _beginReduce;

    /// <summary>Forgets the zone; a new engine in the same process starts from a stopped one.</summary>
    public static void ResetStatics() => ResetInstance();

    public void Start()
    {
        var fog = SceneObject.FindWithTag(GlobalConst.FOG_TAG);
        if (fog == null)
            return;
        var renderer = fog.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            Log.Error("meshRenderer == null");
            return;
        }
        CenterTrans = fog.Transform;
        CenterPoint = fog.Transform.Position;
        _material = renderer.Material;
        if (_material == null)
            return;
        _border = fog.GetComponent<ZoneRenderer>();
        Init();
        _material.SetFloat(RadiusProperty, _radius);
        ShowBorder();
        _material.SetFloat(WidthProperty, 3f);
        UpdateCorners();
        _beginReduce = false;
        _pause = false;
        _start = true;
    }

    public void Init()
    {
        _poisonOnceReduceValue = GlobalConst.INIT_MAX_RADIUS * GlobalConst.POISON_ONCE_REDUCE_SCALE;
        _radius = GlobalConst.INIT_MAX_RADIUS;
        _startTime = Time.Now + GlobalConst.POISON_START_REDUCE_TIME;
        _tipsTime = _startTime - 5f;
    }

    public void Resume()
    {
        Init();
        _pause = false;
        _start = true;
    }

    public void Clear()
    {
        _poisonOnceReduceValue = GlobalConst.INIT_MAX_RADIUS * GlobalConst.POISON_ONCE_REDUCE_SCALE;
        _radius = GlobalConst.INIT_MAX_RADIUS;
        _start = false;
        _beginReduce = false;
        _startTime = Time.Now + GlobalConst.POISON_START_REDUCE_TIME;
        _tipsTime = Time.Now + GlobalConst.POISON_START_REDUCE_TIME - 5f;
    }

    /// <summary>The zone's tick; the arena calls it every frame.</summary>
    public void OnFixedUpdate()
    {
        if (_pause || !_start)
            return;
        float now = Time.Now;
        if (_beginReduce)
            AdvanceReduce(Time.DeltaTime);
        if (now > _executeTime)
            DamageTick(now);
        if (now > _tipsTime)
        {
            MessageCenter.Instance.SendNotification(MessageID.UI_TIPS_GAMEMSG, new object[] { CommonFunction.GetConstString(WarningText), true });
            _tipsTime += GlobalConst.POISON_REDUCE_GAP_TIME;
        }
        if (now >= _startTime && _radius > GlobalConst.INIT_MIN_RADIUS)
            ReduceRadius();
    }

    /// <summary>Puts the square at a centre and half-width at once, without starting it (a field without a fog object).</summary>
    public void Place(Vector3 centre, float halfWidth)
    {
        CenterPoint = centre;
        _radius = halfWidth;
        UpdateCorners();
    }

    public void ReduceRadius()
    {
        _beginReduce = true;
        _currentRadius = _radius;
        _startReduceTime = 0f;
        _startTime = Time.Now + GlobalConst.POISON_REDUCE_GAP_TIME;
    }

    private void AdvanceReduce(float dt)
    {
        _startReduceTime += dt;
        float k = MathF.Min(1f, _startReduceTime / GlobalConst.POISON_REDUCE_TIME);
        _radius = _currentRadius - k * _poisonOnceReduceValue;
        _material?.SetFloat(RadiusProperty, _radius);
        ShowBorder();
        UpdateCorners();
        if (k * _poisonOnceReduceValue >= _poisonOnceReduceValue)
            _beginReduce = false;
    }

    private void DamageTick(float now)
    {
        _victims.Clear();
        var units = UnitManager.Instance.mUnits;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i] is NPCUnit u && u != null && u.UnitCamp != EUnitCamp.Neutral && !u.IsDead && IsOutsideTheCircle(u.Transform.Position))
                _victims.Add(u);
        }
        foreach (var u in _victims)
            u.Damage((int)(u.BattleData.MaxHP * GlobalConst.POISON_DAMAGE_SCALE), GlobalConst.LAYER_FOG, null, null, "");
        _victims.Clear();
        _executeTime = now + GlobalConst.POISON_DAMAGE_GAP_TIME;
    }

    // The ground shows the border the units are judged by.
    private void ShowBorder()
    {
        if (_border == null)
            return;
        _border.HalfSize = _radius;
        _border.Properties.SetFloat(ZoneRenderer.HalfSizeName, _radius);
    }

    private void UpdateCorners()
    {
        var r = new Vector3(_radius, 0f, _radius);
        LeftBottom = CenterPoint - r;
        RightTop = CenterPoint + r;
        float t = _radius - GlobalConst.FOG_SAFETYDISTANCE;
        var rt = new Vector3(t, 0f, t);
        LeftBottom_Tip = CenterPoint - rt;
        RightTop_Tip = CenterPoint + rt;
    }

    /// <summary>Outside the zone square (the name says circle; the zone is a square). Without a running zone nothing is outside.</summary>
    public bool IsOutsideTheCircle(Vector3 pos) =>
        _start && (pos.X < LeftBottom.X || pos.X > RightTop.X || pos.Z < LeftBottom.Z || pos.Z > RightTop.Z);

    /// <summary>Outside the warning square, 10 inside the zone's border.</summary>
    public bool IsOutsideTipCircle(Vector3 pos) =>
        _start && (pos.X < LeftBottom_Tip.X || pos.X > RightTop_Tip.X || pos.Z < LeftBottom_Tip.Z || pos.Z > RightTop_Tip.Z);

    /// <summary>The fog object's position, where groups in the poison walk to.</summary>
    public Vector3 Centre => CenterPoint;
}
