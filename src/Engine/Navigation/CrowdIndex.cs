using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    /// Up to max agents nearest to p within maxDistance, other than self, nearest first (ties in the order the
    /// search meets them), written to index and distSq from offset on; returns how many.
    /// </summary>
    public int Nearest(int self, Vector3 p, float maxDistance, int max, int[] index, float[] distSq, int offset)
    {
        if (max <= 0)
            return 0;
        if (max <= WideKeep.Capacity && Vector256.IsHardwareAccelerated)
        {
            var wide = new WideKeep(max, maxDistance * maxDistance);
            Walk(self, p, maxDistance, ref wide);
            wide.CopyTo(index.AsSpan(offset, max), distSq.AsSpan(offset, max));
            return wide.Count;
        }
        var keep = new NarrowKeep(index.AsSpan(offset, max), distSq.AsSpan(offset, max), maxDistance * maxDistance);
        Walk(self, p, maxDistance, ref keep);
        return keep.Count;
    }

    /// <summary>The nearest so far, sorted; a newcomer must come nearer than Limit to be offered.</summary>
    internal interface IKeep
    {
        int Count { get; }

        bool Full { get; }

        float Limit { get; }

        void Offer(int index, float d2);
    }

    /// <summary>Keeps the list in the caller's arrays, shifting one by one.</summary>
    internal ref struct NarrowKeep : IKeep
    {
        private readonly Span<int> _index;
        private readonly Span<float> _dist;
        private int _count;
        private float _limit;

        public NarrowKeep(Span<int> index, Span<float> dist, float range)
        {
            _index = index;
            _dist = dist;
            _limit = range;
        }

        public readonly int Count => _count;

        public readonly bool Full => _count == _index.Length;

        public readonly float Limit => _limit;

        public void Offer(int index, float d2)
        {
            int max = _index.Length;
            // A full list drops its farthest for the newcomer.
            int k = _count == max ? max - 1 : _count++;
            while (k > 0 && _dist[k - 1] > d2)
            {
                _index[k] = _index[k - 1];
                _dist[k] = _dist[k - 1];
                k--;
            }
            _index[k] = index;
            _dist[k] = d2;
            if (_count == max)
                _limit = _dist[max - 1];
        }
    }

    /// <summary>
    /// Keeps up to 16 in a local buffer: a newcomer's place is counted with two vector compares and the tail moves
    /// up in two vector copies, with no branch that depends on the distances.
    /// </summary>
    private ref struct WideKeep : IKeep
    {
        public const int Capacity = 16;

        private Buffer _dist;
        private IndexBuffer _index;
        private readonly int _max;
        private int _count;
        private float _limit;

        // Room for the list and for the copies that move its tail up.
        [InlineArray(Capacity * 2 + 1)]
        private struct Buffer
        {
            private float _first;
        }

        [InlineArray(Capacity * 2 + 1)]
        private struct IndexBuffer
        {
            private int _first;
        }

        public WideKeep(int max, float range)
        {
            _max = max;
            _limit = range;
            // Empty places count as infinitely far, so counting the nearer ones never counts them.
            ((Span<float>)_dist).Fill(float.PositiveInfinity);
        }

        public readonly int Count => _count;

        public readonly bool Full => _count == _max;

        public readonly float Limit => _limit;

        public void Offer(int index, float d2)
        {
            ref float d = ref _dist[0];
            ref int ix = ref _index[0];
            var v = Vector256.Create(d2);
            // Sorted: those no farther than the newcomer are the front of the list.
            uint nearer = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref d), v).ExtractMostSignificantBits()
                | Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref d, 8), v).ExtractMostSignificantBits() << 8;
            int k = BitOperations.PopCount(nearer);
            nuint at = (nuint)k;
            var d0 = Vector256.LoadUnsafe(ref d, at);
            var d1 = Vector256.LoadUnsafe(ref d, at + 8);
            d0.StoreUnsafe(ref d, at + 1);
            d1.StoreUnsafe(ref d, at + 9);
            var i0 = Vector256.LoadUnsafe(ref ix, at);
            var i1 = Vector256.LoadUnsafe(ref ix, at + 8);
            i0.StoreUnsafe(ref ix, at + 1);
            i1.StoreUnsafe(ref ix, at + 9);
            Unsafe.Add(ref d, k) = d2;
            Unsafe.Add(ref ix, k) = index;
            if (_count < _max)
                _count++;
            if (_count == _max)
                _limit = Unsafe.Add(ref d, _max - 1);
            // Past the list's end only what fell off remains: keep it out of the next count.
            Unsafe.Add(ref d, _max) = float.PositiveInfinity;
        }

        public readonly void CopyTo(Span<int> index, Span<float> dist)
        {
            ((ReadOnlySpan<int>)_index)[.._count].CopyTo(index);
            ((ReadOnlySpan<float>)_dist)[.._count].CopyTo(dist);
        }
    }

    private void Walk<TKeep>(int self, Vector3 p, float maxDistance, ref TKeep keep)
        where TKeep : IKeep, allows ref struct
    {
        float c = CellSize;
        float inv = 1f / c;
        int cx = (int)MathF.Floor(p.X * inv), cz = (int)MathF.Floor(p.Z * inv);
        // Every bucket and span offset is in range by construction; the hot loop reads them unchecked.
        ref var spans = ref MemoryMarshal.GetArrayDataReference(_spans);
        ref var entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        int build = _build;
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
                    if (bx * bx + bz * bz >= keep.Limit)
                        continue;
                    ref readonly var span = ref Unsafe.Add(ref spans, Bucket(x, z));
                    if (span.Build != build)
                        continue;
                    for (int e = span.Start; e < span.End; e++)
                    {
                        ref readonly var en = ref Unsafe.Add(ref entries, e);
                        // Another cell may share the bucket: only the cell asked for counts.
                        if (en.Cx != x || en.Cz != z || en.Index == self)
                            continue;
                        float dx = en.X - p.X, dz = en.Z - p.Z;
                        float d2 = dx * dx + dz * dz;
                        if (d2 < keep.Limit)
                            keep.Offer(en.Index, d2);
                    }
                }
            }
            // Nothing in the rings beyond is nearer than this.
            float reach = r * c + inset;
            if (reach >= maxDistance || (keep.Full && keep.Limit <= reach * reach))
                break;
        }
    }
}
