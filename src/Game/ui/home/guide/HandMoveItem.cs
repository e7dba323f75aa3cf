using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Battle.Levels;
using Game.UI.Framework;

namespace Game.UI.Home.Guide;

/// <summary>
/// A pointing hand that slides from one named object to another (a drag the player should copy), then starts
/// over. Either end may be a battlefield object, seen through the battle camera.
/// </summary>
public sealed class HandMoveItem : Component
{
    public Transform? MoveObj;
    public string MoveFromName = "";
    public string MoveToName = "";
    public Transform? MoveFrom;
    public Transform? MoveTo;
    public bool FromIs3D;
    public bool ToIs3D;
    public Vector2 FromOffsetLocalPos;
    public Vector2 ToOffsetLocalPos;
    public float MoveTime = 1f;

    /// <summary>Pause on the end before the next slide.</summary>
    public float RepeatDelay = 0.5f;

    /// <summary>Slides by itself while shown (the layout has no animator to start it).</summary>
    public bool AutoPlay = true;

    public RectTransform? Rtrans;
    public Vector2 FromLocalPos;
    public Vector2 ToLocalPos;
    public FrameAnimator? anima;

    private float _nextSlide;
    private bool _started;

    /// <summary>True when both ends are the same object: the hand taps on it instead of sliding.</summary>
    public bool TapsInPlace => MoveFrom is not null && ReferenceEquals(MoveFrom, MoveTo);

    protected override void Awake()
    {
        Rtrans = Transform.Parent as RectTransform;
        anima = GetComponent<FrameAnimator>();
    }

    protected override void OnEnable()
    {
        _started = false;
        TryStart();
    }

    // The ends may be switched on a moment after the step shows (a battle button once charged), and have no
    // place until the next layout pass; until then the hand waits where the layout put it.
    private void TryStart()
    {
        if (!Compute())
            return;
        _started = true;
        MoveObj!.LocalPosition = new Vector3(FromLocalPos, MoveObj.LocalPosition.Z);
        _nextSlide = Time.UnscaledNow + 0.2f;
    }

    protected override void OnDisable()
    {
        if (MoveObj is not null)
            Tween.KillAll(MoveObj);
    }

    protected override void Update()
    {
        if (!_started)
        {
            TryStart();
            return;
        }
        if (TapsInPlace)
        {
            // Nothing to slide along: press on the spot, as the overlay's finger does.
            if (Compute())
            {
                var pose = TapPose();
                float k = (MathF.Sin(Time.UnscaledNow * 6f) + 1f) * 0.5f * 18f;
                MoveObj!.LocalRotation = pose.Rotation;
                MoveObj.LocalPosition = new Vector3(pose.Tip + pose.Away * k, MoveObj.LocalPosition.Z);
            }
            return;
        }
        if (AutoPlay && _nextSlide > 0f && Time.UnscaledNow >= _nextSlide)
        {
            _nextSlide = 0f;
            PlayMove();
        }
    }

    /// <summary>One slide from start to end; at its end the hand goes back to the start.</summary>
    public void PlayMove()
    {
        if (!Compute())
            return;
        Tween.KillAll(MoveObj!);
        var z = MoveObj!.LocalPosition.Z;
        MoveObj.LocalPosition = new Vector3(FromLocalPos, z);
        MoveObj.TweenLocalPosition(new Vector3(ToLocalPos, z), MoveTime).SetEase(Ease.InOutQuad).SetUnscaled().OnComplete(() =>
        {
            PlayStart();
            if (AutoPlay && Owner.ActiveInHierarchy)
                _nextSlide = Time.UnscaledNow + RepeatDelay;
        });
    }

    /// <summary>Puts the hand back on the start.</summary>
    public void PlayStart()
    {
        if (MoveObj is null || MoveFrom is null || MoveTo is null)
            return;
        MoveObj.LocalPosition = new Vector3(FromLocalPos, MoveObj.LocalPosition.Z);
        if (anima is not null)
            anima.Enabled = true;
    }

    /// <summary>Both ends in the parent's units; false (and nothing moves) when an end or the hand is missing.</summary>
    public bool Compute()
    {
        MoveFrom ??= Resolve(MoveFromName);
        MoveTo ??= Resolve(MoveToName);
        Rtrans ??= Transform.Parent as RectTransform;
        if (MoveObj is null || MoveFrom is null || MoveTo is null || Rtrans is null)
            return false;
        if (!GuideLayout.IsPlaced(Rtrans))
            GuideLayout.Now();
        if (!FromIs3D && MoveFrom is RectTransform f && !GuideLayout.IsPlaced(f) || !ToIs3D && MoveTo is RectTransform t && !GuideLayout.IsPlaced(t))
            return false;
        FromLocalPos = LocalOf(MoveFrom, FromIs3D, FromOffsetLocalPos);
        ToLocalPos = LocalOf(MoveTo, ToIs3D, ToOffsetLocalPos);
        return true;
    }

    /// <summary>Where a hand that taps in place rests: off the label of the control, on the screen.</summary>
    public FingerPose TapPose() =>
        !FromIs3D && MoveFrom is RectTransform rt && Rtrans is not null
            ? FingerPose.For(rt, Rtrans)
            : new FingerPose(FromLocalPos, new Vector2(1f, -1f), 0f);

    private static Transform? Resolve(string name) =>
        string.IsNullOrEmpty(name) ? null : GuideTargets.Find(name)?.Transform;

    private Vector2 LocalOf(Transform t, bool is3D, Vector2 offset)
    {
        if (is3D)
        {
            // Through the battle camera, as the formation sees its cells.
            var cam = CameraControlPVE.Instance?.Main ?? Engine.Rendering.Camera.Main;
            var p = cam?.WorldToScreenPoint(t.Position) ?? Vector3.Zero;
            return (p.Z > 0f ? Rtrans!.ScreenToLocal(new Vector2(p.X, p.Y)) : Vector2.Zero) + offset;
        }
        var screen = t is RectTransform rt ? rt.ScreenCenter : Vector2.Zero;
        return Rtrans!.ScreenToLocal(screen) + offset;
    }
}

/// <summary>
/// The pointing finger: it rests near a corner of the control it points at, so the control's label stays
/// readable, lies towards the side of the screen with room for it, and taps with a short motion.
/// </summary>
public sealed class GuideFinger : Component
{
    public float Amplitude = 18f;
    public float Speed = 6f;
    private Vector3 _rest;
    private bool _hasRest;
    private Vector2 _away = new(1f, -1f);
    private RectTransform? _follow;

    /// <summary>Where the fingertip rests, in its parent's units (the tap moves it away and back).</summary>
    public Vector2 Rest => new(_rest.X, _rest.Y);

    /// <summary>The way the hand lies from its fingertip.</summary>
    public Vector2 Away => _away;

    /// <summary>Puts the finger's fingertip on a local point of its parent.</summary>
    public void PlaceAt(Vector2 local)
    {
        _follow = null;
        _rest = new Vector3(local, 0f);
        _hasRest = true;
        Transform.LocalPosition = _rest;
    }

    /// <summary>Keeps the fingertip on a control, wherever the layout puts it.</summary>
    public void Follow(RectTransform target)
    {
        _follow = target;
        Aim();
        Transform.LocalPosition = _rest;
    }

    private void Aim()
    {
        if (_follow is not { } t || t.Owner == null || Transform.Parent is not RectTransform parent)
            return;
        var pose = FingerPose.For(t, parent);
        _rest = new Vector3(pose.Tip, 0f);
        _away = pose.Away;
        _hasRest = true;
        Transform.LocalRotation = pose.Rotation;
    }

    protected override void Update()
    {
        Aim();
        if (!_hasRest)
            return;
        // Off the control and back, as a finger pressing.
        float k = (MathF.Sin(Time.UnscaledNow * Speed) + 1f) * 0.5f * Amplitude;
        Transform.LocalPosition = _rest + new Vector3(_away * k, 0f);
    }
}
