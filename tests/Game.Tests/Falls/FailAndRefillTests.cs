/*
 * Drives a level into its out-of-moves state and checks both what opens then and how play resumes.
 * The failure tests go through OutOfMoves, which ends a turn with an objective open, and then
 * watch the top of the screen stack. The refill tests start from an empty, held cannon, add moves
 * by a continue, a video or a purchase, and finish in ArmedWithBall. Both set-ups work on static
 * GamePlay flags and the one level of the FallsWorld, so their steps must keep their order.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Falls;

/// <summary>The failed level's hand-over, and the moves that bring it back into play with a loaded, armed cannon.</summary>
public sealed class FailAndRefillTests : IDisposable
{
    private readonly FallsWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Out_of_moves_without_objective_six_the_continue_offer_opens_at_once()
    {
        OutOfMoves();
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName, 180, "the continue offer opens");
        Assert.True(GamePlay.IsLevelComplete);
        Assert.False(GamePlay.isFire);
    }

    [Theory]
    [InlineData(6, "Rescue_New")]
    [InlineData(7, "LevelFail")]
    public void With_objective_six_the_board_is_shown_three_seconds_then_the_offer_or_the_failed_screen(int rescues, string screen)
    {
        OutOfMoves(6);
        // Set two frames after the turn ended and still in time, because the screen is chosen only
        // when the three seconds are over: a count of 6 still gets the offer, 7 gets the failed
        // screen.
        LevelEndLinks.RescueUseCountInLevel = rescues;
        world.Host.Seconds(2.5f);
        Assert.False(EndScreenShown());
        world.Host.RunUntil(() => world.Top == screen, 300, $"\"{screen}\" opens");
    }

    [Fact]
    public void A_level_that_turns_complete_during_the_three_seconds_opens_no_failure_screen()
    {
        OutOfMoves(6);
        world.Host.Frames(30);
        // Objective 6 was the only one on, so clearing it about half a second into the wait
        // completes the level; the four seconds that follow outlast the three-second delay.
        world.Play.objectivesList[6] = false;
        world.Host.Seconds(4);
        Assert.False(EndScreenShown());
    }

    [Fact]
    public void A_paid_continue_refills_the_empty_cannon_and_re_arms_it()
    {
        UserProfile.ResetCoin(100, false);
        OutOfMoves();
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName && InputController.canInput, 600, "the continue offer takes taps");
        world.Host.Frames(30);
        world.Host.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        ArmedWithBall(5);
        Assert.NotNull(world.Play.Transform.Find("Walls/Ball2"));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(7, 4)]
    [InlineData(10, 4)]
    [InlineData(3, 2)]
    public void A_moves_video_adds_by_the_moves_left_and_the_cannon_is_loaded_and_armed(int movesLeft, int added)
    {
        EmptyCannon(movesLeft);
        // The bonus depends on the moves left at this call: 3 left gives 3 + 2 = 5, while 7 left
        // gives 7 + 4 = 11.
        world.Play.AdMobController_OnAdVideoCompleted(Glimmerdew.Ads.AdPlacement.ExtraMoves);
        ArmedWithBall(movesLeft + added);
    }

    [Fact]
    public void Bought_extra_moves_load_the_cannon_again()
    {
        UserProfile.ResetCoin(100, false);
        EmptyCannon(0);
        world.Shell.Stack.SpawnUIScreen(ExtraMoves.ScreenName);
        world.Host.RunUntil(() => world.Top == ExtraMoves.ScreenName && InputController.canInput, 600, "the extra moves take taps");
        world.Host.Frames(30);
        world.Host.Tap(ExtraMoves.ScreenName, "Main-Content/btn-Buy");
        ArmedWithBall(5);
    }

    // The last move is spent with an objective still open and no ball left in the cannon.
    private void OutOfMoves(int objective = 1)
    {
        world.Board([[2]], objective);
        world.Moves(0);
        // ToList copies the matches first, so the loop does not walk Children while it destroys
        // them; DestroyImmediate has the cannon empty before callAfterThrow runs.
        foreach (var ball in world.Play.Transform.Find("Walls")!.Children.Where(static c => c.GameObject.Name.StartsWith("Ball", StringComparison.Ordinal)).ToList())
            EngineObject.DestroyImmediate(ball.GameObject);
        GamePlay.isFire = false;
        GamePlay.IsLevelComplete = true;
        world.Play.callAfterThrow("ball_");
        world.Host.Frames(2);
    }

    // A turn has ended in play (the level's links to its end screens are set), then the cannon is emptied and held.
    private void EmptyCannon(int moves)
    {
        world.Board([[2]], 1);
        GamePlay.isFire = false;
        world.Play.callAfterThrow("ball_");
        // The wait must come before the emptying, as the end of the turn arms the cannon and would
        // undo the held state set below.
        world.Host.RunUntil(() => GamePlay.isFire, 120, "the turn has ended");
        foreach (var ball in world.Play.Transform.Find("Walls")!.Children.Where(static c => c.GameObject.Name.StartsWith("Ball", StringComparison.Ordinal)).ToList())
            EngineObject.DestroyImmediate(ball.GameObject);
        world.Moves(moves);
        GamePlay.isFire = false;
        GamePlay.IsLevelComplete = true;
    }

    private bool EndScreenShown() => world.Top is Rescue.ScreenName or LevelFail.ScreenName;

    private void ArmedWithBall(int moves)
    {
        // The result is ignored on purpose: after a timeout the assertions below still run and
        // show which flag, ball, screen or count is wrong.
        world.Host.TryRunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete && world.Play.Transform.Find("Walls/Ball1") is not null
            && world.Top is not (Rescue.ScreenName or ExtraMoves.ScreenName)
            && world.Play.MovesText == moves.ToString(System.Globalization.CultureInfo.InvariantCulture), 600);
        Assert.Equal((true, false, true, false), (GamePlay.isFire, GamePlay.IsLevelComplete, world.Play.Transform.Find("Walls/Ball1") is not null,
            world.Top is Rescue.ScreenName or ExtraMoves.ScreenName));
        Assert.Equal(moves, world.Info.MovesCount);
        Assert.Equal(moves.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Play.MovesText);
    }
}
