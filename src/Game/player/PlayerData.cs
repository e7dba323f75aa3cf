using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Files;

namespace Game.Player;

/// <summary>
/// The one owner of the saved player state. Screens and battle code read it freely and change it only through
/// its operations; each record is one save file.
/// </summary>
public partial class PlayerData : MonoSingleton<PlayerData>
{
    [Flags]
    public enum Records
    {
        None = 0,
        Base = 1 << 0,
        Soldier = 1 << 1,
        GroupSkill = 1 << 2,
        Bag = 1 << 3,
        Hero = 1 << 4,
        Equip = 1 << 5,
        Map = 1 << 6,
        Task = 1 << 7,
        Help = 1 << 8,
        Welfare = 1 << 9,
        Embattle = 1 << 10,
        Boss = 1 << 11,
        Store = 1 << 12,
        Guide = 1 << 13,
        /// <summary>The preference keys of the player (the income clocks, the chest) go with the records.</summary>
        Prefs = 1 << 14,
        All = (1 << 15) - 1,
    }

    public PlayBaseData baseData = PlayBaseData.FirstRun();
    public PlayerDataSoldier soldierData = new();
    public PlayerDataGroupSkill groupSkill = new();
    public PlayerDataHero heroData = new();
    public PlayerDataEquip equipData = new();
    public PlayerDataBag bagData = new();
    public PlayerDataMap mapData = new();
    public PlayerDataTask taskData = new();
    public PlayerDataHelp helpData = new();
    public PlayerDataWelfare welfareData = new();
    public PlayerDataEmbattle embattleData = new();
    public PlayerDataBoss bossData = new();
    public PlayerDataStore storeData = new();
    public PlayerDataGuide guideData = new();
    public BGroupSkillBonus mGroupSkillBonus = new();

    public EGameType GameType = EGameType.Level;
    public Dictionary<uint, int> PlayerGroupSkillData = new();

    public int TestRankExp = 100;
    public int TestGradeExp = 100;
    public int TestGradeLV = 5;
    public int goldnum = 5000;
    public int gemnum = 5000;
    public uint propid;
    public int propnum;

    private int _batchDepth;
    private Records _dirty;
    // Records whose last write failed: they go again with the next one.
    private Records _unsaved;
    private bool _loaded;

    public bool IsLoaded => _loaded;

    /// <summary>The game language, read afresh each time from the desktop's language.</summary>
    public static EAppLanguage CurrentLanguage => GameLanguage.Current;

    public void Initialize()
    {
        LoadData();
    }

    public void LoadData()
    {
        baseData = LoadBaseData();
        StartVitClock();
        soldierData = FileUtils.LoadFile<PlayerDataSoldier>(nameof(PlayerDataSoldier)) ?? new PlayerDataSoldier();
        groupSkill = FileUtils.LoadFile<PlayerDataGroupSkill>(nameof(PlayerDataGroupSkill)) ?? new PlayerDataGroupSkill();
        mGroupSkillBonus = new BGroupSkillBonus();
        FixSkillValue();
        bagData = FileUtils.LoadFile<PlayerDataBag>(nameof(PlayerDataBag)) ?? new PlayerDataBag();
        heroData = FileUtils.LoadFile<PlayerDataHero>(nameof(PlayerDataHero)) ?? PlayerDataHero.FirstRun();
        foreach (var hero in heroData.HeroData.Values.ToList())
        {
            if (hero.BindNpcID == 0)
                HeroDefaultSoldier(hero);
            else if (soldierData.GetSoldierData(hero.BindNpcID) is { Level: <= 0 } s)
                s.Level = 1;
        }
        equipData = FileUtils.LoadFile<PlayerDataEquip>(nameof(PlayerDataEquip)) ?? new PlayerDataEquip();
        RepairWornItems();
        mapData = FileUtils.LoadFile<PlayerDataMap>(nameof(PlayerDataMap)) ?? new PlayerDataMap();
        taskData = FileUtils.LoadFile<PlayerDataTask>(nameof(PlayerDataTask)) ?? new PlayerDataTask();
        helpData = FileUtils.LoadFile<PlayerDataHelp>(nameof(PlayerDataHelp)) ?? new PlayerDataHelp();
        welfareData = FileUtils.LoadFile<PlayerDataWelfare>(nameof(PlayerDataWelfare)) ?? new PlayerDataWelfare();
        bossData = FileUtils.LoadFile<PlayerDataBoss>(nameof(PlayerDataBoss)) ?? new PlayerDataBoss();
        storeData = FileUtils.LoadFile<PlayerDataStore>(nameof(PlayerDataStore)) ?? new PlayerDataStore();
        guideData = FileUtils.LoadFile<PlayerDataGuide>(nameof(PlayerDataGuide)) ?? new PlayerDataGuide();
        LoadLastOccupyRevenue();
        LoadRevenueQuickTimes();
        LoadLastOnHoodRevenue();
        LoadOnHookQuickTimes();
        embattleData = FileUtils.LoadFile<PlayerDataEmbattle>(nameof(PlayerDataEmbattle)) ?? new PlayerDataEmbattle();
        _loaded = true;
    }

    private PlayBaseData LoadBaseData()
    {
        var b = FileUtils.LoadFile<PlayBaseData>(nameof(PlayBaseData)) ?? PlayBaseData.FirstRun();
        // The text is read back in the one stored form; an older or damaged text falls back to the saved moment.
        if (PlayerClock.TryParseMoment(b.LastTime, out var t))
            b.DTLastTime = t;
        else if (b.DTLastTime == default)
            b.DTLastTime = PlayerClock.Now;
        // A moment saved ahead of the clock (the clock set back, or a save from a machine ahead) would hold
        // vitality still until the clock caught up; it counts from now instead.
        var now = PlayerClock.Now;
        if (b.DTLastTime > now)
        {
            Log.Warning($"The saved vitality moment {PlayerClock.MomentText(b.DTLastTime)} is later than the clock ({PlayerClock.MomentText(now)}); it counts from now.");
            b.DTLastTime = now;
        }
        b.LastTime = PlayerClock.MomentText(b.DTLastTime);
        b.AllHead ??= new List<uint>();
        return b;
    }

    /// <summary>A hero slot that names a missing item, or an item whose wearer does not list it, is put right.</summary>
    private void RepairWornItems()
    {
        foreach (var hero in heroData.HeroData.Values)
        {
            foreach (var slot in hero.AllEquip.Keys.ToList())
            {
                uint uid = hero.AllEquip[slot];
                if (uid != 0 && (equipData.GetEquip(uid) is not { } e || e.HeroUID != hero.UID))
                    hero.AllEquip[slot] = 0;
            }
        }
        foreach (var e in equipData.EquipData.Values)
        {
            if (e.HeroUID != 0 && (heroData.HeroData.GetValueOrDefault(e.HeroUID) is not { } h || h.GetEquipUid(e.SlotType) != e.UID))
                e.HeroUID = 0;
        }
    }

    public void SaveData()
    {
        // Before the load the records are first-run values; writing them would overwrite the save.
        if (!_loaded)
            return;
        _dirty = Records.None;
        Write(Records.All & ~Records.Prefs | (Runtime.Loop.Prefs.IsDirty ? Records.Prefs : Records.None));
    }

    /// <summary>Writes first-run records over the save files, in one go; the records in memory are left alone.</summary>
    public void ClearData()
    {
        ResetLastOccupyRevenue();
        ClearRevenueQuickTimes();
        ResetLastOnHoodRevenue();
        ClearOnHookQuickTimes();
        var files = new List<KeyValuePair<string, byte[]>>();
        foreach (var (name, record) in FirstRunRecords())
        {
            if (FileUtils.Encode(name, record) is { } bytes)
                files.Add(KeyValuePair.Create(FileUtils.PathOf(name), bytes));
        }
        var prefs = Runtime.Loop.Prefs;
        bool withPrefs = prefs.IsDirty;
        if (withPrefs)
            files.Add(KeyValuePair.Create(prefs.FilePath, prefs.Contents()));
        if (Runtime.Loop.Journal.Commit(files) && withPrefs)
            prefs.Saved();
    }

    private static IEnumerable<(string, object)> FirstRunRecords()
    {
        yield return (nameof(PlayBaseData), PlayBaseData.FirstRun());
        yield return (nameof(PlayerDataSoldier), new PlayerDataSoldier());
        yield return (nameof(PlayerDataGroupSkill), new PlayerDataGroupSkill());
        yield return (nameof(PlayerDataBag), new PlayerDataBag());
        yield return (nameof(PlayerDataHero), PlayerDataHero.FirstRun());
        yield return (nameof(PlayerDataEquip), new PlayerDataEquip());
        yield return (nameof(PlayerDataMap), new PlayerDataMap());
        yield return (nameof(PlayerDataTask), new PlayerDataTask());
        yield return (nameof(PlayerDataHelp), new PlayerDataHelp());
        yield return (nameof(PlayerDataWelfare), new PlayerDataWelfare());
        yield return (nameof(PlayerDataBoss), new PlayerDataBoss());
        yield return (nameof(PlayerDataStore), new PlayerDataStore());
        yield return (nameof(PlayerDataGuide), new PlayerDataGuide());
        yield return (nameof(PlayerDataEmbattle), new PlayerDataEmbattle());
    }

    public void SaveBaseData() => Save(Records.Base);
    public void SaveSoldierData() => Save(Records.Soldier);
    public void SaveGroupSkillData() => Save(Records.GroupSkill);
    public void SaveBagData() => Save(Records.Bag);
    public void SaveHeroData() => Save(Records.Hero);
    public void SaveEquipData() => Save(Records.Equip);
    public void SaveMapData() => Save(Records.Map);
    public void SaveTaskData() => Save(Records.Task);
    public void SaveHelpData() => Save(Records.Help);
    public void SaveWelfareData() => Save(Records.Welfare);
    public void SaveEmbattleData() => Save(Records.Embattle);
    public void SaveBossTime() => Save(Records.Boss);
    public void SaveStoreTime() => Save(Records.Store);
    public void SaveGuideData() => Save(Records.Guide);

    public void ClearBaseData() => FileUtils.SaveFile(nameof(PlayBaseData), PlayBaseData.FirstRun());
    public void ClearSoldierData() => FileUtils.SaveFile(nameof(PlayerDataSoldier), new PlayerDataSoldier());
    public void ClearGroupSkillData() => FileUtils.SaveFile(nameof(PlayerDataGroupSkill), new PlayerDataGroupSkill());
    public void ClearBagData() => FileUtils.SaveFile(nameof(PlayerDataBag), new PlayerDataBag());
    public void ClearHeroData() => FileUtils.SaveFile(nameof(PlayerDataHero), PlayerDataHero.FirstRun());
    public void ClearEquipData() => FileUtils.SaveFile(nameof(PlayerDataEquip), new PlayerDataEquip());
    public void ClearMapData() => FileUtils.SaveFile(nameof(PlayerDataMap), new PlayerDataMap());
    public void ClearTaskData() => FileUtils.SaveFile(nameof(PlayerDataTask), new PlayerDataTask());
    public void ClearHelpData() => FileUtils.SaveFile(nameof(PlayerDataHelp), new PlayerDataHelp());
    public void ClearWelfareData() => FileUtils.SaveFile(nameof(PlayerDataWelfare), new PlayerDataWelfare());
    public void ClearEmbattleData() => FileUtils.SaveFile(nameof(PlayerDataEmbattle), new PlayerDataEmbattle());
    public void ClearBossTimeData() => FileUtils.SaveFile(nameof(PlayerDataBoss), new PlayerDataBoss());
    public void ClearStoreData() => FileUtils.SaveFile(nameof(PlayerDataStore), new PlayerDataStore());
    public void ClearGuideData() => FileUtils.SaveFile(nameof(PlayerDataGuide), new PlayerDataGuide());

    public void LoadEmbattleData() => embattleData = FileUtils.LoadFile<PlayerDataEmbattle>(nameof(PlayerDataEmbattle)) ?? new PlayerDataEmbattle();

    /// <summary>
    /// Saves records now, or at the end of the running batch. Inside a batch every record an operation touched
    /// is written together before the batch returns, so a grant and what paid for it land in one go.
    /// </summary>
    public void Save(Records records)
    {
        if (_batchDepth > 0)
        {
            _dirty |= records;
            return;
        }
        Write(records);
    }

    public BatchScope BatchSave()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope : IDisposable
    {
        private readonly PlayerData _owner;

        internal BatchScope(PlayerData owner) => _owner = owner;

        public void Dispose() => _owner.EndBatch();
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0)
            return;
        var dirty = _dirty;
        _dirty = Records.None;
        Write(dirty);
    }

    /// <summary>
    /// Writes the records (and the player's preference keys) as one unit through the journal: after a kill or a
    /// failed write the next start has all of them or none. What failed stays in memory and goes with the next write.
    /// </summary>
    private void Write(Records r)
    {
        if (!_loaded)
            return;
        r |= _unsaved;
        if (r == Records.None)
            return;
        var files = new List<KeyValuePair<string, byte[]>>();
        foreach (var (flag, name, record) in RecordFiles(r))
        {
            if (flag == Records.Task)
                // Every write of the task record stamps the online time it holds: a claim saved between full
                // saves, then a kill, would otherwise hand the next start an old stamp on top of the day's total.
                taskData.TempOnlineTime = PlayerDataTask.GameClock();
            if (FileUtils.Encode(name, record) is { } bytes)
                files.Add(KeyValuePair.Create(FileUtils.PathOf(name), bytes));
        }
        var prefs = Runtime.Loop.Prefs;
        bool withPrefs = r.HasFlag(Records.Prefs) && prefs.IsDirty;
        if (withPrefs)
            files.Add(KeyValuePair.Create(prefs.FilePath, prefs.Contents()));
        if (Runtime.Loop.Journal.Commit(files))
        {
            _unsaved = Records.None;
            if (withPrefs)
                prefs.Saved();
        }
        else
        {
            _unsaved = r;
        }
    }

    private IEnumerable<(Records, string, object)> RecordFiles(Records r)
    {
        if (r.HasFlag(Records.Base)) yield return (Records.Base, nameof(PlayBaseData), baseData);
        if (r.HasFlag(Records.Soldier)) yield return (Records.Soldier, nameof(PlayerDataSoldier), soldierData);
        if (r.HasFlag(Records.GroupSkill)) yield return (Records.GroupSkill, nameof(PlayerDataGroupSkill), groupSkill);
        if (r.HasFlag(Records.Bag)) yield return (Records.Bag, nameof(PlayerDataBag), bagData);
        if (r.HasFlag(Records.Hero)) yield return (Records.Hero, nameof(PlayerDataHero), heroData);
        if (r.HasFlag(Records.Equip)) yield return (Records.Equip, nameof(PlayerDataEquip), equipData);
        if (r.HasFlag(Records.Map)) yield return (Records.Map, nameof(PlayerDataMap), mapData);
        if (r.HasFlag(Records.Task)) yield return (Records.Task, nameof(PlayerDataTask), taskData);
        if (r.HasFlag(Records.Help)) yield return (Records.Help, nameof(PlayerDataHelp), helpData);
        if (r.HasFlag(Records.Welfare)) yield return (Records.Welfare, nameof(PlayerDataWelfare), welfareData);
        if (r.HasFlag(Records.Embattle)) yield return (Records.Embattle, nameof(PlayerDataEmbattle), embattleData);
        if (r.HasFlag(Records.Boss)) yield return (Records.Boss, nameof(PlayerDataBoss), bossData);
        if (r.HasFlag(Records.Store)) yield return (Records.Store, nameof(PlayerDataStore), storeData);
        if (r.HasFlag(Records.Guide)) yield return (Records.Guide, nameof(PlayerDataGuide), guideData);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _loaded)
            SaveData();
    }

    protected override void OnApplicationQuit()
    {
        if (_loaded)
            SaveData();
        Scheduler.Instance.RemoveTimer(UpdateVitNum);
        base.OnApplicationQuit();
    }
}
