/*
 * Checks how log calls are filtered by level and where they end up: the on-screen console or a
 * dated file in the data folder. Each test gets its own host and a scene object for the console to
 * hang under, with screen output switched on before the body runs. File tests also switch writing
 * on and call Release before they read the file back.
 */
using System.Text.RegularExpressions;
using Engine;
using Xunit;
using Game.Core.Logging;

namespace Game.Tests.Core;

public sealed partial class MDebugTests : IDisposable
{
    private readonly GameTestHost _host = new();

    /// <summary>
    /// The order matters: the host comes first as a field initializer, then "Main", which a test
    /// below expects as the console's parent.
    /// </summary>
    public MDebugTests()
    {
        new SceneObject("Main");
        MDebug.SetScreenDebug(true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Multiline lets ^ match at each entry, not just at the start of the text.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2},\d{3} \[SYS_Error\]: (first|second) error\n", RegexOptions.Multiline)]
    private static partial Regex StampedEntry();

    /// <summary>
    /// A shared bit is not enough. Warning passes 7 but fails 6, so it needs the bit of value 1
    /// that 6 lacks.
    /// </summary>
    [Theory]
    [InlineData(MDebug.LogLevel.Error, 4, true)]
    [InlineData(MDebug.LogLevel.Warning, 4, false)]
    [InlineData(MDebug.LogLevel.Info, 4, false)]
    [InlineData(MDebug.LogLevel.Warning, 7, true)]
    [InlineData(MDebug.LogLevel.Warning, 6, false)]
    [InlineData(MDebug.LogLevel.Debug, 3, true)]
    public void ALevelPassesWhenAllItsBitsAreInTheMask(MDebug.LogLevel level, int mask, bool passes)
        => Assert.Equal(passes, MDebug.Passes(level, (MDebug.LogLevel)mask));

    [Fact]
    public void WithTheDefaultMasksOnlyErrorsReachTheConsole()
    {
        Log.Warning("just a warning");
        // Asked through HasInstance because reading Instance creates the console, which would hide
        // whether the warning did.
        Assert.False(ScreenDebug.HasInstance);

        Log.Error("a real error");

        var line = Assert.Single(ScreenDebug.Instance!.mLines);
        Assert.StartsWith("a real error\n", line.message, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Error, line.type);
        Assert.Equal("Main", ScreenDebug.Instance.Transform.Parent?.Owner.Name);
    }

    [Fact]
    public void AWiderMaskLetsWarningsInAndTheSwitchKeepsEverythingOut()
    {
        MDebug.CurrentScreenLevels = (MDebug.LogLevel)7;
        Log.Warning("now shown");
        Assert.Single(ScreenDebug.Instance!.mLines);

        MDebug.SetScreenDebug(false);
        Log.Error("not shown");
        Assert.Single(ScreenDebug.Instance.mLines);
    }

    /// <summary>
    /// The oldest entry goes first: after 22 entries "1" is gone and index 0 holds "2".
    /// </summary>
    [Fact]
    public void TheConsoleKeepsTheLast21Entries()
    {
        var console = ScreenDebug.Instance!;
        for (int i = 1; i <= 22; i++)
            console.LogInfo(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", LogLevel.Info);

        Assert.Equal(21, console.mLines.Count);
        Assert.Equal("2", console.mLines[0].message);
        Assert.Equal("22", console.mLines[^1].message);
    }

    [Fact]
    public void ReleasingTheBackKeyTogglesTheConsole()
    {
        var console = ScreenDebug.Instance!;
        _host.Step();
        _host.Backend.Keys.Add(Key.Escape);
        _host.Step();
        // Still visible while the key is held; the toggle comes in the step that sees it released.
        Assert.True(console.isVisible);
        _host.Backend.Keys.Clear();
        _host.Step();
        Assert.False(console.isVisible);
    }

    [Fact]
    public void TheLogFileIsOffByDefaultThenStampsEachErrorAndAppendsAcrossRuns()
    {
        var file = Path.Combine(_host.DataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt");
        Log.Error("unwritten error");
        Assert.False(File.Exists(file));

        MDebug.SetWriteLog(true);
        Log.Warning("first warning");
        Log.Error("first error");
        // Release ends the first run. The next error must reopen the same file and append, as
        // overwriting would leave one match instead of two.
        MDebug.Release();
        Log.Error("second error");
        MDebug.Release();

        var text = File.ReadAllText(file);
        Assert.Equal(2, StampedEntry().Matches(text).Count);
        Assert.DoesNotContain("warning", text, StringComparison.Ordinal);
        Assert.DoesNotContain("unwritten", text, StringComparison.Ordinal);
    }

    [Fact]
    public void EntriesFromManyThreadsNeverInterleave()
    {
        MDebug.SetWriteLog(true);
        Parallel.For(0, 200, i => MDebug.WriteLog($" [SYS_Error]: line {i:000} {new string('x', 200)}", MDebug.LogLevel.Error));
        MDebug.Release();

        var lines = File.ReadAllLines(Path.Combine(_host.DataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.Equal(200, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2},\d{3} \[SYS_Error\]: line \d{3} x{200}$", l));
        // Eight characters cover "line " and its three digits, so 200 distinct values show that no
        // entry was lost or written twice.
        Assert.Equal(200, lines.Select(l => l.Substring(l.IndexOf("line", StringComparison.Ordinal), 8)).Distinct().Count());
    }
}
