/*
 * Checks what boosters chosen before a level do once it starts, and when they do it. A test builds
 * a BoosterLevel on the shared BoostWorld, registers boosters with Take and begins the phase with
 * Start, which returns the time it was armed. When runs the world until a condition holds and
 * returns that time, so delays are checked as differences between such times. GamePlay.isBooster
 * turning false marks the end of the phase. The source given to Take decides whether stock is
 * spent: direct boosts lower it, while crown and video boosters leave it at 3.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The boosters chosen before a level acting at its start, on the real level object and HUD.</summary>
public sealed class LevelBoosterTests : IDisposable
{
    /// <summary>
    /// Length of one step in seconds, used as the tolerance of the timing checks, because a
    /// condition is noticed only on a step.
    /// </summary>
    private const double Frame = 1.0 / 30;
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Without_boosters_the_phase_waits_a_tenth_applies_nothing_and_ends()
    {
        using var level = new BoosterLevel(world);
        double armed = level.Start();
        double ended = level.When(() => !GamePlay.instance!.isBooster, 2, "until the booster phase ends");

        // The upper limit is 0.1 + 4/30, about 0.233 s.
        Assert.InRange(ended - armed, 0.1, 0.1 + 4 * Frame);
        Assert.Equal(0, BoosterLevel.BallsOfType(75));
        Assert.False(GamePlay.instance!.isThrowPowers);
        Assert.Equal(0, BoosterLevel.BoostedLevels);
        Assert.Equal(3, level.Stock(6));
    }

    // Each booster from stock: the delay from its use to the level's booster count is the close of the phase's wait.
    [Theory]
    [InlineData(0, 8, 0.0)]
    [InlineData(1, 6, 0.7)]
    [InlineData(2, 9, 0.3)]
    [InlineData(3, 10, 0.0)]
    public void A_booster_from_stock_is_spent_once_and_the_phase_closes_after_its_wait(int index, int powerId, double wait)
    {
        // Only index 3 gets a boss level, since its effect is checked on the boss's health.
        using var level = new BoosterLevel(world, boss: index == 3);
        level.Take(index, BoostPowerFrom.IsFromDirectBoost);
        double armed = level.Start();
        double spent = level.When(() => level.Stock(powerId) == 2, 3, "until the booster is spent");
        double counted = level.When(() => BoosterLevel.BoostedLevels == 1, 3, "until the level counts as boosted");

        // Index 3 is spent 1.4 s after arming and the others after 0.1 s, each with two steps of
        // slack: 1.4 to about 1.467 s, or 0.1 to about 0.167 s.
        Assert.InRange(spent - armed, index == 3 ? 1.4 : 0.1, (index == 3 ? 1.4 : 0.1) + 2 * Frame);
        // For index 1 this allows 0.7 to 0.8 s between spending the booster and counting the
        // level.
        Assert.InRange(counted - spent, wait, wait + 3 * Frame);
        // The preference keys count from 1, so index 0 sets BoosPowerHelp1; the spelling is part
        // of the key.
        Assert.Equal(1, Prefs.GetInt("BoosPowerHelp" + (index + 1), 0));
        if (index == 3)
            world.RunUntil(() => GamePlay.instance!.boss2HealthList[0] < 100f, 4, "until the rolling pin hits the boss");
    }

    [Theory]
    [InlineData(BoosterLevel.Number, true)]
    [InlineData(BoosterLevel.Number + 5, false)]
    public void The_big_blast_entry_runs_first_on_the_newest_level_only(int lastUnlocked, bool entry)
    {
        using var level = new BoosterLevel(world);
        // Progress, event state and booster must all be set before Start, because the entry flag
        // is read straight after it.
        world.Player(level: BoosterLevel.Number, lastUnlocked: lastUnlocked, coins: 0);
        var blast = LevelEvents.EventStates.FullBar();
        blast.BubbleBlast_Runnig = true;
        level.Take(0, BoostPowerFrom.IsFromDirectBoost);
        level.Start();

        var play = GamePlay.instance!;
        Assert.Equal(entry, play.isGameplayPowerAdded);
        // The booster is still unspent at this point in both cases; it drops to 2 later, so the
        // entry comes first.
        Assert.Equal(3, level.Stock(8));
        world.RunUntil(() => level.Stock(8) == 2, 1, "until the pumper is spent after the entry");
    }

    [Fact]
    public void The_four_boosters_act_on_the_board()
    {
        using var level = new BoosterLevel(world);
        level.Take(0, BoostPowerFrom.IsFromDirectBoost).Take(1, BoostPowerFrom.IsFromDirectBoost).Take(2, BoostPowerFrom.IsFromDirectBoost);
        level.Start();
        world.RunUntil(() => !GamePlay.instance!.isBooster, 8, "until the booster phase ends");

        // Index 0 shows in the full meter, index 1 in the single ball of type 75 and index 2 in
        // isThrowPowers.
        Assert.True(GamePlay_UI.instance!.IsMeterFull);
        Assert.Equal(1, BoosterLevel.BallsOfType(75));
        // Counting alone would accept the ball anywhere; this also pins it to the Ball1 place
        // under Walls.
        Assert.Equal(75, GamePlay.instance!.Transform.Find("Walls/Ball1")!.GetComponent<Glimmerdew.Level.Block>()!.typeID);
        Assert.True(GamePlay.instance.isThrowPowers);
    }

    [Fact]
    public void Started_three_times_the_boosters_are_taken_once()
    {
        using var level = new BoosterLevel(world);
        level.Take(1, BoostPowerFrom.IsFromDirectBoost);
        level.Start();
        var play = GamePlay.instance!;
        // The phase is started again while the first run is still going, once by enumerator and
        // once by method name, so both ways of starting a coroutine must be harmless.
        play.StartCoroutine(play.startBoosters());
        play.StartCoroutine(nameof(GamePlay.startBoosters));
        world.RunUntil(() => !play.isBooster, 6, "until the booster phase ends");
        // One more second gives a late second run time to show itself. Stock must then be 2, where
        // three uses would have left 0.
        world.Run(1);

        Assert.Equal(2, level.Stock(6));
        Assert.Equal(1, BoosterLevel.BallsOfType(75));
        Assert.Equal(1, BoosterLevel.BoostedLevels);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -60f, 60f })]
    [InlineData(3, new[] { -110f, 0f, 110f })]
    public void Crown_boosters_are_laid_out_side_by_side_on_the_crown_panel(int count, float[] xs)
    {
        using var level = new BoosterLevel(world);
        Prefs.SetInt("CrownTournamentLevel", count);
        // Boosters are taken from index 0 upwards, so index 1, which gives the ball of type 75, is
        // present only from a count of 2.
        for (int i = 0; i < count; i++) level.Take(i, BoostPowerFrom.IsFromCrownTournament);
        level.Start();
        world.RunUntil(() => world.Canvas.Transform.Find("CrownObject") is not null, 1, "until the crown panel shows");
        world.Run(0.95);

        var panel = world.Canvas.Transform.Find("CrownObject/PowerPanel")!;
        for (int i = 0; i < count; i++)
        {
            var entry = panel.Find(GamePlay.Boosters[i].Name)!;
            Assert.True(entry.GameObject.ActiveSelf);
            Assert.Equal(new Vector3(xs[i], 0, 0), entry.LocalPosition);
        }
        // While the crown panel is open the meter's parent carries a Canvas of its own with
        // overridden sorting. That Canvas must be gone once the panel closes, or the meter would
        // keep its raised drawing order.
        var meter = GamePlay_UI.instance!.FillBarNew!.Transform.Parent!;
        Assert.True(meter.GetComponent<Engine.UI.Canvas>() is { OverrideSorting: true }, "the meter is drawn above the crown panel");
        world.RunUntil(() => world.Canvas.Transform.Find("CrownObject") is null, 6, "until the crown panel closes");
        Assert.Null(meter.GetComponent<Engine.UI.Canvas>());
        Assert.Equal(count >= 2 ? 1 : 0, BoosterLevel.BallsOfType(75));
        Assert.Equal(3, level.Stock(8));
    }

    [Fact]
    public void A_video_blower_flies_its_wand_out_of_the_gift_and_the_gift_goes_when_the_wand_lands()
    {
        using var level = new BoosterLevel(world);
        level.Take(2, BoostPowerFrom.IsFromWatchVideo);
        level.Start();
        var play = GamePlay.instance!;
        // The gift is looked up anew on every call because it appears and disappears during the
        // phase; a kept reference would not show that.
        Engine.Transform? Gift() => play.Transform.Find("BG/GamePlay_UICanvas/video_gift(Clone)");
        level.When(() => Gift() is not null, 4, "until the gift shows");
        // The flight counts as begun when both halves of the exchange hold: the gift has a child
        // with Wand in its name, and Boost-Power is inactive.
        double flying = level.When(() => Gift() is { } gift && gift.Children.Any(static c => c.Name.Contains("Wand", StringComparison.Ordinal))
            && gift.Find("Boost-Power") is { GameObject.ActiveSelf: false }, 3, "until the wand takes the booster's place");
        double landed = level.When(() => Gift() is null, 3, "until the wand has landed and the gift has gone");

        // The flight takes 1.0 s, with up to three steps more allowed.
        Assert.InRange(landed - flying, 1.0, 1.0 + 3 * Frame);
        Assert.True(play.isThrowPowers);
        Assert.Equal(3, level.Stock(9));
        level.When(() => !play.isBooster, 6, "until the booster phase ends");
    }

    [Fact]
    public void Two_video_boosters_are_shown_one_after_the_other_and_give_exactly_one_rainbow_ball()
    {
        using var level = new BoosterLevel(world, boss: true);
        level.Take(1, BoostPowerFrom.IsFromWatchVideo).Take(3, BoostPowerFrom.IsFromWatchVideo);
        level.Start();
        var play = GamePlay.instance!;
        bool Gift() => play.Transform.Find("BG/GamePlay_UICanvas/video_gift(Clone)") is not null;
        // The first gift is timed from here, the moment the level counts as boosted, and not from
        // Start.
        double closed = level.When(() => BoosterLevel.BoostedLevels == 1, 3, "until the crown step hands over");
        double first = level.When(Gift, 2, "until the first gift shows");
        level.When(() => !Gift(), 3, "until the rainbow gift has gone to the cannon");
        // Checked between the gifts and again at the end, so a ball added by the second gift would
        // be noticed.
        Assert.Equal(1, BoosterLevel.BallsOfType(75));
        double second = level.When(Gift, 4, "until the second gift shows");
        level.When(() => !play.isBooster, 10, "until the booster phase ends");

        Assert.InRange(first - closed, 0.7, 0.7 + 4 * Frame);
        // The gifts appear 2.9 to 3.0 s apart, measured from one appearance to the next.
        Assert.InRange(second - first, 2.9, 2.9 + 3 * Frame);
        Assert.Equal(1, BoosterLevel.BallsOfType(75));
        Assert.Equal(3, level.Stock(6));
        Assert.Equal(3, level.Stock(10));
    }
}
