/*
 * Holds the per-step behaviour of the main guides as two switches over the overlay's guide id and
 * the shared static step counter GuideUI.curidx. RunShowScript sets up the background button and
 * the mask and shows the step's object, while RunEndScript hides the overlay, asks for the guide
 * to be shown again, or finishes it. Either may call back into the overlay through Next, and two
 * branches set curidx first to jump ahead. Finishing goes through GuideManager, which ignores a
 * request for a guide that is not the running one.
 */
using Game.Core;
using Game.Player;
using Game.UI.Battle.Embattle;
using Game.UI.Battle.Hud;
using Game.UI.Framework;

namespace Game.UI.Home.Guide;

/// <summary>
/// The show script and the end script of every main guide: per step, what the overlay's mask and background
/// do as the step shows, and whether the guide goes on, hides or finishes as the step ends.
/// </summary>
public sealed class GuideStepRules
{
    private readonly GuideUI _ui;

    public GuideStepRules(GuideUI ui) => _ui = ui;

    /// <summary>What a step does as it shows: the mask, whether the background takes the tap, and steps that go past themselves.</summary>
    public void RunShowScript()
    {
        // Each branch sets a starting state first and lets single steps override it, so a step
        // with no case of its own keeps the state set at the top of its branch.
        switch (_ui.GuideID)
        {
            case 0:
                _ui.SetBtnBGState(false);
                Clear();
                StepObject();
                if (GuideUI.curidx == 4)
                {
                    _ui.ShowGuideData();
                    _ui.SetBtnBGState(true);
                }
                else if (GuideUI.curidx == 0)
                {
                    // Step 0 shows no words; it ends at once, and the end script moves the counter
                    // on.
                    RunEndScript();
                }
                break;
            case 1:
                _ui.SetBtnBGState(true);
                StepObject();
                // A value above 1 means the upgrade this guide teaches is already done, so its
                // first steps are passed over. Without player data the value counts as 1 and the
                // guide is taught.
                if (GuideUI.curidx == 0 && (PlayerData.Instance?.GetGroupSkillByID((uint)GlobalConst.GUIDE_GROUPSKILL_LVUP) ?? 1) > 1)
                {
                    GuideUI.curidx = 2;
                    Next();
                }
                else if (GuideUI.curidx is >= 0 and <= 3)
                {
                    _ui.ShowGuideData();
                    _ui.SetBtnBGState(true);
                }
                else if (GuideUI.curidx == 4)
                {
                    _ui.ShowGuideData();
                    _ui.SetBtnBGState(false);
                }
                else if (GuideUI.curidx == 5)
                {
                    // Leaves the screen free for play: no background button to take the tap and no
                    // mask.
                    _ui.SetBtnBGState(false);
                    Clear();
                }
                break;
            case 2:
                _ui.SetBtnBGState(true);
                StepObject();
                switch (GuideUI.curidx)
                {
                    case 0:
                        _ui.ShowGuideData();
                        break;
                    case 1:
                        _ui.ShowGuideData();
                        _ui.SetBtnBGState(true);
                        // Comes after ShowGuideData so that the full mask is the last state asked
                        // for.
                        Full();
                        break;
                    case 2:
                    case 3:
                        // Steps 2 and 3 are drags, so the mask and the background button are taken
                        // away to let the player reach the formation.
                        Clear();
                        _ui.SetBtnBGState(false);
                        // A drag whose start is not on screen (a save from before the hero was granted)
                        // cannot be done: go past it rather than hold the formation for ever.
                        if (!DragCanStart())
                            Next();
                        break;
                    case 4:
                        _ui.ShowGuideData();
                        _ui.SetBtnBGState(true);
                        break;
                    case 5:
                        _ui.ShowGuideData();
                        _ui.SetBtnBGState(false);
                        break;
                    case 6:
                        _ui.SetBtnBGState(false);
                        Clear();
                        break;
                }
                break;
            case 3:
                _ui.SetBtnBGState(false);
                Clear();
                StepObject();
                if (GuideUI.curidx == 0)
                {
                    _ui.ShowGuideData();
                    _ui.SetBtnBGState(true);
                }
                else if (GuideUI.curidx == 1)
                {
                    _ui.ShowGuideData();
                    _ui.SetBtnBGState(false);
                }
                else if (GuideUI.curidx == 2)
                {
                    _ui.SetBtnBGState(false);
                    Clear();
                }
                break;
            case 4:
            case 5:
                // Nothing to teach here any more: these end the moment they show.
                Finish(_ui.GuideID);
                // Must follow Finish. CheckGuide returns at once while a guide is running, and
                // FinishGuide is what ends that state and raises the guide number, so after guide
                // 4 this call looks at guide 5.
                Check();
                break;
            case 6:
            case 7:
            case 9:
            case 10:
                _ui.SetBtnBGState(true);
                StepObject();
                if (GuideUI.curidx == 0)
                    _ui.ShowGuideData();
                break;
            case 8:
                _ui.SetBtnBGState(true);
                StepObject();
                // This guide has words on two steps, unlike the other lobby guides above, which
                // have them on step 0 only.
                if (GuideUI.curidx is 0 or 1)
                    _ui.ShowGuideData();
                break;
        }
    }

    /// <summary>What a step does as it ends: hide, go on to the next step, or finish the guide.</summary>
    public void RunEndScript()
    {
        // Guides 0 to 3 only hide or go on here and are not finished by this class. A step without
        // a branch does nothing when it ends.
        switch (_ui.GuideID)
        {
            case 0:
                if (GuideUI.curidx is 4 or 5)
                {
                    Hide();
                }
                else if (GuideUI.curidx == 0)
                {
                    // Jumps over the early steps, for which neither script has a branch in this
                    // guide, before asking the overlay to show the guide again.
                    GuideUI.curidx = 3;
                    Next();
                }
                break;
            case 1:
                if (GuideUI.curidx is 0 or 1 or 2)
                {
                    Hide();
                    Next();
                }
                else if (GuideUI.curidx == 3)
                {
                    // Hides without going on; the guide waits here for a later request from
                    // elsewhere.
                    Hide();
                }
                break;
            case 2:
                if (GuideUI.curidx == 4)
                {
                    Hide();
                }
                else if (GuideUI.curidx == 1)
                {
                    Hide();
                    Next();
                }
                else if (GuideUI.curidx == 0)
                {
                    Hide();
                    // While the tip screen is up the guide stays hidden and does not go on from
                    // here.
                    if (!Showing(RestrainTipUI.NAME))
                        Next();
                }
                break;
            case 3:
                if (GuideUI.curidx == 0)
                    Hide();
                break;
            case 4:
                if (GuideUI.curidx is >= 0 and <= 3)
                {
                    Next();
                }
                else if (GuideUI.curidx == 4)
                {
                    Hide();
                    Finish(4);
                    Check();
                }
                break;
            case 5:
                if (GuideUI.curidx == 0)
                {
                    Hide();
                    Finish(5);
                }
                break;
            case 6:
                EndLobbyGuide(6, "OnHookAwardUI");
                break;
            case 7:
                EndLobbyGuide(7, "OnHookQuickUI");
                break;
            case 8:
                // Step 0 only leads on to step 1, which is the one that finishes the guide.
                if (GuideUI.curidx == 0)
                    Next();
                else if (GuideUI.curidx == 1)
                    EndLobbyGuide(8, "TaskUI", step: 1);
                break;
            case 9:
                EndLobbyGuide(9, "ArenaUI");
                break;
            case 10:
                EndLobbyGuide(10, "BossChooseUI");
                break;
        }
    }

    /// <summary>
    /// Ends a lobby guide, but only from its last step: a call at another step changes nothing. The
    /// next guide is looked for at once unless the named screen is showing, so that it does not
    /// start over that screen. When guide 6 ends with its screen closed, the guide number becomes 7
    /// and CheckGuide tests the condition for guide 7.
    /// </summary>
    private void EndLobbyGuide(int id, string screen, int step = 0)
    {
        if (GuideUI.curidx != step)
            return;
        Hide();
        Finish(id);
        if (!Showing(screen))
            Check();
    }

    /// <summary>
    /// Tells whether each sliding hand of the current step has an active object to start from. One
    /// named start that cannot be found is enough for false; a step without hands, or with hands
    /// that name no start, gives true.
    /// </summary>
    private bool DragCanStart()
    {
        // Without a formation on screen there is nothing to judge the drag by.
        if (_ui.CurrentStep is not { } step || EmbattleHead.m_Instance == null)
            return true;
        // Passes true so that hands on inactive objects are judged as well.
        foreach (var hand in step.Owner.GetComponentsInChildren<HandMoveItem>(true))
        {
            if (!string.IsNullOrEmpty(hand.MoveFromName) && GuideTargets.Find(hand.MoveFromName) is null)
                return false;
        }
        return true;
    }

    private void StepObject()
    {
        // A guide id outside the overlay's list shows no step object, and the rest of the script
        // still runs.
        if (_ui.GuideID >= 0 && _ui.GuideID < _ui.AllGuide.Length)
            _ui.AllGuide[_ui.GuideID].ShowGuides(GuideUI.curidx);
    }

    /// <summary>
    /// Does nothing when the overlay has no mask, as does Full.
    /// </summary>
    private void Clear() => _ui.circleShader?.ClearCircle();

    private void Full() => _ui.circleShader?.FullCircle();

    /// <summary>
    /// Shows the same guide id again; the step comes from GuideUI.curidx, so a branch that jumps
    /// must set the counter before this call.
    /// </summary>
    private void Next() => _ui.ShowGuide(_ui.GuideID);

    /// <summary>
    /// Also turns the background button off, so a hidden guide does not go on taking taps. A
    /// following Next lets the show script set it afresh.
    /// </summary>
    private void Hide()
    {
        _ui.ClearGuide();
        _ui.SetBtnBGState(false);
    }

    private static GuideManager? Manager => GuideManager.Instance;

    private static void Finish(int id) => Manager?.FinishGuide(id);

    private static void Check() => Manager?.CheckGuide();

    private static bool Showing(string name) => UIManager.Instance.IsTheUIShowing(name);
}
