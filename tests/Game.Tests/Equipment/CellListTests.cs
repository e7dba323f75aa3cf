/*
 * Checks how CellList.At and HideFrom keep a reusable row of cells: At creates a cell from a
 * template only when the index is not filled yet, and HideFrom switches off the surplus.
 */
using Engine;
using Game.UI.Equipment;
using Xunit;

namespace Game.Tests.Equipment;

public sealed class CellListTests : IDisposable
{
    private readonly EquipmentFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// An empty component is enough: it only marks which objects count as cells.
    /// </summary>
    private sealed class Cell : Component
    {
    }

    [Fact]
    public void ALongerFillMakesOnlyTheMissingCellsAndAShorterOneHidesTheRest()
    {
        var parent = new SceneObject("Parent");
        var template = new SceneObject("Template");
        template.AddComponent<Cell>();
        var cells = new List<Cell>();

        var first = CellList.At(cells, 0, template, parent.Transform);
        CellList.At(cells, 1, template, parent.Transform);
        CellList.At(cells, 2, template, parent.Transform);
        Assert.Equal(3, cells.Count);
        // Asking for a filled index again returns the same cell and adds none.
        Assert.Same(first, CellList.At(cells, 0, template, parent.Transform));
        Assert.Equal(3, cells.Count);
        Assert.DoesNotContain(cells, c => ReferenceEquals(c.Owner, template));

        CellList.HideFrom(cells, 1);
        // Hidden cells stay in the list, switched off, ready for a longer fill: index 0 stays
        // active, 1 and 2 do not.
        Assert.Equal(new[] { true, false, false }, cells.Select(c => c.Owner.ActiveSelf));
    }

    [Fact]
    public void ATemplateWithoutTheCellGivesNothingAndKeepsTheList()
    {
        var cells = new List<Cell>();
        // Without a Cell on the template, or without a template, the result is null and no empty
        // entry is left in the list.
        Assert.Null(CellList.At(cells, 0, new SceneObject("Bare"), null));
        Assert.Null(CellList.At(cells, 0, null, null));
        Assert.Empty(cells);
    }
}
