/*
 * Pins the pure geometry of where a flying ball comes to rest, with no world or frames. One table
 * feeds SnapRules.Choose a contact normal, the struck cell and the sides already taken. It then
 * compares the side chosen and whether a row must be added. A second set of cases covers a ball
 * that lands on the top row, where only its x decides the column.
 */
using System.Numerics;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class SnapRulesTests
{
    // Normal, struck row and column, last row, which sides are taken, expected side and whether a row is added.
    public static TheoryData<float, float, int, int, bool, int[], int, bool> Cases => new()
    {
        { -0.2f, -0.9f, 2, 4, false, [], HexGrid.LowerLeft, false },
        { 0.2f, -0.9f, 2, 4, false, [], HexGrid.LowerRight, false },
        { -0.2f, -0.9f, 2, 0, false, [], HexGrid.LowerRight, false },
        { 0.2f, -0.9f, 2, 10, false, [], HexGrid.LowerLeft, false },
        { -0.2f, -0.9f, 2, 4, false, [HexGrid.LowerLeft], HexGrid.LowerRight, false },
        { -0.8f, -0.5f, 2, 4, false, [HexGrid.LowerLeft], HexGrid.Left, false },
        { -0.2f, -0.9f, 4, 4, true, [], HexGrid.LowerLeft, true },
        { -0.2f, 0.9f, 2, 0, false, [], HexGrid.UpperRight, false },
        { -0.2f, 0.9f, 0, 4, false, [], HexGrid.Left, false },
        { 0.3f, 0.9f, 2, 4, false, [HexGrid.UpperRight], HexGrid.UpperLeft, false },
        { -1f, 0f, 3, 4, false, [HexGrid.Left], HexGrid.LowerLeft, false },
        { -1f, 0.1f, 3, 4, false, [HexGrid.Left], HexGrid.UpperLeft, false },
        { -1f, -0.1f, 3, 4, true, [HexGrid.Left], HexGrid.LowerLeft, true },
        { -1f, 0.2f, 3, 0, true, [], HexGrid.LowerLeft, true },
        { 1f, 0.2f, 3, 9, false, [], HexGrid.LowerRight, false },
        { 1f, 0.2f, 2, 9, false, [], HexGrid.Right, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_side_a_ball_snaps_to_from_the_normal(float nx, float ny, int row, int column, bool lastRow, int[] taken, int side, bool newRow)
    {
        // The predicate reports a side as free when it is not in the taken list. At column 0 of
        // even row 2 a normal of (-0.2, -0.9) gives lower right rather than lower left, because
        // odd rows sit half a cell to the right.
        var choice = SnapRules.Choose(new Vector2(nx, ny), row, column, lastRow, 10, s => !taken.Contains(s));
        Assert.Equal(new SnapRules.Choice(side, newRow), choice);
    }

    /// <summary>
    /// A ball exactly between two columns goes to the left one: -2.25 gives column 0 but -2.24
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(-2.25f, 0)]
    [InlineData(-2.24f, 1)]
    [InlineData(0f, 5)]
    [InlineData(2.25f, 9)]
    [InlineData(2.26f, 10)]
    public void Top_landing_column_from_the_ball_x(float x, int column) => Assert.Equal(column, SnapRules.TopColumn(x));
}
