/*
 * Checks the tween component that is set up through properties and started either by id or on its
 * own. Slide builds components that do not play by themselves, so the first test decides when each
 * one runs and can interrupt one with another on the same object. The second test leaves auto play
 * at its default and only advances the host.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

public sealed class TweenAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new(fixedStep: 1f / 16f);

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void Slide_in_and_out_by_id_replay_from_the_same_values()
    {
        var screen = new GameObject("Screen");
        var content = new GameObject("Main-Content");
        content.Transform.SetParent(screen.Transform);
        content.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var slideIn = Slide(content, "0", new Vector3(0f, -10f, 0f), from: true);
        var slideOut = Slide(content, "1", new Vector3(10f, 0f, 0f), from: false);

        // The search starts at the parent and reaches the component on its child; the result is
        // the number restarted.
        Assert.Equal(1, TweenAnimation.RestartAllById(screen, "0"));
        // A slide with IsFrom set jumps to its given value at once and then travels to where the
        // object stood.
        Assert.Equal(-10f, content.Transform.LocalPosition.Y);
        host.Frames(8);
        Assert.Equal(Vector3.Zero, content.Transform.LocalPosition);

        TweenAnimation.RestartById(content, "1");
        host.Frames(4);
        // Four frames are 0.25 s, half of the slide, so X is half of 10.
        Assert.Equal(5f, content.Transform.LocalPosition.X, 1e-5f);
        // Sliding in again while the slide out runs: the slide out stops, the slide in replays from its start.
        TweenAnimation.RestartById(content, "0");
        Assert.Equal(new Vector3(0f, -10f, 0f), content.Transform.LocalPosition);
        host.Frames(8);
        Assert.Equal(Vector3.Zero, content.Transform.LocalPosition);
        // The interrupted slide is left paused rather than finished, and both tweens stay readable
        // through their components afterwards.
        Assert.True(slideOut.Tween!.IsPaused);
        Assert.True(slideIn.Tween!.IsComplete);
        Assert.Equal(0, TweenAnimation.RestartById(content, "2"));
    }

    [Fact]
    public void Auto_play_starts_with_the_object_and_reports_completion()
    {
        var go = new GameObject("Coin");
        int completions = 0;
        var anim = go.AddComponent<TweenAnimation>();
        // The settings are assigned after AddComponent, so the test relies on the component not
        // reading them before the host runs.
        anim.AnimationType = TweenAnimationType.Scale;
        anim.EndValue = new Vector3(2f);
        anim.Duration = 0.25f;
        anim.Ease = Ease.Linear;
        anim.Completed = () => completions++;
        // Four frames cover the 0.25 s; the fifth shows that completion is not reported twice.
        host.Frames(5);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    private static TweenAnimation Slide(GameObject go, string id, Vector3 end, bool from)
    {
        var a = go.AddComponent<TweenAnimation>();
        a.Id = id;
        a.AnimationType = TweenAnimationType.LocalMove;
        a.EndValue = end;
        a.Duration = 0.5f;
        // A linear ease keeps the halfway position easy to state: 5 of 10 units after half the
        // time.
        a.Ease = Ease.Linear;
        a.IsFrom = from;
        a.AutoPlay = false;
        return a;
    }
}
