using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>Sprites drawn through their tight outline put the same pixels on screen as their whole quads, to a rounding step.</summary>
public sealed class SpriteOutlineWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-outline-").FullName;

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Turned_scaled_mirrored_and_tinted_balls_look_the_same_through_their_outline()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string outlined = Path.Combine(dir, "outlined.png"), whole = Path.Combine(dir, "whole.png");
        var ball = Sprite.Create(SpriteOutlineTests.Ball(), 128, name: "ball");
        Assert.NotNull(ball.Outline);
        Assert.True(ScreenRender.Capture(() => RenderSystem.AddSource(new Balls(ball, true)), outlined, frames: 2));
        EngineRuntime.Reset();
        Assert.True(ScreenRender.Capture(() => RenderSystem.AddSource(new Balls(ball, false)), whole, frames: 2));
        var a = Texture2D.Decode(File.ReadAllBytes(outlined), "outlined")!;
        var b = Texture2D.Decode(File.ReadAllBytes(whole), "whole")!;
        // Something was drawn: the ball in the middle of the top row is there.
        Assert.NotEqual(b.GetPixel(0, 0), b.GetPixel(60, 60));
        // The polygon's triangles interpolate the texture coordinates on their own, so along their shared edges a
        // channel can round one step the other way (about 200 of 2 million here); nothing else may differ.
        int off = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            int d = Math.Abs(a.Pixels[i] - b.Pixels[i]);
            Assert.True(d <= 1, $"byte {i}: {a.Pixels[i]} against {b.Pixels[i]}");
            if (d > 0) off++;
        }
        Assert.InRange(off, 0, a.Pixels.Length / 1000);
    }

    // Overlapping balls over coloured bands: at their own size, shrunk (up to what still reads the image itself),
    // enlarged, turned, mirrored, half transparent; drawn as sprites (with the outline) or as plain quads.
    private sealed class Balls(Sprite ball, bool outlined) : IDrawSource
    {
        public void Submit(RenderQueue queue, Camera? camera)
        {
            if (camera is not null) return;
            var screen = DrawState.Screen();
            for (int i = 0; i < 6; i++)
                Draw.Solid(queue, screen, new Rect(0, i * 160, 540, 160), new Color(0.2f + i * 0.12f, 0.9f - i * 0.1f, 0.4f, 1));
            var rng = new Random(3);
            for (int i = 0; i < 40; i++)
            {
                float size = new[] { 128f, 96f, 100f, 180f }[i % 4];
                var m = Matrix3x2.CreateRotation(i * 0.41f) * Matrix3x2.CreateTranslation(60 + i % 5 * 105, 60 + i / 5 * 115);
                var state = new DrawState(m, 0, i);
                var r = new Rect(-size / 2, -size / 2, size, size);
                var tint = new Color(1, (float)rng.NextDouble(), 1, i % 3 == 0 ? 0.5f : 1f);
                bool flip = i % 2 == 1;
                if (outlined) Draw.Sprite(queue, state, ball, r, tint, flipX: flip);
                else
                {
                    var (tl, br) = (ball.UvTopLeft, ball.UvBottomRight);
                    if (flip) (tl.X, br.X) = (br.X, tl.X);
                    Draw.Quad(queue, state, r, ball.Texture, tl, br, tint);
                }
            }
        }
    }
}
