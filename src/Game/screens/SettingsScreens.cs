/*
 * Builds the settings, account and avatar popups and a small self-removing toast as templates. A
 * popup builder attaches the screen's script, then lays out the tree with handlers that reach the
 * script through a local. The settings and avatar builders go on to look up finished children by
 * path and hand them to the script's fields, so the child names in the layout and the paths used
 * afterwards must change together. Small helpers draw the repeated rows, switches and check boxes.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Screens;

/// <summary>The templates of the settings screen, the avatar choice and the small toast of the id copy.</summary>
public static class SettingsScreens
{
    public const string SettingName = "Setting";
    public const string AvatarName = "UserAvatarSelection";

    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(SettingName, BuildSetting);
        add(AvatarName, BuildAvatars);
        // The name lists in ScreenTemplates do not contain this key, so no plain screen would
        // stand in if this line were dropped.
        add("CustomToast", BuildToast);
        add("SettingLogin", BuildSettingLogin);
    }

    /// <summary>The account popup: under the title and close button, the start, forgotten-password, sign-up and login panels.</summary>
    public static GameObject BuildSettingLogin()
    {
        var screen = ScreenKit.Popup("SettingLogin", 540, 640);
        Social.SettingLogin? l = null;
        screen.With<Social.SettingLogin>(x => l = x);
        // Finds a button below the panel at click time, because it does not exist yet when its
        // handler is passed in. A wrong path gives null, which then goes to the script.
        UIButton? B(string path) => screen.GameObject.Transform.Find("Main-Content/" + path)?.GameObject.GetComponent<UIButton>();
        // Panel-Start is the one panel left active. Its buttons stand at 300, 180 and 60 from the
        // panel's bottom: 120 apart and 96 high, so 24 units stay free between them.
        ScreenKit.Content(screen)
            .Header("Account", "txt_account")
            .CloseButton(() => l!.OnCloseButtonPressed(B("btn-Close")))
            .Child("Panel-Start", p => p.Stretch(30, 40, 30, 120)
                .Action("btn-Login", "Log In", "txt_log_in", 0, 300, () => l!.OnLoginButtonPressed(B("Panel-Start/btn-Login")), "button_green", 300)
                .Action("btn-SignUp", "Sign Up", "txt_sign_up", 0, 180, () => l!.OnSignUpButtonPressed(B("Panel-Start/btn-SignUp")), "button_blue", 300)
                .Action("btn-Forgot", "Forgot Password?", "txt_forgot_password", 0, 60, () => l!.OnForgetPasswordButtonPressed(B("Panel-Start/btn-Forgot")), "button_grey", 300))
            .Child("Panel-ForgottenPassword", p => AccountPanel(p, "Enter your e-mail address to reset your password."))
            .Child("Panel-SignUp", p => AccountPanel(p, "Choose an e-mail address and a password."))
            .Child("Panel-Login", p => AccountPanel(p, "Log in with your e-mail address and password."));
        return screen.GameObject;
    }

    /// <summary>
    /// Gives the other three panels the same stretch as Panel-Start but switches them off, so they
    /// can take its place without covering it at first. With no text id, Label adds no locale
    /// component to the message.
    /// </summary>
    private static void AccountPanel(UiNode p, string message) =>
        p.Stretch(30, 40, 30, 120).Active(false)
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(440, 160).Label(message, 28, TextAnchor.MiddleCenter, ScreenKit.Ink));

    /// <summary>
    /// The settings: the avatar row, sound and music, the two check boxes, a column of rows (language, support,
    /// restore, the social login and the privacy rows), the other games, the player's id and the version.
    /// </summary>
    public static GameObject BuildSetting()
    {
        // Sized as the screen sizes itself at each opening (497 by 770 without the other games' row).
        var screen = ScreenKit.Popup(SettingName, 497, 770);
        Settings_Screen? s = null;
        screen.With<Settings_Screen>(x => s = x);
        UIButton? B(string path) => screen.GameObject.Transform.Find("Main-Content/" + path)?.GameObject.GetComponent<UIButton>();
        // The list has eight rows of 54 with 6 between them: 8 × 54 + 7 × 6 = 474, inside the 480
        // given to Rows. Container shows 300 of that and its mask cuts off the rest. A ninth row
        // would need 534, so the factor 8 has to grow with the rows.
        ScreenKit.Content(screen)
            .Header("Settings", "txt_settings")
            .CloseButton(() => s!.OnCloseButtonPressed(B("btn-Close")))
            .Child("board particles", p => p.Anchors(new Vector2(0.5f, 0.5f)).Size(10, 10).Scale(1))
            .Child("img-line", l => l.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -261).Size(460, 4).Image("white", new Color(0.6f, 0.45f, 0.25f, 0.5f), raycastTarget: false).Active(false))
            .Child("AvatarPanel", a => a.Anchors(new Vector2(0.5f, 1)).Pos(0, -160).Size(440, 100).Image("panel_inset", sliced: true)
                .Child("Image-icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(56, 0).Size(84, 84).Image("avatar_1").Button(() => s!.OnAvatarButtonPressed(B("AvatarPanel/Image-icon")))
                    .Child("frame", f => f.Stretch(-8, -8, -8, -8).Image("avatar_frame", raycastTarget: false)))
                .Child("txt-userName", t => t.Anchors(new Vector2(0, 0.5f)).Pivot(0, 0.5f).Pos(112, 0).Size(220, 56)
                    .Label("You", 32, TextAnchor.MiddleLeft, Color.White, ScreenKit.PanelBlueOutline))
                .Child("btn-Edit", e => e.Anchors(new Vector2(1, 0.5f)).Pos(-50, 0).Size(70, 70).Image("button_round_green").Button(() => s!.OnAvatarButtonPressed(B("AvatarPanel/btn-Edit")))
                    .Child("icon", i => i.Stretch(18, 18, 18, 18).Image("icon_settings", raycastTarget: false))))
            .Child("Switches", w => w.Anchors(new Vector2(0.5f, 1)).Pos(0, -265).Size(440, 90)
                .Child("btn-sound", b => Switch(b, -165, "icon_sound"))
                .Child("btn-music", b => Switch(b, -55, "icon_music"))
                .Child("btn-notification", b => Check(b, 55, "icon_clock"))
                .Child("btn-shape", b => Check(b, 165, "icon_info")))
            .Child("Container", c => c.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -330).Size(470, 300).With<RectMask2D>()
                .Child("Rows", r => r.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Size(470, 8 * 60)
                    .With<VerticalLayoutGroup>(v => { v.Spacing = 6; v.ChildAlignment = TextAnchor.UpperCenter; v.ChildForceExpandHeight = false; v.ChildForceExpandWidth = false; })
                    .Child("btn-Language", b => Row(b, "Language", "txt_language", "button_blue", () => s!.OnSelectLanguageButtonPress(Row(screen, "btn-Language"))))
                    .Child("btn-Support", b => Row(b, "Support", "txt_support_title", "button_blue", () => s!.OnSupportButton(Row(screen, "btn-Support"))))
                    .Child("btn-Restore", b => Row(b, "Restore Purchases", "txt_restore", "button_blue", () => s!.OnRestoreInAppButtonPressed(Row(screen, "btn-Restore"))))
                    .Child("btn-SettingLogin", b => Row(b, "Account", "txt_account", "button_blue", () => s!.OnSettingLogin(Row(screen, "btn-SettingLogin"))))
                    .Child("btn-FacebookConnect", b => Row(b, "Connect", "", "button_blue", () => s!.OnConnectToFacebook(), "txt-ConnectTofb"))
                    .Child("btn-Personalize", b => Row(b, "Personalised Ads", "txt_personalised_ads", "button_orange", () => s!.OnPersonalizeClick()))
                    .Child("btn-Legal", b => Row(b, "Privacy & Legal", "txt_legal", "button_orange", () => s!.OnLegalButtonClick()))
                    .Child("btn-AppleSignIn", b => Row(b, "Sign In", "", "button_grey", () => { }))))
            .Child("MoreGames", m => m.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -300).Size(460, 80).Active(false))
            .Child("IdRow", r => r.Anchors(new Vector2(0.5f, 0)).Pos(0, 82).Size(440, 48)
                .Child("txt-UserId", t => t.Anchors(new Vector2(0, 0.5f)).Pivot(0, 0.5f).Pos(4, 0).Size(330, 44)
                    .Label("", 20, TextAnchor.MiddleLeft, ScreenKit.Ink))
                .Child("btn-Copy", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-48, 0).Size(96, 46).Image("button_green", sliced: true)
                    .Button(() => s!.OnUserIdCopyButtonClicked(screen.GameObject.Transform.Find("Main-Content/IdRow/btn-Copy")))
                    .Child("Text", t => t.Stretch(8, 6, 8, 4).Label("Copy", 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_copy"))))
            .Child("txt-Version", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 36).Size(300, 34).Label("V", 22, TextAnchor.MiddleCenter, ScreenKit.Ink));

        // Paths from here on start below Main-Content. Where the result is used at once, as for
        // IdRow/txt-UserId, a missing child throws during the build; where it is just stored, as
        // for AvatarPanel or MoreGames, the field is left null instead.
        var main = screen.GameObject.Transform.Find("Main-Content")!;
        s!.AvatarPanel = main.Find("AvatarPanel");
        s.version = main.Find("txt-Version")!.GameObject.GetComponent<Text>();
        s.UserId = main.Find("IdRow/txt-UserId")!.GameObject.GetComponent<Text>();
        s.BtnFacebookConnect = main.Find("Container/Rows/btn-FacebookConnect");
        s.BtnSupport = main.Find("Container/Rows/btn-Support")!.GameObject;
        s.MoreGames = main.Find("MoreGames");
        s.AdsPersonalize = main.Find("Container/Rows/btn-Personalize");
        s.Legal = main.Find("Container/Rows/btn-Legal");
        s.AppleSignInButton = main.Find("Container/Rows/btn-AppleSignIn")!.GameObject;
        s.btnNotification = main.Find("Switches/btn-notification")!.GameObject.GetComponent<UIButton>();
        s.btnShapeOfBubble = main.Find("Switches/btn-shape")!.GameObject.GetComponent<UIButton>();
        // Check leaves its buttons without a handler, so a tap gets its effect here. The listeners
        // come after the fields because they pass on the button the field holds at the click.
        s.btnNotification!.OnClick.AddListener(() => s.OnNotificationButtonPressed(s.btnNotification));
        s.btnShapeOfBubble!.OnClick.AddListener(() => s.OnShapeOfBubbleButtonPressed(s.btnShapeOfBubble));
        // Added after the layout because it needs the RectTransform of Rows. With 480 of content
        // behind a 300 window there are 180 units to scroll.
        main.Find("Container")!.GameObject.AddComponent<ScrollRect>().Content = main.Find("Container/Rows")!.GameObject.GetComponent<RectTransform>();
        Sprite? on = Sprites.Get("toggle_on"), off = Sprites.Get("toggle_off");
        // The script joins the finished button and gets its Button, the picture found by State and
        // both sprites before the listener is attached, because attaching reads btn_Sound. Music
        // below follows the same order.
        var sound = main.Find("Switches/btn-sound")!.GameObject.AddComponent<SoundButton>();
        (sound.btn_Sound, sound.img_icon, sound.OnSound, sound.OffSound) = (sound.GameObject.GetComponent<UIButton>(), State(sound.Transform), on, off);
        sound.btn_Sound!.OnClick.AddListener(sound.OnSoundButtonPress);
        var music = main.Find("Switches/btn-music")!.GameObject.AddComponent<MusicButton>();
        (music.btn_Music, music.img_icon, music.OnMusic, music.OffMusic) = (music.GameObject.GetComponent<UIButton>(), State(music.Transform), on, off);
        music.btn_Music!.OnClick.AddListener(music.OnMusicButtonPress);
        // Four is an upper limit: with three keys there are three banners, with none the row stays
        // empty.
        foreach (var code in Settings_Screen.OtherGames.Keys.Take(4))
        {
            var banner = UiNode.Create(code, s.MoreGames).Anchors(new Vector2(0.5f, 0.5f)).Size(110, 80).Image("panel_blue", sliced: true);
            var t = banner.GameObject.Transform;
            banner.Button(() => s.OnGameBannerClick(t)).Child("Text", x => x.Stretch(6, 6, 6, 6).Label(code, 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline));
        }
        // MoreGames comes from a path lookup and can be null; the group is then left out. The
        // group places the banners, which is why they are created without positions, and with
        // forced expansion off it does not spread leftover width among them.
        if (s.MoreGames is not null)
        {
            var row = s.MoreGames.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 12;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildForceExpandWidth = false;
            row.ChildForceExpandHeight = false;
        }
        return screen.GameObject;
    }

    /// <summary>The avatar choice: the grid of avatars, the large preview, the name field with its message, save and close.</summary>
    public static GameObject BuildAvatars()
    {
        var screen = ScreenKit.Popup(AvatarName, 600, 900);
        SelectAvatar? a = null;
        screen.With<SelectAvatar>(x => a = x);
        UIButton? B(string path) => screen.GameObject.Transform.Find("Main-Content/" + path)?.GameObject.GetComponent<UIButton>();
        // Four grid cells of 112 with 14 between them take 4 × 112 + 3 × 14 = 490 of the 520
        // width; a fifth would need 616. The typed name uses Text and not Label, so Label's
        // best-fit settings are not applied to it.
        ScreenKit.Content(screen)
            .Header("Your Avatar", "txt_avatar")
            .CloseButton(() => a!.OnCloseButtonPressed(B("btn-Close")))
            .Child("img-Preview", p => p.Anchors(new Vector2(0.5f, 1)).Pos(0, -180).Size(140, 140).Image("avatar_1", raycastTarget: false)
                .Child("frame", f => f.Stretch(-10, -10, -10, -10).Image("avatar_frame_gold", raycastTarget: false)))
            .Child("input-Name", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -300).Size(420, 76).Image("input_field", sliced: true)
                .Child("Placeholder", p => p.Stretch(22, 8, 22, 8).Label("Your name", 28, TextAnchor.MiddleLeft, ScreenKit.Ink with { A = 0.5f }, textId: "txt_your_name"))
                .Child("Text", t => t.Stretch(22, 8, 22, 8).Text("", 28, TextAnchor.MiddleLeft, ScreenKit.Ink))
                .With<InputField>(f => f.Content = InputField.ContentType.Standard))
            .Child("txt-Validation", v => v.Anchors(new Vector2(0.5f, 1)).Pos(0, -360).Size(460, 40)
                .Label("Your name needs 3 letters or more.", 24, TextAnchor.MiddleCenter, ScreenKit.TitleOutline, textId: "txt_name_too_short").Active(false))
            .Child("Scroll", sv => sv.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -85).Size(520, 390).With<RectMask2D>()
                .Child("Content", c => c.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Size(520, 420)
                    .With<GridLayoutGroup>(g => { g.CellSize = new Vector2(112, 112); g.Spacing = new Vector2(14, 14); g.ChildAlignment = TextAnchor.UpperCenter; })
                    .Child("avatar_template", f => f.Size(112, 112).Image("avatar_1").Button().Active(false)
                        .Child("badge", b => b.Anchors(new Vector2(1, 1)).Pos(-14, -14).Size(40, 40).Image("icon_check", raycastTarget: false).Active(false)))))
            .Action("btn-Save", "Save", "txt_save", 0, 60, () => a!.OnSaveButtonPressed(B("btn-Save")), "button_green", 260);

        // Find has to reach inactive children too: txt-Validation and the template cell are
        // switched off in the layout, and both results are used at once below.
        var main = screen.GameObject.Transform.Find("Main-Content")!;
        // The script receives a cell that is switched off, and the badge inside is switched off
        // separately, so activating a cell does not by itself show the check mark.
        a!.frameContainer = main.Find("Scroll/Content/avatar_template")!.GameObject;
        a.ScrollContent = main.Find("Scroll/Content")!.GameObject;
        // The layout added the InputField without its texts; the typed text and the hint are
        // connected here, once both children can be found.
        var field = main.Find("input-Name")!.GameObject.GetComponent<InputField>()!;
        field.TextComponent = main.Find("input-Name/Text")!.GameObject.GetComponent<Text>();
        field.Placeholder = main.Find("input-Name/Placeholder")!.GameObject.GetComponent<Text>();
        a.nameField = field;
        a.selectedAvatarSprite = main.Find("img-Preview")!.GameObject.GetComponent<Image>();
        a.txt_validation = main.Find("txt-Validation")!.GameObject;
        a.saveButton = B("btn-Save");
        // CloseBtn and mainCloseBtn lead to the same btn-Close, once as its Button and once as the
        // whole object.
        a.CloseBtn = B("btn-Close");
        a.mainCloseBtn = main.Find("btn-Close")!.GameObject;
        return screen.GameObject;
    }

    /// <summary>The toast of the id copy: a short note that fades after two seconds.</summary>
    public static GameObject BuildToast()
    {
        // Made without ScreenKit.Popup, so it has no backdrop and no transition animator. The
        // panel picture takes no raycasts and does not catch taps. Child returns the parent, so
        // ToastLifetime lands on the root and removes the text along with the panel.
        var toast = UiNode.Create("CustomToast").Size(360, 70).Image("panel_dark", sliced: true, raycastTarget: false)
            .Child("Text", t => t.Stretch(16, 8, 16, 8).Label("Copied!", 28, TextAnchor.MiddleCenter, Color.White, textId: "txt_copied"))
            .With<ToastLifetime>();
        return toast.GameObject;
    }

    /// <summary>
    /// The Button gets no handler, since BuildSetting attaches SoundButton or MusicButton and their
    /// listeners later. Centres at -165, -55, 55 and 165 are 110 apart, which at 84 wide leaves 26
    /// between neighbours. State depends on the child names toggle and state.
    /// </summary>
    private static void Switch(UiNode b, float x, string icon) =>
        b.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, 0).Size(84, 84).Image("button_round_blue").Button()
            .Child("glyph", g => g.Stretch(14, 14, 14, 14).Image(icon, raycastTarget: false))
            // The switch's state takes its picture's own size on every change, drawn small under the button.
            .Child("toggle", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -2).Size(0, 0).Scale(0.45f).Child("state", s => s.Image("toggle_on", raycastTarget: false)));

    /// <summary>
    /// Keeps the size and spacing of Switch but carries a check mark in the corner. The mark is
    /// built visible; the layout does not consult the stored choice.
    /// </summary>
    private static void Check(UiNode b, float x, string icon) =>
        b.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, 0).Size(84, 84).Image("button_round_green").Button()
            .Child("glyph", g => g.Stretch(16, 16, 16, 16).Image(icon, raycastTarget: false))
            .Child("Image-icon-1", i => i.Anchors(new Vector2(1, 0)).Pos(-12, 12).Size(40, 40).Image("panel_inset", sliced: true)
                .Child("img-checkmark", c => c.Stretch(4, 4, 4, 4).Image("icon_check", raycastTarget: false)));

    /// <summary>
    /// The height of 54 enters the sum behind the size of Rows. An empty textId leaves the label
    /// without a locale component, and textName lets a row name its label child something other
    /// than Text.
    /// </summary>
    private static void Row(UiNode b, string label, string textId, string look, Action onClick, string textName = "Text") =>
        b.Size(420, 54).Image(look, sliced: true).Button(onClick)
            .Child(textName, t => t.Stretch(16, 8, 16, 4).Label(label, 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf(look), textId));

    /// <summary>
    /// Finds a row's button when its handler runs, or null when no such row exists. Unlike the
    /// builder of the same name, it takes the whole screen and not the row's own node.
    /// </summary>
    private static UIButton? Row(UiNode screen, string name) =>
        screen.GameObject.Transform.Find("Main-Content/Container/Rows/" + name)?.GameObject.GetComponent<UIButton>();

    /// <summary>
    /// Gives null when the child names in Switch no longer match this path, which would leave the
    /// switch script without its picture.
    /// </summary>
    private static Image? State(Transform button) => button.Find("toggle/state")?.GameObject.GetComponent<Image>();
}

/// <summary>Removes the toast it sits on after two seconds.</summary>
public sealed class ToastLifetime : Behaviour
{
    /// <summary>
    /// The wait counts from Start. End is looked up by name, and nameof keeps the two together
    /// through a rename.
    /// </summary>
    protected override void Start() => Invoke(nameof(End), 2f);

    public void End() => Destroy(GameObject);
}
