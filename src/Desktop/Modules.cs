using Engine;
using Engine.Backend;
using Engine.Content;
using Engine.UI;
using Engine.UI.Immediate;
using Game.UI.Framework;

namespace Desktop;

/// <summary>The engine modules the game runs on and the assemblies whose components content may name.</summary>
internal static class Modules
{
    /// <summary>The UI and the developer panels, beside the battlefield module every loop has.</summary>
    public static readonly EngineModule[] EngineModules = { UiModule.Module, GuiModule.Module };

    public static void RegisterAll()
    {
        TypeRegistry.RegisterAssembly(typeof(Modules).Assembly);
        TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        InputField.ClipboardReader = static () => RaylibBackend.DisplayAvailable ? RaylibBackend.Clipboard : null;
    }
}
