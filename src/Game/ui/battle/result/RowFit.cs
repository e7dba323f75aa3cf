using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Battle.Result;

/// <summary>
/// Shrinks a row of reward cells to the width it sits in: a first win's six rewards show whole, where at full size
/// only four fit and the row, centred, lost a cell at each end. A row that fits keeps its size.
/// </summary>
public sealed class RowFit : Component
{
    /// <summary>Below this the cells would be too small to read; a longer row is left to scroll.</summary>
    public float MinScale = 0.6f;

    // After the cells of this frame are shown, before the layout pass places them.
    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rt || rt.ParentRect is not { } parent || Owner.GetComponent<LayoutGroup>() is not { } layout)
            return;
        float need = layout.GetPreferred(rt, 0);
        float room = parent.Rect.Width;
        float s = need > room && need > 0f ? MathF.Max(MinScale, room / need) : 1f;
        if (rt.LocalScale.X != s)
            rt.LocalScale = new Vector3(s, s, 1f);
    }
}
