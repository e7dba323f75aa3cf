/*
 * Shows the arena entry and starts a match from it. OnInitialize binds the buttons and hides the
 * two templates; each OnShow fills the rank plate, makes sure an arena hero is chosen, then
 * rebuilds the hero order and the drop cells. Rows and cells are kept in AllItem and AllDrop and
 * reused by later showings. The play button takes the vitality, closes the screen, marks the game
 * as PVP and changes to the game state.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Game.Battle.Levels;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;
using Game.UI.Roster;

namespace Game.UI.Home.Arena;

/// <summary>
/// The arena entry: the player's rank with its experience, what a match can drop at that rank, the heroes by
/// combat with the arena hero ticked, and the play button that pays 5 vitality and starts the match.
/// </summary>
public sealed class ArenaUI : ArenaUIBase
{
    public new const string NAME = "ArenaUI";
    public const string str_ranklv = "{0}{1}";
    public const uint PriceText = 68;

    /// <summary>
    /// Rows already made, keyed by the hero's npcID, so a refresh makes no second row for a hero.
    /// </summary>
    public readonly Dictionary<uint, ArenaHeroItem> AllItem = new();
    /// <summary>
    /// Pool of drop cells: it only grows, and ShowDrop hides the ones it does not need.
    /// </summary>
    public readonly List<DropItem> AllDrop = new();

    public override void OnInitialize(Engine.Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnClose?.onClick.AddListener(BtnEvnt_BtnClose);
        Btn_BtnPlay?.onClick.AddListener(BtnEvnt_BtnPlay);
        // The templates stay hidden; their copies are switched on once filled.
        Gobj_ArenaHeroItem?.SetActive(false);
        Gobj_DropItem?.SetActive(false);
    }

    public override void OnShow(object[] paras)
    {
        var player = PlayerData.Instance;
        // Without player data the first rank is shown.
        var row = ConfigManager.Instance.RankData?.GetData(player?.RankLevel ?? 1);
        if (row is not null)
        {
            if (Img_RankIcon != null && row.Icon is { } icon)
            {
                Img_RankIcon.Sprite = ResourceManager.Instance?.LoadSprite(icon);
                Img_RankIcon.SetNativeSize();
            }
            if (Txt_TextRankValue != null)
                Txt_TextRankValue.Text = RankText(row);
            // Share of this rank's experience: 30 of 120 gives 0.25. A rank with Exp 0 shows an
            // empty bar and avoids a division by zero.
            if (Sld_SliderExp != null)
                Sld_SliderExp.Value = row.Exp > 0 ? (float)(player?.RankExp ?? 0) / row.Exp : 0f;
        }
        if (Txt_Text_Vit != null)
            Txt_Text_Vit.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(PriceText), GlobalConst.MATCH_VIT);
        // UID 0 means no arena hero yet, so the default one is taken if the player owns it. This
        // must come before UpdateHeroList, because a new row reads the chosen UID to set its tick.
        if (player is not null && player.ArenaHeroUID == 0 && player.GetHeroByNpcID(PVPLevel.DefaultArenaHero) is { } first)
            player.SetArenaHeroUID(first.UID);
        UpdateHeroList();
        // A missing rank row still calls ShowDrop, with null, which hides cells left from an
        // earlier showing.
        ShowDrop(row is null ? null : ConfigManager.Instance.DropData?.GetData(row.BattleDrop));
    }

    public override void OnClose() => GuideManager.Check();

    /// <summary>"{name}{level}": a Chinese numeral in Chinese, a Roman one in English.</summary>
    public static string RankText(RankData row)
    {
        string level = GameLanguage.Current == EAppLanguage.Chinese ? CommonFunction.GetChinese(row.Level) : Roman(row.Level);
        // Only the non-Chinese form has a space: level 4 reads "name IV".
        return string.Format(CultureInfo.InvariantCulture, str_ranklv, row.Name, GameLanguage.Current == EAppLanguage.Chinese ? level : " " + level);
    }

    /// <summary>
    /// Covers 1 to 10; any other number stays in digits, so 11 gives "11" and 0 gives "0".
    /// </summary>
    public static string Roman(int n) => n switch
    {
        1 => "I", 2 => "II", 3 => "III", 4 => "IV", 5 => "V", 6 => "VI", 7 => "VII", 8 => "VIII", 9 => "IX", 10 => "X",
        _ => n.ToString(CultureInfo.InvariantCulture),
    };

    public void UpdateHeroList()
    {
        if (Gobj_ContentParent == null || Gobj_ArenaHeroItem == null)
            return;
        var heroes = new List<HeroData>(HeroCatalogue.GetAllHeroDic().Values);
        // Highest combat first; heroes with equal combat may come in either order, as List.Sort is
        // not stable.
        heroes.Sort(static (a, b) => b.combat.CompareTo(a.combat));
        foreach (var hero in heroes)
        {
            // No saved record means there is nothing to fill a row with, so the hero is left out.
            if (hero.fHeroData is not { } record)
                continue;
            if (AllItem.TryGetValue(hero.npcID, out var item))
            {
                item.UpdateValue();
                // Moving each known row to the end, in sorted order, leaves the rows sorted by
                // combat without destroying any.
                item.Transform.SetAsLastSibling();
                continue;
            }
            var made = CommonFunction.InstantiateGameObject(Gobj_ArenaHeroItem, Gobj_ContentParent.Transform);
            if (made?.GetComponent<ArenaHeroItem>() is not { } row)
                continue;
            row.SetValue(record);
            made.SetActive(true);
            // Stored only after the copy proved to have its component, so a failed copy is tried
            // again next time.
            AllItem[hero.npcID] = row;
        }
    }

    /// <summary>What a match may drop: every entry but empty ones, a zero count shown as 1; nothing is rolled.</summary>
    public void ShowDrop(DropData? row)
    {
        // Counts the cells filled in this call; it is also the index of the next cell to reuse.
        int used = 0;
        if (row?.DropProp is { } entries && Gobj_DropItem != null && Gobj_DropParent != null)
        {
            foreach (var entry in entries)
            {
                if (entry.PropType == PropType.None)
                    continue;
                if (used >= AllDrop.Count)
                {
                    var made = CommonFunction.InstantiateGameObject(Gobj_DropItem, Gobj_DropParent.Transform);
                    if (made is null)
                        break;
                    // A template scaled to zero would make invisible cells, so its copies get
                    // scale one.
                    made.Transform.LocalScale = Gobj_DropItem.Transform.LocalScale == Vector3.Zero ? Vector3.One : Gobj_DropItem.Transform.LocalScale;
                    AllDrop.Add(made.GetComponent<DropItem>() ?? made.AddComponent<DropItem>());
                }
                var cell = AllDrop[used++];
                cell.Owner.SetActive(true);
                // A copy carries the corrected count, which leaves the shared config entry
                // unchanged.
                var copy = new DropPropData(entry.PropType, entry.PropID, entry.PropNum > 0 ? entry.PropNum : 1, entry.PropRate);
                cell.SetValue(copy);
            }
        }
        // With 5 cells in the pool and 3 entries shown, cells 3 and 4 are hidden.
        for (int i = used; i < AllDrop.Count; i++)
            AllDrop[i].Owner.SetActive(false);
    }

    public void BtnEvnt_BtnPlay()
    {
        var player = PlayerData.Instance;
        // A match started during the guide is free: both the vitality check and the payment are
        // skipped.
        bool guide = GuideManager.IsInGuide;
        if (!guide)
        {
            // With a price of 5, a player holding 4 is refused and one holding 5 may play. A
            // refusal returns before anything is taken or closed.
            if (player is null || player.mVitNum <= GlobalConst.MATCH_VIT - 1)
            {
                UIFunction.TipNoEnough(SpendTypeEnum.Vit);
                UIFunction.ShowReplenishUI(PropType.Vit, 0);
                return;
            }
            player.TakeCash(SpendTypeEnum.Vit, GlobalConst.MATCH_VIT);
        }
        UIManager.Instance.CloseGameUI(NAME, null);
        // Set before ChangeState, so the type is already PVP when the game state begins.
        if (player is not null)
            player.GameType = EGameType.PVP;
        Main.Instance?.ChangeState(GameState.StateName);
    }

    public void BtnEvnt_BtnClose() => UIManager.Instance.CloseGameUI(NAME, null);
}
