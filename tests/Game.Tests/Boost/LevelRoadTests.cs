/*
 * Walks through one level by taps and the back key, from the booster screen to leaving the level
 * through the level-failed screen. The constructor sets up level 13, opens the booster screen,
 * presses play and returns when GamePlayParent is on top, so the waits in the tests count from
 * that moment. Tests that use the pause button or the board first let the intro pass. Controls are
 * found by path under their screen name, and results are read from the static state of GamePlay
 * and Pause as well as from the panels.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The road of one level through taps: the booster screen starts it, the intro and pause panels, the quit confirmation leaves it.</summary>
public sealed class LevelRoadTests : IDisposable
{
    private const string Hud = "GamePlayParent";
    private readonly BoostWorld world = new();

    public LevelRoadTests()
    {
        // Only the third flag is set. That is objective index 2, which is why the tests expect
        // Content_3 and ObjectiveTexts.English[2].
        world.Level(13, "true", "false,false,true,false,false,false,false,false,false,false,false");
        world.Player(level: 13, lastUnlocked: 13, coins: 0);
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);
        world.Tap("Boost", "Main-Content/btn-Play", settle: 0.1);
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_booster_screen_starts_the_level_and_the_intro_shows_its_objectives_then_closes()
    {
        Assert.NotNull(GamePlay.instance);
        Assert.NotNull(GirlAnimationGameplayNew.instance);
        world.RunUntil(() => UiQuery.Find(Hud, "GamePlay_UI/BottomContent/IntroScreen") is not null, 2, "until the intro panel shows");
        Assert.NotNull(UiQuery.Find(Hud, "GamePlay_UI/BottomContent/IntroScreen/Main-Content/Content_3"));
        // A card of an unset objective must be absent, so a panel showing all its cards would fail
        // here.
        Assert.Null(UiQuery.Find(Hud, "GamePlay_UI/BottomContent/IntroScreen/Main-Content/Content_1"));
        world.RunUntil(() => UiQuery.Find(Hud, "GamePlay_UI/BottomContent/IntroScreen") is null, 4, "until the intro panel closes by itself");
    }

    [Fact]
    public void The_pause_panel_opens_with_the_objective_title_stops_game_time_and_closes_again()
    {
        // Waits out the intro, which would otherwise still be blocking the tap.
        world.Run(4.5);
        world.Tap(Hud, "GamePlay_UI/SettingButton/icon", settle: 0.5);
        Assert.True(Pause.isPauseScreenOpen);
        Assert.Equal(ObjectiveTexts.English[2], UiQuery.TextOf(UiQuery.Get(Hud, "GamePlay_UI/BottomContent/PauseScreen/Main-Content/img-Header/txt-Title")));
        // Game time is checked 1.7 s after the tap, counting the 0.5 s settle, once the panel has
        // finished opening.
        world.Run(1.2);
        Assert.Equal(0f, Time.TimeScale);

        // This tap is made while the time scale is 0, so closing the panel must not depend on game
        // time advancing.
        world.Tap(Hud, "GamePlay_UI/SettingButton/icon", settle: 0.6);
        Assert.False(Pause.isPauseScreenOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(UiQuery.Find(Hud, "GamePlay_UI/BottomContent/PauseScreen"));
    }

    [Fact]
    public void The_back_key_opens_the_pause_panel_and_closes_it_again_while_the_level_stays()
    {
        world.Run(4.5);
        world.Host.Key(Engine.Key.Escape);
        world.Run(1.2);
        Assert.True(Pause.isPauseScreenOpen);
        world.Host.Key(Engine.Key.Escape);
        world.Run(0.6);
        Assert.False(Pause.isPauseScreenOpen);
        // The second key press may close the panel only; if it also reached the level screen,
        // another screen would be on top.
        Assert.Equal("GamePlayParent", world.Shell.PeekScreenName());
        Assert.NotNull(GamePlay.instance);
    }

    [Fact]
    public void A_second_press_within_the_blocked_second_opens_no_second_panel()
    {
        world.Run(4.5);
        // The same icon also closes the panel. Had the second press, 0.05 s later, been accepted,
        // the panel would be closed at the check.
        world.Tap(Hud, "GamePlay_UI/SettingButton/icon", settle: 0.05);
        world.Tap(Hud, "GamePlay_UI/SettingButton/icon", settle: 0.5);
        Assert.True(Pause.isPauseScreenOpen);
    }

    [Fact]
    public void The_quit_confirmation_leaves_the_level_through_the_level_failed_screen()
    {
        world.Run(4.5);
        world.Tap(Hud, "GamePlay_UI/SettingButton/icon", settle: 1.2);
        world.Tap(Hud, "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit", settle: 0.1);
        // The level is already marked complete before the confirmation appears; playing on has to
        // clear this mark again.
        Assert.True(GamePlay.IsLevelComplete);
        world.RunUntil(() => UiQuery.Find("QuitLevel") is not null, 2, "until the quit confirmation shows");
        world.Run(1.0);
        Assert.False(Pause.isPauseScreenOpen);

        world.Tap("QuitLevel", "Main-Content/btn-Quit");
        world.RunUntil(() => UiQuery.Find("LevelFail") is not null, 2, "until the level-failed screen shows");
        // The quit is remembered in the shell while the level-failed screen is shown.
        Assert.True(world.Shell.IsLevelQuitPressed);

        // The level and its HUD are gone only after this screen is closed too, so confirming the
        // quit is not the last step.
        world.Tap("LevelFail", "Main-Content/btn-Close");
        world.Run(1.0);
        Assert.Null(GamePlay.instance);
        Assert.Null(UiQuery.Find(Hud));
    }

    [Fact]
    public void Playing_on_from_the_quit_confirmation_allows_shots_again()
    {
        world.Run(4.5);
        world.Tap(Hud, "GamePlay_UI/SettingButton/icon", settle: 1.2);
        world.Tap(Hud, "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit", settle: 1.0);
        world.Tap("QuitLevel", "Main-Content/btn-Close");
        Assert.Null(UiQuery.Find("QuitLevel"));
        Assert.False(GamePlay.IsLevelComplete);
        // Both states matter: the completion mark is cleared and firing is allowed again.
        Assert.True(GamePlay.isFire);
        Assert.NotNull(GamePlay.instance);
    }

    [Fact]
    public void A_touch_on_the_board_makes_the_character_aim_and_throw()
    {
        world.Run(6.0);
        var girl = GirlAnimationGameplayNew.instance!;
        // The pointer stays down for half a second, so the aiming pose is read during the hold and
        // the throw just after release.
        world.Host.PointerDown(new System.Numerics.Vector2(270, 500));
        world.Run(0.5);
        Assert.Equal("Throw_N_2", girl.CurrentAnimation);
        world.Host.PointerUp();
        world.Run(0.05);
        // The first shot shows the full throw; the two shots after it would show Throw_N_3
        // instead.
        Assert.Equal("Throw", girl.CurrentAnimation);
    }
}
