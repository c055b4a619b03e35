/*
 * Exercises named effect pools on a headless host: spawning from registered templates, returning
 * by finished particles, by lifetime or by hand, and reusing what came back. The constructor
 * registers three templates that differ in how they end, and Pool gives a test the pool called
 * "ParticleSpawn" with the matching prefix. Time moves when a test calls the host, so the timed
 * checks bracket a return, one just before it is due and one after.
 */
using System.Numerics;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Effects;

namespace Glimmerdew.Engine.Tests.Effects;

public sealed class EffectPoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> errors = new();
    private readonly Action<string, Exception?> oldSink = CoreLog.Sink;

    public EffectPoolTests()
    {
        CoreLog.Sink = (m, _) => errors.Add(m);
        // Finishes by itself: eight particles at time 0 that live 0.4 s, so the instance is due
        // back between the checks at 0.3 s and 0.6 s.
        Templates.Register("Effects/blast", () =>
        {
            var go = new GameObject("blast");
            var ps = go.AddComponent<ParticleSystem>();
            ps.Duration = 0.1f;
            ps.StartLifetime = 0.4f;
            ps.Bursts = [new ParticleBurst(0f, 8)];
            return go;
        });
        // Has no particle system, so nothing in it can finish; it needs a lifetime or a despawn.
        Templates.Register("Effects/score", () => new GameObject("score"));
        // Loops without end, so its particles never give a reason to return it.
        Templates.Register("Effects/glow", () =>
        {
            var go = new GameObject("glow");
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = true;
            ps.RateOverTime = 10f;
            return go;
        });
    }

    public void Dispose()
    {
        CoreLog.Sink = oldSink;
        host.Dispose();
    }

    private static EffectPool Pool()
    {
        var pool = EffectPool.Named("ParticleSpawn");
        pool.TemplatePrefix = "Effects/";
        return pool;
    }

    [Fact]
    public void An_effect_comes_back_when_its_particles_are_done_and_is_reused()
    {
        var pool = Pool();
        var first = pool.Spawn("blast", new Vector3(1, 2, 0))!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.Position);
        Assert.Equal(1, pool.CountInUse("blast"));
        host.Seconds(0.3f);
        Assert.True(pool.IsSpawned(first));
        host.Seconds(0.3f);
        Assert.False(pool.IsSpawned(first));
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Root, first.Transform.Parent);
        Assert.Equal(1, pool.CountFree("blast"));

        var second = pool.Spawn("blast", Vector3.Zero)!;
        Assert.Same(first, second);
        Assert.Equal(1, pool.CountCreated("blast"));
        host.RunFrame();
        // A reused instance plays its burst afresh: 8 particles again, neither 0 from the finished
        // run nor 16.
        Assert.Equal(8, second.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void A_given_lifetime_returns_the_effect_after_that_time(float lifetime)
    {
        var pool = Pool();
        var fx = pool.Spawn("score", Vector3.Zero, lifetime: lifetime)!;
        host.Seconds(lifetime - 0.1f);
        Assert.True(pool.IsSpawned(fx));
        host.Seconds(0.15f);
        Assert.False(pool.IsSpawned(fx));
    }

    [Fact]
    public void Effects_without_particles_or_with_looping_ones_wait_for_a_despawn()
    {
        var pool = Pool();
        var score = pool.Spawn("score", Vector3.Zero)!;
        var glow = pool.Spawn("glow", Vector3.Zero)!;
        host.Seconds(3f);
        Assert.True(pool.IsSpawned(score));
        Assert.True(pool.IsSpawned(glow));
        // A delayed despawn leaves the effect in use meanwhile: still there after 0.3 s, gone
        // after 0.45 s, with its particles cleared.
        pool.Despawn(glow, 0.4f);
        host.Seconds(0.3f);
        Assert.True(pool.IsSpawned(glow));
        host.Seconds(0.15f);
        Assert.False(pool.IsSpawned(glow));
        Assert.Equal(0, glow.GetComponent<ParticleSystem>()!.ParticleCount);
        pool.Despawn(score);
        // Despawning twice must not add the instance to the free ones again, or two later spawns
        // could share it.
        pool.Despawn(score);
        Assert.Equal(0, pool.InUseCount);
        Assert.Equal(1, pool.CountFree("score"));
    }

    [Fact]
    public void A_pool_that_leaves_returns_to_its_effects_keeps_finished_ones_until_despawned()
    {
        var pool = Pool();
        pool.ReturnFinishedEffects = false;
        var fx = pool.Spawn("blast", Vector3.Zero)!;
        host.Seconds(1f);
        Assert.True(pool.IsSpawned(fx));
        pool.Despawn(fx);
        Assert.False(pool.IsSpawned(fx));
    }

    [Fact]
    public void A_parented_effect_returns_under_the_root_and_its_next_spawn_has_the_template_scale()
    {
        var pool = Pool();
        var board = new GameObject("Board");
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        var fx = pool.Spawn("score", new Vector3(3, 0, 0), board.Transform)!;
        Assert.Same(board.Transform, fx.Transform.Parent);
        // The position is in world space even with a parent; taken as local, the board's scale of
        // 2 would put it at x = 6.
        Assert.Equal(new Vector3(3, 0, 0), fx.Transform.Position);
        fx.Transform.LocalScale = new Vector3(5, 5, 1);
        pool.Despawn(fx);
        Assert.Same(pool.Root, fx.Transform.Parent);
        var again = pool.Spawn("score", Vector3.Zero)!;
        Assert.Same(fx, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void Prewarm_builds_free_instances_that_spawns_then_use()
    {
        var pool = Pool();
        pool.Prewarm("blast", 3);
        Assert.Equal(3, pool.CountFree("blast"));
        Assert.All(pool.Root.Children, t => Assert.False(t.GameObject.ActiveSelf));
        // Three spawns use up the prewarmed instances and the fourth builds one, so four are
        // created in all.
        for (int i = 0; i < 4; i++) pool.Spawn("blast", Vector3.Zero);
        Assert.Equal(4, pool.CountCreated("blast"));
        Assert.Equal(4, pool.CountInUse("blast"));
    }

    [Fact]
    public void Unknown_templates_and_strangers_are_handled_without_breaking_the_pool()
    {
        var pool = Pool();
        var warnings = new List<string>();
        void OnLine(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        // Log.OnLine is a static event, so the handler must come off even when an assertion fails.
        Log.OnLine += OnLine;
        try
        {
            Assert.Null(pool.Spawn("nothing", Vector3.Zero));
            Assert.Contains(errors, e => e.Contains("Effects/nothing"));
            var stranger = new GameObject("stranger");
            pool.Despawn(stranger);
            host.RunFrame();
            // The variable still holds a reference, so this relies on the engine's own == treating
            // a destroyed object as null; Assert.Null would look at the reference alone.
            Assert.True(stranger == null);
            Assert.Single(warnings);
        }
        finally { Log.OnLine -= OnLine; }
    }

    [Fact]
    public void A_destroyed_instance_is_forgotten_and_replaced()
    {
        var pool = Pool();
        var fx = pool.Spawn("score", Vector3.Zero)!;
        EngineObject.Destroy(fx);
        host.RunFrame();
        Assert.Equal(0, pool.InUseCount);
        var next = pool.Spawn("score", Vector3.Zero)!;
        Assert.NotSame(fx, next);
        // The destroyed instance has left the count, so the replacement makes it 1, not 2.
        Assert.Equal(1, pool.CountCreated("score"));
    }

    [Fact]
    public void Pools_are_found_by_name_and_a_despawn_reaches_the_owning_pool()
    {
        var a = Pool();
        var b = EffectPool.Named("Other");
        Assert.Same(a, EffectPool.Named("ParticleSpawn"));
        var fx = a.Spawn("score", Vector3.Zero)!;
        // The other pool is asked, yet the instance goes back to the free ones of the pool that
        // spawned it.
        b.Despawn(fx);
        Assert.False(a.IsSpawned(fx));
        Assert.Equal(1, a.CountFree("score"));
    }
}
