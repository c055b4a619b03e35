using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// A gravity ball struck by a shot comes down and counts at once for the level's objectives that count gravity balls:
/// while one of them still wants balls, the automatic player's best aim strikes a gravity ball.
/// </summary>
public sealed class AutoPlayGravityBallTests
{
    private const int Green = 2, Red = 4, Gravity = 40;

    // A gravity ball under two red cells of the full top row's next row; nothing on the board pops for a green ball.
    private static readonly int[][] Board =
        [ReactionWorld.Row(Red), [0, 0, 0, 0, Red, Red, 0, 0, 0, 0], [0, 0, 0, 0, 0, Gravity, 0, 0, 0, 0, 0]];

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void While_gravity_balls_count_the_best_aim_strikes_one(int slot)
    {
        using var world = new ReactionWorld(Board);
        var play = world.Play;
        for (int i = 0; i < 11; i++) play.objectivesList[i] = i == slot;
        play.objectivesCountList[1] = play.objectivesCountListStatic[1] = 0;
        play.objectivesCountList[slot] = play.objectivesCountListStatic[slot] = 2;
        play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(Green);

        var aim = AutoPlayer.ChooseAim(play);

        Assert.NotNull(aim);
        Assert.True(GamePlay.IsGravityBall(AutoPlayer.Trace(DrawLine3.instance!, aim.Screen)), $"the aim at {aim.Degrees} degrees strikes no gravity ball");
    }
}
