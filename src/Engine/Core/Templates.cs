namespace Glimmerdew.Engine;

/// <summary>
/// Object templates built in code and registered under a resource path ("Prefabs/UIScreens 1/Boost"). Instantiating one
/// builds its whole tree with waking held back, then wakes it, like cloning any other object tree.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);

    public static void Register(string resourcePath, Func<GameObject> build) => builders[resourcePath] = build;

    public static bool Exists(string resourcePath) => builders.ContainsKey(resourcePath);

    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>Builds the template under a parent; the root is named after the path's last segment + "(Clone)". Null when unknown.</summary>
    public static GameObject? Instantiate(string resourcePath, Transform? parent = null)
    {
        if (!builders.TryGetValue(resourcePath, out var build))
        {
            CoreLog.Error($"Template '{resourcePath}' is not registered");
            return null;
        }
        GameObject? root = null;
        World.Build(() =>
        {
            root = build();
            var slash = resourcePath.LastIndexOf('/');
            root.Name = resourcePath[(slash + 1)..] + "(Clone)";
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        });
        return root;
    }

    internal static void Reset() => builders.Clear();
}
