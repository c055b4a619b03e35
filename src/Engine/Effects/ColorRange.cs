namespace Glimmerdew.Engine.Effects;

/// <summary>A colour setting that is either a constant or a random blend between two colours (picked per particle).</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    /// <summary>A constant.</summary>
    public ColorRange(Color value) : this(value, value) { }

    public static implicit operator ColorRange(Color value) => new(value);

    /// <summary>A colour for one particle.</summary>
    public Color Pick(ref CosmeticRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value());
}
