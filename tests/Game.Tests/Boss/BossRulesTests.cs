/*
 * Checks the boss and blower rules as plain calculations, with no level or world started. Most
 * tables pair a weight list with a draw: the weights are laid end to end, and the draw picks the
 * range it falls in or nothing past the end. Counters, multipliers and repeat lists are held by
 * the caller and carried from turn to turn, so tests of several turns pass them on in order.
 */
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>The bosses' rules as tables: throw weights and turns, health text and defeat, stand points, volleys, the blower's draw.</summary>
public sealed class BossRulesTests
{
    /// <summary>
    /// With 40 given, the other 60 is split over seven zero texts, 8 each with the fraction
    /// dropped. The third kind counts in that split but stays at 0. In the last row the given
    /// weights reach 110, so the share turns negative, and the unreadable text gets it too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "40", "0", "0", "0", "0", "0", "0", "0" }, new[] { 40, 8, 0, 8, 8, 8, 8, 8 })]
    [InlineData(new[] { "0", "0", "0", "0", "0", "0", "0", "0" }, new[] { 12, 12, 0, 12, 12, 12, 12, 12 })]
    [InlineData(new[] { "60", "30", "0", "10", "0", "0", "0", "0" }, new[] { 60, 30, 0, 10, 0, 0, 0, 0 })]
    [InlineData(new[] { "x", "50", "0", "0", "0", "0", "0", "60" }, new[] { -2, 50, 0, -2, -2, -2, -2, 60 })]
    public void First_boss_weights_share_the_rest_among_the_zero_texts(string[] fields, int[] expected) =>
        Assert.Equal(expected, BossThrowRules.Weights(fields));

    /// <summary>
    /// The ranges are 0 to 39 for kind 0, 40 to 47 for kind 1, then 48 for kind 3, since kind 2 has
    /// no width. The weights add up to 88, so draws from 88 to 99 give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(47, 1)]
    [InlineData(48, 3)]
    [InlineData(87, 7)]
    [InlineData(88, -1)]
    [InlineData(99, -1)]
    public void A_first_boss_draw_past_the_weights_places_nothing(int draw, int kind)
    {
        var weights = BossThrowRules.Weights(["40", "0", "0", "0", "0", "0", "0", "0"]);
        Assert.Equal(88, weights.Sum());
        Assert.Equal(kind, BossThrowRules.Pick(weights, draw));
    }

    /// <summary>
    /// A weight of -2 in first place leaves no draw from 0 up that could fall below it.
    /// </summary>
    [Fact]
    public void A_negative_share_is_never_drawn() =>
        Assert.All(Enumerable.Range(0, 100), a => Assert.NotEqual(0, BossThrowRules.Pick(BossThrowRules.Weights(["x", "50", "0", "0", "0", "0", "0", "60"]), a)));

    /// <summary>
    /// With a moves count of 3 the gun shows on turn 2 and the throw comes on turn 3, then the
    /// count restarts. A count of 1 throws every turn with no turn left for the gun alone; zero or
    /// less never throws.
    /// </summary>
    [Theory]
    [InlineData(3, ".RT.RT.R")]
    [InlineData(1, "TTTTTTTT")]
    [InlineData(2, "RTRTRTRT")]
    [InlineData(0, "........")]
    [InlineData(-2, "........")]
    public void The_boss_shows_the_gun_one_turn_before_each_throw(int movesCount, string expected)
    {
        int counter = 0;
        var seen = "";
        for (var turn = 1; turn <= 8; turn++)
        {
            var step = BossThrowRules.Step(counter, movesCount);
            counter = step.Counter;
            seen += step.Throws ? "T" : step.GunReady ? "R" : ".";
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The text drops the fraction, so 39.9 reads "39%". Damage beyond the health stops the bar at
    /// zero, and the percentage is of the total: 150 of 200 reads "75%".
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 12.5f, 100, "87%", false)]
    [InlineData(10f, 0.1f, 12f, 100, "0%", true)]
    [InlineData(50f, 0.5f, 50f, 100, "0%", true)]
    [InlineData(40f, 0.4f, 0.1f, 100, "39%", false)]
    [InlineData(200f, 1f, 50f, 200, "75%", false)]
    public void A_hit_lowers_the_bar_and_reads_its_percentage(float health, float fill, float damage, int total, string text, bool defeated)
    {
        var hit = BossHealth.Apply(health, fill, damage, total);
        Assert.Equal(text, hit.Text);
        Assert.Equal(defeated, hit.Defeated);
        Assert.InRange(hit.Fill, 0f, 1f);
    }

    /// <summary>
    /// A fill of 0.001 already counts as an empty bar.
    /// </summary>
    [Fact]
    public void A_bar_at_zero_defeats_a_boss_whose_health_is_left() =>
        Assert.True(BossHealth.Result(0.5f, 0.001f).Defeated);

    /// <summary>
    /// The first three pins give damage x 100 x multiplier, so 5 gives 500 and then 1000. The other
    /// pictures give damage x 200 and ignore the multiplier.
    /// </summary>
    [Theory]
    [InlineData("Boss2Pin2", 5f, 500f, 1000f)]
    [InlineData("Boss2Pin4", 5f, 1000f, 1000f)]
    [InlineData("Boss2Pin1", 2f, 200f, 400f)]
    [InlineData("Boss2Pin5", 3f, 600f, 600f)]
    [InlineData("ball_blue", 5f, 1000f, 1000f)]
    public void The_second_stand_of_a_turn_doubles_on_the_first_three_pins(string picture, float damage, float first, float second)
    {
        float multiplier = 1;
        Assert.Equal(first, StandRules.StandPoints(picture, damage, multiplier));
        multiplier = 2;
        Assert.Equal(second, StandRules.StandPoints(picture, damage, multiplier));
    }

    [Fact]
    public void Three_colour_pieces_of_a_turn_score_ten_twenty_thirty()
    {
        float multiplier = 1;
        // Each call raises the multiplier it is handed by reference, so the left-to-right order of
        // the calls makes the 10, 20, 30.
        Assert.Equal([10f, 20f, 30f], [StandRules.PiecePoints(ref multiplier), StandRules.PiecePoints(ref multiplier), StandRules.PiecePoints(ref multiplier)]);
    }

    /// <summary>
    /// The anchor need not lie in the row itself: kind 200 reaches row 5 from row 3 but not from
    /// row 2, and kind 193 reaches back to it from row 6.
    /// </summary>
    [Theory]
    [InlineData(199, 4, true)]
    [InlineData(193, 6, true)]
    [InlineData(195, 6, false)]
    [InlineData(200, 5, true)]
    [InlineData(200, 3, true)]
    [InlineData(200, 2, false)]
    [InlineData(192, 5, true)]
    public void A_stripe_along_row_five_releases_the_stands_with_a_cell_in_it(int kind, int anchorRow, bool released) =>
        Assert.Equal(released, StandRules.LiesInRow(kind, anchorRow, 4, 5));

    /// <summary>
    /// Only 192 is ambiguous and lets the name decide. Another cell type wins over the name, and
    /// with no name 192 stands.
    /// </summary>
    [Theory]
    [InlineData(192, "block-192(Clone)", 192)]
    [InlineData(192, "block-199(Clone)", 199)]
    [InlineData(196, "block-192(Clone)", 196)]
    [InlineData(192, null, 192)]
    public void The_anchor_kind_comes_from_its_cell_or_its_name(int bubbleType, string? name, int kind) =>
        Assert.Equal(kind, StandRules.Kind(bubbleType, name));

    /// <summary>
    /// A row is needed only when there are strictly fewer empty cells than throws, so 3 for 3 is
    /// enough. If none are empty even after the row, the limit is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true, 5)]
    [InlineData(5, 9, false, 5)]
    [InlineData(3, 3, false, 3)]
    [InlineData(4, 0, true, 0)]
    public void A_volley_adds_a_row_when_short_of_empty_cells_and_stops_when_they_run_out(int count, int empties, bool row, int afterRowEmpties)
    {
        Assert.Equal(row, Boss2ThrowRules.NeedsRow(count, empties));
        Assert.Equal(Math.Min(count, afterRowEmpties), Boss2ThrowRules.Limit(count, afterRowEmpties));
    }

    [Fact]
    public void Second_boss_weights_leave_the_last_two_kinds_at_the_share_of_the_first_twelve()
    {
        // The list must have 34 entries, or CanThrow refuses it. The weights start at entry 18.
        var health = Enumerable.Repeat(0f, 34).ToList();
        foreach (var (entry, w) in new[] { (18, 30f), (19, 20f), (20, 10f), (21, 5f), (22, 5f) }) health[entry] = w;
        var weights = Boss2ThrowRules.Weights(health);
        // The given weights use 70; the remaining 30 over the seven zero kinds among the first
        // twelve is 4 each. The last two take the same 4 without being counted in the division.
        Assert.Equal([30, 20, 10, 5, 5, 4, 4, 4, 4, 4, 4, 4, 4, 4], weights);
        health[27] = 40; health[28] = 30;
        // Entries 27 and 28 split the draws: 0 to 39 beside a stand, 40 to 69 anywhere, and from
        // 70 nowhere.
        Assert.Equal(Boss2ThrowRules.Way.NextToStand, Boss2ThrowRules.PickWay(health, 39));
        Assert.Equal(Boss2ThrowRules.Way.Anywhere, Boss2ThrowRules.PickWay(health, 69));
        Assert.Equal(Boss2ThrowRules.Way.Nowhere, Boss2ThrowRules.PickWay(health, 70));
        Assert.False(Boss2ThrowRules.CanThrow(health.Take(33).ToList()));
    }

    [Fact]
    public void The_blower_without_level_weights_never_throws_a_kind_twice_in_a_row()
    {
        var repeats = new int[4];
        var random = new RuleRandom(7);
        int last = 0;
        for (var turn = 0; turn < 60; turn++)
        {
            // Count marks the kind just thrown in repeats, which removes its 25 from the next
            // draw. The total therefore falls from 100 to 75 after the first turn and stays there,
            // as earlier kinds come back.
            var draw = SurpriseBlowerRules.Weights([0, 0, 0, 0], [1, 1, 1, 1], repeats, false, 1);
            Assert.Equal(turn == 0 ? 100 : 75, draw.Total);
            Assert.All(draw.Weights.Where(w => w > 0), w => Assert.Equal(25, w));
            int kind = draw.Pick(random.Next(draw.Total));
            Assert.NotEqual(0, kind);
            Assert.NotEqual(last, kind);
            SurpriseBlowerRules.Count(repeats, kind);
            last = kind;
        }
    }

    /// <summary>
    /// With 30 given, the other three kinds get 70 / 3 = 23 each. That sums to 99 against a total
    /// of 100, so a draw of 99 places nothing. A kind removed by mode or lock isn't shared out: the
    /// total drops to 75 or 50 instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 0, 0, 0 }, 1, false, new[] { 30, 23, 23, 23 }, 100, 99, 0)]
    [InlineData(new[] { 30, 0, 0, 0 }, 1, false, new[] { 30, 23, 23, 23 }, 100, 98, 208)]
    [InlineData(new[] { 0, 0, 0, 0 }, 2, false, new[] { 25, 25, 0, 25 }, 75, 50, 208)]
    [InlineData(new[] { 0, 0, 0, 0 }, 3, true, new[] { 25, 25, 0, 0 }, 50, 49, 15)]
    [InlineData(new[] { 80, 0, 40, 0 }, 1, false, new[] { 80, -20, 40, -20 }, 100, 10, 14)]
    public void The_blower_weights_by_level_mode_and_unlock(int[] prob, int mode, bool star3Locked, int[] weights, int total, int draw, int kind)
    {
        var plan = SurpriseBlowerRules.Weights(prob, [1, 1, 1, 1], new int[4], star3Locked, mode);
        Assert.Equal(weights, plan.Weights);
        Assert.Equal(total, plan.Total);
        Assert.Equal(kind, plan.Pick(draw));
    }

    [Fact]
    public void The_blower_places_nothing_when_its_caps_removed_every_kind()
    {
        var plan = SurpriseBlowerRules.Weights([0, 0, 0, 0], [1, 1, 1, 1], [1, 1, 1, 1], false, 1);
        Assert.Equal(0, plan.Total);
        // The draws run from -5 to 4, so neither a negative draw nor zero may pick a kind from an
        // empty plan.
        Assert.All(Enumerable.Range(-5, 10), d => Assert.Equal(0, plan.Pick(d)));
    }
}
