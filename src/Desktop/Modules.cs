using Engine.Backend;
using Engine.Content;
using Engine.UI;
using Engine.UI.Immediate;

namespace Desktop;

/// <summary>Registers the engine modules and the assemblies whose components content may name.</summary>
internal static class Modules
{
    public static void RegisterAll()
    {
        TypeRegistry.RegisterAssembly(typeof(Modules).Assembly);
        TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
        UiModule.Register();
        Engine.Battlefield.BattlefieldModule.Register();
        GuiModule.Register();
        InputField.ClipboardReader = static () => RaylibBackend.DisplayAvailable ? RaylibBackend.Clipboard : null;
    }
}
