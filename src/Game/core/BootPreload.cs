using Assets.Config;
using Engine;
using Engine.Animation;
using Engine.Content;

namespace Game.Core;

/// <summary>
/// What a start reads and compiles off the main thread while the host, the SDK, the save and the boot screen come
/// up: the tables decode, the sprite sheets are read, the lobby's music is synthesised and the first screens'
/// code is compiled. After such a boot the root reads the first screens and models ahead and starts the game only
/// once the tables and the code are ready (<see cref="WaitReady"/>), so no frame of the start waits on a worker for
/// long or compiles what a worker is compiling.
/// </summary>
public static class BootPreload
{
    /// <summary>The folder whose sprite sheets every screen draws from.</summary>
    public const string SpriteFolder = "Image";

    private static CodeWarmUp? _warmUp;

    /// <summary>Whether this run booted the way a player's start does, with the workers started.</summary>
    public static bool Started { get; private set; }

    /// <summary>
    /// What every battle model is copied from, which the skirmish behind the lobby builds on the start-up frame:
    /// the shared looks and the controller of the fighting units. None of it reads a table or the save.
    /// </summary>
    public static readonly IReadOnlyList<(Type Kind, string Path)> SharedModels = new (Type, string)[]
    {
        (typeof(AnimatorController), "Animator/BattleUnit"),
        (typeof(SceneObject), "Role/Hero"),
        (typeof(SceneObject), "Role/Soldier_Shield"),
        (typeof(SceneObject), "Role/Soldier_Spear"),
        (typeof(SceneObject), "Role/Soldier_Bow"),
        (typeof(SceneObject), "Role/Soldier_Rider"),
        (typeof(SceneObject), "Role/Soldier_Mage"),
    };

    /// <summary>Call once the engine runs, before the boot scene.</summary>
    public static void Start()
    {
        ConfigManager.Instance.BeginLoad();
        SpriteLibrary.ReadAhead(Runtime.Loop.Resources, SpriteFolder);
        SoundLibrary.RenderAhead(Runtime.Loop.Resources, GlobalConst.PATH_SOUND + GlobalConst.BGM_HOME);
        _warmUp = CodeWarmUp.Start();
        Started = true;
    }

    /// <summary>
    /// Reads the <paramref name="index"/>th shared model into the resource cache, so the first copy of it only
    /// copies; false past the last one. On the main thread: templates are not built by workers.
    /// </summary>
    public static bool ReadModelAhead(int index)
    {
        if (index >= SharedModels.Count)
            return false;
        var (kind, path) = SharedModels[index];
        if (Runtime.Loop.Resources.Exists(path))
            Runtime.Loop.Resources.Load(kind, path);
        return true;
    }

    /// <summary>Lets a started warm-up finish and forgets it, so the next run's root does not wait on this one's.</summary>
    public static void ResetStatics()
    {
        _warmUp?.Wait(Timeout.Infinite);
        _warmUp = null;
        Started = false;
    }

    /// <summary>
    /// Waits up to <paramref name="milliseconds"/> for the tables to be decoded and the code compiled; true once
    /// they are, and at once when no preload was started (tests, tools).
    /// </summary>
    public static bool WaitReady(int milliseconds)
    {
        if (_warmUp is { } warmUp && !warmUp.Wait(milliseconds))
            return false;
        _warmUp = null;
        return ConfigManager.Instance.WaitForDecoding(milliseconds);
    }
}
