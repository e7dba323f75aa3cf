/*
 * Shows what the next level of one hero costs and unlocks, takes the payment and raises the level.
 * OnShow resolves the hero from a uid and caches its level rows, then UpdatePrice and UpdateSkill
 * draw from that cache; balance events and the replenish message redraw only the price.
 * BtnEvent_LevelUp pays either through PlayerData.Buy or by an award video that reports back to
 * OnAwardVideo. Both routes use LevelUpHero to raise the level, while LevelUp only sends
 * UI_HEROAWAKEN and closes the pop-up.
 */
using Assets.Config;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>
/// The awakening pop-up: a level whose price includes a prop is confirmed and paid here, with the hero's skills
/// as the next level will have them. The hero page applies the level when told it was paid.
/// </summary>
public sealed class HeroAwakenUI : HeroAwakenUIBase
{
    // The shared pop-up animation's close clip.
    private const float CloseTime = 0.2f;

    public new const string NAME = "HeroAwakenUI";

    public FHeroData? fHeroData;
    public NPCData? baseData;
    /// <summary>
    /// The row of the hero's present level; its two spend lines are the price of going one level
    /// up.
    /// </summary>
    public NPCLevelData? curHeroLevelData;
    public SpendTypeEnum LevelUpSpendType;
    public PropData? spendpropdata;
    public NPCLevelData? nextHeroLevelData;
    public SpendTypeEnum LevelUpSpendType1;
    public SpendTypeEnum LevelUpSpendType2;
    public readonly List<HeroSkillItem> SkillItems = new();
    public Animator? uiAnimator;

    /// <summary>
    /// The player data whose balance events are hooked, kept so a repeated OnInitialize on the same
    /// instance does not add the handlers twice.
    /// </summary>
    private PlayerData? _subscribed;
    /// <summary>
    /// True while the video handler is attached, so showing twice without a close in between adds
    /// it once.
    /// </summary>
    private bool _videoListening;

    public override List<uint>? NotificationRegister() => new() { MessageID.UI_REPLENISH_PROP };

    public override void NotificationHandle(uint msgID, object[] content)
    {
        if (msgID == MessageID.UI_REPLENISH_PROP)
            UpdatePrice();
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BtnLevelUp?.onClick.AddListener(BtnEvent_LevelUp);
        Gobj_SkillItem?.SetActive(false);
        // For the life of the screen object: a hidden pop-up keeps its prices current too.
        if (PlayerData.Instance is { } pd && !ReferenceEquals(pd, _subscribed))
        {
            _subscribed = pd;
            pd.eventUpdateGold += OnBalanceChanged;
            pd.eventUpdateGem += OnBalanceChanged;
        }
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    public override void DoCloseAnimation(Action? callback)
    {
        uiAnimator?.Play("Close");
        Scheduler.Instance.AddTimer(CloseTime, false, () => base.DoCloseAnimation(callback));
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length == 0 || paras[0] is null)
            return;
        uint uid = Convert.ToUInt32(paras[0], System.Globalization.CultureInfo.InvariantCulture);
        fHeroData = PlayerData.Instance?.GetHero().GetValueOrDefault(uid);
        // A uid with no record stops here with fHeroData null, which also makes BtnEvent_LevelUp
        // do nothing.
        if (fHeroData is null)
        {
            Log.Warning("HeroAwakenUI: no hero with uid " + uid + ".");
            return;
        }
        baseData = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(fHeroData.HeroID);
        curHeroLevelData = PlayerFunction.GetNPCLevelData(fHeroData.HeroID, fHeroData.Level);
        nextHeroLevelData = ConfigManager.Instance.NPCLevelData?.m_Datas.GetValueOrDefault(PlayerFunction.NPCLevelID(fHeroData.HeroID, fHeroData.Level + 1));
        UpdatePrice();
        UpdateSkill();
        // Attached per opening, unlike the balance events, so a closed pop-up does not react to a
        // finished video.
        if (!_videoListening)
        {
            _videoListening = true;
            GameADManager.eventAwardVideoCallBack += OnAwardVideo;
        }
    }

    private void OnBalanceChanged(double delta, bool animate) => UpdatePrice();

    /// <summary>
    /// Balance events can arrive before the first OnShow, when no row has been looked up yet, so a
    /// null row is simply skipped.
    /// </summary>
    public void UpdatePrice()
    {
        var row = curHeroLevelData;
        if (row is null)
            return;
        LevelUpSpendType1 = (SpendTypeEnum)row.SpendType;
        LevelUpSpendType2 = (SpendTypeEnum)row.SpendType2;
        // A layout is visible when either spend line uses its type, so a Gold and Prop price shows
        // those two and hides Gem and Ad.
        bool Either(SpendTypeEnum t) => LevelUpSpendType1 == t || LevelUpSpendType2 == t;
        Gobj_LayoutAd?.SetActive(Either(SpendTypeEnum.AD));
        Gobj_LayoutGem?.SetActive(Either(SpendTypeEnum.Gem));
        Gobj_LayoutGold?.SetActive(Either(SpendTypeEnum.Gold));
        Gobj_LayoutProp?.SetActive(Either(SpendTypeEnum.Prop));
        ShowLine(row.SpendNum, LevelUpSpendType1, row.SpendPropID);
        ShowLine(row.SpendNum2, LevelUpSpendType2, row.SpendPropID2);
    }

    /// <summary>
    /// Writes one spend line as owned amount against price. Other types, AD among them, match no
    /// case and leave the labels alone.
    /// </summary>
    private void ShowLine(float price, SpendTypeEnum type, uint propid)
    {
        var pd = PlayerData.Instance;
        switch (type)
        {
            case SpendTypeEnum.Prop:
            {
                var prop = ConfigManager.Instance.PropData?.m_Datas.GetValueOrDefault(propid);
                if (prop is null)
                    Log.Error("道具找不到配置 = " + propid);
                else if (Img_TextUpLevelPropIcon is not null)
                    Img_TextUpLevelPropIcon.Sprite = ResourceManager.Instance?.LoadSprite(prop.Icon ?? "");
                // Without player data the count is 0, so a price of 5 takes the not-enough format;
                // owning exactly 5 takes the enough one.
                int have = pd?.GetPropNum(propid) ?? 0;
                if (Txt_TextUpLevelProp is not null)
                    Txt_TextUpLevelProp.Text = MenuText.Format(have < price ? HeroUI.strNoEnough : HeroUI.strEnough, have, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            }
            case SpendTypeEnum.Gem:
            case SpendTypeEnum.Gold:
            {
                float balance = (float)(type == SpendTypeEnum.Gem ? pd?.mGemNum ?? 0 : pd?.mGoldNum ?? 0);
                var text = type == SpendTypeEnum.Gem ? Txt_TextUpLevelGem : Txt_TextUpLevelGold;
                if (text is not null)
                    text.Text = MenuText.Format(balance >= price ? HeroUI.strEnough : HeroUI.strNoEnough, FloatExtension.ToShortFormat(balance), FloatExtension.ToShortFormat(price));
                break;
            }
        }
    }

    /// <summary>The skills as the next level will have them, naming the one it unlocks.</summary>
    public void UpdateSkill()
    {
        Gobj_SkillNameBG?.SetActive(false);
        if (fHeroData is null || baseData is null)
            return;
        // Cells preview the coming level: a hero at level 9 gets cells drawn for 10, and a skill
        // whose UnlockLV is 10 has its name shown.
        int next = fHeroData.Level + 1;
        int n = 0;
        foreach (var id in baseData.Skills)
        {
            var row = ConfigManager.Instance.SkillData?.m_Datas.GetValueOrDefault(id);
            // Skipped ids do not advance n, so the visible cells stay contiguous in SkillItems.
            if (row is null || row.isGeneralAttack == 1)
                continue;
            if (n >= SkillItems.Count)
            {
                var made = CommonFunction.InstantiateGameObject(Gobj_SkillItem, Gobj_AllSkillParent?.Transform)?.GetComponent<HeroSkillItem>();
                if (made is null)
                {
                    Log.Error("HeroAwakenUI: the skill cell template has no HeroSkillItem.");
                    break;
                }
                SkillItems.Add(made);
            }
            var cell = SkillItems[n];
            cell.Owner.SetActive(true);
            cell.SetValue(id, next, fHeroData.UID);
            if (row.UnlockLV == next)
            {
                if (Txt_TextSkill is not null)
                    Txt_TextSkill.Text = MenuText.Const(151, row.SkillName ?? "");
                Gobj_SkillNameBG?.SetActive(true);
            }
            n++;
        }
        // Cells left over from a hero with more skills are hidden rather than destroyed, ready for
        // reuse.
        for (int i = n; i < SkillItems.Count; i++)
            SkillItems[i].Owner.SetActive(false);
    }

    public void BtnEvent_LevelUp()
    {
        var row = curHeroLevelData;
        if (row is null || fHeroData is null)
            return;
        var t1 = (SpendTypeEnum)row.SpendType;
        var t2 = (SpendTypeEnum)row.SpendType2;
        // An AD line on either side sends the whole purchase down the video route: no balance is
        // checked here, and the level is raised in OnAwardVideo.
        if (t1 == SpendTypeEnum.AD || t2 == SpendTypeEnum.AD)
        {
            GameADManager.instance?.PlayAwardVideo(HeroUI.AdLevelUp);
            return;
        }
        if (!HeroUI.CheckLine(t1, row.SpendNum, row.SpendPropID) || !HeroUI.CheckLine(t2, row.SpendNum2, row.SpendPropID2))
            return;
        // Copied to a local so the callback levels the hero that was on screen at the click, even
        // if fHeroData changes.
        var uid = fHeroData.UID;
        if (PlayerData.Instance is { } pd && pd.Buy(HeroUI.Price(row), () => pd.LevelUpHero(uid)))
            LevelUp();
    }

    /// <summary>Paid and levelled: the hero page shows the level on the message.</summary>
    public void LevelUp()
    {
        MessageCenter.Instance.SendNotification(MessageID.UI_HEROAWAKEN, Array.Empty<object>());
        UIManager.Instance.CloseGameUI(NAME, null);
    }

    private void OnAwardVideo(string msg)
    {
        // The event tells videos apart by message string, so one played for another purpose is
        // ignored here.
        if (msg == HeroUI.AdLevelUp && fHeroData is { } hero && PlayerData.Instance is { } pd)
        {
            pd.LevelUpHero(hero.UID);
            LevelUp();
        }
    }

    private void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void OnClose()
    {
        base.OnClose();
        // Detaching matters because the event is static and would otherwise keep calling this
        // screen after it closes.
        if (_videoListening)
        {
            _videoListening = false;
            GameADManager.eventAwardVideoCallBack -= OnAwardVideo;
        }
    }
}
