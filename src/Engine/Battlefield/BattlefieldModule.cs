using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Battlefield;

/// <summary>Wires the battlefield layer (animation, navigation, effects, colliders) into the engine; call once before start.</summary>
public static class BattlefieldModule
{
    private static bool _registered;
    private static readonly object Gate = new();

    public static void Register()
    {
        lock (Gate)
        {
            if (!_registered)
            {
                _registered = true;
                AnimationModule.Register();
                Runtime.SystemFactories.Add(static loop => new NavigationSystem(loop));
                Runtime.SystemFactories.Add(static _ => new ColliderPointerSystem());
            }
        }
        // A loop that is already running gets the systems too.
        if (Runtime.LoopOrNull is { } loop && loop.GetSystem<NavigationSystem>() is null)
        {
            loop.AddSystem(new NavigationSystem(loop));
            loop.AddSystem(new ColliderPointerSystem());
        }
    }
}
