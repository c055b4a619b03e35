using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>A texture whose changed rows alone go up to the window shows the same as one uploaded whole.</summary>
public sealed class TextureUploadWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-upload-").FullName;

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Rows_changed_after_the_first_upload_reach_the_screen_like_a_fresh_upload()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string changed = Path.Combine(dir, "changed.png"), fresh = Path.Combine(dir, "fresh.png");
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew upload test", 540 / 960f))
        {
            var t = Scene();
            host.Run(2);
            // A band in the middle turns red, as a glyph page gains a glyph: only those rows are marked.
            Paint(t, 52, 24, 255, 0, 0);
            t.Apply(52, 24);
            host.Run(2, changed);
        }
        EngineRuntime.Reset();
        Assert.True(ScreenRender.Capture(() =>
        {
            var t = Scene();
            Paint(t, 52, 24, 255, 0, 0);
            t.Apply();
        }, fresh, frames: 2));
        var a = Texture2D.Decode(File.ReadAllBytes(changed), "changed")!;
        var b = Texture2D.Decode(File.ReadAllBytes(fresh), "fresh")!;
        Assert.Equal(b.Pixels, a.Pixels);
        // And the band is really there: red in the middle of the picture, green above it.
        Assert.Equal(new Color(1, 0, 0), a.GetPixel(270, 480));
        Assert.Equal(new Color(0, 1, 0), a.GetPixel(270, 300));
    }

    // A glyph page is a coverage texture: one byte a texel on the GPU, sampled as white with that alpha (or, where the
    // GL cannot sample it so, sent as that white). Smoothly scaled over a background, whole and with a band of rows
    // changed afterwards, it must show exactly what the white RGBA texture with the same alpha shows.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coverage_texture_shows_what_white_with_its_alpha_shows_whole_and_with_rows_changed(bool sentAsRgba)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string changed = Path.Combine(dir, "coverage.png"), rgba = Path.Combine(dir, "rgba.png");
        EngineRuntime.Reset();
        RaylibBackend.CoverageAsRgba = sentAsRgba;
        try
        {
            using var host = new WindowHost(540, 960, "Glimmerdew coverage test", 540 / 960f);
            var page = Texture2D.Coverage(128, 128, "page");
            page.Mipmaps = false;
            Coverage(page.Pixels, band: false);
            Show(page);
            host.Run(2);
            Coverage(page.Pixels, band: true);
            page.Apply(16, 40, 96, 30);
            host.Run(2, changed);
        }
        finally
        {
            RaylibBackend.CoverageAsRgba = false;
        }
        EngineRuntime.Reset();
        Assert.True(ScreenRender.Capture(() =>
        {
            var alpha = new byte[128 * 128];
            Coverage(alpha, band: true);
            var white = new byte[128 * 128 * 4];
            for (int i = 0; i < alpha.Length; i++) (white[i * 4], white[i * 4 + 1], white[i * 4 + 2], white[i * 4 + 3]) = (255, 255, 255, alpha[i]);
            Show(new Texture2D(128, 128, white, "white") { Mipmaps = false });
        }, rgba, frames: 2));
        var a = Texture2D.Decode(File.ReadAllBytes(changed), "coverage")!;
        var b = Texture2D.Decode(File.ReadAllBytes(rgba), "rgba")!;
        Assert.Equal(b.Pixels, a.Pixels);
        // The band and the ramp are there: the band's texels are opaque white, the ramp's blend into the background.
        Assert.Equal(new Color(1, 1, 1), a.GetPixel(270, 383));
        Assert.NotEqual(a.GetPixel(100, 700), a.GetPixel(440, 700));
    }

    // Alpha rising left to right, and where `band` a block of rows in the upper half turned opaque.
    private static void Coverage(byte[] alpha, bool band)
    {
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
                alpha[y * 128 + x] = band && y >= 40 && y < 70 && x >= 16 && x < 112 ? (byte)255 : (byte)(x * 2);
    }

    // The texture drawn smoothly, about nine pixels a texel, over a grey-blue background.
    private static void Show(Texture2D texture)
    {
        WindowScene.MainCamera(53, new Color(0.3f, 0.4f, 0.5f));
        WindowScene.Show(texture);
    }

    // A 128 x 128 green texture, one unit a texel, filling the height of the view.
    private static Texture2D Scene()
    {
        WindowScene.MainCamera(64);
        var texture = new Texture2D(128, 128, new byte[128 * 128 * 4], "band") { Filter = FilterMode.Point, Mipmaps = false };
        Paint(texture, 0, 128, 0, 255, 0);
        WindowScene.Show(texture);
        return texture;
    }

    private static void Paint(Texture2D t, int firstRow, int rows, byte r, byte g, byte b)
    {
        for (int y = firstRow; y < firstRow + rows; y++)
            for (int x = 0; x < t.Width; x++)
            {
                int i = (y * t.Width + x) * 4;
                t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = 255;
            }
    }
}
