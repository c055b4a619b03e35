using System.Xml;
using System.Xml.Linq;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Core;

/// <summary>
/// Localisation: the language list, the player's language ("CurrentLanguage") and its string table, text and
/// image lookups by id, and <see cref="OnLocaleChangedEvent"/> on which every localised text sets itself again.
/// The string table is read and filled off the main thread and swapped in on it.
/// </summary>
public sealed class LocaleManager : Behaviour
{
    /// <summary>Resource of the language list and prefix of the string tables.</summary>
    public const string LocaleListResource = "Locale", StringTablePrefix = "Locales/strings-";

    /// <summary>Stored setting of the player's language and its default.</summary>
    public const string CurrentLanguageKey = "CurrentLanguage", DefaultLanguage = "English";

    private static LocaleManager? instance;

    /// <summary>The languages in display order.</summary>
    public List<Locale> locales = new();

    /// <summary>The language in force, or none when the stored language is not in the list.</summary>
    public Locale? currentLocale;

    /// <summary>Code of the last language switched to; empty at first.</summary>
    public string Prelocale = "";

    /// <summary>The string document while it is being read.</summary>
    public XDocument? xDocLocale;

    /// <summary>The text table in force: id -> text. Never written while a reader may see it: a fill builds a new one.</summary>
    public Dictionary<string, string> xDocLocaleDic = new();

    // Each change takes a new number; a fill that finishes after a later change began is dropped.
    private int changeNumber;

    /// <summary>The first manager that woke, or none.</summary>
    public static LocaleManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Raised on the main thread with the new language once its table is in force.</summary>
    public static event Action<Locale>? OnLocaleChangedEvent;

    /// <summary>True once a language change has put its table in force (tests and the loading path wait for it).</summary>
    public bool IsTableReady { get; private set; }

    /// <summary>The language named by the stored "CurrentLanguage", or none.</summary>
    public Locale? GetCurrentLocale() => GetLocaleFromName(Prefs.GetString(CurrentLanguageKey, DefaultLanguage));

    /// <summary>The one language of that name, or none.</summary>
    public Locale? GetLocaleFromName(string? name) => locales.Find(l => l.languageName == name);

    /// <summary>Switches to the language of that name; a name not in the list does nothing.</summary>
    public void ChangeLocale(string languageName)
    {
        var locale = GetLocaleFromName(languageName);
        if (locale is not null) ChangeLocale(locale, false);
    }

    /// <summary>Switches to the language: stores it, clears the table and fills it again in the background (the flag has no effect).</summary>
    public void ChangeLocale(Locale? locale, bool fromLaunch)
    {
        if (locale is null || string.IsNullOrEmpty(locale.languageLocale)) return;
        Prelocale = locale.languageLocale;
        currentLocale = locale;
        Prefs.SetString(CurrentLanguageKey, locale.languageName);
        xDocLocaleDic = new Dictionary<string, string>();
        IsTableReady = false;
        int number = ++changeNumber;
        string resource = StringTablePrefix + locale.languageLocale.ToUpperInvariant();
        _ = LoadTableAsync(resource, locale, number);
    }

    /// <summary>The table's text for the id; empty for an empty id or one the table lacks.</summary>
    public string GetTextFromID(string? id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        return xDocLocaleDic.TryGetValue(id, out var text) ? text : "";
    }

    /// <summary>The id's text with every <see cref="TextFormation.Key"/> replaced by its value; empty when the id has no text or the key does not occur.</summary>
    public string GetFormattedTextFromID(string? id, TextFormation formation)
    {
        var text = GetTextFromID(id);
        if (text.Length == 0 || string.IsNullOrEmpty(formation.Key) || !text.Contains(formation.Key, StringComparison.Ordinal)) return "";
        return text.Replace(formation.Key, formation.Value, StringComparison.Ordinal);
    }

    /// <summary>The id of the first table entry holding the text, in table order; empty otherwise.</summary>
    public string GetIDFromText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        foreach (var (id, value) in xDocLocaleDic)
            if (value == text) return id;
        return "";
    }

    /// <summary>The sprite name folder + "/" + id + "-" + the current language code.</summary>
    public string GetSpriteFromID(string folder, string imageId) => folder + "/" + imageId + "-" + (currentLocale?.languageLocale ?? "");

    protected override void Awake()
    {
        if (Instance is null)
        {
            instance = this;
            StaticRegistrations.OnReset(Forget);
        }
        locales = LocaleData.Parse(AppResources.LoadText(LocaleListResource)).LocaleManagerData;
        currentLocale = GetCurrentLocale();
        if (currentLocale is null)
            Log.Warning($"=== The stored language \"{Prefs.GetString(CurrentLanguageKey, DefaultLanguage)}\" is not offered; texts keep their templates ===");
        ChangeLocale(currentLocale, true);
    }

    private async Task LoadTableAsync(string resource, Locale locale, int number)
    {
        Dictionary<string, string>? table;
        try
        {
            var text = await AppResources.LoadTextAsync(resource).ConfigureAwait(false);
            if (text is null)
            {
                Log.Error($"=== String table \"{resource}\" is missing ===");
                return;
            }
            var doc = await Task.Run(() => XDocument.Load(XmlReader.Create(new StringReader(text), LocaleData.SafeSettings()), LoadOptions.PreserveWhitespace)).ConfigureAwait(false);
            MainThread.Post(() => { if (number == changeNumber) xDocLocale = doc; });
            table = await Task.Run(() => Fill(doc)).ConfigureAwait(false);
        }
        catch (XmlException ex)
        {
            Log.Error($"=== String table \"{resource}\" does not read: {ex.Message} ===");
            return;
        }
        MainThread.Post(() => SwapIn(table, locale, number));
    }

    private static Dictionary<string, string> Fill(XDocument doc)
    {
        var table = new Dictionary<string, string>();
        foreach (var e in doc.Descendants("string"))
        {
            var name = (string?)e.Attribute("name");
            if (name is not null) table.TryAdd(name, e.Value);
        }
        return table;
    }

    private void SwapIn(Dictionary<string, string> table, Locale locale, int number)
    {
        if (IsDestroyed || number != changeNumber) return;
        xDocLocale = null;
        xDocLocaleDic = table;
        currentLocale = GetCurrentLocale();
        IsTableReady = true;
        OnLocaleChangedEvent?.Invoke(locale);
    }

    private static void Forget()
    {
        instance = null;
        OnLocaleChangedEvent = null;
    }
}
