/*
 * Draws one daily gift and opens the claim window for it. SetValue stores the config row and rolls
 * the rewards, and UpdateValue then picks the button from the claim record and the clock, so
 * SetValue has to come first. The rolled list is what the claim window receives, so the player is
 * paid what the cell shows.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>
/// One daily gift: open inside its time of day, claimed once per calendar day. A device clock set back before
/// the day of the last claim keeps every gift shut.
/// </summary>
public sealed class WelfareDailyItem : Component
{
    public const uint HintClockError = 140;

    public Label? TextName;
    public Label? TextDes;
    public SceneObject? ObjPropItem;
    public UIButton? BtnCantGetAward;
    public UIButton? BtnGetAward;
    public UIButton? BtnFinished;

    public WelfareDailyData? dailydata;
    public bool errorDateTime;

    private readonly WelfareRewardCells _rewards = new();
    private bool _bound;

    public List<DropPropData> AllDropData => _rewards.AllDropData;

    public int dropCount => _rewards.dropCount;

    protected override void Start()
    {
        // The rewards and the row are read at the moment of the click, not when the listener is
        // added, so the window gets the latest SetValue.
        BtnGetAward?.onClick.AddListener(() =>
            UIManager.Instance.ShowGameUI(WelfareAwardUI.NAME, new object[] { WelfareAwardType.Daliy, AllDropData, dailydata! }));
        BtnCantGetAward?.onClick.AddListener(() =>
            UIFunction.ShowHint(errorDateTime ? CommonFunction.GetConstString(HintClockError) : dailydata?.Des ?? ""));
    }

    public void SetValue(WelfareDailyData row, uint dropId)
    {
        dailydata = row;
        if (TextName is not null)
            TextName.Text = row.Name ?? "";
        if (TextDes is not null)
            TextDes.Text = row.Des ?? "";
        // The cells are bound to their template on the first fill only; later fills just roll
        // again.
        if (!_bound)
        {
            _rewards.Bind(ObjPropItem);
            _bound = true;
        }
        _rewards.Roll(dropId);
    }

    public void UpdateValue()
    {
        if (dailydata is not { } row || PlayerData.Instance is not { } pd)
            return;
        bool claimed = pd.welfareData.GetWelfareDailyState(PlayerClock.Now, row.ID);
        bool open = CheckTime(row.AwardTime_Start ?? "", row.AwardTime_End ?? "");
        // The three buttons exclude one another: claimed wins over the time window, and an
        // unclaimed gift shows either the claim button or the one that explains why it is shut.
        BtnFinished?.Owner.SetActive(claimed);
        BtnGetAward?.Owner.SetActive(open && !claimed);
        BtnCantGetAward?.Owner.SetActive(!open && !claimed);
    }

    /// <summary>The window test the notice dot uses too, so the dot and the cell never disagree.</summary>
    public bool CheckTime(string start, string end)
    {
        var now = PlayerClock.Now;
        var last = PlayerData.Instance?.welfareData.lastGetTime ?? DateTime.MinValue;
        // Compares calendar days, not hours. With a last claim on day 200, day 199 of the same
        // year is refused while an earlier hour on day 200 passes. With no player data the last
        // claim is DateTime.MinValue, which refuses nothing.
        if (now.Year < last.Year || (now.Year == last.Year && now.DayOfYear < last.DayOfYear))
        {
            errorDateTime = true;
            return false;
        }
        return RedPointManager.Instance?.CheckTime(start, end) ?? false;
    }
}
