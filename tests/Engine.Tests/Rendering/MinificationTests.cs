using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>The scale the window's texture filter sees for a quad, which decides whether it needs the mipmaps.</summary>
public sealed class MinificationTests
{
    // texture size, quad in pixels (width, height, turn in degrees), texels per pixel the window's filter sees
    [Theory]
    [InlineData(128, 128, 128, 0, 1f)]
    [InlineData(128, 96, 96, 0, 4 / 3f)]
    [InlineData(128, 96, 96, 37, 4 / 3f)]
    [InlineData(128, 64, 64, 90, 2f)]
    [InlineData(128, 256, 64, 0, 2f)]
    [InlineData(128, 256, 64, 90, 2f)]
    public void Minification_is_the_texels_a_pixel_step_crosses(int texture, float width, float height, float degrees, float expected)
    {
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(300, 400);
        var queue = new RenderQueue();
        Draw.Quad(queue, new DrawState(m), new Rect(-width / 2, -height / 2, width, height), null, Vector2.Zero, Vector2.One, Color.White);
        float got = RaylibBackend.Minification(queue[0], texture, texture);
        Assert.Equal(expected, got, 3);
    }
}
