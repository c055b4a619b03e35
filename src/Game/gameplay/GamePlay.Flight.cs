using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Core;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Every flight ends: a ball whose path is flown without a contact lands where the path ends (or is discarded as a
// miss), and a flight that runs past its bound is cut, with a logged line, and the turn ends.
public sealed partial class GamePlay
{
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
                Destroy(ball);
                callAfterThrow("ball_");
                yield break;
            }
            if (followsPath && Constants.GAME_MODE == 1 && !ball.Transform.IsTweening())
            {
                pathEnded ??= Time.Elapsed;
                if (Time.Elapsed - pathEnded.Value >= ContactGraceSeconds)
                {
                    Log.Info($"The shot reached the end of its path without a contact (aimed at '{AimedName()}')");
                    flying.EndFlightWithoutContact();
                    yield break;
                }
            }
            yield return null;
        }
    }

    private static string AimedName() => DrawLine3.lastTrajectBall is { } aimed && aimed ? aimed.Name : "nothing";
}
