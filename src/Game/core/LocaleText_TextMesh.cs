/*
 * Sets a world text from its id at enable and again at each language change, through the
 * setTextWithID extension, which leaves the text alone when the table has none.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Core;

/// <summary>A world text that follows the player's language, like <see cref="LocaleText_uGUI"/> without the "@" rule.</summary>
public sealed class LocaleText_TextMesh : Behaviour
{
    public string txtID = "";

    public TextMesh? thisText;

    protected override void Awake() => thisText = GetComponent<TextMesh>();

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        // Matches the shown text against the table in force; while that table is still empty no id
        // is found, and Localize then does nothing.
        if (string.IsNullOrEmpty(txtID) && LocaleManager.Instance is { } manager && thisText is not null)
            txtID = manager.GetIDFromText(thisText.Text);
        if (LocaleManager.Instance is not null) Localize();
    }

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locale _) => Localize();

    private void Localize()
    {
        if (!string.IsNullOrEmpty(txtID) && thisText is not null) thisText.setTextWithID(txtID);
    }
}
