/*
 * Exercises the manager's rules for starting, resuming, repeating and ending a level tournament,
 * without opening its screens. Tests feed it rows through StartLevelTournament or write its stored
 * keys and call InitLevelTournament, then read the activation flag, the active list, the timers
 * and Prefs. CheckForRepeatTournament stands for a won track: it ends the tournament and may store
 * a break, whose own timer starts the track again. Time is simulated by the test world, and the
 * device clock can be moved apart from it.
 */
using Glimmerdew.Tests.Shared;
using System.Globalization;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's start from a row, its resume, the break before a repeat and the stored end times.</summary>
public sealed class LevelTournamentManagerTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The limit is inclusive: 7200 seconds is exactly two hours and starts, one second less does
    /// not, and neither does an end already past.
    /// </summary>
    [Theory]
    [InlineData(7200, true)]
    [InlineData(7199, false)]
    [InlineData(-60, false)]
    public void A_row_starts_with_two_hours_or_more_left(int secondsLeft, bool starts)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromSeconds(secondsLeft)));

        Assert.Equal(starts, world.Manager.IsTournamentActivated);
        Assert.Equal(starts, Prefs.HasKey("LevelTournamentDetails"));
        Assert.Equal(starts, Prefs.HasKey("lastplayed_Level_5"));
        // A declined row has no details or countdown to look at.
        if (!starts) return;
        Assert.Equal("Level_5", world.Tournaments.RunningTournamentName);
        Assert.Equal([TournamentTypes.Level_5], world.Tournaments.CurrentActiveTournaments);
        Assert.Equal("1_1", world.Manager.CurrentTournamentDetails!.levelSlot);
        world.Run(0.5);
        // Half a second of running may cost up to two counted seconds: 7200 must read between 7198
        // and 7199.
        Assert.InRange(LevelTournamentTimer.Instance.RemainingTime, secondsLeft - 2, secondsLeft - 1);
    }

    /// <summary>
    /// The cases are an unknown kind, a good reward next to an unknown one, and no reward at all.
    /// The middle one shows that a single bad entry turns down the whole row, not just itself.
    /// </summary>
    [Theory]
    [InlineData("Gold_100")]
    [InlineData("Coin_250,Diamond_3")]
    [InlineData("")]
    public void A_row_whose_rewards_name_no_reward_kind_starts_nothing_and_stores_nothing(string rewards)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(10), rewards: rewards));

        Assert.False(world.Manager.IsTournamentActivated);
        Assert.Empty(world.Tournaments.CurrentActiveTournaments);
        // Nothing may be stored for a refused row, or a later resume could find parts of a
        // tournament that never started.
        foreach (var key in new[] { "LevelTournamentDetails", "LevelTournamentStatus", "lastplayed_Level_5", "firstTimeUser_Level_5", "Slot_Level_5_1" })
            Assert.False(Prefs.HasKey(key), key);
        Assert.Contains(world.World.Errors, e => e.Contains("name no reward kind", StringComparison.Ordinal));
    }

    /// <summary>
    /// One end is a date in another layout and the other no date at all. Ten hours remain in the
    /// row before its end is replaced, so only the unreadable text can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("28.12.2026 10:00:00")]
    [InlineData("soon")]
    public void A_row_with_an_unreadable_end_is_declined_without_change(string end)
    {
        var row = world.Row(TimeSpan.FromHours(10));
        row.EndDate = end;
        world.Manager.StartLevelTournament(row);
        Assert.False(world.Manager.IsTournamentActivated);
        Assert.False(Prefs.HasKey("LevelTournamentStatus"));
    }

    /// <summary>
    /// The limit is exclusive: 270 minutes gives no break, 271 does. After the 150-minute break 271
    /// - 150 = 121 minutes remain, still above the two hours a start needs.
    /// </summary>
    [Theory]
    [InlineData(270, false)]
    [InlineData(271, true)]
    public void A_track_won_with_more_than_270_minutes_left_begins_a_150_minute_break(int minutesLeft, bool breaks)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromMinutes(minutesLeft)));
        world.Manager.CheckForRepeatTournament();
        world.Run(0.5);

        // The won tournament ends in both cases; only the stored break depends on the time left.
        Assert.False(world.Manager.IsTournamentActivated);
        Assert.False(Prefs.HasKey("LevelTournamentDetails"));
        Assert.Equal(breaks, Prefs.HasKey("RepeatTournament_LevelTournamentDetails"));
        if (breaks)
        {
            Assert.Equal("Level_5", Prefs.GetString("RepeatTournamentType", ""));
            Assert.InRange(RepeatLevelTournamentTimer.Instance.RemainingTime, 150 * 60 - 2, 150 * 60 - 1);
        }
    }

    [Fact]
    public void After_three_repeats_a_won_track_has_no_break()
    {
        Prefs.SetInt("RepeatTournamentCount", 3);
        // Twenty hours are 1200 minutes, far above 270, so only the repeat count can rule the
        // break out.
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(20)));
        world.Manager.CheckForRepeatTournament();
        Assert.False(Prefs.HasKey("RepeatTournament_LevelTournamentDetails"));
    }

    [Fact]
    public void The_break_s_end_starts_the_same_track_again_as_a_repeat()
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(10), kind: "Level_10"));
        world.Manager.CheckForRepeatTournament();
        // One second past the 9000-second break, so that its timer has run out and started the
        // track.
        world.Run(150 * 60 + 1);

        Assert.True(world.Manager.IsTournamentActivated);
        Assert.Equal(1, Prefs.GetInt("RepeatTournamentCount", 0));
        Assert.Equal(TournamentTypes.Level_10, world.Manager.CurrentTournamentDetails!.tournamentType);
        Assert.Equal("1_1", world.Manager.CurrentTournamentDetails.levelSlot);
        Assert.False(Prefs.HasKey("RepeatTournament_LevelTournamentDetails"));
        // The repeat keeps the first run's end and gets no fresh ten hours: 36000 - 9000 = 27000
        // seconds, less up to three for the running.
        Assert.InRange(LevelTournamentTimer.Instance.RemainingTime, 10 * 3600 - 150 * 60 - 3, 10 * 3600 - 150 * 60);
    }

    /// <summary>
    /// A resume caps the time left at 72 hours and writes the capped end back, so the next resume
    /// starts from 72 and not from 80.
    /// </summary>
    [Fact]
    public void A_resume_with_80_hours_left_on_the_tamper_resistant_clock_counts_and_stores_72()
    {
        // Taken once before the resume, so that the end written below and the end read back are
        // measured from the same moment.
        var now = EventEndTimes.Now;
        Prefs.SetString("LevelTournamentStatus", TournamentWorld.Text(world.Now.AddHours(80)));
        Prefs.SetString("LevelTournamentDetails", "Level_10:10:1_1:x:y");
        Prefs.SetString("LevelTournamentRewardsDetails", "Coin_250");
        Prefs.SetString("LevelTournamentEndTime", TournamentWorld.Text(world.Now.AddHours(80)));
        Prefs.SetString("LevelEventCompleteUnbiased", TournamentWorld.Text(now.AddHours(80)));

        world.Manager.InitLevelTournament();

        Assert.True(world.Manager.IsTournamentActivated);
        Assert.Equal([TournamentTypes.Level_10], world.Tournaments.CurrentActiveTournaments);
        Assert.InRange(LevelTournamentTimer.Instance.RemainingTime, 72 * 3600 - 2, 72 * 3600);
        var stored = EventEndTimes.Read(Prefs.GetString("LevelEventCompleteUnbiased", ""));
        Assert.InRange((stored - now).TotalHours, 71.99, 72.01);
    }

    [Fact]
    public void The_stored_ends_read_the_same_after_the_device_s_language_changes()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The ends are written under one culture and read under another, so a
            // culture-dependent date text would shift the end or fail to parse.
            CultureInfo.CurrentCulture = DeviceCultures.Like("fa-IR");
            world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(30)));
            CultureInfo.CurrentCulture = DeviceCultures.Like("en-US");
            // Cleared so that the 30 hours checked below can only come from the stored end and not
            // from the countdown already running.
            LevelTournamentTimer.Instance.RemainingTime = 0;

            world.Manager.InitLevelTournament();
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise leak into later tests,
            // even when the resume throws.
            CultureInfo.CurrentCulture = before;
        }
        Assert.InRange(LevelTournamentTimer.Instance.RemainingTime, 30 * 3600 - 2, 30 * 3600);
    }

    [Fact]
    public void A_device_clock_moved_ahead_does_not_move_the_end()
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(10)));
        // Moves only the device's clock. If the end followed it, one hour would remain, 60 minutes
        // against the 270 needed, and no break would be stored.
        world.World.Utc.Advance(TimeSpan.FromHours(9));
        world.Run(1);

        // Nine hours of device time are not nine hours of play: the track still has more than 270 minutes for a break.
        world.Manager.CheckForRepeatTournament();
        Assert.True(Prefs.HasKey("RepeatTournament_LevelTournamentDetails"));
        Assert.InRange(LevelTournamentTimer.Instance.RemainingTime, 10 * 3600 - 3, 10 * 3600);
    }

    [Fact]
    public void A_resume_after_the_end_clears_the_tournament()
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3)));
        // Puts the stored end one minute into the past, while the row itself still had three
        // hours.
        Prefs.SetString("LevelEventCompleteUnbiased", TournamentWorld.Text(EventEndTimes.Now.AddMinutes(-1)));
        // Empties the state in memory as after a restart, leaving the resume only the stored keys
        // to go by.
        world.Manager.IsTournamentActivated = false;
        world.Tournaments.CurrentActiveTournaments.Clear();

        world.Manager.InitLevelTournament();

        Assert.False(world.Manager.IsTournamentActivated);
        Assert.False(Prefs.HasKey("LevelTournamentDetails"));
    }

    [Fact]
    public void The_countdown_s_end_after_the_track_was_won_opens_nothing()
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(2)));
        // With the repeats used up the win stores no break, so no repeat can start and raise an
        // event of its own.
        Prefs.SetInt("RepeatTournamentCount", 3);
        world.Manager.CheckForRepeatTournament();
        var closes = new List<bool>();
        LevelTournamentManager.OnTournamentStartEvent += (_, started) => closes.Add(started);
        // The countdown is forced to its last second although the track is already won; reaching
        // zero must then neither raise the event nor ask the map for the closed screen.
        LevelTournamentTimer.Instance.RemainingTime = 1;
        world.Run(1.5);

        Assert.Empty(closes);
        Assert.False(world.World.Shell.DoCheckTournamentCloseFlow);
    }

    /// <summary>
    /// The counterpart to the won track: with the tournament still active, the same last second
    /// raises one event with false and sets the flag the map acts on.
    /// </summary>
    [Fact]
    public void The_countdown_s_end_during_a_tournament_closes_it_for_the_map()
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(2)));
        var closes = new List<(TournamentTypes, bool)>();
        LevelTournamentManager.OnTournamentStartEvent += (kind, started) => closes.Add((kind, started));
        LevelTournamentTimer.Instance.RemainingTime = 1;
        world.Run(1.5);

        Assert.Equal([(TournamentTypes.Level_5, false)], closes);
        Assert.True(world.World.Shell.DoCheckTournamentCloseFlow);
    }

    [Fact]
    public void A_player_at_the_minimum_level_gets_no_tournament()
    {
        UserProfile.SetLastUnlokedLevel(25);
        // Ten hours would be enough to start, so the refusal comes from the last unlocked level of
        // 25.
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(10)));
        Assert.False(world.Manager.IsTournamentActivated);
    }
}
