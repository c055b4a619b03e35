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

    private static Font Fresh() => Font.FromFile(Font.Default.Path!)!;

    private static byte[] Coverage(GlyphImage g)
    {
        var page = g.Page!;
        int x0 = (int)g.Source.X, y0 = (int)g.Source.Y, w = (int)g.Source.Width, h = (int)g.Source.Height;
        var alpha = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                alpha[y * w + x] = page.Pixels[((y0 + y) * page.Width + x0 + x) * 4 + 3];
        return alpha;
    }
}
