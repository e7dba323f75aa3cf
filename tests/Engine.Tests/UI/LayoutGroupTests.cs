/*
 * Checks where the horizontal, vertical and grid layout groups place their children, and what size
 * the groups report or grow to. Item makes a child with a preferred size, the test configures a
 * group on the parent, and a host step runs the layout. Box then turns screen rectangles back into
 * offsets from the parent's top-left corner, so expected values can be written in the group's own
 * units. Reading a rectangle before the step would show the state before layout.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// The size is set both on the rectangle and as the preferred size, so a child measures the
    /// same whether or not the group controls it. A flexW of -1 leaves the child without a share of
    /// spare room.
    /// </summary>
    private static RectTransform Item(RectTransform parent, string name, float w, float h, float flexW = -1f)
    {
        var rt = UiFixture.Rect(name, parent, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new Vector2(w, h));
        var e = rt.Owner.AddComponent<LayoutElement>();
        e.PreferredWidth = w;
        e.PreferredHeight = h;
        e.FlexibleWidth = flexW;
        return rt;
    }

    /// <summary>Offsets of a child from its parent's top-left in parent units: left, top, width, height.</summary>
    private static (float L, float T, float W, float H) Box(RectTransform parent, RectTransform child)
    {
        // The horizontal scale serves for both axes, so the parent must be scaled evenly,
        // unrotated and wider than zero. Screen y grows upwards, so the top offset is the parent's
        // YMax less the child's.
        float s = parent.ScreenRect.Width / parent.Rect.Width;
        var p = parent.ScreenRect;
        var c = child.ScreenRect;
        return ((c.X - p.X) / s, (p.YMax - c.YMax) / s, c.Width / s, c.Height / s);
    }

    [Fact]
    public void HorizontalGroupAppliesPaddingSpacingAndAlignment()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var row = UiFixture.Box("Row", canvas, 0, 0, 500, 100);
        var g = row.Owner.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new RectOffset { Left = 10, Right = 20, Top = 5, Bottom = 5 };
        g.Spacing = 15;
        g.ChildAlignment = TextAnchor.MiddleRight;
        var a = Item(row, "A", 100, 40);
        var b = Item(row, "B", 50, 60);
        f.Host.Step();
        // 100 + 15 + 50 = 165 pushed to the right edge less the right padding.
        Assert.Equal((500 - 20 - 165, 30, 100, 40), Box(row, a));
        // Padding leaves 90 units of height. The 60 high child is centred in it at 5 + 15 = 20,
        // and the 40 high one at 5 + 25 = 30.
        Assert.Equal((500 - 20 - 50, 20, 50, 60), Box(row, b));
        Assert.Equal(10 + 20 + 165, g.GetPreferred(row, 0));
        // Axis 0 is the width, where children and spacing add up. Axis 1 is the height, where only
        // the tallest child counts, plus the padding.
        Assert.Equal(60 + 10, g.GetPreferred(row, 1));
    }

    [Fact]
    public void ControlledSizesShareTheRestByFlexibleWeight()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var row = UiFixture.Box("Row", canvas, 0, 0, 400, 100);
        var g = row.Owner.AddComponent<HorizontalLayoutGroup>();
        g.ChildControlWidth = g.ChildControlHeight = true;
        g.Spacing = 10;
        var a = Item(row, "A", 100, 40, flexW: 1);
        var b = Item(row, "B", 50, 60, flexW: 3);
        var c = Item(row, "C", 30, 60);
        f.Host.Step();
        // 400 - 20 spacing - 180 preferred leaves 200: a gets a quarter, b three quarters, c none.
        Assert.Equal((0, 0, 150, 40), Box(row, a));
        // B starts after A's 150 and the spacing of 10, and is 50 + 150 wide. Heights stay at the
        // preferred 60, since control without forced expansion does not stretch a child.
        Assert.Equal((160, 0, 200, 60), Box(row, b));
        Assert.Equal((370, 0, 30, 60), Box(row, c));

        // Inactive children take no room.
        b.Owner.SetActive(false);
        // With B gone there is one gap, and 400 - 10 - 130 leaves 260. A holds the only weight
        // left and takes it all, growing to 360.
        f.Host.Step();
        Assert.Equal((0, 0, 360, 40), Box(row, a));
        Assert.Equal((370, 0, 30, 60), Box(row, c));
    }

    [Fact]
    public void VerticalGroupWithFitterGrowsToItsChildren()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        // The rectangle starts only 10 high and hangs from its top edge, so the fitter has to grow
        // it downwards.
        var col = UiFixture.Rect("Col", canvas, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(300, 10));
        var g = col.Owner.AddComponent<VerticalLayoutGroup>();
        g.Padding = new RectOffset { Top = 10, Bottom = 10 };
        g.Spacing = 5;
        g.ChildControlWidth = true;
        g.ChildForceExpandWidth = true;
        col.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++)
            Item(col, "I" + i, 80, 50);
        // Two frames run before the check, so the fitted height need not be right after the first.
        f.Host.Step(2);
        Assert.Equal(10 + 4 * 50 + 3 * 5 + 10, col.Rect.Height);
        // Each child takes 50 plus 5 of spacing, so the fourth starts at 10 + 165 = 175. Its width
        // is 300 and not the preferred 80, because expansion is forced.
        Assert.Equal((0, 10 + 3 * 55, 300, 50), Box(col, (RectTransform)col.GetChild(3)));
    }

    [Fact]
    public void GridFillsRowsWithFixedColumns()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas(scaled: false);
        var grid = UiFixture.Box("Grid", canvas, 0, 0, 500, 500);
        var g = grid.Owner.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        g.Padding = new RectOffset { Left = 5, Top = 7 };
        var items = new RectTransform[5];
        for (int i = 0; i < 5; i++)
            items[i] = UiFixture.Box("C" + i, grid, 0, 0, 1, 1);
        f.Host.Step();
        Assert.Equal((5, 7, 100, 80), Box(grid, items[0]));
        Assert.Equal((5 + 220, 7, 100, 80), Box(grid, items[2]));
        // Index 4 with three columns is row 1, column 1. One step is 110 across and 100 down, cell
        // plus spacing.
        Assert.Equal((5 + 110, 7 + 100, 100, 80), Box(grid, items[4]));
        Assert.Equal(7 + 80 + 20 + 80, g.GetPreferred(grid, 1));
    }
}
