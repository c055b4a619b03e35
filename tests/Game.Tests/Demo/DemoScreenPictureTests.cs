using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// The demo screen rendered in a real window (under xvfb-run) and checked at places found by laying the same screen
/// out headless: the meadow shows where nothing covers it, and buttons, switches and bubbles show their colours.
/// </summary>
public sealed class DemoScreenPictureTests : IClassFixture<DemoScreenPictureTests.Shot>
{
    private readonly Shot shot;

    public DemoScreenPictureTests(Shot shot) => this.shot = shot;

    [Fact]
    public void The_picture_is_the_full_window_and_not_blank()
    {
        var picture = shot.Require();
        Assert.Equal((DemoPictures.Width, DemoPictures.Height), (picture.Width, picture.Height));
        var tones = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 8)
        for (int x = 0; x < picture.Width; x += 8)
        {
            var (r, g, b, _) = picture.GetPixel(x, y);
            tones.Add(((int)(r * 15) << 8) | ((int)(g * 15) << 4) | (int)(b * 15));
        }
        Assert.True(tones.Count > 150, $"only {tones.Count} tones: a blank or flat picture");
    }

    [Theory]
    [InlineData(10, 300)]
    [InlineData(530, 360)]
    [InlineData(10, 690)]
    [InlineData(520, 930)]
    public void The_meadow_shows_where_nothing_covers_it(int x, int yFromTop)
    {
        var picture = shot.Require();
        var expected = shot.BackgroundAt(x, yFromTop);
        var actual = Average(picture, x, yFromTop);
        Assert.True(Distance(expected, actual) < 0.08f, $"at ({x}, {yFromTop}): painted {expected}, rendered {actual}");
    }

    /// <summary>Each place is a fraction of the object's screen rectangle from its bottom-left.</summary>
    [Theory]
    [InlineData("Panel/btn-Play", 0.15f, 0.35f, "green")]
    [InlineData("Panel/btn-Shop", 0.12f, 0.35f, "orange")]
    [InlineData("Panel/btn-Close", 0.5f, 0.25f, "red")]
    [InlineData("Panel/Settings/Music/Toggle", 0.25f, 0.5f, "green")]
    [InlineData("Panel/Settings/Sound/Toggle", 0.75f, 0.5f, "grey")]
    [InlineData("Panel", 0.2f, 0.8f, "blue")]
    [InlineData("Bubble blue", 0.5f, 0.35f, "blue")]
    [InlineData("Bubble green", 0.5f, 0.35f, "green")]
    [InlineData("Bubble red", 0.5f, 0.35f, "red")]
    [InlineData("Bubble purple", 0.5f, 0.35f, "purple")]
    [InlineData("Bubble yellow", 0.5f, 0.35f, "yellow")]
    public void Controls_and_bubbles_show_their_colours_where_they_are(string target, float fx, float fy, string tone)
    {
        var picture = shot.Require();
        var (x, yFromTop) = shot.PointIn(target, fx, fy);
        var c = Average(picture, x, yFromTop);
        Assert.True(IsTone(c, tone), $"{target} at ({x}, {yFromTop}) should look {tone}, is {c}");
    }

    private static bool IsTone(Color c, string tone) => tone switch
    {
        "blue" => c.B > c.R + 0.25f && c.B > c.G + 0.05f,
        "green" => c.G > c.R + 0.2f && c.G > c.B + 0.2f,
        "red" => c.R > c.G + 0.35f && c.R > c.B + 0.3f,
        "purple" => c.R > c.G + 0.15f && c.B > c.G + 0.2f,
        "yellow" => c.R > c.B + 0.35f && c.G > c.B + 0.3f && c.R > 0.7f,
        "orange" => c.R > c.G + 0.15f && c.G > c.B + 0.2f,
        "grey" => MathF.Abs(c.R - c.G) < 0.08f && MathF.Abs(c.G - c.B) < 0.1f && c.G is > 0.3f and < 0.8f,
        _ => throw new ArgumentOutOfRangeException(nameof(tone), tone, null),
    };

    /// <summary>The mean of a 5 x 5 patch, so one anti-aliased pixel does not decide.</summary>
    private static Color Average(Texture2D t, int x, int y)
    {
        float r = 0, g = 0, b = 0;
        for (int dy = -2; dy <= 2; dy++)
        for (int dx = -2; dx <= 2; dx++)
        {
            var p = t.GetPixel(Math.Clamp(x + dx, 0, t.Width - 1), Math.Clamp(y + dy, 0, t.Height - 1));
            r += p.R; g += p.G; b += p.B;
        }
        return new Color(r / 25, g / 25, b / 25);
    }

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>The demo screen captured once for the class, with the places of its objects from a headless layout.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly DemoPictures pictures = new();
        private readonly Dictionary<string, Rect> places = new(StringComparer.Ordinal);
        private readonly Texture2D? picture;

        public Shot()
        {
            GameArt.Install(diskCache: false);
            if (!ScreenRender.Available) return;
            MeasurePlaces();
            picture = pictures.Capture("demo-screen.png", () => DemoScreen.Build());
        }

        /// <summary>The picture; skips the test where no display is there.</summary>
        public Texture2D Require()
        {
            if (picture is null) Assert.Skip("no DISPLAY (run under xvfb-run)");
            return picture;
        }

        /// <summary>A point inside a UI object (path under the screen) or a world sprite (object name), in image pixels from the top.</summary>
        public (int X, int Y) PointIn(string target, float fx, float fy)
        {
            Assert.True(places.TryGetValue(target, out var r), $"no place measured for '{target}'");
            return ((int)(r.X + fx * r.Width), DemoPictures.Height - 1 - (int)(r.Y + fy * r.Height));
        }

        /// <summary>The painted meadow's colour at a window pixel (the background is fitted to the camera's view).</summary>
        public Color BackgroundAt(int x, int yFromTop)
        {
            var bg = GameArt.Cache.Get("bg_meadow")!;
            // The window shows 10 world units of height; the painting is 11.36 units tall at 100 px a unit, fitted to 10.
            float pxPerUnit = DemoPictures.Height / 10f;
            float u = bg.Width / 2f + (x + 0.5f - DemoPictures.Width / 2f) / pxPerUnit * 113.6f;
            float v = bg.Height / 2f + (yFromTop + 0.5f - DemoPictures.Height / 2f) / pxPerUnit * 113.6f;
            int i = ((int)v * bg.Width + (int)u) * 4;
            return new Color(bg.Pixels[i] / 255f, bg.Pixels[i + 1] / 255f, bg.Pixels[i + 2] / 255f);
        }

        public void Dispose() => pictures.Dispose();

        private void MeasurePlaces()
        {
            using (var host = new HeadlessHost(DemoPictures.Width, DemoPictures.Height))
            {
                DemoScreen.Build();
                host.RunFrame();
                foreach (var path in new[] { "Panel", "Panel/btn-Play", "Panel/btn-Shop", "Panel/btn-Close", "Panel/Settings/Music/Toggle", "Panel/Settings/Sound/Toggle" })
                    places[path] = UiQuery.ScreenRect(UiQuery.Get(DemoScreen.Name, path));
                var cam = Camera.Main!;
                foreach (var colour in DemoBoard.Colours)
                {
                    var bounds = GameObject.Find($"Bubble {colour}")!.GetComponent<SpriteRenderer>()!.Bounds;
                    var min = cam.WorldToScreen(new Vector3(bounds.Min, 0));
                    var max = cam.WorldToScreen(new Vector3(bounds.Max, 0));
                    places[$"Bubble {colour}"] = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
                }
            }
            EngineRuntime.Reset();
        }
    }
}
