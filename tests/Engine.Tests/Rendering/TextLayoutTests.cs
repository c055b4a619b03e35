/*
 * Checks how TextLayout breaks, aligns, sizes and tags text, and how many quads Draw.Text makes
 * from it. Most tests build a layout from a string, a style and a rectangle, then look at its
 * lines and glyphs. Expected widths and heights are mostly computed from the font's own metrics,
 * so they don't depend on one font's exact measurements. Style supplies the common settings, which
 * tests vary using with-expressions, and LineTexts turns laid-out lines back into strings.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class TextLayoutTests
{
    /// <summary>
    /// Shares its type's name, so calls such as Font.LineHeight(20) below go to this instance,
    /// while Font.Default is the static member.
    /// </summary>
    private static readonly Font Font = Font.Default;
    private static TextStyle Style(float size = 20) => new() { Font = Font, Size = size };

    /// <summary>
    /// A line stores no text, just a range in the layout's one glyph list. Trimming keeps a space
    /// left at a wrap point from affecting the comparison.
    /// </summary>
    private static string[] LineTexts(TextLayout l)
        => l.Lines.Select(line => string.Concat(Enumerable.Range(line.FirstGlyph, line.GlyphCount)
                                                 .Select(i => char.ConvertFromUtf32(l.Glyphs[i].Codepoint))).Trim()).ToArray();

    [Fact]
    public void The_default_font_is_a_truetype_file_with_the_scripts_the_game_needs()
    {
        Assert.NotNull(Font.Path);
        foreach (var ch in "AzÄßΩλЖщệỮđ€")
            Assert.True(Font.HasGlyph(ch), $"no glyph for '{ch}'");
    }

    [Fact]
    public void Width_is_the_sum_of_advances_and_scales_linearly_with_size()
    {
        float w20 = Font.MeasureWidth("Level 12", 20);
        // Holds only while no kerning is applied between letters; a font feature that shifts pairs
        // would break this sum.
        Assert.Equal("Level 12".Sum(c => Font.Advance(c, 20)), w20, 3);
        Assert.Equal(w20 * 2, Font.MeasureWidth("Level 12", 40), 2);
        Assert.Equal(TextLayout.Measure("Level 12", Style()).X, w20, 3);
    }

    /// <summary>
    /// The unit includes the space after "alpha". At 2.2 units two words fit and "gamma" wraps; at
    /// 1.3 each word gets its own line.
    /// </summary>
    [Theory]
    [InlineData("alpha beta gamma", 2.2f, new[] { "alpha beta", "gamma" })]
    [InlineData("alpha beta gamma", 100f, new[] { "alpha beta gamma" })]
    [InlineData("alpha\nbeta gamma", 100f, new[] { "alpha", "beta gamma" })]
    [InlineData("alpha beta gamma", 1.3f, new[] { "alpha", "beta", "gamma" })]
    public void Wrap_breaks_at_spaces_within_the_width(string text, float widthInWords, string[] expected)
    {
        // Width given in multiples of the width of "alpha" so the case reads independently of the font.
        float width = Font.MeasureWidth("alpha ", 20) * widthInWords;
        var layout = TextLayout.Build(text, Style(), new Vector2(width, 500));
        Assert.Equal(expected, LineTexts(layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f));
        Assert.True(layout.Fits);
    }

    [Theory]
    [InlineData("abcdefghij")]
    [InlineData("ab cdefghijklmnop")]
    [InlineData("abc defghijklmnopqrs t")]
    [InlineData("i abcWWW")] // the rest of the word after the space break is itself too wide
    public void A_word_longer_than_the_width_is_broken_between_letters(string text)
    {
        // The extra half pixel lets "i abc" fit despite rounding. In "i abcWWW" the first W
        // overflows, the break goes back to the space, and "abcWWW" must then be split again.
        float width = Font.MeasureWidth("i abc", 20) + 0.5f;
        var layout = TextLayout.Build(text, Style(), new Vector2(width, 500));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"line {l} wider than {width}"));
        // Spaces may vanish at breaks, so they are ignored; every other letter must survive, in
        // order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(LineTexts(layout)).Replace(" ", ""));
        // A lower bound on the line count, taking each character to be about as wide as an 'a'.
        Assert.True(layout.Lines.Count >= text.Length * Font.Advance('a', 20) / width);
    }

    [Fact]
    public void Lines_step_down_by_the_line_height_and_alignment_places_them()
    {
        var style = Style() with { Alignment = TextAnchor.LowerRight, LineSpacing = 1.5f };
        var layout = TextLayout.Build("ab\nc", style, new Vector2(200, 300));
        float step = Font.LineHeight(20) * 1.5f;
        // Y grows upward, so the next line's baseline is smaller, and lower alignment puts the
        // block's bottom at 0.
        Assert.Equal(layout.Lines[0].Baseline - step, layout.Lines[1].Baseline, 3);
        Assert.Equal(200, layout.Lines[1].X + layout.Lines[1].Width, 3);
        Assert.Equal(0, layout.Bounds.Y, 3);
        var centred = TextLayout.Build("ab", Style() with { Alignment = TextAnchor.MiddleCenter }, new Vector2(200, 300));
        Assert.Equal(150, centred.Bounds.Center.Y, 2);
        Assert.Equal(100, centred.Bounds.Center.X, 2);
    }

    /// <summary>
    /// A zero means the size depends on the font, so the test checks the property instead: the
    /// chosen size fits and the next one up does not.
    /// </summary>
    [Theory]
    [InlineData("Play", 400, 100, 60)]           // plenty of room: the maximum
    [InlineData("Play the next level now", 150, 40, 0)] // must shrink
    [InlineData("Supercalifragilistic", 10, 10, 12)] // nothing fits: the minimum
    public void Best_fit_picks_the_largest_size_that_fits(string text, float w, float h, float expectedOrZero)
    {
        var style = Style() with { BestFit = true, MinSize = 12, MaxSize = 60 };
        var layout = TextLayout.Build(text, style, new Vector2(w, h));
        if (expectedOrZero > 0) { Assert.Equal(expectedOrZero, layout.FontSize); return; }
        Assert.True(layout.Fits);
        // The limit is 59 rather than 60 to prove that the text shrank, and so that the size tried
        // next stays within MaxSize.
        Assert.InRange(layout.FontSize, 12, 59);
        var bigger = TextLayout.Build(text, style with { BestFit = false, Size = layout.FontSize + 1 }, new Vector2(w, h));
        Assert.False(bigger.Fits);
    }

    [Fact]
    public void Truncate_drops_the_lines_below_the_rectangle()
    {
        float lh = Font.LineHeight(20);
        // Two and a half line heights hold two whole lines; the half-visible third is dropped with
        // the fourth. Fits stays false although the remaining lines do fit.
        var layout = TextLayout.Build("a\nb\nc\nd", Style() with { Truncate = true }, new Vector2(100, lh * 2.5f));
        Assert.Equal(2, layout.Lines.Count);
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Colour_and_bold_tags_mark_their_letters_and_bad_tags_stay_text()
    {
        // Recognised tags produce no glyphs, so a, b, c and d are glyphs 0 to 3. The bold tag
        // nests inside the colour, so c has both.
        var layout = TextLayout.Build("a<color=#FF0000>b<b>c</b></color>d <colour=x>", Style(), new Vector2(1000, 100));
        var g = layout.Glyphs;
        Assert.Equal("abcd <colour=x>", string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint))));
        Assert.Null(g[0].Color);
        Assert.Equal(new Color(1, 0, 0), g[1].Color);
        Assert.True(g[2].Bold);
        Assert.Equal(new Color(1, 0, 0), g[2].Color);
        Assert.False(g[3].Bold);
        Assert.Null(g[3].Color);
        var plain = TextLayout.Build("a<b>c</b>", Style() with { RichText = false }, new Vector2(1000, 100));
        // With rich text off the tags count as letters: 1 + 3 + 1 + 4 = 9.
        Assert.Equal(9, plain.Glyphs.Count);
    }

    [Fact]
    public void Size_tags_set_their_letters_size_and_the_line_grows_to_hold_them()
    {
        // Eight hex digits read as red, green, blue, alpha, so 05 gives 5/255. The newline makes
        // no glyph, which puts '+' at index 4 and '1' at index 5.
        var layout = TextLayout.Build("Get <color=#FF0505FF><size=50>+15</size></color> coins\nnext", Style(), new Vector2(1000, 500));
        var g = layout.Glyphs;
        Assert.Equal("Get +15 coinsnext", string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint))));
        Assert.Equal(50, g[4].Size);
        Assert.Equal(Font.Advance('+', 50), g[4].Advance, 3);
        Assert.Equal(20, g[0].Size);
        Assert.Equal(new Color(1, 5 / 255f, 5 / 255f), g[5].Color);
        // The first line is as tall as a 50 line, the second as a 20 one.
        Assert.Equal(Font.LineHeight(50) + Font.LineHeight(20), layout.Height, 2);
        Assert.Equal(Font.MeasureWidth("Get ", 20) + Font.MeasureWidth("+15", 50) + Font.MeasureWidth(" coins", 20), layout.Lines[0].Width, 2);
        // A size that can't be parsed leaves the opening tag as text, yet the closing tag still
        // disappears.
        var bad = TextLayout.Build("<size=huge>x</size>", Style(), new Vector2(1000, 500));
        Assert.Equal("<size=huge>x", string.Concat(bad.Glyphs.Select(x => char.ConvertFromUtf32(x.Codepoint))));
    }

    [Fact]
    public void Drawing_a_text_submits_one_quad_per_visible_letter_plus_shadow_and_outline()
    {
        var queue = new RenderQueue();
        var style = Style() with { OutlineColor = Color.Black, ShadowColor = Color.Black };
        Draw.Text(queue, DrawState.Screen(), "ab c", style, new Rect(0, 0, 300, 50), Color.White);
        // The space draws nothing, so three letters each give one shadow, four outline copies and
        // the letter itself: 18 quads.
        Assert.Equal(3 * (1 + 4 + 1), queue.Count);
        // The letters themselves come last, white, over their shadows and outlines.
        for (int i = queue.Count - 3; i < queue.Count; i++) Assert.Equal(Color.White, queue[i].C0);
        Assert.All(Enumerable.Range(0, queue.Count), i => Assert.NotNull(queue[i].Texture));
    }
}
