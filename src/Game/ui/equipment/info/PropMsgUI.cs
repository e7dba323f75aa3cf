/*
 * Places a description bubble near a tapped point. OnShow fills the texts, stores the point and
 * makes the content transparent, then schedules ChangePos, which measures the laid-out content,
 * positions it and makes it visible. HalfSize is taken once in OnInitialize and decides which side
 * of the point the bubble goes to.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Equipment.Info;

/// <summary>
/// A bubble over a random reward that says what it may become. It waits two frames for its texts to size it,
/// then sits above the tapped icon, or below it when it is too tall for the space above.
/// </summary>
public sealed class PropMsgUI : PropMsgUIBase
{
    public new const string NAME = "PropMsgUI";

    public RectTransform? RTContent;
    public Vector2 PointOffset = new(0f, 20f);
    public Vector2 HalfSize;
    public Vector3 ClickPointPos;
    public CanvasGroup? canvasGroup;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
        RTContent = VrtL_Content?.Owner.Transform as RectTransform;
        canvasGroup = VrtL_Content?.Owner.GetComponent<CanvasGroup>();
        // Half the canvas size, or 540 by 960 when the canvas has no rect to read.
        HalfSize = (UIManager.Instance.MiddleCanvas is RectTransform c ? c.Rect.Size : new Vector2(1080f, 1920f)) * 0.5f;
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length < 2 || paras[0] is not DropPropData d)
            return;
        // The description comes from the row keyed one above the prop's ID: prop 500 reads row
        // 501. If there is no such row, the texts stay as they are.
        if (d.PropType == PropType.Special && ConfigManager.Instance.SpecialDropData?.m_Datas.GetValueOrDefault(d.PropID + 1) is { } first)
        {
            if (Txt_TextTitle is not null)
                Txt_TextTitle.Text = CommonFunction.GetConstString(96);
            if (Txt_TextContent is not null)
                Txt_TextContent.Text = first.Des ?? "";
        }
        if (paras[1] is Vector3 p)
            ClickPointPos = p;
        // Hidden by alpha rather than deactivated, so layout can still size it while it waits.
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
        Scheduler.Instance.AddFrame(2, false, ChangePos);
    }

    public void ChangePos()
    {
        if (RTContent is null)
            return;
        var canvas = UIManager.Instance.MiddleCanvas;
        // The anchored position is relative to the canvas, so the tapped world point is converted
        // first.
        var local = canvas?.InverseTransformPoint(ClickPointPos) ?? ClickPointPos;
        var h = RTContent.Rect.Size * 0.5f;
        var o = PointOffset;
        var H = HalfSize;
        // A bubble that fits in half the canvas width is centred on the point; with a half width
        // of 200 against 540, x is 0.
        float x = H.X > 2f * h.X + o.X ? 0f : H.X - o.X - h.X;
        // With a half canvas height of 960 and an offset of 20, a bubble 200 high moves up by 120,
        // while one 960 high fails the test and moves down by 500.
        float y = H.Y > 2f * h.Y + o.Y ? o.Y + h.Y : -(o.Y + h.Y);
        RTContent.AnchoredPosition = new Vector2(local.X + x, local.Y + y);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1f;
    }
}
