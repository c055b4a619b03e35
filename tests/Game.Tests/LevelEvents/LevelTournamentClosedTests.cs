/*
 * Checks that the closed screen does its work in two halves, one when shown and one when hidden.
 * The test starts a level-10 track and its levels, subscribes to the start event, then spawns the
 * screen and taps its close button. Showing must raise the event with false and clear the shell's
 * close flag; only after the tap are the activation, the running levels and the active list
 * checked as gone.
 */
using Glimmerdew.Engine;
using Glimmerdew.Events;
using Glimmerdew.Map;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's closed screen, shown when its time has run out on the tournament's map.</summary>
public sealed class LevelTournamentClosedTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Showing_it_closes_the_tournament_for_the_map_and_hiding_it_ends_the_tournament()
    {
        if (EpisodeScreenManager.instance is null) new GameObject("EpisodeScreenManager").AddComponent<EpisodeScreenManager>();
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), "Level_10"));
        world.Manager.StartTournamentLevels();
        // Subscribed after the start, so the single entry expected below can only come from the
        // screen.
        var events = new List<(TournamentTypes, bool)>();
        LevelTournamentManager.OnTournamentStartEvent += (kind, started) => events.Add((kind, started));
        // Set by hand as a pending close, so the later false proves that showing the screen
        // consumed it.
        world.World.Shell.DoCheckTournamentCloseFlow = true;

        world.World.Shell.SpawnUIScreen(LevelTournament_closed.ScreenName, false, 1.75f);
        world.World.RunUntil(() => Moxbury.Controllers.InputController.canInput, 5, "the screen takes taps");
        Assert.Equal([(TournamentTypes.Level_10, false)], events);
        Assert.False(world.World.Shell.DoCheckTournamentCloseFlow);

        world.World.Tap(LevelTournament_closed.ScreenName, "Main-Content/btn-Close");
        Assert.NotEqual(LevelTournament_closed.ScreenName, world.World.Shell.PeekScreenName());
        Assert.Empty(world.World.Errors);
        Assert.False(world.Manager.IsTournamentActivated);
        Assert.False(world.Tournaments.IsTournamentLevelRunning);
        Assert.Empty(world.Tournaments.CurrentActiveTournaments);
    }
}
