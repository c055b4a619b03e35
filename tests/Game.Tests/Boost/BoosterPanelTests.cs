/*
 * Covers three views around the booster screen: the crown panel drawn from the stored trophy
 * count, the gift-box teaser for a level, and the video popup in its thank-you and offer forms.
 * Tests store level, player and tournament state first, then spawn the screen and run frames so
 * that it can build itself. Assertions read the UI tree by path, and also the power records and
 * boost sequence where a booster is taken. The popup tests share OpenVideoPopup, which puts the
 * popup over an open booster screen.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The crown progress panel, the gift-box teaser and the booster video popup of the booster screen.</summary>
public sealed class BoosterPanelTests : IDisposable
{
    private readonly BoostWorld world = new();

    public void Dispose()
    {
        // Tournament flag and reachability override are static and outlive the world, so both are
        // cleared here for the tests that follow.
        CrownTournamentManager.IsCrownTournamentRunning = false;
        world.Dispose();
        Engine.Platform.AppInfo.ReachabilityOverride = null;
    }

    /// <summary>
    /// The fill is not trophies divided by three: one trophy gives 0.311 and two give 0.672,
    /// compared to three decimals. None and one share the first crown picture, and an out-of-range
    /// 7 draws exactly like 0. Width and height belong to the picture, so they change with it.
    /// </summary>
    [Theory]
    [InlineData(0, "0/3", 0f, "crown_stage_1", 88, 87)]
    [InlineData(1, "1/3", 0.311f, "crown_stage_1", 88, 87)]
    [InlineData(2, "2/3", 0.672f, "crown_stage_2", 95, 94)]
    [InlineData(3, "3/3", 1f, "crown_stage_3", 104, 91)]
    [InlineData(7, "0/3", 0f, "crown_stage_1", 88, 87)]
    public void The_crown_panel_draws_the_trophies_held(int trophies, string stage, float fill, string crown, float width, float height)
    {
        world.Level(13, "true", "false,false,true");
        world.Player(level: 13, lastUnlocked: 13, coins: 0);
        // Count and running flag are set before the spawn, so the panel finds them when it is
        // built.
        Prefs.SetInt("CrownTournamentLevel", trophies);
        CrownTournamentManager.IsCrownTournamentRunning = true;
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);

        const string panel = "Main-Content/CrownContent";
        Assert.Equal(stage, UiQuery.TextOf(UiQuery.Get("Boost", panel + "/txt_crownstage")));
        Assert.Equal(fill, UiQuery.Get("Boost", panel + "/ProgressBg/Progress").GetComponent<Image>()!.FillAmount, 3);
        var image = UiQuery.Get("Boost", panel + "/img-Crown").GetComponent<Image>()!;
        Assert.Equal(crown, image.Sprite!.Name);
        Assert.Equal(new System.Numerics.Vector2(width, height), image.RectTransform.SizeDelta);
        // The level has an objective, yet the target board must be absent while the crown panel is
        // shown.
        Assert.Null(UiQuery.Find("Boost", "Main-Content/TargetBord"));
    }

    /// <summary>
    /// Level 4 rewards coins and has no power picture; levels 13 and 22 show a picture named after
    /// the level. Exactly one of the Coin and Image nodes may exist.
    /// </summary>
    [Theory]
    [InlineData(4, true, null)]
    [InlineData(13, false, "Power_13")]
    [InlineData(22, false, "Power_22")]
    public void The_gift_box_teaser_shows_the_reward_of_its_level(int level, bool coins, string? picture)
    {
        var teaser = world.Shell.SpawnUIScreen("BoostFreePower", false, 1.75f)!.GetComponent<BoostFreePower>()!;
        // The level is given after the spawn but before the next frame runs, so the view is
        // checked only after those frames.
        teaser.LevelNo = BoostFreePower.LevelOf("Level-" + level);
        world.Run(0.5);

        Assert.Equal(coins, UiQuery.Find("BoostFreePower", "Main-Content/img-Power/Coin") is not null);
        Assert.Equal(!coins, UiQuery.Find("BoostFreePower", "Main-Content/img-Power/Image") is not null);
        if (picture is not null) Assert.NotNull(UiQuery.Find("BoostFreePower", "Main-Content/img-Power/Image/" + picture));
        Assert.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), UiQuery.TextOf(UiQuery.Get("BoostFreePower", "Main-Content/txtDetails")));

        world.Tap("BoostFreePower", "Main-Content/btn-Close");
        Assert.Null(UiQuery.Find("BoostFreePower"));
    }

    [Fact]
    public void The_thank_you_view_takes_its_booster_and_closing_it_starts_the_level()
    {
        // With offer false the popup is the thank-you view: it marks power 9 as used and free with
        // a count of 1, and ticks its slot on the screen below.
        var (boost, _) = OpenVideoPopup(9, offer: false);

        var record = boost.GetComponent<Hud.Boost>()!.powerDetails.Find(p => p.power_id == 9)!;
        Assert.True(record is { isUsed: true, isGetFreePower: true, GetFreePowerCount: 1 });
        Assert.NotNull(UiQuery.Find("Boost", "Main-Content/powerContainer/power-9/checkmark"));
        Assert.Equal("Every seventh turn a power bubble lands on the board.", UiQuery.TextOf(UiQuery.Get("WatchVideo_Boost", "Main-Content/txt-desc")));
        Assert.NotNull(UiQuery.Find("WatchVideo_Boost", "Main-Content/PowerContainer/Content_09"));
        Assert.Null(UiQuery.Find("WatchVideo_Boost", "Main-Content/Bottom-Panel/btn-WatchVideo"));

        world.Tap("WatchVideo_Boost", "Main-Content/Bottom-Panel/btn-great", settle: 0.1);
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");
        // Power 9 sits at entry 2. Its source here is the direct boost, not the watched video.
        Assert.Equal((1, BoostPowerFrom.IsFromDirectBoost), (world.Shell.boost_seq_list[2].Count, world.Shell.boost_seq_list[2].boostpowerfrom));
    }

    [Fact]
    public void The_offer_view_asks_for_the_video_of_the_booster_screen()
    {
        // The fixture ends the video at once without completing it and collects the placements
        // asked for. It is set up before the popup opens, so the request is caught; the button
        // still counts as pressed although no reward was earned.
        var shown = AdsLayer.RewardedVideoFixture.EndsAtOnce(world.Host, completes: false);
        var (_, popup) = OpenVideoPopup(6, offer: true);
        Assert.Equal("Watch a video", UiQuery.TextOf(UiQuery.Get("WatchVideo_Boost", "Main-Content/img-Header/txt-Title")));

        world.Tap("WatchVideo_Boost", "Main-Content/Bottom-Panel/btn-WatchVideo", settle: 0.8);
        Assert.Equal([AdPlacement.BoostScreen], shown);
        Assert.True(popup.isWatchButtonPress);
    }

    // The booster screen of a level with every slot open, and the video popup over it as an opener would set it.
    private (GameObject Boost, BoostScreen_WatchVideo Popup) OpenVideoPopup(int powerId, bool offer)
    {
        world.Level(30, "true", "true,false,false");
        world.Player(level: 30, lastUnlocked: 30, coins: 0);
        var boost = world.Shell.SpawnUIScreen("Boost", false, 1.75f)!;
        world.Run(1.0);
        var popup = world.Shell.SpawnUIScreen("WatchVideo_Boost", false, 1.75f)!.GetComponent<BoostScreen_WatchVideo>()!;
        // The three fields are set before any frame runs on the popup: which power, offer or
        // thank-you, and the screen it reports back to.
        popup.Power_Id = powerId;
        popup.isWatchVideoScreen = offer;
        popup.ObjBoostScreen = boost;
        world.Run(1.0);
        return (boost, popup);
    }
}
