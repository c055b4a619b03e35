/*
 * Checks the star tournament's rules without a cloud: points, shared ranks, reading the service's
 * answers, and the countdown. Tests of the controller or timer open a ProfileWorld, wake the
 * profile and take the controller from RunningStar, which marks a run as started without an entry
 * check. The tests of StarTournamentReply and TournamentRanking are plain calls on texts and
 * numbers.
 */
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

public sealed class StarTournamentRulesTests
{
    /// <summary>
    /// The level is counted twice to show that the moves bonus is paid once: 3 stars with 20 moves
    /// left give 15 + 5 = 20, then only 15 more, 35 in all. Without stars there is no bonus either.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 20)]
    [InlineData(2, 7, 12)]
    [InlineData(1, 0, 5)]
    [InlineData(0, 20, 0)]
    public void A_completed_level_earns_five_points_a_star_and_the_moves_bonus_once(int stars, int movesLeft, int points)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        LevelEndShell.MovesLeft(movesLeft);
        var star = RunningStar();
        star.IncreamentTournamentScore(stars);
        Assert.Equal(points, star.TournamentTotalScore);
        star.IncreamentTournamentScore(stars);
        Assert.Equal(points + stars * 5, star.TournamentTotalScore);
    }

    /// <summary>
    /// The scores are listed from high to low, and a rank is one more than the number of higher
    /// scores. In 90, 70, 70, 60 both 70s rank 2 and the 60 ranks 4; three equal scores all rank 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 90, 80 }, 2, 3)]
    [InlineData(new[] { 100, 100, 90, 80 }, 3, 4)]
    [InlineData(new[] { 90, 70, 70, 60 }, 2, 2)]
    [InlineData(new[] { 90, 70, 70, 60 }, 3, 4)]
    [InlineData(new[] { 40, 40, 40 }, 2, 1)]
    public void Equal_scores_share_a_rank_and_the_next_score_ranks_at_its_position(int[] scores, int own, int rank)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        // SaveUserRank can tell the player's row from the others only by this id, so it is set
        // before the list is filled.
        UserProfile.uniqueId = "us-west-2:own";
        var star = RunningStar();
        for (int i = 0; i < scores.Length; i++)
            star.lstTournamentPlayersDetails.Add(new TournamentPlayersDetails(i == own ? UserProfile.uniqueId : "other" + i, 1, 1, scores[i], "p" + i));
        star.SaveUserRank();
        Assert.Equal(rank, star.UserRank);
    }

    /// <summary>
    /// 26:00:05 is 26 * 3600 + 5 = 93605 seconds, so hours may pass 24. The flag and the id are
    /// accepted as JSON values or as text, and space around the answer is ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"Message":true,"Tournament_Id":4,"CompletionTime":"26:00:05"}""", 93605.0)]
    [InlineData("""  {"Message":"TRUE","Tournament_Id":"4","CompletionTime":"0:00:00"}  """, 0.0)]
    public void A_check_answer_gives_the_time_left_with_hours_past_a_day(string answer, double seconds)
    {
        var reply = StarTournamentReply.ReadCheck(answer, out _);
        Assert.NotNull(reply);
        Assert.Equal(seconds, reply.SecondsLeft);
        Assert.Equal(4, reply.TournamentId);
    }

    /// <summary>
    /// One missing or unreadable field rejects the entire answer with null and an error text, so a
    /// caller never gets a half-filled reply. A time needs all three parts: 12:30 is not guessed
    /// at.
    /// </summary>
    [Theory]
    [InlineData("<html>Service Unavailable</html>")]
    [InlineData("")]
    [InlineData("""{"Message":true,"Tournament_Id":4,"Score":10}""")]
    [InlineData("""{"Message":true,"Tournament_Id":4,"CompletionTime":"12:30"}""")]
    [InlineData("""{"Message":"maybe","Tournament_Id":4,"CompletionTime":"1:00:00"}""")]
    [InlineData("""{"Message":true,"Tournament_Id":"four","CompletionTime":"1:00:00"}""")]
    [InlineData("""[{"Message":true}]""")]
    public void A_check_answer_that_does_not_read_is_refused_whole(string answer)
    {
        Assert.Null(StarTournamentReply.ReadCheck(answer, out var error));
        Assert.NotEqual("", error);
    }

    /// <summary>
    /// A refusal is a readable reply, not null, which lets the controller reset a stored run on a
    /// refusal yet keep it on a broken answer. The id 9 sent along is dropped, so it cannot be
    /// taken for a joined tournament.
    /// </summary>
    [Fact]
    public void A_refusal_reads_as_a_refusal_whatever_else_came()
    {
        var reply = StarTournamentReply.ReadCheck("""{"Message":false,"Tournament_Id":9,"SlotNo":2,"Score":40}""", out _);
        Assert.NotNull(reply);
        Assert.False(reply.Message);
        Assert.Null(reply.TournamentId);
    }

    /// <summary>
    /// Hours are not wrapped into days: 200000 seconds are 55 hours (198000), 33 minutes (1980) and
    /// 20 seconds.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(200000, "55:33:20")]
    public void Countdowns_show_hours_past_a_day(double seconds, string text) =>
        Assert.Equal(text, TournamentRanking.Countdown(seconds));

    [Fact]
    public void The_countdown_ticks_once_a_second_and_ends_the_run_at_zero()
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        var star = RunningStar();
        var shown = new List<string>();
        TournamentTimerController.OnTournamentTimerUpdateEvent += shown.Add;
        try
        {
            var timer = TournamentTimerController.Instance;
            timer.TournamentRemainingTime = 3662;
            timer.StartTimer();
            // Slightly more than a second leaves room for one tick: 3662 becomes 3661, shown as
            // 01:01:01.
            world.Run(1.01);
            Assert.Equal(["01:01:01"], shown);
            // The next tick takes the time to zero, which must both stop the run and mark it
            // completed.
            timer.TournamentRemainingTime = 1;
            world.Run(1.01);
            Assert.False(star.isTournamentStarted);
            Assert.True(star.isTournamentCompleted);
        }
        finally
        {
            TournamentTimerController.OnTournamentTimerUpdateEvent -= shown.Add;
        }
    }

    /// <summary>
    /// Needs an open ProfileWorld with its profile awake, as each caller arranges first.
    /// </summary>
    private static TournamentController RunningStar()
    {
        var star = TournamentController.Instance;
        star.isTournamentStarted = true;
        return star;
    }
}
