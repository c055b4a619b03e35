using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

/// <summary>
/// A cloud-table tournament's slot row as the row its reward is claimed from (the subject is the tournament's id): the
/// claim flag goes from 0 to 1 with the device's token beside it. A row that is not there answers nothing: the
/// tournament's row may come back, and the reward waits.
/// </summary>
public sealed class SlotRowClaim(DataBaseManager db, string table) : IRewardRow
{
    public const string TokenAttribute = "ClaimToken";

    public void Claim(RewardClaim claim, Action<bool?> answered)
    {
        if (!Connectivity.isInternetAvailable())
        {
            answered(null);
            return;
        }
        db.SendPlayerRequest(table, c => c.UpdateItemAsync(DataBaseManager.SlotClaim(table, claim.Subject, claim.Token)),
            _ => answered(true), ex => answered(ex is ConditionalCheckFailedException ? false : null));
    }

    public void Check(RewardClaim claim, Action<RowHolder> answered)
    {
        if (!Connectivity.isInternetAvailable())
        {
            answered(RowHolder.NoAnswer);
            return;
        }
        db.LoadSlotRow(table, claim.Subject, row => answered(Holder(row, claim.Token)), () => answered(RowHolder.NoAnswer));
    }

    // A flag set with no token of ours: another device's claim, or an older build's.
    private static RowHolder Holder(Dictionary<string, AttributeValue>? row, string token) =>
        row is null ? RowHolder.NoAnswer
        : DataBaseManager.Number(row, "isClaim", 0) == 0 ? RowHolder.Open
        : DataBaseManager.RowText(row, TokenAttribute) == token ? RowHolder.Ours
        : RowHolder.Theirs;
}
