/*
 * Turns the finishing place passed to OnShow into task progress, a rolled and granted reward, a
 * cup and a win or fail sound. OnShow does this before either button is used, so the two exits
 * only add to and collect what has already been granted. Home goes straight to GetReward, while
 * the video button gets there through the static video callback that OnShow subscribes and OnClose
 * removes. The reward cells hold the rolled drops that these steps share, so ShowDrop has to run
 * before GetReward.
 */
using Assets.Config;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Game.UI.Battle.Arena;

/// <summary>
/// The arena result: the arena tasks, the reached place's cup, and the place's reward rolled from the rank row
/// and granted once as it shows; home collects, a watched video grants it twice more. Both ways leave the arena.
/// </summary>
public sealed class GameOverArenaUI : GameOverArenaUIBase
{
    public new const string NAME = "GameOverArenaUI";
    public const string AdScene = nameof(AwardAdType.arena);

    public bool isWin;

    private readonly RewardCells _cells = new();
    private readonly Action<string> _onVideo;
    /// <summary>
    /// Set when the video button was offered, so that OnClose reports a Close only for a Show that
    /// was reported, and only once.
    /// </summary>
    private bool _adShown;

    public GameOverArenaUI() => _onVideo = OnAwardVideo;

    public List<DropItem> AllDrop => _cells.AllDrop;
    public int dropCount => _cells.dropCount;

    public override void OnInitialize(Engine.Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnHome?.onClick.AddListener(BtnEvnt_BtnHome);
        Btn_BtnRewardAD?.onClick.AddListener(BtnEvnt_BtnRewardAD);
        Btn_BtnRewardAD?.SetBtnSound("get", true);
        _cells.Bind(Gobj_DropItem, Gobj_DropParent);
    }

    public override void OnShow(object[] paras)
    {
        // The place is the second argument; without it nothing is rolled, granted or counted, but
        // the video callback below is still hooked up.
        if (paras.Length > 1)
        {
            int rank = (int)Convert.ToUInt32(paras[1], System.Globalization.CultureInfo.InvariantCulture);
            isWin = rank < 2;
            var tasks = TaskManager.Instance;
            tasks?.UpdateTaskType(ETaskType.PVPNum, 1);
            if (rank == 1)
            {
                tasks?.UpdateTaskType(ETaskType.PVPNo1, 1);
                tasks?.UpdateTaskType(ETaskType.PVPNo1Num, 1);
            }
            var row = ConfigManager.Instance.RankData?.GetData(PlayerData.Instance?.RankLevel ?? 1);
            // Places count from 1 and the array from 0, so place 1 reads element 0. A missing row
            // or a place outside the array gives 0, which means no drop.
            uint dropId = row is not null && rank >= 1 && rank <= row.RankAwards.Length ? row.RankAwards[rank - 1] : 0;
            ShowDrop(dropId == 0 ? null : ConfigManager.Instance.DropData?.GetData(dropId), 1f);
            Gobj_Reward?.SetActive(dropCount > 0);
            ShowCup(rank);
            Btn_BtnHome?.SetBtnSound("get", true);
            _adShown = GameADManager.instance?.AwardVideoBtnState(AdScene) == true;
            Btn_BtnRewardAD?.Owner.SetActive(_adShown);
            SoundManager.Instance?.PlayerSound(isWin ? "win" : "fail", 1f, 1f);
            if (_adShown)
                GameAnalyticManager.ADBtnState(EADBtnState.Show, AdScene);
        }
        // Removing first keeps a single subscription if the screen is shown again without a close;
        // two would run GetReward twice for one video.
        GameADManager.eventAwardVideoCallBack -= _onVideo;
        GameADManager.eventAwardVideoCallBack += _onVideo;
    }

    public override void OnClose()
    {
        GameADManager.eventAwardVideoCallBack -= _onVideo;
        if (_adShown)
            GameAnalyticManager.ADBtnState(EADBtnState.Close, AdScene);
        _adShown = false;
    }

    public void ShowDrop(DropData? row, float rate)
    {
        // The scaled amount is cut, not rounded: 3 at a rate of 1.5 gives 4.
        _cells.Roll(row, num => (int)(num * rate));
        GetDrop(1, false, 0);
    }

    public void GetDrop(int multip, bool needNumAnim, int flymultip) => _cells.Grant(multip, needNumAnim, flymultip);

    public void GetReward(int multip)
    {
        // The fly count is one above the multiplier because it includes the grant made at show: 1
        // from home, 3 after a video.
        GetDrop(multip, true, multip + 1);
        Main.Instance?.ChangeState(MenuState.StateName);
        UIManager.Instance.CloseGameUI(GameArenaUI.NAME, null);
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    /// <summary>Cup i (from 0) stands for place i + 1.</summary>
    public void ShowCup(int rank)
    {
        if (Gobj_Success == null)
            return;
        var t = Gobj_Success.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).Owner.SetActive(rank == i + 1);
    }

    private void BtnEvnt_BtnHome() => GetReward(0);

    private void BtnEvnt_BtnRewardAD() => GameADManager.instance?.PlayAwardVideo(AdScene);

    private void OnAwardVideo(string scene)
    {
        // The event is shared by the video scenes, so callbacks for other scenes must be ignored.
        if (scene == AdScene)
            GetReward(2);
    }
}
