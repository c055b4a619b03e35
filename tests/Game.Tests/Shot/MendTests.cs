/*
 * Covers edge cases around firing, ray hits, popups and grid borders, where the expected answer is
 * mostly "nothing happens" or null. The tests that need a playable board go through LevelWith; the
 * ray and popup objects are built by hand. GamePlay.isFire is the shared static that tells whether
 * the cannon is armed, and two of the tests hinge on it keeping or regaining its value.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class MendTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_release_with_no_loaded_ball_spends_no_move_and_leaves_the_cannon_armed()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0));
        var walls = play.Transform.Find("Walls")!;
        // Ball1 is the loaded ball, removed before the aim starts, so the release finds nothing to
        // fire.
        EngineObject.DestroyImmediate(walls.Find("Ball1")!.GameObject);
        int moves = info.MovesCount;
        world.Aim(new Vector2(0, 3));
        world.Release();
        world.Host.Frames(5);
        Assert.True(GamePlay.isFire);
        Assert.Equal(moves, info.MovesCount);
        Assert.False(play.isGenerateNewBall);
    }

    [Fact]
    public void A_ray_starting_on_a_surface_with_nothing_beyond_is_no_hit_even_after_a_ray_that_filled_the_buffer()
    {
        var aim = new GameObject("AimLine").AddComponent<DrawLine3>();
        var wall = new GameObject("wall") { Layer = GamePlayTemplate.WallLayer };
        wall.Transform.Position = new Vector3(3, 0, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var far = new GameObject("far") { Layer = GamePlayTemplate.WallLayer };
        far.Transform.Position = new Vector3(6, 0, 0);
        far.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        world.Host.Frames(1);
        // The boxes are 1 wide, so the ray enters the wall at x = 2.5 and the far box at 5.5. The
        // nearer hit is returned, and the far one stays in slot 1 of hitCollider, ready to mislead
        // the next ray.
        var both = aim.CheckForHitCollider1(Vector2.Zero, Vector2.UnitX, 1000);
        Assert.Equal("wall", both.Collider?.GameObject.Name);
        Assert.Equal("far", aim.hitCollider[1].Collider?.GameObject.Name);
        // From the far box's own surface outwards: the only hit lies on the origin, and the slot the first ray filled is not taken for it.
        var none = aim.CheckForHitCollider1(new Vector2(6.5f, 0), Vector2.UnitX, 1000);
        Assert.Null(none.Collider);
    }

    [Fact]
    public void Closing_a_popup_gives_back_the_firing_state_from_before_it_opened()
    {
        var (play, _) = world.LevelWith(ShotWorld.Row(4, 0));
        var popup = new GameObject("popup");
        // The popup is made inactive before GamePauseNew is added, so the first SetActive(true) is
        // the opening under test.
        popup.SetActive(false);
        popup.AddComponent<GamePauseNew>();

        // Starting from false matters: a close that simply set isFire to true would pass the
        // second round but fail this one.
        GamePlay.isFire = false;
        popup.SetActive(true);
        popup.SetActive(false);
        Assert.False(GamePlay.isFire);

        GamePlay.isFire = true;
        popup.SetActive(true);
        Assert.False(GamePlay.isFire);
        popup.SetActive(false);
        Assert.True(GamePlay.isFire);
    }

    [Fact]
    public void Neighbour_lookups_across_the_grid_edge_give_none_and_an_edge_target_counts_as_taken()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0), ShotWorld.Row(4, 1));
        var bottomRight = info._BubbleList[1][9];
        Assert.Null(play.GetAdjecentBlock(bottomRight, HexGrid.LowerRight));
        // Right of (1, 9) would be (1, 10), but an odd row ends at column 9; UpperLeft of (0, 0)
        // would be (-1, -1). Both must give null and not an index error.
        Assert.Null(play.GetAdjecentBlock(bottomRight, HexGrid.Right));
        Assert.Null(play.GetAdjecentBlock(info._BubbleList[0][0], HexGrid.UpperLeft));
        Assert.NotNull(play.GetAdjecentBlock(info._BubbleList[0][0], HexGrid.Self));

        // A ball left of a taken top-left cell has no side cell in the row: refused, not thrown.
        var ball = play.NewBall("probe")!.GetComponent<Ball>()!;
        ball.Transform.SetParent(play.Board!.Transform, worldPositionStays: false);
        ball.Transform.LocalPosition = new Vector3(-2.6f, 4.75f, 0);
        Assert.Null(ball.GetSideBlock(info._BubbleList[0][0], 0));
    }
}
