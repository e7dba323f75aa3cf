namespace Engine.Rendering;

/// <summary>Text in the world that faces the camera (floating numbers, name plates).</summary>
public sealed class WorldText : Renderer
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Line height in world units.</summary>
    public float Size = 0.5f;
    public Content.FontAsset? Font;

    public override void Emit(CameraPass pass)
    {
        if (string.IsNullOrEmpty(Text))
            return;
        float s = Transform.LossyScale.Y;
        pass.Billboards.Add(new BillboardDraw
        {
            Position = Transform.Position,
            Size = new System.Numerics.Vector2(0f, Size * s),
            Color = Color * Tint,
            Text = Text,
            Font = Font,
            FontSize = Size * s,
            FaceCamera = true,
            World = Transform.LocalToWorld,
        });
    }
}
