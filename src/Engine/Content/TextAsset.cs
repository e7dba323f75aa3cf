namespace Engine.Content;

/// <summary>A file from content as bytes and as UTF-8 text (tables, timelines, scripts).</summary>
public sealed class TextAsset : IAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
