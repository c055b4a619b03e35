using Amazon.DynamoDBv2.Model;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The coin grant the server puts on the profile row (CoinsToAdd), paid exactly once across kills and devices. The grant
// is a bare number, so its identity is a token the device makes: the coins and the record of the grant (its token and
// amount) reach the user file in one save first, then the row is claimed on the condition that it still holds the
// grant, writing the token. A start that finds a recorded grant finishes it by its token: the row holds the token (the
// claim went through), or still holds the grant (the claim is sent again); else another device took it, and the
// recorded coins are taken back.
public sealed partial class DataBaseManager
{
    /// <summary>The kind of the user file's recorded grant that holds a cloud coin grant not yet confirmed by the row.</summary>
    public const string CoinGrantClaimKind = "CloudCoinGrant";

    private void TakeCoinGrant(UsersProfileData row, string id)
    {
        if (UserProfile.instance is not { } profile) return;
        if (profile.RecordedClaim(CoinGrantClaimKind) is { } recorded)
        {
            if (row.CoinsToAddClaim == recorded.Id) ConfirmCoinGrant(recorded.Coins);
            else if (row.CoinsToAdd == recorded.Coins) ClaimCoinGrant(id, recorded.Coins, recorded.Id);
            else TakeBackCoinGrant(recorded.Paid);
            return;
        }
        if (isExtraCoinsAdded || row.CoinsToAdd == 0) return;
        var token = Guid.NewGuid().ToString("N");
        CreditCoinGrant(profile, row.CoinsToAdd, token);
        ClaimCoinGrant(id, row.CoinsToAdd, token);
    }

    // The coins and the record of the grant, in one save of the user file.
    private void CreditCoinGrant(UserProfile profile, int coins, string token)
    {
        extraCoinsToAdd = coins;
        using (profile.HoldUserSaves())
        {
            int before = UserProfile.CoinBalance;
            ChangeCoins(profile, coins);
            profile.RecordClaim(CoinGrantClaimKind, token, coins, UserProfile.CoinBalance - before);
            profile.CommitUserDataXML();
        }
    }

    private void ClaimCoinGrant(string id, int coins, string token)
    {
        var claim = new UpdateItemRequest
        {
            TableName = UserProfileTableName,
            Key = new() { ["Unique_Id"] = new() { S = id } },
            UpdateExpression = "SET CoinsToAdd = :zero, CoinsToAddClaim = :token",
            ConditionExpression = "CoinsToAdd = :grant",
            ExpressionAttributeValues = new() { [":zero"] = Number(0), [":grant"] = Number(coins), [":token"] = new() { S = token } },
        };
        InLane(done => SendPlayerRequest(UserProfileTableName, c => c.UpdateItemAsync(claim), _ =>
        {
            done();
            ConfirmCoinGrant(coins);
        }, ex =>
        {
            done();
            if (ex is ConditionalCheckFailedException) CheckRefusedClaim(id, coins, token);
            else Log.Warning("The cloud coin grant could not be claimed now; the next sync finishes it");
        }, needsIdentity: false));
    }

    // A refused claim is ours when an earlier one went through unanswered; otherwise another device took the grant.
    private void CheckRefusedClaim(string id, int coins, string token) => InLane(done => LoadProfile(id, row =>
    {
        done();
        if (row?.CoinsToAddClaim == token) ConfirmCoinGrant(coins);
        else TakeBackCoinGrant(UserProfile.instance?.RecordedClaim(CoinGrantClaimKind)?.Paid ?? 0);
    }, () =>
    {
        done();
        Log.Warning("The refused cloud coin grant could not be checked now; the next sync finishes it");
    }));

    private void ConfirmCoinGrant(int coins)
    {
        if (UserProfile.instance is not { } profile) return;
        profile.DropClaim(CoinGrantClaimKind);
        profile.CommitUserDataXML();
        if (coins > 0) profile.UpdateTotalInAppCount();
        Log.Info($"Cloud coin grant of {coins} taken");
        extraCoinsToAdd = 0;
        isExtraCoinsAdded = true;
        UpdateUserProfileCoins(false, null);
    }

    // What the recorded grant changed the balance by is undone.
    private void TakeBackCoinGrant(int paid)
    {
        if (UserProfile.instance is not { } profile) return;
        using (profile.HoldUserSaves())
        {
            profile.DropClaim(CoinGrantClaimKind);
            ChangeCoins(profile, -paid);
            profile.CommitUserDataXML();
        }
        Log.Info($"Cloud coin grant already taken by another device; the {paid} coins it paid here are taken back");
        extraCoinsToAdd = 0;
        isExtraCoinsAdded = true;
        UpdateUserProfileCoins(false, null);
    }

    // A grant counts as purchased coins; a negative one (the server taking coins back) lowers the balance to at most 0.
    private static void ChangeCoins(UserProfile profile, int coins)
    {
        if (coins > 0)
        {
            UserProfile.AddCoins(coins, false, "Purchased");
            return;
        }
        UserProfile.ResetCoin(Math.Max(0, UserProfile.CoinBalance + coins), false);
        profile.ResetPurchasedCoin(profile.GetPurchasedCoin() + coins, false);
        profile.SaveAllXML(XmlToSave.UserXml);
    }
}
