/*
 * Fills a popup with one banner per promoted game and opens the store page of the tapped one.
 * OnEnable adjusts the window, builds the banners and chooses the name the visit is counted under,
 * which OnDisable reports. A tap passes through OnDownloadPressed, which records the index and
 * picture name, to the delayed OnDownload. The object's name selects carousel or column, and their
 * prefabs differ: the carousel's picture sits on the banner itself, the column's on a child named
 * Image.
 */
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The try-other-games popup: one banner per promoted game with a download button, as a carousel at level end
/// ("TryOtherGameScreenLC") or a column on the map ("TryOtherGameScreen"); each closing counts its view and click.
/// </summary>
public sealed class TryOtherGameScreen : Behaviour
{
    public const string LevelCompleteVariant = "TryOtherGameScreenLC";
    public const string MapVariant = "TryOtherGameScreen";

    public GameObject? GameBanner;
    public GameObject? IndexCircle;
    public Transform? gamePanel;
    public Transform? circlePanel;
    public Transform? btnDownload;
    public Sprite? circleEnable;
    public Sprite? circleDisable;
    public ScrollRect? scrollRect;
    public string popupName = "";
    public string clickedBannerName = "";
    /// <summary>
    /// Index into lstSpotAdsDisplay, or -1 while no game has been matched to a tap.
    /// </summary>
    public int Click_Index = -1;

    /// <summary>
    /// The level-end name begins with the map name, so the first test alone would take it for the
    /// map. "TryOtherGameScreen" with any suffix but LC is the map, and a name with neither start
    /// counts as level end.
    /// </summary>
    private bool IsLevelComplete => !GameObject.Name.StartsWith(MapVariant, StringComparison.Ordinal) || GameObject.Name.StartsWith(LevelCompleteVariant, StringComparison.Ordinal);

    protected override void OnEnable()
    {
        if (IsLevelComplete && UserProfile.CurrentLevel == UserProfile.TotalLevels && Transform.Find("Main-Content") is RectTransform main)
        {
            if (Transform.Find("Main-Content/Top-Panel/Image-Header/Text") is RectTransform header)
            {
                if (header.GameObject.GetComponent<Text>() is { } title) title.Value = LocaleManager.Instance?.GetTextFromID("txt_congratulations") ?? title.Value;
                header.SizeDelta = new Vector2(320, 70);
            }
            main.SizeDelta = new Vector2(610, 610);
            Transform.Find("Main-Content/txt-desc")?.GameObject.SetActive(true);
        }
        SetBanners();
        if (gamePanel?.GameObject.GetComponent<GridLayoutGroup>() is { } grid) grid.Spacing = new Vector2(0, 10);
        if (IsLevelComplete) popupName = SpotAdIndividualData.PopupViewedFromLC;
        else
        {
            popupName = SpotAdIndividualData.PopupViewedFromEpisode;
            if (gamePanel is RectTransform panel)
            {
                // Pivot and both anchors meet at the top centre, so the column grows downwards
                // from there as banners are added.
                panel.Pivot = panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1);
                panel.LocalPosition = Vector3.Zero;
            }
        }
    }

    protected override void OnDisable()
    {
        if (!Constants.AWSSync || DataBaseManager.InstanceIfExists is not { } cloud) return;
        cloud.UpdateIndividualDataForSpotAdPopupViewed(popupName, clickedBannerName);
        // The name stays empty until a tap finds its game, so a popup closed without one reports a
        // view but no click.
        if (clickedBannerName.Length > 0) cloud.UpdateIndividualDataForSpotAdBannerClicked(popupName, clickedBannerName);
    }

    /// <summary>One banner per promoted game, showing the picture its display number chooses; the map's column grows with them.</summary>
    public void SetBanners()
    {
        // Banners follow the priority list, while install state is read from lstSpotAdsDisplay at
        // the same index, so the two lists must keep the same order.
        var games = SpotAdPriority.SpotAdPriorityList;
        var promoted = SpotAdsManager.InstanceIfExists?.lstSpotAdsDisplay ?? [];
        var sprites = CrossPromotionBannerManager.InstanceIfExists?.spotAdSpriteList ?? [];
        for (int i = 0; i < games.Count && GameBanner is not null && gamePanel is not null; i++)
        {
            var banner = Instantiate(GameBanner, gamePanel);
            // The name is also a lookup key: OnDownloadPressed matches it against ApplicationName,
            // so GameName and ApplicationName must agree for a tap to find its game.
            banner.Name = games[i].GameName;
            banner.Transform.LocalScale = Vector3.One;
            banner.SetActive(true);
            bool installed = i < promoted.Count && promoted[i].isApplicationInstall;
            if (IsLevelComplete && IndexCircle is not null && circlePanel is not null)
            {
                var dot = Instantiate(IndexCircle, circlePanel);
                dot.Name = "Circle" + i;
                dot.Transform.LocalScale = Vector3.One;
                if (dot.GetComponent<Image>() is { } image) image.Sprite = i == 0 ? circleEnable : circleDisable;
                if (installed) SetText(btnDownload?.Find("Text"), "txtPlayNow1");
            }
            else if (installed) SetText(banner.Transform.Find("btn-download/Text"), "txtPlayNow1");
            var entry = sprites.FirstOrDefault(e => e.ImageType == "Banner" && e.GameName == games[i].GameName);
            // The pattern covers a missing entry as well as a null or empty picture list. It also
            // guarantees PictureOf the first picture it falls back to.
            if (entry is not { ImageList.Count: > 0 })
            {
                banner.SetActive(false);
                continue;
            }
            var image0 = IsLevelComplete ? banner.GetComponent<Image>() : banner.Transform.Find("Image")?.GameObject.GetComponent<Image>();
            if (image0 is not null) image0.Sprite = PictureOf(entry, games[i].GameName);
            if (!IsLevelComplete && entry.ImageList.Count > 1) banner.GetComponent<Image>()?.SetNativeSize();
            // Declared inside the loop so that each listener keeps its own banner.
            var tapped = banner.Transform;
            banner.GetComponent<Button>()?.OnClick.AddListener(() => OnDownloadPressed(tapped));
            // In the carousel btnDownload is shared and gathers a listener for each game with a
            // single picture. Which banner a listener passes does not affect the game chosen,
            // since the index comes from the swipe component there. Games with several pictures
            // are tapped on the banner itself.
            var download = IsLevelComplete ? (entry.ImageList.Count > 1 ? null : btnDownload) : banner.Transform.Find("btn-download");
            download?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => OnDownloadPressed(tapped));
        }
        if (IsLevelComplete || Transform.Find("Main-Content") is not RectTransform main) return;
        // Three games give 600 x 885; without games the size stays as it was.
        if (TryOtherGameLayout.MapHeight(games.Count) is { } height) main.SizeDelta = new Vector2(TryOtherGameLayout.Width, height);
        if (!TryOtherGameLayout.Scrolls(games.Count)) Invoke(nameof(StopScrolling), 0.5f);
    }

    public void StopScrolling()
    {
        if (scrollRect is not null) scrollRect.Enabled = false;
    }

    /// <summary>The banner number of the game (from 1); a number outside the game's banners shows the first.</summary>
    public static Sprite PictureOf(SpotAdIconAndBanner entry, string gameName)
    {
        // Number 2 of three pictures shows ImageList[1]; 0 or 4 shows the first, as does a game
        // without a number. The list must not be empty.
        int b = CrossPromotionBannerManager.ImageToDisplay.TryGetValue(gameName, out var n) ? n : 1;
        return b >= 1 && b <= entry.ImageList.Count ? entry.ImageList[b - 1] : entry.ImageList[0];
    }

    public void OnDownloadPressed(Transform banner)
    {
        if (!InputController.canInput) return;
        // The 0.7 s lock outlasts the 0.5 s delay below, so a second tap cannot change Click_Index
        // before OnDownload reads it.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(IsLevelComplete ? banner : banner.ChildCount > 0 ? banner.GetChild(0) : banner, ButtonType.Green_Circle, true, false);
        var promoted = SpotAdsManager.InstanceIfExists?.lstSpotAdsDisplay ?? [];
        // The carousel asks the swipe component which banner is on screen; the column searches by
        // the tapped banner's name. Either yields -1 when it finds nothing, and the tap then ends
        // below with the popup still open.
        int index = IsLevelComplete
            ? gamePanel?.GameObject.GetComponent<TryOtherGameSwip>()?.onScreenBannerNumber ?? -1
            : promoted.FindIndex(g => g.ApplicationName == banner.Name);
        Click_Index = index;
        if (index < 0 || index >= promoted.Count) return;
        var shown = gamePanel?.Find(promoted[index].ApplicationName);
        var image = IsLevelComplete ? shown?.GameObject.GetComponent<Image>() : shown?.Find("Image")?.GameObject.GetComponent<Image>();
        // Reports the picture's name rather than the game's, so clicks on different pictures of
        // one game can be told apart.
        clickedBannerName = image?.Sprite?.Name ?? "";
        Invoke(nameof(OnDownload), 0.5f);
    }

    /// <summary>The store's page of the tapped game, then the popup closes.</summary>
    public void OnDownload()
    {
        var promoted = SpotAdsManager.InstanceIfExists?.lstSpotAdsDisplay ?? [];
        // The list is fetched anew after the delay, so the index is checked against its present
        // length. The popup closes whether or not a link was opened.
        if (Click_Index >= 0 && Click_Index < promoted.Count) SystemLinks.Open(StoreLinks.PlayWeb(promoted[Click_Index].PackageName));
        GameController.instance?.DespawnUIScreen(true);
    }

    public void OnClosePressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_Circle, true, false);
        Invoke(nameof(Close), 0.5f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    private static void SetText(Transform? text, string id)
    {
        // Without a locale manager or a text for the id, the label keeps what it already shows.
        if (text?.GameObject.GetComponent<Text>() is { } label) label.Value = LocaleManager.Instance?.GetTextFromID(id) ?? label.Value;
    }
}
