/*
 * Tests what the player's records hold on a first run, after a save and load, after a wipe, and
 * when a stored file or preference is unusable. Tests play through the PlayerData calls, then
 * start again with Restart, which saves everything first, or Crash, which keeps only what is
 * already on disk. Choosing between the two matters: a damaged file must be followed by Crash, or
 * the save would repair it before the load sees it. SaveTimingTests pins down that difference and
 * the writing done on a pause.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;

namespace Game.Tests.Player;

public sealed class PlayerStoreTests
{
    [Fact]
    public void FirstRunRecordsHoldTheStartingState()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        Assert.Equal(1u, pd.GradeLevel);
        Assert.Equal(1u, pd.RankLevel);
        Assert.Equal(100, pd.mVitNum);
        Assert.Equal(0, pd.mGoldNum);
        // The save keeps the stored default name; the game shows it in its language.
        Assert.Equal("新玩家", pd.baseData.PlayerName);
        // The language override is static and outlives this world, so the finally block puts it
        // back even when an assert fails.
        var before = GameLanguage.Override;
        try
        {
            GameLanguage.Override = EAppLanguage.Chinese;
            Assert.Equal("新玩家", pd.PlayerName);
            GameLanguage.Override = EAppLanguage.English;
            Assert.Equal(PlayerData.DefaultNameEnglish, pd.PlayerName);
        }
        finally
        {
            GameLanguage.Override = before;
        }
        Assert.Equal(1u, pd.PlayerHead);
        Assert.Equal(new List<uint> { 1 }, pd.baseData.AllHead);
        Assert.Equal(1u, pd.GetCurChapterID());
        Assert.Equal(1001u, pd.GetCurLevelID(1));
        Assert.Equal(0u, pd.GetCurLevelID(2));
        Assert.Equal(new uint[] { 10001, 10002, 10003 }, pd.GetHero().Keys);
        Assert.Equal(new uint[] { 56, 57, 58 }, pd.GetHero().Values.Select(h => h.HeroID));
        Assert.Equal(58u, pd.HeroCurUnlockID);
        // The counters hold the last id handed out, not the next: the third hero has 10003, and
        // with no items yet the equipment counter stands at 10000, so the first item gets 10001.
        Assert.Equal(10003u, pd.heroData.HERO_UNITID);
        Assert.Equal(10000u, pd.equipData.EQUIP_UNITID);
        foreach (var hero in pd.GetHero().Values)
        {
            uint soldier = ConfigManager.Instance.NPCData!.GetData(hero.HeroID)!.DefaultSoldier;
            Assert.Equal(soldier, hero.BindNpcID);
            Assert.Equal(1, pd.GetSoldierData(soldier).Level);
            // A hero has entries for slots 1 to 6 from the start. An empty slot is an entry
            // without an item, not a missing key.
            Assert.Equal(Enumerable.Range(1, 6), hero.AllEquip.Keys);
        }
        Assert.Empty(pd.GetAllEquip(false));
        Assert.Empty(pd.GetAllProp());
        Assert.Equal(1, pd.taskData.GameTime);
        // The file name is passed as the assert's message, so a failure tells which record was not
        // written on the first run.
        Assert.All(new[] { "PlayBaseData", "PlayerDataHero", "PlayerDataTask", "PlayerDataEmbattle", "PlayerDataGuide" },
            f => Assert.True(File.Exists(Path.Combine(w.SaveDir, f + ".dat")), f));
        Assert.Equal(9, pd.CanGetOnHookQuickTimes());
        Assert.Equal(0ul, pd.GetTreasureTime());
        Assert.Equal(PlayerClock.Seconds(w.Now), pd.LastOnHoodRevenue);
    }

    [Fact]
    public void VersionWipeRewritesEverySaveBeforeTheLoad()
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateGold(900, false);
        w.Pd.AddEquip(101001);
        w.Pd.FinishLevelID(1001);
        w.Pd.SaveData();
        var before = Directory.GetFiles(w.SaveDir, "*.dat").ToDictionary(f => Path.GetFileName(f)!, File.ReadAllText);
        // One file for each name in RecordNames; a new record changes this count, that list and
        // the count in the pause test.
        Assert.Equal(14, before.Count);

        // The wipe leaves the records in memory alone; only the load that follows sees first-run values.
        w.Pd.ClearData();
        Assert.Equal(900, w.Pd.mGoldNum);
        var after = Directory.GetFiles(w.SaveDir, "*.dat").ToDictionary(f => Path.GetFileName(f)!, File.ReadAllText);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.Contains(after, kv => kv.Value != before[kv.Key]);
        // Read straight from disk, because the map record in memory still holds the level finished
        // above.
        var fresh = FileUtils.LoadFile<PlayerDataMap>(nameof(PlayerDataMap))!;
        Assert.Empty(fresh.chapterData);

        // A SaveData between the wipe and this load would write the old progress back over the
        // fresh files.
        w.Pd.Initialize();
        Assert.Equal(0, w.Pd.mGoldNum);
        Assert.Empty(w.Pd.GetAllEquip(false));
        Assert.Equal(1001u, w.Pd.GetCurLevelID(1));
        Assert.Equal(3, w.Pd.GetHero().Count);
    }

    [Fact]
    public void PlayedStateSurvivesASaveAndLoad()
    {
        using var w = new PlayerWorld();
        var pd = w.Pd;
        pd.UpdateGold(12345, false);
        pd.UpdateGemNum(77, false);
        pd.AddGradeExp(130, false);
        pd.SetPlayerName("Ash");
        pd.AddHead(3);
        pd.SetPlayerHead(3);
        uint item = pd.AddEquip(101001);
        pd.UseEquip(item, 10001);
        pd.EquipLevelUp(10001, 1);
        pd.AddProp(1001, 4);
        pd.GetGroupSkillByID(2);
        pd.GroupSkillLevelUp(2);
        pd.GroupSkillUse(2);
        pd.helpData.GetDataBySlot(1);
        pd.helpData.UseHero(1, 10002);
        // This writes to the map directly, with no call that saves it, so it depends on the full
        // save that Restart makes.
        pd.embattleData.embattleData[7] = 10001;
        pd.bossData.SetNextBossTime(1, 3600);
        pd.storeData.SetBuy(2);
        pd.guideData.SetFinishedGuide(PlayerDataGuide.GUID_MOVE8);
        pd.welfareData.SetSignedDay(1);
        pd.FinishLevelID(1001);
        pd.LevelUpSoldier(5);

        w.Restart();
        pd = w.Pd;
        Assert.Equal(12345, pd.mGoldNum);
        Assert.Equal(77, pd.mGemNum);
        Assert.Equal(2u, pd.GradeLevel);
        // Grade 1 uses up 120 of the 130 points added, which leaves 10 towards the next grade.
        Assert.Equal(10, pd.GradeExp);
        Assert.Equal("Ash", pd.PlayerName);
        Assert.Equal(3u, pd.PlayerHead);
        Assert.Equal(item, pd.GetHero(10001)!.GetEquipUid(1));
        Assert.Equal(10001u, pd.GetEquipByUID(item)!.HeroUID);
        Assert.Equal(2u, pd.GetHero(10001)!.GetSlotLevel(1));
        Assert.Equal(4, pd.GetPropNum(1001));
        Assert.Equal(2, pd.GetGroupSkillByID(2));
        Assert.True(pd.GroupSkillIsUsing(2));
        Assert.Equal(10002u, pd.helpData.GetDataBySlot(1).HeroUID);
        Assert.Equal(7, pd.embattleData.GetEmbattleIdx(10001));
        // The boss time equals the current time plus 3600 seconds only because nothing advances
        // the world's clock between setting and reading it.
        Assert.Equal(w.Now.AddSeconds(3600), pd.bossData.GetNextBossTime(1));
        Assert.Equal(1, pd.storeData.GetBuyTimes(2));
        Assert.True(pd.guideData.GetGuideState(PlayerDataGuide.GUID_MOVE8));
        Assert.True(pd.welfareData.GetSignedData(1));
        Assert.Equal(1002u, pd.GetCurLevelID(1));
        Assert.Equal(2, pd.GetSoldierData(5).Level);
    }

    /// <summary>
    /// The names double as file names without the ".dat" ending, and the theory below runs once for
    /// each of them.
    /// </summary>
    public static TheoryData<string> RecordNames => new()
    {
        "PlayBaseData", "PlayerDataSoldier", "PlayerDataGroupSkill", "PlayerDataBag", "PlayerDataHero", "PlayerDataEquip", "PlayerDataMap",
        "PlayerDataTask", "PlayerDataHelp", "PlayerDataWelfare", "PlayerDataEmbattle", "PlayerDataBoss", "PlayerDataStore", "PlayerDataGuide",
    };

    /// <summary>
    /// Comparing the decrypted text makes a mismatch show as readable JSON and not as two unlike
    /// blocks of cipher text.
    /// </summary>
    private static string RecordText(PlayerWorld w, string name) =>
        CommonFunction.AesDecrypt(File.ReadAllText(Path.Combine(w.SaveDir, name + ".dat")))!;

    /// <summary>Progress in every record, written twice so that the backups hold it too.</summary>
    private static void Play(PlayerWorld w)
    {
        var pd = w.Pd;
        pd.UpdateGold(900, false);
        uint item = pd.AddEquip(101001);
        pd.UseEquip(item, 10001);
        pd.AddProp(1001, 4);
        pd.GetGroupSkillByID(2);
        pd.GroupSkillLevelUp(2);
        pd.LevelUpSoldier(5);
        pd.FinishLevelID(1001);
        // The claim must succeed, or the task record would hold no claimed award to recover.
        Assert.True(w.Tasks.GetTaskAward(10001));
        pd.helpData.GetDataBySlot(1);
        pd.helpData.UseHero(1, 10002);
        pd.welfareData.SetSignedDay(1);
        pd.embattleData.embattleData[7] = 10001;
        pd.bossData.SetNextBossTime(1, 3600);
        pd.storeData.SetBuy(2);
        pd.guideData.SetFinishedGuide(PlayerDataGuide.GUID_MOVE8);
        // A backup holds the contents from before the latest write. After one save it could still
        // lack the last changes; after the second, file and backup both hold the played state.
        pd.SaveData();
        pd.SaveData();
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void ARecordOfTheWrongShapeComesBackFromItsBackup(string name)
    {
        using var w = new PlayerWorld();
        Play(w);
        var played = RecordText(w, name);
        // All three are valid JSON that decrypts properly, so neither decryption nor parsing
        // rejects them; the load has to notice that the record's content is not there.
        foreach (var shape in new[] { "{}", "[]", "null" })
        {
            File.WriteAllText(Path.Combine(w.SaveDir, name + ".dat"), CommonFunction.AesEncrypt(shape));
            w.Host.Warnings.Clear();

            // Crash leaves the damaged file in place for the load, where Restart would first
            // overwrite it from memory.
            w.Crash();

            Assert.Contains(name, Assert.Single(w.Warnings), StringComparison.Ordinal);
            // Two saves again, so that the backup holds the played state before the next shape
            // damages the main file.
            w.Pd.SaveData();
            w.Pd.SaveData();
            Assert.Equal(played, RecordText(w, name));
        }
        // Each of the three shapes leaves its own set-aside copy, so a later one must not replace
        // an earlier one.
        Assert.Equal(3, Directory.GetFiles(w.SaveDir, name + ".dat.corrupt-*").Length);
    }

    [Fact]
    public void ARecordWithAnInfiniteBalanceIsNeverWritten()
    {
        using var w = new PlayerWorld();
        w.Pd.UpdateGold(900, false);
        // UpdateGold has already written the record, so there is a good file to compare with.
        var before = File.ReadAllBytes(Path.Combine(w.SaveDir, "PlayBaseData.dat"));

        // The field is set directly to get a value that JSON has no number for. The save must log
        // one error and leave the existing file as it was, byte for byte.
        w.Pd.baseData.GoldNum = double.PositiveInfinity;
        w.Pd.SaveBaseData();

        Assert.Contains("PlayBaseData", Assert.Single(w.Host.Errors), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(w.SaveDir, "PlayBaseData.dat")));
    }

    [Fact]
    public void CountedTaskStaysOneObjectInBothMapsAfterAReload()
    {
        using var w = new PlayerWorld();
        // The task is listed in two maps that share one object. JSON stores it once per map, so a
        // plain load would yield two objects, and progress counted on one would not show on the
        // other. The load has to join them again, which the count of 2 below confirms.
        var daily = w.Pd.taskData.DailyTaskList[10002];
        Assert.Same(daily, w.Pd.taskData.OtherTaskCount[10002]);
        w.Restart();
        var t = w.Pd.taskData;
        Assert.Same(t.DailyTaskList[10002], t.OtherTaskCount[10002]);
        w.Tasks.UpdateTaskType(ETaskType.LevelNum, 2);
        Assert.Equal(2, t.DailyTaskList[10002].CurValue);
    }

    /// <summary>
    /// The cultures differ in ways that spoil careless formatting: de-DE writes dates with dots and
    /// a decimal comma, and ar-SA uses another calendar by default.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void StoredTimesAndDayKeysDoNotDependOnTheDesktopCulture(string culture)
    {
        var old = CultureInfo.CurrentCulture;
        using var w = new PlayerWorld();
        try
        {
            w.Pd.UpdateVitNum(-40, false);
            w.Pd.SetOnHookQuickTimes();
            w.Pd.SaveData();
            // The save above ran under the desktop's culture and the load runs under the tested
            // one, so text that depended on either would fail to match.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            w.Restart();
            Assert.Equal(w.Now, w.Pd.baseData.DTLastTime);
            Assert.Equal(8, w.Pd.CanGetOnHookQuickTimes());
            Assert.Equal("2026-03-07_4", PlayerDataWelfare.TimeKey(w.Now, 4));
            // Vitality went from 100 to 60, and just over five minutes bring back one point, hence
            // 61.
            w.Advance(TimeSpan.FromSeconds(301));
            w.Pd.UpdateVitNum();
            Assert.Equal(61, w.Pd.mVitNum);
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    /// <summary>
    /// The cases cover text that is no number, empty text and a negative number, which an unsigned
    /// count of seconds cannot hold.
    /// </summary>
    [Theory]
    [InlineData(PlayerData.key_LastOnHoodRevenue, "3/7/2026 10:00")]
    [InlineData(PlayerData.key_LastOccupyRevenue, "")]
    [InlineData(PlayerData.key_LastOnHoodRevenue, "-5")]
    public void PreferenceTextThatNoLongerParsesCountsAsAbsent(string key, string text)
    {
        using var w = new PlayerWorld();
        Prefs.SetString(key, text);
        // Moving the clock two hours makes the present differ from the time stored at the start,
        // so a leftover old value would be noticed.
        w.Advance(TimeSpan.FromHours(2));
        w.Pd.LoadLastOnHoodRevenue();
        w.Pd.LoadLastOccupyRevenue();
        ulong now = PlayerClock.Seconds(w.Now);
        Assert.Equal(now, key == PlayerData.key_LastOnHoodRevenue ? w.Pd.LastOnHoodRevenue : w.Pd.LastOccupyRevenue);
        // The load also replaces the bad text with the current time, so the next start finds a
        // value it can read.
        Assert.Equal(PlayerClock.Decimal(now), Prefs.GetString(key));
    }

    [Fact]
    public void TreasureContentsRoundTripThroughTheirText()
    {
        using var w = new PlayerWorld();
        // Entries are split by colons and hold an id, a type number and an amount: "5001,4,2" is
        // two of prop 5001 and "1,1,300" is 300 gold. The entry "bad" has no such fields and is
        // left out without losing the others.
        Prefs.SetString(PlayerData.key_Treasure_DropProps, "5001,4,2:1,1,300:bad");
        var props = w.Pd.GetTreasureDropProps();
        Assert.Equal(2, props.Count);
        Assert.Equal((5001u, PropType.Prop, 2), (props[0].PropID, props[0].PropType, props[0].PropNum));
        Assert.Equal((1u, PropType.Gold, 300), (props[1].PropID, props[1].PropType, props[1].PropNum));
    }
}

/// <summary>
/// Finishing a guide step stays in memory until a full save, while UpdateGold writes its record at
/// once. The crash test uses both, so the surviving 10 gold shows that only the waiting change was
/// lost.
/// </summary>
public sealed class SaveTimingTests
{
    [Fact]
    public void ChangesThatWaitForTheFullSaveAreLostInACrashAndKeptOnAQuit()
    {
        using var w = new PlayerWorld();
        w.Pd.guideData.SetFinishedGuide(PlayerDataGuide.GUID_Lv1_4);
        w.Pd.UpdateGold(10, false);
        w.Crash();
        Assert.False(w.Pd.guideData.GetGuideState(PlayerDataGuide.GUID_Lv1_4));
        Assert.Equal(10, w.Pd.mGoldNum);

        w.Pd.guideData.SetFinishedGuide(PlayerDataGuide.GUID_Lv1_4);
        // The same step is finished again, and this time the full save of a normal quit keeps it.
        w.Restart();
        Assert.True(w.Pd.guideData.GetGuideState(PlayerDataGuide.GUID_Lv1_4));
    }

    [Fact]
    public void PausingWritesEveryRecordAndResumingWritesNothing()
    {
        using var w = new PlayerWorld();
        // With the folder emptied first, the files found afterwards can only come from the pause;
        // it is emptied again before resuming for the same reason.
        foreach (var f in Directory.GetFiles(w.SaveDir))
            File.Delete(f);
        w.Host.Loop.SetPaused(true);
        Assert.Equal(14, Directory.GetFiles(w.SaveDir, "*.dat").Length);
        foreach (var f in Directory.GetFiles(w.SaveDir))
            File.Delete(f);
        w.Host.Loop.SetPaused(false);
        Assert.Empty(Directory.GetFiles(w.SaveDir));
    }
}
