using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>The development language switcher: steps through the available languages, showing the current one's name.</summary>
public sealed class LanguageChangeHandler : Behaviour
{
    /// <summary>Builds that keep the switcher (release builds drop it unless the localisation switch is on).</summary>
    public static bool IsDevelopmentBuild { get; set; }

    public Text? languageName;

    /// <summary>The next available language, wrapping to the first.</summary>
    public void OnNextButton() => Step(+1);

    /// <summary>The previous available language, wrapping to the last.</summary>
    public void OnPreviousButton() => Step(-1);

    protected override void Awake()
    {
        if (!Constants.isLocalizeHandler && !IsDevelopmentBuild) Destroy(GameObject);
    }

    protected override void OnEnable() => LocaleManager.OnLocaleChangedEvent += Show;

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= Show;

    protected override void Start() => StartCoroutine(ShowAfterStart());

    private IEnumerator ShowAfterStart()
    {
        yield return new WaitForSeconds(5f);
        if (LocaleManager.Instance?.currentLocale is { } current) Show(current);
        if (Constants.isVideoCapture) GameObject.SetActive(false);
    }

    private void Show(Locale locale)
    {
        if (languageName is not null) languageName.Value = locale.languageName;
    }

    private static void Step(int direction)
    {
        if (LocaleManager.Instance is not { } manager || manager.currentLocale is not { } current) return;
        var available = manager.locales.Where(static l => l.isAvailable).ToList();
        int index = available.IndexOf(current);
        if (index < 0) return;
        manager.ChangeLocale(available[(index + direction + available.Count) % available.Count], false);
    }
}
