/*
 * Exercises tweens and sequences from creation to removal: eases, delays, loops, callbacks,
 * conflicts, killing, pausing, jumping and restarting. A test typically starts tweens on the
 * shared box, advances the host by whole frames and compares the transform with values worked out
 * by hand, often with a linear ease to keep them simple. The host drives the tweens, so nothing
 * advances between calls to Frames except where a test jumps or restarts a tween directly. Dispose
 * resets the engine's global state, which keeps tweens and time settings from reaching the next
 * test.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

/// <summary>Tweens stepped by the headless host at 1/16 s, a step that adds up exactly, so quarters land on frames.</summary>
public sealed class TweenTests : IDisposable
{
    private const float Step = 1f / 16f;
    private readonly HeadlessHost host = new(fixedStep: Step);
    /// <summary>
    /// Created after the host, since field initialisers run in the order they are written.
    /// </summary>
    private readonly Transform box = new GameObject("box").Transform;

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    /// <summary>
    /// The expected X is the eased fraction times 4: InQuad at half time gives 0.25 * 4 = 1, and
    /// OutBack gives 1.0876975 * 4, which is past the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 4, 1f)]
    [InlineData(Ease.Linear, 8, 2f)]
    [InlineData(Ease.InQuad, 8, 1f)]
    [InlineData(Ease.OutBack, 8, 4.3507900f)]
    [InlineData(Ease.OutBounce, 16, 4f)]
    public void Move_is_exact_at_its_times(Ease ease, int frames, float x)
    {
        box.TweenMoveX(4f, 1f).SetEase(ease);
        host.Frames(frames);
        Assert.Equal(x, box.Position.X, 1e-4f);
    }

    [Fact]
    public void Sequence_with_inserts_reaches_each_end_value_at_its_time()
    {
        var log = new List<string>();
        // The timeline is: move from 0 to 1 s, inserted scale from 0.5 to 1 s, gap until 1.5 s,
        // callback, then the rotation from 1.5 to 2 s. Join starts the second move together with
        // the rotation, not after it, so the whole lasts 2 s.
        var seq = Tweens.Sequence()
            .Append(box.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, box.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback {Time.Elapsed}"))
            .Append(box.TweenLocalRotate(90f, 0.5f).SetEase(Ease.Linear))
            .Join(box.TweenMoveY(-2f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add($"complete {Time.Elapsed}"))
            .OnKill(() => log.Add("killed"))
            .OnFinally(() => log.Add("finally"));
        Assert.Equal(2.0, seq.FullDuration, 6);

        host.Frames(8); // 0.5 s
        Assert.Equal(new Vector3(2f, 0f, 0f), box.Position);
        // The inserted scale starts at this very moment, so it has not changed anything yet.
        Assert.Equal(Vector3.One, box.LocalScale);
        host.Frames(4); // 0.75 s
        Assert.Equal(1.5f, box.LocalScale.X, 1e-5f);
        host.Frames(4); // 1 s
        Assert.Equal(4f, box.Position.X, 1e-5f);
        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.Empty(log);
        host.Frames(8); // 1.5 s: the callback, then the rotation and the joined move begin
        Assert.Equal(["callback 1.5"], log);
        host.Frames(4); // 1.75 s
        Assert.Equal(-2f, box.Position.Y, 1e-5f);
        Assert.Equal(45f, box.LocalRotation, 1e-4f);
        host.Frames(4); // 2 s
        Assert.Equal(90f, box.LocalRotation, 1e-4f);
        // A sequence that finishes by itself reports completion and then finally, but not the kill
        // callback.
        Assert.Equal(["callback 1.5", "complete 2", "finally"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_runs_its_members_back_and_calls_forward_callbacks_each_forward_pass()
    {
        int calls = 0;
        var seq = Tweens.Sequence()
            .Append(box.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(box.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Yoyo);
        host.Frames(16);
        Assert.Equal(new Vector3(2f, 2f, 0f), box.Position);
        // The second pass runs from the end, so the member appended last is undone first; X does
        // not move until Y is back at 0.
        host.Frames(4); // backwards: y first
        Assert.Equal(new Vector3(2f, 1f, 0f), box.Position);
        host.Frames(8);
        // Twelve frames back from the end puts the sequence at 0.25 s: Y is fully undone and X is
        // halfway.
        Assert.Equal(new Vector3(1f, 0f, 0f), box.Position);
        host.Frames(4);
        Assert.Equal(Vector3.Zero, box.Position);
        host.Frames(16);
        Assert.Equal(new Vector3(2f, 2f, 0f), box.Position);
        // Three passes run, but the backward one skips the callback, which leaves two calls.
        Assert.Equal(2, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restarting_sequence_loop_starts_each_pass_from_the_first_values()
    {
        var seq = Tweens.Sequence()
            .Append(box.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(box.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        host.Frames(20); // 0.25 s into the second pass
        Assert.Equal(1f, box.Position.X, 1e-5f);
        // The scale member has not begun in this pass, yet it must already be back at its first
        // value instead of keeping the 3 from the pass before.
        Assert.Equal(Vector3.One, box.LocalScale);
        host.Frames(12);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        Assert.Equal(2, seq.CompletedLoops);
    }

    [Fact]
    public void Killed_sequence_reports_killed_and_finally_but_not_complete()
    {
        var log = new List<string>();
        var seq = Tweens.Sequence().Append(box.TweenMoveX(4f, 1f))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("killed")).OnFinally(() => log.Add("finally"));
        host.Frames(4);
        // Killed a quarter of the way in; the frames that follow show that the box no longer moves
        // to the end and that completion is not reported late.
        seq.Kill();
        host.Frames(20);
        Assert.Equal(["killed", "finally"], log);
        Assert.True(box.Position.X < 4f);
    }

    [Fact]
    public void Real_time_tween_runs_while_time_is_stopped_and_game_time_tween_stands_still()
    {
        var other = new GameObject("other").Transform;
        // Stopping game time leaves only tweens in unscaled mode moving.
        Time.TimeScale = 0f;
        box.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetUpdate(TimeMode.Unscaled);
        other.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        // The scale tween has no time mode of its own set; inside the sequence it follows the
        // sequence's unscaled time.
        var seq = Tweens.Sequence().Insert(0.25f, other.TweenScale(3f, 0.25f).SetEase(Ease.Linear)).SetUpdate(TimeMode.Unscaled);

        host.Frames(4);
        Assert.Equal(1f, box.Position.X, 1e-5f);
        Assert.Equal(Vector3.One, other.LocalScale);
        // Two frames past the insert point at 0.25 s are half of the member's 0.25 s, so the scale
        // is halfway from 1 to 3.
        host.Frames(2);
        Assert.Equal(new Vector3(2f), other.LocalScale);
        host.Frames(2);
        Assert.Equal(2f, box.Position.X, 1e-5f);
        Assert.Equal(0f, other.Position.X);
        Assert.Equal(new Vector3(3f), other.LocalScale);
        Assert.False(seq.IsActive);

        Time.TimeScale = 1f;
        host.Frames(8);
        Assert.Equal(4f, box.Position.X, 1e-5f);
        // The game-time move has had only these 8 frames, 0.5 s, so it is at 2 while the unscaled
        // one has finished.
        Assert.Equal(2f, other.Position.X, 1e-5f);
    }

    [Fact]
    public void New_tween_on_the_same_property_replaces_the_running_one_when_it_starts()
    {
        var log = new List<string>();
        box.TweenMoveX(4f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("first complete")).OnKill(() => log.Add("first killed"));
        // Scale does not conflict with position; the delayed move takes over only when its delay is over.
        box.TweenScale(2f, 1f);
        box.TweenMoveX(-1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => log.Add("second complete"));

        host.Frames(7);
        Assert.Empty(log);
        // Until the delay is over the first move goes on undisturbed: 7/16 of 4 is 1.75.
        Assert.Equal(1.75f, box.Position.X, 1e-5f);
        host.Frames(1); // 0.5 s: the second begins from where the first had got to
        Assert.Equal(["first killed"], log);
        Assert.Equal(2f, box.Position.X, 1e-5f);
        host.Frames(4);
        // The second move runs from 2 to -1, so its halfway point is 0.5.
        Assert.Equal(0.5f, box.Position.X, 1e-5f);
        host.Frames(4);
        Assert.Equal(-1f, box.Position.X, 1e-5f);
        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.Equal(["first killed", "second complete"], log);
    }

    /// <summary>
    /// After 1.5 passes of 90 degrees, Restart is at 45 on the way up, Yoyo is at 45 on the way
    /// down, and Incremental has added a half pass to a full one, which gives 135.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 45f, 90f)]
    [InlineData(LoopType.Yoyo, 2, 45f, 0f)]
    [InlineData(LoopType.Incremental, 3, 135f, 270f)]
    public void Loops_restart_yoyo_and_increment(LoopType type, int loops, float atOneAndAHalf, float end)
    {
        int passes = 0;
        box.TweenLocalRotate(90f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => passes++);
        host.Frames(24);
        Assert.Equal(1, passes);
        Assert.Equal(atOneAndAHalf, box.LocalRotation, 1e-4f);
        // This runs beyond the last pass on purpose, so the end value and the pass count must also
        // hold after the tween is over.
        host.Frames(16 * loops);
        Assert.Equal(end, box.LocalRotation, 1e-4f);
        Assert.Equal(loops, passes);
    }

    [Fact]
    public void Rotation_runs_past_360()
    {
        box.TweenRotate(720f, 1f).SetEase(Ease.Linear);
        host.Frames(12);
        // Three quarters of 720 is 540: the angle is neither wrapped nor turned into the shortest
        // way round.
        Assert.Equal(540f, box.Rotation, 1e-3f);
    }

    [Fact]
    public void Endless_loop_runs_until_killed_with_completion()
    {
        var t = box.TweenLocalRotate(360f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetId("spin");
        host.Frames(40); // 2.5 passes
        Assert.Equal(900f, box.LocalRotation, 1e-3f);
        Assert.True(Tweens.IsTweeningId("spin"));
        // An endless tween has no final pass, so completing it finishes the running one: the third
        // pass ends at 3 * 360 = 1080.
        Tweens.KillById("spin", complete: true);
        Assert.Equal(1080f, box.LocalRotation, 1e-3f);
        Assert.True(t.IsComplete);
    }

    /// <summary>
    /// Completing jumps to the end value and reports completion only; a plain kill leaves the box
    /// where 4 frames took it, at 1, and reports the kill only.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 4f, true)]
    public void Kill_by_id_completes_or_not(bool complete, float x, bool completed)
    {
        bool done = false, killed = false;
        box.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetId(7).OnComplete(() => done = true).OnKill(() => killed = true);
        box.TweenScale(2f, 1f).SetId("other");
        host.Frames(4);
        Assert.Equal(1, Tweens.KillById(7, complete));
        host.Frames(4);
        Assert.Equal(x, box.Position.X, 1e-5f);
        Assert.Equal(completed, done);
        Assert.Equal(!completed, killed);
        Assert.False(Tweens.IsTweening(box, 7));
        // The scale tween under the other id is untouched, and asking through the game object
        // finds it.
        Assert.True(Tweens.IsTweening(box.GameObject));
    }

    [Fact]
    public void Kill_by_target_finds_tweens_of_the_objects_transform()
    {
        box.TweenMoveX(4f, 1f);
        box.TweenScale(2f, 1f);
        // A free-standing tween has no object of its own; SetTarget ties it to the box so that
        // killing by object includes it.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(box);
        Assert.Equal(3, Tweens.Kill(box.GameObject));
        Assert.False(box.IsTweening());
    }

    [Fact]
    public void Tween_on_a_destroyed_target_dies_silently()
    {
        var errors = new List<string>();
        CoreLog.Sink = (m, _) => errors.Add(m);
        bool called = false;
        // Unlike Kill, the loss of the target must not run a callback, not even the finally one,
        // as the handlers may rely on the object that is gone.
        box.TweenMoveX(4f, 1f).OnComplete(() => called = true).OnKill(() => called = true).OnFinally(() => called = true);
        host.Frames(2);
        EngineObject.Destroy(box.GameObject);
        host.Frames(20);
        Assert.False(called);
        Assert.Empty(errors);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void From_tween_shows_the_from_value_at_once_and_returns()
    {
        box.LocalScale = new Vector3(1f);
        box.TweenScale(0f, 1f).SetEase(Ease.Linear).From();
        // Checked before a frame runs: From applies the given value at once and makes the scale of
        // 1 that it found the destination.
        Assert.Equal(Vector3.Zero, box.LocalScale);
        host.Frames(8);
        Assert.Equal(new Vector3(0.5f), box.LocalScale);
        host.Frames(8);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void Speed_based_move_takes_distance_over_speed()
    {
        // With SetSpeedBased the second argument is units per second. The distance is 5 by the
        // 3-4-5 triangle, so at speed 10 the move takes 0.5 s.
        box.TweenMove(new Vector3(3f, 4f, 0f), 10f).SetSpeedBased().SetEase(Ease.Linear);
        host.Frames(4); // 0.25 s of 0.5 s
        Assert.Equal(new Vector3(1.5f, 2f, 0f), box.Position);
        host.Frames(4);
        Assert.Equal(new Vector3(3f, 4f, 0f), box.Position);
    }

    [Fact]
    public void Path_move_ends_on_its_last_point_and_speed_follows_its_length()
    {
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) };
        var path = box.TweenPath(points, 1f).SetEase(Ease.Linear);
        // The path is read only after the tween has been stepped once.
        host.Frames(1);
        Assert.NotNull(path.Path);
        // From the origin through both points, the straight pieces add up to 2√2, about 2.83, and
        // a curve through the same points cannot be shorter. The small slack covers rounding.
        Assert.True(path.Path!.Length > MathF.Sqrt(2f) * 2f - 1e-3f);
        // Symmetric path: half its length is its middle point.
        host.Frames(7);
        Assert.Equal(1f, box.Position.X, 1e-2f);
        Assert.Equal(1f, box.Position.Y, 1e-2f);
        host.Frames(8);
        Assert.Equal(new Vector3(2f, 0f, 0f), box.Position);
    }

    [Fact]
    public void Punch_swings_and_settles_back()
    {
        box.LocalScale = Vector3.One;
        var punch = box.TweenPunchScale(new Vector3(0.2f, 0.2f, 1f), 0.4f, vibrato: 8, elasticity: 1f);
        // First swing peaks at 1/16 of the duration, towards the punch.
        Assert.True(punch.OffsetAt(1f / 16f).X > 0.15f);
        // Three frames are 0.1875 s, inside the 0.4 s punch; four more reach 0.4375 s, past its
        // end, where the scale must be exactly back.
        host.Frames(3);
        Assert.NotEqual(Vector3.One, box.LocalScale);
        host.Frames(4);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void Shake_stays_within_its_strength_returns_and_repeats_with_the_seed()
    {
        var strength = new Vector3(0.3f, 0.15f, 0f);
        var samples = new List<Vector3>[2];
        for (int run = 0; run < 2; run++)
        {
            // Both runs start from the same seed and position, which is what allows the samples to
            // be compared exactly.
            Tweens.SeedCosmeticRandom(5);
            box.LocalPosition = Vector3.Zero;
            box.TweenShakePosition(0.5f, strength, vibrato: 20, randomness: 90);
            samples[run] = new List<Vector3>();
            for (int i = 0; i < 8; i++)
            {
                host.Frames(1);
                samples[run].Add(box.LocalPosition);
                Assert.InRange(MathF.Abs(box.LocalPosition.X), 0f, strength.X + 1e-5f);
                Assert.InRange(MathF.Abs(box.LocalPosition.Y), 0f, strength.Y + 1e-5f);
            }
            // Eight frames are the full 0.5 s, so the shake is over and must leave no offset
            // behind.
            Assert.Equal(Vector3.Zero, box.LocalPosition);
        }
        Assert.Equal(samples[0], samples[1]);
        // Without this, a shake that did nothing would pass the checks above.
        Assert.Contains(samples[0], p => p != Vector3.Zero);
    }

    [Fact]
    public void Paused_tween_holds_and_resumes_where_it_was()
    {
        var t = box.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        host.Frames(4);
        t.Pause();
        host.Frames(16);
        // The pause spans a full second, longer than the rest of the tween, and none of it may
        // count: 4 frames give 1, and 8 more after Play give 3.
        Assert.Equal(1f, box.Position.X, 1e-5f);
        t.Play();
        host.Frames(8);
        Assert.Equal(3f, box.Position.X, 1e-5f);
        Assert.True(Tweens.IsTweening(box));
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_time()
    {
        var at = new List<double>();
        Tweens.DelayedCall(0.5f, () => at.Add(Time.Elapsed));
        host.Frames(20);
        // A single entry in the list shows both that the call came on the frame at 0.5 s and that
        // the remaining 12 frames did not repeat it.
        Assert.Equal([0.5], at);
    }

    [Fact]
    public void Tween_restarted_from_its_completion_plays_again()
    {
        int completions = 0;
        // Declared first because the callback needs the variable that the next statement assigns.
        ValueTween<float>? t = null;
        // Restarting only on the first completion lets the second one end the tween; otherwise it
        // would loop for ever.
        t = box.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => { if (++completions == 1) t!.Restart(); });
        host.Frames(4);
        // The restart happens within the completing frame and puts the start value back at once.
        Assert.Equal(0f, box.Position.X);
        Assert.True(t.IsPlaying);
        host.Frames(2);
        Assert.Equal(0.5f, box.Position.X, 1e-5f);
        host.Frames(2);
        Assert.Equal(2, completions);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Goto_jumps_to_exact_values_and_back()
    {
        var t = box.TweenLocalRotate(100f, 2f).SetEase(Ease.InQuad).SetDelay(1f);
        // The position counts the delay: 2 s is 1 s into the 2 s rotation, where InQuad gives 0.25
        // of 100.
        t.Goto(2f);
        Assert.Equal(25f, box.LocalRotation, 1e-4f);
        t.Goto(3f);
        Assert.Equal(100f, box.LocalRotation, 1e-4f);
        // Jumping to the end finishes the tween just as running there would, so it is no longer
        // active.
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Sequence_goto_runs_its_members_forward_and_back()
    {
        var seq = Tweens.Sequence()
            .Append(box.TweenMoveX(2f, 1f).SetEase(Ease.Linear))
            .Append(box.TweenScale(3f, 1f).SetEase(Ease.Linear));
        // A jump has to complete the members it passes: the move ends at 2 and the scale is
        // halfway from 1 to 3.
        seq.Goto(1.5);
        Assert.Equal(2f, box.Position.X);
        Assert.Equal(new Vector3(2f), box.LocalScale);
        // Going back undoes the scale entirely and puts the move at its halfway point.
        seq.Goto(0.5);
        Assert.Equal(1f, box.Position.X, 1e-5f);
        Assert.Equal(Vector3.One, box.LocalScale);
        seq.Goto(2.0);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Kept_tween_restarts_by_id()
    {
        box.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear).SetId("0").SetAutoKill(false);
        host.Frames(10);
        Assert.Equal(2f, box.Position.X);
        // A kept tween that has finished does not count as tweening, yet it can still be found and
        // restarted by its id.
        Assert.False(Tweens.IsTweeningId("0"));
        Assert.Equal(1, Tweens.RestartById("0"));
        // The restart shows the first value immediately, without waiting for a frame.
        Assert.Equal(0f, box.Position.X);
        host.Frames(4);
        Assert.Equal(1f, box.Position.X, 1e-5f);
    }

    [Fact]
    public void Completion_call_by_method_name_reaches_the_behaviour()
    {
        var receiver = box.GameObject.AddComponent<Receiver>();
        // The method is given by name, and the last argument is handed to it when the tween
        // completes.
        box.TweenMoveX(1f, 0.25f).OnCompleteCall(box.GameObject, "Arrived", "board");
        host.Frames(4);
        Assert.Equal(["board"], receiver.Calls);
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Reached only through the string "Arrived", so the two must be renamed together.
        /// </summary>
        private void Arrived(string what) => Calls.Add(what);
    }
}
