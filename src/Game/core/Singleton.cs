namespace Game.Core;

/// <summary>The one object of a plain service, made on first use and kept for the whole run.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the object, so the next use makes a fresh one (a new engine run in the same process).</summary>
    public static void ResetInstance() => instance = null;
}
