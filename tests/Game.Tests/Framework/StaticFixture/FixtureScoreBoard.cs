namespace Game.Tests.Framework.StaticFixture;

/// <summary>An owner that resets some of its statics and forgets two, for the static-state check to catch.</summary>
public static class FixtureScoreBoard
{
    public static int Score;
    public static List<int> Rounds = new();
    public static Action? Finished;
    public static int Forgotten;
    public static string? Leader { get; set; }

    public static void ResetStatics()
    {
        Score = 0;
        Rounds.Clear();
        Finished = null;
    }
}
