using Glimmerdew.Core;

namespace Glimmerdew.Ads;

/// <summary>The house-ad banners and icons of the maker's other games. The house ads are not built yet: nothing is read or shown.</summary>
public sealed class CrossPromotionBannerManager : Singleton<CrossPromotionBannerManager>
{
    /// <summary>Reads which banner image to show per promoted game; nothing is read yet.</summary>
    public void DownloadSpotAdbannerInfoFromFirebase() { }

    /// <summary>Rebuilds the banner and icon images from a folder of the persistent folder; nothing is built yet.</summary>
    public void LoadSpotAdSprites(string folderName) { }
}
