namespace Glimmerdew.LevelGen;

/// <summary>
/// What the game pays on a board, estimated from the points it gives: a cleared cell, popped or dropped, about 55; a
/// move played about 30 more (the shot's own bubble pops and the multiplier climbs with a streak); 250 a move left
/// when the level is won; 15000 a freed ghost. The automatic player's scores on the first episodes bear it out.
/// </summary>
public static class ScoreEstimate
{
    /// <summary>Points of one cleared cell, pops and drop-line points taken together.</summary>
    public const int PerCell = 55;

    /// <summary>Points a move played adds beyond the cells it clears.</summary>
    public const int PerMovePlayed = 30;

    /// <summary>Points of a move left at the end of a won level.</summary>
    public const int PerMoveLeft = 250;

    /// <summary>Points of a freed ghost.</summary>
    public const int PerGhost = 15000;

    /// <summary>The score of a win that clears <paramref name="cleared"/> cells and keeps <paramref name="left"/> of its moves.</summary>
    public static double Win(double cleared, int moves, double left, int ghosts = 0) =>
        cleared * PerCell + (moves - left) * PerMovePlayed + left * PerMoveLeft + ghosts * PerGhost;

    /// <summary>
    /// The star thresholds: one star for any win (most of the board cleared, no move to spare); two for the whole board
    /// with a quarter of the moves to spare; three for a quick, rich win with more than half the moves left, which
    /// under half of the automatic player's wins reach.
    /// </summary>
    public static List<int> Stars(int cells, int moves, int ghosts = 0)
    {
        static int Round(double v) => Math.Max(50, (int)Math.Round(v / 50) * 50);
        var one = Round(Win(cells * 0.85, moves, 0, ghosts));
        var two = Math.Max(one + 50, Round(Win(cells, moves, moves / 4.0, ghosts)));
        var three = Math.Max(two + 50, Round(Win(cells * 1.1, moves, moves * 0.6, ghosts)));
        return [one, two, three];
    }
}
