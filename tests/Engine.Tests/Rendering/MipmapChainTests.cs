using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>The mipmaps made on the CPU: the levels a size has, and texels as the software renderer blends them.</summary>
public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1, 1 })]
    [InlineData(5, 3, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(7, 1, new[] { 7, 1, 3, 1, 1, 1 })]
    [InlineData(1, 5, new[] { 1, 5, 1, 2, 1, 1 })]
    [InlineData(128, 96, new[] { 128, 96, 64, 48, 32, 24, 16, 12, 8, 6, 4, 3, 2, 1, 1, 1 })]
    public void Each_level_halves_the_one_above_rounding_down_to_one_by_one(int width, int height, int[] sizes)
    {
        int levels = MipmapChain.Levels(width, height);
        Assert.Equal(sizes.Length / 2, levels);
        int bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            Assert.Equal((sizes[level * 2], sizes[level * 2 + 1]), MipmapChain.Size(width, height, level));
            if (level > 0) bytes += sizes[level * 2] * sizes[level * 2 + 1] * 4;
        }
        Assert.Equal(bytes, MipmapChain.BytesBelow(width, height));
    }

    [Fact]
    public void Two_by_two_blocks_blend_rounding_each_step_up_as_the_renderer_does()
    {
        // Red and green of four 2 x 2 blocks (a b / c d), and what the renderer's mipmap makes of each: the plain
        // average would give 98.25, 106, 99.5 and 174.25.
        var blocks = new (byte A, byte B, byte C, byte D, byte Made)[]
        {
            (165, 14, 18, 196, 99), (207, 156, 2, 59, 107), (70, 64, 156, 108, 100), (134, 228, 193, 142, 175),
        };
        var top = new byte[8 * 2 * 4];
        for (int k = 0; k < blocks.Length; k++)
        {
            var (a, b, c, d, _) = blocks[k];
            Put(top, 8, 2 * k, 0, a); Put(top, 8, 2 * k + 1, 0, b); Put(top, 8, 2 * k, 1, c); Put(top, 8, 2 * k + 1, 1, d);
        }
        var below = new byte[MipmapChain.BytesBelow(8, 2)];
        MipmapChain.Build(top, 8, 2, below);
        for (int k = 0; k < blocks.Length; k++) Assert.Equal(blocks[k].Made, below[k * 4]);
    }

    [Fact]
    public void An_odd_side_samples_between_texels()
    {
        // A ramp of 5 across (0 63 127 191 255) halves to 2, sampled at 0.75 and 3.25 texels: 47 and 207; then 127.
        var top = new byte[5 * 3 * 4];
        byte[] ramp = { 0, 63, 127, 191, 255 };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++) Put(top, 5, x, y, ramp[x]);
        var below = new byte[MipmapChain.BytesBelow(5, 3)];
        MipmapChain.Build(top, 5, 3, below);
        Assert.Equal(new byte[] { 47, 207, 127 }, new[] { below[0], below[4], below[8] });
    }

    private static void Put(byte[] pixels, int width, int x, int y, byte red)
    {
        int i = (y * width + x) * 4;
        pixels[i] = red; pixels[i + 3] = 255;
    }
}
