namespace Glimmerdew.Map;

/// <summary>The map's level-tournament buttons.</summary>
public sealed partial class EpisodeScreenManager
{
    /// <summary>Shows the button of the tournament kind now due; the buttons come with the tournament's map part.</summary>
    public void LevelTournamentIconChange()
    {
    }
}
