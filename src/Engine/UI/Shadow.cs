using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>A drop shadow under the text on the same object: a copy in <see cref="EffectColor"/> offset by <see cref="EffectDistance"/>.</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset in canvas units (y up: negative is below).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>Whether the shadow's alpha is multiplied by the text's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
