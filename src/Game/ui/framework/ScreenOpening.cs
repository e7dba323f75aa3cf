using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>
/// Holds a just-shown screen shut to taps while it opens: an invisible cover over its view catches the pointer
/// for <see cref="OpeningTime"/>, and for as long as a press that began before the show is still held. A quick
/// second tap on a button that opened a screen lands on that cover, not on whatever button the new screen put
/// under the finger.
/// </summary>
public sealed class ScreenOpening : Component
{
    /// <summary>Seconds a shown screen takes no tap: a pop-up's growth and a fast double tap's second press.</summary>
    public const float OpeningTime = 0.25f;

    private SceneObject? _cover;
    private float _shownAt;
    private bool _waitRelease;

    /// <summary>True while the screen still refuses taps.</summary>
    public bool IsOpening => _cover is { ActiveSelf: true };

    public void Begin()
    {
        _cover ??= MakeCover();
        _cover.Transform.SetAsLastSibling();
        _cover.SetActive(true);
        _shownAt = Time.UnscaledNow;
        _waitRelease = EventSystem.Current?.Pointer.Held ?? false;
        Enabled = true;
    }

    protected override void Update()
    {
        if (_cover is null || !_cover.ActiveSelf)
            return;
        if (_waitRelease && !(EventSystem.Current?.Pointer.Held ?? false))
            _waitRelease = false;
        if (!_waitRelease && Time.UnscaledNow - _shownAt >= OpeningTime)
            _cover.SetActive(false);
    }

    private SceneObject MakeCover()
    {
        var rt = new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = Vector2.Zero,
            OffsetMax = Vector2.Zero,
        };
        var cover = new SceneObject("OpeningCover", rt);
        cover.Layer = Owner.Layer;
        cover.Transform.SetParent(Transform, false);
        cover.AddComponent<RaycastArea>();
        return cover;
    }
}
