/*
 * Checks the purchase history kept in preferences as comma-separated lists, along with the
 * averages, day count and price text that go with it. Every test runs under a German-style
 * culture, where the decimal sign is a comma, so a number formatted or parsed by the current
 * culture would show up as a wrong string. Purchases go through UpdateInappInAWS with its last
 * argument true, the form used for purchases delivered on waking, which shows no screen.
 */
using Glimmerdew.Tests.Shared;
using System.Globalization;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

public sealed class PurchaseRecordTests : IDisposable
{
    private readonly StoreWorld world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch and Dispose can restore it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public PurchaseRecordTests() => CultureInfo.CurrentCulture = DeviceCultures.Like("de-DE");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        world.Dispose();
    }

    [Fact]
    public void Each_purchase_adds_its_entry_to_the_lists_and_the_averages_divide_by_the_purchases()
    {
        var profile = UserProfile.instance!;
        // The unlocked level is copied into the record at the moment of purchase, so it has to be
        // set before the call.
        UserProfile.SetLastUnlokedLevel(57);
        profile.UpdateInappInAWS(StoreWorld.Product("gd.coinpack1", "4.99", "coins:1200"), true);

        Assert.Equal("$4.99", Prefs.GetString("UB_InappPrice", ""));
        // The sku is stored without its gd. prefix, while the price gets a dollar sign in front.
        Assert.Equal("coinpack1", Prefs.GetString("UB_InappSku", ""));
        Assert.Equal("57", Prefs.GetString("UB_LastUnlockedLevel", ""));
        Assert.Equal("57", Prefs.GetString("UB_AverageLastUnlockedLevelToBuy", ""));
        Assert.Equal("1200", Prefs.GetString("UB_PurchasedCoins", ""));
        Assert.Equal("0", Prefs.GetString("UB_CurrentInappOffer", ""));
        Assert.Equal("NA", Prefs.GetString("UB_EventProgress", ""));

        UserProfile.SetLastUnlokedLevel(80);
        profile.UpdateInappInAWS(StoreWorld.Product("gd.removeads", "2.99", "coins:50"), true);

        Assert.Equal("$4.99,$2.99", Prefs.GetString("UB_InappPrice", ""));
        Assert.Equal("coinpack1,removeads", Prefs.GetString("UB_InappSku", ""));
        Assert.Equal("57,80", Prefs.GetString("UB_LastUnlockedLevel", ""));
        // Ad removal grants no coins, so its entry is 0 even though the product lists coins:50.
        // The entry is still written, which keeps the lists the same length.
        Assert.Equal("1200,0", Prefs.GetString("UB_PurchasedCoins", ""));
        Assert.Equal("40", Prefs.GetString("UB_AverageLastUnlockedLevelToBuy", ""));
        Assert.Equal(2, Prefs.GetInt("UB_TotalInAppCount", 0));
        Assert.Equal(7.98f, Prefs.GetFloat("TotalSpentAmount", 0f), 3);
    }

    [Fact]
    public void Rescues_bought_with_coins_count_against_the_latest_purchase_until_the_player_moves_on()
    {
        var profile = UserProfile.instance!;
        UserProfile.SetLastUnlokedLevel(57);
        profile.UpdateInappInAWS(StoreWorld.Product("gd.coinpack1", "4.99", "coins:1200"), true);

        profile.UB_UpdateRescueAfterBuy();
        Assert.Equal("1", Prefs.GetString("UB_IsUsedRescueAfterBuy", ""));
        profile.UB_UpdateRescueAfterBuy();
        Assert.Equal("2", Prefs.GetString("UB_IsUsedRescueAfterBuy", ""));
        // Once the unlocked level moves from 57 to 58 the player has moved on, so a third rescue
        // leaves the count at 2.
        UserProfile.SetLastUnlokedLevel(58);
        profile.UB_UpdateRescueAfterBuy();
        Assert.Equal("2", Prefs.GetString("UB_IsUsedRescueAfterBuy", ""));
        Assert.Equal("0", Prefs.GetString("UB_IsUsedLifeAfterBuy", ""));
    }

    [Fact]
    public void List_entries_that_do_not_read_count_as_nothing()
    {
        var profile = UserProfile.instance!;
        Prefs.SetString("UB_LastLevelRetry", "x,,3");
        UserProfile.SetLastUnlokedLevel(57);

        profile.UpdateInappInAWS(StoreWorld.Product("gd.coinpack1", "4.99", "coins:1200"), true);

        // The old text is kept as it stands and the new entry 0 is appended. In the average, x and
        // the blank add nothing, so 3 over one purchase gives 3.
        Assert.Equal("x,,3,0", Prefs.GetString("UB_LastLevelRetry", ""));
        Assert.Equal("3", Prefs.GetString("UB_AverageLastLevelRetryToBuy", ""));
    }

    /// <summary>
    /// From 20:00 to 10:00 the next day is only 14 hours, and from 8:00 it is 26, yet both give 2
    /// because dates are counted, not spans of 24 hours. An hour within one date gives 1.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 2)]
    [InlineData(8, 10, 2)]
    public void Calendar_days_count_both_ends(int firstHour, int nowHour, int days)
    {
        var first = new DateTime(2026, 3, 4, firstHour, 0, 0, DateTimeKind.Utc);
        var now = new DateTime(2026, 3, 5, nowHour, 0, 0, DateTimeKind.Utc);
        Assert.Equal(days, UserProfile.CalendarDaysPlayed(first, now));
        Assert.Equal(1, UserProfile.CalendarDaysPlayed(now.AddHours(-1), now));
    }

    [Fact]
    public void A_price_before_its_discount_keeps_the_currency_sign()
    {
        // The shown price is divided by what the discount leaves: 4.99 / 0.5 = 9.98 and 500 / 0.5
        // = 1,000.00. The point and thousands comma hold despite the German-style culture.
        Assert.Equal("$9.98", InAppDataManager.RemoveCurrenncySymbol("$4.99", "50"));
        Assert.Equal("$1,000.00", InAppDataManager.RemoveCurrenncySymbol("$500.00", "50"));
        Assert.Equal("US$ 4.99", InAppDataManager.RemoveCurrenncySymbol("US$ 4.99", "0"));
    }
}
