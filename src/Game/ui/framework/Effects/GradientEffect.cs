using Engine;

namespace Game.UI.Framework.Effects;

/// <summary>A vertical colour gradient over a graphic's vertices, bottom colour to top colour.</summary>
public sealed class GradientEffect : Component
{
    public struct Vertex
    {
        public System.Numerics.Vector2 Position;
        public Color Color;
    }

    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;

    public void ApplyGradient(List<Vertex> vertices, int start, int end)
    {
        if (vertices.Count == 0 || start >= end)
            return;
        float bottom = vertices[0].Position.Y, top = vertices[0].Position.Y;
        for (int i = start; i < end; i++)
        {
            float y = vertices[i].Position.Y;
            if (y > top)
                top = y;
            else if (y < bottom)
                bottom = y;
        }
        float height = top - bottom;
        for (int i = start; i < end; i++)
        {
            var v = vertices[i];
            // Flat geometry has no height to spread over; it takes the bottom colour.
            float t = height > 0f ? (v.Position.Y - bottom) / height : 0f;
            v.Color = Color.Lerp(bottomColor, topColor, t);
            vertices[i] = v;
        }
    }
}
