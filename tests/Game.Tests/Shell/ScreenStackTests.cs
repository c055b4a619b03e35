/*
 * Checks the screen stack kept by GameController: its order, what becomes of a closed screen, and
 * which events report each change. A ShellWorld starts with MainScreen at the bottom, and tests
 * open further screens by name. A close takes time, so DespawnUIScreen is followed by Settle
 * before the result is read. Event tests subscribe after their setup screens are open, which keeps
 * those openings out of the record.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class ScreenStackTests
{
    [Fact]
    public void Screens_open_by_name_stack_and_close_from_the_top()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open("Setting");
        w.Open("CommonMessageNew");
        Assert.Equal(["MainScreen", "EpisodeScreen", "Setting", "CommonMessageNew"], w.StackNames);
        Assert.Equal("CommonMessageNew", w.Stack.PeekScreenName());

        w.Tap("CommonMessageNew", "Main-Content/btn-Ok");
        w.Settle();
        Assert.Equal(["MainScreen", "EpisodeScreen", "Setting"], w.StackNames);
        w.Tap("Setting", "Main-Content/btn-Close");
        w.Settle();
        Assert.Equal(["MainScreen", "EpisodeScreen"], w.StackNames);
        // Leaving the stack is not enough; the closed screen must no longer be found by name
        // either.
        Assert.Null(GameObject.Find("Setting"));
    }

    /// <summary>
    /// PreSpawned screens are switched off and reused, PostSpawned ones are destroyed and built
    /// anew, and UnSpecified ones leave the stack but stay active.
    /// </summary>
    [Theory]
    [InlineData("Boost", ScreenSpawnType.PreSpawned)]
    [InlineData("LevelComplete", ScreenSpawnType.PreSpawned)]
    [InlineData("LevelTournament_5_Boost", ScreenSpawnType.PreSpawned)]
    [InlineData("FriendsProgress", ScreenSpawnType.UnSpecified)]
    [InlineData("VipGiftPack", ScreenSpawnType.UnSpecified)]
    [InlineData("NoLifeLeft", ScreenSpawnType.PostSpawned)]
    [InlineData("Shop_2", ScreenSpawnType.PostSpawned)]
    public void A_closed_screen_is_hidden_destroyed_or_left_as_its_list_says(string name, ScreenSpawnType kind)
    {
        using var w = new ShellWorld();
        var first = w.Open(name);
        Assert.Equal(kind, w.Stack.GetScreenSpawnType(first));
        w.Stack.DespawnUIScreen(true);
        w.Settle();
        Assert.DoesNotContain(first, w.Stack.GameWindowStack);
        switch (kind)
        {
            case ScreenSpawnType.PreSpawned:
                Assert.False(first.IsDestroyed);
                Assert.False(first.ActiveSelf);
                // The same object comes back, so state left on a kept screen survives until its
                // next opening.
                Assert.Same(first, w.Open(name));
                Assert.True(first.ActiveSelf);
                break;
            case ScreenSpawnType.PostSpawned:
                Assert.True(first.IsDestroyed);
                Assert.NotSame(first, w.Open(name));
                break;
            // An UnSpecified screen is only taken off the stack; hiding or destroying it is not
            // part of the close.
            default:
                Assert.False(first.IsDestroyed);
                Assert.True(first.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void Screens_under_the_top_are_hidden_and_shown_again_when_it_closes()
    {
        using var w = new ShellWorld();
        var map = w.Open("EpisodeScreen");
        w.Open("NoLifeLeft");
        // The covered map is hidden through its CanvasGroup alpha, so look there and not at its
        // active flag.
        Assert.Equal(0f, map.GetComponent<CanvasGroup>()!.Alpha);
        w.Stack.DespawnUIScreen(true);
        w.Settle();
        Assert.Equal(1f, map.GetComponent<CanvasGroup>()!.Alpha);

        // FriendsProgress is of the UnSpecified kind, and opening it leaves the map beneath
        // visible.
        w.Open("FriendsProgress");
        Assert.Equal(1f, map.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Open_and_close_events_come_in_order()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        var seen = new List<string>();
        // An open passes the screen as push and a close passes it as pop. The handler tells them
        // apart by whether push is null.
        GameController.GameWindowStackChangedEvent += (push, pop) => seen.Add(push is not null ? "push " + push.Name : "pop " + pop!.Name);
        GameController.EpisodeScreenStatusUpdateEvent += (on, s) => seen.Add($"episode {on} {s.Name}");
        GameController.OnScreenStatusChangedEvent += (on, n) => seen.Add($"status {on} {n}");

        w.Open("NoLifeLeft");
        w.Stack.DespawnUIScreen(true);
        w.Settle();

        // Opening and closing use the same order: the stack change first, then the episode status,
        // then the general screen status. Listeners can therefore count on the stack being
        // reported before either status.
        Assert.Equal(
        [
            "push NoLifeLeft", "episode True NoLifeLeft", "status True NoLifeLeft",
            "pop NoLifeLeft", "episode False NoLifeLeft", "status False NoLifeLeft",
        ], seen);
    }

    [Fact]
    public void Reopening_a_kept_screen_on_the_stack_raises_the_open_events_without_a_second_push()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open("Boost");
        int pushes = 0, opens = 0;
        GameController.GameWindowStackChangedEvent += (push, _) => { if (push is not null) pushes++; };
        GameController.OnScreenStatusChangedEvent += (on, n) => { if (on && n == "EpisodeScreen") opens++; };
        // EpisodeScreen lies under Boost at this point. Spawning it again reports it as open once
        // but does not move it to the top or add a second entry.
        w.Stack.SpawnUIScreen("EpisodeScreen");
        Assert.Equal((0, 1), (pushes, opens));
        Assert.Equal(["MainScreen", "EpisodeScreen", "Boost"], w.StackNames);
    }

    /// <summary>
    /// An unknown name, a path with parent steps and an empty name share one outcome: null is
    /// returned, an error is logged, no status event is raised and the stack is unchanged.
    /// </summary>
    [Theory]
    [InlineData("Halloween_SaleScreen")]
    [InlineData("../../etc/passwd")]
    [InlineData("")]
    public void A_name_without_a_template_logs_and_opens_nothing(string name)
    {
        using var w = new ShellWorld();
        int raised = 0;
        GameController.OnScreenStatusChangedEvent += (_, _) => raised++;
        Assert.Null(w.Stack.SpawnUIScreen(name));
        Assert.Equal(["MainScreen"], w.StackNames);
        Assert.Equal(0, raised);
        Assert.NotEmpty(w.Errors);
    }

    [Fact]
    public void A_close_removes_its_own_screen_when_another_opened_during_its_wait()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open("NoLifeLeft");
        w.Stack.DespawnUIScreen(true);
        // Opened without settling, so the close of NoLifeLeft is still waiting when the message
        // lands on top. A close that removed whatever was on top after its wait would take the
        // message and leave NoLifeLeft behind.
        var message = w.Stack.SpawnUIScreen("CommonMessageNew")!;
        w.Settle();
        Assert.Equal(["MainScreen", "EpisodeScreen", "CommonMessageNew"], w.StackNames);
        Assert.True(message.ActiveSelf);
        Assert.Null(GameObject.Find("NoLifeLeft"));
    }

    [Fact]
    public void Level_events_need_a_level_and_four_screens()
    {
        using var w = new ShellWorld();
        ShellLinks.LevelExists = static () => true;
        var levelOpens = new List<string>();
        // The handler keeps openings only, since the event also carries a flag for closing.
        GameController.GameplayScreenStatusUpdateEvent += (on, n) => { if (on) levelOpens.Add(n); };
        w.Open("EpisodeScreen");
        w.Open("Boost");
        // The stack holds three screens here: MainScreen, EpisodeScreen and Boost. NoLifeLeft
        // makes four, and its opening is the first to raise the level event.
        Assert.Empty(levelOpens);
        w.Open("NoLifeLeft");
        Assert.Equal(["NoLifeLeft"], levelOpens);
    }

    [Fact]
    public void Opening_the_level_screen_hides_the_map()
    {
        using var w = new ShellWorld();
        var map = w.Open("EpisodeScreen");
        w.Open("GamePlayParent");
        // The level screen deactivates the map object itself, unlike a popup, which only turns its
        // alpha to zero.
        Assert.False(map.ActiveSelf);
        Assert.Equal("GamePlayParent", w.Stack.PeekScreenName());
    }

    [Fact]
    public void The_offer_shop_opens_at_once_under_its_other_name()
    {
        using var w = new ShellWorld();
        Glimmerdew.Offers.OfferController.isOfferAvailable = true;
        var names = new List<string>();
        GameController.OnScreenStatusChangedEvent += (on, n) => names.Add(n);
        w.Stack.OpenShopScreen(1f, 2f, true);
        // Read without settling, so the shop must open within the call. The status event says
        // ShopScreen_Offer while the stack holds SilverCoinShop_2_Offer, so a listener and a stack
        // lookup need different names.
        Assert.Equal(["ShopScreen_Offer"], names);
        Assert.Equal("SilverCoinShop_2_Offer", w.Stack.PeekScreenName());
    }
}
