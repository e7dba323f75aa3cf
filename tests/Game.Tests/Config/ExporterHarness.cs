using System.Diagnostics;
using Assets.Config;

namespace Game.Tests.Config;

/// <summary>Runs the table exporter on sheets in a temp folder, the way the build runs it.</summary>
internal sealed class ExporterHarness : IDisposable
{
    public ExporterHarness()
    {
        Root = Path.Combine(Path.GetTempPath(), "bf-export-" + Guid.NewGuid().ToString("N"));
        Sheets = Path.Combine(Root, "tables");
        Output = Path.Combine(Root, "Config");
        Directory.CreateDirectory(Sheets);
    }

    public string Root { get; }

    public string Sheets { get; }

    public string Output { get; }

    public static string ToolPath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Bannerfall.slnx")))
            dir = dir.Parent;
        if (dir is null)
            throw new InvalidOperationException("repository root not found");
#if DEBUG
        const string cfg = "Debug";
#else
        const string cfg = "Release";
#endif
        return Path.Combine(dir.FullName, "tools", "ConfigExport", "bin", cfg, "net10.0", "ConfigExport.dll");
    }

    /// <summary>Writes a sheet from rows of cells (the first row is the header).</summary>
    public void Sheet(string row, params string[][] lines) =>
        File.WriteAllText(Path.Combine(Sheets, row + ".tsv"), string.Join("\n", lines.Select(l => string.Join("\t", l))) + "\n");

    public (int Code, string Output, string Error) Run(params string[] only)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ToolPath(), "--game", typeof(ConfigManager).Assembly.Location, "--tables", Sheets, "--out", Output })
            psi.ArgumentList.Add(a);
        if (only.Length > 0)
        {
            psi.ArgumentList.Add("--only");
            psi.ArgumentList.Add(string.Join(",", only));
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr);
    }

    public T Load<T>() where T : class, IConfigTable => ConfigLoadTool.Read<T>(File.ReadAllBytes(Path.Combine(Output, typeof(T).Name + ".bytes")));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
