/*
 * Drives the star tournament through the local service: entry, score pushes, the end decision,
 * claims, stored runs and bad answers. Most tests build a StarWorld, call Join to get through the
 * entry check and the first list, then act on the controller and run the world until a condition
 * holds. Outcomes are checked in the controller, in the stored Tournament settings and in the
 * player's own row on the server. Where nothing is expected to happen, Settle gives a wrong late
 * answer time to show itself.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

[Collection(CloudEmulatorCollection.Name)]
public sealed class StarServiceTests
{
    private readonly CloudEmulator emulator;

    public StarServiceTests(CloudEmulator emulator) => this.emulator = emulator;

    [Fact]
    public void A_player_joins_and_the_countdown_takes_the_time_left()
    {
        using var world = new StarWorld(emulator, 26 * 3600 + 5);
        world.Join();
        Assert.True(world.Star.isTournamentStarted);
        Assert.Equal(world.Id, Prefs.GetInt("TournamentId", 0));
        Assert.Equal(1, Prefs.GetInt("TournamentSlotId", 0));
        // 26 hours and 5 seconds are 93605 seconds, and up to ten may pass before the check. A
        // reader that dropped the whole day would give about 7205.
        Assert.InRange(TournamentTimerController.Instance.TournamentRemainingTime, 93595, 93605);
        Assert.NotNull(world.OwnRow());
    }

    [Fact]
    public void Two_hub_runs_at_once_send_one_entry_check_and_keep_the_run()
    {
        using var world = new StarWorld(emulator, 3600);
        // Join calls InitTournament again while this first call is still unanswered. Settling
        // afterwards leaves time for a second answer, which must not undo the run.
        world.Star.InitTournament();
        world.Join();
        world.Cloud.Settle(60);
        Assert.True(world.Star.isTournamentStarted);
        Assert.Equal(world.Id, Prefs.GetInt("TournamentId", 0));
        Assert.Equal(world.Id, world.Star.TournamentId);
    }

    /// <summary>
    /// Five points a star plus the bonus for moves left: 3 stars and 20 moves give 15 + 5, 2 stars
    /// and 7 moves give 10 + 2, 1 star and no moves gives 5.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 20)]
    [InlineData(2, 7, 12)]
    [InlineData(1, 0, 5)]
    public void Completed_levels_push_their_points_to_the_server(int stars, int movesLeft, int points)
    {
        using var world = new StarWorld(emulator, 7200);
        world.Join();
        world.Shell.totalRemainingMovesLevelComplete = movesLeft;
        world.Star.IncreamentTournamentScore(stars);
        world.Cloud.RunUntil(() => world.OwnRow()?["Score"].N == points.ToString(), "the score reaches the server");
        // The moves left are still set on the shell, so a bonus paid again for a level without
        // stars would raise the row's score.
        world.Star.IncreamentTournamentScore(0);
        world.Cloud.Settle(40);
        Assert.Equal(points.ToString(), world.OwnRow()!["Score"].N);
    }

    /// <summary>
    /// The first ten ranks win. A single-element list writes no other player, so the lone player
    /// wins at rank 1 with 0 points. Against ten others, 5 points come eleventh and close the
    /// tournament, while 10 points tie with the tenth score, share rank 10 and win.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50 }, 0, true, 1)]
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10 }, 5, false, 0)]
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10 }, 10, true, 10)]
    public void At_the_end_the_list_decides_win_or_close(int[] others, int own, bool wins, int rank)
    {
        using var world = new StarWorld(emulator, 7200);
        world.Join();
        if (others.Length > 1)
            for (int i = 0; i < others.Length; i++) world.PutPlayer("us-west-2:other-" + world.Id + "-" + i, others[i]);
        world.Shell.totalRemainingMovesLevelComplete = 0;
        // With no moves left there is no bonus, so own / 5 stars give exactly own points: 10 / 5 =
        // 2 stars = 10 points.
        world.Star.IncreamentTournamentScore(own / 5);
        world.Cloud.RunUntil(() => world.OwnRow()?["Score"].N == own.ToString(), "the score reaches the server");
        // The server's end is moved into the past before the local countdown is cut to one second,
        // so the tournament is over on both sides when the countdown runs out.
        world.End();
        var screens = new List<TournamentController.TournamentScreen>();
        TournamentController.OnTournamentScreenStatus += screens.Add;
        try
        {
            TournamentTimerController.Instance.TournamentRemainingTime = 1;
            world.Cloud.RunUntil(() => screens.Count > 0, "the end decision");
        }
        finally
        {
            TournamentController.OnTournamentScreenStatus -= screens.Add;
        }
        // The whole list is compared, so a second screen event would fail the test as well.
        Assert.Equal([wins ? TournamentController.TournamentScreen.Win : TournamentController.TournamentScreen.Close], screens);
        if (wins) Assert.Equal(rank, world.Star.UserRank);
    }

    [Fact]
    public void A_claim_is_refused_before_the_end_and_granted_after_it()
    {
        using var world = new StarWorld(emulator, 7200);
        world.Join();
        var outcomes = new List<DataBaseManager.RequestStatus>();
        // The service, not the device, decides whether the tournament is over: the same call is
        // refused while the end time lies ahead and granted once End has moved it back.
        world.Star.CallClaim(outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 1, "the early claim answers");
        world.End();
        world.Star.CallClaim(outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 2, "the claim after the end answers");
        Assert.Equal([DataBaseManager.RequestStatus.Refused, DataBaseManager.RequestStatus.Success], outcomes);
        Assert.Equal("1", world.OwnRow()!["isClaim"].N);
        // A granted claim also forgets the run. The default of -1 tells a stored 0 from a missing
        // setting.
        Assert.Equal(0, Prefs.GetInt("TournamentId", -1));
    }

    [Fact]
    public void A_refused_time_check_resets_the_stored_run()
    {
        using var world = new StarWorld(emulator, 7200);
        // No tournament has this id: StarWorld's ids start below 100,000,000. With a stored id
        // InitTournament asks for the time left, and the service refuses.
        Prefs.SetInt("TournamentId", 999_999_999);
        Prefs.SetInt("TournamentSlotId", 4);
        Prefs.SetInt("TournamentTotalScore", 80);
        // Null means not answered yet, which keeps a missing event apart from the expected false.
        bool? fetched = null;
        void OnData(bool running) => fetched = running;
        TournamentController.OnTournamentDataFetched += OnData;
        try
        {
            world.Star.InitTournament();
            world.Cloud.RunUntil(() => fetched is not null, "the time check answers");
        }
        finally
        {
            TournamentController.OnTournamentDataFetched -= OnData;
        }
        Assert.False(fetched);
        Assert.Equal(0, Prefs.GetInt("TournamentId", -1));
        Assert.Equal(0, Prefs.GetInt("TournamentTotalScore", -1));
    }

    /// <summary>
    /// An unreadable answer is not a refusal. A refusal wipes the stored run, but a broken answer
    /// must leave id, slot and score alone, or a passing service error would cost the player the
    /// tournament.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("error")]
    [InlineData("empty")]
    public void A_bad_time_answer_changes_no_stored_setting(string mode)
    {
        using var world = new StarWorld(emulator, 7200);
        world.Join();
        int score = Prefs.GetInt("TournamentTotalScore", -1);
        world.Fault("tournament_time.php", mode);
        var star = world.Star;
        // Lowering the flag while the settings stay stored puts the controller where a new start
        // with a stored run would, so InitTournament uses the time check whose page now fails.
        star.isTournamentStarted = false;
        star.InitTournament();
        world.Cloud.Settle(60);
        Assert.Equal(world.Id, Prefs.GetInt("TournamentId", 0));
        Assert.Equal(1, Prefs.GetInt("TournamentSlotId", 0));
        Assert.Equal(score, Prefs.GetInt("TournamentTotalScore", -1));
        Assert.False(star.isTournamentStarted);
    }

    /// <summary>
    /// The ampersand, the equals sign and the non-ASCII letters would split or garble a form field
    /// that was not encoded. The name must be set before Join, because the entry check sends it.
    /// </summary>
    [Theory]
    [InlineData("Guest User", null)]
    [InlineData("Wren & Moss = 2 Ærøskøbing", "Wren & Moss = 2 Ærøskøbing")]
    public void The_name_arrives_unchanged_and_a_guest_sends_the_short_id(string name, string? arrives)
    {
        using var world = new StarWorld(emulator, 7200);
        UserProfile.SetUserName(name);
        world.Join();
        Assert.Equal(arrives ?? UserProfile.GetShortUniqueId(), world.OwnRow()!["UserName"].S);
        // If the short id were empty, the comparison above could pass with an empty name; this
        // rules that out.
        Assert.NotEqual("", world.OwnRow()!["UserName"].S);
    }
}
