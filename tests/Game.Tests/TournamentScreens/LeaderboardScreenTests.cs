/*
 * Seeds the own player's place among the rows and the rank remembered in Prefs, then opens the
 * board through BoardWorld. The board compares the two ranks when the list event arrives, and so
 * decides whether the own row travels or stands still. The stored rank must therefore be written
 * before OpenBoard, which raises that event. Results are read from sibling indexes, badge texts
 * and flags.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The leaderboard screens on the real screen stack, the list arriving as the controller raises it.</summary>
public sealed class LeaderboardScreenTests
{
    /// <summary>
    /// From 7 to 2 the row makes five moves 0.2 s apart, while the two-place trips take 0.3 s a
    /// move. Confetti needs both a climb and a finish in the top three: 3 to 5 is a fall and 6 to 4
    /// stops one short, so neither gets it.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 5, 0.2, true)]
    [InlineData(3, 5, 2, 0.3, false)]
    [InlineData(6, 4, 2, 0.3, false)]
    [InlineData(5, 3, 2, 0.3, true)]
    public void The_own_row_moves_a_place_at_a_time_and_a_climb_into_the_top_three_ends_with_confetti(int stored, int now, int steps, double apart, bool confetti)
    {
        using var w = new BoardWorld();
        w.OwnAt(now);
        Prefs.SetInt("OnFireTournamentUserRank", stored);
        var board = w.OpenBoard();
        var own = board.PlayerContainer!;
        // Sibling indexes count from 0, so a stored rank of 7 starts at index 6. Starting at the
        // current rank instead would leave no moves to count.
        Assert.Equal(stored - 1, own.GetSiblingIndex());
        var moves = new List<double>();
        double? confettiAt = null;
        int at = own.GetSiblingIndex();
        // All 480 frames run even after the last expected move, so a surplus move or unwanted
        // confetti is caught too.
        for (int f = 0; f < 60 * 8; f++)
        {
            w.Shell.Host.RunFrame();
            if (own.GetSiblingIndex() != at)
            {
                // A jump of several places within one frame adds a single entry, so the count
                // checked below also shows that the row goes one place at a time.
                at = own.GetSiblingIndex();
                moves.Add(Time.Elapsed);
            }
            if (confettiAt is null && board.confetti!.ActiveSelf) confettiAt = Time.Elapsed;
        }
        Assert.Equal(steps, moves.Count);
        for (int i = 1; i < moves.Count; i++) Assert.InRange(moves[i] - moves[i - 1], apart - 0.02, apart + 0.02);
        Assert.Equal(now - 1, own.GetSiblingIndex());
        if (confetti)
        {
            Assert.NotNull(confettiAt);
            // Confetti is due half a second after the last move. The 0.02 s of slack is there
            // because both moments are only noticed once a frame has run.
            Assert.InRange(confettiAt!.Value - moves[^1], 0.48, 0.52);
        }
        else Assert.Null(confettiAt);
        // The current rank replaces the stored one, so the next visit starts from here and does
        // not replay the trip.
        Assert.Equal(now, Prefs.GetInt("OnFireTournamentUserRank", 0));
        Assert.Equal(now.ToString(), UiQuery.TextOf(own.Find(TournamentBoardRanks.Badge(now) + "/txt-badge")!.GameObject));
        Assert.True(own.Find("Shine")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Scores 50, 40, 40, 30 give ranks 1, 2, 2, 4: a tie shares its rank and the next rank is
    /// skipped. The own row is passed in after Bob yet must end up at index 1, ahead of him.
    /// </summary>
    [Fact]
    public void Equal_scores_share_a_rank_and_the_own_row_comes_first_of_them()
    {
        using var w = new BoardWorld();
        w.Rows(("us-west-2:a", "Ann", 50), ("us-west-2:b", "Bob", 40), (BoardWorld.Own, "Me", 40), ("us-west-2:c", "Cy", 30));
        Prefs.SetInt("OnFireTournamentUserRank", 2);
        var board = w.OpenBoard();
        w.Shell.Host.Frames(3);
        var list = board.mainContainer!;
        // Each row carries four badges, and the active one holds its rank text. First throws if a
        // row shows no badge, so that fails the test as well.
        var ranks = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i))
            .Select(r => UiQuery.TextOf(r.Find(Enumerable.Range(1, 4).Select(n => "badge-" + n).First(b => r.Find(b)!.GameObject.ActiveSelf) + "/txt-badge")!.GameObject))
            .ToArray();
        Assert.Equal(["1", "2", "2", "4"], ranks);
        Assert.Equal(1, board.PlayerContainer!.GetSiblingIndex());
        Assert.False(board.IsAnimating);
    }

    /// <summary>
    /// Sixth place is the last that needs no copy at the bottom; from seventh the own row's widget
    /// has doAnimation set.
    /// </summary>
    [Theory]
    [InlineData(6, false, 668f)]
    [InlineData(7, true, 568f)]
    public void The_bottom_copy_shows_only_past_the_sixth_row(int rank, bool panel, float height)
    {
        using var w = new BoardWorld();
        w.OwnAt(rank, players: 12);
        Prefs.SetInt("OnFireTournamentUserRank", rank);
        var board = w.OpenBoard();
        w.Shell.Host.Frames(2);
        var widget = board.PlayerContainer!.GameObject.GetComponent<Tournament_PlayerContent>()!;
        Assert.Equal(panel, widget.doAnimation);
        if (!panel)
        {
            Assert.False(board.BottomPanel!.ActiveSelf);
            Assert.Equal(height, board.DragContent!.SizeDelta.Y);
        }
    }

    /// <summary>
    /// The gift box ends between tenth and eleventh place, so the row at index 9 is checked as the
    /// other side of that limit.
    /// </summary>
    [Fact]
    public void Rank_eleven_shows_the_plain_badge_and_no_gift_box()
    {
        using var w = new BoardWorld();
        w.OwnAt(11, players: 12);
        Prefs.SetInt("OnFireTournamentUserRank", 11);
        var board = w.OpenBoard();
        var own = board.PlayerContainer!;
        Assert.True(own.Find("badge-4")!.GameObject.ActiveSelf);
        Assert.Equal("11", UiQuery.TextOf(own.Find("badge-4/txt-badge")!.GameObject));
        Assert.False(own.Find("img-frame")!.GameObject.ActiveSelf);
        var tenth = board.mainContainer!.GetChild(9);
        Assert.True(tenth.Find("img-frame")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The board has eight rows, so 0, -3 and 40 name no place to start from. The row then stands
    /// at index 3, its current fourth place, without any animation.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(40)]
    public void A_stored_rank_off_the_board_shows_the_current_ranks_and_is_replaced(int stored)
    {
        using var w = new BoardWorld();
        w.OwnAt(4);
        Prefs.SetInt("OnFireTournamentUserRank", stored);
        var board = w.OpenBoard();
        w.Shell.Host.Frames(10);
        Assert.False(board.IsAnimating);
        Assert.Equal(3, board.PlayerContainer!.GetSiblingIndex());
        Assert.Equal(w.OnFire.UserRank, Prefs.GetInt("OnFireTournamentUserRank", 0));
        Assert.Equal(4, w.OnFire.UserRank);
    }

    /// <summary>
    /// Ranks are worked out before rows are dropped: with scores 50, 45, 42 and 40 the own row
    /// keeps rank 4 although only two rows remain on the board.
    /// </summary>
    [Fact]
    public void Rows_without_a_name_or_id_are_left_out_and_the_rest_keep_their_positions_ranks()
    {
        using var w = new BoardWorld();
        w.Rows(("us-west-2:a", "Ann", 50), ("us-west-2:b", "", 45), ("", "Nobody", 42), (BoardWorld.Own, "Me", 40));
        Prefs.SetInt("OnFireTournamentUserRank", 4);
        var board = w.OpenBoard();
        Assert.Equal(2, board.mainContainer!.ChildCount);
        Assert.Equal("4", UiQuery.TextOf(board.PlayerContainer!.Find("badge-4/txt-badge")!.GameObject));
    }

    [Fact]
    public void A_list_that_never_arrives_leaves_the_loading_text_and_close_still_works()
    {
        using var w = new BoardWorld();
        w.OwnAt(3);
        // Spawned directly, because OpenBoard would raise the list event this test has to
        // withhold.
        var screen = w.Shell.Stack.SpawnUIScreen(OnFireTournamentLeaderBoard.ScreenName)!;
        w.Shell.Settle();
        Assert.True(screen.Transform.Find("Main-Content")!.GameObject.GetComponent<OnFireTournamentLeaderBoard>()!.txtLoading!.ActiveSelf);
        w.Shell.Tap(OnFireTournamentLeaderBoard.ScreenName, "Main-Content/btn-Close");
        w.Shell.Host.Seconds(1.5f);
        Assert.DoesNotContain(OnFireTournamentLeaderBoard.ScreenName, w.Shell.StackNames);
    }
}
