using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A TrueType font read with SkiaSharp. Metrics are unhinted and scale linearly with the size, so text measures exactly
/// the same headless and in the window. Glyphs are rasterised on demand into an atlas per pixel size; characters the
/// font lacks come from a system fallback font. Used from the main thread.
/// </summary>
public sealed class Font
{
    private const float RefSize = 64f;
    private static Font? defaultFont;
    private static readonly object gate = new();

    private readonly SKTypeface typeface;
    private readonly SKFont reference;
    private readonly Dictionary<int, (SKTypeface Face, float Advance)> advances = new();
    private readonly Dictionary<(int Cp, int Px, bool Bold), GlyphImage> glyphs = new();
    private readonly Dictionary<(SKTypeface, int, bool), SKFont> rasterFonts = new();
    private readonly GlyphAtlas atlas;
    private readonly float ascent, descent, leading;

    private Font(SKTypeface typeface, string name, string? path)
    {
        this.typeface = typeface;
        Name = name;
        Path = path;
        reference = MakeFont(typeface, RefSize, false);
        var m = reference.Metrics;
        ascent = -m.Ascent / RefSize;
        descent = m.Descent / RefSize;
        leading = Math.Max(0, m.Leading) / RefSize;
        atlas = new GlyphAtlas(name);
    }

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
                if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"font {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms");
                return defaultFont;
            }
        }
    }

    public string Name { get; }

    /// <summary>The font file, when it came from one.</summary>
    public string? Path { get; }

    /// <summary>Reads a font file; null (logged) when it is missing or not a font.</summary>
    public static Font? FromFile(string path)
    {
        try
        {
            var face = SKTypeface.FromFile(path);
            if (face is null)
            {
                CoreLog.Error($"Font '{path}' could not be read");
                return null;
            }
            return new Font(face, face.FamilyName + (face.IsBold ? " Bold" : ""), path);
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
    public bool HasGlyph(int codepoint) => Metric(codepoint).Face.GetGlyph(codepoint) != 0;

    /// <summary>The rasterised glyph at a whole pixel size (made and packed into the atlas on first use).</summary>
    internal GlyphImage Glyph(int codepoint, int pixelSize, bool bold)
    {
        var key = (codepoint, pixelSize, bold);
        if (glyphs.TryGetValue(key, out var g)) return g;
        long start = Stopwatch.GetTimestamp();
        g = Rasterise(codepoint, pixelSize, bold);
        if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"glyph {codepoint:X} {pixelSize} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms");
        glyphs[key] = g;
        return g;
    }

    public override string ToString() => Name;

    private (SKTypeface Face, float Advance) Metric(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var m)) return m;
        var face = typeface;
        if (typeface.GetGlyph(codepoint) == 0 && !IsControl(codepoint))
        {
            var fallback = SKFontManager.Default.MatchCharacter(codepoint);
            if (fallback is not null && fallback.GetGlyph(codepoint) != 0) face = fallback;
        }
        float adv;
        if (codepoint == '\t') adv = Metric(' ').Advance * 4;
        else if (IsControl(codepoint)) adv = 0;
        else
        {
            var f = ReferenceFor(face);
            adv = f.MeasureText(char.ConvertFromUtf32(codepoint)) / RefSize;
        }
        m = (face, adv);
        advances[codepoint] = m;
        return m;
    }

    private SKFont ReferenceFor(SKTypeface face)
    {
        if (ReferenceEquals(face, typeface)) return reference;
        var key = (face, (int)RefSize, false);
        if (!rasterFonts.TryGetValue(key, out var f)) rasterFonts[key] = f = MakeFont(face, RefSize, false);
        return f;
    }

    private GlyphImage Rasterise(int codepoint, int pixelSize, bool bold)
    {
        var face = Metric(codepoint).Face;
        if (IsControl(codepoint) || codepoint == ' ' || face.GetGlyph(codepoint) == 0) return default;
        var key = (face, pixelSize, bold);
        if (!rasterFonts.TryGetValue(key, out var font)) rasterFonts[key] = font = MakeFont(face, pixelSize, bold);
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
        var (page, x, y) = atlas.Add(bitmap.GetPixelSpan(), w, h, bitmap.RowBytes);
        // Offsets in pixels from the pen on the baseline, y up.
        return new GlyphImage(page, new Rect(x, y, w, h), new Vector2(ox, -(oy + h)), new Vector2(w, h));
    }

    private static bool IsControl(int cp) => cp < 0x20 || cp == 0x7F;

    private static SKFont MakeFont(SKTypeface face, float size, bool bold)
        => new(face, size)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
            Edging = SKFontEdging.Antialias,
            Embolden = bold,
        };

    private static Font LoadDefault()
    {
        var file = FindWithFontconfig("DejaVu Sans:bold");
        foreach (var candidate in new[] { file, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" })
        {
            if (candidate is null || !File.Exists(candidate)) continue;
            var f = FromFile(candidate);
            if (f is not null) return f;
        }
        CoreLog.Error("No TrueType font found through fontconfig; using the system's default typeface");
        var face = SKTypeface.FromFamilyName("sans-serif", SKFontStyle.Bold) ?? SKTypeface.Default;
        return new Font(face, face.FamilyName, null);
    }

    private static string? FindWithFontconfig(string pattern)
    {
        var file = Fontconfig.MatchFile(pattern);
        return file is { Length: > 0 } && File.Exists(file) ? file : null;
    }
}

/// <summary>A glyph in the atlas: its page, pixel rectangle there, offset of its bottom-left from the pen and size, in pixels.</summary>
internal readonly record struct GlyphImage(Texture2D? Page, Rect Source, Vector2 Offset, Vector2 Size);
