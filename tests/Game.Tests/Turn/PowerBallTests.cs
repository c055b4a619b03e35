/*
 * Checks what particular balls remove from small boards. Two tests use LevelSession, where
 * LoadFront sets the ball and Shoot resolves the turn in one call; the third plays on a TurnLoop,
 * where the headless host must step frames until the turn ends. xUnit builds a new instance per
 * test, so each one runs on its own host.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class PowerBallTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    /// <summary>
    /// The gap at column 5 takes the ball. Ball 76 touches a 1 and a 2 there and clears both
    /// colours, even the far cells of the second row; ball 75 takes the 4s but leaves the 2 it also
    /// touches.
    /// </summary>
    public static TheoryData<int, string[], int[]> Balls => new()
    {
        // ball, rows, colours left on the board after a straight shot up
        { 76, ["4 4 4 4 1 . 2 4 4 4 4", "1 . . . . . . . . 2"], [4] },
        { 75, ["1 1 1 4 4 . 2 . . . ."], [1, 2] },
        { 1, ["4 4 4 1 1 . 4 4 4 4 4"], [4] },
    };

    [Theory, MemberData(nameof(Balls))]
    public void A_special_ball_takes_what_its_rule_says(int ball, string[] rows, int[] left)
    {
        var session = LevelSession.FromDocument(TurnBoards.Document(5, rows));
        session.Queue.LoadFront(ball);
        var outcome = session.Shoot(0f);
        Assert.True(outcome.Successful);
        Assert.Equal(left, session.Board.ColoursInPlay());
    }

    [Fact]
    public void The_stripe_ball_clears_its_row_and_what_hung_from_it_falls()
    {
        var session = LevelSession.FromDocument(TurnBoards.Document(5, ["4 4 4 4 4 . 4 4 4 4 4", "1 1 . . . . . . . ."]));
        session.Queue.LoadFront(79);
        var outcome = session.Shoot(0f);
        Assert.Empty(session.Board.OccupiedCells());
        Assert.Equal(2, outcome.Fallen.Count);
        Assert.Equal(1, outcome.Status);
    }

    [Fact]
    public void The_same_colour_destroyer_bursts_every_bubble_of_the_colours_it_touches_over_frames()
    {
        var loop = LevelStage.Create(TurnBoards.Document(5, ["4 4 4 4 1 . 2 4 4 4 4", "1 . . . . . . . . 2"]), 2);
        host.RunUntil(() => loop.isFire, 300, "until the cannon is armed");
        loop.Session!.Queue.LoadFront(76);
        AutoPlayRun.Fire(host, loop, 0f);
        host.RunUntil(() => loop.isFire || loop.IsLevelComplete, 900, "until the turn ends");
        Assert.Equal([4], loop.Session.Board.ColoursInPlay());
        Assert.Equal(0, loop.Session.Board[0, 5]);
        // The burst counts as one success, so the multiplier goes from 20 to 25 however many
        // colours went.
        Assert.Equal(25, loop.Session.scoreMultiplier);
    }
}
