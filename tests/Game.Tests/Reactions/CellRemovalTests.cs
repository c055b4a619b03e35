/*
 * Runs the removal of single cells on a started level and compares score, cell contents and moves
 * before and after. Some tests start the DestroyThisBubble coroutine directly with a cause, which
 * leaves the ball's own points out of the score; the layer test fires a real shot, because there
 * the match decides what goes. The last test calls the gift's choice of power as a plain function,
 * with no world.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Reactions;

/// <summary>Removal of one cell by its kind on the real level, as a blast, a match or a passing shot asks for it.</summary>
public sealed class CellRemovalTests
{
    /// <summary>
    /// The cause matters as well as the kind: the same shell is worth 150 in a match and 250 in a
    /// bomb blast, and a leaf 100 when cut but 150 in a blast.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Kinds => new()
    {
        // name, level id, cause, points, whether the cell is left empty
        { "plain bubble in a match", 1, GamePlay.CauseMatch, 20, true },
        { "shell in a match", 150, GamePlay.CauseMatch, 150, true },
        { "shell in a bomb blast", 150, GamePlay.CauseBomb, 250, true },
        { "soft bubble", 191, GamePlay.CauseStripe, 500, true },
        { "bubble generator in a bomb blast", 178, GamePlay.CauseBomb, 300, true },
        { "gift bubble", 211, GamePlay.CauseMatch, 500, false },
        { "leaf cut by a passing shot", 203, GamePlay.CauseLeafCut, 100, true },
        { "leaf in a blast", 203, GamePlay.CauseBomb, 150, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_cell_leaves_by_its_kind(string name, int id, int cause, int points, bool empty)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (5, id))]);
        // Fixes the gift's draw at 0 after the world has seeded its own draws; set earlier, it
        // could be replaced by the seeding.
        GamePlay.GiftDraw = static () => 0;
        var cell = world.Cell(0, 5);
        int before = world.Score;
        world.Play.StartCoroutine(world.Play.DestroyThisBubble(cell, 0f, cause, 0, false));
        // The coroutine needs frames to run; two are enough here because the delay passed to it is
        // zero.
        world.Host.Frames(2);
        Assert.True(points == world.Score - before, $"{name}: {world.Score - before} points");
        Assert.Equal(empty, !ReactionWorld.Holds(cell));
        // A gift leaves a power drawn from its shares: with none, the bomb.
        if (!empty) Assert.Equal(14, cell._BubbleType);
    }

    [Fact]
    public void A_plus_two_bubble_behind_a_closed_shutter_stays_whole()
    {
        // Level id 312 becomes a cell of type 232 on the board, which is the type checked at the
        // end.
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (5, 312))]);
        var cell = world.Cell(0, 5);
        var shutter = new GameObject("shutter");
        // The shutter is made by hand as a child of the bubble, and its sprite is what shows it as
        // closed.
        shutter.Transform.SetParent(cell._Bubble!.Transform, false);
        shutter.AddComponent<SpriteRenderer>().Sprite = BoardSprites.Get("shutterClose");
        int moves = world.Info.MovesCount, score = world.Score;
        world.Play.StartCoroutine(world.Play.DestroyThisBubble(cell, 0f, GamePlay.CauseBomb, 0, false));
        // Waits well beyond the two frames a plain removal gets, so that a late removal would be
        // caught too.
        world.Host.Seconds(1.5f);
        Assert.True(ReactionWorld.Holds(cell));
        Assert.Equal(232, cell._BubbleType);
        // Neither the two extra moves nor points may be paid out while the bubble stays.
        Assert.Equal((moves, score), (world.Info.MovesCount, world.Score));
    }

    public static TheoryData<string, string[], int, int> Layers => new()
    {
        // name, cover layers (sprite of each), points, children left
        { "one ice layer", ["ice_layer"], 150, 1 },
        { "one infection layer", ["img_infection"], 50, 1 },
        { "two layers: the outer one goes", ["ice_layer", "ice_layer"], 150, 2 },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layered_bubble_in_a_group_loses_one_layer_and_stays(string name, string[] layers, int points, int children)
    {
        // Two cells of colour 1 and a ball of colour 1 make the group of three that pops.
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (4, 1), (5, 1))]);
        var covered = world.Cell(0, 4);
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = new GameObject(i == 0 ? "layerOne" : "layerTwo");
            layer.Transform.SetParent(covered._Bubble!.Transform, false);
            // Layers are put in front of the bubble's existing child, so layerOne is child 0 and
            // layerTwo child 1. The bubble has one child of its own: with two layers it starts at
            // three and must end at two.
            layer.Transform.SetSiblingIndex(i);
            layer.AddComponent<SpriteRenderer>().Sprite = BoardSprites.Get(layers[i]);
        }
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.True(ReactionWorld.Holds(covered), name);
        // Losing a layer uses up the hit: the bubble under it keeps its colour and its place,
        // while its uncovered neighbour pops.
        Assert.Equal(1, covered._BubbleType);
        Assert.Equal(children, covered._Bubble!.Transform.ChildCount);
        Assert.False(ReactionWorld.Holds(world.Cell(0, 5)));
        // The ball's own points and its pop, the other bubble, and the layer.
        Assert.Equal(20 + 20 + 20 + points, world.Score);
    }

    /// <summary>
    /// With shares 30, 30, 30, 10 the running sums are 30, 60, 90, 100. A draw of 95 first falls
    /// below 100, giving the fourth power, 208; a draw of 60 is not passed by the sum 60, so the
    /// third, 16, is taken. Shares of 10 each reach only 40, so a draw of 50 passes none and falls
    /// back to 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 30, 30, 10 }, 95, 208)]
    [InlineData(new[] { 30, 30, 30, 10 }, 0, 14)]
    [InlineData(new[] { 30, 30, 30, 10 }, 60, 16)]
    [InlineData(new[] { 10, 10, 10, 10 }, 50, 14)]
    public void A_gift_turns_into_the_first_power_whose_running_share_passes_the_draw(int[] shares, int draw, int power)
        => Assert.Equal(power, GamePlay.GiftPowerType(shares, draw));
}
