/*
 * Queues battle messages and shows them one at a time on a plate that grows with the text. AddMsg
 * puts a text in the queue and ShowMsg makes sure one MsgLoop routine is working through it;
 * msgRoutine is non-null while that loop runs. Initialize must supply the controls first.
 */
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

    private Label? _text;
    private Image? _plate;
    private Label? _skillTip;
    private Transform? _root;
    private Component? _msgHost;

    /// <summary>The banner's text and plate, the group-skill tip it hides, and the screen root (both battle HUDs have them).</summary>
    public void Initialize(Label? text, Image? plate, SceneObject? plateObject, Label? skillTip, Transform? root)
    {
        _text = text;
        _plate = plate;
        _skillTip = skillTip;
        _root = root;
        RTransMsgBG = plateObject?.Transform as RectTransform;
    }

    public void Reset()
    {
        MsgList.Clear();
        ClearMsg();
        if (RTransMsgBG != null)
            RTransMsgBG.SizeDelta = MsgBGMinSize;
    }

    public void AddMsg(string text, bool urgent)
    {
        // With A and B waiting, an urgent C makes the queue C, A, B.
        if (urgent)
            MsgList.Insert(0, text);
        else
            MsgList.Add(text);
        ShowMsg(urgent);
    }

    public void ShowMsg(bool urgent)
    {
        // An urgent text cuts the current one short. That one has already left the queue, so it is
        // not shown again.
        if (urgent && msgRoutine is not null)
        {
            _msgHost?.StopRoutine(msgRoutine);
            msgRoutine = null;
        }
        if (msgRoutine is not null)
            return;
        // The banner outlives the screen for its last text, so it runs on the application root.
        _msgHost = Main.HasInstance ? Main.Instance : _root?.Owner.GetComponent<Canvas>();
        // With no host the texts stay queued until a later call finds one.
        if (_msgHost != null)
            msgRoutine = _msgHost.StartRoutine(MsgLoop());
    }

    private IEnumerator MsgLoop()
    {
        while (MsgList.Count > 0)
        {
            if (_text != null)
                _text.Text = MsgList[0];
            if (_plate != null)
                _plate.Enabled = true;
            if (RTransMsgBG != null)
            {
                // Adds 20 units of margin: a text 300 wide gives 320, while one 200 wide gives 220
                // and is raised to the minimum of 290.
                float width = (_text?.PreferredWidth ?? 0f) + 20f;
                RTransMsgBG.SizeDelta = new Vector2(Math.Max(MsgBGMinSize.X, width), MsgBGMinSize.Y);
            }
            MsgList.RemoveAt(0);
            yield return new WaitSeconds(GameUI.MsgSeconds);
        }
        ClearMsg();
        // Lets the next AddMsg start a fresh loop.
        msgRoutine = null;
    }

    private void ClearMsg()
    {
        if (_text != null)
            _text.Text = "";
        if (_plate != null)
            _plate.Enabled = false;
        if (_skillTip != null)
        {
            // Ends the tip's running fade before hiding it.
            Engine.Tweens.TweenExtensions.KillTweens(_skillTip);
            _skillTip.Owner.SetActive(false);
        }
    }
}
