/*
 * Checks the crowd queries of NavigationSystem against a plain scan over its agents. One test
 * changes the crowd by walking, hand moves, warps, removals and arrivals, and calls
 * AssertMatchesScan after these stages, so an answer based on outdated positions would show. The
 * other uses a regular grid to check that equally distant agents come back in the same order
 * whatever number is asked for.
 */
using System.Numerics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class CrowdQueryTests
{
    /// <summary>
    /// Height is ignored: distances are measured in the XZ plane.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    private static void AssertMatchesScan(NavigationSystem nav, Random rng, string when)
    {
        var within = new List<NavAgent>();
        var nearest = new List<NavAgent>();
        // Taken anew on each call, so the scan follows agents that joined or left since the last
        // one.
        var live = nav.Agents.ToList();
        for (int q = 0; q < 60; q++)
        {
            // Points reach 40 m out while agents start within 30 m, so some queries lie outside
            // the crowd.
            var p = new Vector3(rng.NextSingle() * 80f - 40f, 0f, rng.NextSingle() * 80f - 40f);
            // Mostly small circles, now and then one wider than the field.
            float r = q % 10 == 9 ? 120f : rng.NextSingle() * 8f;
            nav.AgentsWithin(p, r, within);
            // The circle includes its rim (<=), whereas the nearest search below expects strictly
            // less than r.
            var expected = live.Where(a => FlatDistance(a.Transform.Position, p) <= r).ToHashSet();
            Assert.True(expected.SetEquals(within), $"{when}: circle {p} r {r:F2}: {within.Count} found, {expected.Count} there");
            // SetEquals ignores repeats, so an agent listed twice is caught only here.
            Assert.Equal(within.Count, within.Distinct().Count());

            // Up to 16 the search keeps its list in vectors, past that in plain arrays: both are asked.
            int k = 1 + q % 20;
            // k runs from 1 to 20. The 120 m circles fall on k of 10 and 20, so both ways of
            // keeping the list also meet a search over the whole field.
            nav.NearestAgents(p, r, k, nearest);
            // Distances are compared rather than agents, so ties may fall either way; comparing by
            // index still demands nearest first.
            var want = live.Select(a => FlatDistance(a.Transform.Position, p)).Where(d => d < r).Order().Take(k).ToList();
            var got = nearest.Select(a => FlatDistance(a.Transform.Position, p)).ToList();
            Assert.Equal(want.Count, got.Count);
            for (int i = 0; i < want.Count; i++)
                Assert.True(MathF.Abs(want[i] - got[i]) < 1e-4f, $"{when}: nearest {i} of {k} around {p}: {got[i]:F3} m, {want[i]:F3} m expected");
        }
    }

    [Fact]
    public void RadiusAndNearestQueriesAnswerForWhereTheAgentsStandNow()
    {
        using var host = new TestHost();
        var nav = host.Loop.GetSystem<NavigationSystem>()!;
        // One seeded generator feeds both the crowd and the queries, so an extra draw anywhere
        // shifts all that follows.
        var rng = new Random(7);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 300; i++)
        {
            var a = new SceneObject("Agent").AddComponent<NavAgent>();
            a.Transform.Position = new Vector3(rng.NextSingle() * 60f - 30f, 0f, rng.NextSingle() * 60f - 30f);
            a.SetDestination(new Vector3(rng.NextSingle() * 60f - 30f, 0f, rng.NextSingle() * 60f - 30f));
            agents.Add(a);
        }
        AssertMatchesScan(nav, rng, "before any step");

        for (int s = 0; s < 20; s++)
            nav.FixedStep();
        AssertMatchesScan(nav, rng, "after walking");

        // Moved by hand after the next step's build, before anyone asked in that step.
        nav.FixedStep();
        // Moves 100 of the 300 agents by up to 5 m along each axis, without a step afterwards.
        for (int i = 0; i < agents.Count; i += 3)
            agents[i].Transform.Position += new Vector3(rng.NextSingle() * 10f - 5f, 0f, rng.NextSingle() * 10f - 5f);
        AssertMatchesScan(nav, rng, "after hand moves");

        // Warped, then switched off and newly come, between queries of one step.
        for (int i = 1; i < agents.Count; i += 7)
            agents[i].Warp(new Vector3(rng.NextSingle() * 60f - 30f, 0f, rng.NextSingle() * 60f - 30f));
        AssertMatchesScan(nav, rng, "after warps");
        for (int i = 2; i < agents.Count; i += 5)
            agents[i].Enabled = false;
        for (int i = 0; i < 20; i++)
        {
            var a = new SceneObject("Late").AddComponent<NavAgent>();
            // The position is set after the agent has been added, so the query must read where it
            // stands now.
            a.Transform.Position = new Vector3(rng.NextSingle() * 60f - 30f, 0f, rng.NextSingle() * 60f - 30f);
        }
        AssertMatchesScan(nav, rng, "after removals and arrivals");

        for (int s = 0; s < 5; s++)
            nav.FixedStep();
        AssertMatchesScan(nav, rng, "after walking again");
    }

    [Fact]
    public void NearestKeepsTiesInOneOrderWhicheverWayItKeepsItsList()
    {
        // A square grid: many neighbours stand at exactly the same distance.
        using var host = new TestHost();
        var nav = host.Loop.GetSystem<NavigationSystem>()!;
        for (int x = 0; x < 20; x++)
        {
            for (int z = 0; z < 20; z++)
                new SceneObject("Agent").AddComponent<NavAgent>().Transform.Position = new Vector3(x * 1.5f - 15f, 0f, z * 1.5f - 15f);
        }
        var small = new List<NavAgent>();
        var large = new List<NavAgent>();
        // At the origin the squared distances in grid units are 0, 1, 2, 4 and 5, held by 1, 4, 4,
        // 4 and 8 agents. Thirteen fit, and the limit of 16 cuts through the group of eight, so
        // the tie rule decides which three stay.
        foreach (var p in new[] { Vector3.Zero, new Vector3(0.75f, 0f, 0.75f), new Vector3(-3f, 0f, 4.5f), new Vector3(-14.9f, 0f, -14.9f) })
        {
            nav.NearestAgents(p, 9f, 16, small);
            nav.NearestAgents(p, 9f, 40, large);
            // Even near the grid's corner the 9 m circle holds 35 agents, enough to fill the small
            // list.
            Assert.Equal(16, small.Count);
            Assert.Equal(small, large.Take(16));
        }
    }
}
