using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.HouseAds;
using Moxbury.Controllers;

namespace Glimmerdew.Profile;

// The reports the profile posts to the maker's web services (the install campaign and a comment), the maker's other
// games on the device, the house-ad priority list and a few small utilities.
public sealed partial class UserProfile
{
    public const string CampaignPath = "zelgames/fernhollow/fh_api/insertfbcampaign.php";
    public const string CommentPath = "serverdata/brindlecove/usercomments.php";

    /// <summary>The house-ad priority list; none until it is filled.</summary>
    public static List<OtherGamesBanner>? SpotAdPriorityList { get; internal set; }

    /// <summary>Reports the campaign that brought the player, 1.5 s from now; with the flag the player id goes with it.</summary>
    public void SendCampaignData(bool includeId) => StartCoroutine(SendCampaignDataWithDelay(includeId));

    /// <summary>The campaign report: live players with an advertising id only; "true" or "false" settles whether a second report is due.</summary>
    public IEnumerator SendCampaignDataWithDelay(bool includeId)
    {
        yield return new WaitForSeconds(1.5f);
        if (IpAddressManager.InstanceIfExists?.gameUserType != GameUser.Live) yield break;
        var advertisingId = "";
        AdvertisingId.Request((id, _, _) => advertisingId = id);
        if (advertisingId.Length == 0) yield break;
        var answer = Post(CampaignPath,
        [
            new("targeturl", Prefs.GetString("Facebook_TargetUrl", "NA")),
            new("ref", Prefs.GetString("Facebook_Ref", "NA")),
            new("url", Prefs.GetString("Facebook_Url", "NA")),
            new("version", AppVersion),
            new("platform", PlatForm),
            new("uniqueid", includeId ? uniqueId : "NA"),
        ]);
        if (answer is null) yield break;
        yield return new Engine.WaitUntil(() => answer.IsCompleted);
        if (!answer.IsCompletedSuccessfully || answer.Result is not { } text)
        {
            Log.Info("Campaign report: not taken (no answer or an error); asked again at a later start");
            yield break;
        }
        if (text.Trim() is not ("true" or "false"))
        {
            Log.Error("Campaign report: the server answered something other than true or false; nothing is stored");
            yield break;
        }
        Prefs.SetInt("FetchDeferredAppLinkData", text.Trim() == "true" && !includeId ? 1 : 2);
    }

    /// <summary>Posts a comment of the player's; the purchase status is not used.</summary>
    public void CallCommnetFunc(string comment, int purchaseStatus) => StartCoroutine(SendComment(comment));

    /// <summary>The comment report, sent once; its answer is not used.</summary>
    public IEnumerator SendComment(string comment)
    {
        var answer = Post(CommentPath,
        [
            new("AppVersion", AppVersion),
            new("OS", RuntimeInformation.OSDescription),
            new("platform", PlatForm),
            new("Model", DeviceInfo),
            new("isPaying", (Prefs.GetInt("TotalInAppCount", 0) > 0 ? 1 : 0).ToString(CultureInfo.InvariantCulture)),
            new("Comment", comment),
        ]);
        if (answer is not null) yield return new Engine.WaitUntil(() => answer.IsCompleted);
    }

    /// <summary>No effect: the desktop cannot look for other apps.</summary>
    public void CheckIfOtherGameInstalled(bool update) { }

    /// <summary>Whether the app of that package is installed; the desktop cannot tell, so never.</summary>
    public bool CheckForAppInstalled(string packageName) => false;

    /// <summary>Adds a game of the maker's found on the device to <see cref="OtherInstalledGames"/>, once.</summary>
    public void AddInstalledGames(string gameName)
    {
        // Names are compared whole ("NA" holds no game "A"), and a list of one short name is still a list: only the
        // empty text and "NA" mean no game yet.
        if (OtherInstalledGames != "NA" && OtherInstalledGames.Split(',').Contains(gameName, StringComparer.Ordinal)) return;
        OtherInstalledGames = OtherInstalledGames.Length > 0 && OtherInstalledGames != "NA" ? OtherInstalledGames + "," + gameName : gameName;
    }

    /// <summary>Rebuilds the house-ad priority list from the house-ad document, skipping entries whose id is 0 or not a number.</summary>
    public void FillSpotAdPriorityList()
    {
        SpotAdPriorityList = new List<OtherGamesBanner>();
        var games = xdoc_SpotAd?.DocumentElement?.ChildNodes.OfType<XmlElement>().Where(e => e.Name == "Games").ToList() ?? [];
        foreach (var game in games)
        {
            int id = game.GetAttribute("ID").TryParseInt(0);
            if (id == 0) continue;
            SpotAdPriorityList.Add(new OtherGamesBanner
            {
                GameName = game.GetAttribute("GameName"),
                PackageName = game.GetAttribute("PackageName"),
                IosAppId = game.GetAttribute("IosAppId"),
                IconName = game.GetAttribute("IconName"),
                BannerName = game.GetAttribute("BannerName"),
                OtherGamePriority = game.GetAttribute("OtherGamePriority"),
                ID = id,
            });
        }
        CrossPromotionBannerManager.Instance.DownloadSpotAdbannerInfoFromFirebase();
        if (Connectivity.isInternetAvailable()) return;
        DataBaseManager.Instance.numberOfImagesToDownload = SpotAdPriority.ImageCount(SpotAdPriorityList);
        if (games.Count > 0 && Directory.Exists(Path.Combine(Constants.PersistentPath, "Banners")))
        {
            SpotAdsManager.Instance.FillSpotAdListData();
            CrossPromotionBannerManager.Instance.LoadSpotAdSprites("Banners");
        }
    }

    /// <summary>No effect.</summary>
    public void AddDataToSpotAdXML(List<OtherGamesBanner> games) { }

    /// <summary>Shows the house ads 2 s from now, unless a special theme runs.</summary>
    public void InitiateSpotAd(bool flag)
    {
        if (GetCurrentRunningSpecialTheme().Length == 0) Invoke(nameof(EnableSpotAd), 2f);
    }

    /// <summary>No effect.</summary>
    public void EnableSpotAd() { }

    /// <summary>Shows the static banner again a second from now, when ads were not removed.</summary>
    public void StaticAdsEnableWithDelay() => StartCoroutine(nameof(StaticAdsEnableWithDelayHlepr));

    public IEnumerator StaticAdsEnableWithDelayHlepr()
    {
        yield return new WaitForSeconds(1f);
        if (Prefs.GetInt("RemoveAdsPref", 0) != 0) yield break;
        Log.Info("TemporaryEnableAds==");
        StaticBannerAdsController.Instance?.TemporaryEnableAds();
    }

    /// <summary>Whether the device runs at least that operating-system version (its major number on the desktop).</summary>
    public bool CheckOsVersion(int osVersion) => Environment.OSVersion.Version.Major >= osVersion;

    /// <summary>The development toast; shown only while the accuracy-testing switch is on, which it is not.</summary>
    public void CallTestToast(string message)
    {
        if (!Constants.AccurcyTesting) return;
        if (Templates.Instantiate("TestToast") is { } toast) toast.Name = "TestToast";
    }

    /// <summary>Closes the input gate for a second.</summary>
    public void ShowGameUpdateScreen() => InputController.Instance.DisableInputForDelay(1f);

    /// <summary>Always -1.</summary>
    public float CheckForThemeSaleTimer() => -1f;

    // A form post to the game's own web services; none (logged) without them. The answer is the body text, none on an
    // error status; a request that fails faults the task.
    private static Task<string?>? Post(string path, List<KeyValuePair<string, string>> fields)
    {
        if (CloudSettings.ServiceUrl is not { } service)
        {
            Log.Info("Report to " + path + " not sent: no web services set");
            return null;
        }
        return Task.Run(async () =>
        {
            using var response = await Http.PostAsync(service + path, new FormUrlEncodedContent(fields)).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            return (string?)await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        });
    }
}
