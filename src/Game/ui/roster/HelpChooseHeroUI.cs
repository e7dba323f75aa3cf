/*
 * Fills a scrolling list with one row per owned hero for the slot passed as the first opening
 * argument. OnInitialize wires the close buttons and hides the row template; OnShow then reuses
 * the rows in heroList, cloning the template only when there are more heroes than rows. The rows
 * carry out the choice themselves and close this screen by its NAME.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>The helper chooser: every hero of the player, each to put into the slot, move into it or take out of it.</summary>
public sealed class HelpChooseHeroUI : HelpChooseHeroUIBase
{
    // The shared pop-up animation's close clip.
    private const float CloseTime = 0.2f;

    public new const string NAME = "HelpChooseHeroUI";

    public uint slotIdx;
    /// <summary>
    /// Rows are kept between openings and matched to heroes by position, so a row can show a
    /// different hero each time.
    /// </summary>
    public readonly List<HelpChooseHeroItem> heroList = new();
    public Animator? uiAnimator;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Gobj_HelpChooseHeroItem?.SetActive(false);
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    public override void DoCloseAnimation(Action? callback)
    {
        uiAnimator?.Play("Close");
        // The base close is held back for 0.2 seconds so the clip can play; callback travels with
        // it.
        Scheduler.Instance.AddTimer(CloseTime, false, () => base.DoCloseAnimation(callback));
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length == 0 || paras[0] is null)
            return;
        slotIdx = Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture);
        int n = 0;
        foreach (var hero in PlayerData.Instance?.GetHero().Values ?? Enumerable.Empty<FHeroData>())
        {
            if (n >= heroList.Count)
            {
                var made = CommonFunction.InstantiateGameObject(Gobj_HelpChooseHeroItem, Gobj_HeroParent?.Transform)?.GetComponent<HelpChooseHeroItem>();
                if (made is null)
                {
                    Log.Error("HelpChooseHeroUI: the row template has no HelpChooseHeroItem.");
                    break;
                }
                heroList.Add(made);
            }
            var row = heroList[n];
            row.Owner.SetActive(true);
            // SetValue has to come first, since UpdateBtnState reads the hero and slot it stores.
            row.SetValue(hero, slotIdx);
            row.UpdateBtnState();
            n++;
        }
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);
}
