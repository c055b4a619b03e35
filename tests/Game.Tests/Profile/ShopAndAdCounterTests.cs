/*
 * Tests the profile's counters for ads and shop openings, with the values derived from them, and a
 * few small player settings. Counters live in the preferences, so tests plant a value there, call
 * the profile and read it back. Analytics go to a sink that stores properties in a dictionary
 * shared with the test class, which shows both what was sent and what was not.
 */
using System.Xml;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class ShopAndAdCounterTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly Dictionary<string, string> properties = new();
    private readonly UserProfile profile;

    public ShopAndAdCounterTests()
    {
        // The sink is in place before the profile wakes, so properties set from then on land in
        // the dictionary.
        new GameObject("FirebaseController").AddComponent<FirebaseController>().UseServices(new PropertySink(properties), new LocalCrashReportLog());
        profile = world.WakeProfile();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The band comes from videos per session: 21 over 3 is 7 and gives 7, 11 over 2 is 5.5 and
    /// gives 5, 6 over 2 is 3 and gives 2. At 5 over 3 the average is too low for a band, and with
    /// session 0 there is nothing to divide by, so no property is sent. Rescue raises its own
    /// count, the other placements shown share one.
    /// </summary>
    [Theory]
    [InlineData(20, 3, AdPlacement.Rescue, 21, "7", 1, 0)]
    [InlineData(4, 3, AdPlacement.Rescue, 5, null, 1, 0)]
    [InlineData(10, 2, AdPlacement.BoostScreen, 11, "5", 0, 1)]
    [InlineData(5, 2, AdPlacement.LifeScreen, 6, "2", 0, 1)]
    [InlineData(9, 0, AdPlacement.Rescue, 10, null, 1, 0)]
    public void A_watched_video_raises_the_totals_and_puts_the_player_in_a_band_of_videos_per_session(
        int before, int session, AdPlacement placement, int seen, string? band, int rescue, int other)
    {
        Prefs.SetInt("TotalAdsSeen_New", before);
        // The session number is set directly, without starting a session, because the average
        // needs just the number.
        new GameObject("SessionManager").AddComponent<SessionManager>().SessionCount = session;

        profile.UpdateTotalAdsSeen(false, placement);

        Assert.Equal((seen, rescue, other), (Prefs.GetInt("TotalAdsSeen_New"), Prefs.GetInt("TotalRescueAds_New"), Prefs.GetInt("TotalRewardedOtherAds_New")));
        Assert.Equal(seen.ToString(System.Globalization.CultureInfo.InvariantCulture), properties["Video_Watcher"]);
        // A null band expects the property to be absent, not sent as empty text.
        Assert.Equal(band, properties.GetValueOrDefault("Adwatcher_AVG"));
        Assert.Equal("1", properties[placement == AdPlacement.Rescue ? "Rescue_Video_Watcher" : "Reward_Video_Watcher"]);
    }

    /// <summary>
    /// At the largest int the count stays put instead of wrapping to a negative number. A stored -5
    /// is taken as 0 and then raised to 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    public void A_raised_counter_stays_within_zero_and_the_largest_count(int stored, int expected)
    {
        Prefs.SetInt("TotalAdBannerClicked_New", stored);
        Prefs.SetInt("ShopCountBeforePurchase", stored);

        profile.UpdateTotalAdBannerClicked(false);
        profile.UpdatePurchaseShopOpen();

        Assert.Equal(expected, Prefs.GetInt("TotalAdBannerClicked_New"));
        Assert.Equal(expected, profile.GetShopCountBeforePurchase());
        // Two counters are raised, and each one logs its negative value once.
        Assert.Equal(stored < 0 ? 2 : 0, world.Warnings.Count(w => w.Contains("counts from 0", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Text under a counter's key is treated as 0, so the raise gives 1 and replaces the text with
    /// a number.
    /// </summary>
    [Fact]
    public void A_counter_stored_as_text_counts_from_zero_with_a_logged_line()
    {
        Prefs.SetString("ShopOpenCountNew", "many");

        profile.UpdateShopOpenCountNew();

        Assert.Equal(1, Prefs.GetInt("ShopOpenCountNew"));
        Assert.Contains(world.Warnings, w => w.Contains("\"ShopOpenCountNew\" is not a whole number", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag turns the update methods into resets. Rescue is passed, yet the count for other
    /// placements is cleared too, so the reset is not limited to the given placement.
    /// </summary>
    [Fact]
    public void The_three_resets_clear_the_ad_counters()
    {
        foreach (var key in new[] { "TotalAdsSeen_New", "TotalRescueAds_New", "TotalRewardedOtherAds_New", "TotalAdBannerClicked_New", "TotalInterestitialAdsClick_New" })
            Prefs.SetInt(key, 4);

        profile.UpdateTotalAdsSeen(true, AdPlacement.Rescue);
        profile.UpdateTotalAdBannerClicked(true);
        profile.UpdateTotalInterestitialAdsClicked(true);

        // The default of -1 makes a removed key fail: the counters must be stored as 0.
        Assert.All(new[] { "TotalAdsSeen_New", "TotalRescueAds_New", "TotalRewardedOtherAds_New", "TotalAdBannerClicked_New", "TotalInterestitialAdsClick_New" },
            key => Assert.Equal(0, Prefs.GetInt(key, -1)));
        // A reset sends no analytics property.
        Assert.Empty(properties);
    }

    [Fact]
    public void A_shop_opening_raises_the_all_time_count_the_last_level_count_and_the_count_since_the_last_purchase()
    {
        var level = UserProfile.LastUnlokedLevel;
        // The per-level count is kept in the level's record, so the record is created before the
        // shop is opened.
        profile.CreatenodeWithDefaultValue(level, "");
        Prefs.SetInt("ShopOpenCount", 6);
        Prefs.SetInt("ShopCountBeforePurchase", 2);

        profile.UpdateShopOpenCount();
        profile.UpdateShopOpenCount();

        // Two openings take 6 to 8 and 2 to 4, while the new level record goes from 0 to 2.
        Assert.Equal((8, 4), (Prefs.GetInt("ShopOpenCount"), Prefs.GetInt("ShopCountBeforePurchase")));
        Assert.Equal(2, UserProfile.GetShopOpenCount());
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("LevelData.xml"));
        var record = document.SelectNodes("//*[@LevelNo]")!.OfType<XmlElement>().Single(e => e.GetAttribute("LevelNo") == level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("2", record.GetAttribute("ShopOpenCount"));

        // A purchase clears only the count that runs between purchases.
        profile.ResetShopCountOnPurchase();
        Assert.Equal(0, profile.GetShopCountBeforePurchase());
    }

    /// <summary>
    /// 1 of 8 is 12.5 and goes to 12, 3 of 8 is 37.5 and goes to 38, both to the even side. A whole
    /// of 0 gives 0 instead of a division by zero, and a negative part gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(8, 8, 100)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 8, 0)]
    [InlineData(5, 0, 0)]
    public void A_percentage_of_two_counters_rounds_halves_to_the_even_neighbour_and_is_never_negative(int part, int whole, int expected)
    {
        Prefs.SetInt("StarterShopPurchased", part);
        Prefs.SetInt("StarterShopOpenCount", whole);

        Assert.Equal(expected, UserProfile.Acc_ParacentCal("StarterShopPurchased", "StarterShopOpenCount"));
    }

    /// <summary>
    /// Only the id with a colon and a full dashed part after it yields a short form. Dashes before
    /// the colon, as in the region, do not count, and an id of the wrong shape gives an empty
    /// string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("eu-west-1:abc", "")]
    [InlineData("us-east-1:1234", "")]
    [InlineData("us-east-1:1b2c3d4e-aaaa-bbbb-cccc-0123456789ab", "cccc-0123456789ab")]
    [InlineData("a-long-id-with-no-colon-at-all", "")]
    [InlineData("us-east-1:nodashesinthispart", "")]
    public void The_short_id_is_the_last_two_groups_of_the_identity_guid(string id, string expected)
    {
        UserProfile.uniqueId = id;

        Assert.Equal(expected, UserProfile.GetShortUniqueId());
    }

    [Fact]
    public void The_chosen_name_is_kept_and_shown()
    {
        UserProfile.SetUserName("Ann");

        Assert.Equal(("Ann", "Ann"), (Prefs.GetString("GameUserName"), profile.GetUserName()));
    }

    [Fact]
    public void Opening_the_review_page_is_remembered()
    {
        profile.OpenApplicationReviewPage();

        Assert.Equal(1, Prefs.GetInt("RateUsDone"));
    }

    /// <summary>
    /// Keeps the last value sent for each property name and drops events, which these tests do not
    /// look at.
    /// </summary>
    private sealed class PropertySink(Dictionary<string, string> properties) : IAnalyticsSink
    {
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) { }

        public void SetUserProperty(string name, string value) => properties[name] = value;
    }
}
