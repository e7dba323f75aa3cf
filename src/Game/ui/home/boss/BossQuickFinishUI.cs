using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Home.Boss;

/// <summary>
/// A boss beaten without a fight: rolls its first-clear rewards, grants them on closing (three times after a
/// video), records the pass and starts the boss's rest, then tells the boss screen to refresh.
/// </summary>
public sealed class BossQuickFinishUI : BossQuickFinishUIBase
{
    public new const string NAME = "BossQuickFinishUI";

    public BOSSLevelData? bosslvdata;

    // A gem or gold finish is paid here, in the step that grants, so a quit while the pop-up shows costs nothing.
    private SpendTypeEnum _priceType;
    private int _price;

    private readonly RewardCells _cells = new();
    private bool _videoRequested;

    // One collection per showing: the pass, the rest and the tasks count once, as the rewards do.
    private bool _collected;

    public List<DropItem> AllDrop => _cells.AllDrop;

    public int dropCount => _cells.dropCount;

    private bool VideoOn => Btn_BtnRewardAD is not null && Btn_BtnRewardAD.Owner.ActiveInHierarchy;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(() => GetRewardAddClose(1));
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_BtnRewardAD);
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        _videoRequested = false;
        _collected = false;
        if (paras.Length > 0)
        {
            bosslvdata = paras[0] as BOSSLevelData;
            _priceType = paras.Length > 2 && paras[1] is SpendTypeEnum type ? type : SpendTypeEnum.None;
            _price = paras.Length > 2 && paras[2] is int price ? price : 0;
            Btn_BtnRewardAD?.Owner.SetActive(GameADManager.instance?.AwardVideoBtnState(nameof(AwardAdType.boss)) == true);
            var row = bosslvdata is null ? null : ConfigManager.Instance.DropData?.m_Datas.GetValueOrDefault(bosslvdata.FirstAwardID);
            ShowDrop(row, 1f);
            Btn_BtnClose?.SetBtnSound("get", true);
        }
        if (Btn_BtnRewardAD is { } ad && ad.Owner.ActiveSelf)
            GameAnalyticManager.ADBtnState(EADBtnState.Show, AwardAdType.boss);
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        PopupMotion.Open(Gobj_Reward?.Transform);
    }

    public override void OnClose()
    {
        base.OnClose();
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
    }

    public void ShowDrop(DropData? row, float rate) => _cells.Roll(row, num => (int)(num * rate));

    public void BtnEvnt_BtnRewardAD()
    {
        _videoRequested = true;
        GameADManager.instance?.PlayAwardVideo(nameof(AwardAdType.boss));
    }

    private void OnAwardVideo(string scene)
    {
        if (!_videoRequested || scene != nameof(AwardAdType.boss))
            return;
        _videoRequested = false;
        GetRewardAddClose(GlobalConst.MULTIP_GAMEOVER);
    }

    public void RewardCallBack() => GetRewardAddClose(GlobalConst.MULTIP_GAMEOVER);

    public void GetRewardAddClose(int multiple)
    {
        if (_collected)
            return;
        // The price, the rewards shown, the boss's pass and clock and its tasks land in one save.
        bool priced = _price > 0 && _priceType is SpendTypeEnum.Gem or SpendTypeEnum.Gold;
        var spend = priced ? _priceType : SpendTypeEnum.Free;
        if (PlayerData.Instance is { } pd && !pd.Buy(spend, priced ? _price : 0, () => Collect(pd, multiple)))
        {
            UIFunction.TipNoEnough(spend);
            return;
        }
        _collected = true;
        _price = 0;
        if (VideoOn)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AwardAdType.boss);
        UIManager.Instance.CloseGameUI(NAME, null);
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_BOSSSTATE, Array.Empty<object>());
    }

    private void Collect(PlayerData player, int multiple)
    {
        _cells.Grant(multiple, true, 0);
        if (bosslvdata is { } boss)
        {
            player.bossData.SetBossPass(boss.ID);
            player.bossData.SetNextBossTime(boss.ID, boss.CD);
            GameAnalyticManager.Trial(boss.ID);
            TaskManager.Instance?.UpdateTaskType(ETaskType.BossLevelNum, 1);
            TaskManager.Instance?.UpdateTaskType(ETaskType.AllBossLevelNum, 1);
        }
    }
}
