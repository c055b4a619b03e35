using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

public sealed partial class EpisodeScreenManager
{
    /// <summary>The arrival's closing step on the regular map: the friends on the map are brought up to date.</summary>
    private void ShowFriendsOnMap()
    {
        if (Constants.isFacebookAvaiable && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
            GetComponent<Social.FacebookEpisodeFriendsData>()?.ShowFriendsData();
    }
}
