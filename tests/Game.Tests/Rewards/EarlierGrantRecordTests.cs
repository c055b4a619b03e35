using Amazon.DynamoDBv2.Model;
using Glimmerdew.Game.Tests.CloudCore;

namespace Glimmerdew.Game.Tests.Rewards;

/// <summary>
/// A save of the previous build left in the middle of a cloud coin grant (the coins credited and the grant recorded
/// before its claim was answered) is finished by that build's rule at the first start of this one, the built game as a
/// process: a row still holding the grant is claimed with the recorded id and the coins stay; a row holding that id
/// keeps them; a row another device claimed takes them back. The record goes in each case.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class EarlierGrantRecordTests(CloudEmulator emulator)
{
    private const int Grant = 300;

    public enum RowState { StillHoldsTheGrant, ClaimedWithTheRecordedId, ClaimedByAnotherDevice }

    [Theory]
    [InlineData(RowState.StillHoldsTheGrant, Grant)]
    [InlineData(RowState.ClaimedWithTheRecordedId, Grant)]
    [InlineData(RowState.ClaimedByAnotherDevice, 0)]
    public void An_earlier_builds_credited_grant_is_finished_by_its_row(RowState state, int kept)
    {
        using var player = new RewardPlayer(emulator);
        int coins = player.Holdings().Coins;
        string id = Guid.NewGuid().ToString("N");
        player.CreditedGrant(id, Grant);
        player.SetProfileRow(state switch
        {
            RowState.StillHoldsTheGrant => new() { ["CoinsToAdd"] = new AttributeValue { N = Grant.ToString() } },
            RowState.ClaimedWithTheRecordedId => new() { ["CoinsToAdd"] = new AttributeValue { N = "0" }, ["CoinsToAddClaim"] = new AttributeValue { S = id } },
            _ => new() { ["CoinsToAdd"] = new AttributeValue { N = "0" }, ["CoinsToAddClaim"] = new AttributeValue { S = "another-device" } },
        });

        var start = player.Run();

        Assert.True(start.Code == 0, start.Errors);
        Assert.Equal(coins + kept, player.Holdings().Coins);
        Assert.Empty(player.Records());
        var row = player.ProfileRow();
        Assert.Equal("0", row["CoinsToAdd"].N);
        Assert.Equal(state == RowState.ClaimedByAnotherDevice ? "another-device" : id, row["CoinsToAddClaim"].S);
        Assert.Equal((coins + kept).ToString(), row["Coin"].N);
    }
}
