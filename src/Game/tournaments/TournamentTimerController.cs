namespace Glimmerdew.Tournaments;

/// <summary>The star tournament's countdown, on the seconds left that the service's own pages give.</summary>
public sealed class TournamentTimerController : TournamentCountdown<TournamentTimerController>
{
    protected override bool FollowsTrustedClock => false;

    protected override void TimeUp() => TournamentController.InstanceIfExists?.CallAfterTimerStop();
}
