using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Engine.Content;

/// <summary>Each symbol of a set is drawn and fitted once, the first time a recipe paints it.</summary>
internal static class FittedSymbols
{
    private static readonly ConditionalWeakTable<ISymbolSet, ConcurrentDictionary<(string, int), SymbolPart[]>> Sets = new();

    public static SymbolPart[] Of(ISymbolSet set, string symbol, int count) =>
        Sets.GetValue(set, static _ => new()).GetOrAdd((symbol, count), static (k, s) =>
        {
            var pen = new SymbolPen();
            s.Draw(k.Item1, k.Item2, pen);
            return SymbolFit.Fit(pen.Parts);
        }, set);
}
