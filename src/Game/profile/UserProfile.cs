/*
 * Starts up the player profile and holds its shared state. Awake registers the first object as
 * instance and destroys a later duplicate, then works in a set order: level totals, stored id,
 * profile files, version-dependent steps, level sequence. OnEnable hooks the coin event and starts
 * the delayed tournament check, OnDisable unhooks it, and Start judges the screen's shape. The
 * shared values are static and outlive the object, so ResetShared, registered by the static
 * constructor, puts them back.
 */
using System.Collections;
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The single player-profile component of the main scene: it owns the six enciphered profile files, keeps each as an
/// in-memory document for the whole run, and every change to them goes through its operations, which save the whole
/// file themselves. Its shared values (levels, coins, lists) are reachable without the object.
/// </summary>
public sealed partial class UserProfile : Behaviour
{
    /// <summary>The player segment.</summary>
    public enum UserType
    {
        Poor = 0,
        Average = 1,
        Good = 2,
        Expert = 3,
        /// <summary>
        /// Not the zero value: an unset UserType reads as Poor, which is why currentUserType is set
        /// to NotDefined explicitly.
        /// </summary>
        NotDefined = 4,
    }

    /// <summary>The registered profile object; none until one wakes.</summary>
    public static UserProfile? instance { get; private set; }

    /// <summary>The player's cloud identity id.</summary>
    public static string uniqueId = "";

    /// <summary>The player's name.</summary>
    public static string UserName = "Guest User";

    /// <summary>The player's avatar id.</summary>
    public static int avatarId;

    /// <summary>The first playing day (UTC).</summary>
    public static DateTime firstPlayingDay = Clock.UtcNow;

    public static bool allowToUseCoinDirectly;
    /// <summary>
    /// Awake turns this on when AWSSync is off; ResetShared turns it off again.
    /// </summary>
    public static bool allowToUseGoldDirectly;
    public static bool isGetUserAgeFromPopup;
    public static int Me_Age;
    public static string LevelName = "1";
    public static float DefaultThresoldTime = 10f;
    public static string previousFacebookId = "1";

    public const string level_XML_Name = "LevelData.xml";
    public const string Theme_level_XML_Name = "Theme_LevelData.xml";
    public const string userData_XML_Name = "UserData.xml";
    /// <summary>
    /// Names the same file as userData_XML_Name, so the two constants must change together.
    /// </summary>
    public const string PowerDetails_XML_Name = "UserData.xml";
    public const string purchaseDetails_XML_Name = "PurchaseDetails.xml";
    public const string session_XML_Name = "SessionDetails.xml";
    public const string quest_XML_Name = "QuestDetails.xml";
    public const string spotAd_XML_Name = "SpotAdData.xml";

    /// <summary>The resource folder of the profile templates.</summary>
    public const string TemplateFolder = "DataFiles/";

    /// <summary>
    /// Null on a new object. Awake calls ParseDataFiles only for the registered object, so code
    /// that may run earlier must expect null in these documents.
    /// </summary>
    public XmlDocument? xdoc_levelData;
    public XmlDocument? Theme_xdoc_levelData;
    public XmlDocument? xdoc_userData;
    public XmlDocument? xdoc_purchaseDetails;
    public XmlDocument? xdoc_sessionDetails;
    public XmlDocument? xdoc_QuestDetails;
    public XmlDocument? xdoc_SpotAd;

    public string AppVersion = "";
    public string PlatForm = "";
    public string RateUsURL = "";
    public string DeviceInfo = "";
    public bool IsSmallDevice;
    public bool IsAdsShow;
    public string OtherInstalledGames = "NA";
    public string PayingUserType = "NonPayer";
    public UserType currentUserType = UserType.NotDefined;
    public int TotalDisplaySessionCount = 2;
    /// <summary>
    /// Set in Awake to TotalDisplaySessionCount or to 6.
    /// </summary>
    public int DisplaySessioncount;
    public int staticEpisodes;
    public List<int> HardLevelDataFromList = new();
    public List<int> EasyLevelDataFromList = new();
    public string[] FirstEpisodeArray = new string[7];
    public DataBaseManager.RequestStages lastRequestStage = DataBaseManager.RequestStages.NotDefined;
    public bool doShowUpdateScreen;

    // Shared state other subsystems set and read on the profile object.
    public bool isDeductCoinInBoost, isAddCoinInBoost, purchaseFailed, IAPSupportOpen;
    public Store.SkuData? purchasedSkuData;
    public int ComboPowerUsedCount, RewardedShowInSession;
    public bool isloadingRequired, isClickOnLevelFailRetryBtn, HasPurchasedPowerBundle;
    public float GameLoadingTime;
    public bool activeDayPrefsSetManually;
    public int TotalUpdatedEpisodes, InGameEpisodes, RuntimeEpisodes;
    public bool IsOreo26, IsOreo27;

    // Scene settings.
    public int UnlockTemporaryLevelCount;
    public int TotalRequiredSalesCount = 5;
    public List<AvatarDetails> AvatarDetails = DefaultAvatars();

    /// <summary>
    /// Static field initialisers run before this body, and the body runs before the first use of
    /// the class's static fields or of an object, so the reset is registered before shared state
    /// can be changed.
    /// </summary>
    static UserProfile() => StaticRegistrations.OnReset(ResetShared);

    protected override void Awake()
    {
        // The steps from here to the instance check also run on a duplicate object, which then
        // leaves without loading any files.
        firstPlayingDay = AppClockNow();
        currentUserType = UserType.NotDefined;
        Prefs.SetInt("FBLoginScreenValue", 0);
        Prefs.SetInt("ClickedPuffmarshLifeController", 0);
        OtherInstalledGames = "NA";
        if (Constants.withCreator)
        {
            // Must come before the AWSSync check further down, which lets gold be used directly
            // when syncing is off.
            Constants.AWSSync = false;
            Constants.isFacebookAvaiable = false;
        }
        else
        {
            Constants.LOADRESOURCELEVEL = true;
        }
        // The first object stays registered. Returning here keeps the duplicate from parsing the
        // files a second time and from scheduling the delayed calls.
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Prefs.SetInt("ThemeSpecialSale_" + currentTheme, 5);
        // The value stored just above is 5, which meets the default TotalRequiredSalesCount of 5,
        // so with the defaults IsThemeAvailable decides between 2 and 6.
        DisplaySessioncount = Prefs.GetInt("ThemeSpecialSale_" + currentTheme, 0) >= TotalRequiredSalesCount && Constants.IsThemeAvailable
            ? TotalDisplaySessionCount
            : 6;
        // Integer division drops an unfinished episode: 45 levels at 20 to an episode would give
        // 2.
        staticEpisodes = TotalLevels / EpisodeTotalLevels;
        RaiseTotalLevelsToDownloaded();
        // The current value is the fallback, so a missing key leaves uniqueId as it was.
        uniqueId = Prefs.GetString("UserUniqueId", uniqueId);
        ParseDataFiles();
        // Has to be set before the update check and the counter halving below, which both read it.
        AppVersion = KeyManager.Instance.AppVersion;
        // Gives "Google_Test" on a test device and "Google" otherwise, also when no address
        // manager exists.
        PlatForm = "Google" + (IpAddressManager.InstanceIfExists?.isTestDevice == true ? "_Test" : "");
        RateUsURL = KeyManager.Instance.RateUsUrlGoogle;
        if (!Constants.AWSSync)
            allowToUseGoldDirectly = true;
        // With no stored version the fallback equals AppVersion, so the flag is cleared then too;
        // it survives only while a different version is stored.
        if (Prefs.GetString("AvailableAppVersion", AppVersion) == AppVersion)
            Prefs.SetInt("UpdateAvailable", 0);
        HalvePowerUseCountersOnce();
        Prefs.SetInt("StoryStep1Completed", 1);
        Prefs.SetInt("ShopScreenType", 0);
        Invoke(nameof(SetPlayingDaysPrefs), 2f);
        ChooseLevelSequence();
        Prefs.SetInt("Show_PreviousLevel_Help", 1);
        SpawnLanguageButtonForDebugBuild();
        Invoke(nameof(UpdatePlatformforLocalUser), 1f);
    }

    protected override void OnEnable()
    {
        // An unregistered object neither listens for coin changes nor starts a second tournament
        // check.
        if (instance != this)
            return;
        OnCoinUpdated += OnCurrencyUpdatedEvent;
        StartCoroutine(LoadTournament());
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also suits an object that
    /// OnEnable turned away. The event is static and would otherwise keep calling a disabled
    /// object.
    /// </summary>
    protected override void OnDisable() => OnCoinUpdated -= OnCurrencyUpdatedEvent;

    protected override void Start()
    {
        var help = CalculateHelpPosition();
        // Offsets from 0 up to, but not including, 70 count as small. Without a resolution manager
        // the offset is 0, which also counts.
        IsSmallDevice = help >= 0 && help < 70;
        // A 1024 by 768 screen gives 1.333 and passes; 1280 by 1024 gives 1.25 and does not.
        IsAdsShow = (ResolutionManager.Instance?.screenAspectRatio ?? LongOverShort()) >= 1.33f;
    }

    protected override void OnDestroy()
    {
        // Only the registered object clears the registration, so destroying a duplicate leaves
        // instance in place.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>The vertical offset of the help panels on extra-tall screens; 0 on others.</summary>
    public float CalculateHelpPosition() => ResolutionManager.Instance?.HelpPosition ?? 0f;

    /// <summary>Instantiates the language switcher of debug builds when the localisation handler switch is on.</summary>
    public void SpawnLanguageButtonForDebugBuild()
    {
        if (!Constants.isLocalizeHandler)
            return;
        var handler = Templates.Instantiate("LanguageChangeHandler");
        if (handler is not null)
            handler.Name = "LanguageChangeHandler";
    }

    // The episode updater stores the levels its downloaded episodes bring; they must stay reachable after a restart,
    // so the total is raised before the level records load (and after the built-in episode count was taken).
    private static void RaiseTotalLevelsToDownloaded()
    {
        var downloaded = Prefs.GetInt("TotalLevelsNew", 0);
        if (downloaded > TotalLevels)
            TotalLevels = downloaded;
    }

    // Power-use counters of versions up to 1.0.4 counted every use twice; halved once, rounding up.
    private void HalvePowerUseCountersOnce()
    {
        if (Prefs.GetInt("PowerCountUpdate_V1", 0) != 0)
            return;
        // Marked done before the version test, so a newer version skips the halving for good and a
        // later start cannot halve the counters again.
        Prefs.SetInt("PowerCountUpdate_V1", 1);
        // The dots are dropped to compare as a number: "1.0.4" becomes 104 and is halved, "1.0.5"
        // becomes 105 and is not.
        if (AppVersion.Replace(".", "").TryParseInt(0) > 104)
            return;
        foreach (var id in new[] { 1, 2, 3, 4, 7, 9, 11, 12 })
        {
            var key = "TotalPower" + id + "Used";
            var used = Prefs.GetInt(key, 0);
            // The remainder rounds odd counts up: 7 becomes 3 + 1 = 4, 6 becomes 3, and 0 stays 0.
            Prefs.SetInt(key, used / 2 + used % 2);
        }
    }

    /// <summary>
    /// Waits two seconds after each enable, then finishes recorded rewards before any tournament is
    /// checked. Controllers that do not exist by then are passed over.
    /// </summary>
    private IEnumerator LoadTournament()
    {
        yield return new WaitForSeconds(2f);
        RewardRows.FinishRecorded(DataBaseManager.InstanceIfExists);
        DataBaseManager.InstanceIfExists?.CheckForTournaments();
        Events.BubbleBlast_Controller.instance?.CheckForTournament();
        // The collection tournament is checked only when a non-blank tournament id is stored.
        if (Events.Bubble_Collection_Tournament_Controller.instance is { } collect
            && Prefs.GetString("BubbleCollect_TournamentId", "").Trim().Length > 0)
            collect.CheckForTournament();
    }

    /// <summary>
    /// The result is at least 1 in either orientation: 720 by 1280 gives about 1.78. Raising each
    /// side to at least 1 avoids a division by zero when the screen reports no size.
    /// </summary>
    private static float LongOverShort()
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        return Math.Max(w, h) / Math.Min(w, h);
    }

    /// <summary>
    /// Prefers the server time and falls back to the app's clock when there is none to read.
    /// </summary>
    private static DateTime AppClockNow() => IpAddressManager.InstanceIfExists?.newServerTime ?? Clock.UtcNow;

    /// <summary>
    /// Ids run from 1 to 12 and pictures from "avatar_1" to "avatar_12". The invariant culture
    /// keeps the names the same in every locale.
    /// </summary>
    private static List<AvatarDetails> DefaultAvatars() =>
        Enumerable.Range(1, 12).Select(id => new AvatarDetails { avatarId = id, picture = "avatar_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToList();

    /// <summary>
    /// A static field added above needs a line here too, or its value carries over a reset. Setting
    /// the events to null drops all their subscribers, so listeners have to subscribe again.
    /// </summary>
    private static void ResetShared()
    {
        instance = null;
        uniqueId = "";
        UserName = "Guest User";
        avatarId = 0;
        firstPlayingDay = Clock.UtcNow;
        allowToUseCoinDirectly = allowToUseGoldDirectly = isGetUserAgeFromPopup = false;
        Me_Age = 0;
        LevelName = "1";
        DefaultThresoldTime = 10f;
        previousFacebookId = "1";
        OnCoinUpdated = null;
        RemoveAdsSuccess = null;
        ResetLevelState();
        ResetCoinState();
        sessionDetails = new List<SessionData>();
        _PurchaseDetails = new List<UserPurchaseDetails>();
    }
}
