using Glimmerdew.Cloud;
using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>The count of cloud requests on their way, which tests and the automatic player's runs wait on.</summary>
public sealed class CloudCallCountTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_of_a_world_that_was_reset_is_not_counted_in_the_next_one(bool answeredBeforeTheReset)
    {
        EngineRuntime.Reset();
        using (var host = new HeadlessHost())
        {
            var answer = new TaskCompletionSource<int>();
            int done = 0;
            CloudCall.Run(() => answer.Task, _ => done++, _ => done++);
            Assert.Equal(1, CloudCall.Pending);
            if (answeredBeforeTheReset)
            {
                // The answer's continuation is queued for the main thread, and the reset drops it unrun.
                answer.SetResult(1);
                SpinWait.SpinUntil(() => answer.Task.IsCompleted);
                Thread.Sleep(200);
            }
            EngineRuntime.Reset();
            Assert.Equal(0, CloudCall.Pending);
            if (!answeredBeforeTheReset) answer.SetResult(1);
        }

        // The next world's own request counts once and is taken off when its answer runs, whatever the old one did.
        using var next = new HeadlessHost();
        CloudCall.Run(() => Task.FromResult(2), _ => { }, _ => { });
        Assert.Equal(1, CloudCall.Pending);
        CloudSettingsScope.RunUntil(next.RunFrame, () => CloudCall.Pending == 0, "the next world's request is answered");
        next.Seconds(0.5f);
        Assert.Equal(0, CloudCall.Pending);
        EngineRuntime.Reset();
    }
}
