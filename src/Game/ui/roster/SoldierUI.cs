/*
 * Runs the soldier page from selection to level-up. OnShow opens the model showcase, builds or
 * refreshes the list and selects a soldier; ChooseSoldier stores the choice and calls UpdateLevel,
 * which refreshes stats, skills, price and list. Gold and gem buttons go through PlayerData.Buy, a
 * video through the reward event, and both end in ShowLevelUp. The cur... fields are the shared
 * state: UpdateLevel must set the level row before the other updates read it. OnClose gives back
 * effects, closes the showcase and returns to the screen that opened this one.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Core.Pools;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Roster.Showcase;

namespace Game.UI.Roster;

/// <summary>
/// The soldier screen: every soldier type in a list, the chosen one as a live model with its level, combat and
/// stats (the passive group skills' share shown apart) and its skills, levelled up for gold, gems or a video.
/// </summary>
public sealed class SoldierUI : SoldierUIBase
{
    public new const string NAME = "SoldierUI";
    public const string AdPurpose = "soldierLvUp";
    public const string EffectName = "P_levelup";

    /// <summary>The soldier to select on the next opening, as its npc id or in the unit-level form (npc id x 1000 + level).</summary>
    public static uint needShowSoldierLvID;

    /// <summary>
    /// The wish is static and outlives a screen object, so it needs its own reset.
    /// </summary>
    public static void ResetStatics() => needShowSoldierLvID = 0;

    public static void SetNeedShowSoldier(uint id) => needShowSoldierLvID = id;

    public HeroShowType showType;
    public readonly List<SoldierItem> AllSoldier = new();
    public NPCData? curNpcData;
    public NPCLevelData? curNpcLevelData;
    public FHeroData? curHeroData;
    public RectTransform? rt_allsoldier;
    public SoldierAttributeItem? Attr_Combat;
    public SoldierAttributeItem? Attr_HP;
    public SoldierAttributeItem? Attr_Attack;
    public SoldierAttributeItem? Attr_Def;
    public Material? MatGray;
    /// <summary>
    /// The effect's template; copies are spawned from it through the pool.
    /// </summary>
    public SceneObject? EffLevelUP;
    /// <summary>
    /// The model now on show; its parent is where the level-up effect is placed.
    /// </summary>
    public SceneObject? ObjCurShow;
    /// <summary>
    /// The stats before the last UpdateAttributes, null until that has run twice; the level-up
    /// toast shows the difference to curAttr.
    /// </summary>
    public AttributeData? oldAttr;
    public AttributeData? curAttr;
    public float oldCombat;
    public float curCombat;
    /// <summary>
    /// The price type offered at the moment, which can differ from the row's own when no video is
    /// ready. The buy handlers check it.
    /// </summary>
    public SpendTypeEnum SpendType;
    /// <summary>
    /// Effects taken from the pool and not yet given back; ReturnEffects empties it.
    /// </summary>
    public readonly List<SceneObject> curShowingEffLevelUp = new();
    /// <summary>
    /// Cells are kept and reused between soldiers; those beyond the current skill count are hidden,
    /// not destroyed.
    /// </summary>
    public readonly List<SoldierSkillItem> SkillItems = new();
    /// <summary>
    /// The screen to return to on closing; empty means none.
    /// </summary>
    public string uiFromName = "";
    public uint needToHeroID;

    /// <summary>
    /// The list cells are made once; later openings only refresh them.
    /// </summary>
    private bool _built;
    /// <summary>
    /// The PlayerData whose events are already joined, so that a second Subscribe on it does not
    /// add the handlers again.
    /// </summary>
    private PlayerData? _subscribed;

    public SoldierUI()
    {
        showType = HeroShowType.Soldier;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnLevelUpAD?.onClick.AddListener(BtnEvnt_LevelUpAD);
        Btn_BtnLevelUpGold?.onClick.AddListener(BtnEvnt_LevelUpGold);
        Btn_BtnLevelUpGem?.onClick.AddListener(BtnEvnt_LevelUpGem);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_Close);
        MatGray = CommonFunction.MAT_GRAY;
        EffLevelUP = ResourceManager.Instance?.LoadEffectObj(EffectName);
        SizeList();
        Attr_Combat = Gobj_AttributeCombat?.GetComponent<SoldierAttributeItem>();
        Attr_HP = Gobj_AttributeHP?.GetComponent<SoldierAttributeItem>();
        Attr_Attack = Gobj_AttributeAttack?.GetComponent<SoldierAttributeItem>();
        Attr_Def = Gobj_AttributeDef?.GetComponent<SoldierAttributeItem>();
        // Templates only serve copies.
        Gobj_SoldierItem?.SetActive(false);
        Gobj_SkillItem?.SetActive(false);
        Subscribe();
    }

    /// <summary>The list takes the lower half of the page, whatever the window's shape.</summary>
    private void SizeList()
    {
        rt_allsoldier = Gobj_ScrollView?.Transform as RectTransform;
        if (rt_allsoldier is null || UIManager.Instance.BottomCanvas is not RectTransform canvas)
            return;
        var size = canvas.Rect.Size;
        // A margin of 16 is taken from the width and 40 from half the height: a 1080 by 1920
        // canvas gives 1064 by 920.
        rt_allsoldier.SizeDelta = new Vector2(size.X - 16f, size.Y * 0.5f - 40f);
    }

    /// <summary>For the whole run: the screen object lives as long as the game does.</summary>
    private void Subscribe()
    {
        var pd = PlayerData.Instance;
        if (pd is null || ReferenceEquals(pd, _subscribed))
            return;
        _subscribed = pd;
        pd.eventUpdateRankLevel += UpdateAllUnlock;
        pd.eventUpdateGold += OnBalanceChanged;
        pd.eventUpdateGem += OnBalanceChanged;
    }

    /// <summary>
    /// A new rank can only change the locks, so the level texts are left alone.
    /// </summary>
    private void UpdateAllUnlock()
    {
        foreach (var cell in AllSoldier)
            cell.UpdateUnlock();
    }

    private void UpdateAllValues()
    {
        foreach (var cell in AllSoldier)
            cell.UpdateValue();
    }

    /// <summary>
    /// Gold and gem changes both end here, since either can turn a list dot or the price colour.
    /// Neither argument is needed, as the balances are read afresh.
    /// </summary>
    private void OnBalanceChanged(double delta, bool animate)
    {
        UpdateAllValues();
        // Before the first choice there is no price to redraw.
        if (curNpcData is not null && curHeroData is not null)
            UpdateLevelUp();
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        ReturnEffects();
        // The showcase is opened before the selection, because ChooseSoldier puts a model into it.
        HeroShowManager.Instance?.Open(showType);
        BuildList();
        ChooseFirstOrPreselected();
        MessageCenter.Instance.SendNotification(MessageID.REDPOINT_SOLDIER, Array.Empty<object>());
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        // A caller that wants to be returned to passes its screen name first and, if needed, a
        // hero id. OnClose uses both.
        if (paras.Length > 0 && paras[0] is { } from)
        {
            uiFromName = Convert.ToString(from, CultureInfo.InvariantCulture) ?? "";
            if (paras.Length > 1)
                needToHeroID = Convert.ToUInt32(paras[1], CultureInfo.InvariantCulture);
            // The calling screen is closed while this one is up and is shown again by OnClose.
            UIManager.Instance.CloseGameUI(uiFromName, null);
        }
    }

    private void BuildList()
    {
        if (_built)
        {
            UpdateAllValues();
            return;
        }
        _built = true;
        var rows = ConfigManager.Instance.NPCData?.GetDataList();
        if (rows is null)
            return;
        foreach (var row in rows)
        {
            // Soldier types only: chiefs, summons and the type bound are not listed.
            if (row.NPCType > 9)
                continue;
            var cell = CommonFunction.InstantiateObject<SoldierItem>(Gobj_SoldierItem, Gobj_SoldierParent?.Transform);
            if (cell is null)
                return;
            cell.Owner.Name = "Soldier" + row.ID.ToString(CultureInfo.InvariantCulture);
            // The template is inactive, so its copy has to be switched on.
            cell.Owner.SetActive(true);
            AllSoldier.Add(cell);
            // The cell keeps ChooseSoldier as its callback and calls it when its toggle goes on.
            cell.SetValue(row, ChooseSoldier);
        }
    }

    private void ChooseFirstOrPreselected()
    {
        // Reduces both accepted forms to the npc id: 12003 becomes 12 by whole division, while 12
        // stays 12.
        uint wanted = needShowSoldierLvID > 1000 ? needShowSoldierLvID / 1000 : needShowSoldierLvID;
        // Cleared before the empty-list exit, so one wish serves one opening.
        needShowSoldierLvID = 0;
        if (AllSoldier.Count == 0)
            return;
        // The first cell is chosen when nothing was asked for or the id is not in the list.
        var chosen = AllSoldier[0];
        if (wanted != 0)
        {
            foreach (var cell in AllSoldier)
            {
                if (cell.SoldierData?.ID == wanted)
                {
                    chosen = cell;
                    break;
                }
            }
        }
        if (chosen.TogSoldier is not null)
            chosen.TogSoldier.IsOn = true;
        // Called directly so that the choice is made even if the toggle was already on and reports
        // no change.
        chosen.TogEvent_Soldier(true);
    }

    public void ChooseSoldier(NPCData row)
    {
        var pd = PlayerData.Instance;
        if (pd is null)
            return;
        curNpcData = row;
        // The data object is fetched here and kept; UpdateLevel later reads the level from it
        // without asking again.
        curHeroData = pd.GetSoldierData(row.ID);
        if (Txt_TextSoldierName is not null)
            Txt_TextSoldierName.Text = row.Name ?? "";
        // Falls back to the static colour when no GroupColor instance exists.
        var color = GroupColor.Instance?.GroupColor_Self ?? GroupColors.GroupColor_Self;
        ObjCurShow = HeroShowManager.Instance?.ShowHero(showType, row.ID, color, row.ShowActions);
        // No toast, because a change of soldier is not a gain in stats.
        UpdateLevel(toast: false);
    }

    private void UpdateLevel(bool toast)
    {
        if (curNpcData is null || curHeroData is null)
            return;
        // This row feeds both the stats and the price below, so it is replaced before either is
        // drawn.
        curNpcLevelData = PlayerFunction.GetNPCLevelData(curNpcData.ID, curHeroData.Level);
        if (Txt_TextSoldierLevel is not null)
            Txt_TextSoldierLevel.Text = MenuText.Const(13, curHeroData.Level);
        UpdateAttributes(toast);
        UpdateSkills();
        UpdateLevelUp();
        // The level-up may have changed the soldier's cell and its dot, so the list is refreshed
        // too.
        UpdateAllValues();
    }

    private void UpdateAttributes(bool toast)
    {
        var row = curNpcLevelData;
        if (row is null || curHeroData is null)
            return;
        int a = row.Attack, d = row.Defence, h = row.HP, level = curHeroData.Level;
        // Without bonus data the three scales are 0 and the added values vanish.
        var bonus = PlayerData.Instance?.mGroupSkillBonus;
        float sA = bonus?.mAddAttfScale ?? 0f, sD = bonus?.mAddDefScale ?? 0f, sH = bonus?.mAddHPScale ?? 0f;
        float baseCombat = PlayerFunction.CombatNPC(a, d, h, level);
        // The scales are shares of the base value: attack 100 with scale 0.2 adds 20, so the row
        // totals 120 and its share reads 20.00%.
        float aA = sA * a, aD = sD * d, aH = sH * h;
        // The level term comes with the added combat too.
        float addCombat = aA != 0f || aD != 0f || aH != 0f ? PlayerFunction.CombatNPC(aA, aD, aH, level) : 0f;
        // The combat share is worked out from the two results, not from a scale; a base of 0 gives
        // a share of 0 instead of a division by zero.
        Attr_Combat?.SetValue(baseCombat, addCombat, baseCombat == 0f ? 0f : addCombat / baseCombat);
        Attr_Attack?.SetValue(a, aA, sA);
        Attr_Def?.SetValue(d, aD, sD);
        Attr_HP?.SetValue(h, aH, sH);
        // The old values are saved before the new ones are written. If combat goes from 500 to
        // 560, the toast is given 60.
        oldCombat = curCombat;
        curCombat = baseCombat + addCombat;
        // Copied before curAttr is replaced. On the first run there is nothing to copy, oldAttr
        // stays null and no toast can appear.
        if (curAttr is not null)
            oldAttr = new AttributeData(curAttr);
        curAttr = new AttributeData(a + aA, d + aD, h + aH, 0f, 0f, 0f);
        // The comparison holds because selecting the soldier already ran this method, so the old
        // values are that soldier's own.
        if (toast && oldAttr is not null)
            UIManager.Instance.ShowGameUI(Equipment.Progress.AttributeUpUI.NAME, new object[] { curCombat - oldCombat, curAttr - oldAttr });
    }

    private void UpdateSkills()
    {
        var row = curNpcData;
        if (row is null || curHeroData is null)
            return;
        var skills = ConfigManager.Instance.SkillData?.m_Datas;
        // Counts filled cells apart from the skill index, so skipped skills leave no gap: with
        // skills 1 and 3 listed and 2 skipped, cells 0 and 1 are used.
        int shown = 0;
        // The first skill is the soldier's plain attack and is never listed.
        for (int i = 1; i < row.Skills.Count; i++)
        {
            uint id = row.Skills[i];
            var skill = skills?.GetValueOrDefault(id);
            // Plain attacks can also stand later in the list, and ids without a row cannot be
            // drawn; both are passed over.
            if (skill is null || skill.isGeneralAttack == 1)
                continue;
            var cell = SkillCell(shown);
            if (cell is null)
                break;
            cell.Owner.SetActive(true);
            // The soldier's level goes along so that the cell can decide its own lock.
            cell.SetValue(id, curHeroData.Level, row.ID);
            shown++;
        }
        // Hides cells left from a soldier with more skills: after four, a soldier with two leaves
        // cells 2 and 3 switched off.
        for (int i = shown; i < SkillItems.Count; i++)
            SkillItems[i].Owner.SetActive(false);
        // A soldier with nothing but its plain attack shows no empty skill row.
        Gobj_AttributeSkill?.SetActive(shown > 0);
    }

    /// <summary>
    /// Returns the cell at the index or makes one more. The caller asks for 0, 1, 2 in turn, so the
    /// index is at most one past the end and a single new cell is enough.
    /// </summary>
    private SoldierSkillItem? SkillCell(int index)
    {
        if (index < SkillItems.Count)
            return SkillItems[index];
        // Copies go beside the template, under the same parent.
        var obj = CommonFunction.InstantiateGameObject(Gobj_SkillItem, Gobj_SkillItem?.Transform.Parent);
        var cell = obj?.GetComponent<SoldierSkillItem>();
        if (cell is null)
            return null;
        SkillItems.Add(cell);
        return cell;
    }

    public bool CheckSoldierUnlock()
    {
        var pd = PlayerData.Instance;
        if (pd is null || curNpcData is null || curHeroData is null)
            return false;
        // A negative grade means no grade is required; otherwise the player's grade must reach it.
        // This is the same rule as in SoldierItem.UpdateUnlock.
        if (pd.GradeLevel < curNpcData.GradeLevel && curNpcData.GradeLevel >= 0)
            return false;
        // Level 0 means the soldier is not owned yet, whatever the grade.
        return curHeroData.Level > 0;
    }

    /// <summary>The price of the next level (the first spend line of the current row) and which button shows it.</summary>
    public void UpdateLevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || curNpcData is null || curHeroData is null)
            return;
        bool unlocked = CheckSoldierUnlock();
        if (RImg_SoldierIcon is not null)
        {
            // A locked soldier keeps the colour's other channels but drops to half opacity, along
            // with the grey material.
            RImg_SoldierIcon.Color = unlocked ? Color.White : RImg_SoldierIcon.Color with { A = 0.5f };
            RImg_SoldierIcon.Material = unlocked ? null : MatGray;
        }
        // The table itself decides the last level: if the row for level + 1 is missing, the
        // soldier is full.
        bool hasNext = SoldierItem.LevelRow(curNpcData.ID, curHeroData.Level + 1) is not null;
        var row = curNpcLevelData;
        SpendType = row is null ? SpendTypeEnum.None : (SpendTypeEnum)row.SpendType;
        // When no video is ready, or there is no ad manager, gold takes its place, so the row's
        // SpendNum is then shown and charged as gold. Comparing with true covers the null case.
        if (SpendType == SpendTypeEnum.AD && GameADManager.instance?.AwardVideoBtnState() != true)
            SpendType = SpendTypeEnum.Gold;
        bool can = hasNext && unlocked;
        Btn_BtnLevelUpAD?.Owner.SetActive(can && SpendType == SpendTypeEnum.AD);
        Btn_BtnLevelUpGem?.Owner.SetActive(can && SpendType == SpendTypeEnum.Gem);
        Btn_BtnLevelUpGold?.Owner.SetActive(can && SpendType == SpendTypeEnum.Gold);
        // Depends on the level table alone, not on the lock.
        Btn_BtnUpLevelFull?.Owner.SetActive(!hasNext);
        if (row is null)
            return;
        // A video has no price label, so only gem and gold are written.
        if (SpendType == SpendTypeEnum.Gem)
            Price(Txt_TextPriceGem, row.SpendNum, pd.mGemNum);
        else if (SpendType == SpendTypeEnum.Gold)
            Price(Txt_TextPriceGold, row.SpendNum, pd.mGoldNum);
    }

    private static void Price(Label? text, float price, double balance)
    {
        if (text is null)
            return;
        text.Text = FloatExtension.ToShortFormat(price);
        // A balance equal to the price is enough: 500 against 500 stays white, 499 gets the
        // shortage colour.
        text.Color = balance >= price ? Color.White : GlobalConst.ColorNoEnough;
    }

    public void BtnEvnt_LevelUpGem()
    {
        var pd = PlayerData.Instance;
        // The type check keeps a gem purchase from going through while another price is offered.
        // The npc is captured in a local, so the callback levels the soldier that was tapped.
        if (pd is not null && curNpcLevelData is not null && curNpcData is { } npc && SpendType == SpendTypeEnum.Gem
            && pd.Buy(SpendTypeEnum.Gem, (int)curNpcLevelData.SpendNum, () => pd.LevelUpSoldier(npc.ID)))
        {
            // Only runs after Buy has answered true, so the page is redrawn with the new level.
            ShowLevelUp();
            return;
        }
        UIFunction.TipNoEnough(SpendTypeEnum.Gem);
        UIFunction.ShowReplenishUI(PropType.Gem, 0);
    }

    public void BtnEvnt_LevelUpGold()
    {
        var pd = PlayerData.Instance;
        // Also covers the gold price that replaces an unavailable video, since SpendType then
        // holds Gold.
        if (pd is not null && curNpcLevelData is not null && curNpcData is { } npc && SpendType == SpendTypeEnum.Gold
            && pd.Buy(SpendTypeEnum.Gold, (int)curNpcLevelData.SpendNum, () => pd.LevelUpSoldier(npc.ID)))
        {
            ShowLevelUp();
            return;
        }
        UIFunction.TipNoEnough(SpendTypeEnum.Gold);
        UIFunction.ShowReplenishUI(PropType.Gold, 0);
    }

    /// <summary>
    /// Nothing changes until the video's reward arrives in OnAwardVideo.
    /// </summary>
    public void BtnEvnt_LevelUpAD() => GameADManager.instance?.PlayAwardVideo(AdPurpose);

    private void OnAwardVideo(string purpose)
    {
        // The skill pop-up listens to the same event, so the purpose tells whose reward it is; a
        // reward that comes after closing is ignored.
        if (purpose == AdPurpose && UIManager.Instance.IsTheUIShowing(NAME))
            LevelUp();
    }

    private void LevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || curNpcData is null)
            return;
        // A video takes no currency, so the level is raised directly, without Buy.
        pd.LevelUpSoldier(curNpcData.ID);
        ShowLevelUp();
    }

    private void ShowLevelUp()
    {
        VibratorTool.Instance?.StartVibrator();
        SoundManager.Instance?.PlayerSound("levelup", 1f, 1f);
        // The redraw comes after the level was raised, and the toast shows what it brought.
        UpdateLevel(toast: true);
        ShowLevelUpEffect();
    }

    private void ShowLevelUpEffect()
    {
        var pools = GamePools.Instance;
        var show = HeroShowManager.Instance;
        // The effect needs a model on show, because it hangs under that model's parent; without
        // one the level-up still counts but shows no effect.
        if (EffLevelUP is null || pools is null || show is null || ObjCurShow?.Transform.Parent is not { } parent)
            return;
        var eff = pools.Spawn(EffLevelUP, parent);
        // Only the showcase camera can see it there.
        HeroShowManager.SetLayer(eff.Transform, Layers.HeroShow);
        // Remembered so that ReturnEffects can hand it back to the pool later.
        curShowingEffLevelUp.Add(eff);
        show.ShowEffect(showType, eff);
    }

    private void ReturnEffects()
    {
        var pools = GamePools.Instance;
        foreach (var eff in curShowingEffLevelUp)
        {
            // Only effects that still exist and are active go back; an inactive one is not
            // despawned again.
            if (eff != null && eff.ActiveSelf)
                pools?.Despawn(eff);
        }
        curShowingEffLevelUp.Clear();
    }

    private void BtnEvnt_Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void OnClose()
    {
        base.OnClose();
        // The effects are given back before the showcase that displays them is closed.
        ReturnEffects();
        HeroShowManager.Instance?.Close(showType);
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        // The dot's refresh is sent 0.2 seconds later through a static method, so the timer does
        // not hold on to this screen.
        Scheduler.Instance.AddTimer(0.2f, false, SendRedPoint);
        MessageCenter.Instance.SendNotification(MessageID.UI_TASK_UPDATESTATE, Array.Empty<object>());
        if (!string.IsNullOrEmpty(uiFromName))
        {
            // The hero id must be set before the screen is shown below, so that it is there when
            // the hero page opens.
            if (uiFromName == "HeroUI")
                HeroUI.SetNeedShowHeroID(needToHeroID);
            UIManager.Instance.ShowGameUI(uiFromName, Array.Empty<object>());
            // Forgotten after use, so a later opening without a caller does not lead back to an
            // old screen.
            uiFromName = "";
        }
        GuideManager.Check();
    }

    private static void SendRedPoint() => MessageCenter.Instance.SendNotification(MessageID.REDPOINT_SOLDIER, Array.Empty<object>());
}
