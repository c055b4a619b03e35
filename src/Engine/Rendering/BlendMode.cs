namespace Glimmerdew.Engine.Rendering;

/// <summary>How a quad's colour combines with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,
    /// <summary>Adds light (glows, sparks).</summary>
    Additive,
    /// <summary>Darkens by multiplying (shadows, tints over the scene).</summary>
    Multiply,
}
