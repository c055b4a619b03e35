using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The wipe of local progress when another player's identity takes the device over, and the two level-row operations
// nothing in the game calls.
public sealed partial class DataBaseManager
{
    /// <summary>
    /// Empties the lists, the local progress and the ad counters for the new unique id (empty: the next cloud write
    /// fetches a new one).
    /// The id is stored only once the wiped files are saved, so the new id never lands on the old player's data; false
    /// (logged) when a file could not be saved and the stored id stays.
    /// </summary>
    public bool ClearAllLists(string uniqueId)
    {
        Prefs.SetInt("FirstTimeUserDataUpdate", 0);
        UploadLevelListFromPref.Clear();
        if (ReferenceEquals(lstUserLocalLevelsData, UserProfile.LevelDetails)) lstUserLocalLevelsData.Clear();
        else lstUserLocalLevelsData = new List<LevelData>();
        lstUserServerLevelsData.Clear();
        lstUserServerSelectedLevelsData.Clear();
        var profile = UserProfile.instance;
        UserProfile.ResetCoin(0, false);
        profile?.ResetFreeCoin(0, false);
        profile?.ResetPurchasedCoin(0, false);
        profile?.ResetSpentCoin(0, false);
        for (int power = 1; power <= 10; power++) Prefs.SetInt("TotalPower" + power.ToString(CultureInfo.InvariantCulture) + "Used", 0);
        if (profile is not null)
        {
            bool saved = profile.DeleteSessionData();
            saved &= profile.DeleteUserData();
            saved &= profile.DeleteLevelData();
            if (!saved)
            {
                Log.Error("The local progress could not be wiped for the new player; the device keeps its identity");
                return false;
            }
            // The ads watched and clicked were the last player's: the new one starts counting afresh.
            profile.UpdateTotalAdsSeen(true, Ads.AdPlacement.Other);
            profile.UpdateTotalAdBannerClicked(true);
            profile.UpdateTotalInterestitialAdsClicked(true);
        }
        UserProfile.uniqueId = uniqueId;
        Prefs.SetString("UserUniqueId", uniqueId);
        return true;
    }

    /// <summary>Saves a row holding only the current unique id and the record's level number, score and stars.</summary>
    public void InsertLevelData(LevelData record)
    {
        if (!IsOnline || UserProfile.uniqueId.Length == 0) return;
        var put = LevelPut(UserProfile.uniqueId, record);
        put.Item.Remove("FB_Id");
        SendPlayerRequest(put.TableName, c => c.PutItemAsync(put), _ => { }, _ => { });
    }

    /// <summary>Reads the profile row's difficulty hint alone and keeps it as the profile read does.</summary>
    public void GetUserNextLevelDifficulty()
    {
        if (!IsOnline || UserProfile.uniqueId.Length == 0) return;
        var get = new GetItemRequest
        {
            TableName = UserProfileTableName,
            Key = new() { ["Unique_Id"] = new() { S = UserProfile.uniqueId } },
            ProjectionExpression = "NextLevelWithDifficulty",
        };
        SendPlayerRequest(UserProfileTableName, c => c.GetItemAsync(get), response =>
        {
            if (response.Item is { Count: > 0 } item) KeepDifficultyHint(RowText(item, "NextLevelWithDifficulty"));
        }, _ => { });
    }
}
