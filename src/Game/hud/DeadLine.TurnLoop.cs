using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

// The drop line of the turn loop's own board model; it goes with that loop.
public sealed partial class DeadLine
{
    /// <summary>How far below the cannon the line lies, in board units.</summary>
    public const float BelowCannon = 0.6f;

    /// <summary>The line's height in board units for the board's current scroll.</summary>
    public static float Height(TurnBoard board) => AimTracer.Cannon(board).Y - BelowCannon;

    /// <summary>An object lands on the line.</summary>
    public static void Land(TurnLoop loop, FallingCell o)
    {
        if (o.GameObject.Name.Contains("GravityBall", StringComparison.Ordinal)) return;
        if (o.typeID != 13)
        {
            TurnEffects.PlayPop(loop, 1);
            loop.Session!.DropLineLanding(o.typeID, o.From);
        }
        if (o.GameObject.Name.Contains("FireBall", StringComparison.Ordinal)) loop.callAfterThrow("FireBall");
        EngineObject.Destroy(o.GameObject);
    }
}
