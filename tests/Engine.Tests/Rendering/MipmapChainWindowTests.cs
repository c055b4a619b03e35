/*
 * Fills a texture with random bytes for each of several sizes, has MipmapChain.Build compute the
 * smaller levels, and has OpenGL generate its own from the same top level. Each GL level is read
 * back and compared byte for byte with its slice of the CPU buffer. The GL functions are called
 * straight from libGL and act on the current context, so they run only while the WindowHost is
 * open. Differences are gathered as text and asserted once at the end.
 */
using System.Runtime.InteropServices;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>The mipmaps made on the CPU are, level by level and texel by texel, those the renderer makes itself.</summary>
public sealed class MipmapChainWindowTests : IDisposable
{
    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void Every_level_equals_the_renderers_own_for_each_kind_of_size()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // Both sides powers of two, neither, one or the other (the renderer's shader differs for each), the size of
        // the full-screen pictures, sides that go odd on the way down, and one texel wide or high.
        var sizes = new (int W, int H)[] { (128, 128), (160, 200), (128, 96), (96, 128), (640, 1136), (112, 116), (33, 17), (1, 5), (7, 1) };
        // The fixed seed gives the same texels on each run, so a mismatch can be reproduced.
        var random = new Random(22);
        var wrong = new List<string>();
        EngineRuntime.Reset();
        using (new WindowHost(64, 64, "Glimmerdew mipmap test"))
        {
            foreach (var (w, h) in sizes)
            {
                var top = new byte[w * h * 4];
                random.NextBytes(top);
                // Holds level 1 and smaller, packed without gaps; the top level stays in its own
                // array.
                var below = new byte[MipmapChain.BytesBelow(w, h)];
                MipmapChain.Build(top, w, h, below);
                var ids = new uint[1];
                glGenTextures(1, ids);
                glBindTexture(Texture2DTarget, ids[0]);
                glTexImage2D(Texture2DTarget, 0, Rgba8, w, h, 0, Rgba, UnsignedByte, top);
                glGenerateMipmap(Texture2DTarget);
                // Start of the current level in below. For 7 x 1, level 1 (3 x 1) takes bytes 0 to
                // 11 and level 2 (1 x 1) bytes 12 to 15.
                int offset = 0;
                for (int level = 1; level < MipmapChain.Levels(w, h); level++)
                {
                    var (lw, lh) = MipmapChain.Size(w, h, level);
                    var made = new byte[lw * lh * 4];
                    // Four bytes a texel keep each row a multiple of GL's default pack alignment
                    // of 4, so rows arrive unpadded even at odd widths.
                    glGetTexImage(Texture2DTarget, level, Rgba, UnsignedByte, made);
                    int differ = 0;
                    for (int i = 0; i < made.Length; i++) if (made[i] != below[offset + i]) differ++;
                    if (differ > 0) wrong.Add($"{w}x{h} level {level} ({lw}x{lh}): {differ} of {made.Length} bytes differ");
                    offset += made.Length;
                }
                glBindTexture(Texture2DTarget, 0);
                glDeleteTextures(1, ids);
            }
        }
        // Asserted after the loops, so one failure lists every size and level that differs.
        Assert.Empty(wrong);
    }

    private const uint Texture2DTarget = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const int Rgba8 = 0x8058;

    [DllImport("libGL.so.1")]
    private static extern void glGenTextures(int n, uint[] textures);

    [DllImport("libGL.so.1")]
    private static extern void glDeleteTextures(int n, uint[] textures);

    [DllImport("libGL.so.1")]
    private static extern void glBindTexture(uint target, uint texture);

    [DllImport("libGL.so.1")]
    private static extern void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, byte[] pixels);

    [DllImport("libGL.so.1")]
    private static extern void glGenerateMipmap(uint target);

    [DllImport("libGL.so.1")]
    private static extern void glGetTexImage(uint target, int level, uint format, uint type, byte[] pixels);
}
