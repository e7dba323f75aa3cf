using Engine;
using Engine.UI;
using Game.Core.Sound;

namespace Game.UI.Economy.Settings;

/// <summary>Gives an authored toggle a click sound; by default only when it is switched on.</summary>
public sealed class ToggleSound : Component
{
    public string soundname = "";
    public bool onlyopen = true;

    protected override void Start()
    {
        if (Owner.GetComponent<Toggle>() is { } toggle)
            toggle.OnValueChanged.AddListener(OnToggleClicked);
    }

    public void OnToggleClicked(bool state)
    {
        if (onlyopen && !state)
            return;
        SoundManager.Instance?.PlayerSound(string.IsNullOrEmpty(soundname) ? "button" : soundname, 1f, 1f);
    }
}
