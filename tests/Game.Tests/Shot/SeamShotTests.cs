using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>
/// Neighbouring bubbles of a row leave the aiming line no seam: a shot along the join of two of them strikes one and
/// lands below, instead of reaching the row behind, finding both cells under it taken and being dropped.
/// </summary>
public sealed class SeamShotTests
{
    // Straight up the middle runs along the join of columns 4 and 5 of an odd row; two bubbles of row 2 keep the rows
    // from the bottom. Aims a player makes: straight, and a little to either side of the join.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.004f)]
    [InlineData(-0.004f)]
    public void A_shot_along_the_join_of_two_bubbles_lands_below_them(float aimX)
    {
        using var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.Row(2, 1), ReactionWorld.RowWith(0, (0, 2), (10, 2))]);
        int moves = w.Info.MovesCount;

        w.ShootUp(1, aimX);
        w.UntilTurnEnds();

        Assert.Equal(moves - 1, w.Info.MovesCount);
        var landed = Assert.Single(w.Info._BubbleList[2].Where(ReactionWorld.Holds), c => c._BubbleType == 1);
        Assert.Contains(landed._ColumnID, new[] { 4, 5 });
        Assert.NotNull(landed._Bubble!.GetComponent<Glimmerdew.Level.Block>());
    }
}
