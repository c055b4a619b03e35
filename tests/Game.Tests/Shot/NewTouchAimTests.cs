using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>A new touch aims from its own place from its first frame, never from where the previous touch was.</summary>
public sealed class NewTouchAimTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(2f, -2f)]
    public void A_quick_press_after_an_aim_to_the_other_side_traces_and_fires_from_its_own_place(float firstX, float secondX)
    {
        world.LevelWith(ShotWorld.Row(1, 0), ShotWorld.Row(2, 1), ShotWorld.Row(3, 2), ShotWorld.Row(1, 3));
        world.Aim(new Vector2(firstX, 0));
        world.Release();
        world.Host.RunUntil(() => GamePlay.isFire, 900, "until the first shot's turn has ended");
        world.Host.Frames(60);

        world.Host.PointerDown(ShotWorld.Screen(secondX, 0));
        world.Host.Frames(1);
        Assert.Equal(MathF.Sign(secondX), MathF.Sign(DrawLine3.waypoints[1].X));

        // One more frame held (the first move validates the aim), then the release fires.
        world.Host.Frames(1);
        world.Host.PointerUp();
        world.Host.Frames(1);
        Assert.False(GamePlay.isFire);
        var ball = GameObject.Find("FireBall");
        Assert.NotNull(ball);
        world.Host.Frames(3);
        Assert.Equal(MathF.Sign(secondX), MathF.Sign(ball.Transform.Position.X));
    }
}
