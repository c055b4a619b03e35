using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

// The tournament hub: it starts or resumes the leaderboard tournaments by the player's progress.
public sealed partial class DataBaseManager
{
    /// <summary>Counts a player entering a tournament of the kind; the statistics row is not kept here.</summary>
    public void UpdateUserTournamentCount(string tournamentType)
    {
    }

    /// <summary>Starts or resumes every tournament the player's progress allows, on-fire before star.</summary>
    public void CheckForTournaments()
    {
        int last = UserProfile.LastUnlokedLevel;
        if (last > Constants.OnFireTournament_MinLevel)
        {
            var stored = Prefs.GetString("OnFireTournamentId", "");
            if (stored.Length > 0) ResumeOnFireTournament(stored);
            else GetOnFireTournamentDetailsHelper();
        }
        if (last > Constants.StarTournament_MinLevel) TournamentController.Instance.InitTournament();
    }
}
