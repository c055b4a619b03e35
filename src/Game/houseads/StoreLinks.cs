using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.HouseAds;

/// <summary>
/// Store links of the promoted games. Their parts come from downloaded lists and cloud rows, so each part is escaped,
/// and only http and https links are handed to the system: the store schemes are mapped to the stores' web pages.
/// </summary>
public static class StoreLinks
{
    public const string PlayDetails = "market://details?id=";
    public const string WindowsDetails = "ms-windows-store://pdp/?ProductId=";
    public const string Referrer = "&referrer=utm_source%3DSA%26utm_campaign%3D";

    /// <summary>The store link of a package with the campaign value in its referrer.</summary>
    public static string Market(string package, string? campaign)
        => PlayDetails + Uri.EscapeDataString(package) + Referrer + Uri.EscapeDataString(campaign ?? "");

    /// <summary>The store's web page of app details, without a referrer.</summary>
    public static string PlayWeb(string package) => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(package);

    /// <summary>The Windows store link of a product.</summary>
    public static string Windows(string productId) => WindowsDetails + Uri.EscapeDataString(productId);

    /// <summary>The http(s) form of a link, or none (logged) for any other link.</summary>
    public static string? ToWeb(string? link)
    {
        if (string.IsNullOrWhiteSpace(link)) return Refuse(link, "it is empty");
        if (link.StartsWith(PlayDetails, StringComparison.OrdinalIgnoreCase))
            link = "https://play.google.com/store/apps/details?id=" + link[PlayDetails.Length..];
        else if (link.StartsWith(WindowsDetails, StringComparison.OrdinalIgnoreCase))
            link = "https://apps.microsoft.com/detail/" + link[WindowsDetails.Length..];
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri)) return Refuse(link, "it is not a link");
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return Refuse(link, "only http and https links are opened");
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return Refuse(link, "it names no plain host");
        return uri.AbsoluteUri;
    }

    private static string? Refuse(string? link, string reason)
    {
        Log.Error($"House ads: the link \"{link}\" is not opened: {reason}");
        return null;
    }
}
