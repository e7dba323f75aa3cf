using Engine.Content;

namespace Desktop;

/// <summary>Registers the engine modules and the assemblies whose components content may name.</summary>
internal static class Modules
{
    public static void RegisterAll()
    {
        TypeRegistry.RegisterAssembly(typeof(Modules).Assembly);
    }
}
