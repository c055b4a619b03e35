/*
 * Holds one promoted game's row; IconName and BannerName may each list several comma-separated
 * names, split afresh on each read and untrimmed, and an empty string yields no names.
 */
namespace Glimmerdew.HouseAds;

/// <summary>One promoted game of the cross-promotion priority list.</summary>
public sealed class OtherGamesBanner
{
    public string GameName = "";
    public string PackageName = "";
    public string IosAppId = "";
    public string IconName = "";
    public string BannerName = "";
    public string OtherGamePriority = "";
    public int ID;

    public IEnumerable<string> IconNames => Names(IconName);

    public IEnumerable<string> BannerNames => Names(BannerName);

    private static IEnumerable<string> Names(string text) => text.Length == 0 ? [] : text.Split(',');
}
