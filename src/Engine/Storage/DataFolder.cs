/*
 * Takes the first source that holds a value, makes its path absolute and creates the folder before
 * returning it.
 */
namespace Engine.Storage;

/// <summary>Where the game writes: a flag, else an environment variable, else $XDG_DATA_HOME/&lt;game&gt;, else ~/.local/share/&lt;game&gt;.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BANNERFALL_DATA_DIR";

    public static string Resolve(string? explicitDirectory, string gameName)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            dir = explicitDirectory;
        }
        else if (Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } env)
        {
            // Taken whole, like the flag; the game's name is appended only to the two shared roots
            // below.
            dir = env;
        }
        else if (Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg)
        {
            dir = Path.Combine(xdg, gameName);
        }
        else
        {
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", gameName);
        }
        // A relative flag or variable is fixed against the current directory here.
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
