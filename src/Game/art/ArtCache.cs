using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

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
    // Art read ahead for the first frames: what the disk holds, outside the managed heap, so that what no frame used
    // gives its memory back the moment it is let go; and the names read ahead, to let go of those painted instead.
    private readonly ConcurrentDictionary<string, NativePixels> _ahead = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _aheadNames = new(StringComparer.Ordinal);
    private volatile bool _aheadOver;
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
        if (!_painter.Contains(name)) return false;
        if (_ahead.TryRemove(name, out var ahead))
        {
            bool fits = ahead.Length == into.Length;
            if (fits) ahead.Span.CopyTo(into);
            ahead.Dispose();
            if (fits)
            {
                Interlocked.Increment(ref _loaded);
                return true;
            }
        }
        if (_images.ContainsKey(name) || !IsOnDisk(name)) return false;
        if (ReadFile(Path.Combine(VersionFolder!, name + ".png"), _painter.Describe(name)!, into) is not null) return false;
        Interlocked.Increment(ref _loaded);
        return true;
    }

    /// <summary>
    /// Reads a sprite ahead of the frame that first draws it (a worker does, so that frame does not decode it). Art on
    /// disk is held outside the managed heap until a draw or a take uses it or <see cref="LetGoOfReadAhead"/> lets it
    /// go; art not on disk yet is painted and kept, as <see cref="Get"/> does. Once the read-ahead is let go, nothing
    /// more is read ahead.
    /// </summary>
    public void ReadAhead(string name)
    {
        if (_aheadOver || !_painter.Contains(name)) return;
        _aheadNames[name] = true;
        if (!IsOnDisk(name) || _images.ContainsKey(name))
        {
            Get(name);
            return;
        }
        var shape = _painter.Describe(name)!;
        var pixels = new NativePixels(shape.Width * shape.Height * 4);
        // A file that does not read is painted again by the frame that needs it, which logs it.
        if (_ahead.ContainsKey(name) || ReadFile(Path.Combine(VersionFolder!, name + ".png"), shape, pixels.Span) is not null || !_ahead.TryAdd(name, pixels))
        {
            pixels.Dispose();
            return;
        }
        // Let go of meanwhile: let go of this one too.
        if (_aheadOver && _ahead.TryRemove(name, out var late)) late.Dispose();
    }

    /// <summary>
    /// Lets go of what was read ahead and not used since (the frames it was read for are over): the pixels held
    /// outside the managed heap, and those painted ahead that the disk now holds. Returns the bytes let go.
    /// </summary>
    public long LetGoOfReadAhead()
    {
        _aheadOver = true;
        long bytes = 0;
        foreach (var name in _ahead.Keys)
        {
            if (!_ahead.TryRemove(name, out var pixels)) continue;
            bytes += pixels.Length;
            pixels.Dispose();
        }
        foreach (var name in _aheadNames.Keys)
            if (IsOnDisk(name) && _images.TryRemove(name, out var kept) && kept.IsValueCreated && kept.Value is { } image)
                bytes += image.Pixels.LongLength;
        _aheadNames.Clear();
        return bytes;
    }

    private bool IsOnDisk(string name) => VersionFolder is not null && File.Exists(Path.Combine(VersionFolder, name + ".png"));

    /// <summary>Makes every sprite (or the given ones) ready, several at a time.</summary>
    public void Warm(IEnumerable<string>? names = null) =>
        Parallel.ForEach(names ?? _painter.Names, name => Get(name));

    private PaintedImage? Produce(string name, bool completeSet = true)
    {
        if (_ahead.TryRemove(name, out var ahead))
        {
            var pixels = ahead.Span.ToArray();
            ahead.Dispose();
            Interlocked.Increment(ref _loaded);
            return _painter.Describe(name)! with { Pixels = pixels };
        }
        var path = VersionFolder is null ? null : Path.Combine(VersionFolder, name + ".png");
        if (path is not null && TryLoad(name, path) is { } loaded)
        {
            Interlocked.Increment(ref _loaded);
            return loaded;
        }
        var painted = _painter.Paint(name);
        if (painted is null) return null;
        Interlocked.Increment(ref _painted);
        if (path is not null)
        {
            TrySave(painted, path);
            if (completeSet) PaintRestOfSet(name);
        }
        return painted;
    }

    // The rest of a painted sprite's set goes to disk too, none of it kept in memory. A member another caller has
    // asked for already is left to that caller, so that no two paint one sprite or wait on each other.
    private void PaintRestOfSet(string name)
    {
        foreach (var other in _painter.SetOf(name))
        {
            if (other == name || IsOnDisk(other)) continue;
            var lazy = new Lazy<PaintedImage?>(() => Produce(other, completeSet: false));
            if (!_images.TryAdd(other, lazy)) continue;
            _ = lazy.Value;
            if (IsOnDisk(other)) _images.TryRemove(KeyValuePair.Create(other, lazy));
        }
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

    // Pixels in memory outside the managed heap, given back the moment they are let go.
    private sealed unsafe class NativePixels(int length) : IDisposable
    {
        private nint _pointer = (nint)NativeMemory.Alloc((nuint)length);

        public int Length { get; } = length;

        public Span<byte> Span => new((void*)_pointer, Length);

        public void Dispose()
        {
            Free();
            GC.SuppressFinalize(this);
        }

        ~NativePixels() => Free();

        private void Free()
        {
            nint pointer = Interlocked.Exchange(ref _pointer, 0);
            if (pointer != 0) NativeMemory.Free((void*)pointer);
        }
    }
}
