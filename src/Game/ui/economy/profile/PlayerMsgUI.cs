/*
 * Shows the player's profile from PlayerData and the grade and head tables, and lets the name be
 * edited in place. OnInitialize wires the buttons, subscribes ShowName and ShowHead to the player
 * data's events and reads sensitiveState; OnShow uses that flag to choose between input field and
 * label, then fills the rest. Ending an edit runs DirectRename, which hands an acceptable name to
 * the SDK with SaveName as the callback, and SaveName stores it.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Roster;

namespace Game.UI.Economy.Profile;

/// <summary>
/// The player's profile: head, name, grade with its experience, and formation slots. Where the publisher allows
/// it the name is typed here directly and checked by the SDK; the rename pop-up checks our own word list.
/// </summary>
public sealed class PlayerMsgUI : PlayerMsgUIBase
{
    public new const string NAME = "PlayerMsgUI";

    public bool sensitiveState;
    /// <summary>
    /// Takes the experience held and the experience needed: 30 of 100 reads "30/100".
    /// </summary>
    public readonly string strExp = "{0}/{1}";

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BtnChangeHead?.onClick.AddListener(() => UIManager.Instance.ShowGameUI(ChangeHeadUI.NAME, Array.Empty<object>()));
        Btn_BtnChanegName?.onClick.AddListener(() => UIManager.Instance.ShowGameUI(ChangePlayerNameUI.NAME, Array.Empty<object>()));
        Ipt_InputName?.OnEndEdit.AddListener(_ => DirectRename());
        if (PlayerData.Instance is { } pd)
        {
            // The screen object lives for the whole run, so these stay subscribed.
            pd.eventUpdatePlayerName += ShowName;
            pd.eventUpdatePlayerIcon += ShowHead;
        }
        // Read here and kept, so OnShow works from the stored flag and does not ask the SDK again.
        sensitiveState = InlandSdkTools.instance.ShowState(GlobalConst.sensitiveState);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (Ipt_InputName is not null)
        {
            Ipt_InputName.Interactable = sensitiveState;
            // One name on screen: the field's own text while it can be edited, the plain label otherwise.
            if (Ipt_InputName.TextComponent is not null)
                Ipt_InputName.TextComponent.Enabled = sensitiveState;
        }
        if (Txt_PlayerName is not null)
            Txt_PlayerName.Enabled = !sensitiveState;
        Gobj_ImgInput?.SetActive(sensitiveState);
        ShowName();
        var pd = PlayerData.Instance;
        // Missing player data counts as grade 0, and a grade without a row gives 0 for the needed
        // experience and the slots below.
        uint g = pd?.GradeLevel ?? 0;
        var row = ConfigManager.Instance.GradeData?.GetData(g);
        string grade = g.ToString(CultureInfo.InvariantCulture);
        if (Txt_PlayerLevel is not null)
            Txt_PlayerLevel.Text = grade;
        if (Txt_TextGradeLv is not null)
            Txt_TextGradeLv.Text = grade;
        double exp = pd?.GradeExp ?? 0;
        int need = row?.Exp ?? 0;
        // The test keeps a missing row's 0 out of the division. exp is a double, so the quotient
        // keeps its fraction: 50 of 200 fills 0.25 of the bar.
        if (Img_SliderLevel is not null)
            Img_SliderLevel.FillAmount = need > 0 ? (float)(exp / need) : 0f;
        if (Txt_TextExp is not null)
            Txt_TextExp.Text = string.Format(CultureInfo.InvariantCulture, strExp, exp, need);
        ShowHead();
        if (Txt_TextCurEmbattleNum is not null)
            Txt_TextCurEmbattleNum.Text = (row?.EmbattleNum ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Txt_TextNextEmbattleNum is not null)
        {
            int next = row?.NextAddEmbattle ?? 0;
            // NextAddEmbattle is measured against the grade, so the line shows only while that
            // value lies ahead. At grade 4 a value of 5 shows it; 4, or the 0 of a missing row,
            // hides it.
            Txt_TextNextEmbattleNum.Enabled = next > g;
            Txt_TextNextEmbattleNum.Text = MenuText.Const(162, next);
        }
    }

    private void ShowName()
    {
        string name = PlayerData.Instance?.PlayerName ?? "";
        if (Txt_PlayerName is not null)
            Txt_PlayerName.Text = name;
        // Replaces whatever the field holds, so a refused or unfinished name gives way to the
        // stored one on the next show or name event.
        Ipt_InputName?.SetTextWithoutNotify(name);
    }

    private void ShowHead()
    {
        var head = ConfigManager.Instance.PlayerHeadData?.GetData(PlayerData.Instance?.PlayerHead ?? 0);
        // A head id without a row keeps the picture that is already there.
        if (Img_PlayerIcon is not null && head is not null)
            Img_PlayerIcon.Sprite = ResourceManager.Instance?.LoadSprite(head.Icon ?? "");
    }

    /// <summary>The name typed into the profile's own field: our rule first, then the SDK's word check.</summary>
    public void DirectRename()
    {
        string n = Ipt_InputName?.Text ?? "";
        // An edit that ends on the stored name stops here, before it can earn a toast or start an
        // SDK check.
        if (n == (PlayerData.Instance?.PlayerName ?? ""))
            return;
        uint refusal = NameRule.Check(n);
        if (refusal != 0)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(refusal));
            return;
        }
        // Nothing is stored yet: the name waits for SaveName to be called with the verdict.
        InlandSdkTools.instance.SensitiveWordsCheckNickName(n, SaveName);
    }

    /// <summary>
    /// Receives the SDK's verdict and stores the name handed back with it, not the field's present
    /// text, which may have changed since the check began. A false state shows the Banned toast and
    /// stores nothing.
    /// </summary>
    public void SaveName(string content, bool state)
    {
        if (!state)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(NameRule.Banned));
            return;
        }
        PlayerData.Instance?.SetPlayerName(content);
        // Only step 1 of the rename guide closes the profile after a rename; at other times it
        // stays open. The guide is finished before Check is called, so Check runs with this guide
        // already completed.
        if (GuideManager.RunningGuideID == GlobalConst.GUID_CHAGNENAME && GuideManager.RunningStep == 1)
        {
            Close();
            GuideManager.Instance?.FinishGuide(GlobalConst.GUID_CHAGNENAME);
            GuideManager.Check();
        }
    }
}
