/*
 * Swaps the image's sprite for the one of the current language, at each enable and at each
 * language change while enabled. LocaleManager builds the name, so folder "UI", id "title" and
 * code "EN" give "UI/title-EN".
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>A UI image that shows the sprite folder + "/" + id + "-" + language code of the player's language, when it exists.</summary>
public sealed class LocaleImage : Behaviour
{
    public string imageID = "";
    public string loadFolderName = "";
    public bool doOverrideNativeSize;

    public Image? thisImage;

    protected override void Awake() => thisImage = GetComponent<Image>();

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        // Catches up with a change raised while this was disabled and unsubscribed.
        if (LocaleManager.Instance is not null) Localize();
    }

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locale _) => Localize();

    private void Localize()
    {
        if (string.IsNullOrEmpty(imageID) || thisImage is null || LocaleManager.Instance is not { } manager) return;
        var name = manager.GetSpriteFromID(loadFolderName, imageID);
        // Without a sprite for this language the picture on show stays.
        if (!Sprites.Exists(name)) return;
        thisImage.Sprite = Sprites.Get(name);
        if (doOverrideNativeSize) thisImage.SetNativeSize();
    }
}
