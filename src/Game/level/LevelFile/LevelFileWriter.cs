/*
 * Turns a level document into XML through one XmlWriter that the private methods pass along. They
 * write at its current position, so the order of calls in WriteMain is the order of elements in
 * the file. WriteBytes opens the two wrapper elements, has WriteMain fill them and returns the
 * bytes; Write decodes those same bytes, so the two cannot disagree. Optional data that is null
 * leaves its element out, while the static colour and colour mode sections are written even when
 * they are off.
 */
using System.Text;
using System.Xml;

namespace Glimmerdew.Level;

/// <summary>
/// Writes a <see cref="LevelDocument"/> as a level file. The output is byte-for-byte stable (UTF-8 without a byte-order
/// mark, "\n" line ends, a fixed element order), so generated content can be compared and pinned.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>
    /// Replace also turns line breaks inside written text into "\n", so the output does not depend
    /// on the platform or on how the values were typed.
    /// </summary>
    private static readonly XmlWriterSettings Settings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
    };

    /// <summary>The file's bytes.</summary>
    public static byte[] WriteBytes(LevelDocument doc)
    {
        using var stream = new MemoryStream();
        // This inner block must end before the stream is used again: disposing the writer flushes
        // its buffer, and the stream stays open because CloseOutput is off by default.
        using (var xml = XmlWriter.Create(stream, Settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("Level");
            xml.WriteStartElement("Level-Main");
            WriteMain(xml, doc);
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndDocument();
        }
        // Added after the flush; written any earlier, the line end could land in front of buffered
        // XML.
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>The file's text.</summary>
    public static string Write(LevelDocument doc) => Encoding.UTF8.GetString(WriteBytes(doc));

    private static void WriteMain(XmlWriter xml, LevelDocument doc)
    {
        // Blocks is written even for a grid without rows. A row's index is nowhere in the file, so
        // the order of the Row elements alone carries it.
        xml.WriteStartElement("Blocks");
        foreach (var row in doc.Rows) xml.WriteElementString("Row", LevelValues.Join(row));
        xml.WriteEndElement();
        Optional(xml, "Moves", doc.Moves);
        Optional(xml, "Colors", doc.Colors);
        Optional(xml, "RandomID", doc.RandomId);
        Optional(xml, "OnFireCount", doc.OnFireCount);
        Optional(xml, "Star3Power", doc.Star3Power);
        Optional(xml, "BubbleChangerRadnomMode", doc.BubbleChangerRandomMode);
        if (doc.Objectives is { } objectives) xml.WriteElementString("Objectives", LevelValues.Join(objectives));
        if (doc.OnFire is { } onFire) xml.WriteElementString("OnFire", LevelValues.Join(onFire));
        if (doc.Stars is { } stars) xml.WriteElementString("Stars", LevelValues.Join(stars));
        WriteBoss(xml, doc);
        WriteStaticColours(xml, doc);
        WriteColourModes(xml, doc.ColourMode);
        // Counter lists come out in the order doc.Counters enumerates them, so that order is part
        // of the stable output.
        foreach (var (list, values) in doc.Counters) xml.WriteElementString(LevelElementNames.Of(list), LevelValues.Join(values));
        if (doc.BoostersProb is { } boosters) xml.WriteElementString("BoostersProb", LevelValues.Join(boosters));
        if (doc.BoostersProbCap is { } caps) xml.WriteElementString("BoostersProbCap", LevelValues.Join(caps));
        // Walks the fixed name list rather than the dictionary, which keeps the order independent
        // of how the dictionary was filled. A key that is not in the list is not written.
        foreach (var name in LevelElementNames.Probabilities)
            if (doc.Probabilities.TryGetValue(name, out var value)) xml.WriteElementString(name, LevelValues.Format(value));
    }

    private static void WriteBoss(XmlWriter xml, LevelDocument doc)
    {
        if (doc.BossObstacles is { } obstacles)
        {
            xml.WriteStartElement("Boss-Obstacles");
            // Attributes have to precede the text, since XmlWriter refuses an attribute once the
            // element has content. Both values are strings already and go out unformatted.
            xml.WriteAttributeString("movescount", obstacles.MovesCount);
            xml.WriteAttributeString("obstaclescount", obstacles.ObstaclesCount);
            xml.WriteString(string.Join(",", obstacles.Fields));
            xml.WriteEndElement();
        }
        if (doc.Boss2 is not { } boss) return;
        xml.WriteStartElement("Boss2");
        xml.WriteAttributeString("bosshealth", LevelValues.Format(boss.BossHealth));
        xml.WriteAttributeString("count", LevelValues.Format(boss.Count));
        xml.WriteAttributeString("interval", LevelValues.Format(boss.Interval));
        if (boss.HealthStands is { } stands) xml.WriteElementString("HealthStands", LevelValues.Join(stands));
        if (boss.HealthBubbles is { } bubbles) xml.WriteElementString("HealthBubbles", LevelValues.Join(bubbles));
        if (boss.HealthRandomBubbles is { } random) xml.WriteElementString("HealthRandomBubbles", LevelValues.Join(random));
        if (boss.ThrowObs is { } throws) xml.WriteElementString("ThrowObs", LevelValues.Join(throws));
        xml.WriteEndElement();
    }

    private static void WriteStaticColours(XmlWriter xml, LevelDocument doc)
    {
        // Three elements are written whether or not static colours are on, numbered from 1 while
        // the list is indexed from 0. When they are on, StaticColours must hold at least three
        // ranges or the indexing throws.
        for (var i = 0; i < 3; i++)
        {
            xml.WriteStartElement("Static-Probability" + (i + 1));
            xml.WriteAttributeString("isactive", doc.StaticColoursOn ? "true" : "false");
            if (doc.StaticColoursOn)
            {
                var range = doc.StaticColours[i];
                xml.WriteAttributeString("range_from", LevelValues.Format(range.From));
                xml.WriteAttributeString("range_to", LevelValues.Format(range.To));
                xml.WriteString(LevelValues.Join(range.Ids));
            }
            xml.WriteEndElement();
        }
    }

    // Every mode's section is written so the file says plainly which one is on; at most one carries "true".
    private static void WriteColourModes(XmlWriter xml, ShooterColourMode mode)
    {
        Section(xml, "AutoAll-Probability", mode.Kind == ShooterColourKind.AutoAll, mode.Kind == ShooterColourKind.AutoAll ? "100" : "0");
        // The second number is the rest of 100: an OnScreen of 70 gives 70 and 30.
        Section(xml, "Auto-Probability", mode.Kind == ShooterColourKind.Auto,
            mode.Kind == ShooterColourKind.Auto ? LevelValues.Join([mode.OnScreen, 100 - mode.OnScreen]) : "0,0");
        Section(xml, "ManualAll-Probability", mode.Kind == ShooterColourKind.ManualAll,
            mode.Kind == ShooterColourKind.ManualAll ? LevelValues.Join(mode.Weights) : "0,0,0,0,0");
        var manual = mode.Kind == ShooterColourKind.Manual;
        xml.WriteStartElement("Manual-Probability");
        // The isactive attribute comes first in all four sections because LevelValidator judges a
        // section by its first attribute.
        xml.WriteAttributeString("isactive", manual ? "true" : "false");
        xml.WriteAttributeString("israndom", manual && mode.IsRandom ? "true" : "false");
        xml.WriteAttributeString("screens", LevelValues.Format(manual ? mode.Screens : 0));
        if (manual)
            foreach (var row in mode.ScreenRows) xml.WriteElementString("Row", row);
        xml.WriteEndElement();
    }

    private static void Section(XmlWriter xml, string name, bool on, string text)
    {
        xml.WriteStartElement(name);
        xml.WriteAttributeString("isactive", on ? "true" : "false");
        xml.WriteString(text);
        xml.WriteEndElement();
    }

    private static void Optional(XmlWriter xml, string name, int? value)
    {
        // Null leaves the element out, but 0 is a value and is written.
        if (value is { } v) xml.WriteElementString(name, LevelValues.Format(v));
    }
}
