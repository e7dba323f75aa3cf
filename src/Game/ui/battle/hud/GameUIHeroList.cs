/*
 * Decides which hero heads are visible and where they stand. Reset takes the owned heroes,
 * UpdateHeroUse removes the placed and filtered ones and recounts the pages, and UpdatePage shows
 * and positions the current page. The filter lives in the player's hero data, not here, so after
 * changing it UpdateOccupationType must run to refresh both the button and the list. The heads
 * belong to the controller in GameUI.Head; without it no head is moved.
 */
using Assets.Config;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Levels;
using Game.Core;
using Game.Player;

namespace Game.UI.Battle.Hud;

/// <summary>
/// The formation phase's hero list: the heads of heroes not yet placed, four to a page, and the occupation
/// filter that narrows it.
/// </summary>
public sealed class GameUIHeroList
{
    public readonly List<uint> HeroUIDList = new();
    /// <summary>
    /// What is left of HeroUIDList after placement and filter; an index here decides the page and
    /// the place on it.
    /// </summary>
    public readonly List<uint> HeroUIDUnuseList = new();
    public readonly List<HeroOccupationItem> AllHeroOccupation = new();
    public int curPage;
    /// <summary>
    /// Zero-based index of the last page, not a page count; it becomes -1 when no hero is left.
    /// </summary>
    public int MaxPageIdx = 1;
    /// <summary>
    /// A float so that the page division keeps its fraction before it is rounded up.
    /// </summary>
    public float OnePage = 4f;

    private readonly GameUI _ui;
    private Sprite? _allOccupationIcon;
    private string _allOccupationName = "";

    public GameUIHeroList(GameUI ui) => _ui = ui;

    /// <summary>
    /// Must run before ShowOccupationButton first changes the button, or a filtered look would be
    /// remembered as the default.
    /// </summary>
    public void RememberAllOccupationLook()
    {
        // The authored look of the button stands for "all occupations" when the table has no row for it.
        _allOccupationIcon = _ui.Img_OccupationIcon?.Sprite;
        _allOccupationName = _ui.Txt_OccupationName?.Text ?? "";
    }

    /// <summary>
    /// Takes a copy of the hero ids, so heroes gained later appear only after another Reset.
    /// </summary>
    public void Reset(PlayerData? player)
    {
        HeroUIDList.Clear();
        if (player is not null)
            HeroUIDList.AddRange(player.GetHero().Keys);
    }

    /// <summary>Level 1-4 teaches the filter, so until that guide is seen the list opens on every occupation.</summary>
    public void ShowAllForFilterGuide(PlayerData? player)
    {
        if (player is not null && !HudGuide.InGuide && PVELevel.Instance.LevelID == 1004 && !player.guideData.GetGuideState(GameUI.GuideLv1_4))
        {
            player.heroData.EmbattleHeroOccupation = 0;
            // Set without notifying, because a toggle's handler would write the filter again and
            // send an update message. The list itself is not rebuilt here.
            foreach (var t in AllHeroOccupation)
                t.TogOccupation?.SetIsOnWithoutNotify(t.OccupationData?.ID == 0);
            ShowOccupationButton(0);
        }
    }

    public void UpdateHeroUse()
    {
        HeroUIDUnuseList.Clear();
        HeroUIDUnuseList.AddRange(HeroUIDList);
        var head = GameUI.Head;
        if (head is not null)
        {
            foreach (var placed in head.CurEmbattleGroup.Values)
            {
                // A hero counts as placed only when its head has a TargetGroup.
                if (placed != null && placed.fHeroData is { } hero && placed.TargetGroup != null)
                    HeroUIDUnuseList.Remove(hero.UID);
            }
            uint filter = PlayerData.Instance?.heroData.EmbattleHeroOccupation ?? 0;
            if (filter != 0)
            {
                foreach (var h in head.playerHead)
                {
                    // Placed heroes are already out of the list, so the filter never hides their
                    // heads.
                    if (h == null || h.fHeroData is not { } hero || !HeroUIDUnuseList.Contains(hero.UID))
                        continue;
                    var npc = ConfigManager.Instance.NPCData?.m_Datas.GetValueOrDefault(hero.HeroID);
                    // A hero without a row in the NPC table passes any filter.
                    if (npc is not null && npc.Occupation != filter)
                    {
                        // Hidden here because UpdatePage visits only ids still in the list and
                        // would leave this head showing.
                        h.Owner.SetActive(false);
                        HeroUIDUnuseList.Remove(hero.UID);
                    }
                }
            }
        }
        // Nine heroes give ceil(9 / 4) - 1 = 2, so pages 0 to 2; eight give 1, and none gives -1.
        MaxPageIdx = (int)Math.Ceiling(HeroUIDUnuseList.Count / OnePage) - 1;
        if (curPage > MaxPageIdx)
            curPage = MaxPageIdx;
        UpdatePage();
    }

    public void UpdatePage()
    {
        if (curPage < 0)
            curPage = 0;
        // The upper bound is applied last, so an empty list leaves curPage at -1; both arrows are
        // then disabled and the loop below has nothing to show.
        if (curPage > MaxPageIdx)
            curPage = MaxPageIdx;
        if (_ui.Btn_BtnLeft != null)
            _ui.Btn_BtnLeft.interactable = curPage > 0;
        if (_ui.Btn_BtnRight != null)
            _ui.Btn_BtnRight.interactable = curPage < MaxPageIdx;
        int perPage = (int)OnePage;
        // Page 2 covers indexes 8 to 11: first is 8 and end is 12, which is excluded.
        int first = curPage < 1 ? 0 : curPage * perPage;
        int end = first + perPage;
        var head = GameUI.Head;
        var parent = _ui.Gobj_HeroParent?.Transform;
        if (head is null)
            return;
        for (int i = 0; i < HeroUIDUnuseList.Count; i++)
        {
            // An id without a head still uses up its index, leaving its place on the page empty.
            if (!head.AllHeroHead.TryGetValue(HeroUIDUnuseList[i], out var h) || h == null)
                continue;
            if (i < first || i >= end)
            {
                h.Owner.SetActive(false);
                continue;
            }
            int k = i - first;
            h.Owner.SetActive(true);
            // Moving each head to the end in turn makes the sibling order follow the list order.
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

    public void InitHeroOccupationType()
    {
        // Builds the entries once; without the count test a second call would add duplicates.
        if (AllHeroOccupation.Count > 0 || _ui.Gobj_HeroOccupationItem is null)
            return;
        var rows = ConfigManager.Instance.OccupationData?.GetDataList();
        uint filter = PlayerData.Instance?.heroData.EmbattleHeroOccupation ?? 0;
        if (rows is not null)
        {
            foreach (var row in rows)
            {
                var copy = CommonFunction.InstantiateGameObject(_ui.Gobj_HeroOccupationItem, _ui.Gobj_HeroOccupationItem.Transform.Parent);
                if (copy?.GetComponent<HeroOccupationItem>() is not { } item)
                    continue;
                copy.SetActive(true);
                item.SetValue(row, row.ID == filter);
                AllHeroOccupation.Add(item);
            }
        }
        // Runs even without occupation rows, so the button and list are still brought up to date.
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
        // A row without an icon shows the remembered icon but keeps its own name; without a row
        // both come from the remembered look.
        if (_ui.Img_OccupationIcon != null)
            _ui.Img_OccupationIcon.Sprite = row is not null && !string.IsNullOrEmpty(row.Icon) ? ResourceManager.Instance?.LoadSprite(row.Icon) : _allOccupationIcon;
        if (_ui.Txt_OccupationName != null)
            _ui.Txt_OccupationName.Text = row?.Name ?? _allOccupationName;
    }

    public void OnClick_Occupation()
    {
        // The picker stays shut up to guide 3; closing it has no such condition.
        if (HudGuide.CurGuideID > 3)
            _ui.Gobj_HeroOccupationType?.SetActive(true);
    }

    public void OnClick_OccupationClose() => _ui.Gobj_HeroOccupationType?.SetActive(false);
}
