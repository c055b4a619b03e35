using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>"RedirectHouseAdPopup": a promoted game's banner and the question; yes opens the game's store page.</summary>
public sealed class RedirectToStorePopup : Behaviour
{
    public RawImage? bannerImage;
    public Text? txtredirect;

    /// <summary>The game of the downloaded list, set by the opener right after spawning.</summary>
    public string GameId = "";

    protected override void OnEnable()
    {
        if (txtredirect is not null) txtredirect.Value = LocaleManager.Instance?.GetTextFromID("txtVisitStoreDesc") ?? txtredirect.Value;
        Invoke(nameof(SetBanner), 0.02f);
    }

    public void SetBanner()
    {
        var ads = SpotAdController.instance;
        // The downloaded list's game, else the built-in list's (offline).
        var game = ads?.ParentGameList.Concat(ads.SpotAdDataList_Local)
            .FirstOrDefault(g => string.Equals(g.GameId?.ToUpperInvariant(), GameId.ToUpperInvariant(), StringComparison.Ordinal));
        if (game is not null && bannerImage is not null && ads!.BannerOf(game) is { } banner) bannerImage.Texture = banner;
    }

    public void OnYesButtonClick()
    {
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(OnYes), 0.3f);
    }

    public void OnYes()
    {
        if (!Connectivity.isInternetAvailable()) GameController.instance?.SpawnUIScreen(HouseAdScreens.NoInternetAvailable, false, 1.75f);
        else SpotAdController.instance?.RedirectToStore(GameId);
    }

    public void OnLaterButtonClick()
    {
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(Close), 0.3f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);
}
