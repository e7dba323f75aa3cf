/*
 * Builds modal panels in code: each public method supplies a name, texts and a button caption, and
 * one shared builder makes the full-screen root, the plate, its labels and the closing button. No
 * panel is remembered between calls, so two calls give two independent panels. The caller gets the
 * root back, and pressing the button destroys that root with everything under it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Platform.Dormant;

/// <summary>
/// The phone's alert dialog and share sheet, as small panels. Nothing calls them. The share panel only names
/// what would be shared: it opens, reads and sends nothing, and the screenshot path is shown as text.
/// </summary>
public static class AndroidBridge
{
    public const string AlertName = "AndroidAlert";
    public const string ShareName = "AndroidShare";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Plate = new(0.16f, 0.18f, 0.24f, 1f);
    private static readonly Color Accent = new(0.95f, 0.72f, 0.2f, 1f);

    public static SceneObject ShowAlertMessage(string title, string message) => Panel(AlertName, title, message, "OK");

    public static SceneObject ShowSocialSharing(string shareSubject, string shareText, string screentshotPath) =>
        Panel(ShareName, shareSubject, shareText + "\n\nImage: " + screentshotPath, "Close");

    private static SceneObject Panel(string name, string title, string body, string button)
    {
        // A negative layer index is raised to 0, so a failed lookup does not reach the object.
        var root = new SceneObject(name, Stretch()) { Layer = Math.Max(0, Layers.NameToLayer("UI")) };
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().SortingOrder = 90;
        // The shade takes every tap, as a modal dialog does.
        root.AddComponent<Image>().Color = Shade;

        var plate = Child(root.Transform, "Plate", Vector2.Zero, new Vector2(860, 620));
        plate.AddComponent<Image>().Color = Plate;
        // Measured from the plate's centre, the title spans heights 175 to 265, the body -110 to
        // 170 and the button -265 to -155, so none overlap and all stay within the plate's 310
        // either way.
        AddLabel(plate.Transform, "Title", title, 56, new Vector2(0, 220), new Vector2(780, 90), Accent);
        AddLabel(plate.Transform, "Body", body, 36, new Vector2(0, 30), new Vector2(760, 280), Color.White).Wrap = true;

        var ok = Child(plate.Transform, "BtnOK", new Vector2(0, -210), new Vector2(320, 110));
        ok.AddComponent<Image>().Color = new Color(0.2f, 0.55f, 0.6f, 1f);
        ok.AddComponent<Button>().OnClick.AddListener(() => EngineObject.Destroy(root));
        AddLabel(ok.Transform, "Label", button, 44, Vector2.Zero, new Vector2(320, 110), Color.White);
        return root;
    }

    private static RectTransform Stretch() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    private static SceneObject Child(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, new RectTransform { AnchoredPosition = pos, SizeDelta = size });
        // False keeps the given position and size as local values instead of preserving the world
        // placement.
        o.Transform.SetParent(parent, false);
        return o;
    }

    private static Label AddLabel(Transform parent, string name, string text, float size, Vector2 pos, Vector2 box, Color color)
    {
        var label = Child(parent, name, pos, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        // Labels let taps through; the button's caption covers the whole button and would
        // otherwise take its taps.
        label.RaycastTarget = false;
        return label;
    }
}
