/*
 * Saves a new name through the real avatar screen and waits for it to arrive in two places: the
 * on-fire slot row in the cloud table and the star service's row. In both tests the player must
 * have joined under the old name first, since the rename is checked on an entry that already
 * exists.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>A name chosen on the avatar screen reaches the player's entries of the running tournaments.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class NameChangeTests
{
    private const string Screen = "UserAvatarSelection";
    private readonly CloudEmulator emulator;

    public NameChangeTests(CloudEmulator emulator) => this.emulator = emulator;

    // The avatar screen's save with a new name in its field.
    private static void Rename(GameController shell, string name)
    {
        // Templates are registered before the spawn, and the field is filled before SaveDetails,
        // which takes the name from it.
        ScreenTemplates.Register();
        shell.SpawnUIScreen(Screen, false, 1.75f);
        UiQuery.Get(Screen, "Main-Content/input-Name").GetComponent<InputField>()!.Text = name;
        UiQuery.Get(Screen).GetComponent<SelectAvatar>()!.SaveDetails();
    }

    [Fact]
    public void A_new_name_reaches_the_on_fire_slot_row()
    {
        using var world = new OnFireWorld(emulator);
        UserProfile.SetUserName("Wren");
        string id = world.PutTournament(600);
        world.Hub();
        world.Cloud.RunUntil(() => world.OnFire.IsOnFireTournamentRunning && world.SlotRow(id) is not null, "the player joins");

        // The space, ampersand, equals sign and non-ASCII letter must all come through whatever
        // encoding lies on the way.
        Rename(world.Shell, "Wren & Co = Åse");

        world.Cloud.RunUntil(() => world.SlotRow(id)!["UserName"].S == "Wren & Co = Åse", "the new name reaches the slot row");
        Assert.Equal("Wren & Co = Åse", world.OnFire.UserName);
    }

    [Fact]
    public void A_new_name_reaches_the_star_service_with_no_points_added()
    {
        using var world = new StarWorld(emulator, 3600);
        UserProfile.SetUserName("Wren");
        world.Join();
        world.Star.IncreamentTournamentScore(2);
        // Waiting for the 10 points of two stars puts the row on the server before the rename, so
        // the later score check has a settled value to compare with.
        world.Cloud.RunUntil(() => world.OwnRow()?["Score"].N == "10", "the first points reach the server");

        Rename(world.Shell, "Wren Two");

        world.Cloud.RunUntil(() => world.OwnRow()?["UserName"].S == "Wren Two", "the new name reaches the server");
        // Still 10: the name travelled without the points being counted again.
        Assert.Equal("10", world.OwnRow()!["Score"].N);
    }
}
