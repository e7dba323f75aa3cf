using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the code of the first screens on a worker while the boot screen is up. The frame that runs start-up
/// and opens the lobby would otherwise compile it all on the spot, which makes it by far the longest of the boot.
/// </summary>
internal static class CodeWarmUp
{
    /// <summary>What the start-up frame runs: the root and its services, the player's records and the lobby's screens.</summary>
    private static readonly string[] Namespaces =
    {
        "Game.UI.Framework", "Game.UI.Framework.States", "Game.Player", "Game.Core", "Game.Core.Messages", "Game.Core.Sound",
        "Game.Core.Files", "Game.UI.Home.Lobby", "Game.UI.Economy", "Game.UI.Economy.Settings",
    };

    public static void Start(Assembly game)
    {
        var thread = new Thread(() => Compile(game))
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    private static void Compile(Assembly game)
    {
        Type[] types;
        try
        {
            types = game.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(static t => t is not null).ToArray()!;
        }
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var ns in Namespaces)
        {
            foreach (var type in types)
            {
                if (type.Namespace != ns || type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(all))
                    Prepare(method);
                foreach (var ctor in type.GetConstructors(all))
                    Prepare(ctor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // A method the runtime will not compile ahead is compiled when it is first called, as always.
        }
    }
}
