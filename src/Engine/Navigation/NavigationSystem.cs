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

    private const int MaxNeighbours = 10;
    private const int MaxCandidates = 16;
    private const int RefreshSteps = 4;
    private const int OverlapPasses = 10;
    private const int DeepPasses = 10;

    /// <summary>How far ahead in seconds agents look for each other.</summary>
    private const float TimeHorizon = 2f;
    // Below this many agents waking the workers costs more than it saves; chunks are small enough to even out.
    private const int ParallelFrom = 192;
    private const int ParallelChunk = 32;
    // A look of a sight line costs about a fifth of a cell's expansion; string pulling is paid for from the
    // same budget as the search.
    private const int LooksPerCell = 4;
    private const float NeighbourDistance = 5f;
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly Queue<NavAgent> _queue = new();
    private readonly CrowdIndex _index = new();
    private Vector3[] _pos = new Vector3[64];
    private float[] _radius = new float[64];
    private int[] _priority = new int[64];
    private bool[] _held = new bool[64];
    // Whether each agent rests at its destination, as the wish pass decides it in order, and that destination.
    private bool[] _settled = new bool[64];
    private Vector3[] _dest = new Vector3[64];
    private int[] _active = new int[64];
    private int[] _pressed = new int[64];
    private int[] _pressedMark = new int[64];
    private int _pressMark;
    private Vector2[] _vel = new Vector2[64];
    private Vector2[] _newVel = new Vector2[64];
    private int[] _nbr = new int[64 * MaxNeighbours];
    private float[] _nbrDistSq = new float[64 * MaxNeighbours];
    private int[] _nbrCount = new int[64];
    private int[] _cand = new int[64 * MaxCandidates];
    private float[] _candDistSq = new float[64 * MaxCandidates];
    private int[] _candCount = new int[64];
    private bool _candidatesStale = true;
    private float _skin;
    private int _stepCount;
    private NavAgent? _searching;
    private Vector3 _searchFor;
    private int _searchGeneration;
    // One solver per thread that steers; the agents of a step are shared out among them.
    private readonly AvoidanceSolver[] _solvers;
    private readonly NeighbourWork _neighbourWork;
    private readonly SolveWork _solveWork;
    // The grid and its version that every agent was last checked against, and whether agents came since.
    private NavGrid? _checkedGrid;
    private int _checkedVersion;
    private bool _agentsJoined;
    private Vector2[] _pref = new Vector2[64];
    private float[] _speed = new float[64];
    private bool _refreshAll;
    private float _invHorizon, _invDt;
    private readonly List<int> _found = new();
    private int[] _nearIndex = new int[16];
    private float[] _nearDistSq = new float[16];
    private bool _lookupStale = true;
    private int _lookupStep = -1;
    private float _lookupNow = float.NaN;

    public NavigationSystem(EngineLoop loop)
    {
        _solvers = new AvoidanceSolver[StepWorkers.Shared.Width];
        for (int w = 0; w < _solvers.Length; w++)
            _solvers[w] = new AvoidanceSolver(MaxNeighbours);
        _neighbourWork = new NeighbourWork(this);
        _solveWork = new SolveWork(this);
        loop.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public NavGrid? Grid { get; private set; }

    /// <summary>Path searches started per fixed step at most; the rest stay pending.</summary>
    public int PathsPerStep { get; set; } = 48;

    /// <summary>
    /// Whether a big crowd's neighbour searches and velocities are shared out to the step workers. Each agent's
    /// result is the same either way; off, the step runs on the calling thread alone.
    /// </summary>
    internal bool ParallelSteering { get; set; } = true;

    /// <summary>
    /// Cells all path searches together may expand in one fixed step; a long search carries on in the next
    /// step, so a whole army sent elsewhere at once costs several steps, not one long one.
    /// </summary>
    public int SearchCellsPerStep { get; set; } = 4000;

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
        _candidatesStale = true;
        _lookupStale = true;
        _agentsJoined = true;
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
        _candidatesStale = true;
        _lookupStale = true;
        a.Index = -1;
        a.Velocity = Vector3.Zero;
        a.Preferred = Vector3.Zero;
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

    /// <summary>An agent was put somewhere by hand: the next query reads everyone's position again.</summary>
    internal void Moved() => _lookupStale = true;

    /// <summary>
    /// The agents standing within radius of p on the ground plane (the edge counts), written to into (cleared
    /// first) in no set order. Read from the crowd index, which is checked against where the agents stand now.
    /// </summary>
    public void AgentsWithin(Vector3 p, float radius, List<NavAgent> into)
    {
        into.Clear();
        int n = PrepareLookup();
        if (n == 0 || !(radius >= 0f))
            return;
        _found.Clear();
        _index.Within(p, radius, n, _found);
        for (int k = 0; k < _found.Count; k++)
            into.Add(_agents[_found[k]]);
    }

    /// <summary>Up to max agents nearer to p than maxDistance on the ground plane, nearest first, written to into (cleared first).</summary>
    public void NearestAgents(Vector3 p, float maxDistance, int max, List<NavAgent> into)
    {
        into.Clear();
        int n = PrepareLookup();
        if (n == 0 || max <= 0 || !(maxDistance > 0f))
            return;
        if (_nearIndex.Length < max)
        {
            _nearIndex = new int[max];
            _nearDistSq = new float[max];
        }
        int count;
        float rings = MathF.Ceiling(maxDistance / _index.CellSize);
        if ((2f * rings + 1f) * (2f * rings + 1f) > n)
        {
            // Rings over more cells than there are agents: reading them all is the shorter way.
            count = NearestByScan(p, maxDistance * maxDistance, max, n);
        }
        else
        {
            count = _index.Nearest(-1, p, maxDistance, max, _nearIndex, _nearDistSq, 0);
        }
        for (int k = 0; k < count; k++)
            into.Add(_agents[_nearIndex[k]]);
    }

    private int NearestByScan(Vector3 p, float range, int max, int n)
    {
        var keep = new CrowdIndex.NarrowKeep(_nearIndex.AsSpan(0, max), _nearDistSq.AsSpan(0, max), range);
        for (int i = 0; i < n; i++)
        {
            float dx = _pos[i].X - p.X, dz = _pos[i].Z - p.Z;
            float d2 = dx * dx + dz * dz;
            if (d2 < keep.Limit)
                keep.Offer(i, d2);
        }
        return keep.Count;
    }

    /// <summary>
    /// Makes the index answer for where the agents stand now. The first query after a step (or after agents
    /// came, went or were warped) reads every position once and builds; a query at a later time in the same
    /// step reads them again and builds only if one differs.
    /// </summary>
    private int PrepareLookup()
    {
        int n = _agents.Count;
        if (n == 0)
            return 0;
        if (!_lookupStale && _lookupStep == _stepCount && _lookupNow == Time.Now)
            return n;
        bool moved = _lookupStale || _pos.Length < n;
        EnsureCapacity(n);
        for (int i = 0; i < n; i++)
        {
            var p = _agents[i].Transform.Position;
            if (p != _pos[i])
            {
                _pos[i] = p;
                moved = true;
            }
        }
        if (moved)
            _index.Build(_pos, n, _index.CellSize);
        _lookupStale = false;
        _lookupStep = _stepCount;
        _lookupNow = Time.Now;
        return n;
    }

    internal void Enqueue(NavAgent a)
    {
        if (a.Queued)
            return;
        a.Queued = true;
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
        // Every agent was checked against this grid as it stands, and an agent's path found since is as new: the
        // walk over the crowd would find nothing to do.
        if (grid is not null && (_agentsJoined || !ReferenceEquals(grid, _checkedGrid) || grid.Version != _checkedVersion))
        {
            _checkedGrid = grid;
            _checkedVersion = grid.Version;
            _agentsJoined = false;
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
                next.Queued = false;
                if (next.Index < 0 || !next.PathPending)
                    continue;
                budget--;
                next.Pos = next.Transform.Position;
                if (grid is null)
                {
                    next.PathPending = false;
                    next.Corner = 0;
                    next.Corners.Clear();
                    next.Corners.Add(next.Destination);
                    next.PathStatus = NavPathStatus.Complete;
                    continue;
                }
                int looks = grid.Looks;
                if (!grid.BeginSearch(next.Pos, next.Destination, next.Radius))
                {
                    next.PathPending = false;
                    next.Corner = 0;
                    next.Corners.Clear();
                    next.PathStatus = NavPathStatus.Invalid;
                    continue;
                }
                // A straight line is paid by the cells it crosses; a sight line that found the way blocked by its looks.
                cells -= grid.LineCells > 0 ? grid.LineCells : (grid.Looks - looks) / LooksPerCell;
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
            int pulled = grid.Looks;
            grid.FinishSearch(a.Corners, out bool complete);
            cells -= (grid.Looks - pulled) / LooksPerCell;
            a.PathPending = false;
            a.Corner = 0;
            a.GridVersion = grid.Version;
            a.PathStatus = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        }
    }

    /// <summary>
    /// Searches the index afresh for the candidates of agents start to end that are due this step (all when
    /// refreshing all), then picks every one's nearest.
    /// </summary>
    private void FindNeighbours(int start, int end)
    {
        float reach = NeighbourDistance + _skin;
        for (int i = start; i < end; i++)
        {
            if (_refreshAll || (i + _stepCount) % RefreshSteps == 0)
                _candCount[i] = _index.Nearest(i, _pos[i], reach, MaxCandidates, _cand, _candDistSq, i * MaxCandidates);
            NearestOf(i);
        }
    }

    /// <summary>The velocities of agents start to end: each reads the crowd as it stood and writes only its own.</summary>
    private void SolveVelocities(int start, int end, AvoidanceSolver solver)
    {
        float invHorizon = _invHorizon, invDt = _invDt;
        for (int i = start; i < end; i++)
        {
            if (_held[i])
            {
                // Stopped stays put: the others walk round it.
                _newVel[i] = Vector2.Zero;
                continue;
            }
            int baseIdx = i * MaxNeighbours;
            int count = _nbrCount[i];
            var p = _pos[i];
            var pa = new Vector2(p.X, p.Z);
            solver.Clear();
            var va = _vel[i];
            float ra = _radius[i];
            for (int k = 0; k < count; k++)
            {
                int j = _nbr[baseIdx + k];
                solver.AddNeighbour(pa, va, new Vector2(_pos[j].X, _pos[j].Z), _vel[j], ra + _radius[j], _held[j] ? 1f : Share(i, j), invHorizon, invDt);
            }
            _newVel[i] = solver.Solve(_pref[i], _speed[i]);
        }
    }

    /// <summary>
    /// Shares work over the agents out to the step workers when the crowd is big enough to pay for waking them.
    /// Each thread takes the same run of agents on every call, so the candidate and neighbour lists it wrote last
    /// step, and reads again now, are still in its own cache instead of another core's.
    /// </summary>
    private void Spread(int n, IRangeWork work)
    {
        if (ParallelSteering && n >= ParallelFrom)
            StepWorkers.Shared.ForSameShares(n, ParallelChunk, work);
        else
            work.Run(0, n, 0);
    }

    private sealed class NeighbourWork(NavigationSystem nav) : IRangeWork
    {
        public void Run(int start, int end, int worker) => nav.FindNeighbours(start, end);
    }

    private sealed class SolveWork(NavigationSystem nav) : IRangeWork
    {
        public void Run(int start, int end, int worker) => nav.SolveVelocities(start, end, nav._solvers[worker]);
    }

    /// <summary>The nearest neighbours of agent i, nearest first, picked from its candidates.</summary>
    private void NearestOf(int i)
    {
        var p = _pos[i];
        var cand = _cand.AsSpan(i * MaxCandidates, _candCount[i]);
        var pos = _pos;
        // The candidates come nearly sorted from their search a few steps ago, so shifting one by one moves little.
        var keep = new CrowdIndex.NarrowKeep(_nbr.AsSpan(i * MaxNeighbours, MaxNeighbours), _nbrDistSq.AsSpan(i * MaxNeighbours, MaxNeighbours), NeighbourDistance * NeighbourDistance);
        for (int c = 0; c < cand.Length; c++)
        {
            int j = cand[c];
            float dx = pos[j].X - p.X, dz = pos[j].Z - p.Z;
            float d2 = dx * dx + dz * dz;
            if (d2 < keep.Limit)
                keep.Offer(j, d2);
        }
        _nbrCount[i] = keep.Count;
    }

    private void EnsureCapacity(int n)
    {
        if (_pos.Length >= n)
            return;
        _candidatesStale = true;
        int size = n * 2;
        _cand = new int[size * MaxCandidates];
        _candDistSq = new float[size * MaxCandidates];
        _candCount = new int[size];
        _pos = new Vector3[size];
        _radius = new float[size];
        _priority = new int[size];
        _held = new bool[size];
        _settled = new bool[size];
        _dest = new Vector3[size];
        _active = new int[size];
        _pressed = new int[size];
        _pressedMark = new int[size];
        _pressMark = 0;
        _vel = new Vector2[size];
        _newVel = new Vector2[size];
        _pref = new Vector2[size];
        _speed = new float[size];
        _nbr = new int[size * MaxNeighbours];
        _nbrDistSq = new float[size * MaxNeighbours];
        _nbrCount = new int[size];
    }

    private float CellSizeFor(int n)
    {
        float maxR = 0.1f;
        for (int i = 0; i < n; i++)
            maxR = MathF.Max(maxR, _radius[i]);
        // Wide enough that touching neighbours sit in the 3 x 3 cells around, not so wide that a dense
        // crowd fills a cell with agents that are not among the nearest.
        return MathF.Max(2f, maxR * 2.5f);
    }

    /// <summary>
    /// Part of the dodge agent i takes against j: the less important one (higher number) takes more, and a
    /// stopped agent (busy where it stands) counts as the more important.
    /// </summary>
    private float Share(int i, int j)
    {
        if (_held[i] != _held[j])
            return _held[j] ? 0.8f : 0.2f;
        int a = _priority[i], b = _priority[j];
        return a == b ? 0.5f : a > b ? 0.8f : 0.2f;
    }

    private void Steer(float dt)
    {
        int n = _agents.Count;
        if (n == 0)
            return;
        EnsureCapacity(n);
        // Each pass over the agents asks for one a few places ahead: a big crowd's agents are spread over the heap
        // among their units' parts, and no longer all in a core's cache.
        for (int i = 0; i < n; i++)
        {
            if (i + Prefetch.Ahead < n)
                Prefetch.Lines(_agents[i + Prefetch.Ahead], 3);
            var a = _agents[i];
            var p = a.Transform.Position;
            a.Pos = p;
            _pos[i] = p;
            _radius[i] = a.Radius;
            _priority[i] = a.AvoidancePriority;
            _held[i] = a.IsStopped;
            _vel[i] = new Vector2(a.Velocity.X, a.Velocity.Z);
            _settled[i] = a.Arrived && a.HasDestination;
            _dest[i] = a.Destination;
        }
        _index.Build(_pos, n, CellSizeFor(n));
        // Candidates are searched afresh every few steps (a quarter of the crowd each step); in between
        // nobody can come nearer than the margin covers.
        float maxSpeed = 0f;
        for (int i = 0; i < n; i++)
            maxSpeed = MathF.Max(maxSpeed, _agents[i].Speed);
        float skin = 2f * maxSpeed * RefreshSteps * dt + 0.05f;
        bool refresh = _candidatesStale || skin != _skin;
        _candidatesStale = false;
        _skin = skin;
        _stepCount++;
        var grid = Grid;
        _invHorizon = 1f / TimeHorizon;
        _invDt = 1f / dt;
        _refreshAll = refresh;
        Spread(n, _neighbourWork);
        // In agent order on this thread: whether one has arrived depends on the neighbours decided before it.
        for (int i = 0; i < n; i++)
        {
            if (i + Prefetch.Ahead < n)
                Prefetch.Lines(_agents[i + Prefetch.Ahead], 3);
            var a = _agents[i];
            int baseIdx = i * MaxNeighbours;
            int count = _nbrCount[i];
            bool touchesSettled = false;
            if (a.HasDestination)
            {
                var dest = _dest[i];
                float grow = a.Arrived ? 1.02f : 1.25f;
                for (int k = 0; k < count; k++)
                {
                    int j = _nbr[baseIdx + k];
                    float combined = _radius[i] + _radius[j];
                    float range = combined * grow;
                    if (_nbrDistSq[baseIdx + k] >= range * range)
                        break;
                    // The spot is taken by one already resting on it.
                    if (_settled[j] && Vector3.DistanceSquared(_dest[j], dest) < combined * combined)
                    {
                        touchesSettled = true;
                        break;
                    }
                }
            }
            var desired = Desired(grid, a, touchesSettled);
            _settled[i] = a.Arrived && a.HasDestination;
            // The wish gathers speed at the agent's acceleration; being held up by the crowd does not reset it.
            a.Preferred = MathUtil.MoveTowards(a.Preferred, desired, a.Acceleration * dt);
            _pref[i] = new Vector2(a.Preferred.X, a.Preferred.Z);
            _speed[i] = MathF.Max(a.Speed, 0f);
        }
        Spread(n, _solveWork);
        for (int i = 0; i < n; i++)
        {
            if (i + Prefetch.Ahead < n)
                Prefetch.Lines(_agents[i + Prefetch.Ahead], 3);
            var a = _agents[i];
            var v = _newVel[i];
            a.Velocity = new Vector3(v.X, 0f, v.Y);
            var p = _pos[i];
            var np = Constrain(grid, p, p + a.Velocity * dt, _radius[i]);
            _pos[i] = np;
            // Pushed off its line at a corner, an agent can wedge: a few blocked steps send it searching again.
            if (np == p && a.Velocity.LengthSquared() > 0.01f && !a.Arrived && !a.PathPending && ++a.BlockedSteps >= 8)
            {
                a.BlockedSteps = 0;
                a.PathPending = true;
                Enqueue(a);
            }
        }
        ResolveOverlaps(grid, n);
        for (int i = 0; i < n; i++)
        {
            if (i + Prefetch.Ahead < n)
                Prefetch.Lines(_agents[i + Prefetch.Ahead], 3);
            var a = _agents[i];
            a.Pos = _pos[i];
            var t = a.Transform;
            t.Position = a.Pos;
            var v = a.Velocity;
            if (a.UpdateRotation && v.X * v.X + v.Z * v.Z > 0.01f)
            {
                var rot = t.Rotation;
                // Walking on at the velocity it already faces: turning would set the same rotation again.
                if (v == a.FacedVelocity && rot == a.Faced)
                    continue;
                var look = MathUtil.LookRotation(new Vector3(v.X, 0f, v.Z), Vector3.UnitY);
                var turned = MathUtil.RotateTowards(rot, look, a.AngularSpeed * dt);
                t.Rotation = turned;
                a.FacedVelocity = turned == look ? v : default;
                a.Faced = t.Rotation;
            }
        }
        // The index answers for where the agents stand after the step: the first query rebuilds it, so a step
        // that nobody asks about after costs no second build.
        _lookupStale = true;
    }

    /// <summary>
    /// Pushes apart what the velocities left overlapping (a crowd pressed against a wall, a warp into a
    /// crowd); the one with the higher priority number moves more. Only near neighbours can touch.
    /// </summary>
    private void ResolveOverlaps(NavGrid? grid, int n)
    {
        // The first pass looks at everyone; later passes only at those still pressed into someone.
        int active = n;
        for (int i = 0; i < n; i++)
            _active[i] = i;
        for (int pass = 0; pass < OverlapPasses + DeepPasses && active > 0; pass++)
        {
            int still = 0;
            int mark = ++_pressMark;
            // The last few passes only go on for pairs still sunk in well past touching, and then for both of a
            // pair: the one pushed out may now be sunk into a third.
            bool deep = pass >= OverlapPasses;
            float tolerance = deep ? 0.025f : 0.005f;
            // Sweeping back and forth by turns keeps one end of a packed line from taking all the pushes.
            bool back = (pass & 1) == 1;
            for (int s = 0; s < active; s++)
            {
                int i = _active[back ? active - 1 - s : s];
                int baseIdx = i * MaxNeighbours;
                int count = _nbrCount[i];
                for (int k = 0; k < count; k++)
                {
                    int j = _nbr[baseIdx + k];
                    var d = _pos[i] - _pos[j];
                    d.Y = 0f;
                    float min = _radius[i] + _radius[j];
                    float dl2 = d.LengthSquared();
                    if (dl2 >= min * min)
                        continue;
                    float dl = MathF.Sqrt(dl2);
                    float overlap = min - dl;
                    var dir = dl > 1e-4f ? d / dl : new Vector3(i < j ? 1f : -1f, 0f, 0f);
                    float share = Share(i, j);
                    _pos[i] = Constrain(grid, _pos[i], _pos[i] + dir * (overlap * share), _radius[i]);
                    _pos[j] = Constrain(grid, _pos[j], _pos[j] - dir * (overlap * (1f - share)), _radius[j]);
                    // Pressed this close is touching, not sinking in; the next pass need not come for it.
                    if (overlap > min * tolerance)
                    {
                        if (_pressedMark[i] != mark)
                        {
                            _pressedMark[i] = mark;
                            _pressed[still++] = i;
                        }
                        if (deep && _pressedMark[j] != mark)
                        {
                            _pressedMark[j] = mark;
                            _pressed[still++] = j;
                        }
                    }
                }
            }
            (_active, _pressed) = (_pressed, _active);
            active = still;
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
        // A new path on its way: walk on along the old one meanwhile, as a chaser re-aims every step.
        if (a.IsStopped || !a.HasPath)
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
        else if (a.Arrived && remaining > stop + a.Radius * 0.5f)
            a.Arrived = false;
        if (a.Arrived || dist < 1e-5f)
            return Vector3.Zero;
        // Brake so the agent comes to rest at the stopping distance instead of overshooting.
        float speed = MathF.Min(a.Speed, MathF.Sqrt(2f * a.Acceleration * MathF.Max(0f, remaining - stop)) + 0.05f);
        return to / dist * speed;
    }
}
