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

    /// <summary>Game name, used for the default data folder.</summary>
    public string GameName { get; set; } = "bannerfall";
}
