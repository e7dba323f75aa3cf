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

    public static T? Get<T>(Transform root, string path) where T : Component =>
        path.Length == 0 ? root.Owner.GetComponent<T>() : UIBase.FindChild<T>(root, path);

    private static Transform? Find(Transform root, string path) => path.Length == 0 ? root : UIBase.FindChild(root, path);
}
