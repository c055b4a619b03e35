/*
 * Gives FacebookManager damaged answers, or no reachable service, and checks that it logs the
 * trouble, keeps its earlier lists and reports failed logins. In the first test a FakeHttpServer
 * replies through Answer, which lets the login succeed and spoils only the later answers. LogIn
 * and LoginResults wrap the static login event, so that results are heard only while a test waits
 * for them.
 */
using Glimmerdew.Core;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

public sealed class SocialBadInputTests
{
    /// <summary>
    /// Handed out by the fake login and later searched for in the log lines, so it has to be a text
    /// that would not turn up there by chance.
    /// </summary>
    private const string Token = "tok-9f3c2a71e5d04b8a";
    private const string GoodInbox = "{\"data\":[{\"id\":\"r1\",\"from\":{\"id\":\"66\",\"name\":\"Pal\"},\"data\":\"send_life\"}]}";

    /// <summary>
    /// Stands in for the whole service. Login and profile are fixed so that every case gets past
    /// them, while the friends, inbox and picture bodies come from the caller. Picture paths
    /// contain an account id, so they are matched by their ending, and other paths give 404.
    /// </summary>
    private static (int, string) Answer(string path, string friends, string inbox, string picture) => path switch
    {
        "/social/login" => (200, "{\"id\":\"55\",\"name\":\"Me\",\"access_token\":\"" + Token + "\"}"),
        "/graph/me" => (200, "{\"id\":\"55\",\"name\":\"Me Person\"}"),
        "/graph/me/friends" => (200, friends),
        "/graph/me/apprequests" => (200, inbox),
        _ when path.EndsWith("/picture", StringComparison.Ordinal) => (200, picture),
        _ => (404, ""),
    };

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"paging\":{}}")]
    [InlineData("[1,2]")]
    public void Graph_answers_that_are_not_json_or_lack_data_are_logged_and_the_lists_keep_what_they_held(string garbage)
    {
        // The server's lambda captures this variable and not its value, so assigning garbage
        // further down changes the next inbox answer without a new server.
        string inbox = GoodInbox;
        using var server = new FakeHttpServer(path => Answer(path, garbage, inbox, "not a picture"));
        using var world = new CloudWorld(serviceUrl: server.Url);
        var social = LogIn(world);

        var lists = new List<List<AppRequestsData>>();
        FacebookManager.OnApprequestListReceived += lists.Add;
        try
        {
            social.GetAppRequestData();
            world.RunUntil(() => lists.Count == 1, "the inbox arrives");
            inbox = garbage;
            social.GetAppRequestData();
            // The event is raised for a failed inbox too, which is what ends this wait.
            world.RunUntil(() => lists.Count == 2, "the failed inbox reports");
        }
        finally
        {
            // The event is static, so a handler left on it would outlive the test. Removal works
            // because two delegates made from the same list's Add compare equal.
            FacebookManager.OnApprequestListReceived -= lists.Add;
        }
        var received = new List<List<PlayingFriendsData>>();
        FacebookManager.OnPlayingFriendsListReceived += received.Add;
        try
        {
            social.GetPlayingFriendsList();
            // The failed list and the undecodable picture are logged when their answers arrive, which a busy
            // machine can hold back past any fixed number of frames.
            world.RunUntil(() => world.Errors.Any(e => e.Contains("friends list", StringComparison.Ordinal))
                && world.Errors.Any(e => e.Contains("picture 55", StringComparison.Ordinal)), "the failed list and picture are logged");
            world.Settle();
        }
        finally
        {
            FacebookManager.OnPlayingFriendsListReceived -= received.Add;
        }

        // Request r1 came with the first, good answer and must still be there after the bad one.
        Assert.Equal("r1", Assert.Single(social.lstAppRequestsData).request_id);
        // Account 55 is the player, who stays in the list although the friends answer was
        // unusable.
        Assert.Equal(["55"], social.lstPlayingFriendsData.Select(f => f.id));
        Assert.False(social.FriendsListReceived);
        Assert.Contains(world.Errors, e => e.Contains("inbox", StringComparison.Ordinal));
        Assert.Contains(world.Errors, e => e.Contains("friends list", StringComparison.Ordinal));
        // The player's own picture did not decode: logged, and the avatar stays as it was.
        Assert.False(social.lstPlayingFriendsData[0].isImageDownloaded);
        Assert.Contains(world.Errors, e => e.Contains("picture 55", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Errors.Concat(world.Infos), l => l.Contains(Token, StringComparison.Ordinal));
        Constants.isFacebookAvaiable = false;
    }

    // An unreachable service is an outage, not a fault: one warning names it, no error.
    [Theory]
    [InlineData(null, 0)]
    [InlineData("http://127.0.0.1:1/", 1)]
    public void Without_a_reachable_service_every_login_fails_once_and_the_player_is_never_logged_in(string? service, int warnings)
    {
        using var world = new CloudWorld(serviceUrl: service);
        var social = FacebookManager.Instance;
        social.FB_Init();

        var results = LoginResults(results =>
        {
            // The second login is made before any frames run for the first, and each must still
            // give its own false result.
            social.Login();
            social.Login();
            world.RunUntil(() => results.Count == 2, "both logins report");
            world.Settle();
        });

        Assert.Equal([false, false], results);
        Assert.DoesNotContain(world.Errors, e => e.Contains("login failed", StringComparison.Ordinal));
        // Two failed logins give a single warning for the unreachable address, and none when no
        // address is set.
        Assert.Equal(warnings, world.Warnings.Count(w => w.StartsWith("The game's service (http://127.0.0.1:1) could not be reached", StringComparison.Ordinal)));
        Assert.False(social.isUserLoggedIn());
        // The id reads "1" as long as nobody has logged in.
        Assert.Equal("1", social.MeId);
        Constants.isFacebookAvaiable = false;
    }

    /// <summary>
    /// Needs a server that answers the login and profile paths. It checks the outcome itself, so
    /// callers get a manager that is surely logged in as 55.
    /// </summary>
    private static FacebookManager LogIn(CloudWorld world)
    {
        var social = FacebookManager.Instance;
        social.FB_Init();
        var results = LoginResults(results =>
        {
            social.Login();
            world.RunUntil(() => results.Count > 0, "the login reports");
        });
        Assert.Equal([true], results);
        Assert.Equal("55", social.MeId);
        return social;
    }

    // What the logins made while running report, heard only for that while.
    private static List<bool> LoginResults(Action<List<bool>> run)
    {
        var results = new List<bool>();
        FacebookManager.OnLoginCompleted += results.Add;
        try
        {
            // The callback gets the same list that the event fills, so it can wait for entries
            // while they arrive.
            run(results);
        }
        finally
        {
            FacebookManager.OnLoginCompleted -= results.Add;
        }
        return results;
    }
}
