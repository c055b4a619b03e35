using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The shared counters every player adds to: the theme-sale condition rows and the count of finished videos. The
// database adds to each counter itself, so players counting at the same time never overwrite each other.
public sealed partial class DataBaseManager
{

    /// <summary>The player segments a theme sale addresses.</summary>
    public enum ThemeSaleConditions
    {
        Non_Paying = 1,
        Paying_4_99 = 2,
        Paying_9_99 = 3,
        Paying_19_99 = 4,
        Paying_49_99 = 5,
        Paying_79_99 = 6,
    }

    private static readonly string[] ThemeSaleCounters =
    [
        "SaleButtonClicked", "PurchasedUsersFromButton", "CoinsPurchasedFromButton", "BundlesPurchasedFromButton", "PopupViewed",
        "PurchasedUsersFromPopup", "CoinsPurchasedFromPopup", "BundlesPurchasedFromPopup", "Amazon", "Google", "Ios", "Samsung", "Facebook",
    ];

    /// <summary>Counts this device among the condition's affected players: a new row when it has none, else one more.</summary>
    public void CheckThemeSaleConditionsTable(string condition)
    {
        if (!ThemeSaleGate(() => CheckThemeSaleConditionsTable(condition))) return;
        var get = new GetItemRequest { TableName = ThemeSaleConditionTableName, Key = ConditionKey(condition), ConsistentRead = true };
        SendPlayerRequest(ThemeSaleConditionTableName, c => c.GetItemAsync(get), response =>
        {
            if (response.Item is { Count: > 0 }) UpdateThemeSaleAffectedUsers(condition);
            else InsertThemeSaleConditionData(condition);
        }, _ => { });
    }

    /// <summary>
    /// The condition's first row, with one affected player. It is written only where no row exists: a row another
    /// player made meanwhile is counted up instead, so neither count is lost.
    /// </summary>
    public void InsertThemeSaleConditionData(string condition)
    {
        if (!ThemeSaleGate(() => InsertThemeSaleConditionData(condition))) return;
        var item = ConditionKey(condition);
        item["TotalAffectedUsers"] = new AttributeValue { N = "1" };
        foreach (var counter in ThemeSaleCounters) item[counter] = new AttributeValue { N = "0" };
        var put = new PutItemRequest
        {
            TableName = ThemeSaleConditionTableName,
            Item = item,
            ConditionExpression = "attribute_not_exists(ConditionTitle)",
        };
        SendConditionalPut(put, existed =>
        {
            if (existed) UpdateThemeSaleAffectedUsers(condition);
            else MarkCounted(condition);
        }, () => { });
    }

    /// <summary>One more affected player on the condition's row.</summary>
    public void UpdateThemeSaleAffectedUsers(string condition)
    {
        if (!ThemeSaleGate(() => UpdateThemeSaleAffectedUsers(condition))) return;
        AddOne(ThemeSaleConditionTableName, ConditionKey(condition), ["TotalAffectedUsers"], ok => { if (ok) MarkCounted(condition); });
    }

    /// <summary>One more purchase on the one-product sale from the player's platform.</summary>
    public void UpdateThemeSaleUserPlatform(string condition)
    {
        if (!ThemeSaleGate(() => UpdateThemeSaleUserPlatform(condition))) return;
        var platform = UserProfile.instance?.PlatForm ?? "";
        if (platform.Length == 0) return;
        // The row lacks a test device's "Google_Test": that update fails and is dropped.
        SetPlusOne(ThemeSaleConditionTableName, ConditionKey(condition), [platform]);
    }

    /// <summary>A theme-sale screen closed: its view counter and what was bought there, on the condition's "_2017" row.</summary>
    public void UpdateThemeSaleConditionalUsersData(string condition, PurchaseType type, bool isFromPopup, bool doincreseuser)
    {
        if (!ThemeSaleGate(() => UpdateThemeSaleConditionalUsersData(condition, type, isFromPopup, doincreseuser))) return;
        var (view, buyers, coins, bundles) = isFromPopup
            ? ("PopupViewed", "PurchasedUsersFromPopup", "CoinsPurchasedFromPopup", "BundlesPurchasedFromPopup")
            : ("SaleButtonClicked", "PurchasedUsersFromButton", "CoinsPurchasedFromButton", "BundlesPurchasedFromButton");
        string[] counters = type switch
        {
            PurchaseType.Coins => [view, buyers, coins],
            PurchaseType.Bundle => [view, buyers, bundles],
            _ => [view],
        };
        SetPlusOne(ThemeSaleConditionTableName, ConditionKey(condition + "_2017"), counters);
    }

    /// <summary>One more finished rewarded video in the constants table; the row and its value are made when missing.</summary>
    public void UpdateVideoWatchUserCount()
    {
        if (!IsOnline) return;
        AddOne(ConstantsTableName, new() { ["ConstantName"] = new AttributeValue { S = "Total_Video_Watch" } }, ["ConstantValue"], _ => { });
    }

    // Cloud sync and a connection are needed; before the player's type is known it is checked first and the
    // operation runs again once it is.
    private bool ThemeSaleGate(Action again)
    {
        if (!IsOnline) return false;
        if (IpAddressManager.InstanceIfExists is not { gameUserType: GameUser.NotDefined } clock) return true;
        StartCoroutine(clock.CheckForLocalUser(type =>
        {
            if (type != GameUser.NotDefined) again();
        }));
        return false;
    }

    private static void MarkCounted(string condition)
    {
        Prefs.SetInt(condition, 1);
        Prefs.Save();
    }

    private static Dictionary<string, AttributeValue> ConditionKey(string title) => new() { ["ConditionTitle"] = new AttributeValue { S = title } };

    // "ADD #a :val": the database creates a missing counter at 1.
    private static void AddOne(string table, Dictionary<string, AttributeValue> key, string[] counters, Action<bool> done)
    {
        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = "ADD " + string.Join(", ", counters.Select((_, i) => $"#a{i} :val")),
            ExpressionAttributeNames = counters.Select((c, i) => ("#a" + i, c)).ToDictionary(p => p.Item1, p => p.Item2),
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { N = "1" } },
        };
        AWSManagerNew.Instance.UpdateDataIntoAws(request, done);
    }

    // "SET #a = #a + :val": only counters the row already holds are raised; a missing one fails the whole update.
    private static void SetPlusOne(string table, Dictionary<string, AttributeValue> key, string[] counters,
        Dictionary<string, AttributeValue>? extra = null, Action<bool>? done = null)
    {
        var names = counters.Select((c, i) => ("#a" + i, c)).ToDictionary(p => p.Item1, p => p.Item2);
        var values = new Dictionary<string, AttributeValue> { [":val"] = new AttributeValue { N = "1" } };
        var sets = counters.Select((_, i) => $"#a{i} = #a{i} + :val").ToList();
        foreach (var (name, value) in extra ?? new())
        {
            var n = names.Count;
            names["#a" + n] = name;
            values[":x" + n] = value;
            sets.Add($"#a{n} = :x{n}");
        }
        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = "SET " + string.Join(", ", sets),
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = values,
        };
        AWSManagerNew.Instance.UpdateDataIntoAws(request, ok =>
        {
            if (!ok) Log.Info($"Cloud: a counter update on {table} was dropped");
            done?.Invoke(ok);
        });
    }
}
