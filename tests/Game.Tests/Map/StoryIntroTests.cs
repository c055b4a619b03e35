/*
 * Plays the story intro that leads from level 1 to level 2 and checks where it ends: on the
 * booster screen or on a subscription offer. A test prepares the static flags that level 1's end
 * would leave, then hands over to the map through GamePlay.StartStory or, for a replay, by
 * spawning the map itself. WatchIntro runs the frames until EpisodeScrollManager.isStoryAnim
 * falls. The flags are static and outlast a world, so Dispose resets them.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>
/// xUnit creates a new instance for each test case, so the constructor and Dispose enclose every
/// single run, theory rows included.
/// </summary>
public sealed class StoryIntroTests : IDisposable
{
    private const string Levels = "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/";
    private readonly Wire.LevelResources levels = new();

    /// <summary>
    /// Level 1's resource is set up before any test body creates its world, because the first
    /// launch goes straight into that level.
    /// </summary>
    public StoryIntroTests() => levels.Level(1);

    public void Dispose()
    {
        levels.Dispose();
        Constants.isStory = false;
        GameController.IsfirstLevelUnlock = GameController.IsFirstLevelCompleted = false;
        AppInfo.ReachabilityOverride = null;
    }

    /// <summary>
    /// Needs a running world, as remoteConfig is dereferenced without a check. Both the remote
    /// switch and the local flag are set.
    /// </summary>
    private static void StoryOn()
    {
        FirebaseController.remoteConfig!.story_enable = 1;
        Constants.isStory = true;
    }

    // Until the intro is over, notes each gift level the moment its box appears on its button.
    private static List<int> WatchIntro(MapWorld world)
    {
        var dropped = new List<int>();
        // The condition also does the recording, since it is evaluated again and again while the
        // game runs. isStoryAnim must already be true on entry, or the wait ends on its first
        // check with little or nothing noted.
        world.Host.RunUntil(() =>
        {
            // Levels are scanned in ascending order, so boxes appearing between the same two
            // checks would be noted lowest first. A descending result therefore means that they
            // came one after another.
            foreach (int level in new[] { 4, 7, 13, 17, 22 })
                if (!dropped.Contains(level) && UiQuery.Find("EpisodeScreen", Levels + "Level-" + level + "/FreeGiftBox") is not null) dropped.Add(level);
            return !EpisodeScrollManager.isStoryAnim;
        }, 60 * 30, "the story intro ends");
        return dropped;
    }

    [Fact]
    public void A_first_launch_drops_the_gift_boxes_from_the_top_walks_the_frame_to_level_two_and_opens_its_booster_screen()
    {
        using var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        StoryOn();
        // Offline: no subscription offer may take the booster screen's place.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        // What level 1's end leaves with the story on, then the story's own hand-over to the map.
        GameController.IsFirstLevelCompleted = GameController.IsfirstLevelUnlock = true;
        UserProfile.SetLastUnlokedLevel(2);
        UserProfile.instance!.CreatenodeWithDefaultValue(2, "");
        GamePlay.instance!.StartCoroutine(nameof(GamePlay.StartStory));
        // The map can be on top before its story exists, so both are awaited before the watching
        // starts.
        world.Host.RunUntil(() => world.Top == "EpisodeScreen" && EpisodeScrollManager.Instance?.story is not null, 60 * 8, "the map opens on the story");

        var dropped = WatchIntro(world);

        Assert.Equal([22, 17, 13, 7, 4], dropped);
        world.Host.RunUntil(() => world.Top == "Boost", 300, "the booster screen opens");
        Assert.Equal(2, UserProfile.CurrentLevel);
        Assert.Equal(1, Prefs.GetInt("IsIntroStoryDone"));
        Assert.Equal(EpisodeScreenFrameMove.PlaceBeside(2), EpisodeScreenManager.instance!._movingObject!.Transform.LocalPosition);
        // The intro has to clear this flag itself, or the next arrival would count as a first
        // unlock again.
        Assert.False(GameController.IsfirstLevelUnlock);
        // The intro takes level buttons off the map while it plays; each of the first thirty must
        // be active again afterwards.
        for (int n = 1; n <= 30; n++) Assert.True(UiQuery.Get("EpisodeScreen", Levels + "Level-" + n).ActiveSelf, "level " + n + " is back");
    }

    /// <summary>
    /// With the test value 0 the stored count picks the screen and goes up by one: count 2 shows
    /// SubscriptionRed3 and stores 3. With the value 1 SubscriptionRed4 shows and the count stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "SubscriptionRed1", 1)]
    [InlineData(0, 2, "SubscriptionRed3", 3)]
    [InlineData(1, 0, "SubscriptionRed4", 0)]
    public void A_player_without_a_subscription_ends_the_first_intro_on_the_red_offer_of_the_rotation(int abTest, int spawnCount, string screen, int stored)
    {
        using var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        StoryOn();
        FirebaseController.remoteConfig!.sub_offer_red_minlevel = "2,6";
        FirebaseController.remoteConfig.sub_offer_freq_ab_test = abTest;
        Prefs.SetInt("SubscriptionRedSpawnCount", spawnCount);
        // A reachable network is what lets the offer appear; the first-launch test goes offline to
        // keep it away.
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        GameController.IsFirstLevelCompleted = GameController.IsfirstLevelUnlock = true;
        UserProfile.SetLastUnlokedLevel(2);
        UserProfile.instance!.CreatenodeWithDefaultValue(2, "");
        GamePlay.instance!.StartCoroutine(nameof(GamePlay.StartStory));
        world.Host.RunUntil(() => world.Top == "EpisodeScreen", 60 * 8, "the map opens on the story");
        SubscriptionController.Instance.doShowRedSubscription = true;

        WatchIntro(world);

        // Nothing is awaited between the intro's end and this check, so the offer must already be
        // on top when isStoryAnim falls.
        Assert.Equal(screen, world.Top);
        Assert.Equal(stored, Prefs.GetInt("SubscriptionRedSpawnCount"));
        Assert.Equal(2, UserProfile.CurrentLevel);
    }

    [Fact]
    public void Replaying_level_one_plays_the_intro_again_without_the_frames_walk_and_opens_level_twos_booster_screen()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        world.CompleteLevel(1, 3);
        var map = EpisodeScreenManager.instance!;
        // Level 2 counts as long unlocked here; a flag left set would make the arrival walk the
        // frame, which this test rules out.
        map.EpisodeData._unlockLevel = false;
        var frame = map._movingObject!.Transform;
        world.Stack.SpawnUIScreen("GamePlayParent", false, 1f);
        world.Host.Seconds(1);
        Constants.isLaunchGamePlay = true;
        StoryOn();
        var before = frame.LocalPosition;
        // Level 1 won again: level 2 was open already.
        GameController.IsFirstLevelCompleted = false;
        GameController.IsfirstLevelUnlock = true;
        // This replay does not go through StartStory, so the test makes the hand-over itself: it
        // takes the level off the stack, hides it and raises isStoryAnim before the map is shown.
        world.Stack.PopScreeen()?.SetActive(false);
        EpisodeScrollManager.isStoryAnim = true;
        world.Stack.SpawnUIScreen("EpisodeScreen", true, 1f);
        world.Host.Frames(2);
        Assert.NotNull(EpisodeScrollManager.Instance!.story);

        WatchIntro(world);

        Assert.Equal("Boost", world.Top);
        Assert.Equal(2, UserProfile.CurrentLevel);
        // The transform was fetched before the replay, so equal positions mean that this same
        // frame stayed where it stood.
        Assert.Equal(before, frame.LocalPosition);
        Constants.isLaunchGamePlay = false;
    }

    [Fact]
    public void A_story_that_does_not_load_skips_the_intro_and_opens_level_twos_booster_screen()
    {
        using var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        StoryOn();
        // The path names no prefab, which makes the load fail. Inactive objects are included so
        // that the manager is found even while the map is not showing, and the path is changed
        // before StartStory needs it.
        EngineObject.FindObjectsOfType<EpisodeScrollManager>(includeInactive: true).Single().storyTemplate = "Prefabs/UIScreens 1/NoSuchStory";
        GameController.IsFirstLevelCompleted = GameController.IsfirstLevelUnlock = true;
        UserProfile.SetLastUnlokedLevel(2);
        UserProfile.instance!.CreatenodeWithDefaultValue(2, "");
        GamePlay.instance!.StartCoroutine(nameof(GamePlay.StartStory));

        world.Host.RunUntil(() => world.Top == "Boost", 60 * 8, "the booster screen opens without the intro");

        // A failed load must leave nothing of the intro behind: the flag is down, no story is kept
        // and level 2's button is visible.
        Assert.False(EpisodeScrollManager.isStoryAnim);
        Assert.Null(EpisodeScrollManager.Instance!.story);
        Assert.Equal(2, UserProfile.CurrentLevel);
        Assert.True(UiQuery.Get("EpisodeScreen", Levels + "Level-2").ActiveSelf);
    }
}
