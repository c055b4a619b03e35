namespace Glimmerdew.Engine.Animation;

/// <summary>The parts of an animated object found by child path, kept between frames and looked up again once gone.</summary>
public sealed class PartCache
{
    private readonly GameObject root;
    private readonly Dictionary<string, GameObject?> parts = new();

    public PartCache(GameObject root) => this.root = root;

    /// <summary>The part at a slash path below the root ("" the root itself), or null when there is none.</summary>
    public GameObject? Get(string path)
    {
        if (path.Length == 0) return root;
        if (parts.TryGetValue(path, out var p) && p) return p;
        p = root.Transform.Find(path)?.GameObject;
        parts[path] = p;
        return p;
    }
}
