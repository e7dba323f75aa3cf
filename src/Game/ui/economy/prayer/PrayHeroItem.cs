/*
 * Shows one hero and reports its UID when its toggle is switched on. SetValue supplies both the
 * hero and the callback, and can be called again to reuse the cell.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI.Equipment;

namespace Game.UI.Economy.Prayer;

/// <summary>A hero of the chooser: portrait, name, and the toggle that makes this hero the one who prays.</summary>
public sealed class PrayHeroItem : Component
{
    public PropItem? PropItem;
    public Toggle? togChoose;
    public FHeroData? fHeroData;
    public Label? TextName;
    public Action<uint>? ChooseCallBack;

    protected override void Start() => togChoose?.OnValueChanged.AddListener(OnToggle);

    private void OnToggle(bool on)
    {
        // Switching off is ignored, so when the choice moves only the newly chosen hero reports.
        if (on && fHeroData is not null)
            ChooseCallBack?.Invoke(fHeroData.UID);
    }

    public void SetValue(FHeroData hero, Action<uint> choose)
    {
        fHeroData = hero;
        ChooseCallBack = choose;
        var npc = PlayerFunction.GetHeroData(hero.HeroID);
        if (TextName is not null)
            TextName.Text = npc?.Name ?? "";
        PropItem?.SetValue(npc?.Icon ?? "", 100, 0, false);
        // Set silently, so filling the list doesn't count as a choice.
        togChoose?.SetIsOnWithoutNotify(PlayerData.Instance?.welfareData.PrayHeroUID == hero.UID);
    }
}
