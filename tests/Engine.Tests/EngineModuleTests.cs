/*
 * Starts engine loops from different module lists and counts the systems that end up in them. A
 * case string is split on spaces and turned into changes to the default list of an EngineOptions,
 * and the loop that Runtime.Start returns is then inspected by type. Runtime is shared static
 * state, so the test shuts it down in a finally block.
 */
using Engine.Battlefield;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Immediate;
using Xunit;

namespace Engine.Tests;

public sealed class EngineModuleTests
{
    private static readonly Dictionary<string, EngineModule> ByName = new()
    {
        ["UI"] = UiModule.Module,
        ["GUI"] = GuiModule.Module,
        ["Battlefield"] = BattlefieldModule.Module,
    };

    /// <summary>
    /// OfType also matches subclasses, so a derived system would raise the count.
    /// </summary>
    private static int Count<T>(EngineLoop loop) => loop.Systems.OfType<T>().Count();

    /// <summary>
    /// "-" clears the default list before the named modules are added. Each case first runs a loop with every
    /// module, so a system that leaked from an earlier loop shows up as a wrong count.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1)]
    [InlineData("UI", 1, 0, 1)]
    [InlineData("UI GUI", 1, 1, 1)]
    [InlineData("Battlefield UI Battlefield", 1, 0, 1)]
    [InlineData("-", 0, 0, 0)]
    [InlineData("- GUI", 0, 1, 0)]
    public void ALoopRunsTheModulesOfItsOwnOptionsEachOnce(string modules, int ui, int gui, int navigation)
    {
        var data = Path.Combine(Path.GetTempPath(), "bf-test-modules-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The collection initializer adds to the list that EngineOptions already holds, so the
            // default modules stay in this first loop too.
            Runtime.Start(new EngineOptions { Backend = new NullBackend(), DataDirectory = data, Modules = { UiModule.Module, GuiModule.Module } });
            var options = new EngineOptions { Backend = new NullBackend(), DataDirectory = data };
            foreach (var name in modules.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (name == "-")
                    options.Modules.Clear();
                else
                    options.Modules.Add(ByName[name]);
            }
            // No Shutdown runs between the two starts, so this call must itself leave the first
            // loop's systems behind.
            var loop = Runtime.Start(options);
            Assert.Equal(ui, Count<UiSystem>(loop));
            Assert.Equal(ui, Count<EventSystem>(loop));
            Assert.Equal(ui, Count<Tweens.TweenSystem>(loop));
            Assert.Equal(gui, Count<Gui>(loop));
            Assert.Equal(navigation, Count<NavigationSystem>(loop));
            Assert.Equal(navigation, Count<ColliderPointerSystem>(loop));
            // Expected even for "-", where the module list is empty.
            Assert.Equal(1, Count<Rendering.CameraRenderSystem>(loop));
        }
        finally
        {
            Runtime.Shutdown();
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }
}
