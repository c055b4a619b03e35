using Moxbury.Controllers;
using System.Globalization;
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

    /// <summary>The language code for a system language name; "EN" when none matches.</summary>
    public static string CodeFor(string languageName)
    {
        foreach (var (fragment, code) in Table)
            if (languageName.Contains(fragment, StringComparison.Ordinal)) return code;
        return "EN";
    }

    /// <summary>The device's language named as the engine names system languages ("English", "ChineseTraditional", ...).</summary>
    public static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.TwoLetterISOLanguageName == "zh")
            return culture.Name.Contains("Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO"
                ? "ChineseTraditional" : "ChineseSimplified";
        var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
        return neutral.EnglishName;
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
