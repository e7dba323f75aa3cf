#if HAS_GAME
using Engine.Platform;
using Engine.UI;
using Engine.UI.Immediate;
using Game.UI.Framework;

namespace Engine.Bench;

/// <summary>
/// A headless game as a returning player of some grade starts it: the engine with its screens, the main scene
/// loaded, and a data folder of its own that <see cref="Dispose"/> removes with the loop.
/// </summary>
public sealed class HomeField : IDisposable
{
    private readonly string _data;

    public EngineLoop Loop { get; }

    public HomeField(string name, uint grade)
    {
        Engine.Content.TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        _data = Path.Combine(Path.GetTempPath(), "bf-" + name + "-" + Guid.NewGuid().ToString("N"));
        Loop = Runtime.Start(new EngineOptions
        {
            Backend = new NullBackend(),
            DataDirectory = _data,
            Seed = 1,
            Symbols = new Game.Core.Icons.IconSet(),
            Modules = { UiModule.Module, GuiModule.Module },
        });
        Desktop.ReturningPlayer.Write(grade: grade);
    }

    /// <summary>Opens the main scene, as the game's boot does.</summary>
    public void Boot()
    {
        if (!Scenes.Load("Scene_PVE_Main"))
            throw new InvalidOperationException("the main scene did not load");
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Directory.Delete(_data, true);
    }
}
#endif
