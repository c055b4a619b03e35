using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Hazards;

/// <summary>
/// Infection layers, spreading clouds and bad bubbles played through the real level: a first row holding the hazard,
/// a straight shot that pops or misses, and how many cells the hazard holds once the turn has ended.
/// </summary>
public sealed class SpreadTests
{
    // Red (4) cells with a green pair over the landing: a green shot pops three, a blue one misses.
    private static int[] Row(params (int Column, int Id)[] at) => ReactionWorld.RowWith(4, [(4, 2), (5, 2), .. at]);

    private static int Layered(ReactionWorld world) => world.Info._BubbleList.SelectMany(static r => r).Count(static c =>
        c._Bubble is { } o && o && o.Transform.ChildCount > 0
        && (o.Transform.GetChild(0).GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "").Contains("img_infection", StringComparison.Ordinal));

    private static int Clouds(ReactionWorld world) => world.Info._BubbleList.SelectMany(static r => r).Count(static c =>
        c._Bubble is { } o && o && HexGrid.SpriteName(o).Contains("SpreadCloud", StringComparison.Ordinal));

    private static int BadBubbles(ReactionWorld world) => world.Info._BubbleList.SelectMany(static r => r).Count(static c =>
        c._Bubble is { } o && o && HexGrid.SpriteName(o).Contains("infection", StringComparison.Ordinal));

    [Theory]
    // Two infected red cells (68: one layer) far from the landing; a pop never spreads, a miss spreads exactly one.
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void Infection_spreads_by_one_cell_only_after_a_move_that_was_not_successful(int shot, int spread)
    {
        using var world = new ReactionWorld([Row((0, 68), (9, 68))]);
        world.ShootUp(shot);
        world.UntilTurnEnds();
        Assert.Equal(2 + spread, Layered(world));
    }

    [Theory]
    // 68 carries one layer, 88 two: the new cell gets as many, and only the single layer's spread sounds.
    [InlineData(68, 2, true)]
    [InlineData(88, 3, false)]
    public void A_new_infected_cell_gets_the_layers_of_its_source(int source, int children, bool sound)
    {
        using var world = new ReactionWorld([[source, 4]]);
        world.Play.badInfectionBubbleProcess(false);
        var taken = world.Cell(0, 1)._Bubble!.Transform;
        Assert.Equal(children, taken.ChildCount);
        Assert.Contains("layerOne", taken.GetChild(0).GameObject.Name, StringComparison.Ordinal);
        if (children == 3) Assert.Contains("layerTwo", taken.GetChild(1).GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(sound, world.Play.lst_audio_priority.Contains(world.Play.Infection_spread_sound!));
        // The layer makes the cell a source: it spreads no further here (no plain cell left), and breaks like a cover.
        Assert.Equal(2, Layered(world));
    }

    [Theory]
    // Spreading clouds (317, red) at columns 3 and 9 of a red row; a bomb over the landing clears the first one.
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 1)]
    public void A_cloud_cleared_by_a_blast_stops_the_spread_of_that_turn_only(bool bomb, int firstTurn, int secondTurn)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (3, 317), (4, bomb ? 14 : 4), (9, 317))]);
        int before = Clouds(world);
        world.ShootUp(1);
        world.UntilTurnEnds();
        world.Host.Seconds(0.6f);
        int afterFirst = Clouds(world);
        Assert.Equal(before - (bomb ? 1 : 0) + firstTurn, afterFirst);
        world.ShootUp(1);
        world.UntilTurnEnds();
        world.Host.Seconds(0.6f);
        Assert.Equal(afterFirst + secondTurn, Clouds(world));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_cloud_covers_its_target_half_a_second_later_only_when_the_cell_still_holds_that_object(bool replaced, bool covered)
    {
        using var world = new ReactionWorld([[317, 4]]);
        var target = world.Cell(0, 1);
        world.Play.StartCoroutine(nameof(Gameplay.GamePlay.CloudSpreadProcess));
        if (replaced)
        {
            EngineObject.Destroy(target._Bubble!);
            target._Bubble = BoardTemplates.Block(2);
            target._Bubble.Transform.SetParent(world.Play.Board!.Transform, worldPositionStays: false);
        }
        world.Host.Seconds(0.6f);
        Assert.Equal(covered, HexGrid.SpriteName(target._Bubble!).Contains("SpreadCloud", StringComparison.Ordinal));
        Assert.Equal(4, target._BubbleType);
    }

    [Fact]
    public void A_cured_bad_bubble_stops_the_spread_of_that_turn_and_the_next_turn_spreads_again()
    {
        // A bad red bubble (44) beside the green pair: the green shot's pops cure it.
        using var world = new ReactionWorld([Row((3, 44), (9, 44))]);
        world.ShootUp(2);
        world.UntilTurnEnds();
        Assert.Equal(1, BadBubbles(world));
        world.Host.Seconds(0.6f);
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(2, BadBubbles(world));
    }
}
