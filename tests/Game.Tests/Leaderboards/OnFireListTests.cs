/*
 * Feeds slot rows to OnfireTournamentController.MergeSlotRows twice and checks how the list and
 * the player's own total change. The rows are built as table attributes and go through the same
 * conversion as rows read from the cloud. The first merge brings the own row in, and the second
 * finds it already listed, which is what makes the server's score count.
 */
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

public sealed class OnFireListTests
{
    private const string Own = "us-west-2:own";

    /// <summary>
    /// The local total is 30, so 12 and 45 show that a listed own row sets the total both downwards
    /// and upwards.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(45)]
    public void The_own_listed_row_gives_the_total_and_keeps_the_own_name_while_other_slots_are_dropped(int serverScore)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        UserProfile.uniqueId = Own;
        Prefs.SetInt("OnFireTournamentSlotNo", 1);
        var onFire = OnfireTournamentController.Instance;
        onFire.UserName = "Me";
        onFire.OnfireTournamentTotalScore = 30;

        // The own row is new to the list here: the local 30 stands against the row's 20, and the
        // row keeps its "old name". The 25 sorts ahead of the 20.
        onFire.MergeSlotRows([Row(Own, 1, 20, "old name"), Row("us-west-2:a", 1, 25, "Ash")]);
        Assert.Equal(30, onFire.OnfireTournamentTotalScore);
        Assert.Equal(["us-west-2:a", Own], onFire.TournamentPlayersDetails.Select(r => r.Unique_Id));
        Assert.Equal("old name", onFire.TournamentPlayersDetails[1].Name);

        // The stored slot is 1, so the slot 2 row is dropped although its 90 would lead.
        onFire.MergeSlotRows([Row(Own, 1, serverScore, "old name"), Row("us-west-2:a", 1, 28, "Ash B"), Row("us-west-2:b", 2, 90, "Elm")]);
        Assert.Equal(serverScore, onFire.OnfireTournamentTotalScore);
        Assert.Equal(2, onFire.TournamentPlayersDetails.Count);
        var own = onFire.TournamentPlayersDetails.Single(r => r.Unique_Id == Own);
        Assert.Equal(("Me", serverScore), (own.Name, own.Score));
        Assert.Equal("Ash B", onFire.TournamentPlayersDetails.Single(r => r.Unique_Id == "us-west-2:a").Name);
        // Highest score first: 45 beats the other player's 28, while 12 falls behind it.
        Assert.Equal(serverScore > 28 ? Own : "us-west-2:a", onFire.TournamentPlayersDetails[0].Unique_Id);
    }

    // A slot row as the join writes it and the slot index returns it.
    private static OnFireTournamentPlayersDetails Row(string uniqueId, int slot, int score, string name) =>
        DataBaseManager.FillOnFireTournamentPlayerList(new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new() { S = uniqueId },
            ["Tournament_Id"] = new() { S = "7301" },
            ["UserName"] = new() { S = name },
            ["StartTime"] = new() { S = "2026-03-05 13:07:09" },
            ["EndTime"] = new() { S = "2026-03-06 13:07:09" },
            ["isClaim"] = new() { N = "0" },
            ["SlotNo"] = new() { N = slot.ToString(CultureInfo.InvariantCulture) },
            ["Score"] = new() { N = score.ToString(CultureInfo.InvariantCulture) },
        });
}
