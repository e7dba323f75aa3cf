using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Display;

public sealed class MeshCullingPixelTests
{
    /// <summary>
    /// A mesh whose origin lies above the picture but whose lower edge reaches 0.2 m into it still shows there,
    /// and its copy far off is left out. reach is how far below its origin each mesh goes, as the window draws it;
    /// the plane stands up to face the camera. The meshes are squeezed thin across, so the bound the culling puts
    /// round them is barely larger than their reach and a too small one shows.
    /// </summary>
    [SkippableTheory]
    [InlineData(PrimitiveMesh.Box, 0.5f, 0f)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 0f)]
    [InlineData(PrimitiveMesh.Cylinder, 1f, 0f)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 0f)]
    [InlineData(PrimitiveMesh.Cone, 0.5f, 0f)]
    [InlineData(PrimitiveMesh.Quad, 0.5f, 0f)]
    [InlineData(PrimitiveMesh.Plane, 5f, -90f)]
    public void AMeshReachingIntoThePictureFromOffItIsDrawnAndOneWhollyOffIsNot(PrimitiveMesh mesh, float reach, float tilt)
    {
        DisplayHost.Run(host =>
        {
            var camGo = new SceneObject("Cam");
            camGo.Transform.Position = new Vector3(0, 0, -5);
            var cam = camGo.AddComponent<Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = 5f;
            cam.BackgroundColor = new Color(0f, 0f, 1f);
            var green = new Material { Shader = "unlit", Color = new Color(0f, 1f, 0f) };
            foreach (float y in new[] { 5f + reach - 0.2f, 60f })
            {
                var go = new SceneObject(mesh.ToString());
                go.Transform.Position = new Vector3(0f, y, 0f);
                go.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
                go.Transform.LocalScale = tilt == 0f ? new Vector3(0.1f, 1f, 0.1f) : new Vector3(0.1f, 0.1f, 1f);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = green;
            }
            host.Step(2);

            int w = host.Window.ScreenWidth, h = host.Window.ScreenHeight;
            Assert.True(DisplayHost.Near(host.PixelAt(w / 2, h - 4), new Color(0f, 1f, 0f)), $"the top edge is {host.PixelAt(w / 2, h - 4)}");
            Assert.True(DisplayHost.Near(host.PixelAt(w / 2, h - 40), new Color(0f, 0f, 1f)), $"below the mesh is {host.PixelAt(w / 2, h - 40)}");
            Assert.Equal(1, host.Window.CulledMeshes);
            Assert.Empty(host.Errors);
        });
    }
}
