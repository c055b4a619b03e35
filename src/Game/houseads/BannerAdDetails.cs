using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.HouseAds;

public enum BannerAdType { SquareBanner = 0, VerticalBanner = 1, HorizontalBanner = 2 }

/// <summary>One game of the static banners, with a picture per banner shape and its store pages.</summary>
public sealed class BannerAdDetails
{
    public string gameName = "";
    public int setPriority = 1;
    public bool IsEnableForAd = true;
    public Sprite? squareBannerImages;
    public Sprite? verticalBannerImages;
    public Sprite? horizontalBannerImages;
    public string windowsUrl = "";
    public string AndroidUrl = "";
    public string IosUrl = "";

    /// <summary>The look and place of the banner's play button while this game shows.</summary>
    public BannerButtonProperties buttonProperties = new();

    public Sprite? PictureFor(BannerAdType shape) => shape switch
    {
        BannerAdType.SquareBanner => squareBannerImages,
        BannerAdType.VerticalBanner => verticalBannerImages,
        BannerAdType.HorizontalBanner => horizontalBannerImages,
        _ => null,
    };
}

/// <summary>The static banners' games in priority order, taken in turn; each turn skips games without a picture of the shape.</summary>
public sealed class StaticBannerRotation
{
    private readonly List<BannerAdDetails> games;
    private int currentIndex;

    /// <summary>Keeps the enabled games, sorted by priority (equal priorities keep their order).</summary>
    public StaticBannerRotation(IEnumerable<BannerAdDetails> all)
        => games = all.Where(g => g.IsEnableForAd).OrderBy(g => g.setPriority).ToList();

    public IReadOnlyList<BannerAdDetails> Games => games;

    /// <summary>The next game with a picture for the shape (the last tried when none has one); none for an empty list.</summary>
    public BannerAdDetails? SelectGameFromList(BannerAdType shape)
    {
        BannerAdDetails? chosen = null;
        for (int tries = 0; tries < games.Count; tries++)
        {
            chosen = games[currentIndex];
            currentIndex = (currentIndex + 1) % games.Count;
            if (!Enum.IsDefined(shape) || chosen.PictureFor(shape) is not null) break;
        }
        return chosen;
    }
}
