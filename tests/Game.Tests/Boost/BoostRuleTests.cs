/*
 * Pins the boosters' fixed tables and text parsers with plain calls, without a world or a screen.
 * The slot table ties position, power id, price and stored keys together, and the parsers turn
 * reward, countdown and switch-list texts into values, with set results for damaged input.
 */
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The plain rules of the boosters: slot order and prices, reward texts, countdown texts, level switch lists.</summary>
public sealed class BoostRuleTests
{
    /// <summary>
    /// Position, power id and key numbers count differently: position 2 is power 6, with lock key 1
    /// and help key 2. The position less one is the index in BoosterSlot.All.
    /// </summary>
    [Theory]
    [InlineData(1, "OnfirePowerPumper", 8, 15, "power-8", "Power_0_Status", "BoosPowerHelp1")]
    [InlineData(2, "RainbowBubbleFusion", 6, 7, "power-6", "Power_1_Status", "BoosPowerHelp2")]
    [InlineData(3, "SurpriseBubbleBlower", 9, 9, "power-9", "Power_2_Status", "BoosPowerHelp3")]
    [InlineData(4, "BossRollingPin", 10, 12, "power-10", "Power_3_Status", "BoosPowerHelp4")]
    public void Booster_slots_keep_their_order_price_and_keys(int position, string name, int powerId, int price, string slotName, string lockKey, string helpKey)
    {
        var slot = BoosterSlot.All[position - 1];
        Assert.Equal((name, powerId, price, slotName, lockKey, helpKey), (slot.PowerName, slot.PowerId, slot.Price, slot.SlotName, slot.LockKey, slot.HelpKey));
        Assert.Equal(price, BoosterSlot.PriceOf(powerId));
        Assert.Same(slot, BoosterSlot.OfSlotName(slotName));
    }

    /// <summary>
    /// 1 and 4 are valid slot positions but not booster ids, so a price looked up by position would
    /// fail here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(1111111)]
    public void Powers_that_are_no_booster_cost_nothing(int powerId) => Assert.Equal(0, BoosterSlot.PriceOf(powerId));

    /// <summary>
    /// A count that is missing or no number is read as 1, and a kind that is no power gets power id
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("GamePlaySwap_3", GameRewardType.GamePlaySwap, 3, 5)]
    [InlineData("OnfirePowerPumper_2", GameRewardType.OnfirePowerPumper, 2, 8)]
    [InlineData("Coin_abc", GameRewardType.Coin, 1, 0)]
    [InlineData("BossRollingPin", GameRewardType.BossRollingPin, 1, 10)]
    [InlineData("InfiniteLife_2", GameRewardType.InfiniteLife, 2, 0)]
    public void Reward_texts_give_kind_count_and_power(string text, GameRewardType kind, int count, int powerId)
    {
        var reward = RewardDetails.Parse(text);
        Assert.NotNull(reward);
        Assert.Equal((kind, count, powerId), (reward.RewardType, reward.Count, reward.PowerId));
    }

    /// <summary>
    /// Kind names are matched by case: "coin_5" gives null although "Coin" is a known kind.
    /// </summary>
    [Theory]
    [InlineData("coin_5")]
    [InlineData("Gold_5")]
    [InlineData("")]
    [InlineData(null)]
    public void Reward_texts_without_a_known_kind_give_nothing(string? text) => Assert.Null(RewardDetails.Parse(text));

    /// <summary>
    /// Whole days are shown from exactly 172800 s, two days; one second less gives 47:59:59.
    /// Fractions of a second are dropped, hours are not padded (3909 s is 1 h, 5 min and 9 s), and
    /// a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3 * 86400.0, "3 Days")]
    [InlineData(172800.0, "2 Days")]
    [InlineData(172799.0, "47:59:59")]
    [InlineData(3909.0, "1:05:09")]
    [InlineData(3600.0, "1:00:00")]
    [InlineData(3599.9, "59:59")]
    [InlineData(1799.6, "29:59")]
    [InlineData(0.0, "00:00")]
    [InlineData(-40.0, "00:00")]
    public void Countdown_texts(double seconds, string text) => Assert.Equal(text, CountdownText.ConvertSectoDay(seconds));

    /// <summary>
    /// Entries count from 1 and 0 means none. Unknown words still take up a place, so the true in
    /// "yes,1,true" is entry 3.
    /// </summary>
    [Theory]
    [InlineData("false,true,false", 2)]
    [InlineData("TRUE,false,True", 3)]
    [InlineData("false,false", 0)]
    [InlineData("yes,1,true", 3)]
    [InlineData("", 0)]
    public void OnFire_kind_is_the_last_true_entry(string list, int onFireId) => Assert.Equal(onFireId, LevelFlags.OnFireId(list));

    /// <summary>
    /// An empty entry also keeps its place, so TRUE in "false,,TRUE" stays the third flag.
    /// </summary>
    [Theory]
    [InlineData("true,maybe", new[] { true, false, false, false })]
    [InlineData("false,,TRUE", new[] { false, false, true, false })]
    [InlineData(null, new[] { false, false, false, false })]
    public void Damaged_switch_lists_read_unknown_words_as_off_and_pad_short_lists(string? list, bool[] flags)
        => Assert.Equal(flags, LevelFlags.Parse(list, 4));
}
