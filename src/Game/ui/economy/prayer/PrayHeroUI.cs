/*
 * Lists the player's heroes and stores the chosen one's UID in the welfare data. OnShow fills one
 * PrayHeroItem per hero, making cells only when there are too few, and hands each OnChoosePrayHero
 * as its callback. A choice is written at once, so closing has nothing left to save and only
 * announces itself.
 */
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Prayer;

/// <summary>Picks the hero who prays; the hero's level selects the prize pools of the next prayer.</summary>
public sealed class PrayHeroUI : PrayHeroUIBase
{
    public new const string NAME = "PrayHeroUI";

    public readonly List<PrayHeroItem> HeroList = new();

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Gobj_Item?.SetActive(false);
    }

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    private static void Close()
    {
        // Sent on every close, whether or not the hero was changed.
        MessageCenter.Instance.SendNotification(MessageID.UI_WELFARE_PRAY, Array.Empty<object>());
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (PlayerData.Instance is not { } pd)
            return;
        int i = 0;
        foreach (var hero in pd.GetHero().Values)
        {
            // Earlier cells are reused, so with five cells and six heroes only one more is made. A
            // template without PrayHeroItem ends the list here.
            if (i >= HeroList.Count)
            {
                var made = CommonFunction.InstantiateGameObject(Gobj_Item, Gobj_Item?.Transform.Parent);
                if (made?.GetComponent<PrayHeroItem>() is not { } cell)
                    break;
                made.SetActive(true);
                // One hero prays: the chooser's toggles are one group.
                cell.togChoose?.SetGroup(Gobj_ContentParent?.GetComponent<Engine.UI.ToggleGroup>());
                HeroList.Add(cell);
            }
            HeroList[i].SetValue(hero, OnChoosePrayHero);
            i++;
        }
    }

    public static void OnChoosePrayHero(uint uid)
    {
        if (PlayerData.Instance is { } pd)
            pd.welfareData.PrayHeroUID = uid;
    }
}
