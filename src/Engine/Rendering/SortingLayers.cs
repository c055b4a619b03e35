namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// The named sorting layers, drawn in the order listed (earlier = further back). A draw command's layer is the value
/// <see cref="ValueOf"/> gives. Unknown names are logged once and map to "Default". The engine knows only "Default";
/// the game names its own layers once with <see cref="Register"/>, and every reset returns to them.
/// </summary>
public static class SortingLayers
{
    private static string[] registered = { Default };
    private static readonly List<string> names = new(registered);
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

    /// <summary>The project's layers, back to front ("Default" is added first when missing); kept across resets.</summary>
    public static void Register(IEnumerable<string> layers)
    {
        registered = WithDefault(layers);
        Reset();
    }

    /// <summary>Replaces the list for this run (it must contain "Default"); a reset returns to the registered list.</summary>
    public static void Set(IEnumerable<string> layers)
    {
        var list = WithDefault(layers);
        names.Clear();
        names.AddRange(list);
        warned.Clear();
    }

    /// <summary>Back to the registered list.</summary>
    public static void Reset() => Set(registered);

    private static string[] WithDefault(IEnumerable<string> layers)
    {
        var list = layers.Distinct().ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        return list.ToArray();
    }
}
