using Amazon.DynamoDBv2.Model;
using Amazon.S3.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.HouseAds;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The house-ad downloads from object storage and the player's popup counters row.
public sealed partial class DataBaseManager
{
    /// <summary>How often a count is tried again while the row it needs is not yet readable after its insert.</summary>
    public const int SpotAdCountAttempts = 3;

    /// <summary>
    /// Fetches one house-ad object (key: folder, "/" and file name). Status -1: no connection; 1: the bytes came;
    /// 0: no body or an error. The callback runs on the main thread.
    /// </summary>
    public void DownSpotAdLoadDataFromS3(string bucket, string folder, string fileName, Action<int, byte[]?>? callback)
    {
        if (!Connectivity.isInternetAvailable() || !CloudSettings.HasCloud)
        {
            callback?.Invoke(-1, null);
            return;
        }
        var client = S3Client;
        if (client is null)
        {
            callback?.Invoke(0, null);
            return;
        }
        CloudCall.Run(async () =>
        {
            using var response = await client.GetObjectAsync(new GetObjectRequest { BucketName = bucket, Key = folder + "/" + fileName });
            if (response.ResponseStream is null) return null;
            using var copy = new MemoryStream();
            await response.ResponseStream.CopyToAsync(copy);
            return copy.ToArray();
        }, bytes => callback?.Invoke(bytes is null ? 0 : 1, bytes), ex =>
        {
            Log.Info($"House ads: {folder}/{fileName} was not fetched ({ex.GetType().Name})");
            callback?.Invoke(0, null);
        });
    }

    /// <summary>Counts one view of the popup; a missing row is not created by a view alone.</summary>
    public void UpdateIndividualDataForSpotAdPopupViewed(string popupName, string clickedBannerName)
        => CountSpotAd(popupName, clickedBannerName, popupName, insertWhenMissing: false, attemptsLeft: 1);

    /// <summary>Counts one click of the banner; a missing row is inserted once, then the view and the click are counted.</summary>
    public void UpdateIndividualDataForSpotAdBannerClicked(string popupName, string clickedBannerName)
        => CountSpotAd(popupName, clickedBannerName, clickedBannerName, insertWhenMissing: true, attemptsLeft: 1);

    /// <summary>
    /// Inserts the player's row (both counters 0) unless one exists, and once it is in place counts the view and,
    /// with a banner name, the click; those counts do not insert again.
    /// </summary>
    public void InsertIndividualDataForSpotAd(string popupName, string clickedBannerName)
    {
        if (!IsOnline) return;
        PassGate(_ =>
        {
            var request = new PutItemRequest
            {
                TableName = spotAdIndividualDataTableName,
                Item = new()
                {
                    ["UniqueId"] = new AttributeValue { S = UserProfile.uniqueId },
                    [SpotAdIndividualData.PopupViewedFromEpisode] = new AttributeValue { N = "0" },
                    [SpotAdIndividualData.PopupViewedFromLC] = new AttributeValue { N = "0" },
                },
                ConditionExpression = "attribute_not_exists(UniqueId)",
            };
            var client = Client;
            if (client is null) return;
            CloudCall.Run(() => client.PutItemAsync(request), _ => AfterInsert(), ex =>
            {
                // Another insert got there first: the row is in place all the same.
                if (ex is ConditionalCheckFailedException) AfterInsert();
                else Log.Info("House ads: the counters row was not inserted (" + ex.GetType().Name + ")");
            });
        }, static () => { });

        void AfterInsert()
        {
            CountSpotAd(popupName, clickedBannerName, popupName, insertWhenMissing: false, SpotAdCountAttempts);
            if (clickedBannerName.Length > 0)
                CountSpotAd(popupName, clickedBannerName, clickedBannerName, insertWhenMissing: false, SpotAdCountAttempts);
        }
    }

    // Loads the row and adds 1 to the attribute; a row that is missing either is inserted (once) or, after an insert,
    // is looked for again a bounded number of times.
    private void CountSpotAd(string popupName, string clickedBannerName, string attribute, bool insertWhenMissing, int attemptsLeft)
    {
        if (!IsOnline || attribute.Length == 0) return;
        PassGate(_ =>
        {
            var client = Client;
            if (client is null) return;
            var id = UserProfile.uniqueId;
            var key = new Dictionary<string, AttributeValue> { ["UniqueId"] = new AttributeValue { S = id } };
            CloudCall.Run(() => client.GetItemAsync(new GetItemRequest { TableName = spotAdIndividualDataTableName, Key = key, ConsistentRead = true }),
                response =>
                {
                    if (response.Item is { Count: > 0 }) AddToSharedCounter(spotAdIndividualDataTableName, key, attribute, static _ => { });
                    else if (insertWhenMissing) InsertIndividualDataForSpotAd(popupName, clickedBannerName);
                    else if (attemptsLeft > 1) CountSpotAd(popupName, clickedBannerName, attribute, false, attemptsLeft - 1);
                },
                ex => Log.Info("House ads: the counters row was not read (" + ex.GetType().Name + ")"));
        }, static () => { });
    }
}
