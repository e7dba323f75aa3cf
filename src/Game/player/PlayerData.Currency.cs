/*
 * Holds the player's balances, levels and profile in baseData and is the place where they change.
 * The Update methods for gold, gems and vitality clamp the new balance, raise their event with the
 * change and then save the base record; vitality also regenerates from a timer through the
 * overload without parameters. Grade and rank experience both run through Climb, which turns
 * experience into levels before the result is stored, saved and announced. Rank rewards are
 * tracked apart from the rank itself, by RankLvUpLast, which trails RankLV until each step is
 * claimed.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;

namespace Game.Player;

public partial class PlayerData
{
    /// <summary>
    /// The first argument is the change that was asked for, not the new balance; the second passes
    /// on the caller's needNumAnim.
    /// </summary>
    public Action<double, bool>? eventUpdateGold;
    public Action<double, bool>? eventUpdateGem;
    public Action<double, bool>? eventUpdateVit;
    public Action? eventUpdateGradeMsg;
    /// <summary>
    /// Raised only when the level really changed, with the old level first and the new one second.
    /// </summary>
    public Action<uint, uint>? eventUpdateGradeLevel;
    /// <summary>
    /// Raised by each AddRankExp call, even when the experience brings no new rank.
    /// </summary>
    public Action? eventUpdateRankLevel;
    public Action? eventNeedTipRankUp;
    public Action? eventUpdatePlayerName;
    public Action? eventUpdatePlayerIcon;
    public Action? eventUpdateHeroUse;

    /// <summary>
    /// The setter only keeps the value at 0 or above. It raises no event and saves nothing;
    /// UpdateGold does both.
    /// </summary>
    public double mGoldNum
    {
        get => baseData.GoldNum;
        set => baseData.GoldNum = Math.Max(0, value);
    }

    public double mGemNum
    {
        get => baseData.GemNum;
        set => baseData.GemNum = Math.Max(0, value);
    }

    public int mVitNum
    {
        get => baseData.VitNum;
        set => baseData.VitNum = Math.Max(0, value);
    }

    public uint GradeLevel => baseData.GradeLV;
    /// <summary>
    /// Experience inside the current level, not a lifetime total, because Climb subtracts the cost
    /// of each level gained.
    /// </summary>
    public double GradeExp => baseData.GradeExp;
    public uint RankLevel => baseData.RankLV;
    public double RankExp => baseData.RankExp;

    public int RankLvUpLast
    {
        get => baseData.RankLvUpLast;
        set => baseData.RankLvUpLast = value;
    }

    /// <summary>
    /// True while a reached rank still has an unclaimed reward. The comparison is made in 64 bits,
    /// so a negative stored value counts as below the rank.
    /// </summary>
    public bool NeedTipRankUp => (long)baseData.RankLvUpLast < baseData.RankLV;

    public string PlayerName
    {
        get
        {
            var name = ShowsName() ? baseData.PlayerName : GlobalConst.DEFUNLT_PLAYERNAME;
            // The save keeps the stored default; an English game shows it in English.
            return name == GlobalConst.DEFUNLT_PLAYERNAME && Assets.Config.GameLanguage.Current != Assets.Config.EAppLanguage.Chinese ? DefaultNameEnglish : name;
        }
    }

    /// <summary>The remote "sensitive" switch of the native bridge; without a native SDK there is no remote, so names show.</summary>
    private static bool ShowsName() => NativePlatform.Sdk is null || InlandSdkTools.instance.ShowState(GlobalConst.sensitiveState);

    public const string DefaultNameEnglish = "Commander";
    public uint PlayerHead => baseData.PlayerHead;
    public int GroupColorIdx => baseData.GroupColorIdx;

    public int CurGuideID
    {
        get => baseData.CurGuideID;
        set => baseData.CurGuideID = value;
    }

    public void UpdateGold(int num, bool needNumAnim)
    {
        // A spend larger than the balance stops at 0, yet listeners still get the full num: 30
        // gold with num -50 leaves 0 and reports -50. Code that must refuse such a spend checks
        // the balance first, as TakeCash does.
        baseData.GoldNum = Math.Max(0, baseData.GoldNum + num);
        eventUpdateGold?.Invoke(num, needNumAnim);
        // Only gains count towards the task, so spending does not lower its progress.
        if (num > 0)
            Tasks(ETaskType.AllGold, num);
        RedPointsAfterBalance();
        Save(Records.Base);
    }

    public void UpdateGemNum(int num, bool needNumAnim)
    {
        baseData.GemNum = Math.Max(0, baseData.GemNum + num);
        eventUpdateGem?.Invoke(num, needNumAnim);
        if (num > 0)
            Tasks(ETaskType.AllGem, num);
        RedPointsAfterBalance();
        Save(Records.Base);
    }

    public void UpdateVitNum(int num, bool needNumAnim)
    {
        // The sum is taken as long, so a large gain on a large balance stops at int.MaxValue
        // instead of wrapping to a negative number.
        baseData.VitNum = (int)Math.Clamp((long)baseData.VitNum + num, 0, int.MaxValue);
        eventUpdateVit?.Invoke(num, needNumAnim);
        Save(Records.Base);
    }

    /// <summary>
    /// Refreshes the markers after gold or gems change; vitality changes do not come here. Without
    /// a manager instance it does nothing.
    /// </summary>
    private void RedPointsAfterBalance()
    {
        var rp = RedPointManager.Instance;
        rp?.UpdateSoldierUnlock();
        rp?.UpdateGroupSkill();
        rp?.UpdateHero();
    }

    internal static void Tasks(ETaskType type, int num) => TaskManager.Instance?.UpdateTaskType(type, num);

    internal static void TaskFinish() => TaskManager.Instance?.UpdateTaskFinish();

    private void StartVitClock()
    {
        Scheduler.Instance.AddTimer(1f, true, UpdateVitNum);
        // The direct call settles the time that passed since the stored moment without relying on
        // the timer's first tick.
        UpdateVitNum();
    }

    /// <summary>One regeneration step; a clock set back waits until it passes the stored moment again.</summary>
    public void UpdateVitNum()
    {
        var now = PlayerClock.Now;
        var last = baseData.DTLastTime;
        if (now.Year < last.Year || (now.Year == last.Year && now.DayOfYear < last.DayOfYear))
            return;
        if (now <= last)
            return;
        long elapsedLong = (long)PlayerClock.Seconds(now) - (long)PlayerClock.Seconds(last);
        // A very long absence is cut to the int range before the division and remainder below.
        int elapsed = (int)Math.Clamp(elapsedLong, int.MinValue, int.MaxValue);
        // One full interval is not enough; a point comes only once more than that has passed.
        if (elapsed <= GlobalConst.VIT_ADDONETIME)
            return;
        // The remainder is kept as progress towards the next point. Were the interval 300, 700
        // elapsed seconds would give 2 points and set the moment 100 seconds before now. The
        // moment moves before the cap is checked, so time spent at full vitality is not paid out
        // after a later spend.
        baseData.DTLastTime = now.AddSeconds(-(elapsed % GlobalConst.VIT_ADDONETIME));
        baseData.LastTime = PlayerClock.MomentText(baseData.DTLastTime);
        int points = elapsed / GlobalConst.VIT_ADDONETIME;
        // Regeneration stops at VIT_MAX. A balance already at or above it gives zero or negative
        // points, which the next check drops, so a surplus from other sources is not taken away.
        if (baseData.VitNum + (long)points >= GlobalConst.VIT_MAX)
            points = GlobalConst.VIT_MAX - baseData.VitNum;
        if (points < 1)
            return;
        UpdateVitNum(points, false);
    }

    /// <summary>
    /// Seconds until the next point, or 0 when vitality is full. With an interval of 300 and 700
    /// seconds passed it gives 200; exactly on a multiple it gives the whole interval, not 0. A
    /// stored moment in the future counts as no time passed.
    /// </summary>
    public int VitNeedTime()
    {
        if (baseData.VitNum >= GlobalConst.VIT_MAX)
            return 0;
        var now = PlayerClock.Now;
        long seconds = baseData.DTLastTime < now ? (long)PlayerClock.Seconds(now) - (long)PlayerClock.Seconds(baseData.DTLastTime) : 0;
        return (int)(float)(GlobalConst.VIT_ADDONETIME - seconds % GlobalConst.VIT_ADDONETIME);
    }

    public void AddGradeExp(int exp, bool needNumAnim)
    {
        uint old = baseData.GradeLV;
        var table = ConfigManager.Instance.GradeData;
        double e = baseData.GradeExp + exp;
        uint lv = baseData.GradeLV;
        // Climb works on local copies, and both results are stored before any event, so listeners
        // read a level and experience that belong together.
        Climb(table, ref lv, ref e);
        baseData.GradeLV = lv;
        baseData.GradeExp = e;
        eventUpdateGradeMsg?.Invoke();
        Save(Records.Base);
        if (lv != old)
        {
            eventUpdateGradeLevel?.Invoke(old, lv);
            UpdateGradeLvUpTip(old, lv);
            GameAnalyticManager.GradeLevel(lv, lv - old);
        }
        TaskFinish();
    }

    public void AddRankExp(int exp, bool needNumAnim)
    {
        var table = ConfigManager.Instance.RankData;
        double e = baseData.RankExp + exp;
        uint old = baseData.RankLV;
        uint lv = old;
        Climb(table, ref lv, ref e);
        baseData.RankLV = lv;
        baseData.RankExp = e;
        Save(Records.Base);
        eventUpdateRankLevel?.Invoke();
        if (lv != old)
            GameAnalyticManager.RankLevel(lv, lv - old);
        TaskFinish();
    }

    /// <summary>
    /// Level-ups while the experience covers the current row. A missing current row keeps the experience
    /// (a content error) instead of failing the grant.
    /// </summary>
    private static void Climb<TRow>(ConfigBase<TRow>? table, ref uint level, ref double exp) where TRow : ConfigDataBase
    {
        if (table is null)
            return;
        if (!table.m_Datas.TryGetValue(level, out var row))
        {
            Log.Error($"配置错误: no {typeof(TRow).Name} row for level {level}; experience is kept.");
            return;
        }
        // Experience equal to the cost is enough. With costs 100 and 250 for levels 1 and 2, 380
        // experience at level 1 ends at level 3 with 30 left. A cost of 0 or less stops the climb,
        // which also keeps the loop from running on free rows.
        while (exp >= ExpOf(row) && ExpOf(row) > 0)
        {
            // Without a row for the next level the climb ends before the cost is taken, so
            // experience keeps adding up at the top level.
            if (!table.m_Datas.TryGetValue(level + 1, out var next))
                break;
            exp -= ExpOf(row);
            level++;
            row = next;
        }
    }

    /// <summary>
    /// Climb is generic over the row type, so the cost is picked here; another row type gives 0 and
    /// so never levels up.
    /// </summary>
    private static int ExpOf(ConfigDataBase row) => row switch
    {
        GradeData g => g.Exp,
        RankData r => r.Exp,
        _ => 0,
    };

    /// <summary>Announces a grade rise; the lobby decides when its pop-up shows.</summary>
    public void UpdateGradeLvUpTip(uint old, uint cur) =>
        MessageCenter.Instance.SendNotification(MessageID.PLAYER_GRADE_RISE, new object[] { old, cur });

    /// <summary>Announces a rank step whose reward is still to be taken; the lobby opens its pop-up.</summary>
    public void UpdateRankLvUpTip()
    {
        if (!NeedTipRankUp)
            return;
        eventNeedTipRankUp?.Invoke();
        MessageCenter.Instance.SendNotification(MessageID.PLAYER_RANK_TIP, Array.Empty<object>());
    }

    /// <summary>Takes one rank step's reward; saved at once, so the reward cannot be taken again after a crash.</summary>
    /// <summary>The rewards a rank's screen showed, granted with the rank's award marked taken in one save.</summary>
    public void ClaimRankLevelUpAward(IReadOnlyList<DropPropData> shown, int multip)
    {
        using (BatchSave())
        {
            Grant(shown, multip, true);
            GetRankLvUpAward();
        }
    }

    /// <summary>
    /// Moves the claimed mark up by one rank at a time. With RankLV 5 and RankLvUpLast 3, two calls
    /// claim ranks 4 and 5 and a third does nothing.
    /// </summary>
    public void GetRankLvUpAward()
    {
        if (!NeedTipRankUp)
            return;
        baseData.RankLvUpLast += 1;
        Save(Records.Base);
    }

    public void SetPlayerName(string name)
    {
        baseData.PlayerName = name;
        // A new name is the player's own choice; it must not wait for a clean quit to be kept.
        Save(Records.Base);
        eventUpdatePlayerName?.Invoke();
    }

    public void SetPlayerHead(uint head)
    {
        baseData.PlayerHead = head;
        Save(Records.Base);
        eventUpdatePlayerIcon?.Invoke();
    }

    public bool IsHaveHead(uint head) => baseData.AllHead.Contains(head);

    /// <summary>
    /// Changes the record in memory only; unlike SetPlayerHead it neither saves nor raises an
    /// event.
    /// </summary>
    public void AddHead(uint head) => baseData.AllHead.Add(head);

    public void SetGroupColorIdx(int idx) => baseData.GroupColorIdx = idx;

    public void AddGold() => UpdateGold(goldnum, true);

    public void AddGem() => UpdateGemNum(gemnum, true);

    public void AddVit() => UpdateVitNum(50, false);

    public void AddRankExp() => AddRankExp(TestRankExp, false);

    public void AddGradeExp() => AddGradeExp(TestGradeExp, false);

    /// <summary>
    /// Writes the level directly, past Climb, with no event, announcement or save.
    /// </summary>
    public void SetGradeLv() => baseData.GradeLV = (uint)TestGradeLV;
}
