/*
 * Ties the character's throw and the ball's trail to the shots. The first test fires through the
 * real pointer path and compares the girl's ThrowCount with its value before the first shot. The
 * other two call ShotTrail directly: Cell picks a place in the trail texture from type and sprite,
 * and Paint gives a renderer that cell's colour.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>The character's throw and the trail of real shots: one throw per fired ball, none for a release that fires nothing.</summary>
public sealed class ShotThrowTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    [Fact]
    public void The_character_throws_once_for_each_fired_shot_and_not_for_a_refused_release()
    {
        OnFireLevel.Write(levels, 1, moves: 10);
        using var world = OnFireLevel.Start();
        var girl = GirlAnimationGameplayNew.instance!;
        int before = girl.ThrowCount;
        // Not waiting for the turn leaves the ball in flight, which the refused press below
        // depends on.
        OnFireLevel.Shoot(world, waitForTurn: false);
        Assert.Equal(before + 1, girl.ThrowCount);
        // A press and release while the ball still flies fires nothing.
        var aim = new Vector2(Screen.Width / 2f + 20, Screen.Height * 0.6f);
        world.Host.PointerDown(aim);
        world.Host.Frames(3);
        world.Host.PointerUp();
        world.Host.Frames(3);
        Assert.Equal(before + 1, girl.ThrowCount);
        // The second shot counts only if the cannon is ready again; fired earlier, it would be
        // refused like the press above.
        world.Host.RunUntil(OnFireLevel.Armed, 900, "the turn ends");
        OnFireLevel.Shoot(world);
        Assert.Equal(before + 2, girl.ThrowCount);
    }

    /// <summary>
    /// The cells form a grid of three columns, a third apart, and two rows, a half apart. Type 77
    /// stands here twice: with ball_onfire2 it gets (0.6666, 0.5), with bomb-power (0, 0), so type
    /// alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(1, "ball_blue", 0f, 0.5f)]
    [InlineData(2, "ball_green", 0.3333f, 0.5f)]
    [InlineData(4, "ball_red", 0f, 0f)]
    [InlineData(5, "ball_violet", 0.6666f, 0.5f)]
    [InlineData(6, "ball_yellow", 0.3333f, 0f)]
    [InlineData(76, "ball_rainbow", 0.6666f, 0f)]
    [InlineData(77, "ball_onfire2", 0.6666f, 0.5f)]
    [InlineData(77, "bomb-power", 0f, 0f)]
    [InlineData(80, "ball_onfire1", 0.3333f, 0f)]
    [InlineData(79, "ball_onfire3", 0f, 0.5f)]
    public void A_ball_picks_its_trail_cell_by_type_and_the_OnFire_bomb_by_its_sprite(int type, string sprite, float x, float y)
        => Assert.Equal((x, y), ShotTrail.Cell(type, sprite));

    [Fact]
    public void The_fired_ball_trail_takes_the_colour_of_its_cell()
    {
        var trail = new GameObject("trail");
        var renderer = trail.AddComponent<TrailRenderer>();
        ShotTrail.Paint(trail, 4, "ball_red");
        Assert.Equal(ShotTrail.CellColour((0f, 0f)), renderer.ColorGradient.Evaluate(0f));
        // If the two cells had the same colour, the check above could pass with the wrong cell
        // painted.
        Assert.NotEqual(ShotTrail.CellColour((0f, 0.5f)), ShotTrail.CellColour((0f, 0f)));
        EngineObject.Destroy(trail);
    }
}
