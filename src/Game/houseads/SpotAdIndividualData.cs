namespace Glimmerdew.HouseAds;

/// <summary>The player's row of house-ad popup views and banner clicks.</summary>
public sealed class SpotAdIndividualData
{
    public const string PopupViewedFromLC = "PopupViewedFromLC";
    public const string PopupViewedFromEpisode = "PopupViewedFromEpisode";

    public string UniqueId = "";
    public int PopupViewedFromLCCount;
    public int PopupViewedFromEpisodeCount;
}
