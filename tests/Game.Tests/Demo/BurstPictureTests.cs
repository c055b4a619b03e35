/*
 * Renders BurstScene once before any pop and once for each entry of FrameTimes, then judges the
 * pictures by numbers instead of stored images. ToImage and Box turn board positions into pixel
 * areas, Changed counts differing pixels between two pictures in such an area, and Average with
 * IsRed reads the colour of a small patch. It needs a display and is skipped without one.
 */
using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// Frames of the red group bursting, rendered in a real window (under xvfb-run) and compared with the board just
/// before the shot: particles around the group, the rest of the board untouched, the last bubble there until its pop.
/// </summary>
public sealed class BurstPictureTests : IDisposable
{
    /// <summary>Seconds after the first pop of each picture, burst-1.png to burst-4.png.</summary>
    public static readonly float[] FrameTimes = [0.03f, 0.12f, 0.26f, 0.5f];

    /// <summary>
    /// Assumes the camera shows 10 world units from top to bottom; another view height would shift
    /// every box.
    /// </summary>
    private const float PixelsPerUnit = DemoPictures.Height / 10f;

    private readonly DemoPictures pictures = new();
    private readonly string before = Path.Combine(Path.GetTempPath(), $"glimmerdew-burst-before-{Guid.NewGuid():N}.png");

    public BurstPictureTests() => GameArt.Install(diskCache: false);

    public void Dispose()
    {
        pictures.Dispose();
        // File.Delete accepts a missing file, so this also works when the test was skipped before
        // rendering.
        File.Delete(before);
    }

    [Fact]
    public void Frames_show_the_group_bursting_into_particles_and_leave_the_rest_of_the_board_alone()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // At -1 s no pop is due yet, so the whole group is still on the board.
        Assert.True(ScreenRender.Capture(() => BurstScene.Build(-1f), before, 3, DemoPictures.Width, DemoPictures.Height));
        var still = Texture2D.Decode(File.ReadAllBytes(before))!;
        var frames = FrameTimes.Select((t, i) => pictures.Capture($"burst-{i + 1}.png", () => BurstScene.Build(t))).ToArray();

        var hit = BurstScene.CellCenter(BurstScene.Hit.Row, BurstScene.Hit.Column);
        // The group lies mostly above and to the right of the hit cell, hence the shifted centre.
        var aroundGroup = Box(hit + new Vector3(0.3f, 0.4f, 0), 1.6f);
        var farCorner = Box(BurstScene.CellCenter(0, 1) + new Vector3(0, -0.25f, 0), 0.5f);
        int previous = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            int changed = Changed(still, frames[i], aroundGroup);
            Assert.True(changed > 400, $"frame {i + 1}: only {changed} pixels changed around the group");
            // Pops are 0.05 s apart, so one bubble has gone at 0.03 s and three at 0.12 s. Later
            // frames are not compared this way, since particles are dying by then.
            if (i < 2) Assert.True(changed > previous, $"frame {i + 1}: the burst should be growing ({changed} after {previous})");
            previous = changed;
            Assert.True(Changed(still, frames[i], farCorner) < 20, $"frame {i + 1}: the top-left of the board changed");
        }

        // The group's last bubble stays until its turn and turns into a white flash as it pops.
        var (lastRow, lastColumn) = BurstScene.Group[^1];
        var last = ToImage(BurstScene.CellCenter(lastRow, lastColumn) + new Vector3(0, -0.1f, 0));
        Assert.True(IsRed(Average(frames[0], last)) && IsRed(Average(frames[1], last)));
        // The sixth and last pop comes at 0.25 s, so in this 0.26 s picture its flash is 0.01 s
        // old.
        var flash = Average(frames[2], last);
        Assert.True(flash.R > 0.85f && flash.G > 0.8f && flash.B > 0.8f, $"no flash where the last bubble popped: {flash}");
    }

    private static (int X0, int Y0, int X1, int Y1) Box(Vector3 centre, float halfSize)
    {
        var (x, y) = ToImage(centre);
        int h = (int)(halfSize * PixelsPerUnit);
        // Clamped to the picture, so Changed does not read outside it.
        return (Math.Max(0, x - h), Math.Max(0, y - h), Math.Min(DemoPictures.Width - 1, x + h), Math.Min(DemoPictures.Height - 1, y + h));
    }

    /// <summary>
    /// World y points up and image rows run down, hence the minus; the world origin is the
    /// picture's centre.
    /// </summary>
    private static (int X, int Y) ToImage(Vector3 world)
        => ((int)(DemoPictures.Width / 2f + world.X * PixelsPerUnit), (int)(DemoPictures.Height / 2f - world.Y * PixelsPerUnit));

    /// <summary>
    /// A pixel counts when any one channel differs by more than 0.25, which ignores faint rendering
    /// differences. Both edges of the box are included.
    /// </summary>
    private static int Changed(Texture2D a, Texture2D b, (int X0, int Y0, int X1, int Y1) box)
    {
        int n = 0;
        for (int y = box.Y0; y <= box.Y1; y++)
        for (int x = box.X0; x <= box.X1; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            if (MathF.Max(MathF.Abs(p.R - q.R), MathF.Max(MathF.Abs(p.G - q.G), MathF.Abs(p.B - q.B))) > 0.25f) n++;
        }
        return n;
    }

    /// <summary>
    /// White and grey fail because red must clearly exceed both other channels.
    /// </summary>
    private static bool IsRed(Color c) => c.R > c.G + 0.35f && c.R > c.B + 0.3f;

    /// <summary>
    /// Averages 5 x 5 = 25 pixels without clamping, so the point must lie at least two pixels
    /// inside the picture.
    /// </summary>
    private static Color Average(Texture2D t, (int X, int Y) at)
    {
        float r = 0, g = 0, b = 0;
        for (int dy = -2; dy <= 2; dy++)
        for (int dx = -2; dx <= 2; dx++)
        {
            var p = t.GetPixel(at.X + dx, at.Y + dy);
            r += p.R; g += p.G; b += p.B;
        }
        return new Color(r / 25, g / 25, b / 25);
    }
}
