using System.Security.Cryptography;
using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Every level file the game's lookup can ask for, with the names and folders it uses: the regular levels and their
/// special variants, the A/B-test, sequence and video-capture folders, the slot folders and the tournament sets.
/// </summary>
public static class ContentSet
{
    /// <summary>The seed of all generated content; changing it changes every level.</summary>
    public const ulong Seed = 0x61_6D_6D_65_72_64_65_77UL;

    /// <summary>Number of regular levels.</summary>
    public const int RegularLevels = 4920;

    /// <summary>The slot folders of the replacement levels and the first level each one serves.</summary>
    public static readonly IReadOnlyList<(string Folder, int FirstLevel)> SlotFolders =
        [("Slot-40", 1), ("Slot-80", 41), ("Slot-120", 81), ("Slot-160", 121), ("Slot-200", 161)];

    /// <summary>Tournament level-set sequences: the sequence number and the level its sets are designed like.</summary>
    public static readonly IReadOnlyList<(int Sequence, int DesignLevel)> TournamentSequences = [(1, 60), (2, 300), (3, 1200)];

    /// <summary>Level sets per tournament sequence and kind.</summary>
    public const int TournamentSlots = 3;

    /// <summary>The folder of the tournament sets.</summary>
    public const string TournamentFolder = "TournamentLevels/";

    /// <summary>Every file, in a fixed order.</summary>
    public static IEnumerable<LevelFileEntry> All()
    {
        for (var n = 1; n <= RegularLevels; n++)
        {
            yield return new LevelFileEntry(LevelFiles.Name(n), "main", n, true, Variant.Normal);
            yield return new LevelFileEntry(LevelFiles.Name(n, "_SPL"), "main", n, true, Variant.Special);
        }
        for (var n = 1; n <= 40; n++)
        {
            yield return new LevelFileEntry(LevelFiles.Name(n, "", "ABTestLevels"), "abtest", n, true, Variant.Normal);
            yield return new LevelFileEntry(LevelFiles.Name(n, "_SPL", "ABTestLevels"), "abtest", n, true, Variant.Special);
            yield return new LevelFileEntry(LevelFiles.Name(n, "", "Sequence1"), "sequence1", n, true, Variant.Normal);
            yield return new LevelFileEntry(LevelFiles.Name(n, "", "Sequence2"), "sequence2", n, true, Variant.Normal);
            yield return new LevelFileEntry(LevelFiles.Name(n, "", "VideoCapture"), "video", n, true, Variant.Normal);
        }
        foreach (var (folder, first) in SlotFolders)
            for (var k = 1; k <= 40; k++)
            {
                yield return new LevelFileEntry(LevelFiles.Name(k, "", folder), folder, first - 1 + k, false, Variant.Normal);
                yield return new LevelFileEntry(LevelFiles.Name(k, "_SPL", folder), folder, first - 1 + k, false, Variant.Special);
            }
        foreach (var (sequence, design) in TournamentSequences)
            for (var slot = 1; slot <= TournamentSlots; slot++)
                foreach (var (kind, levels) in new[] { ("Level5", 5), ("Level10", 10) })
                {
                    var folder = $"{TournamentFolder}{kind}_{sequence}_{slot}";
                    for (var i = 1; i <= levels; i++)
                    {
                        var designLevel = design + slot * 3 + i * 5;
                        // A track opens gently and ends on its hardest level.
                        Difficulty? difficulty = i == 1 ? Difficulty.Easy : i == levels ? Difficulty.Hard : null;
                        yield return new LevelFileEntry(LevelFiles.Name(i, "", folder), folder, designLevel, false, Variant.Normal, difficulty);
                        yield return new LevelFileEntry(LevelFiles.Name(i, "", folder + "/UpperVersion"), folder, designLevel, false, Variant.Upper, difficulty);
                    }
                }
    }

    /// <summary>The document of one file. A board that breaks a rule is drawn again; one that keeps failing is a generator fault.</summary>
    public static LevelDocument Generate(LevelFileEntry entry)
    {
        var plan = LevelPlanner.Plan(Seed, entry.Stream, entry.DesignLevel, entry.Introduces, entry.Difficulty);
        IReadOnlyList<LevelIssue> issues = [];
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var doc = LevelDesigner.Build(plan, Seed, Variant.Normal, attempt);
            issues = LevelValidator.Validate(doc);
            if (issues.Count > 0) continue;
            var extra = ExtraMoves(plan, doc);
            if (extra == 0 && entry.Variant == Variant.Normal) return doc;
            // The written file is checked too: a variant's or a calibrated file's numbers must keep the board valid.
            var final = entry.Variant == Variant.Upper && Checked(plan, doc)
                ? Upper(plan, attempt, extra)
                : LevelDesigner.Build(plan, Seed, entry.Variant, attempt, extra);
            issues = LevelValidator.Validate(final);
            if (issues.Count == 0) return final;
        }
        throw new InvalidOperationException($"{entry.ResourceName}: no valid board: {string.Join("; ", issues)}");
    }

    /// <summary>The share of simulated games a level's board should be won in, by its difficulty.</summary>
    public static double TargetWinRate(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 0.92,
        Difficulty.Medium => 0.85,
        _ => 0.75,
    };

    /// <summary>Games the simulated player plays to check a board.</summary>
    public const int CheckGames = 6;

    // "Clear the top row" boards and the ghost and physics screens are checked with the simulated player; boards it
    // wins too rarely get more moves. The other objectives depend on object rules the simulation does not know, so
    // they keep the estimate from their colour groups.
    private static int ExtraMoves(LevelPlan plan, LevelDocument doc) =>
        Checked(plan, doc) ? Calibrated.GetOrAdd((plan.Stream, plan.Number, doc.RandomId ?? 0), _ => Calibrate(plan, doc)) : 0;

    private static bool Checked(LevelPlan plan, LevelDocument doc) => plan.Mode != LevelMode.Regular || doc.Objectives is { } on && on[0];

    // The share of simulated games a hard level, and a tournament's upper version, still has to be won in.
    private const double KeptWinRate = 0.8;

    // A tournament's upper version, its rematch, has a colour more and fewer moves than the regular file: it gives
    // moves back, up to the regular file's, while the simulated player wins it less often than a hard level is kept at.
    private static LevelDocument Upper(LevelPlan plan, int attempt, int extra)
    {
        var moves = LevelDesigner.Build(plan, Seed, Variant.Normal, attempt, extra).Moves;
        var upper = LevelDesigner.Build(plan, Seed, Variant.Upper, attempt, extra);
        for (var back = 1; back <= 16 && upper.Moves < moves && WinEstimate.WinRate(upper, CheckGames, (ulong)plan.Number) < KeptWinRate; back++)
            upper = LevelDesigner.Build(plan, Seed, Variant.Upper, attempt, extra + back);
        return upper;
    }

    // The special variant shares its board with the regular file, so the check runs once per board.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int, int), int> Calibrated = new();

    private static int Calibrate(LevelPlan plan, LevelDocument doc)
    {
        var target = TargetWinRate(plan.Difficulty);
        var extra = 0;
        var moves = doc.Moves!.Value;
        if (plan.Difficulty == Difficulty.Hard) return -Tightened(doc, moves);
        for (var round = 0; round < 3 && extra < 16; round++)
        {
            doc.Moves = moves + extra;
            var rate = WinEstimate.WinRate(doc, CheckGames, (ulong)plan.Number);
            if (rate >= target) break;
            extra += Math.Max(2, (int)Math.Ceiling(moves * (target - rate) * 0.6));
        }
        doc.Moves = moves;
        return Math.Min(16, extra);
    }

    // A hard level gives up spare moves, two at a time, while the simulated player still wins four games in five.
    private static int Tightened(LevelDocument doc, int moves)
    {
        var cut = 0;
        var floor = Math.Max(12, (int)(moves * 0.75));
        while (moves - cut - 2 >= floor)
        {
            doc.Moves = moves - cut - 2;
            if (WinEstimate.WinRate(doc, CheckGames, (ulong)doc.RandomId!.Value) < KeptWinRate) break;
            cut += 2;
        }
        doc.Moves = moves;
        return cut;
    }

    /// <summary>The bytes of one file.</summary>
    public static byte[] Bytes(LevelFileEntry entry) => LevelFileWriter.WriteBytes(Generate(entry));

    /// <summary>A digest of files: each resource name and its bytes, in the given order.</summary>
    public static string Digest(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, bytes) in files)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
