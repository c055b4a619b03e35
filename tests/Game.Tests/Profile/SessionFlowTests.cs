/*
 * Checks how SessionManager opens, closes and records play sessions, and what reaches the
 * preferences and SessionDetails.xml. Some tests add a bare SessionManager to a woken profile and
 * call it directly. Others launch the whole game and drive it with focus and pause notices. Time
 * moves only when a test runs the world or advances its clocks, and a spell away advances the real
 * clock and, where the stored gap matters, the UTC clock with it.
 */
using System.Xml;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class SessionFlowTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// In session 3 the flow is written on screens 4 and 8, and a name with _Move_ in it changes
    /// nothing. Session 1 writes on each screen. Session 2 writes on names holding _Move_ as well
    /// as on the fourth screen, so A, Rescue_Move_x, B, C, D, E_Move_ gives 2, 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(3, "A,B,C,D,E,F,G,H,I", "4,8")]
    [InlineData(3, "A,B_Move_x,C,D", "4")]
    [InlineData(1, "A,B,C", "1,2,3")]
    [InlineData(2, "A,Rescue_Move_x,B,C,D,E_Move_", "2,4,6")]
    public void The_screen_flow_reaches_the_session_file_on_every_fourth_screen_and_on_the_early_sessions_steps(int session, string screens, string writes)
    {
        world.WakeProfile();
        // StartSession raises the stored count by one, so storing one less makes it open the
        // session number under test.
        Prefs.SetInt("SessionCount", session - 1);
        var sessions = new GameObject("SessionManager").AddComponent<SessionManager>();
        sessions.StartSession();
        var names = screens.Split(',');
        var written = new List<int>();
        // Read before the first screen, so that only a change made by UpdateScreenFlow counts as a
        // write.
        var last = StoredFlow(session);

        for (var i = 0; i < names.Length; i++)
        {
            sessions.UpdateScreenFlow(names[i]);
            var stored = StoredFlow(session);
            if (stored != last)
            {
                written.Add(i + 1);
                // A write carries the whole flow so far, including the screens that were held back
                // since the previous write.
                Assert.Equal(string.Join(",", names.Take(i + 1)), stored);
            }
            last = stored;
        }

        Assert.Equal(writes, string.Join(",", written));
    }

    /// <summary>
    /// The limit is exclusive: 300 seconds away continues session 1 and logs none of the resume
    /// steps, 301 seconds opens session 2 and runs them in the order listed below.
    /// </summary>
    [Theory]
    [InlineData(300, 1)]
    [InlineData(301, 2)]
    public void A_pause_longer_than_the_session_length_opens_a_new_session_with_the_resume_steps_in_order(int pausedSeconds, int sessionAfter)
    {
        var steps = new List<string>();
        // Turns log lines into steps by their prefix, so the order of the controllers' work can be
        // compared with the session event, which is added to the same list.
        void OnLine(LogEntry line)
        {
            foreach (var marker in new[] { "SubscriptionController", "OfferController", "RewardedAdListener", "StartupOfferController" })
                if (line.Message.StartsWith(marker + ":", StringComparison.Ordinal))
                    steps.Add(marker);
        }
        world.Launch();
        _ = SubscriptionController.Instance;
        world.Run(2);
        Assert.Equal(1, SessionManager.Instance.SessionCount);
        SessionManager.OnSessionCountUpdate += count => steps.Add("event " + count);
        // Listening starts after the launch has settled, which keeps the first session's own log
        // lines out of the list.
        Log.OnLine += OnLine;
        try
        {
            world.Host.Pause(true);
            // Both clocks move by the same amount, as they would while a device sleeps; moving one
            // alone would look like a changed clock.
            world.Real.Advance(pausedSeconds);
            world.Utc.Advance(TimeSpan.FromSeconds(pausedSeconds));
            world.Host.Pause(false);
            world.Run(0.5);
        }
        finally
        {
            // Taken off even when the resume throws, so a later test's log lines do not land in
            // this list.
            Log.OnLine -= OnLine;
        }

        Assert.Equal(sessionAfter, Prefs.GetInt("SessionCount", 0));
        Assert.Equal(sessionAfter, UserProfile.SessionDetails.Count);
        string[] resumed = ["SubscriptionController", "OfferController", "RewardedAdListener", "StartupOfferController", "event 2"];
        Assert.Equal(sessionAfter == 2 ? resumed : [], steps);
    }

    /// <summary>
    /// The absence is measured from the lost focus, not from the pause that follows it. Focus goes
    /// 4 seconds before the pause and 297 more pass, which makes 301 and opens a session; counted
    /// from the pause alone, 297 would stay under the limit.
    /// </summary>
    [Fact]
    public void Focus_lost_then_pause_is_one_pause_and_their_resume_opens_one_session_that_closes_the_previous_one()
    {
        world.Launch();
        world.Run(61.5);
        // Read before the focus is lost, because this is the moment that must be stored as the
        // last active time and as the first session's end.
        var pausedAt = IpAddressManager.Instance.newServerTime;

        world.Host.Focus(false);
        world.Real.Advance(4);
        world.Utc.Advance(TimeSpan.FromSeconds(4));
        world.Host.Pause(true);
        // The pause notice must leave the time stored at the lost focus as it is, although 4
        // seconds have passed.
        Assert.Equal(pausedAt.ToStoredText(), Prefs.GetString("LastActiveTime"));
        world.Real.Advance(297);
        world.Utc.Advance(TimeSpan.FromSeconds(297));
        // Pause and focus both come back, yet the count below is 2 and not 3, so the pair acts as
        // one resume.
        world.Host.Pause(false);
        world.Host.Focus(true);
        world.Run(0.5);

        Assert.Equal(2, Prefs.GetInt("SessionCount", 0));
        var first = UserProfile.instance!.GetSessionData(1)!;
        Assert.Equal(("00:01:00", pausedAt.ToStoredText(), 0), (first.SessionDuration, first.CompTime, first.TimeChanged));
        Assert.Equal("00:05:01", UserProfile.instance.GetSessionData(2)!.InterSessionTime);
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("SessionDetails.xml"));
        // Read from the file as well, since closing a session has to be saved and not just held in
        // memory.
        Assert.Equal("00:01:00", ((XmlElement)document.SelectSingleNode("//Session[@id='1']")!).GetAttribute("SessionDuration"));
    }

    /// <summary>
    /// Text that cannot be read as a date must not stop the session from opening: the gap becomes
    /// zero and a warning quotes the text.
    /// </summary>
    [Fact]
    public void An_unreadable_last_active_time_counts_as_no_gap_and_is_logged()
    {
        world.WakeProfile();
        Prefs.SetString("LastActiveTime", "yesterday-ish");
        var sessions = new GameObject("SessionManager").AddComponent<SessionManager>();

        sessions.StartSession();

        Assert.Equal("00:00:00", UserProfile.instance!.GetSessionData(1)!.InterSessionTime);
        Assert.Contains(world.Warnings, w => w.Contains("\"yesterday-ish\" does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void Notices_before_the_first_session_opened_write_nothing()
    {
        world.Launch();
        world.Host.Pause(true);
        // 400 seconds would be enough for a new session if one were open. As none is yet, the
        // pause stores no time and the first session still gets number 1.
        world.Real.Advance(400);
        world.Host.Pause(false);
        Assert.False(Prefs.HasKey("LastActiveTime"));

        world.Run(2);

        Assert.Equal(1, Prefs.GetInt("SessionCount", 0));
        Assert.Single(UserProfile.SessionDetails);
    }

    /// <summary>
    /// A start 2 days back is kept and one 9 days back restarts, which moves the date to now and
    /// sets the count to 0. A month-first date is understood and written back in the stored form.
    /// With no date or an unreadable one the window begins now, but the count of 7 stays.
    /// </summary>
    [Theory]
    [InlineData("none", 0, false)]
    [InlineData("stored", 1, false)]
    [InlineData("stored", 13, true)]
    [InlineData("month first", 2, false)]
    [InlineData("month first", 9, true)]
    [InlineData("garbage", 0, false)]
    public void The_engagement_window_is_kept_in_the_stored_date_form_and_restarts_after_nine_days(string form, int daysAgo, bool restarts)
    {
        world.WakeProfile();
        var sessions = new GameObject("SessionManager").AddComponent<SessionManager>();
        var now = SecureClock.UtcNow;
        var then = now.AddDays(-daysAgo);
        var stored = form switch
        {
            "stored" => then.ToStoredText(),
            "month first" => then.ToString("MM'/'dd'/'yyyy HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture),
            "garbage" => "not a date",
            _ => null,
        };
        if (stored is not null) Prefs.SetString("GAUserStartDate", stored);
        Prefs.SetInt("GAUserSessionCount", 7);

        sessions.GA_UserEngagementDetails();

        // The rows for a missing or unreadable date use 0 days, so then equals now and the same
        // expression covers them.
        Assert.Equal((restarts ? now : then).ToStoredText(), Prefs.GetString("GAUserStartDate"));
        // The default of -1 tells a count stored as 0 from a key that is missing.
        Assert.Equal(restarts ? 0 : 7, Prefs.GetInt("GAUserSessionCount", -1));
    }

    [Fact]
    public void The_playing_time_of_the_running_session_is_counted_in_days_hours_minutes_and_seconds_and_is_empty_without_its_record()
    {
        world.Launch();
        world.Run(2);

        world.Utc.Advance(new TimeSpan(1, 2, 3, 4));

        // The last digit is left open because the session has already run for part of the 2
        // seconds: 4 seconds plus up to 2 still begins with 0.
        Assert.StartsWith("01:02:03:0", SessionManager.Instance.GetPlayingTimeOfThisSessionTillNow());
        UserProfile.instance!.DeleteSessionData();
        Assert.Equal("", SessionManager.Instance.GetPlayingTimeOfThisSessionTillNow());
    }

    /// <summary>
    /// Reads the flow from the saved file, so names held only in memory do not show. A missing
    /// session or attribute gives an empty string, which lets the caller compare from before the
    /// first write.
    /// </summary>
    private string StoredFlow(int session)
    {
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("SessionDetails.xml"));
        return ((XmlElement?)document.SelectSingleNode($"//Session[@id='{session}']"))?.GetAttribute("ScreenFlow") ?? "";
    }
}
