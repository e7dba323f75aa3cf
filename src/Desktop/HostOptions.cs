/*
 * Turns the argument array into one object of plain fields that Host reads while it starts and
 * runs. Parse walks the arguments once, each case taking its value through the local Next, and
 * stops at the first mistake through Fail. A caller must look at error before using the result,
 * because a failed parse still returns an object, filled with defaults. Nullable fields stay null
 * when their option was not given, and Host tests for that.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The command line of the desktop build.</summary>
internal sealed class HostOptions
{
    public bool Headless;
    /// <summary>
    /// Null means no limit: the run then lasts until a quit, a failed boot or the end of a script.
    /// </summary>
    public int? Frames;
    public string? Screenshot;
    public string? Language;
    public string? DataDir;
    /// <summary>
    /// Differs from run to run unless --seed is given, so a run that must be repeatable needs the
    /// option.
    /// </summary>
    public int Seed = Environment.TickCount;
    /// <summary>The scene that boots the game.</summary>
    public const string GameScene = "Boot";

    /// <summary>
    /// Host compares this with GameScene: any other name skips the privacy notice and loads the
    /// scene directly.
    /// </summary>
    public string Scene = GameScene;
    /// <summary>
    /// Takes precedence over Scene, which Host does not look at when a layout is named.
    /// </summary>
    public string? Ui;
    public string? Script;
    public int? Level;
    public bool Arena;
    public uint? ReturningGrade;
    public string? Open;
    public string? FrameLog;
    public bool Dev;
    public bool Help;

    /// <summary>The highest grade of the grade table.</summary>
    public const uint MaxGrade = 100;

    /// <summary>
    /// Printed for --help and after a parse error. Nothing ties this text to the switch in Parse,
    /// so a new option has to be added in both.
    /// </summary>
    public const string Usage = """
        Usage: Bannerfall [options]
          --headless          run without a window (no display needed)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG
          --lang en|zh        language of the game's texts
          --data-dir DIR      where saves, settings and logs go
          --seed N            seed of the game's random numbers
          --scene NAME        open one scene alone (developer tooling)
          --ui NAME           open one layout alone (developer tooling)
          --script FILE       drive the game by a script of clicks and waits
          --level ID          enter a campaign level at once
          --arena             enter an arena match at once
          --returning-player GRADE
                              a data folder without a save gets the save of a player who has
                              won the opening levels (1-1 to 1-4) at that grade (1 to 100), with
                              the tutorial done and the privacy notice answered; starts at the lobby
          --open NAME         start at the lobby and show the screen NAME over it
          --dev               developer panels
          --frame-log FILE    write each frame's time and phase of play to FILE and print the
                              median and 95th percentile of each phase at the end
        """;

    /// <summary>
    /// A repeated option overwrites the earlier value. Asking for help does not end the parse, so a
    /// mistake elsewhere on the line still gives an error instead of the help text.
    /// </summary>
    public static HostOptions Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances the loop's own i, so the value is not read again as an option: for
            // "--frames 10" i goes from 0 to 1 here and the loop continues at 2. It does not look
            // at what it takes, so "--open --dev" opens a screen named "--dev". At the end of the
            // line it returns null, which the callers refuse.
            string? Next()
            {
                if (i + 1 < args.Length)
                    return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--dev":
                    o.Dev = true;
                    break;
                case "-h" or "--help":
                    o.Help = true;
                    break;
                case "--frames":
                    // TryParse returns false for null, so a missing value and a malformed one end
                    // in the same message. Zero is refused as well.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 1)
                        return Fail(out error, "--frames needs a whole number above 0");
                    o.Frames = f;
                    break;
                case "--seed":
                    // Negative seeds are accepted.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
                        return Fail(out error, "--seed needs a whole number");
                    o.Seed = s;
                    break;
                case "--arena":
                    o.Arena = true;
                    break;
                case "--level":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int l))
                        return Fail(out error, "--level needs a level id");
                    o.Level = l;
                    break;
                case "--returning-player":
                    // NumberStyles.None allows digits alone, so "+5" or a value with spaces fails,
                    // as do 0 and 101.
                    if (!uint.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out uint g) || g is < 1 or > MaxGrade)
                        return Fail(out error, $"--returning-player needs a grade from 1 to {MaxGrade}");
                    o.ReturningGrade = g;
                    break;
                case "--open":
                    // The pattern refuses both a missing value and an empty string; the other text
                    // options use the same test.
                    if (Next() is not { Length: > 0 } openValue)
                        return Fail(out error, "--open needs a screen name");
                    o.Open = openValue;
                    break;
                case "--lang":
                    o.Language = Next();
                    // The match is exact: "EN" is refused, and so is the null of a missing value.
                    if (o.Language is not ("en" or "zh"))
                        return Fail(out error, "--lang is en or zh");
                    break;
                case "--screenshot":
                    if (Next() is not { Length: > 0 } screenshotValue)
                        return Fail(out error, "--screenshot needs a value");
                    o.Screenshot = screenshotValue;
                    break;
                case "--data-dir":
                    if (Next() is not { Length: > 0 } datadirValue)
                        return Fail(out error, "--data-dir needs a value");
                    o.DataDir = datadirValue;
                    break;
                case "--scene":
                    if (Next() is not { Length: > 0 } sceneValue)
                        return Fail(out error, "--scene needs a value");
                    o.Scene = sceneValue;
                    break;
                case "--ui":
                    if (Next() is not { Length: > 0 } uiValue)
                        return Fail(out error, "--ui needs a value");
                    o.Ui = uiValue;
                    break;
                case "--frame-log":
                    if (Next() is not { Length: > 0 } frameLogValue)
                        return Fail(out error, "--frame-log needs a file");
                    o.FrameLog = frameLogValue;
                    break;
                case "--script":
                    if (Next() is not { Length: > 0 } scriptValue)
                        return Fail(out error, "--script needs a value");
                    o.Script = scriptValue;
                    break;
                default:
                    // Arguments without dashes land here too, as there are no positional ones.
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        // Checked after the loop, so the order of the two options does not matter.
        if (o.Open is not null && o.Level is not null)
            return Fail(out error, "--open starts at the lobby and --level in a level: use one of them");
        return o;
    }

    /// <summary>
    /// Returns fresh defaults, so nothing parsed before the mistake leaks out, and lets each case
    /// set the error and leave in one statement.
    /// </summary>
    private static HostOptions Fail(out string error, string message)
    {
        error = message;
        return new HostOptions();
    }
}
