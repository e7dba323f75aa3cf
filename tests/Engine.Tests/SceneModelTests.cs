/*
 * Pins down the scene tree: lookup by path, copying, the order of roots and children, destruction,
 * transform arithmetic and camera projection. Most tests build a small tree under a TestHost,
 * change it through SetParent or the Transform properties, and compare the result with values
 * worked out by hand. The randomised test instead compares cached world positions with a matrix
 * product that FromScratch recomputes from local values, and uses IsUnder to keep its random moves
 * free of cycles.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

public sealed class SceneModelTests
{
    [Fact]
    public void FindsByPathWithBlanksAndTrailingBlanks()
    {
        using var host = new TestHost();
        var root = new SceneObject("UIRoot");
        // The trailing blank is part of the name. Lookup must match it exactly, so the path
        // without the blank finds nothing.
        var canvas = new SceneObject("Top Canvas ");
        canvas.Transform.SetParent(root.Transform);
        var btn = new SceneObject("Btn Play");
        btn.Transform.SetParent(canvas.Transform);

        Assert.Same(btn, SceneObject.Find("/UIRoot/Top Canvas /Btn Play"));
        Assert.Same(btn.Transform, root.Transform.Find("Top Canvas /Btn Play"));
        Assert.Null(root.Transform.Find("Top Canvas/Btn Play"));
        // A bare name also finds an object that is not a root, here one two levels down.
        Assert.Same(btn, SceneObject.Find("Btn Play"));
        Assert.Equal("/UIRoot/Top Canvas /Btn Play", btn.Transform.GetPath());
    }

    /// <summary>
    /// Holds one field for each case a copy has to tell apart: a reference into the copied tree,
    /// one out of it, a list of references and a plain value.
    /// </summary>
    private sealed class Link : Component
    {
        public Transform? Target;
        public SceneObject? Outside;
        public List<Link> Peers = new();
        public int Value;
    }

    [Fact]
    public void InstantiateRemapsReferencesInsideTheCopyOnly()
    {
        using var host = new TestHost();
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var link = root.AddComponent<Link>();
        var childLink = child.AddComponent<Link>();
        link.Target = child.Transform;
        link.Outside = outside;
        link.Peers.Add(childLink);
        link.Value = 7;

        var copy = EngineObject.Instantiate(root);
        var copyLink = copy.GetComponent<Link>()!;
        var copyChild = copy.Transform.Find("Child")!;
        // References to objects under root must point at their copies, while Outside lies beyond
        // root and stays shared. The list itself must be a new one, or adding a peer to the copy
        // would change the source too.
        Assert.Same(copyChild, copyLink.Target);
        Assert.NotSame(child.Transform, copyLink.Target);
        Assert.Same(outside, copyLink.Outside);
        Assert.Same(copyChild.Owner.GetComponent<Link>(), copyLink.Peers[0]);
        Assert.NotSame(link.Peers, copyLink.Peers);
        Assert.Equal(7, copyLink.Value);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.LocalPosition);
    }

    [Fact]
    public void ObjectsMovedBetweenParentsAndTheRootsAreListedOnceInOrder()
    {
        using var host = new TestHost();
        var scene = host.Loop.Scenes.ActiveScene!;
        var objs = new Dictionary<string, SceneObject>();
        foreach (var name in new[] { "A", "B", "C", "P" })
            objs[name] = new SceneObject(name);
        string Roots() => string.Join("", scene.RootObjects.Select(o => o.Name));
        string Kids() => string.Join("", objs["P"].Transform.Children.Select(t => t.Owner.Name));

        objs["A"].Transform.SetParent(objs["P"].Transform);
        objs["B"].Transform.SetParent(objs["P"].Transform);
        objs["C"].Transform.SetParent(objs["P"].Transform);
        Assert.Equal(("P", "ABC"), (Roots(), Kids()));
        // Objects are appended at the end of the list they enter: B leaves first and then A, so
        // the roots read P, B, A and not the order of creation.
        objs["B"].Transform.SetParent(null);
        objs["A"].Transform.SetParent(null);
        Assert.Equal(("PBA", "C"), (Roots(), Kids()));
        objs["B"].Transform.SetParent(objs["P"].Transform);
        objs["C"].Transform.SetParent(null);
        // C leaves P and comes back, so it now stands behind B: the children read BC although C
        // was the one that had stayed.
        objs["C"].Transform.SetParent(objs["P"].Transform);
        Assert.Equal(("PA", "BC"), (Roots(), Kids()));
        EngineObject.Destroy(objs["B"]);
        EngineObject.Destroy(objs["A"]);
        // The lists are compared after a frame has run, since Destroy, unlike DestroyImmediate, is
        // not expected to have taken effect on return.
        host.Step();
        Assert.Equal(("P", "C"), (Roots(), Kids()));
    }

    [Fact]
    public void DestroyedObjectsCompareAsNull()
    {
        using var host = new TestHost();
        var go = new SceneObject("X");
        var r = go.AddComponent<MeshRenderer>();
        EngineObject.DestroyImmediate(go);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null. Assert.Null compares plain references, so Find must return a real null.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.Null(SceneObject.Find("X"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(10f, 200f, 15f)]
    [InlineData(0f, 90f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Rotations are compared, not the three angles, because different angles can mean the same
        // turn: a yaw of 200 equals one of -160.
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        Assert.True(MathUtil.Angle(q, back) < 0.01f, $"{MathUtil.ToEuler(q)}");
    }

    [Fact]
    public void ParentingKeepsTheWorldPoseAndYawTurnsForwardRight()
    {
        using var host = new TestHost();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), parent.Transform.Forward) < 1e-4f);

        var child = new SceneObject("C");
        child.Transform.Position = new Vector3(5, 0, 4);
        child.Transform.SetParent(parent.Transform);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 4), child.Transform.Position) < 1e-4f);
        // The child lies 4 along world Z from the parent. With a yaw of 90 the parent's right axis
        // points to world -Z, so that offset is -4 on local X, and the parent's scale of 2 halves
        // it to -2.
        Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), child.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.One, child.Transform.LossyScale) < 1e-4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WorldPositionsFollowEveryMoveWhateverWasReadBefore(int seed)
    {
        // Reads clean caches part of the way down a chain; a later move above must still reach the leaves.
        using var host = new TestHost();
        // A fixed seed repeats the same moves on each run, so the step number in a failure message
        // can be reproduced.
        var rng = new Random(seed);
        var nodes = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var t = new SceneObject("N" + i).Transform;
            // The parent is picked among earlier nodes, so the start is one tree below N0 without
            // a cycle.
            if (i > 0)
                t.SetParent(nodes[rng.Next(i)], false);
            nodes.Add(t);
        }
        for (int step = 0; step < 400; step++)
        {
            var t = nodes[rng.Next(nodes.Count)];
            switch (rng.Next(4))
            {
                case 0:
                    t.LocalPosition = new Vector3(rng.Next(-5, 6), rng.Next(-5, 6), rng.Next(-5, 6));
                    break;
                case 1:
                    t.LocalEulerAngles = new Vector3(0, rng.Next(0, 360), 0);
                    break;
                case 2:
                    int to = rng.Next(nodes.Count);
                    // A node must not go below itself or one of its descendants, as that would
                    // close a loop and FromScratch would never end. N0 therefore stays the root,
                    // since all the nodes are under it.
                    if (!IsUnder(nodes[to], t))
                        t.SetParent(nodes[to], false);
                    break;
                default:
                    _ = t.Position;
                    break;
            }
            var probe = nodes[rng.Next(nodes.Count)];
            // Reading probe.Position also fills caches, so the check itself adds to the mix of
            // clean and stale nodes for later steps.
            Assert.True(Vector3.Distance(FromScratch(probe).Translation, probe.Position) < 1e-3f, $"step {step}, {probe.Owner.Name}");
        }
    }

    /// <summary>
    /// Counts a transform as being under itself, since the walk starts at t and not at its parent.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Uses the row-vector order of System.Numerics: scale, then rotation, then translation, and
    /// the local matrix to the left of the parent's. Swapping the factors would give wrong
    /// positions.
    /// </summary>
    private static Matrix4x4 FromScratch(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * FromScratch(t.Parent);
    }

    [Fact]
    public void CameraProjectsPointsInFrontAndMarksThoseBehind()
    {
        using var host = new TestHost();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The camera stands at z = -10 looking along +Z, so the origin falls in the middle of a
        // 540 by 960 view. Z carries the depth, here 10, and turns negative behind the camera.
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0f);
        var ray = cam.ScreenPointToRay(new Vector2(centre.X, centre.Y));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
    }
}
