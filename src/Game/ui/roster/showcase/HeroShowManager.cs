using Engine;
using Game.Core;

namespace Game.UI.Roster.Showcase;

/// <summary>
/// The model showcase: four slots on one authored object, each showing heroes or soldiers as live models that
/// its camera draws, on the showcase layer, into the texture a screen's raw image shows.
/// </summary>
public sealed class HeroShowManager : MonoSingleton<HeroShowManager>
{
    public HeroShowHeroItem? mHero;
    public HeroShowHeroItem? mSoldier;
    public HeroShowDialogueItem? mDialogue;
    public NewHeroShowItem? mNewHero;
    public int ShowLayer;

    public override void Init()
    {
        ShowLayer = Layers.NameToLayer("HeroShow");
        // The soldier slot keeps the state it was authored in.
        mHero?.Owner.SetActive(false);
        mDialogue?.Owner.SetActive(false);
        mNewHero?.Owner.SetActive(false);
    }

    public HeroShowBase? Slot(HeroShowType type) => type switch
    {
        HeroShowType.Hero => mHero,
        HeroShowType.Dialogue => mDialogue,
        HeroShowType.NewHero => mNewHero,
        HeroShowType.Soldier => mSoldier,
        _ => null,
    };

    public void Open(HeroShowType type) => Slot(type)?.Open();

    public void Close(HeroShowType type) => Slot(type)?.Close();

    public SceneObject? ShowHero(HeroShowType type, uint npcid, Color npccolor, List<int> action)
    {
        var slot = Slot(type);
        if (slot is null)
            return null;
        if (type == HeroShowType.NewHero)
            slot.firstActionTimeDelay = 0.5f;
        return slot.ShowHero(npcid, npccolor, action);
    }

    public SceneObject? GetCurShowHero(HeroShowType type) => Slot(type)?.CurShowObj;

    public void ChangeColor(HeroShowType type, Color npccolor) => Slot(type)?.ChangeColor(npccolor);

    public void ChangeAction(HeroShowType type) => Slot(type)?.ChangeAction();

    public void ShowEffect(HeroShowType type, SceneObject? effect)
    {
        if (type is HeroShowType.Hero or HeroShowType.Soldier)
            Slot(type)?.ShowEffect(effect);
    }

    public void SetLayer(Transform tran) => SetLayer(tran, ShowLayer);

    public static void SetLayer(Transform tran, int layer)
    {
        tran.Owner.Layer = layer;
        for (int i = 0; i < tran.ChildCount; i++)
            SetLayer(tran.GetChild(i), layer);
    }
}
