/*
 * Logs the life of a sample screen and shows a message making a round trip. The two buttons send
 * UI_TEST_CHANGE_NAME through MessageCenter instead of touching the title; the screen lists that
 * ID in NotificationRegister, and NotificationHandle writes the payload into the title. Showing
 * and closing both slide the first button, through one helper that yields null when the button is
 * missing.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Game.Core.Messages;

namespace Game.UI.Dev;

/// <summary>
/// The screen framework's sample: each hook writes its name to the log, so a developer sees the order in which
/// the screen manager calls them. Nothing in the game opens it.
/// </summary>
public sealed class TestUI : TestUIBase
{
    public new const string NAME = "TestUI";

    public override List<uint>? NotificationRegister() => new() { MessageID.UI_TEST_CHANGE_NAME };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        // The payload's first element becomes the title; an empty payload leaves the title as it
        // is, while a null element clears it.
        if (msgID == MessageID.UI_TEST_CHANGE_NAME && content.Length > 0 && Txt_Title is not null)
            Txt_Title.Text = content[0]?.ToString() ?? "";
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_Click1?.onClick.AddListener(BtnEvnt_Click1);
        Btn_Click2?.onClick.AddListener(BtnEvnt_Click2);
        Log.Info("TestUI OnInitialize");
    }

    public override void OnShow(object[] paras)
    {
        // Arguments are optional: a missing or null one is logged as an empty string.
        string first = paras.Length > 0 ? paras[0]?.ToString() ?? "" : "";
        string second = paras.Length > 1 ? paras[1]?.ToString() ?? "" : "";
        Log.Info("TestUI OnShow " + first + " " + second);
    }

    public override void DoShowAnimation()
    {
        MoveClick1To(-95f);
        Log.Info("TestUI DoShowAnimation");
    }

    public override void DoCloseAnimation(Action? callback)
    {
        Log.Info("TestUI DoCloseAnimation");
        var tween = MoveClick1To(102f);
        // Runs after the slide, or at once when there is no button to move, so a caller waiting on
        // the callback is still answered.
        void Done()
        {
            if (callback is null)
                return;
            Log.Info("TestUI DoCloseAnimation Callback");
            callback();
        }
        if (tween is null)
            Done();
        else
            tween.OnComplete(Done);
    }

    public override void OnClose() => Log.Info("TestUI OnClose");

    public override void OnDestory() => Log.Info("TestUI OnDestory");

    private Tween? MoveClick1To(float y)
    {
        if (Btn_Click1 is null)
            return null;
        var t = Btn_Click1.Transform;
        // A slide still in progress is stopped so that two tweens do not pull the button toward
        // different heights. Only Y changes, over one second.
        t.KillTweens();
        var p = t.LocalPosition;
        return t.TweenLocalPosition(new Vector3(p.X, y, p.Z), 1f);
    }

    private void BtnEvnt_Click1()
    {
        Log.Info("BtnEvnt_Click1");
        MessageCenter.Instance.SendNotification(MessageID.UI_TEST_CHANGE_NAME, new object[] { "click1" });
    }

    private void BtnEvnt_Click2()
    {
        Log.Info("BtnEvnt_Click2");
        MessageCenter.Instance.SendNotification(MessageID.UI_TEST_CHANGE_NAME, new object[] { "click2" });
    }
}
