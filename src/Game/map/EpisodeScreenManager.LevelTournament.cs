using Glimmerdew.Events;

namespace Glimmerdew.Map;

/// <summary>The map's level-tournament buttons.</summary>
public sealed partial class EpisodeScreenManager
{
    /// <summary>Shows the button of the tournament kind now due; the buttons come with the tournament's map part.</summary>
    public void LevelTournamentIconChange()
    {
    }

    /// <summary>Hides both level-tournament buttons.</summary>
    public void HideLevelTournamentButtons()
    {
    }

    /// <summary>The map shows a level tournament's own level set.</summary>
    public bool ShowsLevelTournamentSet() =>
        EpisodeData.isSpecialEpisode && TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true };
}
