using Amazon.DynamoDBv2.Model;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The coin grant the server puts on the profile row (CoinsToAdd), paid exactly once across kills and devices through
// the reward claims: the grant is recorded with a token of the device's, the row claimed on the condition that it still
// holds the grant, writing the token, and the coins paid once the row confirms. A start that finds a recorded grant
// finishes it by the row: the token there pays it, a row still holding the grant is claimed again, else another device
// took it. A grant an earlier build credited before its claim is finished by that build's rule.
public sealed partial class DataBaseManager
{
    /// <summary>The kind of the user file's recorded reward that holds a cloud coin grant.</summary>
    public const string CoinGrantClaimKind = "CloudCoinGrant";

    private void TakeCoinGrant(UsersProfileData row, string id)
    {
        if (UserProfile.instance is not { } profile) return;
        var grantRow = new CoinGrantRow(this, id, row);
        if (profile.RecordedClaims().FirstOrDefault(c => c.Kind == CoinGrantClaimKind) is { } recorded)
        {
            if (recorded.Stage == ClaimStage.Legacy) FinishCreditedGrant(profile, recorded, grantRow);
            else RewardClaims.Finish(recorded, grantRow, outcome => AfterCoinGrant(recorded.Coins, outcome));
            return;
        }
        if (isExtraCoinsAdded || row.CoinsToAdd == 0) return;
        int coins = row.CoinsToAdd;
        extraCoinsToAdd = coins;
        RewardClaims.Take(CoinGrantClaimKind, Guid.NewGuid().ToString("N"), [RewardItem.PurchasedCoins(coins)], grantRow,
            outcome => AfterCoinGrant(coins, outcome));
    }

    private void AfterCoinGrant(int coins, ClaimOutcome outcome)
    {
        if (outcome == ClaimOutcome.Waiting)
        {
            Log.Warning("The cloud coin grant could not be claimed now; the next sync finishes it");
            return;
        }
        if (outcome == ClaimOutcome.Paid)
        {
            if (coins > 0) UserProfile.instance?.UpdateTotalInAppCount();
            Log.Info($"Cloud coin grant of {coins} taken");
        }
        else if (outcome == ClaimOutcome.Refused) Log.Info("Cloud coin grant already taken by another device; nothing is paid here");
        extraCoinsToAdd = 0;
        isExtraCoinsAdded = true;
        UpdateUserProfileCoins(false, null);
    }

    // The coins of an earlier build's record were credited before its claim: the row decides whether they stay.
    private void FinishCreditedGrant(UserProfile profile, RewardClaim recorded, CoinGrantRow grantRow)
    {
        void Keep()
        {
            profile.DropClaim(recorded.Token);
            profile.CommitUserDataXML();
            AfterCoinGrant(0, ClaimOutcome.PaidBefore);
        }
        void Decide(RowHolder holder)
        {
            if (holder == RowHolder.Ours) Keep();
            else if (holder == RowHolder.Theirs) TakeBackCoinGrant(profile, recorded);
        }
        grantRow.Check(recorded, holder =>
        {
            if (holder != RowHolder.Open)
            {
                Decide(holder);
                return;
            }
            grantRow.Claim(recorded, claimed =>
            {
                if (claimed == true) Keep();
                else if (claimed == false) grantRow.Check(recorded, Decide);
            });
        });
    }

    // What the earlier build's grant changed the balance by is undone.
    private void TakeBackCoinGrant(UserProfile profile, RewardClaim recorded)
    {
        int paid = recorded.Items.FirstOrDefault(i => i.Name == UserProfile.LegacyPaidItem).Count;
        using (profile.HoldUserSaves())
        {
            profile.DropClaim(recorded.Token);
            RewardItem.PurchasedCoins(-paid).Pay(profile);
            profile.CommitUserDataXML();
        }
        Log.Info($"Cloud coin grant already taken by another device; the {paid} coins it paid here are taken back");
        AfterCoinGrant(0, ClaimOutcome.Refused);
    }

    /// <summary>
    /// The profile row's coin grant as the row a reward is claimed from: it still holds the grant (CoinsToAdd), or the
    /// token of the claim that took it (CoinsToAddClaim). Its first read is the row the sync has just read.
    /// </summary>
    private sealed class CoinGrantRow(DataBaseManager db, string id, UsersProfileData? read) : IRewardRow
    {
        private UsersProfileData? fresh = read;

        public void Claim(RewardClaim claim, Action<bool?> answered)
        {
            // What follows a claim is read afresh.
            fresh = null;
            var request = new UpdateItemRequest
            {
                TableName = db.UserProfileTableName,
                Key = new() { ["Unique_Id"] = new() { S = id } },
                UpdateExpression = "SET CoinsToAdd = :zero, CoinsToAddClaim = :token",
                ConditionExpression = "CoinsToAdd = :grant",
                ExpressionAttributeValues = new() { [":zero"] = Number(0), [":grant"] = Number(claim.Coins), [":token"] = new() { S = claim.Token } },
            };
            db.InLane(done => db.SendPlayerRequest(db.UserProfileTableName, c => c.UpdateItemAsync(request), _ =>
            {
                done();
                answered(true);
            }, ex =>
            {
                done();
                answered(ex is ConditionalCheckFailedException ? false : null);
            }, needsIdentity: false));
        }

        public void Check(RewardClaim claim, Action<RowHolder> answered)
        {
            if (fresh is { } row)
            {
                fresh = null;
                answered(Holder(row, claim));
                return;
            }
            db.InLane(done => db.LoadProfile(id, loaded =>
            {
                done();
                answered(loaded is null ? RowHolder.NoAnswer : Holder(loaded, claim));
            }, () =>
            {
                done();
                answered(RowHolder.NoAnswer);
            }));
        }

        private static RowHolder Holder(UsersProfileData row, RewardClaim claim) =>
            row.CoinsToAddClaim == claim.Token ? RowHolder.Ours : row.CoinsToAdd == claim.Coins && claim.Coins != 0 ? RowHolder.Open : RowHolder.Theirs;
    }
}
