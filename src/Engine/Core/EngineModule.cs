namespace Engine;

/// <summary>
/// A part of the engine a host switches on through <see cref="EngineOptions.Modules"/>: the systems each of its
/// loops runs, and the content kinds those systems' files need (the kind tables are shared by the process, so
/// registering them again is harmless).
/// </summary>
public sealed class EngineModule
{
    private readonly Action? _registerContent;
    private readonly Func<EngineLoop, EngineSystem>[] _systems;

    public EngineModule(string name, Action? registerContent, params Func<EngineLoop, EngineSystem>[] systems)
    {
        Name = name;
        _registerContent = registerContent;
        _systems = systems;
    }

    public string Name { get; }

    internal void Install(EngineLoop loop)
    {
        _registerContent?.Invoke();
        foreach (var make in _systems)
            loop.AddSystem(make(loop));
    }

    public override string ToString() => Name;
}
