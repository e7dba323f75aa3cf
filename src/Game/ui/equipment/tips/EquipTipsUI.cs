/*
 * Drives the pop-up for one item, from loading it to the actions on it. OnShow reads the item and
 * hero UIDs, InitData fills what stays fixed, and UpdateData derives the degree, level and cap
 * rows and redraws everything that depends on them. Fusion and strengthening change PlayerData and
 * then call UpdateData again with animation; unload, replace and sale close the window. Actions
 * that set needUpdate make OnClose raise eventUpdateBag. SaleState, set on show, decides which
 * actions and which level apply.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework;

namespace Game.UI.Equipment.Tips;

/// <summary>
/// One item of the player with every action on it. Opened from a hero's slot it offers unload and replace and
/// reads the slot's strengthen level; opened from the bag (or for a hero that is gone) it offers the sale and
/// reads level 1. Fusion works in both.
/// </summary>
public sealed partial class EquipTipsUI : EquipTipsUIBase
{
    public new const string NAME = "EquipTipsUI";

    /// <summary>Raised once when the pop-up closes after it changed the bag.</summary>
    public static event Action? eventUpdateBag;

    public uint EquipUID;
    public FHeroData? fheroData;
    public FEquipData? fEquipData;
    public EquipData? BaseData;
    public EquipDegreeData? DegreeData;
    /// <summary>
    /// The degree row shown before the last change; UpdateColor compares it with DegreeData to
    /// decide whether to animate.
    /// </summary>
    public EquipDegreeData? LastDegreeData;
    public EquipLevelData? LevelData;
    public EquipLevelData? LastLevelData;
    public EquipDegreeData? nextDegreeData;
    /// <summary>
    /// Strengthen cap for the current colour and stars; int.MaxValue when the colour table gives
    /// none.
    /// </summary>
    public int MaxLevel;
    /// <summary>
    /// True when no hero was found for the UID passed to OnShow.
    /// </summary>
    public bool SaleState;
    /// <summary>
    /// Set when an action changed the items or the slot level; OnClose turns it into one
    /// eventUpdateBag call and clears it.
    /// </summary>
    public bool needUpdate;
    /// <summary>
    /// True while the level-up or degree-up effect is playing.
    /// </summary>
    public bool waiting;
    public SpendTypeEnum SpendType;
    public PropItem? curPropItem;
    public PropMaterial PropMaterial_0 = new();
    public PropMaterial PropMaterial_1 = new();
    public RectTransform? TipNeed_0;
    public RectTransform? TipNeed_1;
    public ColorName? colorName;
    public EquipOccupationType? equipType;
    public SceneObject?[] DegreeStar = new SceneObject?[5];
    public Animator? uiAnimator;
    public Routine? Coro_LevelUp;
    public Routine? Coro_EffColorChange;

    public readonly float timeColorName = 0.3f;
    public readonly float timeEffColorChange = 1f;
    public readonly float timeShowTip = 3f;
    public readonly float timeLevelUp = 2f;

    /// <summary>
    /// The PlayerData whose balance events are already subscribed, so initialising again with the
    /// same one does not add the handlers twice.
    /// </summary>
    private PlayerData? _priceSource;
    /// <summary>
    /// Guards against subscribing to the static video event twice, which would run OnLevelUp twice
    /// for one video.
    /// </summary>
    private bool _videoListening;

    /// <summary>Forgets every bag listener: the event outlives the screens that subscribe to it.</summary>
    public static void ResetStatics() => eventUpdateBag = null;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(CloseUI);
        Btn_BtnClose?.onClick.AddListener(CloseUI);
        Btn_BtnColorUp?.onClick.AddListener(BtnEvnt_BtnColorUp);
        Btn_PropItem_0?.onClick.AddListener(BtnEvnt_Prop0);
        Btn_PropItem_1?.onClick.AddListener(BtnEvnt_Prop1);
        Btn_BtnLevelUp?.onClick.AddListener(BtnEvnt_BtnLevelUp);
        Btn_BtnUnload?.onClick.AddListener(BtnEvnt_BtnUnload);
        Btn_BtnReplace?.onClick.AddListener(BtnEvnt_BtnReplace);
        Btn_BtnSale?.onClick.AddListener(BtnEvnt_Sale);
        // For the life of the screen object: the hidden strengthening prices follow the balance.
        if (PlayerData.Instance is { } pd && !ReferenceEquals(pd, _priceSource))
        {
            _priceSource = pd;
            pd.eventUpdateGold += UpdateShowDataPrice;
            pd.eventUpdateGem += UpdateShowDataPrice;
        }
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        curPropItem = Gobj_CurPropItem?.GetComponent<PropItem>();
        // The slots need their icons before the first UpdateData, or InitBaseData stores the
        // values without drawing them.
        PropMaterial_0.propItem = PropItem_PropItem_0;
        PropMaterial_1.propItem = PropItem_PropItem_1;
        TipNeed_0 = Img_PropItem_0_TipNeed_0?.Owner.Transform as RectTransform;
        TipNeed_1 = Img_PropItem_1_TipNeed_1?.Owner.Transform as RectTransform;
        colorName = Gobj_ColorName?.GetComponent<ColorName>();
        equipType = Gobj_EquipTypeValue?.GetComponent<EquipOccupationType>();
        DegreeStar = Gobj_star;
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    /// <summary>
    /// The base close is passed on as a callback, so the closing animation comes first.
    /// </summary>
    public override void DoCloseAnimation(Action? callback) => AnimatedClose.Play(uiAnimator, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // The same screen object is shown again for other items, so flags, hints and effects left
        // from the last show are reset here.
        needUpdate = false;
        waiting = false;
        TipNeed_0?.Owner.SetActive(false);
        TipNeed_1?.Owner.SetActive(false);
        Gobj_EffColorChange?.SetActive(false);
        Gobj_DegreeUp?.SetActive(false);
        Gobj_LevelUp?.SetActive(false);
        // paras[0] is the item UID and paras[2] the hero UID; paras[1] is not read. With fewer
        // than three values the item from the last show stays loaded.
        if (paras.Length > 2)
        {
            EquipUID = Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture);
            uint herouid = Convert.ToUInt32(paras[2], CultureInfo.InvariantCulture);
            // Hero UID 0, or a hero that no longer exists, gives null and so puts the pop-up into
            // sale mode.
            fheroData = herouid != 0 ? PlayerData.Instance?.GetHero(herouid) : null;
            SaleState = fheroData is null;
            // InitData goes first because UpdateData returns at once without fEquipData.
            InitData();
            UpdateData(false);
        }
        if (!_videoListening)
        {
            _videoListening = true;
            GameADManager.eventAwardVideoCallBack += GameADManager_eventAwardVideoCallBack;
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        if (needUpdate)
        {
            // Cleared before the event is raised, so a listener that leads back into OnClose does
            // not raise it again.
            needUpdate = false;
            eventUpdateBag?.Invoke();
        }
        if (_videoListening)
        {
            _videoListening = false;
            GameADManager.eventAwardVideoCallBack -= GameADManager_eventAwardVideoCallBack;
        }
    }

    private void CloseUI() => UIManager.Instance.CloseGameUI(NAME, null);

    private void InitData()
    {
        fEquipData = PlayerData.Instance?.GetEquipByUID(EquipUID);
        BaseData = fEquipData?.EquipRow;
        if (BaseData is null)
        {
            Log.Error("EquipTipsUI: no item with uid " + EquipUID);
            return;
        }
        SetText(Txt_TextEquipName, BaseData.Name);
        equipType?.SetValue(BaseData.Occupation);
        curPropItem?.SetIcon(BaseData.Icon);
        curPropItem?.SetHeroLv(BaseData.WearLevel);
    }

    /// <summary>The slot's strengthen level in hero mode, 1 for a bag item.</summary>
    private uint ShownLevel => !SaleState && fheroData is not null && fEquipData is not null ? fheroData.GetSlotLevel(fEquipData.SlotType) : 1;

    /// <summary>
    /// Recomputes everything that depends on degree or level, and the order matters. The degree,
    /// level row and cap come first because the later steps read them; ShowColorUpMaterial precedes
    /// DegreeUpFull, which may hide what it showed; and nextDegreeData is set before
    /// UpdateAttribute works out the gains.
    /// </summary>
    public void UpdateData(bool needAnimation)
    {
        if (fEquipData is null)
            return;
        if (Txt_AddCombat?.Owner.Transform is RectTransform add)
            add.AnchoredPosition = new Vector2(4f, 0f);
        DegreeData = fEquipData.DegreeRow;
        if (DegreeData is null)
            return;
        uint level = ShownLevel;
        LevelData = PlayerFunction.GetEquipLevelData(DegreeData.LevelType, level, DegreeData.ColorType, DegreeData.StarNum);
        MaxLevel = ColourCap(DegreeData) ?? int.MaxValue;
        UpdateColor(needAnimation);
        // The shown level is held to the cap: slot level 25 with a cap of 20 shows 20. The long
        // casts let the uint level and the int cap be compared without wrapping, and a negative
        // cap ends at 0.
        curPropItem?.SetLevel(SaleState ? 1 : (uint)Math.Clamp(Math.Min((long)level, MaxLevel), 0, uint.MaxValue));
        UpdateCombat();
        ShowColorUpMaterial();
        if (!SaleState)
            ShowLevelUpMaterial();
        // TargetID 0 marks a degree that cannot be fused further.
        DegreeUpFull(DegreeData.TargetID == 0);
        nextDegreeData = null;
        if (DegreeData.TargetID != 0)
        {
            // The preview takes the row with the following ID, so an item's degrees have to be
            // numbered consecutively.
            nextDegreeData = ConfigManager.Instance.EquipDegreeData?.GetData(fEquipData.DegreeID + 1);
            if (nextDegreeData is not null)
            {
                var colour = ConfigManager.Instance.EquipColorData?.GetData((uint)nextDegreeData.ColorType);
                SetText(Txt_TextNextColor, string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(85), colour?.TextColor, colour?.LevelName));
                // Lights the first StarNum stars: with 2, indexes 0 and 1 are on and the rest off.
                for (int i = 0; i < DegreeStar.Length; i++)
                    DegreeStar[i]?.SetActive(i < nextDegreeData.StarNum);
            }
        }
        UpdateAttribute();
        UpdateButton();
    }

    /// <summary>The strengthen cap of a degree's colour and stars; null when the colour row is missing.</summary>
    public static int? ColourCap(EquipDegreeData degree)
    {
        var caps = ConfigManager.Instance.EquipColorData?.m_Datas.GetValueOrDefault((uint)degree.ColorType)?.MaxLevel;
        if (caps is not { Length: > 0 })
            return null;
        // The cap is indexed by star count. With caps 10, 20, 30, one star gives 20, and five
        // stars are clamped to the last entry, 30.
        return caps[Math.Clamp(degree.StarNum, 0, caps.Length - 1)];
    }

    private void UpdateColor(bool needAnimation)
    {
        if (DegreeData is null)
            return;
        // Animates just when a previous degree is known and differs. A first show, or a
        // strengthening that leaves the degree as it was, takes the instant branch.
        if (needAnimation && LastDegreeData is not null && LastDegreeData.ID != DegreeData.ID)
        {
            // UpdateColorName gets one less than ColorType, so colour 3 is passed as 2.
            colorName?.UpdateColorName(DegreeData.ColorType - 1, timeColorName);
            // Stops an effect that is still running; otherwise its delayed hide would cut the new
            // one short.
            if (Coro_EffColorChange is not null)
                Main.Instance?.StopRoutine(Coro_EffColorChange);
            Coro_EffColorChange = Main.Instance?.StartRoutine(DelayCloseEffColorChange());
            curPropItem?.UpdateColor(DegreeData.ColorType, true);
            // The second value is the change in stars: from 1 to 2 gives 1, and from 2 to 0 with a
            // new colour gives -2.
            curPropItem?.UpdateStar(DegreeData.StarNum, DegreeData.StarNum - LastDegreeData.StarNum);
        }
        else
        {
            colorName?.UpdateColorName(DegreeData.ColorType - 1, 0f);
            curPropItem?.UpdateColor(DegreeData.ColorType, true);
            curPropItem?.UpdateStar(DegreeData.StarNum, 0);
        }
        SetText(Txt_WearLevel, string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(86), BaseData?.WearLevel ?? 0));
    }

    private IEnumerator DelayCloseEffColorChange()
    {
        Gobj_EffColorChange?.SetActive(true);
        yield return new WaitSeconds(timeEffColorChange);
        Gobj_EffColorChange?.SetActive(false);
        // Forgets the finished routine, so UpdateColor does not try to stop it later.
        Coro_EffColorChange = null;
    }

    private void UpdateCombat()
    {
        Txt_AddCombat?.Owner.SetActive(false);
        SetText(Txt_CombatValue, FloatExtension.ChangeNomalNumber(fEquipData?.GetCombat(ShownLevel) ?? 0f));
    }

    private void UpdateAttribute()
    {
        Attributes.Fill(LevelData, DegreeData);
        // There are six stat rows, and Attributes.Seconds has to hold at least that many entries.
        for (int i = 0; i < 6; i++)
        {
            var next = Attributes.Seconds[i];
            if (next is null)
                continue;
            // The gain compares the two degree rows alone, with null for the level row, so
            // strengthening plays no part. A stat going from 120 to 150 shows 30; at the top
            // degree the gain is 0 and the label is hidden.
            float gain = nextDegreeData is null ? 0f : EquipAttributeRows.Stat(i, null, nextDegreeData) - EquipAttributeRows.Stat(i, null, DegreeData);
            next.Owner.SetActive(gain > 0f);
            if (gain > 0f)
                next.Text = EquipAttributeRows.Format(i, gain);
        }
    }

    private void UpdateButton()
    {
        // Stays false for a bag item and when the hero's NPC row is missing, so the replace hint
        // is then off.
        bool better = false;
        if (!SaleState && fheroData is not null && fEquipData is not null
            && ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(fheroData.HeroID) is { } npc)
            better = PlayerData.Instance?.HaveBestEquip(npc.Occupation, fEquipData.SlotType, fEquipData.UID, fheroData.Level, fheroData.GetSlotLevel(fEquipData.SlotType)) ?? false;
        Gobj_BtnReplace_Tip?.SetActive(better);
        Btn_BtnUnload?.Owner.SetActive(!SaleState);
        Btn_BtnReplace?.Owner.SetActive(!SaleState);
        Gobj_Sale?.SetActive(SaleState);
        if (SaleState)
            SetText(Txt_TextSalePrice, FloatExtension.ChangeNomalNumber(DegreeData?.SalePrice ?? 0f));
        // Slot strengthening is kept current but not offered.
        Gobj_ObjLevelUp?.SetActive(false);
    }

    private void LevelUpAnimation(SceneObject? obj)
    {
        // Ends the previous effect first, so that two quick upgrades do not overlap.
        ClearLevelUpAnimation();
        Coro_LevelUp = Main.Instance?.StartRoutine(PlayEffect(obj));
    }

    private void ClearLevelUpAnimation()
    {
        if (Coro_LevelUp is not null)
            Main.Instance?.StopRoutine(Coro_LevelUp);
        Coro_LevelUp = null;
        // Both effect objects are hidden here because a stopped routine never reaches its own hide
        // step.
        Gobj_DegreeUp?.SetActive(false);
        Gobj_LevelUp?.SetActive(false);
    }

    private IEnumerator PlayEffect(SceneObject? obj)
    {
        // Holds for timeLevelUp, 2 seconds, and is released when the effect object is hidden.
        waiting = true;
        obj?.SetActive(true);
        yield return new WaitSeconds(timeLevelUp);
        obj?.SetActive(false);
        waiting = false;
        Coro_LevelUp = null;
    }

    private void BtnEvnt_BtnUnload()
    {
        // HeroUID 0 means that no hero wears the item, so there is no slot to empty.
        if (fEquipData is null || fEquipData.HeroUID == 0)
        {
            Log.Error("没有装备的道具");
            return;
        }
        PlayerData.Instance?.UnloadEquip(fEquipData.HeroUID, fEquipData.SlotType);
        CloseUI();
        TaskManager.Instance?.UpdateTaskFinish();
    }

    private void BtnEvnt_BtnReplace()
    {
        if (fEquipData is null || fEquipData.HeroUID == 0)
        {
            Log.Error("没有装备的道具");
            return;
        }
        if (fheroData is null)
            return;
        uint occupation = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(fheroData.HeroID)?.Occupation ?? 0;
        // The picker receives slot type, hero UID and occupation in this order; occupation is 0
        // when the hero's NPC row is missing.
        UIManager.Instance.ShowGameUI(Picker.EquipUI.NAME, new object[] { fEquipData.SlotType, fEquipData.HeroUID, occupation });
        CloseUI();
    }

    private void BtnEvnt_Sale()
    {
        var pd = PlayerData.Instance;
        if (pd is null || fEquipData is null)
            return;
        // The cast drops the fraction, so a price of 12.9 pays 12; without a degree row the price
        // is 0.
        int gold = (int)(DegreeData?.SalePrice ?? 0f);
        // The item's UID goes in the second list and the first stays empty; the flying gold plays
        // when Sell returns true.
        if (pd.Sell(Array.Empty<uint>(), new[] { fEquipData.UID }, gold))
            UIFunction.ShowFlyGold(gold, ResourceUI.centerTrans);
        // Must be set before CloseUI, because OnClose reads it to decide whether to notify the
        // bag.
        needUpdate = true;
        CloseUI();
    }

    private static void SetText(Label? label, string? text)
    {
        if (label is not null)
            label.Text = text ?? "";
    }
}
