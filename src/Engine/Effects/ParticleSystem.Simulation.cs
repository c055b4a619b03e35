/*
 * Advances emission and live particles by one time step, called from Update and from the
 * hand-driven Advance. Step emits first, then moves, and ends playback once emission is over and
 * no particle is left. EmitOver walks the cycle clock for EmitBursts and EmitRate, whose particles
 * EmitOne appends after the live ones in slots 0 to count - 1.
 */
using System.Numerics;

namespace Glimmerdew.Engine.Effects;

public sealed partial class ParticleSystem
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Advances emission and the live particles by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (!playing || paused || dt <= 0f) return;
        // Emitting before Move means new particles also age and travel by the full dt in this
        // step.
        if (emitting) EmitOver(dt);
        Move(dt);
        if (!emitting && count == 0) playing = false;
    }

    private void EmitOver(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // Only the time past the delay emits: 0.1 s left and a step of 0.25 s leave 0.15 s.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        // The floor makes each pass use up time even when Duration is 0; a step covers at most 64
        // passes.
        float duration = Math.Max(Duration, 1e-3f);
        float t0 = playbackTime, remaining = dt;
        // Walk the cycles this step covers (normally part of one), so a burst at a cycle's start fires on every loop.
        for (int guard = 0; remaining > 0f && guard < 64; guard++)
        {
            float t1 = Math.Min(t0 + remaining, duration);
            EmitBursts(t0, t1);
            EmitRate(t1 - t0);
            remaining -= t1 - t0;
            t0 = t1;
            if (t0 < duration) continue;
            if (!Looping)
            {
                emitting = false;
                break;
            }
            t0 = 0f;
        }
        playbackTime = t0;
    }

    private void EmitBursts(float from, float to)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            for (int k = 0; k < Math.Max(1, burst.Cycles); k++)
            {
                float at = burst.Time + k * burst.Interval;
                // The half-open window fires a burst on a step boundary once: at 0.1 it belongs to
                // 0.1-0.2, not 0-0.1. A time equal to the cycle's duration is not reached.
                if (at >= from && at < to)
                    for (int i = 0; i < burst.Count; i++) EmitOne();
            }
        }
    }

    private void EmitRate(float seconds)
    {
        if (RateOverTime <= 0f) return;
        emitAccumulator += RateOverTime * seconds;
        int n = (int)emitAccumulator;
        // The fraction carries over: rate 30 over 0.05 s gives 1.5, so one particle now and two in
        // the next such step.
        emitAccumulator -= n;
        for (int i = 0; i < n; i++) EmitOne();
    }

    private void EmitOne()
    {
        if (count >= maxParticles) return;
        // Growth must come before the ref to the new slot is taken, since Resize replaces the
        // array.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        Shape.Sample(ref random, out var position, out var direction);
        var velocity = direction * StartSpeed.Pick(ref random);
        // World particles are placed once, here, so they stay behind when the object later moves.
        // Velocity is only rotated, so the object's scale leaves speed alone.
        if (SimulationSpace == SimulationSpace.World)
        {
            var t = Transform;
            position = Vector2.Transform(position, t.LocalToWorld);
            velocity = Rotate(velocity, t.Rotation * DegToRad);
        }
        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = Math.Max(1e-3f, StartLifetime.Pick(ref random));
        p.Size = StartSize.Pick(ref random);
        p.Rotation = StartRotation.Pick(ref random);
        p.AngularVelocity = AngularVelocity.Pick(ref random);
        p.Color = StartColor.Pick(ref random);
    }

    private void Move(float dt)
    {
        var gravity = Gravity * GravityModifier;
        // Local particles fall "down" in the world, whatever the object's turn.
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector2.Zero && count > 0)
            gravity = Rotate(gravity, -Transform.Rotation * DegToRad);
        // The exponential compounds exactly: damping 2 keeps e^-0.4 of the speed over one 0.2 s
        // step or two of 0.1 s.
        float keep = Damping > 0f ? MathF.Exp(-Damping * dt) : 1f;
        var dv = gravity * dt;
        int w = 0;
        // Compact in place, keeping order, so older particles stay drawn beneath newer ones.
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            // Skipping without advancing w drops the particle: if the second of three expires, the
            // third moves to slot 1 and count becomes 2.
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + dv) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (w != i) particles[w] = p;
            w++;
        }
        count = w;
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f) return v;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
