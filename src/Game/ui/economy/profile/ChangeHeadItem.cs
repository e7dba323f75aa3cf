/*
 * Shows one head and passes its row to the chooser when its toggle is switched on. SetValue sets
 * the content and the callback, while UpdateState handles the grey look separately so it can be
 * refreshed alone.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.UI.Economy.Profile;

/// <summary>A head in the chooser: picture and name, greyed while the player does not own it.</summary>
public sealed class ChangeHeadItem : Component
{
    public Label? TextName;
    public Image? ImgIcon;
    public Toggle? TogChoose;
    public PlayerHeadData? HeadData;
    public Action<PlayerHeadData>? ChooseFunc;

    /// <summary>
    /// Keeps a repeated SetValue from adding a second listener, which would report each choice
    /// twice.
    /// </summary>
    private bool _bound;

    public void SetValue(PlayerHeadData row, Action<PlayerHeadData> choose)
    {
        HeadData = row;
        ChooseFunc = choose;
        if (TextName is not null)
            TextName.Text = row.Name ?? "";
        if (ImgIcon is not null)
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(row.Icon ?? "");
        if (!_bound && TogChoose is not null)
        {
            _bound = true;
            TogChoose.OnValueChanged.AddListener(OnToggle);
        }
    }

    /// <summary>
    /// Asked of the player data at each read, so it follows changes in ownership; false without a
    /// row or a player.
    /// </summary>
    public bool Owned => HeadData is not null && (PlayerData.Instance?.IsHaveHead(HeadData.ID) ?? false);

    public void UpdateState()
    {
        if (ImgIcon is not null)
            ImgIcon.Material = Owned ? null : CommonFunction.MAT_GRAY;
    }

    private void OnToggle(bool on)
    {
        if (on && HeadData is not null)
            ChooseFunc?.Invoke(HeadData);
    }
}
