using Engine.Testing;
using Xunit;

[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCaseOrderer("Engine.Testing.RunOrderCaseOrderer", "TestSupport")]
[assembly: TestCollectionOrderer("Engine.Testing.RunOrderCollectionOrderer", "TestSupport")]

namespace Engine.Tests;

/// <summary>The headless engine of the engine tests: shipped content, or a temp content folder of the test's own.</summary>
public sealed class TestHost : HeadlessHost
{
    public TestHost(string? contentRoot = null, bool ownContent = false) : base(contentRoot, ownContent)
    {
    }
}
