/*
 * Runs a level through the turn loop and checks which screen its end leads to. LevelStage.Create
 * builds the loop, TurnLoopLevelEnd.Attach ties its end to the screens, and AutoPlayRun.Fire
 * shoots once the cannon is armed. Attach comes before the first shot, so no ending can be missed.
 */
using Glimmerdew.Engine.Platform;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class TurnLoopLevelEndTests
{
    [Fact]
    public void A_level_played_to_its_end_closes_on_the_level_complete_screen_or_the_continue_offer()
    {
        using var shell = new ShellWorld();
        UserProfile.SetCurrentLevel(1);
        var loop = LevelStage.Create(Turn.TurnLevels.Load(1), 1);
        TurnLoopLevelEnd.Attach(loop);
        shell.Host.RunUntil(() => loop.isFire && !loop.IsLevelComplete, 600, "the cannon is armed");
        // The continue offer is checked beside IsFinished, because it too stops play and the
        // cannon would not be armed again while it waits.
        while (!loop.IsFinished && shell.Stack.PeekScreenName() != Rescue.ScreenName)
        {
            shell.Host.RunUntil(() => loop.IsFinished || shell.Stack.PeekScreenName() == Rescue.ScreenName || (loop.isFire && !loop.IsLevelComplete),
                AutoPlayRun.FrameBudget, "the cannon is armed or the level ends");
            // The wait also ends when the level does, and then there is no shot to choose.
            if (loop.IsFinished || shell.Stack.PeekScreenName() == Rescue.ScreenName) break;
            AutoPlayRun.Fire(shell.Host, loop, AutoPlayer.ChooseAngle(loop.Session!));
        }
        // Only a finished and won loop leads to the level-complete screen; every other ending must
        // stand at the continue offer.
        var expected = loop.IsFinished && loop.Result!.Won ? LevelCompleteFinish.ScreenName : Rescue.ScreenName;
        shell.Host.RunUntil(() => shell.Stack.PeekScreenName() == expected, 60 * 20, $"\"{expected}\" opened");
    }

    [Fact]
    public void Out_of_moves_the_loop_offers_the_continue_and_declining_shows_level_failed()
    {
        // Set before the shell is built, so start-up already runs without a network. The override
        // is static and is cleared in the finally block even when an assertion fails.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        try
        {
            using var shell = new ShellWorld();
            UserProfile.SetCurrentLevel(1);
            var loop = LevelStage.Create(Turn.TurnLevels.Load(1), 1);
            TurnLoopLevelEnd.Attach(loop);
            shell.Host.RunUntil(() => loop.isFire && !loop.IsLevelComplete, 600, "the cannon is armed");
            // Lowered once the cannon is armed, so the single shot below spends the last move.
            loop.Session!.MovesCount = 1;
            AutoPlayRun.Fire(shell.Host, loop, 90);
            // Either ending stops the wait, so an unexpected win fails at the next assertion by
            // name instead of running out the frames.
            shell.Host.RunUntil(() => shell.Stack.PeekScreenName() is Rescue.ScreenName or LevelCompleteFinish.ScreenName, 60 * 30, "the level ended");
            Assert.Equal(Rescue.ScreenName, shell.Stack.PeekScreenName());
            shell.Host.Frames(40);
            shell.Host.RunUntil(() => Moxbury.Controllers.InputController.canInput, 300, "the offer takes taps");
            shell.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
            shell.Host.RunUntil(() => shell.Stack.PeekScreenName() == LevelFail.ScreenName, 600, "the level-failed screen opened");
            // Declining is what settles the result: the loop is finished and counted as lost.
            Assert.True(loop.IsFinished);
            Assert.False(loop.Result!.Won);
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
        }
    }
}
