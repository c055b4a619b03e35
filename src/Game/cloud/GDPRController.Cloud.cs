using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Cloud;

// The privacy record against the cloud profile row, the server time the erase screens go by, and the social logout
// that follows a wipe.
public sealed partial class GDPRController
{
    public const string DefaultGameName = "Glimmerdew";

    /// <summary>The form of an erase deadline in the erase-request table, UTC.</summary>
    public const string DeleteTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Takes the row's newer personalisation choice and erase state into the record, then stores it.</summary>
    public static void CheckForServerData(UsersProfileData row)
    {
        var record = UserGDPR_Data;
        if (!Unset(row.ads_personalized_timeStamp)
            && (Unset(record.ads_personalized_timeStamp) || Later(row.ads_personalized_timeStamp, record.ads_personalized_timeStamp)))
        {
            record.ads_personalized_modified = row.ads_personalized_modified;
            record.ads_personalized_status = row.ads_personalized_status;
            record.ads_personalized_timeStamp = row.ads_personalized_timeStamp;
        }
        if (!Unset(row.delete_request_current_timestamp)
            && (Unset(record.DeleteReqCurretTimeStamp) || Later(row.delete_request_current_timestamp, record.DeleteReqCurretTimeStamp)))
        {
            record.DeleteReqStatus = row.delete_request_status;
            record.DeleteReqTime = row.delete_request_timestamp;
            record.DeleteReqCurretTimeStamp = row.delete_request_current_timestamp;
            if (row.delete_request_status && row.delete_request_timestamp != GDPRData.Unset)
                Prefs.SetString("DataEraseEndDate", row.delete_request_timestamp);
            else if (!row.delete_request_status) Prefs.DeleteKey("DataEraseEndDate");
        }
        SetGDPR_Data();
    }

    /// <summary>After a wipe, the first social init or login logs the player out once.</summary>
    public static void CheckFacebookLogoutStatus()
    {
        if (Prefs.GetInt("IsRequiredToLogoutFB", 0) != 1 || FacebookManager.InstanceIfExists is not { } social || !social.isUserLoggedIn()) return;
        Prefs.SetInt("IsRequiredToLogoutFB", 0);
        social.Logout();
    }

    /// <summary>The service's current time, or none (logged) when it cannot be had or does not parse.</summary>
    public static void GetServerTime(Action<DateTime?> done)
    {
        if (CloudSettings.ServiceUrl is not { } service || !Connectivity.isInternetAvailable())
        {
            done(null);
            return;
        }
        CloudCall.Run(() => DataBaseManager.Http.GetStringAsync(service + "GetServerTime.php"), text =>
        {
            if (DateTime.TryParseExact(text.Trim(), DeleteTimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var now))
            {
                done(now);
                return;
            }
            Log.Error("The server time is unreadable; no erase request is sent");
            done(null);
        }, ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, "The server time could not be read: " + ex.Message, ex);
            done(null);
        });
    }

    private static bool Unset(string? stamp) => string.IsNullOrEmpty(stamp) || stamp == GDPRData.Unset;

    // An unreadable stamp counts as 1970-01-01, so it never wins against a readable one.
    private static bool Later(string stamp, string than) => UnixTimeStampToDateTime(stamp) > UnixTimeStampToDateTime(than);

    protected override void OnEnable()
    {
        FacebookManager.HookReset();
        FacebookManager.OnInitCompleted += AnswerSocial;
        FacebookManager.OnLoginCompleted += AnswerSocial;
    }

    protected override void OnDisable()
    {
        FacebookManager.OnInitCompleted -= AnswerSocial;
        FacebookManager.OnLoginCompleted -= AnswerSocial;
    }

    private static void AnswerSocial(bool _) => CheckFacebookLogoutStatus();
}
