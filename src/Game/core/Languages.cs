/*
 * Builds the language list once at start and moves the tick when a language change arrives.
 * BuildList names each entry after its locale's languageName, and that name ties the rest
 * together: a click passes it to LocaleManager, and OnLocaleChanged finds the entry by it. The
 * tick does not move on the click itself but when LocaleManager raises its event, after the new
 * string table is in force.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Core;

/// <summary>The language list screen: one entry per available language, the current one ticked; choosing one switches to it.</summary>
public sealed class Languages : Behaviour
{
    /// <summary>Stored once the player chose a language, so the title screen no longer applies the device's language.</summary>
    public const string ChosenKey = "systemLanguageOnLaunch";

    public Transform? languagePanel;
    public GameObject? langaugeButtonTemplate;
    public Toggle? CurrentSelectedLanguage;
    /// <summary>
    /// True until the first language change that finds its entry; that one moves the entry to the
    /// top, later ones leave the order alone so the list does not jump under the player.
    /// </summary>
    public bool calledEnable = true;

    /// <summary>An entry's button: switches to the entry's language.</summary>
    public void OnLanguageButton(GameObject entry)
    {
        Log.Debug("button ===== ====== " + entry.Name);
        LocaleManager.Instance?.ChangeLocale(entry.Name);
        Prefs.SetInt(ChosenKey, 1);
        GameUIController.instance?.OnButtonTap(entry.Transform, ButtonType.Orange_Circle, true, true);
    }

    /// <summary>The close button: only while input is allowed; closes the top screen 0.3 s later.</summary>
    public void OnCloseButton(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        // The wait is shorter than the 0.7 passed to the input lock above, so the screen goes
        // before input returns.
        Invoke(nameof(CloseTop), 0.3f);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnEnable() => LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    protected override void Start()
    {
        BuildList();
        // Switching to the stored language again makes LocaleManager raise its event, which ticks
        // the entry just built; the list must therefore exist first.
        LocaleManager.Instance?.ChangeLocale(Prefs.GetString(LocaleManager.CurrentLanguageKey, LocaleManager.DefaultLanguage));
    }

    private void BuildList()
    {
        if (languagePanel is null || langaugeButtonTemplate is null || LocaleManager.Instance is not { } manager) return;
        foreach (var locale in manager.locales)
        {
            if (!locale.isAvailable) continue;
            var entry = Instantiate(langaugeButtonTemplate, languagePanel);
            entry.Name = locale.languageName;
            entry.Transform.LocalScale = Vector3.One;
            var p = entry.Transform.LocalPosition;
            entry.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
            if (entry.Transform.Find("Text-LangName")?.GameObject.GetComponent<Text>() is { } title) title.Value = locale.languageTitle;
            if (entry.GetComponent<UIButton>() is { } button)
            {
                var target = entry;
                // The handler reads the entry's name at the click, so renaming an entry breaks its
                // choice.
                button.OnClick.AddListener(() => OnLanguageButton(target));
            }
            entry.SetActive(true);
        }
        // Puts the default language first for now; the first change then places the current one
        // above it, so with "French" stored the list starts French, English.
        languagePanel.Find(LocaleManager.DefaultLanguage)?.SetAsFirstSibling();
        if (GetComponentInChildren<ScrollRect>() is { } scroll) scroll.VerticalNormalizedPosition = 1f;
    }

    private void OnLocaleChanged(Locale locale)
    {
        if (CurrentSelectedLanguage is not null) CurrentSelectedLanguage.IsOn = false;
        CurrentSelectedLanguage = null;
        // A language without an entry, such as an unavailable one, leaves nothing ticked and
        // calledEnable unchanged.
        if (languagePanel?.Find(locale.languageName) is not { } entry) return;
        if (entry.Find("Toggle")?.GameObject.GetComponent<Toggle>() is { } tick)
        {
            tick.IsOn = true;
            CurrentSelectedLanguage = tick;
        }
        if (calledEnable)
        {
            entry.SetAsFirstSibling();
            calledEnable = false;
        }
    }
}
