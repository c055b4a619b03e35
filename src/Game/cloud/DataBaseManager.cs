using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

/// <summary>
/// The cloud data manager: the player's cloud identity and the cloud clients, the generic row writes, the loading
/// overlay and sync icons, and the cloud work of a session start. Every cloud operation reports exactly once.
/// </summary>
public sealed partial class DataBaseManager : Singleton<DataBaseManager>
{
    /// <summary>The outcome of a cloud request.</summary>
    public enum RequestStatus
    {
        Success = 1,
        Exception = 2,
        /// <summary>The cloud answered and refused: a reward claimed before pays nothing more.</summary>
        Refused = 3,
    }

    /// <summary>The stage of a cloud request.</summary>
    public enum RequestStages
    {
        NotDefined = 0,
    }

    /// <summary>Raised with true after a generic write or query fetched the missing identity and retried.</summary>
    public static event Action<bool>? OnAWSUniqueIdFatched;

    /// <summary>Declared for the friends' data; nothing raises it, so nothing is kept.</summary>
    public static event Action<string>? OnQueryAllDatafetch
    {
        add { }
        remove { }
    }

    public string UserProfileTableName = "bubble_userprofile";
    public string UserLevelTableName = "bubble_leveldata";
    public string UserPurchaseTableName = "bubble_purchasedetails";
    public string UserSessionTableName = "bubble_session_data";
    public string ThemeSaleConditionTableName = "bubble_theme_sale_conditions_data";
    public string spotAdIndividualDataTableName = "bubble_spot_ad_individual_data";
    public string IndividualOfferTableName = "bubble_dynamic_offers_individuals_data";

    /// <summary>Level numbers whose records wait for upload to the cloud level table.</summary>
    public List<int> UploadLevelListFromPref = new();

    /// <summary>The local level records, taken at start-up.</summary>
    public List<LevelData> lstUserLocalLevelsData = new();

    public List<LevelData> lstUserServerLevelsData = new();
    public List<LevelData> lstUserServerSelectedLevelsData = new();
    public List<string> lstUserInAppTypes = new();
    public List<XmlVersionData> lstXmlVersions = new();
    public List<int> HelpLevelNo = [1, 2, 4, 5, 7, 9, 13, 17, 20, 23, 28, 36];
    public Dictionary<int, int> levelScoreDict = new();
    public string[] payingusersLevelXmls = [];

    public bool isSyncBefore;
    public bool CalledFirstTime = true;
    public bool isSyncInProgress;
    public string Status_RuntimeEpisode = "";
    public bool CheckedForRuntimeEpisodeData;
    public int RequestCounter;
    public int lastUnlockedBeforeSync = 1;
    public int isLocalTestDevice = -1;
    public int i = 1;
    public bool isSaperateByRegion = true;
    public int methodCallCountForLastUnlockedLevel = 1;
    public int ThresholdCountForLoop = 1;
    public string DateForOfferTableRangeKey = "";
    public string currentTournamentID = "";
    public string previousDate = "";
    public string AllBucketsDataFromAWS_WSA = "";
    public string levelTournamentExcludeVersion = "";
    public string crownExcludeVersion = "";
    public string giftExcludeVersion = "";

    /// <summary>Restores the pending level uploads from "UploadRemainLevelNo"; a piece that is not a whole number restores none.</summary>
    protected override void Awake()
    {
        // The identity id restored from the stored setting is kept out of every log line, as a fetched one is.
        Engine.Diagnostics.Log.RegisterSecret(Prefs.GetString("UserUniqueId", ""));
        UploadLevelListFromPref = new List<int>();
        var stored = Prefs.GetString("UploadRemainLevelNo", "");
        if (stored.Length == 0) return;
        var numbers = new List<int>();
        foreach (var piece in stored.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            {
                Engine.Diagnostics.Log.Error($"UploadRemainLevelNo holds \"{piece}\", not a level number; no upload is restored");
                return;
            }
            numbers.Add(level);
        }
        foreach (int level in numbers)
            if (!UploadLevelListFromPref.Contains(level)) UploadLevelListFromPref.Add(level);
    }

    protected override void OnEnable()
    {
        IpAddressManager.OnAppPauseResumeHandle += OnPauseResume;
        IpAddressManager.OnIpAddressFetched += OnFirstConnection;
        // The clients, and the cloud libraries behind them, are loaded only by a game with a cloud endpoint.
        if (CloudSettings.HasCloud) CreateClients();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CreateClients() => _ = Client;

    protected override void OnDisable()
    {
        IpAddressManager.OnAppPauseResumeHandle -= OnPauseResume;
        IpAddressManager.OnIpAddressFetched -= OnFirstConnection;
    }

    protected override void Start()
    {
        isSyncBefore = false;
        CalledFirstTime = true;
        FindOverlayObjects();
    }

    /// <summary>Takes the profile's level records and stamps them with the current ids, rewriting their elements without saving.</summary>
    public void FillListOnStartUp()
    {
        var profile = UserProfile.instance;
        if (profile is null)
            return;
        lstUserLocalLevelsData = UserProfile.LevelDetails;
        var socialId = Social.FacebookManager.CurrentMeId;
        foreach (var record in lstUserLocalLevelsData)
        {
            record.Unique_Id = UserProfile.uniqueId;
            record.FB_Id = socialId;
            profile.UpdateXmlData(record, false, "");
        }
    }

    /// <summary>Writes the pending level uploads to the stored setting "UploadRemainLevelNo".</summary>
    public void UserValueStoreInPref() =>
        Prefs.SetString("UploadRemainLevelNo", PendingLevelsText(UploadLevelListFromPref));

    /// <summary>Does nothing.</summary>
    public void StartGame()
    {
    }

    /// <summary>A trace line "Bubble " + function + message, for players that are not live players only.</summary>
    public void DebugLogs(string functionName, string? message)
    {
        if (IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Live) return;
        Engine.Diagnostics.Log.Info("Bubble " + functionName + (message ?? ""));
    }

    public void IncreaseRequestCounter() => RequestCounter++;

    public void DecreaseRequestCounter() => RequestCounter--;

    private void OnPauseResume(bool paused)
    {
        if (paused) UserValueStoreInPref();
        ServerClockOnPauseResume(paused);
    }

    private static void RaiseIdentityFetched() => OnAWSUniqueIdFatched?.Invoke(true);

    static DataBaseManager() => StaticRegistrations.OnReset(static () =>
    {
        OnAWSUniqueIdFatched = null;
        ForgetDownloadListeners();
    });
}
