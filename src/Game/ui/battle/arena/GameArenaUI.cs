/*
 * Drives the arena HUD by handing its work to helpers: GameUIFight for the skills, GameUIBanner
 * for messages, ArenaCountdown for the clock and ArenaPause for the pause panel. OnInitialize
 * binds the layout once and wires buttons and helpers to it; OnShow then resets the state for a
 * match and starts the clock, and OnClose stops it. In between, NotificationHandle routes game
 * messages to the helpers, and the player's group calls back when the poison warning may have
 * changed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweens;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Battle.Arena;

/// <summary>
/// The arena match's HUD: the campaign fight strip without the automatic switch plus the speed skill, the
/// countdown, the count of live sides, the poison warning, the steering hint and the pause panel.
/// </summary>
public sealed class GameArenaUI : GameArenaUIBase
{
    public new const string NAME = "GameArenaUI";
    public const float LifePopSeconds = 0.5f;
    public const float LifePopScale = 0.8f;

    public GameGroupSkillItem? SpeedGroupSkill;
    public int MaxTime = 120;

    private readonly GameUIFight _fight = new(false);
    private readonly GameUIBanner _banner = new();
    private readonly ArenaCountdown _countdown;
    private readonly ArenaPause _pause;
    private readonly Action _runAwayTip;

    /// <summary>
    /// The countdown and pause helpers need this instance, which field initializers cannot pass, so
    /// they are built here.
    /// </summary>
    public GameArenaUI()
    {
        _countdown = new ArenaCountdown(this);
        _pause = new ArenaPause(this);
        _runAwayTip = UpdateRunAwayTip;
    }

    public int CurTime => _countdown.CurTime;
    public List<string> MsgList => _banner.MsgList;
    public Dictionary<uint, GameGroupSkillItem> AllGroupSkill => _fight.AllGroupSkill;

    public override void OnInitialize(Transform uiRoot)
    {
        // The base call fills the bound fields, so it has to come before anything that uses them.
        base.OnInitialize(uiRoot);
        Btn_BtnPause?.onClick.AddListener(_pause.OnClick_Pause);
        Btn_BtnRestart?.onClick.AddListener(_pause.OnClick_Restart);
        Btn_BtnQuit?.onClick.AddListener(_pause.OnClick_Quit);
        Btn_BtnContinue?.onClick.AddListener(_pause.OnClick_Continue);
        _fight.Initialize(Gobj_GroupSkillItem, Gobj_AllGroupSkill, Gobj_HeroSkillItem);
        _banner.Initialize(Txt_TextMsg, Img_MsgBG, Gobj_MsgBG, Txt_TextGroupSkillTip, Tran_UIRoot);
        SpeedGroupSkill = Gobj_GroupSkillSpeed?.GetComponent<GameGroupSkillItem>();
        Gobj_GroupSkillItem?.SetActive(false);
        Gobj_HeroSkillItem?.SetActive(false);
    }

    public override void OnShow(object[] paras)
    {
        _banner.Reset();
        Gobj_Pause?.SetActive(false);
        // The limit arrives as a boxed value and is read through its text: a float of 120 becomes
        // "120" and is accepted, while 90.5 fails the integer parse and leaves MaxTime as it was.
        if (paras.Length > 0 && int.TryParse(Convert.ToString(paras[0], CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int limit))
            MaxTime = limit;
        Gobj_FogTip?.SetActive(false);
        if (Txt_TextGroupSkillTip != null)
        {
            // A tween still running would overwrite the transparent colour set next.
            Txt_TextGroupSkillTip.KillTweens();
            Txt_TextGroupSkillTip.Color = new Color(1f, 1f, 1f, 0f);
        }
        Gobj_LevelTitle?.SetActive(false);
        UIManager.Instance.ShowGameUI(HPUI.NAME, Array.Empty<object>());
        _fight.ClearHeroSkill();
        _countdown.Start(MaxTime);
        // Assigned rather than added, so showing the HUD again does not stack callbacks.
        if (GroupControl.Instance?.GetLocalPlayer() is { } own)
            own.UpdateRunAwayFog = _runAwayTip;
        Btn_BtnPause?.Owner.SetActive(!GuideManager.IsInGuide);
        _fight.UpdateGroupSkill();
        SpeedGroupSkill?.SetValue(GlobalConst.GROUPSKILLID_SPEED, (int)GlobalConst.GROUPSKILLLV_SPEED);
        ShowMoveGuide();
        // A time of 0 sets the number without the pop, which is kept for changes during the match.
        UpdateLifeNum(GroupControl.Instance?.LifePlayerCount ?? 0, 0f);
    }

    public override void OnClose()
    {
        UIManager.Instance.CloseGameUI(HPUI.NAME, null);
        _banner.MsgList.Clear();
        // Without this the pending tick would go on counting for a closed screen.
        _countdown.Stop();
    }

    /// <summary>
    /// Missing player data counts as a guide not yet done, so the hint is shown.
    /// </summary>
    private void ShowMoveGuide() =>
        Gobj_MoveGuide?.SetActive(PlayerData.Instance?.guideData.GetGuideState(GroupMoveArena.GuideMove) != true);

    /// <summary>The poison warning shows while the player's living group stands outside the zone.</summary>
    public void UpdateRunAwayTip()
    {
        var own = GroupControl.Instance?.GetLocalPlayer();
        Gobj_FogTip?.SetActive(own != null && own.needRunAwayFog && !own.IsDie);
    }

    /// <summary>
    /// Sets the number and, for a positive time, lets it spring from 0.8 back to full size. Old
    /// tweens are stopped and the scale reset first, because an interrupted pop would leave the
    /// number at an in-between size.
    /// </summary>
    public void UpdateLifeNum(int count, float time)
    {
        if (Txt_TextLifeNum == null)
            return;
        var t = Txt_TextLifeNum.Transform;
        t.KillTweens();
        Txt_TextLifeNum.Text = count.ToString(CultureInfo.InvariantCulture);
        t.LocalScale = Vector3.One;
        if (time <= 0)
            return;
        t.LocalScale = new Vector3(LifePopScale, LifePopScale, LifePopScale);
        t.TweenScale(1f, time).SetEase(Ease.OutBack);
    }

    public override List<uint>? NotificationRegister() => new()
    {
        MessageID.UI_TIPS_GAMEMSG,
        MessageID.UI_GAME_HERODIE,
        MessageID.GUIDE_GUIDESKILL_SPEED,
        MessageID.UI_UPDATE_HEROSKILL,
        MessageID.UI_UPDATE_GROUPSKILLUSE,
        MessageID.UI_UPDATE_HEROSKILLUSE,
        MessageID.GUID_MOVE8,
        MessageID.UI_PVP_LIFTCOUNT,
    };

    /// <summary>
    /// Cases whose content does not match are skipped. The hero skill messages come from the health
    /// bar's FixedUpdate when a charge fills or is spent.
    /// </summary>
    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.UI_TIPS_GAMEMSG when content.Length > 0:
                // The mere presence of a second argument sets the flag; its value is not read.
                _banner.AddMsg(Convert.ToString(content[0], CultureInfo.InvariantCulture) ?? "", content.Length > 1);
                break;
            case MessageID.UI_GAME_HERODIE when content is [NPCUnit dead, ..]:
                _fight.OnHeroDie(dead);
                break;
            case MessageID.UI_UPDATE_HEROSKILL when content is [NPCUnit on, ..]:
                _fight.UpdateHeroSkill(on, true);
                break;
            case MessageID.UI_UPDATE_HEROSKILLUSE when content is [NPCUnit off, ..]:
                _fight.UpdateHeroSkill(off, false);
                break;
            case MessageID.UI_UPDATE_GROUPSKILLUSE when content is [uint id, ..]:
                _fight.OnGroupSkillUsed(id);
                break;
            case MessageID.GUID_MOVE8:
                ShowMoveGuide();
                break;
            case MessageID.UI_PVP_LIFTCOUNT:
                // The count is read from GroupControl, not from the message.
                UpdateLifeNum(GroupControl.Instance?.LifePlayerCount ?? 0, LifePopSeconds);
                break;
        }
    }

    public void OnClick_Pause() => _pause.OnClick_Pause();
    public void OnClick_Continue() => _pause.OnClick_Continue();
    public void OnClick_Restart() => _pause.OnClick_Restart();
    public void OnClick_Quit() => _pause.OnClick_Quit();
}
