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
/// level, level complete, Next, the map's unlock of the next level), with music playing, lives lost on failed
/// attempts and won back as time passes.
/// </summary>
public sealed class MapRoadWindowTests : IDisposable
{
    private const string Levels = "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/";
    private const string LivesCount = "Top-Panel/Panel/life-button-panel/btn-life/Image-heart/Text-LivesCount";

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
        ArriveAfterNext(world, 1);
        MusicPlays(onMap: true);

        for (int n = 2; n <= 10; n++)
        {
            if (n == 3) FailTwiceThenWaitForALife(world);
            OpenFromMap(world, n);
            PlayAndWin(world, n);
            if (n == 5) pictures.Save(world, "level-complete.png", readme: false);
            ArriveAfterNext(world, n);
            if (n == 6) CurrentLevelIsDrawn(pictures.Save(world, "map.png"), 7);
        }
        Assert.Equal(11, UserProfile.LastUnlokedLevel);
        Assert.All(Enumerable.Range(1, 10), n => Assert.Equal(3, UserProfile.instance!.GetLevelData(n, "")!.LevelStar));
        Assert.Equal(4, LifeController.Instance.livesCount);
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

        OpenFromMap(world, 40);
        PlayAndWin(world, 40);
        ArriveAfterNext(world, 40);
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
        world.Tap("EpisodeScreen", Levels + "Level-41");
        world.RunUntil(() => world.Top == "Boost", 300, "the booster screen of level 41 opens");
        Assert.Equal(41, UserProfile.CurrentLevel);
    }

    // Level 3 cannot be won twice: each attempt takes a life; once, the retry on the failed screen goes straight back
    // to the booster screen through the map; half an hour later one life has come back, shown on the map.
    private void FailTwiceThenWaitForALife(WindowWorld world)
    {
        levels.Level(3, Unwinnable, moves: 1, colours: 3);
        OpenFromMap(world, 3);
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
        Assert.Equal("3", LivesText());
        Assert.Equal(3, UserProfile.LastUnlokedLevel);

        world.PassRealTime(TimeSpan.FromMinutes(30));
        world.Seconds(2);
        Assert.Equal(4, LifeController.Instance.livesCount);
        Assert.Equal("4", LivesText());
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

    // The newest level's button on the map, then Play on the booster screen.
    private static void OpenFromMap(WindowWorld world, int n)
    {
        world.Tap("EpisodeScreen", Levels + "Level-" + n);
        world.RunUntil(() => world.Top == "Boost", 300, $"the booster screen of level {n} opens");
        Assert.Equal(n, UserProfile.CurrentLevel);
        // On a free-gift level the booster help points at the new booster and takes only a tap on it; where the
        // booster screen has no slot for it, a tap on the dark overlay sends the help away.
        world.Seconds(1.5);
        const string help = "Main-Content/powerContainer/blackbg";
        if (UiQuery.Find("Boost", help) is { ActiveInHierarchy: true })
        {
            string slot = "Main-Content/powerContainer/power-" + UiQuery.Get("Boost").GetComponent<Hud.Boost>()!.LastUnlockPowerId;
            world.Tap("Boost", UiQuery.Find("Boost", slot) is null ? help : slot, waitForInput: false);
        }
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, $"level {n} starts");
    }

    // The cannon armed, one shot, and the complete screen with the next level unlocked.
    private void PlayAndWin(WindowWorld world, int n)
    {
        world.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete, 900, $"the cannon of level {n} is armed");
        if (n == 2)
        {
            MusicPlays(onMap: false);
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

    // Next, and the map's arrival: the player's frame travels from the completed level to the new one, whose button opens.
    private static void ArriveAfterNext(WindowWorld world, int n)
    {
        world.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        var from = EpisodeScreenFrameMove.PlaceBeside(n);
        var to = EpisodeScreenFrameMove.PlaceBeside(n + 1);
        bool atCompleted = false, between = false;
        world.RunUntil(() =>
        {
            if (EpisodeScreenManager.instance?._movingObject?.Transform is not { } frame) return false;
            var p = frame.LocalPosition;
            if (world.Top == "EpisodeScreen" && frame.GameObject.ActiveInHierarchy)
            {
                atCompleted |= Vector3.Distance(p, from) < 1;
                between |= Vector3.Distance(p, from) > 10 && Vector3.Distance(p, to) > 10;
            }
            bool settled = Vector3.Distance(p, to) < 1 && (n + 1 is 4 or 7 || InputController.canInput && WindowWorld.Uncovered("EpisodeScreen", Levels + "Level-" + (n + 1)));
            return settled;
        }, 1200, $"the map shows level {n + 1} unlocked with the frame beside it");
        // Levels 4 and 7 come with a free gift: its popup ends the arrival, and closing it gives the map back.
        if (n + 1 is 4 or 7)
        {
            world.RunUntil(() => world.Top == "FreeGiftRewardPopup", 300, "the free-gift popup opens");
            world.Tap("FreeGiftRewardPopup", "Main-Content/btn-Close");
            world.UntilTop("EpisodeScreen");
        }
        Assert.True(atCompleted && between, $"the frame moved from level {n} to level {n + 1} (started there {atCompleted}, travelled {between})");
        var face = UiQuery.Get("EpisodeScreen", Levels + "Level-" + (n + 1) + "/Level-Content");
        Assert.True(face.Transform.Find("enable")!.GameObject.ActiveSelf);
        Assert.False(face.Transform.Find("disable")!.GameObject.ActiveSelf);
        var completed = UiQuery.Get("EpisodeScreen", Levels + "Level-" + n + "/Level-Content/enable/star");
        Assert.Equal(3, Enumerable.Range(1, 3).Count(k => completed.Transform.Find("star-" + k)!.GameObject.ActiveSelf));
        Assert.Equal(LifeController.Instance.livesCount.ToString(System.Globalization.CultureInfo.InvariantCulture), LivesText());
    }

    // The music switch is on and the map's own track, or on a level another track, is playing (silently without a device).
    private static void MusicPlays(bool onMap)
    {
        Assert.True(AudioManager.MusicStatus);
        var ui = GameUIController.instance!;
        var music = ui.UIBGMusic!;
        Assert.True(music.IsPlaying, onMap ? "music plays on the map" : "music plays in the level");
        Assert.NotNull(music.Clip);
        if (onMap) Assert.Same(ui.Episode_Bg_Music, music.Clip);
        else Assert.NotSame(ui.Episode_Bg_Music, music.Clip);
    }

    // The saved picture shows the current level's orange button where the map puts it (beside its number).
    private static void CurrentLevelIsDrawn(string png, int level)
    {
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "map")!;
        var at = UiQuery.ScreenCenter(UiQuery.Get("EpisodeScreen", Levels + "Level-" + level));
        var seen = new List<(byte, byte, byte)>();
        foreach (var (dx, dy) in new[] { (-26, 0), (26, 0), (0, 26), (-20, 20) })
        {
            int i = ((WindowWorld.Height - 1 - (int)at.Y - dy) * shot.Width + (int)at.X + dx) * 4;
            seen.Add((shot.Pixels[i], shot.Pixels[i + 1], shot.Pixels[i + 2]));
        }
        Assert.True(seen.Any(static c => c.Item1 > 200 && c.Item2 > 70 && c.Item3 < 100), $"level {level}'s button is orange around {at}: {string.Join(", ", seen)}");
    }

    private static string? LivesText() => UiQuery.TextOf(UiQuery.Get("EpisodeScreen", LivesCount));
}
