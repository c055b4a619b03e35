using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The level-5 tournament's bookkeeping when one of its levels is completed or quit, and the seasonal event's score panel.
public sealed partial class GamePlay_UI
{
    /// <summary>The seasonal event's score panel, child "ScoreText"; it waits below the screen except on a seasonal level.</summary>
    public RectTransform? ValentineScorePanel;

    /// <summary>A tournament level was completed: the level-5 tournament moves on and the player goes back to the map.</summary>
    public void OnLevelComplete()
    {
        if (TournamentManager.InstanceIfExists is not { IsTournamentLevelRunning: true } tournaments
            || !tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5)) return;
        if (UserProfile.CurrentLevel == UserProfile.Theme_LastUnlokedLevel)
        {
            var track = LevelTournamentManager.Instance;
            track.SetLevelStatus(UserProfile.CurrentLevel, true);
            if (track.CurrentLevelProgress < track.totalLevels)
            {
                track.CurrentLevelProgress++;
                UserProfile.SetCurrentLevel(track.CurrentLevelProgress);
                UserProfile.SetThemeLastUnlokedLevel(track.CurrentLevelProgress);
                if (EpisodeScreenManager.instance is { } map)
                {
                    map.EpisodeData._callBoostScreen = true;
                    map.EpisodeData._unlockLevel = true;
                }
                if (LifeController.InstanceIfExists is { } lives)
                {
                    lives.AddLife(1, false);
                    lives.RefreshTimerData();
                }
            }
        }
        Bubble_Collection_Tournament_Controller.instance?.ScoreAddToMain();
        Prefs.SetInt("RescueShowCount_OneLevel_Level_5", 0);
        if (GameController.instance is not { } shell) return;
        var top = shell.PopScreeen();
        InputController.Instance.DisableInputForDelay(1.5f);
        shell.SpawnUIScreen("EpisodeScreen", true, 1.2f);
        top?.SetActive(false);
    }

    /// <summary>The player quit a level-tournament level: its rescue statistics are kept and a level-5 progress is dropped.</summary>
    public void onLevelFailed()
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (theme != "Level_5" && UserProfile.instance is { } profile && profile.GetLevelData(UserProfile.CurrentLevel, theme) is { } record)
        {
            record.CountRescues(LevelEndLinks.RescueUseCountInLevel);
            profile.UpdateLevelData(record, true, theme);
        }
        if (TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true } tournaments
            && tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5))
            UserProfile.instance?.DeleteLevelProgress_Tournament(TournamentTypes.Level_5, true);
    }

    /// <summary>Slides the seasonal score panel to anchored y <paramref name="Value"/> after <paramref name="Delay"/>, linearly.</summary>
    public void ValentineScorePanelAnim(float Value, float Delay, float Duration)
    {
        if (ValentineScorePanel is null) return;
        ValentineScorePanel.TweenAnchorPos(ValentineScorePanel.AnchoredPosition with { Y = Value }, Duration).SetDelay(Delay).SetEase(Ease.Linear);
    }
}
