namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Pages of rasterised glyphs (coverage textures: white, the coverage their alpha), packed in shelves; a full page
/// starts another. A page is 512 pixels square, 256 KB in memory and as much on the GPU: the map's and a level's texts
/// fit in one, and a long session adds a second, where a page four times the size would sit mostly empty.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int PageSize = 512;
    private const int Gap = 1;
    private readonly List<Texture2D> pages = new();
    private readonly string name;
    private int shelfX, shelfY, shelfHeight;

    public GlyphAtlas(string name) => this.name = name;

    /// <summary>Copies an 8-bit coverage image in; gives its page and pixel position (from the top-left).</summary>
    public (Texture2D Page, int X, int Y) Add(ReadOnlySpan<byte> coverage, int width, int height, int stride)
    {
        width = Math.Min(width, PageSize - 2 * Gap);
        height = Math.Min(height, PageSize - 2 * Gap);
        if (pages.Count == 0) NewPage();
        if (shelfX + width + Gap > PageSize) { shelfY += shelfHeight + Gap; shelfX = Gap; shelfHeight = 0; }
        if (shelfY + height + Gap > PageSize) NewPage();
        var page = pages[^1];
        int x = shelfX, y = shelfY;
        var px = page.Pixels;
        for (int row = 0; row < height; row++)
            coverage.Slice(row * stride, width).CopyTo(px.AsSpan((y + row) * PageSize + x, width));
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        page.Apply(x, y, width, height);
        return (page, x, y);
    }

    private void NewPage()
    {
        var page = Texture2D.Coverage(PageSize, PageSize, $"{name} glyphs {pages.Count}");
        page.Mipmaps = false;
        pages.Add(page);
        shelfX = Gap; shelfY = Gap; shelfHeight = 0;
    }
}
