/*
 * Checks that the offer and subscription screens can be built from their templates, and plays
 * through three of them: the offer shop, the review thanks and the weekly card pick. The template
 * test only instantiates a screen, looks inside and destroys it. The others set up the state a
 * screen depends on, spawn it on the level's screen stack through the VipWorld, wait until it is
 * on top, and then tap its buttons by path. What they check afterwards lies mostly outside the
 * screen, in preferences, the coin balance, the store's requests and the reward timer.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class OfferScreenTests : IDisposable
{
    private readonly VipWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("StartupScreen")]
    [InlineData("SubscriptionRescue")]
    [InlineData("SubscriptionRescue2")]
    [InlineData("SubscriptionRescue3")]
    [InlineData("SubscriptionRescueWinback")]
    [InlineData("SubscriptionRescueWinback1")]
    [InlineData("SubscriptionRescueWinback2")]
    [InlineData("SubscriptionRed1")]
    [InlineData("SubscriptionRed4")]
    [InlineData("SubscriptionRedWinback1")]
    [InlineData("SubscriptionSuccess1")]
    [InlineData("SubscriptionSuccess3")]
    [InlineData("SubscriptionRewardAnim1")]
    [InlineData("ThemeSale_nonPaying_1")]
    [InlineData("ThemeSale_paying_nonpaying")]
    [InlineData("EventSaleScreen")]
    [InlineData("PreviousOfferScreen")]
    [InlineData("ShopScreen_Offer")]
    [InlineData("Rescue_Minimize")]
    [InlineData("VipGiftPack")]
    [InlineData("ReviewRewardPopup")]
    [InlineData("ConnectionLostPopup")]
    [InlineData("Festivalsale_SaleScreen")]
    [InlineData("OfferScreen-LevelComplete")]
    public void The_offer_and_subscription_screens_have_their_own_templates(string name)
    {
        var screen = Templates.Instantiate(GameController.TemplateFolder + name)!;
        try
        {
            // A template that still carries the txt_coming_soon label fails. Inactive children are
            // searched too, because a screen may hold the label or its buttons in a part that
            // starts hidden.
            Assert.DoesNotContain(screen.GetComponentsInChildren<LocaleText_uGUI>(includeInactive: true), t => t.txtID == "txt_coming_soon");
            Assert.NotEmpty(screen.GetComponentsInChildren<Button>(includeInactive: true));
        }
        finally
        {
            // Runs even when an assertion fails, so that a screen does not stay behind for the
            // searches of later tests.
            EngineObject.DestroyImmediate(screen);
        }
    }

    [Fact]
    public void The_offer_shop_shows_the_offer_products_the_store_lists_and_hides_the_rest()
    {
        var bundle = InAppDataManager.ProductPrefix + "bundle1";
        // Names one product the store lists and one it does not, so the first row is filled and
        // the second must stay hidden. The list is set before the screen is spawned so that it is
        // there when the rows are built.
        OfferController.OfferInAppSkus = [bundle, InAppDataManager.ProductPrefix + "spuserofferbundle9"];
        world.Level.Shell.Stack.SpawnUIScreen(NewShopScreen.ScreenName, false, 1.75f);
        world.Level.UntilOnTop(NewShopScreen.ScreenName);

        Assert.True(world.Level.Find(NewShopScreen.ScreenName, "Main-Content/Rows/Row-1").ActiveSelf);
        Assert.Equal("$7.99", UiQuery.TextOf(UiQuery.Get(NewShopScreen.ScreenName, "Main-Content/Rows/Row-1/btn-buy/txt-Price")));
        Assert.False(world.Level.Find(NewShopScreen.ScreenName, "Main-Content/Rows/Row-2").ActiveSelf);
        // The bundle's coins read as coins, beside the coin, and the panel closes up around its one row.
        var coins = InAppDataManager.Instance.GetSkuDataForKey(bundle)!.rewardtext;
        Assert.Equal(coins + " coins", UiQuery.TextOf(UiQuery.Get(NewShopScreen.ScreenName, "Main-Content/Rows/Row-1/txt-Reward")));
        Assert.True(world.Level.Find(NewShopScreen.ScreenName, "Main-Content/Rows/Row-1/img-Coin").ActiveSelf);
        // One visible row means the frame plus a single row pitch; counting the hidden row too
        // would make the panel one pitch taller.
        Assert.Equal(ProductOfferScreen.PanelFrame + ProductOfferScreen.RowPitch,
            UiQuery.Get(NewShopScreen.ScreenName, "Main-Content").GetComponent<RectTransform>()!.SizeDelta.Y);

        world.Level.Tap(NewShopScreen.ScreenName, "Main-Content/Rows/Row-1/btn-buy");
        world.Level.Host.Seconds(1.5f);
        // The comparison also proves that the one tap asked the store once and for no other
        // product.
        Assert.Equal([bundle], world.Store.Asked);
        // Single throws if the shop has left the stack, so this also checks that it is still there
        // 1.5 seconds after the tap.
        Assert.True(world.Level.Shell.Stack.GameWindowStack.Single(s => s.Name == NewShopScreen.ScreenName).GetComponent<NewShopScreen>()!.isPurchased);
    }

    [Fact]
    public void The_review_thanks_marks_the_levels_gift_and_its_close_lets_the_level_go_on()
    {
        var play = world.Level.Play;
        // Set before the screen opens; the last assertion shows that closing the screen clears it.
        play.IsReviewRewardAvailable = true;
        world.Level.Shell.Stack.SpawnUIScreen(ReviewRewardPopup.ScreenName, false, 1.75f);
        world.Level.UntilOnTop(ReviewRewardPopup.ScreenName);
        // Read before the button is tapped, so it is opening the screen that marks the gift as
        // collected, not closing it.
        Assert.Equal("12,", Prefs.GetString("collectedgift", ""));

        world.Level.Tap(ReviewRewardPopup.ScreenName, "Main-Content/btn-Ok");
        world.Level.UntilGone(ReviewRewardPopup.ScreenName);
        world.Level.Host.Seconds(1);

        Assert.False(play.IsReviewRewardAvailable);
    }

    [Fact]
    public void The_weekly_card_pick_grants_its_card_once_and_its_close_starts_the_next_week()
    {
        world.Hold(SubscriptionTypes.MonthlyOffer);
        // Marks the weekly reward as waiting before the screen is spawned, in addition to the
        // subscription held above.
        Prefs.SetInt(SubscriptionRewardTimer.RewardAvailableKey, 1);
        var coins = Glimmerdew.Profile.UserProfile.CoinBalance;
        world.Level.Shell.Stack.SpawnUIScreen(SubscriptionRewardAnim.ScreenName, false, 1.75f);
        world.Level.UntilOnTop(SubscriptionRewardAnim.ScreenName);

        world.Level.Tap(SubscriptionRewardAnim.ScreenName, "Main-Content/Cards/Card-2");
        world.Level.Host.Seconds(1);
        // A second card after the first pick must give nothing: two taps leave the balance 100
        // higher in all. The seconds between them let the first pick take effect.
        world.Level.Tap(SubscriptionRewardAnim.ScreenName, "Main-Content/Cards/Card-3");
        world.Level.Host.Seconds(1);
        Assert.Equal(coins + 100, Glimmerdew.Profile.UserProfile.CoinBalance);

        world.Level.UntilOnTop(SubscriptionRewardAnim.ScreenName);
        world.Level.Tap(SubscriptionRewardAnim.ScreenName, "Main-Content/btn-Close");
        world.Level.UntilGone(SubscriptionRewardAnim.ScreenName);
        world.Level.Host.Seconds(1);
        Assert.False(SubscriptionController.isRewardAvailable);
        // The new week starts at the close and runs on while the test waits, so up to five seconds
        // may be gone. The upper bound is the full week.
        Assert.InRange(SubscriptionRewardTimer.Instance.RemainingTime, SubscriptionRewardAnim.WeekSeconds - 5, SubscriptionRewardAnim.WeekSeconds);
    }
}
