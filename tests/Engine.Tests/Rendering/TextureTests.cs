/*
 * Exercises Texture2D and Sprites: decoding and loading images, letting pixels go and reading them
 * back, and telling which parts of a texture have changed. Most tests act on a texture and then
 * check both its pixels and `logged`, the error list that comes with the LoggedErrors base class,
 * since failures are expected to give null or transparent pixels plus a logged error instead of an
 * exception. PngHeader builds a small PNG by hand out of Chunk, BigEndian and Crc32. Sprites and
 * Texture2D.ResourceRoot are static, so the test that changes them must put them back.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;
using SkiaSharp;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class TextureTests : LoggedErrors
{
    /// <summary>
    /// JPEG is lossy, so it is allowed 12 steps a channel, while PNG and WebP at quality 100 must
    /// come back exactly.
    /// </summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 0)]
    [InlineData(SKEncodedImageFormat.Webp, 0)]
    [InlineData(SKEncodedImageFormat.Jpeg, 12)]
    public void Decode_gives_straight_rgba_with_the_top_row_first(SKEncodedImageFormat format, int tolerance)
    {
        // 32 x 32 in 16-pixel blocks (whole JPEG blocks): top red then half-transparent green, bottom blue.
        using var bitmap = new SKBitmap(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // JPEG stores no alpha, so its green block is made opaque; otherwise the expected alpha of
        // 128 could not survive the encoding.
        byte alpha = format == SKEncodedImageFormat.Jpeg ? (byte)255 : (byte)128;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                bitmap.SetPixel(x, y, y >= 16 ? new SKColor(0, 0, 255) : x < 16 ? new SKColor(255, 0, 0) : new SKColor(0, 255, 0, alpha));
        using var image = SKImage.FromBitmap(bitmap);
        var bytes = image.Encode(format, 100).ToArray();

        var tex = Texture2D.Decode(bytes, "sample");
        Assert.NotNull(tex);
        Assert.Equal((32, 32), (tex.Width, tex.Height));
        // The three points lie inside their blocks, away from the edges where JPEG colours mix.
        // Red at y = 4 and blue at y = 28 prove the row order.
        AssertPixel(tex, 4, 4, 255, 0, 0, 255, tolerance);
        // Green must still be 255 at alpha 128: premultiplied pixels would give about 128 here.
        // The partly transparent block gets one step more of tolerance, even in the lossless
        // formats.
        AssertPixel(tex, 28, 4, 0, 255, 0, alpha, tolerance + 1);
        AssertPixel(tex, 8, 28, 0, 0, 255, 255, tolerance);
        Assert.Empty(logged);
    }

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5 })] // a PNG signature then garbage
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void Bytes_that_are_not_an_image_give_null_and_a_logged_error(byte[] data)
    {
        Assert.Null(Texture2D.Decode(data, "broken"));
        Assert.Single(logged);
        // The name given to Decode has to appear in the message, as it is what tells a reader of
        // the log which image failed.
        Assert.Contains("broken", logged[0]);
    }

    [Theory]
    [InlineData("gone", 0)]
    [InlineData("short", 12)]
    [InlineData("fails", -1)]
    public void Pixels_that_cannot_be_had_again_read_back_transparent_with_a_logged_error(string what, int length)
    {
        // The length picks the failure: -1 throws, 0 returns null, and 12 returns an array four
        // bytes short of the 2 * 2 * 4 = 16 needed.
        byte[]? Again() => length < 0 ? throw new IOException("disk gone") : length == 0 ? null : new byte[length];
        // The pixels start as 200s, so the zeros read later can only be the transparent
        // replacement and not the first pixels kept by mistake.
        var texture = new Texture2D(2, 2, Enumerable.Repeat((byte)200, 16).ToArray(), what, Again);
        texture.ReleaseUploadedPixels();

        Assert.Equal(new byte[16], texture.Pixels);
        Assert.Single(logged, m => m.Contains(what) && m.Contains("transparent"));
        // What it now holds is its own: nothing lets it go again.
        texture.ReleaseUploadedPixels();
        Assert.True(texture.HasPixelsInMemory);
    }

    [Fact]
    public void Changed_pixels_are_never_let_go()
    {
        var texture = new Texture2D(2, 2, new byte[16], "changed", () => new byte[16]);
        // The reader would return zeros, so once this red texel is set the copy in memory is the
        // only one, and releasing it would lose the change.
        texture.SetPixel(1, 1, new Color(1, 0, 0));
        texture.Apply();
        texture.ReleaseUploadedPixels();

        Assert.True(texture.HasPixelsInMemory);
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(1, 1));
    }

    [Fact]
    public void An_image_claiming_a_giant_size_is_refused_before_decoding()
    {
        // At four bytes a pixel this size would need 40 billion bytes, while the data holds only a
        // few. Checking the message as well tells a refusal for size from an ordinary decoding
        // failure.
        Assert.Null(Texture2D.Decode(PngHeader(100_000, 100_000), "giant"));
        Assert.Contains(logged, m => m.Contains("giant") && m.Contains("larger than allowed"));
    }

    [Fact]
    public void Load_reads_an_absolute_path_and_reports_a_missing_one()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdew-tex-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // 36 bytes are 3 * 3 texels of four bytes. Alpha is 200 too, so the round trip through
            // PNG also covers texels that are not opaque.
            var tex = new Texture2D(3, 3, Enumerable.Repeat((byte)200, 36).ToArray(), "grey");
            File.WriteAllBytes(Path.Combine(dir, "grey.png"), tex.EncodePng());
            // The name has no extension here, so Load must find grey.png by itself.
            var back = Texture2D.Load(Path.Combine(dir, "grey"));
            Assert.NotNull(back);
            Assert.Equal(tex.Pixels, back.Pixels);
            Assert.Null(Texture2D.Load(Path.Combine(dir, "none.png")));
            // The single entry belongs to none.png; the successful load must not log.
            Assert.Single(logged);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Sprites_come_from_registrations_then_providers_and_unknown_names_log_once()
    {
        Sprites.Clear();
        try
        {
            var tex = new Texture2D(8, 8, new byte[256], "atlas");
            int asked = 0;
            // The provider below would also accept "ball_red", so `asked` staying 0 shows that a
            // registration is found before a provider is asked.
            Sprites.Register(new Sprite(tex, new Rect(0, 0, 4, 4), new(0.5f, 0.5f), 100, default, "ball_red"));
            Sprites.AddProvider(name => { asked++; return name.StartsWith("ball_") ? Sprite.Create(tex, name: name) : null; });
            Assert.Equal("ball_red", Sprites.Get("ball_red")!.Name);
            Assert.Equal(0, asked);
            // The provider makes a new sprite on each call, so getting the same object twice, with
            // `asked` at 1, means the first answer was kept.
            Assert.Same(Sprites.Get("ball_blue"), Sprites.Get("ball_blue"));
            Assert.Equal(1, asked);
            Assert.Null(Sprites.Get("star"));
            Assert.Null(Sprites.Get("star"));
            // Two lookups of "star" leave one error: a name is reported only the first time it is
            // missed.
            Assert.Single(logged);

            // A resource folder provider finds files and stays quiet about names it lacks.
            var root = Texture2D.ResourceRoot;
            var dir = Path.Combine(Path.GetTempPath(), "glimmerdew-res-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(dir, "Sprites"));
            try
            {
                File.WriteAllBytes(Path.Combine(dir, "Sprites", "coin.png"), new Texture2D(4, 2, new byte[32], "coin").EncodePng());
                Texture2D.ResourceRoot = dir;
                Sprites.AddProvider(Sprites.FromResources("Sprites", 50));
                var coin = Sprites.Get("coin");
                Assert.NotNull(coin);
                // At 50 pixels a unit, 4 x 2 pixels measure 4 / 50 = 0.08 by 2 / 50 = 0.04 units.
                Assert.Equal(new System.Numerics.Vector2(0.08f, 0.04f), coin.WorldSize);
                Assert.Null(Sprites.Get("gem"));
                Assert.Equal(2, logged.Count); // only the lookup of "gem" itself
            }
            finally
            {
                Texture2D.ResourceRoot = root;
                Directory.Delete(dir, true);
            }
        }
        finally { Sprites.Clear(); }
    }

    // A PNG signature, a valid header chunk and a token of image data.
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        // The 13 bytes of header data: width, height, bit depth 8, colour type 6 (RGBA), then
        // zeros for the compression, filter and interlace methods.
        Chunk(bytes, "IHDR", [.. BigEndian(width), .. BigEndian(height), 8, 6, 0, 0, 0]);
        Chunk(bytes, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        Chunk(bytes, "IEND", []);
        return bytes.ToArray();
    }

    /// <summary>
    /// Appends one PNG chunk: length, type, data, checksum. The length counts the data alone, while
    /// the checksum covers type and data; mixing these up makes the chunk invalid.
    /// </summary>
    private static void Chunk(List<byte> into, string type, byte[] data)
    {
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        into.AddRange(BigEndian(data.Length));
        into.AddRange(body);
        into.AddRange(BigEndian((int)Crc32(body)));
    }

    /// <summary>
    /// Each cast keeps the low eight bits, highest byte first: 100,000 is 0x000186A0 and gives 00
    /// 01 86 A0.
    /// </summary>
    private static byte[] BigEndian(int v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit without a table: it starts with all bits
    /// set, shifts right, and is inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    private static void AssertPixel(Texture2D t, int x, int y, int r, int g, int b, int a, int tol)
    {
        // Rows follow one another, four bytes a texel: (28, 4) in a texture 32 wide starts at (4 *
        // 32 + 28) * 4 = 624.
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        Assert.True(Math.Abs(p[i] - r) <= tol && Math.Abs(p[i + 1] - g) <= tol && Math.Abs(p[i + 2] - b) <= tol && Math.Abs(p[i + 3] - a) <= tol,
                    $"({x},{y}) = {p[i]},{p[i + 1]},{p[i + 2]},{p[i + 3]}, expected {r},{g},{b},{a}");
    }

    [Fact]
    public void A_texture_given_a_way_to_read_its_pixels_reads_them_once_when_first_asked()
    {
        int reads = 0;
        var late = new Texture2D(2, 1, "late", () => { reads++; return [10, 20, 30, 255, 40, 50, 60, 128]; });

        Assert.Equal((2, 1), (late.Width, late.Height));
        // The size is known from the constructor, so asking for it must not cause a read; the
        // first GetPixel below does.
        Assert.False(late.HasPixelsInMemory);
        Assert.Equal(0, reads);
        Assert.Equal(Color.FromRgba(40, 50, 60, 128), late.GetPixel(1, 0));
        Assert.Equal(Color.FromRgba(10, 20, 30, 255), late.GetPixel(0, 0));
        Assert.Equal(1, reads);
        Assert.True(late.HasPixelsInMemory);
    }

    /// <summary>
    /// Each text is also a case label in the test that uses it. A new row needs its own case there,
    /// or it falls into the default one.
    /// </summary>
    public static TheoryData<string, bool> AreaChanges => new()
    {
        // What changed after the area under the quad (texels 8..16 square) was last drawn; whether the quad sees it.
        { "an area apart", false },
        { "an area one texel from its edge", false },
        { "an area its bilinear neighbours reach", true },
        { "an area over it", true },
        { "rows over it", true },
        { "rows apart", true },
        { "the whole texture", true },
        { "the same area again and again", false },
        { "a page's worth of areas apart", false },
        { "areas crowding its tile past those a tile keeps", true },
    };

    [Theory]
    [MemberData(nameof(AreaChanges))]
    public void A_quad_sees_a_new_version_only_where_the_texels_it_samples_may_have_changed(string change, bool seen)
    {
        var tex = new Texture2D(64, 64, new byte[64 * 64 * 4], "page");
        // Marks just the quad's own area, so the version found under the quad starts out equal to
        // the texture's newest.
        tex.Apply(8, 8, 8, 8);
        Vector2 uvMin = new(8 / 64f, 8 / 64f), uvMax = new(16 / 64f, 16 / 64f);
        int before = tex.VersionUnder(uvMin, uvMax);
        Assert.Equal(tex.Version, before);
        switch (change)
        {
            case "an area apart": tex.Apply(40, 40, 8, 8); break;
            // The quad covers texels 8 to 15 and bilinear sampling reaches one further, to 16. An
            // area from 17 is therefore out of reach, and one from 16 is not.
            case "an area one texel from its edge": tex.Apply(17, 8, 8, 8); break;
            case "an area its bilinear neighbours reach": tex.Apply(16, 8, 8, 8); break;
            case "an area over it": tex.Apply(12, 12, 2, 2); break;
            case "rows over it": tex.Apply(10, 2); break;
            // Rows 40 and 41 lie clear of the quad, yet the change counts as seen: marking rows,
            // unlike marking an area, is not told apart by place.
            case "rows apart": tex.Apply(40, 2); break;
            case "the whole texture": tex.Apply(); break;
            // x goes 40, 48, 56 and round again, so 200 calls mark only three different areas, and
            // the repeats must not add up to a change under the quad.
            case "the same area again and again": for (int i = 0; i < 200; i++) tex.Apply(40 + i % 3 * 8, 40, 4, 4); break;
            case "a page's worth of areas apart":
                // As a glyph page fills: some hundreds of small areas, one texel apart, none under the quad.
                for (int y = 24; y + 2 <= 64; y += 3)
                    for (int x = 0; x + 2 <= 64; x += 3) tex.Apply(x, y, 2, 2);
                break;
            default:
                // More areas than a tile keeps, all round the quad and none under it: they are taken as one area
                // round them all, which is under it.
                for (int y = 0; y < 32; y += 2)
                    for (int x = 0; x < 32; x += 2)
                        if (x < 6 || x > 18 || y < 6 || y > 18) tex.Apply(x, y, 1, 1);
                break;
        }
        Assert.Equal(seen, tex.VersionUnder(uvMin, uvMax) != before);
        // A change that may lie under the quad gives it the newest version there is (past the areas a tile keeps, the
        // newest of those taken together).
        if (!change.StartsWith("areas crowding", StringComparison.Ordinal)) Assert.Equal(seen ? tex.Version : before, tex.VersionUnder(uvMin, uvMax));
    }
}
