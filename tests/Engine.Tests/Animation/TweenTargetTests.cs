/*
 * Checks that destroying an object also kills and unregisters a tween on it, whether the tween is
 * running, paused or already complete.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Engine.Tests.Animation;

public sealed class TweenTargetTests
{
    [Theory]
    [InlineData("running")]
    [InlineData("paused")]
    [InlineData("completed and kept")]
    public void A_tween_lets_go_of_its_destroyed_target_whatever_its_state(string state)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("bubble");
        // Without auto kill a finished tween stays registered, so completion cannot be what
        // removes it in the third case.
        var tween = go.Transform.TweenScale(new Vector3(2, 2, 1), 0.1f).SetAutoKill(false);
        host.Frames(2);
        if (state == "paused") tween.Pause();
        if (state == "completed and kept") host.Frames(10);

        EngineObject.Destroy(go);
        host.Frames(2);

        Assert.DoesNotContain(tween, TweenRunner.Instance.All);
        Assert.True(tween.IsKilled);
    }
}
