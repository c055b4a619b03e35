/*
 * Draws the live particles as textured quads, in array order over the first count slots that the
 * simulation keeps packed. Submit settles matrix, image and sorting once, then rewrites only
 * corners and colour for each particle.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Effects;

public sealed partial class ParticleSystem
{
    protected internal override void Submit(RenderQueue queue, Camera camera)
    {
        if (count == 0) return;
        // World particles already hold world positions, so the object's transform must not be
        // applied to them again.
        var m = SimulationSpace == SimulationSpace.World ? camera.WorldToScreenMatrix : StateFor(camera).Transform;
        Texture2D texture;
        Vector2 uvTl, uvBr;
        if (Sprite is { } sprite)
        {
            texture = sprite.Texture;
            uvTl = sprite.UvTopLeft;
            uvBr = sprite.UvBottomRight;
        }
        else
        {
            texture = Texture ?? ParticleTextures.SoftCircle;
            uvTl = Vector2.Zero;
            uvBr = Vector2.One;
        }
        var cmd = new DrawCommand
        {
            Texture = texture,
            Uv0 = new(uvTl.X, uvBr.Y), Uv1 = uvBr, Uv2 = new(uvBr.X, uvTl.Y), Uv3 = uvTl,
            Layer = SortingLayerValue, Order = SortingOrder, Depth = Transform.Position.Z, Blend = Blend,
        };
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            // EmitOne keeps Lifetime at 0.001 or more and Move drops a particle once Age reaches
            // it, so life stays below 1.
            float life = p.Age / p.Lifetime;
            float half = p.Size * 0.5f * (sizeCurve?.Evaluate(life) ?? 1f);
            var color = colorCurve is null ? p.Color : p.Color * colorCurve.Evaluate(life);
            if (half <= 0f || color.A <= 0f) continue;
            float r = p.Rotation * DegToRad;
            // Half-length axes of the turned quad: unrotated with half 0.1 they are (0.1, 0) and
            // (0, 0.1), making P0 the lower left corner, which pairs with Uv0.
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            cmd.P0 = Vector2.Transform(p.Position - ax - ay, m);
            cmd.P1 = Vector2.Transform(p.Position + ax - ay, m);
            cmd.P2 = Vector2.Transform(p.Position + ax + ay, m);
            cmd.P3 = Vector2.Transform(p.Position - ax + ay, m);
            cmd.SetColor(color);
            queue.Submit(cmd);
        }
    }
}
