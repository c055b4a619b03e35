using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.HouseAds;

/// <summary>Where a banner game's play button sits inside one shape of banner.</summary>
public sealed class BannerButtonAlignment
{
    public MyVerticalAlignment verticalAlignment = MyVerticalAlignment.BOTTOM;
    public MyHorizontalAlignment horizontalAlignment = MyHorizontalAlignment.CENTER;

    /// <summary>The inset from the chosen edges, or the shift from a centred line.</summary>
    public Vector2 position;
}

/// <summary>A banner game's look of its play button: picture, label style and its place in each banner shape.</summary>
public sealed class BannerButtonProperties
{
    public Sprite? spriteImages;
    public Font? fontType;
    public float fontSize = 32;
    public Color fontColor = Color.White;
    public bool HasStrock;
    public Color strockColor = Color.Black;
    public Vector2 strockSize = new(1, -1);
    public bool HasShadow;
    public Color shadowColor = new(0, 0, 0, 0.5f);
    public Vector2 shadowSize = new(1, -1);
    public BannerButtonAlignment squareBannerButtonAlignment = new();
    public BannerButtonAlignment verticalBannerButtonAlignment = new();
    public BannerButtonAlignment horizontalBannerButtonAlignment = new();

    /// <summary>The alignment of a banner shape; a shape without one sits at the bottom centre without offset.</summary>
    public BannerButtonAlignment AlignmentFor(BannerAdType shape) => shape switch
    {
        BannerAdType.SquareBanner => squareBannerButtonAlignment,
        BannerAdType.VerticalBanner => verticalBannerButtonAlignment,
        BannerAdType.HorizontalBanner => horizontalBannerButtonAlignment,
        _ => new BannerButtonAlignment(),
    };
}
