using Engine;
using Engine.UI;

/// <summary>Bound-child lookups the reward screens share: a button gets the game's button when the layout has only the toolkit's.</summary>
public static class ResultBinding
{
    public static UIButton? Button(Transform root, string path)
    {
        var owner = Find(root, path)?.Owner;
        return owner is null ? null : owner.GetComponent<UIButton>() ?? owner.AddComponent<UIButton>();
    }

    public static SceneObject? Object(Transform root, string path) => Find(root, path)?.Owner;

    public static T? Get<T>(Transform root, string path) where T : Component
    {
        var t = Find(root, path);
        if (t is null)
            return null;
        var c = t.Owner.GetComponent<T>();
        if (c is null)
            Log.Error($"{root.Owner.Name}: the child '{path}' has no {typeof(T).Name}.");
        return c;
    }

    private static Transform? Find(Transform root, string path)
    {
        var t = path.Length == 0 ? root : root.Find(path);
        if (t is null)
            Log.Error($"{root.Owner.Name}: the layout has no child '{path}'.");
        return t;
    }
}
