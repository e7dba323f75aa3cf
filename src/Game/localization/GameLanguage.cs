namespace Assets.Config;

/// <summary>The game's language.</summary>
public enum EAppLanguage
{
    Default = 0,
    Chinese = 1,
    English = 2,
    DE = 3,
}

/// <summary>
/// The language follows the desktop's locale on every read (LC_ALL, then LC_MESSAGES, then LANG; "zh..." is Chinese);
/// the command line may force one.
/// </summary>
public static class GameLanguage
{
    /// <summary>Set from --lang; null follows the system.</summary>
    public static EAppLanguage? Override { get; set; }

    /// <summary>Reads an environment variable; replaceable for tests.</summary>
    public static Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Back to the system's language, read from the process environment.</summary>
    public static void ResetStatics()
    {
        Override = null;
        Environment = System.Environment.GetEnvironmentVariable;
    }

    public static EAppLanguage Current => Override ?? FromLocale(SystemLocale());

    /// <summary>The first locale variable that is set, as POSIX orders them.</summary>
    public static string? SystemLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment(name);
            if (!string.IsNullOrEmpty(v))
                return v;
        }
        return null;
    }

    public static EAppLanguage FromLocale(string? locale) =>
        locale is not null && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? EAppLanguage.Chinese : EAppLanguage.English;

    /// <summary>Parses a --lang value ("zh", "cn", "chinese", "en", ...); null for an unknown one.</summary>
    public static EAppLanguage? Parse(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "zh" or "cn" or "chinese" or "zh_cn" or "zh-cn" => EAppLanguage.Chinese,
        "en" or "english" => EAppLanguage.English,
        _ => null,
    };

    /// <summary>Localized images take the "_CN" suffix in Chinese.</summary>
    public static string GetSpriteNameByType(string name, EAppLanguage language) => language == EAppLanguage.Chinese ? name + "_CN" : name;
}
