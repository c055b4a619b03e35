/*
 * Checks the house ads' picture cache on real files under Constants.PersistentPath. Pictures go in
 * through HouseAdCache.StoreReversed and come back through the SpotAdController loaders, which
 * undo the reversal and decode. A picture that is absent or undecodable, or whose name is refused,
 * comes back as null, the last two with a logged error.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class HouseAdCacheTests : IDisposable
{
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    private static byte[] Png(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        // Four bytes make one pixel, so i steps by 4; the red value wraps at 256, for example i =
        // 40 gives 280, stored as 24. Opaque alpha keeps the picture plain.
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = (byte)(i * 7); pixels[i + 1] = 90; pixels[i + 2] = 200; pixels[i + 3] = 255; }
        return new Texture2D(w, h, pixels, "p").EncodePng();
    }

    [Fact]
    public void A_picture_is_stored_reversed_and_read_back_as_fetched_while_one_written_unreversed_does_not_decode()
    {
        var png = Png(6, 4);
        Assert.True(HouseAdCache.StoreReversed(SpotAdController.IconFolder, "aaa.png", png));
        var onDisk = File.ReadAllBytes(Path.Combine(Constants.PersistentPath, SpotAdController.IconFolder, "aaa.png"));
        // The file holds the PNG's bytes last to first, so no ordinary reader finds the PNG header
        // at its start.
        Assert.Equal(png.Reverse(), onDisk);
        var icon = world.Ads.LoadSpotAdIcon("aaa.png");
        Assert.NotNull(icon);
        Assert.Equal((6, 4), (icon!.Width, icon.Height));

        File.WriteAllBytes(Path.Combine(Constants.PersistentPath, SpotAdController.IconFolder, "plain.png"), png);
        Assert.Null(world.Ads.LoadSpotAdIcon("plain.png"));
        Assert.Contains(world.Core.Errors, l => l.Contains("plain.png", StringComparison.Ordinal) && l.Contains("does not decode", StringComparison.Ordinal));
        Assert.Null(world.Ads.LoadSpotAdIcon("missing.png"));
    }

    [Fact]
    public void A_landscape_icon_listed_as_png_is_looked_up_as_jpg()
    {
        HouseAdCache.StoreReversed(SpotAdController.LandscapeIconFolder, "wide.jpg", Png(8, 3));
        Assert.Equal(8, world.Ads.LoadSpotAdLandScapeIcon("wide.png")!.Width);
        HouseAdCache.StoreReversed(SpotAdController.LandscapeIconFolder, "only.png", Png(8, 3));
        // The file lies there under the very name asked for, yet the lookup turns the ending into
        // .jpg and finds nothing.
        Assert.Null(world.Ads.LoadSpotAdLandScapeIcon("only.png"));
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("..")]
    [InlineData("a/../../b.png")]
    [InlineData("/etc/passwd")]
    [InlineData("sub\\x.png")]
    [InlineData("")]
    public void A_name_that_would_leave_the_cache_folder_is_refused_with_a_logged_line_and_nothing_is_written(string name)
    {
        // Each write path and the reading path must refuse the name on its own, since each builds
        // a file path from it.
        Assert.False(HouseAdCache.StoreReversed(SpotAdController.IconFolder, name, [1, 2, 3]));
        Assert.False(HouseAdCache.WriteEnciphered(SpotAdController.ListFolder, name, "text"));
        Assert.Null(world.Ads.LoadSpotAdBanner(name));
        var temp = Path.GetDirectoryName(world.Core.Root)!;
        Assert.False(File.Exists(Path.Combine(temp, "escape.png")) || File.Exists(Path.Combine(Constants.PersistentPath, "SpotAdData", "b.png")));
        // Even the cache's root folder is absent, so the refusal comes before any directory is
        // created.
        Assert.False(Directory.Exists(Path.Combine(Constants.PersistentPath, HouseAdCache.Root)));
        Assert.Contains(world.Core.Errors, l => l.Contains("refused", StringComparison.Ordinal));
    }
}
