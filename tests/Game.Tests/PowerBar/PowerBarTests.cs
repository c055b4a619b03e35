/*
 * Presses the three bar powers, 4, 5 and 7, on launched levels and checks the button's look, the
 * stock, the move counter and the balls under Walls after each press. Powers 4 and 7 are armed
 * first and leave the stock only when shot, while the swap, 5, is spent as soon as it works. An
 * armed ball lends one move until it is shot or taken back, which explains the many moves + 1
 * checks. Tests wait between taps because balls, moves and button looks change over several
 * frames.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using static Glimmerdew.Game.Tests.PowerBar.PowerBarLevel;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>
/// The bottom power bar on the real level screen with real taps: its free levels, arming and taking back the shooting
/// powers, the swap's widening of the queue, and the taps it refuses.
/// </summary>
public sealed class PowerBarTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        MainScreen.LaunchLevel = 0;
        levels.Dispose();
    }

    /// <summary>
    /// Progress 40 lies beyond all three levels, so the powers differ only by the level being
    /// played. The free one shows the infinity mark at full strength; the other two stay enabled
    /// but are drawn at half alpha.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(20, 5)]
    [InlineData(31, 7)]
    public void Each_power_is_free_on_its_own_level_and_the_others_are_dimmed(int level, int free)
    {
        using var world = Start(levels, level, lastUnlocked: 40);
        Assert.Equal([4, 20, 31], Ui.InfinitePowerFrequency);
        foreach (int id in new[] { 4, 5, 7 })
        {
            Assert.True(Part(id, "Enable").ActiveSelf);
            Assert.Equal(id == free, Part(id, "Enable/Img-PowerCountBg/Img_Infinity").ActiveSelf);
            var group = Ui.Transform.Find(PowerBarLayout.ButtonPath(id))!.GetComponent<CanvasGroup>()!;
            Assert.Equal(id == free ? 1f : 0.5f, group.Alpha);
        }
    }

    /// <summary>
    /// The objective icon follows the position of the one true flag: third place gives
    /// img_objective3_hard and first place img_objective1_hard. The last case repeats the second on
    /// an ordinary level, so only the look differs.
    /// </summary>
    [Theory]
    [InlineData(true, "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,33,2,3,1,2,3,1,2</Row>", "false,false,true,false,false,false,false,false,false,false,false", "img_objective3_hard")]
    [InlineData(true, LevelResources.ThreeRows, "true,false,false,false,false,false,false,false,false,false,false", "img_objective1_hard")]
    [InlineData(false, LevelResources.ThreeRows, "true,false,false,false,false,false,false,false,false,false,false", "objective_bubbles")]
    public void A_hard_level_paints_its_star_marks_score_bar_and_objective_icon_in_the_hard_look(bool hard, string rows, string objectives, string icon)
    {
        levels.Level(12, rows, objectives: objectives);
        // The level is entered in the hard list after the profile has loaded but before play
        // starts, so the HUD is built with it. An ordinary level passes no callback.
        using var world = Launch(12, 40, null, true, hard ? () => Glimmerdew.Profile.UserProfile.instance!.HardLevelDataFromList.Add(12) : null);
        world.Host.Seconds(1f);
        string Picture(string path) => Ui.Transform.Find(GamePlay_UI.ScoreProgressPath + "/" + path)!.GetComponent<Image>()!.Sprite!.Name;
        for (int star = 1; star <= 3; star++)
            Assert.Equal(hard ? $"star{star}_hard" : "star_empty", Picture("star_disable_" + star));
        Assert.Equal(hard ? "star_bar_hard" : "bar_back", Picture("mask"));
        // The icon is checked twice, once as the sprite the HUD holds and once as the picture on
        // screen.
        Assert.Equal(icon, Ui.img_objective!.Name);
        Assert.Equal(icon, Ui.Transform.Find(GamePlay_UI.ObjectivePath + "/img_objective")!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_next_level_on_the_kept_level_screen_starts_with_no_power_dimmed_or_free()
    {
        using var world = Start(levels, 20, lastUnlocked: 40);
        // Level 20 is the swap's free level, so the rainbow must start out dimmed here. Otherwise
        // the full alpha checked later would prove nothing.
        Assert.Equal(0.5f, Ui.Transform.Find(PowerBarLayout.ButtonPath(4))!.GetComponent<CanvasGroup>()!.Alpha);
        // The level screen is kept for the next level; its display is shown again for it.
        Glimmerdew.Profile.UserProfile.SetCurrentLevel(21);
        Ui.GameObject.SetActive(false);
        Ui.GameObject.SetActive(true);
        world.Host.Seconds(0.5f);
        foreach (int id in new[] { 4, 5, 7 })
        {
            Assert.Equal(1f, Ui.Transform.Find(PowerBarLayout.ButtonPath(id))!.GetComponent<CanvasGroup>()!.Alpha);
            Assert.False(Part(id, "Enable/Img-PowerCountBg/Img_Infinity").ActiveSelf);
            // With the free level over and nothing in stock, each button goes back to offering the
            // shop.
            Assert.True(Part(id, "Enable/btn-Shop").ActiveSelf);
        }
    }

    [Fact]
    public void On_level_31_the_big_bomb_is_armed_and_shot_again_and_again_with_no_count_or_move_change()
    {
        using var world = Start(levels, 31, lastUnlocked: 31, moves: 20);
        Assert.Equal(0, Stock(7));
        // Two rounds show that the first shot leaves the power free and the state clean enough to
        // arm again.
        for (int shot = 0; shot < 2; shot++)
        {
            int moves = Moves;
            TapPower(world, 7);
            Assert.Equal(7, Ui.PowerUsed);
            Assert.Equal(77, GamePlay.instance!.Transform.Find("Walls/Power")!.GetComponent<Glimmerdew.Level.Block>()!.typeID);
            // The counter goes 20, 21, 20 in each round: arming lends a move and the shot takes
            // it.
            Assert.Equal(moves + 1, Moves);
            // The stock is zero, yet the level screen stays on top: on its free level the bomb
            // needs no purchase.
            Assert.Equal("GamePlayParent", Glimmerdew.Core.GameController.instance!.PeekScreenName());
            Shoot(world);
            // The turn's end and the end of the armed state are separate events, so the test waits
            // for this one too before reading the counters.
            world.Host.RunUntil(() => Ui.PowerUsed == 0, 300, "the armed state ends");
            Assert.Equal(moves, Moves);
            Assert.Equal(0, Stock(7));
        }
    }

    [Fact]
    public void Arming_the_rainbow_with_one_shows_none_left_and_taking_it_back_gives_the_move_back()
    {
        using var world = Start(levels, 10, lastUnlocked: 10, stock: [(4, 1)]);
        int moves = Moves;
        Assert.Equal("1", Badge(4));
        TapPower(world, 4);
        Assert.Equal(4, Ui.PowerUsed);
        // The button shows what would be left after the shot, 1 - 1 = 0, and so swaps its badge
        // for the shop. The real stock is still 1, as checked below.
        Assert.True(Part(4, "Enable/btn-Shop").ActiveSelf);
        Assert.False(Part(4, "Enable/Img-PowerCountBg").ActiveSelf);
        Assert.Equal(moves + 1, Moves);
        Assert.Equal(1, Stock(4));
        world.Host.Seconds(0.5f);
        TapPower(world, 4);
        Assert.Equal(0, Ui.PowerUsed);
        Assert.Equal("1", Badge(4));
        Assert.False(Part(4, "Enable/btn-Shop").ActiveSelf);
        Assert.Equal(moves, Moves);
        Assert.Equal(1, Stock(4));
        // The ball's removal gets two frames before the lookup.
        world.Host.Frames(2);
        Assert.Null(GamePlay.instance!.Transform.Find("Walls/Power"));

        world.Host.Seconds(0.5f);
        TapPower(world, 4);
        Assert.Equal(1, Stock(4));
        // Only this shot spends the rainbow; the two armings and the take-back before it left the
        // stock at 1.
        Shoot(world);
        Assert.Equal(0, Stock(4));
        Assert.Equal(moves, Moves);
    }

    /// <summary>
    /// The cases lie on either side of the limit: four moves fill a queue of four, three do not.
    /// The refused swap leaves the queue at two balls and both swaps in stock.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void The_swap_widens_the_queue_to_four_only_with_four_moves_left(int moves, bool works)
    {
        using var world = Start(levels, 25, lastUnlocked: 25, moves: moves, stock: [(5, 2)]);
        TapPower(world, 5);
        world.Host.Seconds(1f);
        var play = GamePlay.instance!;
        Assert.Equal(works ? 4 : 2, play.swapableBubble);
        Assert.Equal(works, Ui.isMultiSwapUsed);
        Assert.Equal(works ? 1 : 2, Stock(5));
        Assert.Equal(moves, Moves);
        if (!works) return;
        Assert.NotNull(play.Transform.Find("Walls/Ball3"));
        Assert.NotNull(play.Transform.Find("Walls/Ball4"));
        // The queue is already widened, so a second press must not spend the remaining swap.
        TapPower(world, 5);
        world.Host.Seconds(0.5f);
        Assert.Equal(1, Stock(5));
    }

    [Fact]
    public void The_swap_button_looks_disabled_at_three_moves_and_enabled_again_when_moves_bring_it_to_four()
    {
        using var world = Start(levels, 25, lastUnlocked: 25, moves: 4, stock: [(5, 1)]);
        Assert.True(Ui.SwapLooksEnabled);
        Shoot(world);
        Assert.Equal(3, Moves);
        Assert.False(Ui.SwapLooksEnabled);
        // Two more moves on top of 3 give 5, past the limit of four. They arrive with a delay, so
        // the look is polled instead of being read at once.
        GamePlay.instance!.ClaimMovesOnVideo(2);
        world.Host.RunUntil(() => Ui.SwapLooksEnabled, 600, "the added moves have arrived");
        Assert.Equal(5, Moves);
    }

    /// <summary>
    /// Both powers have stock and progress enough, so the state set up in the switch is what is
    /// left to refuse the press.
    /// </summary>
    [Theory]
    [InlineData("aiming")]
    [InlineData("onfire")]
    [InlineData("boosters")]
    public void A_tap_while_aiming_with_an_onfire_power_loaded_or_during_the_boosters_does_nothing(string state)
    {
        using var world = Start(levels, 10, lastUnlocked: 10, stock: [(4, 2), (5, 2)]);
        var play = GamePlay.instance!;
        switch (state)
        {
            case "aiming":
                // The pointer goes down and moves but is not lifted, so the aim is still held when
                // the bar is pressed.
                world.Host.PointerDown(new System.Numerics.Vector2(Glimmerdew.Engine.Screen.Width / 2f, Glimmerdew.Engine.Screen.Height * 0.6f));
                world.Host.Frames(3);
                world.Host.PointerMove(new System.Numerics.Vector2(Glimmerdew.Engine.Screen.Width / 2f, Glimmerdew.Engine.Screen.Height * 0.5f));
                world.Host.Frames(3);
                Assert.True(Glimmerdew.Grid.DrawLine3.instance!.linerenderer!.GameObject.ActiveSelf, "the aiming line is drawn");
                break;
            case "onfire":
                // The id is set before the coroutine that builds the ball is started.
                GamePlay_UI.OnFireId = 2;
                Ui.StartCoroutine(Ui.GenerateOnfireBall());
                world.Host.Frames(3);
                Assert.NotNull(play.Transform.Find("Walls/" + GamePlay_UI.FirePowerName));
                break;
            case "boosters":
                play.isBooster = true;
                break;
        }
        int moves = Moves;
        // A second finger on the bar while the first one aims: the bar's handler as the button calls it.
        Ui.OnPowerButtonPressed(4);
        Ui.OnPowerButtonPressed(5);
        world.Host.Frames(3);
        Assert.Equal(0, Ui.PowerUsed);
        Assert.Null(play.Transform.Find("Walls/Power"));
        Assert.False(Ui.isMultiSwapUsed);
        Assert.Equal((2, 2), (Stock(4), Stock(5)));
        Assert.Equal(moves, Moves);
    }

    [Fact]
    public void During_the_swap_tutorial_only_the_swap_power_answers()
    {
        using var world = Start(levels, 20, lastUnlocked: 20, stock: [(4, 2), (7, 2)]);
        var play = GamePlay.instance!;
        // The swap tutorial's first stage as the level's help opens it.
        play.HelpDescArray = ["Swappower", "Last"];
        play.HelpDescDetail = "Swappower";
        play.IsHelpOpen = true;
        GamePlay.isFire = false;
        // Two rainbows are in stock, so the refusal comes from the tutorial and not from an empty
        // stock.
        TapPower(world, 4);
        Assert.Equal(0, Ui.PowerUsed);
        // The swap has no stock here but still answers, because level 20 is its free level.
        TapPower(world, 5);
        world.Host.Seconds(0.5f);
        Assert.True(Ui.isMultiSwapUsed);
        Assert.Equal(4, play.swapableBubble);
    }

    /// <summary>
    /// Without the swap, two balls become three and the old last one is kept. With the swap, the
    /// queue is already at four and does not grow, so its last ball is pushed out.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void The_rainbow_booster_ball_takes_the_front_and_the_queue_moves_back_one_slot(bool swapFirst, int queue)
    {
        using var world = Start(levels, 25, lastUnlocked: 25, stock: [(5, 1)]);
        var play = GamePlay.instance!;
        if (swapFirst)
        {
            TapPower(world, 5);
            world.Host.Seconds(1f);
        }
        var walls = play.Transform.Find("Walls")!;
        // Both balls are held by reference because the booster renames them; looking them up by
        // their old names afterwards would find other balls.
        var front = walls.Find("Ball1")!.GameObject;
        var last = walls.Find("Ball" + play.swapableBubble)!.GameObject;
        int moves = Moves;
        // As the level-start boosters put it there.
        Ui.generateRainbowBooster();
        world.Host.Seconds(0.6f);
        Assert.Equal(queue, play.swapableBubble);
        Assert.Equal(75, walls.Find("Ball1")!.GetComponent<Glimmerdew.Level.Block>()!.typeID);
        Assert.Equal("Ball2", front.Name);
        // The ball pushed out of a full queue is renamed "dummy" and switched off instead of
        // taking a fifth slot.
        Assert.Equal(swapFirst ? "dummy" : "Ball3", last.Name);
        Assert.Equal(!swapFirst, last.ActiveSelf);
        // The booster ball brings its own move, so taking the front costs the player none.
        Assert.Equal(moves + 1, Moves);
    }

    [Fact]
    public void A_power_with_none_left_opens_the_purchase_popup()
    {
        // Level 35 is no power's free level and the stock starts at zero, which leaves buying as
        // the only way to get the bomb.
        using var world = Start(levels, 35, lastUnlocked: 35);
        TapPower(world, 7);
        world.Host.RunUntil(() => world.Top == InGamePowerPurchase.ScreenName, 300, "the purchase popup opens");
        Assert.Equal(7, Ui.powerId);
        Assert.True(GamePlay_UI.IsInGamePowerOpen);
    }
}
