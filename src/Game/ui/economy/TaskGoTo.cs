/*
 * Maps a task type to the screen where it can be done and opens it through UIManager, or enters
 * the level. For tasks about one hero, soldier or group skill, the id is first left in a static
 * property for the opening screen to read. The target number means something different per type:
 * an id, a packed number whose leading digits are the hero id, or a level passed as an argument.
 */
using Game.Core;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Roster;

namespace Game.UI.Economy;

/// <summary>
/// The go button of a task: opens the screen where the task is done, or enters the next campaign level, with the
/// preselections the hero, soldier and group-skill screens read when they open.
/// </summary>
public static class TaskGoTo
{
    /// <summary>
    /// Written by ShowHero before the hero screen opens; within this class only ResetStatics sets
    /// it back to 0.
    /// </summary>
    public static int NeedShowHeroID { get; set; }

    public static int NeedShowSoldierLvID { get; set; }

    public static int NeedShowGroupSkillID { get; set; }

    /// <summary>Back to a fresh run's values; a new engine in the same process starts from them.</summary>
    public static void ResetStatics()
    {
        NeedShowHeroID = 0;
        NeedShowSoldierLvID = 0;
        NeedShowGroupSkillID = 0;
    }

    /// <summary>
    /// A task type without a case falls through the switch, and the call does nothing.
    /// </summary>
    public static void GoToTaskType(ETaskType tasktype, int targetnum)
    {
        switch (tasktype)
        {
            case ETaskType.LevelID or ETaskType.LevelNum or ETaskType.GradeLv:
                UIFunction.EnterLevel();
                break;
            case ETaskType.OneHeroLv or ETaskType.UnlockOneHero:
                ShowHero(targetnum);
                break;
            case ETaskType.HeroWearNum:
                // The hero id is the target without its last two digits: 1203 / 100 gives 12.
                ShowHero(targetnum / 100);
                break;
            case ETaskType.HeroSkillLevel:
                // Here five digits follow the hero id, so 1200345 / 100000 gives 12. Using the
                // other case's divisor would select a wrong hero.
                ShowHero(targetnum / 100000);
                break;
            // These tasks name no single hero, so the screen opens without a preselection being
            // written.
            case ETaskType.HeroLv or ETaskType.EquipLv or ETaskType.DegreeNum or ETaskType.StrengthenNum or ETaskType.HeroLevelUpNum
                or ETaskType.AllHeroCount or ETaskType.HeroCombat or ETaskType.WearEquipColorNum:
                Show(NotBuiltScreens.HeroUI);
                break;
            case ETaskType.OneSoldierLv:
                // Set before Show, because the screen reads it while opening.
                NeedShowSoldierLvID = targetnum;
                Show(NotBuiltScreens.SoldierUI);
                break;
            case ETaskType.SoldierLv or ETaskType.SoldierLevelUpNum:
                Show(NotBuiltScreens.SoldierUI);
                break;
            case ETaskType.OneGroupSkillLv:
                NeedShowGroupSkillID = targetnum;
                Show(GroupSkillUI.NAME);
                break;
            case ETaskType.RankLevel or ETaskType.PVPNum or ETaskType.PVPNo1 or ETaskType.PVPNo1Num:
                // With the arena already on screen a hint is shown instead of opening it again.
                if (UIManager.Instance.IsTheUIShowing(NotBuiltScreens.ArenaUI))
                    UIFunction.ShowHint(CommonFunction.GetConstString(124));
                else
                    Show(NotBuiltScreens.ArenaUI);
                break;
            case ETaskType.QuickOnHookNum:
                Show(NotBuiltScreens.OnHookQuickUI);
                break;
            case ETaskType.QuickRevenueNum:
                Show(NotBuiltScreens.QuickGetUI);
                break;
            case ETaskType.WatchAd or ETaskType.StoreBoxNum or ETaskType.AllStoreBoxNum:
                Show(NotBuiltScreens.StoreUI);
                break;
            case ETaskType.BossLevel or ETaskType.BossLevelNum or ETaskType.AllBossLevelNum:
                // The target travels as an argument, boxed as a uint; a receiver that unpacks it
                // as an int would not match.
                UIManager.Instance.ShowGameUI(NotBuiltScreens.BossChooseUI, new object[] { (uint)targetnum });
                break;
        }
    }

    private static void ShowHero(int id)
    {
        NeedShowHeroID = id;
        Show(NotBuiltScreens.HeroUI);
    }

    private static void Show(string name) => UIManager.Instance.ShowGameUI(name, Array.Empty<object>());
}
