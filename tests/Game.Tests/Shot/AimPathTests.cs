/*
 * Checks the aiming line: where it bounces, what it hits, when an aim is too flat to fire and
 * where it predicts the landing. Each test loads a level with a single row and aims at a world
 * point; the results are read from the static fields of DrawLine3 or from the marker on the board.
 */
using System.Numerics;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class AimPathTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The second and third rows mirror each other. Aiming from (0, -1.8) at (2, 0) climbs 0.9 per
    /// unit across, so the wall at x = 2.5 is met at y = -1.8 + 2.25 = 0.45; the reflected line
    /// then reaches x = -1.41 at about y = 3.97.
    /// </summary>
    public static TheoryData<float, float, float[], string, float, float> Paths => new()
    {
        // aim point; expected hit points (x, y pairs) after the origin; target; target's normal
        { 0f, 3f, [0f, 3.942f], "block-4(Clone)", 0f, -1f },
        { 2f, 0f, [2.5f, 0.45f, -1.41f, 3.97f], "block-4(Clone)", 0.6f, -0.8f },
        { -2f, 0f, [-2.5f, 0.45f, 1.41f, 3.97f], "block-4(Clone)", -0.6f, -0.8f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Aim_paths_reflect_off_the_walls_and_stop_at_the_board(float x, float y, float[] hits, string target, float nx, float ny)
    {
        world.LevelWith(ShotWorld.Row(4, 0));
        world.Aim(new Vector2(x, y));
        var wp = DrawLine3.waypoints;
        Assert.Equal(0f, wp[0].X, 0.01f);
        Assert.Equal(-1.8f, wp[0].Y, 0.01f);
        for (int i = 0; i < hits.Length / 2; i++)
        {
            // Waypoint 0 is the origin, so expected hit i is found at index i + 1.
            Assert.Equal(hits[2 * i], wp[i + 1].X, 0.08f);
            Assert.Equal(hits[2 * i + 1], wp[i + 1].Y, 0.08f);
        }
        int last = hits.Length / 2;
        // Entries past the last hit must repeat it, so the line has no stray points.
        for (int i = last + 1; i < wp.Length; i++) Assert.Equal(wp[last], wp[i]);
        Assert.Equal(target, DrawLine3.lastTrajectBall?.Name);
        var n = DrawLine3.lastTrajectNormal;
        Assert.Equal(nx, n.X, 0.25f);
        Assert.Equal(ny, n.Y, 0.25f);
        Assert.False(DrawLine3.instance!.belowLimit);
    }

    [Fact]
    public void A_nearly_flat_aim_is_not_valid_and_releasing_it_fires_nothing()
    {
        var (_, info) = world.LevelWith(ShotWorld.Row(4, 0));
        int moves = info.MovesCount;
        // Only 0.3 above the origin over 2.4 across, an angle of about 7 degrees.
        world.Aim(new Vector2(2.4f, -1.5f));
        Assert.True(DrawLine3.instance!.belowLimit);
        world.Host.PointerUp();
        world.Host.Frames(2);
        // isFire still being true means the cannon stays armed, and the unchanged move count shows
        // that nothing was spent.
        Assert.True(GamePlay.isFire);
        Assert.Equal(moves, info.MovesCount);
    }

    [Fact]
    public void Aiming_below_the_last_row_predicts_the_landing_without_adding_a_row()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0));
        world.Aim(new Vector2(0, 3));
        world.Host.Frames(30);
        // Thirty frames of aiming must leave the board as it was; only the marker shows the
        // landing place.
        Assert.Equal(1, info.RowCount);
        Assert.Single(info._BubbleList);
        var marker = play.bomb_tracker!;
        Assert.Equal(-0.25f, marker.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(info.GetStartPointY() - 0.42f, marker.Transform.LocalPosition.Y, 0.01f);
        world.Release();
        world.Host.RunUntil(() => GamePlay.isFire, 600, "until the turn has ended");
    }
}
