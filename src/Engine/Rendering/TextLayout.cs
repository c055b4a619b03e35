using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A text laid out in a rectangle of a given size: lines broken and aligned, each character's pen position on its
/// baseline in rectangle units from the rectangle's bottom-left (y up). Needs no window; drawing reads it.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextGlyph> glyphs = new();
    private readonly List<TextLine> lines = new();

    private TextLayout(TextStyle style, Vector2 rectSize)
    {
        Style = style;
        RectSize = rectSize;
    }

    public TextStyle Style { get; }

    public Vector2 RectSize { get; }

    /// <summary>The size used (the style's, or the one best fit chose).</summary>
    public float FontSize { get; private set; }

    public IReadOnlyList<TextGlyph> Glyphs => glyphs;

    /// <summary>The glyphs without the interface (drawing walks them every frame).</summary>
    internal List<TextGlyph> GlyphList => glyphs;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines, from the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    /// <summary>Whether every line fits the rectangle in both directions.</summary>
    public bool Fits { get; private set; }

    /// <summary>The area the lines cover, in rectangle units.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Lays <paramref name="text"/> out in a rectangle of <paramref name="rectSize"/>.</summary>
    public static TextLayout Build(string? text, TextStyle style, Vector2 rectSize)
    {
        var chars = new List<RichText.Char>(text?.Length ?? 0);
        RichText.Parse(text ?? "", style.RichText, style.Bold, chars);
        var layout = new TextLayout(style, rectSize);
        if (style.BestFit && style.MaxSize >= style.MinSize)
        {
            int lo = (int)MathF.Ceiling(Math.Max(1f, style.MinSize)), hi = Math.Max(lo, (int)MathF.Floor(style.MaxSize));
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                layout.Run(chars, mid);
                if (layout.Fits) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            layout.Run(chars, best);
        }
        else
        {
            layout.Run(chars, style.Size);
        }
        return layout;
    }

    /// <summary>The size a text wants with no wrapping (one line per line break).</summary>
    public static Vector2 Measure(string? text, TextStyle style)
    {
        var l = Build(text, style with { Wrap = false, Truncate = false, BestFit = false }, Vector2.Zero);
        return new Vector2(l.Width, l.Height);
    }

    /// <summary>The height a text takes when wrapped at <paramref name="width"/>.</summary>
    public static float MeasureHeight(string? text, TextStyle style, float width)
        => Build(text, style with { Wrap = true, Truncate = false, BestFit = false }, new Vector2(width, 0)).Height;

    private void Run(List<RichText.Char> chars, float size)
    {
        glyphs.Clear();
        lines.Clear();
        FontSize = size;
        var font = Style.Font;
        float maxWidth = RectSize.X;
        bool wrap = Style.Wrap && maxWidth > 0;

        // Break into lines over the characters.
        var breaks = new List<(int Start, int End, float Width)>();
        int start = 0, lastSpace = -1;
        float x = 0, widthAtSpace = 0, spaceAdvance = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                breaks.Add((start, i, TrimmedWidth(chars, start, i, size)));
                start = i + 1; lastSpace = -1; x = 0;
                continue;
            }
            float adv = font.Advance(cp, chars[i].Size ?? size);
            if (cp == ' ') { lastSpace = i; widthAtSpace = x; spaceAdvance = adv; }
            // After a break at a space the rest of the word may still be too wide: break again, between letters.
            while (cp != ' ' && wrap && x + adv > maxWidth + 0.01f && i > start)
            {
                if (lastSpace >= start)
                {
                    breaks.Add((start, lastSpace, TrimmedWidth(chars, start, lastSpace, size)));
                    start = lastSpace + 1;
                    x = x - widthAtSpace - spaceAdvance;
                }
                else
                {
                    breaks.Add((start, i, x));
                    start = i; x = 0;
                }
                lastSpace = -1;
            }
            x += adv;
        }
        breaks.Add((start, chars.Count, TrimmedWidth(chars, start, chars.Count, size)));

        // Each line is as tall as its largest letters: above the baseline the ascent and half the leading, below the rest.
        int n = breaks.Count;
        var above = new float[n];
        var below = new float[n];
        for (int li = 0; li < n; li++)
        {
            float biggest = size;
            var (s0, e0, _) = breaks[li];
            for (int i = s0; i < e0; i++) if (chars[i].Size is { } cs && cs > biggest) biggest = cs;
            float lh = font.LineHeight(biggest);
            above[li] = font.Ascent(biggest) + (lh - font.Ascent(biggest) - font.Descent(biggest)) / 2;
            below[li] = lh - above[li];
        }
        float spacing = Style.LineSpacing;
        float HeightOf(int lineCount)
        {
            if (lineCount == 0) return 0;
            float h = above[0] + below[lineCount - 1];
            for (int li = 1; li < lineCount; li++) h += (below[li - 1] + above[li]) * spacing;
            return h;
        }
        int count = n;
        if (Style.Truncate && RectSize.Y > 0)
            while (count > 0 && HeightOf(count) > RectSize.Y + 1e-3f) count--;
        float height = HeightOf(count);
        float fullHeight = HeightOf(n);
        Width = 0;
        foreach (var b in breaks) Width = Math.Max(Width, b.Width);
        Height = height;
        Fits = (RectSize.X <= 0 || Width <= RectSize.X + 0.01f) && (RectSize.Y <= 0 || fullHeight <= RectSize.Y + 0.01f);

        var align = Style.Alignment;
        int row = (int)align / 3, col = (int)align % 3;
        float top = row switch
        {
            0 => RectSize.Y,
            1 => (RectSize.Y + height) / 2,
            _ => height,
        };
        float minX = float.MaxValue;
        float baseline = top;
        for (int li = 0; li < count; li++)
        {
            var (s, e, w) = breaks[li];
            float lx = col switch { 0 => 0, 1 => (RectSize.X - w) / 2, _ => RectSize.X - w };
            baseline = li == 0 ? top - above[0] : baseline - (below[li - 1] + above[li]) * spacing;
            int first = glyphs.Count;
            float pen = lx;
            for (int i = s; i < e; i++)
            {
                var c = chars[i];
                float gs = c.Size ?? size;
                float adv = font.Advance(c.Codepoint, gs);
                glyphs.Add(new TextGlyph(c.Codepoint, new Vector2(pen, baseline), adv, c.Color, c.Bold, li, gs));
                pen += adv;
            }
            lines.Add(new TextLine(first, glyphs.Count - first, lx, w, baseline));
            minX = Math.Min(minX, lx);
        }
        Bounds = count == 0 ? new Rect(0, top, 0, 0) : new Rect(minX, top - height, Width, height);
    }

    private float TrimmedWidth(List<RichText.Char> chars, int start, int end, float size)
    {
        while (end > start && chars[end - 1].Codepoint == ' ') end--;
        float w = 0;
        for (int i = start; i < end; i++) w += Style.Font.Advance(chars[i].Codepoint, chars[i].Size ?? size);
        return w;
    }
}

/// <summary>
/// One character placed: its pen position on the baseline, advance, colour from a tag (null = the style's), weight,
/// line and font size (the layout's, or a size tag's).
/// </summary>
public readonly record struct TextGlyph(int Codepoint, Vector2 Pen, float Advance, Color? Color, bool Bold, int Line, float Size);

/// <summary>One laid-out line: its glyph range, left edge, width (without trailing spaces) and baseline.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Baseline);
