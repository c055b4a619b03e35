using System.Globalization;
using Glimmerdew.Gameplay;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// Joins a running turn loop to the level-end screens: its out-of-moves moment opens the continue offer, a continue gives
/// it its moves back, giving up ends it as failed, and a win (whose result the loop has stored) opens the level-complete screen with its stars and score.
/// </summary>
public static class TurnLoopLevelEnd
{
    /// <summary>Answers the level-end screens' questions from this loop and hands its level ends to them.</summary>
    public static void Attach(TurnLoop loop)
    {
        LevelEndLinks.Hook();
        LevelEndLinks.RescueUseCountInLevel = 0;
        LevelEndLinks.StarsInLevel = () => loop.Session?.Score.starsInLevel ?? 0;
        LevelEndLinks.ScoreText = () => (loop.Session?.Score.levelScore ?? 0).ToString(CultureInfo.InvariantCulture);
        LevelEndLinks.MovesLeft = () => loop.Session?.MovesCount ?? 0;
        LevelEndLinks.OnRescueComplete = loop.ClaimMovesOnVideo;
        LevelEndLinks.OnWatchVideoComplete = () => loop.ClaimMovesOnVideo(RescueRules.VideoMoves);
        LevelEndLinks.ExtraBubbleAnimation = loop.ClaimMovesOnVideo;
        LevelEndLinks.OnLevelFailed = loop.DeclineRescue;
        loop.RescueOffered += LevelEndFlow.LevelFailed;
        loop.Finished += result =>
        {
            if (result.Won) LevelEndFlow.ShowLevelComplete();
        };
    }
}
