/*
 * Checks the cells that change when a turn ends or when they are told to: power switches,
 * shutters, colour clones and bubble changers. Tests build a board from level codes, sometimes
 * with extra level settings, then shoot, raise the turn-ended event or call the component
 * directly, and compare type, object name, layer and sprite. Raising GamePlay.RaiseTurnEnded
 * drives the cells without a shot. Shutters have changed as soon as it returns, while a power
 * switch is given 70 frames to finish its fade before it is read.
 */
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.EveryTurn;

/// <summary>Shutters, power switches, colour clones and bubble changers answering the turn's events on a built board.</summary>
public sealed class TurnCellTests
{
    /// <summary>
    /// These are codes as written in a level row; the built cell reports other numbers. For example
    /// 298 becomes a cell of type 14, 276 one of type 4, and 309 a leaf whose Block says 203.
    /// </summary>
    private const int BombSwitch = 298, OpenShutterBubble = 241, ClosedShutterBubble = 254, OpenShutterLeaf = 309, YellowChanger = 332, RedClone = 276;

    /// <summary>
    /// Finds the one power picture whose renderer is enabled. It fails if none or several are, so
    /// it should be called once a fade is over.
    /// </summary>
    private static string Shown(BubbleManager cell)
    {
        var visible = PowerSwitch.ChildNames.Where(n => cell._Bubble!.Transform.Find(n)!.GetComponent<SpriteRenderer>()!.Enabled).ToList();
        return Assert.Single(visible);
    }

    /// <summary>
    /// Builds the level settings that let a switch turn into the given kinds, with a value of 50
    /// for each.
    /// </summary>
    private static string Allow(params string[] kinds) => string.Concat(kinds.Select(k => $"<PowerChanger{k}Prob>50</PowerChanger{k}Prob>"));

    [Fact]
    public void A_power_switch_allowing_bomb_and_stripe_goes_bomb_stripe_bomb_at_each_turns_end()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, BombSwitch))], Allow("Bomb", "Stripe"));
        var cell = w.Cell(0, 0);
        Assert.Equal(14, cell._BubbleType);

        w.ShootUp(1);
        w.UntilTurnEnds();
        w.Host.Frames(70);
        Assert.Equal("ball_power_stripe", Shown(cell));
        Assert.Equal(16, cell._BubbleType);
        Assert.Equal(16, cell._Bubble!.GetComponent<Block>()!.typeID);

        // The first change came from a real shot; this one comes from the event alone. With two
        // kinds allowed, the step after stripe goes back to bomb.
        GamePlay.RaiseTurnEnded(0);
        w.Host.Frames(70);
        Assert.Equal("ball_power_bomb", Shown(cell));
        Assert.Equal(14, cell._BubbleType);
    }

    [Theory]
    [InlineData("only the kind shown", new[] { "Bomb" })]
    [InlineData("no kind", new string[0])]
    public void A_power_switch_with_nothing_else_allowed_stays_as_it_is_without_a_fade(string name, string[] allowed)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, BombSwitch))], Allow(allowed));
        var cell = w.Cell(0, 0);
        var bomb = cell._Bubble!.Transform.Find("ball_power_bomb")!;
        GamePlay.RaiseTurnEnded(0);
        // Checked before a frame passes, since a fade that started and finished would leave the
        // same picture 70 frames later.
        Assert.False(Tweens.IsTweening(bomb.GetComponent<SpriteRenderer>()!), name);
        w.Host.Frames(70);
        Assert.Equal("ball_power_bomb", Shown(cell));
        Assert.Equal(1f, bomb.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(14, cell._BubbleType);
    }

    /// <summary>
    /// A leaf changes three things together: open it is 203, a trigger and on its own layer; closed
    /// it is 308, solid and on the ball layer. The second event must bring the open state back.
    /// </summary>
    [Fact]
    public void Shutters_flip_at_each_turns_end_and_a_leaf_under_a_closed_one_turns_solid()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, OpenShutterBubble), (2, ClosedShutterBubble), (9, OpenShutterLeaf))]);
        static string Look(BubbleManager c) => HexGrid.SpriteName(c._Bubble!.Transform.Find("shutter")!.GameObject);
        var leaf = w.Cell(0, 9)._Bubble!;
        Assert.Equal(203, leaf.GetComponent<Block>()!.typeID);
        Assert.True(leaf.GetComponent<CircleCollider2D>()!.IsTrigger);

        GamePlay.RaiseTurnEnded(0);

        Assert.Equal("shutterClose", Look(w.Cell(0, 0)));
        Assert.Equal("shutterOpen", Look(w.Cell(0, 2)));
        Assert.Equal(308, leaf.GetComponent<Block>()!.typeID);
        Assert.False(leaf.GetComponent<CircleCollider2D>()!.IsTrigger);
        Assert.Equal(BoardTemplates.BallLayer, leaf.Layer);

        GamePlay.RaiseTurnEnded(0);
        Assert.Equal(203, leaf.GetComponent<Block>()!.typeID);
        Assert.Equal(Shutter.LeafLayer, leaf.Layer);
    }

    [Fact]
    public void A_ball_crossing_an_open_leaf_meets_its_watcher_and_leaves_leaf_and_ball_as_they_were()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (9, OpenShutterLeaf)), ReactionWorld.Row(1, 1)]);
        var leaf = w.Cell(0, 9)._Bubble!;
        var watcher = Assert.Single(leaf.GetComponents<OptimizeOff>());
        Assert.True(watcher.isOff);
        var ball = w.Cell(1, 8);
        var ballObj = ball._Bubble!;
        // A collider on an object without a Block, to show that the watcher copes with things that
        // are not balls.
        var bare = new Glimmerdew.Engine.GameObject("top").AddComponent<CircleCollider2D>();

        watcher.OnTriggerEnter2D(ballObj.GetComponent<CircleCollider2D>()!);
        watcher.OnTriggerEnter2D(bare);
        w.Host.Frames(2);

        Assert.Equal((203, Shutter.LeafLayer, true), (leaf.GetComponent<Block>()!.typeID, leaf.Layer, leaf.GetComponent<CircleCollider2D>()!.IsTrigger));
        Assert.Same(leaf, w.Cell(0, 9)._Bubble);
        Assert.True(ballObj);
        Assert.Equal((1, ballObj), (ball._BubbleType, ball._Bubble));
    }

    [Fact]
    public void A_colour_clone_given_only_its_own_colour_does_nothing()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, RedClone))]);
        var cell = w.Cell(0, 0);
        Assert.Equal(4, cell._BubbleType);
        string name = cell._Bubble!.Name;
        cell._Bubble.GetComponent<ColorClone>()!.OnColorCloneChanged([4]);
        Assert.Equal(4, cell._BubbleType);
        Assert.Equal(name, cell._Bubble.Name);
        // The clone is of colour 4, so from 4 and 1 it can only take 1. Type and name change
        // within the call, without a frame in between.
        cell._Bubble.GetComponent<ColorClone>()!.OnColorCloneChanged([4, 1]);
        Assert.Equal(1, cell._BubbleType);
        Assert.Equal("block-1(Clone)", cell._Bubble.Name);
    }

    /// <summary>
    /// With 1, 4 and 6 in play, 1 goes on to 4 and 6 wraps round to 1. Colour 2 is not in play, so
    /// it starts again at the first entry, 1, and not at the next higher number.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    public void A_bubble_changer_in_order_mode_takes_the_next_colour_in_play(int from, int to)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, YellowChanger))], "<BubbleChangerRadnomMode>0</BubbleChangerRadnomMode>");
        Assert.NotEqual(1, w.Info.BubbleChangerRandomMethod);
        var cell = w.Cell(0, 0);
        cell._Bubble!.GetComponent<Block>()!.typeID = from;
        w.Info.usedIDs = [1, 4, 6];
        cell._Bubble.GetComponent<BubbleChanger>()!.OnBubbleChanged();
        Assert.Equal(to, cell._BubbleType);
        // The cell's type changes at once, but its object's name is read only after these frames.
        w.Host.Frames(30);
        Assert.Equal($"block-{to}(Clone)", cell._Bubble.Name);
    }
}
