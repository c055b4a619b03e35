/*
 * Drives coroutines frame by frame on a HeadlessHost and checks when they resume and what ends
 * them. Runner holds the routines under test and writes their steps, often with the frame number,
 * to Log, which the tests read back. StartCoroutine runs a routine up to its first yield before it
 * returns, so a first log entry is expected before the next frame. After that the tests move
 * routines on with RunFrame or Frames.
 */
using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;
        public int FinallyRuns;

        public IEnumerator Waits(object wait)
        {
            Log.Add($"start@{Time.FrameCount}");
            yield return wait;
            Log.Add($"resumed@{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-begin");
            yield return Inner();
            Log.Add($"outer-end@{Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner-begin");
            yield return null;
            Log.Add($"inner-end@{Time.FrameCount}");
        }

        /// <summary>
        /// The loop never ends by itself, so the finally block can run only when the suspended
        /// enumerator is disposed. FinallyRuns therefore shows whether a stop cleaned up, and how
        /// often.
        /// </summary>
        public IEnumerator WithCleanup()
        {
            try
            {
                while (true) yield return null;
            }
            finally
            {
                FinallyRuns++;
            }
        }

        private IEnumerator Named(string text)
        {
            Log.Add("named:" + text);
            yield return new WaitForSeconds(1);
            Log.Add("named-done");
        }
    }

    /// <summary>
    /// Each routine starts on frame 1, so a 1-second wait at 0.1 s a frame takes ten frames and
    /// ends on 11. At scale 0.5 a frame adds 0.05 s of game time, giving twenty frames and 21,
    /// while a real-time wait still ends on 11.
    /// </summary>
    public static TheoryData<string, float, int?> GameAndRealWaits => new()
    {
        // wait kind, time scale, frame it resumes on (null: never within the run) at 10 frames per second
        { "frame", 1f, 2 },
        { "zero-seconds", 1f, 2 },
        { "frame", 0f, 2 },
        { "game-1s", 1f, 11 },
        { "game-1s", 0.5f, 21 },
        { "game-1s", 0f, null },
        { "real-1s", 1f, 11 },
        { "real-1s", 0.5f, 11 },
        { "real-1s", 0f, 11 },
    };

    [Theory]
    [MemberData(nameof(GameAndRealWaits))]
    public void Waits_resume_on_the_expected_frame_under_each_time_scale(string kind, float scale, int? resumeFrame)
    {
        using var host = new HeadlessHost(fixedStep: 0.1f);
        var r = new GameObject("r").AddComponent<Runner>();
        // Brings the frame count to 1 before the scale changes and the routine starts; the
        // expected numbers in the table count from there.
        host.RunFrame();
        Time.TimeScale = scale;
        object? wait = kind switch
        {
            "frame" => null,
            "zero-seconds" => new WaitForSeconds(0),
            "game-1s" => new WaitForSeconds(1),
            _ => new WaitForSecondsRealtime(1),
        };
        r.StartCoroutine(r.Waits(wait!));
        Assert.Equal("start@1", r.Log[0]);
        host.Frames(40);
        if (resumeFrame is null) Assert.Single(r.Log);
        else Assert.Equal($"resumed@{resumeFrame}", r.Log[1]);
    }

    [Fact]
    public void Conditions_other_routines_and_end_of_frame()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var until = r.StartCoroutine(r.Waits(new WaitUntil(() => r.Flag)));
        var whileR = r.StartCoroutine(r.Waits(new WaitWhile(() => !r.Flag)));
        var waitsOther = r.StartCoroutine(r.Waits(until));
        host.Frames(5);
        Assert.True(until.IsRunning && whileR.IsRunning && waitsOther.IsRunning);
        r.Flag = true;
        host.RunFrame();
        Assert.False(until.IsRunning);
        Assert.False(whileR.IsRunning);
        // waitsOther waits on the handle of until and is checked a frame later, so the test leaves
        // open whether it resumes in the same frame as until ends.
        host.RunFrame();
        Assert.False(waitsOther.IsRunning);

        r.Log.Clear();
        r.StartCoroutine(r.Waits(WaitForEndOfFrame.Instance));
        Assert.Single(r.Log);
        host.RunFrame();
        // Resuming at the end of a frame still counts as that frame: the number logged equals the
        // count read after RunFrame.
        Assert.Equal($"resumed@{Time.FrameCount}", r.Log[1]);
    }

    [Fact]
    public void Nested_routine_runs_inline_and_the_outer_resumes_when_it_ends()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Outer());
        Assert.Equal(new[] { "outer-begin", "inner-begin" }, r.Log);
        host.RunFrame();
        // Both ends carry frame 1: the outer routine goes on in the frame its inner one finishes,
        // with no extra frame of delay.
        Assert.Equal(new[] { "outer-begin", "inner-begin", "inner-end@1", "outer-end@1" }, r.Log);
    }

    [Fact]
    public void Task_wait_resumes_after_the_task_completes()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var tcs = new TaskCompletionSource();
        var co = r.StartCoroutine(r.Waits(tcs.Task));
        host.Frames(3);
        Assert.True(co.IsRunning);
        tcs.SetResult();
        host.RunFrame();
        Assert.False(co.IsRunning);
    }

    public static TheoryData<string> Stoppers => new() { "handle", "name", "all", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Stopping_a_routine_runs_its_finally_block(string how)
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var co = how == "name" ? r.StartCoroutine(nameof(Runner.WithCleanup))! : r.StartCoroutine(r.WithCleanup());
        host.Frames(2);
        switch (how)
        {
            case "handle": r.StopCoroutine(co); break;
            case "name": r.StopCoroutine(nameof(Runner.WithCleanup)); break;
            case "all": r.StopAllCoroutines(); break;
            case "deactivate": r.GameObject.SetActive(false); break;
            // Only this case runs a frame before the checks; with the other four, the routine must
            // have ended by the time the call returns.
            case "destroy": EngineObject.Destroy(r.GameObject); host.RunFrame(); break;
        }
        Assert.False(co.IsRunning);
        Assert.Equal(1, r.FinallyRuns);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_routines()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(r.WithCleanup());
        r.Enabled = false;
        host.Frames(2);
        Assert.True(co.IsRunning);
    }

    [Fact]
    public void Routine_started_by_name_takes_one_argument()
    {
        // Two frames of 0.5 s make up the 1-second wait in Named.
        using var host = new HeadlessHost(fixedStep: 0.5f);
        var r = new GameObject("r").AddComponent<Runner>();
        // Named is private to Runner, so it can be named here only as a string; the second
        // argument becomes its text parameter.
        Assert.NotNull(r.StartCoroutine("Named", "hello"));
        Assert.Equal("named:hello", r.Log[0]);
        host.Frames(2);
        Assert.Equal("named-done", r.Log[1]);
        Assert.Null(r.StartCoroutine("NoSuchRoutine"));
    }
}
