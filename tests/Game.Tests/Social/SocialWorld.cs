using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>
/// One player on a data folder of their own against the local service and cloud: the device's account key is seeded,
/// so that the same key logs the same player in again from a later data folder.
/// </summary>
public sealed class SocialWorld : IDisposable
{
    public SocialWorld(CloudEmulator emulator, string accountKey, string name, string? cloudUrl = null)
    {
        Sync = new SyncWorld(emulator, cloudUrl);
        Prefs.SetString("SocialAccountKey", accountKey);
        Prefs.SetString("FacebookName", name);
        Manager = FacebookManager.Instance;
        Manager.FB_Init();
    }

    public SyncWorld Sync { get; }
    public FacebookManager Manager { get; }

    /// <summary>Logs in through the manager and waits for the player's id.</summary>
    public string LogIn()
    {
        // A profile read still on its way from before the login (the start-up's delayed read, the test's own sync)
        // would give the row's social id as it was then after the login's reply; the login starts once they ended.
        Sync.UntilQuiet("the cloud work before the login");
        var results = new List<bool>();
        FacebookManager.OnLoginCompleted += results.Add;
        try
        {
            Manager.Login();
            Sync.RunUntil(() => results.Count > 0, "the login reports");
        }
        finally
        {
            FacebookManager.OnLoginCompleted -= results.Add;
        }
        Assert.Equal([true], results);
        Assert.True(Manager.isUserLoggedIn());
        Assert.NotEqual("1", Manager.MeId);
        // The login's cloud identity is decided behind the loading overlay, which holds the input until it hides.
        Sync.RunUntil(() => Prefs.GetInt("FacebookProcessCompleted", 0) == 1 && Moxbury.Controllers.InputController.canInput,
            "the login's identity is decided and the input is open");
        return Manager.MeId;
    }

    /// <summary>Fetches the friends list and waits for it.</summary>
    public List<PlayingFriendsData> Friends()
    {
        List<PlayingFriendsData>? friends = null;
        void Received(List<PlayingFriendsData> list) => friends = list;
        FacebookManager.OnPlayingFriendsListReceived += Received;
        try
        {
            Manager.GetPlayingFriendsList();
            Sync.RunUntil(() => friends is not null, "the friends list arrives");
        }
        finally
        {
            FacebookManager.OnPlayingFriendsListReceived -= Received;
        }
        return friends!;
    }

    /// <summary>Sends one app request through the manager and waits for its completion.</summary>
    public (bool Sent, List<object> To) Send(string data, string recipients)
    {
        (bool, List<object>)? outcome = null;
        Manager.SendAppRequest("Send Life!", "A life for you", data, recipients, (sent, to) => outcome = (sent, to));
        Sync.RunUntil(() => outcome is not null, "the request completes");
        return outcome!.Value;
    }

    public void Dispose()
    {
        Sync.Dispose();
        Constants.isFacebookAvaiable = false;
    }
}

/// <summary>The social pages of the local service, as the network's own site would use them (making friends) or another player's device.</summary>
public sealed class SocialService(string serviceUrl) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = new Uri(serviceUrl.TrimEnd('/') + "/") };

    /// <summary>The account of the key (made on first use): its id and access token.</summary>
    public (string Id, string Token) Account(string key, string name)
    {
        var answer = Post("social/login", null, new() { ["account"] = key, ["name"] = name });
        return (answer["id"]!.GetValue<string>(), answer["access_token"]!.GetValue<string>());
    }

    public void Befriend(string token, string friendId) => Post("social/friend", token, new() { ["id"] = friendId });

    public string Request(string token, string to, string data) =>
        Post("graph/apprequests", token, new() { ["to"] = to, ["title"] = "t", ["message"] = "m", ["data"] = data })["request"]!.GetValue<string>();

    /// <summary>The inbox as the service holds it: (request id, sender, data).</summary>
    public List<(string Id, string From, string Data)> Inbox(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "graph/me/apprequests");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        var answer = Send(request);
        return answer["data"]!.AsArray().Select(r => (r!["id"]!.GetValue<string>(), r["from"]!["id"]!.GetValue<string>(), r["data"]!.GetValue<string>())).ToList();
    }

    /// <summary>Records the install link a device's player followed, as the network's ad does.</summary>
    public void InstallLink(string device, string reference, string target, string url) =>
        Send(new HttpRequestMessage(HttpMethod.Post, "social/applink")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["advertiser_id"] = device, ["ref"] = reference, ["target_url"] = target, ["url"] = url }),
        }, json: false);

    /// <summary>The links the player shared, as the service holds them: (link, name, description, picture).</summary>
    public List<(string Link, string Name, string Description, string Picture)> Feed(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "graph/me/feed");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        var answer = Send(request);
        return answer["data"]!.AsArray().Select(p => (p!["link"]!.GetValue<string>(), p["name"]!.GetValue<string>(),
            p["description"]!.GetValue<string>(), p["picture"]!.GetValue<string>())).ToList();
    }

    public void Dispose() => http.Dispose();

    private JsonObject Post(string path, string? token, Dictionary<string, string> form)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(form) };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Send(request);
    }

    private JsonObject Send(HttpRequestMessage request, bool json = true)
    {
        using var response = Task.Run(() => http.SendAsync(request)).GetAwaiter().GetResult();
        var text = Task.Run(() => response.Content.ReadAsStringAsync()).GetAwaiter().GetResult();
        Assert.True(response.IsSuccessStatusCode, $"{request.RequestUri}: {(int)response.StatusCode} {text}");
        return json ? JsonNode.Parse(text)!.AsObject() : new JsonObject();
    }
}
