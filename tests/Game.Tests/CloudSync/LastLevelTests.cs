/*
 * Drives the controller that counts how many devices reached the levels around the last one, and
 * reads the counts back from a cloud row. A stored setting marks the device as counted, so a
 * second call for a nearby level must leave the count as it was.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class LastLevelTests
{
    private readonly CloudEmulator emulator;

    public LastLevelTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void The_first_completion_of_the_level_100_before_the_last_inserts_the_row_and_counts_the_device_once()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        var counter = new GameObject(nameof(LastLevelController)).AddComponent<LastLevelController>();
        // A random name gives each run a row of its own, so counts left by earlier runs cannot add
        // to this one.
        string game = "Dew" + Guid.NewGuid().ToString("N")[..8];
        counter._GameName = counter.Pre_GameName = game;
        world.Profile.PlatForm = "Desk";
        // With 4920 levels, the level 100 before the last is 4820.
        const int total = 4920;

        counter.EntryInLastLevelTable(total - 100, total, paying: false);
        // The setting appears once the count is done, so it is the signal that the row can be
        // read.
        world.RunUntil(() => Prefs.HasKey("LastLevelMinusEntryDone"), "the minus level is counted");
        var row = world.Row("LastLevelDetails", new() { ["GameName"] = new() { S = game + "_Desk_NP" } })!;
        // Each text is a level and its count joined by an underscore: 4820 was reached once, 4920
        // and 4921 not yet.
        Assert.Equal("4820_1", row["LastLevelMinus"].S);
        Assert.Equal("4920_0", row["LastLevel"].S);
        Assert.Equal("4921_0", row["LastLevelPlus"].S);
        Assert.Equal("4820_1", row["NewLastLevelMinus"].S);
        Assert.Equal("4920_0", row["NewLastLevel"].S);
        Assert.Equal("NP", row["PayingStatus"].S);
        Assert.Equal(4820, Prefs.GetInt("LastLevelMinusEntryDone", 0));

        // The device's next newest level does not count it again for the minus level.
        counter.EntryInLastLevelTable(total - 99, total, paying: false);
        // No change is expected, so there is no event to wait for; the pause gives a wrong second
        // count time to appear.
        world.Settle(200);
        row = world.Row("LastLevelDetails", new() { ["GameName"] = new() { S = game + "_Desk_NP" } })!;
        Assert.Equal("4820_1", row["LastLevelMinus"].S);
    }
}
