/*
 * Buys powers the way a player does, by taps on a running level, and then compares the stored
 * coins and counts with what the bar shows. Open starts level 35 with a chosen coin balance, taps
 * a bar power and returns once the popup is on top; a test then taps buttons by their path and
 * steps frames until the top screen changes. Find and TierText read whichever screen is on top, so
 * they only work while the popup is up. The level resources are shared between the test and its
 * world and are released in Dispose, after the test's own using has closed the world.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using static Glimmerdew.Game.Tests.PowerBar.PowerBarLevel;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>
/// "InGamePowerPurchase" opened by a real tap on a bar power with none left: exactly the price buys the tier's powers,
/// one coin short leads to the coin shop and back, and its tiers as the template gives them.
/// </summary>
public sealed class PowerPurchaseTests : IDisposable
{
    private const string Screen = InGamePowerPurchase.ScreenName;
    private const string Shop = "SilverCoinShop_2";
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        // The launch level is static and would carry over into the next test that starts a level.
        MainScreen.LaunchLevel = 0;
        levels.Dispose();
    }

    /// <summary>
    /// Power, tier, price and powers bought: 50 coins buy 3, 90 buy 6 and 150 buy 12, with a
    /// different bar power in each case.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 50, 3)]
    [InlineData(5, 2, 90, 6)]
    [InlineData(7, 3, 150, 12)]
    public void Exactly_the_price_buys_the_tiers_powers_and_the_bar_shows_them_after_the_purchase_effect(int power, int tier, int price, int powers)
    {
        // The balance equals the price, so it must end at exactly 0, and a check that asked for
        // more than the price would lead to the coin shop instead.
        using var world = Open(power, coins: price);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), TierText(tier, "btn-buy/txt_buy"));
        // IsLevelComplete doubles as the flag that holds play: it is true while a popup or the
        // shop shows and false again after closing.
        Assert.True(GamePlay.IsLevelComplete, "the level waits while the popup is up");
        world.Host.Tap(Screen, Layer(tier) + "/btn-buy");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        // Leaving the top of the stack and clearing this flag are waited for separately; coins and
        // stock are read after both.
        world.Host.RunUntil(() => !GamePlay_UI.IsInGamePowerOpen, 120, "the popup has gone");
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(powers, Stock(power));
        // The bar plays its purchase effect first, dropping the bought power's own picture into its button; the count
        // follows with its sparkle about 1.8 s after the purchase, and both effects then go back to the pool.
        Assert.True(Part(power, "Enable/btn-Shop").ActiveSelf);
        // The effects are placed as children of this button, so it is the root for the searches
        // below.
        var button = Ui.Transform.Find(PowerBarLayout.ButtonPath(power))!;
        world.Host.RunUntil(() => Effect(button, PowerBarEffects.Purchase) is { ActiveInHierarchy: true }, 120, "the purchase effect is on the button");
        // The pictures' opacity is sampled 0.4 s into the effect, so a change to its fade timing
        // can fail the 0.8 limit below.
        world.Host.Seconds(0.4f);
        foreach (var (id, _, _) in PowerBarEffects.Powers)
        {
            // The effect holds a picture for each listed power, so the unbought ones must be fully
            // transparent, not just faint.
            var icon = Effect(button, PowerBarEffects.Purchase)!.Transform.Find("RainBow_Power/" + PowerBarEffects.IconName(id))!.GetComponent<Image>()!;
            Assert.True(id == power ? icon.Color.A > 0.8f : icon.Color.A == 0, $"power {id}'s picture at opacity {icon.Color.A}");
        }
        world.Host.RunUntil(() => Effect(button, PowerBarEffects.Increment) is { ActiveInHierarchy: true }, 120, "the count's sparkle is on the button");
        Assert.Equal(powers.ToString(System.Globalization.CultureInfo.InvariantCulture), Badge(power));
        Assert.True(Part(power, "Enable/Img-PowerCountBg").ActiveSelf);
        Assert.False(Part(power, "Enable/btn-Shop").ActiveSelf);
        world.Host.Seconds(1f);
        // Going back to the pool takes an effect off the button, so the search finds no child of
        // that name.
        Assert.Null(Effect(button, PowerBarEffects.Purchase));
        Assert.Null(Effect(button, PowerBarEffects.Increment));
        world.Host.RunUntil(Armed, 300, "play goes on");
    }

    [Fact]
    public void One_coin_short_leads_to_the_coin_shop_and_the_popup_shows_again_when_the_shop_closes()
    {
        // The cheapest tier costs 50, so 49 is the largest balance that buys nothing.
        using var world = Open(7, coins: 49);
        // Read after the popup has opened and before the tap, so the check below measures only the
        // step down by one that the way to the shop causes.
        int opened = Prefs.GetInt("ACC_PowerShopOpenCount", 0);
        world.Host.Tap(Screen, Layer(1) + "/btn-buy");
        world.Host.RunUntil(() => world.Top == Shop, 300, "the coin shop opens");
        Assert.Equal(49, UserProfile.CoinBalance);
        Assert.Equal(0, Stock(7));
        Assert.Equal(opened - 1, Prefs.GetInt("ACC_PowerShopOpenCount", 0));
        Assert.True(GamePlay.IsLevelComplete, "the level stays out of play while the shop shows");
        world.UntilTop(Shop);
        // The popup stays recorded beneath the shop, and it is the screen that must come back on
        // closing.
        Assert.Equal(Screen, world.Stack.LastScreen_Object);
        // The full-screen shop slides in before its close button stands still under the finger.
        world.Host.Seconds(1.5f);
        world.Host.Tap(Shop, "Main-Content/Panel/btn-Close");
        world.Host.RunUntil(() => world.Top == Screen, 600, "the popup is back");
    }

    [Fact]
    public void A_tier_whose_price_cannot_be_taken_adds_no_powers()
    {
        using var world = Open(4, coins: 20);
        // A template error: a tier priced below nothing, which the coin balance refuses to take.
        var popup = world.Stack.PeekScreen()!.GetComponent<InGamePowerPurchase>()!;
        // Set on the live popup after it opened. 20 coins are more than -5, so a lack of coins
        // cannot be what holds the powers back, and the popup closes instead of leading to the
        // shop.
        popup.powerdetails[0].CoinValue = -5;
        world.Host.Tap(Screen, Layer(1) + "/btn-buy");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        // A bought count would show after about 1.8 s, so 2.5 s rules out a bar that has merely
        // not caught up yet.
        world.Host.Seconds(2.5f);
        Assert.Equal(20, UserProfile.CoinBalance);
        Assert.Equal(0, Stock(4));
        Assert.True(Part(4, "Enable/btn-Shop").ActiveSelf);
    }

    [Fact]
    public void The_first_tier_has_no_save_badge_and_the_others_show_their_saving()
    {
        // The popup opens with no coins at all, so the tiers can be read whatever the balance.
        using var world = Open(4, coins: 0);
        var layer1 = Find(Layer(1) + "/img-offer");
        Assert.False(layer1.ActiveSelf);
        Assert.True(Find(Layer(2) + "/img-offer").ActiveSelf);
        // Two first tiers cost 2 x 50 = 100 for 6 powers, while this tier asks 90, a saving of 10.
        Assert.Contains("10", TierText(2, "img-offer/txt_offer"));
        Assert.Equal("3", TierText(1, "power_count"));
    }

    [Fact]
    public void The_shop_button_leads_to_the_coin_shop_and_closing_the_popup_gives_play_back()
    {
        using var world = Open(5, coins: 500);
        world.Host.Tap(Screen, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        world.Host.RunUntil(() => !GamePlay_UI.IsInGamePowerOpen, 120, "the popup has gone");
        Assert.False(GamePlay.IsLevelComplete);
        Assert.Equal(500, UserProfile.CoinBalance);
        // A second tap in the same world shows that the bar takes input again; Open would start a
        // new level.
        TapPower(world, 5);
        world.UntilTop(Screen);
        world.Host.Tap(Screen, "Main-Content/btn-Shop");
        world.Host.RunUntil(() => world.Top == Shop, 300, "the coin shop opens");
        // 500 coins cover the dearest tier, so the shop came from its button and not from a short
        // balance.
        Assert.Equal(500, UserProfile.CoinBalance);
    }

    /// <summary>
    /// Coins are set after the level starts and before the tap that opens the popup. The half
    /// second at the end lets the popup settle before a test taps it, and the caller disposes of
    /// the world.
    /// </summary>
    private MapWorld Open(int power, int coins)
    {
        var world = Start(levels, 35, lastUnlocked: 35);
        SetCoins(coins);
        TapPower(world, power);
        world.UntilTop(Screen);
        world.Host.Seconds(0.5f);
        return world;
    }

    private static string Layer(int tier) => "Main-Content/PowerContainer/layer-" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A wrong path, or a screen without it on top, fails here with a null reference.
    /// </summary>
    private static Glimmerdew.Engine.GameObject Find(string path) => Glimmerdew.Core.GameController.instance!.PeekScreen()!.Transform.Find(path)!.GameObject;

    private static string TierText(int tier, string path) => UiQuery.TextOf(Find(Layer(tier) + "/" + path)) ?? "";

    // A pooled effect placed directly on a button, whatever the pool named its copy.
    private static Engine.GameObject? Effect(Engine.Transform button, string name)
    {
        // Looks only at direct children and returns the first match, active or not, which is why
        // callers check ActiveInHierarchy themselves.
        for (int i = 0; i < button.ChildCount; i++)
            if (button.GetChild(i).GameObject.Name.StartsWith(name, StringComparison.Ordinal)) return button.GetChild(i).GameObject;
        return null;
    }
}
