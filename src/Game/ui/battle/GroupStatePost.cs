using Engine;
using Game.Battle.Groups;
using Game.Core;

namespace Game.UI.Battle;

/// <summary>The group-label service; the battle never starts it, so it only keeps its empty state.</summary>
public sealed class GroupStatePost : MonoSingleton<GroupStatePost>
{
    private bool _init;
    private readonly Dictionary<PlayerGroup, SceneObject> _roles = new();

    public bool Started => _init;

    public void Init(Engine.Rendering.Camera? uiCamera, Engine.Rendering.Camera? roleCamera) => _init = true;

    public void Destroy()
    {
        if (!_init)
            return;
        foreach (var label in _roles.Values)
            EngineObject.Destroy(label);
        _roles.Clear();
        _init = false;
    }
}
