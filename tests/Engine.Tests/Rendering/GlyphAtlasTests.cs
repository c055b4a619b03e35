using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class GlyphAtlasTests
{
    // A long session fills the first glyph page and goes on in a second: glyphs there are the same as on a first page.
    [Theory]
    [InlineData('A', 40)]
    [InlineData('g', 18)]
    [InlineData('7', 96)]
    public void A_glyph_packed_on_a_later_page_has_the_coverage_it_has_on_the_first(char c, int size)
    {
        var fresh = Fresh().Glyph(c, size, false);
        var busy = Fresh();
        var first = busy.Glyph('W', 120, false).Page;
        for (int px = 60; px <= 200 && busy.Glyph('W', px, false).Page == first; px += 4)
            for (char other = 'A'; other <= 'Z'; other++) busy.Glyph(other, px, false);
        var later = busy.Glyph(c, size, false);

        Assert.NotSame(first, later.Page);
        Assert.Equal(fresh.Size, later.Size);
        Assert.Equal(fresh.Offset, later.Offset);
        Assert.Equal(Coverage(fresh), Coverage(later));
    }

    // The map's and a level's texts put some hundreds of glyphs on a page; each new one (a counter's next digit) must
    // leave the quads of those already there unchanged, or every text on screen is drawn anew for one glyph.
    [Fact]
    public void A_glyph_added_to_a_full_page_leaves_the_glyphs_already_on_it_unchanged()
    {
        var font = Fresh();
        var first = font.Glyph('L', 20, true);
        int before = VersionUnder(first);
        const string text = "Level 0123456789 Lives Coins Play Shop Score Moves Goal +/:%";
        for (int px = 12; px <= 26; px += 2)
            foreach (char c in text) font.Glyph(c, px, true);
        var added = font.Glyph('Q', 23, true);

        Assert.Same(first.Page, added.Page);
        Assert.True(first.Page!.Version > before + 200, $"only {first.Page.Version - before} glyphs added");
        Assert.Equal(before, VersionUnder(first));
        Assert.Equal(first.Page.Version, VersionUnder(added));
    }

    private static int VersionUnder(GlyphImage g)
    {
        var page = g.Page!;
        var size = new System.Numerics.Vector2(page.Width, page.Height);
        return page.VersionUnder(new(g.Source.X / size.X, g.Source.Y / size.Y), new(g.Source.XMax / size.X, g.Source.YMax / size.Y));
    }

    private static Font Fresh() => Font.FromFile(Font.Default.Path!)!;

    // The glyph's coverage as its page holds it (none for a glyph with no pixels).
    internal static byte[] Coverage(GlyphImage g)
    {
        if (g.Page is not { } page) return [];
        int x0 = (int)g.Source.X, y0 = (int)g.Source.Y, w = (int)g.Source.Width, h = (int)g.Source.Height;
        var alpha = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                alpha[y * w + x] = page.GetPixel(x0 + x, y0 + y).ToBytes().A;
        return alpha;
    }
}
