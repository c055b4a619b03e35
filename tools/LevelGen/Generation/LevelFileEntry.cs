namespace Glimmerdew.LevelGen;

/// <summary>
/// One file of the generated content: its resource name, the set (stream) it belongs to, the level number it is
/// designed as, whether its set introduces object kinds, its variant, and a difficulty its set asks for (else the
/// level's own).
/// </summary>
public sealed record LevelFileEntry(string ResourceName, string Stream, int DesignLevel, bool Introduces, Variant Variant, Difficulty? Difficulty = null);
