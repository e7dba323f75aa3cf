namespace Engine.Rendering;

/// <summary>An RGBA8 image in memory, rows from the top. Backends upload it on first use and again when Version changes.</summary>
public class Texture : Content.IAsset
{
    private static int _nextId;

    public Texture(int width, int height, byte[]? rgba = null)
    {
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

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
