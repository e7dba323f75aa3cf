using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy;

/// <summary>
/// The one-time reward for rating the game in the store, granted when the SDK reports the player back from the
/// rating page. It is also a rate-us prompt, which nothing in the game opens.
/// </summary>
public sealed class GotoMarketUI : GotoMarketUIBase
{
    public new const string NAME = "GotoMarketUI";
    public const string key_GotoMarket = "key_GotoMarket";

    public static readonly Color ColorFalse = new(1f, 1f, 1f, 0f);

    public int _curStarNum = 5;

    /// <summary>The reward cells, made at the first showing and kept.</summary>
    public List<DropItem>? dropItem;

    /// <summary>A store visit started from the prompt is pending; Main grants on resume while it is set.</summary>
    public static bool IsGotoMarket { get; set; }

    /// <summary>Forgets a store visit still pending.</summary>
    public static void ResetStatics()
    {
        IsGotoMarket = false;
    }

    /// <summary>The reward is still to be had: the SDK offers the market and it was never granted.</summary>
    public static bool GetGotoMarket() => InlandSdkTools.instance.ShowMarket() && !Prefs.HasKey(key_GotoMarket);

    public static void SetGotoMarket()
    {
        // Marked first, so a second answer arriving while the grant runs finds it taken.
        Prefs.SetInt(key_GotoMarket, 1);
        foreach (var entry in GlobalConst.RateAward)
            PlayerData.Instance?.AddDropProp(entry, 1, true, 0);
        MessageCenter.Instance.SendNotification(MessageID.UI_GOTOMARKER_UPDATESTATE, Array.Empty<object>());
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        for (int i = 0; i < Btn_stars.Length; i++)
        {
            int star = i + 1;
            Btn_stars[i]?.onClick.AddListener(() => ClickStar(star));
        }
        Btn_BtnGotoMarket?.onClick.AddListener(() => InlandSdkTools.instance.GotoMarket());
        if (Txt_TextTip is not null)
            Txt_TextTip.Text = CommonFunction.GetConstString(133);
        Gobj_Star?.SetActive(true);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        IsGotoMarket = false;
        if (dropItem is not null)
            return;
        dropItem = new List<DropItem>();
        foreach (var entry in GlobalConst.RateAward)
        {
            var made = CommonFunction.InstantiateGameObject(Gobj_PropItem, Gobj_PropItem?.Transform.Parent);
            if (made?.GetComponent<DropItem>() is not { } cell)
                continue;
            cell.SetValue(entry);
            made.SetActive(true);
            dropItem.Add(cell);
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        IsGotoMarket = false;
        MessageCenter.Instance.SendNotification(MessageID.GUIDE_UPDATEGUIDE, Array.Empty<object>());
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public void ClickStar(int star)
    {
        _curStarNum = star;
        SetStarState();
    }

    private void SetStarState()
    {
        for (int k = 1; k <= Btn_stars.Length; k++)
        {
            if (Btn_stars[k - 1]?.Owner.GetComponent<Engine.UI.Image>() is { } image)
                image.Color = _curStarNum >= k ? Color.White : ColorFalse;
        }
    }
}
