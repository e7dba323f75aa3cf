/*
 * Runs the content lint as a separate dotnet process and judges it by its exit code and printed
 * lines, so the tool must be built before these tests run. RunLint starts it on a folder and
 * returns the code with both output streams. One test points it at the content folder beside the
 * test assembly and expects no errors; the other writes a temporary folder of small faulty files
 * and compares the reported places and messages.
 */
using System.Diagnostics;
using Game.Tests.Config;
using Xunit;

namespace Game.Tests.ContentRules;

/// <summary>The content lint as CI runs it: its own process over a content folder, one line per error, exit code 1 on any.</summary>
public sealed class ContentLintTests
{
    [Fact]
    public void ShippedContentPasses()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var (code, output, error) = RunLint(shipped);
        // The tool's output serves as the failure message, so a failing run shows which file and
        // line broke.
        Assert.True(code == 0, output + error);
        // Counted from disk independently of the tool, so a lint that skipped files, or read none,
        // can't pass just by reporting no errors.
        int yaml = Directory.EnumerateFiles(shipped, "*.yaml", SearchOption.AllDirectories).Count();
        Assert.Contains($"ContentLint: {yaml} file(s) read, 0 error(s)", output, StringComparison.Ordinal);
    }

    /// <summary>One fault per file, of each kind the game reads; the good files give nothing.</summary>
    [Fact]
    public void BrokenFixtureFailsWithFileAndLineOfEachFault()
    {
        var root = Path.Combine(Path.GetTempPath(), "bf-lint-fixture-" + Guid.NewGuid().ToString("N"));
        // Palette.yaml and Good.yaml are the two sound files, and Good.yaml uses the color that
        // the palette defines. The other eleven hold one fault each, so thirteen files must give
        // eleven errors.
        var files = new (string File, string Text)[]
        {
            ("Palette.yaml", "colors:\n  gold: \"#FFD700\"\n"),
            ("Prefabs/Good.yaml", "name: Good\nlayer: UI\ncomponents:\n  - type: Image\n    color: gold\n"),
            ("Effect/Empty.yaml", "name: Empty\ncomponents:\nchildren: []\n"),
            ("Prefabs/UI/Unknown.yaml", "name: Unknown\ncomponents:\n  - type: NoSuchComponent\n"),
            ("Prefabs/UI/Field.yaml", "name: Field\ncomponents:\n  - type: Image\n    colour: gold\n"),
            // A plate and a label on one object; the label under it on an object of its own is sound.
            ("Prefabs/UI/Plate.yaml", "name: Plate\nlayer: UI\ncomponents:\n  - type: Image\n  - type: Label\nchildren:\n  - name: Text\n    components:\n      - type: Label\n"),
            ("Role/Unclosed.yaml", "name: Unclosed\ntransform: { position: [0, 1, 0]\nlayer: Default\n"),
            ("Scenes/Walk.yaml", "objects:\n  - name: Ground\nnavigation:\n  nothere: 1\n"),
            ("Config/Guide/Guides.yaml", "guides:\n  - id: 0\n    steps:\n      - targt: GameUI\n"),
            ("Animator/Bad.controller.yaml", "layers: [oops\n"),
            ("Image/bad.sprites.yaml", "sprites:\n  dot: { shape: Blob }\n  ring: { shape: Circle }\n"),
            // The game's icon set draws a coin, not a doubloon.
            ("Image/coins.sprites.yaml", "sprites:\n  gold: { shape: Circle, symbol: Coin }\n  pirate: { shape: Circle, symbol: Doubloon }\n"),
            ("Stray.yaml", "a: 1\n"),
        };
        try
        {
            foreach (var (file, text) in files)
            {
                var full = Path.Combine(root, file);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllText(full, text);
            }
            var (code, output, _) = RunLint(root);
            Assert.Equal(1, code);
            // Each error line is cut right after its marker, leaving for example "Stray.yaml(1):
            // Error:", so place and order are compared here and the wording only in the checks
            // below. TrimEntries also removes the carriage return that Windows leaves before the
            // line feed.
            var errors = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(l => l.Contains(": Error: ", StringComparison.Ordinal))
                .Select(l => l[..(l.IndexOf(": Error: ", StringComparison.Ordinal) + ": Error:".Length)])
                .ToList();
            // The comparison includes order, so the tool has to report sorted by path. The line is
            // that of the fault itself: Plate.yaml gives 5, where the second graphic stands, and
            // Unclosed.yaml gives 2, where the brace opens.
            Assert.Equal(new[]
            {
                "Animator/Bad.controller.yaml(1): Error:",
                "Config/Guide/Guides.yaml(4): Error:",
                "Effect/Empty.yaml(2): Error:",
                "Image/bad.sprites.yaml(2): Error:",
                "Image/coins.sprites.yaml(3): Error:",
                "Prefabs/UI/Field.yaml(4): Error:",
                "Prefabs/UI/Plate.yaml(5): Error:",
                "Prefabs/UI/Unknown.yaml(3): Error:",
                "Role/Unclosed.yaml(2): Error:",
                "Scenes/Walk.yaml(4): Error:",
                "Stray.yaml(1): Error:",
            }, errors);
            Assert.Contains("unknown component type 'NoSuchComponent'", output, StringComparison.Ordinal);
            Assert.Contains("Image has no field 'colour'", output, StringComparison.Ordinal);
            Assert.Contains("NavArea has no field 'nothere'", output, StringComparison.Ordinal);
            Assert.Contains("'Plate' has two graphics, Image and Label", output, StringComparison.Ordinal);
            Assert.Contains("sprite 'pirate' names the symbol 'Doubloon', which the game's symbol set does not draw", output, StringComparison.Ordinal);
            // Files that can't be parsed still count as read.
            Assert.Contains($"ContentLint: {files.Length} file(s) read, {errors.Count} error(s)", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static (int Code, string Output, string Error) RunLint(string content)
    {
        // The path is derived from the exporter's by swapping folder and file name, so both tools
        // must keep the same output layout. Replace returns its input unchanged when nothing
        // matches, and the exporter would then be started instead.
        var tool = ExporterHarness.ToolPath().Replace(Path.Combine("ConfigExport", "bin"), Path.Combine("ContentLint", "bin"), StringComparison.Ordinal)
            .Replace("ConfigExport.dll", "ContentLint.dll", StringComparison.Ordinal);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each item as one argument, so a content path with spaces needs no
        // quoting.
        foreach (var a in new[] { tool, "--content", content })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained at once: if one were read to its end first, the tool could fill
        // the other, block on it and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr);
    }
}
