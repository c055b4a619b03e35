/*
 * Checks how changes in power counts, uses and collected rewards reach the profile, the counters
 * in Prefs and the saved user file. The constructor wakes a profile alone, without the main scene,
 * and the tests call it directly without playing frames. Expected values build on the starting
 * stock of the template: 2 of power 5 and 200 coins.
 */
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class PowerAndRewardTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly UserProfile profile;

    public PowerAndRewardTests() => profile = world.WakeProfile();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Revenue follows the difference from the old count, not the new count: buying up to 5 from 2
    /// adds 3, and a reverted purchase down to 1 adds -1. A free gift adds nothing. Id 12 keeps no
    /// count, so it stays at 0 and has no entry to look up in the file.
    /// </summary>
    [Theory]
    [InlineData(5, 5, PowerSetOperation.PurchasedByCoin, 3)]
    [InlineData(5, 5, PowerSetOperation.ReceivedFree, 0)]
    [InlineData(5, 1, PowerSetOperation.RevertedPaidPower, -1)]
    [InlineData(12, 5, PowerSetOperation.PurchasedByInApp, 0)]
    public void Only_paid_count_changes_count_as_revenue(int id, int count, PowerSetOperation reason, int revenue)
    {
        profile.SetPowerCount(id, count, reason, false);

        Assert.Equal(revenue, Prefs.GetInt("RevenueGeneratedPowerCount", 0));
        Assert.Equal(id == 12 ? 0 : count, profile.GetPowerCount(id));
        // No frame has run since the change, so this shows that SetPowerCount() itself writes the
        // file.
        if (id != 12)
            Assert.Equal(count.ToString(), StoredPowerValue(id));
    }

    /// <summary>
    /// Power 5 lies inside the tracked range, while 1 and 11 lie outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 0)]
    [InlineData(11, 0)]
    public void A_use_counts_in_both_use_counters_and_in_the_slot_tracking_for_powers_4_to_10(int id, int tracked)
    {
        profile.SetPowerCount(id, 1, PowerSetOperation.PowerUsed, true);

        Assert.Equal(1, Prefs.GetInt("TotalPower" + id + "Used", 0));
        Assert.Equal(1, profile.GetPowerUsedCount(id));
        Assert.Equal(tracked, Prefs.GetInt("UBUsedPowersAfterLastCheck", 0));
    }

    [Theory]
    [InlineData(0, "NA", VirtualItem.None)]
    [InlineData(11, "MovesPlus", VirtualItem.None)]
    [InlineData(10, "Boss RollingPin Power", VirtualItem.BossRollingPin)]
    [InlineData(1, "Onfire FireBall Power", VirtualItem.OnFireFireBall)]
    public void Power_names_and_analytics_items(int id, string name, VirtualItem item)
    {
        Assert.Equal(name, UserProfile.GetPowerName(id));
        Assert.Equal(item, UserProfile.GetPowerNameForFirebase(id));
    }

    [Fact]
    public void A_collected_power_is_free_and_collected_coins_count_as_free_coins()
    {
        profile.UpdateCollectedRewards(GameRewardType.GamePlaySwap, 2, false);
        profile.UpdateCollectedRewards(GameRewardType.Coin, 50, false);

        // The swap reward goes to power 5, so 2 collected on top of 2 make 4.
        Assert.Equal(4, profile.GetPowerCount(5));
        Assert.Equal(0, Prefs.GetInt("RevenueGeneratedPowerCount", 0));
        Assert.Equal(250, UserProfile.CoinBalance);
        Assert.Equal(50, profile.GetFreeCoin());
    }

    /// <summary>
    /// The same amount of 2 means 2 x 1800 s from the daily gift and 2 x 3600 s from elsewhere.
    /// </summary>
    [Theory]
    [InlineData(true, 3600)]
    [InlineData(false, 7200)]
    public void Collected_unlimited_lives_are_half_hours_from_the_daily_gift_and_hours_otherwise(bool daily, int seconds)
    {
        profile.UpdateCollectedRewards(GameRewardType.InfiniteLife, 2, daily);

        var lives = LifeController.Instance;
        Assert.True(lives.isInfiniteTimer);
        Assert.Equal(seconds, (lives.refillTimer - Engine.Clocks.SecureClock.UtcNow).TotalSeconds, 3);
    }

    private string StoredPowerValue(int id)
    {
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("UserData.xml"));
        // Throws if the file has no Power element with this id, so callers must ask for a stored
        // power.
        return ((XmlElement)document.SelectSingleNode($"//Power[@id='{id}']")!).GetAttribute("value");
    }
}
