using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// Typed, cached loads by path relative to the content root ("Prefabs/UI/GameUI" is Prefabs/UI/GameUI.yaml).
/// A missing asset, or one of another kind, logs a warning and gives null; paths that leave the root are refused.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Reads one kind of asset: returns null when no file of this kind exists at the path.</summary>
    public delegate object? Loader(ResourceStore store, string path);

    private static readonly Dictionary<Type, Loader> Loaders = new();
    private readonly Dictionary<(Type, string), object> _cache = new();

    static ResourceStore()
    {
        Register<TextAsset>(static (s, p) => s.ReadFirst(p, ".bytes", ".txt", ".json", ".yaml", ".tsv", ".csv") is { } f ? new TextAsset(p, File.ReadAllBytes(f)) : null);
        Register<byte[]>(static (s, p) => s.ReadBytes(p));
        Register<SceneObject>(static (s, p) => s.ReadFirst(p, ".yaml") is { } f ? PrefabReader.ReadTemplate(File.ReadAllText(f), s.Relative(f)) : null);
        Register<Sprite>(static (s, p) => SpriteLibrary.Load(s, p));
        Register<Texture>(static (s, p) => SpriteLibrary.Load(s, p)?.Texture);
        Register<AudioClip>(static (s, p) => SoundLibrary.Load(s, p));
        Register<FontAsset>(static (s, p) => s.ReadFirst(p, ".font.yaml") is { } f ? YamlValues.ReadObject<FontAsset>(File.ReadAllText(f), s.Relative(f)) : null);
        Register<Material>(static (s, p) => s.ReadFirst(p, ".mat.yaml", ".yaml") is { } f ? YamlValues.ReadObject<Material>(File.ReadAllText(f), s.Relative(f)) : null);
    }

    public ResourceStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The symbols this store's sprite recipes draw.</summary>
    public ISymbolSet? Symbols { get; init; }

    /// <summary>Adds or replaces the loader of an asset kind (animator controllers, effect timelines).</summary>
    public static void Register<T>(Loader loader) where T : class
    {
        lock (Loaders)
            Loaders[typeof(T)] = loader;
    }

    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    public object? Load(Type type, string path)
    {
        if (!TryNormalize(path, out var clean))
            return null;
        if (_cache.TryGetValue((type, clean), out var cached))
            return cached;
        Loader? loader;
        lock (Loaders)
            Loaders.TryGetValue(type, out loader);
        if (loader is null)
        {
            Log.Warning($"No loader for assets of type {type.Name} ('{clean}').");
            return null;
        }
        object? asset;
        try
        {
            asset = loader(this, clean);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
        if (asset is null)
        {
            Log.Warning(Exists(clean) ? $"Asset '{clean}' is not a {type.Name}." : $"Asset '{clean}' not found.");
            return null;
        }
        _cache[(type, clean)] = asset;
        return asset;
    }

    /// <summary>Drops cached assets, so edited files load anew.</summary>
    public void ClearCache() => _cache.Clear();

    /// <summary>True when some file in content has this path with any extension.</summary>
    public bool Exists(string path)
    {
        if (!TryNormalize(path, out var clean, quiet: true))
            return false;
        var full = Path.Combine(Root, clean);
        if (File.Exists(full))
            return true;
        var dir = Path.GetDirectoryName(full)!;
        var stem = Path.GetFileName(full);
        return Directory.Exists(dir) && Directory.EnumerateFiles(dir, stem + ".*").Any();
    }

    /// <summary>
    /// The raw bytes of a data asset, read past the cache, so a worker may call it; null when there is none.
    /// The path must already be inside the root (see <see cref="TryNormalize"/>).
    /// </summary>
    public byte[]? ReadBytes(string path) => ReadFirst(path, ".bytes", ".txt", ".json", ".yaml") is { } f ? File.ReadAllBytes(f) : null;

    /// <summary>The first existing file for a path tried with each extension in turn (and as it is).</summary>
    public string? ReadFirst(string path, params string[] extensions)
    {
        var full = Path.Combine(Root, path);
        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext))
                return full + ext;
        }
        if (Path.HasExtension(full) && File.Exists(full))
            return full;
        return null;
    }

    public string FullPath(string relative) => Path.Combine(Root, relative);

    public string Relative(string full) => Path.GetRelativePath(Root, full).Replace('\\', '/');

    /// <summary>Refuses absolute paths, "..", and anything that would resolve outside the root.</summary>
    public bool TryNormalize(string? path, out string clean, bool quiet = false)
    {
        clean = "";
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal))
        {
            if (!quiet)
                Log.Error($"Asset path '{path}' is empty or invalid.");
            return false;
        }
        var p = path.Replace('\\', '/');
        if (Path.IsPathRooted(p) || p.StartsWith('/') || p.Contains(':', StringComparison.Ordinal))
        {
            if (!quiet)
                Log.Error($"Asset path '{path}' is absolute; assets load from the content folder only.");
            return false;
        }
        foreach (var segment in p.Split('/'))
        {
            if (segment == "..")
            {
                if (!quiet)
                    Log.Error($"Asset path '{path}' leaves the content folder.");
                return false;
            }
        }
        var full = Path.GetFullPath(Path.Combine(Root, p));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            if (!quiet)
                Log.Error($"Asset path '{path}' leaves the content folder.");
            return false;
        }
        clean = p.Trim('/');
        return true;
    }
}
