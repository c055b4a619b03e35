using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Effects;

/// <summary>
/// A particle emitter drawn as textured quads: bursts and a rate over a duration (once or looping), per-particle start
/// values picked from a seeded cosmetic random, gravity, damping, colour and size over life, simulated in game time or
/// real time. Live particles sit in a pooled array that grows only up to <see cref="MaxParticles"/>, so a playing
/// effect allocates nothing from frame to frame.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] particles = new Particle[16];
    private int count;
    private int maxParticles = 1000;
    private CosmeticRandom random;
    private bool seeded;
    private float playbackTime, emitAccumulator, delayLeft;
    private bool playing, paused, emitting;

    /// <summary>World gravity in units per second squared, scaled per system by <see cref="GravityModifier"/>.</summary>
    public static Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission restarts after each cycle (looping systems never end by themselves).</summary>
    public bool Looping { get; set; }

    /// <summary>A looping system starts as if it had already run one cycle (ambient sparkles that are there at once).</summary>
    public bool Prewarm { get; set; }

    /// <summary>Whether the system starts afresh each time its object is enabled (the way pooled effects replay).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds from play to the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public RandomRange StartLifetime { get; set; } = 1f;

    /// <summary>Units per second along the shape's direction.</summary>
    public RandomRange StartSpeed { get; set; } = 2f;

    /// <summary>Particle diameter in units.</summary>
    public RandomRange StartSize { get; set; } = 0.2f;

    /// <summary>Start angle in degrees.</summary>
    public RandomRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public RandomRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>; 0 floats, 1 falls like a body.</summary>
    public float GravityModifier { get; set; }

    /// <summary>How quickly particles slow down: the fraction of speed kept after one second is e^(−damping).</summary>
    public float Damping { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Bursts within each cycle.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Multiplies the start colour over each particle's life (null: unchanged).</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (null: unchanged).</summary>
    public Curve? SizeOverLifetime { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Simulate in real time, so the particles move while game time is stopped (a paused game's menus).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The particle image; null uses <see cref="Texture"/>, or the soft round default.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A whole texture as the particle image, when no sprite is set.</summary>
    public Texture2D? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
        }
    }

    /// <summary>Seed of this system's cosmetic random; 0 takes the next seed of the engine's sequence at the first play.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>Playing: started and not yet finished (paused systems are still playing).</summary>
    public bool IsPlaying => playing;

    public bool IsPaused => playing && paused;

    public bool IsStopped => !playing;

    /// <summary>Still emitting new particles (not past the duration of a one-shot, not stopped).</summary>
    public bool IsEmitting => playing && emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => playbackTime;

    /// <summary>Starts (or resumes) emission; an already playing system carries on.</summary>
    public void Play(bool withChildren = true) => Walk(Transform, Op.Play, 0f, withChildren);

    /// <summary>Stops emission; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
        => Walk(Transform, behavior == ParticleStopBehavior.StopEmitting ? Op.Stop : Op.StopAndClear, 0f, withChildren);

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true) => Walk(Transform, Op.Clear, 0f, withChildren);

    /// <summary>Freezes the system until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => Walk(Transform, Op.Pause, 0f, withChildren);

    /// <summary>Stops, clears and plays from the start.</summary>
    public void Restart(bool withChildren = true) => Walk(Transform, Op.Restart, 0f, withChildren);

    /// <summary>
    /// Advances the system by <paramref name="seconds"/> by hand (from the start when <paramref name="restart"/>), and
    /// leaves it paused so the frame's own update does not advance it again: the way a component drives particles in
    /// real time while the game is stopped.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
        => Walk(Transform, restart ? Op.SimulateRestart : Op.Simulate, seconds, withChildren);

    /// <summary>Whether the system (and its children) still emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (AliveSelf) return true;
        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Emits <paramref name="n"/> particles now, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        EnsureSeeded();
        for (int i = 0; i < n; i++) EmitOne();
        if (count > 0) playing = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EffectsSystem.EnsureRegistered();
        if (!PlayOnAwake) return;
        count = 0;
        playing = false;
        PlaySelf();
    }

    protected override void Update()
        => Step(UseUnscaledTime ? Glimmerdew.Engine.Time.UnscaledDeltaTime : Glimmerdew.Engine.Time.DeltaTime);

    protected override void OnCloned(Component original)
    {
        // A clone owns its own live particles and random stream.
        particles = new Particle[Math.Min(Math.Max(16, count), Math.Max(16, maxParticles))];
        count = 0;
        playing = paused = emitting = false;
        seeded = false;
    }

    private bool AliveSelf => playing && (emitting || count > 0);

    private enum Op { Play, Stop, StopAndClear, Clear, Pause, Restart, Simulate, SimulateRestart }

    private static void Walk(Transform t, Op op, float seconds, bool withChildren)
    {
        foreach (var c in t.GameObject.components)
            if (c is ParticleSystem ps && !c.IsDestroyed) ps.Apply(op, seconds);
        if (!withChildren) return;
        foreach (var child in t.children) Walk(child, op, seconds, true);
    }

    private static bool AnyChildAlive(Transform t)
    {
        foreach (var child in t.children)
        {
            foreach (var c in child.GameObject.components)
                if (c is ParticleSystem ps && !c.IsDestroyed && ps.AliveSelf) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }

    private void Apply(Op op, float seconds)
    {
        switch (op)
        {
            case Op.Play:
                PlaySelf();
                break;
            case Op.Stop:
                emitting = false;
                paused = false;
                if (count == 0) playing = false;
                break;
            case Op.StopAndClear:
                emitting = paused = playing = false;
                count = 0;
                break;
            case Op.Clear:
                count = 0;
                if (!emitting) playing = false;
                break;
            case Op.Pause:
                if (playing) paused = true;
                break;
            case Op.Restart:
                count = 0;
                playing = paused = false;
                PlaySelf();
                break;
            case Op.SimulateRestart:
                count = 0;
                playing = paused = false;
                PlaySelf();
                Advance(seconds);
                paused = playing;
                break;
            case Op.Simulate:
                if (!playing) PlaySelf();
                Advance(seconds);
                paused = playing;
                break;
        }
    }

    private void PlaySelf()
    {
        if (playing && paused)
        {
            paused = false;
            return;
        }
        if (playing && emitting) return;
        EnsureSeeded();
        playbackTime = 0f;
        emitAccumulator = 0f;
        delayLeft = StartDelay;
        emitting = playing = true;
        paused = false;
        if (Prewarm && Looping)
        {
            delayLeft = 0f;
            Advance(Math.Max(Duration, 0f));
        }
    }

    private void EnsureSeeded()
    {
        if (seeded) return;
        random = RandomSeed != 0 ? new CosmeticRandom(RandomSeed) : CosmeticRandom.Next();
        seeded = true;
    }

    // Large hand-driven steps are cut so that gravity and damping stay stable.
    private void Advance(float seconds)
    {
        const float MaxStep = 1f / 30f;
        bool wasPaused = paused;
        paused = false;
        while (seconds > 1e-6f && playing)
        {
            float dt = Math.Min(seconds, MaxStep);
            Step(dt);
            seconds -= dt;
        }
        paused = wasPaused;
    }
}
