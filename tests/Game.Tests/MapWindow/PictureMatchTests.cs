/*
 * Checks the tolerance of PictureMatch by editing the pixels of one reference picture and
 * comparing the result with an untouched copy. Each case pairs a named change with the expected
 * verdict, and the switch in the theory turns the name into pixel edits at fixed coordinates.
 * Those coordinates hold only for this picture read from the top row down, which the second test
 * checks by its colours.
 */
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The reference pictures' match lets another machine's rounding through and still catches what a player would
/// see: shown on a real reference picture (the settings popup over the map), changed as each case says.
/// </summary>
public sealed class PictureMatchTests
{
    private static readonly string Reference =
        Path.Combine(TestPictures.RepositoryRoot(), "tests", "Game.Tests", "MapWindow", "Frames", "popup-10.png");

    /// <summary>
    /// Each name must equal a switch label exactly: an unknown name leaves the picture unedited, so
    /// a case expecting true would pass without testing anything.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        // Rounding: what another rasteriser does to blended pixels.
        { "every edge pixel two or three shades off", true },
        { "the whole picture a shade lighter", true },
        { "a stray pixel", true },
        // What a player sees.
        { "the Connect button three pixels lower", false },
        { "the close button blue instead of red", false },
        { "the Copy button gone", false },
        { "the sound switch gone", false },
        { "the title ribbon a little darker", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Rounding_passes_and_a_change_a_player_sees_fails(string change, bool same)
    {
        // Two separate decodes keep the edits out of the reference.
        var reference = Read();
        var changed = Read();
        var px = changed.Pixels;
        int w = changed.Width;
        switch (change)
        {
            case "every edge pixel two or three shades off":
                var original = (byte[])px.Clone();
                for (int y = 0; y < changed.Height; y++)
                for (int x = 0; x + 1 < w; x++)
                {
                    int i = (y * w + x) * 4;
                    // An edge is a pixel whose red and green together differ from the right-hand
                    // neighbour by 24 or more; the loop stops one column early so that neighbour
                    // is in the same row.
                    if (Math.Abs(original[i] - original[i + 4]) + Math.Abs(original[i + 1] - original[i + 5]) < 24) continue;
                    // Neighbouring pixels go 2 up or 3 down in a checkerboard. Neither exceeds the
                    // 3 shades allowed, so the clear count stays 0 however many edges there are.
                    int d = (x + y) % 2 == 0 ? 2 : -3;
                    for (int c = 0; c < 3; c++) px[i + c] = (byte)Math.Clamp(px[i + c] + d, 0, 255);
                }
                break;
            case "the whole picture a shade lighter":
                for (int i = 0; i < px.Length; i += 4)
                    for (int c = 0; c < 3; c++) px[i + c] = (byte)Math.Min(px[i + c] + 1, 255);
                break;
            case "a stray pixel":
                Fill(px, w, 300, 300, 1, 1, (255, 0, 255));
                break;
            case "the Connect button three pixels lower":
                // Row 436 takes row 433, and so on to 478. The source is the untouched reference,
                // so rows already written are not read back.
                for (int y = 478; y >= 436; y--)
                    Array.Copy(reference.Pixels, ((y - 3) * w + 96) * 4, px, (y * w + 96) * 4, (444 - 96) * 4);
                break;
            case "the close button blue instead of red":
                for (int y = 138; y < 200; y++)
                for (int x = 406; x < 468; x++)
                {
                    // Swapping red and blue leaves greys as they are and changes only coloured
                    // pixels.
                    int i = (y * w + x) * 4;
                    (px[i], px[i + 2]) = (px[i + 2], px[i]);
                }
                break;
            case "the Copy button gone":
                // The fill colour is sampled at (360, 700), just outside the rectangle that starts
                // at (376, 716), so the button gives way to its surroundings.
                Fill(px, w, 376, 716, 80, 40, At(px, w, 360, 700));
                break;
            case "the sound switch gone":
                Fill(px, w, 112, 400, 40, 30, At(px, w, 160, 415));
                break;
            case "the title ribbon a little darker":
                for (int y = 120; y < 170; y++)
                for (int x = 130; x < 410; x++)
                {
                    int i = (y * w + x) * 4;
                    // A channel of 100 becomes 92: 8 shades off, past the limit of 3, over an area
                    // of 280 by 50 pixels.
                    for (int c = 0; c < 3; c++) px[i + c] = (byte)Math.Max(px[i + c] - 8, 0);
                }
                break;
        }
        changed.SetPixels(px);

        var (matches, why) = PictureMatch.Matches(changed, reference);

        // Fails both ways: when rounding is rejected and when a visible change is let through.
        Assert.True(matches == same, $"{change}: {why}");
    }

    [Fact]
    public void The_picture_is_read_from_its_top_row_down_as_the_cases_place_their_changes()
    {
        var p = Read();
        // The close button's red circle, top right, and the advert's pale band at the bottom.
        var (r, g, b) = At(p.Pixels, p.Width, 414, 169);
        Assert.True(r > 150 && g < 90 && b < 90, $"({r}, {g}, {b}) at the close button");
        var band = At(p.Pixels, p.Width, 20, 940);
        Assert.True(band.R > 200 && band.G > 200 && band.B > 190, $"{band} in the advert's band");
    }

    private static Texture2D Read() => Texture2D.Decode(File.ReadAllBytes(Reference), "popup-10.png")!;

    private static (byte R, byte G, byte B) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    /// <summary>
    /// Right and bottom bounds are exclusive and the fourth byte of a pixel is kept. The rectangle
    /// must lie inside the picture, since an x past the width would land in the next row.
    /// </summary>
    private static void Fill(byte[] px, int w, int x0, int y0, int width, int height, (byte R, byte G, byte B) colour)
    {
        for (int y = y0; y < y0 + height; y++)
        for (int x = x0; x < x0 + width; x++)
        {
            int i = (y * w + x) * 4;
            (px[i], px[i + 1], px[i + 2]) = colour;
        }
    }
}
