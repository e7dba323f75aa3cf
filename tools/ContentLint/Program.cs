namespace ContentLint;

/// <summary>
/// Reads every YAML file of the content folder through the game's own readers and lists each problem as
/// "file(line): Error: message"; any problem makes the exit code 1.
/// Usage: ContentLint [--content DIR] (default: the content folder of the repository around the current folder).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length)
                content = args[++i];
            else
                return Usage($"unknown argument '{args[i]}'");
        }
        content ??= RepositoryContent();
        if (content is null || !Directory.Exists(content))
            return Usage(content is null ? "no content folder found; give --content DIR" : $"no folder '{content}'");
        var errors = Lint.Run(content, out int files);
        foreach (var e in errors)
            Console.WriteLine(e);
        Console.WriteLine($"ContentLint: {files} file(s) read, {errors.Count} error(s)");
        return errors.Count == 0 ? 0 : 1;
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"ContentLint: {problem}\nusage: ContentLint [--content DIR]");
        return 2;
    }

    private static string? RepositoryContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bannerfall.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        return null;
    }
}
