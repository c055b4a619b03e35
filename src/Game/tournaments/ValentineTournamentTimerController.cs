namespace Glimmerdew.Tournaments;

/// <summary>The seasonal tournament's countdown; its first tick comes at once.</summary>
public sealed class ValentineTournamentTimerController : TournamentCountdown<ValentineTournamentTimerController>
{
    protected override float FirstTick => 0f;

    protected override void TimeUp() => ValentineTournamentController.InstanceIfExists?.CallAfterTimerStop();
}
