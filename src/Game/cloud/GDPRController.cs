using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

/// <summary>
/// The player's privacy record kept in stored settings: consent, the privacy rules of the store's currency, the
/// ad-personalisation choice and a personal-data erase request with its deadline, and the local wipe once it passed.
/// </summary>
public sealed partial class GDPRController : Behaviour
{
    /// <summary>The policy version a consent refers to.</summary>
    public const string PolicyVersion = "1.0.0";

    private static GDPRController? _instance;
    private static GDPRData? data;

    public readonly List<string> lstEuropeCountryCode = ["EUR", "BGN", "CZK", "DKK", "HRK", "HUF", "PLN", "RON", "SEK", "GBP"];
    public readonly List<string> lstRDPCountry = ["USD"];
    public bool isEuropeCountry;
    public bool isRDPUser;
    public string PrivacyPolicyVersion = PolicyVersion;
    public string GameName = "Glimmerdew";

    public static GDPRController? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The player's privacy record, one for the run.</summary>
    public static GDPRData UserGDPR_Data
    {
        get
        {
            if (data is null)
            {
                data = new GDPRData();
                StaticRegistrations.OnReset(static () => data = null);
            }
            return data;
        }
    }

    /// <summary>True while the title's consent step has never ended ("GDPRShow" 0 or missing).</summary>
    public static bool IsGDRPShow() => Prefs.GetInt("GDPRShow", 0) == 0;

    /// <summary>Sets the privacy rules from the store's currency and stores them at once.</summary>
    public void checkCountry(string currencyCode)
    {
        isRDPUser = lstRDPCountry.Contains(currencyCode);
        isEuropeCountry = lstEuropeCountryCode.Contains(currencyCode);
        UserGDPR_Data.RDP_User = isRDPUser;
        UserGDPR_Data.GDPR_user = isEuropeCountry;
        Prefs.SetInt("RDP_USER", isRDPUser ? 1 : 0);
        Prefs.SetInt("GDPR_user", isEuropeCountry ? 1 : 0);
    }

    /// <summary>Records the consent given now for the current policy version and stores the record.</summary>
    public static void RecordConsent()
    {
        var record = UserGDPR_Data;
        record.ConsentReceived = true;
        record.ConsentTimeStamp = GetCurrentTime();
        record.PrivacyPolicyVersion = Instance?.PrivacyPolicyVersion ?? PolicyVersion;
        SetGDPR_Data();
    }

    /// <summary>Stores the record's fields (not the erase deadline and status, which have their own writers).</summary>
    public static void SetGDPR_Data()
    {
        var r = UserGDPR_Data;
        Prefs.SetInt("ConsentReceived", r.ConsentReceived ? 1 : 0);
        Prefs.SetString("ConsentTimeStamp", r.ConsentTimeStamp);
        Prefs.SetInt("GDPR_user", r.GDPR_user ? 1 : 0);
        Prefs.SetInt("RDP_USER", r.RDP_User ? 1 : 0);
        Prefs.SetInt("ads_personalized_status", r.ads_personalized_status ? 1 : 0);
        Prefs.SetInt("ads_personalized_modified", r.ads_personalized_modified ? 1 : 0);
        Prefs.SetString("ads_personalized_timeStamp", r.ads_personalized_timeStamp);
        Prefs.SetString("DeleteReqCurrentTimeStamp", r.DeleteReqCurretTimeStamp);
    }

    /// <summary>Records an erase request with its deadline.</summary>
    public void SetDeleteReqTime(string deadline)
    {
        Prefs.SetString("DataEraseEndDate", deadline);
        Prefs.SetInt("DeleteReqStatus", 1);
        UserGDPR_Data.DeleteReqStatus = true;
        UserGDPR_Data.DeleteReqTime = deadline;
    }

    /// <summary>Forgets the pending erase deadline.</summary>
    public void CancelDataDeleteReq() => Prefs.DeleteKey("DataEraseEndDate");

    /// <summary>
    /// True while an erase deadline is stored and still ahead. Once it has passed, the device is wiped and the answer is false.
    /// </summary>
    public static bool IsDeleteRequestInProcess()
    {
        if (!Prefs.HasKey("DataEraseEndDate")) return false;
        string deadline = Prefs.GetString("DataEraseEndDate");
        Log.Debug("Date And Time In Delete Req===" + deadline);
        if (UnixTimeStampToDateTime(deadline) > Clock.UtcNow) return true;
        DeleteAllPrefeerenceAndXml();
        return false;
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
        DontDestroyOnLoad(GameObject);
        LoadRecord();
    }

    protected override void Start() => IsDeleteRequestInProcess();

    private static void LoadRecord()
    {
        var r = UserGDPR_Data;
        r.ConsentReceived = Prefs.GetInt("ConsentReceived", 0) == 1;
        r.ConsentTimeStamp = Prefs.GetString("ConsentTimeStamp", GDPRData.Unset);
        r.GDPR_user = Prefs.GetInt("GDPR_user", 0) == 1;
        r.RDP_User = Prefs.GetInt("RDP_USER", 0) == 1;
        r.ads_personalized_status = Prefs.GetInt("ads_personalized_status", 1) == 1;
        r.ads_personalized_modified = Prefs.GetInt("ads_personalized_modified", 0) == 1;
        r.ads_personalized_timeStamp = Prefs.GetString("ads_personalized_timeStamp", GDPRData.Unset);
        r.DeleteReqTime = Prefs.GetString("DataEraseEndDate", GDPRData.Unset);
        r.DeleteReqStatus = Prefs.GetInt("DeleteReqStatus", 0) == 1;
        r.DeleteReqCurretTimeStamp = Prefs.GetString("DeleteReqCurrentTimeStamp", GDPRData.Unset);
    }
}
