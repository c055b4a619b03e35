using System.Globalization;
using System.Runtime.InteropServices;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The support request row, the behaviour row and the sharing row that other parts of the game write.
public sealed partial class DataBaseManager
{
    public string UserSupportTableName = "bubble_supportdata";
    public string UserBehaviourTableName = "Glimmerdew_user_behaviour";

    /// <summary>The random source of the device's behaviour sub id.</summary>
    public Random SubIdSource = new();

    /// <summary>Saves a support request; nothing is sent or reported with cloud sync off or offline.</summary>
    public void InsertSupportData(string email, string queryType, string comment, Action<RequestStatus>? callback)
    {
        if (!IsOnline) return;
        var row = SupportRow(email, queryType, comment);
        var put = new PutItemRequest { TableName = UserSupportTableName, Item = RowMapping.ToRow(row) };
        SendPlayerRequest(UserSupportTableName, c => c.PutItemAsync(put),
            _ => callback?.Invoke(RequestStatus.Success), _ => callback?.Invoke(RequestStatus.Exception));
    }

    /// <summary>The support row of a request from the current profile.</summary>
    public SupportData SupportRow(string email, string queryType, string comment)
    {
        var profile = UserProfile.instance;
        var now = Now();
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        return new SupportData
        {
            Unique_Id = UserProfile.uniqueId,
            RegisterDate = now.ToStoredText(),
            Email = email,
            AppVersion = profile?.AppVersion ?? AppInfo.AppVersion,
            OS = RuntimeInformation.OSDescription,
            Platform = profile?.PlatForm ?? AppInfo.PlatformName,
            Model = AppInfo.DeviceName,
            // One purchase already makes a paying player.
            IsPaying = UserProfile.GetTotalInAppCount() >= 1 ? "1" : "0",
            Comment = comment,
            FacebookId = Social.FacebookManager.CurrentMeId,
            LastUnlockedLevel = N(UserProfile.LastUnlokedLevel),
            Coin = N(UserProfile.CoinBalance),
            PurchasedCoin = N(profile?.GetPurchasedCoin() ?? 0),
            SpentCoin = N(profile?.GetSpentCoin() ?? 0),
            FreeCoin = N(profile?.GetFreeCoin() ?? 0),
            UserName = profile?.GetUserName() ?? UserProfile.UserName,
            QueryType = queryType,
            UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            UpdatedDateTime = now.ToStoredText(),
        };
    }

    /// <summary>Sets the caller's attributes on this device's behaviour row; nothing while the player has no unique id.</summary>
    public void UpdateUserBehaviourData(List<AttributeField> fields, Action<bool> callback)
    {
        if (UserProfile.uniqueId.Length == 0) return;
        int sub = Prefs.GetInt("Unique_Sub_Id", 0);
        if (sub == 0)
        {
            sub = SubIdSource.Next(1, 100);
            Prefs.SetInt("Unique_Sub_Id", sub);
        }
        List<AttributeField> keys =
        [
            new("Unique_Id", UserProfile.uniqueId, DataType.String),
            new("Unique_Sub_Id", sub.ToString(CultureInfo.InvariantCulture), DataType.Number),
        ];
        UpdateDataFromAWSPHP(UserBehaviourTableName, keys, fields, UpdateExpressionType.SET, "", "", callback);
    }

    /// <summary>The sharing row of a level-complete share; it writes nothing.</summary>
    public void InsertSharingData(string sharingFrom, string sharingTo, bool rewardGiven, bool shareDone)
    {
    }
}
