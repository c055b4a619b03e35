using System.Diagnostics;
using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Boot;

/// <summary>Serves the painted art to the engine's sprite registry: painted on first use, kept on disk per painter version.</summary>
public static class GameArt
{
    private static ArtCache? cache;

    /// <summary>The cache behind the sprites (for warming and tests).</summary>
    public static ArtCache Cache => cache ?? throw new InvalidOperationException("GameArt.Install has not run.");

    /// <summary>Plugs the painter into the sprite registry once per process.</summary>
    public static void Install(bool diskCache = true)
    {
        if (cache is not null) return;
        var folder = diskCache ? PersistentFolder.Combine("ArtCache") : null;
        cache = new ArtCache(new ArtPainter(), folder, Log.Warning);
        Sprites.AddProvider(ToSprite);
    }

    private static Sprite? ToSprite(string name)
    {
        // Art on disk: the texture reads its pixels from the disk when a frame first draws it (art built into objects
        // out of sight is not decoded while they are built, art never drawn never) and, in the window, lets them go
        // once they are on the GPU. Art only in memory is shared with the cache.
        var art = cache;
        if (art is null) return null;
        if (art.OnDisk(name) is { } shape)
            return ToSprite(name, shape, new Texture2D(shape.Width, shape.Height, name, () => OwnPixels(art, name), into => ReadInto(art, name, into)));
        if (Read(art, name, out bool onDisk) is not { } img) return null;
        return ToSprite(name, img, new Texture2D(img.Width, img.Height, img.Pixels, name, onDisk ? () => OwnPixels(art, name) : null));
    }

    private static Sprite ToSprite(string name, PaintedImage img, Texture2D texture)
    {
        var b = img.Border;
        return new Sprite(texture, new Rect(0, 0, img.Width, img.Height), new Vector2(img.PivotX, img.PivotY),
            img.PixelsPerUnit, new Vector4(b.Left, b.Bottom, b.Right, b.Top), name);
    }

    // The sprite's pixels again, the texture's own: a copy when the cache could only keep them in memory this time.
    private static byte[]? OwnPixels(ArtCache art, string name)
        => Read(art, name, out bool onDisk) is not { } img ? null : onDisk ? img.Pixels : (byte[])img.Pixels.Clone();

    // The sprite's pixels written from the disk into the window's upload buffer, the read timed in the frame log.
    private static bool ReadInto(ArtCache art, string name, Span<byte> into)
    {
        long start = Stopwatch.GetTimestamp();
        bool read = art.ReadInto(name, into);
        if (read) MarkRead(name, start, " into the upload");
        return read;
    }

    // The sprite taken from the cache, its read timed in the frame log.
    private static PaintedImage? Read(ArtCache art, string name, out bool onDisk)
    {
        long start = Stopwatch.GetTimestamp();
        var img = art.Take(name, out onDisk);
        MarkRead(name, start, "");
        return img;
    }

    private static void MarkRead(string name, long start, string how)
    {
        if (FrameLog.Enabled) FrameLog.Mark($"art {name} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms{how}");
    }
}
