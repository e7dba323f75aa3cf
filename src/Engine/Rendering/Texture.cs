namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image in memory, rows from the top. Backends upload it on first use and again when Version changes.
/// The pixels may come from a painter that runs only when they are first read (a headless run never reads most
/// of them), or ahead of that on a worker; a read waits for a paint in progress.
/// </summary>
public class Texture : Content.IAsset
{
    private static int _nextId;

    private byte[]? _pixels;
    private readonly Lazy<byte[]>? _painter;

    public Texture(int width, int height, byte[]? rgba = null)
    {
        Width = width;
        Height = height;
        _pixels = rgba;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <param name="paint">makes the pixels, width x height x 4 bytes; may run on any thread, once</param>
    public Texture(int width, int height, Func<byte[]> paint)
        : this(width, height)
    {
        _painter = new Lazy<byte[]>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public int Id { get; }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            var p = Volatile.Read(ref _pixels);
            if (p is not null)
                return p;
            var made = _painter is { } painter ? painter.Value : new byte[Width * Height * 4];
            if (made.Length != Width * Height * 4)
                throw new InvalidOperationException($"The texture '{Name}' was painted with {made.Length} bytes for {Width}x{Height}.");
            return Interlocked.CompareExchange(ref _pixels, made, null) ?? made;
        }
    }

    /// <summary>True once the pixels exist, so reading them costs nothing.</summary>
    public bool PixelsReady => Volatile.Read(ref _pixels) is not null || _painter is { IsValueCreated: true };

    /// <summary>Starts the painter on a worker, so that the first draw finds the pixels ready; a failed paint is left for the read to report.</summary>
    public void PaintAhead()
    {
        if (_painter is not { IsValueCreated: false } painter)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static lazy =>
        {
            try
            {
                _ = lazy.Value;
            }
            catch (Exception)
            {
                // Lazy keeps the failure; the main thread meets it on its own read.
            }
        }, painter, preferLocal: false);
    }

    /// <summary>When set, the backend loads the image from this file instead of Pixels (a PNG in content).</summary>
    public string? SourceFile { get; init; }

    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}

/// <summary>A texture a camera draws into; shown on screen by a raw image.</summary>
public sealed class RenderTexture : Content.IAsset
{
    private static int _nextId;

    public RenderTexture(int width, int height)
    {
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; set; } = "";

    public int Width { get; set; }

    public int Height { get; set; }
}
