/*
 * Tags a setting's value with its kind: the Of overload picked by argument type fills the matching
 * field and leaves the others zero or null.
 */
namespace Glimmerdew.Engine.Storage;

/// <summary>One setting's typed value, as held in memory.</summary>
internal readonly struct PrefValue
{
    private PrefValue(PrefKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    /// <summary>
    /// 0 in a default value, which no PrefKind member names.
    /// </summary>
    public PrefKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? Text { get; }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    /// <summary>
    /// Prefs.SetString turns null into empty text before calling this.
    /// </summary>
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);
}
