/*
 * Checks how an obstacle is drawn from ten percentage shares, and how a generator whose countdown
 * runs out is replaced by the drawn obstacle in its own cell. The draw is tested alone through
 * ObstacleDraw.Pick, and the replacement through the turn-end pass with the random roll fixed.
 */
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.EveryTurn;

/// <summary>The obstacle generator's draw and its replacement on a board built from a level file.</summary>
public sealed class ObstacleGeneratorTests
{
    private const int PurpleObstacleGenerator = 343;

    /// <summary>
    /// Shares, draw and expected template. With 50 and 50, a draw of 49 is below the first sum and
    /// gives 23, while 50 is not, so the second sum of 100 gives 30. Shares adding up to 60 leave a
    /// draw of 60 unmatched, which gives 204.
    /// </summary>
    public static TheoryData<int[], int, int> Draws => new()
    {
        { [50, 50, 0, 0, 0, 0, 0, 0, 0, 0], 49, 23 },
        { [50, 50, 0, 0, 0, 0, 0, 0, 0, 0], 50, 30 },
        { [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, 204 },
        { [0, 0, 0, 0, 0, 0, 0, 0, 0, 10], 9, 150 },
        { [20, 20, 20, 0, 0, 0, 0, 0, 0, 0], 60, 204 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_first_running_sum_above_the_draw_picks_the_obstacle(int[] percentages, int draw, int template)
        => Assert.Equal(template, ObstacleDraw.Pick(percentages, draw).Template);

    [Theory]
    [InlineData("<ObstacleGenLayer1Prob>100</ObstacleGenLayer1Prob>", 30, "block-5(Clone)", 5)]
    [InlineData("", 204, null, 204)]
    public void A_generator_at_one_blasts_and_leaves_its_obstacle(string shares, int template, string? name, int kind)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, PurpleObstacleGenerator))], "<ObstacleGenerator>1</ObstacleGenerator>" + shares);
        // A roll of 0 lets the first share above zero win. With no shares, no sum exceeds 0 and
        // the result is 204.
        GamePlay.ObstacleDrawRoll = static () => 0;
        var cell = w.Cell(0, 5);
        Assert.True(GamePlay.IsObstacleGenerator(cell));
        var generator = cell._Bubble!;
        w.Play.StartCoroutine(w.Play.checkForBubbleGenerator());
        // Waits for a different bubble object as well as the counter, so the checks see the
        // finished replacement.
        w.Host.RunUntil(() => cell._Bubble != generator && w.Play.processcounter == 0, 600, "until the generator has been replaced");

        // An engine object converts to false once destroyed, so this shows the old generator is
        // gone.
        Assert.False(generator);
        Assert.Equal(kind, cell._BubbleType);
        Assert.StartsWith("block-", cell._Bubble!.Name);
        if (name is not null) Assert.Equal(name, cell._Bubble.Name);
        if (template == 30) Assert.Equal(w.Play.bubble_violet.Name, HexGrid.SpriteName(cell._Bubble));
        var block = cell._Bubble.GetComponent<Block>()!;
        Assert.Equal((0, 5), (block.rowID, block.columnID));
    }
}
