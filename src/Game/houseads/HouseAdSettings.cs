using Glimmerdew.Cloud;

namespace Glimmerdew.HouseAds;

/// <summary>
/// Where the house-ad data lie in object storage. The buckets are settings (environment variables); without them
/// the house ads share the game's content buckets.
/// </summary>
public static class HouseAdSettings
{
    public static string DataBucket(bool test) =>
        Setting(test ? "GLIMMERDEW_HOUSEAD_TEST_BUCKET" : "GLIMMERDEW_HOUSEAD_LIVE_BUCKET")
        ?? (test ? CloudSettings.TestContentBucket : CloudSettings.LiveContentBucket);

    /// <summary>The bucket of the cross-promotion banners and icons.</summary>
    public static string BannerBucket(bool live) =>
        Setting(live ? "GLIMMERDEW_HOUSEAD_LIVE_BANNER_BUCKET" : "GLIMMERDEW_HOUSEAD_TEST_BANNER_BUCKET")
        ?? (live ? CloudSettings.LiveContentBucket : CloudSettings.TestContentBucket);

    /// <summary>The Windows-store edition's video bucket.</summary>
    public static string VideoBucket => Setting("GLIMMERDEW_HOUSEAD_VIDEO_BUCKET") ?? CloudSettings.LiveContentBucket;

    private static string? Setting(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } v ? v : null;
}
