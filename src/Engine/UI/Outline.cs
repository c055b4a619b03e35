namespace Glimmerdew.Engine.UI;

/// <summary>An outline around the text on the same object: copies offset by <see cref="Shadow.EffectDistance"/> in four diagonal directions.</summary>
public class Outline : Shadow
{
}
