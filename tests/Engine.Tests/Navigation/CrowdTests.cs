using System.Numerics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class CrowdTests
{
    private static (TestHost Host, NavigationSystem Nav) Field()
    {
        var host = new TestHost();
        var nav = host.Loop.GetSystem<NavigationSystem>()!;
        var area = new NavArea { CellSize = 0.5f };
        area.Polygons.Add(new NavPolygon { Outline = { new(-40, -40), new(40, -40), new(40, 40), new(-40, 40) } });
        nav.SetArea(area);
        return (host, nav);
    }

    private static NavAgent Agent(Vector3 at, float radius)
    {
        var a = new SceneObject("Agent").AddComponent<NavAgent>();
        a.Transform.Position = at;
        a.Radius = radius;
        a.Speed = 3.5f;
        return a;
    }

    /// <summary>Deepest overlap of any pair as a part of the pair's combined radius.</summary>
    private static float DeepestOverlap(List<NavAgent> agents)
    {
        float worst = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var q = agents[j].Transform.Position;
                float min = agents[i].Radius + agents[j].Radius;
                float d = MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z));
                worst = MathF.Max(worst, (min - d) / min);
            }
        }
        return worst;
    }

    // Two blocks walking through each other head-on, and a ring whose agents all cross the middle. Who gets
    // home in time swings with the smallest change in a crowd, so the count is over a few jittered copies.
    [Theory]
    [InlineData("head-on")]
    [InlineData("ring")]
    public void NoTwoAgentsEndAStepSunkIntoEachOtherAndTheCrowdStillArrives(string scene)
    {
        int arrived = 0, total = 0;
        for (int copy = 0; copy < 4; copy++)
        {
            var (host, nav) = Field();
            using var _h = host;
            var rng = new Random(copy);
            float Jitter() => copy == 0 ? 0f : ((float)rng.NextDouble() - 0.5f) * 0.1f;
            var agents = new List<NavAgent>();
            var goals = new List<Vector3>();
            if (scene == "head-on")
            {
                for (int i = 0; i < 120; i++)
                {
                    bool west = i % 2 == 0;
                    int k = i / 2;
                    float x = 6f + (k % 6) * 1.0f + Jitter(), z = (k / 6 - 4.5f) * 1.0f + Jitter();
                    agents.Add(Agent(new Vector3(west ? -x : x, 0, z), 0.35f + 0.05f * (i % 3)));
                    goals.Add(new Vector3(west ? -x + 20f : x - 20f, 0, z));
                }
            }
            else
            {
                for (int i = 0; i < 80; i++)
                {
                    float t = i * MathF.Tau / 80 + Jitter() * 0.01f;
                    var at = new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 14f;
                    agents.Add(Agent(at, 0.4f));
                    goals.Add(-at);
                }
            }
            for (int i = 0; i < agents.Count; i++)
                agents[i].SetDestination(goals[i]);
            float worst = 0f;
            for (int step = 0; step < 1500; step++)
            {
                nav.FixedStep();
                worst = MathF.Max(worst, DeepestOverlap(agents));
            }
            Assert.True(worst <= 0.05f, $"{scene} copy {copy}: a pair sank {worst:P1} of their combined radius into each other");
            for (int i = 0; i < agents.Count; i++)
                arrived += Vector3.Distance(agents[i].Transform.Position, goals[i]) < 1f ? 1 : 0;
            total += agents.Count;
        }
        Console.WriteLine($"{scene}: {arrived} of {total} arrived");
        Assert.True(arrived >= total * 3 / 4, $"{scene}: only {arrived} of {total} arrived");
    }

    [Fact]
    public void AStoppedAgentHoldsItsGroundWhileACrowdWalksPast()
    {
        var (host, nav) = Field();
        using var _h = host;
        var busy = Agent(Vector3.Zero, 0.4f);
        busy.Stop();
        var agents = new List<NavAgent> { busy };
        for (int i = 0; i < 30; i++)
        {
            var a = Agent(new Vector3(-8 - (i % 5) * 1.0f, 0, (i / 5 - 2.5f) * 0.9f), 0.4f);
            a.SetDestination(new Vector3(10 + (i % 5) * 1.0f, 0, (i / 5 - 2.5f) * 0.9f));
            agents.Add(a);
        }
        float drift = 0f, worst = 0f;
        for (int step = 0; step < 600; step++)
        {
            nav.FixedStep();
            drift = MathF.Max(drift, busy.Transform.Position.Length());
            worst = MathF.Max(worst, DeepestOverlap(agents));
        }
        Assert.True(drift < 0.1f, $"the stopped agent was moved {drift:F2} m");
        Assert.True(worst <= 0.05f, $"a pair sank {worst:P1} into each other");
        Assert.All(agents.Skip(1), a => Assert.True(a.Transform.Position.X > 8f, $"stuck at {a.Transform.Position}"));
    }

    // A crowd big enough to be shared out to the step workers must walk exactly as it does on one thread:
    // each agent's velocity may read only what every agent saw at the start of the step.
    [Fact]
    public void ABigCrowdSteeredOnSeveralThreadsWalksExactlyAsOnOne()
    {
        List<Vector3[]> Run(bool parallel)
        {
            var (host, nav) = Field();
            using var _h = host;
            nav.ParallelSteering = parallel;
            var agents = new List<NavAgent>();
            for (int i = 0; i < 400; i++)
            {
                bool west = i % 2 == 0;
                int k = i / 2;
                float x = 4f + (k % 10) * 0.9f, z = (k / 10 - 10f) * 0.9f;
                var a = Agent(new Vector3(west ? -x : x, 0, z), 0.35f + 0.05f * (i % 3));
                a.AvoidancePriority = i % 4;
                if (i % 37 == 0)
                    a.Stop();
                else
                    a.SetDestination(new Vector3(west ? 20f - x : x - 20f, 0, z * 0.5f));
                agents.Add(a);
            }
            var frames = new List<Vector3[]>();
            for (int step = 0; step < 400; step++)
            {
                nav.FixedStep();
                if (step % 20 == 19)
                    frames.Add(agents.Select(a => a.Transform.Position).ToArray());
            }
            return frames;
        }

        var one = Run(false);
        var several = Run(true);
        Assert.True(StepWorkers.Shared.Width > 1 || Environment.ProcessorCount == 1, "no step workers on a machine with several cores");
        for (int f = 0; f < one.Count; f++)
        {
            // The crowd must have moved, or the comparison proves nothing.
            Assert.True(f == 0 || !one[f].SequenceEqual(one[f - 1]), $"the crowd stood still at sample {f}");
            for (int i = 0; i < one[f].Length; i++)
                Assert.True(one[f][i] == several[f][i], $"sample {f}, agent {i}: {one[f][i]} on one thread, {several[f][i]} on several");
        }
    }

    // A chaser re-aims at its moving target every step. When the queue makes it wait for the new path, it walks
    // on along the old one instead of stopping.
    [Fact]
    public void AnAgentWaitingForItsNewPathWalksOnAlongTheOldOne()
    {
        var (host, nav) = Field();
        using var _h = host;
        nav.PathsPerStep = 1;
        var chasers = new List<NavAgent>();
        for (int i = 0; i < 10; i++)
            chasers.Add(Agent(new Vector3(-30, 0, (i - 4.5f) * 3f), 0.4f));
        for (int step = 0; step < 250; step++)
        {
            for (int i = 0; i < chasers.Count; i++)
                chasers[i].SetDestination(new Vector3(30f - step * 0.01f, 0, (i - 4.5f) * 3f + step * 0.001f));
            nav.FixedStep();
        }
        // Five seconds at 3.5 m/s is 17.5 m; served one path a step, agents that stood while waiting would not
        // get a tenth of that far.
        Assert.All(chasers, a => Assert.True(a.Transform.Position.X > -16f, $"only got to x = {a.Transform.Position.X:F1}"));
    }
}
