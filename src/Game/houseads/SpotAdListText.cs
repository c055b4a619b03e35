using CsvHelper;

namespace Glimmerdew.HouseAds;

/// <summary>
/// Reads the two house-ad list texts: line-feed rows, a header that is always dropped, commas without quoting, and CR, LF or CR LF
/// ending a row. Rows of fewer than 11 fields are skipped.
/// </summary>
public static class SpotAdListText
{
    public const int MinimumFields = 11;

    private static readonly CsvReaderOptions Options = new()
    {
        Separator = ',',
        HasHeader = false,
        Mode = CsvMode.NoEscape,
        SkipEmptyLines = false,
    };

    /// <summary>The rows of a list text after its header, each as its fields; rows shorter than the minimum are left out.</summary>
    public static List<string[]> Rows(string? text, int minimumFields = MinimumFields)
    {
        var rows = new List<string[]>();
        if (string.IsNullOrEmpty(text)) return rows;
        using var reader = CsvReader.FromText(text, Options);
        bool header = true;
        foreach (var row in reader)
        {
            var fields = row.ToArray();
            if (header) { header = false; continue; }
            if (string.Join(",", fields).Trim().Length == 0) continue;
            if (fields.Length >= minimumFields) rows.Add(fields);
        }
        return rows;
    }

    /// <summary>A row of the list downloaded from storage.</summary>
    public static SpotAdDetails Downloaded(string[] f)
    {
        var game = Read(f, 2);
        game.GameDispalyPriorityParent = f[7];
        game.GameDispalyPriorityChild = f[8];
        return game;
    }

    /// <summary>A row of the list built into the game.</summary>
    public static SpotAdDetails BuiltIn(string[] f) => Read(f, 0);

    // The columns both lists have; the downloaded list's two display orders after the package move the rest by the shift.
    private static SpotAdDetails Read(string[] f, int shift) => new()
    {
        GameId = f[0].Trim(),
        GameName = f[1],
        IconName = f[2],
        BannerName = f[3],
        IOSAppId = f[4].Trim(),
        WindowAppId = f[5].Trim(),
        PackageName = f[6].Trim(),
        Plateform = f[7 + shift].ToUpperInvariant(),
        GameType = f[8 + shift].ToUpperInvariant(),
        ReferalShuffix = f.Length > 9 + shift ? f[9 + shift].ToUpperInvariant() : null,
        UpdateDateAndTime = f.Length > 16 + shift && !string.IsNullOrWhiteSpace(f[16 + shift]) ? f[16 + shift] : null,
    };

    /// <summary>
    /// Keeps, in their order, the ids of a ";"-joined order that name a row of the list (the row's upper-cased id equal
    /// to the id as written) passing the test; joined with ";" again.
    /// </summary>
    public static string KeepListed(string order, IReadOnlyList<SpotAdDetails> list, Func<SpotAdDetails, bool> test)
    {
        var kept = order.Split(';')
            .Where(id => list.Any(r => string.Equals(r.GameId?.ToUpperInvariant(), id, StringComparison.Ordinal) && test(r)));
        return string.Join(";", kept);
    }

    /// <summary>The text of an update-time cache: "id;date," for each entry.</summary>
    public static string CacheText(IEnumerable<SpotAdUpdateTime> entries)
        => string.Concat(entries.Select(e => e.GameId + ";" + e.UpdateDateAndTime + ","));

    /// <summary>The entries of an update-time cache text; pieces without a ";" are skipped.</summary>
    public static List<SpotAdUpdateTime> ParseCache(string text)
    {
        var list = new List<SpotAdUpdateTime>();
        if (text.Length == 0) return list;
        foreach (var piece in text.Split(','))
        {
            var parts = piece.Split(';');
            if (parts.Length >= 2) list.Add(new SpotAdUpdateTime(parts[0], parts[1]));
        }
        return list;
    }
}
