using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Social;

namespace Glimmerdew.Cloud;

/// <summary>The friends' progress and scores: each friend's best cloud profile row, then their rows of one level.</summary>
public sealed partial class DataBaseManager
{
    public int totalFetchedFriendsCounter;
    public int fetchedFriendsScoreCounter;

    /// <summary>Every friend asked for their last unlocked level has answered.</summary>
    public static event Action? OnFriendsLastUnlockedLevelFetched;

    /// <summary>Every friend asked for a level's score has answered, or nobody was to be asked.</summary>
    public static event Action<bool>? OnFriendsLevelScoreCompleted;

    /// <summary>
    /// The friends' events are static and outlive their listeners: an engine reset, which ends every object, also drops
    /// the listeners. Every listener calls this when it starts listening.
    /// </summary>
    public static void HookFriendsReset() => StaticRegistrations.OnReset(ForgetFriendsListeners);

    private static void ForgetFriendsListeners()
    {
        OnFriendsLastUnlockedLevelFetched = null;
        OnFriendsLevelScoreCompleted = null;
    }

    /// <summary>Finds each friend's best profile row (highest level, then most coins): their level and cloud unique id.</summary>
    public void GetFriendsLastUnlockedLevels()
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(GetFriendsLastUnlockedLevels, () => { })) return;
        var social = FacebookManager.Instance;
        if (!social.isUserLoggedIn() || social.lstPlayingFriendsData.Count <= 1) return;
        totalFetchedFriendsCounter = 0;
        var friends = social.lstPlayingFriendsData.Where(f => f.id != social.MeId).ToList();
        foreach (var friend in friends)
            GetFriendsLastUnlockedLevelsHelper(new QueryRequest
            {
                TableName = UserProfileTableName,
                IndexName = "FB_Id-index",
                KeyConditionExpression = "FB_Id = :v_id",
                ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue { S = friend.id } },
                ScanIndexForward = false,
                ReturnConsumedCapacity = "TOTAL",
            }, null, friend.id, friends.Count);
    }

    public void GetFriendsLastUnlockedLevelsHelper(QueryRequest request, Dictionary<string, AttributeValue>? startKey, string fbId, int friendsCount)
    {
        request.ExclusiveStartKey = startKey;
        var rows = new List<FriendsAllData>();
        AWSManagerNew.Instance.QueryDataFromAws(request, (page, completed, failed) =>
        {
            if (failed) return;
            foreach (var row in page)
            {
                var read = new FriendsAllData();
                FillFriendsLastUnlockedLevels(row, read);
                rows.Add(read);
            }
            if (!completed) return;
            totalFetchedFriendsCounter++;
            var best = rows.OrderByDescending(r => r.LastUnlockedLevel).ThenByDescending(r => r.Coin).FirstOrDefault();
            if (best is not null && FacebookManager.Instance.lstPlayingFriendsData.Find(f => f.id == best.FB_Id) is { } friend)
            {
                friend.LastUnlockedLevel = best.LastUnlockedLevel;
                friend.uniqueId = best.Unique_Id;
            }
            if (totalFetchedFriendsCounter == friendsCount) OnFriendsLastUnlockedLevelFetched?.Invoke();
        });
    }

    public static void FillFriendsLastUnlockedLevels(Dictionary<string, AttributeValue> row, FriendsAllData result)
    {
        result.FB_Id = RowText(row, "FB_Id");
        result.Unique_Id = RowText(row, "Unique_Id");
        result.LastUnlockedLevel = RowInt(row, "LastUnlockedLevel");
        result.Coin = RowInt(row, "Coin");
    }

    /// <summary>Collects the scores of one level from every friend who has reached it; once all answered, the level counts as fetched.</summary>
    public void GetUserFriendsLevelsScore(int levelNo)
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(() => GetUserFriendsLevelsScore(levelNo), () => { })) return;
        var social = FacebookManager.Instance;
        if (social.isUserLoggedIn() && social.lstPlayingFriendsData.Count > 1)
        {
            fetchedFriendsScoreCounter = 0;
            var asked = social.lstPlayingFriendsData
                .Where(f => f.LastUnlockedLevel >= levelNo && f.uniqueId.Length > 0 && f.id != social.MeId).ToList();
            if (asked.Count > 0)
            {
                foreach (var friend in asked)
                    GetUserFriendsLevelsScoreHelper(new QueryRequest
                    {
                        TableName = UserLevelTableName,
                        KeyConditionExpression = "Unique_Id = :v_id AND LevelNo = :v_levelno",
                        ExpressionAttributeValues = new()
                        {
                            [":v_id"] = new AttributeValue { S = friend.uniqueId },
                            [":v_levelno"] = new AttributeValue { N = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture) },
                        },
                        ScanIndexForward = false,
                        ReturnConsumedCapacity = "TOTAL",
                    }, null, friend.uniqueId, levelNo, asked.Count);
                return;
            }
        }
        OnFriendsLevelScoreCompleted?.Invoke(true);
    }

    public void GetUserFriendsLevelsScoreHelper(QueryRequest request, Dictionary<string, AttributeValue>? startKey, string uniqueId, int levelNo, int friendsCount)
    {
        request.ExclusiveStartKey = startKey;
        AWSManagerNew.Instance.QueryDataFromAws(request, (page, completed, failed) =>
        {
            if (failed) return;
            foreach (var row in page) FillFriendsLevelsData(row);
            if (!completed) return;
            fetchedFriendsScoreCounter++;
            if (fetchedFriendsScoreCounter != friendsCount) return;
            OnFriendsLevelScoreCompleted?.Invoke(true);
            var fetched = FacebookManager.Instance.lstFetchedLevelNo;
            if (!fetched.Contains(levelNo)) fetched.Add(levelNo);
        });
    }

    /// <summary>One friend's level row: kept once per (unique id, level), at its highest score; zero scores and strangers are ignored.</summary>
    public static void FillFriendsLevelsData(Dictionary<string, AttributeValue> row)
    {
        var read = new FriendsLevelData(RowText(row, "FB_Id"), RowInt(row, "LevelNo"), RowInt(row, "LevelScore"), RowText(row, "Unique_Id"));
        if (read.LevelScore < 1) return;
        var social = FacebookManager.Instance;
        var held = social.lstFriendsLevelData.Find(e => e.Unique_Id == read.Unique_Id && e.LevelNo == read.LevelNo);
        if (held is not null)
        {
            if (read.LevelScore > held.LevelScore) held.LevelScore = read.LevelScore;
            return;
        }
        if (social.lstPlayingFriendsData.Find(f => f.uniqueId == read.Unique_Id) is { } friend)
            social.lstFriendsLevelData.Add(new FriendsLevelData(friend.id, read.LevelNo, read.LevelScore, read.Unique_Id));
    }
}
