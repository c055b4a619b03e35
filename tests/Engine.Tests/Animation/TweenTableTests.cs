/*
 * Checks the tween calls that take their settings as one parameter object and are tracked by
 * object and name. One test follows a delayed, speed-based slide up to its completion handler, the
 * other stops one named tween while a second keeps running on the same object.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

public sealed class TweenTableTests : IDisposable
{
    private readonly HeadlessHost host = new(fixedStep: 1f / 16f);
    private readonly GameObject board = new("Board");
    private readonly GameObject level = new("Level");

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void Named_slide_by_speed_keeps_other_axes_and_calls_its_handler_by_name()
    {
        var receiver = level.AddComponent<LevelReceiver>();
        board.Transform.Position = new Vector3(0.5f, -5f, 0f);
        TweenTable.MoveTo(board, new TweenParams
        {
            Y = 0f, Speed = 5f, Delay = 2f, Ease = Ease.Linear, Name = "onstart",
            OnComplete = "onCompleteGravityTween", OnCompleteTarget = level,
        });
        // The tween counts as running from the moment it is created, while its delay has yet to
        // pass.
        Assert.True(TweenTable.IsRunning(board, "onstart"));
        Assert.False(TweenTable.IsRunning(board, "addrow"));
        host.Frames(32 + 8); // the 2 s delay, then half of the 1 s slide
        // Only Y was given, so X keeps 0.5. Five units at speed 5 take 1 s, and half of that
        // leaves Y at -2.5.
        Assert.Equal(new Vector3(0.5f, -2.5f, 0f), board.Transform.Position);
        host.Frames(8);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), board.Transform.Position);
        Assert.Equal(1, receiver.Calls);
        Assert.False(TweenTable.IsRunning(board));
    }

    [Fact]
    public void Stop_by_name_leaves_the_other_tweens()
    {
        TweenTable.MoveBy(board, new TweenParams { Y = 1f, Name = "addrow" });
        TweenTable.ScaleTo(board, new TweenParams { Position = new Vector3(2f), Name = "grow" });
        // Stopped before a frame has run, so the board must not have moved at all.
        Assert.Equal(1, TweenTable.Stop(board, "addrow"));
        Assert.True(TweenTable.IsRunning(board, "grow"));
        // No duration is given, so this relies on the default being no longer than the 1.25 s that
        // 20 frames make.
        host.Frames(20);
        Assert.Equal(0f, board.Transform.Position.Y);
        Assert.Equal(new Vector3(2f), board.Transform.LocalScale);
    }

    private sealed class LevelReceiver : Behaviour
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Called by name from the OnComplete string, so the spelling, including the lower-case
        /// start, has to match it.
        /// </summary>
        private void onCompleteGravityTween() => Calls++;
    }
}
