using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A TrueType font read with SkiaSharp. Metrics are unhinted and scale linearly with the size, so text measures exactly
/// the same headless and in the window. Glyphs are rasterised on demand into an atlas per pixel size; characters the
/// font lacks come from a system fallback font. The game's font keeps a memo on disk of what its runs measured and
/// rasterised (<see cref="MemoFolder"/>): a start whose texts are all in it reads them back and loads neither
/// fontconfig nor the rasteriser. Used from the main thread.
/// </summary>
public sealed class Font
{
    private const float RefSize = 64f;
    private const string MemoFileName = "default-font.bin";
    // The widest run of sizes a glyph lacks between two it has that a save fills in.
    private const int MemoGap = 3;
    // The printable ASCII characters, the space first.
    private const int FirstPrintable = 0x20, LastPrintable = 0x7E;
    private static Font? defaultFont;
    private static readonly object gate = new();

    private Rasterizer? rasterizer;
    private bool rasterizerFailed;
    private readonly FontMemo? memo;
    private readonly string? memoPath;
    private readonly Dictionary<int, (float Advance, bool Has)> advances = new();
    private readonly Dictionary<(int Cp, int Px, bool Bold), GlyphImage> glyphs = new();
    private readonly GlyphAtlas atlas;
    private readonly float ascent, descent, leading;

    private Font(SKTypeface typeface, string name, string? path, string? memoPath)
    {
        rasterizer = new Rasterizer(typeface);
        Name = name;
        Path = path;
        var m = rasterizer.Reference.Metrics;
        ascent = -m.Ascent / RefSize;
        descent = m.Descent / RefSize;
        leading = Math.Max(0, m.Leading) / RefSize;
        atlas = new GlyphAtlas(name);
        if (memoPath is not null && path is not null && FontStamp.Of(path) is { } stamp)
        {
            memo = FontMemo.New(stamp, name, ascent, descent, leading);
            this.memoPath = memoPath;
        }
    }

    private Font(FontMemo memo, string memoPath)
    {
        this.memo = memo;
        this.memoPath = memoPath;
        Name = memo.Name;
        Path = memo.Stamp.Path;
        ascent = memo.Ascent;
        descent = memo.Descent;
        leading = memo.Leading;
        atlas = new GlyphAtlas(Name);
    }

    /// <summary>
    /// The folder the game's font keeps its memo in (set before the font is first used); null keeps none, and every
    /// start asks fontconfig and the rasteriser.
    /// </summary>
    public static string? MemoFolder { get; set; }

    /// <summary>
    /// The game's font: a bold sans found through fontconfig (DejaVu Sans Bold), else the system's default sans.
    /// </summary>
    public static Font Default
    {
        get
        {
            lock (gate)
            {
                if (defaultFont is not null) return defaultFont;
                long start = Stopwatch.GetTimestamp();
                defaultFont = LoadDefault();
                if (Diagnostics.FrameLog.Enabled)
                    Diagnostics.FrameLog.Mark($"font {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms{(defaultFont.RasterizerLoaded ? "" : " from its memo")}");
                return defaultFont;
            }
        }
    }

    /// <summary>
    /// Writes what the game's font measured and rasterised since its memo was read, when anything (no-op otherwise);
    /// with <paramref name="alphabet"/> (as the game quits), a run that loaded the rasteriser also keeps every printable
    /// ASCII character at every size the memo holds (see <see cref="SaveMemo"/>).
    /// </summary>
    public static void SaveDefaultMemo(bool alphabet = false)
    {
        Font? font;
        lock (gate) font = defaultFont;
        font?.SaveMemo(alphabet);
    }

    public string Name { get; }

    /// <summary>The font file, when it came from one.</summary>
    public string? Path { get; }

    /// <summary>Whether this font has loaded the rasteriser (false while everything came from its memo).</summary>
    public bool RasterizerLoaded => rasterizer is not null;

    /// <summary>Reads a font file; null (logged) when it is missing or not a font.</summary>
    public static Font? FromFile(string path) => FromFile(path, null);

    /// <summary>Reads a font file, keeping a memo of it at <paramref name="memoPath"/>: read from there when it is of this file.</summary>
    internal static Font? FromFile(string path, string? memoPath)
    {
        if (memoPath is not null && OpenMemo(memoPath, path) is { } fromMemo) return fromMemo;
        try
        {
            var face = SKTypeface.FromFile(path);
            if (face is null)
            {
                CoreLog.Error($"Font '{path}' could not be read");
                return null;
            }
            return new Font(face, face.FamilyName + (face.IsBold ? " Bold" : ""), path, memoPath);
        }
        catch (Exception ex)
        {
            CoreLog.Error($"Font '{path}' could not be read", ex);
            return null;
        }
    }

    /// <summary>A font by family through fontconfig (e.g. "DejaVu Sans:bold"); null when nothing matches.</summary>
    public static Font? FromPattern(string pattern)
    {
        var file = FindWithFontconfig(pattern);
        return file is null ? null : FromFile(file);
    }

    /// <summary>Distance from the baseline to the top of tall letters at <paramref name="size"/>.</summary>
    public float Ascent(float size) => ascent * size;

    /// <summary>Distance from the baseline down to the bottom of descenders.</summary>
    public float Descent(float size) => descent * size;

    /// <summary>Distance between baselines of single-spaced lines.</summary>
    public float LineHeight(float size) => (ascent + descent + leading) * size;

    /// <summary>How far the pen moves after <paramref name="codepoint"/>.</summary>
    public float Advance(int codepoint, float size) => Metric(codepoint).Advance * size;

    /// <summary>Width of one line of plain text (no tags, no wrapping).</summary>
    public float MeasureWidth(string text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            w += Advance(cp, size);
        }
        return w;
    }

    /// <summary>Whether the font or a fallback has a real glyph for the character.</summary>
    public bool HasGlyph(int codepoint) => Metric(codepoint).Has;

    /// <summary>The rasterised glyph at a whole pixel size (made and packed into the atlas on first use).</summary>
    internal GlyphImage Glyph(int codepoint, int pixelSize, bool bold)
    {
        var key = (codepoint, pixelSize, bold);
        if (glyphs.TryGetValue(key, out var g)) return g;
        long start = Stopwatch.GetTimestamp();
        RasterGlyph raster = default;
        bool remembered = memo is not null && memo.TryGlyph(codepoint, pixelSize, bold, out raster);
        // A text growing or shrinking passes through sizes a run may not have met before: while nothing else needs the
        // rasteriser, such a size is drawn from the nearest one the memo has, scaled by the few percent between them.
        if (!remembered && rasterizer is null && memo?.NearestSize(codepoint, pixelSize, bold) is { } near && near != pixelSize
            && Math.Abs(near - pixelSize) <= Math.Max(2, pixelSize / 4))
        {
            var nearest = Glyph(codepoint, near, bold);
            float k = pixelSize / (float)near;
            g = nearest with { Offset = nearest.Offset * k, Size = nearest.Size * k };
            if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"glyph {codepoint:X} {pixelSize} from {near}");
            glyphs[key] = g;
            return g;
        }
        if (!remembered)
        {
            raster = Rasterise(codepoint, pixelSize, bold, out bool own);
            if (own) memo?.AddGlyph(codepoint, pixelSize, bold, raster);
        }
        g = Place(raster);
        if (Diagnostics.FrameLog.Enabled)
            Diagnostics.FrameLog.Mark($"glyph {codepoint:X} {pixelSize}{(remembered ? " remembered" : "")} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms");
        glyphs[key] = g;
        return g;
    }

    /// <summary>
    /// Writes the memo when this run added to it; false when there is none to write or it could not be. With
    /// <paramref name="alphabet"/>, a run that loaded the rasteriser (it met a character or a size the memo lacked: a
    /// new advert's title, a player's name) also measures and keeps every printable ASCII character at every size and
    /// weight the memo holds, so that the next new text of those characters at a size met before is laid out and drawn
    /// from the memo alone, and the rasteriser with the font file (some megabytes) stays unloaded. Done as the game
    /// quits, where the time it takes (a few tens of milliseconds, once) is no frame's.
    /// </summary>
    internal bool SaveMemo(bool alphabet = false)
    {
        if (memo is null || memoPath is null || !memo.Changed) return false;
        long start = Stopwatch.GetTimestamp();
        // This run rasterised: the sizes its animated texts stepped over are made too, so that the next run of the
        // same animations finds them all.
        if (rasterizer is not null)
            foreach (var (cp, px, bold) in memo.Gaps(MemoGap)) Keep(cp, px, bold);
        if (alphabet && rasterizer is not null)
        {
            var sizes = memo.HeldSizes();
            for (int cp = FirstPrintable; cp <= LastPrintable; cp++)
            {
                _ = Metric(cp);
                foreach (var (px, bold) in sizes)
                    if (!memo.HasGlyph(cp, px, bold)) Keep(cp, px, bold);
            }
        }
        bool saved = memo.Save(memoPath, RasterizerName);

        // The font's own glyph (not a fallback's), rasterised into the memo.
        void Keep(int cp, int px, bool bold)
        {
            if (Rasterise(cp, px, bold, out bool own) is var raster && own) memo!.AddGlyph(cp, px, bold, raster);
        }
        if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"font memo saved {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms");
        return saved;
    }

    public override string ToString() => Name;

    // The memo of the font file at fontPath (any when null), when it is there, whole, and of that file as it is now.
    private static Font? OpenMemo(string memoPath, string? fontPath)
    {
        var memo = FontMemo.Open(memoPath, RasterizerName);
        if (memo is null) return null;
        bool same = (fontPath is null || System.IO.Path.GetFullPath(fontPath) == memo.Stamp.Path) && FontStamp.Of(memo.Stamp.Path) == memo.Stamp;
        if (same) return new Font(memo, memoPath);
        Diagnostics.Log.Info($"Font memo '{memoPath}' is of '{memo.Stamp.Path}' as it was; the font is read anew");
        memo.Dispose();
        return null;
    }

    // The rasteriser and its version: a memo made by another is not used.
    internal static string RasterizerName => "SkiaSharp " + typeof(SKFont).Assembly.GetName().Version;

    private (float Advance, bool Has) Metric(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var m)) return m;
        if (memo is not null && memo.TryAdvance(codepoint, out float remembered, out bool has)) m = (remembered, has);
        else if (!TryRasterizer(out var skia)) m = (0, false);
        else
        {
            var face = skia.FaceFor(codepoint);
            float advance = codepoint == '\t' ? Metric(' ').Advance * 4 : IsControl(codepoint) ? 0 : skia.Advance(face, codepoint);
            m = (advance, face.GetGlyph(codepoint) != 0);
            // What the font itself has is the same on every machine with this file; a fallback's is not remembered.
            if (ReferenceEquals(face, skia.Typeface)) memo?.AddAdvance(codepoint, m.Advance, m.Has);
        }
        advances[codepoint] = m;
        return m;
    }

    // The rasteriser, loaded on first need when the font came from its memo; false (logged once) when it cannot be.
    private bool TryRasterizer(out Rasterizer skia)
    {
        if (rasterizer is null && !rasterizerFailed)
        {
            try
            {
                if (Path is not null && SKTypeface.FromFile(Path) is { } face) rasterizer = new Rasterizer(face);
                else CoreLog.Error($"Font '{Path}' could not be read again; characters not in its memo are left out");
            }
            catch (Exception ex)
            {
                CoreLog.Error($"Font '{Path}' could not be read again; characters not in its memo are left out", ex);
            }
            rasterizerFailed = rasterizer is null;
        }
        skia = rasterizer!;
        return rasterizer is not null;
    }

    // The glyph's coverage as the rasteriser makes it; own tells whether it came from this font (not a fallback).
    private RasterGlyph Rasterise(int codepoint, int pixelSize, bool bold, out bool own)
    {
        own = false;
        if (IsControl(codepoint) || codepoint == ' ' || !TryRasterizer(out var skia)) return default;
        var face = skia.FaceFor(codepoint);
        own = ReferenceEquals(face, skia.Typeface);
        return face.GetGlyph(codepoint) == 0 ? default : skia.Rasterise(face, codepoint, pixelSize, bold);
    }

    private GlyphImage Place(RasterGlyph raster)
    {
        if (raster.IsEmpty) return default;
        int w = raster.Width, h = raster.Height;
        var (page, x, y) = atlas.Add(raster.Coverage, w, h, w);
        // Offsets in pixels from the pen on the baseline, y up.
        return new GlyphImage(page, new Rect(x, y, w, h), new Vector2(raster.OffsetX, -(raster.OffsetY + h)), new Vector2(w, h));
    }

    private static bool IsControl(int cp) => cp < 0x20 || cp == 0x7F;

    private static Font LoadDefault()
    {
        string? memoPath = MemoFolder is { } folder ? System.IO.Path.Combine(folder, MemoFileName) : null;
        // The file the memo names, as it was then: fontconfig is not asked again.
        if (memoPath is not null && OpenMemo(memoPath, null) is { } remembered) return remembered;
        var file = FindWithFontconfig("DejaVu Sans:bold");
        foreach (var candidate in new[] { file, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" })
        {
            if (candidate is null || !File.Exists(candidate)) continue;
            var f = FromFile(candidate, memoPath);
            if (f is not null) return f;
        }
        CoreLog.Error("No TrueType font found through fontconfig; using the system's default typeface");
        var face = SKTypeface.FromFamilyName("sans-serif", SKFontStyle.Bold) ?? SKTypeface.Default;
        return new Font(face, face.FamilyName, null, null);
    }

    private static string? FindWithFontconfig(string pattern)
    {
        var file = Fontconfig.MatchFile(pattern);
        return file is { Length: > 0 } && File.Exists(file) ? file : null;
    }

    // The font read with SkiaSharp: its face, the fallbacks for characters it lacks, and a font object per size.
    private sealed class Rasterizer
    {
        private readonly Dictionary<int, SKTypeface> faces = new();
        private readonly Dictionary<(SKTypeface, int, bool), SKFont> fonts = new();

        public Rasterizer(SKTypeface typeface)
        {
            Typeface = typeface;
            Reference = MakeFont(typeface, RefSize, false);
        }

        public SKTypeface Typeface { get; }
        public SKFont Reference { get; }

        public SKTypeface FaceFor(int codepoint)
        {
            if (faces.TryGetValue(codepoint, out var face)) return face;
            face = Typeface;
            if (Typeface.GetGlyph(codepoint) == 0 && !IsControl(codepoint))
            {
                var fallback = SKFontManager.Default.MatchCharacter(codepoint);
                if (fallback is not null && fallback.GetGlyph(codepoint) != 0) face = fallback;
            }
            faces[codepoint] = face;
            return face;
        }

        public float Advance(SKTypeface face, int codepoint) => FontOf(face, (int)RefSize, false).MeasureText(char.ConvertFromUtf32(codepoint)) / RefSize;

        public RasterGlyph Rasterise(SKTypeface face, int codepoint, int pixelSize, bool bold)
        {
            var font = FontOf(face, pixelSize, bold);
            string s = char.ConvertFromUtf32(codepoint);
            font.MeasureText(s, out var bounds);
            if (bounds.Width <= 0 || bounds.Height <= 0) return default;
            const int pad = 1;
            int w = (int)MathF.Ceiling(bounds.Width) + 2 * pad + 1, h = (int)MathF.Ceiling(bounds.Height) + 2 * pad + 1;
            float ox = MathF.Floor(bounds.Left) - pad, oy = MathF.Floor(bounds.Top) - pad;
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawText(s, -ox, -oy, font, paint);
            }
            var coverage = new byte[w * h];
            var pixels = bitmap.GetPixelSpan();
            for (int row = 0; row < h; row++) pixels.Slice(row * bitmap.RowBytes, w).CopyTo(coverage.AsSpan(row * w, w));
            return new RasterGlyph(coverage, w, h, ox, oy);
        }

        private SKFont FontOf(SKTypeface face, int size, bool bold)
        {
            if (ReferenceEquals(face, Typeface) && size == (int)RefSize && !bold) return Reference;
            var key = (face, size, bold);
            if (!fonts.TryGetValue(key, out var f)) fonts[key] = f = MakeFont(face, size, bold);
            return f;
        }

        private static SKFont MakeFont(SKTypeface face, float size, bool bold)
            => new(face, size)
            {
                Hinting = SKFontHinting.None,
                Subpixel = true,
                LinearMetrics = true,
                Edging = SKFontEdging.Antialias,
                Embolden = bold,
            };
    }
}

/// <summary>A glyph in the atlas: its page, pixel rectangle there, offset of its bottom-left from the pen and size, in pixels.</summary>
internal readonly record struct GlyphImage(Texture2D? Page, Rect Source, Vector2 Offset, Vector2 Size);
