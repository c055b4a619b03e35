using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>
/// A texture that can get its pixels again lets them go once they are on the GPU: it still draws the same, in this
/// window and in the next, and whatever reads its pixels afterwards gets them as they were, straight alpha.
/// </summary>
public sealed class ReleasedPixelsWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-released-").FullName;

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Pixels_let_go_after_the_upload_still_draw_and_read_back_unchanged()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var source = HalfClearStripes();
        int reloads = 0;
        var released = new Texture2D(64, 64, (byte[])source.Clone(), "released", () => { reloads++; return (byte[])source.Clone(); });
        var kept = new Texture2D(64, 64, (byte[])source.Clone(), "kept");
        string withReleased = Path.Combine(dir, "released.png"), withKept = Path.Combine(dir, "kept.png"), again = Path.Combine(dir, "again.png");

        Assert.True(ScreenRender.Capture(() => Scene(released), withReleased, frames: 2));
        Assert.False(released.HasPixelsInMemory);
        Assert.Equal(0, reloads);
        Assert.True(ScreenRender.Capture(() => Scene(kept), withKept, frames: 2));
        Assert.True(kept.HasPixelsInMemory);
        Assert.Equal(Picture(withKept), Picture(withReleased));

        // A new window uploads it again from what the reload gives, and lets that go as well.
        Assert.True(ScreenRender.Capture(() => Scene(released), again, frames: 2));
        Assert.Equal(1, reloads);
        Assert.False(released.HasPixelsInMemory);
        Assert.Equal(Picture(withKept), Picture(again));

        // A reader gets the straight pixels, not the premultiplied ones that went to the GPU.
        Assert.Equal(source, released.Pixels);
        Assert.Equal(kept.GetPixel(40, 10), released.GetPixel(40, 10));
    }

    [Fact]
    public void A_texture_that_reads_its_pixels_when_first_drawn_draws_as_one_given_them()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var source = HalfClearStripes();
        int reads = 0;
        var late = new Texture2D(64, 64, "late", () => { reads++; return (byte[])source.Clone(); });
        string withLate = Path.Combine(dir, "late.png"), withGiven = Path.Combine(dir, "given.png");

        Assert.False(late.HasPixelsInMemory);
        Assert.True(ScreenRender.Capture(() => Scene(late), withLate, frames: 3));
        Assert.Equal(1, reads);
        Assert.False(late.HasPixelsInMemory);
        Assert.True(ScreenRender.Capture(() => Scene(new Texture2D(64, 64, (byte[])source.Clone(), "given")), withGiven, frames: 3));
        Assert.Equal(Picture(withGiven), Picture(withLate));
        Assert.Equal(source, late.Pixels);
    }

    // Art that writes its pixels into the upload's buffer goes to the GPU with none of them left in memory, its
    // reload unused; one whose writing fails is uploaded from what its reload gives. Both draw as one given them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_texture_that_writes_its_pixels_into_the_upload_draws_as_one_given_them(bool writes)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var source = HalfClearStripes();
        int reloads = 0, writings = 0;
        var written = new Texture2D(64, 64, "written", () => { reloads++; return (byte[])source.Clone(); }, into =>
        {
            writings++;
            if (!writes) return false;
            source.CopyTo(into);
            return true;
        });
        string withWritten = Path.Combine(dir, "written.png"), withGiven = Path.Combine(dir, "given.png");

        Assert.True(ScreenRender.Capture(() => Scene(written), withWritten, frames: 3));
        Assert.Equal(1, writings);
        Assert.Equal(writes ? 0 : 1, reloads);
        Assert.False(written.HasPixelsInMemory);
        Assert.True(ScreenRender.Capture(() => Scene(new Texture2D(64, 64, (byte[])source.Clone(), "given")), withGiven, frames: 3));
        Assert.Equal(Picture(withGiven), Picture(withWritten));
        Assert.Equal(source, written.Pixels);
    }

    [Fact]
    public void Pixels_changed_after_they_were_let_go_stay_and_reach_the_screen()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var source = HalfClearStripes();
        var texture = new Texture2D(64, 64, (byte[])source.Clone(), "changed", () => (byte[])source.Clone());
        string changed = Path.Combine(dir, "changed.png"), fresh = Path.Combine(dir, "fresh.png");
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f))
        {
            Scene(texture);
            host.Run(2);
            Assert.False(texture.HasPixelsInMemory);
            for (int x = 0; x < 64; x++) texture.SetPixel(x, 20, new Color(1, 0, 0));
            texture.Apply();
            host.Run(2, changed);
        }
        Assert.True(texture.HasPixelsInMemory);
        var expected = (byte[])source.Clone();
        for (int x = 0; x < 64; x++) Set(expected, x, 20, 255, 0, 0, 255);
        Assert.Equal(expected, texture.Pixels);
        Assert.True(ScreenRender.Capture(() => Scene(new Texture2D(64, 64, expected, "fresh")), fresh, frames: 2));
        Assert.Equal(Picture(fresh), Picture(changed));
    }

    // A scene's art, once on the GPU, leaves megabytes of let-go pixels on the large-object heap; the compacting
    // collection that hands them back runs in the frame that uploaded them, not in a long frame of its own after it.
    [Fact]
    public void Pixels_a_frame_lets_go_are_given_back_within_that_frame()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        const int side = 1024;
        var source = new byte[side * side * 4];
        Array.Fill(source, (byte)200);
        var texture = new Texture2D(side, side, (byte[])source.Clone(), "large", () => (byte[])source.Clone());
        EngineRuntime.Reset();
        using var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f);
        WindowScene.MainCamera(side / 2f);
        WindowScene.Show(texture);
        long before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        host.Run(1);

        Assert.False(texture.HasPixelsInMemory);
        var collection = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(collection.Index > before, "no full collection in the frame that let the pixels go");
        Assert.True(collection.Compacted);
    }

    // A screen's picture behind the one shown holds megabytes on the GPU: it leaves when another screen's comes, and
    // when no frame drew it for a while; shown again, it is read once more and draws as it did.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 362)]
    public void A_large_picture_no_longer_drawn_leaves_the_GPU_and_draws_the_same_when_shown_again(bool anotherLarge, int framesAway)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        const int side = 1024;
        int reads = 0;
        var first = Solid(side, 200, 60, 30);
        var picture = new Texture2D(side, side, "first", () => { reads++; return (byte[])first.Clone(); });
        var next = anotherLarge ? new Texture2D(side, side, Solid(side, 30, 60, 200), "next", () => Solid(side, 30, 60, 200))
                                : new Texture2D(64, 64, Solid(64, 30, 60, 200), "small");
        string again = Path.Combine(dir, "again.png"), fresh = Path.Combine(dir, "fresh.png");
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f))
        {
            var screen = LargeScene(picture);
            host.Run(2);
            var (countShown, _, bytesShown) = host.ResidentTextures;

            screen.Sprite = Sprite.Create(next, 1);
            host.Run(framesAway);
            var (countAway, _, bytesAway) = host.ResidentTextures;
            // The one shown now in place of the picture.
            Assert.Equal(countShown, countAway);
            Assert.Equal(bytesShown - side * side * 4 + next.Width * next.Height * 4, bytesAway);
            Assert.Equal(1, reads);

            screen.Sprite = Sprite.Create(picture, 1);
            host.Run(2);
            Assert.Equal(2, reads);
            // A large one it replaces leaves in turn; a small one stays.
            Assert.Equal(countShown + (anotherLarge ? 0 : 1), host.ResidentTextures.Count);
            host.Run(1, again);
        }
        Assert.True(ScreenRender.Capture(() => LargeScene(new Texture2D(side, side, (byte[])first.Clone(), "given")), fresh, frames: 2));
        Assert.Equal(Picture(fresh), Picture(again));
    }

    // A large picture that no frame draws any more (the cover a level loaded behind, faded out) leaves the GPU in the
    // frame that brings other art to it (the level's first popup), before that art goes up, instead of holding its
    // megabytes beside the new art until its time is up. Shown again, it is read once more.
    [Fact]
    public void A_large_picture_no_longer_drawn_leaves_the_GPU_in_the_frame_that_brings_other_art()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        const int side = 1024;
        int reads = 0;
        var cover = new Texture2D(side, side, "cover", () => { reads++; return Solid(side, 200, 60, 30); });
        var stripes = HalfClearStripes();
        var popup = new Texture2D(64, 64, "popup", () => (byte[])stripes.Clone());
        EngineRuntime.Reset();
        using var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f);
        var top = LargeScene(cover);
        host.Run(2);
        top.Enabled = false;
        host.Run(3);
        // Three frames without it, and nothing new drawn: it is still held.
        Assert.Equal((1, (long)side * side * 4), (host.ResidentTextures.Count, host.ResidentTextures.GpuBytes));

        Over(popup, 1);
        host.Run(1);
        Assert.Equal((1, 64L * 64 * 4), (host.ResidentTextures.Count, host.ResidentTextures.GpuBytes));

        top.Enabled = true;
        host.Run(1);
        Assert.Equal(2, reads);
    }

    // A new screen's picture coming to the GPU takes the last screen's art with it, large or small, if it can be read
    // again; art that cannot stays. The new screen's art then takes the memory the old held. Shown again, the small art
    // is read once more and draws as it did.
    [Fact]
    public void A_new_screens_picture_takes_the_last_screens_art_off_the_GPU_and_that_art_draws_the_same_when_shown_again()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        const int side = 1024;
        int reads = 0;
        var stripes = HalfClearStripes();
        var title = new Texture2D(64, 64, "title", () => { reads++; return (byte[])stripes.Clone(); });
        var made = new Texture2D(64, 64, (byte[])stripes.Clone(), "made");
        var first = new Texture2D(side, side, "first", () => Solid(side, 200, 60, 30));
        var next = new Texture2D(side, side, "next", () => Solid(side, 30, 60, 200));
        string again = Path.Combine(dir, "again.png"), fresh = Path.Combine(dir, "fresh.png");
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f))
        {
            var screen = LargeScene(first);
            var art = Over(title, 1);
            Over(made, 2);
            host.Run(2);
            Assert.Equal(3, host.ResidentTextures.Count);
            Assert.Equal(1, reads);

            screen.Sprite = Sprite.Create(next, 1);
            art.Enabled = false;
            host.Run(2);
            // The new picture and the art that could not be read again.
            Assert.Equal(2, host.ResidentTextures.Count);

            art.Enabled = true;
            host.Run(2);
            Assert.Equal(2, reads);
            Assert.Equal(3, host.ResidentTextures.Count);
            host.Run(1, again);
        }
        Assert.True(ScreenRender.Capture(() =>
        {
            LargeScene(new Texture2D(side, side, Solid(side, 30, 60, 200), "next"));
            Over(new Texture2D(64, 64, (byte[])stripes.Clone(), "title"), 1);
            Over(new Texture2D(64, 64, (byte[])stripes.Clone(), "made"), 2);
        }, fresh, frames: 2));
        Assert.Equal(Picture(fresh), Picture(again));
    }

    // A screen built behind an opaque cover (a level behind its loading picture) sends none of its art to the GPU while
    // the cover hides it; as the cover goes, the cover's picture leaves in the frame that brings the screen's, and
    // the screen shows as one drawn without a cover ever over it.
    [Fact]
    public void A_screen_built_behind_an_opaque_cover_goes_to_the_GPU_only_as_the_cover_leaves_and_the_cover_first()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        const int side = 1024;
        int reads = 0;
        var stripes = HalfClearStripes();
        var cover = new Texture2D(side, side, "cover", () => Solid(side, 200, 60, 30));
        var behind = new Texture2D(side, side, "behind", () => Solid(side, 30, 60, 200));
        var art = new Texture2D(64, 64, "art", () => { reads++; return (byte[])stripes.Clone(); });
        int nextReads = 0;
        var next = new Texture2D(side, side, "next", () => { nextReads++; return Solid(side, 30, 200, 60); });
        string shown = Path.Combine(dir, "shown.png"), fresh = Path.Combine(dir, "fresh.png");
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f))
        {
            var top = LargeScene(cover);
            top.SortingOrder = 10;
            host.Run(2);
            var screen = WindowScene.Show(behind, "screen");
            Over(art, 1);
            host.Run(3);
            Assert.Equal(1, host.ResidentTextures.Count);
            Assert.Equal(0, reads);

            top.Enabled = false;
            host.Run(1);
            Assert.Equal(2, host.ResidentTextures.Count);
            Assert.Equal(1, reads);
            host.Run(1, shown);

            // The cover, off the GPU now, comes back over the next screen built in the same frame: known to hide
            // from that frame, before it is on the GPU again, so the next screen's picture does not go there.
            top.Enabled = true;
            screen.Sprite = Sprite.Create(next, 1);
            host.Run(2);
            Assert.Equal(2, host.ResidentTextures.Count); // the cover, and the art it hides that stayed
            Assert.Equal(0, nextReads);
        }
        Assert.True(ScreenRender.Capture(() =>
        {
            LargeScene(new Texture2D(side, side, Solid(side, 30, 60, 200), "behind"));
            Over(new Texture2D(64, 64, (byte[])stripes.Clone(), "art"), 1);
        }, fresh, frames: 2));
        Assert.Equal(Picture(fresh), Picture(shown));
    }

    // Two opaque panels, one above the other, that together cover the window (a screen's background laid out in
    // panels) hide the screen under them and the art across their seam, which are neither read nor drawn; with one
    // panel gone, both are, and show as drawn without the panels ever over them.
    [Fact]
    public void A_screen_under_panels_that_together_cover_the_window_is_neither_read_nor_drawn()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        const int side = 1024;
        int reads = 0;
        var stripes = HalfClearStripes();
        var upper = new Texture2D(side, side / 2, "upper", () => Solid(side, 200, 60, 30)[..(side * side * 2)]);
        var lower = new Texture2D(side, side / 2, "lower", () => Solid(side, 60, 200, 30)[..(side * side * 2)]);
        var behind = new Texture2D(side, side, "behind", () => { reads++; return Solid(side, 30, 60, 200); });
        var art = new Texture2D(64, 64, "art", () => { reads++; return (byte[])stripes.Clone(); });
        string shown = Path.Combine(dir, "shown.png"), fresh = Path.Combine(dir, "fresh.png");
        EngineRuntime.Reset();
        using (var host = new WindowHost(540, 960, "Glimmerdew released pixels test", 540 / 960f))
        {
            // The panels first, so that they are known to be opaque (as a screen's are once shown).
            WindowScene.MainCamera(side / 2f);
            var top = Panel(upper, side / 4f, 10);
            Panel(lower, -side / 4f, 11);
            host.Run(2);
            WindowScene.Show(behind, "screen");
            // The art lies across the seam, half under each panel.
            Over(art, 1);
            host.Run(3);
            Assert.Equal(0, reads);
            Assert.Equal(2, host.ResidentTextures.Count);

            top.Enabled = false;
            host.Run(2);
            Assert.Equal(2, reads);
            host.Run(1, shown);
        }
        Assert.True(ScreenRender.Capture(() =>
        {
            LargeScene(new Texture2D(side, side, Solid(side, 30, 60, 200), "behind"));
            Over(new Texture2D(64, 64, (byte[])stripes.Clone(), "art"), 1);
            Panel(new Texture2D(side, side / 2, Solid(side, 60, 200, 30)[..(side * side * 2)], "lower"), -side / 4f, 11);
        }, fresh, frames: 2));
        Assert.Equal(Picture(fresh), Picture(shown));
    }

    private static SpriteRenderer Panel(Texture2D texture, float y, int order)
    {
        var s = WindowScene.Show(texture, texture.Name);
        s.SortingOrder = order;
        s.Transform.Position = new System.Numerics.Vector3(0, y, 0);
        return s;
    }

    // A small texture drawn over the large picture, a little apart from the others.
    private static SpriteRenderer Over(Texture2D texture, int order)
    {
        var s = new GameObject(texture.Name).AddComponent<SpriteRenderer>();
        s.Sprite = Sprite.Create(texture, 1);
        s.SortingOrder = order;
        s.Transform.Position = new System.Numerics.Vector3(order * 100 - 150, 0, 0);
        return s;
    }

    private static SpriteRenderer LargeScene(Texture2D texture)
    {
        WindowScene.MainCamera(texture.Height / 2f);
        return WindowScene.Show(texture, "screen");
    }

    private static byte[] Solid(int side, byte r, byte g, byte b)
    {
        var px = new byte[side * side * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
        return px;
    }

    // Opaque and half-transparent stripes of colour, so that a premultiplied copy differs from the straight one.
    private static byte[] HalfClearStripes()
    {
        var px = new byte[64 * 64 * 4];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                Set(px, x, y, (byte)(x * 4), (byte)(255 - y * 4), 160, (byte)(x < 32 ? 255 : 128));
        return px;
    }

    private static void Scene(Texture2D texture)
    {
        WindowScene.MainCamera(64, new Color(0.2f, 0.3f, 0.4f));
        WindowScene.Show(texture);
    }

    private static void Set(byte[] px, int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * 64 + x) * 4;
        px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
    }

    private static byte[] Picture(string png) => Texture2D.Decode(File.ReadAllBytes(png), Path.GetFileName(png))!.Pixels;
}
