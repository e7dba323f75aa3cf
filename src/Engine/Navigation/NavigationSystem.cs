using System.Numerics;
using Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Engine.Navigation;

/// <summary>
/// Owns the scene's walkable grid, its obstacles and its agents. Each fixed step it re-marks moved
/// obstacles, runs a bounded number of path searches, then steers every agent: along its path, away from
/// neighbours found through a uniform spatial hash (never all pairs), and out of any overlap.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    public const string SectionKey = "navigation";

    private const int HashSize = 4096;
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly Queue<NavAgent> _queue = new();
    private readonly HashSet<NavAgent> _queued = new();
    private readonly int[] _head = new int[HashSize];
    private int[] _next = new int[64];
    private Vector3[] _pos = new Vector3[64];
    private float _hashCell = 2f;
    private NavAgent? _searching;
    private Vector3 _searchFor;
    private int _searchGeneration;

    public NavigationSystem(EngineLoop loop)
    {
        loop.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public NavGrid? Grid { get; private set; }

    /// <summary>Path searches started per fixed step at most; the rest stay pending.</summary>
    public int PathsPerStep { get; set; } = 48;

    /// <summary>
    /// Cells all path searches together may expand in one fixed step; a long search carries on in the next
    /// step, so a whole army sent elsewhere at once costs several steps, not one long one.
    /// </summary>
    public int SearchCellsPerStep { get; set; } = 20000;

    public IReadOnlyList<NavAgent> Agents => _agents;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!scene.Sections.TryGetValue(SectionKey, out var section) || section is not YamlNode node)
        {
            // A scene of its own without a walkable area: agents walk freely rather than on the last one's.
            if (mode == LoadSceneMode.Single && Grid is not null)
                SetArea(null);
            return;
        }
        try
        {
            SetArea(YamlValues.Convert<NavArea>(node, $"Scenes/{scene.Name}.yaml"));
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Replaces the walkable area (null walks anywhere) and sends every agent looking again.</summary>
    public void SetArea(NavArea? area)
    {
        foreach (var o in _obstacles)
        {
            o.Cells.Clear();
            o.MarkedOn = null;
            o.LastPosition = new Vector3(float.NaN);
        }
        Grid = area is null ? null : new NavGrid(area);
        _searching = null;
        foreach (var a in _agents)
        {
            if (a.HasDestination)
            {
                a.PathPending = true;
                Enqueue(a);
            }
        }
    }

    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit, float radius = 0f)
    {
        if (Grid is null)
        {
            hit = p;
            return true;
        }
        return Grid.SamplePosition(p, maxDistance, radius, out hit);
    }

    internal void Add(NavAgent a)
    {
        if (a.Index >= 0)
            return;
        a.Index = _agents.Count;
        _agents.Add(a);
    }

    internal void Remove(NavAgent a)
    {
        int i = a.Index;
        if (i < 0)
            return;
        var last = _agents[^1];
        _agents[i] = last;
        last.Index = i;
        _agents.RemoveAt(_agents.Count - 1);
        a.Index = -1;
        a.Velocity = Vector3.Zero;
    }

    internal void Add(NavObstacle o)
    {
        if (!_obstacles.Contains(o))
            _obstacles.Add(o);
    }

    internal void Remove(NavObstacle o)
    {
        if (!_obstacles.Remove(o))
            return;
        Unmark(o);
        Grid?.ObstaclesChanged();
    }

    internal void Enqueue(NavAgent a)
    {
        if (_queued.Add(a))
            _queue.Enqueue(a);
    }

    public override void FixedStep()
    {
        UpdateObstacles();
        RunSearches();
        Steer(Time.FixedDeltaTime);
    }

    private void UpdateObstacles()
    {
        var grid = Grid;
        if (grid is null)
            return;
        bool changed = false;
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            var t = o.Transform;
            var p = t.Position;
            var r = t.Rotation;
            var size = o.Size * t.LossyScale;
            if (ReferenceEquals(o.MarkedOn, grid) && p == o.LastPosition && r == o.LastRotation && size == o.LastSize)
                continue;
            Unmark(o);
            o.LastPosition = p;
            o.LastRotation = r;
            o.LastSize = size;
            o.MarkedOn = grid;
            Mark(grid, o, p + Vector3.Transform(o.Center, r), r, size);
            changed = true;
        }
        if (changed)
            grid.ObstaclesChanged();
    }

    private static void Mark(NavGrid g, NavObstacle o, Vector3 center, Quaternion rot, Vector3 size)
    {
        float reach = o.Shape == NavObstacleShape.Circle ? size.X * 0.5f : 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z);
        var inv = Quaternion.Inverse(rot);
        int x0 = (int)MathF.Floor((center.X - reach - g.Origin.X) / g.CellSize), x1 = (int)MathF.Floor((center.X + reach - g.Origin.X) / g.CellSize);
        int z0 = (int)MathF.Floor((center.Z - reach - g.Origin.Y) / g.CellSize), z1 = (int)MathF.Floor((center.Z + reach - g.Origin.Y) / g.CellSize);
        for (int z = Math.Max(0, z0); z <= Math.Min(g.Depth - 1, z1); z++)
        {
            for (int x = Math.Max(0, x0); x <= Math.Min(g.Width - 1, x1); x++)
            {
                int cell = z * g.Width + x;
                var d = g.CellCenter(cell) - center;
                d.Y = 0f;
                bool inside;
                if (o.Shape == NavObstacleShape.Circle)
                {
                    inside = d.LengthSquared() <= reach * reach;
                }
                else
                {
                    var l = Vector3.Transform(d, inv);
                    inside = MathF.Abs(l.X) <= size.X * 0.5f && MathF.Abs(l.Z) <= size.Z * 0.5f;
                }
                if (!inside)
                    continue;
                g.MarkObstacle(cell, 1);
                o.Cells.Add(cell);
            }
        }
    }

    private static void Unmark(NavObstacle o)
    {
        if (o.MarkedOn is { } g)
        {
            foreach (var c in o.Cells)
                g.MarkObstacle(c, -1);
        }
        o.Cells.Clear();
        o.MarkedOn = null;
    }

    private void RunSearches()
    {
        var grid = Grid;
        if (grid is not null)
        {
            // Obstacles changed: agents whose way ahead is now blocked look again.
            for (int i = 0; i < _agents.Count; i++)
            {
                var a = _agents[i];
                if (a.GridVersion == grid.Version)
                    continue;
                a.GridVersion = grid.Version;
                if (!a.HasPath || a.PathPending)
                    continue;
                var from = a.Pos;
                for (int k = a.Corner; k < a.Corners.Count; k++)
                {
                    if (!grid.LineOfSight(from, a.Corners[k], a.Radius))
                    {
                        a.PathPending = true;
                        Enqueue(a);
                        break;
                    }
                    from = a.Corners[k];
                }
            }
        }
        int budget = PathsPerStep;
        int cells = SearchCellsPerStep;
        while (cells > 0)
        {
            if (_searching is null)
            {
                if (budget <= 0 || _queue.Count == 0)
                    break;
                var next = _queue.Dequeue();
                _queued.Remove(next);
                if (next.Index < 0 || !next.PathPending)
                    continue;
                budget--;
                next.Corner = 0;
                next.Pos = next.Transform.Position;
                if (grid is null)
                {
                    next.PathPending = false;
                    next.Corners.Clear();
                    next.Corners.Add(next.Destination);
                    next.PathStatus = NavPathStatus.Complete;
                    continue;
                }
                if (!grid.BeginSearch(next.Pos, next.Destination, next.Radius))
                {
                    next.PathPending = false;
                    next.Corners.Clear();
                    next.PathStatus = NavPathStatus.Invalid;
                    continue;
                }
                _searching = next;
                _searchFor = next.Destination;
                _searchGeneration = grid.SearchGeneration;
            }
            var a = _searching;
            if (grid is null || grid.SearchGeneration != _searchGeneration)
            {
                // Someone else searched the grid meanwhile (or the area changed): this one starts over.
                _searching = null;
                if (a.Index >= 0 && a.PathPending)
                    Enqueue(a);
                continue;
            }
            cells -= grid.ContinueSearch(cells);
            if (!grid.SearchDone)
                break;
            _searching = null;
            // Sent elsewhere while searching: the new destination is already queued.
            if (a.Index < 0 || !a.PathPending || a.Destination != _searchFor)
                continue;
            grid.FinishSearch(a.Corners, out bool complete);
            a.PathPending = false;
            a.Corner = 0;
            a.GridVersion = grid.Version;
            a.PathStatus = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        }
    }

    private int HashOf(Vector3 p)
    {
        int cx = (int)MathF.Floor(p.X / _hashCell);
        int cz = (int)MathF.Floor(p.Z / _hashCell);
        return HashOf(cx, cz);
    }

    private static int HashOf(int cx, int cz) => (int)(((uint)cx * 73856093u) ^ ((uint)cz * 19349663u)) & (HashSize - 1);

    private void BuildHash()
    {
        int n = _agents.Count;
        if (_next.Length < n)
        {
            _next = new int[n * 2];
            _pos = new Vector3[n * 2];
        }
        Array.Fill(_head, -1);
        float maxR = 0.1f;
        for (int i = 0; i < n; i++)
            maxR = MathF.Max(maxR, _agents[i].Radius);
        // A cell as wide as the widest interaction keeps every neighbour within the 3 x 3 cells around.
        _hashCell = maxR * 2.5f;
        for (int i = 0; i < n; i++)
        {
            var p = _agents[i].Pos;
            _pos[i] = p;
            int h = HashOf(p);
            _next[i] = _head[h];
            _head[h] = i;
        }
    }

    private void Steer(float dt)
    {
        int n = _agents.Count;
        if (n == 0)
            return;
        for (int i = 0; i < n; i++)
            _agents[i].Pos = _agents[i].Transform.Position;
        BuildHash();
        var grid = Grid;
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            var push = Vector3.Zero;
            bool touchesSettled = false;
            var p = _pos[i];
            int cx = (int)MathF.Floor(p.X / _hashCell), cz = (int)MathF.Floor(p.Z / _hashCell);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int j = _head[HashOf(cx + dx, cz + dz)]; j >= 0; j = _next[j])
                    {
                        if (j == i)
                            continue;
                        var b = _agents[j];
                        // Resting agents only mind real contact, so a settled crowd stays still.
                        float range = (a.Radius + b.Radius) * (a.Arrived ? 1.02f : 1.25f);
                        var d = p - _pos[j];
                        d.Y = 0f;
                        float dl2 = d.LengthSquared();
                        if (dl2 >= range * range)
                            continue;
                        touchesSettled |= b.Arrived && b.HasDestination && a.HasDestination && Vector3.DistanceSquared(b.Destination, a.Destination) < 1f;
                        float dl = MathF.Sqrt(dl2);
                        var dir = dl > 1e-4f ? d / dl : new Vector3(i < j ? -1f : 1f, 0f, 0f);
                        float w = b.AvoidancePriority < a.AvoidancePriority ? 1.6f : b.AvoidancePriority > a.AvoidancePriority ? 0.4f : 1f;
                        push += dir * ((range - dl) / range * w);
                    }
                }
            }
            var desired = Desired(grid, a, touchesSettled);
            if (push != Vector3.Zero)
                desired += push * a.Speed;
            float maxSpeed = a.Speed * 1.25f;
            if (desired.LengthSquared() > maxSpeed * maxSpeed)
                desired = Vector3.Normalize(desired) * maxSpeed;
            a.Velocity = MathUtil.MoveTowards(a.Velocity, desired, a.Acceleration * dt);
        }
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            var p = a.Pos;
            var np = p + a.Velocity * dt;
            a.Pos = Constrain(grid, p, np, a.Radius);
            // Pushed off its line at a corner, an agent can wedge: a few blocked steps send it searching again.
            if (a.Pos == p && a.Velocity.LengthSquared() > 0.01f && !a.Arrived && !a.PathPending && ++a.BlockedSteps >= 8)
            {
                a.BlockedSteps = 0;
                a.PathPending = true;
                Enqueue(a);
            }
        }
        ResolveOverlaps(grid);
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            var t = a.Transform;
            t.Position = a.Pos;
            var v = a.Velocity;
            if (a.UpdateRotation && v.X * v.X + v.Z * v.Z > 0.01f)
            {
                var look = MathUtil.LookRotation(new Vector3(v.X, 0f, v.Z), Vector3.UnitY);
                t.Rotation = MathUtil.RotateTowards(t.Rotation, look, a.AngularSpeed * dt);
            }
        }
    }

    /// <summary>Pushes overlapping agents apart; the one with the higher priority number moves more.</summary>
    private void ResolveOverlaps(NavGrid? grid)
    {
        int n = _agents.Count;
        BuildHash();
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            var p = a.Pos;
            int cx = (int)MathF.Floor(p.X / _hashCell), cz = (int)MathF.Floor(p.Z / _hashCell);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int j = _head[HashOf(cx + dx, cz + dz)]; j >= 0; j = _next[j])
                    {
                        if (j <= i)
                            continue;
                        var b = _agents[j];
                        var d = a.Pos - b.Pos;
                        d.Y = 0f;
                        float min = a.Radius + b.Radius;
                        float dl2 = d.LengthSquared();
                        if (dl2 >= min * min)
                            continue;
                        float dl = MathF.Sqrt(dl2);
                        var dir = dl > 1e-4f ? d / dl : new Vector3(1f, 0f, 0f);
                        float overlap = min - dl;
                        float share = a.AvoidancePriority == b.AvoidancePriority ? 0.5f : a.AvoidancePriority > b.AvoidancePriority ? 0.8f : 0.2f;
                        a.Pos = Constrain(grid, a.Pos, a.Pos + dir * (overlap * share), a.Radius);
                        b.Pos = Constrain(grid, b.Pos, b.Pos - dir * (overlap * (1f - share)), b.Radius);
                    }
                }
            }
        }
    }

    /// <summary>Keeps a move on walkable cells, sliding along a blocked axis.</summary>
    private static Vector3 Constrain(NavGrid? grid, Vector3 from, Vector3 to, float radius)
    {
        if (grid is null || grid.IsWalkable(to, radius))
            return to;
        var x = new Vector3(to.X, to.Y, from.Z);
        if (grid.IsWalkable(x, radius))
            return x;
        var z = new Vector3(from.X, to.Y, to.Z);
        if (grid.IsWalkable(z, radius))
            return z;
        // Already off the area (spawned in a hole): let it walk out rather than freeze.
        return grid.IsWalkable(from, radius) ? from : to;
    }

    private static Vector3 Desired(NavGrid? grid, NavAgent a, bool touchesSettled)
    {
        if (a.IsStopped || a.PathPending || !a.HasPath)
            return Vector3.Zero;
        var p = a.Pos;
        int last = a.Corners.Count - 1;
        var to = a.Corners[a.Corner] - p;
        to.Y = 0f;
        float dist = to.Length();
        // A corner counts as passed when reached, or when the crowd keeps us off it but the next one is in sight.
        while (a.Corner < last && (dist < MathF.Max(0.1f, a.Radius * 0.5f) || (dist < 1.5f + a.Radius && (grid is null || grid.LineOfSight(p, a.Corners[a.Corner + 1], a.Radius)))))
        {
            a.Corner++;
            to = a.Corners[a.Corner] - p;
            to.Y = 0f;
            dist = to.Length();
        }
        float remaining = dist;
        for (int k = a.Corner + 1; k <= last; k++)
            remaining += NavAgent.Flat(a.Corners[k] - a.Corners[k - 1]);
        float stop = MathF.Max(a.StoppingDistance, 0.01f);
        // Touching an agent that already rests at the same destination counts as arriving: a crowd
        // packs around the point instead of shoving to reach it.
        if (remaining <= stop || (touchesSettled && remaining < stop + 6f * a.Radius + 4f))
            a.Arrived = true;
        else if (a.Arrived && remaining > stop + a.Radius * 2f)
            a.Arrived = false;
        if (a.Arrived || dist < 1e-5f)
            return Vector3.Zero;
        // Brake so the agent comes to rest at the stopping distance instead of overshooting.
        float speed = MathF.Min(a.Speed, MathF.Sqrt(2f * a.Acceleration * MathF.Max(0f, remaining - stop)) + 0.05f);
        return to / dist * speed;
    }
}
