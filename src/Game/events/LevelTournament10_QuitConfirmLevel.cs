/*
 * Adapts the inherited quit confirmation to the level-10 tournament by naming that tournament's
 * own failed screen and refreshing the lives display.
 */
namespace Glimmerdew.Events;

/// <summary>"LevelTournament_10_QuitConfirm": leaving a level-10 tournament level costs only the attempt.</summary>
public sealed class LevelTournament10_QuitConfirmLevel : LevelTournament_QuitConfirmLevel
{
    public new const string ScreenName = "LevelTournament_10_QuitConfirm";

    protected override string FailedScreen => LevelTournament10_LevelFail.ScreenName;

    protected override void OnEnable()
    {
        IsLevelFailOpen = false;
        ShowLives("Main-Content/Heart/Countbg/Text", "Main-Content/Heart/Countbg/Inifinite", true);
    }

    /// <summary>
    /// Empty on purpose of the override: calls made here do no inherited failure work.
    /// </summary>
    protected override void LevelFailed()
    {
    }
}
