using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

/// <summary>
/// The runtime episodes: when the server offers more levels than the game knows, the missing episodes are fetched one
/// after the other, and each one saved whole raises the level total (kept as "TotalLevelsNew" for the next launch).
/// An episode that could not be saved whole raises nothing and is fetched again at the next check.
/// </summary>
public sealed class UpdateManager : Singleton<UpdateManager>
{
    private int offeredLevels;
    private string runningFolder = "";

    protected override void OnEnable()
    {
        DataBaseManager.OnEpisodeXMLDownloaded += OnEpisodeDownloaded;
        DataBaseManager.OnEpisodeXMLDownloadFailed += OnEpisodeFailed;
    }

    protected override void OnDisable()
    {
        DataBaseManager.OnEpisodeXMLDownloaded -= OnEpisodeDownloaded;
        DataBaseManager.OnEpisodeXMLDownloadFailed -= OnEpisodeFailed;
    }

    /// <summary>Starts fetching the episodes beyond the known levels when the server offers more; below 1 is ignored.</summary>
    public void CheckForNewEpisode(int totalLevels)
    {
        if (totalLevels < 1) return;
        offeredLevels = Math.Max(offeredLevels, totalLevels);
        if (runningFolder.Length == 0) StartNextEpisode();
    }

    /// <summary>Raises the level total to the end of the episode when it lies beyond it, and refreshes the records and the map.</summary>
    public void UpdateEpisodeLastLevelDetails(int episodeNumber)
    {
        int last = episodeNumber * UserProfile.EpisodeTotalLevels;
        if (last > UserProfile.TotalLevels)
        {
            UserProfile.SetTotalLevel(last);
            Prefs.SetInt("TotalLevelsNew", last);
        }
        if (UserProfile.instance is { } profile)
        {
            profile.UpdateLevelIfCompelteAll();
            profile.LoadLevelData();
        }
        if (EpisodeScrollManager.Instance is { } map)
        {
            map.PrepareRuntimeEpisodes();
            map.SyncMapProgress(false);
        }
    }

    private void StartNextEpisode()
    {
        if (offeredLevels <= UserProfile.TotalLevels) return;
        var manager = DataBaseManager.Instance;
        int episode = UserProfile.TotalLevels / UserProfile.EpisodeTotalLevels + 1;
        runningFolder = LevelDownloadNames.EpisodeFolder(episode);
        Log.Info($"Runtime episodes: fetching episode {episode} for {offeredLevels} offered levels");
        manager.GetEpisodesTotalXML(runningFolder);
    }

    private void OnEpisodeDownloaded(string folder, string fileName)
    {
        if (folder != runningFolder || LevelDownloadNames.EpisodeNumber(folder) is not { } episode) return;
        runningFolder = "";
        UpdateEpisodeLastLevelDetails(episode);
        StartNextEpisode();
    }

    // The session start asks again for the row once this run's check has not ended well.
    private void OnEpisodeFailed(string folder, int failed)
    {
        if (folder != runningFolder) return;
        runningFolder = "";
        var manager = DataBaseManager.Instance;
        manager.CheckedForRuntimeEpisodeData = false;
        manager.Status_RuntimeEpisode = "";
    }
}
