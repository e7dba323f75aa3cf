using Engine;

namespace Game.Core;

/// <summary>
/// The one live component of a kind that a scene brings with it (a level's camera, its input, its formation):
/// the first to wake is the one, it stops being the one when destroyed, and none is ever made on demand, which is
/// what sets it apart from <see cref="MonoSingleton{T}"/>.
/// </summary>
public static class SceneSingleton<T> where T : Component
{
    private static T? _live;

    /// <summary>The live one; none before the first wakes or once it was destroyed.</summary>
    public static T? Instance => _live != null ? _live : null;

    public static void Adopt(T component)
    {
        if (_live == null)
            _live = component;
    }

    public static void Release(T component)
    {
        if (ReferenceEquals(_live, component))
            _live = null;
    }
}
