/*
 * Drives one group-skill button from the side's cooldown and reports presses to GroupControl.
 * SetValue must supply the skill data first; from then on Update polls the progress and turns it
 * into the overlay's fill and the ready marker. A press sends a request and locks the button until
 * UseGroupSkillCallback brings the answer. In the first battles the same events, a full charge and
 * a successful use, also move the HudGuide tutorial on.
 */
using Assets.Config;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Battle.Groups;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>
/// A group-skill button of the battle HUD: the cooldown overlay follows the side's cooldown every frame, the
/// ready marker shows at a full charge, and a refused use flashes the error tip.
/// </summary>
public sealed class GameGroupSkillItem : Component
{
    public RectTransform? RTGuidePos;
    public Image? Icon;
    public UIButton? BtnGroupSkill;
    public GroupSkillData? groupSkillData;
    public Image? CD;
    public SceneObject? Obj_CanUse;
    public bool isUsing;
    public Label? SkillErrorTip;
    public float CurProgress;
    /// <summary>
    /// True until the first full charge has been handled; SetValue arms it only for guide IDs below
    /// 4.
    /// </summary>
    public bool isfirstFull = true;

    /// <summary>
    /// Keeps a repeated Start from adding the listener twice, which would run the handler twice per
    /// press.
    /// </summary>
    private bool _clickWired;

    public GroupSkillUpgradeData? curData { get; private set; }

    /// <summary>The tutorial steps of the first battles: the step the first full charge ends, the step a use ends.</summary>
    public static (int Charged, int Use)? GuideSteps(int guide) => guide switch
    {
        0 => (4, 5),
        1 => (3, 4),
        2 => (4, 5),
        3 => (0, 1),
        _ => null,
    };

    protected override void Start()
    {
        if (BtnGroupSkill != null && !_clickWired)
        {
            BtnGroupSkill.onClick.AddListener(OnClickedGroupSkill);
            _clickWired = true;
        }
    }

    public void SetValue(uint id, int level)
    {
        isUsing = false;
        isfirstFull = HudGuide.CurGuideID < 4;
        // An unknown ID or unloaded table gives null, and the images then keep the sprites they
        // had.
        groupSkillData = ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(id);
        curData = GroupSkillUpgradeDataConfig.GetSkillUpgradeData(id, level);
        if (groupSkillData is not null && !string.IsNullOrEmpty(groupSkillData.Icon))
        {
            var sprite = ResourceManager.Instance?.LoadSprite(groupSkillData.Icon);
            if (Icon != null)
                Icon.Sprite = sprite;
            if (CD != null)
                CD.Sprite = sprite;
        }
        InitCD();
    }

    /// <summary>
    /// Only makes the overlay visible; how much it covers comes from Update.
    /// </summary>
    public void InitCD()
    {
        if (CD != null)
            CD.Enabled = true;
    }

    protected override void Update()
    {
        // Without level data or a local player the last shown state stays as it is.
        if (curData is null || GroupControl.Instance is not { } gc || gc.GetLocalPlayer() == null)
            return;
        CurProgress = gc.GetPlayerCDProgress(curData.ID, GlobalConst.LAYER_PLAYER);
        // The fill is the part still to wait: progress 0.75 leaves 0.25 covered, and progress 1
        // gives exactly 0, which the ready checks below compare against.
        float fill = 1f - CurProgress;
        if (CD != null)
            CD.FillAmount = fill;
        if (fill == 0f && isfirstFull)
        {
            // The guide's next step points at this anchor, so it must be on before the step shows.
            RTGuidePos?.Owner.SetActive(true);
            int guide = HudGuide.CurGuideID;
            // The tutorial moves only from the expected step: in guide 0 that is step 4, and at
            // any other step the charge leaves it alone.
            if (guide <= 3 && GuideSteps(guide) is { } steps && HudGuide.Step == steps.Charged)
                HudGuide.NextGuideIdx(guide);
            isfirstFull = false;
        }
        Obj_CanUse?.SetActive(fill == 0f);
    }

    protected override void FixedUpdate()
    {
        if (!isfirstFull || RTGuidePos == null || !RTGuidePos.Owner.ActiveSelf)
            return;
        int guide = HudGuide.CurGuideID;
        float fill = CD != null ? CD.FillAmount : 1f - CurProgress;
        if (GuideSteps(guide) is { } steps && HudGuide.Step == steps.Use && fill > 0f)
            RTGuidePos.Owner.SetActive(false);
    }

    public void OnClickedGroupSkill()
    {
        // Refuses a press while the charge is not full, while an earlier request is unanswered, or
        // before SetValue has found level data.
        if (CurProgress < 1f || isUsing || curData is null)
            return;
        isUsing = true;
        if (GroupControl.Instance is { } gc)
            gc.UI_UseGroupSkill(gc.LocalPlayerLayer, curData, UseGroupSkillCallback);
    }

    public void UseGroupSkillCallback(bool used)
    {
        isUsing = false;
        if (used)
        {
            InitCD();
            int guide = HudGuide.CurGuideID;
            // A use ends its own step, for example step 5 in guide 0; a refused use never gets
            // here.
            if (guide <= 3 && GuideSteps(guide) is { } steps && HudGuide.Step == steps.Use)
                HudGuide.NextGuideIdx(guide);
            return;
        }
        if (SkillErrorTip == null)
            return;
        SkillErrorTip.Text = CommonFunction.GetConstString(76);
        SkillErrorTip.Owner.SetActive(true);
        // Stops a fade left from an earlier refusal, so that it cannot hide the tip during the new
        // one. The tip then fades in for 0.5 s, stays 0.5 s and fades out in 0.2 s.
        SkillErrorTip.KillTweens();
        var tip = SkillErrorTip;
        SkillErrorTip.TweenAlpha(1f, 0.5f).OnComplete(() => tip.TweenAlpha(0f, 0.2f).SetDelay(0.5f));
    }

    /// <summary>
    /// Covers the icon and drops the marker and guide. Update stops writing the fill once there is
    /// no local player, so the full cover then stays.
    /// </summary>
    public void SetDie()
    {
        if (CD != null)
            CD.FillAmount = 1f;
        RTGuidePos?.Owner.SetActive(false);
        Obj_CanUse?.SetActive(false);
        int guide = HudGuide.CurGuideID;
        if (guide <= 3)
            HudGuide.CloseGuide(guide);
    }
}
