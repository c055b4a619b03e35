/*
 * Passes the shared countdown's end to the on-fire controller.
 */
namespace Glimmerdew.Tournaments;

/// <summary>The on-fire tournament's countdown.</summary>
public sealed class OnfireTournamentTimerController : TournamentCountdown<OnfireTournamentTimerController>
{
    /// <summary>
    /// Does nothing without a controller or a running tournament.
    /// </summary>
    protected override void TimeUp() => OnfireTournamentController.InstanceIfExists?.CallAfterTimerStop();
}
