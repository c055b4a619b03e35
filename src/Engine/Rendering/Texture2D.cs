using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// An RGBA8 image with straight (not premultiplied) alpha, row 0 at the top, or a coverage image: white, its alpha
/// alone stored, one byte a texel (<see cref="Coverage"/>). The window backend uploads it to the GPU
/// lazily on first draw and again whenever <see cref="Version"/> changes; headless it never leaves memory. A texture
/// made with a way to get its pixels again (painted art kept on disk) lets them go once they are on the GPU, as long
/// as nobody changed them, and gets them back the first time something reads them.
/// </summary>
public sealed class Texture2D
{
    // A hostile or broken file must not make us allocate gigabytes: 8192 x 8192 is far above any of our images.
    private const long MaxDecodedPixels = PngDecoder.MaxPixels;
    private static Texture2D? white;
    private byte[]? pixels;
    private readonly Func<byte[]?>? reload;
    private readonly PixelReader? readInto;
    private readonly bool coverage;
    // Whether the pixels are still the ones the reload gives: only then may they be let go.
    private bool asLoaded;
    // What changed since the window last uploaded the pixels: everything, or a band of rows.
    private bool wholeChanged = true;
    private int changedFrom, changedTo;
    // The areas changed by Apply(x, y, width, height) since any change that may lie anywhere, with the version each
    // made, listed under each tile of the texture they touch: a quad over texels none of them covers shows what it
    // showed before (a glyph page gaining a glyph leaves the hundreds of glyphs on it as they were). An area that a
    // newer one covers is dropped; a tile that fills up keeps one area round all of its own, so a quad near them counts
    // as changed, never one over a change as unchanged.
    private List<Area>?[]? tiles;
    private int anywhereVersion;
    private const int TileSize = 32;
    private const int KeptPerTile = 64;

    private readonly record struct Area(int Version, int X0, int Y0, int X1, int Y1)
    {
        public bool Meets(int x0, int y0, int x1, int y1) => X0 < x1 && x0 < X1 && Y0 < y1 && y0 < Y1;
        public bool Within(in Area other) => other.X0 <= X0 && X1 <= other.X1 && other.Y0 <= Y0 && Y1 <= other.Y1;
    }

    /// <summary>Wraps <paramref name="rgba"/> (width * height * 4 bytes, taken over, not copied).</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "") : this(width, height, rgba, name, null) { }

    /// <summary>
    /// Wraps <paramref name="rgba"/>, which <paramref name="reload"/> gives again on demand (the same bytes, or null
    /// when it cannot): once uploaded to the GPU and while unchanged, the pixels are not kept in memory.
    /// </summary>
    public Texture2D(int width, int height, byte[] rgba, string name, Func<byte[]?>? reload)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        pixels = rgba;
        Name = name;
        this.reload = reload;
        asLoaded = reload is not null;
    }

    /// <summary>
    /// A texture of that size whose pixels <paramref name="reload"/> gives the first time something reads them (the
    /// window's upload, when a frame first draws it), and again after they were let go: art kept on disk that is never
    /// drawn is never read, and the art a scene's objects are built with is read when they are first drawn. With
    /// <paramref name="readInto"/>, the window's upload has them written straight into its buffer instead, so that art
    /// that goes to the GPU and is let go there leaves no array of its pixels on the managed heap.
    /// </summary>
    public Texture2D(int width, int height, string name, Func<byte[]?> reload, PixelReader? readInto = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        this.reload = reload;
        this.readInto = readInto;
        asLoaded = true;
    }

    private Texture2D(int width, int height, string name, bool coverage)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        this.coverage = coverage;
        pixels = new byte[width * height * BytesPerTexel];
    }

    /// <summary>
    /// A blank coverage texture: white texels whose alpha alone is kept, <see cref="Pixels"/> one byte a texel. A glyph
    /// page is one: a quarter of the memory of RGBA, in memory and on the GPU, for the same texels drawn.
    /// </summary>
    public static Texture2D Coverage(int width, int height, string name = "") => new(width, height, name, coverage: true);

    /// <summary>Writes straight RGBA pixels, row 0 at the top, into <paramref name="into"/> (width * height * 4 bytes); false when it cannot.</summary>
    public delegate bool PixelReader(Span<byte> into);

    /// <summary>Folder that relative <see cref="Load"/> paths are read from (the app resources).</summary>
    public static string ResourceRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>A shared 1x1 white texture (untextured quads use it).</summary>
    public static Texture2D White => white ??= new Texture2D(1, 1, new byte[] { 255, 255, 255, 255 }, "white");

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The pixels, row 0 at the top: RGBA8 with straight alpha, or a coverage texture's alpha, one byte a texel. After
    /// writing into them call <see cref="Apply"/>.
    /// </summary>
    public byte[] Pixels => pixels ??= Reloaded();

    /// <summary>Whether this is a coverage texture (<see cref="Coverage"/>): white, one byte of alpha a texel.</summary>
    public bool IsCoverage => coverage;

    /// <summary>Bytes a texel in <see cref="Pixels"/>: 4, or 1 for a coverage texture.</summary>
    public int BytesPerTexel => coverage ? 1 : 4;

    /// <summary>Whether the pixels are in memory now (false once let go after the upload, or before first read, until read).</summary>
    public bool HasPixelsInMemory => pixels is not null;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public WrapMode Wrap { get; set; } = WrapMode.Clamp;

    /// <summary>Whether the GPU copy gets mipmaps (smooth when drawn much smaller than painted).</summary>
    public bool Mipmaps { get; set; } = true;

    /// <summary>Set once <see cref="Dispose"/> ran; the backend frees its GPU copy.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Copies <paramref name="rgba"/> into a new texture.</summary>
    public static Texture2D FromRgba(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
        => new(width, height, rgba.ToArray(), name);

    /// <summary>Decodes PNG, JPEG or WebP bytes; logs and gives null when they do not decode.</summary>
    public static Texture2D? Decode(byte[]? data, string name = "")
    {
        if (data is null || data.Length == 0)
        {
            CoreLog.Error($"Image '{name}' is empty; no texture");
            return null;
        }
        try
        {
            if (PngDecoder.TryReadHeader(data, out var width, out var height))
            {
                if ((long)width * height > MaxDecodedPixels)
                {
                    CoreLog.Error($"Image '{name}' is {width}x{height}, larger than allowed; no texture");
                    return null;
                }
                switch (PngDecoder.Decode(data, out var rgba))
                {
                    case PngResult.Decoded: return new Texture2D(width, height, rgba, name);
                    case PngResult.Corrupt:
                        CoreLog.Error($"Image '{name}' ({data.Length} bytes) could not be decoded; no texture");
                        return null;
                }
            }
            return DecodeWithSkia(data, name);
        }
        catch (Exception ex)
        {
            CoreLog.Error($"Image '{name}' could not be decoded", ex);
            return null;
        }
    }

    // Other PNG forms, JPEG and WebP; apart, so that decoding the game's own PNGs does not load SkiaSharp's assembly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Texture2D? DecodeWithSkia(byte[] data, string name)
    {
        using (var codec = SKCodec.Create(new SKMemoryStream(data)))
        {
            if (codec is not null && (long)codec.Info.Width * codec.Info.Height > MaxDecodedPixels)
            {
                CoreLog.Error($"Image '{name}' is {codec.Info.Width}x{codec.Info.Height}, larger than allowed; no texture");
                return null;
            }
        }
        using var decoded = SKBitmap.Decode(data);
        if (decoded is null)
        {
            CoreLog.Error($"Image '{name}' ({data.Length} bytes) could not be decoded; no texture");
            return null;
        }
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = bytes)
            {
                using var source = decoded.PeekPixels();
                if (source is null || !source.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0))
                {
                    CoreLog.Error($"Image '{name}' could not be converted to RGBA; no texture");
                    return null;
                }
            }
        }
        return new Texture2D(info.Width, info.Height, bytes, name);
    }

    /// <summary>
    /// Reads and decodes an image file: an absolute path as it stands (e.g. in the persistent folder), a relative one from
    /// <see cref="ResourceRoot"/> (".png", ".jpg", ".jpeg" and ".webp" are tried when it has no extension). Null when missing or bad.
    /// </summary>
    public static Texture2D? Load(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(ResourceRoot, path);
        if (!File.Exists(full) && !Path.HasExtension(full))
            full = new[] { ".png", ".jpg", ".jpeg", ".webp" }.Select(e => full + e).FirstOrDefault(File.Exists) ?? full;
        if (!File.Exists(full))
        {
            CoreLog.Error($"Image '{path}' not found; no texture");
            return null;
        }
        byte[] data;
        try { data = File.ReadAllBytes(full); }
        catch (Exception ex)
        {
            CoreLog.Error($"Image '{path}' could not be read", ex);
            return null;
        }
        return Decode(data, Path.GetFileNameWithoutExtension(full));
    }

    /// <summary>The colour at (x, y), y counted from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        var px = Pixels;
        if (coverage) return Color.FromRgba(255, 255, 255, px[y * Width + x]);
        int i = (y * Width + x) * 4;
        return Color.FromRgba(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Sets the colour at (x, y), y from the top (a coverage texture keeps its alpha); call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        var px = Pixels;
        asLoaded = false;
        var (r, g, b, a) = c.ToBytes();
        if (coverage)
        {
            px[y * Width + x] = a;
            return;
        }
        int i = (y * Width + x) * 4;
        px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
    }

    /// <summary>Replaces all pixels (same size and layout as <see cref="Pixels"/>) and marks the texture changed.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * BytesPerTexel) throw new ArgumentException("Pixel count differs from the texture's size.", nameof(rgba));
        pixels = rgba;
        Apply();
    }

    /// <summary>Marks the pixels changed, so the window uploads them again.</summary>
    public void Apply()
    {
        asLoaded = false;
        wholeChanged = true;
        Version++;
        ChangedAnywhere();
    }

    /// <summary>Marks only these rows changed (from the top): the window uploads just them, not the whole image.</summary>
    public void Apply(int firstRow, int rowCount)
    {
        MarkRows(firstRow, rowCount);
        ChangedAnywhere();
    }

    /// <summary>
    /// Marks only this area changed (pixels from the top-left): the window uploads just its rows, and quads that
    /// sample none of its texels count as unchanged (<see cref="VersionUnder"/>).
    /// </summary>
    public void Apply(int x, int y, int width, int height)
    {
        MarkRows(y, height);
        int x0 = Math.Clamp(x, 0, Width), y0 = Math.Clamp(y, 0, Height);
        var area = new Area(Version, x0, y0, Math.Clamp(x + width, x0, Width), Math.Clamp(y + height, y0, Height));
        if (area.X1 == area.X0 || area.Y1 == area.Y0) return;
        int columns = Columns;
        tiles ??= new List<Area>?[columns * ((Height + TileSize - 1) / TileSize)];
        for (int ty = area.Y0 / TileSize; ty <= (area.Y1 - 1) / TileSize; ty++)
            for (int tx = area.X0 / TileSize; tx <= (area.X1 - 1) / TileSize; tx++)
            {
                var kept = tiles[ty * columns + tx] ??= new List<Area>();
                kept.RemoveAll(a => a.Within(area));
                if (kept.Count == KeptPerTile) Merge(kept);
                kept.Add(area);
            }
    }

    /// <summary>
    /// The version of the texels a quad with these texture coordinates samples: that of the latest change that may
    /// lie under them (<see cref="Version"/> when any change since the last whole one does). The texture's bilinear
    /// neighbours one texel round the quad's edges count as under it.
    /// </summary>
    public int VersionUnder(Vector2 uvMin, Vector2 uvMax)
    {
        if (tiles is null) return anywhereVersion;
        int x0 = (int)MathF.Floor(uvMin.X * Width) - 1, x1 = (int)MathF.Ceiling(uvMax.X * Width) + 1;
        int y0 = (int)MathF.Floor(uvMin.Y * Height) - 1, y1 = (int)MathF.Ceiling(uvMax.Y * Height) + 1;
        // A repeating texture sampled past its edges reads texels from the other side.
        if (Wrap == WrapMode.Repeat && (x0 < 0 || y0 < 0 || x1 > Width || y1 > Height)) (x0, y0, x1, y1) = (0, 0, Width, Height);
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0); x1 = Math.Min(x1, Width); y1 = Math.Min(y1, Height);
        int version = anywhereVersion, columns = Columns;
        if (x1 <= x0 || y1 <= y0) return version;
        for (int ty = y0 / TileSize; ty <= (y1 - 1) / TileSize; ty++)
            for (int tx = x0 / TileSize; tx <= (x1 - 1) / TileSize; tx++)
            {
                if (tiles[ty * columns + tx] is not { } kept) continue;
                foreach (var a in kept)
                    if (a.Version > version && a.Meets(x0, y0, x1, y1)) version = a.Version;
            }
        return version;
    }

    private int Columns => (Width + TileSize - 1) / TileSize;

    // A full tile's areas become the one area round them all, with the newest version among them.
    private static void Merge(List<Area> kept)
    {
        var round = kept[0];
        foreach (var a in kept)
            round = new Area(Math.Max(round.Version, a.Version), Math.Min(round.X0, a.X0), Math.Min(round.Y0, a.Y0),
                             Math.Max(round.X1, a.X1), Math.Max(round.Y1, a.Y1));
        kept.Clear();
        kept.Add(round);
    }

    private void MarkRows(int firstRow, int rowCount)
    {
        asLoaded = false;
        int from = Math.Clamp(firstRow, 0, Height), to = Math.Clamp(firstRow + rowCount, from, Height);
        if (changedTo <= changedFrom) (changedFrom, changedTo) = (from, to);
        else (changedFrom, changedTo) = (Math.Min(changedFrom, from), Math.Max(changedTo, to));
        Version++;
    }

    private void ChangedAnywhere()
    {
        tiles = null;
        anywhereVersion = Version;
    }

    /// <summary>
    /// The rows changed since the last call, or null when the whole image may have changed; the window's upload
    /// calls it, so each change is uploaded once.
    /// </summary>
    internal (int From, int To)? TakeChangedRows()
    {
        (int, int)? rows = wholeChanged ? null : (changedFrom, changedTo);
        wholeChanged = false;
        changedFrom = changedTo = 0;
        return rows;
    }

    /// <summary>Whether the window's upload lets the pixels go afterwards: they can be had again, unchanged.</summary>
    internal bool PixelsLetGoAfterUpload => asLoaded;

    /// <summary>
    /// Lets the pixels go (the window's upload, once they are on the GPU; it may have used the array meanwhile).
    /// </summary>
    internal void ReleaseUploadedPixels()
    {
        if (asLoaded) pixels = null;
    }

    /// <summary>Whether the window's upload has the pixels written into its buffer: they are not in memory, and can be.</summary>
    internal bool ReadsIntoUpload => readInto is not null && pixels is null && asLoaded;

    /// <summary>
    /// For an upload that <see cref="ReadsIntoUpload"/>: writes the pixels into its buffer (width * height * 4 bytes).
    /// False when that failed; the upload then reads <see cref="Pixels"/> (which reports a failure).
    /// </summary>
    internal bool TryReadInto(Span<byte> into)
    {
        try
        {
            return readInto!(into);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Encodes the pixels as PNG bytes.</summary>
    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = Pixels;
        if (coverage)
        {
            rgba = new byte[Width * Height * 4];
            for (int i = 0; i < Pixels.Length; i++)
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)255, (byte)255, (byte)255, Pixels[i]);
        }
        unsafe
        {
            fixed (byte* p = rgba)
            {
                using var image = SKImage.FromPixelCopy(info, (IntPtr)p, info.RowBytes);
                using var data = image.Encode(SKEncodedImageFormat.Png, 100);
                return data.ToArray();
            }
        }
    }

    // Pixels not read yet or let go after the upload, read: what the reload gives, or a transparent image (logged) when it
    // gives nothing of the right size, so a reader never meets a missing array.
    private byte[] Reloaded()
    {
        byte[]? again = null;
        Exception? failure = null;
        try { again = reload?.Invoke(); }
        catch (Exception ex) { failure = ex; }
        asLoaded = false;
        if (again is not null && again.Length == Width * Height * 4)
        {
            asLoaded = true;
            return again;
        }
        string got = again is null ? "nothing" : $"{again.Length} bytes, not {Width * Height * 4}";
        CoreLog.Error($"Texture {this} could not get its pixels ({got}); transparent", failure);
        return new byte[Width * Height * 4];
    }

    /// <summary>Frees the GPU copy (on the next frame in the window); the texture must not be drawn afterwards.</summary>
    public void Dispose() => IsDisposed = true;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

/// <summary>How a texture is sampled between pixels.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>What a texture shows outside 0..1 texture coordinates.</summary>
public enum WrapMode { Clamp, Repeat }
