using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Glimmerdew.Level;

/// <summary>
/// The board-object kinds by key, as the level generator names them: the level that introduces each, the level-file
/// ids of its cells (a colour family by its template id) and, for the two board modes and the second boss, the name
/// of what they do instead. Written beside the levels as "DataFiles/ObjectKinds", read by the game to name what acted
/// in a level and by the tools to find the introduction levels.
/// </summary>
public static class ObjectKindMap
{
    /// <summary>The resource name of the map.</summary>
    public const string ResourceName = "DataFiles/ObjectKinds";

    /// <summary>The named acts: the ghost board turned, a physics board's hit object was hit, the second boss's health went down.</summary>
    public const string GhostTurn = "GhostTurn", PhysicsHit = "PhysicsHit", BossHealth = "BossHealth";

    /// <summary>One kind: its key, its name, the level that introduces it, its cell ids and the named act it does, if any.</summary>
    public sealed record Kind(string Key, string Name, int Level, IReadOnlyList<int> Cells, string? Act);

    /// <summary>The map's bytes; a cell id or act that two kinds claim is refused, so that every act names one kind.</summary>
    public static byte[] Write(IReadOnlyList<Kind> kinds)
    {
        var cells = new HashSet<int>();
        var acts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            if (kind.Cells.FirstOrDefault(c => !cells.Add(c)) is var twice && twice != 0)
                throw new InvalidOperationException($"cell {twice} of kind '{kind.Key}' belongs to another kind too");
            if (kind.Act is { } act && !acts.Add(act)) throw new InvalidOperationException($"act '{act}' of kind '{kind.Key}' belongs to another kind too");
        }
        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true, NewLineChars = "\n" };
        using (var xml = XmlWriter.Create(stream, settings))
        {
            xml.WriteStartElement("ObjectKinds");
            foreach (var kind in kinds)
            {
                xml.WriteStartElement("Kind");
                xml.WriteAttributeString("Key", kind.Key);
                xml.WriteAttributeString("Name", kind.Name);
                xml.WriteAttributeString("Level", kind.Level.ToString(CultureInfo.InvariantCulture));
                if (kind.Cells.Count > 0) xml.WriteAttributeString("Cells", string.Join(",", kind.Cells.Select(c => c.ToString(CultureInfo.InvariantCulture))));
                if (kind.Act is { } act) xml.WriteAttributeString("Act", act);
                xml.WriteEndElement();
            }
            xml.WriteEndElement();
        }
        return stream.ToArray();
    }

    /// <summary>Reads a map; null with the reason when it does not parse.</summary>
    public static IReadOnlyList<Kind>? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            var kinds = new List<Kind>();
            foreach (var e in XDocument.Load(reader).Root?.Elements("Kind") ?? [])
            {
                if ((string?)e.Attribute("Key") is not { Length: > 0 } key || !int.TryParse((string?)e.Attribute("Level"), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                {
                    problem = "a kind without a key or level";
                    return null;
                }
                var cells = new List<int>();
                foreach (var part in ((string?)e.Attribute("Cells") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var cell))
                    {
                        problem = $"kind '{key}' has a cell id '{part}' that is no number";
                        return null;
                    }
                    cells.Add(cell);
                }
                kinds.Add(new Kind(key, (string?)e.Attribute("Name") ?? key, level, cells, (string?)e.Attribute("Act")));
            }
            return kinds;
        }
        catch (XmlException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The "acted" field of a result line: "KEY:N,KEY:N" in the map's order, acts of ids the map does not name after
    /// them by their id; "-" when nothing acted.
    /// </summary>
    public static string ActedField(IReadOnlyList<Kind> kinds, IReadOnlyDictionary<int, int> cells, IReadOnlyDictionary<string, int> named)
    {
        var parts = new List<string>();
        var namedCells = new HashSet<int>();
        foreach (var kind in kinds)
        {
            var n = kind.Cells.Sum(c => cells.GetValueOrDefault(c)) + (kind.Act is { } act ? named.GetValueOrDefault(act) : 0);
            namedCells.UnionWith(kind.Cells);
            if (n > 0) parts.Add(kind.Key + ":" + n.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var (cell, n) in cells.Where(p => !namedCells.Contains(p.Key) && p.Value > 0).OrderBy(static p => p.Key))
            parts.Add(cell.ToString(CultureInfo.InvariantCulture) + ":" + n.ToString(CultureInfo.InvariantCulture));
        return parts.Count == 0 ? "-" : string.Join(",", parts);
    }

    /// <summary>How often the kind of <paramref name="key"/> acted, as an "acted" field tells it; 0 when it is not named.</summary>
    public static int ActedCount(string actedField, string key)
    {
        foreach (var part in actedField.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = part.LastIndexOf(':');
            if (colon > 0 && part[..colon] == key && int.TryParse(part[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
        }
        return 0;
    }
}
