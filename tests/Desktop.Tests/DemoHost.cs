using Engine.Content;
using Engine.Testing;
using Xunit;
using Game.Battle.Units;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Desktop.Tests;

/// <summary>The headless engine of the desktop's demo scenes: shipped content, with the demo's and the game's components.</summary>
public sealed class DemoHost : HeadlessHost
{
    static DemoHost()
    {
        TypeRegistry.RegisterAssembly(typeof(Demo.DemoBattleDriver).Assembly);
        TypeRegistry.RegisterAssembly(typeof(UnitModel).Assembly);
    }

    public DemoHost() : base(null, false, symbols: new Game.Core.Icons.IconSet())
    {
    }
}
