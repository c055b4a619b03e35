/*
 * Checks the queue of waiting balls under the cannon: slot positions, swapping, refilling after a
 * shot, and recolouring. A ball's place is its name under Walls, with Ball1 at the front, and a
 * move through the queue renames the objects. The tests therefore keep references taken beforehand
 * and compare them with what each name finds later. Swaps and refills are animated, so positions
 * are read after some frames have run.
 */
using System.Numerics;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class QueueTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Position and scale depend on the queue size as well as the slot: slot 2 is at x = 0.4 in a
    /// queue of two but 0.42 in a queue of three.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0.4f, -2.45f, 0.85f)]
    [InlineData(2, 3, 0.42f, -2.22f, 0.85f)]
    [InlineData(3, 3, 0.27f, -2.64f, 0.75f)]
    [InlineData(4, 4, -0.075f, -2.707f, 0.55f)]
    [InlineData(5, 5, -0.324f, -2.573f, 0.5f)]
    public void Queue_positions_at_set_up(int slot, int size, float x, float y, float scale)
        => Assert.Equal((x, y, scale), GamePlay.QueueSlot(slot, size));

    [Fact]
    public void A_tap_on_the_swap_area_rotates_the_queue_and_costs_no_move()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0));
        var walls = play.Transform.Find("Walls")!;
        var first = walls.Find("Ball1")!.GameObject;
        var second = walls.Find("Ball2")!.GameObject;
        int moves = info.MovesCount;
        // The point is near the second ball's slot at (0.4, -2.45), so the press counts as a swap
        // and not as an aim.
        world.Host.Click(ShotWorld.Screen(0.3f, -2.45f));
        world.Host.Frames(40);
        Assert.Same(second, walls.Find("Ball1")!.GameObject);
        Assert.Same(first, walls.Find("Ball2")!.GameObject);
        Assert.Equal(0f, second.Transform.Position.X, 0.01f);
        Assert.Equal(-1.85f, second.Transform.Position.Y, 0.01f);
        Assert.Equal(0.4f, first.Transform.Position.X, 0.01f);
        Assert.Equal(moves, info.MovesCount);
        Assert.True(GamePlay.isFire);
    }

    [Fact]
    public void With_three_balls_the_swap_sends_the_front_ball_to_the_back()
    {
        var (play, _) = world.LevelWith(ShotWorld.Row(4, 0));
        var walls = play.Transform.Find("Walls")!;
        var extra = play.NewBall("Ball3")!;
        extra.Transform.SetParent(walls, worldPositionStays: false);
        extra.Transform.LocalPosition = new Vector3(0.27f, -2.64f, 0);
        // The extra ball stands at the slot 3 position for a size of 3; this count makes the swap
        // include it.
        play.swapableBubble = 3;
        // ToArray runs the lookups now; a lazy query would find the objects by their new names
        // after the swap.
        var order = new[] { "Ball1", "Ball2", "Ball3" }.Select(n => walls.Find(n)!.GameObject).ToArray();
        play.SwapQueue();
        world.Host.Frames(40);
        Assert.Same(order[1], walls.Find("Ball1")!.GameObject);
        Assert.Same(order[2], walls.Find("Ball2")!.GameObject);
        Assert.Same(order[0], walls.Find("Ball3")!.GameObject);
    }

    [Fact]
    public void After_a_shot_the_queue_moves_forward_and_a_new_ball_takes_the_back_slot()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0));
        var walls = play.Transform.Find("Walls")!;
        var second = walls.Find("Ball2")!.GameObject;
        // Colour 1 under a row of 4s makes no match, so the shot pops nothing.
        walls.Find("Ball1")!.GetComponent<Glimmerdew.Grid.Ball>()!.ApplyColour(1);
        world.Aim(new Vector2(0, 3));
        world.Release();
        // Both conditions are needed: the cannon must be armed again and the new back ball must
        // have been made.
        world.Host.RunUntil(() => GamePlay.isFire && !play.isGenerateNewBall, 600, "until the queue is refilled");
        Assert.Same(second, walls.Find("Ball1")!.GameObject);
        Assert.Equal(-1.85f, second.Transform.Position.Y, 0.01f);
        var back = walls.Find("Ball2")!;
        Assert.NotSame(second, back.GameObject);
        Assert.Equal(new Vector3(0.4f, -2.45f, 0), back.LocalPosition);
        Assert.InRange(back.LocalScale.X, 0.84f, 0.86f);
        Assert.Contains(back.GetComponent<Block>()!.typeID, info.usedIDs);
    }

    [Fact]
    public void Queue_balls_whose_colour_left_the_board_take_a_colour_of_the_active_rows()
    {
        var (play, info) = world.LevelWith([1, 1, 2, 2]);
        var walls = play.Transform.Find("Walls")!;
        var b1 = walls.Find("Ball1")!.GetComponent<Block>()!;
        var b2 = walls.Find("Ball2")!.GetComponent<Block>()!;
        // Colour 4 is not on the board of 1s and 2s and must be replaced; colour 1 is, so the
        // second ball must keep it.
        b1.typeID = 4;
        b2.typeID = 1;
        play.changeColorOfStackOfBall();
        Assert.Equal([1, 2], info.usedIDs);
        Assert.Contains(b1.typeID, new[] { 1, 2 });
        Assert.Equal(1, b2.typeID);
    }
}
