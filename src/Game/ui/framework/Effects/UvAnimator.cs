using Engine;
using Engine.Rendering;

namespace Game.UI.Framework.Effects;

/// <summary>Plays a sprite sheet on a renderer by moving its texture window tile by tile.</summary>
public sealed class UvAnimator : Component
{
    public float tileX = 24f;
    public float tileY = 1f;
    public float fps = 10f;

    /// <summary>The texture window last set: offset and scale of "_MainTex".</summary>
    public RectF Window { get; private set; } = RectF.Unit;

    protected override void Update() => UpdateMat(Time.Now);

    public void UpdateMat(float t)
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null)
            return;
        float sx = 1f / tileX, sy = 1f / tileY;
        int frame = (int)(fps * t) % Math.Max(1, (int)(tileX * tileY));
        int column = (int)(frame % tileX);
        int row = (int)(frame / tileX);
        Window = new RectF(sx * column, sy * row, sx, sy);
        renderer.Properties.SetFloat("_MainTex_OffsetX", Window.X);
        renderer.Properties.SetFloat("_MainTex_OffsetY", Window.Y);
        renderer.Properties.SetFloat("_MainTex_ScaleX", sx);
        renderer.Properties.SetFloat("_MainTex_ScaleY", sy);
    }
}
