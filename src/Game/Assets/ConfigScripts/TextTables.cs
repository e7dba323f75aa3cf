/*
 * Holds the text tables: interface strings, loading tips, blocked words and the speech bubble
 * lines spoken by npcs. Loading converts line-break marks in the display texts and, for bubbles,
 * parses the npc list and builds a weight from ID and Rate. The bubble lookups then filter rows by
 * npc and by their own conditions, and return all matches with their weights instead of picking
 * one. Three of the four bubble tables also filter by the player's grade, which comes through a
 * delegate in ConfigPlayerHooks.
 */
namespace Assets.Config;

/// <summary>What the text tables read of the player; the player data wires it.</summary>
public static class ConfigPlayerHooks
{
    /// <summary>The player's grade; while unset, grade filters are skipped (with one warning).</summary>
    public static Func<uint>? PlayerGrade { get; set; }

    /// <summary>Unwires the player's grade.</summary>
    public static void Reset()
    {
        PlayerGrade = null;
    }

    internal static bool GradeAllows(uint rowGrade)
    {
        if (PlayerGrade is null)
        {
            Engine.Log.WarningOnce("config.playergrade", "Bubble lines: the player's grade is not available yet; the grade filter is skipped.");
            return true;
        }
        // A row's grade is a minimum: grade 5 allows rows marked 0 to 5 and rejects 6. The
        // delegate is called for each row tested, so it should be cheap.
        return rowGrade <= PlayerGrade();
    }
}

public class ConstStringData : ConfigDataBase
{
    public uint ID;
    public string? CN;
    public string? EN;
    public string? des;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        CN = ConfigParse.ReplaceNewLineSymbol(CN);
        EN = ConfigParse.ReplaceNewLineSymbol(EN);
    }

    /// <summary>The text in the given language.</summary>
    public string? Text(EAppLanguage language) => language == EAppLanguage.Chinese ? CN : EN;
}

public class ConstStringDataConfig : ConfigBase<ConstStringData>
{
}

public class LoadingTipsData : ConfigDataBase
{
    public uint ID;
    private string? CN;
    private string? EN;

    /// <summary>
    /// The language is read on each access, so a language switch takes effect without reloading the
    /// table.
    /// </summary>
    public string? Tips => GameLanguage.Current == EAppLanguage.Chinese ? CN : EN;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Uses a different conversion from the other text tables, so the two helpers should not be
        // swapped without checking the stored tips.
        CN = ConfigParse.ReplaceBackslashNewLine(CN);
        EN = ConfigParse.ReplaceBackslashNewLine(EN);
    }
}

public class LoadingTipsDataConfig : ConfigBase<LoadingTipsData>
{
    /// <summary>
    /// One random tip in the current language, or null when the table has no rows.
    /// </summary>
    public string? GetTips()
    {
        var rows = GetDataList();
        return rows.Count == 0 ? null : rows[ConfigRandom.Range(0, rows.Count)].Tips;
    }
}

public class ErrorWordData : ConfigDataBase
{
    public uint ID;
    public string? Word;

    public override uint Key() => ID;
}

public class ErrorWordDataConfig : ConfigBase<ErrorWordData>
{
    /// <summary>
    /// Tests whether any listed word occurs anywhere inside the text, stopping at the first hit in
    /// list order and logging it. The match is an exact-case substring: a listed "bad" is found in
    /// "badge" but not in "Bad".
    /// </summary>
    public bool IsErrorWord(string text)
    {
        foreach (var r in GetDataList())
        {
            var w = r.Word ?? "";
            if (text.Contains(w, StringComparison.Ordinal))
            {
                Engine.Log.Info(w);
                return true;
            }
        }
        return false;
    }
}

internal static class BubbleFilter
{
    /// <summary>
    /// An empty list or a 0 anywhere in it means every npc. So [3, 5] admits only npcs 3 and 5,
    /// while [0, 5] admits all.
    /// </summary>
    public static bool Passes(List<uint> npcList, uint npcId) => npcList.Count == 0 || npcList.Contains(0) || npcList.Contains(npcId);
}

public class BubbleFunnyData : ConfigDataBase
{
    public uint ID;
    public string? NPCID;

    [ConfigDerived]
    public List<uint> NpcList = new();

    public uint GradeLevel;
    public string? Word;
    public string? Audio;

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        NpcList = ConfigParse.ToUintList(NPCID, ',');
        Word = ConfigParse.ReplaceNewLineSymbol(Word);
    }
}

public class BubbleFunnyDataConfig : ConfigBase<BubbleFunnyData>
{
    /// <summary>
    /// The lines this npc may say at the player's grade. FindAll makes a new list, so the caller
    /// may reorder it, but the rows in it are the table's own.
    /// </summary>
    public List<BubbleFunnyData> GetDataList(uint npcId) =>
        GetDataList().FindAll(r => ConfigPlayerHooks.GradeAllows(r.GradeLevel) && BubbleFilter.Passes(r.NpcList, npcId));
}

public class BubbleConditionData : ConfigDataBase
{
    public uint ID;
    public string? NPCID;

    [ConfigDerived]
    public List<uint> NpcList = new();

    public uint GradeLevel;
    public string? Word;
    public string? Audio;
    public int Condition;
    public int ConditionValue;
    public int IsSelf;
    public int Rate;
    public float Delay;

    [NotStored]
    public WelfareBullbleWeight weight = new();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        NpcList = ConfigParse.ToUintList(NPCID, ',');
        Word = ConfigParse.ReplaceNewLineSymbol(Word);
        // Built here because ID and Rate are filled by then; the field initializer runs too early
        // to see them.
        weight = new WelfareBullbleWeight(ID, Rate);
    }
}

public class BubbleConditionDataConfig : ConfigBase<BubbleConditionData>
{
    /// <summary>
    /// Ignores ConditionValue, so rows for every value of the condition are returned. IsSelf is not
    /// tested either and is left to the caller.
    /// </summary>
    public List<BubbleConditionData> GetDataByCondition(int condition, uint npcId) =>
        GetDataList().FindAll(r => ConfigPlayerHooks.GradeAllows(r.GradeLevel) && r.Condition == condition && BubbleFilter.Passes(r.NpcList, npcId));

    /// <summary>
    /// As the shorter overload, but also matches the value. A row with ConditionValue 0 fits any
    /// value: asking for 3 returns rows with 0 and 3, while asking for 0 returns only rows with 0.
    /// </summary>
    public List<BubbleConditionData> GetDataByCondition(int condition, int value, uint npcId) =>
        GetDataList().FindAll(r => ConfigPlayerHooks.GradeAllows(r.GradeLevel) && r.Condition == condition && (r.ConditionValue == 0 || r.ConditionValue == value) && BubbleFilter.Passes(r.NpcList, npcId));
}

public class BubbleBattleData : ConfigDataBase
{
    public uint ID;
    public string? NPCID;

    [ConfigDerived]
    public List<uint> NpcList = new();

    public uint GradeLevel;
    public string? Word;
    public string? Audio;
    public int Condition;
    public int Rate;
    public float Delay;

    [NotStored]
    public WelfareBullbleWeight weight = new();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        NpcList = ConfigParse.ToUintList(NPCID, ',');
        Word = ConfigParse.ReplaceNewLineSymbol(Word);
        weight = new WelfareBullbleWeight(ID, Rate);
    }
}

public class BubbleBattleDataConfig : ConfigBase<BubbleBattleData>
{
    /// <summary>
    /// The group state is compared directly with the row's Condition column, so both must use the
    /// same numbering.
    /// </summary>
    public List<BubbleBattleData> GetDataByCondition(int groupState, uint npcId) =>
        GetDataList().FindAll(r => ConfigPlayerHooks.GradeAllows(r.GradeLevel) && r.Condition == groupState && BubbleFilter.Passes(r.NpcList, npcId));
}

public class BubblePVEData : ConfigDataBase
{
    public uint ID;
    public string? NPCID;
    public uint LevelID;

    [ConfigDerived]
    public List<uint> NpcList = new();

    public string? Word;
    public string? Audio;
    public int Rate;
    public int Condition;
    public int IsSelf;
    public float Delay;

    [NotStored]
    public WelfareBullbleWeight weight = new();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        NpcList = ConfigParse.ToUintList(NPCID, ',');
        Word = ConfigParse.ReplaceNewLineSymbol(Word);
        weight = new WelfareBullbleWeight(ID, Rate);
    }
}

public class BubblePVEDataConfig : ConfigBase<BubblePVEData>
{
    /// <summary>
    /// No grade filter applies here; the level takes its place. LevelID, Condition and IsSelf must
    /// match exactly, so a 0 in those columns is not a wildcard as it is in the npc list.
    /// </summary>
    public List<BubblePVEData> GetDataByCondition(uint levelId, int condition, uint npcId, int isSelf) =>
        GetDataList().FindAll(r => r.IsSelf == isSelf && r.LevelID == levelId && r.Condition == condition && BubbleFilter.Passes(r.NpcList, npcId));
}
