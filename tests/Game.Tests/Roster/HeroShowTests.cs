/*
 * Exercises the showcase that draws unit models for the hero, soldier, dialogue and new hero
 * slots, each with its own content, and for those inspected, camera and model cache. Tests open a
 * slot, ask ShowHero for an npc with a list of action numbers, then step the host, because the
 * first action, animator changes and destruction take frames to arrive. ChangeAction moves through
 * the list, and curActionIdx holds the index to be played next. The manager is one shared
 * instance, rebuilt with the fixture of each test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Xunit;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.UI.Framework;
using Game.UI.Home.Story;
using Game.UI.Roster.Showcase;

namespace Game.Tests.Roster;

public sealed class HeroShowTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static HeroShowManager Show => HeroShowManager.Instance!;

    private static bool Idle(SceneObject model) =>
        model.GetComponent<ShowUnit>()!.Character!.Animator!.GetCurrentStateInfo(0).Name == GlobalConst.ANIMATOR_STATEINFO_NAME_GROUND;

    /// <summary>Until the action is over and the model is back in its idle for a few steps.</summary>
    private void StandAgain(SceneObject model)
    {
        // The state name and the action number are both read, because either alone can look idle
        // while an action is just starting or ending.
        _f.Host.StepUntil(() => Idle(model) && ActionOf(model) == 0, 300);
        _f.Host.Step(10);
    }

    private static readonly Color Blue = new(0.2f, 0.4f, 0.9f);

    private static int ActionOf(SceneObject model) =>
        model.GetComponent<ShowUnit>()!.Character!.Animator!.GetInteger(GlobalConst.ANIMATOR_PARAMETER_ACTION);

    [Fact]
    public void BrowsingBackAndForthReusesEachModelFacingFrontAndHidesTheOther()
    {
        Show.Open(HeroShowType.Hero);
        var first = Show.ShowHero(HeroShowType.Hero, 57, Blue, new List<int>())!;
        // Turned on purpose: without this the rotation check below would hold even if showing a
        // model again did not reset it.
        first.Transform.Rotate(new Vector3(0, 75, 0), worldSpace: true);
        var second = Show.ShowHero(HeroShowType.Hero, 58, Blue, new List<int>())!;
        // Counted once both models exist, so any model built by the three calls that follow would
        // raise it.
        int made = UnitManager.Instance.ShowUnits.Count;

        var again = Show.ShowHero(HeroShowType.Hero, 57, Blue, new List<int>());
        Show.ShowHero(HeroShowType.Hero, 58, Blue, new List<int>());
        Show.ShowHero(HeroShowType.Hero, 57, Blue, new List<int>());

        Assert.Same(first, again);
        Assert.Equal(made, UnitManager.Instance.ShowUnits.Count);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.Equal(Quaternion.Identity, first.Transform.LocalRotation);
        Assert.Same(first, Show.GetCurShowHero(HeroShowType.Hero));
        // Everything the slot shows is drawn by its own camera only.
        Assert.All(first.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Layers.HeroShow, t.Owner.Layer));
        // The mask is exactly one bit, so the camera leaves out objects on other layers.
        Assert.Equal(1 << Layers.HeroShow, Show.mHero!.HeroCamera!.CullingMask);
        Assert.Same(Show.mHero.Texture, Show.mHero.HeroCamera.TargetTexture);
        // The soldier slot has its own cache: the same npc there is another model.
        Show.Open(HeroShowType.Soldier);
        Assert.NotSame(first, Show.ShowHero(HeroShowType.Soldier, 57, Blue, new List<int>()));
    }

    [Theory]
    [InlineData(HeroShowType.Dialogue, true)]
    [InlineData(HeroShowType.Hero, false)]
    [InlineData(HeroShowType.NewHero, false)]
    [InlineData(HeroShowType.Soldier, false)]
    public void OnlyTheDialogueSlotDestroysItsModelsWhenClosed(HeroShowType type, bool destroyed)
    {
        Show.Open(type);
        var model = Show.ShowHero(type, 56, Blue, new List<int>())!;
        Assert.True(Show.Slot(type)!.Content!.ActiveSelf);

        Show.Close(type);
        // One step runs first, so a destruction put off to the end of the frame has taken place.
        _f.Host.Step();

        Assert.False(Show.Slot(type)!.Content!.ActiveSelf);
        Assert.Equal(destroyed, model.IsDestroyed);
        Show.Open(type);
        var back = Show.ShowHero(type, 56, Blue, new List<int>());
        // Asking for the same npc again gives the kept object back, or a new one where closing
        // destroyed it.
        Assert.Equal(destroyed, !ReferenceEquals(model, back));
    }

    [Fact]
    public void TheFirstActionComesByItselfAndEachTapPlaysTheNext()
    {
        _f.Host.Errors.Clear();
        Show.Open(HeroShowType.Hero);
        var model = Show.ShowHero(HeroShowType.Hero, 57, Blue, new List<int> { 1, 3 })!;
        _f.Host.Step(2);
        // Two steps in, the action is still waiting for its delay; it has to arrive within the
        // next 60 steps.
        Assert.Equal(0, ActionOf(model));

        _f.Host.StepUntil(() => ActionOf(model) == 1, 60);
        // A tap lands once the model stands again: an action ending drops what was queued behind it.
        StandAgain(model);
        Show.ChangeAction(HeroShowType.Hero);
        _f.Host.StepUntil(() => ActionOf(model) == 3, 300);
        // The index points at the next action: with actions 1 and 3, playing 1 moves it to 1, and
        // playing 3 wraps it back to 0.
        Assert.Equal(0, Show.mHero!.curActionIdx);
        StandAgain(model);
        Show.ChangeAction(HeroShowType.Hero);
        _f.Host.StepUntil(() => ActionOf(model) == 1, 300);
        // A display model's attack hurts nobody and breaks nothing.
        Assert.Empty(_f.Host.Errors);

        // A model with nothing to play stays in its idle.
        var idle = Show.ShowHero(HeroShowType.Hero, 58, Blue, new List<int>())!;
        // As long as the first action was given to arrive above, so a late one would be seen here.
        _f.Host.Step(60);
        Show.ChangeAction(HeroShowType.Hero);
        _f.Host.Step(10);
        Assert.Equal(0, ActionOf(idle));
    }

    [Fact]
    public void ANewModelBeforeTheDelayCancelsTheFirstAction()
    {
        Show.Open(HeroShowType.Hero);
        var first = Show.ShowHero(HeroShowType.Hero, 57, Blue, new List<int> { 1 })!;
        Show.ShowHero(HeroShowType.Hero, 58, Blue, new List<int>());
        // Longer than the first action needs to come. The second model has no actions, so an index
        // that moved could only come from the one left waiting for the first model.
        _f.Host.Step(90);
        Assert.Equal(0, Show.mHero!.curActionIdx);
        Assert.False(first.GetComponent<ShowUnit>()!.Character!.mIsActionQueue);
    }

    [Fact]
    public void ADragTurnsTheModelOneDegreePerPixelSidewaysAndATapPlaysAnAction()
    {
        Show.Open(HeroShowType.Hero);
        var model = Show.ShowHero(HeroShowType.Hero, 57, Blue, new List<int> { 1, 3 })!;
        // Moves the index to 1, so that a drag wrongly taken for a tap would wrap it to 0 and be
        // noticed.
        Show.ChangeAction(HeroShowType.Hero);
        var area = WidgetFixture.Box("TouchArea", _f.Canvas, 0, 0, 400, 400);
        area.Owner.AddComponent<RaycastArea>();
        area.Owner.AddComponent<ShowHeroDrag>().showType = HeroShowType.Hero;
        _f.Host.Step();
        var at = area.ScreenCenter;
        var input = _f.Host.Backend;

        input.Pointer = at;
        input.PointerDown = true;
        _f.Host.Step();
        // The drag begins once the finger has moved far enough; the turn counts from there.
        foreach (var to in new[] { at + new Vector2(12, 0), at + new Vector2(30, 0), at + new Vector2(42, 0), at + new Vector2(42, 40) })
        {
            input.Pointer = to;
            _f.Host.Step();
        }
        input.PointerDown = false;
        _f.Host.Step();

        // The drag starts at 12 pixels and ends at 42, so 30 pixels turn the model by -30 degrees,
        // read back as 330. The last 40 pixels are vertical and leave X at 0.
        Assert.Equal(330f, model.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, model.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(1, Show.mHero!.curActionIdx);

        _f.Click(at);
        Assert.Equal(0, Show.mHero.curActionIdx);
    }

    [Fact]
    public void EffectsAreShownOnlyForTheHeroAndSoldierSlots()
    {
        foreach (var type in new[] { HeroShowType.Hero, HeroShowType.Soldier, HeroShowType.Dialogue, HeroShowType.NewHero })
        {
            Show.Open(type);
            var model = Show.ShowHero(type, 56, Blue, new List<int>())!;
            var effect = new SceneObject("Burst");
            // Starts hidden, so being active afterwards can only be the work of ShowEffect.
            effect.SetActive(false);
            Show.ShowEffect(type, effect);
            bool shown = type is HeroShowType.Hero or HeroShowType.Soldier;
            Assert.Equal(shown, effect.ActiveSelf);
            if (shown)
                Assert.Equal(model.Transform.Position, effect.Transform.Position);
        }
    }

    [Fact]
    public void AnNpcWithoutAModelLogsAndShowsNothing()
    {
        Show.Open(HeroShowType.Hero);
        _f.Host.Errors.Clear();

        Assert.Null(Show.ShowHero(HeroShowType.Hero, 9999, Blue, new List<int>()));
        Assert.Contains(_f.Host.Errors, e => e.Contains("npcid = 9999"));
        // A type number that has no model to show answers null instead of throwing.
        Assert.Null(Show.GetCurShowHero((HeroShowType)7));
    }

    [Fact]
    public void TheStoryDialogueOpensItsSlotAndClosingItClearsTheSlot()
    {
        var ui = UIManager.Instance;
        var line = new DialogueInfo { Content = "Hold the ford." };
        ui.ShowGameUI(DialogueUI.NAME, new object[] { new[] { line } });
        _f.Host.Step();
        // Nothing here opened the slot by hand; showing the dialogue screen did.
        Assert.True(Show.mDialogue!.Content!.ActiveSelf);
        var model = Show.ShowHero(HeroShowType.Dialogue, 56, Blue, new List<int>())!;

        ui.CloseGameUI(DialogueUI.NAME, null);
        _f.Host.Step(5);

        Assert.False(Show.mDialogue.Content.ActiveSelf);
        Assert.True(model.IsDestroyed);
        // The cache has to be emptied along with the model, or the next dialogue could be handed a
        // destroyed object.
        Assert.Empty(Show.mDialogue.showList);
    }
}
