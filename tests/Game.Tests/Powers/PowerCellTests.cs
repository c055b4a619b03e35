using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Powers;

public sealed class PowerCellTests
{
    [Fact]
    public void A_bomb_beside_the_landing_blasts_its_ring()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 14))]);
        int before = world.Score;
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.False(world.BallStays);
        foreach (int c in new[] { 3, 4, 5 }) Assert.False(ReactionWorld.Holds(world.Cell(0, c)), $"(0, {c})");
        Assert.Equal(before + 1000 + 3 * 20, world.Score);
    }
}
