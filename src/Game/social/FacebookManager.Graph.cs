using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Social;

/// <summary>
/// The session with the network over HTTP. The access token lives only in memory and is registered with the log so
/// that no line shows it; what survives a restart is this device's account key, the network's own login for it.
/// </summary>
public sealed partial class FacebookManager
{
    private const string AccountKey = "SocialAccountKey";

    private bool sessionStarted;
    private string? accessToken;

    private bool SessionLoggedIn => accessToken is not null;

    private IEnumerable<string> SessionPermissions => SessionLoggedIn ? ["public_profile"] : [];

    private static bool HasStoredAccount => Prefs.GetString(AccountKey).Length > 0;

    private static string? GraphRoot => CloudSettings.ServiceUrl is { } service ? service + "graph/" : null;

    /// <summary>The address of a player's picture on the network.</summary>
    public static string PictureAddress(string id) => (GraphRoot ?? "graph/") + Uri.EscapeDataString(id) + "/picture?type=large";

    // The network's session starts whenever there is a network address to talk to.
    private void StartSession() => sessionStarted = GraphRoot is not null;

    private void SessionLogIn(Action<bool> done)
    {
        if (CloudSettings.ServiceUrl is not { } service || !isInternetAvailable())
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
        var form = new Dictionary<string, string> { ["account"] = key, ["name"] = name };
        CloudCall.Run(() => SendAsync(HttpMethod.Post, service + "social/login", form, null), reply =>
        {
            if (Text(reply, "access_token") is { Length: > 0 } token)
            {
                Log.RegisterSecret(token);
                accessToken = token;
                done(true);
                return;
            }
            Log.Error("Social: the login answer holds no session");
            done(false);
        }, ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, "Social: login failed: " + ex.Message, ex);
            done(false);
        });
    }

    private void SessionLogOut() => accessToken = null;

    private void GraphGet(string path, string what, Action<JsonObject?> done) => Graph(HttpMethod.Get, path, null, what, done);

    // Every Graph call answers exactly once on the main thread: the reply, or none when it failed (logged).
    private void Graph(HttpMethod method, string path, Dictionary<string, string>? form, string what, Action<JsonObject?> done)
    {
        if (GraphRoot is not { } root || accessToken is not { } token || !isInternetAvailable())
        {
            done(null);
            return;
        }
        CloudCall.Run(() => SendAsync(method, root + path, form, token), reply => done(reply), ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, $"Social: {what} failed: {ex.Message}", ex);
            done(null);
        });
    }

    private static async Task<JsonObject> SendAsync(HttpMethod method, string address, Dictionary<string, string>? form, string? token)
    {
        using var request = new HttpRequestMessage(method, address);
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (form is not null) request.Content = new FormUrlEncodedContent(form);
        using var response = await DataBaseManager.Http.SendAsync(request).ConfigureAwait(false);
        string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new CloudAnswerException($"HTTP {(int)response.StatusCode}");
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? throw new CloudAnswerException("the answer is not a JSON object");
        }
        catch (JsonException)
        {
            throw new CloudAnswerException("the answer is not JSON");
        }
    }

    private void FetchPictureBytes(string id, Action<byte[]?> done)
    {
        if (GraphRoot is null || accessToken is not { } token || !isInternetAvailable())
        {
            done(null);
            return;
        }
        string address = PictureAddress(id);
        CloudCall.Run(async () =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await DataBaseManager.Http.SendAsync(request).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new CloudAnswerException($"HTTP {(int)response.StatusCode}");
            return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }, bytes => done(bytes), ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, $"Social: the picture of {id} failed: {ex.Message}", ex);
            done(null);
        });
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
        CloudCall.Run(() => SendAsync(HttpMethod.Get, address, null, null), reply =>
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

    private static string? Text(JsonObject? node, string name) =>
        node?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
