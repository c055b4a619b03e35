namespace Glimmerdew.Tournaments;

/// <summary>The star tournament's countdown.</summary>
public sealed class TournamentTimerController : TournamentCountdown<TournamentTimerController>
{
    protected override void TimeUp() => TournamentController.InstanceIfExists?.CallAfterTimerStop();
}
