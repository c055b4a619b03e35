/*
 * Checks how WebP bytes become textures and sprites, and how the components that use them behave
 * when enabled. Webp encodes a small picture from the Pixel pattern, Picture puts it on an
 * inactive object with the wanted graphics, and activating that object starts the decoding.
 * Decoder failures surface as log lines, so the class listens to the log for the length of each
 * test. The data folder comes from a CoreWorld that is disposed with the test.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using SkiaSharp;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class WebpPictureTests : IDisposable
{
    // A data folder of its own: the settings and the log the pictures' code writes go there, not into the folder of
    // an earlier test, which that test has deleted.
    private readonly Core.CoreWorld world = new();
    private readonly List<LogEntry> lines = new();

    public WebpPictureTests() => Log.OnLine += lines.Add;

    public void Dispose()
    {
        // Log.OnLine is static and would keep this instance and its list alive; removal works
        // because both delegates name the same method on the same list.
        Log.OnLine -= lines.Add;
        world.Dispose();
    }

    [Theory]
    [InlineData(true, 24, 16)]
    [InlineData(false, 7, 5)]
    public void Lossy_and_lossless_pictures_decode_to_textures_of_their_size_without_mipmaps(bool lossless, int width, int height)
    {
        var texture = WebPController.BytesToTexture(Webp(width, height, lossless));

        Assert.NotNull(texture);
        Assert.Equal((width, height, false), (texture.Width, texture.Height, texture.Mipmaps));
        // Only lossless encoding keeps exact values, so the pixel is compared there alone:
        // Pixel(3, 2) is 90, 80, 200, 255.
        if (lossless)
            Assert.Equal(Pixel(3, 2), texture.GetPixel(3, 2).ToBytes());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_picture_is_decoded_at_the_first_enable_only_unless_the_template_asks_for_every_enable(bool everyTime, bool decodedAgain)
    {
        var (go, loader) = Picture(typeof(RawImage));
        loader.isCheckEnableEveryTime = everyTime;
        go.SetActive(true);
        var first = go.GetComponent<RawImage>()!.Texture;

        go.SetActive(false);
        go.SetActive(true);

        Assert.NotNull(first);
        // A second decode makes a new texture object, so comparing references tells whether the
        // picture was decoded again.
        Assert.Equal(decodedAgain, !ReferenceEquals(first, go.GetComponent<RawImage>()!.Texture));
        // The loader marks itself as checked only in the once-only mode; with every enable asked
        // for, the mark stays false.
        Assert.Equal(!everyTime, loader.isCheckedEnable);
    }

    [Fact]
    public void An_object_with_a_raw_image_and_an_image_gets_the_texture_on_the_raw_image_only()
    {
        // The loader faces two possible targets here; the raw image must win and the image must
        // stay without a sprite.
        var (go, _) = Picture(typeof(RawImage), typeof(Image));

        go.SetActive(true);

        Assert.Equal((24, 16), (go.GetComponent<RawImage>()!.Texture!.Width, go.GetComponent<RawImage>()!.Texture!.Height));
        Assert.Null(go.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_image_gets_a_sprite_over_the_whole_picture_with_its_pivot_in_the_middle()
    {
        var (go, _) = Picture(typeof(Image));

        go.SetActive(true);

        var sprite = go.GetComponent<Image>()!.Sprite!;
        Assert.Equal((new Rect(0, 0, 24, 16), new System.Numerics.Vector2(0.5f, 0.5f)), (sprite.Rect, sprite.Pivot));
    }

    [Theory]
    [InlineData("png")]
    [InlineData("text")]
    [InlineData("cut")]
    public void Bytes_that_are_no_webp_log_the_decoder_error_and_leave_the_picture_empty(string kind)
    {
        var webp = Webp(24, 16, lossless: false).Bytes;
        // Three ways to be wrong: a valid picture in another format, plain text, and a WebP cut
        // after 20 bytes, which leaves the 12-byte file header and the 8-byte header of the first
        // chunk but no picture data.
        byte[] bytes = kind switch
        {
            "png" => new Texture2D(4, 4, new byte[64]).EncodePng(),
            "text" => "<skudetails />"u8.ToArray(),
            _ => webp[..20],
        };
        var (go, loader) = Picture(typeof(RawImage));
        loader.AssignBytesFile = new TextAsset("Broken", bytes);

        go.SetActive(true);

        Assert.Null(go.GetComponent<RawImage>()!.Texture);
        var error = Assert.Single(lines, l => l.Message.StartsWith("Webp Load Error : ", StringComparison.Ordinal)).Message;
        // The text after the prefix must parse as an SKCodecResult, so the log line has to end
        // with the decoder's result and nothing else.
        Assert.True(Enum.TryParse<SKCodecResult>(error["Webp Load Error : ".Length..], out _), error);
    }

    [Fact]
    public void A_reset_takes_the_new_picture_and_applies_it_again()
    {
        var (go, loader) = Picture(typeof(SpriteRenderer));
        go.SetActive(true);

        loader.ResetImagesAfterSet(Webp(9, 9, lossless: true), null);

        // The first picture was 24 by 16, so a 9 by 9 rectangle can only come from the reset.
        Assert.Equal(new Rect(0, 0, 9, 9), go.GetComponent<SpriteRenderer>()!.Sprite!.Rect);
    }

    [Fact]
    public void A_picture_is_read_from_the_app_resources_by_its_path()
    {
        var root = Directory.CreateTempSubdirectory("glimmerdew-webp-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Pictures"));
            File.WriteAllBytes(Path.Combine(root, "Pictures", "Banner.bytes"), Webp(12, 6, lossless: true).Bytes);
            AppResources.Root = root;

            // The path is relative to the resource root and leaves out the .bytes extension that
            // the file has on disk.
            Assert.Equal(new Rect(0, 0, 12, 6), WebPController.BytesToSpriteFromResource("Pictures/Banner")!.Rect);
            Assert.Equal(12, WebPController.BytesToTexture("Pictures/Banner")!.Width);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_google_store_settings_choose_the_targets_visibility_and_picture(bool hiddenOnGoogle, bool shown)
    {
        var target = UiNode.Create("Badge").GameObject;
        target.AddComponent<Image>();
        var holder = new GameObject("Settings");
        // Kept inactive while the fields are filled in, because the settings are applied when the
        // holder is activated.
        holder.SetActive(false);
        var settings = holder.AddComponent<OSWiseSettingUpdateWebP>();
        settings.target = target;
        settings.isObjectDisable = true;
        settings.isObjectDisableGoogle = hiddenOnGoogle;
        // The iOS flag is the opposite of the Google one and the iOS picture has another size, so
        // reading the wrong store's settings fails the test.
        settings.isObjectDisableiOS = !hiddenOnGoogle;
        settings.isChangeSprite = true;
        settings.spriteGoogle = Webp(5, 3, lossless: true);
        settings.spriteIOS = Webp(8, 8, lossless: true);

        holder.SetActive(true);

        Assert.Equal(shown, target.ActiveSelf);
        // The sprite is changed in both cases, even when the target ends up hidden.
        Assert.Equal(new Rect(0, 0, 5, 3), target.GetComponent<Image>()!.Sprite!.Rect);
    }

    /// <summary>
    /// Returns the object still inactive, so a test can change the loader before the first enable.
    /// Any type other than RawImage and Image gets a SpriteRenderer.
    /// </summary>
    private static (GameObject Go, LoadWebpImage Loader) Picture(params Type[] graphics)
    {
        var go = UiNode.Create("Picture").GameObject;
        go.SetActive(false);
        foreach (var type in graphics)
        {
            if (type == typeof(RawImage)) go.AddComponent<RawImage>();
            else if (type == typeof(Image)) go.AddComponent<Image>();
            else go.AddComponent<SpriteRenderer>();
        }
        var loader = go.AddComponent<LoadWebpImage>();
        loader.AssignBytesFile = Webp(24, 16, lossless: false);
        return (go, loader);
    }

    // A picture encoded as the screens ship theirs: WebP bytes, lossy or lossless.
    private static TextAsset Webp(int width, int height, bool lossless)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = Pixel(x, y);
                bitmap.SetPixel(x, y, new SKColor(r, g, b, a));
            }
        // The pixmap reads the bitmap's own memory, so the bitmap must outlive it; using
        // declarations dispose in reverse order and ensure that.
        using var pixels = bitmap.PeekPixels();
        var options = new SKWebpEncoderOptions(lossless ? SKWebpEncoderCompression.Lossless : SKWebpEncoderCompression.Lossy, lossless ? 100 : 80);
        using var data = pixels.Encode(options) ?? throw new InvalidOperationException("the picture did not encode");
        // ToArray copies the bytes, so the asset stays valid after the encoded data is disposed.
        return new TextAsset("Picture", data.ToArray());
    }

    /// <summary>
    /// The casts wrap above 255: x = 9 gives 270, which is stored as 14. Larger pictures therefore
    /// repeat the ramp with an offset instead of failing.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(int x, int y) => ((byte)(x * 30), (byte)(y * 40), 200, 255);
}
