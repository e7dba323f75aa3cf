namespace Engine.Rendering;

/// <summary>Draws a primitive mesh with a shared material, tinted per renderer.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Box;
    public Material? Material;

    /// <summary>Colour when no material is set.</summary>
    public Color Color = Color.White;

    public override void Emit(CameraPass pass)
    {
        var baseColor = Material?.Color ?? Color;
        pass.Meshes.Add(new MeshDraw
        {
            Mesh = Mesh,
            World = Transform.LocalToWorld,
            Color = baseColor * Tint,
            Material = Material,
            Texture = Material?.MainTexture,
            Flash = Properties.GetFloat(PropertyBlock.FlashName),
            Grey = Properties.GetFloat(PropertyBlock.GreyName),
            Unlit = Material?.Shader == "unlit",
        });
    }
}
