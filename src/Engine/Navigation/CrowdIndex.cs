using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Agents sorted by the cell they stand in (a hashed uniform grid), each cell's agents side by side in one
/// array, so a neighbour search reads memory in order instead of chasing agents all over the heap.
/// </summary>
internal sealed class CrowdIndex
{
    private const int BucketCount = 4096;

    // A bucket counts only when stamped by the current build, so a build touches the buckets in use and never
    // clears the whole table.
    private readonly BucketSpan[] _spans = new BucketSpan[BucketCount];
    private int _build;
    private int[] _used = new int[64];
    private Entry[] _entries = new Entry[64];
    private int[] _bucketOf = new int[64];

    private struct BucketSpan
    {
        public int Build;
        public int Start;
        public int End;
    }

    private struct Entry
    {
        public float X;
        public float Z;
        public int Cx;
        public int Cz;
        public int Index;
    }

    public float CellSize { get; private set; } = 1f;

    private static int Bucket(int cx, int cz) => (int)(((uint)cx * 73856093u) ^ ((uint)cz * 19349663u)) & (BucketCount - 1);

    public void Build(Vector3[] pos, int count, float cellSize)
    {
        CellSize = cellSize;
        if (_entries.Length < count)
        {
            _entries = new Entry[count * 2];
            _bucketOf = new int[count * 2];
            _used = new int[count * 2];
        }
        if (++_build == int.MaxValue)
        {
            Array.Clear(_spans);
            _build = 1;
        }
        float inv = 1f / cellSize;
        int used = 0;
        for (int i = 0; i < count; i++)
        {
            int b = Bucket((int)MathF.Floor(pos[i].X * inv), (int)MathF.Floor(pos[i].Z * inv));
            _bucketOf[i] = b;
            ref var span = ref _spans[b];
            if (span.Build != _build)
            {
                span = new BucketSpan { Build = _build };
                _used[used++] = b;
            }
            span.End++;
        }
        int at = 0;
        for (int u = 0; u < used; u++)
        {
            ref var span = ref _spans[_used[u]];
            int size = span.End;
            span.Start = at;
            span.End = at;
            at += size;
        }
        for (int i = 0; i < count; i++)
        {
            var p = pos[i];
            _entries[_spans[_bucketOf[i]].End++] = new Entry { X = p.X, Z = p.Z, Cx = (int)MathF.Floor(p.X * inv), Cz = (int)MathF.Floor(p.Z * inv), Index = i };
        }
    }

    /// <summary>
    /// Every one of the count agents built within radius of p on the ground plane (the edge counts), appended
    /// to into in cell order.
    /// </summary>
    public void Within(Vector3 p, float radius, int count, List<int> into)
    {
        float inv = 1f / CellSize;
        float range = radius * radius;
        float cellsX = MathF.Floor((p.X + radius) * inv) - MathF.Floor((p.X - radius) * inv) + 1f;
        float cellsZ = MathF.Floor((p.Z + radius) * inv) - MathF.Floor((p.Z - radius) * inv) + 1f;
        if (cellsX * cellsZ > count)
        {
            // A circle over more cells than there are agents: reading them all is the shorter way.
            for (int e = 0; e < count; e++)
            {
                ref readonly var en = ref _entries[e];
                float dx = en.X - p.X, dz = en.Z - p.Z;
                if (dx * dx + dz * dz <= range)
                    into.Add(en.Index);
            }
            return;
        }
        int x0 = (int)MathF.Floor((p.X - radius) * inv), x1 = (int)MathF.Floor((p.X + radius) * inv);
        int z0 = (int)MathF.Floor((p.Z - radius) * inv), z1 = (int)MathF.Floor((p.Z + radius) * inv);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                ref readonly var span = ref _spans[Bucket(x, z)];
                if (span.Build != _build)
                    continue;
                for (int e = span.Start; e < span.End; e++)
                {
                    ref readonly var en = ref _entries[e];
                    if (en.Cx != x || en.Cz != z)
                        continue;
                    float dx = en.X - p.X, dz = en.Z - p.Z;
                    if (dx * dx + dz * dz <= range)
                        into.Add(en.Index);
                }
            }
        }
    }

    /// <summary>
    /// Up to max agents nearest to p within maxDistance, other than self, nearest first, written to
    /// index and distSq from offset on; returns how many.
    /// </summary>
    public int Nearest(int self, Vector3 p, float maxDistance, int max, int[] index, float[] distSq, int offset)
    {
        float c = CellSize;
        float inv = 1f / c;
        int cx = (int)MathF.Floor(p.X * inv), cz = (int)MathF.Floor(p.Z * inv);
        float range = maxDistance * maxDistance;
        int count = 0;
        int rings = (int)MathF.Ceiling(maxDistance * inv);
        float fx = p.X - cx * c, fz = p.Z - cz * c;
        float inset = MathF.Min(MathF.Min(fx, c - fx), MathF.Min(fz, c - fz));
        for (int r = 0; r <= rings; r++)
        {
            for (int z = cz - r; z <= cz + r; z++)
            {
                bool edge = z == cz - r || z == cz + r;
                int stepX = edge || r == 0 ? 1 : 2 * r;
                float bz = z < cz ? p.Z - (z + 1) * c : z > cz ? z * c - p.Z : 0f;
                for (int x = cx - r; x <= cx + r; x += stepX)
                {
                    float bx = x < cx ? p.X - (x + 1) * c : x > cx ? x * c - p.X : 0f;
                    float box = bx * bx + bz * bz;
                    if (box >= range || (count == max && box >= distSq[offset + count - 1]))
                        continue;
                    ref readonly var span = ref _spans[Bucket(x, z)];
                    if (span.Build != _build)
                        continue;
                    for (int e = span.Start; e < span.End; e++)
                    {
                        ref readonly var en = ref _entries[e];
                        // Another cell may share the bucket: only the cell asked for counts.
                        if (en.Cx != x || en.Cz != z || en.Index == self)
                            continue;
                        float dx = en.X - p.X, dz = en.Z - p.Z;
                        float d2 = dx * dx + dz * dz;
                        if (d2 >= range)
                            continue;
                        if (count == max)
                        {
                            if (d2 >= distSq[offset + count - 1])
                                continue;
                            count--;
                        }
                        int k = offset + count;
                        while (k > offset && distSq[k - 1] > d2)
                        {
                            index[k] = index[k - 1];
                            distSq[k] = distSq[k - 1];
                            k--;
                        }
                        index[k] = en.Index;
                        distSq[k] = d2;
                        count++;
                    }
                }
            }
            // Nothing in the rings beyond is nearer than this.
            float reach = r * c + inset;
            if (reach >= maxDistance || (count == max && distSq[offset + count - 1] <= reach * reach))
                break;
        }
        return count;
    }
}
