/*
 * Splits a one-row board in mode 3 and checks where its groups go. Objects are listed before
 * checkForPhysicsMoveGroups runs and again from both grids three frames later, so a lost or
 * doubled cell shows up as a difference.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Falls;

/// <summary>A physics board that comes apart becomes two boards, and no group of a split into more parts is lost.</summary>
public sealed class PhysicsSplitTests : IDisposable
{
    private readonly FallsWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(new[] { 1, 0, 0, 2 }, 1, 1)]
    [InlineData(new[] { 1, 0, 0, 2, 0, 0, 3 }, 1, 2)]
    [InlineData(new[] { 1, 1, 0, 2, 0, 0, 3, 0, 4, 4 }, 2, 4)]
    public void Every_group_of_a_split_board_stays_on_one_of_the_two_boards(int[] row, int onSecond, int onFirst)
    {
        world.Board([row], 1);
        Constants.GAME_MODE = 3;
        var play = world.Play;
        if (play.Board2 is null)
        {
            // The split needs a second board to move cells to; one is made under the level only if
            // the level has none.
            play.Board2 = new GameObject("Board2");
            play.Board2.Transform.SetParent(play.Transform, worldPositionStays: false);
        }
        var before = Objects(world.Info._BubbleList);
        play.StartCoroutine(play.checkForPhysicsMoveGroups(play.OccupiedCells(bothBoards: true, coloursOnly: false)));
        world.Host.Frames(3);
        var first = Objects(world.Info._BubbleList);
        var second = Objects(world.Info._BubbleList2);
        Assert.Equal(onSecond, second.Count);
        Assert.Equal(onFirst, first.Count);
        // Sorting by hash code makes the comparison independent of which board holds an object. In
        // the last row, 2 + 4 must give back all 6 cells.
        Assert.Equal(before.OrderBy(static o => o.GetHashCode()), first.Concat(second).OrderBy(static o => o.GetHashCode()));
        Assert.Equal(onSecond, play.Board2.Transform.ChildCount);
    }

    private static List<GameObject> Objects(List<List<BubbleManager>> grid)
        => grid.SelectMany(static r => r).Where(static c => c._Bubble is { } o && o).Select(static c => c._Bubble!).ToList();
}
