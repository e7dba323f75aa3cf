using System.Diagnostics;
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;
using Game.Core.Pools;
using Game.UI.Roster;

namespace Game.Tests.Core;

/// <summary>
/// The built game as a player runs it: a fresh data folder, a level won, the process killed (SIGKILL) before any
/// quit, and a second start that must still hold the win.
/// </summary>
public sealed class KillTests : IDisposable
{
    // A new player's first start: the privacy notice, the opening story, the tutorial's FIGHT!, the closing story and the result.
    private const string WinScript = """
        click /SdkCanvas/SdkPrivacy/Plate/Btn0
        until-showing DialogueUI 120
        wait 0.5
        click /UIRoot/MiddleCanvas/DialogueUI/BtnNext
        wait 0.3
        click /UIRoot/MiddleCanvas/DialogueUI/BtnNext
        wait 0.3
        click /UIRoot/MiddleCanvas/DialogueUI/BtnNext
        until-showing GuideUI 120
        wait 2
        click /UIRoot/BottomCanvas/GameUI/Embattle/Bottom/SkillBG/BtnStart
        until-showing DialogueUI 600
        wait 0.5
        click /UIRoot/MiddleCanvas/DialogueUI/BtnNext
        wait 0.3
        click /UIRoot/MiddleCanvas/DialogueUI/BtnNext
        until-showing GameOverUI 60
        wait 100000
        """;

    private const uint FirstLevel = 1001;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bf-kill-" + Guid.NewGuid().ToString("N"));

    public KillTests()
    {
        Directory.CreateDirectory(_dir);
        Data = Path.Combine(_dir, "data0");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The data folder of the current attempt.</summary>
    private string Data { get; set; } = "";

    private static string GamePath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Desktop")))
            dir = dir.Parent;
        Assert.True(dir is not null, "the repository root is not above the test folder");
#if DEBUG
        const string cfg = "Debug";
#else
        const string cfg = "Release";
#endif
        var path = Path.Combine(dir!.FullName, "src", "Desktop", "bin", cfg, "net10.0", "Bannerfall.dll");
        Assert.True(File.Exists(path), $"the game is not built at {path}");
        return path;
    }

    private static Process Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GamePath());
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment.Remove(Engine.Storage.DataFolder.EnvironmentVariable);
        psi.Environment.Remove(CommonFunction.AesKeyVariable);
        return Process.Start(psi)!;
    }

    /// <summary>The campaign record on disk, as the next start would read it; 0 while there is none.</summary>
    private uint WonUpTo()
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(Data, "GameDB", "PlayerDataMap.dat"));
            var map = SaveJson.DeserializeRecord<PlayerDataMap>(CommonFunction.AesDecrypt(text)!);
            return map.chapterData.GetValueOrDefault(1u);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            return 0;
        }
    }

    private bool Lost() =>
        File.Exists(Path.Combine(Data, "analytics.log"))
        && File.ReadLines(Path.Combine(Data, "analytics.log")).Any(l => l.Contains("\"failLevel\"", StringComparison.Ordinal));

    [Fact]
    public async Task AWinSurvivesAKillBeforeTheFirstQuit()
    {
        var script = Path.Combine(_dir, "win.txt");
        File.WriteAllText(script, WinScript);

        // A lost fight says nothing about saving, so it is fought again in a fresh folder with another seed.
        for (int attempt = 1; attempt <= 5 && WonUpTo() < FirstLevel; attempt++)
        {
            Data = Path.Combine(_dir, "data" + attempt);
            var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
            using var play = Start("--headless", "--data-dir", Data, "--seed", attempt.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script);
            play.OutputDataReceived += (_, e) => log.Enqueue(e.Data ?? "");
            play.ErrorDataReceived += (_, e) => log.Enqueue(e.Data ?? "");
            play.BeginOutputReadLine();
            play.BeginErrorReadLine();
            // A guard against a hang, not a measure: a fight ends within seconds.
            var giveUp = DateTime.UtcNow.AddMinutes(10);
            while (WonUpTo() < FirstLevel && !Lost() && !play.HasExited && DateTime.UtcNow < giveUp)
                await Task.Delay(100);
            Assert.False(play.HasExited, "the game ended before the fight did:\n" + string.Join("\n", log));
            play.Kill();
            await play.WaitForExitAsync();
        }
        Assert.Equal(FirstLevel, WonUpTo());

        using var again = Start("--headless", "--data-dir", Data, "--frames", "120");
        var output = again.StandardOutput.ReadToEndAsync();
        var errors = await again.StandardError.ReadToEndAsync();
        await output;
        await again.WaitForExitAsync();

        Assert.True(again.ExitCode == 0, $"the restart failed ({again.ExitCode}): {errors}");
        Assert.Equal(FirstLevel, WonUpTo());
        Assert.Empty(Directory.GetFiles(Path.Combine(Data, "GameDB"), "*-*"));
        Assert.DoesNotContain("game version", errors, StringComparison.Ordinal);
        var firstOpens = File.ReadLines(Path.Combine(Data, "analytics.log")).Count(l => l.Contains("\"FirstOpenApp\"", StringComparison.Ordinal));
        Assert.Equal(1, firstOpens);
    }
}
