namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// The named sorting layers, drawn in the order listed (earlier = further back). A draw command's layer is the value
/// <see cref="ValueOf"/> gives. Unknown names are logged once and map to "Default".
/// </summary>
public static class SortingLayers
{
    private static readonly string[] Initial = { "Background", "Default", "Board", "Balls", "Effects", "UI", "UI layer", "Overlay" };
    private static readonly List<string> names = new(Initial);
    private static readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public const string Default = "Default";

    public static IReadOnlyList<string> Names => names;

    /// <summary>The draw value of a layer: its place in the list, offset so that "Default" is 0.</summary>
    public static int ValueOf(string? name)
    {
        int def = names.IndexOf(Default);
        if (string.IsNullOrEmpty(name)) return 0;
        int i = names.IndexOf(name);
        if (i < 0)
        {
            if (warned.Add(name)) CoreLog.Error($"Unknown sorting layer '{name}'; drawing it in '{Default}'");
            return 0;
        }
        return i - def;
    }

    public static bool Exists(string name) => names.Contains(name);

    /// <summary>Replaces the list (it must contain "Default"); the game calls this once at start-up if it wants its own.</summary>
    public static void Set(IEnumerable<string> layers)
    {
        var list = layers.Distinct().ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        names.Clear();
        names.AddRange(list);
        warned.Clear();
    }

    /// <summary>Back to the built-in list (tests).</summary>
    public static void Reset() => Set(Initial);
}
