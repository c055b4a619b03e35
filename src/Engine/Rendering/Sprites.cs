namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Sprites by name: those registered directly, then whatever the providers (the game's painter, resource loaders) make.
/// Found sprites are cached; a name nobody knows is logged once and gives null. Survives engine resets (it is content).
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private static readonly List<Func<string, Sprite?>> providers = new();
    private static readonly object gate = new();

    /// <summary>Registers (or replaces) a sprite under its name.</summary>
    public static void Register(Sprite sprite) => Register(sprite.Name, sprite);

    public static void Register(string name, Sprite sprite)
    {
        lock (gate)
        {
            byName[name] = sprite;
            missing.Remove(name);
        }
    }

    /// <summary>Adds a provider asked for names not registered; providers are asked in the order added.</summary>
    public static void AddProvider(Func<string, Sprite?> provider)
    {
        lock (gate)
        {
            providers.Add(provider);
            missing.Clear();
        }
    }

    /// <summary>
    /// A provider reading "<paramref name="folder"/>/NAME.png" (or .jpg, .webp) from the app resources as a whole-texture
    /// sprite; names without such a file are left to the next provider.
    /// </summary>
    public static Func<string, Sprite?> FromResources(string folder, float pixelsPerUnit = 100f)
        => name =>
        {
            var stem = Path.Combine(Texture2D.ResourceRoot, folder, name);
            var file = new[] { ".png", ".jpg", ".jpeg", ".webp" }.Select(e => stem + e).FirstOrDefault(File.Exists);
            if (file is null) return null;
            var tex = Texture2D.Load(file);
            return tex is null ? null : Sprite.Create(tex, pixelsPerUnit, name: name);
        };

    /// <summary>The sprite called <paramref name="name"/>, or null (logged once) when no one has it.</summary>
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        Func<string, Sprite?>[] asked;
        lock (gate)
        {
            if (byName.TryGetValue(name, out var known)) return known;
            if (missing.Contains(name)) return null;
            asked = providers.ToArray();
        }
        foreach (var provider in asked)
        {
            Sprite? made;
            try { made = provider(name); }
            catch (Exception ex)
            {
                CoreLog.Error($"Sprite provider failed for '{name}'", ex);
                continue;
            }
            if (made is null) continue;
            lock (gate) byName[name] = made;
            return made;
        }
        lock (gate)
        {
            if (missing.Add(name)) CoreLog.Error($"Sprite '{name}' not found");
        }
        return null;
    }

    /// <summary>Whether a sprite of that name is registered or can be made (does not log).</summary>
    public static bool Exists(string name)
    {
        lock (gate) if (byName.ContainsKey(name)) return true;
        foreach (var p in providers.ToArray())
        {
            try { if (p(name) is { } s) { Register(name, s); return true; } }
            catch (Exception ex) { CoreLog.Error($"Sprite provider failed for '{name}'", ex); }
        }
        return false;
    }

    /// <summary>Forgets every sprite and provider (tests).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            byName.Clear();
            missing.Clear();
            providers.Clear();
        }
    }
}
