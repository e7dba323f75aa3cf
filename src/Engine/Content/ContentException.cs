namespace Engine.Content;

/// <summary>A content file that cannot be used, with where and why: "file(line): Error: message".</summary>
public sealed class ContentException : Exception
{
    /// <summary>
    /// For "a.yaml", 3 and "bad key", Message is "a.yaml(3): Error: bad key" and Problem stays "bad
    /// key".
    /// </summary>
    public ContentException(string file, int line, string problem) : base($"{file}({line}): Error: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public ContentException()
    {
        File = "";
        Problem = "";
    }

    public ContentException(string message) : base(message)
    {
        File = "";
        Problem = message;
    }

    public ContentException(string message, Exception inner) : base(message, inner)
    {
        File = "";
        Problem = message;
    }

    public string File { get; }

    public int Line { get; }

    public string Problem { get; }
}
