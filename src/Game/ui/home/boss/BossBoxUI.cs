/*
 * Lets the player take rewards from the boss chest once per showing. OnShow resets the ticks and
 * flags, listens for finished videos and fills the boxes from the level's drop row. The Get button
 * takes the ticked box; the video button waits for OnAwardVideo, which takes them all. Both end in
 * GetReward, which grants, closes the screen and so leads to OnClose and the stored callback.
 */
using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Home.Boss;

/// <summary>
/// The chest of a won chapter boss level: up to three rolled rewards; the player ticks one and takes it, or
/// takes all three after a video. Its close runs the callback the result screen left, so the result continues.
/// </summary>
public sealed class BossBoxUI : BossBoxUIBase
{
    public new const string NAME = "BossBoxUI";
    public const int BoxCount = 3;

    /// <summary>
    /// Static, so it can be left before a screen object exists.
    /// </summary>
    public static Action? closeCallBack;

    /// <summary>Forgets the close callback of the last showing.</summary>
    public static void ResetStatics()
    {
        closeCallBack = null;
    }

    public readonly List<BossBoxItem> boxItem = new();

    /// <summary>
    /// Set by this screen's video button; the video event is shared, so others' videos must be told
    /// apart.
    /// </summary>
    private bool _videoRequested;

    // One take per showing, whether a box or all three.
    private bool _taken;

    public static void SetCloseCallBack(Action? callback) => closeCallBack = callback;

    private bool VideoOn => Btn_BtnRewardAD is not null && Btn_BtnRewardAD.Owner.ActiveInHierarchy;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnGet?.onClick.AddListener(BtnEvnt_BtnGet);
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_BtnRewardAD);
        // Cleared first, so a second initialisation does not list the boxes twice.
        boxItem.Clear();
        foreach (var o in new[] { Gobj_Prop0, Gobj_Prop1, Gobj_Prop2 })
        {
            var box = o?.GetComponent<BossBoxItem>();
            if (box is null)
                Log.Error("BossBoxUI: a box has no BossBoxItem.");
            else
                boxItem.Add(box);
        }
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // Removing before adding keeps a single subscription even if the screen is shown twice
        // without a close; removing an absent handler does nothing.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        _videoRequested = false;
        _taken = false;
        // Cleared without notifying, so no callbacks run; SetBtnState is therefore called by hand
        // just after.
        foreach (var box in boxItem)
            box.TogChoose?.SetIsOnWithoutNotify(false);
        SetBtnState();
        // On false the screen has already been asked to close, so the rest of the setup is
        // skipped.
        if (!SetValue())
            return;
        // With no ad manager the comparison with true fails and the button is hidden.
        Btn_BtnRewardAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(nameof(AwardAdType.levelbox)) == true);
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.levelbox);
        var level = PVELevel.Instance._currentLevelData;
        if (Txt_TextDesTop is not null)
            Txt_TextDesTop.Text = level?.BossAwardDesTop ?? "";
        if (Txt_TextDesBottom is not null)
            Txt_TextDesBottom.Text = level?.BossAwardDesBtm ?? "";
        PopupMotion.Open(Tran_UIRoot?.Find("Content"));
    }

    public override void OnClose()
    {
        base.OnClose();
        // The event is static and would otherwise keep this screen alive and calling it after the
        // close.
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        closeCallBack?.Invoke();
    }

    /// <summary>Fills the boxes from the level's boss award; false when the chest had to close.</summary>
    public bool SetValue()
    {
        // No current level gives id 0; an id without a drop row is logged and closes the chest.
        uint id = PVELevel.Instance._currentLevelData?.BossAward ?? 0;
        var row = ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(id);
        if (row is null)
        {
            Log.Error("boss掉落信息错误 = " + id);
            UIManager.Instance.CloseGameUI(NAME, null);
            return false;
        }
        int i = 0;
        foreach (var reward in DropRoll.Roll(row))
        {
            // Rewards beyond the boxes are dropped: with 3 boxes, a fourth reward is passed over.
            if (i >= boxItem.Count)
                continue;
            // SetBtnState is the tick callback, so the Get button's picture follows each change.
            boxItem[i].SetValue(reward, SetBtnState);
            boxItem[i].Owner.SetActive(true);
            i++;
        }
        // A short roll leaves the remaining boxes out of the choice.
        for (int k = i; k < boxItem.Count; k++)
        {
            // Null keeps the box out when GetReward gathers all rewards.
            boxItem[k].propdata = null;
            boxItem[k].Owner.SetActive(false);
        }
        return true;
    }

    public void SetBtnState()
    {
        bool ticked = false;
        foreach (var box in boxItem)
            ticked |= box.TogChoose is { IsOn: true };
        // The two pictures are borrowed from images of the layout, one for a tick and one for
        // none.
        if (Img_BtnGet is not null)
            Img_BtnGet.Sprite = (ticked ? Img_Spr_True : Img_Spr_False)?.Sprite;
    }

    public void BtnEvnt_BtnGet()
    {
        // The first ticked box wins; with none ticked a hint is shown and the chest stays open.
        for (int i = 0; i < boxItem.Count; i++)
        {
            if (boxItem[i].TogChoose is { IsOn: true })
            {
                GetReward(i);
                return;
            }
        }
        UIFunction.ShowHint(CommonFunction.GetConstString(184));
    }

    public void BtnEvnt_BtnRewardAD()
    {
        // Set before the video starts, so a result that arrives during the call is accepted.
        _videoRequested = true;
        GameADManager.instance?.PlayAwardVideo(nameof(AwardAdType.levelbox));
    }

    private void OnAwardVideo(string scene)
    {
        if (!_videoRequested || scene != nameof(AwardAdType.levelbox))
            return;
        // Cleared before the take, so a repeated event for the same request is ignored.
        _videoRequested = false;
        GetReward(-1);
    }

    /// <summary>
    /// An index from 0 up grants that box, -1 grants every box that holds a reward. Any other index
    /// grants nothing but still closes the chest.
    /// </summary>
    public void GetReward(int index)
    {
        if (_taken)
            return;
        // Set before granting and closing, so a second click or a late video cannot grant again in
        // this showing.
        _taken = true;
        if (index >= 0 && index < boxItem.Count)
        {
            if (boxItem[index].propdata is { } one)
                PlayerData.Instance?.Grant(new[] { one }, 1, true);
        }
        else if (index == -1)
        {
            PlayerData.Instance?.Grant(boxItem.Select(b => b.propdata).OfType<DropPropData>().ToList(), 1, true);
        }
        // Asked before the close, while the button's active state still belongs to this showing.
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AwardAdType.levelbox);
        UIManager.Instance.CloseGameUI(NAME, null);
        SoundManager.Instance?.PlayerSound("get", 1f, 1f);
    }
}
