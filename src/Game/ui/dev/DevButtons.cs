using Engine;
using Engine.UI;

namespace Game.UI.Dev;

/// <summary>Developer pages name each button after the operation it runs; this binds them by that name.</summary>
public static class DevButtons
{
    public static void Bind(Transform root, string name, Action action)
    {
        var found = root.FindChildRecursive(name);
        if (found?.Owner.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(action);
        else
            Log.Warning($"The developer page has no button \"{name}\".");
    }
}
