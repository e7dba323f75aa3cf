/*
 * Checks the culling test that decides whether a bounding sphere can be seen by a camera, and the
 * radius used for such a sphere. The view tests build a ViewFrustum from a camera, an aspect and
 * near and far distances, then ask Intersects about spheres just inside and just outside an edge.
 * The last test checks that WorldRadius is large enough for a mesh under an uneven transform,
 * since a radius that is too small would cull visible meshes.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Display;

public sealed class ViewFrustumTests
{
    /// <summary>
    /// Width over height, 0.5625, for an upright picture.
    /// </summary>
    private const float Aspect = 540f / 960f;

    // At 10 m in front of a 60-degree camera of this aspect the picture reaches 3.2476 m to the side and 5.7735 m up.
    // A unit sphere meets a side plane while its centre is within 1.0514 m (sideways) or 1.1547 m (upwards) past the edge.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(3.2476f + 1.0f, 0f, 10f, 1f, true)]
    [InlineData(3.2476f + 1.1f, 0f, 10f, 1f, false)]
    [InlineData(-3.2476f - 1.1f, 0f, 10f, 1f, false)]
    [InlineData(0f, 5.7735f + 1.1f, 10f, 1f, true)]
    [InlineData(0f, -5.7735f - 1.2f, 10f, 1f, false)]
    [InlineData(0f, 0f, 1000.5f, 1f, true)]
    [InlineData(0f, 0f, 1002f, 1f, false)]
    public void APerspectiveViewKeepsEverySphereThatReachesIntoIt(float x, float y, float z, float radius, bool seen)
    {
        using var host = new TestHost();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        // The far plane at 1000 explains the last two rows: a unit sphere at 1000.5 reaches back
        // to 999.5 and is kept, one at 1002 only to 1001 and is not.
        var view = new ViewFrustum(cam, Aspect, 0.01f, 1000f);
        Assert.Equal(seen, view.Intersects(new Vector3(x, y, z), radius));
    }

    /// <summary>
    /// Half the height is 5 and half the width 5 * 0.5625 = 2.8125, with no growth over distance.
    /// The side planes are parallel to the view, so a unit sphere is kept up to exactly 1 m past an
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(2.8125f + 0.9f, 0f, true)]
    [InlineData(2.8125f + 1.1f, 0f, false)]
    [InlineData(0f, -5.9f, true)]
    [InlineData(0f, 6.1f, false)]
    public void AnOrthographicViewKeepsEverySphereThatReachesIntoIt(float x, float y, bool seen)
    {
        using var host = new TestHost();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        var view = new ViewFrustum(cam, Aspect, 0.01f, 1000f);
        Assert.Equal(seen, view.Intersects(new Vector3(x, y, 20f), 1f));
    }

    [Fact]
    public void ATurnedAndMovedCameraSeesWhatIsInFrontOfIt()
    {
        using var host = new TestHost();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(30f, 12f, -7f);
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.1f, 0.6f, 0.2f);
        var view = new ViewFrustum(cam, Aspect, 0.01f, 1000f);
        var ahead = cam.Transform.Position + cam.Transform.Forward * 20f;
        Assert.True(view.Intersects(ahead, 0.1f));
        Assert.False(view.Intersects(cam.Transform.Position - cam.Transform.Forward * 20f, 0.1f));
        // 20 m sideways at 20 m ahead is 45 degrees off the axis, well past the side of this
        // narrow picture.
        Assert.False(view.Intersects(ahead + cam.Transform.Right * 20f, 0.1f));
    }

    /// <summary>Scaled, sheared, turned and moved, no point of the unit ball lands outside the world radius.</summary>
    [Fact]
    public void TheWorldRadiusHoldsEveryPointOfAStretchedMesh()
    {
        // The shear after an uneven scale leaves the axes no longer at right angles, so the
        // longest axis alone need not bound the mesh.
        var world = Matrix4x4.CreateScale(0.5f, 3f, 1.5f)
            * new Matrix4x4(1f, 0f, 0f, 0f, 0.8f, 1f, 0f, 0f, 0f, 0.3f, 1f, 0f, 0f, 0f, 0f, 1f)
            * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.3f)
            * Matrix4x4.CreateTranslation(5f, -2f, 9f);
        float radius = ViewFrustum.WorldRadius(world, 1f);
        // The fixed seed gives the same points on each run.
        var rng = new Random(3);
        float farthest = 0f;
        for (int i = 0; i < 2000; i++)
        {
            // Points on the surface are enough, as a linear map carries inner points less far
            // along the same direction.
            var d = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(d, world), world.Translation));
        }
        // The lower bound shows that the samples really found the stretch: the point (0, 1, 0)
        // alone lands about 3.84 away. Without it, points that barely moved would pass under any
        // radius.
        Assert.InRange(farthest, 2.5f, radius);
    }
}
