using Engine;

namespace Game.UI.Battle.Bubble;

/// <summary>
/// Keeps the balloons over a crowd readable: the lowest speaker's balloon stays on it and every other one is raised
/// just above any balloon it would cover, so lines stack instead of piling up.
/// </summary>
public static class BubbleSpread
{
    /// <summary>Space between two stacked balloons, in overlay units.</summary>
    public const float Gap = 6f;

    private static readonly List<RectF> _placed = new();

    /// <summary>
    /// Lifts of the boxes, in their order: lowest anchor first, a later one above what it overlaps. The fixed boxes
    /// (skill ribbons) are there first and never move.
    /// </summary>
    public static void Lifts(IReadOnlyList<RectF> boxes, IReadOnlyList<int> order, float[] lifts, IReadOnlyList<RectF>? fixedBoxes = null)
    {
        _placed.Clear();
        if (fixedBoxes is not null)
            _placed.AddRange(fixedBoxes);
        for (int k = 0; k < order.Count; k++)
        {
            int i = order[k];
            var box = boxes[i];
            float lift = 0f;
            bool moved = true;
            while (moved)
            {
                moved = false;
                var at = box with { Y = box.Y + lift };
                foreach (var other in _placed)
                {
                    if (!at.Overlaps(other))
                        continue;
                    lift = other.YMax + Gap - box.Y;
                    moved = true;
                    break;
                }
            }
            lifts[i] = lift;
            _placed.Add(box with { Y = box.Y + lift });
        }
    }

    private static readonly List<RectF> _boxes = new();
    private static readonly List<int> _order = new();
    private static float[] _lifts = new float[8];

    /// <summary>Spreads the shown balloons of one overlay around what may not be covered; hidden ones are left alone.</summary>
    public static void Spread(IReadOnlyList<BubbleItem> bubbles, IReadOnlyList<RectF>? keepClear = null)
    {
        _boxes.Clear();
        _order.Clear();
        for (int i = 0; i < bubbles.Count; i++)
        {
            _boxes.Add(bubbles[i].Box);
            _order.Add(i);
        }
        // Lowest on screen first: the speaker nearest the front keeps its balloon where it is.
        _order.Sort(static (a, b) => _boxes[a].Y.CompareTo(_boxes[b].Y) is var c && c != 0 ? c : a.CompareTo(b));
        if (_lifts.Length < bubbles.Count)
            _lifts = new float[bubbles.Count * 2];
        Lifts(_boxes, _order, _lifts, keepClear);
        for (int i = 0; i < bubbles.Count; i++)
            bubbles[i].SetLift(_lifts[i]);
    }
}
