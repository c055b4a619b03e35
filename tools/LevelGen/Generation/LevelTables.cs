/*
 * Builds the level tables as one XML document in memory and returns its bytes. Write plans the
 * regular levels again from the content seed and pairs each plan with the document at the same
 * position, so both must describe the same levels. Difficulties come from the plans, while map
 * symbols come from the documents' objectives. The helpers share one XmlWriter and close each
 * element they open, so the order of calls is the order of the tables. Tournament slots are
 * planned separately, from the entries of the content set.
 */
using System.Text;
using System.Xml;
using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// The data tables that go with the generated levels, written to "DataFiles/LevelTables.xml": the hard and easy
/// levels per episode, the difficulty and map-symbol tables, the level sequences and the tournament level sets.
/// Numbers follow the game's enumerations (difficulty: Easy 1, EasyMedium 2, Medium 3, MediumPlus 4, Hard 5; symbol:
/// Cake 1, Object 2, ColoredCake 3, CookieMan 4, Hitobject 5, Bubble 6, HoneyComb 9, BubbleGenerator 10, Boss 11).
/// </summary>
public static class LevelTables
{
    /// <summary>The resource name of the tables.</summary>
    public const string ResourceName = "DataFiles/LevelTables";

    /// <summary>The map symbol of a level, from the objective it plays for.</summary>
    public static int SymbolOf(LevelDocument doc)
    {
        // A missing objective list counts as empty and a short one as off beyond its end, so such
        // a level falls through to symbol 6.
        var on = doc.Objectives ?? [];
        bool On(int kind) => kind < on.Count && on[kind];
        // The first match wins, so the order ranks the objectives: flags 1 and 2 together give 1,
        // and flag 3 beside either still gives 11.
        return On(10) || On(3) ? 11 : On(4) ? 4 : On(5) ? 5 : On(2) ? 1 : On(7) ? 3 : On(8) ? 9 : On(9) ? 10 : On(1) || On(6) ? 2 : 6;
    }

    /// <summary>The difficulty number of a plan.</summary>
    public static int DifficultyOf(LevelPlan plan, bool tournament) => plan.Difficulty switch
    {
        Difficulty.Easy => tournament ? 2 : 1,
        Difficulty.Hard => 5,
        _ => 3,
    };

    /// <summary>The tables' bytes; <paramref name="regular"/> gives the document of each regular level, 1 first.</summary>
    public static byte[] Write(IReadOnlyList<LevelDocument> regular)
    {
        // Plan n lands at index n - 1, as its document does. The seed, the "main" stream and the
        // introduction flag all shape the plan, so they must match those the documents were
        // generated with.
        var plans = Enumerable.Range(1, regular.Count).Select(n => LevelPlanner.Plan(ContentSet.Seed, "main", n, true)).ToList();
        using var stream = new MemoryStream();
        // No byte order mark and a fixed newline keep the bytes the same on every platform.
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true, NewLineChars = "\n" };
        // The block ends before the bytes are read because disposing the writer flushes its
        // buffer; the memory stream stays open for the last newline.
        using (var xml = XmlWriter.Create(stream, settings))
        {
            xml.WriteStartElement("LevelTables");
            Episodes(xml, "EpisodeHardLevels", "hardLevel", plans, Difficulty.Hard);
            Episodes(xml, "EpisodeEasyLevels", "easyLevel", plans, Difficulty.Easy);
            xml.WriteStartElement("LevelDifficulties");
            foreach (var group in plans.GroupBy(p => DifficultyOf(p, false)).OrderBy(g => g.Key))
                Entry(xml, "Entry", ("Levels", Join(group.Select(p => p.Number))), ("levelDifficulty", LevelValues.Format(group.Key)));
            xml.WriteEndElement();
            xml.WriteStartElement("LevelSymbols");
            // A level appears under one symbol only, and a symbol that no level has gets no entry.
            foreach (var group in plans.GroupBy(p => SymbolOf(regular[p.Number - 1])).OrderBy(g => g.Key))
            {
                var hard = group.Where(p => p.Difficulty == Difficulty.Hard).Select(p => p.Number).ToList();
                Entry(xml, "Entry", ("LevelNos", Join(group.Select(p => p.Number))), ("levelSymbol", LevelValues.Format(group.Key)),
                    ("hardLevel", hard.Count == 0 ? "0" : Join(hard)));
            }
            xml.WriteEndElement();
            xml.WriteStartElement("LevelSequences");
            foreach (var id in new[] { 1, 2 }) Entry(xml, "Sequence", ("sequenceId", LevelValues.Format(id)), ("startLevel", "1"), ("endLevel", "40"));
            xml.WriteEndElement();
            Tournaments(xml, regular.Count);
            xml.WriteEndElement();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private static void Episodes(XmlWriter xml, string name, string attribute, List<LevelPlan> plans, Difficulty difficulty)
    {
        xml.WriteStartElement(name);
        // Forty levels make an episode: level 40 gives 39 / 40 + 1 = 1 and level 41 gives 2. An
        // episode without a matching level still gets its entry, with "0" as the list.
        foreach (var episode in plans.GroupBy(p => (p.Number - 1) / 40 + 1))
        {
            var levels = episode.Where(p => p.Difficulty == difficulty).Select(p => p.Number).ToList();
            Entry(xml, "Episode", ("EpisodeNo", LevelValues.Format(episode.Key)), (attribute, levels.Count == 0 ? "0" : Join(levels)));
        }
        xml.WriteEndElement();
    }

    // The sets of a sequence serve players whose newest level lies in its range; the last one serves everyone beyond.
    private static void Tournaments(XmlWriter xml, int totalLevels)
    {
        xml.WriteStartElement("TournamentLevelSlots");
        var bounds = ContentSet.TournamentSequences.Select(s => s.DesignLevel).ToList();
        for (var i = 0; i < ContentSet.TournamentSequences.Count; i++)
        {
            var (sequence, _) = ContentSet.TournamentSequences[i];
            // Neighbouring ranges meet without gap or overlap: if the next set's design level is
            // 300, this range ends at 199 and the next starts at 200.
            var min = i == 0 ? 1 : bounds[i] - 100;
            var max = i + 1 < bounds.Count ? bounds[i + 1] - 101 : totalLevels;
            xml.WriteStartElement("Sequence");
            xml.WriteAttributeString("seqId", LevelValues.Format(sequence));
            xml.WriteAttributeString("userProgress_Min", LevelValues.Format(min));
            xml.WriteAttributeString("userProgress_Max", LevelValues.Format(max));
            foreach (var (kind, type, levels) in new[] { ("Level5", 1, 5), ("Level10", 2, 10) })
                for (var slot = 1; slot <= ContentSet.TournamentSlots; slot++)
                {
                    // This must equal the entries' stream exactly, or the slot is written without
                    // difficulties.
                    var folder = $"TournamentLevels/{kind}_{sequence}_{slot}";
                    xml.WriteStartElement("Slot");
                    xml.WriteAttributeString("slotId", LevelValues.Format(slot));
                    xml.WriteAttributeString("slotName", $"{kind}_{sequence}_{slot}");
                    xml.WriteAttributeString("tournamentType", LevelValues.Format(type));
                    xml.WriteAttributeString("totalLevels", LevelValues.Format(levels));
                    var entries = ContentSet.All().Where(s => s.Stream == folder && s.Variant == Variant.Normal);
                    // Levels are numbered by their place among the slot's normal entries, not by
                    // design level, so the order of the content set matters. The plan takes the
                    // set's own difficulty when it has one.
                    var byDifficulty = entries.Select((s, index) => (Level: index + 1, Difficulty: DifficultyOf(LevelPlanner.Plan(ContentSet.Seed, s.Stream, s.DesignLevel, false, s.Difficulty), true)));
                    foreach (var group in byDifficulty.GroupBy(p => p.Difficulty).OrderBy(g => g.Key))
                        Entry(xml, "Difficulty", ("Levels", Join(group.Select(p => p.Level))), ("levelDifficulty", LevelValues.Format(group.Key)));
                    xml.WriteEndElement();
                }
            xml.WriteEndElement();
        }
        xml.WriteEndElement();
    }

    private static void Entry(XmlWriter xml, string name, params (string Name, string Value)[] attributes)
    {
        xml.WriteStartElement(name);
        foreach (var (attribute, value) in attributes) xml.WriteAttributeString(attribute, value);
        xml.WriteEndElement();
    }

    private static string Join(IEnumerable<int> levels) => LevelValues.Join(levels);
}
