/*
 * Opens the popup through the level's own meter button and follows the coins and two stored
 * counters through buying, falling short and closing. Open prepares the level, the balance and the
 * popup in that order; tests that must read a counter before the opening call the same helpers
 * themselves. The opening counter rises when the popup opens and drops again if that opening ends
 * in the coin shop, so the moment a test reads it decides the number it expects.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// The popup that sells a full OnFire meter, opened by a real tap on the meter that is not full: its price per kind, a
/// purchase with exactly the price, one coin short sent to the coin shop, and the counters of openings and purchases.
/// </summary>
public sealed class InstantOnfireTests : IDisposable
{
    private const string Screen = InstantOnfire.ScreenName;
    private const string Shop = "SilverCoinShop_2";
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    /// <summary>
    /// The balance equals the price, so a successful purchase must leave exactly 0; kind 2, for
    /// example, starts with 12 coins and costs 12.
    /// </summary>
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 12)]
    [InlineData(3, 9)]
    public void Exactly_the_price_buys_a_full_meter_that_lights_about_one_and_a_half_seconds_later(int kind, int price)
    {
        using var world = Open(kind, coins: price);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), UiQuery.TextOf(UiQuery.Get(Screen, "Main-Content/btn-Buy/img-CoinBg/txt")));
        Assert.True(UiQuery.Get(Screen, "Main-Content/powerpanel/Power_" + kind).ActiveSelf);
        // Both counters are read with the popup already open. The opening is therefore included,
        // and buying may raise only the purchase count.
        int bought = Prefs.GetInt("OnfirePurchasedCount", 0), opened = Prefs.GetInt("OnfireShopOpenCount", 0);
        var ui = GamePlay_UI.instance!;
        world.Host.Tap(Screen, "Main-Content/btn-Buy");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal((bought + 1, opened), (Prefs.GetInt("OnfirePurchasedCount", 0), Prefs.GetInt("OnfireShopOpenCount", 0)));
        Assert.False(ui.IsMeterFull, "the fan is still flying");
        // The meter's own fill step: lit 1.4 s after the purchase, full once its 0.6 s fill has run.
        world.Host.Seconds(2.2f);
        // The wait of 2.2 s covers the 1.4 s delay and the 0.6 s fill, 2.0 s in all, with a little
        // to spare.
        Assert.True(ui.IsMeterFull);
        Assert.True(ui.Transform.Find(GamePlay_UI.OnFirePath + "/onfire_indication")!.GameObject.ActiveSelf);
        Assert.False(ui.isFanObject);
        world.Host.Seconds(1f);
        // A balance of 0 must not send the player to the shop after the purchase has gone through.
        Assert.NotEqual(Shop, world.Top);
    }

    /// <summary>
    /// Each balance is one below the price of its kind: 14 of 15, 11 of 12 and 8 of 9.
    /// </summary>
    [Theory]
    [InlineData(1, 14)]
    [InlineData(2, 11)]
    [InlineData(3, 8)]
    public void One_coin_short_leads_to_the_coin_shop_and_takes_nothing(int kind, int coins)
    {
        using var world = Open(kind, coins);
        int bought = Prefs.GetInt("OnfirePurchasedCount", 0), opened = Prefs.GetInt("OnfireShopOpenCount", 0);
        world.Host.Tap(Screen, "Main-Content/btn-Buy");
        world.Host.RunUntil(() => world.Top == Shop, 300, "the coin shop opens");
        Assert.Equal(coins, UserProfile.CoinBalance);
        // The opening that ended in the shop is not counted.
        Assert.Equal((bought, opened - 1), (Prefs.GetInt("OnfirePurchasedCount", 0), Prefs.GetInt("OnfireShopOpenCount", 0)));
        // This is longer than the 2.2 s in which a paid meter becomes full, so a fill started by
        // mistake would show here.
        world.Host.Seconds(2.5f);
        Assert.False(GamePlay_UI.instance!.IsMeterFull);
    }

    [Fact]
    public void Opening_and_closing_without_buying_counts_one_opening()
    {
        OnFireLevel.Write(levels, 2, moves: 5);
        using var world = OnFireLevel.Start();
        SetCoins(100);
        // Read before the popup opens, unlike in the tests that go through Open, so this opening
        // shows up as plus one.
        int opened = Prefs.GetInt("OnfireShopOpenCount", 0);
        OpenPopup(world);
        world.Host.Tap(Screen, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        Assert.Equal(opened + 1, Prefs.GetInt("OnfireShopOpenCount", 0));
        Assert.Equal(100, UserProfile.CoinBalance);
    }

    /// <summary>
    /// Two openings run in one world, to show that the first one's detour to the shop leaves
    /// nothing behind that would affect the second.
    /// </summary>
    [Fact]
    public void A_purchase_after_an_opening_that_went_to_the_shop_does_not_open_the_shop_again_and_the_stripe_costs_9_again()
    {
        // One coin short of the 15 that kind 1 costs, which forces the first opening into the
        // shop.
        using var world = Open(1, coins: 14);
        world.Host.Tap(Screen, "Main-Content/btn-Buy");
        world.Host.RunUntil(() => world.Top == Shop, 300, "the coin shop opens");
        Glimmerdew.Core.GameController.instance!.DespawnUIScreen(true);
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the shop closes");
        // The next kind drawn is the stripe; the player now has its price.
        GamePlay_UI.OnFireId = 3;
        // The kind and the balance are both set before the popup is opened again, so it shows the
        // price of kind 3 and the 9 coins just cover it.
        SetCoins(9);
        OpenPopup(world);
        Assert.Equal("9", UiQuery.TextOf(UiQuery.Get(Screen, "Main-Content/btn-Buy/img-CoinBg/txt")));
        world.Host.Tap(Screen, "Main-Content/btn-Buy");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        // The extra time lets a shop left pending from the first opening appear before the top
        // screen is checked.
        world.Host.Seconds(1.5f);
        Assert.Equal("GamePlayParent", world.Top);
        Assert.Equal(0, UserProfile.CoinBalance);
    }

    /// <summary>
    /// The caller owns the returned world and disposes of it. Coins are set after the start,
    /// because the balance belongs to the running game's profile.
    /// </summary>
    private MapWorld Open(int kind, int coins)
    {
        OnFireLevel.Write(levels, kind, moves: 5);
        var world = OnFireLevel.Start();
        SetCoins(coins);
        OpenPopup(world);
        return world;
    }

    private static void SetCoins(int coins)
    {
        // Taking the whole balance first makes the result exactly the requested number, whatever
        // the game started with.
        UserProfile.DeductCoin(UserProfile.CoinBalance, false);
        UserProfile.AddCoins(coins, false, null);
    }

    private static void OpenPopup(MapWorld world)
    {
        OnFireLevel.TapButton(world);
        // Waiting for open input as well as for the screen keeps the caller's next tap from
        // arriving too early.
        world.Host.RunUntil(() => world.Top == Screen && Moxbury.Controllers.InputController.canInput, 300, "the instant popup opens");
    }
}
