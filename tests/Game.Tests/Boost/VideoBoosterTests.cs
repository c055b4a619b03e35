/*
 * Opens the Boost screen in a BoostWorld whose constructor adds an ads layer and sets up level 30,
 * then looks for the video button, draws from the pool or taps through a video.
 * RewardedVideoFixture decides whether a video is ready and whether it is watched to its end, and
 * the static VideoBoosterDraw replaces chance with a chosen number. Both must be set before the
 * step that uses them.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The booster screen's video booster: offered after a lost level, drawn at random, given only for a watched video.</summary>
public sealed class VideoBoosterTests : IDisposable
{
    private const string Video = "Main-Content/btnWatchVideo";
    private readonly BoostWorld world = new();
    /// <summary>
    /// The game's own draw, kept because the tests replace a static delegate that outlives them;
    /// Dispose puts it back.
    /// </summary>
    private readonly Func<int, int> draw = Hud.Boost.VideoBoosterDraw;

    public VideoBoosterTests()
    {
        new GameObject("Ads").AddComponent<GoogleAdMobController>();
        world.Level(30, "true", "true,false,false");
        world.Player(level: 30, lastUnlocked: 30, coins: 0);
    }

    public void Dispose()
    {
        Hud.Boost.VideoBoosterDraw = draw;
        world.Dispose();
        Engine.Platform.AppInfo.ReachabilityOverride = null;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_video_button_shows_only_after_a_replayed_lost_level_with_a_video_ready(bool replayed, bool ready, bool shown)
    {
        AdsLayer.RewardedVideoFixture.EndsAtOnce(world.Host, completes: false, ready);
        world.Profile.isClickOnLevelFailRetryBtn = replayed;
        Open();
        // Both conditions are needed: a replay without a ready video hides the button, and so does
        // a ready video without a replay.
        Assert.Equal(shown, UiQuery.Find("Boost", Video) is not null);
    }

    [Fact]
    public void Over_every_draw_of_the_pool_a_regular_level_gives_the_blower_four_times_out_of_five()
    {
        Open();
        var boost = UiQuery.Get("Boost").GetComponent<Hud.Boost>()!;
        var got = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            int index = i;
            // Each number from 0 to 19 is drawn once, so the counts below are exact shares and not
            // a sample: 16 of 20 is 80%, 3 is 15% and 1 is 5%.
            Hud.Boost.VideoBoosterDraw = _ => index;
            got.Add(boost.WatchPowerIdReturn());
        }
        Assert.Equal(16, got.Count(id => id == 9));
        Assert.Equal(3, got.Count(id => id == 6));
        Assert.Equal(1, got.Count(id => id == 8));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_booster_is_given_only_for_a_watched_video_and_then_the_level_starts(bool completes)
    {
        var shown = AdsLayer.RewardedVideoFixture.EndsAtOnce(world.Host, completes);
        world.Profile.isClickOnLevelFailRetryBtn = true;
        Hud.Boost.VideoBoosterDraw = static _ => 0;
        Open();
        // Read before the tap, to show later that the booster won goes to the coming level only
        // and not into the profile's stock.
        int stock = world.Profile.GetPowerCount(8);

        world.Tap("Boost", Video, settle: 0.31);
        Assert.Equal([AdPlacement.BoostScreen], shown);
        // The button goes after the tap whether or not the video was watched to its end.
        Assert.Null(UiQuery.Find("Boost", Video));
        world.Run(0.5);

        Assert.Equal(completes, world.Shell.PeekScreenName() == "GamePlayParent");
        var pumper = world.Shell.boost_seq_list[0];
        // A watched video puts one booster in the first slot, marked as coming from the video; a
        // video broken off leaves the slot at 0 with its direct mark.
        Assert.Equal(completes ? (1, BoostPowerFrom.IsFromWatchVideo) : (0, BoostPowerFrom.IsFromDirectBoost), (pumper.Count, pumper.boostpowerfrom));
        Assert.Equal(stock, world.Profile.GetPowerCount(8));
        if (!completes) Assert.NotNull(UiQuery.Find("Boost"));
    }

    private void Open()
    {
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        // Gives the screen a second of frames to open before a test looks for its parts.
        world.Run(1.0);
    }
}
