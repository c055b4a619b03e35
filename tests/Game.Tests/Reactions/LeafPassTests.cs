using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.Reactions;

/// <summary>A leaf without a shutter in the way of a real shot: the aim runs through it and the ball cuts it as it passes.</summary>
public sealed class LeafPassTests
{
    private const int Leaf = 203;

    [Fact]
    public void A_shot_through_a_plain_leaf_cuts_it_and_lands_beyond()
    {
        var under = new int[10];
        under[ReactionWorld.Landing.Column] = Leaf;
        using var world = new ReactionWorld([ReactionWorld.Row(2), under]);
        var leaf = world.Cell(ReactionWorld.Landing.Row, ReactionWorld.Landing.Column)._Bubble!;
        int before = world.Score;

        // The aiming line held straight up passes the leaf and ends on the top row.
        Assert.NotNull(DrawLine3.instance);
        Assert.NotNull(Camera.Main);
        var aimed = AutoPlayer.Trace(DrawLine3.instance!, AutoPlayer.Press(DrawLine3.instance!, Camera.Main!, 0));
        Assert.NotNull(aimed);
        Assert.NotSame(leaf, aimed);

        world.ShootUp(1);
        world.UntilTurnEnds();

        Assert.Equal(1, world.Play.Acts.Cells.GetValueOrDefault(Leaf));
        Assert.False(leaf, "the leaf is still on the board");
        // The ball took the leaf's cell, under the top row it met.
        Assert.Equal(1, world.Landed!._BubbleType);
        Assert.True(world.Score - before >= 100, $"the cut scored {world.Score - before}");
    }
}
