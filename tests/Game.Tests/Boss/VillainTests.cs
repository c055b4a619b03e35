/*
 * Drives the villain through his event methods and follows the resulting chain by the name in
 * CurrentAnimation. Each test gets its own host and villain from the constructor, triggers an
 * event, then steps the host until the expected clip plays. Armed cases first wait for Ready_Loop,
 * since the same event leads to different clips when he is armed.
 */
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>The villain's animation chains, stepped on the headless host.</summary>
public sealed class VillainTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BossAnimationVillan villain;

    public VillainTests()
    {
        var group = new GameObject("BossSpineVillan");
        villain = BossCharacter.Create(group.Transform);
        host.Frames(2);
    }

    public void Dispose()
    {
        // The host is disposed before the engine's static runtime is reset, so the next test
        // starts anew.
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void A_small_hit_while_armed_returns_to_the_armed_loop()
    {
        villain.OnGunReadyAnimation();
        host.RunUntil(() => villain.CurrentAnimation == "Ready_Loop", 120, "until the gun is ready");
        villain.OnBossSmallHitAnimation();
        // The hit clip replaces Ready_Loop at once, so the wait below can't be met by the loop he
        // was already in.
        Assert.Equal("Ready_Loop_Hit_L", villain.CurrentAnimation);
        host.RunUntil(() => villain.CurrentAnimation == "Ready_Loop", 120, "until he is armed again");
    }

    [Fact]
    public void A_small_hit_when_idle_ends_in_idle()
    {
        villain.OnBossSmallHitAnimation();
        Assert.Equal("Hit_S2", villain.CurrentAnimation);
        var seen = new List<string>();
        host.RunUntil(() =>
        {
            // The condition also records each change of clip. LastOrDefault is null on the empty
            // list, so the first clip is added, repeats are skipped, and Idle is added before the
            // check ends the wait.
            if (seen.LastOrDefault() != villain.CurrentAnimation) seen.Add(villain.CurrentAnimation);
            return villain.CurrentAnimation == "Idle";
        }, 180, "until he is idle");
        Assert.Equal(["Hit_S2", "Hit_S3", "Idle"], seen);
    }

    [Fact]
    public void The_idle_hints_alternate_and_wait_while_he_is_armed()
    {
        villain.OnDoNothingAnimation();
        Assert.Equal("Right_Side", villain.CurrentAnimation);
        villain.OnDoNothingAnimation();
        Assert.Equal("Thinking", villain.CurrentAnimation);
        villain.OnGunReadyAnimation();
        host.RunUntil(() => villain.CurrentAnimation == "Ready_Loop", 120, "until the gun is ready");
        villain.OnDoNothingAnimation();
        // While he is armed the hint leaves the loop untouched, where idle calls gave Right_Side
        // and then Thinking.
        Assert.Equal("Ready_Loop", villain.CurrentAnimation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dizzy_loop_at_level_complete_ends_in_his_defeat(bool armed)
    {
        if (armed)
        {
            villain.OnGunReadyAnimation();
            host.RunUntil(() => villain.CurrentAnimation == "Ready_Loop", 120, "until the gun is ready");
        }
        villain.OnLevelCompleteAnimation();
        // Being armed changes only the opening clip checked here; both cases must reach Hit_FD.
        Assert.Equal(armed ? "Ready_Loop_Hit_DZ" : "Hit_DZ1", villain.CurrentAnimation);
        host.RunUntil(() => villain.CurrentAnimation == "Hit_FD", 600, "until the defeat");
        Assert.Equal("LevelComplete", villain.AnimationCategory);
    }

    [Fact]
    public void Dizziness_in_play_loops_three_seconds_and_returns_to_idle()
    {
        villain.OnDizzinessAnimation();
        // Seeing Hit_DZ2 first proves he entered the loop, so the later Idle means he left it.
        host.RunUntil(() => villain.CurrentAnimation == "Hit_DZ2", 120, "until the dizzy loop");
        host.RunUntil(() => villain.CurrentAnimation == "Idle", 600, "until the dizzy loop ends");
    }
}
