/*
 * Checks that work which posts itself again runs once a frame: a queue drained until empty would
 * record the same frame number three times instead of three consecutive ones.
 */
namespace Glimmerdew.Engine.Tests.Core;

public sealed class MainThreadTests
{
    [Fact]
    public void Work_posted_while_the_queue_drains_runs_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        void Again()
        {
            frames.Add(Time.FrameCount);
            if (frames.Count < 3) MainThread.Post(Again);
        }
        MainThread.Post(Again);

        host.Frames(3);

        Assert.Equal(3, frames.Count);
        Assert.Equal(new[] { frames[0], frames[0] + 1, frames[0] + 2 }, frames);
    }
}
