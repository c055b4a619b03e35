using System.Globalization;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The close of every level sync: the settings derived from the (possibly new) last unlocked level and the follow-up
// work that depends on the player's progress.
public sealed partial class DataBaseManager
{
    /// <summary>Ends the sync's visible state, derives the progress settings and starts the follow-up checks and the profile write.</summary>
    public void SyncCompleted()
    {
        isSyncInProgress = false;
        EnableSyncSuccessIcon();
        DisableCommonSync(true);
        isSyncBefore = true;
        if (Social.FacebookManager.InstanceIfExists is { } social) social.isUserChanged = false;

        int last = UserProfile.LastUnlokedLevel;
        int total = UserProfile.TotalLevels;
        Prefs.SetInt("BragLevel", last);
        Map.EpisodeScreen.CheckForMoreLevelComingSoon();
        if (last == total)
        {
            var profile = UserProfile.instance;
            if (profile?.GetLevelData(total, "") is null) profile?.CreatenodeWithDefaultValue(total, "");
            if (profile?.GetLevelData(total, "") is { LevelScore: > 0 })
            {
                Prefs.SetInt("gameComplete", total);
                Prefs.SetInt("LastLevelComplete_" + total.ToString(CultureInfo.InvariantCulture), 1);
            }
        }
        else Prefs.SetInt("gameComplete", 0);

        if (GDPRController.Instance is not null) GDPRController.SetGDPR_Data();
        if (last > 25) Prefs.SetInt("Power_12_Status", 1);
        if (last > 50) Prefs.SetInt("Power_3_Status", 1);
        if (last > 36) Prefs.SetInt("Power_4_Status", 1);

        CheckIfNewLevelExists();
        CheckForTournaments();
        if (UserProfile.GetTotalInAppCount() > 0) GetCurrentUserInapp();
        Events.BubbleBlast_Controller.instance?.CheckForTournament();
        UserProfile.instance?.UpdateCurrentUserType();
        if (isExtraCoinsAdded) UpdateUserProfileCoins(false, null);
        CalledFirstTime = false;
        UpdateUserProfileData(false, null, false);
        EpisodeScreen.instance?.SetLevelNo();
    }
}
