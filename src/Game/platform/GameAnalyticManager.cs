/*
 * Game code calls the static methods here with ids and numbers; they format these as text and end
 * in the thin forwards to InlandSdkTools. Level start, fail, give-up and finish are reported
 * twice, as the SDK's own level call and as a keyed "Pve" event with more detail. Once-only flags
 * and running counts live in Prefs, and the PVP count also has a copy on the instance.
 * TarmoManager is separate and only writes log lines.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// Turns game events into the SDK's analytics calls: plain events, keyed events and level calls, with the few
/// counters some events carry kept in the preference store. Nothing comes back; the game never waits on it.
/// </summary>
public sealed class GameAnalyticManager : MonoSingleton<GameAnalyticManager>
{
    /// <summary>
    /// A preference key, not an event name. PVPStart keeps its running count under it, so changing
    /// the text restarts the count at 1.
    /// </summary>
    public const string key_pvpnum = "key_pvpnum";
    /// <summary>
    /// A preference key with one counter per trial level: level 12 counts under "trial_12".
    /// </summary>
    public const string key_trial = "trial_{0}";
    public const string eventPve = "Pve";
    public const string Pve_start = "Pve_start_{0}";
    /// <summary>
    /// Shared by LevelFail and LevelGiveUp. The value tells them apart: rank and time for a fail,
    /// norank for a give-up.
    /// </summary>
    public const string Pve_fail = "Pve_fail_{0}";
    public const string Pve_finish = "Pve_finish_{0}";
    public const string norank = "norank";
    /// <summary>
    /// Rank first, then the time bucket from TimeBucket.
    /// </summary>
    public const string haverank = "{0}_{1}";
    public const string eventPvp = "Pvp";
    public const string pvprank = "rank_{0}";
    public const string eventRankLevel = "RankLevel";
    public const string eventGradeLevel = "GradeLevel";
    public const string eventHeroLevelUp = "HeroLevelUp";
    public const string eventSoldierLevelUp = "SoldierLevelUp";
    public const string eventTrial = "Trial";
    public const string eventQuickPVE = "QuickPVE";
    /// <summary>
    /// The text sent is "QuickOnHook", unlike the constant's name; it serves as both event id and
    /// key in QuickPVP.
    /// </summary>
    public const string eventQuickPVP = "QuickOnHook";
    public const string eventGiftOpen = "GiftOpen";
    public const string eventGiftGet = "GiftGet";
    public const string eventStoreBuy = "StoreBuy";
    public const string eventGroupSkillLevelUp = "GroupSkillLevelUp";
    public const string eventHeroSkillLevelUp = "HeroSkillLevelUp";
    public const string keyHeroSkillLevelUp = "{0}_{1}";
    public const string eventADBtnState = "ADBtnState";
    public const string str_ShowScenario = "ShowScenario";
    public const string str_ShowScenario_Show = "Show";
    public const string str_ShowScenario_Finish = "Finish";
    /// <summary>
    /// Both the event id and the preference key that marks it as sent, so a changed text sends the
    /// event again on installations that already have the flag.
    /// </summary>
    public const string str_FirstOpenApp = "FirstOpenApp";
    public const string str_FirstOpenHomeUI = "FirstOpenHomeUI";
    public const string str_GuideStep = "GuideStep";
    public const string str_Replenish = "Replenish";
    public const string str_MultipReplenish = "MultipReplenish";
    public const string key_Replenish = "{0}_{1}";

    /// <summary>
    /// Copy of the stored PVP count. Zero means not loaded yet and makes PVPStart read Prefs.
    /// </summary>
    public int pvpnum;

    private static InlandSdkTools Sdk => InlandSdkTools.instance;

    /// <summary>
    /// Invariant culture keeps the text the same whatever the device's language. uint and int
    /// arguments widen to long without loss.
    /// </summary>
    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F(string format, object a) => string.Format(CultureInfo.InvariantCulture, format, a);

    private static string F(string format, object a, object b) => string.Format(CultureInfo.InvariantCulture, format, a, b);

    /// <summary>Whole seconds played, in tens.</summary>
    public static int TimeBucket(float usetime) => (int)usetime / 10;

    public static void CustomEvent(string eventid) => Sdk.CustomEvent(eventid);

    public static void CustomEventMap(string eventid, string key, string val) => Sdk.CustomEventMap(eventid, key, val);

    public static void LevelStart(string lvid, string scene) => Sdk.LevelStart(lvid, scene);

    public static void LevelFail(string lvid) => Sdk.LevelFail(lvid);

    public static void LevelGiveUp(string lvid) => Sdk.LevelGiveUp(lvid);

    public static void LevelFinish(string lvid) => Sdk.LevelFinish(lvid);

    public void Initialize() => FirstOpenApp();

    public static void FirstOpenApp()
    {
        // The key's presence is the flag; its value is not looked at.
        if (Prefs.HasKey(str_FirstOpenApp))
            return;
        CustomEvent(str_FirstOpenApp);
        Prefs.SetInt(str_FirstOpenApp, 1);
        // Once per installation: a kill before the first quit must not send it again.
        Prefs.Save();
    }

    /// <summary>The first lobby past the opening guides; the lobby passes the main guide running.</summary>
    public static void FirstOpenHomeUI(int guideId)
    {
        // A zero guideId returns without setting the flag, so a later call with another id can
        // still send the event.
        if (Prefs.HasKey(str_FirstOpenHomeUI) || guideId == 0)
            return;
        CustomEvent(str_FirstOpenHomeUI);
        Prefs.SetInt(str_FirstOpenHomeUI, 1);
        Prefs.Save();
    }

    public static void GiftOpen() => CustomEvent(eventGiftOpen);

    public static void GiftGet() => CustomEvent(eventGiftGet);

    public static void LevelStart(uint levelid, string state)
    {
        // The string argument picks the overload that forwards to the SDK; passing the uint would
        // call this method again.
        LevelStart(N(levelid), state);
        // Level 7 gives the key "Pve_start_7". The state goes only into the SDK's level call
        // above.
        CustomEventMap(eventPve, F(Pve_start, levelid), "1");
    }

    public static void LevelFail(uint levelid, float usetime, int rank)
    {
        LevelFail(N(levelid));
        // Rank 2 after 75.9 seconds: TimeBucket gives 7 and the value is "2_7".
        CustomEventMap(eventPve, F(Pve_fail, levelid), F(haverank, rank, TimeBucket(usetime)));
    }

    public static void LevelGiveUp(uint levelid)
    {
        LevelGiveUp(N(levelid));
        CustomEventMap(eventPve, F(Pve_fail, levelid), norank);
    }

    public static void LevelFinish(uint levelid, float usetime)
    {
        LevelFinish(N(levelid));
        // A finish carries the time bucket alone: 125.5 seconds is sent as "12".
        CustomEventMap(eventPve, F(Pve_finish, levelid), N(TimeBucket(usetime)));
    }

    public static void OnUnlockLevel(uint levelid) => Sdk.OnUnlockLevel(N(levelid));

    public static void PVPStart(uint ranklv)
    {
        // Instance is read only when HasInstance is true; without a manager the count lives in
        // Prefs alone.
        var self = HasInstance ? Instance : null;
        int count = self?.pvpnum ?? 0;
        // On a fresh manager the copy is 0. With 41 stored, this reads 41, and the round is then
        // sent and stored as 42.
        if (count == 0)
            count = Prefs.GetInt(key_pvpnum, 0);
        count++;
        if (self is not null)
            self.pvpnum = count;
        // Unlike the first-open flags, no Save follows here; SaveAndExit calls Prefs.Save when the
        // player quits by the back key.
        Prefs.SetInt(key_pvpnum, count);
        Sdk.OnRoundNum(count);
        CustomEventMap(eventPvp, F(pvprank, ranklv), "start");
    }

    /// <summary>
    /// Start, fail and finish share one key per rank level: for level 5, "rank_5" gets "start", "0"
    /// or the final ranking.
    /// </summary>
    public static void PVPFail(uint ranklv) => CustomEventMap(eventPvp, F(pvprank, ranklv), "0");

    public static void PVPFinish(uint ranklv, int ranking) => CustomEventMap(eventPvp, F(pvprank, ranklv), N(ranking));

    public static void RankLevel(uint lv, uint change)
    {
        // The SDK's stage call takes only the new level; the keyed event adds the change.
        Sdk.OnUnlockStage(N(lv));
        CustomEventMap(eventRankLevel, N(lv), N(change));
    }

    public static void GradeLevel(uint lv, uint change)
    {
        // The bridge takes an int here, hence the cast; the keyed event formats the uint itself.
        Sdk.OnPlayerLevel((int)lv);
        CustomEventMap(eventGradeLevel, N(lv), N(change));
    }

    public static void HeroLevelUp(uint npcid, int level) => CustomEventMap(eventHeroLevelUp, N(npcid), N(level));

    public static void SoldierLevelUp(uint npcid, int level) => CustomEventMap(eventSoldierLevelUp, N(npcid), N(level));

    public static void GroupSkillLevelUp(uint groupskillid, int level) => CustomEventMap(eventGroupSkillLevelUp, N(groupskillid), N(level));

    /// <summary>
    /// Hero and skill are joined into one key: hero 1001 with skill 5 gives "1001_5", and the level
    /// is the value.
    /// </summary>
    public static void HeroSkillLevelUp(uint heronpcid, uint skillid, int level) =>
        CustomEventMap(eventHeroSkillLevelUp, F(keyHeroSkillLevelUp, heronpcid, skillid), N(level));

    public static void Trial(uint levelid)
    {
        var key = F(key_trial, levelid);
        // A missing key reads as 0, so the first trial of a level sends 1.
        int count = Prefs.GetInt(key, 0) + 1;
        Prefs.SetInt(key, count);
        CustomEventMap(eventTrial, N(levelid), N(count));
    }

    /// <summary>
    /// There is no id to key by, so the event id is repeated as the key.
    /// </summary>
    public static void QuickPVE(int serialnumber) => CustomEventMap(eventQuickPVE, eventQuickPVE, N(serialnumber));

    public static void QuickPVP(int serialnumber) => CustomEventMap(eventQuickPVP, eventQuickPVP, N(serialnumber));

    public static void StoreBuy(uint storeid) => CustomEventMap(eventStoreBuy, eventStoreBuy, N(storeid));

    /// <summary>
    /// The purpose is the key and the state's member name the value, so renaming a member of either
    /// enum changes what analytics receives.
    /// </summary>
    public static void ADBtnState(EADBtnState btnstate, string eventtype) => CustomEventMap(eventADBtnState, eventtype, btnstate.ToString());

    public static void ADBtnState(EADBtnState btnstate, AwardAdType awardad) => ADBtnState(btnstate, awardad.ToString());

    /// <summary>
    /// Show and finish use one event id and differ in the key, with the scenario index as value.
    /// </summary>
    public static void ShowScenario(uint idx) => CustomEventMap(str_ShowScenario, str_ShowScenario_Show, N(idx));

    public static void FinishScenario(uint idx) => CustomEventMap(str_ShowScenario, str_ShowScenario_Finish, N(idx));

    public static void GuideStep(int guideid, int idx) => CustomEventMap(str_GuideStep, N(guideid), N(idx));

    /// <summary>A top-up granted; the caller passes the player's grade at the time.</summary>
    public static void Replenish(PropType proptype, int num, uint grade) =>
        CustomEventMap(str_Replenish, F(key_Replenish, grade, proptype.ToString()), N(num));

    /// <summary>
    /// Uses the same "grade_type" key as Replenish, under its own event id.
    /// </summary>
    public static void MultipReplenish(PropType proptype, int addnum, uint grade) =>
        CustomEventMap(str_MultipReplenish, F(key_Replenish, grade, proptype.ToString()), N(addnum));

    public static void SetPlayingGame(bool state) => Sdk.SetPlayingGame(state);
}

/// <summary>Forwards ad impressions and clicks to the attribution package; only the dormant direct ads path calls it.</summary>
public sealed class TarmoManager : MonoSingleton<TarmoManager>
{
    public void Initialize()
    {
    }

    public static void EventAdShow(string adPlatform, string adId) => Log.Info($"Attribution: ad shown {adPlatform} {adId}");

    public static void EventAdClick(string adPlatform, string adId) => Log.Info($"Attribution: ad clicked {adPlatform} {adId}");
}
