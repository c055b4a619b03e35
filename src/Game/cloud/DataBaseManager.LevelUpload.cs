using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// Level results to the player's rows of the level table, and the pending list of those not yet confirmed. A put never
// lowers a row: it goes only where the row is missing or holds a lower score, and a put the row refuses is in step.
public sealed partial class DataBaseManager
{
    /// <summary>Puts per batch of the merge's upload.</summary>
    public const int UploadBatchSize = 25;

    // The social-network id of a player who is not logged in.
    private const string DefaultSocialId = "1";

    /// <summary>Raised with the level numbers of each batch of the merge's upload as it is sent.</summary>
    internal static event Action<IReadOnlyList<int>>? OnLevelBatchSent;

    /// <summary>Sends one level's result, keeping the level pending until the cloud confirmed it or holds better.</summary>
    public void UpdateUserLevelData(LevelData record)
    {
        if (!Constants.AWSSync || record is null) return;
        if (!WhenPlayerTypeKnown(() => UpdateUserLevelData(record), () => { })) return;
        if (!UploadLevelListFromPref.Contains(record.LevelNo)) UploadLevelListFromPref.Add(record.LevelNo);
        if (!Social.FacebookManager.IsConnected && !IsOnline) return;
        if (UserProfile.uniqueId.Length == 0)
        {
            FetchUserCognitoId(status =>
            {
                if (status == RequestStatus.Success) UpdateUserLevelData(record);
            });
            return;
        }
        PutLevel(record);
    }

    // Apart from the checks above, so that an offline game, which stops at them, does not load the cloud library.
    private void PutLevel(LevelData record)
    {
        int level = record.LevelNo;
        SendConditionalPut(LevelPut(UserProfile.uniqueId, record), _ => UploadLevelListFromPref.Remove(level), () => { });
    }

    /// <summary>Uploads the levels' local records in batches, each after the previous one went through.</summary>
    public void UploadUserLevelData(List<int> levels, List<LevelData> records) =>
        UploadUserLevelDataHelper(levels.Distinct().ToList(), records, 0);

    /// <summary>One batch of the upload from the first index; a put that fails other than by its condition stops the rest.</summary>
    public void UploadUserLevelDataHelper(List<int> levels, List<LevelData> records, int first)
    {
        if (!Constants.AWSSync || !IsOnline) return;
        if (!WhenPlayerTypeKnown(() => UploadUserLevelDataHelper(levels, records, first), () => { })) return;
        var puts = new List<(int Level, PutItemRequest Put)>();
        int end = first;
        // A batch with nothing to put is skipped, never sent empty.
        while (puts.Count == 0 && end < levels.Count)
        {
            first = end;
            end = Math.Min(first + UploadBatchSize, levels.Count);
            for (int n = first; n < end; n++)
            {
                if (records.FirstOrDefault(r => r.LevelNo == levels[n]) is not { } record) continue;
                var owner = record.Unique_Id.Length > 0 ? record.Unique_Id : UserProfile.uniqueId;
                if (owner.Length > 0) puts.Add((record.LevelNo, LevelPut(owner, record)));
            }
        }
        if (puts.Count == 0) return;
        OnLevelBatchSent?.Invoke(puts.Select(p => p.Level).ToList());
        int answered = 0;
        bool failed = false;
        // A level that went up (or whose row already holds as much) is no longer waiting for the cloud.
        foreach (var (level, put) in puts)
            SendConditionalPut(put, _ =>
            {
                UploadLevelListFromPref.Remove(level);
                Answered(false);
            }, () => Answered(true));

        void Answered(bool failure)
        {
            failed |= failure;
            if (++answered < puts.Count) return;
            if (failed) CloudReach.Consequence(CloudReach.Target.Cloud, "Level upload stopped: a put failed; the rest waits for the next sync");
            else UploadUserLevelDataHelper(levels, records, end);
        }
    }

    // Its own quit handler: the pending list is stored at quit as at a pause, so no result waiting for the cloud is lost.
    protected override void OnApplicationQuit() => UserValueStoreInPref();

    /// <summary>The pending list as stored: the numbers joined by ",".</summary>
    public static string PendingLevelsText(IEnumerable<int> levels) =>
        string.Join(",", levels.Select(l => l.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Gives every local record the social-network id and the current unique id, rewriting their elements unsaved.</summary>
    public void SetLocalLevelsFbId(string socialId)
    {
        var profile = UserProfile.instance;
        foreach (var record in UserProfile.LevelDetails)
        {
            record.FB_Id = socialId;
            record.Unique_Id = UserProfile.uniqueId;
            profile?.UpdateXmlData(record, false, "");
        }
        if (Social.FacebookManager.InstanceIfExists is { } social)
            foreach (var entry in social.lstFriendsLevelData.Where(e => e.FB_Id == DefaultSocialId))
                entry.FB_Id = socialId;
    }

    /// <summary>The put of a level row: the five attributes, only where the row is missing or holds a lower score.</summary>
    internal static PutItemRequest LevelPut(string uniqueId, LevelData record) => new()
    {
        TableName = Instance.UserLevelTableName,
        Item = new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new() { S = uniqueId },
            ["LevelNo"] = new() { N = record.LevelNo.ToString(CultureInfo.InvariantCulture) },
            ["LevelScore"] = new() { N = record.LevelScore.ToString(CultureInfo.InvariantCulture) },
            ["LevelStar"] = new() { N = record.LevelStar.ToString(CultureInfo.InvariantCulture) },
            ["FB_Id"] = new() { S = record.FB_Id.Length > 0 ? record.FB_Id : Social.FacebookManager.CurrentMeId },
        },
        ConditionExpression = "attribute_not_exists(LevelScore) OR LevelScore < :score",
        ExpressionAttributeValues = new() { [":score"] = new() { N = record.LevelScore.ToString(CultureInfo.InvariantCulture) } },
    };
}
