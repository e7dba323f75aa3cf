using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Equipment;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>
/// One help slot on the hero page: locked, empty or holding a hero, with its share now and at the next level,
/// and the button that unlocks or levels it for gold or gems. The page does the level-up once this has paid.
/// </summary>
public sealed class HeroHelpItem : Component
{
    public SceneObject? Obj_Lock;
    public SceneObject? Obj_Null;
    public SceneObject? Obj_Have;
    public PropItem? propItem;
    public Label? TextCurValue;
    public Label? TextNextValue;
    public Label? TextTipState;
    public Label? TextSlotLevel;
    public PriceTypeItem? price;
    public UIButton? BtnLevelUp;
    public Image? ImgLevelUp;
    public Label? TextLevelUp;
    public UIButton? BtnChooseHero;
    public Sprite? SprTure;
    public Sprite? SprFalse;

    /// <summary>Shown in place of the level-up button once the slot has no further level.</summary>
    public SceneObject? ObjFull;

    public uint HelpIdx;
    public bool canbuy;
    public Action<uint>? HeroHelpLevelUpFunc;

    private bool _listening;

    public FHeroHelpData? heroHelpData { get; private set; }

    public HeroHelpData? curHelpData { get; private set; }

    /// <summary>The next level's row; none at the last level.</summary>
    public HeroHelpData? nextHelpData { get; private set; }

    protected override void Start() => Listen();

    private void Listen()
    {
        if (_listening)
            return;
        _listening = true;
        BtnLevelUp?.onClick.AddListener(BtnEvent_LevelUp);
        BtnChooseHero?.onClick.AddListener(BtnEvent_ChooseHero);
    }

    public void SetValue(uint idx, Action<uint> callback)
    {
        Listen();
        HelpIdx = idx;
        HeroHelpLevelUpFunc = callback;
    }

    private static HeroHelpData? Row(uint slot, int level) =>
        ConfigManager.Instance.HeroHelpData?.m_Datas.GetValueOrDefault(slot * 1000 + (uint)Math.Max(level, 0));

    private static bool GradeShort(HeroHelpData row) =>
        row.UnlockGrade >= 0 && (PlayerData.Instance?.GradeLevel ?? 0) < row.UnlockGrade;

    public void UpdateData()
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        var slot = pd.helpData.GetDataBySlot(HelpIdx);
        heroHelpData = slot;
        curHelpData = Row(slot.SlotID, slot.SlotLv);
        nextHelpData = Row(slot.SlotID, slot.SlotLv + 1);
        bool unlocked = slot.SlotLv != 0;
        Obj_Lock?.SetActive(!unlocked);
        BtnChooseHero?.Owner.SetActive(unlocked);
        Obj_Null?.SetActive(unlocked && slot.HeroUID == 0);
        Obj_Have?.SetActive(slot.HeroUID != 0);
        if (slot.HeroUID != 0 && pd.GetHero().GetValueOrDefault(slot.HeroUID) is { } hero
            && ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(hero.HeroID) is { } npc)
            propItem?.SetValue(npc.Icon, 100, 0, false);
        if (TextSlotLevel is not null)
            TextSlotLevel.Text = slot.SlotLv.ToString(CultureInfo.InvariantCulture);
        var cur = curHelpData;
        canbuy = cur is not null && UIFunction.CanBuy(cur.mSpendType, cur.SpendNum, 0);
        bool last = nextHelpData is null;
        BtnLevelUp?.Owner.SetActive(cur is not null && !last);
        ObjFull?.SetActive(cur is not null && last);
        if (cur is not null)
            price?.SetValue(cur.mSpendType, cur.SpendNum, canbuy);
        if (ImgLevelUp is not null)
            ImgLevelUp.Sprite = canbuy && cur is not null && !GradeShort(cur) ? SprTure : SprFalse;
        if (TextCurValue is not null)
            TextCurValue.Text = Share(cur);
        if (TextNextValue is not null)
            TextNextValue.Text = last ? CommonFunction.GetConstString(80) : Share(nextHelpData);
        if (TextLevelUp is not null)
            TextLevelUp.Text = CommonFunction.GetConstString(unlocked ? 127u : 126u);
        if (TextTipState is not null)
        {
            TextTipState.Text = !unlocked ? MenuText.Const(128, cur?.UnlockGrade ?? 0)
                : CommonFunction.GetConstString(slot.HeroUID == 0 ? 129u : 130u);
        }
    }

    private static string Share(HeroHelpData? row) =>
        row is null ? "" : (row.HelpAdd / 10000f).ToString("0.00%", CultureInfo.InvariantCulture);

    public void BtnEvent_LevelUp()
    {
        var cur = curHelpData;
        // No row past the last level: nothing to pay for.
        if (cur is null || nextHelpData is null)
            return;
        if (GradeShort(cur))
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(131));
            return;
        }
        // The balance may have changed since the last refresh; the tap decides on what the player holds now.
        canbuy = UIFunction.CanBuy(cur.mSpendType, cur.SpendNum, 0);
        if (!canbuy)
        {
            UIFunction.TipNoEnough(cur.mSpendType);
            UIFunction.ShowReplenishUI(cur.mSpendType, 0);
            return;
        }
        if (cur.mSpendType == SpendTypeEnum.AD)
        {
            HeroUI.ADLevelUpSlot = HelpIdx;
            return;
        }
        if (cur.mSpendType is not (SpendTypeEnum.Gem or SpendTypeEnum.Gold) || PlayerData.Instance is not { } pd)
            return;
        // The page's handler levels the slot inside the purchase, so the price and the level land together.
        pd.Buy(cur.mSpendType, cur.SpendNum, () => HeroHelpLevelUpFunc?.Invoke(HelpIdx));
    }

    private void BtnEvent_ChooseHero() => UIManager.Instance.ShowGameUI(HelpChooseHeroUI.NAME, new object[] { HelpIdx });
}
