/*
 * Drives the character directly through its event methods, without screens or touches, and checks
 * which animations follow. The constructor puts GamePlay and LevelInfo on one object, creates the
 * character below it and logs the name of each animation that starts. Tests then call a gesture
 * method, run the world for a chosen time and compare either the log, for the order of a chain, or
 * CurrentAnimation, for what plays at that moment. The run times are part of the checks, since
 * they decide how far a chain has got.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The character's gestures at the game's moments and the chains that follow them, stepped frame by frame.</summary>
public sealed class PlayerCharacterTests : IDisposable
{
    private readonly BoostWorld world = new();
    private readonly GirlAnimationGameplayNew girl;
    private readonly LevelInfo level;
    /// <summary>
    /// Names in the order the animations started; those begun before the constructor subscribes are
    /// not in it.
    /// </summary>
    private readonly List<string> started = new();

    public PlayerCharacterTests()
    {
        var levelObject = new GameObject("GamePlay");
        levelObject.AddComponent<GamePlay>();
        level = levelObject.AddComponent<LevelInfo>();
        level.MovesCount = 20;
        girl = GirlCharacter.Create(levelObject.Transform, Vector3.Zero);
        world.Run(0.05);
        // The level controller holds play back until its level starts; these cases run in play.
        GamePlay.IsLevelComplete = false;
        girl.skeletonAnimation!.Started += e => started.Add(e.AnimationName);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void After_the_start_the_idle_cycle_runs_idle_idle_then_the_eyebrow()
    {
        girl.OnLevelStartAnimation2();
        // The sum is 7.1 s, long enough for five starts; Take(5) leaves out whatever follows.
        world.Run(0.9 + 1.6 * 3 + 1.2 + 0.2);
        Assert.Equal(["Lets_Go", "Idle", "Idle", "Idle_EB", "Idle"], started.Take(5));
    }

    [Fact]
    public void A_cake_level_takes_the_order_before_lets_go()
    {
        girl.OnLevelStartTakeOrderAnimation();
        world.Run(2.5);
        girl.OnLevelStartAnimation2();
        world.Run(1.8);
        Assert.Equal(["Talking", "Talking_R", "Lets_Go"], started.Take(3));
    }

    [Theory]
    [InlineData(1, "Throw")]
    [InlineData(2, "Throw_N_3")]
    [InlineData(3, "Throw_N_3")]
    [InlineData(4, "Throw")]
    public void Every_third_aimed_shot_shows_the_full_throw(int shot, string gesture)
    {
        string last = "";
        for (int i = 1; i <= shot; i++)
        {
            girl.OnThrowPoseBubbleAnimation();
            world.Run(0.5);
            Assert.Equal("Throw_N_2", girl.CurrentAnimation);
            girl.OnThrowBubbleAnimation();
            // Read straight after the call, because the second run below lets the character move
            // on from the throw before the next aim.
            last = girl.CurrentAnimation;
            world.Run(1.0);
        }
        Assert.Equal(gesture, last);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Every_other_swap_shows_the_swipe(int swap, bool swipes)
    {
        // Makes the earlier swaps first. For swap 3 there are two, each given 0.8 s to finish, and
        // the third shows the swipe again.
        for (int i = 1; i < swap; i++) { girl.OnSwapBubbleAnimation(); world.Run(0.8); }
        started.Clear();
        girl.OnSwapBubbleAnimation();
        Assert.Equal(swipes, girl.CurrentAnimation == "Swipe_B");
    }

    [Fact]
    public void The_third_miss_while_idle_says_oops()
    {
        // Brings the character to idle first, as the misses are meant to be counted from there.
        girl.OnBubbleInitAnimation();
        world.Run(1.2);
        for (int miss = 1; miss <= 2; miss++)
        {
            girl.OnWrongBubbleAnimationCall();
            world.Run(0.7);
            // Checked after the first and second miss, so an Oops that came too early would fail.
            Assert.DoesNotContain("Oops", started);
        }
        girl.OnWrongBubbleAnimationCall();
        world.Run(0.7);
        Assert.Contains("Oops", started);
    }

    [Fact]
    public void With_three_moves_left_the_frightened_loop_stays_and_aiming_no_longer_changes_it()
    {
        // The move count is lowered before the call so that the level's state agrees with the
        // gesture.
        level.MovesCount = 3;
        girl.OnLast3MoveAnimation();
        world.Run(0.7);
        Assert.Equal("A_Loop", girl.CurrentAnimation);

        // Neither aiming nor swapping may replace the frightened loop.
        girl.OnThrowPoseBubbleAnimation();
        girl.OnSwapBubbleAnimation();
        Assert.Equal("A_Loop", girl.CurrentAnimation);

        // By 6.9 s after the start the loop has been interrupted by A_To_Us, and 0.9 s later it is
        // playing again.
        world.Run(6.2);
        Assert.Contains("A_To_Us", started);
        world.Run(0.9);
        Assert.Equal("A_Loop", girl.CurrentAnimation);
    }

    [Fact]
    public void The_power_pose_shows_the_thumb_after_five_seconds_then_the_plain_interlude()
    {
        girl.OnfireAnimStart();
        // The total is 12.6 s, enough for both interludes. The whole log is compared, so an extra
        // or repeated start fails as well.
        world.Run(0.5 + 5 + 1.0 + 0.8 + 5 + 0.3);
        Assert.Equal(["Throw_P_1", "Throw_P_2", "Throw_P_2_US_T", "Throw_P_2_US", "Throw_P_2", "Throw_P_2_US"], started);
        Assert.True(girl.isPowerThumb);
    }

    [Fact]
    public void Level_complete_waits_for_a_star_throw_then_closes_happy()
    {
        var mark = new GameObject("StarMark");
        var enable = new GameObject("star_enable");
        enable.Transform.SetParent(mark.Transform);
        var score = new GameObject("score_star");
        score.Transform.SetParent(enable.Transform);
        // Inactive beforehand, so finding it active later proves that the star throw switched it
        // on.
        enable.SetActive(false);

        girl.starAnim(mark);
        Assert.Equal("Star", girl.CurrentAnimation);
        // Called while Star is playing: half a second later Star must still be running, and the
        // happy chain is checked only after another second.
        girl.OnLevelCompleteAnimation();
        world.Run(0.5);
        Assert.Equal("Star", girl.CurrentAnimation);

        world.Run(1.0);
        Assert.Equal("LevelComplete", girl.AnimationCategory);
        Assert.Contains("Idle_To_Happy", started);
        Assert.True(enable.ActiveSelf);
        world.Run(1.0);
        Assert.Equal("After_Happy", girl.CurrentAnimation);
    }

    [Fact]
    public void A_failed_level_loops_sad_until_the_continue()
    {
        girl.OnLevelFailAnimation();
        world.Run(1.0);
        // Animation and category are compared as a pair, so the right gesture under the wrong
        // category fails.
        Assert.Equal(("Sad_Loop", "LevelFail"), (girl.CurrentAnimation, girl.AnimationCategory));
        girl.OnLevelFailPurchaseAnimation();
        world.Run(1.0);
        Assert.Equal(("Idle", "Normal"), (girl.CurrentAnimation, girl.AnimationCategory));
    }
}
