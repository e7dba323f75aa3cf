/*
 * Runs the hero page as a cursor over a list of hero ids. OnInitialize wires the buttons and
 * collects the slot cells; OnShow then resets the state of the last visit, subscribes to the
 * player's events, picks the tab and lets InitHero build the list. curHeroIdx is the shared
 * selection: the arrows, InitHero and a pending needShowHeroID move it, ShowHero clamps it and
 * works out ownership, and the skill, equipment and level refreshes follow in that order. Player
 * events and messages repeat only the refreshes they affect, and OnClose undoes the subscriptions
 * and the showcase.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Pools;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Roster;

/// <summary>
/// The hero page: browses the hero catalogue one hero at a time (optionally one camp), unlocks the heroes the
/// player lacks and levels up the owned ones for the prices of their level rows, with the hero's stats,
/// skills, equipment and soldier, and a second tab for the help slots.
/// </summary>
public sealed partial class HeroUI : HeroUIBase
{
    public new const string NAME = "HeroUI";
    public const string AwakenScreen = HeroAwakenUI.NAME;
    public const string AttributeUpScreen = Equipment.Progress.AttributeUpUI.NAME;
    public const string EffectLevelUp = "P_levelup";
    public const string EffectSkillUnlock = "UI_effect_unlock";
    public const string strEnough = "{0}/{1}";
    /// <summary>
    /// Takes the same two numbers as strEnough but colours only the first: 3 and 5 give a red 3
    /// followed by a plain /5.
    /// </summary>
    public const string strNoEnough = "<color=#FF4343>{0}</color>/{1}";

    public SlotItem[] AllSlot = Array.Empty<SlotItem>();
    public readonly Dictionary<uint, HeroData> allHeroData;
    /// <summary>
    /// Holds the browsing order, while allHeroData holds the entries by npc id. InitHero rebuilds
    /// both together, and curHeroIdx is a position in this list, not a hero id.
    /// </summary>
    public readonly List<uint> allHeroIdxList;
    public NPCLevelData? curHeroLevelData;
    public NPCData? baseData;
    public int curHeroIdx;
    public FHeroData? fHeroData;
    public readonly List<HeroSkillItem> SkillItems;
    public readonly BattleUnitData BattleData;
    /// <summary>
    /// Set by ShowHero from the entry: true when it carries player data (fHeroData). It decides the
    /// buttons, the greying of the picture, the soldier opened by the link and whether slots can
    /// show a red dot.
    /// </summary>
    public bool isHad;
    public Material? MatGray;
    public AttributeData? oldEquipAtt;
    public AttributeData? curEquipAtt;
    public float EquipCombat;
    public float SkillCombat;
    public AttributeData? oldSkillAtt;
    public AttributeData? curSkillAtt;
    public SceneObject? EffLevelUP;
    public SceneObject? ObjCurShow;
    public float oldCombat;
    public float curCombat;
    public AttributeData? oldAtt;
    public AttributeData? curAtt;
    public string herotype;
    public SpendTypeEnum UnlockType;
    public SpendTypeEnum LevelUpSpendType1;
    public SpendTypeEnum LevelUpSpendType2;
    public bool BtnStateUnlock;
    public bool BtnStateLevelUp;
    /// <summary>
    /// Static so that another screen can set it before the page opens. 0 means no request; InitHero
    /// clears it only once the hero is found in the list, so a request for a hero of another camp
    /// stays pending.
    /// </summary>
    public static uint needShowHeroID;
    public static bool needShowHelp;
    public HeroHelpItem[] HelpItem = Array.Empty<HeroHelpItem>();
    public static uint ADLevelUpSlot;
    public readonly List<SceneObject> curShowingEffLevelUp;
    public readonly Dictionary<int, uint> allSkillUnlockLv;
    public NPCLevelData? nextLevelData;
    public int HeroCamp;

    /// <summary>
    /// The player object whose events are hooked, kept so that the handlers are removed from that
    /// same object even if PlayerData.Instance has changed by then. Null means nothing is hooked.
    /// </summary>
    private PlayerData? _subscribed;

    public HeroUI()
    {
        allHeroData = new Dictionary<uint, HeroData>();
        allHeroIdxList = new List<uint>();
        SkillItems = new List<HeroSkillItem>();
        BattleData = new BattleUnitData();
        curShowingEffLevelUp = new List<SceneObject>();
        allSkillUnlockLv = new Dictionary<int, uint>();
        herotype = "UI_Hero_Type{0}";
    }

    /// <summary>Forgets a requested hero and a recorded video slot.</summary>
    public static void ResetStatics()
    {
        needShowHeroID = 0;
        needShowHelp = false;
        ADLevelUpSlot = 0;
    }

    /// <summary>The hero the next list opens on; a value above 1000 is a unit-level id (npc id x 1000 + level).</summary>
    public static void SetNeedShowHeroID(uint heroid) => needShowHeroID = heroid <= 1000 ? heroid : heroid / 1000;

    public bool IsAwaken() => false;

    public override List<uint>? NotificationRegister() => new()
    {
        MessageID.REDPOINT_HERO, MessageID.UI_HEROHELP_UPDATE, MessageID.UI_HEROAWAKEN, MessageID.UI_REPLENISH_PROP,
    };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.REDPOINT_HERO:
                UpdateRedPoint();
                break;
            case MessageID.UI_HEROHELP_UPDATE:
                UpdateHelpData();
                break;
            case MessageID.UI_HEROAWAKEN:
                // The awakening pop-up has paid and levelled the hero; the page shows it.
                ShowLevelUp();
                break;
            case MessageID.UI_REPLENISH_PROP:
                UpdatePrice();
                break;
        }
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnBuyAD?.onClick.AddListener(BtnEvent_BuyAD);
        Btn_BtnBuyGold?.onClick.AddListener(BtnEvent_BuyGold);
        Btn_BtnBuyGem?.onClick.AddListener(BtnEvent_BuyGem);
        Btn_BtnBuyClip?.onClick.AddListener(BtnEvent_BuyClip);
        Btn_BtnLevelUp?.onClick.AddListener(BtnEvent_LevelUp);
        Btn_BtnUndress?.onClick.AddListener(BtnEvent_Undress);
        Btn_BtnOneKeyDress?.onClick.AddListener(BtnEvent_OneKeyDress);
        Btn_BtnLast?.onClick.AddListener(BtnEvent_Last);
        Btn_BtnNext?.onClick.AddListener(BtnEvent_Next);
        Btn_BtnChangeAction?.onClick.AddListener(BtnEvent_ChangeAction);
        Tog_ToggleHero?.OnValueChanged.AddListener(OnToggleTab);
        Tog_ToggleHelp?.OnValueChanged.AddListener(OnToggleTab);
        Btn_BtnClose?.onClick.AddListener(BtnEvent_Close);
        Btn_GotoSoldier?.onClick.AddListener(BtnEvent_GotoSoldier);
        Btn_Restrain?.onClick.AddListener(BtnEvent_Restrain);
        var slots = new List<SlotItem>();
        // A missing parent yields an empty sequence, so the page then has no slots instead of
        // failing. Children without a SlotItem are passed over and take no number.
        foreach (var child in Gobj_Equip?.Transform.Children ?? Enumerable.Empty<Transform>())
        {
            if (child.Owner.GetComponent<SlotItem>() is { } slot)
                slots.Add(slot);
        }
        AllSlot = slots.ToArray();
        // Slots are numbered from 1 in child order, so the first slot has SlotIdx 1.
        // UpdateRedPoint looks these numbers up in the tip's EquipSolt, so reordering the children
        // changes which slot a tip lights.
        for (int i = 0; i < AllSlot.Length; i++)
            AllSlot[i].SlotIdx = i + 1;
        MatGray = Runtime.Loop.Resources.Exists(GlobalConst.MAT_GRAY) ? ResourceManager.Instance?.Load<Material>(GlobalConst.MAT_GRAY) : CommonFunction.MAT_GRAY;
        EffLevelUP = LoadEffect(EffectLevelUp);
        var helps = new List<HeroHelpItem>();
        foreach (var child in Gobj_HelpParent?.Transform.Children ?? Enumerable.Empty<Transform>())
        {
            if (child.Owner.GetComponent<HeroHelpItem>() is { } help)
                helps.Add(help);
        }
        HelpItem = helps.ToArray();
        // Help slots also count from 1, in child order, and report their level-up through the
        // shared callback.
        for (int i = 0; i < HelpItem.Length; i++)
            HelpItem[i].SetValue((uint)(i + 1), OnHeroHelpLevelUp);
        // The template only serves copies.
        Gobj_SkillItem?.SetActive(false);
    }

    /// <summary>
    /// Gives null when the effect resource does not exist, so users of the result must allow for a
    /// missing effect.
    /// </summary>
    private static SceneObject? LoadEffect(string name) =>
        Runtime.Loop.Resources.Exists(GlobalConst.PATH_EFFECT + name) ? ResourceManager.Instance?.LoadEffectObj(name) : null;

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // The optional first argument is the camp to list. A missing or null argument gives 0,
        // which lists all camps.
        HeroCamp = paras.Length > 0 && paras[0] is not null ? Convert.ToInt32(paras[0], CultureInfo.InvariantCulture) : 0;
        RedPointManager.Instance?.UpdateHero();
        ClearLevelUpEffect();
        BtnStateUnlock = false;
        BtnStateLevelUp = false;
        curEquipAtt = null;
        curSkillAtt = null;
        Subscribe(true);
        // A requested hero wins over a requested help tab: with hero 12 pending and needShowHelp
        // true, the hero tab opens. This has to be worked out before InitHero, which sets
        // needShowHeroID back to 0 when it finds the hero.
        bool heroTab = needShowHeroID != 0 || !needShowHelp;
        SelectTab(heroTab);
        OpenShowcase();
        // Start from the first hero. InitHero moves the index only for a listed request, so
        // without this reset the page would reopen at the position left by the last visit.
        curHeroIdx = 0;
        InitHero(HeroCamp);
        UpdateTipOneKeyDress();
        MessageCenter.Instance.SendNotification(MessageID.REDPOINT_HERO, Array.Empty<object>());
        UpdateHelpData();
        UpdateRedPoint();
    }

    /// <summary>
    /// Adds or removes the whole set of handlers at once. Subscribing twice to the same player does
    /// nothing, which keeps a repeated OnShow from running each handler twice. With no player
    /// nothing is hooked, the video callback included, and the later removal has nothing to do. A
    /// handler added to one half must be added to the other.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (on)
        {
            var pd = PlayerData.Instance;
            if (pd is null || ReferenceEquals(pd, _subscribed))
                return;
            _subscribed = pd;
            pd.eventUpdateSkillLevel += OnSkillLevelChanged;
            pd.eventUpdateEquip += OnEquipChanged;
            pd.eventUpdateGem += OnBalanceChanged;
            pd.eventUpdateGold += OnBalanceChanged;
            GameADManager.eventAwardVideoCallBack += OnAwardVideo;
            return;
        }
        if (_subscribed is { } was)
        {
            was.eventUpdateSkillLevel -= OnSkillLevelChanged;
            was.eventUpdateEquip -= OnEquipChanged;
            was.eventUpdateGem -= OnBalanceChanged;
            was.eventUpdateGold -= OnBalanceChanged;
            GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        }
        _subscribed = null;
    }

    /// <summary>
    /// UpdateLevelMsg gets true here and in OnEquipChanged, where the same hero has changed, and
    /// false from InitHero and Browse, where a hero is newly brought up.
    /// </summary>
    private void OnSkillLevelChanged()
    {
        UpdateSkill();
        UpdateLevelMsg(true);
    }

    private void OnEquipChanged()
    {
        UpdataEquipMsg();
        UpdateLevelMsg(true);
        UpdateRedPoint();
        UpdateTipOneKeyDress();
    }

    // Both tabs price in gold or gems: the help slots' buttons light up as soon as the money is there.
    private void OnBalanceChanged(double delta, bool animate)
    {
        UpdatePrice();
        UpdateHelpData();
    }

    private void SelectTab(bool hero)
    {
        var on = hero ? Tog_ToggleHero : Tog_ToggleHelp;
        var off = hero ? Tog_ToggleHelp : Tog_ToggleHero;
        if (on is not null)
            on.IsOn = true;
        if (off is not null)
            off.IsOn = false;
        // Called directly so that the contents match the toggles even if setting IsOn raised no
        // event.
        OnToggleTab(true);
    }

    /// <summary>
    /// Both toggles share this listener, so the argument cannot tell which one changed; the state
    /// is read from the toggles themselves. Without toggles the hero content shows and the help
    /// content stays hidden.
    /// </summary>
    private void OnToggleTab(bool _)
    {
        Gobj_ContentHero?.SetActive(Tog_ToggleHero?.IsOn ?? true);
        Gobj_ContentHelp?.SetActive(Tog_ToggleHelp?.IsOn ?? false);
    }

    /// <summary>The catalogue in its order, one camp or all, opening on the requested hero when it is listed.</summary>
    public void InitHero(int camp)
    {
        var list = HeroCatalogue.GetAllHeroList(true);
        allHeroData.Clear();
        allHeroIdxList.Clear();
        foreach (var entry in list)
        {
            if (camp != 0 && entry.npcData.Camp != camp)
                continue;
            allHeroData[entry.npcID] = entry;
            allHeroIdxList.Add(entry.npcID);
        }
        if (needShowHeroID != 0)
        {
            // With ids 10, 12 and 15 listed, a request for 12 gives position 1. An unlisted id
            // gives -1 and leaves the index as it was.
            int at = allHeroIdxList.IndexOf(needShowHeroID);
            if (at >= 0)
            {
                curHeroIdx = at;
                needShowHeroID = 0;
            }
        }
        ShowHero();
        UpdateSkill();
        UpdataEquipMsg();
        UpdateLevelMsg(false);
    }

    /// <summary>
    /// Null for an empty list or an index out of range, which the arrow handlers can cause until
    /// ShowHero clamps it.
    /// </summary>
    public HeroData? CurEntry =>
        curHeroIdx >= 0 && curHeroIdx < allHeroIdxList.Count ? allHeroData.GetValueOrDefault(allHeroIdxList[curHeroIdx]) : null;

    public void ShowHero()
    {
        int count = allHeroIdxList.Count;
        // The empty list needs its own case because Math.Clamp throws when the upper bound, here
        // -1, is below the lower one.
        curHeroIdx = count == 0 ? 0 : Math.Clamp(curHeroIdx, 0, count - 1);
        if (Btn_BtnLast is not null)
            Btn_BtnLast.interactable = curHeroIdx > 0;
        // With three heroes, index 2 turns this arrow off and index 0 turns the other off. An
        // empty list turns both off, as 0 is not below -1.
        if (Btn_BtnNext is not null)
            Btn_BtnNext.interactable = curHeroIdx < count - 1;
        var entry = CurEntry;
        Gobj_HeroMsg?.SetActive(entry is not null);
        if (entry is null)
        {
            // A camp with no hero: nothing to show or pay for.
            isHad = false;
            baseData = null;
            fHeroData = null;
            curHeroLevelData = null;
            nextLevelData = null;
            return;
        }
        isHad = entry.fHeroData is not null;
        // The calls below read baseData, the level row and the spend types, which this method
        // itself sets only in the empty case above. They must describe the current hero before
        // ShowHeader and the two type updates run.
        UpdatePrice();
        ShowHeader();
        UpdateBuyType(isHad, UnlockType);
        UpdateLevelUpType(isHad, LevelUpSpendType1, LevelUpSpendType2);
        Btn_BtnOneKeyDress?.Owner.SetActive(isHad);
        Btn_BtnUndress?.Owner.SetActive(isHad);
        ShowModel();
        if (RImg_HeroImg is { } img)
        {
            // A hero not owned keeps the picture's tint at half opacity under the grey material.
            // An owned one gets both white and no material, since either could be left over from
            // the hero shown before.
            img.Color = isHad ? Color.White : new Color(img.Color.R, img.Color.G, img.Color.B, 0.5f);
            img.Material = isHad ? null : MatGray;
        }
        UpdateTipOneKeyDress();
    }

    private void ShowHeader()
    {
        if (baseData is null)
            return;
        var level = curHeroLevelData;
        if (Txt_TextHeroName is not null)
            Txt_TextHeroName.Text = baseData.Name ?? "";
        // Without a level row or a colour row the title falls back to FFFFFF, and without a level
        // row its text is empty.
        var color = level is null ? null : ConfigManager.Instance.EquipColorData?.m_Datas.GetValueOrDefault(level.ColorType);
        if (Txt_TextHeroTitleName is not null)
            Txt_TextHeroTitleName.Text = MenuText.Format(CommonFunction.ColorTextFormat, color?.HeroColor ?? "FFFFFF", level?.TitleName ?? "");
        if (Img_Namebg is not null && level is not null)
            Img_Namebg.Sprite = ResourceManager.Instance?.LoadSprite(MenuText.Format("hero_background_{0}", level.ColorType));
        var occupation = ConfigManager.Instance.OccupationData?.m_Datas.GetValueOrDefault(baseData.Occupation);
        if (Img_Restrain_ImgHeroType is not null && occupation is not null)
            Img_Restrain_ImgHeroType.Sprite = ResourceManager.Instance?.LoadSprite(occupation.Icon ?? "");
        if (Txt_TextHeroType is not null)
            Txt_TextHeroType.Text = occupation?.Name ?? "";
        if (Img_ImgHeroCamp is not null)
            Img_ImgHeroCamp.Sprite = ResourceManager.Instance?.LoadSprite(MenuText.Format("hero_camp_{0}", baseData.Camp));
    }

    private void BtnEvent_Last()
    {
        // May step to -1 here, or past the end in BtnEvent_Next; ShowHero brings the index back
        // into range before it is used.
        curHeroIdx--;
        Browse();
    }

    private void BtnEvent_Next()
    {
        curHeroIdx++;
        Browse();
    }

    /// <summary>
    /// ShowHero must come first: it fixes the index and ownership, and sets the arrows'
    /// interactable state that UpdateRedPoint reads at the end.
    /// </summary>
    private void Browse()
    {
        ShowHero();
        UpdateSkill();
        UpdataEquipMsg();
        UpdateLevelMsg(false);
        UpdateRedPoint();
    }

    // Taps on the model belong to the showcase's touch area.
    private void BtnEvent_ChangeAction()
    {
    }

    private void BtnEvent_Close()
    {
        GuideManager.Close(4);
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    private void BtnEvent_Restrain() => UIManager.Instance.ShowGameUI(RestrainTipUI.NAME, Array.Empty<object>());

    private void BtnEvent_GotoSoldier()
    {
        if (baseData is null)
            return;
        // An owned hero leads to the soldier currently bound to it, any other to the default
        // soldier of its npc row.
        uint soldier = isHad && fHeroData is not null ? fHeroData.BindNpcID : baseData.DefaultSoldier;
        // The soldier screen opens on this hero's soldier and brings the page back on this hero when it closes.
        SoldierUI.SetNeedShowSoldier(soldier);
        UIManager.Instance.ShowGameUI(SoldierUI.NAME, new object[] { NAME, baseData.ID });
    }

    /// <summary>
    /// Arrow dots say on which side of the current hero another hero has a tip. With ids 10, 12 and
    /// 15, the page on 12 and a tip for 15, only the right dot lights; a tip for 12 itself affects
    /// only the slots. Without a tip table every dot goes off.
    /// </summary>
    public void UpdateRedPoint()
    {
        var tips = RedPointManager.Instance?.TipHeroNPCID;
        bool before = false, after = false;
        for (int i = 0; tips is not null && i < allHeroIdxList.Count; i++)
        {
            if (!tips.ContainsKey(allHeroIdxList[i]))
                continue;
            if (i < curHeroIdx)
                before = true;
            else if (i > curHeroIdx)
                after = true;
        }
        Gobj_BtnLast_RedPoint_Left?.SetActive((Btn_BtnLast?.interactable ?? false) && before);
        Gobj_BtnNext_RedPoint_Right?.SetActive((Btn_BtnNext?.interactable ?? false) && after);
        RedPointManager.HeroTip? tip = null;
        if (isHad && baseData is not null)
            tips?.TryGetValue(baseData.ID, out tip);
        foreach (var slot in AllSlot)
        {
            // The && binds before the ||: a filled slot lights when the tip lists its number, and
            // any slot, filled or empty, lights when HaveBestEquip is true. Both need a tip for
            // this owned hero.
            bool dot = tip is not null && (slot.EquipUID != 0 && tip.EquipSolt.Contains(slot.SlotIdx) || slot.HaveBestEquip());
            slot.RedPoint?.SetActive(dot);
        }
    }

    /// <summary>Returns the level-up effects still playing to their pool.</summary>
    public void ClearLevelUpEffect()
    {
        foreach (var eff in curShowingEffLevelUp)
        {
            // Inactive effects are no longer showing and are not despawned again here. Without
            // pools an active one is only hidden; the list is emptied in either case.
            if (eff != null && eff.ActiveSelf)
            {
                if (GamePools.Instance is { } pools)
                    pools.Despawn(eff);
                else
                    eff.SetActive(false);
            }
        }
        curShowingEffLevelUp.Clear();
    }

    /// <summary>
    /// Undoes what OnShow set up, whichever way the page is closed. The red-point message follows
    /// 0.2 s later through a static method, so it does not depend on this page's state.
    /// </summary>
    public override void OnClose()
    {
        base.OnClose();
        ClearLevelUpEffect();
        Subscribe(false);
        CloseShowcase();
        Scheduler.Instance.AddTimer(0.2f, false, SendRedPoint);
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_UPDATESTATE, Array.Empty<object>());
        if (UIManager.Instance.IsTheUIShowing(AllHeroUI.NAME))
            UIManager.Instance.ShowGameUI(AllHeroUI.NAME, Array.Empty<object>());
        GuideManager.Check();
    }

    private static void SendRedPoint() => MessageCenter.Instance.SendNotification(MessageID.REDPOINT_HERO, Array.Empty<object>());
}
