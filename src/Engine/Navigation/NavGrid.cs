using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable area as a fine grid. Paths are A* over cells (8 neighbours, no corner cutting) and then
/// string-pulled by line of sight, so they hug the corners of holes instead of zig-zagging. A grid was
/// chosen over a navmesh because obstacles that move and resize only need their cells re-marked, and
/// agent size is handled by a clearance map: a cell suits an agent when the nearest blocked cell is at
/// least its radius away.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _area;
    private readonly int[] _obstacles;
    private readonly float[] _clearance;

    // A* scratch, sized once for the grid and reused by every search.
    // Step costs in thousandths of a cell: the diagonal is the square root of two to four places.
    private const int StraightCost = 1000;
    private const int DiagonalCost = 1414;

    // A cell's search state side by side, so a visit reads one cache line, not four arrays.
    private readonly SearchCell[] _search;
    private readonly int[] _heap;
    private readonly long[] _heapKey;
    private readonly List<int> _cells = new();
    private int _generation;
    private int _count;
    private int _found;
    private int _best;
    private int _bestH;
    private int _goalCell;
    private float _searchRadius;
    private Vector3 _searchStart;
    private Vector3 _searchGoal;
    private bool _clearanceDirty = true;

    private struct SearchCell
    {
        public int G;
        public int Parent;
        public int Stamp;
        public bool Closed;
    }

    // Cells per metre: the sizes areas use are powers of two, for which this multiplies exactly as dividing would.
    private readonly float _perCell;

    public NavGrid(NavArea area)
    {
        CellSize = MathF.Max(0.05f, area.CellSize);
        _perCell = 1f / CellSize;
        Height = area.Height;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in area.Polygons)
        {
            foreach (var v in p.Outline)
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
        }
        if (area.Polygons.Count == 0)
            min = max = Vector2.Zero;
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        int n = Width * Depth;
        _area = new bool[n];
        _obstacles = new int[n];
        _clearance = new float[n];
        _search = new SearchCell[n];
        _heap = new int[n * 2 + 8];
        _heapKey = new long[n * 2 + 8];
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = CellCenter2(x, z);
                bool walk = false;
                foreach (var p in area.Polygons)
                {
                    if (!NavPolygon.Contains(p.Outline, c))
                        continue;
                    bool inHole = false;
                    foreach (var h in p.Holes)
                        inHole |= NavPolygon.Contains(h, c);
                    walk |= !inHole;
                }
                _area[z * Width + x] = walk;
            }
        }
    }

    public float CellSize { get; }

    public float Height { get; }

    public Vector2 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Bumped whenever obstacles change the walkable cells, so agents re-check their paths.</summary>
    public int Version { get; private set; }

    private Vector2 CellCenter2(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);

    public Vector3 CellCenter(int cell) => new(Origin.X + (cell % Width + 0.5f) * CellSize, Height, Origin.Y + (cell / Width + 0.5f) * CellSize);

    public int CellOf(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - Origin.X) * _perCell);
        int z = (int)MathF.Floor((p.Z - Origin.Y) * _perCell);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    /// <summary>Walkable for an agent of this radius.</summary>
    public bool IsWalkable(int cell, float radius)
    {
        if (cell < 0)
            return false;
        if (_clearanceDirty)
            RebuildClearance();
        return _clearance[cell] >= radius;
    }

    public bool IsWalkable(Vector3 p, float radius = 0f) => IsWalkable(CellOf(p), radius);

    internal void MarkObstacle(int cell, int delta)
    {
        _obstacles[cell] += delta;
        _clearanceDirty = true;
    }

    internal void ObstaclesChanged() => Version++;

    private bool Blocked(int cell) => !_area[cell] || _obstacles[cell] > 0;

    /// <summary>Two-pass chamfer distance from every cell to the nearest blocked cell (or the grid's edge).</summary>
    private void RebuildClearance()
    {
        _clearanceDirty = false;
        const float d1 = 1f, d2 = 1.41421356f;
        int w = Width, h = Depth;
        for (int z = 0; z < h; z++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                if (Blocked(i))
                {
                    _clearance[i] = 0f;
                    continue;
                }
                float best = Math.Min(Math.Min(x, z), Math.Min(w - 1 - x, h - 1 - z)) + 1f;
                if (x > 0)
                    best = MathF.Min(best, _clearance[i - 1] + d1);
                if (z > 0)
                {
                    best = MathF.Min(best, _clearance[i - w] + d1);
                    if (x > 0)
                        best = MathF.Min(best, _clearance[i - w - 1] + d2);
                    if (x < w - 1)
                        best = MathF.Min(best, _clearance[i - w + 1] + d2);
                }
                _clearance[i] = best;
            }
        }
        for (int z = h - 1; z >= 0; z--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                int i = z * w + x;
                float best = _clearance[i];
                if (best == 0f)
                    continue;
                if (x < w - 1)
                    best = MathF.Min(best, _clearance[i + 1] + d1);
                if (z < h - 1)
                {
                    best = MathF.Min(best, _clearance[i + w] + d1);
                    if (x < w - 1)
                        best = MathF.Min(best, _clearance[i + w + 1] + d2);
                    if (x > 0)
                        best = MathF.Min(best, _clearance[i + w - 1] + d2);
                }
                _clearance[i] = best;
            }
        }
        // Steps of cells to metres, measured from the cell's centre to the blocked cell's edge.
        for (int i = 0; i < _clearance.Length; i++)
            _clearance[i] = _clearance[i] <= 0f ? -1f : (_clearance[i] - 0.5f) * CellSize;
    }

    /// <summary>The nearest point an agent of this radius may stand on, within maxDistance of p.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, float radius, out Vector3 hit)
    {
        hit = p;
        int c0 = CellOf(p);
        if (IsWalkable(c0, radius))
            return true;
        int cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        int cz = (int)MathF.Floor((p.Z - Origin.Y) / CellSize);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float bestD = float.MaxValue;
        Vector3 best = p;
        for (int r = 1; r <= rings; r++)
        {
            // Only the ring's edge, row by row and left to right, and only where it lies on the grid: a point
            // off the field or deep in a rock walks out ring by ring, and each ring costs its length, not its area.
            int z0 = Math.Max(0, cz - r), z1 = Math.Min(Depth - 1, cz + r);
            int x0 = Math.Max(0, cx - r), x1 = Math.Min(Width - 1, cx + r);
            for (int z = z0; z <= z1; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                int step = edgeRow ? 1 : 2 * r;
                for (int x = edgeRow ? x0 : cx - r; x <= x1; x += step)
                {
                    if (x < x0)
                        continue;
                    int c = z * Width + x;
                    if (!IsWalkable(c, radius))
                        continue;
                    // The closest point of the cell, pulled in a little so it lies inside it.
                    float minX = Origin.X + x * CellSize, minZ = Origin.Y + z * CellSize;
                    float e = CellSize * 0.01f;
                    var q = new Vector3(Math.Clamp(p.X, minX + e, minX + CellSize - e), p.Y, Math.Clamp(p.Z, minZ + e, minZ + CellSize - e));
                    float d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = q;
                    }
                }
            }
            // Cells of the next ring are at least r cells away: stop once nothing closer can follow.
            if (bestD < float.MaxValue && MathF.Sqrt(bestD) <= r * CellSize)
                break;
            // This ring already went round the whole grid: the next ones hold no cells.
            if (cx - r <= 0 && cz - r <= 0 && cx + r >= Width - 1 && cz + r >= Depth - 1)
                break;
        }
        if (bestD == float.MaxValue || MathF.Sqrt(bestD) > maxDistance)
            return false;
        hit = best;
        return true;
    }

    /// <summary>Points the sight lines have looked at so far: what string pulling costs, for the step's budget.</summary>
    internal int Looks { get; private set; }

    /// <summary>
    /// True when a disc of this radius can slide straight from a to b: every point at half-cell steps along the
    /// line stands on a cell walkable for it.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b, float radius)
    {
        if (_clearanceDirty)
            RebuildClearance();
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.5f)));
        float stepLength = len / steps;
        for (int i = 0; i <= steps;)
        {
            Looks++;
            float t = (float)i / steps;
            int cell = CellOf(new Vector3(a.X + d.X * t, 0f, a.Z + d.Y * t));
            if (cell < 0 || _clearance[cell] < radius)
                return false;
            // A cell's clearance is its distance in cell steps to the nearest blocked cell, so it falls by no more
            // than the steps taken. A point L ahead lies in a cell at most 1.0824 (L + two half diagonals) of them
            // away: the points nearer than the room left here are walkable too, and are not looked at. In the open
            // a long line takes a few looks.
            float room = (_clearance[cell] - radius) * (1f / 1.09f) - 1.42f * CellSize;
            i += 1 + (stepLength > 0f && room > stepLength ? (int)MathF.Min(steps, room / stepLength) : 0);
        }
        return true;
    }

    /// <summary>
    /// Finds corners from start to goal into corners (which it clears). When the goal cannot be reached the
    /// path ends at the reachable cell nearest to it; returns false when even the start is not walkable.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, float radius, List<Vector3> corners, out bool complete)
    {
        corners.Clear();
        complete = false;
        if (!BeginSearch(start, goal, radius))
            return false;
        ContinueSearch(int.MaxValue);
        FinishSearch(corners, out complete);
        return true;
    }

    /// <summary>The search begun last, by this generation; a later one overwrites its working state.</summary>
    internal int SearchGeneration => _generation;

    internal bool SearchDone => _count == 0 || _found >= 0;

    /// <summary>Cells the last search crossed on its straight line when the goal was in sight from the start; else 0.</summary>
    internal int LineCells { get; private set; }

    /// <summary>Starts a search that ContinueSearch runs a slice at a time; false when the start is not walkable.</summary>
    internal bool BeginSearch(Vector3 start, Vector3 goal, float radius)
    {
        if (!SamplePosition(start, CellSize * 4f, radius, out var s))
            return false;
        var g = new Vector3(
            Math.Clamp(goal.X, Origin.X + CellSize * 0.5f, Origin.X + (Width - 0.5f) * CellSize),
            goal.Y,
            Math.Clamp(goal.Z, Origin.Y + CellSize * 0.5f, Origin.Y + (Depth - 0.5f) * CellSize));
        int gc = CellOf(g);
        if (!IsWalkable(gc, radius) && SamplePosition(goal, CellSize * 8f, radius, out var ng))
        {
            g = ng;
            gc = CellOf(ng);
        }
        _searchStart = s;
        _searchGoal = g;
        _searchRadius = radius;
        _goalCell = gc;
        int sc = CellOf(s);
        _generation++;
        _count = 0;
        // In the open the way is the straight line: string pulling would make every route to it that one.
        // The sight line looks at each cell it crosses, so those cells count against the step's budget as a
        // search's would.
        if (LineOfSight(s, g, radius))
        {
            _found = gc;
            LineCells = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(g.X, g.Z)) / CellSize));
            return true;
        }
        LineCells = 0;
        _found = -1;
        _best = sc;
        _bestH = int.MaxValue;
        _search[sc] = new SearchCell { G = 0, Parent = -1, Stamp = _generation, Closed = false };
        Push(sc, 0, Heuristic(sc % Width, sc / Width, gc % Width, gc / Width));
        return true;
    }

    /// <summary>Expands at most budget cells of the search in hand; returns how many it expanded.</summary>
    internal int ContinueSearch(int budget)
    {
        int used = 0;
        int gen = _generation;
        int w = Width;
        int goal = _goalCell;
        int gx = goal % w, gz = goal / w;
        int depth = Depth;
        float radius = _searchRadius;
        if (_clearanceDirty)
            RebuildClearance();
        var clearance = _clearance;
        while (_count > 0 && _found < 0 && used < budget)
        {
            int cur = Pop();
            ref var at = ref _search[cur];
            if (at.Closed)
                continue;
            at.Closed = true;
            used++;
            if (cur == goal)
            {
                _found = cur;
                break;
            }
            int x = cur % w, z = cur / w;
            int h = Heuristic(x, z, gx, gz);
            if (h < _bestH)
            {
                _bestH = h;
                _best = cur;
            }
            int gCur = at.G;
            // Each neighbour's room looked up once: a diagonal step needs both straight ones beside it free too.
            bool west = x > 0 && clearance[cur - 1] >= radius;
            bool east = x < w - 1 && clearance[cur + 1] >= radius;
            bool south = z > 0 && clearance[cur - w] >= radius;
            bool north = z < depth - 1 && clearance[cur + w] >= radius;
            if (south)
            {
                if (west)
                    Visit(cur - w - 1, x - 1, z - 1, gCur + DiagonalCost, cur, gen, gx, gz, radius);
                Visit(cur - w, x, z - 1, gCur + StraightCost, cur, gen, gx, gz, radius);
                if (east)
                    Visit(cur - w + 1, x + 1, z - 1, gCur + DiagonalCost, cur, gen, gx, gz, radius);
            }
            if (west)
                Visit(cur - 1, x - 1, z, gCur + StraightCost, cur, gen, gx, gz, radius);
            if (east)
                Visit(cur + 1, x + 1, z, gCur + StraightCost, cur, gen, gx, gz, radius);
            if (north)
            {
                if (west)
                    Visit(cur + w - 1, x - 1, z + 1, gCur + DiagonalCost, cur, gen, gx, gz, radius);
                Visit(cur + w, x, z + 1, gCur + StraightCost, cur, gen, gx, gz, radius);
                if (east)
                    Visit(cur + w + 1, x + 1, z + 1, gCur + DiagonalCost, cur, gen, gx, gz, radius);
            }
        }
        return used;
    }

    private void Visit(int n, int nx, int nz, int ng, int from, int gen, int gx, int gz, float radius)
    {
        if (_clearance[n] < radius)
            return;
        ref var c = ref _search[n];
        if (c.Stamp == gen && (c.Closed || ng >= c.G))
            return;
        c.Stamp = gen;
        c.Closed = false;
        c.G = ng;
        c.Parent = from;
        if (_count < _heap.Length)
            Push(n, ng, Heuristic(nx, nz, gx, gz));
    }

    /// <summary>Turns the finished search into string-pulled corners.</summary>
    internal void FinishSearch(List<Vector3> corners, out bool complete)
    {
        corners.Clear();
        if (LineCells > 0)
        {
            complete = true;
            corners.Add(new Vector3(_searchGoal.X, Height, _searchGoal.Z));
            return;
        }
        complete = _found >= 0;
        int found = complete ? _found : _best;
        float radius = _searchRadius;
        _cells.Clear();
        for (int c = found; c != -1; c = _search[c].Parent)
            _cells.Add(c);
        _cells.Reverse();
        var g = _searchGoal;
        var end = complete ? new Vector3(g.X, Height, g.Z) : CellCenter(found);
        // String pulling: from each corner, jump to the farthest cell still in sight.
        var from = new Vector3(_searchStart.X, Height, _searchStart.Z);
        int k = 0;
        while (k < _cells.Count)
        {
            if (LineOfSight(from, end, radius))
                break;
            int far = FarthestInSight(from, k, radius);
            var corner = CellCenter(_cells[far]);
            corners.Add(corner);
            from = corner;
            k = far + 1;
        }
        corners.Add(end);
    }

    /// <summary>
    /// The farthest cell of the route from k on that can be seen from a point: it gallops ahead doubling the
    /// stride, then halves the gap back, so a long route costs a few sight lines per corner, not one per cell.
    /// </summary>
    private int FarthestInSight(Vector3 from, int k, float radius)
    {
        int last = _cells.Count - 1;
        int seen = k, hidden = -1;
        for (int stride = 1; seen < last; stride *= 2)
        {
            int j = Math.Min(seen + stride, last);
            if (!LineOfSight(from, CellCenter(_cells[j]), radius))
            {
                hidden = j;
                break;
            }
            seen = j;
        }
        while (hidden - seen > 1)
        {
            int mid = (seen + hidden) / 2;
            if (LineOfSight(from, CellCenter(_cells[mid]), radius))
                seen = mid;
            else
                hidden = mid;
        }
        return seen;
    }

    /// <summary>Octile distance in the integer costs of a step, so equal routes cost exactly the same.</summary>
    private static int Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return StraightCost * Math.Max(dx, dz) + (DiagonalCost - StraightCost) * Math.Min(dx, dz);
    }

    // The remaining distance counts a quarter more than the way walked, so the search presses on towards the
    // goal instead of widening over the whole shadow of a rock for the few routes a little shorter; string
    // pulling takes the corners out of the route it finds. Among equal totals the cell nearer the goal goes
    // first: the search runs down one of the many equal routes instead of widening over all of them.
    private void Push(int cell, int g, int h)
    {
        long key = ((long)(g + h + (h >> 2)) << 32) | (uint)h;
        int i = _count++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapKey[p] <= key)
                break;
            _heap[i] = _heap[p];
            _heapKey[i] = _heapKey[p];
            i = p;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int count = --_count;
        if (count == 0)
            return top;
        int cell = _heap[count];
        long key = _heapKey[count];
        int i = 0;
        while (true)
        {
            int l = i * 2 + 1;
            if (l >= count)
                break;
            int r = l + 1;
            int m = r < count && _heapKey[r] < _heapKey[l] ? r : l;
            if (_heapKey[m] >= key)
                break;
            _heap[i] = _heap[m];
            _heapKey[i] = _heapKey[m];
            i = m;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
