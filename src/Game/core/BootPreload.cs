using Assets.Config;
using Engine;
using Engine.Content;

namespace Game.Core;

/// <summary>
/// What a start reads off the main thread while the host, the SDK, the save and the boot screen come up: the
/// tables decode, the sprite sheets are read and the lobby's music is synthesised. Each is waited for where it
/// is first used.
/// </summary>
public static class BootPreload
{
    /// <summary>The folder whose sprite sheets every screen draws from.</summary>
    public const string SpriteFolder = "Image";

    /// <summary>Call once the engine runs, before the boot scene.</summary>
    public static void Start()
    {
        ConfigManager.Instance.BeginLoad();
        SpriteLibrary.ReadAhead(Runtime.Loop.Resources, SpriteFolder);
        SoundLibrary.RenderAhead(Runtime.Loop.Resources, GlobalConst.PATH_SOUND + GlobalConst.BGM_HOME);
    }
}
