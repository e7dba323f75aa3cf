/*
 * Picks the rows and record behind the shown hero, prices its unlock or next level, and carries
 * out both. UpdatePrice goes first: it sets baseData, fHeroData, curHeroLevelData and
 * nextLevelData, which the button handlers and the detail refreshes read. An unlock paid in
 * currency or props runs from Unlock through the player data's Buy to HeroBuy, while a video
 * unlock only starts the video and reaches HeroBuy through OnAwardVideo. Levelling splits
 * likewise: BtnEvent_LevelUp pays and calls ShowLevelUp, a watched video ends in LevelUp, and a
 * level with a prop line is left to the awakening screen.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.Core.Pools;
using Game.Core.Sound;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Roster;

/// <summary>The hero page's prices: unlocking a hero the player lacks, and levelling an owned one up.</summary>
public sealed partial class HeroUI
{
    /// <summary>
    /// These names are passed to PlayAwardVideo and compared with the message in OnAwardVideo, so
    /// both sides must use the same constant.
    /// </summary>
    public const string AdUnlock = nameof(AwardAdType.heroUnlock);
    public const string AdLevelUp = nameof(AwardAdType.heroLvUp);
    public const string HintNoPredecessor = "前置ID未解锁";

    /// <summary>Selects the shown hero's rows and record, and writes the prices and dots of its state.</summary>
    public void UpdatePrice()
    {
        var entry = CurEntry;
        if (entry is null)
            return;
        var pd = PlayerData.Instance;
        var npcs = ConfigManager.Instance.NPCData;
        // A player record on the entry is what makes the hero owned; it decides between level-up
        // prices here and the unlock price below.
        if (entry.fHeroData is { } record)
        {
            fHeroData = record;
            baseData = npcs?.m_Datas.GetValueOrDefault(record.HeroID) ?? entry.npcData;
            curHeroLevelData = PlayerFunction.GetNPCLevelData(record.HeroID, record.Level);
            /// <summary>
            /// Has to follow the row selection and precede the price lines, which take their spend
            /// types from the fields it sets.
            /// </summary>
            UpdateSpendType();
            var row = curHeroLevelData;
            /// <summary>
            /// Both lines are evaluated into locals before they are combined: each call also writes
            /// its price text, and joining the calls with &amp;&amp; would skip the second text
            /// when the first is short.
            /// </summary>
            bool a = row is null || UpdateLevelUpPrice(row.SpendNum, LevelUpSpendType1, row.SpendPropID);
            bool b = row is null || UpdateLevelUpPrice(row.SpendNum2, LevelUpSpendType2, row.SpendPropID2);
            /// <summary>
            /// Levels of a hero have consecutive row ids, so the next one is id + 1. Null means the
            /// last level, which hides the level-up button and blocks the purchase.
            /// </summary>
            nextLevelData = row is null ? null : ConfigManager.Instance.NPCLevelData?.m_Datas.GetValueOrDefault(row.ID + 1);
            Gobj_RedPoint_LevelUp?.SetActive(nextLevelData is not null && a && b);
            Gobj_RedPoint_Buy?.SetActive(false);
            return;
        }
        fHeroData = null;
        baseData = entry.npcData;
        // A hero the player lacks is previewed with its level 1 row.
        curHeroLevelData = PlayerFunction.GetNPCLevelData(entry.npcID, 1);
        // Cleared so that the previous hero's next level cannot affect the button's name or allow
        // a level-up.
        nextLevelData = null;
        UpdateSpendType();
        // Uses UnlockType, not the row's own type, so a video unlock that fell back to gold is
        // checked against the gold balance.
        bool affordable = UpdateBuyPrice(baseData.UnlockPlay, UnlockType, baseData.UnlockPropID);
        // Without player data the balance counts as 0, which would cover a price of 0, hence the
        // extra check.
        Gobj_RedPoint_Buy?.SetActive(affordable && pd is not null);
        Gobj_RedPoint_LevelUp?.SetActive(false);
    }

    private static bool VideoReady() => GameADManager.instance?.AwardVideoBtnState() ?? false;

    /// <summary>A video unlock is sold for the same amount of gold while no video can be played.</summary>
    public void UpdateSpendType()
    {
        if (baseData is null)
            return;
        UnlockType = (SpendTypeEnum)baseData.UnlockType;
        // Only the unlock is switched to gold; level-up lines keep the types of their row.
        if (UnlockType == SpendTypeEnum.AD && !VideoReady())
            UnlockType = SpendTypeEnum.Gold;
        // Without a level row both types take the value 0.
        LevelUpSpendType1 = (SpendTypeEnum)(curHeroLevelData?.SpendType ?? 0);
        LevelUpSpendType2 = (SpendTypeEnum)(curHeroLevelData?.SpendType2 ?? 0);
    }

    public void UpdateBuyType(bool had, SpendTypeEnum type)
    {
        // At most one of the four buttons shows, the one for the given type; for None a
        // description of how to get the hero takes their place.
        Btn_BtnBuyAD?.Owner.SetActive(!had && type == SpendTypeEnum.AD);
        Btn_BtnBuyGold?.Owner.SetActive(!had && type == SpendTypeEnum.Gold);
        Btn_BtnBuyGem?.Owner.SetActive(!had && type == SpendTypeEnum.Gem);
        Btn_BtnBuyClip?.Owner.SetActive(!had && type == SpendTypeEnum.Prop);
        Gobj_BuyNone?.SetActive(!had && type == SpendTypeEnum.None);
        if (!had && type == SpendTypeEnum.None && Txt_TextUnlockDes is not null)
            Txt_TextUnlockDes.Text = baseData?.UnlockDes ?? "";
        // Read back from the button, so it is false when the button is not assigned.
        BtnStateUnlock = Btn_BtnBuyAD?.Owner.ActiveSelf ?? false;
    }

    private static string Count(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the unlock price; returns whether the player can pay it.</summary>
    public bool UpdateBuyPrice(float price, SpendTypeEnum type, uint propid)
    {
        var pd = PlayerData.Instance;
        switch (type)
        {
            case SpendTypeEnum.Prop:
            {
                var prop = PropRow(propid);
                if (prop is not null && Img_BuyClip is not null)
                    Img_BuyClip.Sprite = ResourceManager.Instance?.LoadSprite(prop.Icon ?? "");
                int have = pd?.GetPropNum(propid) ?? 0;
                // The format is chosen by the shortfall: with 3 of 10 pieces it is strNoEnough,
                // with 10 of 10 strEnough, each given the held count and the price.
                if (Txt_TextBuyPriceClip is not null)
                    Txt_TextBuyPriceClip.Text = MenuText.Format(have < price ? strNoEnough : strEnough, have, Count(price));
                return price <= have;
            }
            case SpendTypeEnum.Gem:
            case SpendTypeEnum.Gold:
            {
                // Missing player data counts as an empty balance.
                double balance = type == SpendTypeEnum.Gem ? pd?.mGemNum ?? 0 : pd?.mGoldNum ?? 0;
                bool enough = balance >= price;
                var text = type == SpendTypeEnum.Gem ? Txt_TextBuyPriceGem : Txt_TextBuyPriceGold;
                if (text is not null)
                {
                    text.Text = FloatExtension.ToShortFormat(price);
                    text.Color = enough ? Color.White : GlobalConst.ColorNoEnough;
                }
                return enough;
            }
            default:
                // Video and None have no balance to compare, so the unlock dot stays off for them.
                return false;
        }
    }

    /// <summary>
    /// A missing row is logged and returned as null; the callers then leave the icon alone but
    /// still write the count and the price.
    /// </summary>
    private static PropData? PropRow(uint propid)
    {
        var prop = ConfigManager.Instance.PropData?.m_Datas.GetValueOrDefault(propid);
        if (prop is null)
            Log.Error("道具找不到配置 = " + propid);
        return prop;
    }

    public void UpdateLevelUpType(bool had, SpendTypeEnum type1, SpendTypeEnum type2)
    {
        // A layout shows when either line uses its type: gold and prop lines light those two, and
        // two gold lines light only the gold one.
        bool Either(SpendTypeEnum t) => had && (type1 == t || type2 == t);
        Gobj_LayoutAd?.SetActive(Either(SpendTypeEnum.AD));
        Gobj_LayoutGem?.SetActive(Either(SpendTypeEnum.Gem));
        Gobj_LayoutGold?.SetActive(Either(SpendTypeEnum.Gold));
        Gobj_LayoutProp?.SetActive(Either(SpendTypeEnum.Prop));
        // For an owned hero one of these two shows, depending on nextLevelData, so UpdatePrice
        // must have run for this hero.
        Btn_BtnLevelUp?.Owner.SetActive(had && nextLevelData is not null);
        Btn_BtnUpLevelFull?.Owner.SetActive(had && nextLevelData is null);
        BtnStateLevelUp = Btn_BtnLevelUp?.Owner.ActiveSelf ?? false;
    }

    /// <summary>Writes one level-up price line; returns whether the player can pay it (lines not paid in a currency can).</summary>
    public bool UpdateLevelUpPrice(float price, SpendTypeEnum type, uint propid)
    {
        var pd = PlayerData.Instance;
        switch (type)
        {
            case SpendTypeEnum.Prop:
            {
                var prop = PropRow(propid);
                if (prop is not null && Img_TextUpLevelPropIcon is not null)
                    Img_TextUpLevelPropIcon.Sprite = ResourceManager.Instance?.LoadSprite(prop.Icon ?? "");
                int have = pd?.GetPropNum(propid) ?? 0;
                if (Txt_TextUpLevelProp is not null)
                    Txt_TextUpLevelProp.Text = MenuText.Format(have < price ? strNoEnough : strEnough, have, Count(price));
                return price <= have;
            }
            case SpendTypeEnum.Gem:
            case SpendTypeEnum.Gold:
            {
                // Compared as a float, like the price, and written next to it, unlike the unlock
                // price, which shows the price alone.
                float balance = (float)(type == SpendTypeEnum.Gem ? pd?.mGemNum ?? 0 : pd?.mGoldNum ?? 0);
                bool enough = balance >= price;
                var text = type == SpendTypeEnum.Gem ? Txt_TextUpLevelGem : Txt_TextUpLevelGold;
                if (text is not null)
                    text.Text = MenuText.Format(enough ? strEnough : strNoEnough, FloatExtension.ToShortFormat(balance), FloatExtension.ToShortFormat(price));
                return enough;
            }
            default:
                // A line without a currency or prop must not hold back the dot, which needs both
                // lines to be true; this covers levels with one price and those paid by video.
                return true;
        }
    }

    /// <summary>The level-up button says so when the next level unlocks a skill.</summary>
    public void UpdateLevelUpName()
    {
        if (Txt_BtnLevelUp_TextLevelUp is null)
            return;
        // If the next level is 10 and a skill unlocks at 10, the button shows string 153,
        // otherwise 152. The lookup is filled by UpdateSkill, which calls this at its end.
        bool unlocksSkill = nextLevelData is not null && allSkillUnlockLv.ContainsKey(nextLevelData.Level);
        Txt_BtnLevelUp_TextLevelUp.Text = CommonFunction.GetConstString(unlocksSkill ? 153u : 152u);
    }

    /// <summary>
    /// Each button passes its own type, so Unlock charges what the pressed button stands for.
    /// </summary>
    private void BtnEvent_BuyAD() => Unlock(SpendTypeEnum.AD);

    private void BtnEvent_BuyGold() => Unlock(SpendTypeEnum.Gold);

    private void BtnEvent_BuyGem() => Unlock(SpendTypeEnum.Gem);

    private void BtnEvent_BuyClip() => Unlock(SpendTypeEnum.Prop);

    /// <summary>The unlock checks in their order: the unlock chain, the grade, then the price of the button.</summary>
    public void Unlock(SpendTypeEnum button)
    {
        var row = baseData;
        var pd = PlayerData.Instance;
        if (row is null || pd is null || isHad)
            return;
        // The predecessor must be exactly the player's current unlock id; a PreID of 0 means the
        // hero has none.
        if (row.PreID != 0 && row.PreID != pd.HeroCurUnlockID)
        {
            Log.Info(HintNoPredecessor);
            UIFunction.ShowHint(HintNoPredecessor);
            return;
        }
        // A negative grade means no requirement. With a requirement of 5, a player at grade 4 gets
        // the hint and one at 5 passes.
        if (!(pd.GradeLevel >= row.GradeLevel || row.GradeLevel < 0))
        {
            var rank = ConfigManager.Instance.RankData?.m_Datas.GetValueOrDefault((uint)row.GradeLevel);
            UIFunction.ShowHint(MenuText.Const(148, rank?.Name ?? "", CommonFunction.GetChinese(rank?.Level ?? 0), row.GradeLevel));
            return;
        }
        // The cast drops any fraction, so the amount charged is whole.
        int amount = (int)row.UnlockPlay;
        switch (button)
        {
            case SpendTypeEnum.Prop:
            case SpendTypeEnum.Gem:
            case SpendTypeEnum.Gold:
                // A hero that cannot join costs nothing: the player data says why.
                if (!pd.CanRecruitHero(row.ID, row.PreID))
                {
                    pd.RecruitHero(row.ID, row.PreID);
                    return;
                }
                uint prop = button == SpendTypeEnum.Prop ? row.UnlockPropID : 0;
                // HeroBuy runs as the purchase's callback and grants the hero. A false result is
                // reported as a shortage, and only gems and gold also open a top-up, as props have
                // none here.
                if (!pd.Buy(button, amount, HeroBuy, prop))
                {
                    UIFunction.TipNoEnough(button);
                    if (button != SpendTypeEnum.Prop)
                        UIFunction.ShowReplenishUI(button == SpendTypeEnum.Gem ? PropType.Gem : PropType.Gold, 0);
                }
                return;
            case SpendTypeEnum.AD:
                // Nothing is granted yet; the hero comes when OnAwardVideo receives this name.
                GameADManager.instance?.PlayAwardVideo(AdUnlock);
                return;
        }
    }

    /// <summary>Grants the shown hero and presents it; the page stays on it, now among the owned heroes.</summary>
    public void HeroBuy()
    {
        var row = baseData;
        var pd = PlayerData.Instance;
        // A hero already owned is not granted twice, for instance when a video's message arrives
        // late.
        if (row is null || pd is null || pd.GetHeroByNpcID(row.ID) is not null)
            return;
        // Read before recruiting, so the flag given to the new hero screen tells whether the
        // soldier was still at level 0 beforehand. A hero without a default soldier counts as 1,
        // which makes the flag false.
        int soldierLevel = row.DefaultSoldier == 0 ? 1 : pd.GetSoldierData(row.DefaultSoldier).Level;
        // The player data refused it (and said why): nothing to present.
        if (!pd.RecruitHero(row.ID, row.PreID))
            return;
        needShowHeroID = row.ID;
        InitHero(HeroCamp);
        RedPointManager.Instance?.UpdateHero();
        UIManager.Instance.ShowGameUI(NewHeroUI.NAME, new object[] { row.ID, soldierLevel <= 0 });
    }

    /// <summary>The level-up button: awakening levels go to their pop-up, video levels to a video, the rest are paid here.</summary>
    public void BtnEvent_LevelUp()
    {
        var row = curHeroLevelData;
        if (!isHad || fHeroData is null || row is null || nextLevelData is null)
            return;
        var t1 = (SpendTypeEnum)row.SpendType;
        var t2 = (SpendTypeEnum)row.SpendType2;
        // Props are tested first, and one such line is enough: a level costing gold and props goes
        // to the awakening screen as a whole and nothing is paid here.
        if (t1 == SpendTypeEnum.Prop || t2 == SpendTypeEnum.Prop)
        {
            UIManager.Instance.ShowGameUI(AwakenScreen, new object[] { fHeroData.UID });
            return;
        }
        if (t1 == SpendTypeEnum.AD || t2 == SpendTypeEnum.AD)
        {
            GameADManager.instance?.PlayAwardVideo(AdLevelUp);
            return;
        }
        // The second line is checked only if the first can be paid, so one tap reports one
        // shortage.
        if (!CheckLine(t1, row.SpendNum, row.SpendPropID) || !CheckLine(t2, row.SpendNum2, row.SpendPropID2))
            return;
        // Copied so that the callback levels the hero that was shown at the tap, whatever the
        // field holds by then.
        var uid = fHeroData.UID;
        // The level is applied inside the purchase; the feedback follows only when the purchase
        // succeeds.
        if (PlayerData.Instance is { } pd && pd.Buy(Price(row), () => pd.LevelUpHero(uid)))
            ShowLevelUp();
    }

    /// <summary>A price line the player cannot pay says so; short of anything but gems it also offers the top-up.</summary>
    public static bool CheckLine(SpendTypeEnum type, float amount, uint propid)
    {
        if (UIFunction.CanBuy(type, amount, propid))
            return true;
        UIFunction.TipNoEnough(type);
        // Being short of gems gives the hint alone.
        if (type != SpendTypeEnum.Gem)
            UIFunction.ShowReplenishUI(type, propid);
        return false;
    }

    /// <summary>The two price lines of a level.</summary>
    public static (SpendTypeEnum, int, uint)[] Price(NPCLevelData row) => new[]
    {
        ((SpendTypeEnum)row.SpendType, (int)row.SpendNum, row.SpendPropID),
        ((SpendTypeEnum)row.SpendType2, (int)row.SpendNum2, row.SpendPropID2),
    };

    /// <summary>One level for the shown hero, already paid for (a video): the level, then its feedback.</summary>
    public void LevelUp()
    {
        var pd = PlayerData.Instance;
        if (pd is null || !isHad || fHeroData is null || nextLevelData is null)
            return;
        // Charges nothing, so it may be called only when the level has been earned.
        pd.LevelUpHero(fHeroData.UID);
        ShowLevelUp();
    }

    /// <summary>The feedback of a level the player data has applied.</summary>
    public void ShowLevelUp()
    {
        if (!isHad || fHeroData is null || nextLevelData is null)
            return;
        VibratorTool.Instance?.StartVibrator();
        SoundManager.Instance?.PlayerSound("levelup", 1f, 1f);
        RedPointManager.Instance?.UpdateHero();
        ShowHero();
        // Skills are refreshed before the stats, because the new level can unlock a skill whose
        // combat and bonuses belong in the totals and in the gains toast.
        UpdateSkill();
        UpdateLevelMsg(true);
        if (EffLevelUP is not null && ObjCurShow is not null && GamePools.Instance is { } pools)
        {
            // Spawned under the model's parent, beside the model, and remembered in
            // curShowingEffLevelUp.
            var eff = pools.Spawn(EffLevelUP, ObjCurShow.Transform.Parent);
            curShowingEffLevelUp.Add(eff);
            ShowEffectAtModel(eff);
        }
        GuideManager.Next(4);
        int level = fHeroData.Level;
        // Looks up the level just reached: with a skill stored under 10, arriving at level 10
        // plays the effect on that skill's cell, and other levels play nothing.
        if (allSkillUnlockLv.TryGetValue(level, out var skill))
            ShowSkillUnlockEffect(fHeroData.HeroID, skill);
    }

    public void ShowSkillUnlockEffect(uint heroid, uint skillid)
    {
        // The cells belong to the shown hero, so a call for another hero is ignored.
        if (fHeroData is null || heroid != fHeroData.HeroID)
            return;
        var template = LoadEffect(EffectSkillUnlock);
        if (template is null || GamePools.Instance is not { } pools)
            return;
        foreach (var cell in SkillItems)
        {
            // A cell that has no skill row yet never matches the id.
            if (cell.mSkillData?.ID != skillid || cell.ObjUnlock is null)
                continue;
            var eff = pools.Spawn(template, cell.ObjUnlock.Transform);
            // Scale and position are set relative to the cell, since a pooled object may carry
            // values from earlier use; it is activated once in place.
            eff.Transform.LocalScale = System.Numerics.Vector3.One;
            eff.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            eff.SetActive(true);
        }
    }

    private void OnAwardVideo(string msg)
    {
        // While the awakening screen is open a level-up video is not handled here, so the page
        // does not add a level of its own.
        if (msg == AdLevelUp && !UIManager.Instance.IsTheUIShowing(AwakenScreen))
        {
            LevelUp();
            return;
        }
        if (msg == AdUnlock)
            HeroBuy();
    }
}
