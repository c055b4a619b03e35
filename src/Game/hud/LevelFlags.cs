using System.Xml;

namespace Glimmerdew.Hud;

/// <summary>
/// Reads the comma-separated switch lists of a level file ("OnFire", "Objectives" under "Level-Main"): "true" in any case
/// is on; any other word, an empty part and a missing part are off, so a damaged list never stops the screen.
/// </summary>
public static class LevelFlags
{
    /// <summary>The switches of the text, padded with false to at least <paramref name="minimumLength"/> entries.</summary>
    public static bool[] Parse(string? text, int minimumLength = 0)
    {
        var parts = string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split(',');
        var flags = new bool[Math.Max(parts.Length, minimumLength)];
        for (int i = 0; i < parts.Length; i++)
            flags[i] = string.Equals(parts[i].Trim(), "true", StringComparison.OrdinalIgnoreCase);
        return flags;
    }

    /// <summary>The text of "Level-Main/<paramref name="element"/>", or none when the document or the element is missing.</summary>
    public static string? Element(XmlDocument? level, string element)
        => level?.DocumentElement?.SelectSingleNode("Level-Main/" + element) is XmlElement e ? e.InnerText : null;

    /// <summary>The level's eleven objective switches ("Objectives"), all off when the document or the list is missing.</summary>
    public static bool[] Objectives(XmlDocument? level) => Parse(Element(level, "Objectives"), 11);

    /// <summary>The 1-based position of the last true entry of the "OnFire" list; 0 without one.</summary>
    public static int OnFireId(string? onFireText)
    {
        var flags = Parse(onFireText);
        return Array.LastIndexOf(flags, true) + 1;
    }
}
