using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>Localised texts with the English wording to show while the string table lacks an id.</summary>
public static class LocalText
{
    /// <summary>The id's text, else <paramref name="english"/>.</summary>
    public static string Get(string id, string english)
    {
        var text = LocalizationExtention.GetTextFromID(id);
        return text.Length > 0 ? text : english;
    }

    /// <summary>The id's text (else <paramref name="english"/>) with "###" replaced by <paramref name="value"/>.</summary>
    public static string Format(string id, string english, string value) => Get(id, english).Replace("###", value, StringComparison.Ordinal);
}
