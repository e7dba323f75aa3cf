using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Battlefield;

/// <summary>The battlefield layer: navigation and pointer colliders in every loop, animator controllers among the content kinds.</summary>
public static class BattlefieldModule
{
    /// <summary>In <see cref="EngineOptions.Modules"/> unless a host takes it out.</summary>
    public static readonly EngineModule Module = new("Battlefield", Register, static loop => new NavigationSystem(loop), static _ => new ColliderPointerSystem());

    /// <summary>Registers the content kinds the battlefield reads; a loop with this module does it as it starts, tools call it to read files without one.</summary>
    public static void Register() => AnimationModule.Register();
}
