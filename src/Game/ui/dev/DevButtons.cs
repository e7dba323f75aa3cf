using Engine;
using Engine.UI;

namespace Game.UI.Dev;

/// <summary>Developer pages name each button after the operation it runs; this binds them by that name.</summary>
public static class DevButtons
{
    public static void Bind(Transform root, string name, Action action)
    {
        var found = Find(root, name);
        if (found?.Owner.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(action);
        else
            Log.Warning($"The developer page has no button \"{name}\".");
    }

    public static Transform? Find(Transform root, string name)
    {
        if (root.Owner.Name == name)
            return root;
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } hit)
                return hit;
        }
        return null;
    }
}
