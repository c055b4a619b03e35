using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The cross-promotion priority list of the profile (filled from the stored house-ad document, or here from the rows of
/// the priority table put in the order this game's own row names).
/// </summary>
public static class SpotAdPriority
{
    /// <summary>The promoted games in display order; empty while the profile has none.</summary>
    public static List<OtherGamesBanner> SpotAdPriorityList => UserProfile.SpotAdPriorityList ?? [];

    /// <summary>The number of pictures a list names (icons and banners).</summary>
    public static int ImageCount(IEnumerable<OtherGamesBanner> games) => games.Sum(g => g.IconNames.Count() + g.BannerNames.Count());

    /// <summary>
    /// Takes the table's rows: this game's own row (its short code) gives the order, stored as "SpotAdPriority"; the
    /// others are kept when the order text mentions them, ordered by their place in it (1-based; unnamed ones 0, first).
    /// </summary>
    public static List<OtherGamesBanner> Fill(IEnumerable<OtherGamesBanner> rows)
    {
        var others = new List<OtherGamesBanner>();
        foreach (var row in rows)
        {
            if (row.GameName != Constants.ShortGameName) others.Add(row);
            else Prefs.SetString("SpotAdPriority", row.OtherGamePriority);
        }
        var text = Prefs.GetString("SpotAdPriority");
        var kept = others.Where(r => text.Contains(r.GameName, StringComparison.Ordinal)).ToList();
        var names = text.Split(',');
        for (int k = 0; k < names.Length; k++)
            if (kept.FirstOrDefault(r => r.GameName == names[k]) is { } named) named.ID = k + 1;
        UserProfile.SpotAdPriorityList = kept.OrderBy(r => r.ID).ToList();
        return SpotAdPriorityList;
    }

    /// <summary>Forgets the list.</summary>
    public static void Clear() => UserProfile.SpotAdPriorityList = null;
}
