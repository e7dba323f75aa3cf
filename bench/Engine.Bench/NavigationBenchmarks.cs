using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;
using Engine.Platform;

namespace Engine.Bench;

/// <summary>
/// One fixed step of the navigation system with every agent walking across a 200 x 200 m field around a few
/// rocks, avoiding the others (agents that arrive turn round, so the crowd keeps moving); a step in which every
/// agent is sent elsewhere at once; and one long diagonal path over an open 300 x 300 m field, straight or round a rock.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private string _data = "";
    private NavigationSystem _nav = null!;
    private readonly List<NavAgent> _agents = new();
    private int _cursor;

    [Params(500, 1000)]
    public int Agents;

    [GlobalSetup(Targets = new[] { nameof(FixedStep), nameof(MassRepathStep), nameof(PathWorkOfACrowdRepathingRoundRocks) })]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "bf-bench-" + Guid.NewGuid().ToString("N"));
        var loop = Runtime.Start(new EngineOptions { Backend = new NullBackend(), DataDirectory = _data });
        _nav = loop.GetSystem<NavigationSystem>()!;
        var area = new NavArea { CellSize = 1f };
        var field = new NavPolygon { Outline = { new(-100, -100), new(100, -100), new(100, 100), new(-100, 100) } };
        for (int i = 0; i < 6; i++)
        {
            float cx = -60 + i * 24, cz = (i % 2 == 0 ? -20 : 20);
            field.Holes.Add(new List<Vector2> { new(cx - 4, cz - 4), new(cx + 4, cz - 4), new(cx + 4, cz + 4), new(cx - 4, cz + 4) });
        }
        area.Polygons.Add(field);
        _nav.SetArea(area);
        _nav.PathsPerStep = 1000;
        var rng = new Random(7);
        for (int i = 0; i < Agents; i++)
        {
            var go = new SceneObject("Agent" + i);
            bool west = i % 2 == 0;
            float z = -95 + (float)rng.NextDouble() * 190;
            go.Transform.Position = new Vector3(west ? -95 + (float)rng.NextDouble() * 30 : 65 + (float)rng.NextDouble() * 30, 0, z);
            var a = go.AddComponent<NavAgent>();
            a.Radius = 0.4f;
            a.Speed = 3.5f;
            a.SetDestination(new Vector3(west ? 90 : -90, 0, z));
            _agents.Add(a);
        }
        for (int i = 0; i < 200; i++)
            _nav.FixedStep();
        _nav.PathsPerStep = 8;
    }

    private NavGrid _open = null!;
    private NavGrid _rock = null!;
    private readonly List<Vector3> _corners = new();
    private int _flip;

    [GlobalSetup(Targets = new[] { nameof(LongDiagonalPath), nameof(LongDiagonalPathPastARock), nameof(SampleInsideTheRockAndOffTheField) })]
    public void SetupOpenField()
    {
        var area = new NavArea { CellSize = 0.5f };
        area.Polygons.Add(new NavPolygon { Outline = { new(-150, -150), new(150, -150), new(150, 150), new(-150, 150) } });
        _open = new NavGrid(area);
        var rock = new NavArea { CellSize = 0.5f };
        rock.Polygons.Add(new NavPolygon
        {
            Outline = { new(-150, -150), new(150, -150), new(150, 150), new(-150, 150) },
            Holes = { new List<Vector2> { new(-8, -14), new(8, -14), new(8, 2), new(-8, 2) } },
        });
        _rock = new NavGrid(rock);
    }

    /// <summary>About 400 m corner to corner, not quite at 45 degrees, so many routes cost the same.</summary>
    [Benchmark]
    public int LongDiagonalPath()
    {
        _open.FindPath(new Vector3(-141, 0, -141), new Vector3(141, 0, 128), 0.4f, _corners, out _);
        return _corners.Count;
    }

    /// <summary>The same path with a rock across the straight line, so the search runs cell by cell round it.</summary>
    [Benchmark]
    public int LongDiagonalPathPastARock()
    {
        _rock.FindPath(new Vector3(-141, 0, -141), new Vector3(141, 0, 128), 0.4f, _corners, out _);
        return _corners.Count;
    }

    /// <summary>
    /// Nearest free points as a chaser asks for them every step, with the 100 m reach the units use: one from the
    /// middle of the rock, one from 30 m off the field's edge.
    /// </summary>
    [Benchmark]
    public float SampleInsideTheRockAndOffTheField()
    {
        _rock.SamplePosition(new Vector3(0, 0, -6), 100f, 0f, out var inside);
        _rock.SamplePosition(new Vector3(180, 0, 20), 100f, 0f, out var off);
        return inside.X + off.X;
    }

    /// <summary>The step right after every agent was given a new destination.</summary>
    [Benchmark]
    public void MassRepathStep()
    {
        _flip ^= 1;
        for (int i = 0; i < _agents.Count; i++)
        {
            var d = _agents[i].Destination;
            _agents[i].SetDestination(new Vector3(d.X, 0, d.Z + (_flip == 1 ? 0.5f : -0.5f)));
        }
        _nav.PathsPerStep = 48;
        _nav.FixedStep();
    }

    /// <summary>
    /// A step while the crowd keeps changing its mind: 48 agents a step are sent to the far side of a rock from
    /// where they stand, so every search runs cell by cell round it, and the queue never runs dry. Less the
    /// plain <see cref="FixedStep"/> of the same run, it is what the paths cost a step, which the step's cell
    /// budget bounds however long the queue.
    /// </summary>
    [Benchmark]
    public void PathWorkOfACrowdRepathingRoundRocks()
    {
        for (int k = 0; k < 48; k++)
        {
            var a = _agents[_cursor];
            _cursor = (_cursor + 1) % _agents.Count;
            var p = a.Transform.Position;
            // The rock nearest in x, and the point mirrored through its middle.
            int rock = Math.Clamp((int)MathF.Round((p.X + 60) / 24), 0, 5);
            float cx = -60 + rock * 24, cz = rock % 2 == 0 ? -20 : 20;
            a.SetDestination(new Vector3(2 * cx - p.X, 0, 2 * cz - p.Z));
        }
        _nav.PathsPerStep = 48;
        _nav.FixedStep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_data.Length == 0)
            return;
        Runtime.Shutdown();
        Directory.Delete(_data, true);
    }

    [Benchmark]
    public void FixedStep()
    {
        _nav.FixedStep();
        // A few agents a step check whether they arrived, and turn round.
        for (int k = 0; k < 4; k++)
        {
            var a = _agents[_cursor];
            _cursor = (_cursor + 1) % _agents.Count;
            if (!a.PathPending && a.RemainingDistance < 2f)
            {
                var d = a.Destination;
                a.SetDestination(new Vector3(-d.X, 0, d.Z));
            }
        }
    }
}
