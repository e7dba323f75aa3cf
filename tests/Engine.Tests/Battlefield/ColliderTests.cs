/*
 * Checks ray casts against box and sphere colliders, the ray-to-ground helper, and the pointer
 * callbacks that colliders receive. The ray and pointer tests build their objects inside a
 * TestHost, while the ground test is plain geometry and needs none. The pointer test sets the
 * backend's pointer state and then steps the host, so a change is noticed only in a following
 * step.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Battlefield;

public sealed class ColliderTests
{
    /// <summary>
    /// Logs callbacks in arrival order, so comparing the whole list catches a missing, repeated or
    /// misordered call.
    /// </summary>
    private sealed class Hover : Component, IColliderPointerHandler
    {
        public readonly List<string> Calls = new();

        public void OnPointerEnter3D(RaycastHit hit) => Calls.Add("enter");

        public void OnPointerExit3D() => Calls.Add("exit");

        public void OnPointerClick3D(RaycastHit hit) => Calls.Add("click");
    }

    /// <summary>
    /// With the unit box centred at z = 10, the near face is at 10 - 0.5 = 9.5. Turned by 45
    /// degrees it shows an edge at 10 - 0.7071 = 9.2929, and its silhouette widens to 0.7071, so x
    /// = 0.6 now hits, at 10 - (0.7071 - 0.6) = 9.8929.
    /// </summary>
    [Theory]
    // Straight down the z axis onto a unit box, a rotated box and a sphere 10 m away.
    [InlineData("box", 0f, 0f, true, 9.5f)]
    [InlineData("box", 0.6f, 0f, false, 0f)]
    [InlineData("turned", 0f, 0f, true, 9.2929f)]
    [InlineData("turned", 0.6f, 0f, true, 9.8929f)]
    [InlineData("sphere", 0f, 0.3f, true, 9.5954f)]
    [InlineData("sphere", 0f, 0.6f, false, 0f)]
    public void RaysHitBoxesAndSpheresAtTheirSurface(string shape, float x, float y, bool hits, float distance)
    {
        using var host = new TestHost();
        var o = new SceneObject("Target");
        o.Transform.Position = new Vector3(0, 0, 10);
        if (shape == "sphere")
            o.AddComponent<SphereCollider>().Radius = 0.5f;
        else
            o.AddComponent<BoxCollider>();
        if (shape == "turned")
            o.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var ray = new Ray(new Vector3(x, y, 0), Vector3.UnitZ);
        Assert.Equal(hits, Physics.Physics.Raycast(ray, out var hit));
        if (hits)
        {
            Assert.Equal(distance, hit.Distance, 0.01f);
            // The ray travels along +Z, so the normal of the surface it enters must point back
            // towards -Z.
            Assert.True(hit.Normal.Z < 0f);
        }
        // The nearest surface is more than 9 m away, so a 5 m limit must miss even where the
        // unlimited ray hits.
        Assert.False(Physics.Physics.Raycast(ray, out _, 5f));
        Assert.False(Physics.Physics.Raycast(ray, out _, layerMask: 1 << Layers.HeroShow));
    }

    [Fact]
    public void RayMeetsTheGroundUnderAScreenPoint()
    {
        // The ray drops 10 while moving 10 forward, so from (0, 10, -10) it meets y = 0 at the
        // origin.
        var ray = new Ray(new Vector3(0, 10, -10), Vector3.Normalize(new Vector3(0, -1, 1)));
        Assert.True(Physics.Physics.RayGround(ray, 0f, out var p));
        Assert.Equal(new Vector3(0, 0, 0), p, new Vec3Comparer(1e-4f));
        // A plane behind the ray's start is no hit: this ray climbs from y = 0 while the plane
        // lies at -1.
        Assert.False(Physics.Physics.RayGround(new Ray(Vector3.Zero, Vector3.UnitY), -1f, out _));
    }

    [Fact]
    public void PointerEntersExitsAndClicksColliders()
    {
        using var host = new TestHost();
        var camGo = new SceneObject("Cam");
        camGo.Tag = "MainCamera";
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>();
        var target = new SceneObject("Target");
        target.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var hover = target.AddComponent<Hover>();
        host.Backend.Pointer = new Vector2(10, 10);
        host.Step();
        // Rules out an enter call for a pointer that has not yet been over the box.
        Assert.Empty(hover.Calls);
        host.Backend.Pointer = new Vector2(270, 480);
        host.Step();
        // Press and release get a step of their own, because both set within one step would leave
        // no change to see.
        host.Backend.PointerDown = true;
        host.Step();
        host.Backend.PointerDown = false;
        host.Step();
        host.Backend.Pointer = new Vector2(10, 10);
        host.Step();
        Assert.Equal(new[] { "enter", "click", "exit" }, hover.Calls);
    }
}
