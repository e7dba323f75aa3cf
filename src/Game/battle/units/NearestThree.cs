namespace Game.Battle.Units;

/// <summary>
/// The three nearest of a stream of candidates, nearest first: what sorting them all by distance would put
/// in front, in one pass. Of equal distances the one offered first stays in front.
/// </summary>
public struct NearestThree<T> where T : class
{
    private T? _a, _b, _c;
    private int _da, _db, _dc;

    public int Count { get; private set; }

    public readonly T this[int rank] => rank switch
    {
        0 when Count > 0 => _a!,
        1 when Count > 1 => _b!,
        2 when Count > 2 => _c!,
        _ => throw new ArgumentOutOfRangeException(nameof(rank)),
    };

    public void Clear()
    {
        _a = _b = _c = null;
        Count = 0;
    }

    /// <summary>Whether a candidate at this distance would be kept: a caller can skip its dearer checks when not.</summary>
    public readonly bool Takes(int distance) => Count < 3 || distance < _dc;

    public void Offer(T item, int distance)
    {
        if (Count < 3)
            Count++;
        else if (distance >= _dc)
            return;
        if (Count == 1 || distance < _da)
        {
            (_c, _dc) = (_b, _db);
            (_b, _db) = (_a, _da);
            (_a, _da) = (item, distance);
        }
        else if (Count == 2 || distance < _db)
        {
            (_c, _dc) = (_b, _db);
            (_b, _db) = (item, distance);
        }
        else
        {
            (_c, _dc) = (item, distance);
        }
    }
}
