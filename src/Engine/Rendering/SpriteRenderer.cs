using System.Numerics;

namespace Engine.Rendering;

/// <summary>A sprite in the world, in the transform's plane or turned to the camera.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FaceCamera;

    /// <summary>World size; zero means the sprite's pixel size over its pixels per unit.</summary>
    public Vector2 Size;

    public override void Emit(CameraPass pass)
    {
        if (Sprite is null)
            return;
        var size = Size == Vector2.Zero ? Sprite.Size / Sprite.PixelsPerUnit : Size;
        var s = Transform.LossyScale;
        pass.Billboards.Add(new BillboardDraw
        {
            Position = Transform.Position,
            Size = new Vector2(size.X * s.X, size.Y * s.Y),
            Color = Color * Tint,
            Sprite = Sprite,
            FaceCamera = FaceCamera,
            World = Transform.LocalToWorld,
        });
    }
}
