/*
 * Steps through a sprite list and shows the current sprite on an image or, failing that, a sprite
 * renderer. Update works out the current rate and calls Step once the frame's time has passed;
 * Step advances, wraps or ends the run, and Show puts the sprite on the target. The sign of the
 * rate gives the direction. Playing and pausing are just the component's Enabled flag.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>Plays a list of sprites on an image or a sprite renderer at a frame rate, forwards or backwards.</summary>
public sealed class FrameAnimator : Component
{
    [Serialized] private List<Sprite> frames = new();
    [Serialized] private float framerate = 20f;
    [Serialized] private bool ignoreTimeScale = true;
    /// <summary>
    /// Passes left to play: 2 ends after the second pass, and a negative value repeats without end.
    /// </summary>
    [Serialized] private int loop = -1;

    /// <summary>Rate factor over the playback progress; a constant 1 by default.</summary>
    public Func<float, float> curve = static _ => 1f;

    public event Action? FinishEvent;

    public Image? image;
    public SpriteRenderer? spriteRenderer;
    public int currentFrameIndex;
    /// <summary>
    /// The time of the last step on the chosen clock, not an elapsed duration.
    /// </summary>
    public float timer;
    public float currentFramerate = 20f;

    public List<Sprite> Frames
    {
        get => frames;
        // Leaves currentFrameIndex as it is; UpdateSprite also goes back to the starting frame.
        set => frames = value ?? new List<Sprite>();
    }

    public float Framerate
    {
        get => framerate;
        set => framerate = value;
    }

    public bool IgnoreTimeScale
    {
        get => ignoreTimeScale;
        set => ignoreTimeScale = value;
    }

    public int Loop
    {
        get => loop;
        set => loop = value;
    }

    protected override void Start() => FindTargets();

    private void FindTargets()
    {
        image ??= GetComponent<Image>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    public void Play(float _framerate, int _loop)
    {
        // Rates below 1, negative ones included, keep the current rate, so backward play is set
        // through Framerate. A loop count of 0 likewise keeps the old one.
        if (_framerate >= 1f)
            framerate = _framerate;
        if (_loop != 0)
            loop = _loop;
        Enabled = true;
    }

    public void Pause() => Enabled = false;

    public void Stop()
    {
        Enabled = false;
        Reset();
    }

    public void Reset()
    {
        currentFrameIndex = framerate < 0f ? Math.Max(0, frames.Count - 1) : 0;
        Show();
    }

    public void UpdateSprite(List<Sprite> sprites)
    {
        frames = sprites ?? new List<Sprite>();
        Reset();
    }

    protected override void Update()
    {
        if (frames.Count == 0)
        {
            Enabled = false;
            return;
        }
        currentFramerate = curve((float)currentFrameIndex / frames.Count) * framerate;
        // A zero rate holds the frame and avoids dividing by zero below.
        if (currentFramerate == 0f)
            return;
        float now = ignoreTimeScale ? Time.UnscaledNow : Time.Now;
        // At 20 frames a second a step is due after 0.05 seconds. At most one step is taken per
        // update, so a long frame does not skip sprites.
        if (now - timer > MathF.Abs(1f / currentFramerate))
            Step(now);
    }

    private void Step(float now)
    {
        int next = currentFramerate >= 0f ? currentFrameIndex + 1 : currentFrameIndex - 1;
        if (next < 0 || next >= frames.Count)
        {
            // Raised at the end of every pass, not only the last, and before the loop count is
            // lowered.
            FinishEvent?.Invoke();
            if (loop > 0)
                loop--;
            if (loop == 0)
            {
                currentFrameIndex = Math.Clamp(currentFrameIndex, 0, frames.Count - 1);
                Enabled = false;
                // Returns to the starting frame, so a finished run does not rest on its last
                // sprite.
                Reset();
                return;
            }
        }
        // C#'s remainder keeps the sign, hence the second step: with 10 frames, -1 becomes -1,
        // then 9, the last frame.
        currentFrameIndex = ((next % frames.Count) + frames.Count) % frames.Count;
        Show();
        timer = now;
    }

    private void Show()
    {
        if (frames.Count == 0 || currentFrameIndex >= frames.Count)
            return;
        var sprite = frames[currentFrameIndex];
        // A screen may reset or swap the frames before the first frame has started the component.
        if (image == null && spriteRenderer == null)
            FindTargets();
        if (image != null)
            image.Sprite = sprite;
        else if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
    }
}
