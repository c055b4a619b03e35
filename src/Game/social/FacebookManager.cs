using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Social;

/// <summary>
/// The game's one service over the social network (the local service's Graph pages): login, the player's id and name,
/// the friends who play, the app-request inbox with its 24-hour send-life throttle, pictures, link sharing and logout.
/// Without a service address the network is never reached, so the player is never logged in.
/// </summary>
public sealed partial class FacebookManager : Singleton<FacebookManager>
{
    public const string SendLifeData = "send_life";
    public const string AskLifeData = "ask_life";
    public const string InviteData = "invite";

    public Dictionary<string, string> permissionList = new();
    public List<PlayingFriendsData> lstPlayingFriendsData = new();
    public List<InvitableFriendsData> lstInvitableFriendsData = new();
    public List<AppRequestsData> lstAppRequestsData = new();
    public List<FriendsLevelData> lstFriendsLevelData = new();
    public List<ImageUrlDownload> lstPlayingFriendsImage = new();
    public List<ImageUrlDownload> lstInvitableFriendsImage = new();
    public List<int> lstFetchedLevelNo = new();

    public string MeName = "Guest User";
    public string MeId = "1";
    public string MeGender = "none";
    public string MeAge_Range = "0_0";
    public string DefaultId = "1";
    public bool isUserFriendsPermission;
    public bool isEmailPermission;
    public bool isUserChanged;
    public bool isFBInitialized;
    public string FBEmailId = "";
    public bool isInviteFriendAvaiable;
    public Action<bool, List<object>>? appRequestsCallback;
    public double currentFbTimestamp;
    public double hours = 86400;
    public string FBBanner_Path = "fbimages/";
    public string FBStoreLink = "https://store.example/apps/details?id=com.glimmerdew.game";
    public string TWStoreLink = "https://glimmerdew.example/";
    public bool isAppRequesCalled;

    /// <summary>A friends list has come from the network since the login; until then nobody can be told apart as a stranger.</summary>
    public bool FriendsListReceived;

    public static event Action<bool>? OnInitCompleted;
    public static event Action<bool>? OnLoginCompleted;
    public static event Action<bool>? OnLogoutCompleted;
    public static event Action<Dictionary<string, string>>? OnGrantedPermissionListReceived;
    public static event Action<List<PlayingFriendsData>>? OnPlayingFriendsListReceived;
    /// <summary>Raised by nothing: the network offers no invitable friends.</summary>
    public static event Action<List<InvitableFriendsData>>? OnInvitableFriendsListReceived;
    public static event Action<List<AppRequestsData>>? OnApprequestListReceived;
    public static event Action<string>? OnImageDownloadCompleted;

    /// <summary>One slot: the last caller of <see cref="ShareMessage"/>.</summary>
    public static Action<bool>? OnShareCompleted;

    /// <summary>The player's social id without creating the manager: "1" when there is none.</summary>
    public static string CurrentMeId => InstanceIfExists?.MeId ?? "1";

    /// <summary>Whether a social network is connected, without creating the manager.</summary>
    public static bool IsConnected => InstanceIfExists?.isUserLoggedIn() == true;

    public bool EnableFacebookEventLog
    {
        get => Prefs.GetInt("EnableFacebookEventLog", 1) == 1;
        set => Prefs.SetInt("EnableFacebookEventLog", value ? 1 : 0);
    }

    public bool EnableFacebookPurchaseEventLog
    {
        get => Prefs.GetInt("EnableFacebookPurchaseEventLog", 1) == 1;
        set => Prefs.SetInt("EnableFacebookPurchaseEventLog", value ? 1 : 0);
    }

    /// <summary>
    /// The social events are static and outlive the objects that listen: an engine reset, which ends every object,
    /// also drops their listeners. Every listener calls this when it starts listening.
    /// </summary>
    public static void HookReset() => StaticRegistrations.OnReset(ClearListeners);

    private static void ClearListeners()
    {
        OnInitCompleted = null;
        OnLoginCompleted = null;
        OnLogoutCompleted = null;
        OnGrantedPermissionListReceived = null;
        OnPlayingFriendsListReceived = null;
        OnInvitableFriendsListReceived = null;
        OnApprequestListReceived = null;
        OnImageDownloadCompleted = null;
        OnShareCompleted = null;
        LoginToFacebook.instance = null;
    }

    protected override void OnEnable()
    {
        HookReset();
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        ApplyAvailability();
    }

    protected override void OnDisable() => IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    /// <summary>The start-up's start of the social network, once the age step has passed.</summary>
    public void FB_Init()
    {
        Awake_Called();
        Start_Called();
    }

    private void Awake_Called()
    {
        isInviteFriendAvaiable = false;
        MeId = DefaultId = "1";
    }

    private void Start_Called()
    {
        MeId = Prefs.GetString("FacebookId", DefaultId);
        MeName = Prefs.GetString("FacebookName", "Guest User");
        MeGender = Prefs.GetString("FacebookGender", "none");
        MeAge_Range = Prefs.GetString("FacebookAgeRange", "0_0");
        Prefs.SetString("FacebookId", MeId);
        Prefs.SetString("FacebookName", MeName);
        if (Prefs.GetInt("IsEnableFaceBook", 1) != 0)
        {
            if (!Constants.isAgeAbove13) return;
            Constants.isFacebookAvaiable = true;
            InitializeFacebook();
            return;
        }
        Constants.isFacebookAvaiable = false;
        if (Constants.isAgeAbove13) DataBaseManager.Instance.GetProfileWithDelay(1f);
    }

    private static void ApplyAvailability()
    {
        if (Prefs.GetInt("IsEnableFaceBook", 1) == 0) Constants.isFacebookAvaiable = false;
        else if (Constants.isAgeAbove13) Constants.isFacebookAvaiable = true;
    }

    /// <summary>Starts the network session, or runs the init step at once when it has started.</summary>
    public void InitializeFacebook()
    {
        if (!sessionStarted) StartSession();
        OnInitComplete();
    }

    private void OnInitComplete()
    {
        isFBInitialized = sessionStarted;
        if (Prefs.GetInt("isFacebookLoginDone", 0) == 0) OnInitCompleted?.Invoke(SessionLoggedIn);
        if (!SessionLoggedIn && Constants.AWSSync && isInternetAvailable()) DataBaseManager.Instance.GetProfileWithDelay(1f);
        InstallLinkStep();
        if (Prefs.GetInt("isFacebookLoginDone", 0) == 1) Invoke(nameof(MeHandler), 0.5f);
    }

    /// <summary>Whether a network is reachable at all.</summary>
    public bool isInternetAvailable() => Constants.withCreator || Connectivity.isInternetAvailable();

    /// <summary>The one test every screen uses: online, the network available and a player logged in.</summary>
    public bool isUserLoggedIn() => isInternetAvailable() && Constants.isFacebookAvaiable && SessionLoggedIn;

    /// <summary>A returning player: the session is resumed with the account of this device, then the player's data are refreshed.</summary>
    public void MeHandler()
    {
        if (!isInternetAvailable()) return;
        if (SessionLoggedIn)
        {
            GetGrantedPermissionList();
            OnInitCompleted?.Invoke(true);
            return;
        }
        if (!HasStoredAccount)
        {
            OnInitCompleted?.Invoke(false);
            return;
        }
        SessionLogIn(ok =>
        {
            if (ok) GetGrantedPermissionList();
            OnInitCompleted?.Invoke(SessionLoggedIn);
        });
    }

    /// <summary>The login screen's login.</summary>
    public void Login()
    {
        if (!sessionStarted)
        {
            StartSession();
            OnLoginCompleted?.Invoke(false);
            return;
        }
        isUserFriendsPermission = false;
        isEmailPermission = false;
        if (!SessionLoggedIn)
        {
            SessionLogIn(handleFacebookLoginResult);
            return;
        }
        OnLoginCompleted?.Invoke(true);
        Prefs.SetInt("isFacebookLoginDone", 1);
        Prefs.SetInt("isFacebookLoginSucessfully", 1);
        GetGrantedPermissionList();
    }

    public void handleFacebookLoginResult(bool loggedIn)
    {
        if (SessionLoggedIn)
        {
            Prefs.SetInt("isFacebookLoginDone", 1);
            Prefs.SetInt("isFacebookLoginSucessfully", 1);
            GetGrantedPermissionList();
            return;
        }
        OnLoginCompleted?.Invoke(false);
    }

    public void GetGrantedPermissionList()
    {
        if (!isInternetAvailable()) return;
        if (permissionList.Count == 0)
            foreach (var permission in SessionPermissions) permissionList[permission] = "granted";
        OnGrantedPermissionListReceived?.Invoke(permissionList);
        GetMeData();
    }

    /// <summary>Asks for the player's id and name; the reply stores them and raises the login event.</summary>
    public void GetMeData()
    {
        if (!isInternetAvailable()) return;
        GraphGet("me?fields=id,name", "the player's data", reply =>
        {
            // An answer that comes back after this manager's run has ended belongs to nobody any more.
            if (!ReferenceEquals(InstanceIfExists, this)) return;
            // Only the network's own answer for this session's token names the player; the login reply alone does not.
            if (reply is null || Text(reply, "id") is not { Length: > 0 } id)
            {
                Engine.Diagnostics.Log.Error("Social: the network did not confirm the login; the player's identity stays");
                return;
            }
            string previousId = MeId;
            MeName = Text(reply, "name") ?? "";
            MeId = id;
            if (!lstPlayingFriendsData.Exists(f => f.id == MeId))
                lstPlayingFriendsData.Add(new PlayingFriendsData(MeId, MeName, PictureAddress(MeId)));
            QueuePicture(MeId);
            OnLoginCompleted?.Invoke(SessionLoggedIn);
            Prefs.SetString("FacebookId", MeId);
            Prefs.SetString("FacebookName", MeName);
            if (Constants.AWSSync) ContinueIdentity(previousId);
            if (isUserFriendsPermission) GetPlayingFriendsList();
            else FetchImageFromUserId();
        });
    }

    // A new or returning social id decides the cloud profile; the same id after a finished switch just reads it again.
    private void ContinueIdentity(string previousId)
    {
        var cloud = DataBaseManager.Instance;
        if (previousId == DefaultId || previousId != MeId || Prefs.GetInt("FacebookProcessCompleted", 0) == 0)
        {
            cloud.CheckIfUserProfileExist(MeId, previousId);
            return;
        }
        GetOtherDataAfterVarification();
        cloud.GetUserProfileData(UserProfile.uniqueId);
    }

    /// <summary>With friends permission, stamps "now" and fetches the inbox; else nothing.</summary>
    public void GetOtherDataAfterVarification()
    {
        if (!isUserFriendsPermission) return;
        CurrentTimeStep();
        GetAppRequestData();
    }

    /// <summary>Fetches the friends who play, once the list holds no more than the player; else raises the held list.</summary>
    public void GetPlayingFriendsList()
    {
        if (!isInternetAvailable()) return;
        if (lstPlayingFriendsData.Count > 1)
        {
            OnPlayingFriendsListReceived?.Invoke(lstPlayingFriendsData);
            return;
        }
        GraphGet("me/friends", "the friends list", reply =>
        {
            CurrentTimeStep();
            if (reply is null) return;
            if (reply["data"] is System.Text.Json.Nodes.JsonArray data)
                foreach (var element in data)
                {
                    if (element is not System.Text.Json.Nodes.JsonObject friend || Text(friend, "id") is not { Length: > 0 } id) continue;
                    if (!lstPlayingFriendsData.Exists(f => f.id == id))
                        lstPlayingFriendsData.Add(new PlayingFriendsData(id, Text(friend, "name") ?? "", PictureAddress(id)));
                    QueuePicture(id);
                }
            if (reply["data"] is System.Text.Json.Nodes.JsonArray) FriendsListReceived = true;
            else Engine.Diagnostics.Log.Error("Social: the friends list answer has no \"data\"; the list keeps what it held");
            FetchImageFromUserId();
            if (Constants.AWSSync) DataBaseManager.Instance.GetFriendsLastUnlockedLevels();
            OnPlayingFriendsListReceived?.Invoke(lstPlayingFriendsData);
        });
    }

    /// <summary>Does nothing: the network offers no invitable friends.</summary>
    public void GetInvitableFriendsList()
    {
    }

    /// <summary>Stores "now" as the send-life throttle's clock.</summary>
    public void CurrentTimeStep() => currentFbTimestamp = DateTimeToUnixTimestamp(Clock.LocalNow);

    /// <summary>Seconds from 1970-01-01 (UTC, seen in local time) to the given local time.</summary>
    public static double DateTimeToUnixTimestamp(DateTime localTime) =>
        (localTime - DateTime.UnixEpoch.Add(Clock.LocalNow - Clock.UtcNow)).TotalSeconds;

    /// <summary>Logs out, forgets the social data and keeps the last id and name for the next login's comparison.</summary>
    public void Logout()
    {
        if (!SessionLoggedIn) return;
        SessionLogOut();
        Prefs.SetInt("FacebookProcessCompleted", 1);
        isUserFriendsPermission = false;
        ClearUserAllData();
        Prefs.SetInt("isFacebookLoginDone", 0);
        OnLogoutCompleted?.Invoke(true);
    }

    public void ClearUserAllData()
    {
        lstPlayingFriendsData.Clear();
        lstInvitableFriendsData.Clear();
        lstAppRequestsData.Clear();
        lstFriendsLevelData.Clear();
        lstPlayingFriendsImage.Clear();
        lstInvitableFriendsImage.Clear();
        lstFetchedLevelNo.Clear();
        permissionList.Clear();
        FriendsListReceived = false;
    }

    private void OnAppPauseResumeHandle(bool paused)
    {
        if (paused || Clock.RealSeconds < 15) return;
        if (!sessionStarted) StartSession();
    }

    private void QueuePicture(string id)
    {
        if (!lstPlayingFriendsImage.Exists(p => p.uid == id)) lstPlayingFriendsImage.Add(new ImageUrlDownload(id, PictureAddress(id)));
    }
}
