/*
 * Checks calls scheduled by method name, and the refusal of bad repeat intervals and layer
 * numbers. Caller writes the frame number into its list as each call runs, so one comparison shows
 * both order and timing. Tests about delays fix the step of the HeadlessHost, which makes a delay
 * in seconds come out as a known frame. The refusal tests swap the static CoreLog.Sink for a list
 * and put it back in a finally block.
 */
using Glimmerdew.Engine;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class InvokeTests
{
    /// <summary>
    /// The methods are private and reached through their names as strings, so renaming one means
    /// changing the strings in the tests too.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        private void First() => Calls.Add($"First@{Time.FrameCount}");
        private void Second() => Calls.Add($"Second@{Time.FrameCount}");
        private void Tick() => Calls.Add($"Tick@{Time.FrameCount}");
        private void SchedulesMore() { Calls.Add("More"); Invoke(nameof(First), 0); }
    }

    /// <summary>
    /// NaN is listed because it is not covered by a test for interval &lt;= 0, which is false for
    /// it; the refusal has to ask whether the interval is above 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_repeat_interval_not_above_zero_is_refused_with_an_error(float interval)
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // The sink is static and outlives the test; left in place, later messages would go into
        // this test's list.
        var saved = CoreLog.Sink;
        CoreLog.Sink = (m, _) => errors.Add(m);
        try
        {
            var c = new GameObject("c").AddComponent<Caller>();
            var handle = c.InvokeRepeating("Tick", 0f, interval);
            host.Frames(3);

            Assert.Empty(c.Calls);
            Assert.False(handle.IsPending);
            Assert.False(c.IsInvoking("Tick"));
            Assert.Contains(errors, e => e.Contains("needs an interval above 0", StringComparison.Ordinal));
        }
        finally
        {
            CoreLog.Sink = saved;
        }
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    [InlineData(1 << 9)]
    public void A_layer_outside_0_to_31_is_refused_with_an_error(int layer)
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        var saved = CoreLog.Sink;
        CoreLog.Sink = (m, _) => errors.Add(m);
        try
        {
            var go = new GameObject("g") { Layer = 9 };
            go.Layer = layer;

            Assert.Equal(9, go.Layer);
            Assert.Contains(errors, e => e.Contains($"layer {layer} is outside 0 to 31", StringComparison.Ordinal));
        }
        finally
        {
            CoreLog.Sink = saved;
        }
    }

    [Fact]
    public void Zero_and_negative_delays_run_next_frame_in_scheduling_order()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Caller>();
        // This uses up frame 1, so the calls scheduled next are expected in frame 2. The delay of
        // -1 gains nothing over 0: First stays between the two Seconds.
        host.RunFrame();
        c.Invoke("Second", 0);
        c.Invoke("First", -1);
        c.Invoke("Second", 0);
        host.RunFrame();
        Assert.Equal(new[] { "Second@2", "First@2", "Second@2" }, c.Calls);
    }

    [Fact]
    public void Delays_fire_earliest_first_on_game_time()
    {
        using var host = new HeadlessHost(fixedStep: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        // The later call is scheduled first, so due time has to decide the order. At 0.1 s a
        // frame, 0.3 s falls in frame 3 and 0.5 s in frame 5.
        c.Invoke("Second", 0.5f);
        c.Invoke("First", 0.3f);
        host.Frames(10);
        Assert.Equal(new[] { "First@3", "Second@5" }, c.Calls);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others_and_is_pending_tells()
    {
        using var host = new HeadlessHost(fixedStep: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("First", 0.2f);
        c.Invoke("Second", 0.2f);
        Assert.True(c.IsInvoking("First"));
        c.CancelInvoke("First");
        Assert.False(c.IsInvoking("First"));
        Assert.True(c.IsInvoking());
        host.Frames(5);
        Assert.Equal(new[] { "Second@2" }, c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Repeating_call_keeps_its_interval_catches_up_and_stops_under_time_scale_zero()
    {
        using var host = new HeadlessHost(fixedStep: 0.25f);
        var c = new GameObject("c").AddComponent<Caller>();
        var h = c.InvokeRepeating("Tick", 1f, 1f);
        // Twelve frames of 0.25 s make 3 s, with calls due at 1, 2 and 3 s, which are frames 4, 8
        // and 12.
        host.Frames(12);
        Assert.Equal(new[] { "Tick@4", "Tick@8", "Tick@12" }, c.Calls);

        Time.TimeScale = 0;
        host.Frames(20);
        Assert.Equal(3, h.Calls);

        Time.TimeScale = 1;
        host.Step = 3f; // one long frame: three intervals are due at once
        // Game time stood at 3 s through the pause and now jumps to 6 s, so the calls due at 4, 5
        // and 6 s all run in this frame and the count goes from 3 to 6.
        host.RunFrame();
        Assert.Equal(6, h.Calls);
        h.Cancel();
        host.RunFrame();
        Assert.Equal(6, h.Calls);
    }

    [Fact]
    public void Calls_scheduled_from_a_call_wait_for_the_next_frame_and_destroy_cancels()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("SchedulesMore", 0);
        // First is scheduled with delay 0 while the due calls are being run, yet it waits.
        // Otherwise a call that reschedules itself with 0 could keep one frame from ending.
        host.RunFrame();
        Assert.Equal(new[] { "More" }, c.Calls);
        host.RunFrame();
        Assert.Equal(new[] { "More", "First@2" }, c.Calls);

        c.Invoke("First", 0.1f);
        EngineObject.Destroy(c.GameObject);
        host.Frames(30);
        Assert.Equal(2, c.Calls.Count);
    }
}
