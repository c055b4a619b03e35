/*
 * Checks by level number and two stored session values whether interstitial ads may show and
 * whether a level counts as a review level. The host is built for each row, and the stored values
 * are set before the two static decisions read them.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class InterstitialDecisionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Stored values outlive a test instance, so they are deleted here to keep one row from
    /// deciding the next.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Prefs.DeleteAll();
        EngineRuntime.Reset();
    }

    /// <summary>
    /// With 10 and 45 stored, levels 176 and 179 get no ads while their neighbours 175 and 180 do;
    /// with 44 sessions level 177 gets them too.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, false, false)]
    [InlineData(3, 0, 0, true, true)]
    [InlineData(4, 0, 0, false, false)]
    [InlineData(5, 0, 0, true, false)]
    [InlineData(100, 0, 0, true, false)]
    [InlineData(176, 10, 45, false, false)]
    [InlineData(179, 10, 45, false, false)]
    [InlineData(175, 10, 45, true, false)]
    [InlineData(180, 10, 45, true, false)]
    [InlineData(177, 10, 44, true, false)]
    public void Ads_follow_the_review_levels(int level, int launchedSession, int sessions, bool allowed, bool reviewLevel)
    {
        Prefs.SetInt("NativeFlowLaunchedSession", launchedSession);
        Prefs.SetInt("SessionCount", sessions);
        Assert.Equal(allowed, LevelEndInterstitial.IsAdsDisplay(level));
        Assert.Equal(reviewLevel, LevelEndInterstitial.IsReviewAdsDisplay(level));
    }
}
