/*
 * Checks when an interstitial is let through at a level end, with the ads layer running on a
 * scripted network. A test usually gets an ad from Interstitial, plays level ends through
 * LevelFailedAndClosed, then reads the attempt count, the stored prefs and the ad's Shown flag.
 * Attempt count, prefs and session number are reached through statics, so the constructor starts
 * the world and sets session 1 before each test, and Dispose ends that world.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine.Storage;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.AdsLayer;

public sealed class InterstitialPacingTests : IDisposable
{
    private readonly AdsWorld w = new();

    public InterstitialPacingTests()
    {
        w.Start();
        Session(1);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Writes the number to the prefs and to the live SessionManager alike, so that code reading
    /// either one sees the same session.
    /// </summary>
    private void Session(int count)
    {
        Prefs.SetInt("SessionCount", count);
        SessionManager.Instance.SessionCount = count;
    }

    // The held interstitial, or a newly loaded one once the last was shown (the level start asks for one when none is held).
    private ScriptedAd Interstitial()
    {
        if (w.Ads.isInterstitalLoaded) return w.Network.Last(AdType.InterstitialAd);
        w.Ads.RequestAndLoadInterstitialAd();
        var ad = w.Network.Fill(AdType.InterstitialAd);
        // The frame runs between the fill and the caller's level end, so the ads layer can take
        // the loaded ad in.
        w.Frame();
        return ad;
    }

    // A level-failed screen opens (it counts the level end and takes the pacing answer) and closes (the interstitial, if due).
    private void LevelFailedAndClosed(int level)
    {
        // Only levels above the default first_review_lv_no raise the count. Level 6 is already
        // above it, as the first end there brings the count to 1.
        if (AdsRemoteSettings_FirstReview < level) AdsAttemptCounter.IncreaseAttemptCount();
        // Read after the count went up, so the level end in hand counts towards the threshold
        // itself: with a threshold of 3, the third end is the one let through.
        var pacing = InterstitalAdListener.isShowInterstitialInLevel;
        LevelEndInterstitial.Display(level, pacing);
    }

    private static int AdsRemoteSettings_FirstReview => Cloud.RemoteConfig.Defaults.first_review_lv_no;

    /// <summary>
    /// With a threshold of 3 the ends at levels 6 and 7 leave counts of 1 and 2, and the third
    /// shows the ad and resets to 0. "false" keeps session 1 free of ads, so the count runs on to
    /// 3. The unreadable "maybe" gives the same results as "true".
    /// </summary>
    [Theory]
    [InlineData("true", new[] { 1, 2, 0 }, new[] { false, false, true })]
    [InlineData("false", new[] { 1, 2, 3 }, new[] { false, false, false })]
    [InlineData("maybe", new[] { 1, 2, 0 }, new[] { false, false, true })]
    public void Level_ends_at_levels_6_7_8_count_up_and_the_third_lets_an_interstitial_through_in_the_first_session(
        string firstSession, int[] counts, bool[] shown)
    {
        w.Remote.ApplyValues(new Dictionary<string, string> { ["show_ad_on_first_session"] = firstSession, ["ads_frequency_attempt"] = "3" });
        for (int i = 0; i < 3; i++)
        {
            var ad = Interstitial();
            LevelFailedAndClosed(6 + i);
            Assert.Equal(counts[i], AdsAttemptCounter.AttemptCount);
            Assert.Equal(shown[i], ad.Shown);
            if (ad.Shown) ad.Cancel();
            w.Frame();
        }
    }

    [Fact]
    public void Without_first_session_ads_none_shows_in_session_1_and_the_first_counting_end_of_session_2_shows_one()
    {
        w.Remote.ApplyValues(new Dictionary<string, string> { ["show_ad_on_first_session"] = "false" });
        var ad = Interstitial();
        // Five ends take the count to 5, past the threshold, yet nothing shows in session 1. The
        // count is kept, so the single end at level 11 in session 2 is enough to show the ad and
        // reset to 0.
        for (int level = 6; level <= 10; level++) LevelFailedAndClosed(level);
        Assert.False(ad.Shown);
        Assert.Equal(5, AdsAttemptCounter.AttemptCount);
        Session(2);
        LevelFailedAndClosed(11);
        Assert.True(ad.Shown);
        Assert.Equal(0, AdsAttemptCounter.AttemptCount);
    }

    /// <summary>
    /// The third end is due but finds no ad, so the count goes to 2 instead of 0. One more end, at
    /// level 9, then reaches 3 and shows the ad loaded in between.
    /// </summary>
    [Fact]
    public void An_ad_due_with_none_loaded_sets_the_count_one_short_and_counts_the_skip()
    {
        for (int level = 6; level <= 8; level++) LevelFailedAndClosed(level);
        Assert.Equal(2, AdsAttemptCounter.AttemptCount);
        Assert.Equal(1, Prefs.GetInt("total_ads_level_skip_CN", 0));
        Assert.Contains("total_ads_level_skip", w.Events.Names);
        var ad = Interstitial();
        LevelFailedAndClosed(9);
        Assert.True(ad.Shown);
    }

    [Fact]
    public void A_new_play_session_lets_the_next_check_through_at_once()
    {
        var ad = Interstitial();
        // After this call a single counted end is enough, where three would otherwise be needed.
        AdsAttemptCounter.OnSessionUpdate(2);
        LevelFailedAndClosed(6);
        Assert.True(ad.Shown);
    }

    /// <summary>
    /// Both names reach the event log, but only total_ads_level_attempt also raises its stored
    /// counter, kept under the name plus "_CN".
    /// </summary>
    [Theory]
    [InlineData("ads_inter_close", 0)]
    [InlineData("total_ads_level_attempt", 1)]
    public void Only_the_level_end_names_touch_their_counters(string name, int counted)
    {
        InterstitalAdListener.InterstitialAdsEvents(name);
        Assert.Equal(counted, Prefs.GetInt(name + "_CN", 0));
        Assert.Contains(name, w.Events.Names);
    }

    [Fact]
    public void The_threshold_is_stored_for_the_next_launch_and_a_remote_value_below_0_is_taken_as_the_default()
    {
        w.Remote.ApplyValues(new Dictionary<string, string> { ["ads_frequency_attempt"] = "5" });
        Assert.Equal(5, Prefs.GetInt("ads_frequency_attempt", 0));
        Assert.Equal(5, AdsAttemptCounter.AttemptCountToShowAd);
        // Applied on top of the stored 5, so the checks show that -2 brings back the default of 3
        // instead of keeping the last good value, and that the 3 also overwrites the stored 5.
        w.Remote.ApplyValues(new Dictionary<string, string> { ["ads_frequency_attempt"] = "-2" });
        Assert.Equal(3, AdsRemoteSettings.AttemptThreshold);
        Assert.Equal(3, AdsAttemptCounter.AttemptCountToShowAd);
        Assert.Equal(3, Prefs.GetInt("ads_frequency_attempt", 0));
        Assert.Contains(w.Warnings, l => l.Contains("ads_frequency_attempt", StringComparison.Ordinal));
    }
}
