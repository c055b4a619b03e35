using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player on the level that introduces a board object, as a player who has just read its help: until
/// an object of the kind has acted, it takes, among aims of about equal worth, one that meets such an object, where
/// the ball flies into it or comes to rest beside it. Only the objects that act when a ball meets them are sought so:
/// metal rings off a ball resting beside it, a chocolate ring glues it, a spider catches it and a spring bounces it.
/// A kind is told by the cell ids the kind map gives it; on every other level nothing changes.
/// </summary>
public static class AutoPlayIntroduced
{
    private static readonly HashSet<int> ActWhenMet = [13, 36, 94, 95, 96, 97, 98, 99, 225];

    /// <summary>How far below the best aim's worth an aim that meets the introduced object may be and still be taken.</summary>
    public const double Tolerance = 100;

    /// <summary>
    /// The cell ids of the kind the running level introduces that act when met, while none of its objects has acted
    /// yet; none on a level that introduces nothing.
    /// </summary>
    public static IReadOnlyList<int> Cells(GamePlay play)
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0) return [];
        var level = UserProfile.CurrentLevel;
        if (ObjectKindTable.Kinds.FirstOrDefault(k => k.Level == level) is not { } kind) return [];
        var acted = kind.Cells.Any(c => play.Acts.Cells.GetValueOrDefault(c) > 0) || kind.Act is { } act && play.Acts.Named.GetValueOrDefault(act) > 0;
        return acted ? [] : kind.Cells.Where(ActWhenMet.Contains).ToList();
    }

    /// <summary>
    /// The worth of an aim that ends on <paramref name="aimed"/> (judged <paramref name="value"/>) as a meeting with an
    /// object of the introduced kind, or none when it meets none: a ball flying into an object's moving body, which
    /// takes the ball in instead of a cell, is worth a shot that pops nothing; a ball that comes to rest beside one
    /// (a ball that pops goes before it touches anything) keeps its worth.
    /// </summary>
    public static double? Meeting(GamePlay play, IReadOnlyList<int> cells, GameObject aimed, int ball, double value)
    {
        if (aimed.GetComponent<Block>() is null)
            return aimed.Transform.Parent?.GameObject is { } parent && IsOf(cells, parent) ? 0 : null;
        if (AutoPlayer.Landing(play, aimed) is not { } at || AutoPlayer.Pops(at.Grid, at.Row, at.Column, ball)) return null;
        for (var side = 0; side < HexGrid.Self; side++)
        {
            var (r, c) = HexGrid.Side(at.Row, at.Column, side);
            if (HexGrid.At(at.Grid, r, c) is { _Bubble: { } o } && o && IsOf(cells, o)) return value;
        }
        return null;
    }

    /// <summary>The aim to take: the meeting one when its worth is close enough to the best's.</summary>
    public static AutoPlayAim? Prefer(AutoPlayAim? best, AutoPlayAim? meeting) =>
        best is not null && meeting is not null && meeting.Value >= best.Value - Tolerance ? meeting : best;

    private static bool IsOf(IReadOnlyList<int> cells, GameObject obj) => obj.GetComponent<Block>() is { } block && cells.Contains(block.typeID);
}
