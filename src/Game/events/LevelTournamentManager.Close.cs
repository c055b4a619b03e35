using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

// The close flow when the tournament's time runs out.
public sealed partial class LevelTournamentManager
{
    /// <summary>The tournament's countdown reached zero: the close event, and the closed screen now or when the map is back on top.</summary>
    public void OnTournamentTimeUp()
    {
        if (CurrentTournamentDetails is not { } running) return;
        InvokeTournamentCloseEvent(running.tournamentType);
        if (GameController.instance is not { } shell) return;
        var top = shell.PeekScreen();
        if (top?.Name == "EpisodeScreen" && Map.EpisodeScreenManager.instance?.ShowsLevelTournamentSet() == true)
        {
            if (shell.PeekScreenName() != "LevelTournament_Closed") shell.SpawnUIScreen("LevelTournament_Closed", false, 1.75f);
            return;
        }
        if (top is not null)
        {
            if (top.Name is "LevelTournament_5_Start" or "LevelTournament_10_Start")
            {
                shell.DespawnUIScreen(true);
                return;
            }
            if (top.Name == "EpisodeScreen" && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
                Map.EpisodeScreenManager.instance?.HideLevelTournamentButtons();
        }
        shell.DoCheckTournamentCloseFlow = true;
    }
}
