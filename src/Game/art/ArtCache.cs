using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Glimmerdew.Art;

/// <summary>
/// Hands out painted sprites by name: each is painted on first use and then kept in memory. With a disk folder,
/// painted sprites are also kept there as PNG files under "v" + <see cref="ArtPainter.Version"/>, so a later start
/// loads them instead of painting; a file that cannot be read is logged and painted again.
/// </summary>
public sealed class ArtCache
{
    private readonly ArtPainter _painter;
    private readonly ConcurrentDictionary<string, Lazy<PaintedImage?>> _images = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private int _painted, _loaded;
    private volatile bool _diskWritable = true;

    /// <summary>A cache over the painter; <paramref name="diskFolder"/> null keeps sprites in memory only.</summary>
    public ArtCache(ArtPainter painter, string? diskFolder = null, Action<string>? log = null)
    {
        _painter = painter;
        _log = log ?? (message => Trace.TraceWarning(message));
        VersionFolder = diskFolder is null ? null : Path.Combine(diskFolder, "v" + ArtPainter.Version.ToString(CultureInfo.InvariantCulture));
        if (diskFolder is not null) RemoveOldVersions(diskFolder);
    }

    /// <summary>The folder holding this painter version's PNG files, or null without a disk cache.</summary>
    public string? VersionFolder { get; }

    /// <summary>How many sprites were painted by this cache.</summary>
    public int PaintedCount => _painted;

    /// <summary>How many sprites were loaded from the disk cache.</summary>
    public int LoadedFromDiskCount => _loaded;

    /// <summary>Every name the painter knows.</summary>
    public IReadOnlyCollection<string> Names => _painter.Names;

    /// <summary>The named sprite, painted or loaded on first use; null for an unknown name.</summary>
    public PaintedImage? Get(string name) =>
        _painter.Contains(name) ? _images.GetOrAdd(name, n => new Lazy<PaintedImage?>(() => Produce(n))).Value : null;

    /// <summary>
    /// The named sprite for a caller that keeps it itself (null for an unknown name). What the disk cache holds is not
    /// kept here as well: <paramref name="onDisk"/> says so, the pixels are then the caller's own (to change, even),
    /// and asked again the sprite is read from the disk again. What is nowhere but in memory (no disk cache, or one
    /// that cannot be written) stays kept here and is shared: the caller must not change its pixels.
    /// </summary>
    public PaintedImage? Take(string name, out bool onDisk)
    {
        onDisk = false;
        if (!_painter.Contains(name)) return null;
        var lazy = _images.GetOrAdd(name, n => new Lazy<PaintedImage?>(() => Produce(n)));
        if (lazy.Value is not { } image) return null;
        if (!IsOnDisk(name)) return image;
        if (_images.TryRemove(KeyValuePair.Create(name, lazy)))
        {
            onDisk = true;
            return image;
        }
        // Another caller took this one first and owns its pixels: read the file again for this caller.
        return Take(name, out onDisk);
    }

    /// <summary>
    /// The size, pivot and border of a sprite the disk cache holds (its pixels empty, not read), for a caller that
    /// reads them with <see cref="Take"/> only when it needs them; null when the disk holds no such sprite.
    /// </summary>
    public PaintedImage? OnDisk(string name) => _painter.Contains(name) && IsOnDisk(name) ? _painter.Describe(name) : null;

    /// <summary>
    /// Writes the pixels of a sprite the disk cache holds straight into <paramref name="into"/>, for a caller that
    /// sends them on at once and keeps none; false when the disk holds no readable such sprite or it is in memory
    /// here (read ahead), and the caller takes it with <see cref="Take"/> instead.
    /// </summary>
    public bool ReadInto(string name, Span<byte> into)
    {
        if (!_painter.Contains(name) || _images.ContainsKey(name) || !IsOnDisk(name)) return false;
        if (ReadFile(Path.Combine(VersionFolder!, name + ".png"), _painter.Describe(name)!, into) is not null) return false;
        Interlocked.Increment(ref _loaded);
        return true;
    }

    private bool IsOnDisk(string name) => VersionFolder is not null && File.Exists(Path.Combine(VersionFolder, name + ".png"));

    /// <summary>Makes every sprite (or the given ones) ready, several at a time.</summary>
    public void Warm(IEnumerable<string>? names = null) =>
        Parallel.ForEach(names ?? _painter.Names, name => Get(name));

    private PaintedImage? Produce(string name)
    {
        var path = VersionFolder is null ? null : Path.Combine(VersionFolder, name + ".png");
        if (path is not null && TryLoad(name, path) is { } loaded)
        {
            Interlocked.Increment(ref _loaded);
            return loaded;
        }
        var painted = _painter.Paint(name);
        if (painted is null) return null;
        Interlocked.Increment(ref _painted);
        if (path is not null) TrySave(painted, path);
        return painted;
    }

    private PaintedImage? TryLoad(string name, string path)
    {
        if (!File.Exists(path)) return null;
        var shape = _painter.Describe(name)!;
        var pixels = new byte[shape.Width * shape.Height * 4];
        if (ReadFile(path, shape, pixels) is not { } failure) return shape with { Pixels = pixels };
        _log($"Art cache: {failure}; painting '{name}' again.");
        return null;
    }

    // Decodes the cache file into the sprite's pixels; null when it did, else what went wrong.
    private static string? ReadFile(string path, PaintedImage shape, Span<byte> into)
    {
        try
        {
            using var file = File.OpenRead(path);
            return ArtPng.DecodeInto(file, shape.Width, shape.Height, into) ? null : $"'{path}' is not a {shape.Width} x {shape.Height} PNG";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot read '{path}' ({e.Message})";
        }
    }

    private void TrySave(PaintedImage image, string path)
    {
        if (!_diskWritable) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ArtPng.Write(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _diskWritable = false;
            _log($"Art cache: cannot write '{path}' ({e.Message}); keeping sprites in memory only.");
        }
    }

    /// <summary>Deletes the cache folders of other painter versions; they are never read again.</summary>
    private void RemoveOldVersions(string diskFolder)
    {
        if (!Directory.Exists(diskFolder)) return;
        try
        {
            foreach (var dir in Directory.GetDirectories(diskFolder, "v*"))
            {
                var tail = Path.GetFileName(dir)[1..];
                if (int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out _) && dir != VersionFolder)
                    Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Art cache: cannot tidy old versions in '{diskFolder}' ({e.Message}).");
        }
    }
}
