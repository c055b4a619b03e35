/*
 * Follows the sales from their seeded flags to what the player sees: the banner on the level
 * failed screen, the map's popup step and the map's two sale buttons. The sale state sits in
 * static fields and Prefs, so each test builds its world first and seeds the state afterwards. Map
 * buttons are refreshed by an explicit call after a change, then tapped through a helper that
 * waits for input. Where a sale screen has no template, the log line that names it stands for its
 * opening.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class SaleRoadTests
{
    [Fact]
    public void The_level_failed_screen_carries_the_offer_banner_while_the_dynamic_offer_runs()
    {
        using var world = new VipWorld();
        // The offer and its product must be in place before the level fails, since the banner is
        // expected as soon as the failed screen is up.
        OfferController.isOfferAvailable = true;
        OfferController.OfferInAppSkus = [InAppDataManager.ProductPrefix + "bundle1"];
        world.Level.RunOutOfMoves();
        // Closing the continue offer is what leads on to the level failed screen.
        world.Level.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        world.Level.UntilOnTop(LevelFail.ScreenName);

        var fail = world.Level.Find(LevelFail.ScreenName, "");
        var banner = fail.GetComponentInChildren<OfferScreen>();
        Assert.NotNull(banner);
        Assert.Equal(LevelFail.ScreenName, banner!.lastScreen);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        // The fallback to false lets the check pass when the screen has no friend list at all, as
        // well as when the list is hidden.
        Assert.False(fail.Transform.Find("FaceBook-FriendList")?.GameObject.ActiveSelf ?? false);
    }

    /// <summary>
    /// Both kinds use up the popup flag, but only SingleDay asks for its screen by name;
    /// Festivalsale must leave no such log line.
    /// </summary>
    [Theory]
    [InlineData(RunnungSale.SingleDay, true)]
    [InlineData(RunnungSale.Festivalsale, false)]
    public void A_seeded_single_day_sale_takes_the_maps_popup_step_once(RunnungSale sale, bool asked)
    {
        using var world = new StoreWorldScope();
        SingleDaySaleController.isSingleDaySaleAvailable = true;
        SingleDaySaleController.runnungSale = sale;
        SingleDaySaleController.doShowPopup = true;
        // This is the live list and not a snapshot, so lines logged by the popup step below appear
        // in it.
        var lines = world.Lines;

        Glimmerdew.Map.EpisodeScreenManager.instance!.PopupStep();

        Assert.False(SingleDaySaleController.doShowPopup);
        // Only these kinds open their sale screen by name; this game has no template for them, which is logged.
        Assert.Equal(asked, lines.Any(e => e.Contains("SingleDay_SaleScreen", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_maps_theme_sale_button_shows_while_the_sale_is_not_over_and_opens_the_theme_sale()
    {
        using var world = new Glimmerdew.Game.Tests.Store.StoreWorld();
        try
        {
            // The profile marks the theme's sale as sold out when it wakes: a test seeds a running one.
            Glimmerdew.Core.Constants.IsThemeAvailable = true;
            Engine.Storage.Prefs.SetInt("ThemeSpecialSale_" + Glimmerdew.Profile.UserProfile.CurrentTheme, 0);
            var map = Glimmerdew.Map.EpisodeScreenManager.instance!;
            map.SetStatusForSaleButton();
            Assert.True(map.ThemeSaleContainer!.ActiveSelf);
            Tap(world, "EpisodeScreen", "ThemeSaleContainer/btn-sale");
            world.Map.UntilTop(ThemeSale_paying_nonpaying.ScreenName);

            // The sale has to close and the map come back on top before the button is judged
            // again.
            world.Map.Stack.DespawnUIScreen(true);
            world.Map.UntilTop("EpisodeScreen");
            // With 0 stored the button shows and with 5 it is hidden, but the change is only seen
            // through the new status call.
            Engine.Storage.Prefs.SetInt("ThemeSpecialSale_" + Glimmerdew.Profile.UserProfile.CurrentTheme, 5);
            map.SetStatusForSaleButton();
            Assert.False(map.ThemeSaleContainer.ActiveSelf);
        }
        finally
        {
            // The flag is static and would outlive this world, so it is put back even when a check
            // fails.
            Glimmerdew.Core.Constants.IsThemeAvailable = false;
        }
    }

    [Fact]
    public void The_maps_single_day_button_shows_with_its_day_mark_and_opens_the_running_sale()
    {
        using var world = new StoreWorldScope();
        SingleDaySaleController.isSingleDaySaleAvailable = true;
        SingleDaySaleController.runnungSale = RunnungSale.SingleDay;
        var map = Glimmerdew.Map.EpisodeScreenManager.instance!;
        // An available sale is not enough: with no countdown running the button stays hidden, and
        // the same call shows it once the timer has started.
        map.EnableSingledaySaleButton();
        Assert.False(map.btnSingleDaySale!.ActiveSelf);
        var countdown = SingleDaySale_TimerController.instance;
        countdown.OfferRemainingTime = 30;
        countdown.StartTimer();
        map.EnableSingledaySaleButton();
        Assert.True(map.btnSingleDaySale.Transform.Find("SingleDay_Content")!.GameObject.ActiveSelf);

        Tap(world.World, "EpisodeScreen", "btnSingleDaySale/btn-sale");

        // This game has no template for the single-day sale's screen: its opening by name is logged.
        world.World.Host.RunUntil(() => world.Lines.Any(e => e.Contains("SingleDay_SaleScreen", StringComparison.Ordinal)), 60, "the sale's screen is asked for");
        // The countdown's end closes the sale and takes its button away.
        world.World.Host.Seconds(31);
        Assert.False(SingleDaySaleController.isSingleDaySaleAvailable);
        Assert.False(map.btnSingleDaySale.ActiveSelf);
    }

    /// <summary>
    /// Looks the button up at once, so its screen must already exist, then waits until both the
    /// button and the global input lock allow a tap.
    /// </summary>
    private static void Tap(Glimmerdew.Game.Tests.Store.StoreWorld world, string screen, string path)
    {
        var button = UiQuery.Get(screen, path);
        world.Host.RunUntil(() => UiQuery.IsTappable(button) && Moxbury.Controllers.InputController.canInput, 900, path + " can be tapped");
        world.Host.Tap(button);
    }

    /// <summary>
    /// Pairs a store world with a record of its log. The world is a field and is built before the
    /// constructor body runs, so lines logged during its start are not in Lines.
    /// </summary>
    private sealed class StoreWorldScope : IDisposable
    {
        private readonly Glimmerdew.Game.Tests.Store.StoreWorld world = new();
        private readonly List<string> lines = new();

        public StoreWorldScope() => Engine.Diagnostics.Log.OnLine += l => lines.Add(l.Message);

        public IReadOnlyList<string> Lines => lines;

        public Glimmerdew.Game.Tests.Store.StoreWorld World => world;

        public void Dispose() => world.Dispose();
    }
}
