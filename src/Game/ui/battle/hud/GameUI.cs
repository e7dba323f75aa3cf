using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Assets.Script.Common.StateMachine;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The campaign battle HUD. It opens in the formation phase (hero list, formation count, occupation filter,
/// group skills to be used, start) and switches to the fight phase (group-skill and hero-skill buttons,
/// countdown, banner, pause, automatic battle) when the start button starts the fight.
/// </summary>
public sealed class GameUI : GameUIBase
{
    public new const string NAME = "GameUI";
    public const int DefaultMaxTime = 120;
    public const float MsgSeconds = 5f;
    public const uint LevelCaptionText = 494;
    public const uint BossCaptionText = 495;
    public const int SlotsPerSide = GlobalConst.EMBATTLE_NUM_VERTICAL * GlobalConst.EMBATTLE_NUM_HORIZONTAL;
    public const string GuideLv1_4 = "GUID_Lv1_4";
    public const string GuideHeroSkill = "GUID_HeroSkill";
    public const string NoShownGroupSkillLog = "没有显示出来的部落技能";

    public readonly Dictionary<uint, GameGroupSkillItem> AllGroupSkill = new();
    public readonly List<GameGroupSkillItem> GroupSkillList = new();
    public readonly List<GroupSkillIcon> AllGroupSkillIcon = new();
    public readonly Dictionary<NPCUnit, GameHeroSkillItem> AllHeroSkill = new(ReferenceEqualityComparer.Instance);
    public readonly List<GameHeroSkillItem> HeroSkillList = new();
    public readonly List<string> MsgList = new();
    public Routine? msgRoutine;
    public RectTransform? RTransMsgBG;
    public Vector2 MsgBGMinSize = new(290f, 52f);
    public static readonly List<LevelTargetInfo> curAllTarget = new();
    public readonly List<TargetItem> AllTargetItem = new();
    public UIGray? AutoGray;
    public bool autobattle;
    public readonly List<HeroOccupationItem> AllHeroOccupation = new();
    public GradeData? curGradeData;
    public LockItem? AutoLock;
    public int MaxTime = DefaultMaxTime;
    public int CurTime;
    public string strGuideGroupSkillName = "Guide_GroupSkill_{0}";
    public readonly List<uint> HeroUIDList = new();
    public readonly List<uint> HeroUIDUnuseList = new();
    public int curPage;
    public int MaxPageIdx = 1;
    public float OnePage = 4f;

    private Scheduler.OnScheduler? _countDown;
    private Sprite? _allOccupationIcon;
    private string _allOccupationName = "";
    private Component? _msgHost;

    public bool AutoBattle
    {
        get => autobattle;
        set
        {
            autobattle = value;
            ShowAutoIcons();
        }
    }

    public int CurTargetNum => curAllTarget.Count;

    private static EmbattleHead? Head => EmbattleHead.m_Instance is { } h && h != null ? h : null;

    private static PVELevel Level => PVELevel.Instance;

    // ---- life cycle ---------------------------------------------------------------------------------------

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        BindingBtnEvent();
        Btn_BtnStart?.SetBtnSound("levelplay", true);
        RTransMsgBG = Gobj_MsgBG?.Transform as RectTransform;
        _countDown = CountDownTime;
        // The authored look of the button stands for "all occupations" when the table has no row for it.
        _allOccupationIcon = Img_OccupationIcon?.Sprite;
        _allOccupationName = Txt_OccupationName?.Text ?? "";
        Gobj_HeroOccupationItem?.SetActive(false);
        Gobj_GroupSkillIcon?.SetActive(false);
        Gobj_GroupSkillItem?.SetActive(false);
        Gobj_HeroSkillItem?.SetActive(false);
        autobattle = PlayerData.Instance?.AutoBattle ?? false;
        ShowAutoIcons();
        InitHeroOccupationType();
        AutoLock = Gobj_BtnAuto_BtnLockAuto?.GetComponent<LockItem>();
        if (AutoLock != null)
            AutoLock.SetValue(ConfigManager.Instance.UnlockData?.GetData(AutoLock.UnlockKey));
        AutoGray = Btn_BtnAuto?.Owner.GetComponent<UIGray>();
    }

    private void BindingBtnEvent()
    {
        Btn_BtnPause?.onClick.AddListener(OnClick_Pause);
        Btn_BtnRestart?.onClick.AddListener(OnClick_Restart);
        Btn_BtnContinue?.onClick.AddListener(OnClick_Continue);
        Btn_BtnQuit?.onClick.AddListener(OnClick_Quit);
        Btn_BtnGroupSkill?.onClick.AddListener(OnClick_GroupSkill);
        Btn_BtnOccupation?.onClick.AddListener(OnClick_Occupation);
        Btn_BtnRestrain?.onClick.AddListener(OnClick_Restrain);
        Btn_BtnStart?.onClick.AddListener(OnClick_Start);
        Btn_OccupationClose?.onClick.AddListener(OnClick_OccupationClose);
        Btn_BtnAuto?.onClick.AddListener(OnClick_Auto);
        Btn_BtnLeft?.onClick.AddListener(OnClick_Left);
        Btn_BtnRight?.onClick.AddListener(OnClick_Right);
    }

    public override void OnShow(object[] paras)
    {
        var player = PlayerData.Instance;
        HeroUIDList.Clear();
        if (player is not null)
            HeroUIDList.AddRange(player.GetHero().Keys);
        MsgList.Clear();
        ClearMsg();
        AutoGray?.SetGray(false);
        Gobj_UI_GameUi_zidong?.SetActive(true);
        Gobj_Pause?.SetActive(false);
        Gobj_Embattle?.SetActive(true);
        Gobj_Game?.SetActive(false);
        Gobj_HeroOccupationType?.SetActive(false);
        if (RTransMsgBG != null)
            RTransMsgBG.SizeDelta = MsgBGMinSize;
        if (paras.Length > 0 && int.TryParse(Convert.ToString(paras[0], CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int limit))
            MaxTime = limit;
        if (player is not null && !HudGuide.InGuide && Level.LevelID == 1004 && !player.guideData.GetGuideState(GuideLv1_4))
        {
            player.heroData.EmbattleHeroOccupation = 0;
            foreach (var t in AllHeroOccupation)
                t.TogOccupation?.SetIsOnWithoutNotify(t.OccupationData?.ID == 0);
            ShowOccupationButton(0);
        }
        curGradeData = GradeRow(player);
        int allowed = curGradeData?.EmbattleNum ?? 0;
        var head = Head;
        if (head is null)
            Log.WarningOnce("hud:embattle", "GameUI: the level has no formation controller; heroes cannot be placed.");
        head?.OpenEmbattle(ScrR_HeroScrollView, Gobj_HeroParent?.Transform as RectTransform, allowed);
        ShowEmbattleNum(head?.CheckCanPlayGame() ?? 0, allowed);
        if (Txt_TextTitle != null)
            Txt_TextTitle.Text = LevelCaption(ConfigManager.Instance.LevelData?.GetData(Level.LevelID), Level.LevelName);
        ServiceHooks.Show(HPUI.NAME, Array.Empty<object>());
        UpdateGroupSkillIcon();
        ClearHeroSkill();
        CurTime = MaxTime;
        Scheduler.Instance.RemoveTimer(_countDown);
        CountDownTime();
        if (AutoLock != null)
        {
            AutoLock.UpdateState();
            Gobj_UI_GameUi_zidong?.SetActive(AutoLock.IsUnlock);
        }
        UpdateHeroUse();
        Btn_BtnPause?.Owner.SetActive(HudGuide.CurGuideID > 3);
    }

    public override void OnClose()
    {
        ServiceHooks.Close(HPUI.NAME);
        if (GroupStatePost.HasInstance)
            GroupStatePost.Instance!.Destroy();
        MsgList.Clear();
        // A countdown left running would time out a level that is already gone.
        Scheduler.Instance.RemoveTimer(_countDown);
        Head?.ClearEmbattle();
    }

    private static GradeData? GradeRow(PlayerData? player)
    {
        var table = ConfigManager.Instance.GradeData;
        if (player is null || table is null)
            return null;
        uint grade = player.GradeLevel;
        return table.m_Datas.GetValueOrDefault(grade) ?? (grade > 0 ? table.m_Datas.GetValueOrDefault(grade - 1) : null);
    }

    private void ShowEmbattleNum(int placed, int allowed)
    {
        if (Txt_TextEmbattleNum != null)
            Txt_TextEmbattleNum.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(181), placed, allowed);
        // The drag hint only while a hero can still go onto a cell.
        if (Tran_UIRoot?.Find("Embattle/Hint") is { } hint)
            hint.Owner.SetActive(placed < allowed && placed < (Head?.playerHead.Count ?? 0));
    }

    // ---- messages -------------------------------------------------------------------------------------------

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

    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.UI_TIPS_GAMEMSG:
                if (content.Length == 0)
                    return;
                AddMsg(Convert.ToString(content[0], CultureInfo.InvariantCulture) ?? "", content.Length > 1);
                break;
            case MessageID.UI_GAME_HERODIE:
                if (content.Length > 0 && content[0] is NPCUnit dead && dead != null && dead.IsDead && AllHeroSkill.TryGetValue(dead, out var deadItem))
                    deadItem.SetHeroSkillState(false);
                break;
            case MessageID.UI_UPDATE_GROUPSKILL:
                UpdateGroupSkillIcon();
                break;
            case MessageID.UI_UPDATE_OCCUPATION:
                UpdateOccupationType();
                break;
            case MessageID.UI_UPDATE_HEROSKILL:
                if (content.Length > 0 && content[0] is NPCUnit on)
                    UpdateHeroSkill(on, true);
                break;
            case MessageID.UI_UPDATE_HEROSKILLUSE:
                if (content.Length > 0 && content[0] is NPCUnit off)
                    UpdateHeroSkill(off, false);
                break;
            case MessageID.UI_UPDATE_GROUPSKILLUSE:
                if (content.Length > 0 && content[0] is uint id)
                    OnGroupSkillUsed(id);
                break;
            case MessageID.UI_UPDATE_EMBATTLENUM:
                if (content.Length > 1 && content[0] is int placed && content[1] is int allowed)
                {
                    ShowEmbattleNum(placed, allowed);
                    UpdateHeroUse();
                }
                break;
            case MessageID.UI_ONSELFDIE:
                foreach (var item in GroupSkillList)
                    item.SetDie();
                break;
            case MessageID.UI_PVE_GAMEOVER:
                AutoGray?.SetGray(true);
                Gobj_UI_GameUi_zidong?.SetActive(false);
                break;
        }
    }

    private void OnGroupSkillUsed(uint id)
    {
        if (AllGroupSkill.TryGetValue(id, out var item) && item.Owner.ActiveInHierarchy && item.curData?.ID == id)
            item.UseGroupSkillCallback(true);
        else
            Log.Warning(NoShownGroupSkillLog + id.ToString(CultureInfo.InvariantCulture));
    }

    // ---- hero list ---------------------------------------------------------------------------------------------

    public void UpdateHeroUse()
    {
        HeroUIDUnuseList.Clear();
        HeroUIDUnuseList.AddRange(HeroUIDList);
        var head = Head;
        if (head is not null)
        {
            foreach (var placed in head.CurEmbattleGroup.Values)
            {
                if (placed != null && placed.fHeroData is { } hero && placed.TargetGroup != null)
                    HeroUIDUnuseList.Remove(hero.UID);
            }
            uint filter = PlayerData.Instance?.heroData.EmbattleHeroOccupation ?? 0;
            if (filter != 0)
            {
                foreach (var h in head.playerHead)
                {
                    if (h == null || h.fHeroData is not { } hero || !HeroUIDUnuseList.Contains(hero.UID))
                        continue;
                    var npc = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(hero.HeroID);
                    if (npc is not null && npc.Occupation != filter)
                    {
                        h.Owner.SetActive(false);
                        HeroUIDUnuseList.Remove(hero.UID);
                    }
                }
            }
        }
        MaxPageIdx = (int)Math.Ceiling(HeroUIDUnuseList.Count / OnePage) - 1;
        if (curPage > MaxPageIdx)
            curPage = MaxPageIdx;
        UpdatePage();
    }

    public void UpdatePage()
    {
        if (curPage < 0)
            curPage = 0;
        if (curPage > MaxPageIdx)
            curPage = MaxPageIdx;
        if (Btn_BtnLeft != null)
            Btn_BtnLeft.interactable = curPage > 0;
        if (Btn_BtnRight != null)
            Btn_BtnRight.interactable = curPage < MaxPageIdx;
        int perPage = (int)OnePage;
        int first = curPage < 1 ? 0 : curPage * perPage;
        int end = first + perPage;
        var head = Head;
        var parent = Gobj_HeroParent?.Transform;
        if (head is null)
            return;
        for (int i = 0; i < HeroUIDUnuseList.Count; i++)
        {
            if (!head.AllHeroHead.TryGetValue(HeroUIDUnuseList[i], out var h) || h == null)
                continue;
            if (i < first || i >= end)
            {
                h.Owner.SetActive(false);
                continue;
            }
            int k = i - first;
            h.Owner.SetActive(true);
            h.Transform.SetAsLastSibling();
            if (parent is null || k >= parent.ChildCount)
                continue;
            var place = parent.GetChild(k);
            // A rectangle keeps its anchored position through layout passes; a bare local position would not last.
            if (h.Transform is RectTransform rt && place is RectTransform anchor)
                rt.AnchoredPosition = anchor.AnchoredPosition;
            else
                h.Transform.LocalPosition = place.LocalPosition;
        }
    }

    public void OnClick_Left()
    {
        if (curPage <= 0)
            return;
        curPage--;
        UpdatePage();
    }

    public void OnClick_Right()
    {
        if (curPage >= MaxPageIdx)
            return;
        curPage++;
        UpdatePage();
    }

    public void LastPage() => OnClick_Left();

    public void NextPage() => OnClick_Right();

    // ---- occupation filter -------------------------------------------------------------------------------------

    public void InitHeroOccupationType()
    {
        if (AllHeroOccupation.Count > 0 || Gobj_HeroOccupationItem is null)
            return;
        var rows = ConfigManager.Instance.OccupationData?.GetDataList();
        uint filter = PlayerData.Instance?.heroData.EmbattleHeroOccupation ?? 0;
        if (rows is not null)
        {
            foreach (var row in rows)
            {
                var copy = CommonFunction.InstantiateGameObject(Gobj_HeroOccupationItem, Gobj_HeroOccupationItem.Transform.Parent);
                if (copy?.GetComponent<HeroOccupationItem>() is not { } item)
                    continue;
                copy.SetActive(true);
                item.SetValue(row, row.ID == filter);
                AllHeroOccupation.Add(item);
            }
        }
        UpdateOccupationType();
    }

    public void UpdateOccupationType()
    {
        ShowOccupationButton(PlayerData.Instance?.heroData.EmbattleHeroOccupation ?? 0);
        UpdateHeroUse();
    }

    private void ShowOccupationButton(uint filter)
    {
        var row = ConfigManager.Instance.OccupationData?.m_Datas.GetValueOrDefault(filter);
        if (Img_OccupationIcon != null)
            Img_OccupationIcon.Sprite = row is not null && !string.IsNullOrEmpty(row.Icon) ? ResourceManager.Instance?.LoadSprite(row.Icon) : _allOccupationIcon;
        if (Txt_OccupationName != null)
            Txt_OccupationName.Text = row?.Name ?? _allOccupationName;
    }

    /// <summary>The title over a fight, in the player's language, from the level's map name ("Battle 1-4", "Boss 1-5").</summary>
    public static string LevelCaption(LevelData? row, string? fallback)
    {
        if (row is null || string.IsNullOrEmpty(row.ShowName))
            return fallback ?? "";
        var format = CommonFunction.GetConstString(row.IsBoss == 1 ? BossCaptionText : LevelCaptionText);
        return format.Length == 0 ? fallback ?? "" : string.Format(CultureInfo.InvariantCulture, format, row.ShowName);
    }

    public void OnClick_Occupation()
    {
        if (HudGuide.CurGuideID > 3)
            Gobj_HeroOccupationType?.SetActive(true);
    }

    public void OnClick_OccupationClose() => Gobj_HeroOccupationType?.SetActive(false);

    // ---- group skills ----------------------------------------------------------------------------------------

    public void UpdateGroupSkillIcon()
    {
        int used = 0;
        var skills = PlayerData.Instance?.GetCurUseGroupSkillData();
        if (skills is not null && Gobj_GroupSkillIcon is not null && Gobj_AllGroupSkillIcon is not null)
        {
            foreach (var (id, level) in skills)
            {
                if (!IsActive(id))
                    continue;
                GroupSkillIcon? icon = used < AllGroupSkillIcon.Count ? AllGroupSkillIcon[used] : null;
                if (icon is null)
                {
                    icon = CommonFunction.InstantiateGameObject(Gobj_GroupSkillIcon, Gobj_AllGroupSkillIcon.Transform)?.GetComponent<GroupSkillIcon>();
                    if (icon is null)
                        continue;
                    AllGroupSkillIcon.Add(icon);
                }
                icon.Owner.SetActive(true);
                icon.SetValue(id, level);
                used++;
            }
        }
        for (int i = used; i < AllGroupSkillIcon.Count; i++)
            AllGroupSkillIcon[i].Owner.SetActive(false);
    }

    public void UpdateGroupSkill()
    {
        AllGroupSkill.Clear();
        int used = 0;
        var skills = PlayerData.Instance?.GetCurUseGroupSkillData();
        if (skills is not null && Gobj_GroupSkillItem is not null && Gobj_AllGroupSkill is not null)
        {
            foreach (var (id, level) in skills)
            {
                if (!IsActive(id))
                    continue;
                GameGroupSkillItem? item = used < GroupSkillList.Count ? GroupSkillList[used] : null;
                if (item is null)
                {
                    item = CommonFunction.InstantiateGameObject(Gobj_GroupSkillItem, Gobj_AllGroupSkill.Transform)?.GetComponent<GameGroupSkillItem>();
                    if (item is null)
                        continue;
                    GroupSkillList.Add(item);
                }
                item.Owner.SetActive(true);
                item.SetValue(id, level);
                if (item.curData is { } row)
                    AllGroupSkill[row.ID] = item;
                if (HudGuide.CurGuideID <= 3 && GlobalConst.GUIDE_GROUPSKILL_DEFAULT.Contains(id) && item.RTGuidePos != null)
                    item.RTGuidePos.Owner.Name = string.Format(CultureInfo.InvariantCulture, strGuideGroupSkillName, id);
                used++;
            }
        }
        for (int i = used; i < GroupSkillList.Count; i++)
            GroupSkillList[i].Owner.SetActive(false);
    }

    private static bool IsActive(uint id) =>
        ConfigManager.Instance.GroupSkillData?.m_Datas.GetValueOrDefault(id) is { mType: ESkillType.Active };

    public void OnClick_GroupSkill()
    {
        int guide = HudGuide.CurGuideID;
        if (guide == 1 || guide > 3)
            ServiceHooks.Show(GroupSkillUI.NAME, new object[] { NAME });
    }

    // ---- hero skills -----------------------------------------------------------------------------------------

    public void UpdateHeroSkill(NPCUnit hero, bool state)
    {
        if (hero == null)
            return;
        if (!state)
        {
            if (AllHeroSkill.TryGetValue(hero, out var shown) && !shown.closing)
                shown.PlayClose();
            return;
        }
        if (hero.IsDead)
            return;
        var data = hero.BattleData;
        int active = data.ActiveSkillID;
        if (active <= 0 || data.GetSkillData(active) is not { } skill)
            return;
        if ((hero.mNPCLevelData?.Level ?? 0) < skill.UnlockLV || data.GetSkillLevelByID(active) is not { } level)
            return;
        if (!AllHeroSkill.TryGetValue(hero, out var item))
        {
            if (HeroSkillList.Count > 0)
            {
                item = HeroSkillList[0];
                HeroSkillList.RemoveAt(0);
            }
            else
            {
                item = CommonFunction.InstantiateGameObject(Gobj_HeroSkillItem, Gobj_HeroSkillItem?.Transform.Parent)?.GetComponent<GameHeroSkillItem>();
                if (item is null)
                    return;
            }
            item.SetValue(hero, skill, level);
            AllHeroSkill[hero] = item;
        }
        item.SetHeroSkillState(true);
        if (!HudGuide.InGuide)
            CommonFunction.ShowOtherGuide(GuideHeroSkill);
    }

    public void ClearHeroSkill()
    {
        foreach (var item in AllHeroSkill.Values)
        {
            item.SetHeroSkillState(false);
            HeroSkillList.Add(item);
        }
        AllHeroSkill.Clear();
    }

    // ---- start -----------------------------------------------------------------------------------------------

    public void OnClick_Start()
    {
        int guide = HudGuide.CurGuideID;
        if (guide <= 2 && !GuideBattleSteps.StartButtonStep(guide, HudGuide.Step))
            return;
        var head = Head;
        int placed = head?.CheckCanPlayGame() ?? 0;
        int total = placed + (head?.FriendNum() ?? 0);
        if (total == 0)
        {
            ServiceHooks.Show(EmbattleNoOneUI.NAME, Array.Empty<object>());
            return;
        }
        int owned = PlayerData.Instance?.GetHero().Count ?? 0;
        int allowed = curGradeData?.EmbattleNum ?? 0;
        if (guide < 4 || total >= SlotsPerSide || placed >= allowed || placed >= owned)
        {
            StartGame();
            return;
        }
        EmbattleNoFullUI.ContinueFunc = StartGame;
        ServiceHooks.Show(EmbattleNoFullUI.NAME, Array.Empty<object>());
    }

    public void StartGame()
    {
        Gobj_Embattle?.SetActive(false);
        Gobj_Game?.SetActive(true);
        Gobj_HeroOccupationType?.SetActive(false);
        UpdateGroupSkill();
        var head = Head;
        head?.SaveEmbattle();
        Level.Play(head?.GetPlayerGroup());
        head?.ClearEmbattle();
    }

    public void OnClick_Restrain()
    {
        int guide = HudGuide.CurGuideID;
        if (guide < 2 || (guide == 2 && HudGuide.Step != 0))
            return;
        ServiceHooks.Show(RestrainTipUI.NAME, Array.Empty<object>());
        if (guide == 2)
            HudGuide.CloseGuide(2);
    }

    // ---- countdown -------------------------------------------------------------------------------------------

    public void CountDownTime()
    {
        if (CurTime <= 0)
        {
            ShowTime(CurTime);
            GroupControl.Instance?.TimeOutCheckGameOver();
            return;
        }
        if (GroupControl.IsFightOver())
            return;
        var level = Level;
        if (level.PlayState == EGamePlayState.OnLoad)
        {
            if (Txt_TextTime != null)
                Txt_TextTime.Text = "";
        }
        else if (!level.isPause)
        {
            CurTime--;
            ShowTime(CurTime);
        }
        if (_countDown is not null)
        {
            // The tick runs while its own one-shot is still registered, so that one goes first.
            Scheduler.Instance.RemoveTimer(_countDown);
            Scheduler.Instance.AddTimer(1f, false, _countDown);
        }
    }

    private void ShowTime(int seconds)
    {
        if (Txt_TextTime != null)
            Txt_TextTime.Text = FormatTime(seconds);
    }

    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    // ---- banner ----------------------------------------------------------------------------------------------

    public void AddMsg(string text, bool urgent)
    {
        if (urgent)
            MsgList.Insert(0, text);
        else
            MsgList.Add(text);
        ShowMsg(urgent);
    }

    public void ShowMsg(bool urgent)
    {
        if (urgent && msgRoutine is not null)
        {
            _msgHost?.StopRoutine(msgRoutine);
            msgRoutine = null;
        }
        if (msgRoutine is not null)
            return;
        // The banner outlives the screen for its last text, so it runs on the application root.
        _msgHost = Main.HasInstance ? Main.Instance : Tran_UIRoot?.Owner.GetComponent<Canvas>();
        if (_msgHost != null)
            msgRoutine = _msgHost.StartRoutine(MsgLoop());
    }

    private IEnumerator MsgLoop()
    {
        while (MsgList.Count > 0)
        {
            if (Txt_TextMsg != null)
                Txt_TextMsg.Text = MsgList[0];
            if (Img_MsgBG != null)
                Img_MsgBG.Enabled = true;
            if (RTransMsgBG != null)
            {
                float width = (Txt_TextMsg?.PreferredWidth ?? 0f) + 20f;
                RTransMsgBG.SizeDelta = new Vector2(Math.Max(MsgBGMinSize.X, width), MsgBGMinSize.Y);
            }
            MsgList.RemoveAt(0);
            yield return new WaitSeconds(MsgSeconds);
        }
        ClearMsg();
        msgRoutine = null;
    }

    private void ClearMsg()
    {
        if (Txt_TextMsg != null)
            Txt_TextMsg.Text = "";
        if (Img_MsgBG != null)
            Img_MsgBG.Enabled = false;
        if (Txt_TextGroupSkillTip != null)
        {
            Engine.Tweens.TweenExtensions.KillTweens(Txt_TextGroupSkillTip);
            Txt_TextGroupSkillTip.Owner.SetActive(false);
        }
    }

    // ---- pause panel -----------------------------------------------------------------------------------------

    public void OnClick_Pause()
    {
        if (HudGuide.CurGuideID <= 3)
            return;
        var level = Level;
        if (level.PlayState is not (EGamePlayState.OnLoad or EGamePlayState.OnPlay))
            return;
        if (level.PlayState == EGamePlayState.OnPlay)
        {
            if (level.isPause)
                return;
            level.OnPause();
        }
        Gobj_Pause?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnClick_Continue()
    {
        Time.TimeScale = 1f;
        Gobj_Pause?.SetActive(false);
        var level = Level;
        if (level.PlayState == EGamePlayState.OnPlay && level.isPause)
            level.OnResume();
    }

    public void OnClick_Restart()
    {
        Time.TimeScale = 1f;
        var level = Level;
        var player = PlayerData.Instance;
        int price = level._currentLevelData?.UseVit ?? 0;
        if (player is null || player.mVitNum < price)
        {
            CommonFunction.TipNoEnough(SpendTypeEnum.Vit);
            CommonFunction.ShowReplenishUI(SpendTypeEnum.Vit, 0);
            return;
        }
        level.OnReplay();
        player.UpdateVitNum(-price, false);
        ServiceHooks.Close(NAME);
    }

    public void OnClick_Quit()
    {
        Time.TimeScale = 1f;
        GameAnalyticManager.LevelGiveUp(Level.LevelID);
        ServiceHooks.RequestState(MenuState.StateName);
        ServiceHooks.Close(NAME);
    }

    // ---- automatic battle ------------------------------------------------------------------------------------

    public void OnClick_Auto()
    {
        if (AutoLock == null || !AutoLock.IsUnlock)
            return;
        AutoBattle = !autobattle;
        if (PlayerData.Instance is { } player)
            player.AutoBattle = autobattle;
    }

    private void ShowAutoIcons()
    {
        Gobj_BtnAuto_AutoOpen?.SetActive(autobattle);
        Gobj_BtnAuto_AutoClose?.SetActive(!autobattle);
    }
}
