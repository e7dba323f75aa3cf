namespace Engine.Scripting;

/// <summary>
/// Plain-text scripts of input steps, one a line, for tests, demos and whole-flow checks:
/// click PATH, drag PATH PATH, key NAME, wait SECONDS, until-showing SCREEN SECONDS, expect-text PATH TEXT,
/// screenshot FILE. Either end of a drag may be a battlefield object, seen through the main camera; a drag
/// holds its press a moment before it moves. Blank lines and lines starting with # are skipped; quote a path
/// that holds blanks.
/// </summary>
public static class InputScript
{
    /// <summary>Reads a script file and runs it on the running engine from the next frame.</summary>
    public static InputScriptRunner Start(string scriptPath)
    {
        string text;
        try
        {
            text = File.ReadAllText(scriptPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failed = new InputScriptRunner(Path.GetFileName(scriptPath), new List<ScriptStep>());
            failed.Fail($"{scriptPath}: cannot read the script: {e.Message}");
            return failed;
        }
        return StartText(text, Path.GetFileName(scriptPath), Path.GetDirectoryName(Path.GetFullPath(scriptPath)));
    }

    /// <summary>Runs a script given as text; relative screenshot paths resolve against baseDirectory.</summary>
    public static InputScriptRunner StartText(string text, string name, string? baseDirectory = null)
    {
        var steps = new List<ScriptStep>();
        string? error = null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            if (!ScriptStep.TryParse(line, i + 1, out var step, out var why))
            {
                error = $"{name}({i + 1}): '{line}': {why}";
                break;
            }
            steps.Add(step);
        }
        var runner = new InputScriptRunner(name, steps) { BaseDirectory = baseDirectory ?? Environment.CurrentDirectory };
        if (error is not null)
            runner.Fail(error);
        else
            Runtime.Loop.AddSystem(runner);
        return runner;
    }
}
