/*
 * Assigns unusable values to the static Time settings and checks that the former value stays, one
 * error is logged and frames keep running with it. Dispose puts the static log sink back and
 * resets the runtime after each case.
 */
namespace Glimmerdew.Engine.Tests.Core;

public sealed class TimeSettingsTests : IDisposable
{
    private readonly Action<string, Exception?> savedSink = CoreLog.Sink;
    private readonly List<string> errors = new();

    public TimeSettingsTests() => CoreLog.Sink = (m, _) => errors.Add(m);

    public void Dispose()
    {
        CoreLog.Sink = savedSink;
        EngineRuntime.Reset();
    }

    private sealed class Stepper : Behaviour
    {
        public int Fixed;
        protected override void FixedUpdate() => Fixed++;
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_no_number_is_refused_and_game_time_goes_on(float scale)
    {
        using var host = new HeadlessHost(fixedStep: 0.1f);
        // A scale other than 1 shows that the refused value leaves the last good one, not a
        // default: ten frames of 0.1 s at scale 2 make 2.0 s.
        Time.TimeScale = 2f;
        Time.TimeScale = scale;
        host.Frames(10);

        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal(2.0, Time.Elapsed, 1e-4);
        Assert.Single(errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fixed_step_that_is_not_a_positive_number_is_refused(float step)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var s = new GameObject("s").AddComponent<Stepper>();
        Time.FixedDeltaTime = step;
        host.Frames(50);

        Assert.Equal(0.02f, Time.FixedDeltaTime);
        // One step a frame; the first frame's step runs before the new component has started.
        Assert.Equal(49, s.Fixed);
        // The error comes once, from the assignment, not on each of the 50 frames.
        Assert.Single(errors);
    }
}
