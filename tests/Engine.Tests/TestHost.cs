using Engine.Testing;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCaseOrderer("Engine.Testing.RunOrderCaseOrderer", "TestSupport")]
[assembly: TestCollectionOrderer("Engine.Testing.RunOrderCollectionOrderer", "TestSupport")]

namespace Engine.Tests;

/// <summary>The headless engine of the engine tests: shipped content, or a temp content folder of the test's own; sprites draw the symbols of the set given, if any.</summary>
public sealed class TestHost : HeadlessHost
{
    public TestHost(string? contentRoot = null, bool ownContent = false, Engine.Content.ISymbolSet? symbols = null) : base(contentRoot, ownContent, symbols: symbols)
    {
    }
}
