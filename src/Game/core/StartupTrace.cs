using System.Diagnostics;

namespace Game.Core;

/// <summary>
/// The service calls start-up attempted, in order; a call that had no service to go to is marked skipped.
/// Tests read it to check the documented order; each step also keeps the moment it ended, so the cost of every
/// part of a start can be read off a cold boot.
/// </summary>
public static class StartupTrace
{
    /// <param name="At">when the step was recorded, in <see cref="Stopwatch"/> ticks</param>
    public readonly record struct Step(string Call, bool Skipped, long At)
    {
        public override string ToString() => Skipped ? Call + " (skipped)" : Call;
    }

    private static readonly List<Step> Steps = new();

    public static IReadOnlyList<Step> Entries => Steps;

    public static void Clear() => Steps.Clear();

    public static void Ran(string call) => Steps.Add(new Step(call, false, Stopwatch.GetTimestamp()));

    /// <summary>Records a call that had no service to go to and warns once that it was skipped.</summary>
    public static void Skipped(string call, string why)
    {
        Steps.Add(new Step(call, true, Stopwatch.GetTimestamp()));
        Engine.Log.WarningOnce("service:" + call, $"{call} is not available yet; {why}");
    }
}
