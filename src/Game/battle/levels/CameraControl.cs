/*
 * Runs the two battle cameras and the time-scale effects they share. The base class changes the
 * global Time.TimeScale and arms one timer that puts it back to 1. In the campaign camera, input
 * callbacks move a clamped target position, and FixedUpdate eases the camera towards it while a
 * drag lasts. In the arena camera, FixedUpdate eases the zoom distance, and LateUpdate then chases
 * the point that zoom, yaw and pitch give behind the followed target. A subclass that overrides
 * OnDestroy has to call the base one, which removes the timer.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Battle.Levels;

public enum ECloseupEffect : byte
{
    CLOSEUP_TYPE_PAUSE = 0,
    CLOSEUP_TYPE_SPEED = 1,
}

/// <summary>The six follow parameters of the arena camera.</summary>
public class CameraParamter
{
    public float zoom = 30;
    public float yaw;
    public float pitch = -45;
    public float acceleration = 100000;
    public float speed = 60;
    public float angleSpeed = 120;
}

/// <summary>
/// What both battle cameras share: their colour effect and camera, and the time-scale close-ups, which a timer
/// takes back after a while.
/// </summary>
public abstract class BattleCamera : Component
{
    private ColorCorrentionEffect? colorCorrentionEffect;
    private Camera? main;
    /// <summary>
    /// Kept in a field so that RemoveTimer gets the same delegate AddTimer got; null until the
    /// first slow-down.
    /// </summary>
    private Scheduler.OnScheduler? _reset;

    public ColorCorrentionEffect? mCorrentionEffect => colorCorrentionEffect ??= GetComponent<ColorCorrentionEffect>();

    public Camera? Main => main ??= GetComponent<Camera>();

    protected override void OnDestroy()
    {
        // Without this the scheduler could still call Reset on a destroyed camera.
        if (_reset is not null)
            Scheduler.Instance.RemoveTimer(_reset);
    }

    public void PlayCloseupEffect(ECloseupEffect eCloseup)
    {
        // Only the speed effect arms the restoring timer; a pause holds until something sets the
        // time scale again.
        if (eCloseup == ECloseupEffect.CLOSEUP_TYPE_SPEED)
            SetGameSpeed(GlobalConst.CLOSEUP_GAMESPEED);
        else
            Time.TimeScale = 0;
    }

    public void PauseGame() => Time.TimeScale = 0;

    public void Reset() => Time.TimeScale = 1;

    public void SetGameSpeed(float speed)
    {
        // -1 means no change: neither the time scale nor a running timer is touched.
        if (speed == -1)
            return;
        var reset = _reset ??= Reset;
        // Removing the old timer first makes a repeated call restart the countdown instead of
        // adding a second one.
        Scheduler.Instance.RemoveTimer(reset);
        Scheduler.Instance.AddTimer(GlobalConst.CLOSEUP_GAMESPEEDOVER_TIME, false, reset);
        // The factor applies to the current scale, so calls compound: 1 with a factor of 0.5 gives
        // 0.5, then 0.25. The floor of 0.1 also lifts a paused game from 0 to 0.1.
        Time.TimeScale = Math.Max(0.1f, Time.TimeScale * speed);
    }
}

/// <summary>The campaign camera: the player drags it over the battlefield inside a fixed rectangle.</summary>
public class CameraControlPVE : BattleCamera
{
    public static CameraControlPVE? Instance => SceneSingleton<CameraControlPVE>.Instance;

    public float SkillNameSize = 1;
    public float mSpeed = 1;
    public float maxDistanceDelta = 0.1f;
    public Vector3 targetPos;
    public bool inputing;
    public Vector3 delta;
    public Vector3 currentVelocity;
    public float time = 0.2f;
    public float CameraX_Min = -2;
    public float CameraX_Max = 25;
    public float CameraZ_Min = -18;
    public float CameraZ_Max = 5;

    protected override void Awake()
    {
        SceneSingleton<CameraControlPVE>.Adopt(this);
        targetPos = Transform.Position;
    }

    protected override void Start()
    {
        var input = InputControlPVE.Instance;
        if (input is null)
            return;
        input.OnInput.Replace(OnChangeForward);
        input.OnBegin.Replace(OnBeginInput);
        input.OnEnd.Replace(OnEndInput);
    }

    protected override void OnDestroy()
    {
        var input = InputControlPVE.Instance;
        if (input is not null)
        {
            input.OnInput.Clear();
            input.OnBegin.Clear();
            input.OnEnd.Clear();
        }
        SceneSingleton<CameraControlPVE>.Release(this);
        base.OnDestroy();
    }

    public void Initialize() => targetPos = Transform.Position;

    public void OnBeginInput()
    {
        inputing = true;
        // Starting from where the camera is now drops any distance left over from the last drag.
        targetPos = Transform.Position;
    }

    public void OnEndInput() => inputing = false;

    public void OnChangeForward(Vector3 direction)
    {
        // The minus sign moves the camera against the drag. Screen X and Y become world X and Z:
        // direction (1, 2, 0) at speed 1 over 0.02 s gives (-0.02, 0, -0.04), and the height
        // stays.
        var s = direction * mSpeed * Time.DeltaTime * -1f;
        delta = new Vector3(s.X, 0, s.Y);
        targetPos += delta;
        targetPos.X = Math.Clamp(targetPos.X, CameraX_Min, CameraX_Max);
        targetPos.Z = Math.Clamp(targetPos.Z, CameraZ_Min, CameraZ_Max);
    }

    protected override void FixedUpdate()
    {
        // Easing stops as soon as the drag ends, even short of targetPos.
        if (!inputing)
            return;
        // Early tutorials keep the view still so their pointers stay on target.
        if (!PVELevel.Instance.isPause && PVELevel.Instance.BattleGuideID < 3)
            return;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, targetPos, ref currentVelocity, time, Time.FixedDeltaTime);
    }
}

/// <summary>The arena camera: follows the player's group from a fixed angle, easing its distance.</summary>
public class CameraControlArena : BattleCamera
{
    public static CameraControlArena? Instance => SceneSingleton<CameraControlArena>.Instance;

    public float _targetZoom = 30;
    public float zommSpeed = 10;
    public float SkillNameSize = 1;
    public Transform? target;
    public float zoom = 10;
    public float yaw = 150;
    public float pitch = 45;
    public float acceleration = 10;
    public float speed = 60;
    public float angleSpeed = 120;
    /// <summary>
    /// Speed really reached in the last LateUpdate; the next frame accelerates from it.
    /// </summary>
    public float lastSpeed;

    public float YawAngle { get => yaw; set => yaw = value; }
    public float PitchAngle { get => pitch; set => pitch = value; }
    public float ZoomValue { get => zoom; set => zoom = value; }
    public float Acceleration { get => acceleration; set => acceleration = value; }
    public float Speed { get => speed; set => speed = value; }
    public float AngleSpeed { get => angleSpeed; set => angleSpeed = value; }

    protected override void Awake()
    {
        SceneSingleton<CameraControlArena>.Adopt(this);
    }

    protected override void OnEnable() => lastSpeed = 0;

    protected override void OnDestroy()
    {
        SceneSingleton<CameraControlArena>.Release(this);
        base.OnDestroy();
    }

    // Positive pitch looks down onto the target, as the scene cameras are authored.
    private Quaternion Pose => MathUtil.Euler(pitch, yaw, 0);

    /// <summary>
    /// The point zoom units behind the target along the view direction. Callers test target for
    /// null first.
    /// </summary>
    private Vector3 Wanted => target!.Position + Vector3.Transform(new Vector3(0, 0, -1), Pose) * zoom;

    public void SetTargetZoom(float value) => _targetZoom = value;

    public void SkipAnimation()
    {
        // Ends the easing at the current zoom; it does not jump to the earlier target zoom.
        _targetZoom = zoom;
        if (target is null)
            return;
        Transform.Position = Wanted;
        Transform.Rotation = Pose;
    }

    protected override void FixedUpdate()
    {
        if (target is null || zoom == _targetZoom)
            return;
        // Snapping the last 0.1 makes the equality test above hold, which ends the easing.
        if (Math.Abs(zoom - _targetZoom) < 0.1f)
            zoom = _targetZoom;
        else
            zoom = MathUtil.MoveTowards(zoom, _targetZoom, zommSpeed * Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        // While the game is paused dt is 0, and the division below would spoil lastSpeed.
        if (target is null || dt == 0)
            return;
        // From rest with acceleration 10 and dt 0.02, v is 0.2 and the step at most 0.004 units.
        float v = Math.Clamp(lastSpeed + acceleration * dt, 0, speed);
        var from = Transform.Position;
        var to = MathUtil.MoveTowards(from, Wanted, v * dt);
        Transform.Position = to;
        // Measured from the real step, so the speed falls when the camera arrives.
        lastSpeed = Vector3.Distance(from, to) / dt;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, Pose, angleSpeed * dt);
    }

    public CameraParamter GetParamter() => new() { speed = speed, angleSpeed = angleSpeed, zoom = zoom, yaw = yaw, pitch = pitch, acceleration = acceleration };

    public void SetParamter(CameraParamter p)
    {
        // _targetZoom is not part of the set, so FixedUpdate goes on easing the new zoom towards
        // the old target.
        speed = p.speed;
        angleSpeed = p.angleSpeed;
        zoom = p.zoom;
        yaw = p.yaw;
        pitch = p.pitch;
        acceleration = p.acceleration;
    }
}
