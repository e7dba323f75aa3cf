/*
 * Extends a toolkit button by hanging listeners on its click event and passing pointer events on
 * to two callbacks. Awake attaches the sound and, when a cool-down is set, CDControl, which makes
 * the button's graphic deaf to the pointer until a scheduler timer calls EnableBtnClick. OnDestroy
 * takes the listeners and the timer away again.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Sound;

namespace Game.UI.Framework;

/// <summary>
/// The game's button: the toolkit button on the same object, plus a click sound, an optional click cool-down
/// in game time, and hover and press notices. Its own handlers go first, so a click sounds, starts the
/// cool-down, and only then reaches the screen.
/// </summary>
public sealed class UIButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string DEFAULT_BTN_SOUND = "button";

    [Serialized] private string _btnSound = "";
    /// <summary>
    /// Mirrors whether PlaySound is attached, so adding twice cannot double the sound.
    /// </summary>
    private bool _hasAddListener;
    public Action<bool>? onHover;
    public Action<bool>? onPress;
    [Serialized] private float _cdTimer;
    private Button? _button;
    private Scheduler.OnScheduler? _enableClick;
    /// <summary>
    /// Records what Awake did, because CDTimer may have changed by the time OnDestroy runs.
    /// </summary>
    private bool _cdAttached;

    public float CDTimer
    {
        get => _cdTimer;
        set => _cdTimer = value;
    }

    public string BtnSound => _btnSound;

    public bool HasSoundListener => _hasAddListener;

    /// <summary>The toolkit button this one extends; made when the layout has none.</summary>
    public Button Button => _button ??= Owner.GetComponent<Button>() ?? Owner.AddComponent<Button>();

    public UiEvent onClick => Button.OnClick;

    public bool interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    protected override void Awake()
    {
        // Kept in a field so that adding and removing the timer pass the same delegate.
        _enableClick = EnableBtnClick;
        AddSoundListener();
        // The cool-down is decided here only: setting CDTimer later changes the length of an
        // attached one but does not attach one that started at 0.
        if (_cdTimer > 0f)
        {
            Button.OnClick.AddListener(CDControl);
            _cdAttached = true;
        }
    }

    public void SetBtnSound(string sound, bool needSound)
    {
        // An empty name keeps the current sound, so a caller can change needSound alone.
        if (!string.IsNullOrEmpty(sound))
            _btnSound = sound;
        SetBtnNeedSound(needSound);
    }

    public void SetBtnNeedSound(bool needSound)
    {
        if (needSound)
            AddSoundListener();
        else
            RemoveSoundListener();
    }

    public void AddSoundListener()
    {
        if (_hasAddListener)
            return;
        Button.OnClick.AddListener(PlaySound);
        _hasAddListener = true;
    }

    public void RemoveSoundListener()
    {
        if (!_hasAddListener)
            return;
        Button.OnClick.RemoveListener(PlaySound);
        _hasAddListener = false;
    }

    public void PlaySound()
    {
        if (string.IsNullOrEmpty(_btnSound))
            _btnSound = DEFAULT_BTN_SOUND;
        SoundManager.Instance?.PlayerSound(_btnSound, 1f, 1f);
    }

    public void CDControl()
    {
        // Blocks clicks through the raycast flag and leaves Interactable alone, so the screen's
        // own use of that property is not overwritten.
        if (Button.TargetGraphic is { } g)
            g.RaycastTarget = false;
        // Drops a pending timer first, so a repeated call starts the full wait again instead of
        // being ended early by the old timer.
        Scheduler.Instance.RemoveTimer(_enableClick);
        Scheduler.Instance.AddTimer(_cdTimer, false, _enableClick ??= EnableBtnClick);
    }

    public void EnableBtnClick()
    {
        if (Button.TargetGraphic is { } g)
            g.RaycastTarget = true;
    }

    public void OnPointerEnter(PointerEventData e) => onHover?.Invoke(true);

    public void OnPointerExit(PointerEventData e) => onHover?.Invoke(false);

    public void OnPointerDown(PointerEventData e) => onPress?.Invoke(true);

    public void OnPointerUp(PointerEventData e) => onPress?.Invoke(false);

    protected override void OnDestroy()
    {
        // Tests the field, not the property, which would add a Button to an object being
        // destroyed.
        if (_button != null)
        {
            RemoveSoundListener();
            if (_cdAttached)
                _button.OnClick.RemoveListener(CDControl);
        }
        Scheduler.Instance.RemoveTimer(_enableClick);
    }
}
