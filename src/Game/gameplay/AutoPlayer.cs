namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player's judgement: it tries every aim angle on a copy of the level, scores where each shot lands
/// and what it achieves, and picks the best. The headless road that fires it through real input is
/// <see cref="AutoPlayRun"/>.
/// </summary>
public static class AutoPlayer
{
    /// <summary>Angle between two tried aims, in degrees.</summary>
    public const float AngleStep = 1.5f;

    /// <summary>The best aim angle for the level's next shot.</summary>
    public static float ChooseAngle(LevelSession session)
    {
        var best = 0f;
        var bestValue = double.MinValue;
        for (var a = -AimTracer.MaxAngle + 1; a <= AimTracer.MaxAngle - 1; a += AngleStep)
        {
            var value = Judge(session, a);
            if (value > bestValue) (best, bestValue) = (a, value);
        }
        return best;
    }

    /// <summary>How good a shot at the angle is: objectives reached first, then what it clears, then a high landing.</summary>
    public static double Judge(LevelSession session, float degrees)
    {
        var trial = session.Clone();
        var before = Progress(trial);
        var score = trial.Score.levelScore;
        var outcome = trial.Shoot(degrees);
        if (outcome.Landing is not { } landed) return -1e6;
        var value = (Progress(trial) - before) * 1000.0 + (trial.Score.levelScore - score) + outcome.Popped.Count * 10 + outcome.Fallen.Count * 15;
        if (outcome.Status == 1) value += 1e6;
        // A ball that sticks low brings the board nearer to the cannon; a higher landing keeps room to play.
        value -= landed.Row * 2;
        if (!outcome.Successful)
        {
            // A miss is best spent next to its own colour, where the next shot can complete the group.
            var sameColour = trial.Board.OccupiedNeighbours(landed.Row, landed.Column).Count(n => trial.Board[n.Row, n.Column] == outcome.Ball);
            value += sameColour * 8;
        }
        return value;
    }

    /// <summary>Plays the level to its end on the rules alone (no frames): for quick checks of winnability.</summary>
    public static AutoPlayResult PlayRules(int level, LevelSession session)
    {
        var status = session.checkLevelStatus();
        var moves = 0;
        while (status == 0 && session.MovesCount > 0)
        {
            var outcome = session.Shoot(ChooseAngle(session));
            moves++;
            status = outcome.Status;
        }
        if (status == 1)
        {
            session.ScoreMovesLeft();
            session.MovesCount = 0;
        }
        return new AutoPlayResult(level, status == 1, moves, session.Score.levelScore, session.Score.starsInLevel);
    }

    // Objective progress: top-row cells cleared plus pieces collected.
    private static int Progress(LevelSession s)
    {
        var progress = 0;
        for (var k = 0; k < s.objectivesCountListStatic.Length; k++)
        {
            if (k == 0) progress += s.ObjectivesAtStart[0] ? s.Board.EmptyTopCells() : 0;
            else progress += s.objectivesCountListStatic[k] - s.objectivesCountList[k];
        }
        return progress;
    }
}
