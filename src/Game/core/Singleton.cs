/// <summary>The one object of a plain service, made on first use and kept for the whole run.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
