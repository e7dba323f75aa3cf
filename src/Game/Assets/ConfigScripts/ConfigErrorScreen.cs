using Engine;
using Engine.Rendering;

namespace Assets.Config;

/// <summary>
/// A plain full-window notice shown when the design tables cannot be loaded at start-up, so the player
/// sees which table failed instead of an empty window. It draws over everything and takes no input.
/// </summary>
public sealed class ConfigErrorScreen : EngineSystem
{
    public ConfigErrorScreen(ConfigLoadException error)
    {
        Lines = new[]
        {
            "The game data could not be loaded.",
            "Table: " + error.Table,
            "Fault: " + error.Fault,
            "Your saved progress has not been touched. Reinstalling the game should fix this.",
        };
    }

    public IReadOnlyList<string> Lines { get; }

    /// <summary>Adds the notice to the running loop.</summary>
    public static ConfigErrorScreen Show(ConfigLoadException error)
    {
        var screen = new ConfigErrorScreen(error);
        Runtime.Loop.AddSystem(screen);
        return screen;
    }

    public override void Render(RenderFrame frame)
    {
        frame.Overlay.Add(new Draw2D { Kind = Draw2DKind.Rect, Rect = new RectF(0, 0, frame.Width, frame.Height), Color = new Color(0.06f, 0.06f, 0.08f) });
        float size = Math.Max(16f, frame.Height / 30f);
        float y = frame.Height * 0.62f;
        for (int i = 0; i < Lines.Count; i++)
        {
            frame.Overlay.Add(new Draw2D
            {
                Kind = Draw2DKind.Text,
                Rect = new RectF(frame.Width * 0.08f, y, frame.Width * 0.84f, size * 1.4f),
                Color = i == 0 ? new Color(1f, 0.45f, 0.4f) : new Color(0.92f, 0.92f, 0.92f),
                Text = Lines[i],
                FontSize = i == 0 ? size * 1.3f : size,
            });
            y -= size * (i == 0 ? 2.4f : 1.8f);
        }
    }
}
