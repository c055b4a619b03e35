namespace Glimmerdew.Core;

/// <summary>List helpers.</summary>
public static class ExtLists
{
    /// <summary>
    /// For cosmetic choices: an element drawn uniformly from the list, removed from it when <paramref name="remove"/> is set;
    /// the default for a missing or empty list.
    /// </summary>
    public static T? GetRandom<T>(this List<T>? list, bool remove) => list.GetRandom(remove, Random.Shared);

    /// <summary>As <see cref="GetRandom{T}(List{T}?, bool)"/>, drawing from the given source (rules pass their seeded one).</summary>
    public static T? GetRandom<T>(this List<T>? list, bool remove, Random random)
    {
        if (list is null || list.Count == 0)
            return default;
        var index = random.Next(list.Count);
        var element = list[index];
        if (remove)
            list.RemoveAt(index);
        return element;
    }
}
