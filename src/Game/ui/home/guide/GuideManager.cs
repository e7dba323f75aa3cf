using Assets.Config;
using Engine;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;
using Game.UI.Home.Lobby;
using Game.UI.Roster;

namespace Game.UI.Home.Guide;

/// <summary>
/// Runs the tutorial: the eleven main guides in their fixed order, the number of the current one kept in the
/// player data. Decides when a guide may start, opens the overlay for it and passes the screens' step, close,
/// clear and finish requests on, each only for the guide that is running.
/// </summary>
public sealed class GuideManager : MonoSingleton<GuideManager>, IGuideService
{
    private static IGuideService? s_standIn;

    /// <summary>The tutorial the screens talk to: a stand-in while one is handed in, else the manager.</summary>
    public static IGuideService? Current => s_standIn ?? Instance;

    /// <summary>Which main guide runs now; 0 before the player data exists.</summary>
    public static int RunningGuideID => Current?.curGuideID ?? 0;

    public static bool IsInGuide => Current?.InGuide ?? false;

    /// <summary>The overlay's step of the running guide; -1 outside a booted game.</summary>
    public static int RunningStep => Current?.Step ?? -1;

    public static void Next(int idx) => Current?.NextGuideIdx(idx);

    public static void Close(int idx) => Current?.CloseGuide(idx);

    public static void Check() => Current?.CheckGuide();

    /// <summary>Lets a test answer for the tutorial and see what the screens ask of it.</summary>
    public static void StandIn(IGuideService standIn) => s_standIn = standIn;

    public static void Reset() => s_standIn = null;

    /// <summary>Guide ids from this one on mean the tutorial is done.</summary>
    public const int GuideCount = PlayerData.GuideCount;

    /// <summary>The lobby screens that keep the lobby guides waiting while they show.</summary>
    private static readonly string[] RosterScreens = { "AllHeroUI", "HeroUI", "SoldierUI", GroupSkillUI.NAME };

    public Action? eventUpdateGuide;

    /// <summary>Developer switch: the tutorial does nothing.</summary>
    public bool noguide;

    public bool InGuide { get; private set; }

    public int curGuideID => PlayerData.Instance?.CurGuideID ?? 0;

    public int Step => GuideUI.curidx;

    /// <summary>Guides below this id teach inside a battle, guide n in level 1001 + n.</summary>
    public const int BattleGuideCount = PlayerData.BattleGuideCount;

    /// <summary>The main guide as the battle of the level being played sees it.</summary>
    public int BattleGuideID => PlayerData.Instance?.BattleGuideID(PVELevel.Instance.LevelID) ?? 0;

    public static uint GuideLevel(int guide) => PlayerData.GuideLevel(guide);

    private static bool InAnotherLevel(int guide) => PlayerData.GuideInAnotherLevel(guide, PVELevel.Instance.LevelID);

    /// <summary>The last start-up decision, for the log and the tests: the level entered, or 0.</summary>
    public uint EnteredLevelAtStart { get; private set; }

    /// <summary>The end of start-up: a player who stopped inside the opening battles goes straight back into the next level.</summary>
    /// <param name="enterLevel">false when a developer start chooses the level itself</param>
    public void Initialize(bool enterLevel = true)
    {
        EnteredLevelAtStart = 0;
        if (noguide || PlayerData.Instance is not { } player)
            return;
        var cfg = ConfigManager.Instance;
        uint chapter = player.GetCurChapterID();
        uint key = player.GetCurLevelID(chapter);
        var previous = PreviousLevel(cfg, chapter, key);
        var row = cfg.LevelData?.GetData(key);
        if (row is null)
            return;
        if (enterLevel && (previous is null || previous.SettlementType == 1))
        {
            EnteredLevelAtStart = key;
            UIFunction.EnterLevel(row);
        }
        if (curGuideID == 0)
        {
            foreach (var id in GlobalConst.GUIDE_GROUPSKILL_DEFAULT)
            {
                if (!player.GroupSkillIsUsing(id))
                    player.GroupSkillUse(id);
            }
        }
    }

    private static LevelData? PreviousLevel(ConfigManager cfg, uint chapter, uint key)
    {
        uint idx = key % 1000;
        if (idx != 1)
            return cfg.LevelData?.GetData(PlayerFunction.LevelID(chapter, idx - 1));
        if (chapter == 1)
            return null;
        var prevChapter = cfg.ChapterData?.GetData(chapter - 1);
        if (prevChapter is null)
            return null;
        return cfg.LevelData?.GetData(PlayerFunction.LevelID(prevChapter.ID, (uint)prevChapter.LevelNum));
    }

    /// <summary>Starts the current main guide when its condition holds.</summary>
    public void CheckGuide()
    {
        if (noguide)
            return;
        // Each pass either stops or finishes one guide, so the ids bound the loop.
        for (int guard = 0; guard <= GuideCount; guard++)
        {
            if (InGuide)
                return;
            if (!Showing(BattleUI.NAME))
            {
                if (BattleGuideID is >= 0 and < BattleGuideCount)
                    OpenGuide();
                return;
            }
            if (Showing(GradeLevelUpUI.NAME))
                return;
            switch (curGuideID)
            {
                case 4:
                    if (!GradeReaches("UNLOCK_FUNC_HERO", required: true))
                        return;
                    if (HeroToLevelUp())
                    {
                        OpenGuide();
                        return;
                    }
                    // Already learnt (or no such hero to teach with): finish it and look at the next one.
                    InGuide = true;
                    FinishGuide(4);
                    continue;
                case 5:
                    OpenGuide();
                    return;
                case 6:
                    if (!RosterShowing() && GradeReaches("UNLOCK_FUNC_REVENUE", required: true))
                        OpenGuide();
                    return;
                case 7:
                    if (!RosterShowing() && GradeReaches("UNLOCK_FUNC_QUICK", required: true))
                        OpenGuide();
                    return;
                case 8:
                    if (!RosterShowing())
                        OpenGuide();
                    return;
                case 9:
                    if (!RosterShowing() && GradeReaches("UNLOCK_FUNC_PVP", required: false))
                        OpenGuide();
                    return;
                case 10:
                    if (!RosterShowing() && GradeReaches("UNLOCK_FUNC_BOSS", required: false))
                        OpenGuide();
                    return;
                default:
                    return;
            }
        }
    }

    /// <summary>
    /// Guide 4 teaches the first hero's level-up. A player who does not own that hero has nothing to be taught
    /// with, so the guide counts as learnt rather than reading a hero that is not there.
    /// </summary>
    private static bool HeroToLevelUp()
    {
        var hero = PlayerData.Instance?.GetHeroByNpcID(GlobalConst.HERO_FIRSTUNLOCKID);
        return hero is not null && hero.Level < 2;
    }

    private static bool GradeReaches(string unlockKey, bool required)
    {
        var row = ConfigManager.Instance.UnlockData?.GetData(unlockKey);
        if (row is null)
        {
            if (required)
                Log.WarningOnce("guide:unlock:" + unlockKey, $"The unlock row {unlockKey} is missing; its guide waits.");
            return false;
        }
        return (PlayerData.Instance?.GradeLevel ?? 0) >= row.UnlockLevel;
    }

    private static bool RosterShowing()
    {
        foreach (var name in RosterScreens)
        {
            if (Showing(name))
                return true;
        }
        return false;
    }

    private static bool Showing(string name) => UIManager.Instance.IsTheUIShowing(name);

    public void OpenGuide() => OpenGuide(curGuideID);

    public void OpenGuide(int idx)
    {
        if (noguide)
            return;
        InGuide = true;
        UIManager.Instance.ShowGameUI(GuideUI.NAME, new object[] { idx });
    }

    private bool Running(int idx) => !noguide && InGuide && idx == curGuideID;

    public void NextGuideIdx(int idx)
    {
        if (Running(idx))
            UIManager.Instance.ShowGameUI(GuideUI.NAME, new object[] { curGuideID });
    }

    public void NextGuide()
    {
        if (Running(0))
            UIManager.Instance.ShowGameUI(GuideUI.NAME, new object[] { curGuideID });
    }

    public void CloseGuide(int idx)
    {
        if (Running(idx))
            MessageCenter.Instance.SendNotification(MessageID.GUIDE_CLOSEGUIDE, Array.Empty<object>());
    }

    public void ClearGuide(int idx)
    {
        if (Running(idx))
            MessageCenter.Instance.SendNotification(MessageID.GUIDE_CLEARGUIDE, Array.Empty<object>());
    }

    public void FinishGuide(int idx)
    {
        if (Running(idx))
            FinishGuide();
    }

    public void FinishGuide()
    {
        if (noguide || !InGuide || PlayerData.Instance is not { } player)
            return;
        InGuide = false;
        player.CurGuideID = player.CurGuideID + 1;
        UIManager.Instance.CloseGameUI(GuideUI.NAME, null);
        eventUpdateGuide?.Invoke();
    }

    public void RestartGuide(int idx)
    {
    }

    /// <summary>Forgets the running guide (a new run starts outside any guide).</summary>
    public void ResetRun() => InGuide = false;
}
