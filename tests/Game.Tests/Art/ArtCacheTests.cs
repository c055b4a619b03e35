/*
 * Checks how ArtCache serves sprites from its memory, from PNG files in a folder, or by painting
 * them. A test typically fills the folder through one cache, then opens a second over the same
 * folder to act as a later start with empty memory. PaintedCount and LoadedFromDiskCount tell
 * which source answered, since the pixels alone would look the same either way. The painter is
 * shared, while the folder and log belong to one test case, because xUnit makes a new instance of
 * the class for each; Dispose then clears the folder.
 */
using Glimmerdew.Art;
using SkiaSharp;
using Xunit;

namespace Glimmerdew.Game.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    private static readonly ArtPainter Painter = new();
    /// <summary>
    /// Only a path is made here, not the folder, so a test can start with nothing on disk or put a
    /// file in the way. The Guid keeps cases and leftovers of earlier runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerdew-art-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Collects the cache's messages in tests that pass _log.Add, so a test can demand exactly one
    /// message, or none.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose()
    {
        // Tests of a memory-only cache never create the folder, and Directory.Delete throws when
        // it is missing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_sprite_is_painted_once_and_then_served_from_memory()
    {
        var cache = new ArtCache(Painter);
        var first = cache.Get("ball_green");
        // The same instance, not just equal pixels: a second painting would pass a comparison by
        // content.
        Assert.Same(first, cache.Get("ball_green"));
        Assert.Equal(1, cache.PaintedCount);
        Assert.Null(cache.VersionFolder);
    }

    [Theory]
    [InlineData("ball_blue")]
    [InlineData("board_cake_hexagon")]
    [InlineData("panel_cream")]
    public void The_disk_cache_round_trips_pixels_and_shape(string name)
    {
        var painted = new ArtCache(Painter, _folder).Get(name)!;
        // The painter's version is part of the path, so a new version looks in a new folder and
        // does not pick up files painted by the old one.
        var file = Path.Combine(_folder, "v" + ArtPainter.Version, name + ".png");
        Assert.True(File.Exists(file));

        // A second cache has nothing in memory, so its answer has to come from the file the first
        // one wrote.
        var later = new ArtCache(Painter, _folder);
        var loaded = later.Get(name)!;

        Assert.Equal(1, later.LoadedFromDiskCount);
        Assert.Equal(0, later.PaintedCount);
        Assert.Equal(painted.Pixels, loaded.Pixels);
        // Records compare arrays by reference, so two equal pixel arrays would still make the
        // images unequal. With both swapped for the shared empty array, equality rests on the
        // remaining properties.
        Assert.Equal(painted with { Pixels = [] }, loaded with { Pixels = [] });
    }

    // The map shows one game's icon at random: painting one paints its set, so a later start paints none of them.
    [Fact]
    public void Painting_one_of_a_set_puts_the_whole_set_on_disk_and_keeps_only_that_one_in_memory()
    {
        const string Shown = "Icons/larkmoor";
        var set = Painter.SetOf(Shown);
        Assert.Contains(Shown, set);
        Assert.True(set.Count > 1, "the house-ad icons are one set");
        // A sprite outside any set gives an empty list, not a list of itself.
        Assert.Empty(Painter.SetOf("ball_blue"));

        var cache = new ArtCache(Painter, _folder);
        Assert.NotNull(cache.Get(Shown));
        // One Get counts a painting for each member of the set, though only the one asked for is
        // returned.
        Assert.Equal(set.Count, cache.PaintedCount);
        foreach (var name in set) Assert.True(File.Exists(Path.Combine(cache.VersionFolder!, name + ".png")), name);
        // The rest were not kept: asked for now, one is read from its file.
        var other = set.First(n => n != Shown);
        Assert.NotNull(cache.Get(other));
        Assert.Equal(1, cache.LoadedFromDiskCount);

        var later = new ArtCache(Painter, _folder);
        // The pixels would match even if this cache painted them afresh; the two counts below
        // prove that they came from the files.
        foreach (var name in set) Assert.Equal(Painter.Paint(name)!.Pixels, later.Get(name)!.Pixels);
        Assert.Equal(0, later.PaintedCount);
        Assert.Equal(set.Count, later.LoadedFromDiskCount);
    }

    // What a sprite is built with before its pixels are read: its shape as the file's, only for what the disk holds.
    [Theory]
    [InlineData("ball_blue")]
    [InlineData("panel_cream")]
    public void A_sprite_on_disk_gives_its_shape_without_its_file_being_read(string name)
    {
        Assert.Null(new ArtCache(Painter).OnDisk(name));
        var empty = new ArtCache(Painter, _folder);
        // Has to come before the Get below, which paints the sprite and writes its file.
        Assert.Null(empty.OnDisk(name));
        Assert.Null(empty.OnDisk("no such sprite"));
        var painted = empty.Get(name)!;

        var later = new ArtCache(Painter, _folder);
        var shape = later.OnDisk(name);

        // The shape comes with an empty pixel array, so it equals the painted image once that
        // one's pixels are emptied too.
        Assert.Equal(painted with { Pixels = [] }, shape);
        Assert.Equal(0, later.LoadedFromDiskCount);
        // The pixels are read only now; the count of zero above shows that asking for the shape
        // did not load them.
        Assert.Equal(painted.Pixels, later.Take(name, out bool onDisk)!.Pixels);
        Assert.True(onDisk);
    }

    // The window's upload has the pixels of art on disk written straight into its buffer: the file's pixels, as a
    // take would give them; not what is held in memory (read ahead), nor a damaged file, which a take then repaints.
    [Theory]
    [InlineData("ball_blue", "file", true)]
    [InlineData("panel_cream", "file", true)]
    [InlineData("ball_blue", "read ahead", false)]
    [InlineData("ball_blue", "damaged", false)]
    public void Art_on_disk_is_written_into_a_buffer_as_a_take_gives_it(string name, string state, bool written)
    {
        var painted = new ArtCache(Painter, _folder).Get(name)!;
        var file = Path.Combine(_folder, "v" + ArtPainter.Version, name + ".png");
        // The damage has to follow the first cache's Get, which would otherwise write a good file
        // over it.
        if (state == "damaged") File.WriteAllBytes(file, [1, 2, 3]);
        var cache = new ArtCache(Painter, _folder, _log.Add);
        // Get leaves the sprite in this cache's memory, and ReadInto then answers false although
        // the file is sound.
        if (state == "read ahead") cache.Get(name);
        var into = new byte[painted.Pixels.Length];

        Assert.Equal(written, cache.ReadInto(name, into));
        if (written) Assert.Equal(painted.Pixels, into);
        Assert.False(cache.ReadInto("no such sprite", into));
        Assert.Equal(painted.Pixels, cache.Take(name, out _)!.Pixels);
        // Only the damaged file costs a painting; in the other states Take is served from memory
        // or from the file.
        Assert.Equal(state == "damaged" ? 1 : 0, cache.PaintedCount);
    }

    // Art read ahead at start-up is what the first draw or a take would read from the disk; what neither used is let
    // go whole, art painted ahead (a first start, nothing on disk yet) included; once let go, nothing more is read
    // ahead, and the disk serves the art again as before.
    [Theory]
    [InlineData("drawn")]
    [InlineData("taken")]
    [InlineData("neither")]
    [InlineData("painted ahead")]
    public void Art_read_ahead_serves_the_first_draw_and_what_nothing_used_is_let_go(string use)
    {
        const string name = "bg_meadow";
        var expected = Painter.Paint(name)!.Pixels;
        // Skipped for the painted-ahead case, which leaves the folder empty and forces ReadAhead
        // to paint.
        if (use != "painted ahead") new ArtCache(Painter, _folder).Get(name);
        var cache = new ArtCache(Painter, _folder, _log.Add);

        cache.ReadAhead(name);
        long letGo = 0;
        switch (use)
        {
            case "drawn":
                var into = new byte[expected.Length];
                // ReadInto does accept art held by ReadAhead, unlike art held by Get, for which it
                // answers false.
                Assert.True(cache.ReadInto(name, into));
                Assert.Equal(expected, into);
                break;
            case "taken":
                Assert.Equal(expected, cache.Take(name, out bool onDisk)!.Pixels);
                Assert.True(onDisk);
                break;
            default:
                // Both remaining cases leave the art unused, so all its bytes are expected back:
                // width times height times 4.
                letGo = expected.Length;
                break;
        }

        // The result is the number of pixel bytes released; it is 0 after a draw or a take, which
        // already used up the held copy.
        Assert.Equal(letGo, cache.LetGoOfReadAhead());
        // Letting go ends reading ahead for this cache: the second call holds nothing, so the next
        // release gives 0.
        cache.ReadAhead(name);
        Assert.Equal(0, cache.LetGoOfReadAhead());
        var again = new byte[expected.Length];
        Assert.True(cache.ReadInto(name, again));
        Assert.Equal(expected, again);
        // The painted-ahead case paints once in all: the ReadInto above found the file which that
        // painting had left on disk.
        Assert.Equal(use == "painted ahead" ? 1 : 0, cache.PaintedCount);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void A_damaged_cache_file_is_logged_and_painted_again(byte[] garbage)
    {
        var file = Path.Combine(_folder, "v" + ArtPainter.Version, "ball_red.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The file is planted before the cache exists, as if left by an earlier run; one case is
        // too short for a PNG, the other is empty.
        File.WriteAllBytes(file, garbage);

        var cache = new ArtCache(Painter, _folder, _log.Add);
        var image = cache.Get("ball_red")!;

        Assert.Equal(Painter.Paint("ball_red")!.Pixels, image.Pixels);
        Assert.Equal(1, cache.PaintedCount);
        Assert.Single(_log);
        // A third start loads the sprite without painting, which shows that the repaint also
        // replaced the damaged file.
        var again = new ArtCache(Painter, _folder);
        again.Get("ball_red");
        Assert.Equal(1, again.LoadedFromDiskCount);
    }

    [Fact]
    public void A_truncated_cache_file_is_painted_again()
    {
        var good = ArtPng.Encode(Painter.Paint("ball_purple")!);
        var file = Path.Combine(_folder, "v" + ArtPainter.Version, "ball_purple.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Half a PNG still has a valid signature and header, so the fault shows only once the
        // pixel data runs out.
        File.WriteAllBytes(file, good[..(good.Length / 2)]);

        var cache = new ArtCache(Painter, _folder, _log.Add);

        Assert.Equal(Painter.Paint("ball_purple")!.Pixels, cache.Get("ball_purple")!.Pixels);
        Assert.Single(_log);
    }

    [Fact]
    public void An_unwritable_cache_folder_leaves_the_sprites_in_memory()
    {
        Directory.CreateDirectory(_folder);
        // A regular file stands where the cache wants its folder, so no directory can be created
        // beneath it.
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "in the way");

        var cache = new ArtCache(Painter, notAFolder, _log.Add);

        Assert.NotNull(cache.Get("icon_gem"));
        Assert.NotNull(cache.Get("icon_coin"));
        Assert.Equal(2, cache.PaintedCount);
        // Two sprites fail to be stored but only one message appears: the trouble is reported
        // once, not per sprite.
        Assert.Single(_log);
    }

    [Fact]
    public void A_cached_file_of_the_wrong_size_is_not_used()
    {
        var file = Path.Combine(_folder, "v" + ArtPainter.Version, "ball_blue.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // This is a sound PNG of another sprite, so decoding succeeds and only a check against the
        // wanted sprite's shape can reject it.
        File.WriteAllBytes(file, ArtPng.Encode(Painter.Paint("map_tree")!));

        var cache = new ArtCache(Painter, _folder, _log.Add);

        Assert.Equal(Painter.Paint("ball_blue")!.Pixels, cache.Get("ball_blue")!.Pixels);
        Assert.Single(_log);
    }

    // The game writes RGBA; a file of another form (here grey) is read through SkiaSharp, from its start again.
    [Fact]
    public void A_cached_file_in_a_form_the_game_does_not_write_is_still_read()
    {
        var shape = Painter.Paint("ball_blue")!;
        var file = Path.Combine(_folder, "v" + ArtPainter.Version, "ball_blue.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var grey = new SKBitmap(new SKImageInfo(shape.Width, shape.Height, SKColorType.Gray8, SKAlphaType.Opaque)))
        {
            var levels = grey.GetPixelSpan();
            // The cast wraps at 256, so the levels vary over the image: pixel 37 gets 259 - 256 =
            // 3.
            for (int i = 0; i < levels.Length; i++) levels[i] = (byte)(i * 7);
            using var data = grey.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
        }
        var expected = new byte[shape.Pixels.Length];
        // Each grey level is expected in red, green and blue with full alpha. Byte 148 starts
        // pixel 37, so its four bytes are 3, 3, 3, 255.
        for (int i = 0; i < expected.Length; i += 4)
            (expected[i], expected[i + 1], expected[i + 2], expected[i + 3]) = ((byte)(i / 4 * 7), (byte)(i / 4 * 7), (byte)(i / 4 * 7), 255);

        var cache = new ArtCache(Painter, _folder, _log.Add);

        Assert.Equal(expected, cache.Get("ball_blue")!.Pixels);
        Assert.Equal((1, 0), (cache.LoadedFromDiskCount, cache.PaintedCount));
        Assert.Empty(_log);
    }

    [Fact]
    public void Unknown_names_give_null_and_write_nothing()
    {
        var cache = new ArtCache(Painter, _folder);
        Assert.Null(cache.Get("no_such_sprite"));
        Assert.Null(cache.Get("../escape"));
        // The folder may be missing or empty; it is tested first because EnumerateFiles throws on
        // a missing directory.
        Assert.False(Directory.Exists(cache.VersionFolder) && Directory.EnumerateFiles(cache.VersionFolder!).Any());
    }

    [Fact]
    public void Folders_of_older_painter_versions_are_removed_and_others_kept()
    {
        var old = Directory.CreateDirectory(Path.Combine(_folder, "v0")).FullName;
        // This name also starts with a v, so a clean-up that went by the first letter alone would
        // delete it.
        var other = Directory.CreateDirectory(Path.Combine(_folder, "vendor")).FullName;

        var cache = new ArtCache(Painter, _folder);
        cache.Get("star_full");

        Assert.False(Directory.Exists(old));
        Assert.True(Directory.Exists(other));
    }

    [Fact]
    public void A_sprite_taken_from_the_disk_cache_is_not_kept_and_is_read_again_as_it_was()
    {
        var cache = new ArtCache(Painter, _folder);
        var first = cache.Take("ball_yellow", out bool onDisk)!;
        // True even for a sprite painted by this very call, because its file has been written by
        // the time Take returns.
        Assert.True(onDisk);
        Assert.Equal(Painter.Paint("ball_yellow")!.Pixels, first.Pixels);

        // The taker owns its pixels (the window premultiplies them where they lie): the next one reads the file.
        Array.Clear(first.Pixels);
        var again = cache.Take("ball_yellow", out onDisk)!;

        Assert.True(onDisk);
        Assert.Equal(1, cache.PaintedCount);
        // The first Take painted and the second read the file, one of each; had the first image
        // been kept, nothing would have been loaded.
        Assert.Equal(1, cache.LoadedFromDiskCount);
        Assert.Equal(Painter.Paint("ball_yellow")!.Pixels, again.Pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_that_lives_only_in_memory_stays_kept_and_is_taken_shared(bool unwritableFolder)
    {
        Directory.CreateDirectory(_folder);
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "in the way");
        // Either way no file can back the sprite, so the cache has to keep its only copy.
        var cache = unwritableFolder ? new ArtCache(Painter, notAFolder, _log.Add) : new ArtCache(Painter);

        var taken = cache.Take("icon_gem", out bool onDisk)!;

        Assert.False(onDisk);
        // Taker and cache hold one instance here, so a caller that gets onDisk as false must not
        // change the pixels.
        Assert.Same(taken, cache.Get("icon_gem"));
        Assert.Same(taken, cache.Take("icon_gem", out _));
        Assert.Equal(1, cache.PaintedCount);
    }

    [Fact]
    public void Warming_makes_every_sprite_ready()
    {
        var cache = new ArtCache(Painter);
        cache.Warm();
        // Without a folder the count is exact: each listed name is painted once, and none twice
        // through its set.
        Assert.Equal(Painter.Names.Count, cache.PaintedCount);
    }
}
