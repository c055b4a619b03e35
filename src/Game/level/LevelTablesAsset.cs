/*
 * Parses the level-table XML into typed tables, with one public reader for each section. Both
 * readers go through one private helper, which loads and parses the whole text again on every
 * call, so callers should keep the table they get. A missing resource, a missing section or
 * malformed XML gives an empty table instead of an exception.
 */
using System.Globalization;
using System.Xml.Linq;
using System.Xml;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>Reads the difficulty and map-symbol tables from the level tables among the app resources.</summary>
public static class LevelTablesAsset
{
    /// <summary>The resource that holds the tables.</summary>
    public const string ResourceName = "DataFiles/LevelTables";

    /// <summary>The difficulty table, or an empty one when the resource is missing or unreadable.</summary>
    public static LevelDifficulties Difficulties()
    {
        var table = new LevelDifficulties();
        // An entry whose number is missing or not an integer is skipped; a missing Levels
        // attribute becomes an empty string.
        foreach (var entry in Entries("LevelDifficulties"))
            if (int.TryParse((string?)entry.Attribute("levelDifficulty"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var d))
                table.levelDifficultiesData.Add(new LevelDifficultiesData { Levels = (string?)entry.Attribute("Levels") ?? "", levelDifficulty = (LevelDifficulty)d });
        return table;
    }

    /// <summary>The regular map-symbol table, or an empty one.</summary>
    public static LevelSymbols Symbols()
    {
        var table = new LevelSymbols();
        // The symbol must be numeric: "7" becomes Cheese, but the text "Cheese" fails to parse and
        // drops the entry.
        foreach (var entry in Entries("LevelSymbols"))
            if (int.TryParse((string?)entry.Attribute("levelSymbol"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s))
                table.levelSymbolsData.Add(new LevelSymbolData((string?)entry.Attribute("LevelNos") ?? "", (LevelSymbol)s, (string?)entry.Attribute("hardLevel") ?? "0"));
        return table;
    }

    private static IEnumerable<XElement> Entries(string table)
    {
        var text = AppResources.LoadText(ResourceName);
        if (text is null) return [];
        try
        {
            // A document with a DOCTYPE throws XmlException here, so it also ends as an empty
            // list.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            // Elements is lazy; ToList reads the entries inside the try.
            return XDocument.Load(reader).Root?.Element(table)?.Elements("Entry").ToList() ?? [];
        }
        catch (XmlException e)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"{ResourceName} does not parse: {e.Message}"));
            return [];
        }
    }
}
