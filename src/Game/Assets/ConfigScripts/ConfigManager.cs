/*
 * Holds the design tables in public fields behind one lazily created instance. LoadConfig makes
 * sure a preload is running, then LoadInOrder fills the fields one by one: Load takes a table
 * already decoded by the preload and derives it on the calling thread, or reads the asset directly
 * when there is none. The order matters because a field is set only after its table has been
 * derived, so derivation can use only tables loaded earlier. A new table needs an entry in
 * LoadOrder, a field and a line in LoadInOrder, at matching positions.
 */
namespace Assets.Config;

/// <summary>Holder of every design table, loaded once at start-up in a fixed order.</summary>
public sealed class ConfigManager
{
    // The tables sit below core, so they keep their own instance instead of core's Singleton<T>.
    private static ConfigManager? _instance;

    /// <summary>
    /// Created on first access without a lock, so that access belongs on a single thread. It loads
    /// nothing: the fields stay null until LoadConfig runs.
    /// </summary>
    public static ConfigManager Instance => _instance ??= new ConfigManager();

    /// <summary>Forgets the tables, so the next use loads a fresh set (a new engine run in the same process).</summary>
    public static void ResetInstance()
    {
        // Reads the backing field rather than Instance, so a reset with no instance does not
        // create one. The pending preload is drained before the last reference to it here is
        // dropped.
        _instance?._preload?.Drain();
        _instance = null;
    }

    /// <summary>
    /// Set by BeginLoad and cleared when LoadConfig ends, successfully or not. Null therefore means
    /// that no preload is pending, and Load then reads assets directly.
    /// </summary>
    private TablePreload? _preload;

    /// <summary>The table classes in load order.</summary>
    public static readonly IReadOnlyList<string> LoadOrder = new[]
    {
        "ConstStringDataConfig",
        "NPCDataConfig",
        "GroupNPCDataConfig",
        "GroupArenaDataConfig",
        "NPCLevelDataConfig",
        "LevelDataConfig",
        "OccupationDataConfig",
        "SkillDataConfig",
        "SkillLevelConfig",
        "BuffDataConfig",
        "RankDataConfig",
        "RankDropRateDataConfig",
        "GroupSkillDataConfig",
        "GroupSkillUpgradeDataConfig",
        "EquipColorDataConfig",
        "EquipDataConfig",
        "EquipDegreeDataConfig",
        "EquipLevelDataConfig",
        "RandomNameDataConfig",
        "StoreDataConfig",
        "TreasureBoxDataConfig",
        "PropDataConfig",
        "DropDataConfig",
        "SpecialDropDataConfig",
        "ChapterDataConfig",
        "LoadingTipsDataConfig",
        "GradeDataConfig",
        "UnlockDataConfig",
        "MainTaskDataConfig",
        "DailyTaskDataConfig",
        "AchievementDataConfig",
        "LivenessDataConfig",
        "HeroHelpDataConfig",
        "BubbleFunnyDataConfig",
        "BubbleConditionDataConfig",
        "BubbleBattleDataConfig",
        "BubblePVEDataConfig",
        "CardDataConfig",
        "ReplenishDataConfig",
        "WelfareDailyDataConfig",
        "WelfareSignDataConfig",
        "WelfarePrayDataConfig",
        "WelfareDropDataConfig",
        "BOSSLevelDataConfig",
        "PlayerHeadDataConfig",
        "ErrorWordDataConfig",
    };

    /// <summary>
    /// On a first load each of these fields is null until LoadInOrder reaches it, and stays null if
    /// an earlier table fails. Code run while a table is being derived must expect null for tables
    /// further down the order.
    /// </summary>
    public ConstStringDataConfig? ConstStringData;
    public NPCDataConfig? NPCData;
    public GroupNPCDataConfig? GroupNPCData;
    public GroupArenaDataConfig? GroupArenaData;
    public NPCLevelDataConfig? NPCLevelData;
    public LevelDataConfig? LevelData;
    public OccupationDataConfig? OccupationData;
    public SkillDataConfig? SkillData;
    /// <summary>
    /// The table class here is SkillLevelConfig, without the "Data" that the other class names
    /// carry; the entry in LoadOrder has to use the class name, not this field's name.
    /// </summary>
    public SkillLevelConfig? SkillLevelData;
    public BuffDataConfig? BuffData;
    public RankDataConfig? RankData;
    public RankDropRateDataConfig? RankDropRateData;
    public GroupSkillDataConfig? GroupSkillData;
    public GroupSkillUpgradeDataConfig? GroupSkillUpgradeData;
    public EquipColorDataConfig? EquipColorData;
    public EquipDataConfig? EquipData;
    public EquipDegreeDataConfig? EquipDegreeData;
    public EquipLevelDataConfig? EquipLevelData;
    public RandomNameDataConfig? RandomNameData;
    public StoreDataConfig? StoreData;
    public TreasureBoxDataConfig? TreasureBoxData;
    public PropDataConfig? PropData;
    public DropDataConfig? DropData;
    public SpecialDropDataConfig? SpecialDropData;
    public ChapterDataConfig? ChapterData;
    public LoadingTipsDataConfig? LoadingTipsData;
    public GradeDataConfig? GradeData;
    public UnlockDataConfig? UnlockData;
    public MainTaskDataConfig? MainTaskData;
    public DailyTaskDataConfig? DailyTaskData;
    public AchievementDataConfig? AchievementData;
    public LivenessDataConfig? LivenessData;
    public HeroHelpDataConfig? HeroHelpData;
    public BubbleFunnyDataConfig? BubbleFunnyData;
    public BubbleConditionDataConfig? BubbleConditionData;
    public BubbleBattleDataConfig? BubbleBattleData;
    public BubblePVEDataConfig? BubblePVEData;
    public CardDataConfig? CardData;
    public ReplenishDataConfig? ReplenishData;
    public WelfareDailyDataConfig? WelfareDailyData;
    public WelfareSignDataConfig? WelfareSignData;
    public WelfarePrayDataConfig? WelfarePrayData;
    public WelfareDropDataConfig? WelfareDropData;
    public BOSSLevelDataConfig? BOSSLevelData;
    public PlayerHeadDataConfig? PlayerHeadData;
    public ErrorWordDataConfig? ErrorWordData;

    /// <summary>
    /// Loads every table; the first failure stops the load with a <see cref="ConfigLoadException"/> naming the table,
    /// and later tables stay unloaded.
    /// </summary>
    public void LoadConfig()
    {
        // Does nothing when the host has already started a preload for the current store, so work
        // done early is reused.
        BeginLoad();
        try
        {
            LoadInOrder();
        }
        finally
        {
            // Runs on failure too: when one table stops the load, the preload still holds those
            // after it. Clearing the field makes a later LoadConfig start a new preload instead of
            // taking from a used one.
            _preload?.Drain();
            _preload = null;
        }
    }

    /// <summary>
    /// Starts decoding every table on workers, from the running engine's content; the table step then only
    /// derives and stores. Called as early as the host can; the table step starts it itself when nobody did.
    /// </summary>
    public void BeginLoad()
    {
        // Reads the store from the running engine, so the engine loop must exist before this is
        // called.
        var store = Engine.Runtime.Loop.Resources;
        // Repeated calls for the same store keep the current preload. A different store means its
        // tables came from other content, so it is drained and replaced.
        if (_preload is not null && _preload.Store == store)
            return;
        _preload?.Drain();
        _preload = TablePreload.Start(store, TableTypes);
    }

    /// <summary>
    /// Waits up to <paramref name="milliseconds"/> for the tables started by <see cref="BeginLoad"/> to be decoded;
    /// true at once when no load is under way.
    /// </summary>
    public bool WaitForDecoding(int milliseconds) => _preload?.WaitDecoded(milliseconds) ?? true;

    /// <summary>
    /// Static initializers run in textual order, so this field must stay below LoadOrder. Placed
    /// above it, TableTypesInLoadOrder would find LoadOrder null and the class would fail to
    /// initialize.
    /// </summary>
    private static readonly Type[] TableTypes = TableTypesInLoadOrder();

    private static Type[] TableTypesInLoadOrder()
    {
        var types = new Type[LoadOrder.Count];
        // "StoreDataConfig" is looked up as Assets.Config.StoreDataConfig. With throwOnError, a
        // misspelled entry in LoadOrder fails when this class is first initialized, not when the
        // table is loaded.
        for (int i = 0; i < types.Length; i++)
            types[i] = typeof(ConfigManager).Assembly.GetType(ConfigLoadTool.ClassPrefix + LoadOrder[i], throwOnError: true)!;
        return types;
    }

    /// <summary>
    /// Each assignment completes before the next table starts, and an exception from Load leaves
    /// the remaining fields as they were. Reordering lines changes which tables a derivation can
    /// see through Instance.
    /// </summary>
    private void LoadInOrder()
    {
        ConstStringData = Load<ConstStringDataConfig>();
        NPCData = Load<NPCDataConfig>();
        GroupNPCData = Load<GroupNPCDataConfig>();
        GroupArenaData = Load<GroupArenaDataConfig>();
        NPCLevelData = Load<NPCLevelDataConfig>();
        LevelData = Load<LevelDataConfig>();
        OccupationData = Load<OccupationDataConfig>();
        SkillData = Load<SkillDataConfig>();
        SkillLevelData = Load<SkillLevelConfig>();
        BuffData = Load<BuffDataConfig>();
        RankData = Load<RankDataConfig>();
        RankDropRateData = Load<RankDropRateDataConfig>();
        GroupSkillData = Load<GroupSkillDataConfig>();
        GroupSkillUpgradeData = Load<GroupSkillUpgradeDataConfig>();
        EquipColorData = Load<EquipColorDataConfig>();
        EquipData = Load<EquipDataConfig>();
        EquipDegreeData = Load<EquipDegreeDataConfig>();
        EquipLevelData = Load<EquipLevelDataConfig>();
        RandomNameData = Load<RandomNameDataConfig>();
        StoreData = Load<StoreDataConfig>();
        TreasureBoxData = Load<TreasureBoxDataConfig>();
        PropData = Load<PropDataConfig>();
        DropData = Load<DropDataConfig>();
        SpecialDropData = Load<SpecialDropDataConfig>();
        ChapterData = Load<ChapterDataConfig>();
        LoadingTipsData = Load<LoadingTipsDataConfig>();
        GradeData = Load<GradeDataConfig>();
        UnlockData = Load<UnlockDataConfig>();
        MainTaskData = Load<MainTaskDataConfig>();
        DailyTaskData = Load<DailyTaskDataConfig>();
        AchievementData = Load<AchievementDataConfig>();
        LivenessData = Load<LivenessDataConfig>();
        HeroHelpData = Load<HeroHelpDataConfig>();
        BubbleFunnyData = Load<BubbleFunnyDataConfig>();
        BubbleConditionData = Load<BubbleConditionDataConfig>();
        BubbleBattleData = Load<BubbleBattleDataConfig>();
        BubblePVEData = Load<BubblePVEDataConfig>();
        CardData = Load<CardDataConfig>();
        ReplenishData = Load<ReplenishDataConfig>();
        WelfareDailyData = Load<WelfareDailyDataConfig>();
        WelfareSignData = Load<WelfareSignDataConfig>();
        WelfarePrayData = Load<WelfarePrayDataConfig>();
        WelfareDropData = Load<WelfareDropDataConfig>();
        BOSSLevelData = Load<BOSSLevelDataConfig>();
        PlayerHeadData = Load<PlayerHeadDataConfig>();
        ErrorWordData = Load<ErrorWordDataConfig>();
        // Groups the rows of WelfarePrayData into pools, so it must follow that table's load;
        // without it GetPrayData would find null pools and return empty lists. It runs outside
        // Load, so an exception from it is not logged there.
        WelfarePrayData.InitPrayData();
    }

    /// <summary>The content checks are a maintenance pass; nothing in the game runs them. Each finding is logged as an error.</summary>

    private T Load<T>() where T : class, IConfigTable
    {
        try
        {
            // The pattern fails both when there is no preload and when Take returns null, and
            // either case falls through to a direct load.
            if (_preload?.Take(typeof(T)) is T decoded)
            {
                // The preloaded table has only its stored rows, so derivation happens here, on the
                // thread that fills the fields. LoadConfig below needs no such step because Read
                // already derives.
                ConfigLoadTool.Derive(decoded);
                return decoded;
            }
            return ConfigLoadTool.LoadConfig<T>();
        }
        catch (ConfigLoadException e)
        {
            // Logged here because the message names the table; the bare throw keeps the stack
            // trace and ends LoadInOrder.
            Engine.Log.Error(e.Message);
            throw;
        }
    }
}
