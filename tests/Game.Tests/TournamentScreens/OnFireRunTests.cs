/*
 * Plays a whole tournament against the emulator: the hub joins it, rivals fill the player's slot,
 * the countdown ends, and the closed board is shown and dismissed. The steps build on each other,
 * as the slot number is read from what the join stored. Closing the board must empty the stored
 * id, after which another hub visit picks up a second tournament.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Leaderboards;
using Glimmerdew.Screens;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>An on-fire tournament from the join to its closed screen, against the local cloud.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class OnFireRunTests
{
    private readonly CloudEmulator emulator;

    public OnFireRunTests(CloudEmulator emulator) => this.emulator = emulator;

    [Fact]
    public void Ranked_eleventh_the_player_sees_the_closed_board_and_closing_it_lets_the_hub_join_the_next_tournament()
    {
        using var world = new OnFireWorld(emulator);
        string first = world.PutTournament(600);
        world.Hub();
        Assert.Equal(first, world.StoredId);
        Assert.True(world.OnFire.DoShowStartScreen);
        int slot = Prefs.GetInt("OnFireTournamentSlotNo", 0);
        // The ten rivals score 100 to 109 and the player earns nothing here, which puts him
        // eleventh of eleven. The tournament's id within each rival's id keeps them apart from the
        // rivals of another tournament.
        for (int i = 0; i < 10; i++) world.PutSlotRow(first, "us-west-2:rival-" + first + "-" + i, slot, 100 + i);

        // The countdown ends; the next list decides.
        OnfireTournamentTimerController.Instance.TournamentRemainingTime = 1;
        world.Cloud.RunUntil(() => world.OnFire.doShowCloseScreen, "the end decision closes the run");
        Assert.Equal(11, world.OnFire.TournamentPlayersDetails.Count);

        ScreenTemplates.Register();
        var screen = world.Shell.SpawnUIScreen(OnFireTournamentCloseScreen.ScreenName)!.Transform.Find("Main-Content")!;
        var closed = screen.GameObject.GetComponent<OnFireTournamentCloseScreen>()!;
        world.Cloud.Settle(10);
        Assert.Equal(11, closed.OwnRank);
        Assert.Equal(10, closed.lstObjects.Count);
        Assert.True(closed.PlayerContainer!.GameObject.GetComponent<Tournament_PlayerContent>()!.doAnimation);
        GameController.instance!.DespawnUIScreen(true);
        // Waits for the stored id to empty, since the despawn does not have to finish within the
        // call.
        world.Cloud.RunUntil(() => world.StoredId.Length == 0, "closing the board forgets the run");
        Assert.False(world.OnFire.doShowCloseScreen);

        // The first tournament is over on the server; a new one runs, and the hub joins it.
        var row = world.TournamentRow(first)!;
        // Moves the end a minute into the past. Otherwise the first tournament would still be
        // running beside the new one, and the hub's choice would prove nothing.
        row["EndDate"] = new AttributeValue { S = OnFireWorld.Text(world.Now.AddMinutes(-1)) };
        world.Cloud.Put(DataBaseManager.OnFireTournamentTableName, row);
        string next = world.PutTournament(600);
        world.Hub();
        Assert.Equal(next, world.StoredId);
    }
}
