using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// A new player in a real window: consent, then level after level from the map (level button, booster screen, the
/// level, level complete, Next, the map's unlock of the next level and its booster screen), with music playing, lives lost on failed
/// attempts and won back as time passes.
/// </summary>
public sealed class MapRoadWindowTests : IDisposable
{

    // One row of a single colour: the first ball that lands against it pops the row, the top-row objective.
    private const string Row = "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>";

    // Two rows of three colours and one move: no shot clears the top row.
    private const string Unwinnable = "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row>";

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    public MapRoadWindowTests()
    {
        for (int n = 1; n <= 10; n++) levels.Level(n, Row, moves: 5, colours: 1);
    }

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void A_new_player_plays_ten_levels_from_the_map_losing_lives_on_a_failed_level_and_winning_them_back_over_time()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, "level 1 starts at once on the first launch");
        PlayAndWin(world, 1);
        MapRoad.ArriveAfterNext(world, 1);
        MapRoad.MusicPlays(world, onMap: true);

        for (int n = 2; n <= 10; n++)
        {
            if (n == 3)
            {
                FailTwiceThenWaitForALife(world);
                MapRoad.OpenFromMap(world, n);
            }
            else MapRoad.PlayFromBoost(world, n);
            PlayAndWin(world, n);
            if (n == 5) pictures.Save(world, "level-complete.png", readme: false);
            bool daily = false;
            MapRoad.ArriveAfterNext(world, n, () => { daily = true; pictures.Save(world, "daily-gift.png"); });
            // The day's daily gift comes once, on reaching level 6.
            Assert.Equal(n == 5, daily);
            if (n == 6)
            {
                // The map under the booster screen of level 7, once it is closed, and back to level 7 from its button.
                world.Tap("Boost", "Main-Content/btn-Close");
                world.UntilTop("EpisodeScreen");
                world.Seconds(1);
                MapRoad.CurrentLevelIsDrawn(world, pictures.Save(world, "map.png"), 7);
                world.Tap("EpisodeScreen", MapRoad.Levels + "Level-7");
                world.RunUntil(() => world.Top == "Boost", 300, "the booster screen of level 7 opens again");
            }
        }
        Assert.Equal(11, UserProfile.LastUnlokedLevel);
        Assert.All(Enumerable.Range(1, 10), n => Assert.Equal(3, UserProfile.instance!.GetLevelData(n, "")!.LevelStar));
        // The first daily gift, on reaching level 6, is half an hour of infinite lives: the lives are full again.
        Assert.True(LifeController.Instance.isInfiniteTimer);
        Assert.Equal(5, LifeController.Instance.livesCount);
    }

    [Fact]
    public void The_last_level_of_an_episode_unlocks_the_next_one_and_the_episode_arrow_keeps_the_map()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        levels.Level(40, Row, moves: 5, colours: 1);
        using var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        var profile = UserProfile.instance!;
        for (int n = 1; n < 40; n++)
        {
            profile.UpdateLevelData(new LevelData { LevelNo = n, LevelStar = 1 + n % 3, LevelScore = 1000 }, true, "");
            profile.CreatenodeWithDefaultValue(n + 1, "");
        }
        UserProfile.SetLastUnlokedLevel(40);
        EpisodeScrollManager.Instance!.SyncMapProgress(true);
        var content = EpisodeScreenManager.instance!.contentContainer!.GameObject;

        MapRoad.OpenFromMap(world, 40);
        PlayAndWin(world, 40);
        MapRoad.ArriveAfterNext(world, 40);
        world.Tap("Boost", "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen");
        Assert.Equal(2, EpisodeScreenManager.instance!.EpisodeData._currentEpisodeNumber);
        Assert.Same(content, EpisodeScreenManager.instance.contentContainer!.GameObject);
        pictures.Save(world, "map-episode-2.png", readme: false);

        // The arrows move between the episodes of the one map: its content and the new level stay.
        EpisodeScreen.instance!.OnPreviousbuttonPressed(EpisodeScreen.instance.Transform);
        world.Seconds(1.5);
        Assert.Equal(1, EpisodeScreenManager.instance.EpisodeData._currentEpisodeNumber);
        EpisodeScreen.instance.OnNextbuttonPressed(EpisodeScreen.instance.Transform);
        world.Seconds(2);
        Assert.False(content.IsDestroyed);
        Assert.Equal(2, EpisodeScreenManager.instance.EpisodeData._currentEpisodeNumber);
        world.Tap("EpisodeScreen", MapRoad.Levels + "Level-41");
        world.RunUntil(() => world.Top == "Boost", 300, "the booster screen of level 41 opens");
        Assert.Equal(41, UserProfile.CurrentLevel);
    }

    [Fact]
    public void Without_lives_the_level_button_opens_the_refill_and_the_bought_lives_fly_to_the_counter()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        LifeController.Instance.ReduceLife(5);
        world.Seconds(1.5);
        Assert.Equal("0", MapRoad.LivesText());
        int coins = UserProfile.CoinBalance;

        world.Tap("EpisodeScreen", MapRoad.Levels + "Level-1");
        world.RunUntil(() => world.Top == NoLifeLeft.ScreenName, 300, "the no-lives screen opens instead of the booster screen");
        world.Tap(NoLifeLeft.ScreenName, "Main-Content/Board/Button_Panel/btn-reload");
        bool flew = false;
        world.RunUntil(() =>
        {
            flew |= EpisodeScreenManager.instance!.Transform.Find("plus-one_life") is not null;
            return LifeController.Instance.livesCount == 5 && world.Top == "EpisodeScreen" && InputController.canInput;
        }, 600, "the refilled lives arrive on the map");
        Assert.True(flew, "a heart flew to the lives counter");
        Assert.True(UserProfile.CoinBalance < coins, "the refill was paid in coins");
        world.Seconds(0.5);
        Assert.Equal("5", MapRoad.LivesText());
        world.Tap("EpisodeScreen", MapRoad.Levels + "Level-1");
        world.RunUntil(() => world.Top == "Boost", 300, "with lives the level button opens the booster screen");
    }

    // Level 3 cannot be won twice: each attempt takes a life; once, the retry on the failed screen goes straight back
    // to the booster screen through the map; half an hour later one life has come back, shown on the map.
    private void FailTwiceThenWaitForALife(WindowWorld world)
    {
        levels.Level(3, Unwinnable, moves: 1, colours: 3);
        MapRoad.PlayFromBoost(world, 3);
        FailTheLevel(world);
        Assert.Equal(4, LifeController.Instance.livesCount);
        world.Tap(LevelFail.ScreenName, "Main-Content/btn-Replay");
        world.RunUntil(() => world.Top == "Boost", 1200, "the retry leads through the map to the booster screen");
        Assert.Equal(3, UserProfile.CurrentLevel);
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, "the retry starts");
        FailTheLevel(world);
        Assert.Equal(3, LifeController.Instance.livesCount);
        world.Tap(LevelFail.ScreenName, "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen", 1200);
        world.Seconds(1.5);
        Assert.Equal("3", MapRoad.LivesText());
        Assert.Equal(3, UserProfile.LastUnlokedLevel);

        world.PassRealTime(TimeSpan.FromMinutes(30));
        world.Seconds(2);
        Assert.Equal(4, LifeController.Instance.livesCount);
        Assert.Equal("4", MapRoad.LivesText());
        levels.Level(3, Row, moves: 5, colours: 1);
    }

    // The shot that cannot win, the continue offer declined, and the failed screen.
    private static void FailTheLevel(WindowWorld world)
    {
        world.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the cannon is armed");
        world.ShootUp();
        world.Tap(Rescue.ScreenName, "Main-Content/btn-Close", 1200);
        world.RunUntil(() => world.Top == LevelFail.ScreenName, 900, "the level-failed screen opens");
    }

    // The cannon armed, one shot, and the complete screen with the next level unlocked.
    private void PlayAndWin(WindowWorld world, int n)
    {
        MapRoad.UntilArmedPastTheCombo(world, n);
        if (n == 2)
        {
            MapRoad.MusicPlays(world, onMap: false);
            pictures.Save(world, "level.png", readme: false);
        }
        int lives = LifeController.Instance.livesCount;
        world.ShootUp();
        world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, $"level {n} is complete");
        Assert.Equal(n + 1, UserProfile.LastUnlokedLevel);
        world.Seconds(3);
        // The life the start took comes back with the win.
        Assert.Equal(Math.Min(5, lives + 1), LifeController.Instance.livesCount);
    }

}
