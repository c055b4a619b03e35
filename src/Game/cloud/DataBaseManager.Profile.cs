/*
 * Merges the player's cloud profile row with the device's profile and saves the device's side
 * back. A read goes from GetUserProfileData through LoadProfile to AfterGetUserProfileDataHelper,
 * where the side with the higher unlocked level decides how coins, counters and identity are
 * combined, and ends by starting the level sync. A save goes from QueueWrite through RunWrite,
 * which loads the row again, to SaveLoaded, which sends the chosen attributes; a missing row leads
 * to InsertUserProfileData on either path. Two counters kept in Prefs link the paths: a save or an
 * adopted row sets them, and the next merge subtracts them to find what the device bought or spent
 * by itself. An operation in the lane has to call its done callback on each outcome, or nothing
 * queued after it will run.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The player's cloud profile row: read and merged into the device, and written back. Reads and writes run one at a
// time in one lane, so an older load never writes over a newer one; a write asked for while another waits joins it and
// sends the local state as it is when it starts. A write sets only the attributes the device owns, so the server's
// grants (CoinsToAdd and its claim, XmlName, the difficulty hint) are never written back from an older load.
public sealed partial class DataBaseManager
{
    /// <summary>Raised with true when the cloud coin balance has been applied locally.</summary>
    public static event Action<bool>? OnUserCoinDetailFetched;

    /// <summary>
    /// Cleared once a save has succeeded; a failed save leaves it as it was.
    /// </summary>
    public bool isExtraCoinsAdded;
    public int extraCoinsToAdd;
    /// <summary>
    /// One-shot request to move purchase rows between the two ids; the merge clears it and moves
    /// them towards the id of the side with the higher level. With equal levels it stays set.
    /// </summary>
    public bool shouldUpdateInAppData;
    /// <summary>
    /// Values 1 to 99 make TakeOffer fetch the offer; a full write adds 100 once no offer is held,
    /// which puts the id outside that range.
    /// </summary>
    public int UserOfferId;
    /// <summary>
    /// While true, a full write counts the offer as held and sends its id unchanged.
    /// </summary>
    public bool isFetchingOfferData;
    public bool doCheckForOffer;

    // The counters this device last sent to (or took from) the row; what lies above them is this device's own since.
    private const string SentPurchasedKey = "CloudProfilePurchasedCoin";
    /// <summary>
    /// Kept in Prefs beside the purchased counter; the two are written as a pair by
    /// RememberCounters, so both describe the same state of the row.
    /// </summary>
    private const string SentSpentKey = "CloudProfileSpentCoin";

    /// <summary>
    /// Accepts "Level-120" and "Level-120_SP", and refuses "Level-123456" (six digits) and
    /// "Level-120_sp" (case counts). Accepted names go on into a download call, so the pattern also
    /// keeps out separators and other path characters.
    /// </summary>
    private static readonly Regex LevelFileName = new(@"^Level-[0-9]{1,5}(_(SP|EM|M|MP|H|SPL))?$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Each entry receives the callback that ends its turn, and the next entry starts from inside
    /// that callback.
    /// </summary>
    private readonly Queue<Action<Action>> profileLane = new();
    private bool profileLaneBusy;
    /// <summary>
    /// The write that is queued but not yet started, or null; only this one may still be joined by
    /// further requests.
    /// </summary>
    private ProfileWrite? waitingWrite;

    /// <summary>
    /// What several save requests add up to. The starting values are the narrowest write, and each
    /// request that joins can only widen it.
    /// </summary>
    private sealed class ProfileWrite
    {
        /// <summary>
        /// Starts true because it is combined with &amp;=: one full request among several coin
        /// requests turns the whole write into a full one.
        /// </summary>
        public bool CoinsOnly = true;
        public bool ForceLevel;
        /// <summary>
        /// Counts the joined requests that asked for an overlay update, so that EndOverlayRequest
        /// can lower the shared counter once for each of them.
        /// </summary>
        public int OverlayRequests;
        public readonly List<Action<RequestStatus>> Callbacks = new();
    }

    /// <summary>Reads and merges the cloud profile, then starts the level sync; an empty id is fetched first.</summary>
    public void GetUserProfileData(string uniqueId)
    {
        if (!Social.FacebookManager.IsConnected && !IsOnline) return;
        // The same call is handed over as the continuation, and a false return ends this run here.
        if (!WhenPlayerTypeKnown(() => GetUserProfileData(uniqueId), () => { })) return;
        if (string.IsNullOrEmpty(uniqueId))
        {
            // The length check before the second call stops a loop: without it, a success that
            // left the id empty would come straight back to this branch.
            FetchUserCognitoId(status =>
            {
                if (status == RequestStatus.Success && UserProfile.uniqueId.Length > 0) GetUserProfileData(UserProfile.uniqueId);
                else if (CloudReach.IsAway(CloudReach.Target.Cloud)) ReconnectLater();
            });
            return;
        }
        // Set before the load is queued; a failed load clears it again in
        // GetUserProfileDataHelper.
        isSyncInProgress = true;
        FillListOnStartUp();
        GetUserProfileDataMain(uniqueId);
    }

    /// <summary>After the game-time delay, with cloud sync on and online, reads the profile of the current id.</summary>
    public void GetProfileWithDelay(float delay) => After(delay, () =>
    {
        // Both conditions and the id are read when the delay has run out, so an id that arrived in
        // the meantime is the one used.
        if (Constants.AWSSync && IsOnline) GetUserProfileData(UserProfile.uniqueId);
    });

    public void GetUserProfileDataMain(string uniqueId) => GetUserProfileDataHelper(uniqueId);

    /// <summary>Loads the row (in the profile lane) and merges it, or inserts one when there is none.</summary>
    public void GetUserProfileDataHelper(string uniqueId)
    {
        // Taken before the load because the merge may raise the level; the check for a pending
        // road later needs to know where the device stood before.
        int levelBefore = UserProfile.LastUnlokedLevel;
        if (uniqueId.Length == 0) return;
        InLane(done => LoadProfile(uniqueId, row =>
        {
            // done() starts the next waiting operation before it returns, so that one is already
            // under way when the merge below runs.
            done();
            CloudReached();
            if (row is null)
            {
                InsertUserProfileData(false, null);
                return;
            }
            AfterGetUserProfileDataHelper(row, uniqueId, levelBefore);
        }, () =>
        {
            done();
            // A failed read does not insert a row: only a reply without an item counts as "no
            // row".
            CloudReach.Consequence(CloudReach.Target.Cloud, "The cloud profile could not be read; the device keeps its profile");
            isSyncInProgress = false;
            if (CloudReach.IsAway(CloudReach.Target.Cloud)) ReconnectLater();
        }));
    }

    /// <summary>Merges the row into the device field by field, claims a server coin grant and finishes the recorded rewards, then starts the level sync.</summary>
    public void AfterGetUserProfileDataHelper(UsersProfileData row, string uniqueId, int levelBefore)
    {
        var profile = UserProfile.instance;
        if (profile is null) return;
        GDPRController.CheckForServerData(row);
        bool idsDiffer = false;
        if (Prefs.GetInt("IsDefaultLogin", 0) == 1)
        {
            // Moving from 1 to 2 makes the comparison of ids happen in one merge only. It has to
            // come before TakeIdentity, which may replace the device's id and make the two equal.
            Prefs.SetInt("IsDefaultLogin", 2);
            idsDiffer = row.Unique_Id != UserProfile.uniqueId;
        }
        int local = UserProfile.LastUnlokedLevel;
        int localPurchased = profile.GetPurchasedCoin(), localSpent = profile.GetSpentCoin();
        bool adopted = false;
        // The row is ahead, so its values replace the device's, and only the device's own unsent
        // share is added on top.
        if (local < row.LastUnlockedLevel)
        {
            if (shouldUpdateInAppData)
            {
                // Runs before TakeIdentity, while UserProfile.uniqueId is still the old id whose
                // purchase rows are to move to the row's id.
                shouldUpdateInAppData = false;
                GetOldInAppData(UserProfile.uniqueId, row.Unique_Id);
            }
            TakeIdentity(row);
            // On the one merge after a login that changed the id, unspent bought coins move along:
            // 500 bought and 200 spent carry 300, so a row balance of 100 becomes 400. If more was
            // spent than bought the figure is negative, and the floor of zero below keeps the
            // balance valid.
            int carried = idsDiffer && localPurchased >= 1 ? localPurchased - localSpent : 0;
            // Only what this device bought and spent since it last met the row is its own; the rest is in the row already.
            int ownPurchased = Math.Max(0, localPurchased - Prefs.GetInt(SentPurchasedKey, 0));
            // With 180 spent locally and 150 remembered, 30 are the device's own, and a row
            // counter of 400 becomes 430. A local counter below the remembered one counts as no
            // own share.
            int ownSpent = Math.Max(0, localSpent - Prefs.GetInt(SentSpentKey, 0));
            if (row.UserName.Length > 0) UserProfile.SetUserName(row.UserName);
            UserProfile.ResetCoin(Math.Max(0, row.Coin + carried), false);
            profile.ResetFreeCoin(row.FreeCoin, false);
            profile.ResetPurchasedCoin(row.PurchasedCoin + ownPurchased, false);
            profile.ResetSpentCoin(row.SpentCoin + ownSpent, false);
            // Stores the row's figures and not the raised local ones, so the own share still
            // counts as unsent: the device holds 430, remembers 400, and a further merge before a
            // save finds the same 30 again.
            RememberCounters(row.PurchasedCoin, row.SpentCoin);
            AdoptDays(profile, row);
            adopted = true;
        }
        else if (row.LastUnlockedLevel < local)
        {
            // The device is ahead here, so the arguments are the other way round: the row's
            // purchases move to the device's id, and TakeIdentity is not called.
            if (shouldUpdateInAppData)
            {
                shouldUpdateInAppData = false;
                GetOldInAppData(row.Unique_Id, UserProfile.uniqueId);
            }
            // Only a row with bought coins left over is added in: 300 bought and 100 spent in the
            // row, with 200 and 50 on the device, give 500 and 150.
            if (idsDiffer && row.PurchasedCoin >= 1 && row.PurchasedCoin > row.SpentCoin)
            {
                profile.ResetPurchasedCoin(row.PurchasedCoin + localPurchased, false);
                profile.ResetSpentCoin(row.SpentCoin + localSpent, false);
            }
        }
        else TakeIdentity(row);

        // Comes after the coin resets above, which would overwrite a balance changed earlier. The
        // requested id stands in when the row carries none.
        TakeCoinGrant(row, row.Unique_Id.Length > 0 ? row.Unique_Id : uniqueId);
        RewardRows.FinishRecorded(this);

        if (adopted)
        {
            Prefs.SetInt("ShopOpenCount", row.ShopOpenCount);
            Prefs.SetInt("TotalInAppCount", row.TotalInAppCount);
            // A row written where more levels exist is cut to what this device has: level 130 with
            // 120 levels becomes 120.
            UserProfile.SetLastUnlokedLevel(Math.Min(row.LastUnlockedLevel, UserProfile.TotalLevels));
            AdoptPowerUses(row);
        }
        TakeOffer(row);
        profile.SaveAllXML(XmlToSave.UserXml);
        // Needs the level set above, because the difficulty hint is judged against it: a device
        // raised from 40 to 60 has to drop a hint for level 55, which at 40 would still look
        // ahead.
        ApplyServerGrants(row);
        OnUserCoinDetailFetched?.Invoke(true);

        // True when the last unlocked level is the last one recorded and is the only one without a
        // star, for example 25 records with 24 starred and level 25 unlocked. The device must also
        // not have been behind the row when the load was asked for, so an adopted row takes the
        // ordinary level read. Without a remote configuration the test is false.
        bool pendingRoad = FirebaseController.remoteConfig?.islevelsyncopt == true
            && UserProfile.LastUnlokedLevel == UserProfile.LevelDetails.Count(r => r.LevelStar >= 1) + 1
            && UserProfile.LastUnlokedLevel == UserProfile.LevelDetails.Count
            && levelBefore >= row.LastUnlockedLevel
            && Prefs.GetInt("FirstTimeUserDataUpdate", 0) != 0;
        if (pendingRoad)
        {
            EnableSyncIcon();
            GetUserLevelDataHelperWithBatchGetItemRequest(UserProfile.uniqueId, 0);
        }
        else GetUserLevelsData(uniqueId);
    }

    /// <summary>Only the coin counters from the row, once a level sync has run in this run.</summary>
    public void GetUserCoin()
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(GetUserCoin, () => { })) return;
        string id = UserProfile.uniqueId;
        if (id.Length == 0) return;
        // The row's figures replace the device's as they stand, with no own share added as in the
        // full merge. A missing row or a failed read changes nothing and only frees the lane.
        InLane(done => LoadProfile(id, row =>
        {
            done();
            if (row is null || UserProfile.instance is not { } profile) return;
            UserProfile.ResetCoin(Math.Max(0, row.Coin), false);
            profile.ResetFreeCoin(row.FreeCoin, false);
            profile.ResetSpentCoin(row.SpentCoin, false);
            profile.ResetPurchasedCoin(row.PurchasedCoin, false);
            RememberCounters(row.PurchasedCoin, row.SpentCoin);
            profile.SaveAllXML(XmlToSave.UserXml);
            OnUserCoinDetailFetched?.Invoke(true);
        }, done));
    }

    /// <summary>Writes the device's profile into the row (created when missing).</summary>
    public void UpdateUserProfileData(bool shouldUpdateRequest, Action<RequestStatus>? callback, bool updateLastUnlockedLevelForcefully) =>
        QueueWrite(coinsOnly: false, shouldUpdateRequest, callback, updateLastUnlockedLevelForcefully);

    /// <summary>Writes the coin balance, the coin counters and the purchase count into the row (created when missing).</summary>
    public void UpdateUserProfileCoins(bool shouldUpdateRequest, Action<RequestStatus>? callback) =>
        QueueWrite(coinsOnly: true, shouldUpdateRequest, callback, false);

    /// <summary>Sets the attributes of the update column on the loaded row and saves them.</summary>
    public void AfterUpdateUserProfileLoad(UsersProfileData? row, bool shouldUpdateRequest, bool updateLastUnlockedLevelForcefully,
        Action<RequestStatus>? callback)
    {
        // The caller has already loaded the row, so this write gets its own place in the lane and
        // skips RunWrite; it neither joins a waiting write nor can be joined.
        var write = new ProfileWrite { CoinsOnly = false, ForceLevel = updateLastUnlockedLevelForcefully, OverlayRequests = shouldUpdateRequest ? 1 : 0 };
        if (callback is not null) write.Callbacks.Add(callback);
        InLane(done => SaveLoaded(row, write, done));
    }

    /// <summary>Creates the row from the device's profile; on success the full level read follows.</summary>
    public void InsertUserProfileData(bool shouldUpdateRequest, Action<RequestStatus>? callback)
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(() => InsertUserProfileData(shouldUpdateRequest, callback), () => { })) return;
        if (UserProfile.uniqueId.Length == 0 || UserProfile.instance is not { } profile) return;
        // The item is built here and not when its turn comes, so it holds the profile as it was at
        // the call. The condition makes the put fail if a row of this id has appeared meanwhile,
        // which keeps that row and reports Exception.
        var put = new PutItemRequest
        {
            TableName = UserProfileTableName,
            Item = RowMapping.ToRow(NewProfileRow(profile)),
            ConditionExpression = "attribute_not_exists(Unique_Id)",
        };
        InLane(done => SendPlayerRequest(UserProfileTableName, c => c.PutItemAsync(put), _ =>
        {
            done();
            RememberCounters(profile);
            EndOverlayRequest(shouldUpdateRequest ? 1 : 0);
            callback?.Invoke(RequestStatus.Success);
            GetUserLevelsData(UserProfile.uniqueId);
        }, ex =>
        {
            done();
            EndOverlayRequest(shouldUpdateRequest ? 1 : 0);
            callback?.Invoke(RequestStatus.Exception);
        }, needsIdentity: false));
    }

    /// <summary>Sets the avatar and the stored user name on the row of that id; a missing row or a failure is dropped.</summary>
    public void SetPlayersAvatarId(string uniqueId, int avatarId)
    {
        if (uniqueId.Length == 0) return;
        // The name stored in Prefs comes first, and the profile's name is used only when that one
        // is empty.
        var update = ProfileUpdate(uniqueId, new Dictionary<string, AttributeValue>
        {
            ["AvatarId"] = new() { N = avatarId.ToString(CultureInfo.InvariantCulture) },
            ["UserName"] = new() { S = Prefs.GetString("GameUserName", "") is { Length: > 0 } name ? name : UserProfile.UserName },
        });
        InLane(done => SendPlayerRequest(UserProfileTableName, c => c.UpdateItemAsync(update), _ => done(), _ => done(), needsIdentity: false));
    }

    /// <summary>The row a first write creates from the device's profile.</summary>
    public UsersProfileData NewProfileRow(UserProfile profile)
    {
        var row = new UsersProfileData { Unique_Id = UserProfile.uniqueId, TotalPlayingDays = 1, ActivePlayingDays = 1, UserOfferStartDate = "NA", XmlName = "NA" };
        FillDeviceFields(row, profile, force: false);
        // A player who has not touched level 1 is stored as level 0, while one retry or any score
        // there keeps the real value. In a later merge a device at level 1 then counts as ahead of
        // such a row.
        var first = profile.GetLevelData(1, "");
        if (UserProfile.LastUnlokedLevel <= 1 && (first is null || (first.TotalLevelRetry == 0 && first.LevelScore == 0)))
            row.LastUnlockedLevel = 0;
        // Set again because FillDeviceFields has just written the device's own day counts over the
        // starting values; a new row begins at 1 for both.
        row.TotalPlayingDays = 1;
        row.ActivePlayingDays = 1;
        row.UserOfferId = 0;
        row.UserName = profile.GetUserName();
        return row;
    }

    // ---- the lane ----

    private void InLane(Action<Action> operation)
    {
        // In an idle lane the operation starts inside this call, so code after InLane may run when
        // the request has already been sent.
        profileLane.Enqueue(operation);
        if (!profileLaneBusy) NextInLane();
    }

    private void NextInLane()
    {
        if (profileLane.Count == 0)
        {
            profileLaneBusy = false;
            return;
        }
        // Stays true until an operation ends and finds the queue empty; that is what makes InLane
        // queue instead of start.
        profileLaneBusy = true;
        var operation = profileLane.Dequeue();
        bool finished = false;
        operation(() =>
        {
            // A second done() from the same operation is ignored; otherwise it would start another
            // operation beside the one now running.
            if (finished) return;
            finished = true;
            NextInLane();
        });
    }

    private void QueueWrite(bool coinsOnly, bool shouldUpdateRequest, Action<RequestStatus>? callback, bool forceLevel)
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(() => QueueWrite(coinsOnly, shouldUpdateRequest, callback, forceLevel), () => { })) return;
        if (UserProfile.uniqueId.Length == 0) return;
        var write = waitingWrite;
        if (write is null)
        {
            // Assigned before InLane because an idle lane runs the operation at once. The lines
            // below then fill in the write after its load was sent, which works because RunWrite
            // reads these fields only in the load's reply.
            write = waitingWrite = new ProfileWrite();
            InLane(done =>
            {
                // From here on a new request creates its own write. This one may already be
                // reading the profile, and its callback list must not grow while it is being
                // looped over.
                if (ReferenceEquals(waitingWrite, write)) waitingWrite = null;
                RunWrite(write, done);
            });
        }
        // A waiting coin write joined by a forced full write becomes one full, forced write, and
        // both callers hear of its result.
        write.CoinsOnly &= coinsOnly;
        write.ForceLevel |= forceLevel;
        if (shouldUpdateRequest) write.OverlayRequests++;
        if (callback is not null) write.Callbacks.Add(callback);
    }

    private void RunWrite(ProfileWrite write, Action done)
    {
        // The id and the connection are looked at when the turn comes, since a merge ahead in the
        // lane may have changed the id.
        string id = UserProfile.uniqueId;
        if (id.Length == 0 || !IsOnline)
        {
            done();
            return;
        }
        LoadProfile(id, row =>
        {
            if (row is null)
            {
                // The insert takes a place in the lane itself, so this operation gives up its turn
                // first.
                done();
                InsertUserProfileData(write.OverlayRequests > 0, status =>
                {
                    // The coin write reports success once the row exists, whatever the insert said.
                    var reported = write.CoinsOnly ? RequestStatus.Success : status;
                    foreach (var callback in write.Callbacks) callback(reported);
                });
                return;
            }
            SaveLoaded(row, write, done);
        }, () =>
        {
            EndOverlayRequest(write.OverlayRequests);
            foreach (var callback in write.Callbacks) callback(RequestStatus.Exception);
            done();
        });
    }

    private void SaveLoaded(UsersProfileData? row, ProfileWrite write, Action done)
    {
        if (row is null || UserProfile.instance is not { } profile)
        {
            done();
            if (row is null) InsertUserProfileData(write.OverlayRequests > 0, null);
            return;
        }
        var values = new Dictionary<string, AttributeValue>(StringComparer.Ordinal);
        if (write.CoinsOnly)
        {
            // The coin write sends just these five values, so an older level, name or privacy
            // state on the device cannot reach the row through it.
            values["Coin"] = Number(UserProfile.CoinBalance);
            values["FreeCoin"] = Number(profile.GetFreeCoin());
            values["PurchasedCoin"] = Number(profile.GetPurchasedCoin());
            values["SpentCoin"] = Number(profile.GetSpentCoin());
            values["TotalInAppCount"] = Number(UserProfile.GetTotalInAppCount());
        }
        else
        {
            // The row was loaded a moment ago, so a save also picks up grants the server has set
            // since the last merge.
            ApplyServerGrants(row);
            var update = new UsersProfileData();
            FillDeviceFields(update, profile, write.ForceLevel);
            // A real name in the row wins over the device's; only an empty one or "Guest User" is
            // replaced.
            if (row.UserName.Length > 0 && row.UserName != "Guest User") update.UserName = row.UserName;
            bool offerHeld = Offers.OfferController.isOfferAvailable || isFetchingOfferData || row.UserOfferId > 99;
            // With no offer held, id 7 is written as 107, outside the 1 to 99 that TakeOffer
            // fetches. A row already above 99 counts as held, so 107 does not grow to 207.
            update.UserOfferId = offerHeld ? UserOfferId : UserOfferId >= 1 ? UserOfferId + 100 : UserOfferId;
            update.UserOfferStartDate = DateForOfferTableRangeKey.Length > 0 ? DateForOfferTableRangeKey : "NA";
            NewerPrivacy(update, row);
            // Each name is looked up as a property of UsersProfileData, so renaming a property
            // without changing the list throws here. A value that maps to null is left out, and
            // the row keeps what it had.
            foreach (var name in DeviceOwnedAttributes)
                if (RowMapping.ToValue(typeof(UsersProfileData).GetProperty(name)!.GetValue(update)) is { } value) values[name] = value;
        }
        var request = ProfileUpdate(row.Unique_Id.Length > 0 ? row.Unique_Id : UserProfile.uniqueId, values);
        SendPlayerRequest(UserProfileTableName, c => c.UpdateItemAsync(request), _ =>
        {
            isExtraCoinsAdded = false;
            // Done on success only: after a failed save the device's purchases and spending still
            // count as unsent and survive the next adopted row.
            RememberCounters(profile);
            EndOverlayRequest(write.OverlayRequests);
            foreach (var callback in write.Callbacks) callback(RequestStatus.Success);
            // The turn ends after the callbacks, so a save that one of them asks for lines up
            // behind this one instead of starting in the middle of the loop.
            done();
        }, _ =>
        {
            EndOverlayRequest(write.OverlayRequests);
            foreach (var callback in write.Callbacks) callback(RequestStatus.Exception);
            done();
        }, needsIdentity: false);
    }

    // The attributes a full write sets; the row's other attributes (server grants, ids of other services) stay.
    private static readonly string[] DeviceOwnedAttributes =
    [
        "LastUnlockedLevel", "Coin", "FreeCoin", "PurchasedCoin", "SpentCoin", "SellType", "UserType", "FB_Id",
        "OnfireFireBall", "OnfireBomb", "OnfireStripe", "RainbowPower", "SwapPower", "BigBombPower", "RainbowBubbleFusion",
        "OnfirePowerPumper", "SurpriseBubbleBlower", "BossRollingPin", "ShopOpenCount", "UserName", "TotalInAppCount",
        "LastPlayedDate", "UserOfferId", "UserOfferStartDate", "TotalSpentAmount", "TotalPlayingDays", "ActivePlayingDays",
        "AvatarId", "ConsentReceived", "ConsentTimeStamp", "PrivacyPolicyVersion", "GDPR_user", "ads_personalized_status",
        "ads_personalized_modified", "ads_personalized_timeStamp", "delete_request_status", "delete_request_timestamp",
        "delete_request_current_timestamp",
    ];

    private void LoadProfile(string id, Action<UsersProfileData?> found, Action failed)
    {
        // The consistent read makes a load see the write that finished just before it in the lane;
        // DynamoDB's default read may still return the older row.
        var get = new GetItemRequest
        {
            TableName = UserProfileTableName,
            Key = new() { ["Unique_Id"] = new() { S = id } },
            ConsistentRead = true,
        };
        SendPlayerRequest(UserProfileTableName, c => c.GetItemAsync(get),
            response => found(response.Item is { Count: > 0 } item ? RowMapping.FromRow<UsersProfileData>(item) : null),
            _ => failed(), needsIdentity: false);
    }

    /// <summary>
    /// DynamoDB creates a missing row on update, so the condition is what stops a save from leaving
    /// a partial row with only these attributes.
    /// </summary>
    private UpdateItemRequest ProfileUpdate(string id, Dictionary<string, AttributeValue> values) =>
        SetAttributes(UserProfileTableName, new() { ["Unique_Id"] = new() { S = id } }, values, "attribute_exists(Unique_Id)");

    // The row's social id becomes the device's, except that a row still holding the "not logged in" id (read before the
    // login's own write reached it) never undoes a login the device knows of.
    private void TakeIdentity(UsersProfileData row)
    {
        // A row without an id leaves the device's id in place.
        if (row.Unique_Id.Length > 0) KeepUniqueId(row.Unique_Id);
        if (Social.FacebookManager.InstanceIfExists is not { } social || row.FB_Id.Length == 0) return;
        if (row.FB_Id == social.DefaultId && social.MeId != social.DefaultId) return;
        social.MeId = row.FB_Id;
    }

    private static void AdoptDays(UserProfile profile, UsersProfileData row)
    {
        UserProfile.UpdateActiveDaysPrefs(row.LastPlayedDate.Length > 0 ? row.LastPlayedDate : "0", row.ActivePlayingDays, true);
        profile.UpdateSpentAmount(row.TotalSpentAmount, true);
    }

    private static void AdoptPowerUses(UsersProfileData row)
    {
        // The order follows the power numbers 1 to 10 used in FillDeviceFields and differs from
        // that of DeviceOwnedAttributes; swapping two entries would credit the uses to the wrong
        // power.
        string[] uses = [row.OnfireFireBall, row.OnfireBomb, row.OnfireStripe, row.RainbowPower, row.SwapPower, row.RainbowBubbleFusion,
            row.BigBombPower, row.OnfirePowerPumper, row.SurpriseBubbleBlower, row.BossRollingPin];
        for (int power = 1; power <= 10; power++)
        {
            var text = uses[power - 1];
            // Powers 1 to 3 store the plain number of uses, the others "owned_used": "5_12" gives
            // 12, and text without an underscore gives 0. The owned part is not taken over here.
            int used = power <= 3 ? text.TryParseInt(0) : text.IndexOf('_') is int at and >= 0 ? text[(at + 1)..].TryParseInt(0) : 0;
            Prefs.SetInt("TotalPower" + power.ToString(CultureInfo.InvariantCulture) + "Used", used);
        }
    }

    private void TakeOffer(UsersProfileData row)
    {
        UserOfferId = row.UserOfferId;
        DateForOfferTableRangeKey = row.UserOfferStartDate;
        // An id in this range goes to the offer fetch, and doCheckForOffer keeps its value; the
        // start date is weighed only for other ids.
        if (UserOfferId is >= 1 and <= 99)
        {
            isFetchingOfferData = true;
            GetUserOfferData();
            return;
        }
        var start = row.UserOfferStartDate;
        if (start.Length == 0 || start == "NA")
        {
            doCheckForOffer = true;
            return;
        }
        var now = Now();
        var began = start.TryParseDateTime(DateTime.MinValue);
        // An unreadable date allows a new check at once. Otherwise more than the configured days
        // must have passed, 21 without a configuration; the days are fractional, so exactly 21 is
        // still too early and 21.5 is enough.
        doCheckForOffer = began == DateTime.MinValue
            || (now - began).TotalDays > (FirebaseController.remoteConfig?.limited_time_offer_repeat_day ?? 21);
    }

    // The difficulty hint and the special level files a row carries; a name that is not a level file name is refused.
    private void ApplyServerGrants(UsersProfileData row)
    {
        // Comes before the early return below, so a row without level files still has its hint
        // handled.
        KeepDifficultyHint(row.NextLevelWithDifficulty);
        var names = row.XmlName.Trim();
        if (names.Length == 0 || names == "NA") return;
        var accepted = new List<string>();
        foreach (var name in names.Split(',').Select(n => n.Trim()))
        {
            if (LevelFileName.IsMatch(name)) accepted.Add(name);
            else Log.Error($"The cloud profile names \"{name}\" as a level file; it is not one and is ignored");
        }
        // Replaces the earlier list, even with an empty one when each name was refused; a row that
        // names no files returned above and leaves the list alone.
        payingusersLevelXmls = accepted.ToArray();
        var bucketPath = ContentBucket + "/" + LevelDownloadNames.SpecialFolder;
        // Cutting the prefix turns "Level-12_SP" into "12_SP"; the pattern has already ensured
        // that the prefix is there.
        foreach (var name in accepted) DownloadPayingUserLevelXML(name["Level-".Length..], bucketPath);
    }

    // A hint for a level ahead of the player is kept whole; one for a level already reached is cleared.
    private static void KeepDifficultyHint(string hint)
    {
        if (hint.Length == 0 || hint == "NA") return;
        // The number before the first underscore is the level. For level 57 a player at 50 keeps
        // the hint and one at 57 clears it; an unreadable number counts as 0 and clears it too.
        int level = hint.Split('_')[0].TryParseInt(0);
        Prefs.SetString("NextLevelDifficulty", UserProfile.LastUnlokedLevel < level ? hint : "");
    }

    private static void FillDeviceFields(UsersProfileData row, UserProfile profile, bool force)
    {
        // A forced write stores one level more than the device has, 42 for a player at 41, and
        // leaves the device's own level unchanged.
        row.LastUnlockedLevel = UserProfile.LastUnlokedLevel + (force ? 1 : 0);
        row.Coin = UserProfile.CoinBalance;
        row.FreeCoin = profile.GetFreeCoin();
        row.PurchasedCoin = profile.GetPurchasedCoin();
        row.SpentCoin = profile.GetSpentCoin();
        row.SellType = "0";
        row.UserType = profile.currentUserType.ToString();
        row.FB_Id = Social.FacebookManager.CurrentMeId;
        string Used(int power) => Prefs.GetInt("TotalPower" + power.ToString(CultureInfo.InvariantCulture) + "Used", 0).ToString(CultureInfo.InvariantCulture);
        // The "owned_used" text that AdoptPowerUses splits again; a change of the separator has to
        // be made in both.
        string Owned(int power) => profile.GetPowerCount(power).ToString(CultureInfo.InvariantCulture) + "_" + Used(power);
        row.OnfireFireBall = Used(1);
        row.OnfireBomb = Used(2);
        row.OnfireStripe = Used(3);
        row.RainbowPower = Owned(4);
        row.SwapPower = Owned(5);
        row.RainbowBubbleFusion = Owned(6);
        row.BigBombPower = Owned(7);
        row.OnfirePowerPumper = Owned(8);
        row.SurpriseBubbleBlower = Owned(9);
        row.BossRollingPin = Owned(10);
        row.ShopOpenCount = UserProfile.GetShopOpenCount();
        row.UserName = profile.GetUserName();
        row.TotalInAppCount = UserProfile.GetTotalInAppCount();
        row.LastPlayedDate = Now().ToStoredText();
        row.TotalSpentAmount = profile.GetTotalSpentAmount();
        row.TotalPlayingDays = profile.GetPlayingDay();
        row.ActivePlayingDays = profile.GetActivePlayingDay();
        row.AvatarId = UserProfile.avatarId;
        // These are the device's values; a full write passes them through NewerPrivacy afterwards,
        // while a new row takes them as they are.
        var privacy = GDPRController.UserGDPR_Data;
        row.ConsentReceived = privacy.ConsentReceived;
        row.ConsentTimeStamp = privacy.ConsentTimeStamp;
        row.PrivacyPolicyVersion = privacy.PrivacyPolicyVersion;
        row.GDPR_user = privacy.GDPR_user;
        row.ads_personalized_status = privacy.ads_personalized_status;
        row.ads_personalized_modified = privacy.ads_personalized_modified;
        row.ads_personalized_timeStamp = privacy.ads_personalized_timeStamp;
        row.delete_request_status = privacy.DeleteReqStatus;
        row.delete_request_timestamp = privacy.DeleteReqTime;
        row.delete_request_current_timestamp = privacy.DeleteReqCurretTimeStamp;
    }

    // The row keeps its ad-personalisation and erase fields unless it has none or the device's are newer.
    private static void NewerPrivacy(UsersProfileData update, UsersProfileData row)
    {
        static bool Unset(string t) => t.Length == 0 || t == GDPRData.Unset;
        // Text that is not a whole number counts as 0, the oldest possible stamp.
        static long Stamp(string t) => long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : 0;
        // The device wins with 200 against 100, or when only the row is unset. Equal stamps, or
        // both sides unset, leave the row's values in force.
        bool DeviceWins(string device, string cloud) => (Unset(cloud) && !Unset(device)) || Stamp(device) > Stamp(cloud);
        if (!DeviceWins(update.ads_personalized_timeStamp, row.ads_personalized_timeStamp))
        {
            update.ads_personalized_status = row.ads_personalized_status;
            update.ads_personalized_modified = row.ads_personalized_modified;
            update.ads_personalized_timeStamp = row.ads_personalized_timeStamp;
        }
        // Judged apart from the advertising choice, so each group may come from a different side,
        // but its three fields move together and a status keeps its own stamp.
        if (!DeviceWins(update.delete_request_current_timestamp, row.delete_request_current_timestamp))
        {
            update.delete_request_status = row.delete_request_status;
            update.delete_request_timestamp = row.delete_request_timestamp;
            update.delete_request_current_timestamp = row.delete_request_current_timestamp;
        }
    }

    private static void RememberCounters(UserProfile profile) => RememberCounters(profile.GetPurchasedCoin(), profile.GetSpentCoin());

    private static void RememberCounters(int purchased, int spent)
    {
        // Pass only figures that the row holds; a higher number here would make the next adopted
        // row drop that much of the device's own purchases or spending.
        Prefs.SetInt(SentPurchasedKey, purchased);
        Prefs.SetInt(SentSpentKey, spent);
    }

    private void EndOverlayRequest(int requests)
    {
        // A write that asked for no overlay must leave the counter alone, since other requests may
        // still be counted in it.
        if (requests <= 0) return;
        for (int r = 0; r < requests; r++) DecreaseRequestCounter();
        DisableCommonSync(true);
    }

    /// <summary>
    /// DynamoDB numbers travel as text, and the invariant culture keeps the device's language from
    /// changing the sign or digits.
    /// </summary>
    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
