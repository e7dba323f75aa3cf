/*
 * Runs navigation agents over small fields written as scene content, and checks paths, stopping,
 * crowding, sampling, warping and moving obstacles. Field loads a scene and hands back the host
 * with its navigation system, and Agent places a walker in it. A destination only marks a path as
 * pending; the search and the walking happen in later host steps. Tests therefore step before
 * reading path status or corners. Obstacles change the shared grid, which affects agents already
 * under way.
 */
using System.Numerics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class NavigationTests
{
    // A 24 x 24 field with a wall-like hole in the middle, x in [-1, 1], z in [-6, 6].
    private const string Scene = """
        navigation:
          cellSize: 0.25
          polygons:
            - outline: [[-12, -12], [12, -12], [12, 12], [-12, 12]]
              holes:
                - [[-1, -6], [1, -6], [1, 6], [-1, 6]]
        objects: []
        """;

    // A corridor 20 m long and 4 m wide.
    private const string Corridor = """
        navigation:
          cellSize: 0.25
          polygons:
            - outline: [[-10, -2], [10, -2], [10, 2], [-10, 2]]
        objects: []
        """;

    /// <summary>
    /// Loads the scene and requires a grid before any test goes on, so a content mistake shows up
    /// here with the host's errors. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TestHost Host, NavigationSystem Nav) Field(string scene = Scene)
    {
        var host = new TestHost(ownContent: true);
        host.WriteContent("Scenes/Field.yaml", scene);
        Assert.True(Scenes.Load("Field"), string.Join("\n", host.Errors));
        var nav = host.Loop.GetSystem<NavigationSystem>()!;
        Assert.NotNull(nav.Grid);
        return (host, nav);
    }

    private static NavAgent Agent(Vector3 at, float radius = 0.4f, float stopping = 0.1f)
    {
        var a = new SceneObject("Agent").AddComponent<NavAgent>();
        a.Transform.Position = at;
        a.Radius = radius;
        a.StoppingDistance = stopping;
        a.Speed = 4f;
        return a;
    }

    /// <summary>
    /// The agent's centre must stay a radius away from the hole, so the hole is grown by the radius
    /// and then eased by 0.05 for rounding. With radius 0.4 the forbidden x range is -1.35 to 1.35.
    /// </summary>
    private static bool InHole(Vector3 p, float radius) => p.X > -1 - radius + 0.05f && p.X < 1 + radius - 0.05f && p.Z > -6 - radius + 0.05f && p.Z < 6 + radius - 0.05f;

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    public void AgentGoesAroundTheHoleAndStopsWithinStoppingDistance(float stopping)
    {
        var (host, _) = Field();
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes the host.
        using var _h = host;
        var a = Agent(new Vector3(-5, 0, 0), stopping: stopping);
        var goal = new Vector3(5, 0, 0);
        a.SetDestination(goal);
        Assert.True(a.PathPending);
        bool entered = false;
        // The predicate also samples the position as the agent walks, so a brief cut through the
        // hole is remembered. Arrival needs a finished search, a short remaining distance and
        // almost no speed, since an agent within range may still be sliding.
        host.StepUntil(() =>
        {
            entered |= InHole(a.Transform.Position, a.Radius);
            return !a.PathPending && a.RemainingDistance <= stopping && a.Velocity.Length() < 0.05f;
        }, 900);
        Assert.False(entered);
        Assert.Equal(NavPathStatus.Complete, a.PathStatus);
        // The path turns at the hole's ends, not through it.
        Assert.Contains(a.PathCorners, c => MathF.Abs(c.Z) >= 6f);
        float d = Vector3.Distance(a.Transform.Position, goal);
        // For a stopping distance of 1.5 the agent must rest between 1.2 and 1.55 from the goal,
        // so walking right up to it fails. For 0.1 the lower bound is negative and only the upper
        // one, 0.15, counts.
        Assert.InRange(d, stopping - 0.3f, stopping + 0.05f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AgentsSentToOnePointDoNotOverlapAtRest()
    {
        var (host, nav) = Field();
        using var _h = host;
        var agents = new List<NavAgent>();
        // Starts a grid of four columns and three rows, 1.2 apart. Radii cycle through 0.35, 0.40
        // and 0.45, so even the widest pair needs only 0.9 and nobody overlaps at the start.
        for (int i = 0; i < 12; i++)
            agents.Add(Agent(new Vector3(-8 + (i % 4) * 1.2f, 0, -9 + (i / 4) * 1.2f), radius: 0.35f + 0.05f * (i % 3), stopping: 0.5f));
        foreach (var a in agents)
            a.SetDestination(new Vector3(6, 0, 8));
        host.Step(900);
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.True(agents[i].Velocity.Length() < 0.3f, $"agent {i} still moves at {agents[i].Velocity.Length()} " + string.Join(" ", agents.Select(x => $"{x.Transform.Position.X:F1},{x.Transform.Position.Z:F1}:{x.Velocity.Length():F1}:{x.PathPending}:{x.PathStatus}")));
            for (int j = i + 1; j < agents.Count; j++)
            {
                // Measured in the ground plane, leaving height out. The check allows neighbours to
                // press 0.03 into each other.
                float d = Vector2.Distance(new Vector2(agents[i].Transform.Position.X, agents[i].Transform.Position.Z), new Vector2(agents[j].Transform.Position.X, agents[j].Transform.Position.Z));
                Assert.True(d >= agents[i].Radius + agents[j].Radius - 0.03f, $"agents {i} and {j} overlap: {d}");
            }
            // Twelve bodies cannot all stand within the 0.5 stopping distance, so the later ones
            // must settle around the first, up to 3.5 away.
            Assert.True(Vector3.Distance(agents[i].Transform.Position, new Vector3(6, 0, 8)) < 3.5f);
        }
        Assert.Equal(12, nav.Agents.Count);
    }

    /// <summary>
    /// Points in the hole go to its closer side: x = -0.6 is 0.4 from the edge at -1 but 1.6 from
    /// the one at 1. A walkable point comes back as it is. From x = 20 the field's border at 12 is
    /// 8 away, beyond the limit of 2, so nothing is found.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 0f, 2f, true, -1f, 0f)]
    [InlineData(0.7f, 3f, 2f, true, 1f, 3f)]
    [InlineData(0f, 5.8f, 1f, true, 0f, 6f)]
    [InlineData(3f, 3f, 1f, true, 3f, 3f)]
    [InlineData(20f, 0f, 2f, false, 0f, 0f)]
    public void SamplingReturnsTheNearestWalkablePoint(float x, float z, float max, bool found, float hx, float hz)
    {
        var (host, nav) = Field();
        using var _h = host;
        Assert.Equal(found, nav.SamplePosition(new Vector3(x, 0, z), max, out var hit));
        if (found)
        {
            // The tolerance is a fifth of a cell, so the result has to follow the polygon's edge
            // closely.
            Assert.Equal(hx, hit.X, 0.05f);
            Assert.Equal(hz, hit.Z, 0.05f);
        }
    }

    [Fact]
    public void WarpMovesAtOnceAndSearchesAgainFromThere()
    {
        var (host, _) = Field();
        using var _h = host;
        var a = Agent(new Vector3(-5, 0, 0));
        a.SetDestination(new Vector3(-5, 0, 8));
        host.Step(20);
        Assert.True(a.Velocity.Length() > 1f);
        a.Stop();
        host.Step(30);
        // Taken after 30 steps of braking. From here the position must not change at all, hence
        // the exact comparisons below.
        var held = a.Transform.Position;
        host.Step(10);
        Assert.Equal(Vector3.Zero, a.Velocity);
        Assert.Equal(held, a.Transform.Position);
        // Resume continues to the earlier destination without a new SetDestination call.
        a.Resume();
        host.Step(10);
        Assert.True(a.Transform.Position.Z > held.Z + 0.1f);
        // Into the hole: lands on its nearest edge.
        Assert.True(a.Warp(new Vector3(-0.7f, 0, 1)));
        Assert.Equal(Vector3.Zero, a.Velocity);
        // With radius 0.4 the limit is x = -1.1, so the agent's centre must end up clear of the
        // hole's edge, not right on it.
        Assert.True(a.Transform.Position.X <= -1f - a.Radius + 0.3f, $"{a.Transform.Position}");
        // The destination outlives the warp, but the old path does not: a new search is due from
        // the landing point.
        Assert.True(a.PathPending);
        host.StepUntil(() => a.RemainingDistance <= a.StoppingDistance && !a.PathPending, 600);
        // The field ends at 12, so there is no ground near this point and the warp is refused.
        Assert.False(a.Warp(new Vector3(50, 0, 50)));
    }

    [Fact]
    public void ObstacleMovedAtRunTimeBlocksThePathAndClearingItOpensIt()
    {
        var (host, nav) = Field(Corridor);
        using var _h = host;
        var wall = new SceneObject("Wall").AddComponent<NavObstacle>();
        wall.Size = new Vector3(1, 1, 1);
        // At z = 1.5 the wall covers z from 1 to 2 and leaves the rest of the 4 m corridor open,
        // so a complete path still exists.
        wall.Transform.Position = new Vector3(0, 0, 1.5f);
        var a = Agent(new Vector3(-8, 0, 0));
        a.SetDestination(new Vector3(8, 0, 0));
        host.Step(30);
        Assert.Equal(NavPathStatus.Complete, a.PathStatus);
        // Makes sure the agent is still short of the middle when the wall closes it.
        Assert.True(a.Transform.Position.X < -1f);

        // Grown and moved across the corridor while the agent walks.
        wall.Size = new Vector3(1, 1, 6);
        wall.Transform.Position = Vector3.Zero;
        float maxX = float.MinValue;
        // 400 steps at 4 m/s would cover over 26 m, more than the whole corridor, so an agent that
        // ignored the wall would show up in maxX. The wall's near face is at x = -0.5.
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            maxX = MathF.Max(maxX, a.Transform.Position.X);
        }
        Assert.True(maxX < -0.5f, $"walked to {maxX}");
        // With the goal cut off, the agent gets a path part of the way rather than none.
        Assert.Equal(NavPathStatus.Partial, a.PathStatus);
        Assert.False(nav.Grid!.IsWalkable(Vector3.Zero));

        wall.Transform.Position = new Vector3(30, 0, 0);
        host.Step(5);
        Assert.True(nav.Grid.IsWalkable(Vector3.Zero));
        // The small z offset makes this a new destination, as repeating the old one does not start
        // a search.
        a.SetDestination(new Vector3(8, 0, 0.01f));
        host.StepUntil(() => Vector3.Distance(a.Transform.Position, new Vector3(8, 0, 0.01f)) < 0.2f, 600);
    }

    [Fact]
    public void AnAgentSwitchedOffWhileAWallCameAcrossItsWayLooksAgainWhenSwitchedOn()
    {
        var (host, nav) = Field(Corridor);
        using var _h = host;
        var a = Agent(new Vector3(-8, 0, 0));
        var other = Agent(new Vector3(-8, 0, 1.5f));
        a.SetDestination(new Vector3(8, 0, 0));
        other.SetDestination(new Vector3(-6, 0, 1.5f));
        host.Step(10);
        Assert.False(a.PathPending);
        // Switched off only after its path was found, so it holds a complete path straight through
        // the place where the wall will stand.
        a.Enabled = false;
        // Across the corridor, with the other agent's steps checking the crowd against it meanwhile.
        var wall = new SceneObject("Wall").AddComponent<NavObstacle>();
        wall.Size = new Vector3(1, 1, 6);
        wall.Transform.Position = Vector3.Zero;
        host.Step(10);
        Assert.False(nav.Grid!.IsWalkable(Vector3.Zero));
        a.Enabled = true;
        host.Step(3);
        // A status still Complete would mean the agent had kept its outdated path.
        Assert.Equal(NavPathStatus.Partial, a.PathStatus);
    }

    [Fact]
    public void SettingTheSameDestinationAgainDoesNotSearchAgain()
    {
        var (host, _) = Field();
        using var _h = host;
        var a = Agent(new Vector3(-5, 0, 0));
        a.SetDestination(new Vector3(5, 0, 3));
        host.Step(2);
        Assert.False(a.PathPending);
        // Copied, so that the corners of the later search can be compared with these.
        var before = a.PathCorners.ToArray();
        host.Step(10);
        a.SetDestination(new Vector3(5, 0, 3));
        Assert.False(a.PathPending);
        a.SetDestination(new Vector3(5, 0, 4));
        Assert.True(a.PathPending);
        host.Step(2);
        Assert.NotEqual(before[^1], a.PathCorners[^1]);
    }
}
