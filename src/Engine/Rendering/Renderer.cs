namespace Engine.Rendering;

/// <summary>Something a camera draws. Renderers register while live, so cameras never scan the scene.</summary>
public abstract class Renderer : Component
{
    public PropertyBlock Properties { get; } = new();

    /// <summary>Draw order among renderers of the same kind; higher draws later.</summary>
    public int SortingOrder;

    /// <summary>Where the render system keeps this renderer while it is enabled, else -1.</summary>
    internal int Slot = -1;

    protected internal override void OnEnable() => Runtime.Loop.GetSystem<CameraRenderSystem>()?.Add(this);

    protected internal override void OnDisable() => Runtime.LoopOrNull?.GetSystem<CameraRenderSystem>()?.Remove(this);

    /// <summary>Adds this renderer's draws to a camera pass.</summary>
    public abstract void Emit(CameraPass pass);

    /// <summary>The tint from the per-renderer block, else white.</summary>
    protected Color Tint => Properties.TryGetColor(PropertyBlock.TintName, out var c) ? c : Color.White;
}
