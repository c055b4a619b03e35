namespace Glimmerdew.Engine.Effects;

/// <summary>A float setting that is either a constant or a random value between two bounds (picked per particle).</summary>
public readonly record struct RandomRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public RandomRange(float value) : this(value, value) { }

    public bool IsConstant => Min == Max;

    public static implicit operator RandomRange(float value) => new(value);

    /// <summary>A value for one particle.</summary>
    public float Pick(ref CosmeticRandom random) => IsConstant ? Min : random.Range(Min, Max);
}
