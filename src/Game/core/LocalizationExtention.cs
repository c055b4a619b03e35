using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>How screens set a localised text by id: the rules every localised text follows too.</summary>
public static class LocalizationExtention
{
    /// <summary>The id's text; empty for an empty id, without a <see cref="LocaleManager"/>, or when the table lacks the id.</summary>
    public static string GetTextFromID(string? id)
    {
        if (string.IsNullOrEmpty(id) || LocaleManager.Instance is not { } manager) return "";
        return manager.GetTextFromID(id);
    }

    /// <summary>Sets the id's text: an empty result leaves the text, "@" empties it; a found id is remembered by the text's <see cref="LocaleText_uGUI"/>.</summary>
    public static void setTextWithID(this Text text, string id)
    {
        var value = GetTextFromID(id);
        if (value.Length == 0) return;
        if (text.GetComponent<LocaleText_uGUI>() is { } localised) localised.txtID = id;
        text.Value = value == "@" ? "" : value;
    }

    /// <summary>As for a UI text, without the "@" rule.</summary>
    public static void setTextWithID(this TextMesh text, string id)
    {
        var value = GetTextFromID(id);
        if (value.Length == 0) return;
        if (text.GetComponent<LocaleText_TextMesh>() is { } localised) localised.txtID = id;
        text.Text = value;
    }

    /// <summary>Sets the id's text with every occurrence of the formation's key replaced by its value.</summary>
    public static void setFormattedTextWithID(this Text text, string id, TextFormation formation)
    {
        var value = GetTextFromID(id);
        if (value.Length == 0) return;
        if (text.GetComponent<LocaleText_uGUI>() is { } localised) localised.txtID = id;
        if (!string.IsNullOrEmpty(formation.Key) && value.Contains(formation.Key, StringComparison.Ordinal))
            value = value.Replace(formation.Key, formation.Value, StringComparison.Ordinal);
        text.Value = value;
    }
}
