/*
 * Shows one sign-in day, reused as the calendar changes page. SetValue must run first: it stores
 * the row and rolls the rewards, while UpdateValue returns early without a row and otherwise picks
 * the button.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Economy.Welfare;

/// <summary>One sign-in day: claimable from that day played on, once.</summary>
public sealed class WelfareSignItem : Component
{
    public Label? TextName;
    public SceneObject? ObjPropItem;
    public UIButton? BtnCantGetAward;
    public UIButton? BtnGetAward;
    public UIButton? BtnFinished;

    public WelfareSignData? signData;

    private readonly WelfareRewardCells _rewards = new();
    private bool _bound;

    public List<DropPropData> AllDropData => _rewards.AllDropData;

    protected override void Start()
    {
        // The row and drops are read at the tap, so the listener added once still serves the day
        // the cell shows then.
        BtnGetAward?.onClick.AddListener(() =>
            UIManager.Instance.ShowGameUI(WelfareAwardUI.NAME, new object[] { WelfareAwardType.Sign, AllDropData, signData! }));
    }

    public void SetValue(WelfareSignData row)
    {
        signData = row;
        if (TextName is not null)
            TextName.Text = row.Name ?? "";
        if (!_bound)
        {
            _rewards.Bind(ObjPropItem);
            _bound = true;
        }
        _rewards.Roll(row.AwardID);
    }

    public void UpdateValue()
    {
        if (signData is not { } row || PlayerData.Instance is not { } pd)
            return;
        bool signed = pd.welfareData.GetSignedData(row.ID);
        // Row ids double as day numbers: at GameTime 3, days 1 to 3 are reachable and day 4 is
        // not.
        bool reachable = (long)pd.taskData.GameTime >= (long)row.ID;
        BtnFinished?.Owner.SetActive(signed);
        BtnGetAward?.Owner.SetActive(reachable && !signed);
        BtnCantGetAward?.Owner.SetActive(!reachable && !signed);
    }
}
