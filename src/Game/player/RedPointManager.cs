/*
 * Turns the player's records and the config tables into flags that tell where something can be
 * claimed, unlocked or upgraded, and sends a message for screens to react to. Hero, soldier and
 * group-skill requests pass through Coalesce, which folds a burst of them into one delayed run on
 * the Scheduler, while the welfare and boss checks run at once in the caller. Apart from the hero
 * pass, each pass compares its result with the stored flag and stays silent when nothing changed.
 * A pass that finds no PlayerData instance returns and leaves the flags as they were.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;

namespace Game.Player;

/// <summary>The notice dots: computed from the player data, read by screens, announced with REDPOINT_ messages.</summary>
public class RedPointManager : MonoSingleton<RedPointManager>
{
    /// <summary>
    /// An instance with no flag set is still meaningful: UpdateRedPointHero stores one for a hero
    /// that can be unlocked with items, so a reader must look for the key in TipHeroNPCID and not
    /// rely on Any alone.
    /// </summary>
    public class HeroTip
    {
        public bool StateHero;
        public bool StateEquip;
        public bool StateEquipLevel;
        public bool StateSkill;
        /// <summary>
        /// Slots from 1 to 6, in ascending order, whose worn item can go up a degree; filled
        /// together with StateEquipLevel.
        /// </summary>
        public List<int> EquipSolt = new();
        public List<uint> SkillIds = new();

        public bool Any => StateHero || StateEquip || StateEquipLevel || StateSkill;
    }

    public float delaytime = 0.1f;
    public bool HeroLevelUpState_Unlock;
    public bool HeroLevelUpState_Hero;
    public bool HeroLevelUpState_Equip;
    public bool HeroLevelUpState_Skill;
    /// <summary>
    /// Keyed by HeroID, not by the hero's UID. The same dictionary object is cleared and refilled
    /// in each hero pass, so a reference kept by a reader changes under it.
    /// </summary>
    public Dictionary<uint, HeroTip> TipHeroNPCID = new();
    /// <summary>
    /// Non-null from the first request until its delayed run has finished; the soldier and
    /// group-skill markers work the same way.
    /// </summary>
    private Scheduler.OnScheduler? delayUpdateRedPointHero;
    private readonly List<uint> allUnlockHeroNpcID = new();
    public bool SoldierLevelUpState;
    private Scheduler.OnScheduler? delayUpdateRedPointSoldier;
    public bool GroupSkillLevelUpState_Active;
    public bool GroupSkillLevelUpState_Buff;
    private Scheduler.OnScheduler? delayUpdateRedPointGroupSkill;
    public bool WelfareDailyState;
    public bool WelfareSignState;
    public bool WelfarePrayState;
    public bool BossState;
    /// <summary>
    /// Taken from the table once and then reused; while the table is missing it stays null and the
    /// next boss check asks again.
    /// </summary>
    private List<BOSSLevelData>? allboss;

    /// <summary>Recomputations run so far, by kind; the coalescing is visible through them.</summary>
    public int HeroRuns { get; private set; }

    public int SoldierRuns { get; private set; }

    public int GroupSkillRuns { get; private set; }

    private static PlayerData? Pd => PlayerData.Instance;

    public void Initialize()
    {
        // These three only queue a run, so their flags are still the old ones when Initialize
        // returns; the welfare and boss flags are already computed by then.
        UpdateSoldierUnlock();
        UpdateGroupSkill();
        UpdateHero();
        UpdateWelfare();
        UpdateBossChoose();
        Scheduler.Instance.AddTimer(5f, true, UpdateBossChoose);
    }

    public void UpdateSoldierUnlock() => Coalesce(ref delayUpdateRedPointSoldier, UpdateRedPointSoldier, () => delayUpdateRedPointSoldier = null);

    public void UpdateGroupSkill() => Coalesce(ref delayUpdateRedPointGroupSkill, UpdateRedPointGroupSkill, () => delayUpdateRedPointGroupSkill = null);

    public void UpdateHero() => Coalesce(ref delayUpdateRedPointHero, UpdateRedPointHero, () => delayUpdateRedPointHero = null);

    /// <summary>
    /// Three UpdateHero calls within one delay give a single run, raising HeroRuns by 1. A lambda
    /// cannot capture a ref parameter, so the caller passes a separate clear action that must null
    /// the same field as the marker.
    /// </summary>
    private void Coalesce(ref Scheduler.OnScheduler? marker, Action run, Action clear)
    {
        // Dropping the request loses nothing, because the pending run reads the player data when
        // it fires, not when it was asked for.
        if (marker is not null)
            return;
        Scheduler.OnScheduler callback = () =>
        {
            run();
            // Cleared only after the run, so a request raised while the run is in progress still
            // finds the marker set and does not queue another.
            clear();
        };
        marker = callback;
        Scheduler.Instance.AddTimer(delaytime, false, callback);
    }

    public void UpdateWelfare()
    {
        UpdateWelfareDaily();
        UpdateWelfareSign();
        UpdateWelfarePray();
    }

    private static void Send(uint id) => MessageCenter.Instance.SendNotification(id, Array.Empty<object>());

    public void UpdateRedPointHero()
    {
        HeroRuns++;
        var pd = Pd;
        if (pd is null)
            return;
        var npcTable = ConfigManager.Instance.NPCData;
        bool unlock = false;
        if (npcTable?.GetNextUnlockHero(pd.HeroCurUnlockID) is { } next)
        {
            var spend = (SpendTypeEnum)next.UnlockType;
            // A video price counts only while videos can be shown; otherwise the hero is bought with gold.
            if (spend == SpendTypeEnum.AD && Game.Platform.GameADManager.instance?.AwardVideoBtnState() != true)
                spend = SpendTypeEnum.Gold;
            unlock = pd.CanAfford(spend, next.UnlockPlay, next.UnlockPropID);
        }
        // Both collections are rebuilt from nothing, so a hero that no longer qualifies loses its
        // tip.
        TipHeroNPCID.Clear();
        allUnlockHeroNpcID.Clear();
        bool heroLevel = false, equip = false;
        foreach (var hero in pd.GetHero().Values)
        {
            allUnlockHeroNpcID.Add(hero.HeroID);
            var tip = UpdateHeroLevel(hero);
            heroLevel |= tip.StateHero;
            equip |= tip.StateEquip || tip.StateEquipLevel;
            if (tip.Any)
                TipHeroNPCID.TryAdd(hero.HeroID, tip);
        }
        // Heroes of unlock type 6 go by item count: with UnlockPlay 30, holding 30 of the item
        // adds an entry and 29 does not. TryAdd leaves an existing entry alone.
        foreach (var row in npcTable?.GetAllHeroByUnlockType(6) ?? new List<NPCData>())
        {
            if (pd.GetHeroByNpcID(row.ID) is null && pd.GetPropNum(row.UnlockPropID) >= row.UnlockPlay)
                TipHeroNPCID.TryAdd(row.ID, new HeroTip());
        }
        HeroLevelUpState_Hero = heroLevel;
        HeroLevelUpState_Unlock = unlock;
        HeroLevelUpState_Equip = equip;
        // Sent without a comparison, since the tips per hero can change while the three flags stay
        // equal.
        Send(MessageID.REDPOINT_HERO);
    }

    /// <summary>
    /// Needs a live PlayerData instance, which the hero pass has checked before calling.
    /// </summary>
    public HeroTip UpdateHeroLevel(FHeroData fHeroData)
    {
        var pd = Pd!;
        var tip = new HeroTip();
        var cur = PlayerFunction.GetNPCLevelData(fHeroData.HeroID, fHeroData.Level);
        // Level rows are keyed by hero id times 1000 plus level: hero 12 at level 5 looks for
        // 12006. Math.Max keeps a negative level from wrapping round in the cast to uint.
        var nextRow = ConfigManager.Instance.NPCLevelData?.m_Datas.GetValueOrDefault(fHeroData.HeroID * 1000 + (uint)Math.Max(fHeroData.Level + 1, 1));
        // The price of a step stands in the row of the current level; the next row only has to
        // exist, so a hero at the top of its table gets no tip.
        tip.StateHero = nextRow is not null && cur is not null
            && pd.CanAfford((SpendTypeEnum)cur.SpendType, cur.SpendNum, cur.SpendPropID)
            && pd.CanAfford((SpendTypeEnum)cur.SpendType2, cur.SpendNum2, cur.SpendPropID2);
        uint occupation = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(fHeroData.HeroID)?.Occupation ?? 0;
        // One better item is enough, so the search ends at the first slot that has one.
        for (int slot = 1; slot <= 6 && !tip.StateEquip; slot++)
            tip.StateEquip = pd.HaveBestEquip(occupation, slot, fHeroData.GetEquipUid(slot), fHeroData.Level, fHeroData.GetSlotLevel(slot));
        // Unlike the loop above, this one visits all six slots, because each hit is listed in
        // EquipSolt.
        for (int slot = 1; slot <= 6; slot++)
        {
            uint uid = fHeroData.GetEquipUid(slot);
            if (uid == 0 || pd.GetEquipByUID(uid)?.DegreeRow is not { } row)
                continue;
            if (row.TargetID != 0 && CanColorUp(row, uid))
            {
                tip.StateEquipLevel = true;
                tip.EquipSolt.Add(slot);
            }
        }
        return tip;
    }

    public bool CanColorUp(EquipDegreeData DegreeData, uint equipuid)
    {
        var pd = Pd!;
        int n1 = pd.GetEquip(DegreeData.Prop1, false, equipuid).Count;
        // When both ingredients are the same degree they come from one pile, so two copies are
        // needed; testing the two separately would accept a single copy for both.
        if (DegreeData.Prop1 == DegreeData.Prop2)
            return n1 >= 2;
        return n1 >= 1 && pd.GetEquip(DegreeData.Prop2, false, equipuid).Count >= 1;
    }

    public bool CanLevelUp(EquipLevelData LevelData) => Pd?.CanAfford((SpendTypeEnum)LevelData.SpendType, LevelData.SpendNum, 0) ?? false;

    public void UpdateRedPointSoldier()
    {
        SoldierRuns++;
        var pd = Pd;
        if (pd is null)
            return;
        bool state = false;
        foreach (var s in pd.GetAllSoldierData().Values)
        {
            if (!s.IsUnlock || s.Level < 1 || s.Level > 99)
                continue;
            // The price is read from the current level's row, and one affordable soldier settles
            // the flag.
            if (PlayerFunction.GetNPCLevelData(s.HeroID, s.Level) is { } row && pd.CanAfford((SpendTypeEnum)row.SpendType, row.SpendNum, 0))
            {
                state = true;
                break;
            }
        }
        if (state == SoldierLevelUpState)
            return;
        SoldierLevelUpState = state;
        Send(MessageID.REDPOINT_SOLDIER);
    }

    public void UpdateRedPointGroupSkill()
    {
        GroupSkillRuns++;
        var pd = Pd;
        if (pd is null)
            return;
        bool active = false, buff = false;
        long grade = pd.GradeLevel;
        foreach (var row in ConfigManager.Instance.GroupSkillData?.GetDataList() ?? new List<GroupSkillData>())
        {
            if (active && buff)
                break;
            int level = pd.GetGroupSkillByID(row.ID);
            if (grade < row.UnlockGrade)
                continue;
            var upgrades = ConfigManager.Instance.GroupSkillUpgradeData;
            // Skill 7 at level 3 needs row 7004 to exist, otherwise it is at its top; the grade
            // and price are then read from row 7003.
            if (upgrades is null || !upgrades.m_Datas.ContainsKey(row.ID * 1000 + (uint)level + 1))
                continue;
            var cur = upgrades.m_Datas.GetValueOrDefault(row.ID * 1000 + (uint)level);
            if (cur is null || grade < cur.GroupLevel || !pd.CanAfford((SpendTypeEnum)cur.SpendType, cur.SpendNum, 0))
                continue;
            if (row.Type == 0)
                active = true;
            else if (row.Type == 2)
                buff = true;
        }
        if (active == GroupSkillLevelUpState_Active && buff == GroupSkillLevelUpState_Buff)
            return;
        GroupSkillLevelUpState_Active = active;
        GroupSkillLevelUpState_Buff = buff;
        Send(MessageID.REDPOINT_GROUPSKILL);
    }

    /// <summary>
    /// Both ends count: for "12:00" to "14:30", 12:00 and 14:30 pass while 11:59 and 14:31 do not.
    /// A text with fewer than two numbers gives false.
    /// </summary>
    public bool CheckTime(string awardtimestart, string awardtimeend)
    {
        var now = PlayerClock.Now;
        var last = Pd?.welfareData.lastGetTime ?? DateTime.MinValue;
        // A clock showing an earlier date than the last claim gets nothing; the same date is
        // accepted.
        if (now.Year < last.Year || (now.Year == last.Year && now.DayOfYear < last.DayOfYear))
            return false;
        var s = ConfigParse.ToIntList(awardtimestart, ':');
        var e = ConfigParse.ToIntList(awardtimeend, ':');
        if (s.Count < 2 || e.Count < 2)
        {
            Log.Info("配置不对");
            return false;
        }
        int h = now.Hour, m = now.Minute;
        if ((h > s[0] || (h == s[0] && m >= s[1])) && h < e[0])
            return true;
        return h == e[0] && m <= e[1];
    }

    public void UpdateWelfareDaily()
    {
        var pd = Pd;
        if (pd is null)
            return;
        bool state = false;
        var today = PlayerClock.Now;
        foreach (var row in ConfigManager.Instance.WelfareDailyData?.GetDataList() ?? new List<WelfareDailyData>())
        {
            if (CheckTime(row.AwardTime_Start ?? "", row.AwardTime_End ?? "") && !pd.welfareData.GetWelfareDailyState(today, row.ID))
            {
                state = true;
                break;
            }
        }
        if (state == WelfareDailyState)
            return;
        WelfareDailyState = state;
        Send(MessageID.REDPOINT_WELFADAILY);
    }

    public void UpdateWelfareSign()
    {
        var pd = Pd;
        if (pd is null)
            return;
        int signed = pd.welfareData.SignedDayNum();
        // With 3 days signed and a GameTime of 4 the dot shows; from 28 signed days on it stays
        // off whatever GameTime is.
        bool state = signed < pd.taskData.GameTime && signed < 28;
        if (state == WelfareSignState)
            return;
        WelfareSignState = state;
        Send(MessageID.REDPOINT_WELFASIGN);
    }

    public void UpdateWelfarePray()
    {
        var pd = Pd;
        if (pd is null)
            return;
        var last = pd.welfareData.LastPrayFree;
        // MinValue stands for no free pray taken yet and shows the dot at once; after one at 10:00
        // it shows from 10:15.
        bool state = last == DateTime.MinValue || last.AddMinutes(15) <= PlayerClock.Now;
        if (state == WelfarePrayState)
            return;
        WelfarePrayState = state;
        Send(MessageID.REDPOINT_WELFAREPRAY);
    }

    /// <summary>
    /// Also run by the repeating timer, because a boss can become ready through the passing of time
    /// alone, with no player action to trigger a check.
    /// </summary>
    public void UpdateBossChoose()
    {
        var pd = Pd;
        if (pd is null)
            return;
        allboss ??= ConfigManager.Instance.BOSSLevelData?.GetDataList();
        bool state = false;
        var now = PlayerClock.Now;
        foreach (var row in allboss ?? new List<BOSSLevelData>())
        {
            if (BossReadiness.State(pd, row, now, out _) == EBossState.Ready)
            {
                state = true;
                break;
            }
        }
        if (state == BossState)
            return;
        BossState = state;
        Send(MessageID.REDPOINT_BOSSCHOOSE);
    }

    protected override void OnApplicationQuit()
    {
        // The method group yields a delegate equal to the one given to AddTimer in Initialize; a
        // lambda written here would not match it.
        Scheduler.Instance.RemoveTimer(UpdateBossChoose);
        base.OnApplicationQuit();
    }
}
