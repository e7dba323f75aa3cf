using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;

namespace Game.UI.Battle.Bubble;

/// <summary>
/// A speech balloon on the battle overlay that follows one unit's "HP" part on screen and, over a hero, carries
/// a name plate. The bubble manager owns it and writes its line; the item only sizes itself and follows.
/// </summary>
public sealed class BubbleItem : Component
{
    public RectTransform? RTBubbleBG;
    public Label? TextBubble;
    public Transform? target;
    public Vector3 WorldToScreenPos;
    public Vector2 ScreenPos;
    public RectTransform? RTName;
    public Label? TextName;
    public Vector3 temppos;

    /// <summary>The speaker's unit, kept only to tell who speaks; the item never owns it.</summary>
    public NPCUnit? Speaker { get; private set; }

    protected override void Awake()
    {
        // The template's parts by name; a layout may also set them.
        RTBubbleBG ??= Transform.Find("Body/BG") as RectTransform;
        RTName ??= Transform.Find("Body/Name") as RectTransform;
        TextBubble ??= Transform.Find("Body/BG/Text")?.Owner.GetComponent<Label>();
        TextName ??= Transform.Find("Body/Name/Text")?.Owner.GetComponent<Label>();
    }

    /// <param name="group">the speaker's group when the line was chosen; a unit that has fallen since has none of its own</param>
    public void SetTarget(NPCUnit npc, PlayerGroup? group = null)
    {
        Speaker = npc;
        target = npc.Character?.transHPParent;
        if (npc.NPCType != 100)
        {
            RTName?.Owner.SetActive(false);
            return;
        }
        // A chief keeps its group's name for its last words too, said after it fell.
        var own = group != null ? group : npc.selfGroup;
        if (TextName is not null)
            TextName.Text = own != null ? own.ChiefName : npc.nPCData?.Name ?? "";
        if (RTName is null)
            return;
        RTName.Owner.SetActive(true);
        RTName.SizeDelta = new Vector2((TextName?.PreferredWidth ?? 0f) + 40f, 27f);
    }

    public void SetValue(string content, float delaytime)
    {
        if (TextBubble is not null)
            TextBubble.Text = content;
    }

    protected override void OnEnable()
    {
        // Two frames, so a line written right after activation is laid out before the balloon takes its size.
        Scheduler.Instance.AddFrame(2, false, FitBackground);
        Follow();
    }

    protected override void OnDisable() => Scheduler.Instance.RemoveFrame(FitBackground);

    protected override void Update() => Follow();

    public void FitBackground()
    {
        if (RTBubbleBG == null || TextBubble is null)
            return;
        RTBubbleBG.SizeDelta = new Vector2(TextBubble.PreferredWidth + 16f, TextBubble.PreferredHeight + 16f);
    }

    /// <summary>
    /// The balloon's plate and name plate around its anchor, in its parent's units, with no lift: what the spread
    /// of the bubbles compares.
    /// </summary>
    public RectF Box
    {
        get
        {
            if (RTBubbleBG?.ParentRect is not { } body)
                return new RectF(temppos.X, temppos.Y, 0f, 0f);
            var scale = new Vector2(body.LocalScale.X, body.LocalScale.Y);
            var origin = new Vector2(temppos.X, temppos.Y) + body.AnchoredPosition;
            var box = Part(RTBubbleBG, origin, scale);
            if (RTName is not null && RTName.Owner.ActiveSelf)
            {
                var name = Part(RTName, origin, scale);
                box = RectF.FromMinMax(Vector2.Min(box.Min, name.Min), Vector2.Max(box.Max, name.Max));
            }
            return box;
        }
    }

    private static RectF Part(RectTransform rt, Vector2 origin, Vector2 scale)
    {
        var size = rt.SizeDelta * scale;
        var min = origin + rt.AnchoredPosition * scale - rt.Pivot * size;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The top of the balloon where it is drawn now, lift included, in its parent's units.</summary>
    public float Top => Box.YMax + Lift;

    /// <summary>How far the balloon stands raised over its speaker.</summary>
    public float Lift => Transform.LocalPosition.Y - temppos.Y;

    /// <summary>Raises the balloon over its anchor by dy parent units (0 puts it back on its speaker).</summary>
    public void SetLift(float dy) => Transform.LocalPosition = temppos + new Vector3(0f, dy, 0f);

    private void Follow()
    {
        var cam = BubbleManager.HasInstance ? BubbleManager.Instance!.roleCamera : null;
        if (target == null || cam == null)
            return;
        WorldToScreenPos = cam.WorldToScreenPoint(target.Position);
        if (WorldToScreenPos.Z < 0f)
            WorldToScreenPos = -WorldToScreenPos;
        ScreenPos = new Vector2(WorldToScreenPos.X, WorldToScreenPos.Y);
        if (Transform.Parent is RectTransform parent)
        {
            var local = parent.ScreenToLocal(ScreenPos);
            temppos = new Vector3(local.X, local.Y, 0f);
            Transform.LocalPosition = temppos;
        }
    }
}
