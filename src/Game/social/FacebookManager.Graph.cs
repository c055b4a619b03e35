using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Social;

/// <summary>
/// The session with the network. The access token lives only in memory and is registered with the log so that no
/// line shows it; what survives a restart is this device's account key, the network's own login for it.
/// </summary>
public sealed partial class FacebookManager
{
    private const string AccountKey = "SocialAccountKey";

    /// <summary>The network the session talks to: the game's own web services unless another is set before the session starts.</summary>
    public ISocialNetwork Network = new GraphNetwork();

    private bool sessionStarted;
    private string? accessToken;

    private bool SessionLoggedIn => accessToken is not null;

    private IEnumerable<string> SessionPermissions => SessionLoggedIn ? ["public_profile"] : [];

    private static bool HasStoredAccount => Prefs.GetString(AccountKey).Length > 0;

    /// <summary>The address of a player's picture on the network.</summary>
    public static string PictureAddress(string id) => (GraphNetwork.Root ?? "graph/") + Uri.EscapeDataString(id) + "/picture?type=large";

    // The network's session starts whenever there is a network to talk to.
    private void StartSession() => sessionStarted = Network.Reachable;

    private void SessionLogIn(Action<bool> done)
    {
        if (!Network.Reachable || !isInternetAvailable())
        {
            Log.Info("Social: login not sent: no network");
            done(false);
            return;
        }
        string key = Prefs.GetString(AccountKey);
        if (key.Length == 0)
        {
            key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            Prefs.SetString(AccountKey, key);
            Prefs.Save();
        }
        Log.RegisterSecret(key);
        string name = MeName is "Guest User" or "" ? "" : MeName;
        Network.LogIn(key, name, token =>
        {
            if (token is not { Length: > 0 })
            {
                done(false);
                return;
            }
            Log.RegisterSecret(token);
            accessToken = token;
            done(true);
        });
    }

    private void SessionLogOut() => accessToken = null;

    private void GraphGet(string path, string what, Action<JsonObject?> done) => Graph(HttpMethod.Get, path, null, what, done);

    // Every Graph call answers exactly once on the main thread: the reply, or none when it failed (logged).
    private void Graph(HttpMethod method, string path, Dictionary<string, string>? form, string what, Action<JsonObject?> done)
    {
        if (!Network.Reachable || accessToken is not { } token || !isInternetAvailable())
        {
            done(null);
            return;
        }
        Network.Call(method, path, form, token, what, done);
    }

    private void FetchPictureBytes(string id, Action<byte[]?> done)
    {
        if (!Network.Reachable || accessToken is not { } token || !isInternetAvailable())
        {
            done(null);
            return;
        }
        Network.Picture(id, token, done);
    }

    private static readonly string[] InstallLinkKeys = ["Facebook_Ref", "Facebook_TargetUrl", "Facebook_Url"];

    // The link that brought the player is asked for until it has come; the campaign report goes once without the
    // player's id and, once the id is known, once with it.
    private void InstallLinkStep()
    {
        if (InstallLinkKeys.All(k => Prefs.GetString(k, "NA") == "NA"))
        {
            FetchInstallLink();
            return;
        }
        int reported = Prefs.GetInt("FetchDeferredAppLinkData", 0);
        if (reported == 0) ReportCampaign();
        else if (reported == 1 && UserProfile.uniqueId.Length > 0) UserProfile.instance?.SendCampaignData(true);
    }

    private void FetchInstallLink()
    {
        if (CloudSettings.ServiceUrl is not { } service || !isInternetAvailable()) return;
        string device = "";
        Engine.Platform.AdvertisingId.Request((id, _, _) => device = id);
        string address = service + "graph/app/deferred_applink?advertiser_id=" + Uri.EscapeDataString(device);
        CloudCall.Run(() => GraphNetwork.SendAsync(HttpMethod.Get, address, null, null), reply =>
        {
            Prefs.SetString("Facebook_Ref", Text(reply, "ref") ?? "");
            Prefs.SetString("Facebook_TargetUrl", Text(reply, "target_url") ?? "");
            Prefs.SetString("Facebook_Url", Text(reply, "url") ?? "");
            ReportCampaign();
        }, ex => Log.Info("Social: the install link was not fetched: " + ex.Message));
    }

    private static void ReportCampaign()
    {
        if (InstallLinkKeys.All(k => Prefs.GetString(k, "NA").Length == 0)) Prefs.SetInt("FetchDeferredAppLinkData", 2);
        else UserProfile.instance?.SendCampaignData(false);
    }

    private static string? Text(JsonObject? node, string name) => GraphNetwork.Text(node, name);
}
