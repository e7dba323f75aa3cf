/*
 * Adds up a texture offset every frame and writes it to the renderer as two floats named after the
 * texture property.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.UI.Framework.Effects;

/// <summary>Scrolls a renderer's texture at a steady rate (flowing water, moving banners).</summary>
public sealed class ScrollingUVs : Component
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = "_MainTex";
    public bool enableRenderer;
    public Vector2 uvOffset;
    private Renderer? _renderer;

    protected override void Start()
    {
        _renderer = GetComponent<Renderer>();
        // Read once at the start; switching the renderer on or off later does not change this
        // flag.
        enableRenderer = _renderer is { Enabled: true };
    }

    protected override void LateUpdate()
    {
        // At the default rate, half a second moves the offset by (0.5, 0).
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if (enableRenderer && _renderer is not null)
        {
            _renderer.Properties.SetFloat(textureName + "_OffsetX", uvOffset.X);
            _renderer.Properties.SetFloat(textureName + "_OffsetY", uvOffset.Y);
        }
    }
}
