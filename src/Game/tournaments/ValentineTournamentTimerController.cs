namespace Glimmerdew.Tournaments;

/// <summary>The seasonal tournament's countdown; its first tick comes at once and its last shows 00:00:00.</summary>
public sealed class ValentineTournamentTimerController : TournamentCountdown<ValentineTournamentTimerController>
{
    protected override float FirstTick => 0f;

    public override bool FinishedTextAtEnd => false;

    protected override void TimeUp() => ValentineTournamentController.InstanceIfExists?.CallAfterTimerStop();
}
