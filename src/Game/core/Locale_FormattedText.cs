/*
 * Fills a UI text from its id, first in Start and then at each language change while subscribed.
 * With key "#N" and value "5", a table text "Level #N" shows as "Level 5".
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>A UI text whose localised text has one key replaced by a value, set again at every language change.</summary>
public sealed class Locale_FormattedText : Behaviour
{
    public string txtID = "";
    public string key = "";
    public string value = "";

    public Text? thisText;

    /// <summary>
    /// Whether OnEnable subscribed, so that OnDisable only undoes a subscription that was made.
    /// </summary>
    private bool listening;

    protected override void Awake() => thisText = GetComponent<Text>();

    protected override void OnEnable()
    {
        if (thisText is null) return;
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        listening = true;
    }

    protected override void Start()
    {
        if (LocaleManager.Instance is not null) Localize();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        listening = false;
    }

    private void OnLocaleChanged(Locale _) => Localize();

    private void Localize()
    {
        // Looks again in case Awake found no text component.
        thisText ??= GetComponent<Text>();
        if (thisText is null || string.IsNullOrEmpty(txtID)) return;
        // An empty key means plain text, where "@" empties it; the formatted setter has no such
        // rule.
        if (string.IsNullOrEmpty(key)) thisText.setTextWithID(txtID);
        else thisText.setFormattedTextWithID(txtID, new TextFormation(key, value));
    }
}
