/*
 * Taps the combo button and the gift button on launched levels and follows each reward to the move
 * counter, the stock and the cannon. The combo tests first wait for an armed cannon or open input,
 * tap, then run frames until the effect shows, because moves, rainbow and boss hit arrive over
 * time. The pref IsComboPowerUsed decides between the free combo and the one paid with a video, so
 * tests of the paid one set it before the level starts. Dispose resets the static launch level and
 * the gift's random source.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Moxbury.Controllers;
using static Glimmerdew.Game.Tests.PowerBar.PowerBarLevel;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>
/// The combo power taken with real taps on the real level: free the first time with its moves and an armed rainbow, a
/// video mark afterwards, a hit on the boss on a boss level; and the gift video's popup and grant.
/// </summary>
public sealed class ComboPowerTests : IDisposable
{
    /// <summary>
    /// Taps are addressed from the screen, so this path carries the HUD prefix. Lookups through
    /// Ui.Transform start at the HUD itself and use ComboPath alone.
    /// </summary>
    private const string ComboTap = HudPath + PowerBarLayout.ComboPath;
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        MainScreen.LaunchLevel = 0;
        // One test replaces this static with a queue of two draws. Left in place, it would throw
        // on the next draw, so a random source over the same from and to arguments is put back.
        GamePlay_UI.GiftRandom = static (from, to) => Random.Shared.Next(from, to);
        levels.Dispose();
    }

    /// <summary>
    /// The flag chooses between the two defaults for added moves, 5 and 8. From the 20 moves Start
    /// gives, the counter reaches 26 or 29 once the rainbow is armed.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 8)]
    public void The_first_combo_is_free_adds_its_moves_arms_a_rainbow_that_a_tap_cannot_take_back_and_the_next_shows_the_video_mark(bool bigger, int added)
    {
        using var world = Start(levels, 10, lastUnlocked: 10);
        var play = GamePlay.instance!;
        Introduce(world);
        Assert.False(VideoMark().ActiveSelf, "the first combo is free");
        play.IsComboPowerMovesIncrease = bigger;
        int moves = Moves;
        TapCombo(world);
        world.Host.RunUntil(() => Ui.PowerUsed == 4, 600, "the combo's rainbow is armed");
        // The extra 1 is the move that arming a shooting power lends, which its shot uses up
        // again.
        Assert.Equal(moves + added + 1, Moves);
        Assert.Equal(76, play.Transform.Find("Walls/Power")!.GetComponent<Block>()!.typeID);
        Assert.True(Ui.ComboGenPowerOnCannon);
        // The player began with no rainbow. The combo puts one in stock, and it stays counted
        // until it is shot.
        Assert.Equal(1, Stock(4));
        Assert.Equal(1, Prefs.GetInt("IsComboPowerUsed", 0));
        world.Host.Seconds(0.5f);
        // For a rainbow armed from the bar this second tap would take it back. One that came from
        // the combo has to stay on the cannon.
        TapPower(world, 4);
        Assert.Equal(4, Ui.PowerUsed);
        Assert.NotNull(play.Transform.Find("Walls/Power"));
        // The mark is checked only after a further wait, while the rainbow is still unshot.
        world.Host.Seconds(4.5f);
        Assert.True(VideoMark().ActiveSelf, "every later combo costs a video");
        Shoot(world);
        Assert.Equal(0, Stock(4));
        Assert.False(Ui.ComboGenPowerOnCannon);
    }

    /// <summary>
    /// A boss level turns the combo into a hit, so the proof is a drop in the first entry of
    /// boss2HealthList. The bar, the cannon and the rainbow stock must stay untouched.
    /// </summary>
    [Fact]
    public void On_a_boss_level_the_combo_adds_its_moves_and_hits_the_boss_with_no_rainbow()
    {
        using var world = StartXml(levels, 12, lastUnlocked: 12, Boss.BossLevels.SecondBoss());
        var play = GamePlay.instance!;
        Introduce(world);
        int moves = Moves;
        float health = play.boss2HealthList[0];
        Assert.True(UiQuery.Get("GamePlayParent", ComboTap + "/PowerParent/Stick").ActiveSelf);
        TapCombo(world);
        world.Host.RunUntil(() => play.boss2HealthList[0] < health, 900, "the boss is hit");
        // Only the combo's own 5 moves are added here. No ball is armed, so there is no lent move
        // on top.
        Assert.Equal(moves + 5, Moves);
        Assert.Equal(0, Ui.PowerUsed);
        Assert.Null(play.Transform.Find("Walls/Power"));
        Assert.Equal(0, Stock(4));
    }

    [Fact]
    public void A_combo_through_the_countdown_video_adds_its_moves_and_arms_the_rainbow()
    {
        // The pref is written before the level starts, so the button already carries its video
        // mark when play begins.
        using var world = Start(levels, 10, lastUnlocked: 10, before: static () => Prefs.SetInt("IsComboPowerUsed", 1));
        var play = GamePlay.instance!;
        Assert.True(VideoMark().ActiveSelf);
        int moves = Moves;
        int revenue = Prefs.GetInt("RevenueGeneratedPowerCount", 0);
        TapCombo(world);
        world.Host.RunUntil(() => GameObject.Find(DesktopAdsProvider.VideoOverlayName) is not null, 120, "the video shows");
        // The limit is far larger than for the overlay above, since the video has to play to its
        // end before anything is granted.
        world.Host.RunUntil(() => Ui.PowerUsed == 4, 60 * 10, "the video paid and the rainbow is armed");
        // Six is the combo's 5 moves plus the 1 lent by the armed rainbow.
        Assert.Equal(moves + 6, Moves);
        Assert.Equal(1, Stock(4));
        Assert.Equal(revenue + 1, Prefs.GetInt("RevenueGeneratedPowerCount", 0));
        Assert.False(GamePlay_UI.IsAnyPopCallOrLevelcomplete);
    }

    [Fact]
    public void A_cancelled_combo_video_grants_nothing()
    {
        using var world = Start(levels, 10, lastUnlocked: 10, before: static () => Prefs.SetInt("IsComboPowerUsed", 1));
        int moves = Moves;
        TapCombo(world);
        world.Host.RunUntil(() => GameObject.Find(DesktopAdsProvider.VideoOverlayName) is not null, 120, "the video shows");
        // The video runs for a while first, so closing it counts as breaking off a running video.
        world.Host.Frames(30);
        world.Host.Tap(DesktopAdsProvider.VideoOverlayName, "btn-Close");
        // A grant would arrive with a delay, so time must pass before unchanged values prove
        // anything.
        world.Host.Seconds(4f);
        Assert.Equal(moves, Moves);
        Assert.Equal(0, Ui.PowerUsed);
        Assert.Equal(0, Stock(4));
        // The flag has to be down again even though the video was not watched to its end.
        Assert.False(GamePlay_UI.IsAnyPopCallOrLevelcomplete);
        Assert.Equal(0, GamePlay.instance!.IsComboUsedInLevel ? 1 : 0);
    }

    [Theory]
    [InlineData("btn-Close")]
    [InlineData("btn-Claim")]
    public void The_gift_popup_grants_its_power_by_either_button_and_with_only_the_rainbow_unlocked_it_is_a_rainbow(string button)
    {
        // A rewarded video is loaded before the level starts, and at progress 10 the rainbow is
        // the only power the gift can draw.
        using var world = Start(levels, 10, lastUnlocked: 10, videoFirst: true);
        Assert.Equal([4], Ui.PowersForGiftReward);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", HudPath + PowerBarLayout.GiftPath);
        world.Host.RunUntil(() => world.Top == GamePlayVideoRewardPopup.ScreenName, 60 * 10, "the video paid and the gift popup shows");
        world.UntilTop(GamePlayVideoRewardPopup.ScreenName);
        world.Host.Seconds(1f);
        // The watched video alone grants nothing; the stock rises only after one of the popup's
        // buttons is pressed.
        Assert.Equal(0, Stock(4));
        world.Host.Tap(GamePlayVideoRewardPopup.ScreenName, "Main-Content/" + button);
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        world.Host.RunUntil(() => Stock(4) == 1, 120, "the gift is granted");
        // The stock is checked again after two more seconds, so a second grant arriving late would
        // also fail the test.
        world.Host.Seconds(2f);
        Assert.Equal("1", Badge(4));
        Assert.Equal(1, Stock(4));
    }

    [Fact]
    public void With_no_power_unlocked_the_gift_button_is_hidden_and_does_nothing()
    {
        using var world = Start(levels, 3, lastUnlocked: 3);
        Assert.Empty(Ui.PowersForGiftReward);
        Assert.False(Ui.GiftPowerButton!.ActiveSelf);
        // A hidden button cannot be tapped, so its handler is called directly to show that it
        // refuses by itself when there is nothing to give.
        Ui.GiftVideoButtonPress(null);
        world.Host.Frames(10);
        Assert.Null(GameObject.Find(DesktopAdsProvider.VideoOverlayName));
        Assert.Equal("GamePlayParent", world.Top);
    }

    [Fact]
    public void The_gift_button_hidden_at_a_level_end_shows_again_for_the_next_level_on_the_kept_level_screen()
    {
        using var world = Start(levels, 10, lastUnlocked: 10, videoFirst: true);
        Assert.True(Ui.GiftPowerButton!.ActiveSelf);
        // The level's completion takes the gift button and the display away; the screen is then kept for level 11.
        Ui.DisableGiftPowerButton();
        Ui.GameObject.SetActive(false);
        var screen = GamePlayParent.Current!.GameObject;
        // The level file and the current level change while the screen is off, so that switching
        // it on again sets up level 11.
        screen.SetActive(false);
        levels.Level(11);
        Glimmerdew.Profile.UserProfile.SetCurrentLevel(11);
        screen.SetActive(true);
        world.Host.RunUntil(() => GamePlay.instance is { IsGameplayInitialize: true }, 900, "level 11 is set up");
        Assert.True(Ui.GameObject.ActiveSelf);
        Assert.True(Ui.GiftPowerButton.ActiveSelf);
    }

    [Fact]
    public void The_gift_draws_among_the_unlocked_powers()
    {
        using var world = Start(levels, 35, lastUnlocked: 35);
        Assert.Equal([4, 5, 7], Ui.PowersForGiftReward);
        // The shuffle's draws: position 2 swaps with 0, then 1 with itself: the big bomb comes first.
        var draws = new Queue<int>([0, 1]);
        // Traced on [4, 5, 7]: the draw 0 swaps the ends to give [7, 5, 4], and the draw 1 leaves
        // the middle in place. A third draw would throw on the empty queue.
        GamePlay_UI.GiftRandom = (_, _) => draws.Dequeue();
        Ui.GiftVideoButtonPress(null);
        // The power is already chosen when the button is pressed; no frame has run and no video
        // has played.
        Assert.Equal(7, Ui.PowerToAddId);
    }

    [Fact]
    public void A_combo_tap_while_a_bar_power_is_armed_does_nothing()
    {
        using var world = Start(levels, 10, lastUnlocked: 10, stock: [(4, 1)]);
        Introduce(world);
        TapPower(world, 4);
        // Read after arming, so the lent move is already included and any change from here on
        // would come from the combo.
        int moves = Moves;
        world.Host.Seconds(0.5f);
        TapCombo(world);
        world.Host.Seconds(3f);
        Assert.Equal(moves, Moves);
        // A refused tap must not use up the free combo either.
        Assert.Equal(0, Prefs.GetInt("IsComboPowerUsed", 0));
    }

    private static GameObject VideoMark() => Ui.Transform.Find(PowerBarLayout.ComboPath + "/AllPowerContent/WatchVideo")!.GameObject;

    // The level start has slid the combo button in; the test waits until it is there to be tapped.
    private static void Introduce(MapWorld world)
    {
        world.Host.RunUntil(() => Armed() && UiQuery.Find("GamePlayParent", ComboTap) is { ActiveInHierarchy: true }, 300, "the combo button is in");
        // Leaves time for the slide to finish once the button is active, so that the tap meets a
        // button at rest.
        world.Host.Seconds(0.6f);
    }

    private static void TapCombo(MapWorld world)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", ComboTap);
        world.Host.Frames(3);
    }
}
