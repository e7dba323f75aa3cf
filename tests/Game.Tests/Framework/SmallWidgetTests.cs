/*
 * Drives three small widgets on a real canvas and checks what they leave on their label or image.
 * The number and frame tests advance the host's clock by hand and then read the visible result, so
 * their expected values depend on durations and step sizes. xUnit builds a new class instance for
 * each test case, so each case gets its own WidgetFixture and recorded lists, and Dispose releases
 * the fixture afterwards.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using Game.Core;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class TweenNumberTests : IDisposable
{
    private readonly WidgetFixture _f = new();
    private readonly Label _text;
    private readonly TweenNumber _number;

    public TweenNumberTests()
    {
        var rt = WidgetFixture.Box("Num", _f.Canvas, 0, 0, 200, 60);
        _text = rt.Owner.AddComponent<Label>();
        _number = rt.Owner.AddComponent<TweenNumber>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Works only while the label holds a whole number; text in the short format would make the
    /// parse throw.
    /// </summary>
    private int Shown => int.Parse(_text.Text);

    /// <summary>
    /// Text that is not a whole number counts from 0, so "1.5K" is not read as 1500.
    /// </summary>
    [Theory]
    [InlineData("40", 40)]
    [InlineData("", 0)]
    [InlineData("1.5K", 0)]
    [InlineData("abc", 0)]
    public void CountingStartsFromThePlainIntegerShown(string shown, int expectedStart)
    {
        _text.Text = shown;
        _number.TweenTo(100, 1f, 0f);

        _f.Host.Step(2);
        int early = Shown;
        // Two steps in, the count has barely moved: from 40 it must still be within 40 to 45.
        Assert.InRange(early, expectedStart, expectedStart + 5);
        _f.Wait(0.5f);
        // Roughly halfway through the one-second tween the value must have grown without arriving;
        // the next wait takes the total past one second.
        Assert.InRange(Shown, early + 1, 99);
        _f.Wait(0.6f);
        Assert.Equal(100, Shown);
    }

    [Fact]
    public void TheSameTargetTwiceDoesNothingTheSecondTime()
    {
        _number.TweenTo(5, 0.2f, 0f);
        _f.Wait(0.3f);
        Assert.Equal("5", _text.Text);

        // The label is changed behind the widget's back. It stays at "0" because the repeated
        // target is recognised from the earlier call, not from the text shown.
        _text.Text = "0";
        _number.TweenTo(5, 0.2f, 0f);
        _f.Wait(0.3f);
        Assert.Equal("0", _text.Text);
    }

    [Fact]
    public void TheFromFormWritesAtOnceAndWaitsOutTheDelay()
    {
        _text.Text = "77";
        // Half a second of delay, then half a second of counting: 0.4 s is still inside the delay,
        // and 1.1 s is past both.
        _number.TweenTo(10, 20, 0.5f, 0.5f);
        Assert.Equal("10", _text.Text);

        _f.Wait(0.4f);
        Assert.Equal("10", _text.Text);
        _f.Wait(0.7f);
        Assert.Equal("20", _text.Text);
    }

    [Fact]
    public void TheRealFormWritesShortNumbersAndCallsBackOnce()
    {
        int done = 0;
        _number.TweenTo(0f, 2500f, 0.5f, 0f, () => done++);
        Assert.Equal(FloatExtension.ToShortFormat(0f), _text.Text);

        _f.Wait(0.7f);
        Assert.Equal(FloatExtension.ToShortFormat(2500f), _text.Text);
        Assert.Equal(1, done);
    }

    [Fact]
    public void KillLeavesTheIntermediateValueAndSkipsTheCallback()
    {
        int done = 0;
        _number.TweenTo(0f, 1000f, 1f, 0f, () => done++);
        _f.Wait(0.5f);

        // Stopped at about half of a one-second tween, so the text must be neither end value and
        // must stay put through a wait that would have finished it.
        _number.Kill();
        var mid = _text.Text;
        _f.Wait(1f);

        Assert.Equal(mid, _text.Text);
        Assert.NotEqual(FloatExtension.ToShortFormat(0f), mid);
        Assert.NotEqual(FloatExtension.ToShortFormat(1000f), mid);
        Assert.Equal(0, done);
        // A second Kill with nothing running must not throw.
        _number.Kill();
    }
}

public sealed class FrameAnimatorTests : IDisposable
{
    private readonly WidgetFixture _f = new();
    private readonly Sprite[] _sprites = Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, new Texture(1, 1))).ToArray();
    private readonly Image _image;
    private readonly FrameAnimator _anim;
    private readonly List<int> _shown = new();
    private readonly List<float> _changedAt = new();
    private int _finished;

    public FrameAnimatorTests()
    {
        var rt = WidgetFixture.Box("Anim", _f.Canvas, 0, 0, 50, 50);
        _image = rt.Owner.AddComponent<Image>();
        _anim = rt.Owner.AddComponent<FrameAnimator>();
        _anim.Frames = _sprites.ToList();
        _anim.FinishEvent += () => _finished++;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>Steps in small frames, writing down each frame the image changes to and when.</summary>
    private void Run(float seconds)
    {
        // Steps of 0.01 s are finer than the 0.05 s a frame lasts at the default rate of 20, so no
        // frame change is missed between two looks.
        for (float t = 0; t < seconds; t += 0.01f)
        {
            var before = _image.Sprite;
            _f.Host.Step(1, 0.01f);
            if (!ReferenceEquals(before, _image.Sprite))
            {
                _shown.Add(Array.IndexOf(_sprites, _image.Sprite));
                // Unscaled time keeps the stamps independent of Time.TimeScale.
                _changedAt.Add(Time.UnscaledNow);
            }
        }
    }

    [Fact]
    public void TwoPassesThenStopOnTheResetFrame()
    {
        _anim.Loop = 2;
        Run(1f);

        // Each pass ends by wrapping to frame 0, which is why the last 0 appears before the
        // animator switches itself off. FinishEvent fires once per pass, not once at the end.
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2, 3, 0 }, _shown);
        Assert.Equal(2, _finished);
        Assert.False(_anim.Enabled);
        Assert.Equal(0, _anim.currentFrameIndex);
        // The first and last intervals are left out. The others are 0.05 s at a rate of 20, with
        // room for rounding up to the next step.
        for (int i = 2; i < _changedAt.Count - 1; i++)
            Assert.InRange(_changedAt[i] - _changedAt[i - 1], 0.05f, 0.075f);
    }

    [Fact]
    public void LoopingForeverNeverStops()
    {
        _anim.Loop = -1;
        Run(2f);

        Assert.True(_anim.Enabled);
        // A frame of 0.05 s that rounds up to 0.06 s makes a four-frame pass 0.24 s, so 2 s holds
        // about eight passes.
        Assert.InRange(_finished, 7, 9);
    }

    /// <summary>
    /// Loop values 0 and 1 both mean a single pass.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NegativeRatePlaysBackwardsForOnePass(int loop)
    {
        _anim.Loop = loop;
        _anim.Framerate = -10f;
        // With a negative rate Reset goes to the last frame, so the pass runs 2, 1, 0 and then
        // wraps back to 3.
        _anim.Reset();
        Assert.Same(_sprites[3], _image.Sprite);

        Run(1f);

        Assert.Equal(new[] { 2, 1, 0, 3 }, _shown);
        Assert.Equal(1, _finished);
        Assert.False(_anim.Enabled);
    }

    [Fact]
    public void ACurveAtZeroHoldsTheFrameWhileEnabled()
    {
        // The curve scales the rate by progress. Frame 2 of four is the first at or past the half,
        // so the rate drops to 0 there and the frame stays, yet the animator is not disabled.
        _anim.curve = p => p >= 0.5f ? 0f : 1f;
        Run(1f);

        Assert.Equal(new[] { 1, 2 }, _shown);
        Assert.True(_anim.Enabled);
        Assert.Equal(0f, _anim.currentFramerate);
    }

    [Fact]
    public void GameTimeAnimationHoldsWhileTimeStandsStill()
    {
        _anim.IgnoreTimeScale = false;
        Time.TimeScale = 0f;
        Run(0.5f);
        Assert.Empty(_shown);

        Time.TimeScale = 1f;
        Run(0.2f);
        Assert.NotEmpty(_shown);
    }

    [Fact]
    public void PlayKeepsRateAndLoopForSmallValuesAndOnlyEnables()
    {
        _anim.Loop = 3;
        _anim.Pause();
        Assert.False(_anim.Enabled);

        // A rate of 0.5 and a loop of 0 are too small to be taken, so the 20 and 3 already set
        // survive; 30 and 5 below replace them.
        _anim.Play(0.5f, 0);
        Assert.True(_anim.Enabled);
        Assert.Equal(20f, _anim.Framerate);
        Assert.Equal(3, _anim.Loop);

        _anim.Play(30f, 5);
        Assert.Equal(30f, _anim.Framerate);
        Assert.Equal(5, _anim.Loop);

        _anim.Stop();
        Assert.False(_anim.Enabled);
        Assert.Same(_sprites[0], _image.Sprite);
    }

    [Fact]
    public void NoFramesDisablesTheAnimator()
    {
        _anim.Frames = new List<Sprite>();
        Run(0.1f);

        Assert.False(_anim.Enabled);
    }
}

public sealed class GreyTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheGreyMaterialComesFromContentAndSetGrayFalseRestoresTheDefault()
    {
        var fromContent = _f.Host.Loop.Resources.Load<Material>(GlobalConst.MAT_GRAY);
        Assert.NotNull(fromContent);
        Assert.Equal("grey", fromContent!.Shader);

        var gray = WidgetFixture.Box("G", _f.Canvas, 0, 0, 10, 10).Owner.AddComponent<UIGray>();
        var images = Enumerable.Range(0, 3).Select(i => WidgetFixture.Box("I" + i, gray.Transform, 0, 0, 5, 5).Owner.AddComponent<Image>()).ToList();
        gray.ImgNeedGray = images;

        gray.SetGray(true);
        Assert.All(images, i => Assert.Equal("grey", i.Material!.Shader));
        gray.SetGray(false);
        // A null material stands for the default one, so switching grey off clears the field
        // instead of assigning another material.
        Assert.All(images, i => Assert.Null(i.Material));
    }
}
