using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The board-object kinds of the app resources in use, read once from "DataFiles/ObjectKinds" (written with the
/// levels). A missing or unreadable map is logged; the acts are then named by their cell ids.
/// </summary>
public static class ObjectKindTable
{
    private static (string? Root, IReadOnlyList<ObjectKindMap.Kind> Kinds)? read;

    /// <summary>The kinds in the order the levels introduce them.</summary>
    public static IReadOnlyList<ObjectKindMap.Kind> Kinds
    {
        get
        {
            if (read is not { } r || r.Root != AppResources.Root) read = r = (AppResources.Root, Read());
            return r.Kinds;
        }
    }

    // A build without the generated levels (the tests' own resources) has no map.
    private static IReadOnlyList<ObjectKindMap.Kind> Read()
    {
        if (AppResources.LoadText(ObjectKindMap.ResourceName) is not { } text)
        {
            Log.Warning(ObjectKindMap.ResourceName + " is missing: acts are named by their cell ids");
            return [];
        }
        if (ObjectKindMap.Parse(text, out var problem) is { } kinds) return kinds;
        Log.Error(ObjectKindMap.ResourceName + " does not parse: " + problem);
        return [];
    }
}
