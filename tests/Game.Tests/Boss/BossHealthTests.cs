/*
 * Drives the second boss's health through a started level and compares what the panel shows with
 * what the play keeps. The tests start the level from BossLevels, let 1.5 seconds pass so the
 * panel is in place, then deal damage and read the result. Damage and outcome are two calls:
 * BossDamage comes first, and BossHitOutcome then settles the text, the objective and the defeat.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>The second boss's health on a started level: the panel, the hits, the rolling pin and the send-off.</summary>
public sealed class BossHealthTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    private static Transform Panel => GamePlay_UI.instance!.Transform.Find("Boss2Health")!;
    private static string Percent => Panel.Find("txtPer")!.GameObject.GetComponent<Text>()!.Value;
    private static float Fill(string bar) => Panel.Find(bar)!.GameObject.GetComponent<Image>()!.FillAmount;

    [Fact]
    public void The_panel_slides_in_at_the_cannon_start_full_with_the_hurting_colours()
    {
        BossLevels.Start(world, BossLevels.SecondBoss());
        world.Host.Seconds(1.5f);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal("100%", Percent);
        Assert.Equal(100, GamePlay_UI.Boss2TotalScore);
        Assert.NotEqual(BossHealthPanel.Hidden.Y, Panel.LocalPosition.Y);
    }

    /// <summary>
    /// The percentage drops its fraction: 100 - 12.5 leaves 87.5 and reads "87%". A hit of 120
    /// reads "0%", yet the stored health goes down to -20, so only the display stops at zero.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "87%", false, 1)]
    [InlineData(120f, "0%", true, 0)]
    public void A_hit_lowers_the_bar_reads_its_percentage_and_defeats_at_zero(float damage, string text, bool defeated, int objectiveLeft)
    {
        var play = BossLevels.Start(world, BossLevels.SecondBoss());
        world.Host.Seconds(1.5f);
        play.BossDamage(damage);
        bool sentOff = play.BossHitOutcome();
        Assert.Equal(text, Percent);
        Assert.Equal(defeated, sentOff);
        Assert.Equal(objectiveLeft, play.objectivesCountList[10]);
        Assert.Equal(100 - damage, play.boss2HealthList[0], 3);
        // The second bar stays full after the hit and catches up with the first only once the
        // animation has run.
        Assert.Equal(1f, Fill("healthBar1"));
        play.ReduceBossHealthAnimation();
        world.Host.Seconds(1.5f);
        Assert.Equal(Fill("healthBar"), Fill("healthBar1"));
    }

    [Fact]
    public void The_rolling_pin_on_a_boss_at_five_percent_defeats_him_after_its_hit()
    {
        var play = BossLevels.Start(world, BossLevels.SecondBoss());
        world.Host.Seconds(1.5f);
        play.BossDamage(95f);
        play.BossHitOutcome();
        Assert.Equal("5%", Percent);
        play.StartCoroutine(play.instantReduceBossHealth());
        world.Host.RunUntil(() => Percent == "0%", 300, "until the pin hits");
        double hit = Time.Elapsed;
        Assert.Equal(1, play.objectivesCountList[10]);
        world.Host.RunUntil(() => play.objectivesCountList[10] == 0, 120, "until the defeat is counted");
        Assert.InRange(Time.Elapsed - hit, 0.55, 0.7);
        Assert.True(play.Transform.Find("BG/MiddlePanel")!.IsTweening());
        // The stored health stays near 4.9 although the panel reads "0%", so this defeat doesn't
        // need the health itself to reach zero.
        Assert.InRange(play.boss2HealthList[0], 4.85f, 4.95f);
    }
}
