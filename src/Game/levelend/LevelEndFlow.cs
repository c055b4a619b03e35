using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The turn loop's hand-over to level end: a won level's result is stored and "LevelCompleteFinish" opens; a level out of
/// moves gets the continue offer "Rescue_New" (while continues are left), else "LevelFail".
/// </summary>
public static class LevelEndFlow
{
    /// <summary>Continues allowed in one level; at this count a lost level goes straight to "LevelFail".</summary>
    public const int MaxRescuesInLevel = 7;

    /// <summary>Stores the won level's result in its record (keeping the best values), hides the HUD and opens the level-complete screen.</summary>
    public static void LevelCompleted(int stars, int score, int movesLeft)
    {
        LevelEndLinks.Hook();
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (UserProfile.instance is { } profile)
        {
            var level = UserProfile.CurrentLevel;
            var before = profile.GetLevelData(level, theme);
            Prefs.SetInt("isUserHighScore", before is null || score > before.LevelScore ? 1 : 0);
            var record = new Cloud.LevelData
            {
                LevelNo = level, LevelStar = stars, LevelScore = score, RemainingMoves = movesLeft,
                Unique_Id = UserProfile.uniqueId, MaxRescueCount = LevelEndLinks.RescueUseCountInLevel,
            };
            if (before is not null)
            {
                record = before;
                record.LevelStar = Math.Max(before.LevelStar, stars);
                record.LevelScore = Math.Max(before.LevelScore, score);
                record.RemainingMoves = Math.Max(before.RemainingMoves, movesLeft);
            }
            // The crown trophy and the big-blast stage the win earns are taken with the stored level.
            LevelWinSteps.Store(level, score, () => profile.UpdateLevelData(record, true, theme));
        }
        ShowLevelComplete();
    }

    /// <summary>Hides the HUD and opens the level-complete screen (the level's result is already stored).</summary>
    public static void ShowLevelComplete()
    {
        LevelEndLinks.Hook();
        GamePlay.IsLevelComplete = true;
        GamePlay.isFire = false;
        GamePlay_UI.instance?.GameObject.SetActive(false);
        GameController.instance?.SpawnUIScreen(LevelCompleteFinish.ScreenName, false, 1.75f);
    }

    /// <summary>The level is lost: the continue offer while moves are out and continues are left, else the level-failed screen.</summary>
    public static void LevelFailed()
    {
        LevelEndLinks.Hook();
        GamePlay.IsLevelComplete = true;
        GamePlay.isFire = false;
        var outOfMoves = LevelEndLinks.MovesLeft() == 0;
        if (!outOfMoves || LevelEndLinks.RescueUseCountInLevel >= MaxRescuesInLevel)
            GameController.instance?.SpawnUIScreen(LevelFail.ScreenName, false, 1.75f);
        else
            OpenRescue();
    }

    /// <summary>Opens the continue offer after blocking input 2 s; regular levels count the offer's showings.</summary>
    public static void OpenRescue()
    {
        InputController.Instance.DisableInputForDelay(2f);
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            LevelEndStats.Increment("RescueShowCount");
            LevelEndStats.Increment("RescueShowCountNew");
        }
        GameController.instance?.SpawnUIScreen(Rescue.ScreenName, false, 1.75f);
    }
}
