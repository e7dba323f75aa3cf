/*
 * Tests UIDynamic, a scrolling list that keeps cells only for a few lines around the view and
 * reuses them. Build makes a scroll view with fixed cell measures and records each index passed to
 * UpdateItem and CollectItem in _filled and _parked. The cases then call Init with an item count,
 * scroll, step a frame so the list reacts, and compare the used indices, cell positions and
 * content size. Most expected numbers follow from a line step of 110 down, or 105 across, and four
 * kept lines of three cells.
 */
using System.Numerics;
using Engine.UI;
using Xunit;
using Game.UI.Framework;

namespace Game.Tests.Framework;

public sealed class UIDynamicTests : IDisposable
{
    // A 400 x 300 view of 100 x 100 cells, 3 to a line, 5 and 10 apart, four lines kept.
    private const float View = 300f;
    /// <summary>
    /// Cell height 100 plus the gap of 10. Dividing a scroll offset by this and rounding down gives
    /// the first kept line.
    /// </summary>
    private const float LineStep = 110f;

    private readonly WidgetFixture _f = new();
    private readonly List<int> _filled = new();
    private readonly List<int> _parked = new();
    private UIDynamic _list = null!;
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;

    public void Dispose() => _f.Dispose();

    private UIDynamic Build(UIDynamic.Arrangement arrangement = UIDynamic.Arrangement.Vertical, bool withContent = true)
    {
        var view = WidgetFixture.Box("List", _f.Canvas, 0, 0, 400, View);
        // Kept inactive until every field is set, so that the list wakes with its complete
        // configuration.
        view.Owner.SetActive(false);
        _scroll = view.Owner.AddComponent<ScrollRect>();
        _scroll.Viewport = view;
        // Clamping without inertia leaves the content exactly where a test puts it, so positions
        // can be compared directly.
        _scroll.MovementType = ScrollMovement.Clamped;
        _scroll.Inertia = false;
        bool vertical = arrangement == UIDynamic.Arrangement.Vertical;
        _scroll.Horizontal = !vertical;
        _scroll.Vertical = vertical;
        // A vertical list's content is pinned to the top edge and stretched in width; a horizontal
        // one is pinned to the left edge and stretched in height. The list then sets the size
        // along the other axis.
        _content = vertical
            ? WidgetFixture.Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero)
            : WidgetFixture.Rect("Content", view, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        _scroll.Content = _content;
        var cell = WidgetFixture.Rect("Cell", view, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100));
        cell.Owner.AddComponent<Image>();
        _list = view.Owner.AddComponent<UIDynamic>();
        _list.arrangement = arrangement;
        _list.maxPerLine = 3;
        _list.cellWidth = 100;
        _list.cellHeight = 100;
        _list.widthSpace = 5;
        _list.hegithSpace = 10;
        _list.viewCount = 4;
        _list.scrollRect = _scroll;
        _list.content = withContent ? _content : null;
        _list.goItemPrefab = cell.Owner;
        _list.UpdateItem = (_, i) => _filled.Add(i);
        _list.CollectItem = (_, i) => _parked.Add(i);
        view.Owner.SetActive(true);
        _f.Host.Step();
        return _list;
    }

    /// <summary>
    /// Sorted, because reused cells need not stand in index order in useList.
    /// </summary>
    private int[] UsedIndices => _list.useList.Select(u => u.Index).OrderBy(i => i).ToArray();

    /// <summary>
    /// Counts parked cells as well as used ones, so an unchanged number shows that none were
    /// created.
    /// </summary>
    private int Cells => _content.Children.Count;

    /// <summary>
    /// A normalized position of 1 is the top, hence the inversion. It divides by the list's max, so
    /// Init must have run with more items than fit the view.
    /// </summary>
    private void ScrollTo(float y) => _scroll.NormalizedPosition = new Vector2(0, 1f - y / _list.max);

    [Theory]
    [InlineData(UIDynamic.Arrangement.Vertical, 3, 7, 105f, -220f)]
    [InlineData(UIDynamic.Arrangement.Horizontal, 3, 7, 210f, -110f)]
    [InlineData(UIDynamic.Arrangement.Vertical, 3, 0, 0f, 0f)]
    [InlineData(UIDynamic.Arrangement.Horizontal, 1, 4, 420f, 0f)]
    [InlineData(UIDynamic.Arrangement.Vertical, 3, -1, -105f, 0f)]
    [InlineData((UIDynamic.Arrangement)7, 3, 7, 0f, 0f)]
    public void CellPositionsFollowTheArrangement(UIDynamic.Arrangement arrangement, int perLine, int index, float x, float y)
    {
        var list = Build();
        list.arrangement = arrangement;
        list.maxPerLine = perLine;

        Assert.Equal(new Vector3(x, y, 0), list.GetLocalPositionByIndex(index));
        // Parked cells wait one cell step to the left of and above the first cell, outside the
        // content.
        Assert.Equal(new Vector3(-105, 110, 0), list.CollectPosition);
    }

    [Fact]
    public void AnEmptyListHasNoSizeAndNoCells()
    {
        var list = Build();
        list.Init(0);

        Assert.Equal(0f, _content.SizeDelta.Y);
        Assert.Equal(0, Cells);
        Assert.Empty(list.useList);
        Assert.Equal(0, list.curScrollPerLineIndex);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void InitKeepsOnlyTheCellsOfTheKeptLines()
    {
        var list = Build();
        list.Init(30);

        // 10 lines: 10 x 100 + 9 x 10.
        Assert.Equal(1090f, _content.SizeDelta.Y);
        Assert.Equal(1090f - View, list.max);
        // Four kept lines of three cells are indices 0 to 11, each filled once and in order.
        Assert.Equal(Enumerable.Range(0, 12), UsedIndices);
        Assert.Equal(Enumerable.Range(0, 12), _filled);
        Assert.Equal(12, Cells);
        var seven = list.useList.Single(u => u.Index == 7);
        Assert.Equal("00007", seven.Owner.Name);
        Assert.Equal(new Vector3(105, -220, 0), seven.Transform.LocalPosition);
        Assert.Equal(new Vector2(0, 1), ((RectTransform)seven.Transform).Pivot);
    }

    [Fact]
    public void ScrollingReusesParkedCellsAndOnlyWhenTheFirstLineChanges()
    {
        var list = Build();
        list.Init(30);
        _filled.Clear();

        ScrollTo(50f);
        _f.Host.Step();
        Assert.Equal(0, list.curScrollPerLineIndex);
        Assert.Empty(_filled);
        Assert.Empty(_parked);

        ScrollTo(2 * LineStep + 10f);
        _f.Host.Step();
        Assert.Equal(2, list.curScrollPerLineIndex);
        Assert.Equal(Enumerable.Range(6, 12), UsedIndices);
        Assert.Equal(Enumerable.Range(12, 6), _filled.OrderBy(i => i));
        // The collect callback sees -1, so a cell has already lost its index by the time it is
        // reported.
        Assert.Equal(Enumerable.Repeat(-1, 6), _parked);
        // No new cells: the six parked ones came back for 12 to 17.
        Assert.Equal(12, Cells);
        Assert.Equal("00017", list.useList.Single(u => u.Index == 17).Owner.Name);
        Assert.Equal(new Vector3(210, -5 * LineStep, 0), list.useList.Single(u => u.Index == 17).Transform.LocalPosition);
    }

    [Fact]
    public void ParkedCellsAreHiddenNamedAndMovedOut()
    {
        var list = Build();
        list.Init(30);
        // The first call made 12 cells and two items need 2, which leaves 10 parked.
        list.Init(2);

        var parked = _content.Children.Select(c => c.Owner).Where(o => !o.ActiveSelf).ToList();
        Assert.Equal(10, parked.Count);
        Assert.All(parked, o => Assert.Equal("collectItem", o.Name));
        Assert.All(parked, o => Assert.Equal(list.CollectPosition, o.Transform.LocalPosition));
        Assert.All(parked, o => Assert.Equal(-1, o.GetComponent<UIDynamicItem>()!.Index));
        Assert.Equal(new[] { 0, 1 }, UsedIndices);
    }

    [Fact]
    public void ShrinkingAtTheEndMovesBackAndRederivesTheFirstLine()
    {
        var list = Build();
        list.Init(30);
        ScrollTo(list.max);
        _f.Host.Step();
        Assert.Equal(7, list.curScrollPerLineIndex);

        list.Init(12);

        // 4 lines: 430 high, so the end is now 130 down.
        Assert.Equal(130f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(130f, list.max, 3);
        Assert.Equal(1, list.curScrollPerLineIndex);
        Assert.Equal(Enumerable.Range(3, 9), UsedIndices);
    }

    [Fact]
    public void GrowingKeepsTheFirstLineAndRefillsEveryKeptCell()
    {
        var list = Build();
        list.Init(30);
        ScrollTo(2 * LineStep + 10f);
        _f.Host.Step();
        _filled.Clear();
        int cells = Cells;

        list.Init(40);

        Assert.Equal(2, list.curScrollPerLineIndex);
        // The same indices are filled again although the first line did not move, because a new
        // Init may mean new data behind them.
        Assert.Equal(Enumerable.Range(6, 12), _filled.OrderBy(i => i));
        Assert.Equal(cells, Cells);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(16, 400f)]
    [InlineData(29, 790f)]
    public void JumpToIndexCentresTheItemsLine(int index, float expectedY)
    {
        var list = Build();
        list.Init(30);

        list.JumpToIndex(index);
        _f.Host.Step();

        Assert.Equal(expectedY, _content.AnchoredPosition.Y, 2);
        Assert.Equal(list.GetCurScrollPerLineIndex(), list.curScrollPerLineIndex);
        Assert.Contains(index, UsedIndices);
    }

    [Fact]
    public void HorizontalListsGrowSidewaysWithANegativeExtent()
    {
        var list = Build(UIDynamic.Arrangement.Horizontal);
        list.Init(20);

        // 7 columns: 7 x 100 + 6 x 5.
        Assert.Equal(730f, _content.SizeDelta.X);
        // Content moves left to reveal later columns, so the extent is view minus content, -330,
        // and not positive as in a vertical list.
        Assert.Equal(400f - 730f, list.max);
        Assert.Equal(Enumerable.Range(0, 12), UsedIndices);

        _scroll.NormalizedPosition = new Vector2(1f, 0f);
        _f.Host.Step();
        Assert.Equal(-330f, _content.AnchoredPosition.X, 2);
        Assert.Equal(3, list.curScrollPerLineIndex);
        // 330 / 105 rounds down to column 3. Four columns from there would be 9 to 20, but the 20
        // items end at 19.
        Assert.Equal(Enumerable.Range(9, 11), UsedIndices);
    }

    [Fact]
    public void AMissingPartIsReportedAndNothingIsBuilt()
    {
        var list = Build(withContent: false);
        list.Init(5);

        Assert.Equal(2, _f.Host.Errors.Count);
        Assert.Contains("<List>", _f.Host.Errors[0]);
        Assert.Equal("动态容器UIDynamic:content == null", _f.Host.Errors[1]);
        Assert.Empty(list.useList);
        // The index stays at -1 when Init gives up, whereas a valid Init with no items sets it to
        // 0.
        Assert.Equal(-1, list.curScrollPerLineIndex);
    }
}
