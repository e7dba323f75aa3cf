using Engine;

namespace Game.Core;

/// <summary>The boot scene's only job for now: open the main scene.</summary>
public sealed class BootLoader : Component
{
    public string sceneName = "Scene_PVE_Main";

    protected override void Start() => Scenes.LoadAsync(sceneName);
}
