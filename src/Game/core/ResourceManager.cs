using Engine;
using Engine.Content;
using Engine.Rendering;

namespace Game.Core;

/// <summary>Typed loads from the resource store by folder and name, each path loaded once and kept.</summary>
public sealed class ResourceManager : MonoSingleton<ResourceManager>
{
    private readonly Dictionary<string, object> _loadeds = new(StringComparer.Ordinal);

    /// <summary>The asset at path as a T. A path cached as another kind gives null without asking the store.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_loadeds.TryGetValue(path, out var cached))
            return cached as T;
        var asset = Resources.Load<T>(path);
        if (asset is null)
        {
            Log.Error(path + " asset == null pls check the path");
            return null;
        }
        _loadeds[path] = asset;
        return asset;
    }

    public SceneObject? LoadUI(string name) => Load<SceneObject>(GlobalConst.PATH_UI + name);

    public AudioClip? LoadAudioClip(string name) => Load<AudioClip>(GlobalConst.PATH_SOUND + name);

    public Sprite? LoadSprite(string name) => Load<Sprite>(GlobalConst.PATH_IMAGE + name);

    public Texture? LoadTexture(string name) => Load<Texture>(GlobalConst.PATH_IMAGE + name);

    public TextAsset? LoadBytes(string name) => Load<TextAsset>(GlobalConst.PATH_CONFIG + name);

    public SceneObject? LoadEffectObj(string name) => Load<SceneObject>(GlobalConst.PATH_EFFECT + name);

    public FontAsset? LoadFont(string name) => Load<FontAsset>(GlobalConst.PATH_FONT + name);

    /// <summary>Animation clips are not an asset kind of the engine yet; the animation layer registers one.</summary>
    public T? LoadAnimationClip<T>(string name) where T : class => Load<T>(GlobalConst.PATH_ANIMATOR + name);

    public void UnloadAsset(string path) => _loadeds.Remove(path);

    public bool IsLoaded(string path) => _loadeds.ContainsKey(path);
}
