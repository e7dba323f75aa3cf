namespace Engine;

public sealed class EngineOptions
{
    /// <summary>The resource root; by default the "content" folder beside the binaries.</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where saves, preferences and logs go; null means the platform default.</summary>
    public string? DataDirectory { get; set; }

    public Platform.IBackend? Backend { get; set; }

    public int Seed { get; set; }

    public string Language { get; set; } = "en";

    /// <summary>The game's pictograms, which sprite recipes name by "symbol"; without a set, recipes paint their plates only.</summary>
    public Content.ISymbolSet? Symbols { get; set; }

    /// <summary>Game name, used for the default data folder.</summary>
    public string GameName { get; set; } = "bannerfall";

    /// <summary>
    /// The modules the loop runs beside its camera renderer (systems of equal order run as listed). The
    /// battlefield's (navigation, pointer colliders) is in from the start, since any scene may hold agents and
    /// colliders; a host adds the UI and the immediate GUI it draws with (<c>Modules = { UiModule.Module }</c>),
    /// or clears the list for a bare loop.
    /// </summary>
    public List<EngineModule> Modules { get; init; } = new() { Battlefield.BattlefieldModule.Module };
}
