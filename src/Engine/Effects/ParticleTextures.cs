using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Effects;

/// <summary>Small textures painted in code for particles and lines that name no sprite.</summary>
public static class ParticleTextures
{
    private static Texture2D? softCircle, disc;

    /// <summary>A white disc whose edge fades out (the default particle).</summary>
    public static Texture2D SoftCircle => softCircle ??= Paint("particle_soft", 32, hardness: 0.35f);

    /// <summary>A white disc with a crisp, antialiased edge (dots of aim lines).</summary>
    public static Texture2D Disc => disc ??= Paint("particle_disc", 32, hardness: 0.9f);

    private static Texture2D Paint(string name, int size, float hardness)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
            // Full inside the hard core, then a smooth fall to zero at the rim.
            float a = d <= hardness ? 1f : Math.Clamp((1f - d) / (1f - hardness), 0f, 1f);
            a = a * a * (3f - 2f * a);
            int i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f + 0.5f);
        }
        return new Texture2D(size, size, px, name);
    }
}
