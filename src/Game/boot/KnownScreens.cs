using Glimmerdew.Offers;
using Glimmerdew.Screens;

namespace Glimmerdew.Boot;

/// <summary>
/// The names a screen can be shown under, for "--exit-on-screen": a name no screen has would otherwise run the game
/// to its last frame and end as if the screen had been seen.
/// </summary>
public static class KnownScreens
{
    /// <summary>How many near names an unknown one is answered with.</summary>
    public const int Suggestions = 5;

    /// <summary>Every screen name, in order: the title and the map first, then the stack's screens.</summary>
    public static IReadOnlyList<string> Names { get; } = Gather();

    public static bool Contains(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>The known names nearest to <paramref name="name"/>: those containing it (in any case) first, then by edit distance.</summary>
    public static IReadOnlyList<string> Closest(string name)
        => Names.OrderBy(n => n.Contains(name, StringComparison.OrdinalIgnoreCase) || name.Contains(n, StringComparison.OrdinalIgnoreCase) ? 0 : 1)
            .ThenBy(n => Distance(n.ToLowerInvariant(), name.ToLowerInvariant()))
            .ThenBy(n => n, StringComparer.Ordinal)
            .Take(Suggestions)
            .ToList();

    private static List<string> Gather()
    {
        var names = new List<string> { "MainScreen", "EpisodeScreen", Gifts.WellComeBack.ScreenName };
        names.AddRange(ScreenTemplates.ScreenNames);
        names.AddRange(ScreenTemplates.RuleScreenNames);
        names.AddRange(OfferScreens.RescueOfferNames);
        names.AddRange(OfferScreens.MonthlyOfferNames);
        names.AddRange(Enum.GetValues<RunnungSale>().Where(s => s != RunnungSale.None).Select(SingleDaySaleController.ScreenOf));
        return names.Distinct(StringComparer.Ordinal).ToList();
    }

    // Levenshtein distance over two rows.
    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
