using Moxbury.Controllers;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Map;

/// <summary>Applies the device's language at launch until the player picks one on the language screen.</summary>
public static class DeviceLanguage
{
    // Tried in this order; the first fragment the language name contains gives the code.
    private static readonly (string Fragment, string Code)[] Table =
    [
        ("Czech", "CS"), ("Danish", "DA"), ("German", "DE"), ("English", "EN"), ("Spanish", "ES"), ("Finnish", "FI"),
        ("French", "FR"), ("Indonesian", "IN"), ("Italian", "IT"), ("Japanese", "JA"), ("Korean", "KO"),
        ("Dutch", "NL"), ("Norwegian", "NO"), ("Polish", "PL"), ("Portuguese", "PT"), ("Russian", "RU"), ("Swedish", "SV"),
        ("Turkish", "TR"), ("Malay", "MS"), ("Vietnamese", "VI"), ("ChineseSimplified", "ZHsi"), ("ChineseTraditional", "ZHtr"),
    ];

    // The locale variables that name the language of messages, the one that overrides the others first.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    // The table's codes are ISO 639 language codes (Indonesian's old "in" among them); these are the codes of its
    // languages that it does not spell: Indonesian's current one and Norwegian's two written forms.
    private static readonly (string Iso, string Name)[] OtherCodes = [("id", "Indonesian"), ("nb", "Norwegian"), ("nn", "Norwegian")];

    /// <summary>The language code for a system language name; "EN" when none matches.</summary>
    public static string CodeFor(string languageName)
    {
        foreach (var (fragment, code) in Table)
            if (languageName.Contains(fragment, StringComparison.Ordinal)) return code;
        return "EN";
    }

    /// <summary>The device's language named as the engine names system languages ("English", "ChineseTraditional", ...).</summary>
    /// <remarks>
    /// Read from the locale variables rather than the runtime's culture: the game runs without the system's culture
    /// data, so its culture is always the invariant one. Windows and macOS launches read the same variables, which
    /// mostly name no language there: "English".
    /// </remarks>
    public static string SystemLanguageName() => SystemLanguageName(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language the locale variables name ("fr_FR.UTF-8", "zh_TW", "sr_RS@latin", ...), each read through
    /// <paramref name="variable"/>: the first one set decides, as it does for the system's own programs; "C", "POSIX"
    /// and a language the game has no texts for give "English".
    /// </summary>
    public static string SystemLanguageName(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            var value = variable(name)?.Trim();
            if (!string.IsNullOrEmpty(value)) return LanguageOf(value);
        }
        return "English";
    }

    // language[_territory][.codeset][@modifier]; a script may stand in the territory's place or beside it ("zh_Hant_TW",
    // "zh-Hant") or in the modifier ("zh_CN@Hant").
    private static string LanguageOf(string locale)
    {
        int at = locale.IndexOf('@');
        string modifier = at < 0 ? "" : locale[(at + 1)..];
        string name = at < 0 ? locale : locale[..at];
        int dot = name.IndexOf('.');
        if (dot >= 0) name = name[..dot];
        var parts = name.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        if (language == "zh") return IsTraditional(parts, modifier) ? "ChineseTraditional" : "ChineseSimplified";
        foreach (var (fragment, code) in Table)
            if (code.Equals(language, StringComparison.OrdinalIgnoreCase)) return fragment;
        foreach (var (iso, languageName) in OtherCodes)
            if (iso == language) return languageName;
        return "English";
    }

    private static bool IsTraditional(string[] parts, string modifier)
    {
        foreach (var part in parts.Skip(1).Append(modifier))
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase)) return true;
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return false;
        }
        return parts.Skip(1).Any(static part => part.ToUpperInvariant() is "TW" or "HK" or "MO");
    }

    /// <summary>Applies the device language's locale unless the player picked a language; a code without a locale changes nothing.</summary>
    public static void Apply()
    {
        if (Prefs.GetInt("systemLanguageOnLaunch", 0) != 0) return;
        if (LocaleManager.Instance is not { } locales) return;
        string code = CodeFor(SystemLanguageName());
        var locale = locales.locales.Find(l => l.languageLocale == code);
        if (locale is not null) locales.ChangeLocale(locale, false);
    }
}
