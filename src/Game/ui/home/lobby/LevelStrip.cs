namespace Game.UI.Home.Lobby;

/// <summary>
/// The five campaign markers around the level to play next. The current marker sits in the middle where it can,
/// the strip borrows levels of the previous chapter near a chapter's start, and it ends with the last level of
/// the final chapter.
/// </summary>
public readonly record struct LevelStrip(IReadOnlyList<uint> Ids, int CurrentIndex)
{
    public const int Count = 5;

    public float Fill => CurrentIndex < 0 ? 0f : CurrentIndex * 0.25f;

    /// <param name="chapter">the current chapter</param>
    /// <param name="key">the level to play next (chapter x 1000 + index)</param>
    /// <param name="levelsOf">levels of a chapter, null when the chapter has no row</param>
    /// <param name="hasLevel">whether a level id has a row</param>
    public static LevelStrip Build(uint chapter, uint key, Func<uint, int?> levelsOf, Func<uint, bool> hasLevel)
    {
        uint a = chapter;
        uint b = key;
        int? c;
        if (hasLevel(key))
        {
            c = levelsOf(a);
        }
        else
        {
            // Past the last level: the strip shows the end of the previous chapter.
            a -= 1;
            c = levelsOf(a);
            if (c is not null)
                b = a * 1000 + (uint)c.Value;
        }
        if (c is null)
            return new LevelStrip(Array.Empty<uint>(), -1);
        bool hasNext = levelsOf(a + 1) is not null;
        uint start = a * 1000 + 1;
        uint last = a * 1000 + (uint)c.Value;
        uint index = b % 1000;
        if (index >= 3)
        {
            if (hasNext || last - b >= 3)
            {
                start = b - 2;
            }
            else if (last % 1000 >= 5)
            {
                start = last - 4;
            }
            else if (a > 1 && levelsOf(a - 1) is int prevCount)
            {
                uint prevLast = (a - 1) * 1000 + (uint)prevCount;
                start = prevLast - (uint)Math.Abs((int)(last % 1000) - 4);
                a -= 1;
                last = prevLast;
            }
        }
        else if (a > 1 && levelsOf(a - 1) is int prevCount)
        {
            uint prevLast = (a - 1) * 1000 + (uint)prevCount;
            start = prevLast - (uint)Math.Abs((int)index - 2);
            a -= 1;
            last = prevLast;
        }
        var ids = new List<uint>(Count);
        int current = -1;
        uint id = start;
        for (int i = 0; i < Count; i++)
        {
            ids.Add(id);
            if (id == key)
                current = i;
            if (id + 1 > last)
            {
                if (levelsOf(a + 1) is not int nextCount)
                    break;
                a += 1;
                id = a * 1000 + 1;
                last = a * 1000 + (uint)nextCount;
            }
            else
            {
                id += 1;
            }
        }
        return new LevelStrip(ids, current);
    }
}
