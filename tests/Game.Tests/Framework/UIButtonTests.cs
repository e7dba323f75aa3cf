/*
 * Drives a UIButton with simulated pointer input on a booted host and checks its click sound,
 * cool-down and hover and press callbacks. MakeButton builds the button at the middle of the
 * fixture's canvas, and clicks at Centre reach it through the host's input. Sounds are counted as
 * the difference in the audio layer's play requests, so a baseline is read before clicking. Time
 * passes only through host steps, which makes each wait a whole number of frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using Game.Core;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class UIButtonTests : IDisposable
{
    /// <summary>
    /// Half of the 540 x 960 screen. The 300 x 120 button therefore covers x 120 to 420 and y 420
    /// to 540.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    private int Plays => _f.Host.Loop.Audio.PlayRequests;

    /// <summary>A button as a layout makes it: the cool-down is set before the object wakes.</summary>
    private UIButton MakeButton(float cd = 0f)
    {
        var rt = WidgetFixture.Box("Btn", _f.Canvas, 0, 0, 300, 120);
        // Components added to an active object would wake at once, before CDTimer has its value.
        rt.Owner.SetActive(false);
        rt.Owner.AddComponent<Image>();
        rt.Owner.AddComponent<Button>();
        var button = rt.Owner.AddComponent<UIButton>();
        button.CDTimer = cd;
        rt.Owner.SetActive(true);
        _f.Host.Step();
        return button;
    }

    /// <summary>Clicks spaced beyond the sound's replay guard, so each audible click counts.</summary>
    private void Click()
    {
        _f.Click(Centre);
        _f.Wait(0.12f);
    }

    /// <summary>
    /// Each row gives a label, the set-up, the plays expected from two clicks and the sound name
    /// expected on the button. A silenced button still keeps its name, as the rows with 0 plays
    /// show.
    /// </summary>
    public static TheoryData<string, Action<UIButton>, int, string> SoundCases => new()
    {
        { "default", static _ => { }, 2, "button" },
        { "empty name keeps sound, attaches once", static b => { b.SetBtnSound("", true); b.SetBtnSound("", true); }, 2, "button" },
        // The replay guard hides a doubled handler's second sound; one removal silencing it shows there was one.
        { "attached again, then silenced once", static b => { b.SetBtnSound("", true); b.SetBtnSound("get", true); b.SetBtnNeedSound(false); }, 0, "get" },
        { "named", static b => b.SetBtnSound("get", true), 2, "get" },
        { "named but silenced", static b => b.SetBtnSound("get", false), 0, "get" },
        { "silenced then back", static b => { b.SetBtnNeedSound(false); b.SetBtnNeedSound(true); b.SetBtnNeedSound(true); }, 2, "button" },
    };

    [Theory]
    [MemberData(nameof(SoundCases))]
    public void ClickSoundFollowsTheSettings(string name, Action<UIButton> setUp, int expectedPlays, string expectedSound)
    {
        var button = MakeButton();
        setUp(button);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Read after the set-up, so only the two clicks below enter the difference.
        int before = Plays;

        Click();
        Click();

        // Silencing must not swallow the click itself: the listener runs twice in every case.
        Assert.True(clicks == 2, name);
        Assert.Equal(expectedPlays, Plays - before);
        Assert.Equal(expectedSound, button.BtnSound);
        if (expectedPlays > 0)
            Assert.Equal(expectedSound, _f.Host.Loop.Audio.LastClipName);
    }

    [Fact]
    public void TheSoundPlaysBeforeTheScreensHandler()
    {
        var button = MakeButton();
        // Starting at -1 tells a handler that never ran apart from one that ran before the sound,
        // which would record 0.
        int playsSeenByHandler = -1;
        int before = Plays;
        button.onClick.AddListener(() => playsSeenByHandler = Plays - before);

        Click();

        Assert.Equal(1, playsSeenByHandler);
    }

    [Fact]
    public void CoolDownBlocksClicksForItsIntervalInGameTime()
    {
        var button = MakeButton(cd: 0.5f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _f.Click(Centre);
        Assert.Equal(1, clicks);
        // Only 0.2 s of the 0.5 s has been waited, so the second click must be lost.
        _f.Wait(0.2f);
        _f.Click(Centre);
        Assert.Equal(1, clicks);

        // Game time standing still holds the cool-down however much real time passes.
        Time.TimeScale = 0f;
        _f.Wait(1f);
        _f.Click(Centre);
        Assert.Equal(1, clicks);
        Time.TimeScale = 1f;

        // The waits in running game time now add up to 0.2 + 0.3 = 0.5 s, and the frames used by
        // the clicks carry it past the end.
        _f.Wait(0.3f);
        _f.Click(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ARepeatedCoolDownReplacesItsTimerAndDestroyLeavesNone()
    {
        var button = MakeButton(cd: 0.5f);
        // Other services keep timers of their own, so this looks for the button's timer only.
        bool Pending() => Scheduler.Instance.IsAddTimer(0.5f, false, button.EnableBtnClick);

        // CDControl is called directly, so the timer's start does not depend on the frames of a
        // click.
        button.CDControl();
        _f.Wait(0.3f);
        button.CDControl();
        Assert.True(Pending());
        // The block works by making the graphic ignore raycasts, so that flag shows whether the
        // button can be hit.
        Assert.False(button.Button.TargetGraphic!.RaycastTarget);

        // The replacement counts from the second call: 0.3 s later the first timer would have fired.
        _f.Wait(0.3f);
        Assert.False(button.Button.TargetGraphic.RaycastTarget);
        // 0.3 + 0.25 = 0.55 s after the second call, just past the 0.5 s interval.
        _f.Wait(0.25f);
        Assert.True(button.Button.TargetGraphic.RaycastTarget);
        Assert.False(Pending());

        button.CDControl();
        Assert.True(Pending());
        // Destroyed in mid cool-down, with a frame stepped before looking: a timer left behind
        // would call into a dead button.
        EngineObject.Destroy(button.Owner);
        _f.Host.Step();
        Assert.False(Pending());
    }

    [Fact]
    public void ButtonWithoutCoolDownTakesEveryClick()
    {
        var button = MakeButton();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Uses the fixture's click without the sound-guard wait, so the clicks follow each other
        // directly.
        for (int i = 0; i < 3; i++)
            _f.Click(Centre);

        Assert.Equal(3, clicks);
        Assert.True(button.Button.TargetGraphic!.RaycastTarget);
    }

    [Fact]
    public void HoverAndPressAreReportedInOrder()
    {
        var button = MakeButton();
        var seen = new List<string>();
        button.onHover = h => seen.Add("hover:" + h);
        button.onPress = p => seen.Add("press:" + p);

        _f.Click(Centre);
        // The point (5, 5) lies outside the button, so the next frame's pointer update must end
        // the hover.
        _f.Host.Backend.Pointer = new Vector2(5, 5);
        _f.Host.Step();

        Assert.Equal(new[] { "hover:True", "press:True", "press:False", "hover:False" }, seen);
    }
}
