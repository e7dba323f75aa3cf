/*
 * Draws the home lobby from player data and config rows, and turns its button presses into opened
 * screens or a started level. OnInitialize wires buttons, player events and locks once; OnShow
 * then redraws the screen on each visit, and OnClose drops the idle-income handler and the
 * companion side bar. In between, player events and red-point messages re-run single update
 * methods. A grade rise reported from elsewhere travels through the static pair oldlv and curlv
 * until the next OnShow takes it. Locks are refreshed ahead of the dots, because a dot asks its
 * lock first.
 */
using Assets.Config;
using Engine;
using Game.Battle.Levels.WarExercise;
using Game.Core;
using Game.Core.Logging;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Equipment.Grade;
using Game.UI.Home.Boss;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Home.Lock;
using Game.UI.Roster;

namespace Game.UI.Home.Lobby;

/// <summary>
/// The home lobby: the player's grade and head, the campaign strip, the play button with its vitality price,
/// the idle-income box, and the entry buttons behind their function locks. After a return home it puts the
/// pending pop-ups in order: a grade rise first, then a chapter award, and only then the tutorial check.
/// </summary>
public sealed class BattleUI : BattleUIBase
{
    public new const string NAME = "BattleUI";

    /// <summary>The constant string of the chapter caption over the level strip: {0} the chapter, {1} its name.</summary>
    public const uint ChapterCaptionText = 496;
    public const string NoMoreLevels = "没有更多关卡";

    /// <summary>A grade rise that happened while the lobby was not showing; 0 when nothing waits.</summary>
    public static uint oldlv;
    /// <summary>
    /// The grade reached, paired with oldlv. Both must be non-zero for the pop-up to open, and both
    /// are zeroed together once it has been requested.
    /// </summary>
    public static uint curlv;

    public static Transform? centerTrans;

    /// <summary>Forgets a grade rise still waiting for the lobby and the last lobby's anchor; a new engine in the same process starts without them.</summary>
    public static void ResetStatics()
    {
        oldlv = 0;
        curlv = 0;
        centerTrans = null;
    }

    /// <summary>
    /// Marker copies, created on the first draw and reused afterwards; entry i shows level
    /// _strip.Ids[i].
    /// </summary>
    public readonly List<BattleLevelItem> BattleLevelList = new();
    public LockItem? LockGroupSkill;
    public LockItem? LockHero;
    public LockItem? LockBoss;
    public LockItem? LockSoldier;
    public LockItem? LockPvp;
    /// <summary>
    /// The level row of the last play press, null when there was none. The task bubble's click
    /// reads it again for the task id, so it must outlive the press.
    /// </summary>
    public LevelData? curlvdata;

    private LevelStrip _strip;
    private Action? _onRevenue;
    private Engine.UI.Label? _chapterName;

    /// <summary>The strip as last drawn.</summary>
    public LevelStrip Strip => _strip;

    /// <summary>
    /// Only stores the pair; ShowPending shows it on the next OnShow. A second call before then
    /// replaces the first: 3 to 4 followed by 4 to 5 shows just 4 to 5.
    /// </summary>
    public static void NeedShowGradeLv(uint old, uint cur)
    {
        oldlv = old;
        curlv = cur;
    }

    /// <summary>
    /// Call once: listeners and player handlers are added without a matching removal, so a second
    /// run would make the handlers fire twice. The base call comes first because it finds the
    /// children used below; a child that was not found is skipped by its null check.
    /// </summary>
    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnPlayLevel?.onClick.AddListener(BtnEvnt_PlayLevel);
        Btn_BtnOfflineAward?.onClick.AddListener(BtnEvnt_OfflineAward);
        Btn_BtnQuickGet?.onClick.AddListener(BtnEvnt_QuickGet);
        Btn_PlayerMsg?.onClick.AddListener(BtnEvnt_PlayerMsg);
        Btn_Hero?.onClick.AddListener(BtnEvnt_Hero);
        Btn_Soldier?.onClick.AddListener(BtnEvnt_Soldier);
        Btn_GroupSkill?.onClick.AddListener(BtnEvnt_GroupSkill);
        Btn_PVP?.onClick.AddListener(BtnEvnt_PVP);
        Btn_Boss?.onClick.AddListener(BtnEvnt_Boss);
        Btn_Dialogue?.onClick.AddListener(BtnEvnt_Dialogue);
        centerTrans = Gobj_center?.Transform;
        // The screen object lives for the whole run, so these stay subscribed.
        if (PlayerData.Instance is { } player)
        {
            player.eventUpdateGradeMsg += UpdateGradeMsg;
            player.eventUpdatePlayerName += UpdatePlayerName;
            player.eventUpdatePlayerIcon += UpdatePlayerIcon;
        }
        // The marker template only serves copies.
        Gobj_LevelItem?.SetActive(false);
        LockGroupSkill = BindLock(Gobj_GroupSkill_BtnLockGroupSkill);
        LockHero = BindLock(Gobj_Hero_BtnLockHero);
        LockBoss = BindLock(Gobj_Boss_BtnLockBoss);
        LockSoldier = BindLock(Gobj_Soldier_BtnLockSoldier);
        LockPvp = BindLock(Gobj_PVP_BtnLockPVP);
        _onRevenue = UpdateRevenue;
        // The caption over the strip.
        _chapterName = FindChild<Engine.UI.Label>(uiRoot, "Top/LevelMsg/ChapterName");
    }

    /// <summary>A lock object's overlay bound to the unlock row of its own key.</summary>
    internal static LockItem? BindLock(SceneObject? lockObject)
    {
        // A missing lock object gives null silently, while an object without a LockItem also logs
        // an error. CommonBtnUI binds its own locks through here too.
        var item = lockObject?.GetComponent<LockItem>();
        if (item is null)
        {
            if (lockObject is not null)
                Log.Error($"{lockObject.Name}: the lock object has no LockItem.");
            return null;
        }
        item.SetValue(ConfigManager.Instance.UnlockData?.GetData(item.UnlockKey));
        return item;
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        Btn_Dialogue?.Owner.SetActive(false);
        UIManager.Instance.ShowGameUI(CommonBtnUI.NAME, Array.Empty<object>());
        if (PlayerData.Instance is { } player && _onRevenue is not null)
        {
            // Removing before adding keeps a single subscription even if OnShow runs twice without
            // OnClose; removing a handler that is not there does nothing.
            player.eventUpdateOnHoodRevenue -= _onRevenue;
            player.eventUpdateOnHoodRevenue += _onRevenue;
        }
        UpdatePlayerLevel();
        UpdatePlayerName();
        UpdatePlayerIcon();
        UpdateRevenue();
        UpdateVit();
        UpdateQuickGetRedPoint();
        if (WarExerciseSystem.Instance is { IsShow: false } skirmish)
            skirmish.Pause(false);
        UpdateLevelList();
        PlayerData.Instance?.UpdateRankLvUpTip();
        // Locks go before dots: each dot method reads IsUnlock through Open and would otherwise
        // work from the lock state of the previous visit.
        UpdateLocks();
        UpdateRedPoints();
        ShowPending();
        if (GuideManager.RunningGuideID > 3)
            GameAnalyticManager.FirstOpenHomeUI(GuideManager.RunningGuideID);
    }

    /// <summary>A grade rise first; a chapter award only when no grade pop-up shows; the tutorial last.</summary>
    private static void ShowPending()
    {
        const string grade = GradeLevelUpUI.NAME;
        const string chapter = ChapterAwardUI.NAME;
        // Each step asks IsTheUIShowing afresh, so a pop-up opened by one step holds back the
        // later ones once it reports as showing. With oldlv 3 and curlv 4 the grade pop-up opens,
        // and the chapter award and tutorial wait for a later OnShow.
        if (!UIManager.Instance.IsTheUIShowing(grade) && oldlv != 0 && curlv != 0)
        {
            UIManager.Instance.ShowGameUI(grade, new object[] { oldlv, curlv });
            // The values were boxed into the argument array above, so zeroing the fields does not
            // change what the pop-up receives; it stops the next OnShow from repeating it.
            oldlv = 0;
            curlv = 0;
        }
        if (!UIManager.Instance.IsTheUIShowing(grade) && (PlayerData.Instance?.GetNeedChapterAward() ?? 0) != 0)
            UIManager.Instance.ShowGameUI(chapter, Array.Empty<object>());
        if (!UIManager.Instance.IsTheUIShowing(grade) && !UIManager.Instance.IsTheUIShowing(chapter))
            GuideManager.Check();
    }

    /// <summary>
    /// Only the idle-income handler is dropped here. The grade, name and icon handlers from
    /// OnInitialize stay attached and also redraw the closed lobby.
    /// </summary>
    public override void OnClose()
    {
        base.OnClose();
        if (PlayerData.Instance is { } player && _onRevenue is not null)
            player.eventUpdateOnHoodRevenue -= _onRevenue;
        UIManager.Instance.CloseGameUI(CommonBtnUI.NAME, null);
    }

    /// <summary>
    /// Each id listed here has its case in NotificationHandle; a new message needs an entry in
    /// both.
    /// </summary>
    public override List<uint>? NotificationRegister() => new()
    {
        MessageID.REDPOINT_PVP_QUICKGET,
        MessageID.REDPOINT_SOLDIER,
        MessageID.REDPOINT_GROUPSKILL,
        MessageID.REDPOINT_HERO,
        MessageID.REDPOINT_BOSSCHOOSE,
    };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.REDPOINT_SOLDIER:
                RedPointSoldier();
                break;
            case MessageID.REDPOINT_HERO:
                RedPointHero();
                break;
            case MessageID.REDPOINT_GROUPSKILL:
                RedPointGroupSkill();
                break;
            case MessageID.REDPOINT_PVP_QUICKGET:
                UpdateQuickGetRedPoint();
                break;
            case MessageID.REDPOINT_BOSSCHOOSE:
                RedPointBoss();
                break;
        }
    }

    // ---- player ----

    private void UpdateGradeMsg()
    {
        UpdatePlayerLevel();
        UpdateLocks();
        UpdateRedPoints();
    }

    private void UpdatePlayerLevel()
    {
        if (PlayerData.Instance is not { } player)
            return;
        if (Txt_PlayerLevel != null)
            Txt_PlayerLevel.Text = player.GradeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A grade without a config row, or one whose Exp is not above 0, shows an empty bar; this
        // also keeps the division away from zero.
        var row = ConfigManager.Instance.GradeData?.m_Datas.GetValueOrDefault(player.GradeLevel);
        if (Img_SliderLevel != null)
            Img_SliderLevel.FillAmount = row is { Exp: > 0 } ? (float)(player.GradeExp / row.Exp) : 0f;
    }

    private void UpdatePlayerName()
    {
        if (Txt_PlayerMsg_PlayerName != null && PlayerData.Instance is { } player)
            Txt_PlayerMsg_PlayerName.Text = player.PlayerName ?? "";
    }

    private void UpdatePlayerIcon()
    {
        if (Img_PlayerIcon == null || PlayerData.Instance is not { } player)
            return;
        var row = ConfigManager.Instance.PlayerHeadData?.GetData(player.PlayerHead);
        if (row is not null)
            Img_PlayerIcon.Sprite = ResourceManager.Instance?.LoadSprite(row.Icon ?? "");
    }

    // ---- idle income ----

    /// <summary>Seconds after the last collection at which the idle income is full: the sooner of gold and experience.</summary>
    public static ulong RevenueFullSeconds(GradeData row)
    {
        // Whole minutes until a cap is reached; a rate of 0 uses the cap itself as minutes instead
        // of dividing by it, and the lower bound of 0 keeps a negative value out of the unsigned
        // cast. Gold 1000 at 3 a minute gives 333, experience 500 at 1 gives 500; the sooner is
        // 333, so the result is 19980 seconds.
        static ulong Minutes(float max, float perMinute) => (ulong)Math.Max(0f, MathF.Floor(perMinute == 0f ? max : max / perMinute));
        return Math.Min(Minutes(row.MaxOnHoodGold, row.OnHoodGold), Minutes(row.MaxOnHoodExp, row.OnHoodExp)) * 60;
    }

    /// <summary>
    /// Written by UpdateRevenue; it keeps its last value when the player or the grade row is
    /// missing.
    /// </summary>
    public bool RevenueFull { get; private set; }

    private void UpdateRevenue()
    {
        if (PlayerData.Instance is not { } player)
            return;
        var row = ConfigManager.Instance.GradeData?.m_Datas.GetValueOrDefault(player.GradeLevel);
        if (row is null)
            return;
        ulong now = PlayerClock.Seconds(PlayerClock.Now);
        ulong last = player.LastOnHoodRevenue;
        // The seconds are unsigned, so a last collection ahead of the clock must give 0: with last
        // 1000 and now 900 the subtraction would wrap to a huge number and show the box as full.
        ulong elapsed = last < now ? now - last : 0;
        RevenueFull = elapsed >= RevenueFullSeconds(row);
        Gobj_BtnOfflineAward_full?.SetActive(RevenueFull);
        Gobj_BtnOfflineAward_nomal?.SetActive(!RevenueFull);
    }

    // ---- play ----

    /// <summary>The level the play button enters: the developer's test level when set, else the next campaign level.</summary>
    public static uint PlayLevelID()
    {
        if (Main.Instance is { TestLevel: true } main)
            return main.TestLevelID;
        var player = PlayerData.Instance;
        return player is null ? 0 : player.GetCurLevelID(player.GetCurChapterID());
    }

    /// <summary>
    /// Null when the table is not loaded or the id is unknown; callers read null as no such level.
    /// </summary>
    private static LevelData? LevelRow(uint id) => ConfigManager.Instance.LevelData?.m_Datas.GetValueOrDefault(id);

    private void UpdateVit()
    {
        if (Txt_Text_Vit == null)
            return;
        // Without a level row the label falls back to a price of 5.
        int vit = LevelRow(PlayLevelID())?.UseVit ?? 5;
        Txt_Text_Vit.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CommonFunction.GetConstString(68), vit);
    }

    /// <summary>
    /// Checks run in order: level row, player, grade, unlock task, vitality. A failing one returns
    /// before anything is spent, so vitality is taken just when the level is about to be entered.
    /// </summary>
    public void BtnEvnt_PlayLevel()
    {
        curlvdata = LevelRow(PlayLevelID());
        if (curlvdata is null)
        {
            MDebug.Info(NoMoreLevels);
            UIFunction.ShowHint(CommonFunction.GetConstString(35));
            return;
        }
        var player = PlayerData.Instance;
        if (player is null)
            return;
        if (player.GradeLevel < curlvdata.UnlockLevel)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(21));
            return;
        }
        // Task 0 means no task is required. A missing TaskManager counts as unfinished, so the
        // level stays shut and the bubble appears.
        if (curlvdata.UnlockTask != 0 && !(TaskManager.Instance?.GetTaskInfoFinished(curlvdata.UnlockTask) ?? false))
        {
            ShowTaskBubble(curlvdata);
            return;
        }
        // A running main guide plays its battles for free.
        if (!GuideManager.IsInGuide)
        {
            // Having exactly the price is enough: 5 vitality passes for a price of 5.
            if (player.mVitNum < curlvdata.UseVit)
            {
                UIFunction.TipNoEnough(SpendTypeEnum.Vit);
                UIFunction.ShowReplenishUI(PropType.Vit, 0);
                return;
            }
            player.TakeCash(SpendTypeEnum.Vit, curlvdata.UseVit);
        }
        UIFunction.EnterLevel(curlvdata);
        if (GuideManager.RunningGuideID == 5)
            GuideManager.Close(5);
    }

    private void ShowTaskBubble(LevelData row)
    {
        if (Img_Dialogue_DialogueIcon != null)
        {
            bool noIcon = ConfigParse.StringIsNull(row.TaskDesIcon);
            Img_Dialogue_DialogueIcon.Owner.SetActive(!noIcon);
            if (!noIcon)
            {
                Img_Dialogue_DialogueIcon.Sprite = ResourceManager.Instance?.LoadSprite(row.TaskDesIcon!);
                Img_Dialogue_DialogueIcon.SetNativeSize();
            }
        }
        if (Txt_TextContent != null)
            Txt_TextContent.Text = row.TaskDes ?? "";
        Btn_Dialogue?.Owner.SetActive(true);
    }

    public void BtnEvnt_Dialogue()
    {
        UIManager.Instance.ShowGameUI("TaskUI", new object[] { curlvdata?.UnlockTask ?? 0u, true });
        Btn_Dialogue?.Owner.SetActive(false);
    }

    // ---- strip ----

    private void UpdateLevelList()
    {
        var player = PlayerData.Instance;
        var chapters = ConfigManager.Instance.ChapterData;
        if (player is null || chapters is null || Gobj_LevelItem is null)
            return;
        uint chapter = player.GetCurChapterID();
        uint key = player.GetCurLevelID(chapter);
        // Build gets the tables as two lookups: the level count of a chapter, null for an unknown
        // one, and whether a level id has a row.
        _strip = LevelStrip.Build(chapter, key,
            c => chapters.m_Datas.GetValueOrDefault(c)?.LevelNum,
            id => LevelRow(id) is not null);
        // Does its work on the first draw; later the list already has LevelStrip.Count entries. A
        // template without the component ends the whole update, leaving the bar and caption as
        // they were.
        while (BattleLevelList.Count < LevelStrip.Count)
        {
            var copy = CommonFunction.InstantiateGameObject(Gobj_LevelItem, Gobj_LevelItem.Transform.Parent);
            var item = copy?.GetComponent<BattleLevelItem>();
            if (item is null)
            {
                Log.Error("BattleUI: the marker template has no BattleLevelItem.");
                return;
            }
            copy!.Name = "LevelItem" + BattleLevelList.Count;
            BattleLevelList.Add(item);
        }
        for (int i = 0; i < BattleLevelList.Count; i++)
        {
            var marker = BattleLevelList[i];
            // Markers past the end of the strip, or whose level has no row, get null here and are
            // hidden below.
            var row = i < _strip.Ids.Count ? LevelRow(_strip.Ids[i]) : null;
            if (row is not null)
                marker.SetValue(row, key);
            marker.Owner.SetActive(row is not null);
        }
        if (Img_LevelBG1 != null)
            Img_LevelBG1.FillAmount = _strip.Fill;
        // The caption's chapter is the level id divided by 1000, remainder dropped: 3005 gives 3.
        // It comes from the current marker, else from the last marker, else it is 0. If that
        // chapter has no row the old caption stays.
        uint shown = _strip.CurrentIndex >= 0 ? _strip.Ids[_strip.CurrentIndex] / 1000 : _strip.Ids.Count > 0 ? _strip.Ids[^1] / 1000 : 0;
        if (_chapterName != null && chapters.m_Datas.GetValueOrDefault(shown) is { } chapterRow)
            _chapterName.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CommonFunction.GetConstString(ChapterCaptionText), chapterRow.ID, chapterRow.Name);
    }

    // ---- locks and dots ----

    private IEnumerable<LockItem?> Locks => new[] { LockGroupSkill, LockHero, LockBoss, LockSoldier, LockPvp };

    private void UpdateLocks()
    {
        foreach (var l in Locks)
            l?.UpdateState();
    }

    /// <summary>
    /// A missing lock counts as closed, so its dot stays off; CommonBtnUI has its own Open that
    /// takes a missing lock as open.
    /// </summary>
    private static bool Open(LockItem? l) => l is not null && l.IsUnlock;

    private void UpdateRedPoints()
    {
        RedPointGroupSkill();
        RedPointHero();
        RedPointBoss();
        RedPointSoldier();
    }

    public void RedPointSoldier()
    {
        var rp = RedPointManager.Instance;
        Gobj_Soldier_RedPoint_Soldier?.SetActive(Open(LockSoldier) && !UIManager.Instance.IsTheUIShowing("SoldierUI") && rp is { SoldierLevelUpState: true });
    }

    public void RedPointGroupSkill()
    {
        var rp = RedPointManager.Instance;
        Gobj_GroupSkill_RedPoint_GroupSkill?.SetActive(Open(LockGroupSkill) && !UIManager.Instance.IsTheUIShowing(GroupSkillUI.NAME)
            && rp is not null && (rp.GroupSkillLevelUpState_Active || rp.GroupSkillLevelUpState_Buff));
    }

    public void RedPointHero()
    {
        var rp = RedPointManager.Instance;
        // Both hero screens are tested, so the dot stays off while either one is open.
        Gobj_Hero_RedPoint_Hero?.SetActive(Open(LockHero) && !UIManager.Instance.IsTheUIShowing(AllHeroUI.NAME) && !UIManager.Instance.IsTheUIShowing(HeroUI.NAME)
            && rp is not null && (rp.HeroLevelUpState_Unlock || rp.TipHeroNPCID.Count > 0));
    }

    public void RedPointBoss()
    {
        var rp = RedPointManager.Instance;
        Gobj_Boss_RedPoint_Boss?.SetActive(Open(LockBoss) && rp is { BossState: true });
    }

    /// <summary>Without videos only the first, free quick collection counts.</summary>
    public static bool QuickGetDot(int timesLeft, bool videos) => (videos ? timesLeft : timesLeft - 8) > 0;

    public void UpdateQuickGetRedPoint()
    {
        int left = PlayerData.Instance?.CanGetOnHookQuickTimes() ?? 0;
        bool videos = GameADManager.instance?.AwardVideoBtnState() == true;
        // With videos a single collection left lights the dot. Without them 8 are deducted first:
        // 9 left lights it, 8 does not.
        Gobj_BtnQuickGet_RedPoint_QuickGet?.SetActive(QuickGetDot(left, videos));
    }

    public void RedPointPVP()
    {
    }

    public void Instance_eventNeedTipRankUp()
    {
    }

    // ---- entry buttons ----

    private static readonly object[] None = Array.Empty<object>();

    public void BtnEvnt_Hero()
    {
        UIManager.Instance.ShowGameUI(AllHeroUI.NAME, None);
        // Guide 4 moves on just from its step 0, so pressing the button at another step leaves it
        // where it is.
        if (GuideManager.RunningGuideID == 4 && GuideManager.RunningStep == 0)
            GuideManager.Next(4);
    }

    public void BtnEvnt_Soldier() => UIManager.Instance.ShowGameUI("SoldierUI", None);

    public void BtnEvnt_GroupSkill() => UIManager.Instance.ShowGameUI(GroupSkillUI.NAME, None);

    public void BtnEvnt_PVP() => ShowAndClose(Game.UI.Home.Arena.ArenaUI.NAME, 9);

    public void BtnEvnt_Boss() => ShowAndClose(BossChooseUI.NAME, 10);

    public void BtnEvnt_QuickGet() => ShowAndClose("OnHookQuickUI", 7);

    public void BtnEvnt_OfflineAward() => ShowAndClose("OnHookAwardUI", 6);

    public void BtnEvnt_PlayerMsg() => UIManager.Instance.ShowGameUI("PlayerMsgUI", None);

    /// <summary>
    /// The Close in the name refers to the guide, not to the lobby: the screen opens, and the given
    /// guide ends if it is the one running. An ordinary press leaves other guides alone.
    /// </summary>
    private static void ShowAndClose(string screen, int guide)
    {
        UIManager.Instance.ShowGameUI(screen, None);
        if (GuideManager.RunningGuideID == guide)
            GuideManager.Close(guide);
    }
}
