/*
 * Builds modal screens in code, on one canvas created at first use, and reports the player's
 * choice through a callback handed in by the caller. Panel makes the full-screen layer, Dialog
 * adds a plate with text and a row of buttons, and Box, Text, Btn and Skin make the parts. The
 * privacy, rating and video panels are destroyed before their callback runs, so the callback may
 * open another panel. The video's outcome comes from SdkVideoTimer, which either counts down to
 * zero or is stopped by the close button, and reports only once.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.Sdk;

/// <summary>
/// The stand-in's own screens, on a canvas of their own above the game's: the reward video, the privacy
/// notice, the rating page, the user centre, more games, the quit question and the vibration flash.
/// </summary>
internal sealed class SdkPanels
{
    public const string CanvasName = "SdkCanvas";
    public const int SortingOrder = 100;

    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.92f);
    private static readonly Color Plate = new(0.16f, 0.18f, 0.24f, 1f);
    private static readonly Color Accent = new(0.95f, 0.72f, 0.2f, 1f);
    private static readonly Color ButtonColor = new(0.2f, 0.55f, 0.6f, 1f);

    private SceneObject? _root;

    /// <summary>
    /// Creates the canvas the first time a panel or flash needs it and hands out the same one
    /// afterwards. It is kept across scene loads, so an open panel and its waiting callback survive
    /// a change of scene.
    /// </summary>
    private Transform Root
    {
        get
        {
            if (_root != null)
                return _root.Transform;
            // Math.Max turns a negative layer lookup into layer 0.
            _root = new SceneObject(CanvasName, new RectTransform()) { Layer = Math.Max(0, Layers.NameToLayer("UI")) };
            _root.AddComponent<CanvasScaler>();
            _root.AddComponent<Canvas>().SortingOrder = SortingOrder;
            EngineObject.DontDestroyOnLoad(_root);
            return _root.Transform;
        }
    }

    /// <summary>A panel is showing (the video, a dialog); the dev panel reads it.</summary>
    public bool AnyOpen => _root != null && _root.Transform.ChildCount > 0;

    /// <summary>
    /// Returns the panel at once and calls finished later: true when the countdown ran out, false
    /// when the player closed it early. DesktopSdk holds the returned object as its sign that a
    /// video is playing, until finished clears it.
    /// </summary>
    public SceneObject ShowVideo(string purpose, float seconds, Action<bool> finished)
    {
        var panel = Panel("SdkRewardVideo", Vector2.Zero, Vector2.One, Vector2.Zero, Shade);
        Text(panel, "Title", "REWARD VIDEO", 64, new Vector2(0, 560), new Vector2(900, 100), Accent);
        Text(panel, "Purpose", "for: " + purpose, 44, new Vector2(0, 440), new Vector2(900, 80), Color.White);
        var screen = Box(panel, "Screen", new Vector2(0, 40), new Vector2(900, 560), new Color(0.1f, 0.12f, 0.2f, 1f));
        Text(screen.Owner.Transform, "Ad", "Your advert here", 56, Vector2.Zero, new Vector2(860, 120), new Color(0.6f, 0.65f, 0.8f, 1f));
        var countdown = Text(panel, "Countdown", "", 120, new Vector2(0, -420), new Vector2(600, 160), Color.White);
        Text(panel, "Note", "Close early and there is no reward", 34, new Vector2(0, -560), new Vector2(900, 60), new Color(0.7f, 0.7f, 0.75f, 1f));
        // The timer has to exist before the close button, whose click handler captures it. Begin
        // comes last because it needs the countdown label.
        var timer = panel.AddComponent<SdkVideoTimer>();
        var close = Btn(panel, "BtnClose", "X", new Vector2(1, 1), new Vector2(-90, -90), new Vector2(120, 120), () => timer.Stop(false));
        Skin(close.Owner.GetComponent<Image>()!, "Image/button_danger", Color.White);
        timer.Begin(seconds, countdown, watched =>
        {
            EngineObject.Destroy(panel);
            finished(watched);
        });
        return panel;
    }

    /// <summary>
    /// Agree is the only button, so the notice stays up until the player accepts, and accepted has
    /// no counterpart for a refusal.
    /// </summary>
    public void ShowPrivacy(Action accepted)
    {
        // Declared before the call because the click handler refers to the panel that Dialog has
        // yet to return. By the time a click can arrive it is set, hence the null-forgiving use.
        SceneObject? panel = null;
        panel = Dialog("SdkPrivacy", "Privacy",
            "This game stores your progress and settings on this computer and keeps a local log of game events. Nothing is sent anywhere.",
            ("Agree", () =>
            {
                EngineObject.Destroy(panel!);
                accepted();
            }));
    }

    public void ShowRating(Action back)
    {
        SceneObject? panel = null;
        panel = Dialog("SdkRating", "Store page", "Thank you for playing! Give the game five stars, then come back.",
            ("Back to the game", () =>
            {
                EngineObject.Destroy(panel!);
                back();
            }));
    }

    public void ShowInfo(string name, string title, string body)
    {
        SceneObject? panel = null;
        panel = Dialog(name, title, body, ("Close", () => EngineObject.Destroy(panel!)));
    }

    /// <summary>
    /// A second request while the question is open is ignored, so repeated exit calls do not stack
    /// dialogs. The lookup relies on the name given to Dialog below. Stay removes the panel,
    /// whereas Quit only runs the callback and leaves the panel in place.
    /// </summary>
    public void ShowQuit(Action quit)
    {
        if (Root.Find("SdkQuit") is not null)
            return;
        SceneObject? panel = null;
        panel = Dialog("SdkQuit", "Quit", "Leave the game now?",
            ("Stay", () => EngineObject.Destroy(panel!)),
            ("Quit", quit));
    }

    /// <summary>A brief frame round the window: the desktop's stand-in for a buzz.</summary>
    public void FlashBorder(float seconds)
    {
        var frame = new SceneObject("SdkVibrate", Full());
        frame.Transform.SetParent(Root, false);
        const float w = 14f;
        // Each edge stretches along one side of the frame through its anchors, with no extra size
        // on that axis, and is 14 units thick on the other. The four calls are bottom, top, left
        // and right.
        Edge(frame, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, w));
        Edge(frame, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, w));
        Edge(frame, new Vector2(0, 0), new Vector2(0, 1), new Vector2(w, 0));
        Edge(frame, new Vector2(1, 0), new Vector2(1, 1), new Vector2(w, 0));
        // The delayed destroy ends the flash, so no timer or reference has to be kept.
        // DesktopVibrator passes 0.1 to 0.5 seconds.
        EngineObject.Destroy(frame, seconds);
    }

    private static void Edge(SceneObject frame, Vector2 min, Vector2 max, Vector2 size)
    {
        var edge = new SceneObject("Edge", new RectTransform { AnchorMin = min, AnchorMax = max, SizeDelta = size });
        edge.Transform.SetParent(frame.Transform, false);
        var image = edge.AddComponent<Image>();
        image.Color = Accent;
        // The flash must not swallow clicks meant for whatever lies under the border.
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Lays out its buttons in two passes: the first creates them and measures their labels, the
    /// second gives them one common width and their places. The final width is known only after the
    /// last label is measured. At least one button is needed, since the width is divided by their
    /// number. Clicking does not close the dialog by itself; each handler must do that.
    /// </summary>
    private SceneObject Dialog(string name, string title, string body, params (string Text, Action Click)[] buttons)
    {
        var panel = Panel(name, Vector2.Zero, Vector2.One, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        var plateImage = Box(panel, "Plate", Vector2.Zero, new Vector2(860, 620), Plate);
        Skin(plateImage, "Image/panel_slate", Color.White);
        var plate = plateImage.Owner;
        Text(plate.Transform, "Title", title, 60, new Vector2(0, 220), new Vector2(780, 90), Accent);
        var text = Text(plate.Transform, "Body", body, 38, new Vector2(0, 40), new Vector2(760, 260), Color.White);
        text.Wrap = true;
        float width = 320f, gap = 40f;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            made[i] = Btn(plate, "Btn" + i, buttons[i].Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 110), buttons[i].Click);
            // A longer label ("Back to the game") widens every button of the row, up to what the plate holds.
            width = MathF.Max(width, made[i].Owner.GetComponentInChildren<Label>()!.PreferredWidth + 80f);
        }
        // The row may use 780 of the plate's 860 units. A single button can take all 780, while
        // two share 740 after the gap and get at most 370 each.
        width = MathF.Min(width, (780f - gap * (buttons.Length - 1)) / buttons.Length);
        // Centres the row: two buttons 320 wide with a gap of 40 sit at -180 and 180, and a single
        // button sits at 0.
        float x0 = -(buttons.Length - 1) * (width + gap) / 2f;
        for (int i = 0; i < made.Length; i++)
        {
            var rt = (RectTransform)made[i].Transform;
            rt.SizeDelta = new Vector2(width, 110);
            rt.AnchoredPosition = new Vector2(x0 + i * (width + gap), -210);
            // The label has a size of its own and does not follow the button, so it is resized
            // too. When text needing 400 units meets a 370 wide button, its font is scaled by 330
            // / 400, from 44 to about 36.
            var label = made[i].Owner.GetComponentInChildren<Label>()!;
            ((RectTransform)label.Transform).SizeDelta = new Vector2(width, 110);
            // What the plate cannot widen for, the label gives up in size.
            if (label.PreferredWidth + 40f > width)
                label.FontSize *= (width - 40f) / label.PreferredWidth;
        }
        return panel;
    }

    /// <summary>
    /// Anchors from zero to one with no extra size, as the callers here pass them, make the panel
    /// cover the whole canvas.
    /// </summary>
    private SceneObject Panel(string name, Vector2 min, Vector2 max, Vector2 size, Color color)
    {
        var panel = new SceneObject(name, new RectTransform { AnchorMin = min, AnchorMax = max, SizeDelta = size });
        panel.Transform.SetParent(Root, false);
        // The shade takes every click, so the game underneath is out of reach while the panel shows.
        panel.AddComponent<Image>().Color = color;
        return panel;
    }

    /// <summary>The shared rounded look of panels and buttons; a flat colour when the sprite is missing.</summary>
    private static void Skin(Image image, string sprite, Color fallback)
    {
        var s = Resources.Load<Engine.Rendering.Sprite>(sprite);
        if (s is null)
        {
            image.Color = fallback;
            return;
        }
        image.Sprite = s;
        image.ImageType = ImageType.Sliced;
        // White leaves the sprite's own colours untinted, replacing any flat colour set before.
        image.Color = Color.White;
    }

    private static RectTransform Full() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    private static Image Box(SceneObject parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var box = new SceneObject(name, new RectTransform { AnchoredPosition = pos, SizeDelta = size });
        box.Transform.SetParent(parent.Transform, false);
        var image = box.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Label Text(SceneObject parent, string name, string text, float size, Vector2 pos, Vector2 box, Color color) =>
        Text(parent.Transform, name, text, size, pos, box, color);

    /// <summary>
    /// Labels ignore raycasts so that a click on a button's caption reaches the button beneath it.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, float size, Vector2 pos, Vector2 box, Color color)
    {
        var o = new SceneObject(name, new RectTransform { AnchoredPosition = pos, SizeDelta = box });
        o.Transform.SetParent(parent, false);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Both anchors are the same point, so the button keeps its fixed size and pos is measured from
    /// that point. The video's close button uses (1, 1) with -90, -90 to stay in the top right
    /// corner.
    /// </summary>
    private static Button Btn(SceneObject parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size, Action click)
    {
        var o = new SceneObject(name, new RectTransform { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = pos, SizeDelta = size });
        o.Transform.SetParent(parent.Transform, false);
        Skin(o.AddComponent<Image>(), "Image/button_teal", ButtonColor);
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(click);
        Text(o.Transform, "Label", text, 44, Vector2.Zero, size, Color.White);
        return button;
    }
}

/// <summary>The reward video's countdown, in real time so a paused game does not stop it.</summary>
internal sealed class SdkVideoTimer : Component
{
    private float _left;
    private Label? _label;
    /// <summary>
    /// Not null only while a countdown is running; Update does nothing without it.
    /// </summary>
    private Action<bool>? _done;

    /// <summary>
    /// Only stores the callback and draws the first number. Even a length of zero is ended by
    /// Update and not here, so ShowVideo can return its panel first.
    /// </summary>
    public void Begin(float seconds, Label label, Action<bool> done)
    {
        _left = seconds;
        _label = label;
        _done = done;
        Show();
    }

    public void Stop(bool watched)
    {
        // Cleared before the call, so a second click, or a close in the same frame as the timeout,
        // finds nothing to report and the caller gets one answer per video.
        var done = _done;
        _done = null;
        done?.Invoke(watched);
    }

    protected override void Update()
    {
        if (_done is null)
            return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
            Stop(true);
        else
            Show();
    }

    private void Show()
    {
        // Rounding up shows 5 for 4.2 seconds left and 1 for 0.3. Zero is not drawn by Update,
        // because the video ends there.
        if (_label is not null)
            _label.Text = ((int)MathF.Ceiling(_left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
