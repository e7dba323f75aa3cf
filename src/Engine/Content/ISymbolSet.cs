namespace Engine.Content;

/// <summary>
/// The pictograms a game's sprite recipes name by their "symbol": the engine paints and fits them, the game
/// draws them with the pen. A host hands its set to the engine through <see cref="EngineOptions.Symbols"/>.
/// </summary>
public interface ISymbolSet
{
    /// <summary>Does the set draw a symbol of this name?</summary>
    bool Has(string symbol);

    /// <summary>Draws the named symbol, <paramref name="count"/> of it where the symbol counts, in the pen's unit square.</summary>
    void Draw(string symbol, int count, SymbolPen pen);
}
