using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The cloud's constants tables: tuning values copied into stored settings at each session start, and the overrides
// of remote-configuration values. A row that does not read is skipped with a logged line; the others still apply.
public sealed partial class DataBaseManager
{
    public const string ConstantsTableName = "bubble_constants";
    public const string RemoteConfigConstantsTableName = "bubble_remoteconfig_constant";

    /// <summary>The refresh time of the house-ad queries, from the constants.</summary>
    public int temporaryTimeForQuery;

    private static readonly string[] RetryPlatforms = ["google", "amazon", "samsung", "ios", "windows"];

    private static readonly HashSet<string> OverrideNumbers = new(StringComparer.Ordinal)
    {
        "minlevel_trophy", "sub_offer_blue_mincoin", "minlevel_leveltournament", "gameupdate_coin", "spin_timer",
        "movesreduce_after_nooflevels_withoutvideo", "movesreduce_easylevel", "minlevel_gift", "minlevel_star",
        "spin_purchase_coin", "minlevel_blast", "movesreduce_gameplay_enable", "movesreduce_mediumlevel", "movesreduce_hardlevel",
    };

    private static readonly HashSet<string> OverrideTexts = new(StringComparer.Ordinal)
    {
        "rate_popup_freq_lc", "rate_btn_freq_lc", "sub_offer_red_minlevel", "sub_offer_rescue_mincount",
        "spotad_icon_popupcolor", "fb_popup_freq_lc", "movesreduce_lvlno_start_end",
    };

    private static readonly HashSet<string> OverrideFlags = new(StringComparer.Ordinal)
    {
        "leaderboard_lc", "special_onfirefill_function", "islevelsyncopt",
    };

    /// <summary>
    /// The session-start load of the constants, followed by the remote-configuration overrides (both through the client
    /// library); the player's behaviour row goes up beside it.
    /// </summary>
    public void GetAllConstantsValues()
    {
        Log.Info("Cloud: remote constants asked");
        if (UserProfile.instance?.GetComponent<UserBehaviour>() is { } behaviour)
        {
            behaviour.UpdateUserBehaviourData();
            StartCoroutine(behaviour.UpdateUserLastPlayedData());
        }
        if (IpAddressManager.Instance.gameUserType == GameUser.NotDefined) return;
        // The scans go out only for a player with a cloud identity; the identity itself is fetched by the sync, and
        // the scans follow it in the same session, so a new player's first session runs on the cloud's settings.
        if (UserProfile.uniqueId.Length == 0)
        {
            Log.Info("Cloud: remote constants wait for the player's cloud identity");
            constantsAwaitIdentity = true;
            return;
        }
        constantsAwaitIdentity = false;
        GetAllConstantsValuesHelper();
        GetAllRemoteConfigConstantsValuesHelper();
    }

    private bool constantsAwaitIdentity;

    // The identity has just been kept: the constants that waited for it are asked now.
    private void ConstantsOnIdentity()
    {
        if (!constantsAwaitIdentity || UserProfile.uniqueId.Length == 0) return;
        constantsAwaitIdentity = false;
        Log.Info("Cloud: the player's cloud identity is known; remote constants asked");
        GetAllConstantsValuesHelper();
        GetAllRemoteConfigConstantsValuesHelper();
    }

    /// <summary>Scans the constants table page by page and applies every row.</summary>
    public void GetAllConstantsValuesHelper()
    {
        AWSManagerNew.Instance.ScanDataFromAWSTemp(new ScanRequest { TableName = ConstantsTableName }, (rows, last, error) =>
        {
            if (error)
            {
                CloudReach.Consequence(CloudReach.Target.Cloud, "Remote constants: the scan failed; the stored values stay");
                return;
            }
            foreach (var row in rows)
                FillBubbleConstantsData(row.ToDictionary(a => a.Key, a => AttributeMapping.Text(a.Value), StringComparer.Ordinal));
            if (last) AfterConstants();
        });
    }

    /// <summary>Scans the remote-configuration overrides page by page, stores them and lets the remote settings re-read them.</summary>
    public void GetAllRemoteConfigConstantsValuesHelper()
    {
        AWSManagerNew.Instance.ScanDataFromAWSTemp(new ScanRequest { TableName = RemoteConfigConstantsTableName }, (rows, last, error) =>
        {
            if (error)
            {
                CloudReach.Consequence(CloudReach.Target.Cloud, "Remote configuration overrides: the scan failed; the stored values stay");
                return;
            }
            foreach (var row in rows)
                FillBubbleRemoteConfigConstantsData(row.ToDictionary(a => a.Key, a => AttributeMapping.Text(a.Value), StringComparer.Ordinal));
            if (last) FirebaseController.remoteConfig?.InitializeRemoteConfigFromAws();
        });
    }

    /// <summary>The constants table through the REST client.</summary>
    public void FBGetAllConstantsValuesHelper(Dictionary<string, AttributeValue>? startKey)
    {
        AwsRest.Instance.ScanReq(ConstantsTableName, null, (ok, rows) =>
        {
            if (!ok) return;
            foreach (var row in rows)
                FillBubbleConstantsData(RowMap(row));
            Events.Bubble_Collection_Tournament_Controller.instance?.CheckForTournament();
        });
    }

    /// <summary>Scans the remote-configuration overrides through the REST client, stores them and lets the remote settings re-read them.</summary>
    public void FBGetAllRemoteConfigConstantsValue(Dictionary<string, AttributeValue>? startKey)
    {
        AwsRest.Instance.ScanReq(RemoteConfigConstantsTableName, null, (ok, rows) =>
        {
            if (ok)
                foreach (var row in rows)
                    FillBubbleRemoteConfigConstantsData(RowMap(row));
            FirebaseController.remoteConfig?.InitializeRemoteConfigFromAws();
        });
    }

    /// <summary>
    /// Applies one row of the constants table, its name and value (a text, or a number as its text) read by attribute
    /// name. False, with a logged line, when the row was skipped.
    /// </summary>
    public bool FillBubbleConstantsData(IReadOnlyDictionary<string, string> row)
    {
        if (!row.TryGetValue("ConstantName", out var name) || name.Length == 0)
        {
            Log.Error("Remote constants: a row without a ConstantName is skipped");
            return false;
        }
        var value = row.TryGetValue("ConstantValue", out var v) ? v : "";
        return ApplyConstant(name, value);
    }

    /// <summary>Applies one row of the remote-configuration overrides; false, with a logged line, when it was skipped.</summary>
    public bool FillBubbleRemoteConfigConstantsData(IReadOnlyDictionary<string, string> row)
    {
        if (!row.TryGetValue("ConstantName", out var name) || name.Length == 0 || !row.TryGetValue("ConstantValue", out var value))
        {
            Log.Error("Remote configuration overrides: a row without a name or a value is skipped");
            return false;
        }
        if (OverrideNumbers.Contains(name))
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                return Skip("Remote configuration overrides", name, value);
            Prefs.SetInt(name, number);
        }
        else if (OverrideTexts.Contains(name))
        {
            Prefs.SetString(name, value);
        }
        else if (OverrideFlags.Contains(name))
        {
            if (!bool.TryParse(value, out bool flag)) return Skip("Remote configuration overrides", name, value);
            Prefs.SetString(name, flag ? "True" : "False");
        }
        return true;
    }

    /// <summary>Announces a store update when the store's version is newer than the app's, compared component by component.</summary>
    public void CheckForGameUpdate(string? version)
    {
        if (version is null || UserProfile.instance is not { } profile) return;
        if (AppVersionOrder.Compare(profile.AppVersion, version) is not { } order)
        {
            Log.Error($"Remote constants: the store version \"{version}\" or the app version \"{profile.AppVersion}\" is not a version; no update announced");
            return;
        }
        if (order >= 0) return;
        Prefs.SetString("AvailableAppVersion", version);
        Prefs.SetInt("UpdateAvailable", 1);
        profile.doShowUpdateScreen = true;
    }

    private bool ApplyConstant(string name, string value)
    {
        if (RetryKey(name) is { } retry)
        {
            if (retry.Paying == IsPayer) Prefs.SetString(retry.Key, value);
            return true;
        }
        switch (name)
        {
            case "BigBlast_Paying_Extramoves_Freq" or "BigBlast_NonPaying_Extramoves_Freq" or "usa_indep_day_sale_startdate"
                or "usa_indep_day_sale_enddate" or "Bubble_Collect_csv_date":
                Prefs.SetString(name, value);
                break;
            case "BigBlast_Tournament_CapLevel":
                Prefs.SetInt("BubbleBlast_Tournament_Min_Level", value.TryParseInt(15));
                break;
            case "BigBlast_Extramoves_Count":
                Prefs.SetInt(name, value.TryParseInt(15));
                break;
            case nameof(BubbleConstants.Google_Update_Version):
                CheckForGameUpdate(value);
                break;
            case "Google_Force_Update":
                InAppUpdateController.Instance.SetGameUpdatePreference(value);
                break;
            case "Google_Update_App_Access":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int access))
                    return Skip("Remote constants", name, value);
                Prefs.SetInt("GoogleUpdateAppAccess", access);
                break;
            case "SpotAdUpdateDateTime":
                Prefs.SetString("SpotAdDataUpdate", value);
                break;
            case nameof(BubbleConstants.SpotAdQueryTime):
                temporaryTimeForQuery = value.TryParseInt(0);
                break;
            case nameof(BubbleConstants.LimitedOfferCapLimit):
                Prefs.SetInt(name, value.TryParseInt(14));
                break;
            case nameof(BubbleConstants.LCLeaderBoardLevelSlot):
                Prefs.SetInt("LeaderBoard_LevelSlot", value.TryParseInt(0));
                break;
            case nameof(BubbleConstants.LCLeaderBoardDays):
                Prefs.SetInt("LeaderBoard_Days", value.TryParseInt(0));
                break;
            case nameof(BubbleConstants.LCLeaderBoardUserCount):
                Prefs.SetInt("LeaderBoard_UserCount", value.TryParseInt(0));
                break;
            case nameof(BubbleConstants.IsEnableFaceBook):
                Prefs.SetInt(name, value.TryParseInt(1));
                if (Prefs.GetInt(name, 1) == 0) Constants.isFacebookAvaiable = false;
                else if (Constants.isAgeAbove13) Constants.isFacebookAvaiable = true;
                break;
        }
        return true;
    }

    // After the last page: the sale window's check belongs to the event sale, which this game does not run yet; the
    // bubble-collect event checks its tournament.
    private static void AfterConstants()
    {
        if (Prefs.GetString("usa_indep_day_sale_startdate", "").Trim().Length > 0)
            Log.Info("Remote constants: an event-sale window is set; no event sale runs in this game");
        Events.Bubble_Collection_Tournament_Controller.instance?.CheckForTournament();
    }

    private static bool IsPayer => (UserProfile.instance?.PayingUserType ?? "NonPayer") != "NonPayer";

    // "spl_retrycount_google" for non-payers and "spl_retrycount_google_paying" for payers both store under the plain key.
    private static (string Key, bool Paying)? RetryKey(string name)
    {
        foreach (var platform in RetryPlatforms)
        {
            var key = "spl_retrycount_" + platform;
            if (name == key) return (key, false);
            if (name == key + "_paying") return (key, true);
        }
        return null;
    }

    private static bool Skip(string table, string name, string value)
    {
        Log.Error($"{table}: the row {name} with the value \"{value}\" does not read; it is skipped and the others applied");
        return false;
    }

    private static Dictionary<string, string> RowMap(AwsRest.Row row)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in row) map[name] = value;
        return map;
    }
}
