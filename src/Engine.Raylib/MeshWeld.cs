using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// Shares the corners that the generated round meshes repeat for every triangle. A software rasteriser shades
/// every vertex it is handed, so a sphere given as 1,500 loose corners costs five times one given as its 289
/// distinct points and an index list; the triangles, their order and their corner values stay exactly the same.
/// </summary>
internal static class MeshWeld
{
    /// <summary>
    /// For each of the count corners (3 position, 3 normal and 2 texture floats each), the index of the first
    /// identical corner in a list of distinct ones, or null when the distinct corners do not fit 16-bit indices.
    /// </summary>
    public static ushort[]? Indices(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs, int count, out int[] firstOfEach)
    {
        var seen = new Dictionary<Corner, ushort>(count);
        var indices = new ushort[count];
        var firsts = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var key = new Corner(positions.Slice(i * 3, 3), normals.Slice(i * 3, 3), uvs.Slice(i * 2, 2));
            if (!seen.TryGetValue(key, out ushort at))
            {
                if (firsts.Count > ushort.MaxValue)
                {
                    firstOfEach = Array.Empty<int>();
                    return null;
                }
                at = (ushort)firsts.Count;
                seen[key] = at;
                firsts.Add(i);
            }
            indices[i] = at;
        }
        firstOfEach = firsts.ToArray();
        return indices;
    }

    /// <summary>The same mesh drawn from distinct corners and indices, uploaded; the loose one is unloaded. A mesh already indexed is kept.</summary>
    public static unsafe Mesh Weld(Mesh loose)
    {
        if (loose.Indices != null || loose.Vertices == null || loose.Normals == null || loose.TexCoords == null || loose.Colors != null || loose.Tangents != null)
            return loose;
        int n = loose.VertexCount;
        if (n != loose.TriangleCount * 3)
            return loose;
        var indices = Indices(new ReadOnlySpan<float>(loose.Vertices, n * 3), new ReadOnlySpan<float>(loose.Normals, n * 3), new ReadOnlySpan<float>(loose.TexCoords, n * 2), n, out var firsts);
        if (indices is null)
            return loose;
        var welded = new Mesh(firsts.Length, loose.TriangleCount);
        welded.AllocVertices();
        welded.AllocNormals();
        welded.AllocTexCoords();
        welded.AllocIndices();
        for (int k = 0; k < firsts.Length; k++)
        {
            int src = firsts[k];
            for (int c = 0; c < 3; c++)
            {
                welded.Vertices[k * 3 + c] = loose.Vertices[src * 3 + c];
                welded.Normals[k * 3 + c] = loose.Normals[src * 3 + c];
            }
            welded.TexCoords[k * 2] = loose.TexCoords[src * 2];
            welded.TexCoords[k * 2 + 1] = loose.TexCoords[src * 2 + 1];
        }
        for (int i = 0; i < indices.Length; i++)
            welded.Indices[i] = indices[i];
        Raylib.UploadMesh(ref welded, false);
        Raylib.UnloadMesh(loose);
        return welded;
    }

    /// <summary>One corner compared bit for bit, so only truly equal corners merge.</summary>
    private readonly record struct Corner(int Px, int Py, int Pz, int Nx, int Ny, int Nz, int U, int V)
    {
        public Corner(ReadOnlySpan<float> p, ReadOnlySpan<float> n, ReadOnlySpan<float> uv)
            : this(Bits(p[0]), Bits(p[1]), Bits(p[2]), Bits(n[0]), Bits(n[1]), Bits(n[2]), Bits(uv[0]), Bits(uv[1]))
        {
        }

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }
}
