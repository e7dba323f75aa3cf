using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Roster;

/// <summary>
/// The hero roster: every listed hero in catalogue order, owned ones first, filtered by camp; a card opens the
/// hero page on that hero while the roster stays below it, and the roster refreshes when the page closes.
/// </summary>
public sealed class AllHeroUI : AllHeroUIBase
{
    public new const string NAME = "AllHeroUI";

    /// <summary>The camp filter, kept across openings; 0 lists every camp.</summary>
    public static int CampType;

    public UIDynamic? content;
    public List<HeroData> allhero = new();

    public static void ResetStatics() => CampType = 0;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(BtnEvent_Close);
        Btn_BtnClose?.onClick.AddListener(BtnEvent_Close);
        var toggles = Tog_ToggleType;
        for (int i = 0; i < toggles.Length; i++)
        {
            int camp = i;
            toggles[i]?.OnValueChanged.AddListener(on =>
            {
                if (on)
                    InitHeroList(camp);
            });
        }
        CanOpenRepeat = true;
        content = Gobj_Content?.GetComponent<UIDynamic>();
        Gobj_HeroItem?.SetActive(false);
        FitToCanvas();
    }

    /// <summary>The list takes the page's height but for the header, and the viewport that but for the camp bar.</summary>
    private void FitToCanvas()
    {
        float canvas = UIManager.Instance.BottomCanvas is RectTransform c && c.Rect.Height > 0f ? c.Rect.Height : 1920f;
        if (ScrR_ScrollView?.Transform is RectTransform scroll)
        {
            scroll.SizeDelta = new System.Numerics.Vector2(scroll.SizeDelta.X, canvas - 232f);
            if (Gobj_Viewport?.Transform is RectTransform view)
                view.SizeDelta = new System.Numerics.Vector2(view.SizeDelta.X, scroll.SizeDelta.Y - 141f);
        }
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        InitHeroList(CampType);
        if (ScrR_ScrollView is not null)
            ScrR_ScrollView.Vertical = GuideManager.RunningGuideID != 4;
    }

    public void InitHeroList(int camp)
    {
        var list = HeroCatalogue.GetAllHeroList(true);
        allhero = camp == 0 ? list : list.FindAll(h => h.npcData.Camp == camp);
        CampType = camp;
        if (content is null)
            return;
        content.UpdateItem = UpdateItem;
        content.Init(allhero.Count);
    }

    private void UpdateItem(SceneObject cell, int index)
    {
        if (index < 0 || index >= allhero.Count)
            return;
        var item = cell.GetComponent<HeroListItem>();
        item?.SetValue(allhero[index]);
        if (index == 0 && GuideManager.RunningGuideID == 4 && item?.imgColor is { } frame && Gobj_GuideHero_1 is not null)
            Gobj_GuideHero_1.Transform.Position = frame.Transform.Position;
    }

    private void BtnEvent_Close()
    {
        GuideManager.Close(4);
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    public override void OnClose()
    {
        base.OnClose();
        Scheduler.Instance.AddTimer(0.2f, false, SendRedPoint);
        GuideManager.Check();
    }

    private static void SendRedPoint() => MessageCenter.Instance.SendNotification(MessageID.REDPOINT_HERO, Array.Empty<object>());
}
