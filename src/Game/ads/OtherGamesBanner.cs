namespace Glimmerdew.Ads;

/// <summary>One of the maker's other games in the house-ad list; the image names are comma-separated lists.</summary>
public sealed class OtherGamesBanner
{
    public string GameName = "";
    public string PackageName = "";
    public string IosAppId = "";
    public string IconName = "";
    public string BannerName = "";
    public string OtherGamePriority = "";
    public int ID;
}
