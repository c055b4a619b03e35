using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player on the level that introduces a board object, as a player who has just read its help: until
/// an object of the kind has acted, it takes, among aims of about equal worth, one that meets such an object, where
/// the ball flies into it or comes to rest beside it. Only the objects that act when a ball meets them are sought so:
/// a chocolate ring glues a ball resting beside it, a gum bubble webs one that rests beside it after a miss, and a
/// spider catches one that flies into it or rests in its web.
/// A soft bubble goes only in a power's burn or blast: the player puts the full OnFire power on the cannon and aims
/// it at one. A kind is told by the cell ids the kind map gives it; on every other level nothing changes.
/// </summary>
public static class AutoPlayIntroduced
{
    private static readonly HashSet<int> ActWhenMet = [36, BubbleGum.FileId, 94, 95, 96, 97, 98, 99];

    private static readonly HashSet<int> ActWhenBurnt = [191];

    // The OnFire kind of the fire ball, the power whose path is judged here.
    private const int FireBall = 1;

    /// <summary>How far below the best aim's worth an aim that meets the introduced object may be and still be taken.</summary>
    public const double Tolerance = 100;

    /// <summary>
    /// The cell ids of the kind the running level introduces that the next shot can make act (met by a ball, or
    /// burnt by the loaded fire ball), while none of its objects has acted yet; none on a level that introduces nothing.
    /// </summary>
    public static IReadOnlyList<int> Cells(GamePlay play)
    {
        var cells = Waiting(play);
        return cells.Where(c => ActWhenMet.Contains(c) || ActWhenBurnt.Contains(c) && PowerLoaded(play)).ToList();
    }

    /// <summary>
    /// Whether the player puts the OnFire power on the cannon now: it is the fire ball, its meter is full, no power is
    /// loaded yet and the level introduces a kind that goes only in a power's burn or blast, none of which has gone yet.
    /// </summary>
    public static bool WantsOnFire(GamePlay play) =>
        GamePlay_UI.OnFireId == FireBall && GamePlay_UI.instance is { IsMeterFull: true } && !PowerLoaded(play) && Waiting(play).Any(ActWhenBurnt.Contains);

    /// <summary>Whether the OnFire power waits on the cannon.</summary>
    public static bool PowerLoaded(GamePlay play) => play.Transform.Find("Walls/" + GamePlay_UI.FirePowerName) is not null;

    /// <summary>True when the running level introduces the kind of <paramref name="cellId"/> and that kind has not acted yet.</summary>
    public static bool WaitsFor(GamePlay play, int cellId) => Waiting(play).Contains(cellId);

    // The cell ids of the kind the running level introduces, while none of its objects has acted yet.
    private static IReadOnlyList<int> Waiting(GamePlay play)
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0) return [];
        var level = UserProfile.CurrentLevel;
        if (ObjectKindTable.Kinds.FirstOrDefault(k => k.Level == level) is not { } kind) return [];
        var acted = kind.Cells.Any(c => play.Acts.Cells.GetValueOrDefault(c) > 0) || kind.Act is { } act && play.Acts.Named.GetValueOrDefault(act) > 0;
        return acted ? [] : kind.Cells;
    }

    /// <summary>
    /// The worth of an aim that ends on <paramref name="aimed"/> (judged <paramref name="value"/>) as a meeting with an
    /// object of the introduced kind, or none when it meets none: a ball flying into an object's moving body, which
    /// takes the ball in instead of a cell, is worth a shot that pops nothing; the loaded fire ball aimed through one
    /// is worth a strike; a ball that comes to rest beside one (a ball that pops goes before it touches anything)
    /// keeps its worth.
    /// </summary>
    public static double? Meeting(GamePlay play, IReadOnlyList<int> cells, GameObject aimed, int ball, double value)
    {
        if (aimed.GetComponent<Block>() is null)
            return aimed.Transform.Parent?.GameObject is { } parent && IsOf(cells, parent) ? 0 : null;
        // The fire ball lands nowhere: what its path burns is all it is worth.
        if (PowerLoaded(play) && cells.Any(ActWhenBurnt.Contains)) return Burns(cells) ? AutoPlayer.StrikeValue : null;
        if (AutoPlayer.Landing(play, aimed) is not { } at || AutoPlayer.Pops(at.Grid, at.Row, at.Column, ball)) return null;
        for (var side = 0; side < HexGrid.Self; side++)
        {
            var (r, c) = HexGrid.Side(at.Row, at.Column, side);
            if (HexGrid.At(at.Grid, r, c) is { _Bubble: { } o } && o && IsOf(cells, o)) return value;
        }
        return null;
    }

    // The fire ball flies straight on along the first stretch of the aiming line, through the cells, and burns what it
    // passes: an object of the kind within a cell of that line is met.
    private const float Reach = 0.5f;

    private static bool Burns(IReadOnlyList<int> cells)
    {
        if (LevelInfo.instance is not { } info) return false;
        var from = DrawLine3.waypoints[0];
        var towards = DrawLine3.waypoints[1] - from;
        if (towards.LengthSquared() < 1e-6f) return false;
        var along = Vector2.Normalize(towards);
        foreach (var cell in info._BubbleList.SelectMany(static r => r))
        {
            if (cell._Bubble is not { } o || !o || !IsOf(cells, o)) continue;
            var p = new Vector2(o.Transform.Position.X, o.Transform.Position.Y) - from;
            var ahead = Vector2.Dot(p, along);
            if (ahead > 0 && (p - ahead * along).Length() < Reach) return true;
        }
        return false;
    }

    /// <summary>The aim to take: the meeting one when its worth is close enough to the best's.</summary>
    public static AutoPlayAim? Prefer(AutoPlayAim? best, AutoPlayAim? meeting) =>
        best is not null && meeting is not null && meeting.Value >= best.Value - Tolerance ? meeting : best;

    // A gum bubble is a cell 36 as the chocolate ring is; the kind map knows it by the gum's own file id.
    private static bool IsOf(IReadOnlyList<int> cells, GameObject obj) =>
        obj.GetComponent<Block>() is { } block && cells.Contains(SpiderParts.IsGum(obj) ? BubbleGum.FileId : block.typeID);
}
