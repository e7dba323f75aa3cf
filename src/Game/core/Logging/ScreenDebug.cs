using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>The developer console: the last 21 log entries, shown and hidden with the back key.</summary>
public sealed class ScreenDebug : MonoSingleton<ScreenDebug>
{
    public const int MaxLines = 21;

    public sealed record Log(string message, string stackTrace, LogLevel type);

    public static readonly Dictionary<LogLevel, Color> logTypeColors = new()
    {
        [LogLevel.Error] = Color.Red,
        [LogLevel.Warning] = Color.Yellow,
        [LogLevel.Info] = Color.White,
    };

    public readonly List<Log> mLines = new();
    public Vector2 scrollPosition;
    private bool _isVisible = true;

    public bool isVisible
    {
        get => _isVisible;
        set => _isVisible = value;
    }

    public void LogInfo(string message, string stackTrace, LogLevel type)
    {
        if (!Runtime.IsRunning)
            return;
        if (mLines.Count >= MaxLines)
            mLines.RemoveAt(0);
        mLines.Add(new Log(message, stackTrace, type));
    }

    public void Clear() => mLines.Clear();

    protected override void Update()
    {
        var input = Runtime.Loop.Input;
        if (input.WasReleased(Key.Escape))
            _isVisible = !_isVisible;
    }
}
