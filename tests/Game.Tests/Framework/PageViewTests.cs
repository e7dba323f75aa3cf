/*
 * Tests the page view, which snaps a ScrollRect to whole pages, and the fade of UICommonAnimation
 * screens. Build makes a pager whose callbacks write to _events, so the tests can check the order
 * of notifications as well as the scroll position. Drags are imitated by setting Position between
 * OnBeginDrag and OnEndDrag, and glides and fades then run as the host steps. The fade tests drive
 * a bare screen object directly, without UIManager.
 */
using System.Numerics;
using Engine.UI;
using Xunit;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class PageViewTests : IDisposable
{
    private readonly WidgetFixture _f = new();
    private readonly List<string> _events = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>A 400 x 300 pager over a number of pages (positions 0, 0.5, 1 for three).</summary>
    private UIExtensions_PageView Build(int pages = 3, bool withContent = true)
    {
        var view = WidgetFixture.Box("Pages", _f.Canvas, 0, 0, 400, 300);
        // Kept inactive until the content and callbacks are assigned, because the pager looks at
        // its content when it starts.
        view.Owner.SetActive(false);
        _scroll = view.Owner.AddComponent<ScrollRect>();
        _scroll.Vertical = false;
        _scroll.Inertia = false;
        _scroll.MovementType = ScrollMovement.Clamped;
        _content = WidgetFixture.Rect("Content", view, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 300));
        _scroll.Content = _content;
        // Pages lie side by side, 400 apart. The content keeps the width of one page here, and
        // widening it is left to the pager.
        for (int i = 0; i < pages; i++)
            WidgetFixture.Rect("Page" + i, _content, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(400 * i, 0), new Vector2(400, 300));
        var pager = view.Owner.AddComponent<UIExtensions_PageView>();
        pager.content = withContent ? _content : null;
        pager.OnDrag = () => _events.Add("drag");
        pager.OnDragEnd = () => _events.Add("end");
        pager.OnPageChange = p => _events.Add("page" + p);
        view.Owner.SetActive(true);
        _f.Host.Step();
        return pager;
    }

    /// <summary>
    /// Horizontal scroll as a share of the possible travel: 0 shows the first page and 1 the last.
    /// </summary>
    private float Position
    {
        get => _scroll.NormalizedPosition.X;
        set => _scroll.NormalizedPosition = new Vector2(value, 0);
    }

    [Fact]
    public void PagesSpanTheContentAtEvenSteps()
    {
        var pager = Build(pages: 5);

        Assert.Equal(new Vector2(2000, 300), _content.SizeDelta);
        // Page i of n sits at i / (n - 1), so five pages give steps of 0.25.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, pager.PagePositions);
        // No page counts as current until one is chosen, so -1 stands for none.
        Assert.Equal(-1, pager.CurrentPage);
    }

    /// <summary>
    /// Three pages sit at 0, 0.5 and 1. A drag ending exactly between two goes to the lower one:
    /// 0.25 to page 0, 0.75 to page 1. Sensitivity carries the end further along the drag: from 0.1
    /// to 0.2 with a factor of 2, 0.2 + 0.1 x 2 = 0.4 is nearest to page 1. The last case
    /// overshoots far beyond 1 and must stay on the last page.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 0f, 0)]
    [InlineData(0.75f, 0.75f, 0f, 1)]
    [InlineData(0.2f, 0.3f, 0f, 1)]
    [InlineData(0.1f, 0.2f, 0f, 0)]
    [InlineData(0.1f, 0.2f, 2f, 1)]
    [InlineData(0.5f, 0.9f, 5f, 2)]
    public void ADragEndsOnTheNearestPageAfterTheFling(float begin, float end, float sensitivity, int expected)
    {
        var pager = Build();
        pager.Sensitivity = sensitivity;
        Position = begin;
        // The handlers get no event data, so the pager has to work from the scroll position alone.
        pager.OnBeginDrag(null!);
        Position = end;
        pager.OnEndDrag(null!);

        Assert.Equal(expected, pager.CurrentPage);
        _f.Wait(0.4f);
        Assert.Equal(pager.PagePositions[expected], Position, 4);
        Assert.False(pager.IsGliding);
    }

    [Fact]
    public void AGlideReportsItsEndOnceAndFinishesInAQuarterSecond()
    {
        var pager = Build();
        pager.OnBeginDrag(null!);
        Position = 0.8f;
        pager.OnEndDrag(null!);
        // The page is announced on release, before the glide has moved anything.
        Assert.Equal(new[] { "drag", "page2" }, _events);

        _f.Host.Step(5);
        Assert.Equal(new[] { "drag", "page2" }, _events);
        Assert.True(pager.IsGliding);
        _f.Host.Step(2);
        // The end is reported by the seventh frame, about 0.12 s in. The wait that follows runs
        // past the end of the glide and shows that the event is not sent twice.
        Assert.Equal(new[] { "drag", "page2", "end" }, _events);
        _f.Wait(0.2f);
        Assert.Equal(new[] { "drag", "page2", "end" }, _events);
        Assert.False(pager.IsGliding);
        Assert.Equal(1f, Position, 4);
    }

    [Fact]
    public void SettingTheCurrentPageGlidesThereAndJumpingIsImmediate()
    {
        var pager = Build();
        pager.CurrentPage = 1;
        // Setting CurrentPage raises the same drag event as a finger would, while GoToPage below
        // raises only the page change and needs no frame to arrive.
        Assert.Equal(new[] { "drag", "page1" }, _events);
        _f.Wait(0.3f);
        Assert.Equal(0.5f, Position, 4);

        _events.Clear();
        pager.GoToPage(2);
        Assert.Equal(1f, Position, 4);
        Assert.Equal(new[] { "page2" }, _events);

        // The same page again changes nothing.
        pager.GoToPage(2);
        Assert.Equal(new[] { "page2" }, _events);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AMissingPageOnlyWarns(int page)
    {
        var pager = Build();
        pager.GoToPage(page);
        pager.GoToPageBySmooting(page);

        // With three pages, -1 and 3 lie just outside 0 to 2. Each of the two calls warns once,
        // and filtering by text keeps unrelated warnings out of the count.
        Assert.Equal(new[] { "页码不存在", "页码不存在" }, _f.Host.Warnings.Where(w => w == "页码不存在"));
        Assert.Empty(_events);
        Assert.Equal(-1, pager.CurrentPage);
        Assert.False(pager.IsGliding);
    }

    [Theory]
    [InlineData(true, 0, "childCount == 0")]
    [InlineData(false, 3, "content == null")]
    public void AMissingContentOrEmptyContentIsReported(bool withContent, int pages, string error)
    {
        var pager = Build(pages, withContent);

        Assert.Contains(error, _f.Host.Errors);
        // In both cases the list of positions is left empty, not null, so it can still be read.
        Assert.Empty(pager.PagePositions);
    }
}

public sealed class UICommonAnimationTests : IDisposable
{
    /// <summary>
    /// Opens up the canvas group the base class holds, so that the tests can read its alpha.
    /// </summary>
    private sealed class FadeUI : UICommonAnimation
    {
        public CanvasGroup? Group => uiCanvas;
    }

    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheViewFadesInAndOutAndTheCloseCallbackWaitsForTheFade()
    {
        var root = WidgetFixture.Box("FadeUI", _f.Canvas, 0, 0, 100, 100);
        var screen = new FadeUI();
        screen.InitializeUI(root);
        var group = screen.Group!;
        Assert.Same(root.Owner.GetComponent<CanvasGroup>(), group);

        screen.ShowUI(Array.Empty<object>());
        // Alpha is already 0 when ShowUI returns, so the screen does not flash at full strength
        // before the fade begins.
        Assert.Equal(0f, group.Alpha);
        _f.Wait(0.25f);
        // About halfway through the fade. By 0.55 s the alpha must have reached 1 exactly, which
        // fits a fade of half a second.
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        _f.Wait(0.3f);
        Assert.Equal(1f, group.Alpha);

        int closed = 0;
        screen.CloseUI(() => closed++);
        _f.Wait(0.4f);
        // At 0.4 s the fade is still running, so the callback must not have come yet. By 0.6 s it
        // has come exactly once, with the alpha at 0.
        Assert.Equal(0, closed);
        Assert.True(group.Alpha > 0f);
        _f.Wait(0.2f);
        Assert.Equal(1, closed);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void ClosingDuringTheShowFadeStopsItAndStillCallsBack()
    {
        var root = WidgetFixture.Box("FadeUI", _f.Canvas, 0, 0, 100, 100);
        var screen = new FadeUI();
        screen.InitializeUI(root);
        int closed = 0;

        screen.ShowUI(Array.Empty<object>());
        // Stops partway through the show fade, so the close begins while that fade is still under
        // way.
        _f.Wait(0.2f);
        screen.CloseUI(() => closed++);
        _f.Wait(0.6f);

        Assert.Equal(1, closed);
        // Had the show fade kept running, it would have pulled the alpha back up towards 1.
        Assert.Equal(0f, screen.Group!.Alpha);
    }
}
