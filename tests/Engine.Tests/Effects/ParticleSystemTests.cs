/*
 * Steps particle systems through a HeadlessHost, or directly with Simulate and Step, and checks
 * counts, states and the quads drawn from them. The tests start from OneShot and override what
 * they need before the first frame runs, since a burst at time 0 is emitted on that frame.
 * Time.TimeScale is static, so Dispose sets it back to 1 after tests that stop game time.
 */
using System.Numerics;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
    }

    /// <summary>
    /// Emits for 0.1 s with a single burst at time 0. A burst of 0 gives a system that emits
    /// nothing until the test adds a rate or its own bursts, and the fixed seed makes runs
    /// repeatable.
    /// </summary>
    private static ParticleSystem OneShot(int burst, float lifetime = 1f, bool unscaled = false, string name = "fx")
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.Duration = 0.1f;
        ps.StartLifetime = lifetime;
        ps.Bursts = [new ParticleBurst(0f, burst)];
        ps.UseUnscaledTime = unscaled;
        ps.RandomSeed = 7;
        return ps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(50)]
    public void A_burst_emits_its_count_on_the_first_frame(int count)
    {
        var ps = OneShot(count);
        host.RunFrame();
        Assert.Equal(count, ps.ParticleCount);
        host.Frames(10);
        Assert.Equal(count, ps.ParticleCount);
    }

    [Fact]
    public void A_burst_later_in_the_cycle_waits_for_its_time_and_max_particles_caps_it()
    {
        var ps = OneShot(0);
        ps.Duration = 1f;
        ps.MaxParticles = 8;
        ps.Bursts = [new ParticleBurst(0.5f, 20)];
        host.Seconds(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        host.Seconds(0.1f);
        Assert.Equal(8, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_repeats_its_burst_every_cycle()
    {
        var ps = OneShot(5, lifetime: 10f);
        ps.Duration = 0.5f;
        ps.Looping = true;
        // Bursts fall at 0, 0.5 and 1.0 s, and a lifetime of 10 s keeps all of them: 3 × 5 = 15.
        host.Seconds(1.1f);
        Assert.Equal(15, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void A_prewarmed_looping_system_starts_full()
    {
        var ps = OneShot(0, lifetime: 2f);
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 20f;
        ps.Prewarm = true;
        // The component was already added with other settings, so Restart is what applies the
        // prewarm. No frame runs before the check, which expects one cycle's emission, 20 per
        // second for 1 s.
        ps.Restart();
        Assert.InRange(ps.ParticleCount, 19, 20);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_per_second_of_duration()
    {
        var ps = OneShot(0, lifetime: 5f);
        ps.Duration = 1f;
        ps.RateOverTime = 30f;
        host.Seconds(1.5f);
        Assert.InRange(ps.ParticleCount, 29, 30);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_one_shot_is_no_longer_alive()
    {
        var ps = OneShot(10, lifetime: 0.5f);
        host.Seconds(0.45f);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        host.Seconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Real_time_particles_move_while_game_time_is_stopped_and_game_time_ones_freeze()
    {
        var real = OneShot(4, lifetime: 0.5f, unscaled: true, name: "real");
        var game = OneShot(4, lifetime: 0.5f, name: "game");
        // One frame at normal speed lets both bursts out before game time stops. The next second
        // is twice the real-time particles' life, while the others do not age.
        host.RunFrame();
        Time.TimeScale = 0f;
        host.Seconds(1f);
        Assert.Equal(0, real.ParticleCount);
        Assert.Equal(4, game.ParticleCount);
        Assert.True(game.IsAlive());
    }

    [Fact]
    public void Simulate_advances_by_hand_and_leaves_the_system_paused()
    {
        var ps = OneShot(6, lifetime: 0.5f);
        ps.PlayOnAwake = false;
        Time.TimeScale = 0f;
        ps.Simulate(0.2f, restart: true);
        Assert.Equal(6, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        // Adds to the first 0.2 s because restart is false: 0.6 s in all, past the 0.5 s lifetime.
        ps.Simulate(0.4f, restart: false);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_unless_asked_to_clear()
    {
        var ps = OneShot(0, lifetime: 2f);
        ps.Looping = true;
        ps.RateOverTime = 60f;
        host.Seconds(0.5f);
        // Taken from the run rather than fixed. Half a second later the oldest particle is about 1
        // s old, well within its 2 s, so none may be missing.
        int alive = ps.ParticleCount;
        ps.Stop();
        host.Seconds(0.5f);
        Assert.Equal(alive, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Children_follow_play_and_stop_and_count_towards_is_alive()
    {
        var parent = OneShot(0);
        parent.PlayOnAwake = false;
        var child = OneShot(3, lifetime: 1f, name: "child");
        child.PlayOnAwake = false;
        child.Transform.SetParent(parent.Transform);
        parent.Play();
        host.RunFrame();
        Assert.Equal(3, child.ParticleCount);
        Assert.True(parent.IsAlive());
        // The parent's own burst is empty, so IsAlive above was true because of the child.
        Assert.Equal(0, parent.ParticleCount);
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector2[] Run()
        {
            var h = new HeadlessHost();
            var cam = new GameObject("cam").AddComponent<Camera>();
            var ps = OneShot(16);
            ps.Shape = ParticleShape.Circle(0.5f);
            ps.StartSpeed = new RandomRange(1f, 3f);
            ps.RandomSeed = 1234;
            h.Frames(5);
            var q = RenderSystem.Collect(cam);
            var corners = Enumerable.Range(0, q.Count).Select(i => q[i].P0).ToArray();
            h.Dispose();
            return corners;
        }
        var a = Run();
        var b = Run();
        Assert.Equal(16, a.Length);
        Assert.Equal(a, b);
        // Guards against two runs that match only because the particles all sit on one spot.
        Assert.True(a.Distinct().Count() > 8, "particles should spread");
    }

    [Theory]
    [InlineData(SimulationSpace.Local, true)]
    [InlineData(SimulationSpace.World, false)]
    public void Local_particles_move_with_their_object_and_world_ones_stay_behind(SimulationSpace space, bool follows)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var ps = OneShot(1);
        ps.StartSpeed = 0f;
        ps.SimulationSpace = space;
        host.RunFrame();
        var before = RenderSystem.Collect(cam)[0].P0;
        // No frame runs between the two collects, so the difference comes from the object's move
        // alone: 2 units times PixelsPerUnit, or 0.
        ps.Transform.Position = new Vector3(2f, 0f, 0f);
        var after = RenderSystem.Collect(cam)[0].P0;
        float moved = after.X - before.X;
        Assert.Equal(follows ? 2f * cam.PixelsPerUnit : 0f, moved, 0.01f);
    }

    [Fact]
    public void Gravity_and_colour_over_life_shape_what_is_drawn()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var ps = OneShot(1, lifetime: 2f);
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.ColorOverLifetime = Gradient.FadeOut(Color.White);
        host.Seconds(1f);
        var q = RenderSystem.Collect(cam);
        // Turns pixels back into world units with the screen's centre as origin. A fall from rest
        // for 1 s covers about 4.9 units, and halfway through a 2 s life the fade leaves an alpha
        // near 0.5.
        var centre = (q[0].P0 + q[0].P2) / 2 / cam.PixelsPerUnit - new Vector2(cam.PixelRect.Width, cam.PixelRect.Height) / 2 / cam.PixelsPerUnit;
        Assert.InRange(centre.Y, -5.1f, -4.8f);
        Assert.InRange(q[0].C0.A, 0.45f, 0.55f);
    }

    [Fact]
    public void A_playing_system_steps_without_allocating()
    {
        var ps = OneShot(0, lifetime: 0.5f);
        ps.Looping = true;
        ps.RateOverTime = 200f;
        ps.GravityModifier = 1f;
        ps.SizeOverLifetime = Curve.Pop();
        ps.ColorOverLifetime = Gradient.FadeOut(Color.Red);
        // Two seconds of warm-up, four lifetimes, bring the count to its steady 200 × 0.5 = 100,
        // so that storage that grows on first use has done so before the measurement.
        for (int i = 0; i < 120; i++) ps.Step(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) ps.Step(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(ps.ParticleCount, 90, 110);
    }

    [Fact]
    public void A_clone_plays_its_own_particles()
    {
        var ps = OneShot(5);
        host.RunFrame();
        // The source already has five live particles; the clone must show its own five, not ten,
        // and keep them when the source is cleared.
        var clone = EngineObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        host.RunFrame();
        Assert.Equal(5, clone.ParticleCount);
        ps.Clear();
        Assert.Equal(5, clone.ParticleCount);
    }
}
