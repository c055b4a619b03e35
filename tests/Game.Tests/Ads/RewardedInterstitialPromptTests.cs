/*
 * Follows the prompt that opens when moves run out while a rewarded interstitial is loaded,
 * through each way it can end. The constructor builds level 12 with no coins and loads one such
 * ad, and MovesRunOut brings the prompt up. From there a test closes it by hand, lets the
 * countdown start the ad, or takes the connection away. The outcome is either 5 added moves or the
 * level-failed screen, and the last tests cover when the continue offer opens instead.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>The moves run out on a level with a rewarded interstitial ready: the prompt, its countdown and the ad's outcome.</summary>
public sealed class RewardedInterstitialPromptTests : IDisposable
{
    private readonly LevelEndWorld w;
    /// <summary>
    /// Rewarded interstitials are left out of the automatic fills, so a test decides when one is
    /// loaded and can count the requests still waiting.
    /// </summary>
    private readonly ScriptedAdsProvider network = new() { AutoFill = { AdType.BannerAd, AdType.RewardedAd } };
    private ScriptedAd ad = null!;

    public RewardedInterstitialPromptTests()
    {
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        w = new LevelEndWorld(level: 12, lastUnlocked: 12, coins: 0);
        // The provider and the enabling pref are both set before InitAdmob, so the loads it starts
        // go to the scripted network and include a rewarded interstitial, which the Fill below
        // answers.
        GoogleAdMobController.Provider = network;
        Prefs.SetInt("rewardedinterstitial_Enable", 1);
        Ads.InitAdmob();
        w.Host.RunFrame();
        ad = network.Fill(AdType.RewardedInterstitialAd);
        w.Host.RunFrame();
    }

    public void Dispose()
    {
        w.Dispose();
        AppInfo.ReachabilityOverride = null;
    }

    private static GoogleAdMobController Ads => GoogleAdMobController.Instance!;

    private string Count => UiQuery.TextOf(w.Find(RewardedInterstial.ScreenName, "Main-Content/CountTxt")) ?? "";

    /// <summary>
    /// Sets the moves to 0 and opens the rescue step, then waits for the prompt. It fails if the
    /// continue offer comes up instead, so it needs a loaded ad and a level that has not had its
    /// prompt yet.
    /// </summary>
    private void MovesRunOut()
    {
        w.Info.MovesCount = 0;
        w.Play.OpenRescue();
        w.Host.RunUntil(() => w.Top == RewardedInterstial.ScreenName, 120, "the prompt is on top");
    }

    [Fact]
    public void Closed_by_hand_at_3_the_prompt_shows_no_ad_and_the_level_fails_0_4_s_after_it_closed()
    {
        MovesRunOut();
        Assert.False(Gameplay.GamePlay.isFire);
        w.Host.RunUntil(() => Count == "3", 60 * 4, "the countdown reads 3");
        // The object is kept before the tap so its closing can be followed directly; it counts as
        // closed whether it was destroyed or only deactivated.
        var prompt = w.Find(RewardedInterstial.ScreenName, "");
        w.Tap(RewardedInterstial.ScreenName, "Main-Content/btn-Close");
        w.Host.RunUntil(() => prompt.IsDestroyed || !prompt.ActiveInHierarchy, 120, "the prompt closed");
        // Brackets the 0.4 s delay: at 0.35 s after the close the level has not failed yet, and at
        // 0.45 s it has.
        w.Host.Seconds(0.35f);
        Assert.NotEqual(LevelFail.ScreenName, w.Top);
        w.Host.Seconds(0.1f);
        Assert.Equal(LevelFail.ScreenName, w.Top);
        Assert.False(ad.Shown);
        Assert.Equal(0, Prefs.GetInt("RewardedIntShowCount", 0));
        Assert.Equal(1, Prefs.GetInt("RewardedIntRequestCount", 0));
    }

    [Fact]
    public void Left_to_run_out_the_ad_plays_and_a_rewarded_close_adds_the_moves_0_2_s_later()
    {
        MovesRunOut();
        var opened = Engine.Time.Elapsed;
        w.Host.RunUntil(() => ad.Shown, 60 * 6, "the ad shows");
        // The range covers the countdown from 5 plus a little time for the prompt to open and
        // close.
        Assert.InRange(Engine.Time.Elapsed - opened, 5.2, 5.6);
        Assert.True(Gameplay.GamePlay.isFire);
        Assert.Equal(1, Prefs.GetInt("RewardedIntShowCount", 0));
        ad.Complete();
        // Brackets the 0.2 s delay: the moves are still 0 at 0.15 s after the reward and 5 at 0.25
        // s.
        w.Host.Seconds(0.15f);
        Assert.Equal(0, w.Info.MovesCount);
        w.Host.Seconds(0.1f);
        Assert.Equal(5, w.Info.MovesCount);
        Assert.Equal(1, UserProfile.instance!.RewardedShowInSession);
        w.Host.Seconds(1f);
        // One request is waiting again, so the ads layer has asked for a replacement after the
        // shown ad.
        Assert.Equal(1, network.Waiting(AdType.RewardedInterstitialAd));
    }

    [Fact]
    public void The_prompt_opens_once_per_level_and_the_next_run_out_gets_the_continue_offer()
    {
        MovesRunOut();
        w.Host.RunUntil(() => ad.Shown, 60 * 6, "the ad shows");
        ad.Complete();
        w.Host.Seconds(1.5f);
        // A second ad is loaded and confirmed available, so a missing ad cannot be why the next
        // run-out gets the continue offer; the prompt already used on this level is.
        network.Fill(AdType.RewardedInterstitialAd);
        w.Host.RunFrame();
        Assert.True(Ads.IsRewardedInterstitialAvailable);
        w.Info.MovesCount = 0;
        w.Play.OpenRescue();
        w.Host.RunUntil(() => w.Top == Rescue.ScreenName, 120, "the continue offer is on top");
    }

    [Fact]
    public void A_closed_ad_without_its_reward_fails_the_level()
    {
        MovesRunOut();
        w.Host.RunUntil(() => ad.Shown, 60 * 6, "the ad shows");
        // Cancel closes the ad without its reward, so no moves are added and the level fails.
        ad.Cancel();
        w.Host.RunUntil(() => w.Top == LevelFail.ScreenName, 120, "the level-failed screen is on top");
        Assert.Equal(0, w.Info.MovesCount);
    }

    [Fact]
    public void An_ad_gone_by_the_end_of_the_countdown_leads_to_the_level_failed_screen()
    {
        MovesRunOut();
        w.Host.RunUntil(() => Count == "1", 60 * 5, "the countdown reads 1");
        // The ad is still loaded, but going offline makes it unavailable just before the countdown
        // ends, so the level fails without the ad being shown.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        w.Host.RunUntil(() => w.Top == LevelFail.ScreenName, 60 * 3, "the level-failed screen is on top");
        Assert.False(ad.Shown);
    }

    /// <summary>
    /// The level is 12. A cap level of 3 with none shown gives the prompt, 3 already shown in the
    /// session use up the room, and a cap level of 13 is not reached yet; the last two give the
    /// continue offer.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 3, false)]
    [InlineData(13, 0, false)]
    public void The_prompt_needs_the_cap_level_and_room_in_the_session(int capLevel, int shownInSession, bool prompt)
    {
        FirebaseController().ApplyValues(new Dictionary<string, string> { ["rewardedinterstitial_cap_level"] = capLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        UserProfile.instance!.RewardedShowInSession = shownInSession;
        w.Info.MovesCount = 0;
        w.Play.OpenRescue();
        w.Host.RunUntil(() => w.Top is RewardedInterstial.ScreenName or Rescue.ScreenName, 120, "an offer is on top");
        Assert.Equal(prompt ? RewardedInterstial.ScreenName : Rescue.ScreenName, w.Top);
    }

    private static Cloud.RemoteConfig FirebaseController() => Cloud.FirebaseController.remoteConfig!;
}
