using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// What the game pays on a board, estimated from the points it gives: a cleared cell, popped or dropped, about 55; a
/// move played about 30 more (the shot's own bubble pops and the multiplier climbs with a streak); 250 a move left
/// when the level is won; 15000 a freed ghost, 1500 a struck hit object (3000 on a physics board). The automatic
/// player's scores on the first episodes bear it out.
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

    /// <summary>Points of a struck hit object, on a regular and on a physics board.</summary>
    public const int PerHitObject = 1500, PerPhysicsHitObject = 3000;

    /// <summary>What the objects of a board pay on top of its cells: its ghosts and its hit objects.</summary>
    public static int ObjectPoints(LevelDocument doc)
    {
        var cells = doc.Rows.SelectMany(r => r).ToList();
        var hit = LevelObjectives.ModeOf(doc) == LevelMode.Physics ? PerPhysicsHitObject : PerHitObject;
        return cells.Count(id => id == ModeBoards.Ghost) * PerGhost + cells.Count(id => id == 32) * hit;
    }

    /// <summary>
    /// The score of a win that clears <paramref name="cleared"/> cells, keeps <paramref name="left"/> of its moves and
    /// frees or strikes objects paying <paramref name="objectPoints"/>.
    /// </summary>
    public static double Win(double cleared, int moves, double left, int objectPoints = 0) =>
        cleared * PerCell + (moves - left) * PerMovePlayed + left * PerMoveLeft + objectPoints;

    /// <summary>
    /// The star thresholds: one star for any win (a top row cleared with much of the board still hanging, no move to
    /// spare); two for the whole board with a quarter of the moves to spare; three for a quick, rich win with about
    /// three quarters of the moves left, raised by <see cref="ThreeStarFactor"/> on later levels, so that at most
    /// about four of the automatic player's wins in ten reach it in every band of levels.
    /// </summary>
    public static List<int> Stars(int cells, int moves, int objectPoints = 0, int level = 1)
    {
        static int Round(double v) => Math.Max(50, (int)Math.Round(v / 50) * 50);
        var one = Round(Win(cells * 0.7, moves, 0, objectPoints));
        var two = Math.Max(one + 50, Round(Win(cells, moves, moves / 4.0, objectPoints)));
        var three = Math.Max(two + 50, Round(Win(cells * 1.15, moves, moves * 0.75, objectPoints) * ThreeStarFactor(level)));
        return [one, two, three];
    }

    /// <summary>
    /// How much above the estimate of a quick win the three-star score lies on a level. Past the first band the boards
    /// pay more than their cells and moves (objects that go off, bags, generators, longer streaks): measured over a
    /// sample of every seventh level, the automatic player's wins scored from the estimate at the median to about 1.2
    /// times it at six wins in ten after level 200, growing to 1.3 by the last levels. The factor follows that line.
    /// </summary>
    public static double ThreeStarFactor(int level) => level <= FirstBand ? 1.0 : 1.22 + 0.12 * Math.Min(1.0, (level - FirstBand) / (double)(LastLevel - FirstBand));

    private const int FirstBand = 200, LastLevel = 4920;
}
