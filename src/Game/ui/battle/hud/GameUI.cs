/*
 * Connects the campaign battle screen to seven parts, each owning the state of one job.
 * OnInitialize binds the buttons and hands the parts their scene objects; OnShow then resets
 * everything to the formation phase, and StartGame swaps to the fight and passes the placed groups
 * to PVELevel. While the screen is open, NotificationHandle turns game messages into calls on the
 * parts. OnClose takes down what OnShow opened. The long run of one-line members at the end gives
 * outside code access to the parts through the screen.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Framework;
using Game.UI.Home.Lock;

namespace Game.UI.Battle.Hud;

/// <summary>
/// The campaign battle HUD. It opens in the formation phase (hero list, formation count, occupation filter,
/// group skills to be used, start) and switches to the fight phase (group-skill and hero-skill buttons,
/// countdown, banner, pause, automatic battle) when the start button starts the fight. Each of those jobs is
/// its own part; the screen binds the buttons, routes the messages and switches the phases.
/// </summary>
public sealed class GameUI : GameUIBase
{
    public new const string NAME = "GameUI";
    public const int DefaultMaxTime = 120;
    /// <summary>
    /// How long MsgLoop holds each text: of three queued messages the third appears after 10
    /// seconds.
    /// </summary>
    public const float MsgSeconds = 5f;
    public const uint LevelCaptionText = 494;
    public const uint BossCaptionText = 495;
    public const int SlotsPerSide = GlobalConst.EMBATTLE_NUM_VERTICAL * GlobalConst.EMBATTLE_NUM_HORIZONTAL;
    public const string GuideLv1_4 = "GUID_Lv1_4";
    public const string GuideHeroSkill = "GUID_HeroSkill";
    public const string NoShownGroupSkillLog = "没有显示出来的部落技能";

    /// <summary>
    /// Static, so the targets belong to no single screen object and outlast any of them;
    /// CurTargetNum reads its size.
    /// </summary>
    public static readonly List<LevelTargetInfo> curAllTarget = new();
    public readonly List<TargetItem> AllTargetItem = new();

    private readonly GameUIHeroList _heroList;
    private readonly GameUIFormation _formation;
    private readonly GameUIFight _fight;
    private readonly GameUIAutoBattle _auto;
    private readonly GameUICountdown _countdown;
    private readonly GameUIBanner _banner;
    private readonly GameUIPause _pause;

    /// <summary>
    /// The bound children do not exist yet at this point. Parts may keep the screen reference now
    /// but must wait for OnInitialize before reading its fields.
    /// </summary>
    public GameUI()
    {
        _heroList = new GameUIHeroList(this);
        _formation = new GameUIFormation(this);
        _fight = new GameUIFight(true);
        _auto = new GameUIAutoBattle(this);
        _countdown = new GameUICountdown(this);
        _banner = new GameUIBanner();
        _pause = new GameUIPause(this);
    }

    /// <summary>The running level's formation controller, if it has one.</summary>
    internal static EmbattleHead? Head => EmbattleHead.m_Instance is { } h && h != null ? h : null;

    /// <summary>Only active group skills get a place on the HUD; passive ones work without a button.</summary>
    internal static bool IsActive(uint id) =>
        ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(id) is { mType: ESkillType.Active };

    public override void OnInitialize(Transform uiRoot)
    {
        // Goes first, since the lines below read the bound button and object fields.
        base.OnInitialize(uiRoot);
        BindingBtnEvent();
        Btn_BtnStart?.SetBtnSound("levelplay", true);
        _fight.Initialize(Gobj_GroupSkillItem, Gobj_AllGroupSkill, Gobj_HeroSkillItem);
        _banner.Initialize(Txt_TextMsg, Img_MsgBG, Gobj_MsgBG, Txt_TextGroupSkillTip, Tran_UIRoot);
        _heroList.RememberAllOccupationLook();
        // The fight part already holds its references to the item objects, and these stay valid
        // while the objects are inactive.
        Gobj_HeroOccupationItem?.SetActive(false);
        Gobj_GroupSkillIcon?.SetActive(false);
        Gobj_GroupSkillItem?.SetActive(false);
        Gobj_HeroSkillItem?.SetActive(false);
        _heroList.InitHeroOccupationType();
        // Reads the player's saved choice and finds the lock component, which UpdateLock in OnShow
        // relies on.
        _auto.Initialize();
    }

    private void BindingBtnEvent()
    {
        Btn_BtnPause?.onClick.AddListener(_pause.OnClick_Pause);
        Btn_BtnRestart?.onClick.AddListener(_pause.OnClick_Restart);
        Btn_BtnContinue?.onClick.AddListener(_pause.OnClick_Continue);
        Btn_BtnQuit?.onClick.AddListener(_pause.OnClick_Quit);
        Btn_BtnGroupSkill?.onClick.AddListener(_formation.OnClick_GroupSkill);
        Btn_BtnOccupation?.onClick.AddListener(_heroList.OnClick_Occupation);
        Btn_BtnRestrain?.onClick.AddListener(_formation.OnClick_Restrain);
        Btn_BtnStart?.onClick.AddListener(_formation.OnClick_Start);
        Btn_OccupationClose?.onClick.AddListener(_heroList.OnClick_OccupationClose);
        Btn_BtnAuto?.onClick.AddListener(_auto.OnClick_Auto);
        Btn_BtnLeft?.onClick.AddListener(_heroList.OnClick_Left);
        Btn_BtnRight?.onClick.AddListener(_heroList.OnClick_Right);
    }

    /// <summary>
    /// Brings a screen that may have been used before back to the formation phase. The resets come
    /// first, because later steps such as UpdateLock and UpdateHeroUse build on the state they
    /// leave.
    /// </summary>
    public override void OnShow(object[] paras)
    {
        var player = PlayerData.Instance;
        _heroList.Reset(player);
        _banner.Reset();
        _auto.Reset();
        Gobj_Pause?.SetActive(false);
        Gobj_Embattle?.SetActive(true);
        Gobj_Game?.SetActive(false);
        Gobj_HeroOccupationType?.SetActive(false);
        // The optional first argument is the time limit. Both 90 and "90" set 90 seconds; a null
        // or a text such as "1:30" fails to parse, and MaxTime is left alone.
        if (paras.Length > 0 && int.TryParse(Convert.ToString(paras[0], CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int limit))
            _countdown.MaxTime = limit;
        _heroList.ShowAllForFilterGuide(player);
        _formation.Open(player);
        if (Txt_TextTitle != null)
            Txt_TextTitle.Text = LevelCaption(ConfigManager.Instance.LevelData?.GetData(PVELevel.Instance.LevelID), PVELevel.Instance.LevelName);
        // The health-bar screen lives as long as this one: opened here, closed in OnClose.
        UIManager.Instance.ShowGameUI(HPUI.NAME, Array.Empty<object>());
        _formation.UpdateGroupSkillIcon();
        _fight.ClearHeroSkill();
        // Comes after the argument was read, so that the countdown sees the new MaxTime.
        _countdown.Start();
        // Corrects _auto.Reset, which switched the automatic-battle effect on regardless of the
        // lock: a locked feature gets it switched off again.
        _auto.UpdateLock();
        _heroList.UpdateHeroUse();
        _pause.ShowButton();
    }

    public override void OnClose()
    {
        UIManager.Instance.CloseGameUI(HPUI.NAME, null);
        // The check comes first so that closing does not depend on the object having been created.
        if (GroupStatePost.HasInstance)
            GroupStatePost.Instance!.Destroy();
        // Empties only the queue. A banner loop running on the application root finishes its
        // current wait, finds nothing left, blanks the banner and ends.
        _banner.MsgList.Clear();
        _countdown.Stop();
        Head?.ClearEmbattle();
    }

    /// <summary>From the formation to the fight: the placed groups go to the level and the skill strip shows.</summary>
    public void StartGame()
    {
        Gobj_Embattle?.SetActive(false);
        Gobj_Game?.SetActive(true);
        Gobj_HeroOccupationType?.SetActive(false);
        // Fills the strip after its parent panel has been switched on.
        _fight.UpdateGroupSkill();
        var head = Head;
        // The order matters: the formation is saved and its group handed to Play while it still
        // stands, and only then cleared. Without a formation controller Play receives null.
        head?.SaveEmbattle();
        PVELevel.Instance.Play(head?.GetPlayerGroup());
        head?.ClearEmbattle();
    }

    /// <summary>The title over a fight, in the player's language, from the level's map name ("Battle 1-4", "Boss 1-5").</summary>
    public static string LevelCaption(LevelData? row, string? fallback)
    {
        // A level without a row or map name shows the caller's fallback, or an empty title if that
        // is null too.
        if (row is null || string.IsNullOrEmpty(row.ShowName))
            return fallback ?? "";
        // Only IsBoss equal to 1 picks the boss text. With a format of "Boss {0}" and the map name
        // "1-5" the title becomes "Boss 1-5"; a missing format falls back like a missing name.
        var format = CommonFunction.GetConstString(row.IsBoss == 1 ? BossCaptionText : LevelCaptionText);
        return format.Length == 0 ? fallback ?? "" : string.Format(CultureInfo.InvariantCulture, format, row.ShowName);
    }

    /// <summary>
    /// A message reaches the parts only if it is listed here and also has a case in
    /// NotificationHandle, so a new one needs both.
    /// </summary>
    public override List<uint>? NotificationRegister() => new()
    {
        MessageID.UI_TIPS_GAMEMSG,
        MessageID.UI_LEVEL_TARGET_KILLONE,
        MessageID.UI_LEVEL_TARGET_KILLALL,
        MessageID.UI_GAME_HERODIE,
        MessageID.GUIDE_GUIDESKILL_SPEED,
        MessageID.UI_UPDATE_GROUPSKILL,
        MessageID.UI_UPDATE_OCCUPATION,
        MessageID.UI_UPDATE_HEROSKILL,
        MessageID.UI_UPDATE_GROUPSKILLUSE,
        MessageID.UI_UPDATE_HEROSKILLUSE,
        MessageID.UI_UPDATE_EMBATTLENUM,
        MessageID.UI_ONSELFDIE,
        MessageID.UI_PVE_GAMEOVER,
    };

    /// <summary>
    /// Message contents are untyped, so each case checks length and type before use and ignores a
    /// content that does not fit.
    /// </summary>
    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.UI_TIPS_GAMEMSG:
                if (content.Length == 0)
                    return;
                // The mere presence of a second element makes the message urgent; its value is not
                // read, so even false there counts.
                _banner.AddMsg(Convert.ToString(content[0], CultureInfo.InvariantCulture) ?? "", content.Length > 1);
                break;
            case MessageID.UI_GAME_HERODIE:
                if (content.Length > 0 && content[0] is NPCUnit dead)
                    _fight.OnHeroDie(dead);
                break;
            case MessageID.UI_UPDATE_GROUPSKILL:
                _formation.UpdateGroupSkillIcon();
                break;
            case MessageID.UI_UPDATE_OCCUPATION:
                _heroList.UpdateOccupationType();
                break;
            case MessageID.UI_UPDATE_HEROSKILL:
                // This message and UI_UPDATE_HEROSKILLUSE share one method and differ in the flag:
                // true here, false there.
                if (content.Length > 0 && content[0] is NPCUnit on)
                    _fight.UpdateHeroSkill(on, true);
                break;
            case MessageID.UI_UPDATE_HEROSKILLUSE:
                if (content.Length > 0 && content[0] is NPCUnit off)
                    _fight.UpdateHeroSkill(off, false);
                break;
            case MessageID.UI_UPDATE_GROUPSKILLUSE:
                // The pattern matches a boxed uint only. A sender passing the ID as an int would
                // be ignored without an error.
                if (content.Length > 0 && content[0] is uint id)
                    _fight.OnGroupSkillUsed(id);
                break;
            case MessageID.UI_UPDATE_EMBATTLENUM:
                // Expects the placed count first and the allowed count second, both as int.
                if (content.Length > 1 && content[0] is int placed && content[1] is int allowed)
                {
                    _formation.ShowEmbattleNum(placed, allowed);
                    // A changed count means a hero was placed or removed, so the list's used marks
                    // are refreshed along with the number.
                    _heroList.UpdateHeroUse();
                }
                break;
            case MessageID.UI_ONSELFDIE:
                _fight.OnSelfDie();
                break;
            case MessageID.UI_PVE_GAMEOVER:
                _auto.OnGameOver();
                break;
        }
    }

    public int CurTargetNum => curAllTarget.Count;

    /// <summary>
    /// The members from here on keep no state of their own: reads, writes and calls go straight to
    /// the part, so a rule belongs there and not in these wrappers.
    /// </summary>
    public List<uint> HeroUIDList => _heroList.HeroUIDList;
    public List<uint> HeroUIDUnuseList => _heroList.HeroUIDUnuseList;
    public List<HeroOccupationItem> AllHeroOccupation => _heroList.AllHeroOccupation;
    public int curPage { get => _heroList.curPage; set => _heroList.curPage = value; }
    public int MaxPageIdx { get => _heroList.MaxPageIdx; set => _heroList.MaxPageIdx = value; }
    public float OnePage { get => _heroList.OnePage; set => _heroList.OnePage = value; }
    public void UpdateHeroUse() => _heroList.UpdateHeroUse();
    public void UpdatePage() => _heroList.UpdatePage();
    public void OnClick_Left() => _heroList.OnClick_Left();
    public void OnClick_Right() => _heroList.OnClick_Right();
    /// <summary>
    /// Paging by name and by button are the same action, so both follow whatever limits the hero
    /// list sets.
    /// </summary>
    public void LastPage() => _heroList.OnClick_Left();
    public void NextPage() => _heroList.OnClick_Right();
    public void InitHeroOccupationType() => _heroList.InitHeroOccupationType();
    public void UpdateOccupationType() => _heroList.UpdateOccupationType();
    public void OnClick_Occupation() => _heroList.OnClick_Occupation();
    public void OnClick_OccupationClose() => _heroList.OnClick_OccupationClose();

    public List<GroupSkillIcon> AllGroupSkillIcon => _formation.AllGroupSkillIcon;
    public GradeData? curGradeData { get => _formation.curGradeData; set => _formation.curGradeData = value; }
    public void UpdateGroupSkillIcon() => _formation.UpdateGroupSkillIcon();
    public void OnClick_GroupSkill() => _formation.OnClick_GroupSkill();
    public void OnClick_Start() => _formation.OnClick_Start();
    public void OnClick_Restrain() => _formation.OnClick_Restrain();

    public Dictionary<uint, GameGroupSkillItem> AllGroupSkill => _fight.AllGroupSkill;
    public List<GameGroupSkillItem> GroupSkillList => _fight.GroupSkillList;
    public Dictionary<NPCUnit, GameHeroSkillItem> AllHeroSkill => _fight.AllHeroSkill;
    public List<GameHeroSkillItem> HeroSkillList => _fight.HeroSkillList;
    public string strGuideGroupSkillName { get => _fight.strGuideGroupSkillName; set => _fight.strGuideGroupSkillName = value; }
    public void UpdateGroupSkill() => _fight.UpdateGroupSkill();
    public void UpdateHeroSkill(NPCUnit hero, bool state) => _fight.UpdateHeroSkill(hero, state);
    public void ClearHeroSkill() => _fight.ClearHeroSkill();

    public UIGray? AutoGray { get => _auto.AutoGray; set => _auto.AutoGray = value; }
    public LockItem? AutoLock { get => _auto.AutoLock; set => _auto.AutoLock = value; }
    /// <summary>
    /// Writes the bare flag and leaves the icons as they are; AutoBattle below also redraws them.
    /// Neither stores the choice in the player data, which only OnClick_Auto does.
    /// </summary>
    public bool autobattle { get => _auto.autobattle; set => _auto.autobattle = value; }
    public bool AutoBattle { get => _auto.AutoBattle; set => _auto.AutoBattle = value; }
    public void OnClick_Auto() => _auto.OnClick_Auto();

    public int MaxTime { get => _countdown.MaxTime; set => _countdown.MaxTime = value; }
    public int CurTime { get => _countdown.CurTime; set => _countdown.CurTime = value; }
    public void CountDownTime() => _countdown.CountDownTime();
    public static string FormatTime(int seconds) => GameUICountdown.FormatTime(seconds);

    /// <summary>
    /// This is the banner's live queue. A text added directly waits until a loop is running,
    /// whereas AddMsg also starts one.
    /// </summary>
    public List<string> MsgList => _banner.MsgList;
    public Routine? msgRoutine { get => _banner.msgRoutine; set => _banner.msgRoutine = value; }
    public RectTransform? RTransMsgBG { get => _banner.RTransMsgBG; set => _banner.RTransMsgBG = value; }
    /// <summary>
    /// A new size takes effect with the next message or Reset, not at once.
    /// </summary>
    public Vector2 MsgBGMinSize { get => _banner.MsgBGMinSize; set => _banner.MsgBGMinSize = value; }
    public void AddMsg(string text, bool urgent) => _banner.AddMsg(text, urgent);
    public void ShowMsg(bool urgent) => _banner.ShowMsg(urgent);

    public void OnClick_Pause() => _pause.OnClick_Pause();
    public void OnClick_Continue() => _pause.OnClick_Continue();
    public void OnClick_Restart() => _pause.OnClick_Restart();
    public void OnClick_Quit() => _pause.OnClick_Quit();
}
