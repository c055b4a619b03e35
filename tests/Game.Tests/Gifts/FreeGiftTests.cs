/*
 * Checks what the map brings up when it arrives at a given newest level. MapAt builds a world
 * whose player has completed the levels before it, Arrive runs the map's sequence, and Opened
 * counts the gift popups spawned meanwhile. In these tests the free gift shows at levels 4, 7 and
 * 13, and the daily gift at 6 and 9. Prefs remember what was given, and Constants.isLaunchGamePlay
 * is static, so the tests set it back to false as they end.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Gifts;

/// <summary>The free gift of the first milestones, from the map's arrival.</summary>
public sealed class FreeGiftTests
{
    private const string Popup = "FreeGiftRewardPopup";

    /// <summary>
    /// Completing levels up to newest - 1 makes newest the last unlocked one. Passing the dir of an
    /// earlier world starts on that world's saved data, as a second launch would.
    /// </summary>
    private static MapWorld MapAt(int newest, string? dir = null)
    {
        var world = new MapWorld(dir);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        for (int level = UserProfile.LastUnlokedLevel; level < newest; level++) world.CompleteLevel(level, 3);
        // The flags are set after the levels are completed, so that the next arrival starts from a
        // known state. A test that completes more levels afterwards has to clear _unlockLevel
        // again.
        EpisodeScreenManager.instance!.EpisodeData._unlockLevel = false;
        Constants.isLaunchGamePlay = true;
        return world;
    }

    // An arrival of the map: its sequence runs again, as when a screen over it closes.
    private static void Arrive(MapWorld world) => EpisodeScreenManager.instance!.callStatemanager();

    /// <summary>
    /// Counts spawns, not what is on the stack at the end, so a popup that opened and closed again
    /// during act is still seen. The event is static, hence the finally.
    /// </summary>
    private static int Opened(MapWorld world, Action act)
    {
        int count = 0;
        void Count(bool spawned, string name) { if (spawned && name == Popup) count++; }
        GameController.OnScreenStatusChangedEvent += Count;
        try { act(); }
        finally { GameController.OnScreenStatusChangedEvent -= Count; }
        return count;
    }

    private static void CloseGift(MapWorld world)
    {
        // The popup may still be coming in, so the tap waits until it is on top.
        world.UntilTop(Popup);
        world.Host.Tap(Popup, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top != Popup, 300, "the free gift closes");
    }

    [Fact]
    public void Level_four_gives_twenty_coins_once_and_no_later_arrival_or_launch_shows_it_again()
    {
        string dir;
        using (var world = MapAt(4))
        {
            dir = world.DataDir;
            int before = UserProfile.CoinBalance;
            Arrive(world);
            world.Host.RunUntil(() => world.Top == Popup, 300, "the free gift opens");
            world.Host.Seconds(5);
            Assert.Equal(before + 20, UserProfile.CoinBalance);
            Assert.Equal(2, Prefs.GetInt("FreeCoinsGiven"));
            CloseGift(world);
            Assert.Equal(0, Opened(world, () => { Arrive(world); world.Host.Seconds(3); }));
            Assert.Equal(before + 20, UserProfile.CoinBalance);
            // Writes the given mark to disk before this world ends, so that the second world on
            // the same folder can find it.
            Prefs.Save();
            Constants.isLaunchGamePlay = false;
        }
        using (var again = MapAt(4, dir))
        {
            Assert.Equal(0, Opened(again, () => { Arrive(again); again.Host.Seconds(3); }));
            Assert.Equal("EpisodeScreen", again.Top);
            Constants.isLaunchGamePlay = false;
        }
    }

    /// <summary>
    /// Covers two milestones. Opened spans the whole run, so the expected count of 1 takes in the
    /// two arrivals under the open popup and the one after it has closed.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void Repeated_arrivals_show_the_gift_once_and_never_twice_on_the_stack(int newest)
    {
        using var world = MapAt(newest);
        int opened = Opened(world, () =>
        {
            Arrive(world);
            world.Host.RunUntil(() => world.Top == Popup, 300, "the free gift opens");
            // The map arrives again while the popup is open (closed before its show ended, or a screen under it closed).
            Arrive(world);
            world.Host.Seconds(1);
            Arrive(world);
            world.Host.Seconds(1);
            Assert.Single(world.Stack.GameWindowStack, s => s.Name == Popup);
            CloseGift(world);
            Arrive(world);
            world.Host.Seconds(3);
        });
        Assert.Equal(1, opened);
        Constants.isLaunchGamePlay = false;
    }

    [Fact]
    public void Level_thirteen_announces_the_rainbow_fusion_and_grants_nothing()
    {
        using var world = MapAt(13);
        int coins = UserProfile.CoinBalance;
        // Counts for the power ids 0 to 11 are copied before the arrival and compared as a whole
        // afterwards, so a grant to any of these powers would show, not just one to the power
        // announced.
        int[] powers = Enumerable.Range(0, 12).Select(p => UserProfile.instance!.GetPowerCount(p)).ToArray();
        Arrive(world);
        world.Host.RunUntil(() => world.Top == Popup, 300, "the free gift opens");
        world.Host.Seconds(4);
        var power = UiQuery.Get(Popup, "Main-Content/PowerPanel/Power-2");
        Assert.True(power.ActiveInHierarchy);
        Assert.Null(UiQuery.Find(Popup, "Main-Content/PowerPanel/Coin"));
        Assert.Equal(coins, UserProfile.CoinBalance);
        Assert.Equal(powers, Enumerable.Range(0, 12).Select(p => UserProfile.instance!.GetPowerCount(p)).ToArray());
        Assert.Equal(2, Prefs.GetInt("FreePower2Given"));
        Constants.isLaunchGamePlay = false;
    }

    /// <summary>
    /// Levels 3 and 4 are completed with no arrival in between, so the map never arrives with 4 as
    /// the newest level. FreeCoinsGiven stays 0: the skipped gift is neither shown nor marked as
    /// given.
    /// </summary>
    [Fact]
    public void A_newest_level_that_jumps_past_a_milestone_never_shows_it()
    {
        using var world = MapAt(3);
        // A cloud restore: the newest level goes from 3 straight to 5.
        world.CompleteLevel(3, 3);
        world.CompleteLevel(4, 3);
        EpisodeScreenManager.instance!.EpisodeData._unlockLevel = false;
        Assert.Equal(0, Opened(world, () => { Arrive(world); world.Host.Seconds(3); }));
        Assert.Equal(0, Prefs.GetInt("FreeCoinsGiven"));
        Constants.isLaunchGamePlay = false;
    }

    /// <summary>
    /// Level 5 is the last without the daily gift and 6 the first with it. Level 7 is left out
    /// because the free gift opens there.
    /// </summary>
    [Theory]
    [InlineData(5, "EpisodeScreen")]
    [InlineData(6, "DailyRewards")]
    [InlineData(9, "DailyRewards")]
    public void From_level_six_the_arrival_opens_the_daily_gift(int newest, string top)
    {
        using var world = MapAt(newest);
        Arrive(world);
        world.Host.Seconds(3);
        Assert.Equal(top, world.Top);
        Constants.isLaunchGamePlay = false;
    }
}
