namespace Glimmerdew.Core;

/// <summary>One language the game offers: its key, its title in the list, its code in resource names and its look.</summary>
public sealed class Locale
{
    /// <summary>Key in the list and the value stored as the player's language ("English").</summary>
    public string languageName = "";

    /// <summary>Text shown in the language list.</summary>
    public string languageTitle = "";

    /// <summary>Language code used in resource names ("EN").</summary>
    public string languageLocale = "";

    public LanguageType languageType = LanguageType.LTR;

    public float languageScaleFactor = 1f;

    /// <summary>Sprite name of the language's flag.</summary>
    public string languageFlag = "";

    /// <summary>Only available languages are offered to the player.</summary>
    public bool isAvailable = true;

    public int languageLineSpacing = 100;

    public override string ToString() => languageName;
}
