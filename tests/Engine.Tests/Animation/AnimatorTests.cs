/*
 * Checks how an Animator moves between states, samples clips, fires events and calls state hooks,
 * with time advanced by hand through a headless host. Each test puts an Animator on one shared
 * screen object, gives it a controller, sets parameters, steps frames, then reads the state, the
 * transform or the log. Most tests use the controller built by ScreenController, whose hooks write
 * to a static log. The frame counts depend on the step and on clip lengths, so changing either
 * means recounting them.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

/// <summary>Animators stepped by the headless host at 1/16 s.</summary>
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A step of 1/16 s is exact in binary, so frames add up without rounding: 4 frames are 0.25 s
    /// and 8 are 0.5 s. The exact end-of-clip checks rely on this.
    /// </summary>
    private readonly HeadlessHost host = new(fixedStep: 1f / 16f);
    private readonly GameObject screen = new("Screen");
    /// <summary>
    /// Static because the nested Hook has no reference to the test instance it reports to.
    /// </summary>
    private static readonly List<string> Log = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so clearing here keeps one test's entries out of
    /// the next one's expected list.
    /// </summary>
    public AnimatorTests() => Log.Clear();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void Despawn_trigger_plays_the_despawn_clip_and_reaches_its_exit_hook()
    {
        var animator = screen.AddComponent<Animator>();
        animator.Controller = ScreenController();
        // Assigning the controller enters the first state added, Idle, before a single frame has
        // run.
        Assert.Equal(["enter Idle"], Log);

        animator.SetBool("doAnimateOnSpawn", true);
        animator.SetTrigger("OnSpawn");
        // This frame only takes the transition and uses up the trigger; the clip's time starts
        // counting with the next frame.
        host.Frames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Spawn"));
        Assert.False(animator.GetBool("OnSpawn"));
        host.Frames(4); // 0.25 s into the 0.5 s spawn
        Assert.Equal(0.5f, screen.Transform.LocalScale.X, 1e-5f);
        host.Frames(4);
        Assert.Equal("Shown", animator.GetCurrentAnimatorStateInfo().Name);
        // The spawn clip drives X alone, so Y and Z must still have their starting value of 1.
        Assert.Equal(Vector3.One, screen.Transform.LocalScale);

        animator.SetTrigger("OnDespawn");
        host.Frames(1);
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsTag("closing"));
        // Spawn and Shown were passed through as well, but only Idle and Despawn carry a Hook, so
        // they leave no entries.
        Assert.Equal(["enter Idle", "exit Idle", "enter Despawn"], Log);
        // Three frames make 0.1875 s of the 0.25 s clip, one step short of its exit time.
        host.Frames(3);
        Assert.DoesNotContain("exit Despawn", Log);
        host.Frames(1); // 0.25 s: the clip is over
        Assert.Equal(["enter Idle", "exit Idle", "enter Despawn", "exit Despawn 1"], Log);
        Assert.Equal("Hidden", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(Vector3.Zero, screen.Transform.LocalScale);
    }

    /// <summary>
    /// With the time scale at 0 the unscaled animator takes the trigger in the first frame and is
    /// 0.25 s into Spawn after four more. The one on game time does not even leave Idle.
    /// </summary>
    [Theory]
    [InlineData(TimeMode.Unscaled, "Spawn")]
    [InlineData(TimeMode.Game, "Idle")]
    public void Unscaled_animator_runs_while_time_is_stopped(TimeMode mode, string state)
    {
        Time.TimeScale = 0f;
        var animator = screen.AddComponent<Animator>();
        animator.UpdateMode = mode;
        animator.Controller = ScreenController();
        animator.SetTrigger("OnSpawn");
        host.Frames(1);
        host.Frames(4);
        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Switched_off_animator_holds_and_keeps_its_state()
    {
        var animator = screen.AddComponent<Animator>();
        animator.Controller = ScreenController();
        animator.SetTrigger("OnSpawn");
        // One frame for the transition and four of playback, which is half of the spawn clip.
        host.Frames(5);
        animator.Enabled = false;
        // 1.25 s, far more than the 0.25 s left in the clip, so any progress while disabled would
        // show as Shown.
        host.Frames(20);
        Assert.Equal("Spawn", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(0.5f, screen.Transform.LocalScale.X, 1e-5f);
        animator.Enabled = true;
        // Exactly the remaining 0.25 s, which proves that playback resumes from the held time
        // instead of restarting.
        host.Frames(4);
        Assert.Equal("Shown", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Deactivated_object_comes_back_in_its_default_state()
    {
        var animator = screen.AddComponent<Animator>();
        animator.Controller = ScreenController();
        animator.SetBool("doAnimateOnSpawn", true);
        animator.SetTrigger("OnSpawn");
        host.Frames(3);
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        // Parameters return to their defaults along with the state; the bool was set to true
        // above.
        Assert.False(animator.GetBool("doAnimateOnSpawn"));
    }

    [Fact]
    public void Int_and_float_conditions_choose_the_transition()
    {
        var c = new AnimatorController().AddInt("stars").AddFloat("speed");
        c.AddState("Wait", length: 1f);
        c.AddState("Three", length: 1f);
        c.AddState("Fast", length: 1f);
        c.GetState("Wait")!.AddTransition("Three").When("stars", AnimatorConditionMode.Equals, 3);
        c.GetState("Wait")!.AddTransition("Fast").When("speed", AnimatorConditionMode.Greater, 2f);
        var animator = screen.AddComponent<Animator>();
        animator.Controller = c;
        // Both values miss their conditions: 2 is not equal to 3, and 1 is not greater than 2.
        animator.SetInteger("stars", 2);
        animator.SetFloat("speed", 1f);
        host.Frames(3);
        Assert.Equal("Wait", animator.GetCurrentAnimatorStateInfo().Name);
        animator.SetFloat("speed", 2.5f);
        host.Frames(1);
        Assert.Equal("Fast", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Animation_event_fires_once_per_pass()
    {
        var receiver = screen.AddComponent<Blinker>();
        // Over 2 s OnBlink falls at 0.25, 0.75, 1.25 and 1.75 s, and OnPassStart at 0, 0.5, 1, 1.5
        // and 2 s.
        var clip = new AnimationClip("Blink", 0.5f, loop: true).AddEvent(0.25f, "OnBlink").AddEvent(0f, "OnPassStart", "go");
        var c = new AnimatorController();
        c.AddState("Blink", clip);
        var animator = screen.AddComponent<Animator>();
        animator.Controller = c;

        host.Frames(32); // 2 s: four passes, and the fifth begins
        Assert.Equal(4, receiver.Blinks);
        Assert.Equal(5, receiver.Starts.Count);
        Assert.All(receiver.Starts, s => Assert.Equal("go", s));
        // Normalized time keeps counting across loops instead of wrapping: 2 s / 0.5 s = 4.
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 1e-5f);
    }

    [Fact]
    public void Clip_animates_parts_and_swaps_sprites_through_setters()
    {
        var part = new GameObject("Arm");
        part.Transform.SetParent(screen.Transform);
        var shown = new List<string>();
        float alpha = -1f;
        // An empty path targets the animator's own object, while "Arm" names a child; the setter
        // overloads hand the sampled value to a callback.
        var clip = new AnimationClip("Wave", 1f)
            .Animate("Arm", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .Animate("Arm", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .Animate("", (_, v) => alpha = v, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .Sprites("Arm", [(0f, "arm_open"), (0.5f, "arm_closed")], (go, s) => shown.Add($"{go.Name}:{s}"));
        var c = new AnimatorController();
        c.AddState("Wave", clip);
        screen.AddComponent<Animator>().Controller = c;

        // 0.5 s is halfway along each curve and exactly on the second sprite key, which already
        // applies.
        host.Frames(8);
        Assert.Equal(45f, part.Transform.LocalRotation, 1e-4f);
        Assert.Equal(1f, part.Transform.LocalPosition.Y, 1e-5f);
        Assert.Equal(0.5f, alpha, 1e-5f);
        Assert.Equal("Arm:arm_closed", shown[^1]);
        Assert.Equal("Arm:arm_open", shown[0]);
        // This runs to 1.75 s, past the end of the 1 s clip, which does not loop and so holds its
        // last value.
        host.Frames(20);
        Assert.Equal(90f, part.Transform.LocalRotation, 1e-4f);
    }

    private static AnimatorController ScreenController()
    {
        var spawn = new AnimationClip("spawn", 0.5f).Animate("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var despawn = new AnimationClip("despawn", 0.25f).Animate("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.25f, 0f))
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.25f, 0f))
            .Animate("", ClipProperty.ScaleZ, AnimationCurve.Linear(0f, 1f, 0.25f, 0f));
        var c = new AnimatorController("screen").AddBool("doAnimateOnSpawn").AddBool("doAnimatedOnDespawn").AddTrigger("OnSpawn").AddTrigger("OnDespawn");
        c.AddState("Idle").AddBehaviour(new Hook());
        c.AddState("Spawn", spawn).AddTransition("Shown").WithExitTime(1f);
        c.AddState("Shown");
        c.AddState("Despawn", despawn).WithTag("closing").AddBehaviour(new Hook()).AddTransition("Hidden").WithExitTime(1f);
        c.AddState("Hidden");
        c.GetState("Idle")!.AddTransition("Spawn").If("OnSpawn");
        // Reachable from whichever state is current, which is how the first test gets from Shown
        // to Despawn without a transition of its own.
        c.AddAnyStateTransition("Despawn").If("OnDespawn");
        return c;
    }

    private sealed class Hook : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add($"enter {stateInfo.Name}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => Log.Add(stateInfo.Name == "Despawn" ? $"exit Despawn {stateInfo.NormalizedTime}" : $"exit {stateInfo.Name}");
    }

    private sealed class Blinker : Behaviour
    {
        public int Blinks { get; private set; }

        public List<string> Starts { get; } = new();

        /// <summary>
        /// Private, and called by the name given in the clip's event, so renaming it means changing
        /// that string too.
        /// </summary>
        private void OnBlink() => Blinks++;

        private void OnPassStart(string arg) => Starts.Add(arg);
    }
}
