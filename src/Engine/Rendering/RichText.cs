/*
 * Turns marked-up text into a flat list with one entry per character, each carrying the style in
 * force where it stands. Parse walks the text once and hands whatever lies between '<' and the
 * next '>' to TryTag, which updates the open colours, open sizes and bold depth that Parse owns.
 * The innermost open tag wins, and closing it brings back the one outside it. A tag left open
 * holds to the end of the text.
 */
using System.Globalization;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Splits text with &lt;color=..&gt;, &lt;b&gt;, &lt;i&gt; and &lt;size=..&gt; tags into characters with their colour, weight and size.
/// A tag that does not read is kept as literal text.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// A null Color or Size means no such tag was open, so the choice is left to the caller.
    /// </summary>
    public readonly record struct Char(int Codepoint, Color? Color, bool Bold, float? Size);

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Engine.Color.White, ["black"] = Engine.Color.Black, ["red"] = Engine.Color.Red,
        ["green"] = new(0, 0.5f, 0), ["lime"] = Engine.Color.Green, ["blue"] = Engine.Color.Blue,
        ["yellow"] = new(1, 1, 0), ["orange"] = new(1, 0.65f, 0), ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1), ["grey"] = Engine.Color.Gray, ["gray"] = Engine.Color.Gray,
        ["purple"] = new(0.5f, 0, 0.5f), ["brown"] = new(0.65f, 0.16f, 0.16f),
    };

    /// <summary>
    /// Appends to into without clearing it; with rich false, tags come out as plain characters.
    /// </summary>
    public static void Parse(string text, bool rich, bool bold, List<Char> into)
    {
        var colors = new List<Color>();
        var sizes = new List<float>();
        int boldDepth = bold ? 1 : 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // On failure only the '<' becomes literal and scanning resumes just after it: in
                // "1 < 2 <b>x", " 2 <b" is refused, yet the later <b> still works.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref boldDepth))
                {
                    i = close;
                    continue;
                }
            }
            int cp = text[i];
            // A surrogate pair becomes one entry, and ++i skips its second half.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            into.Add(new Char(cp, colors.Count > 0 ? colors[^1] : null, boldDepth > 0, sizes.Count > 0 ? sizes[^1] : null));
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int boldDepth)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { boldDepth++; return true; }
        // The floor at zero keeps a stray </b> from cancelling a later <b>.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { boldDepth = Math.Max(0, boldDepth - 1); return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // Written as !(sz > 0) so that NaN is refused too.
            if (!float.TryParse(tag[5..].Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var sz) || !(sz > 0) || sz > 1000)
                return false;
            sizes.Add(sz);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"').ToString();
            var c = value.StartsWith('#') ? Color.FromHex(value) : Named.TryGetValue(value, out var n) ? n : null;
            if (c is null) return false;
            colors.Add(c.Value);
            return true;
        }
        return false;
    }
}
