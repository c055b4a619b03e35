using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>A UI text that follows the player's language: it sets its text from <see cref="txtID"/> at every language change.</summary>
public sealed class LocaleText_uGUI : Behaviour
{
    /// <summary>The text id; when empty at enable, the id whose text equals the template's text.</summary>
    public string txtID = "";

    /// <summary>The text it drives.</summary>
    public Text? thisText;

    protected override void Awake() => thisText = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        if (string.IsNullOrEmpty(txtID) && LocaleManager.Instance is { } manager && thisText is not null)
            txtID = manager.GetIDFromText(thisText.Value);
        if (LocaleManager.Instance is not null) Localize();
    }

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locale _) => Localize();

    private void Localize()
    {
        if (!string.IsNullOrEmpty(txtID) && thisText is not null) thisText.setTextWithID(txtID);
    }
}
