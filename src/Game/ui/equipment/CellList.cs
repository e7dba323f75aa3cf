using Engine;
using Game.Core;

namespace Game.UI.Equipment;

/// <summary>
/// A list of cells grown from one hidden template: cells are made only when a longer list first needs them and
/// are kept for the next fill, so reopening a screen costs nothing.
/// </summary>
public static class CellList
{
    /// <summary>The cell at the index, made from the template when the list is that short; null when the
    /// template has no such component.</summary>
    public static T? At<T>(List<T> cells, int index, SceneObject? template, Transform? parent) where T : Component
    {
        if (index < cells.Count)
            return cells[index];
        var made = CommonFunction.InstantiateGameObject(template, parent)?.GetComponent<T>();
        if (made is not null)
            cells.Add(made);
        return made;
    }

    /// <summary>Hides the cells a shorter fill left over.</summary>
    public static void HideFrom<T>(List<T> cells, int start) where T : Component
    {
        for (int i = start; i < cells.Count; i++)
            cells[i].Owner.SetActive(false);
    }
}
