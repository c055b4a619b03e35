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

    // A 128 x 128 green texture, one unit a texel, filling the height of the view.
    private static Texture2D Scene()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.GameObject.Tag = "MainCamera";
        cam.OrthographicSize = 64;
        var texture = new Texture2D(128, 128, new byte[128 * 128 * 4], "band") { Filter = FilterMode.Point, Mipmaps = false };
        Paint(texture, 0, 128, 0, 255, 0);
        var s = new GameObject("s").AddComponent<SpriteRenderer>();
        s.Sprite = Sprite.Create(texture, 1);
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
