/*
 * Covers the screens that end or interrupt a tournament level, from the hearts they draw to the
 * state they leave behind. Tests first call Join, which starts a tournament of the wanted kind and
 * its levels, then set lives, level or progress, and finally call Open, because the screens take
 * their state over as they open. Checks then read the screen's nodes, the profile, the manager's
 * progress or the static GamePlay flags, in some tests after a tap on quit or close.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Audio;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's failed screens, quit confirmations and level-10 complete screen.</summary>
public sealed class LevelTournamentEndScreenTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sign's path differs in spelling from screen to screen, so each case carries its own. The
    /// case with 3 lives shows that the sign on the failed screen depends on full lives.
    /// </summary>
    [Theory]
    [InlineData(5, LevelTournament_LevelFailed.ScreenName, "Main-Content/Heart/Image/Infinite", true)]
    [InlineData(5, LevelTournament_QuitConfirmLevel.ScreenName, "Main-Content/Heart/Image/infinite", false)]
    [InlineData(5, LevelTournament10_QuitConfirmLevel.ScreenName, "Main-Content/Heart/Countbg/Inifinite", true)]
    [InlineData(3, LevelTournament_LevelFailed.ScreenName, "Main-Content/Heart/Image/Infinite", false)]
    public void Full_lives_show_the_infinite_sign_on_the_failed_screens_but_not_on_the_level_5_quit(int lives, string screen, string sign, bool shown)
    {
        Join("Level_5");
        // Lives are counted down from five: 5 - 5 = 0 takes none and leaves them full, 5 - 3 = 2
        // leaves three.
        LifeController.Instance.ReduceLife(5 - lives);
        var top = Open(screen);
        Assert.Equal(shown, top.Transform.Find(sign)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_two_lives_left_hearts_3_and_4_go_and_heart_2_breaks()
    {
        Join("Level_5");
        LifeController.Instance.ReduceLife(3);
        var row = Open(LevelTournament_LevelFailed.ScreenName).Transform.Find("Main-Content/HeartPatterm")!;
        // Child "0" is the whole heart and child "1" the breaking one, by index from 0. With 5 - 3
        // = 2 lives, hearts 0 and 1 stay whole, heart 2 shows only its breaking child, and hearts
        // 3 and 4 show neither.
        Assert.Equal([true, true, false, false, false], row.Children.Select(h => h.Find("0")!.GameObject.ActiveSelf));
        Assert.Equal([false, false, true, false, false], row.Children.Select(h => h.Find("1")!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_level_10_failed_screen_without_a_record_creates_one_with_one_retry_and_the_coin_balance()
    {
        Join("Level_10");
        UserProfile.SetCurrentLevel(4);
        // Proves that the record found after opening was made by the screen and not by Join or
        // SetCurrentLevel.
        Assert.Null(UserProfile.instance!.GetLevelData(4, "Level_10"));
        Open(LevelTournament10_LevelFail.ScreenName);

        var record = UserProfile.instance!.GetLevelData(4, "Level_10")!;
        Assert.Equal(1, record.TotalLevelRetry);
        Assert.Equal(UserProfile.CoinBalance, record.TotalCoins);
    }

    [Fact]
    public void Quitting_a_level_5_level_opens_its_failed_screen_with_the_level_out_of_play()
    {
        Join("Level_5");
        UserProfile.SetCurrentLevel(2);
        Open(LevelTournament_QuitConfirmLevel.ScreenName);
        // A full second of settling lets the confirmation go and the failed screen come up before
        // the top screen is read.
        world.World.Tap(LevelTournament_QuitConfirmLevel.ScreenName, "Main-Content/btn-Quit", settle: 1.0);

        Assert.Equal(LevelTournament_LevelFailed.ScreenName, world.World.Shell.PeekScreenName());
        Assert.True(world.World.Shell.IsLevelQuitPressed);
        Assert.True(GamePlay.IsLevelComplete);
    }

    [Fact]
    public void Closing_a_quit_confirmation_puts_the_level_back_in_play()
    {
        Join("Level_10");
        Open(LevelTournament10_QuitConfirmLevel.ScreenName);
        // Both flags are put into the out-of-play state by hand after opening, so that the close
        // button alone has to turn them back.
        GamePlay.IsLevelComplete = true;
        GamePlay.isFire = false;
        world.World.Tap(LevelTournament10_QuitConfirmLevel.ScreenName, "Main-Content/btn-Close", settle: 1.0);

        Assert.False(GamePlay.IsLevelComplete);
        Assert.True(GamePlay.isFire);
        Assert.NotEqual(LevelTournament10_QuitConfirmLevel.ScreenName, world.World.Shell.PeekScreenName());
    }

    /// <summary>
    /// Completing level 3 while 3 is the newest moves progress to 4. Replaying level 2 while 3 is
    /// the newest leaves it at 3, so an old level can't unlock a further one.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    public void The_level_10_complete_screen_opens_the_next_level_only_after_the_newest(int level, int newest, int after)
    {
        Join("Level_10");
        // Progress is held both by the manager and in the profile; the two start equal here and
        // must still agree after the screen has opened.
        world.Manager.CurrentLevelProgress = newest;
        UserProfile.SetThemeLastUnlokedLevel(newest);
        UserProfile.SetCurrentLevel(level);
        Open(LevelTournament10_LevelComplete.ScreenName);
        Assert.Equal(after, world.Manager.CurrentLevelProgress);
        Assert.Equal(after, UserProfile.Theme_LastUnlokedLevel);
    }

    [Theory]
    [InlineData(LevelTournament_LevelFailed.ScreenName)]
    [InlineData(LevelTournament10_LevelFail.ScreenName)]
    public void Closing_a_failed_screen_gives_the_shared_sound_source_back_its_tap_sound_unlooped(string screen)
    {
        // The tournament's kind has to match the screen, as each kind has its own failed screen.
        Join(screen == LevelTournament_LevelFailed.ScreenName ? "Level_5" : "Level_10");
        var ui = GameUIController.instance!;
        Open(screen);
        // Whatever played on the shared source while the screen showed, looping.
        ui.UISound.Clip = ui.Episode_Bg_Music;
        ui.UISound.Loop = true;
        ui.UISound.Play();
        world.World.Tap(screen, "Main-Content/btn-Close", settle: 1.0);

        Assert.NotEqual(screen, world.World.Shell.PeekScreenName());
        Assert.False(ui.UISound.Loop);
        // The clip is compared by reference: the source must hold the button's own sound again, or
        // later taps would play the music left on it.
        Assert.Same(ui.Button, ui.UISound.Clip);
        Assert.False(GamePlay.IsLevelComplete);
    }

    /// <summary>
    /// Starts a track with three hours left, above the two-hour minimum for a row, and then its
    /// levels; the second call needs the tournament the first one activates.
    /// </summary>
    private void Join(string kind)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), kind));
        world.Manager.StartTournamentLevels();
    }

    /// <summary>
    /// Runs one second so the screen can finish opening, and checks that it is on top before
    /// returning its root. A screen replaced by another in that time fails here and not in a later
    /// lookup.
    /// </summary>
    private GameObject Open(string screen)
    {
        world.World.Shell.SpawnUIScreen(screen, false, 1.75f);
        world.Run(1.0);
        Assert.Equal(screen, world.World.Shell.PeekScreenName());
        return world.World.Shell.PeekScreen()!;
    }
}
