/*
 * Opens the welcome-back screen with a set purchase count and coin balance, then checks what the
 * profile holds. The grant is made while the screen settles, before Claim is tapped, so the first
 * test reads the balance on both sides of the tap. The second test looks at the separate gift of
 * extra moves, whose mark is a Prefs key.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Gifts;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Gifts;

/// <summary>The welcome-back bundle, opened by its name.</summary>
public sealed class WellComeBackTests
{
    [Theory]
    [InlineData(0, 20, 1, 7, 1, 4)]   // non-paying, 12 coins or more
    [InlineData(0, 5, 1, 10, 1, 4)]   // non-paying, fewer
    [InlineData(2, 20, 2, 15, 1, 6)]  // paying, 12 coins or more
    [InlineData(2, 5, 3, 30, 1, 8)]   // paying, fewer
    public void The_bundle_follows_payments_and_balance_and_is_granted_as_it_shows(int purchases, int balance, int tier, int coins, int swaps, int shown)
    {
        using var w = new ShellWorld();
        Prefs.SetInt("UB_TotalInAppCount", purchases);
        UserProfile.ResetCoin(balance, true);
        int swapBefore = UserProfile.instance!.GetPowerCount((int)GameRewardType.GamePlaySwap + 1);
        var screen = w.Stack.SpawnUIScreen(WellComeBack.ScreenName)!;
        // Set between the spawn and Settle, because the bundle is granted during Settle. In the
        // first row a balance of 20 becomes 27.
        screen.GetComponent<WellComeBack>()!.Tier = tier;
        w.Settle();
        Assert.Equal(balance + coins, UserProfile.CoinBalance);
        Assert.Equal(swapBefore + swaps, UserProfile.instance.GetPowerCount((int)GameRewardType.GamePlaySwap + 1));
        Assert.True(LifeController.Instance.isInfiniteTimer);
        Assert.True(BoostEndDates.SecondsLeft(TimedBooster.RainbowBubbleFusion, BoostEndDates.Now) > 0);
        var grid = screen.Transform.Find("Main-Content/powerGrid")!;
        // The coin shows in RewardsContainer, outside this grid, so the grid holds one item fewer
        // than the bundle: 3 active children for a shown count of 4.
        Assert.Equal(shown - 1, Enumerable.Range(0, grid.ChildCount).Count(i => grid.GetChild(i).GameObject.ActiveSelf));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiQuery.TextOf(UiQuery.Get(WellComeBack.ScreenName, "Main-Content/RewardsContainer/Coin/txt")));
        w.Tap(WellComeBack.ScreenName, "Main-Content/btn-Claim");
        w.Host.Seconds(4);
        Assert.DoesNotContain(WellComeBack.ScreenName, w.StackNames);
        // Still the same sum as before the tap: Claim closes the screen and pays nothing more.
        Assert.Equal(balance + coins, UserProfile.CoinBalance);
    }

    /// <summary>
    /// The rows sit on the limits. With 20 coins and no purchase, 3 powers are enough to go without
    /// the moves and 2 are not; 11 coins bring them even with 9 powers; and a purchase brings them
    /// whatever the rest. With 200 levels left they are still given, with 199 no longer.
    /// </summary>
    [Theory]
    // purchases, coins, in-level powers (Rainbow + Swap + BigBomb), levels left to play -> three extra moves stored
    [InlineData(0, 20, 3, 500, false)]
    [InlineData(0, 20, 2, 500, true)]
    [InlineData(0, 11, 9, 500, true)]
    [InlineData(1, 20, 9, 500, true)]
    [InlineData(1, 5, 0, 200, true)]
    [InlineData(1, 5, 0, 199, false)]
    public void A_player_short_of_coins_or_powers_or_who_paid_gets_extra_moves_unless_near_the_last_level(
        int purchases, int balance, int powers, int levelsLeft, bool extra)
    {
        using var w = new ShellWorld();
        int total = UserProfile.TotalLevels;
        try
        {
            // The total is set relative to the last unlocked level, so exactly levelsLeft remain.
            // It is static, so the finally block puts the old total back.
            UserProfile.SetTotalLevel(UserProfile.LastUnlokedLevel + levelsLeft);
            Prefs.SetInt("UB_TotalInAppCount", purchases);
            UserProfile.ResetCoin(balance, true);
            var profile = UserProfile.instance!;
            // The three in-level powers, ids 4, 5 and 7, share the count.
            foreach (var (id, count) in new[] { (4, powers), (5, 0), (7, 0) }) profile.SetPowerCount(id, count, PowerSetOperation.ReceivedFree, false);
            // Removed first, so that finding the key afterwards proves this opening stored it.
            Prefs.DeleteKey("DayNotification_ExtraMovesAdd");

            w.Stack.SpawnUIScreen(WellComeBack.ScreenName);
            w.Settle();

            Assert.Equal(extra, Prefs.HasKey("DayNotification_ExtraMovesAdd"));
        }
        finally { UserProfile.SetTotalLevel(total); }
    }
}
