/*
 * Brings the player's level records on the device and in the cloud into agreement. A full read
 * pages through the rows of one unique id and a pending read asks in batches for the levels in
 * UploadLevelListFromPref; both gather rows through TakeRow into a cloud copy. When the last page
 * or batch is in, Merge compares that copy with the local records, and FinishMerge uploads what
 * the cloud lacks, then updates the unlocked level, the map and the player's own scores. The steps
 * share the cloud copies and the pending list, so a new read must start by emptying its copy.
 */
using System.Globalization;
using System.Xml.Linq;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The player's level rows read back and merged with the device: the better score of each level wins on each side.
// A read that cannot be had whole stops the sync before the merge, so a level the cloud could not answer for is
// never taken as missing.
public sealed partial class DataBaseManager
{
    /// <summary>Keys per request of the pending-levels read.</summary>
    public const int ReadBatchSize = 85;

    /// <summary>Raised with the keys (level numbers) of every batch read request, retries included, as it is sent.</summary>
    internal static event Action<IReadOnlyList<int>>? OnLevelBatchRead;

    /// <summary>The random source of the invented results of passed levels that have no score anywhere.</summary>
    public Random InventedResults = new();

    /// <summary>The full read of the player's level rows, then the full merge.</summary>
    public void GetUserLevelsData(string uniqueId)
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(() => GetUserLevelsData(uniqueId), () => { })) return;
        EnableSyncIcon();
        // Pages add to this list and TakeRow keeps the first row of a level, so rows of an earlier
        // read would block fresher ones if it were not replaced here.
        lstUserServerLevelsData = new List<LevelData>();
        GetUserLevelsDataHelper(LevelQuery(uniqueId), null, uniqueId);
    }

    /// <summary>One page of the full read; the last one starts the merge.</summary>
    public void GetUserLevelsDataHelper(QueryRequest request, Dictionary<string, AttributeValue>? startKey, string uniqueId, int attempt = 0)
    {
        request.ExclusiveStartKey = startKey;
        SendPlayerRequest(UserLevelTableName, c => c.QueryAsync(request), response =>
        {
            foreach (var row in response.Items ?? []) FillUserServerLevelsData(row);
            // A non-empty key means the query has more rows. Merging now would treat the levels of
            // the later pages as missing from the cloud.
            if (response.LastEvaluatedKey is { Count: > 0 } next)
            {
                GetUserLevelsDataHelper(request, next, uniqueId);
                return;
            }
            // With no level unlocked there is nothing to walk, so the sync ends here without a
            // merge.
            if (UserProfile.LastUnlokedLevel < 1)
            {
                SyncCompleted();
                CalledFirstTime = false;
                isSyncInProgress = false;
            }
            else CompareServerLevels();
        }, ex =>
        {
            // Only this kind of service error is retried, up to RetryLimit. The retry starts again
            // at the first page with an empty copy and a new request, since the old one carries
            // the start key of the page that failed.
            if (IsServiceError(ex, "unmarshalling response") && attempt < RetryLimit)
            {
                lstUserServerLevelsData = new List<LevelData>();
                After(RetryWait(attempt), () => GetUserLevelsDataHelper(LevelQuery(uniqueId), null, uniqueId, attempt + 1));
                return;
            }
            ReadFailed("level rows");
        });
    }

    /// <summary>The pending-levels read from the first index, batch after batch; the last one starts the pending merge.</summary>
    public void GetUserLevelDataHelperWithBatchGetItemRequest(string uniqueId, int first) =>
        ReadPendingBatch(first, null, 0);

    /// <summary>One row of the full read into the cloud copy; the first row of a level wins.</summary>
    public void FillUserServerLevelsData(Dictionary<string, AttributeValue> row) => TakeRow(row, lstUserServerLevelsData);

    /// <summary>One row of the pending-levels read into its cloud copy.</summary>
    public void FillUserSelectedServerLevelsData(Dictionary<string, AttributeValue> row) => TakeRow(row, lstUserServerSelectedLevelsData);

    /// <summary>The full merge: every level from 1 to the last unlocked level.</summary>
    public void CompareServerLevels()
    {
        // The full walk covers every unlocked level, so the pending list is rebuilt from what this
        // merge finds to upload.
        UploadLevelListFromPref.Clear();
        var walk = Enumerable.Range(1, Math.Max(0, UserProfile.LastUnlokedLevel)).ToList();
        var merge = Merge(walk, lstUserServerLevelsData, pending: false);
        foreach (int level in merge.Upload)
            if (!UploadLevelListFromPref.Contains(level)) UploadLevelListFromPref.Add(level);
        FinishMerge(merge, pending: false);
        lstUserServerLevelsData = new List<LevelData>();
        SyncCompleted();
        // Set only after a full merge; a social login's profile look-up and the wipe for another
        // player put it back to 0.
        Prefs.SetInt("FirstTimeUserDataUpdate", 1);
    }

    /// <summary>The pending merge: only the levels of the pending list.</summary>
    public void CompareServerSelectedLevels()
    {
        // Merge walks a copy of the pending list, because FinishMerge takes levels out of the list
        // itself.
        var merge = Merge(UploadLevelListFromPref.ToList(), lstUserServerSelectedLevelsData, pending: true);
        // When the last unlocked level is the only one pending, the list is emptied whatever the
        // comparison said. An upload that is due still goes out, as FinishMerge works from
        // merge.Upload.
        if (UploadLevelListFromPref.Count == 1 && UploadLevelListFromPref[0] == UserProfile.LastUnlokedLevel)
            UploadLevelListFromPref.Clear();
        FinishMerge(merge, pending: true);
        lstUserServerSelectedLevelsData = new List<LevelData>();
        SyncCompleted();
    }

    /// <summary>Invented stars and score of a passed level from its file's thresholds; none without the built-in file.</summary>
    public (int Stars, int Score)? InventResult(int level)
    {
        if (LevelFiles.FindLevelText(AppResources.Root, level) is not { } text) return null;
        int[] thresholds;
        try
        {
            var stars = XDocument.Parse(text).Descendants("Level-Main").Elements("Stars").FirstOrDefault()?.Value ?? "";
            // A file without a Stars value gives three zeros, and a part that is not a number
            // counts as 0.
            thresholds = stars.Length == 0 ? [0, 0, 0] : stars.Split(',').Select(p => p.Trim().TryParseInt(0)).ToArray();
        }
        catch (System.Xml.XmlException ex)
        {
            Log.Error($"Level {level}: its file does not read ({ex.Message}); no result is invented");
            return null;
        }
        // More than three thresholds are accepted; those after the third are ignored.
        if (thresholds.Length < 3)
        {
            Log.Error($"Level {level}: its stars hold {thresholds.Length} thresholds, not three; no result is invented");
            return null;
        }
        int s1 = thresholds[0], s2 = thresholds[1], s3 = thresholds[2];
        // The first twenty levels get three stars and a score from s3 up to, but not including,
        // three times s3: with s3 = 300, 300 to 899.
        if (level <= 20)
            return (3, s3 == 0 ? 0 : InventedResults.Next(s3, 3 * s3));
        // The score falls between s1 and one and a half times s3, and the stars follow from it.
        // With thresholds 100, 200 and 300 and a draw of 0.5, it is 100 + 0.5 * (450 - 100) = 275,
        // which earns two stars.
        int score = (int)(s1 + InventedResults.NextDouble() * (1.5 * s3 - s1));
        return (score >= s3 ? 3 : score >= s2 ? 2 : 1, score);
    }

    /// <summary>
    /// Local is the merged record list and the other three hold level numbers. Changed are levels
    /// the device lacked or whose record was altered, Upload those to send to the cloud, and
    /// InStep, filled by the pending merge alone, those with nothing left to send.
    /// </summary>
    private sealed record MergeResult(List<LevelData> Local, List<int> Changed, List<int> Upload, List<int> InStep);

    /// <summary>
    /// Decides level by level by comparing scores: local 500 against cloud 800 takes the cloud's
    /// record, local 800 against cloud 500 marks the level for upload. The stars travel with the
    /// winning record and are not compared.
    /// </summary>
    private MergeResult Merge(List<int> walk, List<LevelData> cloud, bool pending)
    {
        var profile = UserProfile.instance;
        // The list is new but the records are shared: replacing an entry leaves
        // lstUserLocalLevelsData alone, while writing to a record shows in both.
        var local = lstUserLocalLevelsData.OrderBy(r => r.LevelNo).ToList();
        var cloudCopy = pending ? cloud : cloud.OrderBy(r => r.LevelNo).ToList();
        // Taken before the records change, so that FinishMerge can tell whether the sync moved the
        // player back.
        if (UserProfile.LevelDetails.Count > 0) lastUnlockedBeforeSync = UserProfile.LevelDetails.Max(r => r.LevelNo);
        int last = UserProfile.LastUnlokedLevel;
        var changed = new List<int>();
        var upload = new List<int>();
        var inStep = new List<int>();
        void Once(List<int> list, int n)
        {
            if (!list.Contains(n)) list.Add(n);
        }
        foreach (int n in walk)
        {
            var c = cloudCopy.FirstOrDefault(r => r.LevelNo == n);
            if (c is null)
            {
                c = new LevelData
                {
                    LevelNo = n,
                    EpisodeNumber = UserProfile.GetEpisodeNumberFromLevelNumber(n, ""),
                    Unique_Id = UserProfile.uniqueId,
                    FB_Id = Social.FacebookManager.CurrentMeId,
                    TotalCoins = UserProfile.CoinBalance,
                };
                cloudCopy.Add(c);
            }
            int index = local.FindIndex(r => r.LevelNo == n);
            // The device has no record of this level. The cloud's is taken if it has a score, or
            // if the level is the last unlocked one, which is also uploaded. A passed level with
            // no score on either side gets an invented result, sent to the cloud too.
            if (index < 0)
            {
                // Reached by the pending merge alone, as the full walk stops at the last unlocked
                // level.
                if (c.LevelNo > last)
                    local.Add(c);
                else if (c.LevelScore != 0 || c.LevelNo == last)
                {
                    local.Add(c);
                    if (c.LevelNo == last) Once(upload, n);
                }
                else if (n <= UserProfile.TotalLevels && InventResult(n) is { } invented)
                {
                    (c.LevelStar, c.LevelScore) = invented;
                    local.Add(c);
                    Once(upload, n);
                }
                Once(changed, n);
                continue;
            }
            var mine = local[index];
            if (mine.LevelScore < c.LevelScore)
            {
                Once(changed, n);
                local[index] = c;
                // The cloud already holds the better score, so the level can leave the pending
                // list.
                if (pending) Once(inStep, n);
            }
            else if (mine.LevelScore == c.LevelScore)
            {
                // Neither side has a score for a level the player has passed. The last unlocked
                // level is left out because it may simply not have been played yet. Both records
                // get the same invented result.
                if (mine.LevelScore < 1 && c.LevelNo != last && n <= UserProfile.TotalLevels && n < last && InventResult(n) is { } invented)
                {
                    (mine.LevelStar, mine.LevelScore) = invented;
                    (c.LevelStar, c.LevelScore) = invented;
                    Once(changed, n);
                    Once(upload, n);
                }
                else if (pending && mine.LevelScore >= 1) Once(inStep, n);
            }
            else Once(upload, n);
        }
        // A pending walk follows the order of the pending list and new records are appended, so
        // both lists are put in level order before they are handed on.
        changed.Sort();
        local = local.OrderBy(r => r.LevelNo).ToList();
        GameDataManager.Instance.Update_Level_Data(changed, local);
        profile?.CommitLevelDataXML();
        return new MergeResult(local, changed, upload, inStep);
    }

    /// <summary>
    /// Runs after Merge has updated the profile's records, and works from those as well as from the
    /// merge result.
    /// </summary>
    private void FinishMerge(MergeResult merge, bool pending)
    {
        var profile = UserProfile.instance;
        var records = UserProfile.LevelDetails;
        if (profile is not null && records.Count > 0)
        {
            // The record count doubles as a level number: 42 records, last unlocked level 42 and a
            // score on level 42 mean that it has been passed. It is then uploaded and level 43 is
            // created, unless 42 is the game's last level.
            var newest = records.FirstOrDefault(r => r.LevelNo == records.Count);
            if (newest is not null && UserProfile.LastUnlokedLevel == records.Count && newest.LevelScore > 0)
            {
                if (!merge.Upload.Contains(newest.LevelNo)) merge.Upload.Add(newest.LevelNo);
                if (!merge.Local.Any(r => r.LevelNo == newest.LevelNo)) merge.Local.Add(newest);
                if (UserProfile.LastUnlokedLevel < UserProfile.TotalLevels)
                    profile.CreatenodeWithDefaultValue(UserProfile.LastUnlokedLevel + 1, "");
            }
        }
        // Levels where the device has the better score stay on the list; only those in step with
        // the cloud are removed.
        if (pending)
            foreach (int level in merge.InStep) UploadLevelListFromPref.Remove(level);
        if (merge.Upload.Count > 0) UploadUserLevelData(merge.Upload, merge.Local);

        // Read again because a next level may have just been created, which raises the highest
        // level number.
        records = UserProfile.LevelDetails;
        int reached = Math.Min(records.Count == 0 ? 1 : records.Max(r => r.LevelNo), UserProfile.TotalLevels);
        UserProfile.SetLastUnlokedLevel(reached);
        // Integer division turns the level into its episode: with 20 levels to an episode, level
        // 20 gives 1 and level 21 gives 2.
        Prefs.SetInt("unlockedEpisode", (reached - 1) / UserProfile.EpisodeTotalLevels + 1);
        profile?.SetStoryBoardPrefs();

        // The map is redrawn only while it is on screen, with no level being played and no special
        // theme running, and only if the player has not ended up behind the level reached before
        // the sync.
        if (reached >= lastUnlockedBeforeSync && EpisodeScreenManager.instance is { } map && map.GameObject.ActiveInHierarchy
            && Hud.GamePlay_UI.instance is not { GameObject.ActiveInHierarchy: true }
            && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            map.EpisodeData._currentEpisodeNumber = 0;
            map.isStateManagerCalledFromDataBase = true;
            map.callStatemanager();
            EpisodeScrollManager.Instance?.SyncMapProgress(true);
            EpisodeScrollManager.Instance?.SetcurrentUnlockParticle_sync();
        }
        if (reached > 1) Prefs.SetInt("StoryStep1Completed", 1);

        // The next merge starts from the profile's own records. ClearAllLists checks for this
        // shared list to decide whether to clear it or replace it.
        lstUserLocalLevelsData = UserProfile.LevelDetails;
        if (Social.FacebookManager.InstanceIfExists is { } social)
            foreach (var record in lstUserLocalLevelsData)
            {
                // The player's own entry for each level takes the merged score even if it is
                // lower, whereas TakeRow only raises it.
                var own = social.lstFriendsLevelData.FirstOrDefault(e => e.FB_Id == social.MeId && e.LevelNo == record.LevelNo);
                if (own is null)
                    social.lstFriendsLevelData.Add(new Social.FriendsLevelData(social.MeId, record.LevelNo, record.LevelScore, UserProfile.uniqueId));
                else
                    (own.LevelScore, own.Unique_Id) = (record.LevelScore, UserProfile.uniqueId);
            }
        Prefs.SetInt("NumberOfBrag", 1);
    }

    /// <summary>
    /// Built anew for each full read or retry, so no start key is carried over. It asks for just
    /// the attributes TakeRow reads.
    /// </summary>
    private QueryRequest LevelQuery(string uniqueId) => new()
    {
        TableName = UserLevelTableName,
        KeyConditionExpression = "Unique_Id = :v_id",
        ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue { S = uniqueId } },
        ScanIndexForward = false,
        ProjectionExpression = "LevelScore,LevelStar,LevelNo,Unique_Id",
        Select = Select.SPECIFIC_ATTRIBUTES,
    };

    // One batch of the pending read: the keys of the batch, or (on a retry) the keys the service left unprocessed.
    private void ReadPendingBatch(int first, List<int>? keys, int attempt)
    {
        if (!Constants.AWSSync || !IsOnline || IpAddressManager.Instance.gameUserType == GameUser.NotDefined) return;
        // Only the very first request empties the copy. A retry of the first batch brings its keys
        // along, and the rows already answered must stay.
        if (first == 0 && keys is null) lstUserServerSelectedLevelsData = new List<LevelData>();
        // With 200 pending levels the batches start at 0, 85 and 170, the last holding 30 keys.
        int end = Math.Min(first + ReadBatchSize, UploadLevelListFromPref.Count);
        keys ??= UploadLevelListFromPref.Skip(first).Take(end - first).ToList();
        // An empty pending list goes straight to the merge.
        if (keys.Count == 0)
        {
            CompareServerSelectedLevels();
            return;
        }
        OnLevelBatchRead?.Invoke(keys);
        var request = new BatchGetItemRequest
        {
            RequestItems = new()
            {
                [UserLevelTableName] = new KeysAndAttributes
                {
                    Keys = keys.Select(level => new Dictionary<string, AttributeValue>
                    {
                        ["Unique_Id"] = new() { S = UserProfile.uniqueId },
                        ["LevelNo"] = new() { N = level.ToString(CultureInfo.InvariantCulture) },
                    }).ToList(),
                    ProjectionExpression = "LevelScore,LevelStar,LevelNo,Unique_Id",
                },
            },
        };
        SendPlayerRequest(UserLevelTableName, c => c.BatchGetItemAsync(request), response =>
        {
            if (response.Responses is { } answers && answers.TryGetValue(UserLevelTableName, out var rows))
                foreach (var row in rows) FillUserSelectedServerLevelsData(row);
            // The service may answer a batch in part. The rows it did return are already kept, so
            // only the remaining keys are asked for again.
            var left = response.UnprocessedKeys is { } u && u.TryGetValue(UserLevelTableName, out var k)
                ? k.Keys.Select(key => RowInt(key, "LevelNo")).ToList()
                : [];
            if (left.Count > 0)
            {
                // Merging without these levels would treat them as missing from the cloud, so the
                // sync stops instead.
                if (attempt >= RetryLimit)
                {
                    ReadFailed($"{left.Count} pending level rows left unprocessed");
                    return;
                }
                // The same first index is passed on, so that once the leftovers are read the walk
                // goes on with the batch after this one.
                After(RetryWait(attempt), () => ReadPendingBatch(first, left, attempt + 1));
                return;
            }
            if (end < UploadLevelListFromPref.Count) ReadPendingBatch(end, null, 0);
            else CompareServerSelectedLevels();
        }, ex =>
        {
            // The whole key list of this request is sent again; any other error ends the sync at
            // once.
            if (IsServiceError(ex, "ValidationException") && attempt < RetryLimit)
            {
                After(RetryWait(attempt), () => ReadPendingBatch(first, keys, attempt + 1));
                return;
            }
            ReadFailed("pending level rows");
        });
    }

    // A read that could not be had stops the sync: no merge, the overlay hidden, input back.
    private void ReadFailed(string what)
    {
        CloudReach.Consequence(CloudReach.Target.Cloud, $"Level sync stopped: the {what} could not be read; the device keeps its records");
        isSyncInProgress = false;
        // Half-filled copies are dropped, so no later step can compare against them.
        lstUserServerLevelsData = new List<LevelData>();
        lstUserServerSelectedLevelsData = new List<LevelData>();
        EnableSyncUnsuccessIcon();
        DisableCommonSync(false);
    }

    /// <summary>
    /// Shared by the full and the pending read. Besides filling the copy, it keeps the player's own
    /// entry in the friends' scores up to date.
    /// </summary>
    private void TakeRow(Dictionary<string, AttributeValue> row, List<LevelData> into)
    {
        var record = new LevelData
        {
            Unique_Id = RowText(row, "Unique_Id"),
            LevelNo = RowInt(row, "LevelNo"),
            LevelScore = RowInt(row, "LevelScore"),
            LevelStar = Math.Clamp(RowInt(row, "LevelStar"), 0, 3),
            FB_Id = Social.FacebookManager.CurrentMeId,
        };
        if (record.LevelNo < 1)
        {
            Log.Error("A level row without a level number is ignored");
            return;
        }
        // A level is held once per copy; a repeated row changes neither the copy nor the friends'
        // scores.
        if (into.Any(r => r.LevelNo == record.LevelNo)) return;
        into.Add(record);
        if (Social.FacebookManager.InstanceIfExists is { } social)
        {
            var own = social.lstFriendsLevelData.FirstOrDefault(e => e.FB_Id == social.MeId && e.LevelNo == record.LevelNo);
            if (own is null) social.lstFriendsLevelData.Add(new Social.FriendsLevelData(social.MeId, record.LevelNo, record.LevelScore, record.Unique_Id));
            else if (record.LevelScore > own.LevelScore) own.LevelScore = record.LevelScore;
        }
    }
}
