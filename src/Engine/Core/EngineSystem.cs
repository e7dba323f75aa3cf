namespace Engine;

/// <summary>
/// A piece of the engine that runs at fixed points of every frame (event system, tweens, navigation, layout, drawing).
/// Systems run by their order, then in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Systems run by this order, lowest first; equal orders run in the order they were added.</summary>
    public virtual int Order => 0;

    /// <summary>After input is read, before any fixed step.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>After the components' FixedUpdate of each fixed step.</summary>
    public virtual void FixedStep() { }

    /// <summary>After Update, routines and delayed calls.</summary>
    public virtual void PostUpdate() { }

    /// <summary>After LateUpdate: layouts settle here, before drawing.</summary>
    public virtual void PreRender() { }

    /// <summary>Adds this system's draw commands to the frame.</summary>
    public virtual void Render(Rendering.RenderFrame frame) { }

    /// <summary>After drawing and destruction, once per frame.</summary>
    public virtual void EndFrame() { }

    public virtual void Shutdown() { }
}
