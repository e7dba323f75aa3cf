/*
 * Runs the prayer tab on top of the welfare page's controls. Bind attaches the buttons, and
 * UpdatePray settles which hero prays and restarts the free-prayer countdown. Each button then
 * gets a pool for that hero's level, draws into PrayList and ends in Take, which has PlayerData
 * charge and record everything before the results are shown. The hero found by UpdatePray is kept
 * in fherodata and decides the pool, so it must run before a prayer and again after the hero
 * changes.
 */
using System.Collections;
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Economy.Prayer;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>
/// The prayer tab of the welfare page: the praying hero, one free prayer every 15 minutes, one or ten for gems,
/// and the results handed to the result screen. Ten prayers without a purple item draw the tenth from the
/// extra pool.
/// </summary>
public sealed class WelfarePray
{
    public const int FreeMinutes = 15;
    public const uint HintNoHero = 9510;
    public const uint HintEmptyPool = 9511;

    public readonly List<WelfarePrayWeight> PrayList = new();
    public Routine? coroFree;
    public FHeroData? fherodata;

    /// <summary>Draws the prayers; the run's own stream unless a test pins it.</summary>
    public Random Dice = CommonFunction.RandomSource;

    private WelfareUIBase? _ui;

    /// <summary>
    /// The last two digits of the equipment's PropID decide: 1017 gives 17 and counts as purple,
    /// 1016 gives 16 and does not.
    /// </summary>
    public static bool CheckPurple(DropPropData reward) => reward.PropType == PropType.Equip && reward.PropID % 100 > 16;

    private static PlayerDataWelfare? Record => PlayerData.Instance?.welfareData;

    /// <summary>
    /// Meant to be called once for a page, since each call adds the listeners again; until then
    /// UpdatePray returns without doing anything.
    /// </summary>
    public void Bind(WelfareUIBase ui)
    {
        _ui = ui;
        ui.Btn_BtnChooseHero?.onClick.AddListener(ShowHeroChooser);
        ui.Btn_HeroBG?.onClick.AddListener(ShowHeroChooser);
        ui.Btn_BtnPrayFree?.onClick.AddListener(BtnEvnt_BtnPrayFree);
        ui.Btn_BtnPray1?.onClick.AddListener(BtnEvnt_BtnPray1);
        ui.Btn_BtnPray10?.onClick.AddListener(BtnEvnt_BtnPray10);
    }

    private static void ShowHeroChooser() => UIManager.Instance.ShowGameUI(PrayHeroUI.NAME, Array.Empty<object>());

    public void UpdatePray()
    {
        var pd = PlayerData.Instance;
        var record = Record;
        if (pd is null || record is null || _ui is null)
            return;
        // With no hero chosen yet, the one with the highest level is picked and stored in the
        // record. Heroes at level 0 are passed over, and on a tie the first one met stays.
        if (record.PrayHeroUID == 0)
        {
            FHeroData? best = null;
            foreach (var hero in pd.GetHero().Values)
            {
                if (hero.Level > 0 && (best is null || hero.Level > best.Level))
                    best = hero;
            }
            if (best is not null)
                record.PrayHeroUID = best.UID;
        }
        // Read again because the step above may just have filled it in; it is still 0 only if no
        // hero qualifies.
        bool none = record.PrayHeroUID == 0;
        _ui.Gobj_HeroBG_HeroNull?.SetActive(none);
        _ui.Img_HeroBG_HeroIcon?.Owner.SetActive(!none);
        fherodata = none ? null : pd.GetHero(record.PrayHeroUID);
        if (fherodata is not null && PlayerFunction.GetHeroData(fherodata.HeroID) is { } npc)
        {
            if (_ui.Img_HeroBG_HeroIcon is not null)
                _ui.Img_HeroBG_HeroIcon.Sprite = ResourceManager.Instance?.LoadSprite(npc.Icon ?? "");
            if (_ui.Txt_HeroName is not null)
                _ui.Txt_HeroName.Text = npc.Name ?? "";
        }
        else if (_ui.Txt_HeroName is not null)
        {
            _ui.Txt_HeroName.Text = "";
        }
        int remain = RemainingFreeSeconds(record.LastPrayFree, PlayerClock.Now);
        var main = Main.Instance;
        // The previous countdown is stopped first, or two would write to the same label and the
        // older one could bring up the free button at the wrong time.
        if (coroFree is not null)
            main?.StopRoutine(coroFree);
        coroFree = main?.StartRoutine(PrayFreeCountDown(remain));
    }

    /// <summary>
    /// A last prayer at 12:00:00 seen at 12:10:30 leaves 270 seconds. Fractions are cut off, and
    /// DateTime.MinValue, which stands for no free prayer yet, gives 0 at once.
    /// </summary>
    public static int RemainingFreeSeconds(DateTime lastFree, DateTime now)
    {
        if (lastFree == DateTime.MinValue)
            return 0;
        double left = (lastFree.AddMinutes(FreeMinutes) - now).TotalSeconds;
        return left <= 0 ? 0 : (int)left;
    }

    /// <summary>
    /// 270 becomes 04:30. Minutes are not carried into hours.
    /// </summary>
    public static string CountDownText(int t) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t / 60, t % 60);

    private IEnumerator PrayFreeCountDown(int time)
    {
        if (time > 0)
        {
            ShowFree(false);
            // Runs down to and including 0, so 2 shows 00:02, 00:01 and 00:00 and waits three
            // seconds; the extra one covers the fraction cut off in RemainingFreeSeconds. A start
            // value of 0 skips all this and shows the free button directly.
            for (int t = time; t >= 0; t--)
            {
                if (_ui?.Txt_BtnPray1_TextCountDown is { } text)
                    text.Text = CountDownText(t);
                yield return new WaitSeconds(1f);
            }
        }
        ShowFree(true);
        coroFree = null;
    }

    private void ShowFree(bool free)
    {
        _ui?.Btn_BtnPray1?.Owner.SetActive(!free);
        _ui?.Btn_BtnPrayFree?.Owner.SetActive(free);
    }

    /// <summary>The hero's pool, or a toast and nothing when there is no hero or nothing to draw.</summary>
    private List<WelfarePrayWeight>? Pool(int praytype)
    {
        if (fherodata is null)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(HintNoHero));
            return null;
        }
        // The second argument selects the pool: 1 for a single prayer, free or paid, 10 for the
        // batch, and 0, used elsewhere, for the extra pool.
        var pool = ConfigManager.Instance.WelfarePrayData?.GetPrayData(fherodata.Level, praytype);
        if (pool is null || pool.Count == 0)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(HintEmptyPool));
            return null;
        }
        return pool;
    }

    private WelfarePrayWeight Draw(List<WelfarePrayWeight> pool)
    {
        // The pick goes into a new WelfarePrayWeight, so resolving a Special drop below replaces
        // the drop on that object and not on the pool's entry. The pool must not be empty, which
        // the callers check first. A Special drop that resolves to nothing is kept as it is.
        var entry = new WelfarePrayWeight(CommonFunction.GetRandomList_2(pool, 1, Dice)![0]);
        if (entry.dropPropData.PropType == PropType.Special
            && ConfigManager.Instance.SpecialDropData?.GetSpecialDrop(entry.dropPropData.PropID, entry.dropPropData.PropNum) is { } resolved)
            entry.dropPropData = resolved;
        return entry;
    }

    public void BtnEvnt_BtnPrayFree()
    {
        if (Pool(1) is not { } pool)
            return;
        PrayOnce(pool, 0, free: true);
        RedPointManager.Instance?.UpdateWelfarePray();
        // Draws the tab again and restarts the countdown from the LastPrayFree now on record.
        UpdatePray();
    }

    public void BtnEvnt_BtnPray1()
    {
        // Gems are checked before the pool, so a player short of both sees only the gem notice,
        // and nothing is drawn or charged.
        if (!Afford(GlobalConst.WELFARE_PRAY1) || Pool(1) is not { } pool)
            return;
        PrayOnce(pool, GlobalConst.WELFARE_PRAY1, free: false);
    }

    public void BtnEvnt_BtnPray10()
    {
        if (!Afford(GlobalConst.WELFARE_PRAY10) || Pool(10) is not { } pool)
            return;
        // fherodata is set here, because Pool has just returned a list and does so only with a
        // hero.
        var extra = ConfigManager.Instance.WelfarePrayData?.GetPrayData(fherodata!.Level, 0) ?? new List<WelfarePrayWeight>();
        PrayList.Clear();
        bool purple = false;
        // If the first nine draws hold no purple and the tenth is not purple either, the tenth is
        // replaced by a draw from the extra pool, so the list still has ten entries. One purple at
        // any point turns this off, and an empty extra pool leaves the tenth draw standing.
        for (int i = 1; i <= 10; i++)
        {
            var entry = Draw(pool);
            if (!purple)
            {
                if (CheckPurple(entry.dropPropData))
                    purple = true;
                else if (i == 10 && extra.Count > 0)
                    entry = Draw(extra);
            }
            PrayList.Add(entry);
        }
        Take(GlobalConst.WELFARE_PRAY10, free: false);
    }

    private static bool Afford(int gems)
    {
        // Having exactly the price is enough. Missing player data counts as not being able to pay.
        if (PlayerData.Instance is { } pd && pd.mGemNum >= gems)
            return true;
        UIFunction.TipNoEnough(SpendTypeEnum.Gem);
        UIFunction.ShowReplenishUI(PropType.Gem, 0);
        return false;
    }

    private void PrayOnce(List<WelfarePrayWeight> pool, int gems, bool free)
    {
        PrayList.Clear();
        PrayList.Add(Draw(pool));
        Take(gems, free);
    }

    /// <summary>The price and the results kept to grant go in one save; then the results are shown.</summary>
    private void Take(int gems, bool free)
    {
        // The window opens only if Pray accepted the charge; otherwise the drawn entries stay in
        // PrayList unseen until the next prayer clears them.
        if (PlayerData.Instance?.Pray(gems, PrayList.Select(p => p.dropPropData).ToList(), free) == true)
            ShowResults();
    }

    /// <summary>
    /// Passes a new list, because the next prayer clears PrayList while the result screen may still
    /// be using what it was given.
    /// </summary>
    private void ShowResults() =>
        UIManager.Instance.ShowGameUI(PrayAwardUI.NAME, new object[] { WelfareAwardType.Pray, new List<WelfarePrayWeight>(PrayList) });
}
