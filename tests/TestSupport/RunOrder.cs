using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Engine.Testing;

/// <summary>
/// Orders test classes and their cases by the environment variable BANNERFALL_TEST_ORDER: unset keeps the
/// runner's own order, "reverse" turns it around, "random" or "random:SEED" shuffles it. A second CI run in
/// another order shows a test that passes only because of what ran before it.
/// </summary>
public static class RunOrder
{
    public const string Variable = "BANNERFALL_TEST_ORDER";

    public static IEnumerable<T> Apply<T>(IEnumerable<T> items)
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(mode))
            return items;
        var list = items.ToList();
        if (mode.Equals("reverse", StringComparison.OrdinalIgnoreCase))
        {
            list.Reverse();
            return list;
        }
        if (mode.StartsWith("random", StringComparison.OrdinalIgnoreCase))
        {
            int seed = mode.Length > 7 && int.TryParse(mode.AsSpan(7), out var s) ? s : Environment.TickCount;
            Console.WriteLine($"Test order: random, seed {seed}");
            var rng = new Random(seed);
            for (int i = list.Count - 1; i > 0; i--)
            {
                int j = rng.Next(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
            return list;
        }
        throw new InvalidOperationException($"{Variable}={mode}: expected reverse, random or random:SEED");
    }
}

public sealed class RunOrderCaseOrderer : ITestCaseOrderer
{
    private readonly DefaultTestCaseOrderer _default;

    public RunOrderCaseOrderer(IMessageSink sink) => _default = new DefaultTestCaseOrderer(sink);

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        RunOrder.Apply(_default.OrderTestCases(testCases));
}

public sealed class RunOrderCollectionOrderer : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer _default;

    public RunOrderCollectionOrderer(IMessageSink sink) => _default = new DefaultTestCollectionOrderer();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        RunOrder.Apply(_default.OrderTestCollections(testCollections));
}
