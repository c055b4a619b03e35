/*
 * Checks how a player of named clips runs its tracks: completion and start events, queued and
 * chained clips, clearing, clip events and time scale. The constructor builds a parent with one
 * arm and registers two clips that move different properties of that arm, so a test can tell from
 * the pose which clip was applied. Tests subscribe their handlers, set an animation and then
 * advance the headless host by a number of frames. At this step Idle lasts 16 frames and Lets_Go
 * lasts 8.
 */
using Glimmerdew.Engine.Animation;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

/// <summary>A two-part character stepped by the headless host at 1/16 s, so pass ends land on frames.</summary>
public sealed class NamedAnimationPlayerTests : IDisposable
{
    /// <summary>
    /// Declared before the objects because field initialisers run in order, so the host exists by
    /// the time they are created.
    /// </summary>
    private readonly HeadlessHost host = new(fixedStep: 1f / 16f);
    private readonly GameObject girl = new("Girl");
    private readonly GameObject arm = new("Arm");
    private readonly NamedAnimationPlayer player;

    public NamedAnimationPlayerTests()
    {
        // The clips address the arm by its name below the player's object, so it has to be a child
        // there.
        arm.Transform.SetParent(girl.Transform);
        player = girl.AddComponent<NamedAnimationPlayer>();
        player.AddClip(new AnimationClip("Idle", 1f).Animate("Arm", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 30f)))
              .AddClip(new AnimationClip("Lets_Go", 0.5f).Animate("Arm", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void Completion_fires_on_each_loop_with_the_track_time()
    {
        var completions = new List<(string, double)>();
        player.Completed += e => completions.Add((e.AnimationName, e.TrackTime));
        player.SetAnimation(0, "Idle", loop: true);

        // Fifteen frames reach 0.9375 s, just short of the pass; the sixteenth lands on 1 s.
        host.Frames(15);
        Assert.Empty(completions);
        host.Frames(1);
        Assert.Equal([("Idle", 1.0)], completions);
        host.Frames(32);
        Assert.Equal([("Idle", 1.0), ("Idle", 2.0), ("Idle", 3.0)], completions);
        host.Frames(2);
        // After 50 frames the track stands at 3.125 s, an eighth into the fourth pass, and an
        // eighth of 30 degrees is 3.75. The track time runs on across loops while the pose wraps.
        Assert.Equal(3.75f, arm.Transform.LocalRotation, 1e-4f);
        Assert.Equal("Idle", player.CurrentAnimationName(0));
    }

    [Fact]
    public void Completion_handler_chains_the_next_animation()
    {
        var seen = new List<string>();
        // The handler clears and replaces the tracks while the player is still reporting a
        // completion, so the player has to tolerate being changed from inside its own event.
        player.Completed += e =>
        {
            seen.Add(e.AnimationName);
            if (e.AnimationName == "Lets_Go")
            {
                player.ClearTracks();
                player.SetAnimation(0, "Idle", loop: true);
            }
        };
        player.SetAnimation(0, "Lets_Go", loop: false);
        host.Frames(8);
        Assert.Equal(["Lets_Go"], seen);
        Assert.Equal("Idle", player.CurrentAnimationName());
        // The new animation put the parts back to their setup pose before its own first pose.
        Assert.Equal(0f, arm.Transform.LocalPosition.Y);
        // Idle began at zero on the frame that ended Lets_Go, so 16 more frames finish its first
        // pass exactly.
        host.Frames(16);
        Assert.Equal(["Lets_Go", "Idle"], seen);
    }

    [Fact]
    public void Single_play_completes_once_and_holds_its_last_pose()
    {
        int completions = 0;
        var entry = player.SetAnimation(0, "Lets_Go", loop: false)!;
        // This subscribes to the one entry rather than to the player, so completions of other
        // animations would not be counted.
        entry.Completed += _ => completions++;
        host.Frames(40);
        Assert.Equal(1, completions);
        Assert.Equal(1f, arm.Transform.LocalPosition.Y, 1e-5f);
        // The track time goes on counting after the clip's end: 40 frames make 2.5 s, although the
        // clip lasts 0.5 s and its pose stays at the last key.
        Assert.Equal(2.5, entry.TrackTime, 6);
    }

    [Fact]
    public void Queued_animation_follows_at_the_end_of_the_pass()
    {
        var started = new List<string>();
        // Subscribed before the first animation is set, so that its start is recorded too.
        player.Started += e => started.Add(e.AnimationName);
        player.SetAnimation(0, "Lets_Go", loop: false);
        var next = player.AddAnimation(0, "Idle", loop: true)!;
        host.Frames(8);
        Assert.Equal(["Lets_Go", "Idle"], started);
        Assert.Same(next, player.GetCurrent(0));
        // Eight frames add up to exactly 0.5 s, so no time is left over to carry into the queued
        // entry.
        Assert.Equal(0, next.TrackTime, 6);
    }

    [Fact]
    public void Cleared_tracks_name_no_animation_and_unknown_names_are_refused()
    {
        var errors = new List<string>();
        // The sink collects log messages so the refusal of an unknown name can be counted.
        CoreLog.Sink = (m, _) => errors.Add(m);
        player.SetAnimation(0, "Idle", loop: true);
        player.SetAnimation(1, "Lets_Go", loop: false);
        Assert.Equal("Idle, Lets_Go", player.StateText);
        player.ClearTrack(0);
        Assert.Equal("<none>", player.CurrentAnimationName(0));
        player.ClearTracks();
        Assert.Equal("<none>", player.StateText);
        // An unknown name yields null and one logged error, and the track stays empty.
        Assert.Null(player.SetAnimation(0, "Dance", loop: true));
        Assert.Single(errors);
        Assert.Equal("<none>", player.CurrentAnimationName());
    }

    [Fact]
    public void Clip_events_reach_the_character_once_per_pass()
    {
        var receiver = girl.AddComponent<StepCounter>();
        player.AddClip(new AnimationClip("Walk", 0.5f).AddEvent(0.25f, "Footstep"));
        player.SetAnimation(0, "Walk", loop: true);
        // The event at 0.25 s into the clip is met at 0.25, 0.75 and 1.25 s.
        host.Frames(24); // 1.5 s: three passes
        Assert.Equal(3, receiver.Steps);
    }

    [Fact]
    public void Time_scale_speeds_up_the_tracks()
    {
        player.TimeScale = 2f;
        double? at = null;
        // Only the first completion is kept, so a later loop could not change the result. Eight
        // frames are 0.5 s of host time, which the doubled scale turns into 1 s on the track.
        player.Completed += e => at ??= e.TrackTime;
        player.SetAnimation(0, "Idle", loop: true);
        host.Frames(8);
        Assert.Equal(1.0, at);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Found by its name from the clip event "Footstep"; renaming it would still compile but
        /// leave the count at zero.
        /// </summary>
        private void Footstep() => Steps++;
    }
}
