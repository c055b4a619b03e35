/*
 * Checks how GamePlay.isFallingGroup decides from game mode, rows and types whether a group of
 * cells falls. Zip pairs the two arrays by position into cells, so they need equal lengths. The
 * mode is a static, so it is saved first and restored in finally, even when the assertion throws.
 */
using Glimmerdew.Core;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class FallRuleTests
{
    private static BubbleManager Cell(int row, int type) => new(null, 0, 0, row, 0, type, -1, -1, 0);

    /// <summary>
    /// In mode 1 types 1 and 2 hold at rows 0 and 1 but fall at rows 1 and 2; in mode 3 touching
    /// row 0 does not hold.
    /// </summary>
    public static TheoryData<int, int[], int[], bool> Groups => new()
    {
        // mode, rows, types, falls
        { 1, [0, 1], [1, 2], false },
        { 1, [1, 2], [1, 2], true },
        { 1, [3, 4], [207, 1], false },
        { 1, [3, 4], [209, 1], false },
        { 2, [3, 4], [207, 1], true },
        { 3, [0, 1], [1, 1], true },
        { 3, [5, 6], [32, 1], false },
        { 1, [0], [36], true },
        { 2, [4], [205], true },
        { 1, [2, 3], [36, 36], false },
        { 2, [4, 5], [35, 1], false },
        { 2, [4], [35], true },
        { 1, [4], [35], true },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Hold_rules_per_game_mode(int mode, int[] rows, int[] types, bool falls)
    {
        int saved = Constants.GAME_MODE;
        Constants.GAME_MODE = mode;
        try
        {
            var group = rows.Zip(types, Cell).ToList();
            Assert.Equal(falls, GamePlay.isFallingGroup(group));
        }
        finally
        {
            Constants.GAME_MODE = saved;
        }
    }
}
