/*
 * Turns a task type and its target number into the screen to open. The message named in Ids
 * reaches NotificationHandle, which unpacks it and calls Go; Go is static and keeps no state, so
 * it can also be called directly. For a hero, soldier or group skill, the wanted id is handed to
 * the screen's class first and the screen is shown afterwards.
 */
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Economy.Idle;
using Game.UI.Framework;
using Game.UI.Home.Boss;
using Game.UI.Roster;

namespace Game.UI.Home.Lobby;

/// <summary>
/// Answers a task's "go": opens the screen where the task is fulfilled, on the hero, soldier or group skill it
/// names when it names one. Listens for the whole run, like the other answers to the player data's news.
/// </summary>
public sealed class TaskGoTo : IObserver
{
    /// <summary>
    /// One shared list is handed out on each NotificationRegister call, so callers should not
    /// change it.
    /// </summary>
    private static readonly List<uint> Ids = new() { MessageID.UI_TASK_GOTO };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        // Matches only exactly two items of these exact types; a uint target, for example, is
        // ignored silently.
        if (content is [ETaskType type, int target])
            Go(type, target);
    }

    private static void Show(string screen, params object[] args) => UIManager.Instance.ShowGameUI(screen, args);

    private static void ShowHero(int id)
    {
        // Clamped before the cast, since -1 would otherwise turn into a huge uint.
        HeroUI.SetNeedShowHeroID((uint)Math.Max(id, 0));
        Show(HeroUI.NAME);
    }

    public static void Go(ETaskType tasktype, int targetnum)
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
                // The hero id is what remains without the last two digits: 1203 gives 12.
                ShowHero(targetnum / 100);
                break;
            case ETaskType.HeroSkillLevel:
                // Here five digits follow the hero id: 1200305 gives 12.
                ShowHero(targetnum / 100000);
                break;
            case ETaskType.OneSoldierLv:
                SoldierUI.SetNeedShowSoldier((uint)Math.Max(targetnum, 0));
                Show(SoldierUI.NAME);
                break;
            case ETaskType.SoldierLv or ETaskType.SoldierLevelUpNum:
                Show(SoldierUI.NAME);
                break;
            case ETaskType.OneGroupSkillLv:
                GroupSkillUI.SetNeedShowGroupSkill((uint)Math.Max(targetnum, 0));
                Show(GroupSkillUI.NAME);
                break;
            case ETaskType.RankLevel or ETaskType.PVPNum or ETaskType.PVPNo1 or ETaskType.PVPNo1Num:
                // With the arena already on screen, a hint is shown instead of opening it again.
                if (UIManager.Instance.IsTheUIShowing(Game.UI.Home.Arena.ArenaUI.NAME))
                    UIFunction.ShowHint(CommonFunction.GetConstString(124));
                else
                    Show(Game.UI.Home.Arena.ArenaUI.NAME);
                break;
            case ETaskType.QuickOnHookNum:
                Show(OnHookQuickUI.NAME);
                break;
            case ETaskType.QuickRevenueNum:
                Show(QuickGetUI.NAME);
                break;
            case ETaskType.WatchAd or ETaskType.StoreBoxNum or ETaskType.AllStoreBoxNum:
                Show(Game.UI.Economy.Store.StoreUI.NAME);
                break;
            case ETaskType.BossLevel or ETaskType.BossLevelNum or ETaskType.AllBossLevelNum:
                // The target travels as the opening argument, as a uint, not through a setter.
                Show(BossChooseUI.NAME, (uint)targetnum);
                break;
            // Listed so that these types open nothing rather than reach the default.
            case ETaskType.Login or ETaskType.OnlineTime or ETaskType.AllGold or ETaskType.AllGem or ETaskType.KillGroup:
                break;
            default:
                // Remaining types numbered 1 to 36 open the hero screen without choosing a hero;
                // other numbers do nothing.
                if ((int)tasktype is >= 1 and <= 36)
                    Show(HeroUI.NAME);
                break;
        }
    }
}
