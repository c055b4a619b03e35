using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// A bag takes in the ball that strikes it instead of letting it land: the automatic player counts such an aim as a
/// bag's count when the bag counts the ball, and as a ball thrown away when it does not.
/// </summary>
public sealed class AutoPlayBagTests
{
    [Theory]
    [InlineData(351, "ColorBubbleStorage", 4, AutoPlayer.WastedBall)]
    [InlineData(351, "ColorBubbleStorage", 1, AutoPlayer.BagCountValue)]
    [InlineData(206, "BubbleStorage", 4, AutoPlayer.BagCountValue)]
    public void Under_a_row_of_bags_every_aim_is_worth_what_the_bag_does_with_the_ball(int bag, string counters, int ball, double worth)
    {
        var extra = $"<{counters}>{string.Join(",", Enumerable.Repeat(3, 11))}</{counters}>";
        using var world = new ReactionWorld([ReactionWorld.Row(bag)], extra);
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(ball);

        var aim = AutoPlayer.ChooseAim(world.Play);

        Assert.NotNull(aim);
        Assert.Equal(worth, aim.Value);
    }
}
