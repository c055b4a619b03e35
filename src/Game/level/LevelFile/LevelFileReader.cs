/*
 * Turns the text of a level file into a LevelDocument, or into an error naming the element at
 * fault. Read wraps ReadUnlogged and logs a failure; ReadUnlogged checks size and depth, builds
 * the XML tree and passes Level-Main to ReadMain, which fills one new document section by section.
 * The helpers below ReadMain signal a bad value by throwing the private MalformedLevelException,
 * and ReadUnlogged turns that into a failed result. The first bad value ends the read, so the
 * order of the sections decides which error is reported.
 */
using System.Diagnostics;
using System.Xml;
using System.Xml.Linq;

namespace Glimmerdew.Level;

/// <summary>
/// Reads a level file into a <see cref="LevelDocument"/>. Lenient where the game is lenient (grid cells, "Colors",
/// "OnFireCount", "RandomID"); any malformed value the game would stop at, and "Moves" that are not a positive number,
/// give an error instead of a document.
/// Never throws.
/// </summary>
public static class LevelFileReader
{
    /// <summary>Files above this size are refused before parsing.</summary>
    public const int MaxFileLength = 4 * 1024 * 1024;

    /// <summary>Files nested more levels deep than this are refused before parsing; the format needs 4 (down to a "Row").</summary>
    public const int MaxDepth = 8;

    private static readonly TraceSource Trace = new("Glimmerdew.Level");

    /// <summary>Reads the text of a level file; <paramref name="source"/> names it in the log.</summary>
    public static LevelReadResult Read(string? text, string source = "level")
    {
        var result = ReadUnlogged(text);
        // Only a failure is logged here; the fallbacks that were let pass travel with the document
        // in its Notes.
        if (result.Error is { } error)
            Trace.TraceEvent(TraceEventType.Error, 0, "Level file {0} is malformed: {1}", source, error);
        return result;
    }

    private static LevelReadResult ReadUnlogged(string? text)
    {
        if (string.IsNullOrEmpty(text)) return LevelReadResult.Fail("(file)", "the file is empty");
        // The limit counts characters of the decoded text, not bytes on disk.
        if (text.Length > MaxFileLength) return LevelReadResult.Fail("(file)", "the file is too large");
        XDocument xml;
        try
        {
            // With DTDs prohibited a DOCTYPE raises an XmlException, caught below, so no entity
            // gets expanded; the null resolver keeps the parser from fetching outside resources.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            // The probe parses the text itself, so ill-formed XML can already throw here; the call
            // has to stay inside the try.
            if (TooDeep(text, settings)) return LevelReadResult.Fail("(file)", $"elements are nested deeper than {MaxDepth}");
            using var reader = XmlReader.Create(new StringReader(text), settings);
            xml = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            return LevelReadResult.Fail("(file)", "not well-formed XML: " + e.Message);
        }
        // Only direct children of the root are searched, and the root's own name is not checked.
        var main = xml.Root?.Element("Level-Main");
        if (main is null) return LevelReadResult.Fail("Level-Main", "missing");
        try
        {
            return LevelReadResult.Of(ReadMain(main));
        }
        catch (MalformedLevelException e)
        {
            return LevelReadResult.Fail(e.Element, e.Message);
        }
    }

    // One streaming pass that stops at the first node too deep, before a tree is built of a file made to be slow.
    private static bool TooDeep(string text, XmlReaderSettings settings)
    {
        using var probe = XmlReader.Create(new StringReader(text), settings);
        // The root has depth 0 and text counts as a node: a Row below Blocks below Level-Main is
        // at depth 3, its text at 4. A node at depth 8 is refused, even if it is only text or
        // white space.
        while (probe.Read())
            if (probe.Depth >= MaxDepth) return true;
        return false;
    }

    private static LevelDocument ReadMain(XElement main)
    {
        var doc = new LevelDocument();
        // The parent check keeps out the Row elements of other sections, such as those
        // Manual-Probability holds for the cannon.
        var rows = main.Descendants("Row").Where(r => r.Parent?.Name.LocalName == "Blocks").ToList();
        ReadStaticColours(main, doc);
        doc.ColourMode = ReadColourMode(main);
        if (main.Element("Objectives") is { } objectives) doc.Objectives = BooleanList(objectives);
        ReadBossObstacles(main, doc);
        ReadBoss2(main, doc);
        // Rows may differ in length. An empty Row still gives one cell, because splitting an empty
        // text yields one empty field.
        foreach (var row in rows) doc.Rows.Add(row.Value.Split(',').Select(LevelValues.Lenient).ToList());
        // Without a grid row these four elements are not looked at: a missing "Moves" is then no
        // error, and the values stay null even if the file has them.
        if (doc.Rows.Count > 0)
        {
            var moves = main.Element("Moves") ?? throw new MalformedLevelException("Moves", "missing");
            // A level that gives no move can never be played, and a lenient 0 would end it at its first frame.
            if (!LevelValues.TryInteger(moves.Value, out var count) || count < 1)
                throw new MalformedLevelException("Moves", $"\"{moves.Value}\" is not a positive number of moves");
            doc.Moves = count;
            if (main.Element("Colors") is { } colors) doc.Colors = LevelValues.Lenient(colors.Value);
            if (main.Element("OnFireCount") is { } onFire) doc.OnFireCount = LevelValues.Lenient(onFire.Value);
            if (main.Element("RandomID") is { } randomId) doc.RandomId = LevelValues.Lenient(randomId.Value);
        }
        // Enum order is the reading order, and each list finds its element name by its enum index,
        // so the enum and LevelElementNames.Counters must change together.
        foreach (var list in Enum.GetValues<LevelCounterList>())
        {
            // This hangs on the loop reaching OnFireProb, not on that element being present. An
            // empty Star3Power gives 3, an absent one leaves null.
            if (list == LevelCounterList.OnFireProb && main.Element("Star3Power") is { } star3)
                doc.Star3Power = star3.Value.Length == 0 ? 3 : Integer(star3);
            // An absent element leaves no key, an empty one stores an empty list. Only the lists
            // in CountedOnBoard forgive a bad entry; in the others it rejects the whole file.
            if (main.Element(LevelElementNames.Of(list)) is { } element)
                doc.Counters[list] = element.Value.Length == 0 ? [] : CountedOnBoard.Contains(list) ? LenientIntegerList(element, doc) : IntegerList(element);
        }
        if (main.Element("BoostersProb") is { } boosters) doc.BoostersProb = boosters.Value.Length == 0 ? [] : IntegerList(boosters);
        if (main.Element("BoostersProbCap") is { } caps) doc.BoostersProbCap = caps.Value.Length == 0 ? [] : IntegerList(caps);
        foreach (var name in LevelElementNames.Probabilities)
        {
            // The name is matched letter for letter, so its spelling must stay as the files have
            // it. Unlike the probabilities, an empty element gets no default here.
            if (name == "GiftPipeProb" && main.Element("BubbleChangerRadnomMode") is { } changer)
                doc.BubbleChangerRandomMode = Integer(changer);
            if (main.Element(name) is { } element)
                doc.Probabilities[name] = element.Value.Length == 0 ? 0 : Integer(element);
        }
        if (main.Element("Stars") is { } stars) doc.Stars = stars.Value.Length == 0 ? [] : IntegerList(stars);
        // Flags that do not parse leave OnFire null, whereas a bad "Objectives" list rejects the
        // file.
        if (main.Element("OnFire") is { } onFireFlags && LevelValues.TryBooleanList(onFireFlags.Value, out var flags))
            doc.OnFire = flags;
        return doc;
    }

    private static void ReadStaticColours(XElement main, LevelDocument doc)
    {
        // The first element's flag switches all three ranges; the flags of the second and third
        // are not consulted.
        var first = main.Element("Static-Probability1");
        if (first is null || !SwitchedOn(first)) return;
        doc.StaticColoursOn = true;
        for (var i = 0; i < 3; i++)
        {
            var name = "Static-Probability" + (i + 1);
            // Once switched on, all three elements and both range attributes on each are required;
            // only the id list may be empty.
            var element = main.Element(name) ?? throw new MalformedLevelException(name, "missing while the static ranges are on");
            var ids = element.Value.Length == 0 ? [] : IntegerList(element);
            doc.StaticColours[i] = new StaticColourRange(IntegerAttribute(element, "range_from"), IntegerAttribute(element, "range_to"), ids);
        }
    }

    /// <summary>
    /// The first section switched on wins, in the order Manual, ManualAll, Auto, AutoAll; later
    /// ones are then not examined, not even for errors.
    /// </summary>
    private static ShooterColourMode ReadColourMode(XElement main)
    {
        if (main.Element("Manual-Probability") is { } manual && SwitchedOn(manual))
        {
            // The screen count is found by position, as the last attribute whatever its name, so
            // attribute order in the file matters.
            var last = manual.Attributes().Last();
            if (!LevelValues.TryInteger(last.Value, out var screens))
                throw new MalformedLevelException("Manual-Probability", $"screen count \"{last.Value}\" is not an integer");
            var random = manual.Attribute("israndom");
            if (random is null || !LevelValues.TryBoolean(random.Value, out var isRandom))
                throw new MalformedLevelException("Manual-Probability", "israndom must be true or false");
            // Screens keeps the number as written, while ScreenRows can be shorter: a count of 3
            // with two Row elements gives two texts.
            var rows = manual.Descendants("Row").Take(Math.Max(0, screens)).Select(r => r.Value).ToList();
            return new ShooterColourMode { Kind = ShooterColourKind.Manual, IsRandom = isRandom, Screens = screens, ScreenRows = rows };
        }
        if (main.Element("ManualAll-Probability") is { } manualAll && SwitchedOn(manualAll))
        {
            // The whole list is parsed before it is cut to five, so a bad sixth entry still fails.
            var weights = IntegerList(manualAll);
            if (weights.Count < 5) throw new MalformedLevelException("ManualAll-Probability", "needs five weights");
            return new ShooterColourMode { Kind = ShooterColourKind.ManualAll, Weights = weights.Take(5).ToList() };
        }
        if (main.Element("Auto-Probability") is { } auto && SwitchedOn(auto))
        {
            // Only the field before the first comma is used: "40,60" gives 40.
            if (!LevelValues.TryInteger(auto.Value.Split(',')[0], out var onScreen))
                throw new MalformedLevelException("Auto-Probability", "the on-screen percentage is not an integer");
            return new ShooterColourMode { Kind = ShooterColourKind.Auto, OnScreen = onScreen };
        }
        if (main.Element("AutoAll-Probability") is { } autoAll && SwitchedOn(autoAll))
            return new ShooterColourMode { Kind = ShooterColourKind.AutoAll };
        return ShooterColourMode.Default;
    }

    private static void ReadBossObstacles(XElement main, LevelDocument doc)
    {
        if (main.Element("Boss-Obstacles") is not { } element) return;
        var fields = element.Value.Split(',');
        // Fields past the eighth are dropped, and the texts are kept unparsed.
        if (fields.Length < 8) throw new MalformedLevelException("Boss-Obstacles", "needs eight fields");
        var moves = element.Attribute("movescount") ?? throw new MalformedLevelException("Boss-Obstacles", "movescount missing");
        var count = element.Attribute("obstaclescount") ?? throw new MalformedLevelException("Boss-Obstacles", "obstaclescount missing");
        doc.BossObstacles = new BossObstacles(fields.Take(8).ToList(), moves.Value, count.Value);
    }

    private static void ReadBoss2(XElement main, LevelDocument doc)
    {
        // A Boss2 without attributes counts as absent; with at least one, all of bosshealth, count
        // and interval must be there.
        if (main.Element("Boss2") is not { } boss || !boss.HasAttributes) return;
        doc.Boss2 = new Boss2Data(NumberAttribute(boss, "bosshealth"), NumberAttribute(boss, "count"), NumberAttribute(boss, "interval"))
        {
            HealthStands = FiveNumbers(boss, "HealthStands"),
            HealthBubbles = FiveNumbers(boss, "HealthBubbles"),
            HealthRandomBubbles = FiveNumbers(boss, "HealthRandomBubbles"),
            ThrowObs = ThrowObs(boss),
        };
    }

    private static List<double>? FiveNumbers(XElement boss, string name)
    {
        // An absent child gives null, which Boss2Data.HealthList fills with five zeros; a short
        // one is an error. Values past the fifth are never parsed.
        if (boss.Element(name) is not { } element) return null;
        var fields = element.Value.Split(',');
        if (fields.Length < 5) throw new MalformedLevelException("Boss2/" + name, "needs five values");
        return fields.Take(5).Select(f => Number(f, "Boss2/" + name)).ToList();
    }

    private static List<double>? ThrowObs(XElement boss)
    {
        if (boss.Element("ThrowObs") is not { } element) return null;
        var fields = element.Value.Split(',');
        // HealthList splits the throws into 11, 3 and 2, so only whole groups are accepted: 12, 13
        // or 15 values fail, and 20 are cut to 16.
        var keep = fields.Length >= 16 ? 16 : fields.Length is 14 ? 14 : fields.Length is 11 ? 11 : -1;
        if (keep < 0) throw new MalformedLevelException("Boss2/ThrowObs", $"holds {fields.Length} values; 11, 14 or 16 are read");
        return fields.Take(keep).Select(f => Number(f, "Boss2/ThrowObs")).ToList();
    }

    private static bool SwitchedOn(XElement section)
    {
        // The flag is the first attribute, whatever its name. Only the exact text "false" means
        // off, so "False" or "0" switches the section on.
        var flag = section.FirstAttribute ?? throw new MalformedLevelException(section.Name.LocalName, "has no on/off flag");
        return flag.Value != "false";
    }

    private static int Integer(XElement element) =>
        LevelValues.TryInteger(element.Value, out var value)
            ? value
            : throw new MalformedLevelException(element.Name.LocalName, $"\"{element.Value}\" is not an integer");

    // The counts that board objects show and count down: a field that is not a whole number counts as 0, logged.
    private static readonly LevelCounterList[] CountedOnBoard =
        [LevelCounterList.MovesBooster, LevelCounterList.InstantOnfireMoves, LevelCounterList.BluePie, LevelCounterList.RedPie];

    /// <summary>
    /// A bad field becomes 0 in its own place, so the later counts keep their positions: "3,x,5"
    /// gives 3, 0, 5 and one note.
    /// </summary>
    private static List<int> LenientIntegerList(XElement element, LevelDocument doc) => element.Value.Split(',').Select(field =>
    {
        if (LevelValues.TryInteger(field.Trim(), out var value)) return value;
        doc.Notes.Add($"{element.Name.LocalName} entry \"{Clip(field)}\" is not a whole number, counted as 0");
        return 0;
    }).ToList();

    private static List<int> IntegerList(XElement element) =>
        LevelValues.TryIntegerList(element.Value, out var values)
            ? values
            : throw new MalformedLevelException(element.Name.LocalName, $"\"{Clip(element.Value)}\" is not a list of integers");

    private static List<bool> BooleanList(XElement element) =>
        LevelValues.TryBooleanList(element.Value, out var values)
            ? values
            : throw new MalformedLevelException(element.Name.LocalName, $"\"{Clip(element.Value)}\" is not a list of true and false");

    private static int IntegerAttribute(XElement element, string name)
    {
        var attribute = element.Attribute(name) ?? throw new MalformedLevelException(element.Name.LocalName, name + " missing");
        return LevelValues.TryInteger(attribute.Value, out var value)
            ? value
            : throw new MalformedLevelException(element.Name.LocalName, $"{name} \"{attribute.Value}\" is not an integer");
    }

    /// <summary>
    /// The error names element and attribute together, as in "Boss2/bosshealth".
    /// </summary>
    private static double NumberAttribute(XElement element, string name)
    {
        var attribute = element.Attribute(name) ?? throw new MalformedLevelException(element.Name.LocalName, name + " missing");
        return Number(attribute.Value, element.Name.LocalName + "/" + name);
    }

    private static double Number(string text, string element) =>
        LevelValues.TryNumber(text, out var value) ? value : throw new MalformedLevelException(element, $"\"{text}\" is not a number");

    private static string Clip(string text) => text.Length <= 60 ? text : text[..60] + "...";

    /// <summary>
    /// Being private, it can only be caught by type inside this class, so helpers that throw it
    /// must run within the try around ReadMain.
    /// </summary>
    private sealed class MalformedLevelException(string element, string message) : Exception(message)
    {
        public string Element { get; } = element;
    }
}
