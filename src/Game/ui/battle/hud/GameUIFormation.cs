/*
 * Runs the formation phase from Open to the hand-over to StartGame. Open picks the grade row,
 * whose EmbattleNum becomes the placement limit for the controller, the counter and the start
 * check. The clicks are gated by the current tutorial guide, and starting with room left goes
 * through a confirmation. Placement itself belongs to the controller in GameUI.Head, which may be
 * null and then counts as nothing placed.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;
using Game.UI.Roster;

namespace Game.UI.Battle.Hud;

/// <summary>
/// The formation phase's controls around the hero list: the placed count and its hint, the group skills to
/// be used, the restrain tip and the start button that hands over to the fight.
/// </summary>
public sealed class GameUIFormation
{
    /// <summary>
    /// Reused by position like the fight's group buttons: extra icons are hidden, not removed.
    /// </summary>
    public readonly List<GroupSkillIcon> AllGroupSkillIcon = new();
    /// <summary>
    /// Null before Open and when no grade row is found; the placement limit then reads as 0.
    /// </summary>
    public GradeData? curGradeData;

    private readonly GameUI _ui;

    public GameUIFormation(GameUI ui) => _ui = ui;

    /// <summary>Opens the formation controller on the HUD's list with the grade's placement limit.</summary>
    public void Open(PlayerData? player)
    {
        curGradeData = GradeRow(player);
        int allowed = curGradeData?.EmbattleNum ?? 0;
        var head = GameUI.Head;
        if (head is null)
            Log.WarningOnce("hud:embattle", "GameUI: the level has no formation controller; heroes cannot be placed.");
        head?.OpenEmbattle(_ui.ScrR_HeroScrollView, _ui.Gobj_HeroParent?.Transform as RectTransform, allowed);
        ShowEmbattleNum(head?.CheckCanPlayGame() ?? 0, allowed);
    }

    private static GradeData? GradeRow(PlayerData? player)
    {
        var table = ConfigManager.Instance.GradeData;
        if (player is null || table is null)
            return null;
        uint grade = player.GradeLevel;
        // A grade without a row falls back to the one below: grade 5 uses row 4 if row 5 is
        // missing. The test for grade > 0 is needed because the value is unsigned and 0 - 1 would
        // wrap to a huge key.
        return table.m_Datas.GetValueOrDefault(grade) ?? (grade > 0 ? table.m_Datas.GetValueOrDefault(grade - 1) : null);
    }

    public void ShowEmbattleNum(int placed, int allowed)
    {
        if (_ui.Txt_TextEmbattleNum != null)
            _ui.Txt_TextEmbattleNum.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(181), placed, allowed);
        // The drag hint only while a hero can still go onto a cell.
        if (_ui.Tran_UIRoot?.Find("Embattle/Hint") is { } hint)
            hint.Owner.SetActive(placed < allowed && placed < (GameUI.Head?.playerHead.Count ?? 0));
    }

    /// <summary>
    /// An inactive skill takes no place, and the loop at the end hides icons left from a longer
    /// list.
    /// </summary>
    public void UpdateGroupSkillIcon()
    {
        int used = 0;
        var skills = PlayerData.Instance?.GetCurUseGroupSkillData();
        if (skills is not null && _ui.Gobj_GroupSkillIcon is not null && _ui.Gobj_AllGroupSkillIcon is not null)
        {
            foreach (var (id, level) in skills)
            {
                if (!GameUI.IsActive(id))
                    continue;
                GroupSkillIcon? icon = used < AllGroupSkillIcon.Count ? AllGroupSkillIcon[used] : null;
                if (icon is null)
                {
                    icon = CommonFunction.InstantiateGameObject(_ui.Gobj_GroupSkillIcon, _ui.Gobj_AllGroupSkillIcon.Transform)?.GetComponent<GroupSkillIcon>();
                    if (icon is null)
                        continue;
                    AllGroupSkillIcon.Add(icon);
                }
                icon.Owner.SetActive(true);
                icon.SetValue(id, level);
                used++;
            }
        }
        for (int i = used; i < AllGroupSkillIcon.Count; i++)
            AllGroupSkillIcon[i].Owner.SetActive(false);
    }

    public void OnClick_GroupSkill()
    {
        // Guides 2 and 3 keep the skill panel shut; guide 1 and those after 3 let it open.
        int guide = HudGuide.CurGuideID;
        if (guide == 1 || guide > 3)
            UIManager.Instance.ShowGameUI(GroupSkillUI.NAME, new object[] { GameUI.NAME });
    }

    public void OnClick_Start()
    {
        int guide = HudGuide.CurGuideID;
        // During guides up to 2 the button answers only on the steps that GuideBattleSteps
        // accepts.
        if (guide <= 2 && !GuideBattleSteps.StartButtonStep(guide, HudGuide.Step))
            return;
        var head = GameUI.Head;
        int placed = head?.CheckCanPlayGame() ?? 0;
        // Friends count towards a non-empty, full side, but not towards the grade limit or the
        // owned heroes, which are compared with placed alone.
        int total = placed + (head?.FriendNum() ?? 0);
        // This test has to come first: with a limit of 0 or no owned heroes, placed >= allowed or
        // placed >= owned would hold at 0 >= 0 and start an empty fight.
        if (total == 0)
        {
            UIManager.Instance.ShowGameUI(EmbattleNoOneUI.NAME, Array.Empty<object>());
            return;
        }
        int owned = PlayerData.Instance?.GetHero().Count ?? 0;
        int allowed = curGradeData?.EmbattleNum ?? 0;
        // No confirmation is asked in guides below 4 or when no further hero could be added. With
        // 2 placed, a limit of 4 and 6 owned, a side that is not full leads to the prompt; with 4
        // placed the fight starts at once.
        if (guide < 4 || total >= GameUI.SlotsPerSide || placed >= allowed || placed >= owned)
        {
            _ui.StartGame();
            return;
        }
        // Set before the prompt is shown, so that its continue action is in place when it opens.
        EmbattleNoFullUI.ContinueFunc = _ui.StartGame;
        UIManager.Instance.ShowGameUI(EmbattleNoFullUI.NAME, Array.Empty<object>());
    }

    public void OnClick_Restrain()
    {
        int guide = HudGuide.CurGuideID;
        // In guide 2 the tip opens only at step 0, and opening it closes that guide.
        if (guide < 2 || (guide == 2 && HudGuide.Step != 0))
            return;
        UIManager.Instance.ShowGameUI(RestrainTipUI.NAME, Array.Empty<object>());
        if (guide == 2)
            HudGuide.CloseGuide(2);
    }
}
