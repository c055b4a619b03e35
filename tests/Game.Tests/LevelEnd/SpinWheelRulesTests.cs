/*
 * Checks the static methods of SpinWheelRules directly, with no game running. The first tests
 * follow a spin in order: a weighted list is shuffled and drawn from, the segment gives an angle
 * and a base time, Land turns these and the wheel's present angle into a target and a duration,
 * and SegmentAt reads the target back. The others cover the texts and settings around the spin.
 */
using Glimmerdew.Tests.Shared;
using Glimmerdew.Cloud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>The rescue wheel's rules: the weighted draw, the stop windows and where they land, the countdown text, the reward label and the settings.</summary>
public sealed class SpinWheelRulesTests
{
    /// <summary>
    /// The weights add up to 55, so segment 4 with weight 3 should come up in about 5.45 % of the
    /// draws, some 2180 of 40000. The tolerance of 0.008 allows 320 hits either way, and the fixed
    /// seed makes each run give the same count.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 5)]
    [InlineData(3, 10)]
    [InlineData(4, 3)]
    [InlineData(5, 10)]
    [InlineData(6, 2)]
    [InlineData(7, 10)]
    [InlineData(8, 5)]
    public void Over_many_seeded_draws_each_segment_comes_up_at_its_weight_over_55(int segment, int weight)
    {
        const int draws = 40000;
        var random = new Random(2024);
        int hits = 0;
        for (int i = 0; i < draws; i++)
        {
            // The list is built anew for every draw because Shuffle reorders it in place.
            var list = SpinWheelRules.DrawList(SpinWheelRules.SpinData);
            SpinWheelRules.Shuffle(list, random);
            if (SpinWheelRules.Draw(list, random) == segment) hits++;
        }
        Assert.InRange(hits / (double)draws, weight / 55.0 - 0.008, weight / 55.0 + 0.008);
    }

    /// <summary>
    /// Each angle lies 10 degrees into a different quarter turn, so the four cases cover the four
    /// windows, each with another segment. Durations are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 8f)]
    [InlineData(2, 100f, 1.5f)]
    [InlineData(5, 190f, 4f)]
    [InlineData(8, 280f, 6.5f)]
    public void A_stop_inside_a_window_lands_after_the_segments_time_changed_by_the_window_plus_two_seconds(int segment, float angle, float seconds)
    {
        var zvalue = SpinWheelRules.Angle(segment);
        var landing = SpinWheelRules.Land(angle, zvalue, SpinWheelRules.BaseTime(zvalue));
        Assert.NotNull(landing);
        Assert.Equal(seconds, landing.Value.Duration, 3);
    }

    [Fact]
    public void Every_window_brings_every_segment_under_the_pointer_turning_clockwise_only()
    {
        for (int segment = 1; segment <= 8; segment++)
        {
            var zvalue = SpinWheelRules.Angle(segment);
            // A window opens at each quarter turn. The steps run from 0.5 to 18.5 degrees into it,
            // 13 angles for each window and segment.
            foreach (var from in new[] { 0f, 90f, 180f, 270f })
                for (var a = from + 0.5f; a < from + 20f; a += 1.5f)
                {
                    var (target, _) = SpinWheelRules.Land(a, zvalue, SpinWheelRules.BaseTime(zvalue))!.Value;
                    Assert.Equal(segment, SpinWheelRules.SegmentAt(target));
                    // Clockwise is a falling angle, so the target must be below the start, and may
                    // be negative; SegmentAt has to cope with that.
                    Assert.True(target < a, $"segment {segment} from {a}: the landing turns back to {target}");
                }
        }
    }

    /// <summary>
    /// 20, 110 and 200 all lie 20 degrees into a quarter and mark the end of the window, which is
    /// outside it; 89.9 and 359 lie just before the next one.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(55f)]
    [InlineData(89.9f)]
    [InlineData(110f)]
    [InlineData(200f)]
    [InlineData(359f)]
    public void Between_the_windows_no_landing_starts(float angle)
        => Assert.Null(SpinWheelRules.Land(angle, 90f, 1f));

    [Fact]
    public void Segment_one_stops_at_minus_360_the_same_as_0()
    {
        // Segment one is given a full turn, not 0. Normalise folds -360 onto 0, so both rotations
        // read back as segment 1.
        Assert.Equal(360f, SpinWheelRules.Angle(1));
        Assert.Equal(SpinWheelRules.Normalise(0), SpinWheelRules.Normalise(-360));
        Assert.Equal(1, SpinWheelRules.SegmentAt(-360));
        Assert.Equal(1, SpinWheelRules.SegmentAt(0));
    }

    /// <summary>
    /// Hours run on past a day: 360061 s is 100 h, 1 min and 1 s. Negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(48 * 3600 - 1, "47:59:59")]
    [InlineData(48 * 3600, "48:00:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(100 * 3600 + 61, "100:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds_with_no_day_part(double seconds, string text)
        => Assert.Equal(text, SpinWheelRules.CountdownText(seconds));

    /// <summary>
    /// The first character is replaced by a plus, so "x7" becomes "+7". Whatever follows counts as
    /// moves only if it is a number, otherwise 0.
    /// </summary>
    [Theory]
    [InlineData("+7", "+7", 7)]
    [InlineData("x7", "+7", 7)]
    [InlineData("+10", "+10", 10)]
    [InlineData("+", "+", 0)]
    [InlineData("+x", "+x", 0)]
    [InlineData("", "+", 0)]
    public void A_segment_label_gives_the_reward_text_and_its_moves(string label, string text, int moves)
    {
        Assert.Equal((text, moves), SpinWheelRules.Reward(label));
        Assert.Equal(moves, SpinWheelRules.MovesOf(text));
    }

    [Theory]
    [InlineData(12, 24, 12, 24)]
    [InlineData(0, 0, 10, 48)]
    [InlineData(-3, -1, 10, 48)]
    public void Remote_price_and_hours_that_are_not_above_0_fall_back_to_10_and_48(int price, int hours, int expectedPrice, int expectedHours)
    {
        var config = new RemoteConfig { spin_purchase_coin = price, spin_timer = hours };
        Assert.Equal((expectedPrice, expectedHours), (SpinWheelRules.Price(config), SpinWheelRules.Hours(config)));
    }

    [Fact]
    public void The_stored_end_is_written_in_the_invariant_form_the_continue_offer_reads_whatever_the_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Saudi Arabic normally brings its own calendar, so formatting by the current culture
            // would write another year. The finally block restores the culture for code run
            // afterwards.
            System.Globalization.CultureInfo.CurrentCulture = DeviceCultures.Like("ar-SA");
            var end = new DateTime(2026, 12, 29, 20, 5, 9, DateTimeKind.Utc);
            Assert.Equal("2026-12-29 20:05:09", SpinWheelRules.FormatEnd(end));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
