using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;

namespace Game.Core;

/// <summary>
/// Compiles the code of the first screens on workers while the boot screen is up. The frame that runs start-up
/// and opens the lobby would otherwise compile it all on the spot, which makes it by far the longest of the boot.
/// </summary>
public sealed class CodeWarmUp
{
    /// <summary>
    /// What the start-up frame runs of the game, in the order it first does: the tables, the root and its services,
    /// the player's records and tasks, the lobby's screens, then the skirmish that plays behind the lobby.
    /// </summary>
    private static readonly string[] GameNamespaces =
    {
        "Assets.Config", "Game.UI.Framework", "Game.UI.Framework.States", "Game.Player", "Game.Core", "Game.Core.Messages",
        "Game.Core.Sound", "Game.Core.Files", "Game.Core.States", "Game.Platform", "Game.UI.Economy.Tasks", "Game.UI.Home.Lobby",
        "Game.UI.Home.Lock", "Game.UI.Home.Guide", "Game.UI.Economy", "Game.UI.Economy.Settings", "Game.UI.Battle.Bubble",
        "Game.Core.Pools", "Game.Battle.Levels.WarExercise", "Game.Battle.Units",
    };

    /// <summary>What of the engine the boot screen has not run yet and the start-up frame does: the skirmish's models first.</summary>
    private static readonly string[] EngineNamespaces =
    {
        "Engine.Animation", "Engine.Navigation", "Engine.Tweens", "Engine.Audio", "Engine.Effects", "Engine", "Engine.UI",
        "Engine.Rendering", "Engine.Content",
    };

    private readonly CountdownEvent _running = new(2);

    private CodeWarmUp()
    {
    }

    /// <summary>Two workers, one per assembly, so the engine's share does not queue behind the game's.</summary>
    public static CodeWarmUp Start()
    {
        var warmUp = new CodeWarmUp();
        warmUp.Run(typeof(CodeWarmUp).Assembly, GameNamespaces, "code warm-up");
        warmUp.Run(typeof(Engine.Runtime).Assembly, EngineNamespaces, "engine code warm-up");
        return warmUp;
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for both workers to be done.</summary>
    public bool Wait(int milliseconds) => _running.Wait(milliseconds);

    private void Run(Assembly assembly, string[] namespaces, string name)
    {
        var thread = new Thread(() =>
        {
            try
            {
                if (assembly == typeof(CodeWarmUp).Assembly)
                    MeetTheSaveReadersOnce();
                Compile(assembly, namespaces);
            }
            finally
            {
                _running.Signal();
            }
        })
        {
            IsBackground = true,
            Name = name,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>
    /// The save's first read also loads the cipher library and the JSON reader; a throwaway key and text meet
    /// them here, touching none of the game's own state.
    /// </summary>
    private static void MeetTheSaveReadersOnce()
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = new byte[32];
            var text = "{\"a\":[1,2.5,\"b\"],\"c\":{\"d\":true}}"u8.ToArray();
            _ = aes.DecryptEcb(aes.EncryptEcb(text, PaddingMode.PKCS7), PaddingMode.PKCS7);
            var reader = new Utf8JsonReader(text);
            while (reader.Read())
            {
            }
            using var doc = JsonDocument.Parse(text);
        }
        catch (CryptographicException)
        {
            // The save read meets the same fault and reports it.
        }
    }

    private static void Compile(Assembly assembly, string[] namespaces)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(static t => t is not null).ToArray()!;
        }
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var ns in namespaces)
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
