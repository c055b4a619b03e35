/*
 * Keeps a cloud record of the analysis behind an offer, through two coroutines run in sequence.
 * The first looks up the row for the player and the shared DateForOfferTableRangeKey, then asks
 * for the offer time. The second reuses that row or builds a new one, puts it back and, once the
 * put succeeds, calls UpdateUserProfileData. A failed read, an empty time answer or a failed put
 * ends the sequence there, and nothing here retries it.
 */
using System.Collections;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// Why the player's dynamic offer was chosen: one row per player and day, the first record of a day kept.
public sealed partial class DataBaseManager
{
    public string ConditionalOfferTableName = "bubble_conditional_offers_data";

    /// <summary>Records the analysis behind the offer choice for the offer's date.</summary>
    public void UpdateConditionalOfferData(int offerId, int totalIap, float percentage, float maxIap, int lastTransactionsCount,
        bool isMaxIapInLast, string conditionId, string offerGiven)
    {
        if (!IsOnline) return;
        StartCoroutine(RecordConditionalOffer(offerId, totalIap, percentage, maxIap, lastTransactionsCount, isMaxIapInLast, conditionId, offerGiven));
    }

    /// <summary>Builds the record: a new one without a row or for a row older than the repeat days, else the row found unchanged; then saves it.</summary>
    public IEnumerator AfterUpdateConditionalOfferDataFill(Dictionary<string, AttributeValue>? found, int offerId, int totalIap, float percentage,
        float maxIap, int lastTransactionsCount, bool isMaxIapInLast, string conditionId, string offerGiven)
    {
        var now = Now();
        var record = found;
        if (found is not null)
        {
            // A date that does not read counts as today.
            var date = RowText(found, "OfferDate").TryParseDateTime(now);
            var repeat = (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).limited_time_offer_repeat_day;
            // TotalDays keeps fractions: with a repeat of 3, a row dated midnight on the 1st is
            // kept up to midnight on the 4th and replaced by noon that day, at 3.5 days.
            if ((now - date).TotalDays > repeat) record = null;
        }
        // OfferDate is today's, not the date looked up, so replacing a row from an earlier day
        // adds a second row and leaves the old one. Number attributes travel as text and need a
        // point as decimal separator, hence the invariant culture.
        record ??= new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new() { S = UserProfile.uniqueId },
            ["OfferDate"] = new() { S = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) },
            ["Offer_Id"] = new() { N = offerId.ToString(CultureInfo.InvariantCulture) },
            ["Condition_Id"] = new() { S = conditionId },
            ["Max_IAP"] = new() { N = maxIap.ToString(CultureInfo.InvariantCulture) },
            ["TotalPurchases"] = new() { N = totalIap.ToString(CultureInfo.InvariantCulture) },
            ["TransactionsPercentage"] = new() { N = percentage.ToString(CultureInfo.InvariantCulture) },
            ["TransactionsToCheck"] = new() { N = lastTransactionsCount.ToString(CultureInfo.InvariantCulture) },
            ["MaxIAPInLastTransactions"] = new() { S = isMaxIapInLast ? "Yes" : "No" },
            ["AppVersion"] = new() { S = UserProfile.instance?.AppVersion ?? "" },
            ["Platform"] = new() { S = UserProfile.instance?.PlatForm ?? "" },
            ["OfferGiven"] = new() { S = offerGiven },
            ["OfferByModule"] = new() { N = "1" },
            ["UpdatedDate"] = new() { S = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) },
            ["UpdatedDateTime"] = new() { S = now.ToStoredText() },
        };
        var saved = false;
        var failed = false;
        SendPlayerRequest(ConditionalOfferTableName, c => c.PutItemAsync(new PutItemRequest { TableName = ConditionalOfferTableName, Item = record }),
            _ => saved = true, _ => failed = true);
        // One of the two callbacks must run, or the coroutine waits forever.
        yield return new WaitUntil(() => saved || failed);
        if (saved) UpdateUserProfileData(false, null, false);
    }

    private IEnumerator RecordConditionalOffer(int offerId, int totalIap, float percentage, float maxIap, int lastTransactionsCount,
        bool isMaxIapInLast, string conditionId, string offerGiven)
    {
        // A date already set stays, so the lookup can reach back to an earlier day's row; only an
        // empty or "NA" date becomes today.
        if (DateForOfferTableRangeKey.Length == 0 || DateForOfferTableRangeKey == "NA")
            DateForOfferTableRangeKey = Now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var key = new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new() { S = UserProfile.uniqueId },
            ["OfferDate"] = new() { S = DateForOfferTableRangeKey },
        };
        // A null row after a successful read means that none exists; the separate failure flag
        // keeps an unanswered read from passing for that and overwriting a stored record.
        Dictionary<string, AttributeValue>? row = null;
        var read = false;
        var failed = false;
        // The consistent read also sees a row written just before, which an eventually consistent
        // one could miss.
        SendPlayerRequest(ConditionalOfferTableName, c => c.GetItemAsync(new GetItemRequest { TableName = ConditionalOfferTableName, Key = key, ConsistentRead = true }),
            r => { row = r.Item is { Count: > 0 } item ? item : null; read = true; }, _ => failed = true);
        yield return new WaitUntil(() => read || failed);
        if (failed) yield break;
        var server = "";
        yield return CheckOfferTime(t => server = t);
        if (server.Length == 0) yield break;
        yield return AfterUpdateConditionalOfferDataFill(row, offerId, totalIap, percentage, maxIap, lastTransactionsCount, isMaxIapInLast, conditionId, offerGiven);
    }
}
