using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The cross-promotion priority list: the rows of the priority table put in the order this game's own row names.
/// Our own reader of the table's rows; the content downloads may fill the same list.
/// </summary>
public static class SpotAdPriority
{
    /// <summary>The promoted games in display order.</summary>
    public static List<OtherGamesBanner> SpotAdPriorityList { get; private set; } = new();

    /// <summary>The number of pictures the list names (icons and banners).</summary>
    public static int NumberOfImagesToDownload { get; private set; }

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
        SpotAdPriorityList = kept.OrderBy(r => r.ID).ToList();
        NumberOfImagesToDownload = SpotAdPriorityList.Sum(r => r.IconNames.Count() + r.BannerNames.Count());
        return SpotAdPriorityList;
    }

    /// <summary>Empties the list (a new session of tests, a new table read).</summary>
    public static void Clear()
    {
        SpotAdPriorityList = new();
        NumberOfImagesToDownload = 0;
    }
}
