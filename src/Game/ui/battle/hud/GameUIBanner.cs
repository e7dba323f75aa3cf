using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>The battle's message banner: kill lines and warnings shown one after another, an urgent one first.</summary>
public sealed class GameUIBanner
{
    public readonly List<string> MsgList = new();
    public Routine? msgRoutine;
    public RectTransform? RTransMsgBG;
    public Vector2 MsgBGMinSize = new(290f, 52f);

    private readonly GameUI _ui;
    private Component? _msgHost;

    public GameUIBanner(GameUI ui) => _ui = ui;

    public void Initialize() => RTransMsgBG = _ui.Gobj_MsgBG?.Transform as RectTransform;

    public void Reset()
    {
        MsgList.Clear();
        ClearMsg();
        if (RTransMsgBG != null)
            RTransMsgBG.SizeDelta = MsgBGMinSize;
    }

    public void AddMsg(string text, bool urgent)
    {
        if (urgent)
            MsgList.Insert(0, text);
        else
            MsgList.Add(text);
        ShowMsg(urgent);
    }

    public void ShowMsg(bool urgent)
    {
        if (urgent && msgRoutine is not null)
        {
            _msgHost?.StopRoutine(msgRoutine);
            msgRoutine = null;
        }
        if (msgRoutine is not null)
            return;
        // The banner outlives the screen for its last text, so it runs on the application root.
        _msgHost = Main.HasInstance ? Main.Instance : _ui.Tran_UIRoot?.Owner.GetComponent<Canvas>();
        if (_msgHost != null)
            msgRoutine = _msgHost.StartRoutine(MsgLoop());
    }

    private IEnumerator MsgLoop()
    {
        while (MsgList.Count > 0)
        {
            if (_ui.Txt_TextMsg != null)
                _ui.Txt_TextMsg.Text = MsgList[0];
            if (_ui.Img_MsgBG != null)
                _ui.Img_MsgBG.Enabled = true;
            if (RTransMsgBG != null)
            {
                float width = (_ui.Txt_TextMsg?.PreferredWidth ?? 0f) + 20f;
                RTransMsgBG.SizeDelta = new Vector2(Math.Max(MsgBGMinSize.X, width), MsgBGMinSize.Y);
            }
            MsgList.RemoveAt(0);
            yield return new WaitSeconds(GameUI.MsgSeconds);
        }
        ClearMsg();
        msgRoutine = null;
    }

    private void ClearMsg()
    {
        if (_ui.Txt_TextMsg != null)
            _ui.Txt_TextMsg.Text = "";
        if (_ui.Img_MsgBG != null)
            _ui.Img_MsgBG.Enabled = false;
        if (_ui.Txt_TextGroupSkillTip != null)
        {
            Engine.Tweens.TweenExtensions.KillTweens(_ui.Txt_TextGroupSkillTip);
            _ui.Txt_TextGroupSkillTip.Owner.SetActive(false);
        }
    }
}
