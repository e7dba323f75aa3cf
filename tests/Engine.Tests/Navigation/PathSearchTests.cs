using System.Numerics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class PathSearchTests
{
    private const float Cell = 0.5f;

    // Fields of 10 x 10 m: open, a wall with a gap, a room with one door, a maze of offset walls.
    public static TheoryData<string, float, float, float, float> Cases => new()
    {
        { "open", -4f, -4f, 4f, 3.1f },
        { "open", -4f, 2.2f, 3.9f, -1.3f },
        { "gap", -4f, 0f, 4f, 0.5f },
        { "gap", -4f, -4f, 4f, 4f },
        { "room", -4f, 4f, 0.2f, 0.1f },
        { "maze", -4f, -4f, 4f, 4f },
        { "maze", 4f, -4f, -4f, 4.1f },
    };

    private static NavArea Area(string kind)
    {
        var field = new NavPolygon { Outline = { new(-5, -5), new(5, -5), new(5, 5), new(-5, 5) } };
        static List<Vector2> Box(float x0, float z0, float x1, float z1) => new() { new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1) };
        switch (kind)
        {
            case "gap":
                field.Holes.Add(Box(-0.5f, -5f, 0.5f, 1f));
                field.Holes.Add(Box(-0.5f, 2.5f, 0.5f, 5f));
                break;
            case "room":
                field.Holes.Add(Box(-2f, 2f, 2f, 2.5f));
                field.Holes.Add(Box(-2f, -2.5f, 2f, -2f));
                field.Holes.Add(Box(-2.5f, -2.5f, -2f, 2.5f));
                field.Holes.Add(Box(2f, -2.5f, 2.5f, 0f));
                field.Holes.Add(Box(2f, 1.5f, 2.5f, 2.5f));
                break;
            case "maze":
                field.Holes.Add(Box(-3f, -5f, -2.5f, 3f));
                field.Holes.Add(Box(-0.5f, -3f, 0f, 5f));
                field.Holes.Add(Box(2f, -5f, 2.5f, 3.5f));
                break;
        }
        var area = new NavArea { CellSize = Cell };
        area.Polygons.Add(field);
        return area;
    }

    /// <summary>Plain Dijkstra over the same cells and moves, in doubles: the shortest cell route there is.</summary>
    private static double ReferenceLength(NavGrid g, Vector3 from, Vector3 to, float radius)
    {
        int n = g.Width * g.Depth;
        var dist = new double[n];
        Array.Fill(dist, double.PositiveInfinity);
        int s = g.CellOf(from), t = g.CellOf(to);
        var open = new PriorityQueue<int, double>();
        dist[s] = 0;
        open.Enqueue(s, 0);
        while (open.TryDequeue(out int c, out double d))
        {
            if (d > dist[c])
                continue;
            if (c == t)
                return d * g.CellSize;
            int x = c % g.Width, z = c / g.Width;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, nz = z + dz;
                    if ((dx == 0 && dz == 0) || nx < 0 || nz < 0 || nx >= g.Width || nz >= g.Depth)
                        continue;
                    int m = nz * g.Width + nx;
                    if (!g.IsWalkable(m, radius))
                        continue;
                    if (dx != 0 && dz != 0 && (!g.IsWalkable(z * g.Width + nx, radius) || !g.IsWalkable(nz * g.Width + x, radius)))
                        continue;
                    double nd = d + (dx != 0 && dz != 0 ? Math.Sqrt(2) : 1);
                    if (nd < dist[m])
                    {
                        dist[m] = nd;
                        open.Enqueue(m, nd);
                    }
                }
            }
        }
        return double.PositiveInfinity;
    }

    private static double Length(Vector3 from, List<Vector3> corners)
    {
        double sum = 0;
        var at = from;
        foreach (var c in corners)
        {
            sum += Math.Sqrt((c.X - at.X) * (c.X - at.X) + (c.Z - at.Z) * (c.Z - at.Z));
            at = c;
        }
        return sum;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFoundPathIsNoLongerThanTheShortestCellRoute(string kind, float x0, float z0, float x1, float z1)
    {
        var g = new NavGrid(Area(kind));
        var from = new Vector3(x0, 0, z0);
        var to = new Vector3(x1, 0, z1);
        const float radius = 0.3f;
        var corners = new List<Vector3>();
        Assert.True(g.FindPath(from, to, radius, corners, out bool complete));
        Assert.True(complete);
        double reference = ReferenceLength(g, from, to, radius);
        Assert.False(double.IsInfinity(reference));
        // Corners are pulled taut, so the walk is at most the cell route plus half a cell at each end.
        Assert.InRange(Length(from, corners), Vector2.Distance(new(x0, z0), new(x1, z1)) - 1e-3, reference + Cell);
        // Every leg can be walked by an agent of this size.
        var at = from;
        foreach (var c in corners)
        {
            Assert.True(g.LineOfSight(at, c, radius), $"{kind}: leg {at} -> {c} is blocked");
            at = c;
        }
    }

    [Fact]
    public void NoPathSlipsBetweenTwoWallsThatMeetAtACorner()
    {
        // The walls split the field in two and touch only at the middle: an agent of no size could step
        // diagonally between the two cells there, but only by cutting both walls' corners.
        var field = new NavPolygon { Outline = { new(-5, -5), new(5, -5), new(5, 5), new(-5, 5) } };
        field.Holes.Add(new List<Vector2> { new(-5, -0.5f), new(0, -0.5f), new(0, 0), new(-5, 0) });
        field.Holes.Add(new List<Vector2> { new(0, 0), new(5, 0), new(5, 0.5f), new(0, 0.5f) });
        var area = new NavArea { CellSize = Cell };
        area.Polygons.Add(field);
        var g = new NavGrid(area);
        var corners = new List<Vector3>();
        Assert.True(g.FindPath(new Vector3(-3, 0, 1), new Vector3(3, 0, -2), 0f, corners, out bool complete));
        Assert.False(complete);
        Assert.True(g.FindPath(new Vector3(-4, 0, 4), new Vector3(-4, 0, 1), 0f, corners, out complete));
        Assert.True(complete);
    }

    [Theory]
    [InlineData(-45f, -45f, 45f, 40f)]
    [InlineData(45f, -45f, -40f, 45f)]
    [InlineData(-45f, -8f, 45f, -4f)]
    public void AWayRoundARockLeansTowardsTheGoalInsteadOfFloodingTheRocksShadow(float x0, float z0, float x1, float z1)
    {
        // A search that widens over every route as short as the best one floods the rock's shadow: 2,400 to 4,000
        // cells here, where leaning towards the goal expands far fewer.
        var field = new NavPolygon { Outline = { new(-50, -50), new(50, -50), new(50, 50), new(-50, 50) } };
        field.Holes.Add(new List<Vector2> { new(-8, -14), new(8, -14), new(8, 2), new(-8, 2) });
        var area = new NavArea { CellSize = Cell };
        area.Polygons.Add(field);
        var g = new NavGrid(area);
        var from = new Vector3(x0, 0, z0);
        var to = new Vector3(x1, 0, z1);
        Assert.True(g.BeginSearch(from, to, 0.4f));
        Assert.Equal(0, g.LineCells);
        int expanded = g.ContinueSearch(int.MaxValue);
        Assert.True(g.SearchDone);
        var corners = new List<Vector3>();
        g.FinishSearch(corners, out bool complete);
        Assert.True(complete);
        int crossed = (int)(Math.Max(Math.Abs(x1 - x0), Math.Abs(z1 - z0)) / Cell);
        Assert.True(expanded <= 12 * crossed, $"{expanded} cells expanded for a way of {crossed}");
    }

    /// <summary>
    /// Sends 40 agents corner to corner across a 200 m field (with the holes given) within a budget of 2000 cells
    /// a step; the agents and the steps until every path was served.
    /// </summary>
    private static (List<NavAgent> Agents, int Steps) SendArmyAcross(params List<Vector2>[] holes)
    {
        var nav = Runtime.Loop.GetSystem<NavigationSystem>()!;
        var area = new NavArea { CellSize = Cell };
        var field = new NavPolygon { Outline = { new(-100, -100), new(100, -100), new(100, 100), new(-100, 100) } };
        field.Holes.AddRange(holes);
        area.Polygons.Add(field);
        nav.SetArea(area);
        nav.SearchCellsPerStep = 2000;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 40; i++)
        {
            var a = new SceneObject("A" + i).AddComponent<NavAgent>();
            a.Transform.Position = new Vector3(-90 + i * 0.1f, 0, -90 + i);
            a.SetDestination(new Vector3(90, 0, 80 - i));
            agents.Add(a);
        }
        int steps = 0;
        while (agents.Exists(a => a.PathPending) && steps < 200)
        {
            nav.FixedStep();
            steps++;
        }
        return (agents, steps);
    }

    [Fact]
    public void InTheOpenEveryPathIsTheStraightLineAndTheCellsItCrossesCountAgainstTheBudget()
    {
        using var host = new TestHost();
        var (agents, steps) = SendArmyAcross();
        // Some 500 cells a line: four or five of them a step.
        Assert.InRange(steps, 8, 12);
        Assert.All(agents, a =>
        {
            Assert.Equal(NavPathStatus.Complete, a.PathStatus);
            Assert.Equal(new[] { a.Destination }, a.PathCorners);
        });
    }

    [Fact]
    public void AnArmySentAcrossTheFieldAtOnceIsServedOverSeveralStepsWithinTheCellBudget()
    {
        using var host = new TestHost();
        // A block in the middle hides every goal from its start, so each way is searched cell by cell.
        var (agents, steps) = SendArmyAcross(new List<Vector2> { new(-6, -11), new(6, -11), new(6, 1), new(-6, 1) });
        Assert.All(agents, a => Assert.Equal(NavPathStatus.Complete, a.PathStatus));
        // Each path expands some 360 cells: 40 of them cannot fit in one step of 2000 cells.
        Assert.InRange(steps, 5, 40);
        Assert.All(agents, a => Assert.Equal(a.Destination, a.PathCorners[^1]));
    }

    [Fact]
    public void WhileItsNewPathIsSearchedOverSeveralStepsAnAgentKeepsItsPlaceOnTheOldOne()
    {
        using var host = new TestHost();
        var nav = host.Loop.GetSystem<NavigationSystem>()!;
        nav.SetArea(Area("gap"));
        var a = new SceneObject("Agent").AddComponent<NavAgent>();
        a.Transform.Position = new Vector3(-4f, 0f, -4f);
        a.Radius = 0.3f;
        a.Speed = 3.5f;
        a.SetDestination(new Vector3(4f, 0f, -4f));
        for (int step = 0; step < 500 && a.Transform.Position.X < 2.5f; step++)
            nav.FixedStep();
        Assert.True(a.Transform.Position.X >= 2.5f && a.PathCorners.Count >= 3, $"never came through the gap: at {a.Transform.Position}, {a.PathCorners.Count} corners");
        int onto = a.Corner;
        // Back behind the wall: a search that a small budget spreads over many steps.
        nav.SearchCellsPerStep = 2;
        a.SetDestination(new Vector3(-4f, 0f, 4f));
        float x = a.Transform.Position.X;
        int waited = 0;
        while (a.PathPending && waited < 200)
        {
            nav.FixedStep();
            waited++;
            if (!a.PathPending)
                break;
            Assert.True(a.Corner >= onto, $"step {waited} of the wait: back to corner {a.Corner} of the old path");
            Assert.True(a.Transform.Position.X > x - 0.05f, $"step {waited} of the wait: turned back to x = {a.Transform.Position.X:F2}");
            x = a.Transform.Position.X;
        }
        Assert.InRange(waited, 5, 199);
        Assert.Equal(new Vector3(-4f, 0f, 4f), a.PathCorners[^1]);
    }

    [Theory]
    [InlineData("room", 0f)]
    [InlineData("maze", 0.4f)]
    public void SamplingFindsTheNearestWalkableCellFromOnTheFieldOffItAndInsideWalls(string kind, float radius)
    {
        var g = new NavGrid(Area(kind));
        var points = new List<Vector3>();
        for (float x = -31f; x <= 31f; x += 1.7f)
        {
            for (float z = -31f; z <= 31f; z += 2.3f)
                points.Add(new Vector3(x, 0, z));
        }
        // Deep inside the walls, where the nearest free cell is a few rings out.
        points.Add(new Vector3(-2.25f, 0, 0.3f));
        points.Add(new Vector3(-0.25f, 0, 4.9f));
        foreach (float max in new[] { 1.5f, 8f, 100f })
        {
            foreach (var p in points)
            {
                // A point on a free cell is its own answer; otherwise every free cell's nearest point (pulled in as
                // the search pulls it), nearest of all.
                float best = g.IsWalkable(p, radius) ? 0f : float.MaxValue;
                for (int c = 0; c < g.Width * g.Depth && best > 0f; c++)
                {
                    if (!g.IsWalkable(c, radius))
                        continue;
                    var centre = g.CellCenter(c);
                    float h = g.CellSize * 0.5f - g.CellSize * 0.01f;
                    float qx = Math.Clamp(p.X, centre.X - h, centre.X + h), qz = Math.Clamp(p.Z, centre.Z - h, centre.Z + h);
                    best = MathF.Min(best, MathF.Sqrt((qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z)));
                }
                bool expected = best <= max;
                Assert.True(expected == g.SamplePosition(p, max, radius, out var hit), $"{p} within {max}: expected found {expected}");
                if (!expected)
                    continue;
                Assert.True(g.IsWalkable(hit, radius), $"{p} gave {hit}, not free");
                Assert.Equal(best, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(hit.X, hit.Z)), 0.002f);
            }
        }
    }

    /// <summary>The sight line looked at plainly: every point at half-cell steps along it.</summary>
    private static bool SampledSight(NavGrid g, Vector3 a, Vector3 b, float radius)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        int steps = Math.Max(1, (int)MathF.Ceiling(d.Length() / (g.CellSize * 0.5f)));
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            if (!g.IsWalkable(g.CellOf(new Vector3(a.X + d.X * t, 0f, a.Z + d.Y * t)), radius))
                return false;
        }
        return true;
    }

    [Theory]
    [InlineData("open")]
    [InlineData("gap")]
    [InlineData("room")]
    [InlineData("maze")]
    public void TheSightLineSkipsOnlyPointsItWouldFindWalkable(string kind)
    {
        var g = new NavGrid(Area(kind));
        var rng = new Random(kind.Length);
        // Scattered rocks a cell or two wide, so that the room round a point runs out in every direction.
        for (int r = 0; r < 12; r++)
        {
            int x = rng.Next(g.Width), z = rng.Next(g.Depth);
            for (int c = 0; c < 1 + rng.Next(3); c++)
                g.MarkObstacle(Math.Min(g.Depth - 1, z + c) * g.Width + x, 1);
        }
        float[] radii = { 0f, 0.2f, 0.45f, 0.9f, 1.6f };
        int seen = 0, blocked = 0;
        for (int k = 0; k < 4000; k++)
        {
            // Ends mostly on the field, some just off it, and some lines that hardly move.
            var a = new Vector3((float)(rng.NextDouble() * 11 - 5.5), 0, (float)(rng.NextDouble() * 11 - 5.5));
            var b = k % 10 == 0
                ? a + new Vector3((float)(rng.NextDouble() * 0.3), 0, (float)(rng.NextDouble() * 0.3))
                : new Vector3((float)(rng.NextDouble() * 11 - 5.5), 0, (float)(rng.NextDouble() * 11 - 5.5));
            float radius = radii[k % radii.Length];
            bool want = SampledSight(g, a, b, radius);
            Assert.True(want == g.LineOfSight(a, b, radius), $"{kind}: from {a} to {b}, radius {radius}: sampled {want}");
            seen += want ? 1 : 0;
            blocked += want ? 0 : 1;
        }
        // Both answers come up often enough for the comparison to mean something.
        Assert.True(seen > 200 && blocked > 200, $"{seen} clear, {blocked} blocked");
    }
}
