using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Messages;
using Game.Player;

namespace Game.UI.Battle.Hud;

/// <summary>
/// One occupation as a toggle: in the HUD's picker turning it on sets the hero list's filter; the restrain
/// help shows the same entry as a plain label.
/// </summary>
public sealed class HeroOccupationItem : Component
{
    public Toggle? TogOccupation;
    public Label? TextName;
    public Image? TogBg;
    public Image? TogFg;
    public Color colorChoose = new(1f, 0.7490196f, 0.34901962f, 1f);
    public Color colorNomal = new(1f, 0.7490196f, 0.34901962f, 1f);

    private OccupationData? _row;
    private bool _wired;

    public OccupationData? OccupationData => _row;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired || TogOccupation == null)
            return;
        TogOccupation.OnValueChanged.AddListener(Tog_Occupation);
        _wired = true;
    }

    public void SetValue(OccupationData row, bool on)
    {
        _row = row;
        if (TogOccupation != null)
            TogOccupation.IsOn = on;
        if (TextName != null)
        {
            TextName.Text = row.Name ?? "";
            TextName.Color = on ? colorChoose : colorNomal;
        }
        var sprite = string.IsNullOrEmpty(row.Icon) ? null : ResourceManager.Instance?.LoadSprite(row.Icon);
        if (TogBg != null)
            TogBg.Sprite = sprite;
        if (TogFg != null)
            TogFg.Sprite = sprite;
        // A toggle in a closed picker has not started yet; it must still hear the group turn it off.
        Wire();
    }

    public void Tog_Occupation(bool on)
    {
        if (TextName != null)
            TextName.Color = on ? colorChoose : colorNomal;
        if (!on || _row is null)
            return;
        if (PlayerData.Instance is { } player)
            player.heroData.EmbattleHeroOccupation = _row.ID;
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_OCCUPATION, Array.Empty<object>());
    }
}
