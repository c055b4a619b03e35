/*
 * Runs the game from launch to the map and checks what startup, level taps, retries, refills and
 * episode changes leave behind. Each test creates its own MapWorld; all but the first-launch test
 * write the two first-run prefs before UntilTop, so that startup goes to the map and not to
 * consent and level 1. Actions come as taps, as screens spawned or closed on the stack, or as
 * direct calls on the map's managers. Results are then read from the static profile, the prefs and
 * the scene.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Map;

public sealed class StartupFlowTests
{
    [Fact]
    public void First_launch_asks_consent_then_plays_level_one_and_the_relaunch_opens_the_map_on_level_two()
    {
        // The data directory outlives the first world and is handed to the second, which is how
        // the relaunch finds the saved progress. The first world is disposed before the second
        // opens the same directory.
        string dir;
        using (var world = new MapWorld())
        {
            dir = world.DataDir;
            Assert.False(world.Stack.CallBoost);
            // The popup must be visible and input allowed; the button being present alone would
            // not make the tap count.
            world.Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
                600, "the consent popup shows");
            Assert.True(MainScreen.IsConsentShowing);
            world.Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
            world.Host.RunUntil(() => world.Top == "GamePlayParent", 600, "level 1 starts without the map");
            Assert.False(MainScreen.IsConsentShowing);
            Assert.Equal(1, Prefs.GetInt("GDPRShow"));
            Assert.Equal(1, Prefs.GetInt("1stTimePlayGame"));
            Assert.Equal(1, UserProfile.CurrentLevel);
            // The whole stack is searched, because a map lying underneath the level would not show
            // in Top.
            Assert.DoesNotContain(world.Stack.GameWindowStack, s => s.Name == "EpisodeScreen");

            // Level end's part: the record of level 1, level 2 unlocked, and the map shown again.
            world.CompleteLevel(1, 2);
            world.Stack.SpawnUIScreen("EpisodeScreen", true, 1f);
            world.UntilTop("EpisodeScreen");
            world.Host.Seconds(3);
            var face = UiQuery.Get("EpisodeScreen", "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/Level-2/Level-Content");
            Assert.True(face.Transform.Find("enable")!.GameObject.ActiveSelf);
            Assert.False(face.Transform.Find("disable")!.GameObject.ActiveSelf);
            // The unlock moved the player's frame from level 1 to beside level 2.
            var frame = EpisodeScreenManager.instance!._movingObject!.Transform.LocalPosition;
            Assert.Equal(EpisodeScreenFrameMove.PlaceBeside(2), frame);
            // The arrival uses up the unlock flag, so a later return to the map does not play the
            // same unlock again.
            Assert.False(EpisodeScreenManager.instance.EpisodeData._unlockLevel);
            // Writes the prefs out before this world goes, since the second launch reads them from
            // the same directory.
            Prefs.Save();
        }
        using (var again = new MapWorld(dir))
        {
            again.UntilTop("EpisodeScreen");
            Assert.Equal(2, UserProfile.LastUnlokedLevel);
            // Only the last word of the label is compared, so any text in front of the number does
            // not matter.
            Assert.Equal("2", UiQuery.TextOf(UiQuery.Get("EpisodeScreen", "LevelNo"))!.Split(' ').Last());
        }
    }

    [Theory]
    [InlineData(5, "Boost")]
    [InlineData(0, "NoLifeLeft")]
    public void A_level_tap_opens_the_booster_screen_of_the_newest_level_or_the_no_lives_screen(int lives, string screen)
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        world.CompleteLevel(1, 3);
        // The map is not reopened here, so the test does by hand what an arrival does: it clears
        // the unlock flag and syncs the map with the new record.
        EpisodeScreenManager.instance!.EpisodeData._unlockLevel = false;
        EpisodeScrollManager.Instance!.SyncMapProgress(true);
        // The case with lives keeps the starting ones; only the other drains them, all five at
        // once.
        if (lives == 0) LifeController.Instance.ReduceLife(5);
        world.Host.Seconds(2);
        // Tapping the older, completed level still plays the newest one.
        world.Host.Tap("EpisodeScreen", "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/Level-1");
        world.Host.RunUntil(() => world.Top == screen, 300, screen + " opens");
        if (lives > 0) Assert.Equal(2, UserProfile.CurrentLevel);
    }

    [Fact]
    public void Retrying_a_failed_level_leads_through_the_arrival_to_the_booster_screen()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        world.Stack.SpawnUIScreen("GamePlayParent", false, 1f);
        world.Host.Seconds(1);
        // Marks that a level was launched before the map returns; the flag is static, so the last
        // line of the test sets it back.
        Constants.isLaunchGamePlay = true;
        world.Stack.SpawnUIScreen("LevelFail", false, 1f);
        world.Host.Seconds(1);
        // The failed screen's retry: it marks the retry and closes, and level end shows the map again.
        UserProfile.instance!.isClickOnLevelFailRetryBtn = true;
        world.Stack.DespawnUIScreen(true);
        world.Host.RunUntil(() => world.Top == "Boost", 600, "the booster screen opens after the arrival");
        Constants.isLaunchGamePlay = false;
    }

    [Fact]
    public void A_coin_refill_of_ten_leaves_no_coins_and_five_lives_after_the_heart_flight()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        LifeController.Instance.ReduceLife(5);
        UserProfile.ResetCoin(10, true);
        Assert.True(UserProfile.DeductCoin(10, false));
        // Started by name with the number of lives as its argument. The lives come in as the
        // coroutine runs over later frames, hence the three seconds before the checks: 5 - 5 + 5 =
        // 5.
        EpisodeScreenManager.instance!.StartCoroutine(nameof(EpisodeScreenManager.OnReloadLifeComplete), 5);
        world.Host.Seconds(3);
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(5, LifeController.Instance.livesCount);
        Assert.Equal("5", UiQuery.TextOf(UiQuery.Get("EpisodeScreen", "Top-Panel/Panel/life-button-panel/btn-life/Image-heart/Text-LivesCount")));
    }

    [Fact]
    public void The_map_holds_123_episodes_and_builds_only_those_the_scroll_reaches()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        var map = EpisodeScrollManager.Instance!;
        Assert.Equal(123, map.episodeData.Count);
        Assert.Equal([1], map.episodeData.Where(e => e.IsBuilt).Select(e => e.Number));
        // Level 4920 is the last of all, 123 × 40, so the jump crosses the whole map. At most five
        // built episodes afterwards shows that those in between were not built on the way.
        map.MoveEpisodeToLevel1(4920);
        Assert.True(map.episodeData[^1].isActive);
        Assert.NotNull(map.LevelButton(4920));
        Assert.False(map.episodeData[0].isActive);
        Assert.True(map.episodeData.Count(e => e.IsBuilt) <= 5);
    }

    [Fact]
    public void The_next_episode_arrow_keeps_the_map_content()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        var map = EpisodeScreenManager.instance!;
        // The content object is held from before the step, so the later check is about this very
        // object and not about a replacement.
        var content = map.contentContainer!.GameObject;
        EpisodeScreen.instance!.onnextButton();
        world.Host.Seconds(2);
        Assert.False(content.IsDestroyed);
        Assert.Equal(2, map.EpisodeData._currentEpisodeNumber);
        // Level 41 is the first of episode 2; its button exists only once that episode is built.
        Assert.NotNull(EpisodeScrollManager.Instance!.LevelButton(41));
    }

    [Fact]
    public void An_age_below_the_gate_stays_stored_and_keeps_cloud_sync_off_at_the_next_launch()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        // The answer is stored before the map comes up, so the flags are read after startup has
        // run with it in place. Twelve lies just below the limit of 13.
        AgeRules.StoreGateAnswer(12);
        world.UntilTop("EpisodeScreen");
        Assert.Equal(12, Prefs.GetInt("userage"));
        Assert.False(Constants.AWSSync);
        Assert.False(Constants.isAgeAbove13);
    }
}
