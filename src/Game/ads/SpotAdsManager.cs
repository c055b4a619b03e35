using Glimmerdew.Core;

namespace Glimmerdew.Ads;

/// <summary>The list of promoted games the house-ad screens show. The house ads are not built yet: the list is not rebuilt.</summary>
public sealed class SpotAdsManager : Singleton<SpotAdsManager>
{
    /// <summary>Rebuilds the promoted games from the profile's priority list; nothing is rebuilt yet.</summary>
    public void FillSpotAdListData() { }
}
