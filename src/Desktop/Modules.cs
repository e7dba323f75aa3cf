using Engine.Backend;
using Engine.Content;
using Engine.UI;

namespace Desktop;

/// <summary>Registers the engine modules and the assemblies whose components content may name.</summary>
internal static class Modules
{
    public static void RegisterAll()
    {
        TypeRegistry.RegisterAssembly(typeof(Modules).Assembly);
        UiModule.Register();
        Engine.Battlefield.BattlefieldModule.Register();
        InputField.ClipboardReader = static () => RaylibBackend.DisplayAvailable ? RaylibBackend.Clipboard : null;
    }
}
