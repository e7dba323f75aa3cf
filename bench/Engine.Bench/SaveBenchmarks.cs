#if HAS_GAME
using Assets.Config;
using Game.Player;
using BenchmarkDotNet.Attributes;
using Engine.Platform;

namespace Engine.Bench;

/// <summary>
/// The full save of pause, quit and the back key, and the start-up load, for a late-game player:
/// 60 heroes, 500 equipment items (360 of them worn), every task and a full bag.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _data = "";
    private PlayerData _pd = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "bf-bench-save-" + Guid.NewGuid().ToString("N"));
        Runtime.Start(new EngineOptions { Backend = new NullBackend(), ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), DataDirectory = _data });
        ConfigManager.Instance.LoadConfig();
        _ = new SceneObject("Main");
        _pd = PlayerData.Instance!;
        _pd.ClearData();
        _pd.Initialize();
        TaskManager.Instance!.Initialize();

        var heroes = ConfigManager.Instance.NPCData!.GetDataList().FindAll(r => r.NPCType == 100);
        for (int i = _pd.GetHero().Count; i < 60; i++)
        {
            var hero = new FHeroData(heroes[i % heroes.Count].ID, 40 + i % 60) { UID = 20000 + (uint)i, BindNpcID = (uint)(1 + i % 5) };
            _pd.heroData.HeroData[hero.UID] = hero;
        }
        var degrees = ConfigManager.Instance.EquipDegreeData!.GetDataList();
        for (int i = 0; i < 500; i++)
            _pd.AddEquip(degrees[(i * 7) % degrees.Count].ID);
        var bySlot = _pd.GetAllEquip(false).GroupBy(e => e.SlotType).ToDictionary(g => g.Key, g => new Queue<FEquipData>(g));
        foreach (var hero in _pd.GetHero().Values)
        {
            for (int slot = 1; slot <= 6; slot++)
            {
                if (bySlot.TryGetValue(slot, out var q) && q.Count > 0)
                    _pd.UseEquip(new List<uint> { q.Dequeue().UID }, hero.UID);
                hero.SlotLevel[slot] = (uint)(10 + slot);
            }
        }
        foreach (var prop in ConfigManager.Instance.PropData!.GetDataList())
            _pd.AddProp(prop.ID, 99);
        foreach (var gs in ConfigManager.Instance.GroupSkillData!.GetDataList())
            _pd.GetGroupSkillByID(gs.ID);
        for (uint day = 1; day <= 28; day++)
            _pd.welfareData.SetSignedDay(day);
        for (uint lv = 1001; lv <= 1010; lv++)
            _pd.FinishLevelID(lv);
        _pd.SaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Shutdown();
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>All fourteen records written, each encrypted and atomically replaced.</summary>
    [Benchmark]
    public void SaveAllRecords() => _pd.SaveData();

    /// <summary>All fourteen records read, decrypted and rebuilt, with the worn-item check.</summary>
    [Benchmark]
    public int LoadAllRecords()
    {
        _pd.LoadData();
        return _pd.GetAllEquip(true).Count;
    }
}
#endif
