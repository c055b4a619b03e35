using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using SkiaSharp;

namespace Glimmerdew.Core;

/// <summary>Turns the WebP bytes that screen pictures ship as into textures and sprites.</summary>
public sealed class WebPController : Behaviour
{
    /// <summary>The first controller that woke.</summary>
    public static WebPController? Instance;

    static WebPController() => StaticRegistrations.OnReset(static () => Instance = null);

    /// <summary>The asset's picture as a texture without mipmaps; none when it is not WebP or does not decode (logged).</summary>
    public static Texture2D? BytesToTexture(TextAsset? asset)
    {
        if (asset is null || asset.Bytes.Length == 0)
            return Failed(SKCodecResult.InvalidInput);
        using (var codec = SKCodec.Create(new SKMemoryStream(asset.Bytes), out var result))
        {
            if (codec is null)
                return Failed(result);
            if (codec.EncodedFormat != SKEncodedImageFormat.Webp)
                return Failed(SKCodecResult.InvalidInput);
        }
        if (Texture2D.Decode(asset.Bytes, asset.Name) is not { } texture)
            return Failed(SKCodecResult.InvalidInput);
        texture.Mipmaps = false;
        return texture;
    }

    /// <summary>The picture of the app resource at that path.</summary>
    public static Texture2D? BytesToTexture(string PathForLoad) => BytesToTexture(TextAsset.Load(PathForLoad));

    /// <summary>A sprite over the whole decoded picture, pivot in the centre; none when it does not decode.</summary>
    public static Sprite? BytesToSprite(TextAsset? asset) =>
        BytesToTexture(asset) is { } texture ? Sprite.Create(texture) : null;

    /// <summary>The sprite of the app resource at that path.</summary>
    public static Sprite? BytesToSpriteFromResource(string PathForLoad) => BytesToSprite(TextAsset.Load(PathForLoad));

    protected override void Awake() => Instance ??= this;

    private static Texture2D? Failed(SKCodecResult error)
    {
        Log.Error("Webp Load Error : " + error);
        return null;
    }
}
