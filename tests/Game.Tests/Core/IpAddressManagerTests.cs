/*
 * Drives the game clock through pauses, focus changes and ads, and checks its pause and resume
 * event, its remaining time and the game's time scale. Each test calls StartManagers, which builds
 * the ads controller and the clock, hooks the broadcasts list to the static event and runs one
 * frame. The test then sends notices through the host and moves the real clock by hand, so no
 * result depends on how long the test itself takes. A test that needs a stored preference, a
 * device name or an earlier listener sets it up before that call.
 */
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Core;

public sealed class IpAddressManagerTests : IDisposable
{
    private readonly CoreWorld world = new();
    /// <summary>
    /// Holds the event's values in order of arrival: true for a pause, false for a resume.
    /// </summary>
    private readonly List<bool> broadcasts = new();
    private GoogleAdMobController ads = null!;
    private IpAddressManager clock = null!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Real time is set before the components exist, so their first reading is the given start. The
    /// list is subscribed before the frame runs, so a broadcast raised during start-up would also
    /// be recorded and would break the exact lists the tests expect.
    /// </summary>
    private void StartManagers(double realStart = 10.0)
    {
        world.Real.Seconds = realStart;
        ads = new GameObject("Ads").AddComponent<GoogleAdMobController>();
        clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        IpAddressManager.OnAppPauseResumeHandle += broadcasts.Add;
        world.Host.RunFrame();
    }

    /// <summary>
    /// The expected values fit readings cut down to whole seconds before subtraction. A pause at
    /// 10.5 ends at 106.2, giving 106 - 10 = 96, while one at 0.2 ends at 95.9, giving 95 - 0 = 95.
    /// </summary>
    [Theory]
    [InlineData(10.0, 95)]
    [InlineData(10.5, 96)]
    [InlineData(0.2, 95)]
    public void A_background_of_95_7_seconds_counts_the_difference_of_the_rounded_readings(double pauseAt, float expected)
    {
        StartManagers(realStart: 0);
        world.Real.Seconds = pauseAt;
        var before = clock.newServerTime;

        world.Host.Pause(true);
        world.Real.Advance(95.7);
        world.Host.Pause(false);

        Assert.Equal(expected, clock.RemainingTime);
        Assert.Equal([true, false], broadcasts);
        // The clock's own advance may land on either side of the true 95.7 seconds, so a range is
        // checked here.
        Assert.InRange((clock.newServerTime - before).TotalSeconds, 95, 96);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A platform may report leaving the game as a pause, a loss of focus or both, in either
    /// nesting. These rows cover both nestings and each kind alone.
    /// </summary>
    public static TheoryData<string[]> NoticeSequences => new()
    {
        new[] { "focus-", "pause+", "pause-", "focus+" },
        new[] { "pause+", "focus-", "focus+", "pause-" },
        new[] { "focus-", "focus+" },
        new[] { "pause+", "pause-" },
    };

    [Theory]
    [MemberData(nameof(NoticeSequences))]
    public void Pause_and_focus_notices_give_one_pause_and_one_resume(string[] notices)
    {
        StartManagers();

        foreach (var notice in notices)
            Send(notice);

        // The second notice of a pair must be absorbed: a list of four values here would mean that
        // listeners paused and resumed twice.
        Assert.Equal([true, false], broadcasts);
    }

    /// <summary>
    /// In the third row the ads controller is destroyed, and the clock must then behave as it does
    /// while an ad is showing.
    /// </summary>
    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    [InlineData("no ads layer")]
    public void While_a_full_screen_ad_shows_notices_raise_nothing_and_a_dropped_pause_drops_its_resume(string situation)
    {
        StartManagers();
        SetAdSituation(situation);

        Send("focus-");
        Send("pause+");
        world.Real.Advance(30);
        // The flags are cleared before the return notices, so those arrive with no ad on screen.
        // They must still raise nothing, because the pause they would end was never broadcast.
        ads.IsAdOnScreen_rewarded = ads.IsAdOnScreen_interstitial = false;
        Send("pause-");
        Send("focus+");

        Assert.Empty(broadcasts);
        Assert.Equal(0f, clock.RemainingTime);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_real_pause_after_an_ad_closed_is_still_handled()
    {
        StartManagers();
        ads.IsAdOnScreen_interstitial = true;
        // This loss of focus is dropped because of the ad. It must not leave the clock believing
        // it is already paused, or the real pause below would be swallowed.
        Send("focus-");
        ads.IsAdOnScreen_interstitial = false;

        Send("pause+");
        world.Real.Advance(12);
        Send("pause-");
        Send("focus+");

        Assert.Equal([true, false], broadcasts);
        Assert.Equal(12f, clock.RemainingTime);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 1f)]
    public void Game_time_stops_during_a_pause_only_when_ab_time_scale_is_1(int abTimeScale, float scaleWhilePaused)
    {
        Prefs.SetInt("ab_time_scale", abTimeScale);
        StartManagers();

        world.Host.Pause(true);
        // The scale is read between the two notices, because the resume sets it back to 1 in both
        // rows.
        var whilePaused = Time.TimeScale;
        world.Host.Pause(false);

        Assert.Equal(scaleWhilePaused, whilePaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([true, false], broadcasts);
    }

    [Fact]
    public void The_clock_follows_real_time_whatever_the_game_time_scale()
    {
        StartManagers();
        var start = clock.newServerTime;

        // Game time is frozen while 120 frames of 1/60 second pass, which is 2 real seconds. With
        // the later 3.5 the total is 5.5, and the clock is expected to show 5 whole seconds; the
        // spare half keeps summing errors away from a second boundary.
        Time.TimeScale = 0f;
        for (var i = 0; i < 120; i++)
        {
            world.Real.Advance(1.0 / 60);
            world.Host.RunFrame();
        }
        Time.TimeScale = 1f;
        world.Real.Advance(3.5);

        Assert.Equal(CoreWorld.Start, start);
        Assert.Equal(CoreWorld.Start.AddSeconds(5), clock.newServerTime);
        Assert.Equal(DateTimeKind.Utc, clock.newServerTime.Kind);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_broadcast_from_the_others()
    {
        // This listener is added before StartManagers adds the list, so it is called first. A
        // plain invocation of the event would stop at its exception and the list would stay empty.
        IpAddressManager.OnAppPauseResumeHandle += _ => throw new InvalidOperationException("listener fault");
        StartManagers();

        world.Host.Pause(true);
        world.Host.Pause(false);

        Assert.Equal([true, false], broadcasts);
    }

    [Fact]
    public void The_first_player_type_check_of_an_installation_raises_the_fetched_event_once()
    {
        var fetched = 0;
        var types = new List<GameUser>();
        IpAddressManager.OnIpAddressFetched += () => fetched++;
        StartManagers();

        // The check is a coroutine that hands its result to the callback, so a frame is run before
        // the outcome is read.
        clock.StartCoroutine(clock.CheckForLocalUser(types.Add));
        world.Host.RunFrame();

        Assert.Equal(1, fetched);
        Assert.Equal([GameUser.Live], types);
        Assert.Equal(GameUser.Live, clock.gameUserType);
        Assert.Equal("1", Prefs.GetString("InternetIPAddress", ""));
    }

    private void SetAdSituation(string situation)
    {
        switch (situation)
        {
            case "rewarded": ads.IsAdOnScreen_rewarded = true; break;
            case "interstitial": ads.IsAdOnScreen_interstitial = true; break;
            // Any other text, such as "no ads layer", removes the controller's whole object.
            default: EngineObject.DestroyImmediate(ads.GameObject); break;
        }
    }

    /// <summary>
    /// Turns the short codes of the test data into host calls; a code outside these four does
    /// nothing.
    /// </summary>
    private void Send(string notice)
    {
        switch (notice)
        {
            case "pause+": world.Host.Pause(true); break;
            case "pause-": world.Host.Pause(false); break;
            case "focus-": world.Host.Focus(false); break;
            case "focus+": world.Host.Focus(true); break;
        }
    }

    [Theory]
    [InlineData("lab {0} pixel", true)]
    [InlineData("{0}", true)]
    [InlineData("lower {0}", true)]
    [InlineData("Pixel 8", false)]
    [InlineData("", false)]
    public void A_device_whose_name_carries_the_build_marker_is_a_test_device(string nameFormat, bool testDevice)
    {
        var marker = BuildSettings.TestDeviceMarker;
        // Rows starting with "lower" insert the marker in lower case, which shows that the match
        // ignores case. "Pixel 8" and the empty name have no placeholder, so formatting returns
        // them unchanged.
        AppInfo.DeviceName = string.Format(nameFormat, nameFormat.StartsWith("lower", StringComparison.Ordinal) ? marker.ToLowerInvariant() : marker);

        StartManagers();

        Assert.Equal(testDevice, clock.isTestDevice);
    }
}
