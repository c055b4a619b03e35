using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Core;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Every flight ends, on every board: a ball whose path is flown without a contact lands where the path ends (or is
// discarded as a miss), and a flight that runs past its bound is cut, with a logged line, and the turn ends. However
// it ends, the object the shot lifted goes back to the board's layer.
public sealed partial class GamePlay
{
    // The object the shot lifted onto the flying ball's layer with a wider collider, and the layer and radius it had.
    // A contact's snap puts what it struck back itself; a flight that ends without a contact puts this back, else it
    // stays on the flying ball's layer, which the aiming line passes through. (A ball resting in a web that a spider's
    // catch has put back on the board's layer is still a trigger: the aim meets it, the flying ball passes through.)
    private (GameObject Target, int Layer, float? Radius)? liftedTarget;

    /// <summary>Longest flight of a shot, in game seconds; the longest aim path takes well under half of it.</summary>
    public const float FlightBoundSeconds = 8f;

    /// <summary>Time a ball at the end of its path is given for its contact before it lands without one.</summary>
    public const float ContactGraceSeconds = 0.1f;

    private IEnumerator WatchFlight(GameObject ball, bool followsPath)
    {
        double started = Time.Elapsed;
        double? pathEnded = null;
        while (ball && ball.GetComponent<Ball>() is { isFlying: true } flying)
        {
            if (Time.Elapsed - started > FlightBoundSeconds)
            {
                Log.Warning($"The flight of '{ball.Name}' (type {ball.GetComponent<Block>()?.typeID ?? 0}) was cut after {FlightBoundSeconds} s, aimed at '{AimedName()}'; the turn ends");
                SettleLiftedTarget();
                Destroy(ball);
                callAfterThrow("ball_");
                yield break;
            }
            if (followsPath && !ball.Transform.IsTweening())
            {
                pathEnded ??= Time.Elapsed;
                if (Time.Elapsed - pathEnded.Value >= ContactGraceSeconds)
                {
                    Log.Info($"The shot reached the end of its path without a contact (aimed at '{AimedName()}')");
                    SettleLiftedTarget();
                    flying.EndFlightWithoutContact();
                    yield break;
                }
            }
            yield return null;
        }
        // A ball thrown away (a spring's, a burst) takes no cell; what it was aimed at stays on the board.
        if (!ball) SettleLiftedTarget();
    }

    /// <summary>Puts the object the shot lifted back on its own layer with its own collider (a contact's snap does so first).</summary>
    public void SettleLiftedTarget()
    {
        if (liftedTarget is not { } lifted) return;
        liftedTarget = null;
        if (!lifted.Target) return;
        lifted.Target.Layer = lifted.Layer;
        if (lifted.Radius is { } radius && lifted.Target.GetComponent<CircleCollider2D>() is { } collider) collider.Radius = radius;
    }

    private static string AimedName() => DrawLine3.lastTrajectBall is { } aimed && aimed ? aimed.Name : "nothing";
}
