using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Cakes;

/// <summary>Coloured cakes counted when they pop and when they fall, flown into the cake box and counted down there.</summary>
public sealed class ColoredCakeTests
{
    [Fact]
    public void A_coloured_cake_that_pops_and_one_that_falls_in_the_same_turn_both_fly_and_each_counts_once()
    {
        // A green cake (166) pops with the green pair and the green shot; a red cake (168) at (1, 5) hangs from it alone.
        var row0 = ReactionWorld.RowWith(4, (3, 2), (4, 2), (5, 166), (6, 0));
        int[] row1 = [0, 0, 0, 0, 0, 168, 0, 0, 0, 0];
        using var world = new ReactionWorld([row0, row1], objectives: [7]);
        world.Play.objectivesList[1] = true;
        world.Play.objectivesCountList[1] = world.Play.objectivesCountListStatic[1] = 1;
        var count = world.Play.Transform.Find(GamePlay.CakeCountPath)!.GetComponent<TextMesh>()!;
        Assert.Equal("2", count.Text);
        Assert.Equal(2, world.Play.objectivesCountList[7]);
        string Dump() => string.Join(" | ", world.Info._BubbleList.Take(3).Select(r => string.Join(",", r.Select(c => c._BubbleType + ":" + (c._Bubble is { } o && o ? Glimmerdew.Grid.HexGrid.SpriteName(o) : "-")))));
        var before = Dump();
        world.ShootUp(2);
        world.UntilTurnEnds();
        Assert.True(world.Play.objectivesCountList[7] == 0, before + "\n" + Dump());
        world.Host.Seconds(2.5f);
        Assert.Equal(0, world.Play.objectivesCountList[7]);
        Assert.Equal("0", count.Text);
        Assert.False(count.GameObject.ActiveSelf);
        Assert.Equal(0, world.Play.level_finish_total_cake_count);
        // The last one waits hidden for the banner; the pieces in the box are gone.
        Assert.NotNull(world.Play.Transform.Find(GamePlay.LastCakeName));
        Assert.DoesNotContain(world.Play.Transform.Find(GamePlay.CakeBoxPath)!.Children, static c => !CakeBoxLook.OwnParts.Contains(c.Name));
    }

    [Fact]
    public void Destroying_a_coloured_cake_that_is_already_gone_does_nothing()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(4)]);
        var cake = new GameObject("cake");
        EngineObject.Destroy(cake);
        world.Host.Frames(1);
        world.Play.StartCoroutine(world.Play.DestroyColoredCake(cake));
        world.Host.Seconds(0.5f);
        Assert.Equal(0, world.Play.processcounter);
    }
}
