using Engine.Backend;
using Xunit;

namespace Engine.Tests.Display;

public sealed class MeshWeldTests
{
    /// <summary>
    /// Two triangles of a square given as six loose corners, with a seventh corner on the same spot as the first
    /// but a turned normal and an eighth with another texture point: only bit-equal corners share an index.
    /// </summary>
    [Fact]
    public void OnlyCornersEqualInPositionNormalAndTexturePointShareAnIndex()
    {
        float[] positions = { 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0 };
        float[] normals = { 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 1, 0, 0, 0, 1 };
        float[] uvs = { 0, 0, 1, 0, 0, 1, 0, 1, 1, 0, 1, 1, 0, 0, 0.5f, 0 };

        var indices = MeshWeld.Indices(positions, normals, uvs, 8, out var firsts);

        Assert.Equal(new ushort[] { 0, 1, 2, 2, 1, 3, 4, 5 }, indices);
        Assert.Equal(new[] { 0, 1, 2, 5, 6, 7 }, firsts);
    }
}
