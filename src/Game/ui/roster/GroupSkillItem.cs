/*
 * Fills one cell of the group-skill page and handles its taps. SetValue stores the skill row and
 * calls UpdateValue, which reads the player's level, looks up the rows for this level and the
 * next, and goes through SetSpend to UpdatePrice for the price and button look. A level-up tap
 * pays through PlayerData.Buy or a video, and both lead to SkillLevelUp, which raises the level
 * and runs UpdateValue again. GroupSkillUI holds the cells and calls UpdateValue, UpdatePrice and
 * UpdateUsingState when player data changes.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Core.Pools;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Roster;

/// <summary>
/// One group skill on the group-skill page: its level, effect and next-level values, the price of the next level
/// (gold, gems or a video) and, for skills cast in battle, the use and unload buttons.
/// </summary>
public sealed class GroupSkillItem : Component
{
    public Sprite? Spr_true;
    public Sprite? Spr_false;
    public Image? Icon;
    public Image? ImgLevelUp;
    public UIButton? BtnLevelUp;
    public UIButton? BtnUse;
    public UIButton? BtnUnload;
    public GroupSkillData? groupSkillData;
    public Label? TextSkillName;
    public Label? TextSkillLevel;
    public Label? TextDes;
    public Label? TextDes2;
    public Label? TextCountDown;
    public Label? TextCurValue;
    public Label? TextNextValue;
    public Label? TextTimeDes;
    public Label? TextTimeCurValue;
    public Label? TextTimeNextValue;
    public Label? TextLevelUpPrice_Gold;
    public Label? TextLevelUpPrice_Gem;
    public Label? TextUnlockGroupLevel;
    public SceneObject? ObjFull;
    public SceneObject? ObjUnlock;
    public SceneObject? ObjUnlock_Gold;
    public SceneObject? ObjUnlock_Gem;
    public SceneObject? ObjUnlock_AD;
    public SceneObject? ObjUnlockGroupLevel;
    public SceneObject? ObjAttribute1;
    public SceneObject? ObjAttribute2;
    public SceneObject? ObjAttribute1_Next;
    public SceneObject? ObjAttribute2_Next;
    public SceneObject? GuidePos;
    public SceneObject? RedPointLevelUp;

    public int curlevel;
    public bool unlock;
    /// <summary>
    /// The row of the current level; it also holds the price of going to the next one. Null when
    /// the table lacks that level.
    /// </summary>
    public GroupSkillUpgradeData? curdata;
    /// <summary>
    /// The payment in effect, which may differ from the row: SetSpend replaces a video by gold when
    /// no video is ready.
    /// </summary>
    public SpendTypeEnum spendtype;
    public readonly List<SceneObject> curShowingEffLevelUp = new();

    /// <summary>
    /// Keeps a second SetValue from adding the button listeners again, which would make one tap act
    /// twice.
    /// </summary>
    private bool _bound;
    private bool _hasNext;

    /// <summary>True while the skill has a level above its current one.</summary>
    public bool HasNextLevel => _hasNext;

    /// <summary>
    /// Any nonzero Type counts as a buff here; UpdateUsingState hides the use and unload buttons on
    /// such cells.
    /// </summary>
    private bool IsBuffCell => groupSkillData is not null && groupSkillData.Type != 0;

    public void SetValue(GroupSkillData data)
    {
        groupSkillData = data;
        Bind();
        if (Icon is not null)
            Icon.Sprite = string.IsNullOrEmpty(data.Icon) ? null : ResourceManager.Instance?.LoadSprite(data.Icon);
        if (TextSkillName is not null)
            TextSkillName.Text = data.Name ?? "";
        UpdateValue();
    }

    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        BtnLevelUp?.onClick.AddListener(OnClickeLevelUp);
        BtnUse?.onClick.AddListener(OnClickUse);
        BtnUnload?.onClick.AddListener(OnClickUnload);
    }

    public void UpdateValue()
    {
        var pd = PlayerData.Instance;
        var row = groupSkillData;
        if (pd is null || row is null)
            return;
        curlevel = pd.GetGroupSkillByID(row.ID);
        // A negative UnlockGrade means no grade is needed; otherwise the grade must reach it, so
        // with UnlockGrade 5 a player at 5 passes and one at 4 does not.
        unlock = row.UnlockGrade < 0 || pd.GradeLevel >= row.UnlockGrade;
        ObjUnlock?.SetActive(unlock);
        SetText(TextSkillLevel, MenuText.Const(61, curlevel));
        var upgrades = ConfigManager.Instance.GroupSkillUpgradeData;
        // Rows are keyed by skill and level together, so the next level is found by asking for
        // curlevel + 1; no such row means the skill is at its top.
        curdata = upgrades?.m_Datas.GetValueOrDefault(PlayerFunction.GroupSkillLevelId(row.ID, curlevel));
        var next = upgrades?.m_Datas.GetValueOrDefault(PlayerFunction.GroupSkillLevelId(row.ID, curlevel + 1));
        _hasNext = curdata is not null && next is not null;
        if (curdata is null)
        {
            // Without a current row there is nothing to price, so the level-up controls are hidden
            // and the effect texts stay as they were.
            Log.Warning($"GroupSkillItem: group skill {row.ID} has no level row {curlevel}.");
            ShowNoPrice();
            return;
        }
        SetText(TextDes, MenuText.Format(row.Des, curdata.DesValue, curdata.DesValue2));
        SetText(TextCountDown, curdata.CD > 0f ? MenuText.Const(62, curdata.CD) : "");
        if (next is null)
        {
            Attribute1(curdata.DesValue, 0f);
            ObjAttribute1_Next?.SetActive(false);
            ObjAttribute2_Next?.SetActive(false);
            ObjAttribute2?.SetActive(false);
            ObjUnlockGroupLevel?.SetActive(false);
            ObjFull?.SetActive(unlock);
            ShowNoPrice();
            return;
        }
        ObjAttribute1_Next?.SetActive(true);
        ObjAttribute2_Next?.SetActive(true);
        SetSpend();
        Attribute1(curdata.DesValue, next.DesValue);
        // There is one second value line, and the cooldown has first claim on it: CD 30 to 28 is
        // shown even if LifeTime changes too. LifeTime appears only when CD is equal on both
        // levels, LifeTime itself differs and the skill is not Invincible.
        if (curdata.CD != next.CD)
            Attribute2(CommonFunction.GetConstString(63), curdata.CD, next.CD);
        else if (curdata.SkillType == GroupSkillType.Invincible || curdata.LifeTime == next.LifeTime)
            ObjAttribute2?.SetActive(false);
        else
            Attribute2(CommonFunction.GetConstString(64), curdata.LifeTime, next.LifeTime);
        ObjFull?.SetActive(false);
    }

    /// <summary>
    /// The end state for a missing row and for the top level, where _hasNext is false and
    /// UpdatePrice would only clear the red point.
    /// </summary>
    private void ShowNoPrice()
    {
        ObjUnlock_AD?.SetActive(false);
        ObjUnlock_Gem?.SetActive(false);
        ObjUnlock_Gold?.SetActive(false);
        BtnLevelUp?.Owner.SetActive(false);
        if (ImgLevelUp is not null)
            ImgLevelUp.Sprite = Spr_false;
        RedPointLevelUp?.SetActive(false);
    }

    private void Attribute1(float cur, float next)
    {
        var row = groupSkillData!;
        // A skill without a Des2 text has no first value line, so the whole block is hidden.
        if (ConfigParse.StringIsNull(row.Des2))
        {
            ObjAttribute1?.SetActive(false);
            return;
        }
        ObjAttribute1?.SetActive(true);
        SetText(TextDes2, row.Des2!);
        SetText(TextCurValue, MenuText.Format(row.Des3, cur));
        SetText(TextNextValue, MenuText.Format(row.Des3, next));
    }

    private void Attribute2(string des, float cur, float next)
    {
        ObjAttribute2?.SetActive(true);
        SetText(TextTimeDes, des);
        SetText(TextTimeCurValue, MenuText.Const(74, cur, next));
        SetText(TextTimeNextValue, MenuText.Const(74, cur, next));
    }

    /// <summary>The price of the next level and whether the player's grade allows it.</summary>
    public void SetSpend()
    {
        var row = groupSkillData!;
        var data = curdata!;
        spendtype = (SpendTypeEnum)data.SpendType;
        // A missing ad manager gives null, which also counts as no video; the gold price is then
        // the same SpendNum. This is decided only here, so a cell keeps its choice until SetSpend
        // runs again.
        if (spendtype == SpendTypeEnum.AD && GameADManager.instance?.AwardVideoBtnState() != true)
            spendtype = SpendTypeEnum.Gold;
        ObjUnlock_AD?.SetActive(spendtype == SpendTypeEnum.AD);
        ObjUnlock_Gem?.SetActive(spendtype == SpendTypeEnum.Gem);
        ObjUnlock_Gold?.SetActive(spendtype == SpendTypeEnum.Gold);
        int g = data.GroupLevel;
        long grade = PlayerData.Instance?.GradeLevel ?? 0;
        // A negative GroupLevel sets no requirement. With GroupLevel 10, grade 9 is short and
        // grade 10 is not.
        bool gradeShort = grade < g && g >= 0;
        ObjUnlockGroupLevel?.SetActive(gradeShort || !unlock);
        // Only a short grade hides the button here; on a locked skill it may stay visible, and
        // OnClickeLevelUp ignores the tap.
        BtnLevelUp?.Owner.SetActive(!gradeShort);
        // The unlock grade is the one named when both conditions fail.
        if (!unlock)
            SetText(TextUnlockGroupLevel, MenuText.Const(99, row.UnlockGrade));
        else if (gradeShort)
            SetText(TextUnlockGroupLevel, MenuText.Const(75, g));
        UpdatePrice();
    }

    /// <summary>The price text and the button look by the balance; run again after every gold or gem change.</summary>
    public void UpdatePrice()
    {
        var pd = PlayerData.Instance;
        // GroupSkillUI calls this for every cell on a balance change, so it must cope with cells
        // that have no current or next row.
        if (pd is null || curdata is null || !_hasNext)
        {
            RedPointLevelUp?.SetActive(false);
            return;
        }
        Label? text;
        double balance;
        switch (spendtype)
        {
            case SpendTypeEnum.Gem:
                text = TextLevelUpPrice_Gem;
                balance = pd.mGemNum;
                break;
            case SpendTypeEnum.Gold:
                text = TextLevelUpPrice_Gold;
                balance = pd.mGoldNum;
                break;
            // A video has no balance to compare, so the button takes Spr_false and no red point.
            default:
                if (ImgLevelUp is not null)
                    ImgLevelUp.Sprite = Spr_false;
                RedPointLevelUp?.SetActive(false);
                return;
        }
        // An exact match is enough: a balance of 500 covers a price of 500.
        bool enough = balance >= curdata.SpendNum;
        if (text is not null)
        {
            text.Text = FloatExtension.ToShortFormat(curdata.SpendNum);
            text.Color = enough ? GlobalConst.ColorEnough : GlobalConst.ColorNoEnough;
        }
        if (ImgLevelUp is not null)
            ImgLevelUp.Sprite = enough ? Spr_true : Spr_false;
        RedPointLevelUp?.SetActive(enough);
    }

    public void OnClickeLevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || curdata is null || !unlock || !_hasNext)
            return;
        int price = (int)curdata.SpendNum;
        switch (spendtype)
        {
            case SpendTypeEnum.Gem:
                // Buy gets SkillLevelUp as its callback, so the level rises from there; a false
                // return means the payment did not go through, and leads to the hint and the
                // refill page.
                if (!pd.Buy(SpendTypeEnum.Gem, price, SkillLevelUp))
                {
                    UIFunction.TipNoEnough(SpendTypeEnum.Gem);
                    UIFunction.ShowReplenishUI(PropType.Gem, 0);
                }
                break;
            case SpendTypeEnum.Gold:
                if (!pd.Buy(SpendTypeEnum.Gold, price, SkillLevelUp))
                {
                    UIFunction.TipNoEnough(SpendTypeEnum.Gold);
                    UIFunction.ShowReplenishUI(PropType.Gold, 0);
                }
                break;
            case SpendTypeEnum.AD:
                GroupSkillUI.GroupSkillLevelUpAD(this, SkillLevelUp);
                break;
        }
    }

    /// <summary>A video watched for this cell's price: the level-up without payment.</summary>
    public void RewardAdCallBack(string msg) => SkillLevelUp();

    /// <summary>
    /// Checks no price, so callers must have settled the payment or the video first.
    /// </summary>
    public void SkillLevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || groupSkillData is null)
            return;
        VibratorTool.Instance?.StartVibrator();
        SoundManager.Instance?.PlayerSound("levelup", 1f, 1f);
        // The level must rise before UpdateValue, which reads it back from the player data.
        pd.GroupSkillLevelUp(groupSkillData.ID);
        UpdateValue();
        ShowLevelUpEffect();
        if (GuideManager.RunningGuideID == 1)
            GuideManager.Next(1);
    }

    private void ShowLevelUpEffect()
    {
        var template = GroupSkillUI.EffLevelUP;
        var pools = GamePools.Instance;
        if (template is null || pools is null)
            return;
        var eff = pools.Spawn(template, Transform);
        // A pooled object can keep the position and scale of its last use, so both are reset under
        // this cell.
        eff.Transform.LocalPosition = Vector3.Zero;
        eff.Transform.LocalScale = Vector3.One;
        eff.SetActive(true);
        curShowingEffLevelUp.Add(eff);
    }

    protected override void OnEnable()
    {
        // Effects left playing when the page closed would replay on the next opening.
        var pools = GamePools.Instance;
        // Only effects still active are despawned; the list is emptied in any case, so it holds
        // just those spawned since the cell was last enabled.
        foreach (var eff in curShowingEffLevelUp)
        {
            if (eff != null && eff.ActiveSelf)
                pools?.Despawn(eff);
        }
        curShowingEffLevelUp.Clear();
    }

    /// <summary>Shows the use or unload button; true when the skill is one of the skills in use.</summary>
    public bool UpdateUsingState()
    {
        // False keeps buff skills out of the list from which GroupSkillUI fills its slots.
        if (groupSkillData is null || IsBuffCell)
        {
            BtnUse?.Owner.SetActive(false);
            BtnUnload?.Owner.SetActive(false);
            return false;
        }
        bool used = PlayerData.Instance?.GroupSkillIsUsing(groupSkillData.ID) ?? false;
        BtnUse?.Owner.SetActive(!used);
        BtnUnload?.Owner.SetActive(used);
        // A skill the grade has not opened may not be taken along: its button says so in grey, a tap in a hint.
        if (BtnUse?.Owner.GetComponent<Image>() is { } look)
            look.Material = unlock ? null : CommonFunction.MAT_GRAY;
        return used;
    }

    private void OnClickUse()
    {
        var pd = PlayerData.Instance;
        if (pd is null || groupSkillData is null)
            return;
        if (!unlock)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(98));
            return;
        }
        // A refused use gives a hint; the buttons change only when GroupSkillUI calls
        // UpdateUsingState.
        if (!pd.GroupSkillUse(groupSkillData.ID))
            UIFunction.ShowHint(CommonFunction.GetConstString(36));
    }

    private void OnClickUnload()
    {
        if (groupSkillData is not null)
            PlayerData.Instance?.GroupSkillUnload(groupSkillData.ID);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
