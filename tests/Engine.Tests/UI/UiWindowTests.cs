using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class UiWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerdew-ui-" + Guid.NewGuid().ToString("N"));

    public UiWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_canvas_panel_with_text_a_masked_list_and_a_fill_reaches_the_screenshot_at_its_places()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string png = Path.Combine(dir, "ui.png");
        bool ok = ScreenRender.Capture(() =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.BackgroundColor = Color.Black;
            var canvas = UiKit.Canvas();
            // A red panel in the top half, white title text on it.
            var panel = UiKit.Rect("Panel", canvas.Transform, new(0, 0.5f), Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            panel.GameObject.AddComponent<Image>().Color = Color.Red;
            var title = UiKit.Stretched("Title", panel).GameObject.AddComponent<Text>();
            title.Value = "HELLO";
            title.FontSize = 120;
            title.Alignment = TextAnchor.MiddleCenter;
            // A green bar in the bottom-left quarter filled to a half from the left.
            var bar = UiKit.Rect("Bar", canvas.Transform, Vector2.Zero, new(0.5f, 0.25f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var fill = bar.GameObject.AddComponent<Image>();
            fill.Color = Color.Green;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.5f;
            // A blue child larger than its masked parent in the bottom-right quarter.
            var view = UiKit.Rect("View", canvas.Transform, new(0.5f, 0), new(1, 0.25f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            view.GameObject.AddComponent<RectMask2D>();
            var big = UiKit.Stretched("Big", view);
            big.SizeDelta = new(400, 400);
            big.GameObject.AddComponent<Image>().Color = Color.Blue;
        }, png, frames: 3, width: 540, height: 960);
        Assert.True(ok);
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is { } keep) File.Copy(png, keep, true);

        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        // Image rows run from the top.
        AssertNear(Color.Red, At(shot, 20, 20));
        AssertNear(Color.Green, At(shot, 60, 900));
        AssertNear(Color.Black, At(shot, 200, 900));
        AssertNear(Color.Blue, At(shot, 400, 900));
        AssertNear(Color.Black, At(shot, 400, 600));
        Assert.Contains(Enumerable.Range(100, 340).SelectMany(x => Enumerable.Range(200, 80).Select(y => At(shot, x, y))),
                        c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
    }

    [Fact]
    public void A_sliced_image_narrower_than_its_art_keeps_its_middle_clear_of_the_rows_the_art_leaves_empty()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string png = Path.Combine(dir, "sliced.png");
        // A banner's art: a red band over rows 20 to 100 and columns 60 to 360, nothing around it, drawn 224 wide, so
        // that the 200 texels between its 110-texel borders are 4 pixels on the screen.
        const int w = 420, h = 120;
        var rgba = new byte[w * h * 4];
        for (int y = 20; y < 100; y++)
        for (int x = 60; x < w - 60; x++)
        {
            int i = (y * w + x) * 4;
            rgba[i] = 255;
            rgba[i + 3] = 255;
        }
        var sprite = Sprite.Create(new Texture2D(w, h, rgba, "banner"), border: new Vector4(110, 40, 110, 40));
        bool ok = ScreenRender.Capture(() =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.BackgroundColor = Color.Black;
            var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
            var image = UiKit.Image("Banner", canvas.Transform, Vector2.Zero, new Vector2(224, h));
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }, png, frames: 3, width: 540, height: 960);
        Assert.True(ok);

        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        int left = (540 - 224) / 2, top = (960 - h) / 2, middle = left + 112;
        // The band runs unbroken through the middle, and the empty rows above and below it stay empty there as at the
        // sides; the borders keep their art at its scale, the band's ends where the art has them.
        foreach (int x in new[] { left + 64, middle - 1, middle, left + 224 - 65 })
        {
            AssertNear(Color.Red, At(shot, x, top + 60));
            AssertNear(Color.Black, At(shot, x, top + 4));
            AssertNear(Color.Black, At(shot, x, top + h - 5));
        }
        AssertNear(Color.Black, At(shot, left + 54, top + 60));
        AssertNear(Color.Black, At(shot, left + 224 - 55, top + 60));
    }

    private static Color At(Texture2D t, int x, int y)
    {
        var p = t.Pixels;
        int i = (y * t.Width + x) * 4;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f);
    }

    private static void AssertNear(Color expected, Color actual)
        => Assert.True(MathF.Abs(expected.R - actual.R) < 0.1f && MathF.Abs(expected.G - actual.G) < 0.1f && MathF.Abs(expected.B - actual.B) < 0.1f,
                       $"expected {expected}, got {actual}");
}
