using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Color = Glimmerdew.Engine.Color;
using Rect = Glimmerdew.Engine.Rect;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// What a player would see wrong on a screen's picture: a control reaching past the screen's edge, a text over another
/// text, a text hidden under something or too faint against what is drawn around its letters (under 4.5 : 1), a picture
/// slot drawn empty, a button with neither label nor icon, a number or time left empty or at its template's text, a
/// picture drawn over a text or over a control that takes taps, and an effect running past its panel.
/// </summary>
public static class ScreenChecks
{
    public const double MinContrast = 4.5;

    // An ink pixel is within this distance (0..441 in RGB) of a colour the text is drawn in.
    private const double InkDistance = 48;

    /// <summary>The faults found under the roots on the picture, one line each; empty when the screen looks right.</summary>
    public static List<string> Faults(Texture2D picture, IEnumerable<GameObject> roots)
    {
        Canvas.ForceUpdateCanvases();
        var faults = new List<string>();
        var screen = new Rect(0, 0, picture.Width, picture.Height);
        var rootList = roots.ToList();
        faults.AddRange(ControlsOffScreen(rootList, screen));
        var texts = ShownTexts(rootList, screen).ToList();
        for (int i = 0; i < texts.Count; i++)
        for (int j = i + 1; j < texts.Count; j++)
            if (Overlap(texts[i].Box, texts[j].Box, Math.Min(texts[i].Text.FontSizeUsed, texts[j].Text.FontSizeUsed) * Scale(picture) * 0.15f))
                faults.Add($"text {Name(texts[i].Text)} over text {Name(texts[j].Text)}");
        foreach (var t in texts)
        {
            if (!Inside(t.Box, screen, 1)) faults.Add($"text {Name(t.Text)} runs off the screen {Show(t.Box)}");
            faults.AddRange(Legibility(picture, t));
        }
        faults.AddRange(UnfinishedLook.EmptyPictureSlots(picture, rootList));
        faults.AddRange(UnfinishedLook.BlankButtons(rootList));
        faults.AddRange(UnfinishedLook.UnsetNumbers(rootList));
        faults.AddRange(UnfinishedLook.DrawnOver(picture, rootList, texts.Select(t => (t.Text, t.Box)).ToList()));
        faults.AddRange(UnfinishedLook.EffectsPastTheirPanel(rootList));
        return faults;
    }

    /// <summary>Controls (buttons, switches) under the roots, shown and taking taps, with their rectangle on the screen.</summary>
    public static IEnumerable<string> ControlsOffScreen(IEnumerable<GameObject> roots, Rect screen)
    {
        foreach (var root in roots)
        foreach (var control in root.GetComponentsInChildren<Selectable>())
        {
            if (!control.GameObject.ActiveInHierarchy || !control.IsInteractable() || Scrolled(control.Transform)) continue;
            var r = ((RectTransform)control.Transform).ScreenRect;
            // A control wholly outside its mask (a carousel's other pages) is neither drawn nor tapped.
            if (RectMask2D.ClipFor(control.Transform) is { } mask && !Overlap(r, mask, 0)) continue;
            if (!Inside(r, screen, 1)) yield return $"control {Path(control.Transform)} outside the screen {Show(r)}";
        }
    }

    /// <summary>Relative luminance of an sRGB colour in bytes.</summary>
    public static double Luminance(byte r, byte g, byte b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    /// <summary>The contrast ratio of two luminances (1 to 21).</summary>
    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private readonly record struct Shown(Text Text, Rect Box, Rect Clip);

    private static IEnumerable<Shown> ShownTexts(List<GameObject> roots, Rect screen)
    {
        foreach (var root in roots)
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Value)) continue;
            if (text.DrawColor.A * CanvasGroup.AlphaOf(text.Transform) < 0.9f) continue;
            var box = Bounds(text);
            var clip = RectMask2D.ClipFor(text.Transform) is { } mask ? Intersect(mask, screen) : screen;
            // A text scrolled out of its view, or under a panel that stays over the scrolled content, is not seen.
            if (Scrolled(text.Transform) && (box.Width <= 0 || !Inside(box, clip, 2) || Covered(text.Transform, box))) continue;
            yield return new Shown(text, box, clip);
        }
    }

    // Every letter must show ink, and the ink must stand out from the pixels just around its strokes.
    private static IEnumerable<string> Legibility(Texture2D picture, Shown shown)
    {
        var text = shown.Text;
        var layout = text.Layout;
        var inks = layout.Glyphs.Select(g => g.Color ?? layout.Style.Color).Append(layout.Style.Color)
            .Select(c => c.ToBytes()).Distinct().Select(c => (c.R, c.G, c.B)).ToArray();
        // Two pixels (at the reference width) beyond a stroke: past its smoothed edge, on its outline where it has one.
        int step = Math.Max(2, (int)MathF.Round(2 * Scale(picture)));
        var hidden = new List<char>();
        var ink = new List<double>();
        var around = new List<double>();
        foreach (var glyph in layout.Glyphs)
        {
            if (char.IsWhiteSpace((char)glyph.Codepoint) || glyph.Codepoint is '.' or ',' or '\'' or '-' or ':') continue;
            var cell = Intersect(GlyphCell(text, glyph), shown.Clip);
            int found = 0;
            ForPixels(picture, cell, (x, y, p) =>
            {
                if (Nearest(inks, p) > InkDistance) return;
                found++;
                ink.Add(Luminance(p.R, p.G, p.B));
                foreach (var (dx, dy) in new[] { (step, 0), (-step, 0), (0, step), (0, -step) })
                {
                    if (Pixel(picture, x + dx, y + dy) is not { } q || Nearest(inks, q) <= InkDistance) continue;
                    around.Add(Luminance(q.R, q.G, q.B));
                }
            });
            if (found == 0) hidden.Add((char)glyph.Codepoint);
        }
        if (hidden.Count > 0)
            yield return $"text {Name(text)}: letters '{new string(hidden.ToArray())}' not drawn (hidden or another colour) {Show(shown.Box)}";
        if (ink.Count == 0 || around.Count == 0) yield break;
        ink.Sort();
        double letters = ink[ink.Count / 2];
        // Around small letters many pixels are the smoothed blend of the letter and its ground; the ground itself (a
        // panel, or the letters' outline) is the quarter of the surrounding pixels that stands out most.
        var grounds = around.Select(l => Ratio(letters, l)).OrderByDescending(r => r).ToList();
        double ratio = grounds[grounds.Count / 4];
        if (ratio < MinContrast)
            yield return string.Create(CultureInfo.InvariantCulture, $"text {Name(text)}: contrast {ratio:0.00} : 1 against what is around its letters");
    }

    // A letter's box on the screen: its advance across, from below the baseline to the cap height.
    private static Rect GlyphCell(Text text, TextGlyph g)
    {
        var rt = text.RectTransform;
        var min = rt.Rect.Min + new Vector2(g.Pen.X, g.Pen.Y - 0.15f * g.Size);
        var max = rt.Rect.Min + new Vector2(g.Pen.X + g.Advance, g.Pen.Y + 0.75f * g.Size);
        return ToScreen(rt, min, max);
    }

    private static Rect Bounds(Text text)
    {
        var rt = text.RectTransform;
        var b = text.Layout.Bounds;
        return ToScreen(rt, rt.Rect.Min + b.Min, rt.Rect.Min + b.Max);
    }

    internal static Rect ToScreen(RectTransform rt, Vector2 min, Vector2 max)
    {
        var canvas = Canvas.Of(rt);
        Vector2 S(Vector2 p)
        {
            var w = rt.TransformPoint(new Vector3(p, 0));
            return canvas is null ? new Vector2(w.X, w.Y) : canvas.WorldToScreen(w);
        }
        var a = S(min);
        var c = S(max);
        return Rect.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
    }

    private static void ForPixels(Texture2D t, Rect r, Action<int, int, (byte R, byte G, byte B)> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(r.X)), x1 = Math.Min(t.Width - 1, (int)MathF.Ceiling(r.X + r.Width));
        int y0 = Math.Max(0, (int)MathF.Floor(r.Y)), y1 = Math.Min(t.Height - 1, (int)MathF.Ceiling(r.Y + r.Height));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
            if (Pixel(t, x, y) is { } p) visit(x, y, p);
    }

    // Screen points have their origin bottom-left; the picture's rows run from the top.
    internal static (byte R, byte G, byte B)? Pixel(Texture2D t, int x, int y)
    {
        if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) return null;
        int i = ((t.Height - 1 - y) * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    private static double Nearest((byte R, byte G, byte B)[] inks, (byte R, byte G, byte B) p)
    {
        double best = double.MaxValue;
        foreach (var c in inks)
        {
            double dr = c.R - p.R, dg = c.G - p.G, db = c.B - p.B;
            best = Math.Min(best, Math.Sqrt(dr * dr + dg * dg + db * db));
        }
        return best;
    }

    private static double Linear(byte v)
    {
        double c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static bool Covered(Transform t, Rect box)
    {
        var scroll = t.GameObject.GetComponentInParent<ScrollRect>()!.Transform;
        var hit = UiQuery.HitTest(box.Center);
        return hit is not null && !hit.Transform.IsChildOf(scroll);
    }

    internal static bool Scrolled(Transform t)
    {
        for (var x = t.Parent; x is not null; x = x.Parent)
            if (x.GameObject.GetComponent<ScrollRect>() is { Content: { } content } && t.IsChildOf(content.Transform)) return true;
        return false;
    }

    // Pictures are compared at the reference width of 540: a 1080 window draws everything twice as large.
    internal static float Scale(Texture2D t) => t.Width / 540f;

    internal static bool Inside(Rect r, Rect outer, float tolerance)
        => r.X >= outer.X - tolerance && r.Y >= outer.Y - tolerance
           && r.X + r.Width <= outer.X + outer.Width + tolerance && r.Y + r.Height <= outer.Y + outer.Height + tolerance;

    internal static bool Overlap(Rect a, Rect b, float margin)
        => Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X) > margin
           && Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y) > margin;

    internal static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    internal static string Name(Text t) => $"'{t.Value.ReplaceLineEndings(" ")}' ({Path(t.Transform)})";

    internal static string Path(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x is not null && parts.Count < 4; x = x.Parent) parts.Add(x.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    internal static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");
}
