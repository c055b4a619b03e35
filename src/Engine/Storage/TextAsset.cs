using System.Text;

namespace Glimmerdew.Engine.Storage;

/// <summary>A resource kept as raw bytes (a picture's encoded bytes, a data file), named after its file.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The app resource at that path, or null when it is missing (logged by the resources).</summary>
    public static TextAsset? Load(string path) =>
        AppResources.LoadBytes(path) is { } bytes ? new TextAsset(Path.GetFileNameWithoutExtension(path), bytes) : null;
}
