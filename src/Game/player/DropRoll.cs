using Assets.Config;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The one roll of a drop list, for every screen and service that shows or grants one: each entry is drawn once
/// in [0, 10000) and kept below its rate, its amount comes from the caller's rule and an amount below 1 drops it,
/// and a special entry becomes its concrete reward with that same amount. Rolled as the caller walks it, so a
/// caller that stops early draws no further, and what it does between entries keeps its place in the random stream.
/// </summary>
public static class DropRoll
{
    public static IEnumerable<DropPropData> Roll(DropData? row, Func<int, int>? amount = null)
    {
        if (row is null)
            yield break;
        foreach (var entry in row.DropProp)
        {
            if (CommonFunction.RandomSource.Next(0, 10000) >= entry.PropRate)
                continue;
            int num = amount is null ? entry.PropNum : amount(entry.PropNum);
            if (num < 1)
                continue;
            if (entry.PropType != PropType.Special)
            {
                yield return new DropPropData(entry) { PropNum = num };
                continue;
            }
            // An unknown group was logged by the table; it gives neither a cell nor a reward.
            if (ConfigManager.Instance.SpecialDropData?.GetSpecialDrop(entry.PropID, num) is { } resolved)
                yield return resolved;
        }
    }
}
