using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player meets a screen its road does not run through, as a player who buys nothing: it closes the
/// subscription offer over the continue offer and the offers and gifts the map opens, and stops with the name of a
/// screen it cannot answer.
/// </summary>
public sealed class AutoPlayAnswersTests : IDisposable
{
    private readonly LevelResources levels = new();
    private readonly List<string> hidden = [];
    private string? trigger, offer;

    public AutoPlayAnswersTests()
    {
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        // Level 1 is lost: one move on rows of three colours that one shot never clears; level 2 is won with its one shot.
        levels.Level(1, moves: 1);
        levels.Level(2, "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>", moves: 5, colours: 1);
    }

    // The game's start-up forgets every handler of the screen events: the test's goes on after it.
    private MapWorld Launch()
    {
        var world = new MapWorld();
        GameController.OnScreenStatusChangedEvent += Shown;
        return world;
    }

    public void Dispose()
    {
        GameController.OnScreenStatusChangedEvent -= Shown;
        AppInfo.ReachabilityOverride = null;
        levels.Dispose();
    }

    [Theory]
    [InlineData(Rescue.ScreenName, "SubscriptionRescue")]
    [InlineData(Rescue.ScreenName, "SubscriptionRescueWinback")]
    [InlineData("EpisodeScreen", "SubscriptionRed1")]
    [InlineData("EpisodeScreen", "DailyRewards")]
    [InlineData("EpisodeScreen", "FreeGiftRewardPopup")]
    public void An_offer_or_gift_over_the_road_is_answered_and_the_run_plays_on(string over, string screen)
    {
        (trigger, offer) = (over, screen);
        using var world = Launch();

        var driver = AutoPlayRun.Play(world.Host, 1, 2);

        Assert.Null(driver.Failure);
        Assert.Equal([(1, false), (2, true)], driver.Results.Select(static r => (r.Level, r.Won)));
        Assert.Contains(screen, hidden);
        Assert.Null(offer);
    }

    [Fact]
    public void A_screen_with_no_answer_stops_the_run_with_its_name()
    {
        const string Mute = "AutoPlayMuteScreen";
        using var world = Launch();
        var path = GameController.TemplateFolder + Mute;
        if (!Templates.Exists(path)) Templates.Register(path, static () => UiNode.Create(Mute).Stretch().Image("white").GameObject);
        (trigger, offer) = ("EpisodeScreen", Mute);

        var driver = AutoPlayRun.Play(world.Host, 1, 2);

        Assert.StartsWith("level 2: the screen 'AutoPlayMuteScreen' shows nothing", driver.Failure);
    }

    // The offer opens once, the first time its trigger screen is shown.
    private void Shown(bool spawned, string name)
    {
        if (!spawned) hidden.Add(name);
        if (!spawned || name != trigger || offer is null) return;
        var screen = offer;
        offer = null;
        GameController.instance!.SpawnUIScreen(screen, false, 1.75f);
    }
}
