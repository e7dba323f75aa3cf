/*
 * Holds the shipped content to the content checks in two ways: inside the test process through
 * ConfigCheck, and through the exporter tool started as a child process by RunCheck. The exporter
 * test works on a temporary copy of the sheets, first unchanged and then with two edits that add
 * up, and reads the exit code and the printed findings.
 */
using System.Diagnostics;
using Assets.Config;
using Game.Tests.Config;
using Xunit;
using Game.Battle.Levels;

namespace Game.Tests.ContentRules;

/// <summary>The content checks over the shipped tables, sprites and level templates: every build must pass them.</summary>
public sealed class ShippedContentRulesTests
{
    [Fact]
    public void ShippedContentHasNoFindingsOverEverySpecialMember()
    {
        using var host = new GameTestHost();
        var cm = ConfigManagerTests.Fresh();
        cm.LoadConfig();
        // Checking all special members keeps the result independent of a random draw.
        var check = new ConfigCheck(cm) { AllSpecialMembers = true };
        var findings = check.Run();
        Assert.True(findings.Count == 0, string.Join("\n", findings.Take(40).Select(f => $"{f.Sheet}({f.Row}): {f.Message}")));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ExporterCheckListsFindingsBySheetLineAndFails()
    {
        var root = Path.Combine(Path.GetTempPath(), "bf-rules-" + Guid.NewGuid().ToString("N"));
        var sheets = Path.Combine(root, "tables");
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, "content");
            Directory.CreateDirectory(sheets);
            foreach (var f in Directory.GetFiles(Path.Combine(shipped, "tables"), "*.tsv"))
                File.Copy(f, Path.Combine(sheets, Path.GetFileName(f)));
            // The unedited copy must pass first; otherwise a later exit code of 1 would prove
            // nothing about the edits.
            var (code, output, error) = RunCheck(sheets, shipped);
            Assert.True(code == 0, output + error);

            // Boss row 2 is on line 3 of its sheet; an id above 1000 breaks the id rule.
            var boss = File.ReadAllLines(Path.Combine(sheets, "BOSSLevelData.tsv"));
            // Guards the hard-coded index: the edit below replaces exactly one character, the id
            // "2", and keeps the rest of the line from its tab on.
            Assert.StartsWith("2\t", boss[2], StringComparison.Ordinal);
            boss[2] = "1002" + boss[2][1..];
            File.WriteAllLines(Path.Combine(sheets, "BOSSLevelData.tsv"), boss);
            (code, output, error) = RunCheck(sheets, shipped);
            Assert.Equal(1, code);
            Assert.Contains($"{sheets.Replace('\\', '/')}/BOSSLevelData.tsv(3): Error: bossid不能大于1000，bossid = 1002", output, StringComparison.Ordinal);

            // A hero's big card that no sheet draws: row 58 of the unit sheet names a sprite that is not there.
            var npc = File.ReadAllLines(Path.Combine(sheets, "NPCData.tsv"));
            int line = Array.FindIndex(npc, l => l.StartsWith("58\t", StringComparison.Ordinal));
            // The tabs on both sides make this match a whole cell. The boss edit is still in
            // place, so the exit code would be 1 anyway, and only the message below proves this
            // finding.
            npc[line] = npc[line].Replace("\thero_big_58\t", "\thero_big_none\t", StringComparison.Ordinal);
            File.WriteAllLines(Path.Combine(sheets, "NPCData.tsv"), npc);
            (code, output, error) = RunCheck(sheets, shipped);
            Assert.Equal(1, code);
            Assert.Contains($"{sheets.Replace('\\', '/')}/NPCData.tsv({line + 1}): Error: BigIcon names the sprite 'hero_big_none', which no sprite sheet draws", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static (int Code, string Output, string Error) RunCheck(string sheets, string content)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ExporterHarness.ToolPath(), "--game", typeof(ConfigManager).Assembly.Location, "--tables", sheets, "--content", content, "--check" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read here. Reading
        // them one after the other could deadlock once the child fills the pipe nobody is reading.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr);
    }
}
