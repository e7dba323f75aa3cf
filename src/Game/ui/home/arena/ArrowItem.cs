/*
 * Keeps an arrow placed over another scene object. Start looks the target up once by TargetPos and
 * hides the content; Update then moves the arrow every frame and shows the content only while the
 * target is active. Close plays the closing animation and hides the whole object later.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Home.Arena;

/// <summary>An arrow of a layout that keeps over a named scene object, shown while that object is.</summary>
public sealed class ArrowItem : Component
{
    public string TargetPos = "";
    /// <summary>
    /// True for a target in the world, false for one already on the screen or in the UI.
    /// </summary>
    public bool Is3D = true;
    public Vector2 offsetLocalPos;
    public SceneObject? content;

    public Transform? Target;
    public RectTransform? Rtrans;
    private Engine.Animation.Animator? animarrow;

    protected override void Awake() => animarrow = Owner.GetComponent<Engine.Animation.Animator>();

    protected override void Start()
    {
        // The parent's space is the one the arrow is positioned in; null if the parent is not a
        // RectTransform.
        Rtrans = Transform.Parent as RectTransform;
        // Not searched again: with no match Update returns at once and never shows the content.
        Target = SceneObject.Find(TargetPos)?.Transform;
        if (Target is not null)
            Place();
        else
            Log.Info("引导位置找不到    " + TargetPos);
        content?.SetActive(false);
    }

    protected override void Update()
    {
        if (Target is null)
            return;
        Place();
        bool shown = Target.Owner.ActiveInHierarchy;
        // Compared first, so SetActive is called only when the state changes.
        if (content is not null && content.ActiveSelf != shown)
            content.SetActive(shown);
    }

    private void Place()
    {
        // A world target goes through WorldToLocalPoint; a UI target uses its screen centre,
        // converted into the parent's space; anything else has its position read as a screen
        // point.
        var at = Is3D
            ? UIFunction.WorldToLocalPoint(Target!.Position, Rtrans, offsetLocalPos)
            : Target is RectTransform ui && Rtrans is not null
                ? new Vector3(Rtrans.ScreenToLocal(ui.ScreenCenter) + offsetLocalPos, 0f)
                : UIFunction.ScreenToLocalPoint(Target!.Position, Rtrans, offsetLocalPos);
        Transform.LocalPosition = at;
    }

    /// <summary>Plays the arrow's close and hides it a second later; for layouts and animation events.</summary>
    public void Close()
    {
        animarrow?.Play("Close");
        Scheduler.Instance.AddTimer(1f, false, Hide);
    }

    private void Hide() => Owner.SetActive(false);
}
