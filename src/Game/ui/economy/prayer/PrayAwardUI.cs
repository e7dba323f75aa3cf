using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Economy.Welfare;
using Game.UI.Framework;

namespace Game.UI.Economy.Prayer;

/// <summary>
/// The prayer results: a chest opens and the rewards fly out one by one; the close button, shown once the last
/// has landed, takes them all. Until then they are pending in the save, so a game ended here grants them at
/// the next start.
/// </summary>
public sealed class PrayAwardUI : PrayAwardUIBase
{
    public new const string NAME = "PrayAwardUI";
    public const float FlyTime = 0.5f;
    public const float FlyGap = 0.2f;

    private static readonly List<uint> Messages = new() { MessageID.UI_PRAY_BOXAWARD };

    public WelfareAwardType awardType = WelfareAwardType.Pray;
    public List<WelfarePrayWeight>? prayData;
    public List<DropPropData> dropData = new();
    public readonly List<PrayAwardItem> dropItemList = new();

    private int _shown;

    public override List<uint>? NotificationRegister() => Messages;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(Take);
        foreach (var b in new[] { Btn_BtnClose, Btn_BGClose })
            b?.SetBtnSound("get", true);
        Gobj_PrayHeroItem?.SetActive(false);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        Btn_BtnClose?.Owner.SetActive(false);
        if (paras.Length < 2)
            return;
        awardType = paras[0] is WelfareAwardType t ? t : WelfareAwardType.Pray;
        prayData = paras[1] as List<WelfarePrayWeight>;
        dropData = prayData?.Select(p => p.dropPropData).ToList() ?? new List<DropPropData>();
        PlayerData.Instance?.welfareData.SetLastPray(dropData);
        _shown = 0;
        for (int i = 0; i < dropData.Count; i++)
        {
            if (Cell(i) is not { } cell)
                break;
            cell.Owner.SetActive(true);
            cell.SetValue(dropData[i]);
            _shown++;
        }
        for (int i = _shown; i < dropItemList.Count; i++)
            dropItemList[i].Owner.SetActive(false);
        // The chest opens again on every showing; its animation ends in the event that lets the rewards out.
        if (Gobj_qifu?.GetComponent<Engine.Animation.Animator>() is { } chest)
            chest.Play("Open");
    }

    private PrayAwardItem? Cell(int i)
    {
        if (i < dropItemList.Count)
            return dropItemList[i];
        var made = CommonFunction.InstantiateGameObject(Gobj_PrayHeroItem, Gobj_ContentParent?.Transform);
        if (made?.GetComponent<PrayAwardItem>() is not { } cell)
            return null;
        dropItemList.Add(cell);
        return cell;
    }

    public override void NotificationHandle(uint msgID, object[] content)
    {
        if (msgID == MessageID.UI_PRAY_BOXAWARD)
            PlayAwardFly();
    }

    public void PlayAwardFly()
    {
        var start = Gobj_StartPos?.Transform.Position ?? System.Numerics.Vector3.Zero;
        for (int i = 0; i < _shown; i++)
            dropItemList[i].PlayFly(start, FlyTime, i * FlyGap);
        Scheduler.Instance.AddTimer(FlyTime + dropData.Count * FlyGap, false, ShowClose);
    }

    private void ShowClose() => Btn_BtnClose?.Owner.SetActive(true);

    public void Take()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        dropData = new List<DropPropData>();
        // The kept results are what this screen shows; they are granted and emptied in one save, so neither a
        // second tap nor a crash grants twice.
        pd.ClaimPrayer();
        UIManager.Instance.CloseGameUI(NAME, null);
    }
}
