using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The player's purchase rows: one per granted store purchase, keyed by its order id and found again by the player's
// unique id, so that another device of the same player knows what was bought.
public sealed partial class DataBaseManager
{
    /// <summary>The index of the purchase table on the player's unique id.</summary>
    public const string PurchaseIdIndex = "Unique_Id-index";

    /// <summary>Raised once the player's purchase rows have been read into <see cref="lstUserInAppTypes"/>.</summary>
    public static event Action? OnUserInAppTypesFetched;

    /// <summary>Writes the purchase's row; a row of the same order id is kept as it is (a repeated confirmation).</summary>
    public void InsertPurchaseData(UserPurchaseDetails purchase, string priceWithSign, Action<bool>? callback = null)
    {
        if (!Constants.AWSSync || !IsOnline) return;
        if (purchase.Order_Id.Length == 0)
        {
            Log.Error("A purchase without an order id has no cloud row");
            callback?.Invoke(false);
            return;
        }
        // The row carries the player's unique id, so the gate (which fetches a missing one) is passed before it is built.
        PassGate(_ =>
        {
            var now = Now();
            var row = new UserPurchaseDetails
            {
                Order_Id = purchase.Order_Id, Unique_Id = UserProfile.uniqueId, price = priceWithSign, CurrancyCode = purchase.CurrancyCode,
                PurchaseDate = purchase.PurchaseDate, PurchasedCoins = purchase.PurchasedCoins, InAppType = purchase.InAppType,
                Plateform = purchase.Plateform, PlayingDay = purchase.PlayingDay, ProcessComplete = purchase.ProcessComplete,
                ProcessType = purchase.ProcessType, SessionCount = purchase.SessionCount, ShopOpenCount = purchase.ShopOpenCount,
                Verified = purchase.Verified, LastUnlockedLevel = purchase.LastUnlockedLevel, FBLogin = purchase.FBLogin,
                LevelRetry = purchase.LevelRetry, Baseprice = purchase.Baseprice, sku = purchase.sku, EventName = purchase.EventName,
                PurchaseToken = purchase.PurchaseToken,
                UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), UpdatedDateTime = now.ToStoredText(),
            };
            var put = new PutItemRequest
            {
                TableName = UserPurchaseTableName,
                Item = RowMapping.ToRow(row),
                ConditionExpression = "attribute_not_exists(Order_Id)",
            };
            SendConditionalPut(put, _ => callback?.Invoke(true), () => callback?.Invoke(false));
        }, () => callback?.Invoke(false));
    }

    /// <summary>Reads the player's purchase rows into the purchase kinds, oldest first.</summary>
    public void GetCurrentUserInapp()
    {
        if (!Constants.AWSSync || !IsOnline || UserProfile.uniqueId.Length == 0) return;
        ReadPurchases(UserProfile.uniqueId, rows =>
        {
            lstUserInAppTypes = rows.OrderBy(r => r.PurchaseDate, StringComparer.Ordinal).Select(r => r.InAppType).ToList();
            OnUserInAppTypesFetched?.Invoke();
        });
    }

    /// <summary>Moves the purchase rows of the old id to the new one and adds those the device lacks to its history.</summary>
    public void GetOldInAppData(string oldUniqueId, string newUniqueId)
    {
        if (!Constants.AWSSync || !IsOnline || oldUniqueId.Length == 0 || newUniqueId.Length == 0 || oldUniqueId == newUniqueId) return;
        if (!WhenPlayerTypeKnown(() => GetOldInAppData(oldUniqueId, newUniqueId), () => { })) return;
        ReadPurchases(oldUniqueId, rows =>
        {
            foreach (var row in rows)
            {
                row.Unique_Id = newUniqueId;
                var put = new PutItemRequest { TableName = UserPurchaseTableName, Item = RowMapping.ToRow(row) };
                SendPlayerRequest(UserPurchaseTableName, c => c.PutItemAsync(put), _ => { }, _ => { }, needsIdentity: false);
                if (!UserProfile.PurchaseDetails.Any(p => p.Order_Id == row.Order_Id))
                    UserProfile.instance?.AddOldPurchaseDeteilsInXML(row);
            }
        });
    }

    private void ReadPurchases(string uniqueId, Action<List<UserPurchaseDetails>> done)
    {
        var query = new QueryRequest
        {
            TableName = UserPurchaseTableName,
            IndexName = PurchaseIdIndex,
            KeyConditionExpression = "Unique_Id = :v_id",
            ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue { S = uniqueId } },
        };
        QueryPlayerRows(query, rows => done(rows.Select(RowMapping.FromRow<UserPurchaseDetails>).ToList()),
            _ => Log.Error("The purchase rows could not be read; the purchase kinds stay as they were"), needsIdentity: false);
    }
}
