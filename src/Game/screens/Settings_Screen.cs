using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.HouseAds;
using Glimmerdew.Profile;
using Glimmerdew.Social;
using Glimmerdew.Store;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Screens;

/// <summary>
/// The settings screen "Setting": the player's avatar and name, version and id, the social-network button, the other
/// games, the privacy rows and the check boxes. Everything is read again at each opening.
/// </summary>
public sealed class Settings_Screen : Behaviour
{
    /// <summary>This game's campaign code in the links to the other games' store pages.</summary>
    public const string CampaignCode = "GD";

    /// <summary>The maker's other games: the banner object's name and the game's store package.</summary>
    public static readonly IReadOnlyDictionary<string, string> OtherGames = new Dictionary<string, string>
    {
        ["BC"] = "com.glimmerdew.bubblecove", ["FH"] = "com.glimmerdew.fernhollow", ["MS"] = "com.glimmerdew.marblestorm",
        ["JP"] = "com.glimmerdew.jellypop", ["SW"] = "com.glimmerdew.sweetwords", ["TT"] = "com.glimmerdew.tiletrail",
        ["GR"] = "com.glimmerdew.gemrush", ["PF"] = "com.glimmerdew.puzzlefarm", ["SK"] = "com.glimmerdew.solitairekeep",
    };

    public Transform? AvatarPanel;
    public Text? version;
    public Text? UserId;
    public Transform? BtnFacebookConnect;
    public GameObject? BtnSupport;
    public Transform? MoreGames;
    public Transform? AdsPersonalize;
    public Transform? Legal;
    public UIButton? btnNotification;
    public UIButton? btnShapeOfBubble;
    public GameObject? AppleSignInButton;

    private bool listeningToAvatar;

    private static bool Online => Connectivity.isInternetAvailable();

    private static bool LoggedIn => FacebookManager.InstanceIfExists?.isUserLoggedIn() == true;

    private bool FullLayout => Constants.isAgeAbove13;

    protected override void OnEnable()
    {
        AppleSignInButton?.SetActive(false);
        var main = Transform.Find("Main-Content");
        if (FullLayout) BtnSupport?.SetActive(Constants.IsLocalAws);
        else ReducedLayout(main);
        FacebookManager.HookReset();
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
        ShowAvatarRow();
        LayOutMoreGames(main);
        if (FullLayout) IdRow()?.GameObject.SetActive(true);
        if (version is not null) version.Value = "V " + (UserProfile.instance?.AppVersion ?? "");
        Invoke(nameof(UpdateFacebookButton), 0.1f);
        OrderPrivacyRows();
        ShowUserId();
        SetCheck(btnNotification, Prefs.GetInt("notificationsEnabled", 1) != 0);
        SetCheck(btnShapeOfBubble, Prefs.GetInt("ShapeOfBubbleEnabled", 0) != 0);
        if (!LoggedIn) FillAvatarRow();
    }

    protected override void OnDisable()
    {
        StopListeningToAvatar();
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!Tap(button, 0.7f, ButtonType.close_button)) return;
        Invoke(nameof(CloseTop), 0.3f);
    }

    /// <summary>Back to the map: the screen has no side panel around it here, so it closes like the close button.</summary>
    public void OnBackButtonPressed(UIButton? button)
    {
        if (!Tap(button, 0.7f, ButtonType.close_button)) return;
        // Opened in the map's side panel, the panel closes with it; opened on its own, only the screen closes.
        if (HoldingPanel() is { } panel) panel.onExitEpisode();
        else CloseTop();
    }

    public void OnRestoreInAppButtonPressed(UIButton? button)
    {
        if (!Tap(button, 0.7f, ButtonType.close_button)) return;
        Invoke(nameof(RestorePurchases), 0.3f);
    }

    public void OnAvatarButtonPressed(UIButton? button)
    {
        if (!Tap(button, 1f, ButtonType.close_button) || GameController.instance?.PeekScreenName() != "Setting") return;
        Invoke(nameof(OpenAvatars), 0.3f);
    }

    public void OnSelectLanguageButtonPress(UIButton? button)
    {
        if (!Tap(button, 1f, ButtonType.None)) return;
        Invoke(nameof(OpenLanguages), 0.3f);
    }

    public void OnSupportButton(UIButton? button)
    {
        if (!Tap(button, 1f, ButtonType.Blue_Circle)) return;
        Invoke(nameof(OpenSupport), 0.3f);
    }

    public void OnSettingLogin(UIButton? button)
    {
        if (!Tap(button, 0.7f, ButtonType.Blue_Circle)) return;
        Invoke(nameof(OpenSettingLogin), 0.32f);
    }

    public void OnConnectToFacebook()
    {
        if (!Tap(BtnFacebookConnect?.GameObject.GetComponent<UIButton>(), 0.7f, ButtonType.Blue_type_1)) return;
        if (!Online)
        {
            Prefs.SetInt("FBConnectionError", 1);
            OpenConnection();
            return;
        }
        if (LoggedIn) FacebookManager.Instance.Logout();
        else Invoke(nameof(OpenConnection), 0.3f);
    }

    public void OnLegalButtonClick()
    {
        if (!Tap(Legal?.GameObject.GetComponent<UIButton>(), 0.5f, ButtonType.Blue_type_1)) return;
        Invoke(nameof(OpenLegal), 0.3f);
    }

    public void OnPersonalizeClick()
    {
        if (!Tap(AdsPersonalize?.GameObject.GetComponent<UIButton>(), 0.5f, ButtonType.Blue_type_1)) return;
        Invoke(nameof(AdPersonalisation), 0.3f);
    }

    public void OnUserIdCopyButtonClicked(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        Invoke(nameof(CopyUserId), 0.3f);
    }

    public void OnNotificationButtonPressed(UIButton? button)
    {
        if (Tap(button, 0.7f, ButtonType.None)) Toggle(button, "notificationsEnabled", 1);
    }

    public void OnShapeOfBubbleButtonPressed(UIButton? button)
    {
        if (Tap(button, 0.7f, ButtonType.None)) Toggle(button, "ShapeOfBubbleEnabled", 0);
    }

    public void OnGameBannerClick(Transform? banner)
    {
        if (!Tap(GameObject.GetComponent<UIButton>(), 0.7f, ButtonType.Green_type_1) || banner is null) return;
        if (!Online)
        {
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        StartCoroutine(OpenClickedBannerURL(banner.GameObject.Name, banner));
    }

    public void OnAchivementButton(UIButton? button) => Tap(button, 0.7f, ButtonType.close_button);

    public void OnRestoreButton(UIButton? button) => Tap(button, 0.7f, ButtonType.close_button);

    public void OnLogOutButton(UIButton? button) => Tap(button, 0.7f, ButtonType.None);

    /// <summary>The link to another game's store page with this game's campaign; an unknown code gives an empty package.</summary>
    public static string StoreLink(string gameCode) =>
        "market://details?id=" + (OtherGames.TryGetValue(gameCode, out var package) ? package : "")
        + "&referrer=utm_source%3DSA%26utm_campaign%3D" + CampaignCode;

    /// <summary>A routine: after 0.3 s the confirmation of the banner's game opens with its icon and store link.</summary>
    public System.Collections.IEnumerator OpenClickedBannerURL(string gameCode, Transform banner)
    {
        yield return new WaitForSeconds(0.3f);
        if (GameController.instance?.SpawnUIScreen(HouseAdScreens.PlayStoreRedirectConfirm, false, 1.75f)?.GetComponent<PlayStoreRedirectConfirm>() is not { } confirm)
            yield break;
        if (confirm.imgIcon is not null && banner.GameObject.GetComponent<Image>() is { } image) confirm.imgIcon.Sprite = image.Sprite;
        confirm.googleUrl = StoreLink(gameCode);
    }

    /// <summary>The login button's text and place, and whether it shows at all.</summary>
    public void UpdateFacebookButton()
    {
        if (BtnFacebookConnect is null) return;
        if (Online)
        {
            bool loggedIn = LoggedIn;
            if (BtnFacebookConnect.Find("txt-ConnectTofb")?.GameObject.GetComponent<Text>() is { } label)
                label.Value = Localised(loggedIn ? "txt_logout" : "txt_fb_login", loggedIn ? "Log Out" : "Connect");
            if (loggedIn) BtnFacebookConnect.SetAsLastSibling();
            else BtnFacebookConnect.SetAsFirstSibling();
        }
        BtnFacebookConnect.GameObject.SetActive(Constants.isFacebookAvaiable);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);

    // The map's side panel when it is open with this screen in it.
    private static Map.RightSide_Panel? HoldingPanel() =>
        GameController.instance is { isSidePanelOpen: true } ? FindObjectOfType<Map.RightSide_Panel>() : null;

    public void RestorePurchases()
    {
        HoldingPanel()?.Close_Restart();
        if (Online) CorvanePurchaseManager.Instance.RestorePurchases(true);
        else GameController.instance?.SpawnUIScreenWithDealy("NoInternetAvailable", 1f, 0.15f, false);
    }

    public void OpenAvatars() => GameController.instance?.SpawnUIScreenWithDealy("UserAvatarSelection", 1f, 0.1f, false);

    public void OpenLanguages() => GameController.instance?.SpawnUIScreenWithDealy("Languages", 1f, 0.1f, false);

    public void OpenSupport() => GameController.instance?.SpawnUIScreenWithDealy("Support", 1f, 0.1f, false);

    public void OpenSettingLogin() => GameController.instance?.SpawnUIScreen("SettingLogin", false, 1.75f);

    public void OpenConnection() => GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);

    public void OpenLegal() => GameController.instance?.SpawnUIScreenWithDealy("PersonalizeOfferLegal", 1f, 0.3f, false);

    /// <summary>Outside the EU the game's own personalisation screens; inside, the ads layer's privacy options.</summary>
    public void AdPersonalisation()
    {
        if (GoogleAdMobController.Instance is { isEUUser: true } ads)
        {
            if (ads.isATTStatusDENIED()) SystemLinks.Open("app-settings:");
            else ads.OpenPrivacyOptions();
            return;
        }
        GameController.instance?.SpawnUIScreen(GDPRController.UserGDPR_Data.ads_personalized_status ? "PersonalizeOfferOff" : "PersonalizeOfferOn", false, 1.75f);
    }

    /// <summary>The displayed id goes to the clipboard, and a toast says so once.</summary>
    public void CopyUserId()
    {
        Clipboard.SetText(GDPRController.GetEncryptedUniqueId(UserProfile.uniqueId));
        var canvas = GameController.instance?.UICanvas?.Transform;
        if (canvas is null || canvas.Find("CustomToast(Clone)") is not null) return;
        if (Templates.Instantiate(GameController.TemplateFolder + "CustomToast", canvas) is { } toast)
        {
            toast.Transform.LocalScale = Vector3.One;
            if (toast.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0, -530);
        }
    }

    private bool Tap(UIButton? button, float gate, ButtonType look)
    {
        if (!InputController.canInput) return false;
        InputController.Instance.DisableInputForDelay(gate);
        GameUIController.instance?.OnButtonTap(button, look, true);
        return true;
    }

    private static void Toggle(UIButton? button, string key, int fallback)
    {
        bool on = Prefs.GetInt(key, fallback) != 1;
        Prefs.SetInt(key, on ? 1 : 0);
        SetCheck(button, on);
        Prefs.Save();
    }

    private static void SetCheck(UIButton? button, bool on) => button?.Transform.Find("Image-icon-1/img-checkmark")?.GameObject.SetActive(on);

    private void ReducedLayout(Transform? main)
    {
        BtnSupport?.SetActive(false);
        if (main?.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0, 98);
            rect.SizeDelta = new Vector2(497, 790);
        }
        if (main?.Find("Container") is { } container)
        {
            if (container.GameObject.GetComponent<ScrollRect>() is { } scroll) scroll.Enabled = false;
            if (container.GameObject.GetComponent<RectTransform>() is { } size) size.SizeDelta = new Vector2(470, 400);
        }
        main?.Find("img-line")?.GameObject.SetActive(true);
        if (main?.Find("board particles") is { } particles) particles.LocalScale = new Vector3(5, 6, 1);
        if (MoreGames?.GameObject.GetComponent<RectTransform>() is { } more) more.AnchoredPosition = new Vector2(3, -570);
        IdRow()?.GameObject.SetActive(false);
    }

    private void LayOutMoreGames(Transform? main)
    {
        var rect = main?.GameObject.GetComponent<RectTransform>();
        var line = main?.Find("img-line")?.GameObject.GetComponent<RectTransform>();
        if (SpotAdController.instance is { IsSpotAdAvailable: true })
        {
            MoreGames?.GameObject.SetActive(true);
            if (FullLayout) return;
            if (rect is not null) rect.SizeDelta = new Vector2(497, 840);
            if (line is not null) line.AnchoredPosition = new Vector2(0, -350);
            if (MoreGames?.GameObject.GetComponent<RectTransform>() is { } more) more.AnchoredPosition = new Vector2(0, 100);
            return;
        }
        MoreGames?.GameObject.SetActive(false);
        if (rect is not null) rect.SizeDelta = new Vector2(497, FullLayout ? 770 : 670);
        if (line is not null) line.AnchoredPosition = new Vector2(0, -261);
    }

    private void OrderPrivacyRows()
    {
        if (AdsPersonalize is not null)
        {
            if (!Online) AdsPersonalize.GameObject.SetActive(false);
            else if (GDPRController.UserGDPR_Data.ads_personalized_status) AdsPersonalize.SetAsLastSibling();
            else AdsPersonalize.SetSiblingIndex(3);
        }
        Legal?.SetAsLastSibling();
    }

    private void ShowUserId()
    {
        string id = UserProfile.uniqueId;
        if (UserId is null || id.Length < 15 || !FullLayout || id.Split(':').Length < 2) return;
        string shown = GDPRController.GetEncryptedUniqueId(id);
        UserId.Value = LocaleManager.Instance?.currentLocale?.languageLocale == "EN" ? Localised("txtUserId", "User ID") + ": " + shown : shown;
    }

    private void ShowAvatarRow()
    {
        if (LoggedIn)
        {
            AvatarPanel?.GameObject.SetActive(false);
            return;
        }
        AvatarPanel?.GameObject.SetActive(true);
        if (listeningToAvatar) return;
        listeningToAvatar = true;
        SelectAvatar.OnDataChanged += FillAvatarRow;
    }

    private void StopListeningToAvatar()
    {
        if (!listeningToAvatar) return;
        listeningToAvatar = false;
        SelectAvatar.OnDataChanged -= FillAvatarRow;
    }

    private void FillAvatarRow()
    {
        if (AvatarPanel is null || UserProfile.instance is not { } profile) return;
        if (AvatarPanel.Find("Image-icon")?.GameObject.GetComponent<Image>() is { } icon
            && SelectAvatar.AvatarOrFirst(profile.AvatarDetails, UserProfile.avatarId) is { } avatar)
            icon.Sprite = Sprites.Get(avatar.picture);
        if (AvatarPanel.Find("txt-userName")?.GameObject.GetComponent<Text>() is { } name) name.Value = profile.GetUserName();
    }

    private void OnLoginCompleted(bool succeeded)
    {
        if (succeeded) AfterSocialChange();
        else InputController.Instance.DisableInputForDelay(0.7f);
    }

    private void OnLogoutCompleted(bool _) => AfterSocialChange();

    private void AfterSocialChange()
    {
        InputController.Instance.DisableInputForDelay(0.7f);
        ShowAvatarRow();
        if (!LoggedIn) FillAvatarRow();
        Invoke(nameof(UpdateFacebookButton), 0.5f);
    }

    private static void OnLocaleChanged(Locale _)
    {
    }

    private Transform? IdRow() => UserId?.Transform.Parent;

    private static string Localised(string id, string fallback) =>
        LocaleManager.Instance?.GetTextFromID(id) is { Length: > 0 } text && text != id ? text : fallback;
}
