using System.Diagnostics;
using Xunit;
using Game.Core;
using Game.Core.Files;
using Game.Player;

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

    // The chest of a returning player opened at the lobby and taken; the script then waits to be killed.
    private const string ChestScript = """
        until-showing TreasureBoxUI 60
        wait 1
        click /UIRoot/MiddleCanvas/TreasureBoxUI/Content/PopupBG2/Btn/BtnGet
        wait 100000
        """;

    /// <summary>A record as the next start reads it; a file never written is the first-run record.</summary>
    private static T Record<T>(string data) where T : class, new()
    {
        var path = Path.Combine(data, "GameDB", typeof(T).Name + ".dat");
        return File.Exists(path) ? SaveJson.DeserializeRecord<T>(CommonFunction.AesDecrypt(File.ReadAllText(path))!) : new T();
    }

    /// <summary>What the chest can give, as the disk holds it: balances, the bag and the equipment.</summary>
    private static string Holdings(string data)
    {
        var b = Record<PlayBaseData>(data);
        var bag = Record<PlayerDataBag>(data);
        var equip = Record<PlayerDataEquip>(data);
        return FormattableString.Invariant($"gold {b.GoldNum} gems {b.GemNum} bag {string.Join(",", bag.propData.Values.OrderBy(p => p.PropID).Select(p => $"{p.PropID}x{p.Num}"))} equips {equip.EquipData.Count}");
    }

    private static System.Text.Json.Nodes.JsonObject PrefsOf(string data) =>
        (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;

    private static void CopyFolder(string from, string to)
    {
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }

    private static async Task RunToEnd(params string[] args)
    {
        using var p = Start(args);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = await p.StandardError.ReadToEndAsync();
        await output;
        await p.WaitForExitAsync();
        Assert.True(p.ExitCode == 0, $"the game failed ({p.ExitCode}): {errors}");
    }

    /// <summary>
    /// The chest's claim killed at the moment its journal reaches the disk, and at moments around the tap: the
    /// next start has the chest emptied with its rewards granted, or the chest full and nothing granted.
    /// </summary>
    [Fact]
    public async Task AChestClaimKilledAtAnyMomentLandsWholeOrNotAtAll()
    {
        var seed = Path.Combine(_dir, "seed");
        await RunToEnd("--headless", "--data-dir", seed, "--returning-player", "12", "--frames", "30");
        string before = Holdings(seed);
        var script = Path.Combine(_dir, "chest.txt");
        File.WriteAllText(script, ChestScript);
        var random = new Random(7);
        int midBatch = 0, takenCount = 0;

        for (int attempt = 0; attempt < 8; attempt++)
        {
            Data = Path.Combine(_dir, "chest" + attempt);
            CopyFolder(seed, Data);
            var journal = Path.Combine(Data, Engine.Storage.SaveJournal.FileName);
            using var play = Start("--headless", "--data-dir", Data, "--seed", "3", "--open", "TreasureBoxUI", "--script", script);
            play.StandardOutput.ReadToEndAsync().GetAwaiter();
            play.StandardError.ReadToEndAsync().GetAwaiter();
            var giveUp = DateTime.UtcNow.AddMinutes(2);
            if (attempt % 2 == 0)
            {
                // As soon as the journal is on disk: the records are being written.
                while (!File.Exists(journal) && !play.HasExited && DateTime.UtcNow < giveUp && !PrefsOf(Data).ContainsKey(PlayerData.key_LastTreasureTime))
                    Thread.SpinWait(200);
            }
            else
            {
                // Some moment from the chest's opening to a little after the tap.
                while (!File.Exists(Path.Combine(Data, "prefs.json")) || !PrefsOf(Data).ContainsKey(PlayerData.key_Treasure_DropProps))
                {
                    Assert.True(DateTime.UtcNow < giveUp && !play.HasExited, "the chest never opened");
                    await Task.Delay(5);
                }
                await Task.Delay(random.Next(200, 1500));
            }
            Assert.False(play.HasExited, "the game ended before it was killed");
            play.Kill();
            await play.WaitForExitAsync();
            if (File.Exists(journal))
                midBatch++;

            await RunToEnd("--headless", "--data-dir", Data, "--frames", "5");

            var prefs = PrefsOf(Data);
            bool taken = prefs.ContainsKey(PlayerData.key_LastTreasureTime) && !prefs.ContainsKey(PlayerData.key_Treasure_DropProps);
            string after = Holdings(Data);
            takenCount += taken ? 1 : 0;
            Assert.True(taken == (after != before), $"attempt {attempt}: the chest is {(taken ? "taken" : "still full")} but the player holds {after} (before the claim: {before})");
            Assert.False(File.Exists(journal), $"attempt {attempt}: the journal was not finished at the next start");
        }
        // How many kills fell between the journal and the last record is down to the machine; none is no failure.
        Console.WriteLine($"chest claims killed with the journal on disk: {midBatch} of 8; taken in {takenCount} of 8");
    }
}
