using Assets.Config;
using Engine;
using Game.Player;

namespace Game.UI.Roster;

public static class HeroCatalogue
{
    /// <summary>Every listed hero by npc id, in table order; made on the first request of a run.</summary>
    public static Dictionary<uint, HeroData>? allHeroDic;

    // The rows the entries were made from: a new table load is a new run for the catalogue.
    private static NPCDataConfig? _allHeroTable;

    public static void ResetHeroCatalogue()
    {
        allHeroDic = null;
        _allHeroTable = null;
    }

    /// <summary>The catalogue, bound to the player's hero records as they are now.</summary>
    public static Dictionary<uint, HeroData> GetAllHeroDic()
    {
        var table = ConfigManager.Instance.NPCData;
        if (allHeroDic is null || !ReferenceEquals(table, _allHeroTable))
        {
            allHeroDic = new Dictionary<uint, HeroData>();
            _allHeroTable = table;
            foreach (var row in table?.GetAllHeroInlist() ?? new List<NPCData>())
                allHeroDic.TryAdd(row.ID, new HeroData(row));
        }
        var owned = new HashSet<uint>();
        foreach (var record in PlayerData.Instance?.GetHero().Values ?? Enumerable.Empty<FHeroData>())
        {
            if (allHeroDic.TryGetValue(record.HeroID, out var entry))
            {
                entry.SetFHeroData(record);
                owned.Add(record.HeroID);
            }
            else
            {
                Log.Error("有已经不存在的英雄？？ npcid  = " + record.HeroID);
            }
        }
        // A record gone since the last request (a new save in the same run) leaves its entry unowned.
        foreach (var (id, entry) in allHeroDic)
        {
            if (!owned.Contains(id) && entry.fHeroData is not null)
                entry.SetFHeroData(null);
        }
        return allHeroDic;
    }

    public static List<HeroData> GetAllHeroList(bool needsort)
    {
        var list = new List<HeroData>(GetAllHeroDic().Values);
        if (needsort)
            list.Sort(HeroData.CatalogueOrder);
        return list;
    }
}
