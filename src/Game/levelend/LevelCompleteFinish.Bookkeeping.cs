/*
 * Moves the player's progress on after a win, either in the running special theme or on the main
 * level path. Show starts UpdateLevelData after it has cleared the map's unlock flag and taken its
 * own reading of whether the level is the newest, because Bookkeeping changes both. The map picks
 * up the flags set here, and the Next button reads LevelUpdated.
 */
using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.LevelEnd;

/// <summary>The progress bookkeeping of a completion: the unlock of the next level and the stored progress keys.</summary>
public sealed partial class LevelCompleteFinish
{
    /// <summary>The bookkeeping routine; all its work is done in its first step, which runs as soon as it is started.</summary>
    public IEnumerator UpdateLevelData()
    {
        Bookkeeping();
        yield return new WaitForSeconds(0);
    }

    private void Bookkeeping()
    {
        var map = EpisodeScreenManager.instance;
        var current = UserProfile.CurrentLevel;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var tournaments = TournamentManager.InstanceIfExists?.CurrentActiveTournaments;
        if (theme.Length > 0 && tournaments?.Contains(TournamentTypes.Level_10) == true)
        {
            // Only the newest theme level below the tournament's level count unlocks another:
            // level 9 of 10 does, level 10 does not. The return below keeps a theme win out of the
            // main progress.
            if (map is not null && current == UserProfile.Theme_LastUnlokedLevel && current < TournamentLevelCount())
            {
                map.EpisodeData._unlockLevel = true;
                var tournament = LevelTournamentManager.Instance;
                tournament.CurrentLevelProgress++;
                UserProfile.SetThemeLastUnlokedLevel(tournament.CurrentLevelProgress);
            }
            SetTitleText();
            return;
        }
        if (current <= UserProfile.TotalLevels)
        {
            // Cleared first, so a replayed level does not keep the result of an earlier showing.
            LevelUpdated = false;
            var last = UserProfile.LastUnlokedLevel;
            if (current == last)
            {
                if (theme.Length == 0)
                {
                    Prefs.SetInt("LevelsPlayedCount", current);
                    LevelEndStats.Publish(UserProperty.ACC_LevelsPlayedCount, current);
                }
                // Stored for the last level too, where it points one past the total.
                Prefs.SetInt("LastPlayedLevelNew", current + 1);
                if (current != UserProfile.TotalLevels)
                {
                    LevelUpdated = true;
                    CrownTournamentManager.Instance.SetLevelStatus(current, true);
                    // Must follow the comparison with the last unlocked level above, which it
                    // changes.
                    UserProfile.SetLastUnlokedLevel(Math.Min(current + 1, UserProfile.TotalLevels));
                    if (map is not null) map.EpisodeData._unlockLevel = true;
                }
                SlotLevelController.SlotLevelDataPass(true);
                SlotLevelController.CheckForTracking();
            }
            if (current == UserProfile.TotalLevels && map is not null)
            {
                var key = "LastLevelComplete_" + UserProfile.TotalLevels.ToString(CultureInfo.InvariantCulture);
                // The key carries the total, so the episode unlock fires once per total and again
                // when levels are added. Without a map nothing is stored, and a later completion
                // can still fire it.
                if (Prefs.GetInt(key, 0) == 0)
                {
                    map.EpisodeData._unlockEpisode = true;
                    Prefs.SetInt(key, 1);
                }
            }
        }
        SetTitleText();
    }
}
