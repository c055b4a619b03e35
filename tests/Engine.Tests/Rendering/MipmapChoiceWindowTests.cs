using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>
/// A texture drawn near its own size is sampled without its mipmaps, and one drawn smaller anywhere in the frame keeps
/// them: stripes one texel wide stay sharp at their size and blend to grey when shrunk, instead of flickering. The
/// mipmaps are made when a frame first draws the texture smaller, and look as if they had been made at its upload.
/// </summary>
public sealed class MipmapChoiceWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-mipmaps-").FullName;

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Stripes_stay_sharp_at_their_size_and_turn_grey_when_shrunk()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var png = Path.Combine(dir, "stripes.png");
        var shared = Stripes();
        var alone = Stripes();
        var onlyLarge = Stripes();
        // (texture, left, bottom, size in pixels): the shared texture both at its size and at under a third of it.
        var quads = new (Texture2D Texture, float X, float Y, float Size)[]
        {
            (shared, 20, 20, 64), (shared, 200, 20, 20), (alone, 300, 20, 20), (onlyLarge, 20, 200, 64),
        };
        Assert.True(ScreenRender.Capture(() => RenderSystem.AddSource(new Quads(quads)), png, frames: 2));
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "stripes")!;

        // Row 40 from the bottom crosses the first three quads, row 230 the last.
        byte At(int x, int yFromBottom) => shot.Pixels[((shot.Height - 1 - yFromBottom) * shot.Width + x) * 4];
        for (int x = 28; x < 76; x++)
        {
            Assert.True(Math.Abs(At(x, 40) - At(x + 1, 40)) > 200, $"shared texture at its size, x {x}: {At(x, 40)} then {At(x + 1, 40)}");
            Assert.True(Math.Abs(At(x, 230) - At(x + 1, 230)) > 200, $"texture drawn only at its size, x {x}: {At(x, 230)} then {At(x + 1, 230)}");
        }
        foreach (int left in new[] { 200, 300 })
            for (int x = left + 2; x < left + 18; x++)
                Assert.InRange(At(x, 28), 90, 165);
    }

    [Fact]
    public void Mipmaps_are_made_only_once_a_frame_draws_the_texture_smaller_and_then_it_turns_grey()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string later = Path.Combine(dir, "later.png"), fromStart = Path.Combine(dir, "from-start.png");
        var stripes = Stripes();
        var quads = new (Texture2D Texture, float X, float Y, float Size)[] { (stripes, 200, 20, 64) };
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew mipmap test", 540 / 960f))
        {
            RenderSystem.AddSource(new Quads(quads));
            host.Run(3);
            // Drawn at its size only: its first level alone is on the GPU.
            Assert.Equal((1, 64L * 64 * 4), (host.ResidentTextures.Count, host.ResidentTextures.GpuBytes));
            quads[0] = (stripes, 200, 20, 20);
            host.Run(2, later);
            Assert.True(host.ResidentTextures.GpuBytes > 64L * 64 * 4, "mipmaps made for the smaller drawing");
        }
        EngineRuntime.Reset();
        Assert.True(ScreenRender.Capture(() => RenderSystem.AddSource(new Quads([(Stripes(), 200, 20, 20)])), fromStart, frames: 2));
        var shot = Texture2D.Decode(File.ReadAllBytes(later), "later")!;
        Assert.Equal(Texture2D.Decode(File.ReadAllBytes(fromStart), "from-start")!.Pixels, shot.Pixels);
        byte At(int x, int yFromBottom) => shot.Pixels[((shot.Height - 1 - yFromBottom) * shot.Width + x) * 4];
        for (int x = 202; x < 218; x++) Assert.InRange(At(x, 28), 90, 165);
    }

    // 64 x 64, columns one texel wide, black and white in turn.
    private static Texture2D Stripes()
    {
        var px = new byte[64 * 64 * 4];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                int i = (y * 64 + x) * 4;
                byte v = (byte)(x % 2 == 0 ? 0 : 255);
                px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
            }
        return new Texture2D(64, 64, px, "stripes");
    }

    private sealed class Quads((Texture2D Texture, float X, float Y, float Size)[] quads) : IDrawSource
    {
        public void Submit(RenderQueue queue, Camera? camera)
        {
            if (camera is not null) return;
            foreach (var (tex, x, y, size) in quads)
                Draw.Quad(queue, DrawState.Screen(), new Rect(x, y, size, size), tex, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, Color.White);
        }
    }
}
