/*
 * Moves a group's anchor transform and gives its units the formation points to walk to. Init must
 * come first: it binds the PlayerGroup on the same object, and Move does nothing while group is
 * null. Move turns and steps the anchor; UpdateSoldierPos reads the points' current world
 * positions and passes them through Send, which drops repeats. The campaign class takes its points
 * from the group's groupPoint, while the arena class lays out a grid of child slots, keeps the
 * anchor in bounds and accepts drag input. Clear forgets the sent points and, in the arena,
 * detaches the input.
 */
using System.Numerics;
using Engine;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core.Messages;
using Game.Player;

namespace Game.Battle.Groups;

/// <summary>
/// Movement of a group's anchor and the formation slots its units walk to. The group calls it; the AI only
/// sets the move target.
/// </summary>
public class GroupMoveBase : Component
{
    public PlayerGroup? group;
    public Transform? MoveTarget;
    /// <summary>
    /// Latch for catching up with the flag soldier: set once the anchor lags by more than
    /// DistanceMoveToFlag, dropped when it comes within 1 unit.
    /// </summary>
    public bool moveFlag;
    /// <summary>
    /// Spacing between neighbouring arena slots. UpdateRolesize only stores it; the grid changes at
    /// the next ResetSoldierPos.
    /// </summary>
    public float _rolesize = 1.5f;
    public Transform? mGroupTrans;
    protected bool _inManual;

    // The last point each unit was sent to: the same point again is not sent, so standing costs nothing.
    private readonly Dictionary<NPCUnit, Vector3> _sent = new(ReferenceEqualityComparer.Instance);

    public bool InManual => _inManual;

    public virtual void Init(bool ismanual, Action? onInManualChange, Action? onMoveArrive) { }
    public virtual void Clear() => _sent.Clear();
    public virtual void Move() { }
    public virtual void UpdateSoldierPos(List<NPCUnit> units) { }
    public virtual void UpdateSoldierPosImmedly(List<NPCUnit> units, Quaternion rotation) { }
    public virtual void ResetSoldierPos(List<NPCUnit> units) { }

    public void UpdateRolesize(float rolesize) => _rolesize = rolesize;

    /// <summary>Units fought freely or were moved otherwise: the next slot update sends everyone again.</summary>
    public void ForgetSentSlots() => _sent.Clear();

    /// <summary>
    /// Only the position is compared, so a new rotation at an unchanged point is not sent. The
    /// position is in world space, which is why slots under a moving anchor count as new points.
    /// </summary>
    protected void Send(NPCUnit unit, Transform point, Quaternion rotation)
    {
        var p = point.Position;
        if (_sent.TryGetValue(unit, out var last) && last == p)
            return;
        _sent[unit] = p;
        unit.Character?.SetTargetPos(p, rotation);
    }

    protected void Place(NPCUnit unit, Transform point, Quaternion rotation)
    {
        // With the remembered point gone, the next Send goes through even if it names the same
        // spot.
        _sent.Remove(unit);
        unit.Character?.SetTargetPosImmedly(point.Position, rotation);
    }

    protected virtual Vector3 CheckRange(Vector3 pos) => new(pos.X, 0f, pos.Z);

    /// <summary>
    /// Called after an arena step toward MoveTarget, but not while following the flag soldier or
    /// steering by hand.
    /// </summary>
    protected virtual void OnArrivalCheck() { }

    /// <summary>Walk toward the target at the flag soldier's pace, or catch up with the fighting flag soldier.</summary>
    protected void MoveToTarget(bool arena)
    {
        var g = group!;
        var t = mGroupTrans!;
        if (MoveTarget == null || g.FlagSoldier == null)
            return;
        float speed = g.FlagSoldier.Character != null ? g.FlagSoldier.Character.mSpeed : 0f;
        if (speed < 0)
            Log.Error("速度错误");
        float dt = Time.DeltaTime;
        var flag = g.FlagSoldier.Transform.Position;
        if (g.FollowFlagSoldier)
        {
            var d = flag - t.Position;
            // Height is left out so the anchor stays level; when nothing remains there is no
            // direction to face and the old rotation is kept.
            d.Y = 0;
            if (d != Vector3.Zero)
                t.Rotation = MathUtil.LookRotation(d, Vector3.UnitY);
            // Two distances keep the anchor from stuttering. With DistanceMoveToFlag at 5 it waits
            // until the flag soldier is more than 5 away, then keeps walking until the gap is
            // below 1.
            if (!moveFlag)
            {
                if (Vector3.Distance(t.Position, flag) > g.DistanceMoveToFlag)
                    moveFlag = true;
                else
                    return;
            }
            var p = t.Position + Forward(t) * speed * dt;
            t.Position = p;
            // Eases an anchor that left the square back instead of snapping it:
            // FollowFlagLastSpeed 2 at a 0.02 s frame closes 4% of the overshoot per call.
            if (arena)
                t.Position = Vector3.Lerp(p, CheckRange(p), Math.Clamp(g.FollowFlagLastSpeed * dt, 0f, 1f));
            if (Vector3.Distance(t.Position, flag) < 1f)
                moveFlag = false;
            return;
        }
        // Dropped here so that the next follow phase has to exceed the start distance again.
        moveFlag = false;
        var dir = MoveTarget.Position - t.Position;
        dir.Y = 0;
        if (dir != Vector3.Zero)
            t.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        var q = t.Position + Forward(t) * speed * dt;
        t.Position = arena ? CheckRange(q) : q;
        if (arena)
            OnArrivalCheck();
    }

    protected static Vector3 Forward(Transform t) => Vector3.Transform(Vector3.UnitZ, t.Rotation);
}

/// <summary>Campaign movement: the slots are the template's authored points.</summary>
public class GroupMovePVE : GroupMoveBase
{
    public override void Init(bool ismanual, Action? onInManualChange, Action? onMoveArrive)
    {
        group = Owner.GetComponent<PlayerGroup>();
        mGroupTrans = Transform;
    }

    public override void Move()
    {
        // False means no bounds, no flattening of the height and no arrival check for the campaign
        // anchor.
        if (group != null && group.CanMove())
            MoveToTarget(false);
    }

    public override void UpdateSoldierPos(List<NPCUnit> units) => Walk(units, false, Quaternion.Identity);

    public override void UpdateSoldierPosImmedly(List<NPCUnit> units, Quaternion rotation) => Walk(units, true, rotation);

    /// <summary>
    /// The points are not laid out at run time, so a reset only has to send the units to them.
    /// </summary>
    public override void ResetSoldierPos(List<NPCUnit> units) => UpdateSoldierPos(units);

    /// <summary>
    /// Points are dealt out by list order, and the chief takes HeroPoint without using up a soldier
    /// index: for the list A, chief, B, unit A gets SoldierPoint[0] and B gets SoldierPoint[1].
    /// Removing a unit shifts those behind it.
    /// </summary>
    private void Walk(List<NPCUnit> units, bool immediate, Quaternion rotation)
    {
        if (group == null || group.FlagSoldier == null)
            return;
        var gp = group.groupPoint;
        // A lone unit, chief or not, stands at the centre point.
        if (units.Count == 1)
        {
            Go(units[0], gp.CenterPoint ?? Transform, immediate, rotation);
            return;
        }
        int i = 0;
        foreach (var u in units)
        {
            if (u == group.Chief)
            {
                Go(u, gp.HeroPoint ?? Transform, immediate, rotation);
                continue;
            }
            // Units beyond the last soldier point get no order here.
            if (i < gp.SoldierPoint.Length)
                Go(u, gp.SoldierPoint[i], immediate, rotation);
            i++;
        }
    }

    private void Go(NPCUnit u, Transform point, bool immediate, Quaternion rotation)
    {
        if (immediate)
            Place(u, point, rotation);
        else
            Send(u, point, rotation);
    }
}

/// <summary>
/// Arena movement: a square grid of slots laid out at run time behind a flag slot, and the anchor kept inside
/// the arena square. Touch steering comes with the arena level.
/// </summary>
public class GroupMoveArena : GroupMoveBase
{
    public bool IsManual;
    public Action? OnInManualChange;
    public Action? OnMoveArrive;
    public float angleSpeed = 800f;
    public Quaternion targetRotation = Quaternion.Identity;
    /// <summary>
    /// Half the side of the arena square: 100 allows X and Z from -100 to 100.
    /// </summary>
    public float RangeControl = 100f;
    public bool isfirstmove = true;
    /// <summary>
    /// Children of the anchor, so they move and turn with it; their local places change only in
    /// ResetSoldierPos.
    /// </summary>
    public readonly List<Transform> _soldierPos = new();
    public Transform? _soldierFlag;

    public const string GuideMove = "GUID_MOVE8";

    private readonly Action<Vector3> _onChangeForward;
    private readonly Action _onBeginInput;
    private readonly Action _onEndInput;

    public GroupMoveArena()
    {
        _onChangeForward = ChangeForward;
        _onBeginInput = BeginInput;
        _onEndInput = EndInput;
    }

    public override void Init(bool ismanual, Action? onInManualChange, Action? onMoveArrive)
    {
        group = Owner.GetComponent<PlayerGroup>();
        OnInManualChange = onInManualChange;
        OnMoveArrive = onMoveArrive;
        mGroupTrans = Transform;
        IsManual = ismanual;
        // The slots are made once. They outlive Clear, so a later Init reuses them instead of
        // adding twenty more.
        if (_soldierFlag == null)
        {
            _soldierFlag = NewSlot("soldierFlag");
            for (int i = 0; i < 20; i++)
                _soldierPos.Add(NewSlot(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        OnEnableManual();
        if (IsManual && CameraControlArena.Instance is { } cam)
        {
            cam.target = Transform;
            cam.SkipAnimation();
        }
    }

    /// <summary>The player's group listens to the drag input, read relative to the arena camera.</summary>
    private void OnEnableManual()
    {
        // Set for manual and computer groups alike, because UpdateSoldierPos also hands it to the
        // units as their rotation.
        targetRotation = Flat(Transform.Rotation);
        if (!IsManual)
            return;
        if (InputControlArena.Instance is { } input)
        {
            input.CameraProxy = CameraControlArena.Instance?.Transform;
            input.OnInput.Add(_onChangeForward);
            input.OnBegin.Add(_onBeginInput);
            input.OnEnd.Add(_onEndInput);
        }
        // Without PlayerData the state is null, which is not true, so the lesson counts as still
        // open.
        isfirstmove = PlayerData.Instance?.guideData.GetGuideState(GuideMove) != true;
    }

    /// <summary>
    /// Goes by IsManual as the last Init left it, so Clear has to run before an Init that turns it
    /// off, or the handlers stay attached.
    /// </summary>
    private void OnDisableManual()
    {
        if (!IsManual || InputControlArena.Instance is not { } input)
            return;
        input.OnInput.Remove(_onChangeForward);
        input.OnBegin.Remove(_onBeginInput);
        input.OnEnd.Remove(_onEndInput);
    }

    private static Quaternion Flat(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        f.Y = 0;
        // A heading that points almost straight up or down has no ground direction left to
        // normalise, so identity stands in.
        return f.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
    }

    private Transform NewSlot(string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        return o.Transform;
    }

    public void BeginInput()
    {
        // While this is set Move follows the drag; after EndInput it returns to walking toward
        // MoveTarget.
        _inManual = true;
        OnInManualChange?.Invoke();
    }

    public void EndInput()
    {
        _inManual = false;
        OnInManualChange?.Invoke();
    }

    /// <summary>A drag's heading; the very first one of a player finishes the move lesson.</summary>
    public void ChangeForward(Vector3 forward)
    {
        // A zero drag keeps the old heading but still counts as the first move below.
        if (forward.LengthSquared() > 0)
            targetRotation = MathUtil.LookRotation(forward, Vector3.UnitY);
        if (!isfirstmove)
            return;
        isfirstmove = false;
        // Written at once: a game closed mid-match must not teach the lesson again.
        if (PlayerData.Instance is { } player)
        {
            player.guideData.SetFinishedGuide(GuideMove);
            player.SaveGuideData();
        }
        MessageCenter.Instance.SendNotification(MessageID.GUID_MOVE8, Array.Empty<object>());
    }

    public override void Move()
    {
        if (group == null || !group.CanMove())
            return;
        if (IsManual && _inManual)
            ManualMove();
        else
            MoveToTarget(true);
    }

    /// <summary>
    /// Steers by the drag heading on a leash: the anchor steps ahead at the flag soldier's speed
    /// only while the new point stays within HeroGroupDistance of that soldier, so the units can
    /// keep up.
    /// </summary>
    private void ManualMove()
    {
        var g = group!;
        var t = Transform;
        // The turn per call is capped: 800 at a 0.02 s frame allows 16.
        t.Rotation = MathUtil.RotateTowards(t.Rotation, targetRotation, angleSpeed * Time.DeltaTime);
        float speed = g.FlagSoldier!.Character != null ? g.FlagSoldier.Character.mSpeed : 0f;
        var p = t.Position + Forward(t) * speed * Time.DeltaTime;
        var flag = g.FlagSoldier.Transform.Position;
        if (Vector3.Distance(flag, p) < g.HeroGroupDistance)
            t.Position = CheckRange(p);
        else
        {
            var pull = flag - p;
            if (pull != Vector3.Zero)
                pull = Vector3.Normalize(pull);
            // Past the leash the forward step is dropped and the anchor is drawn toward the flag
            // soldier by a fixed amount per call, about 0.17 for a HeroGroupDistance of 10.
            // CheckRange removes any height the pull added.
            t.Position = CheckRange(t.Position + pull * 0.017453292f * g.HeroGroupDistance);
        }
    }

    protected override Vector3 CheckRange(Vector3 pos)
    {
        if (BattleMode.IsArena)
        {
            pos.X = Math.Clamp(pos.X, -RangeControl, RangeControl);
            pos.Z = Math.Clamp(pos.Z, -RangeControl, RangeControl);
        }
        return new Vector3(pos.X, 0f, pos.Z);
    }

    protected override void OnArrivalCheck()
    {
        // True on every step inside the radius, so OnMoveArrive can be invoked many frames in a
        // row.
        if (MoveTarget != null && Vector3.Distance(Transform.Position, MoveTarget.Position) <= group!.GroupArrive)
            OnMoveArrive?.Invoke();
    }

    /// <summary>Lays the grid out for n units: rows of c toward +x, rows following toward -z, the flag slot in front.</summary>
    public override void ResetSoldierPos(List<NPCUnit> units)
    {
        // Counts the flag soldier and any dead units still listed, so there are always enough
        // slots for the units placed below.
        int n = units.Count;
        var (start, c) = GridStart(n, _rolesize);
        _soldierFlag ??= NewSlot("soldierFlag");
        // One spacing ahead of the first row: for 10 units at 1.5 that row lies at z 1.5 and the
        // flag slot at z 3.
        _soldierFlag.LocalPosition = new Vector3(0f, 0f, start.Z + _rolesize);
        while (_soldierPos.Count < n)
            _soldierPos.Add(NewSlot(_soldierPos.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        int k = 0;
        foreach (var u in units)
        {
            if (u == null || u.IsDead || u == group?.FlagSoldier)
                continue;
            // The start is already scaled, so only the grid offset is multiplied. With 3 per row,
            // k = 4 lands in column 1 of row 1.
            _soldierPos[k].LocalPosition = start + new Vector3(k % c, 0f, -(k / c)) * _rolesize;
            k++;
        }
        UpdateSoldierPos(units);
    }

    /// <summary>Grid start point and row length for n units (flag soldier included).</summary>
    public static (Vector3 Start, int PerRow) GridStart(int n, float rolesize)
    {
        // The flag soldier has a slot of its own, so n - 1 units fill the grid: 10 units give rows
        // of 3, and 6 units give ceil(sqrt(5)) = 3 per row in 2 rows.
        int c = n >= 2 ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n - 1))) : 1;
        int r = (int)MathF.Ceiling((n - 1) / (float)c);
        // Centres the grid on the anchor. An odd count puts its middle slot on the axis, an even
        // one shifts by half a slot. Before scaling, 10 units (3 by 3) start at x -1, z 1 and 5
        // units (2 by 2) at x -0.5, z 0.5.
        float x0 = -(c / 2) + (c % 2 == 0 ? 0.5f : 0f);
        float z0 = r % 2 == 1 ? r / 2 : r / 2 - 0.5f;
        return (new Vector3(x0, 0f, z0) * rolesize, c);
    }

    public override void UpdateSoldierPos(List<NPCUnit> units)
    {
        // While the anchor chases the fighting flag soldier, slot orders would pull units out of
        // the fight, so none are sent. The immediate version below has no such stop.
        if (group == null || group.FlagSoldier == null || group.FollowFlagSoldier)
            return;
        Walk(units, false, targetRotation);
    }

    public override void UpdateSoldierPosImmedly(List<NPCUnit> units, Quaternion rotation)
    {
        if (group == null || group.FlagSoldier == null)
            return;
        Walk(units, true, rotation);
    }

    private void Walk(List<NPCUnit> units, bool immediate, Quaternion rotation)
    {
        int i = 0;
        foreach (var u in units)
        {
            Transform? slot;
            if (u == group!.FlagSoldier)
                slot = _soldierFlag;
            else
            {
                // The index counts listed units other than the flag soldier; one without a slot is
                // passed over.
                slot = i < _soldierPos.Count ? _soldierPos[i] : null;
                i++;
            }
            if (slot == null)
                continue;
            if (immediate)
                Place(u, slot, rotation);
            else
                Send(u, slot, rotation);
        }
    }

    public override void Clear()
    {
        base.Clear();
        OnDisableManual();
        // Reset directly, so OnInManualChange is not invoked for it.
        _inManual = false;
    }
}
