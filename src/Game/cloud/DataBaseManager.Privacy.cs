using Amazon.DynamoDBv2.Model;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The privacy fields of the player's cloud row and the erase request the server side works through. Each does nothing,
// and reports nothing, unless the device is online with cloud sync on.
public sealed partial class DataBaseManager
{
    /// <summary>The table of erase requests, one row per player, read by the server side.</summary>
    public const string DeleteRequestTableName = "Personalizedata_DeleteReq_Info";

    /// <summary>Writes the ad-personalisation choice of the privacy record to the profile row.</summary>
    public void UpdatePersonalizeData()
    {
        if (!IsOnline) return;
        var record = GDPRController.UserGDPR_Data;
        Update(UserProfileTableName,
            "SET ads_personalized_modified = :ads_modify , ads_personalized_status = :ads_status , ads_personalized_timeStamp = :ads_timestamp",
            new()
            {
                [":ads_modify"] = new() { BOOL = record.ads_personalized_modified },
                [":ads_status"] = new() { BOOL = record.ads_personalized_status },
                [":ads_timestamp"] = new() { S = record.ads_personalized_timeStamp },
            }, null);
    }

    /// <summary>Writes the erase request's status, deadline and the time it was made or cancelled to the profile row.</summary>
    public void UpdateDeleteReqData_Userprofile(bool status, string deadline, string requestTime, Action<RequestStatus> callback)
    {
        if (!IsOnline) return;
        Update(UserProfileTableName,
            "SET delete_request_status = :delete_status , delete_request_timestamp = :delete_timestamp,delete_request_current_timestamp = :currentimestamp",
            new()
            {
                [":delete_status"] = new() { BOOL = status },
                [":delete_timestamp"] = new() { S = deadline },
                [":currentimestamp"] = new() { S = requestTime },
            }, callback);
    }

    /// <summary>Lists the player for erasure at the given time (UTC, "yyyy-MM-dd HH:mm:ss").</summary>
    public void UpdateDeleteReqData_DeleteTable(bool status, string deletionTime, Action<RequestStatus> callback)
    {
        if (!IsOnline) return;
        Update(DeleteRequestTableName, "SET GameName = :gamename,Delete_Time = :delete_time",
            new()
            {
                [":gamename"] = new() { S = GDPRController.Instance?.GameName ?? GDPRController.DefaultGameName },
                [":delete_time"] = new() { S = deletionTime },
            }, callback);
    }

    /// <summary>Takes the player off the erase list.</summary>
    public void DeleteRecordFrom_DeleteReqTable(Action<RequestStatus> callback)
    {
        if (!IsOnline) return;
        var delete = new DeleteItemRequest
        {
            TableName = DeleteRequestTableName,
            Key = new() { ["Unique_Id"] = new() { S = UserProfile.uniqueId } },
        };
        SendPlayerRequest(DeleteRequestTableName, c => c.DeleteItemAsync(delete),
            _ => callback(RequestStatus.Success), ex =>
            {
                LogCloudFailure("The erase request could not be withdrawn: " + ex.Message, ex);
                callback(RequestStatus.Exception);
            });
    }

    private static void Update(string table, string expression, Dictionary<string, AttributeValue> values, Action<RequestStatus>? callback)
    {
        var update = new UpdateItemRequest
        {
            TableName = table,
            Key = new() { ["Unique_Id"] = new() { S = UserProfile.uniqueId } },
            UpdateExpression = expression,
            ExpressionAttributeValues = values,
        };
        AWSManagerNew.Instance.UpdateDataIntoAws(update, ok => callback?.Invoke(ok ? RequestStatus.Success : RequestStatus.Exception));
    }
}
