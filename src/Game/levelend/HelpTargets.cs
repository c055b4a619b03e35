using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// What a pointing tutorial lights, wherever the level has put it: the boss beside the board, or the cake on screen
/// nearest to the cannon. A board is generated, so no fixed spot of the screen can be relied on to hold either.
/// </summary>
public static class HelpTargets
{
    /// <summary>Whether the help id lights an object of the level rather than a fixed part of the screen.</summary>
    public static bool PointsAtObject(string id) => id is "Boss" or "CollectCake";

    /// <summary>The world position of what the help id is about, when it stands in view; null when none does.</summary>
    public static Vector3? For(string id) => id switch
    {
        "Boss" => Boss(),
        "CollectCake" => NearestCake(),
        _ => null,
    };

    /// <summary>
    /// Whether an aim from the cannon that ends on the cell at <paramref name="at"/> goes for what the help id lights:
    /// it ends by it, or stops on a cell in front of it, heading on to it. Any aim does when the help lights nothing.
    /// </summary>
    public static bool Reaches(string id, Vector3 at)
    {
        if (For(id) is not { } target) return true;
        var reach = Reach + (id == "Boss" && BossBody() is { } body ? MathF.Max(body.Width, body.Height) / 2 : 0);
        var cannon = GamePlay.instance?.Transform.Find("Walls/Ball1")?.Position ?? Vector3.Zero;
        Vector2 from = new(cannon.X, cannon.Y), to = new(at.X, at.Y), aimedAt = new(target.X, target.Y);
        var along = to - from;
        var beyond = along.LengthSquared() > 0 ? MathF.Max(0, Vector2.Dot(aimedAt - to, along) / along.LengthSquared()) : 0;
        return Vector2.Distance(aimedAt, to + along * beyond) <= reach;
    }

    // A cell and a half of the board, in world units.
    private const float Reach = 0.75f;

    private static Rect? BossBody() => BossAnimationVillan.IsPresent
        && BossAnimationVillan.instance!.Transform.Find(BossAnimations.Body)?.GetComponent<SpriteRenderer>() is { Sprite: not null } body
            ? body.Bounds
            : null;

    private static Vector3? Boss()
    {
        if (!BossAnimationVillan.IsPresent) return null;
        var villain = BossAnimationVillan.instance!.Transform;
        var at = BossBody() is { } body ? new Vector3(body.Center, villain.Position.Z) : villain.Position;
        return InView(at) ? at : null;
    }

    private static Vector3? NearestCake()
    {
        var cannon = GamePlay.instance?.Transform.Find("Walls/Ball1")?.Position ?? Vector3.Zero;
        return HexGrid.CellsInView(rowsAbove: 2)
            .Where(static c => c._Bubble is { } o && o && IsCake(c))
            .Select(static c => c._Bubble!.Transform.Position)
            .Where(InView)
            .OrderBy(p => Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(cannon.X, cannon.Y)))
            .Cast<Vector3?>()
            .FirstOrDefault();
    }

    // The cakes that drop into the box, of every shape, and the coloured cakes that collect their colour.
    private static bool IsCake(BubbleManager cell)
        => cell._BubbleType is 33 or 34 or 37 or 38 or 39 || HexGrid.SpriteName(cell._Bubble).Contains("colored_cake", StringComparison.Ordinal);

    private static bool InView(Vector3 at)
    {
        if (Camera.Main is not { } camera) return false;
        var v = camera.WorldToViewportPoint(at);
        return v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1;
    }
}
