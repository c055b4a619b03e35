/*
 * Stores an ended seasonal run in the local cloud and on the controller, opens its closed screen
 * and then removes it. The slot row must end up claimed even though the run's id is wiped from the
 * controller and the prefs, so the claim has to take the id before the wipe.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Leaderboards;
using Glimmerdew.Screens;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The seasonal closed screen against the local cloud.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class SeasonalCloseScreenTests
{
    private readonly CloudEmulator emulator;

    public SeasonalCloseScreenTests(CloudEmulator emulator) => this.emulator = emulator;

    [Fact]
    public void Closing_claims_for_the_ended_run_before_forgetting_it()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutSeasonalTournament(-5, userCount: 12);
        world.PutSlotRow(id, world.PlayerId, 1, 30, minutesLeft: -5);
        var seasonal = ValentineTournamentController.Instance;
        // The id is held twice, in the prefs and on the controller, and both copies are checked at
        // the end.
        Prefs.SetString("Valent_TournamentId", id);
        seasonal.Valentine_TournamentId = id;
        seasonal.Valentine_TournamentClaimStatus = 0;
        seasonal.ValentineTournamentTotalScore = 30;
        seasonal.ValentineTournamentPlayersDetails.Add(new ValentineTournamentPlayersDetails(world.PlayerId, 1, 1, 30, "Me"));
        ScreenTemplates.Register();
        world.Shell.SpawnUIScreen(ValentineTournamentCloseScreen.ScreenName);
        world.Cloud.Settle(10);
        GameController.instance!.DespawnUIScreen(true);
        // The claim reaches the cloud some time after the close, so the row is polled; it may not
        // exist yet, hence the null check.
        world.Cloud.RunUntil(() => world.SeasonalSlotRow(id)?["isClaim"].N == "1", "the ended run's slot row is claimed");
        Assert.Equal("", seasonal.Valentine_TournamentId);
        Assert.False(Prefs.HasKey("Valent_TournamentId"));
    }
}
