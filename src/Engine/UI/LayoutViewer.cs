using System.Numerics;

namespace Engine.UI;

/// <summary>Shows one layout alone over a plain background, so any screen can be looked at and clicked in isolation.</summary>
public static class LayoutViewer
{
    public const string RootName = "LayoutViewer";

    /// <summary>Opens "Prefabs/UI/NAME" under a scaled canvas (the loop runs the UI module); false, with an error logged, when there is no such layout.</summary>
    public static bool Open(string layoutName)
    {
        var path = "Prefabs/UI/" + layoutName;
        var template = Runtime.Loop.Resources.Load<SceneObject>(path);
        if (template is null)
        {
            Log.Error($"No layout '{path}' to show.");
            return false;
        }
        if (template.Transform is not RectTransform)
            Log.Warning($"Layout '{path}' has a plain transform at its root; layouts start with 'rect:'.");
        var root = new SceneObject(RootName, new RectTransform()) { Layer = Math.Max(0, Layers.NameToLayer("UI")) };
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        var bg = new SceneObject("Background", new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        bg.Transform.SetParent(root.Transform, false);
        var image = bg.AddComponent<Image>();
        image.Color = Palette.Get("slate", new Color(0.14f, 0.16f, 0.21f));
        image.RaycastTarget = false;
        EngineObject.Instantiate(template, root.Transform);
        return true;
    }
}
