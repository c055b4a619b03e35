/*
 * Tests what UserProfile posts to the game's web service, along with its list of installed games
 * and its help offset. The posting tests point a CloudWorld at a FakeHttpServer with a scripted
 * answer, or at the emulator's service in LocalServicePostTests. They then run the world until the
 * effect shows in Prefs, the logs or the server's Requests. Player type and advertising id must be
 * set before a report is sent, since they decide whether it goes out.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class ServerPostTests
{
    /// <summary>
    /// Needs an existing world, whose clock holds the player type. The advertising id is answered
    /// through a static hook, so each call replaces the previous answer.
    /// </summary>
    private static UserProfile LivePlayer(CloudWorld world, string advertisingId = "ad-1")
    {
        world.Clock.gameUserType = GameUser.Live;
        AdvertisingId.Answer = () => (advertisingId, true, "");
        return new GameObject(nameof(UserProfile)).AddComponent<UserProfile>();
    }

    /// <summary>
    /// A true answer stores 1 for a report without the id and 2 for one with it, and false stores
    /// 2. An unreadable body or a status of 500 stores nothing.
    /// </summary>
    [Theory]
    [InlineData(200, "true", false, 1)]
    [InlineData(200, "true", true, 2)]
    [InlineData(200, "false", false, 2)]
    [InlineData(200, "maybe", false, 7)]
    [InlineData(500, "true", false, 7)]
    public void The_campaign_report_s_answer_settles_whether_a_second_report_is_due(int status, string body, bool withId, int stored)
    {
        using var server = new FakeHttpServer(_ => (status, body));
        using var world = new CloudWorld("http://127.0.0.1:9", server.Url);
        var profile = LivePlayer(world);
        // No answer stores 7, so finding it afterwards means that nothing was written.
        Prefs.SetInt("FetchDeferredAppLinkData", 7);

        profile.SendCampaignData(withId);
        // The answer is handled some frames after the server has the report: something is stored, or the answer is
        // refused and logged.
        world.RunUntil(() => Prefs.GetInt("FetchDeferredAppLinkData", 0) != 7
            || world.Errors.Any(e => e.Contains("other than true or false", StringComparison.Ordinal))
            || world.Infos.Any(e => e.Contains("Campaign report: not taken", StringComparison.Ordinal)), "the report's answer is handled");
        // Runs on after the answer so that a repeated report would show up in Requests.
        world.Settle(30);

        Assert.Equal(["/" + UserProfile.CampaignPath], server.Requests);
        Assert.Equal(stored, Prefs.GetInt("FetchDeferredAppLinkData", 0));
        // Only the unreadable body logs this error; the 500 case ends the wait through the "not
        // taken" info message instead.
        Assert.Equal(body == "maybe", world.Errors.Any(e => e.Contains("other than true or false", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each case breaks one condition: a local player who has an id, and a live player whose id is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(false, "ad-1")]
    [InlineData(true, "")]
    public void A_test_player_or_one_without_an_advertising_id_sends_no_campaign_report(bool live, string advertisingId)
    {
        using var server = new FakeHttpServer(_ => (200, "true"));
        using var world = new CloudWorld("http://127.0.0.1:9", server.Url);
        var profile = LivePlayer(world, advertisingId);
        // Overrides the Live type that LivePlayer has just set.
        world.Clock.gameUserType = live ? GameUser.Live : GameUser.Local;

        profile.SendCampaignData(false);
        // An absent request gives nothing to wait for, so the world runs for a fixed time before
        // the check.
        world.Host.Seconds(3);
        world.Settle(20);

        Assert.Empty(server.Requests);
        Assert.False(Prefs.HasKey("FetchDeferredAppLinkData"));
    }

    [Fact]
    public void A_comment_is_posted_once_to_the_comment_page()
    {
        using var server = new FakeHttpServer(_ => (200, "ok"));
        using var world = new CloudWorld("http://127.0.0.1:9", server.Url);
        var profile = LivePlayer(world);

        profile.CallCommnetFunc("Lovely game", 0);
        world.RunUntil(() => server.Requests.Count > 0, "the comment is posted");
        world.Settle(30);

        Assert.Equal(["/" + UserProfile.CommentPath], server.Requests);
    }

    /// <summary>
    /// "Brindle" is contained in "Brindlecove", so a substring search in the list would wrongly
    /// drop it. A repeated "A" is ignored, and names keep the order in which they were first added.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B", "A" }, "A,B")]
    [InlineData(new[] { "Brindlecove", "Brindle" }, "Brindlecove,Brindle")]
    [InlineData(new[] { "N" }, "N")]
    public void Installed_games_are_listed_once_each_by_their_whole_names(string[] games, string list)
    {
        using var world = new CloudWorld();
        var profile = new GameObject(nameof(UserProfile)).AddComponent<UserProfile>();

        foreach (var game in games) profile.AddInstalledGames(game);

        Assert.Equal(list, profile.OtherInstalledGames);
    }

    /// <summary>
    /// 1170/540 is 2.167, which is 19.5/9, and 960/540 is 1.778, which is 16/9. The offset may
    /// differ from the expected value by at most 0.1.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, 125.3f)]
    [InlineData(540, 960, 0f)]
    public void The_help_offset_is_about_125_on_a_19_5_by_9_screen_and_0_on_16_by_9(int width, int height, float offset)
    {
        using var world = new CoreWorld(width, height);
        new GameObject(nameof(ResolutionManager)).AddComponent<ResolutionManager>();
        var profile = new GameObject(nameof(UserProfile)).AddComponent<UserProfile>();

        Assert.Equal(offset, profile.CalculateHelpPosition(), 0.1f);
    }
}

/// <summary>
/// Sends both posts to the emulator's service instead of scripted answers, which checks that the
/// client's requests and the service's replies fit together.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class LocalServicePostTests
{
    private readonly CloudEmulator emulator;

    public LocalServicePostTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void The_local_service_takes_a_campaign_report_and_a_comment()
    {
        using var world = new CloudWorld(emulator: emulator);
        world.Clock.gameUserType = GameUser.Live;
        AdvertisingId.Answer = () => ("ad-1", true, "");
        var profile = new GameObject(nameof(UserProfile)).AddComponent<UserProfile>();

        profile.SendCampaignData(false);
        profile.CallCommnetFunc("Lovely game", 0);
        world.RunUntil(() => Prefs.HasKey("FetchDeferredAppLinkData"), "the campaign report is answered");

        // A stored 1 means the service answered true to a report without the id.
        Assert.Equal(1, Prefs.GetInt("FetchDeferredAppLinkData", 0));
        world.Settle(30);
        Assert.DoesNotContain(world.Errors, e => e.Contains("report", StringComparison.OrdinalIgnoreCase));
    }
}
