using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// "LevelTournament_10_LevelComplete": a won level-10 tournament level gives back its life and, when it was the track's
/// newest, opens the next; Next leads to the track's current level. Tournament levels end on the general complete
/// screen, so nothing opens this one by name.
/// </summary>
public sealed class LevelTournament10_LevelComplete : TournamentLevelEndScreen
{
    public const string ScreenName = "LevelTournament_10_LevelComplete";

    /// <summary>Next was pressed on this screen.</summary>
    public static bool pressedNext;

    static LevelTournament10_LevelComplete() => StaticRegistrations.OnReset(static () => pressedNext = false);

    protected override void OnEnable()
    {
        GamePlay.IsLevelComplete = true;
        pressedNext = false;
        LifeController.Instance.AddLife(1, false);
        LifeController.Instance.RefreshTimerData();
        var manager = LevelTournamentManager.InstanceIfExists;
        if (manager is not null && UserProfile.CurrentLevel == UserProfile.Theme_LastUnlokedLevel && UserProfile.CurrentLevel < manager.totalLevels)
        {
            manager.CurrentLevelProgress++;
            UserProfile.SetThemeLastUnlokedLevel(manager.CurrentLevelProgress);
            if (EpisodeScreenManager.instance is { } map) map.EpisodeData._unlockLevel = true;
        }
    }

    protected override void OnDisable() => GamePlay.IsLevelComplete = false;

    public void OnNextButtonPressed(Button? button) => Press(button, ButtonType.Green_type_1, nameof(OnNext));

    public void OnCloseButtonPressed(Button? button) => Press(button, ButtonType.close_button, nameof(OnClose));

    /// <summary>The track's current level is the next to play; the map opens its booster screen.</summary>
    public void OnNext()
    {
        pressedNext = true;
        if (LevelTournamentManager.InstanceIfExists is { } manager && manager.CurrentLevelProgress <= manager.totalLevels)
            UserProfile.SetCurrentLevel(manager.CurrentLevelProgress);
        if (EpisodeScreenManager.instance is { } map) map.EpisodeData._callBoostScreen = true;
        OnClose();
    }
}
