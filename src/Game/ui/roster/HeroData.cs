using Assets.Config;
using Game.Player;

namespace Game.UI.Roster;

/// <summary>
/// One hero of the catalogue: its row, and the player's record when the hero is owned, with the numbers the
/// hero lists sort by. Entries are made once per run and re-bound to the records on every list request.
/// </summary>
public sealed class HeroData
{
    public HeroData(NPCData npcdata)
    {
        npcData = npcdata;
        npcID = npcdata.ID;
    }

    public uint npcID { get; private set; }

    public float combat { get; private set; }

    public NPCData npcData { get; private set; }

    public FHeroData? fHeroData { get; private set; }

    public uint colorType { get; private set; }

    public NPCLevelData? levelData { get; private set; }

    public int heroLevel => fHeroData?.Level ?? 0;

    public void SetFHeroData(FHeroData? data)
    {
        fHeroData = data;
        if (data is null)
        {
            // An entry that lost its record keeps its last colour and row; nothing sorts by them while unowned.
            combat = 0f;
            return;
        }
        combat = PlayerFunction.HeroCombat(data, npcData);
        levelData = PlayerFunction.GetNPCLevelData(data.HeroID, data.Level);
        colorType = levelData?.ColorType ?? 0;
    }

    /// <summary>Owned heroes first, by colour, level and combat, highest first; then the rest by their sort id.</summary>
    public static int CatalogueOrder(HeroData a, HeroData b)
    {
        bool ownA = a.fHeroData is not null, ownB = b.fHeroData is not null;
        if (ownA != ownB)
            return ownA ? -1 : 1;
        if (!ownA)
            return a.npcData.SortID.CompareTo(b.npcData.SortID);
        int c = b.colorType.CompareTo(a.colorType);
        if (c != 0)
            return c;
        c = b.heroLevel.CompareTo(a.heroLevel);
        if (c != 0)
            return c;
        c = b.combat.CompareTo(a.combat);
        // Ties keep the table's sort id, so equal heroes do not swap places between openings.
        return c != 0 ? c : a.npcData.SortID.CompareTo(b.npcData.SortID);
    }
}
