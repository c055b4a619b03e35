using System.Xml;
using System.Xml.Linq;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Core;

/// <summary>
/// The language list asset: the languages in display order, read from the XML resource "Locale"
/// (one "locale" element per language, its fields as attributes).
/// </summary>
public sealed class LocaleData
{
    public List<Locale> LocaleManagerData { get; } = new();

    /// <summary>The list read from the asset's text; an empty list (logged) when the text does not read.</summary>
    public static LocaleData Parse(string? xml)
    {
        var data = new LocaleData();
        if (string.IsNullOrWhiteSpace(xml))
        {
            Log.Warning("=== The language list \"Locale\" is missing; texts keep their templates ===");
            return data;
        }
        try
        {
            var doc = XDocument.Load(XmlReader.Create(new StringReader(xml), SafeSettings()));
            foreach (var e in doc.Descendants("locale"))
            {
                var name = (string?)e.Attribute("languageName");
                if (string.IsNullOrEmpty(name) || data.LocaleManagerData.Exists(l => l.languageName == name)) continue;
                data.LocaleManagerData.Add(new Locale
                {
                    languageName = name,
                    languageTitle = (string?)e.Attribute("languageTitle") ?? name,
                    languageLocale = (string?)e.Attribute("languageLocale") ?? "",
                    languageType = (string?)e.Attribute("languageType") == "RTL" ? LanguageType.RTL : LanguageType.LTR,
                    languageScaleFactor = ((string?)e.Attribute("languageScaleFactor")).TryParseFloat(1f),
                    languageFlag = (string?)e.Attribute("languageFlag") ?? "",
                    isAvailable = !string.Equals((string?)e.Attribute("isAvailable"), "false", StringComparison.OrdinalIgnoreCase),
                    languageLineSpacing = ((string?)e.Attribute("languageLineSpacing")).TryParseInt(100),
                });
            }
        }
        catch (XmlException ex)
        {
            Log.Error($"=== The language list \"Locale\" does not read: {ex.Message} ===");
        }
        return data;
    }

    /// <summary>XML reading without DTDs or external entities, keeping white space.</summary>
    internal static XmlReaderSettings SafeSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = false,
    };
}
