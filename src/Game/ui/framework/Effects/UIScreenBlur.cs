/*
 * Adds a blur effect to the main camera while a pop-up is open and tints the result through a raw
 * image. Enabling starts the Snapshot routine through Refersh, unless auto is off; Snapshot picks
 * the camera, attaches the effect and brings the image back two frames later. Disabling stops the
 * routine and detaches the effect. The camera and the effect are kept in fields so that the same
 * pair can be undone.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Framework.Effects;

/// <summary>
/// A blurred game view behind a pop-up: the main camera's picture goes through the blur pass while the
/// component is enabled, and the raw image on this object tints it.
/// </summary>
public sealed class UIScreenBlur : Component
{
    public static Camera? UICamera { get; set; }

    /// <summary>Forgets the last run's screen camera.</summary>
    public static void ResetStatics()
    {
        UICamera = null;
    }

    public bool auto = true;
    public int scale = 2;
    public float blurIntensity = 0.64f;
    public bool froceFull;
    public Camera? cacheCamera;
    public Color img_color = new(1f, 1f, 1f, 0.6f);
    private ImageEffect? buffer;
    private Routine? _task;

    public bool IsBlurring => buffer is not null && cacheCamera != null && cacheCamera.Effects.Contains(buffer);

    /// <summary>The size of the intermediate picture for a camera of w x h pixels.</summary>
    public (int Width, int Height) IntermediateSize(int w, int h) => (w / (1 << scale), h / (1 << scale));

    protected override void OnEnable()
    {
        if (auto)
            Refersh();
        SetFullScreen(GetComponent<RawImage>());
    }

    protected override void OnDisable() => Clear();

    public void Refersh()
    {
        // Must come before the new routine, which overwrites cacheCamera; the old effect could
        // then no longer be removed from its camera.
        Clear();
        _task = StartRoutine(Snapshot());
    }

    public void Clear()
    {
        if (_task is not null)
            StopRoutine(_task);
        _task = null;
        DestoryCommandBuffer();
    }

    public void DestoryCommandBuffer()
    {
        if (buffer is not null && cacheCamera != null)
            cacheCamera.Effects.Remove(buffer);
        buffer = null;
    }

    public bool SubmitCommandBuffer()
    {
        if (cacheCamera == null)
            return false;
        buffer ??= new ImageEffect { Shader = "blur" };
        // The amount grows with the scale: 0.64 at scale 2 gives 0.64 * 4 = 2.56.
        buffer.Amount = blurIntensity * (1 << scale);
        // Keeps a repeated call from adding the same effect twice; it only updates the amount.
        if (!cacheCamera.Effects.Contains(buffer))
            cacheCamera.Effects.Add(buffer);
        return true;
    }

    private IEnumerator Snapshot()
    {
        var raw = GetComponent<RawImage>();
        cacheCamera = Camera.Main;
        if (cacheCamera == null)
        {
            Log.Error("UIScreenBlur ExcuteTask : don`t find camera " + Owner.Name);
            _task = null;
            yield break;
        }
        if (!SubmitCommandBuffer())
        {
            _task = null;
            yield break;
        }
        // The image stays hidden for the two yields below and returns with its tint.
        if (raw is not null)
            raw.Enabled = false;
        yield return null;
        yield return null;
        if (raw is not null)
        {
            raw.Color = img_color;
            raw.Enabled = true;
        }
        _task = null;
    }

    public void SetFullScreen(RawImage? image)
    {
        if (!froceFull || image?.Rect is not { } rt)
            return;
        // With both anchors at one point, SizeDelta is the full size, so the root canvas's size
        // can be assigned directly below.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var root = image.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root?.Rect is { } rootRect)
        {
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.SizeDelta = rootRect.Rect.Size;
        }
    }
}
