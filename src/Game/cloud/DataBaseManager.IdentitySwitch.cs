using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Glimmerdew.Social;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

// A social login decides which cloud profile the device goes on with: its own, the one the social id already has, or
// a fresh one when another player took the device over.
public sealed partial class DataBaseManager
{
    /// <summary>The cloud profiles of the social id being looked up, best first (higher level, then more coins).</summary>
    public List<UsersProfileData> lstProfileData = new();

    /// <summary>Raised with true just before another player's login replaces the local progress.</summary>
    public static event Action<bool>? OnUserChanged;

    /// <summary>Looks the social id's cloud profiles up and continues with the device's, the best found, or a fresh one.</summary>
    public void CheckIfUserProfileExist(string newId, string previousId)
    {
        if (!IsOnline) return;
        if (!WhenPlayerTypeKnown(() => CheckIfUserProfileExist(newId, previousId), () => { })) return;
        Prefs.SetInt("FirstTimeUserDataUpdate", 0);
        Prefs.SetInt("FacebookProcessCompleted", 0);
        EnableCommonSync(true, UserProfile.DefaultThresoldTime + 5f);
        var query = new QueryRequest
        {
            TableName = UserProfileTableName,
            IndexName = "FB_Id-index",
            KeyConditionExpression = "FB_Id = :v_id",
            ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue { S = newId } },
            ScanIndexForward = false,
            ReturnConsumedCapacity = ReturnConsumedCapacity.TOTAL,
        };
        lstProfileData.Clear();
        CheckIfUserProfileExistHelper(query, null, newId, previousId);
    }

    public void CheckIfUserProfileExistHelper(QueryRequest request, Dictionary<string, AttributeValue>? startKey, string newId, string previousId)
    {
        request.ExclusiveStartKey = startKey;
        int run = RunNumber;
        AWSManagerNew.Instance.QueryDataFromAws(request, (rows, last, failed) =>
        {
            if (run != RunNumber) return;
            Prefs.SetInt("FacebookProcessCompleted", 1);
            foreach (var row in rows)
                lstProfileData.Add(new UsersProfileData
                {
                    Unique_Id = RowText(row, "Unique_Id"),
                    LastUnlockedLevel = RowInt(row, "LastUnlockedLevel"),
                    Coin = RowInt(row, "Coin"),
                });
            lstProfileData = lstProfileData.OrderByDescending(p => p.LastUnlockedLevel).ThenByDescending(p => p.Coin).ToList();
            if (failed) Log.Error("The social id's cloud profiles could not be looked up; nothing is switched");
            if (!last) return;
            if (rows.Count > 0) GetResponseCountMoreThenZero(newId, previousId);
            else GetResponseCountEqualZero(newId, previousId);
            lstProfileData.Clear();
            Prefs.SetInt("FBLoginScreenValue", 0);
        });
    }

    /// <summary>No cloud profile has the social id: a first login keeps the device's; another player starts afresh.</summary>
    public void GetResponseCountEqualZero(string newId, string previousId)
    {
        var social = FacebookManager.Instance;
        if (previousId == social.DefaultId)
        {
            if (Prefs.GetInt("IsFirstTimeLoggedIn", 0) == 0) UserProfile.AddCoins(10, false, "Free");
            UpdateUserProfileData(false, null, false);
        }
        else if (newId != previousId) TakeOver(social);

        if (social.isUserChanged)
        {
            if (!ClearAllLists("")) return;
            RemoveCognitoId();
            GetUserProfileData("");
        }
        else SetLocalLevelsFbId(newId);
        Prefs.SetInt("IsFirstTimeLoggedIn", 1);
        social.GetOtherDataAfterVarification();
    }

    /// <summary>Cloud profiles have the social id: the best of them is merged into the device, or taken whole by another player.</summary>
    public void GetResponseCountMoreThenZero(string newId, string previousId)
    {
        var social = FacebookManager.Instance;
        var best = lstProfileData[0];
        if (previousId == social.DefaultId)
        {
            Prefs.SetInt("IsDefaultLogin", 1);
            shouldUpdateInAppData = true;
            ResetRunningContests();
        }
        else if (newId != previousId) TakeOver(social);

        if (social.isUserChanged)
        {
            if (!ClearAllLists(best.Unique_Id)) return;
        }
        else SetLocalLevelsFbId(newId);
        GetUserProfileData(best.Unique_Id);
        social.GetOtherDataAfterVarification();
        Prefs.SetInt("IsFirstTimeLoggedIn", 1);
    }

    private void TakeOver(FacebookManager social)
    {
        social.isUserChanged = true;
        ResetRunningContests();
        OnUserChanged?.Invoke(true);
    }

    // The contests in progress belong to the player who ran them.
    private static void ResetRunningContests()
    {
        LevelGiftEventController.InstanceIfExists?.CallOnGiftTimerComplete();
        TournamentController.InstanceIfExists?.ResetTournamentData();
        OnfireTournamentController.InstanceIfExists?.ResetTournamentData();
        ValentineTournamentController.InstanceIfExists?.ResetTournamentData();
        if (LevelTournamentManager.InstanceIfExists is { } levelTournament)
        {
            levelTournament.StopTournament();
            levelTournament.StopRepeatTournament();
        }
        Prefs.DeleteKey("LevelTournamentStatus");
        CrownTournamentManager.InstanceIfExists?.CloseTournamentProgress();
    }
}
