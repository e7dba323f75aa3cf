/*
 * Fills a pop-up with one skill of a hero or a soldier. OnShow reads the skill, the hero uid, the
 * unit's level and the npc id from its parameters, and UpdateDetails turns them into the current
 * level row, the next row and the texts. A nonzero HeroUID picks the hero's calls in PlayerData,
 * zero the soldier's, keyed by NpcID. The button handlers hand LevelUp to a purchase or wait for a
 * video's reward, and LevelUp runs UpdateDetails again. The video event is joined in OnShow and
 * left in OnClose, so the two must stay paired.
 */
using System.Collections;
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>
/// One skill of a hero or a soldier: its texts, its level out of its level count, this level and the next, and
/// at what unit level the next one comes. Skill levels follow the unit's level, so the pop-up sells none: its
/// level-up row stays hidden and the tip says what the next level needs.
/// </summary>
public sealed class SkillTipsUI : SkillTipsUIBase
{
    public new const string NAME = "SkillTipsUI";
    /// <summary>
    /// Tags the videos started here. The reward event hands the purpose back, and OnAwardVideo
    /// ignores a different one, such as the soldier screen's.
    /// </summary>
    public const string AdPurpose = "heroSkillLvUp";
    /// <summary>
    /// Seconds between starting the "Close" clip and running the base close.
    /// </summary>
    public const float CloseDelay = 0.05f;

    public SkillData? mSkillData;
    public SkillLevel? mSkillLevelData;
    /// <summary>
    /// Key of the current row in the skill level table; the next level's row is looked up at this
    /// key plus one.
    /// </summary>
    public uint CurSkillLevelID;
    public int CurSkillLevel;
    public int MaxLevel;
    public uint HeroUID;
    public int HeroLv;
    public uint NpcID;
    public Routine? Coro_LevelUp;
    /// <summary>
    /// Seconds the level-up effect stays visible, set in the constructor and waited out by
    /// LevelUpAnim.
    /// </summary>
    public float timeLevelUp;
    public PropData? spendpropdata;
    public Animator? uiAnimator;

    public SkillTipsUI()
    {
        timeLevelUp = 2f;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        // The base call binds the child fields; before it they are still null and the listeners
        // below would be skipped silently.
        base.OnInitialize(uiRoot);
        Btn_BtnLevelUpAD?.onClick.AddListener(BtnEvnt_LevelUpAD);
        Btn_BtnLevelUpGold?.onClick.AddListener(BtnEvnt_LevelUpGold);
        Btn_BtnLevelUpGem?.onClick.AddListener(BtnEvnt_LevelUpGem);
        Btn_BtnLevelUpProp?.onClick.AddListener(BtnEvnt_LevelUpProp);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_Close);
        Btn_BGClose?.onClick.AddListener(BtnEvnt_Close);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
    }

    public override void DoShowAnimation()
    {
        // An Animator without a controller has no clip to play, so it is treated like a missing
        // one.
        if (uiAnimator is { Controller: not null })
            uiAnimator.Play("Open");
    }

    public override void DoCloseAnimation(Action? callback)
    {
        if (uiAnimator is { Controller: not null })
            uiAnimator.Play("Close");
        // The base close, which receives the callback, waits for the timer so that the clip can
        // start first. The delay applies without an animator too.
        Scheduler.Instance.AddTimer(CloseDelay, false, () => base.DoCloseAnimation(callback));
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        // With fewer than four parameters the fields and texts keep their earlier values.
        if (paras.Length >= 4)
        {
            mSkillData = paras[0] as SkillData;
            HeroUID = ParseUint(paras[1]);
            HeroLv = Convert.ToInt32(paras[2], CultureInfo.InvariantCulture);
            NpcID = ParseUint(paras[3]);
            UpdateDetails();
        }
        // The effect's routine runs on Main, not on this pop-up, so one left from an earlier
        // opening is stopped and its object hidden here.
        StopLevelUpAnim();
        GameADManager.eventAwardVideoCallBack += OnAwardVideo;
    }

    /// <summary>
    /// Goes through text because the ids arrive boxed in different types: SoldierSkillItem passes
    /// an int 0 and a uint, and unboxing an int as uint would throw. Null, negative or unreadable
    /// values give 0.
    /// </summary>
    private static uint ParseUint(object? value) =>
        uint.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void UpdateDetails()
    {
        var skill = mSkillData;
        var pd = PlayerData.Instance;
        var levels = ConfigManager.Instance.SkillLevelData;
        if (skill is null || pd is null || levels is null)
            return;
        CurSkillLevel = HeroUID != 0 ? pd.GetHeroSkillLevel(HeroUID, skill.ID) : pd.GetSoldierSkillLevel(NpcID, skill.ID);
        // The level must be read first, since the row key is built from the skill id and that
        // level.
        CurSkillLevelID = PlayerFunction.GetSkillLevelID(skill.ID, (uint)CurSkillLevel);
        mSkillLevelData = levels.m_Datas.GetValueOrDefault(CurSkillLevelID);
        MaxLevel = levels.GetAllSkillLevelCount(skill.ID);
        SetText(Txt_TextSkillName, skill.SkillName);
        SetText(Txt_TextSkillLevel, MenuText.Const(69, CurSkillLevel, MaxLevel));
        SetText(Txt_TextDesValue, skill.Info);
        SetText(Txt_TextTypeValue, skill.DesSkillType);
        SetText(Txt_TextUseTypeValue, skill.DesSkillUseType);
        if (Img_Icon is not null && !string.IsNullOrEmpty(skill.Icon))
            Img_Icon.Sprite = ResourceManager.Instance?.LoadSprite(skill.Icon);
        // A missing row is tolerated: the cooling time shows as 0 and the level text gets an empty
        // value.
        var cur = mSkillLevelData;
        SetText(Txt_TextCoolingTimeValue, MenuText.Const(70, cur?.CDTime ?? 0f));
        SetText(Txt_TextCurLevel, MenuText.Format(skill.DesLevel, cur?.DesLevel ?? ""));
        // This relies on consecutive keys within a skill. At level 3 of 5 the row at key + 1 is
        // read; at 5 of 5 the lookup is skipped, as key + 1 would no longer belong to this skill's
        // levels.
        var next = CurSkillLevel < MaxLevel ? levels.m_Datas.GetValueOrDefault(CurSkillLevelID + 1) : null;
        // Nothing here is sold: the level comes with the unit's level.
        UpdateLevelUpType(false, SpendTypeEnum.None);
        // Reached at the last level, and also when the next row is missing from the table; both
        // show the full state and end before the tip.
        if (next is null)
        {
            SetText(Txt_TextNextLevel, CommonFunction.GetConstString(80));
            Gobj_ObjFull?.SetActive(true);
            Gobj_LevelUpTip?.SetActive(false);
            return;
        }
        SetText(Txt_TextNextLevel, MenuText.Format(skill.DesLevel, next.DesLevel ?? ""));
        Gobj_ObjFull?.SetActive(false);
        // Below the skill's unlock level the current row's tip is shown, otherwise the next row's.
        // With UnlockLV 10, a unit at level 7 sees the current row's tip and one at 10 the next
        // row's.
        ShowTip(HeroLv < skill.UnlockLV ? cur : next);
    }

    /// <summary>The row's own tip; a row without one hides the line rather than guess at what it brings.</summary>
    private void ShowTip(SkillLevel? row)
    {
        string tip = row is not null && !ConfigParse.StringIsNull(row.LevelUpDes) ? row.LevelUpDes! : "";
        Gobj_LevelUpTip?.SetActive(tip.Length > 0);
        SetText(Txt_TextLevelUpTip, tip);
    }

    /// <summary>Shows the one button of a price type, or with <paramref name="had"/> false none of them.</summary>
    public void UpdateLevelUpType(bool had, SpendTypeEnum spendtype)
    {
        Gobj_BtnLevelUpAD?.SetActive(had && spendtype == SpendTypeEnum.AD);
        Gobj_BtnLevelUpGem?.SetActive(had && spendtype == SpendTypeEnum.Gem);
        Gobj_BtnLevelUpGold?.SetActive(had && spendtype == SpendTypeEnum.Gold);
        Gobj_BtnLevelUpProp?.SetActive(had && spendtype == SpendTypeEnum.Prop);
        Txt_Text_TipHeroLevel?.Owner.SetActive(had);
    }

    public bool CheckHeroLv()
    {
        // Without a level row the need is 0, so a unit of level 0 or more passes.
        int need = mSkillLevelData?.HeroLv ?? 0;
        if (HeroLv >= need)
            return true;
        UIFunction.ShowHint(MenuText.Const(81, need));
        return false;
    }

    /// <summary>
    /// Asks before buying, so that a short balance leads to the hint and the replenish pop-up and
    /// the handler stops without calling Buy.
    /// </summary>
    private static bool CheckSpend(SpendTypeEnum type, float amount)
    {
        if (UIFunction.CanBuy(type, amount, 0))
            return true;
        UIFunction.TipNoEnough(type);
        UIFunction.ShowReplenishUI(type, 0);
        return false;
    }

    public void BtnEvnt_LevelUpProp()
    {
        var row = mSkillLevelData;
        var pd = PlayerData.Instance;
        if (row is null || pd is null || !CheckHeroLv())
            return;
        if (spendpropdata is not null && pd.Buy(SpendTypeEnum.Prop, (int)row.SpendNum, LevelUp, row.SpendPropID))
            return;
        UIFunction.TipNoEnough(SpendTypeEnum.Prop);
    }

    public void BtnEvnt_LevelUpGem()
    {
        var row = mSkillLevelData;
        var pd = PlayerData.Instance;
        // The order matters to the player: the level hint comes first, and the balance is only
        // looked at once the level is high enough.
        if (row is null || pd is null || !CheckHeroLv() || !CheckSpend(SpendTypeEnum.Gem, row.SpendNum))
            return;
        // LevelUp goes along as Buy's callback and is not called here directly. The cast drops any
        // fraction of the price.
        pd.Buy(SpendTypeEnum.Gem, (int)row.SpendNum, LevelUp);
    }

    public void BtnEvnt_LevelUpGold()
    {
        var row = mSkillLevelData;
        var pd = PlayerData.Instance;
        if (row is null || pd is null || !CheckHeroLv() || !CheckSpend(SpendTypeEnum.Gold, row.SpendNum))
            return;
        pd.Buy(SpendTypeEnum.Gold, (int)row.SpendNum, LevelUp);
    }

    /// <summary>
    /// Only starts the video; the level itself comes later through OnAwardVideo.
    /// </summary>
    public void BtnEvnt_LevelUpAD()
    {
        if (CheckHeroLv())
            GameADManager.instance?.PlayAwardVideo(AdPurpose);
    }

    private void OnAwardVideo(string purpose)
    {
        // The event is shared between screens, so both the purpose and this pop-up's being on show
        // are checked before a level is given.
        if (purpose == AdPurpose && UIManager.Instance.IsTheUIShowing(NAME))
            LevelUp();
    }

    public void LevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || mSkillData is null)
            return;
        VibratorTool.Instance?.StartVibrator();
        SoundManager.Instance?.PlayerSound("levelup", 1f, 1f);
        if (HeroUID != 0)
            pd.HeroSkillLevelUp(HeroUID, mSkillData.ID);
        else
            pd.SoldierSkillLevelUp(NpcID, mSkillData.ID);
        // Reads the level back from PlayerData, so the texts follow what was stored rather than a
        // count kept here.
        UpdateDetails();
        // Ending the earlier run first keeps its timer from hiding the effect of this level-up too
        // soon.
        StopLevelUpAnim();
        Coro_LevelUp = Main.Instance?.StartRoutine(LevelUpAnim());
    }

    private IEnumerator LevelUpAnim()
    {
        Gobj_LevelUpAnim?.SetActive(true);
        yield return new WaitSeconds(timeLevelUp);
        Gobj_LevelUpAnim?.SetActive(false);
        // Clears the handle so that StopLevelUpAnim does not try to stop a routine that has ended.
        Coro_LevelUp = null;
    }

    private void StopLevelUpAnim()
    {
        if (Coro_LevelUp is not null)
            Main.Instance?.StopRoutine(Coro_LevelUp);
        Coro_LevelUp = null;
        Gobj_LevelUpAnim?.SetActive(false);
    }

    private void BtnEvnt_Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void OnClose()
    {
        base.OnClose();
        GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
    }

    private static void SetText(Engine.UI.Label? label, string? text)
    {
        if (label is not null)
            label.Text = text ?? "";
    }
}
