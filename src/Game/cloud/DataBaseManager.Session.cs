using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The cloud work of a play session's start: the remote constants and the check for runtime episodes.
public sealed partial class DataBaseManager
{
    /// <summary>The session-start entry: with the player type known, cloud sync on, online and the age confirmed.</summary>
    public void CallOnSessionUpdate()
    {
        if (IpAddressManager.Instance.gameUserType == GameUser.NotDefined) return;
        if (!IsOnline || !Constants.isAgeAbove13) return;
        StartServerClock();
        GetAllConstantsValues();
        CheckDataOnSessionUpdate();
    }

    /// <summary>Starts the runtime-episode check unless a sync or a check runs or this run has checked already.</summary>
    public void CheckDataOnSessionUpdate()
    {
        if (IsOnline && !isSyncInProgress && Status_RuntimeEpisode != "waiting" && !CheckedForRuntimeEpisodeData)
            CheckForUnlockedLevelAndEpsiodeSync();
    }

    /// <summary>Asks for the runtime-episode row once the player is inside the last built-in episode or beyond.</summary>
    public void CheckForUnlockedLevelAndEpsiodeSync()
    {
        if (!IsOnline || UserProfile.instance is not { } profile) return;
        if (UserProfile.LastUnlokedLevel > profile.staticEpisodes * UserProfile.EpisodeTotalLevels - UserProfile.EpisodeTotalLevels
            && Status_RuntimeEpisode != "waiting")
        {
            Status_RuntimeEpisode = "waiting";
            GetEpisodeUpdateData(profile.AppVersion);
        }
    }
}
