/*
 * Builds the popups for ad personalisation, the legal texts and the request to erase personal
 * data. Register hands over a builder per template name, so a popup's objects are made when its
 * builder is called. Two generic builders lay out the screens that share a shape and differ in
 * texts, script type and one action button; the two error popups have builders of their own. Each
 * builder attaches the screen's script through a With callback that stores it in a local, and the
 * click handlers reach the script through that local.
 */
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>The templates of the privacy screens: ad personalisation, the legal pages and the personal-data erase.</summary>
public static class PrivacyScreens
{
    /// <summary>
    /// ScreenTemplates passes its own Add here, which keeps the first template under a name. These
    /// names are also in ScreenTemplates.ScreenNames, so this has to run before that list is
    /// walked, or the plain template would already hold the name.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        // The tuple describes the popup's action button: child name, label, text id, what to call
        // on the script, and look. Its lambda takes the script as an argument because no script
        // exists yet when the tuple is made.
        add("PersonalizeDataDeleteRequest", () => Erase<PersonalizeDataDeleteRequest>("PersonalizeDataDeleteRequest", "Erase My Data",
            "All your progress, coins and purchases will be erased from this device and from our servers seven days after your request. You can withdraw it until then.",
            ("btn-Erase", "Erase", "txt_erase", s => s.OnRequestButtonPressed(), "button_red")));
        add("PersonalizeDataDeleteInfo", () => Erase<PersonalizeDataDeleteInfo>("PersonalizeDataDeleteInfo", "Erase Requested",
            "Your data will be erased on:",
            ("btn-Cancel", "Withdraw", "txt_withdraw", s => s.CancelDataReq(), "button_blue")));
        add("PersonalizeDeleteNotice", () => Erase<PersonalizeDeleteNotice>("PersonalizeDeleteNotice", "Erase Pending",
            "You asked for your data to be erased. It will be erased on:",
            ("btn-CancelErase", "Keep My Data", "txt_keep_data", s => s.OnCancelErase(), "button_green")));
        add("GDPRConnectionError", BuildConnectionError);
        add("PersonalizeOfferOn", () => Privacy<PersonalizeOfferOn>("PersonalizeOfferOn", "Personalised Ads",
            "Your ads are not personalised. Turn personalised ads on to see ads that suit you better.",
            ("btn-TurnOn", "Turn On", "txt_turn_on", s => s.OnTurnOnPressed(), "button_green")));
        add("PersonalizeOfferOff", () => Privacy<PersonalizeOfferOff>("PersonalizeOfferOff", "Personalised Ads",
            "Your ads are personalised to suit you. You can turn this off at any time.",
            ("btn-TurnOff", "Turn Off", "txt_turn_off", s => s.OnTurnOffPressed(), "button_blue")));
        // The key is spelled exactly as in ScreenTemplates.ScreenNames; a different spelling here
        // would leave the listed name to the plain template.
        add("PersonalizeOfferOffConfiration", () => Privacy<PersonalizeOfferOffConfirmation>("PersonalizeOfferOffConfiration", "Are You Sure?",
            "You will still see ads, but they will not be chosen for you.",
            ("btn-Confirm", "Turn Off", "txt_turn_off", s => s.OnConfirmPressed(), "button_red")));
        add("PersonalizeOfferLegal", () => Privacy<PersonalizeOfferLegal>("PersonalizeOfferLegal", "Legal",
            "Read our terms and privacy policy, or ask for your personal data to be erased.",
            ("btn-EraseData", "Erase My Data", "txt_erase_my_data", s => s.OnEraseDataPressed(), "button_red"), links: true));
        add("PersonalizeOfferTermsAndPolicy", () => Privacy<PersonalizeOfferTermsAndPolicy>("PersonalizeOfferTermsAndPolicy", "Terms & Policy",
            "Please read our terms of service and privacy policy.",
            ("btn-Accept", "Accept", "txt_accept", s => s.OnAcceptPressed(), "button_green"), links: true));
        // The button closes the popup through the same method as the cross, but with null where
        // the cross passes its own transform.
        add("PersonalizeOfferTemsPolicyConfirmation", () => Privacy<TermsAndPolicyConfirmation>("PersonalizeOfferTemsPolicyConfirmation", "Thank You",
            "Your choice has been saved.", ("btn-OK", "OK", "txt_ok", s => s.OnCloseButtonPressed(null), "button_green")));
        add("PrivacyOptionsFormError", BuildFormError);
    }

    private static GameObject Erase<T>(string name, string title, string message, (string Name, string Label, string TextId, Action<T> Press, string Look) action)
        where T : EraseScreen, new()
    {
        var screen = ScreenKit.Popup(name, 560, 620);
        T? owner = null;
        // The script sits on the popup's root here, while Privacy puts it on Main-Content, so a
        // lookup relative to the script starts from a different object in each.
        screen.With<T>(o => owner = o);
        ScreenKit.Content(screen)
            .Header(title)
            .CloseButton(() => owner!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 90).Size(470, 190)
                .Label(message, 28, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Deadline", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -40).Size(470, 60)
                .Label("", 32, TextAnchor.MiddleCenter, ScreenKit.TitleOutline))
            .Action(action.Name, action.Label, action.TextId, 0, 70, () => action.Press(owner!), action.Look, 280);
        // The deadline label is built empty and handed to the script. This needs the finished tree
        // and the With callback to have run; otherwise the path or owner would be null and the
        // build would throw.
        owner!.txtDeadline = screen.GameObject.Transform.Find("Main-Content/txt-Deadline")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static GameObject Privacy<T>(string name, string title, string message, (string Name, string Label, string TextId, Action<T> Press, string Look) action,
        bool links = false) where T : PrivacyScreen, new()
    {
        var screen = ScreenKit.Popup(name, 560, 620);
        // Still null while the handlers are created; they read the variable at click time, after
        // With has filled it.
        T? owner = null;
        var content = ScreenKit.Content(screen).With<T>(o => owner = o)
            .Header(title)
            .CloseButton(() => owner!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 100).Size(470, 170)
                .Label(message, 28, TextAnchor.MiddleCenter, ScreenKit.Ink));
        // The links sit at height 200, 130 above the action button; with buttons 96 high that
        // leaves 34 units. Centres at -120 and 120 with a width of 220 leave 20 between the two.
        if (links)
            content.Action("btn-Terms", "Terms", "txt_terms", -120, 200, () => owner!.OnTermsPressed(), "button_blue", 220)
                .Action("btn-Policy", "Privacy", "txt_privacy", 120, 200, () => owner!.OnPolicyPressed(), "button_blue", 220);
        content.Action(action.Name, action.Label, action.TextId, 0, 70, () => action.Press(owner!), action.Look, 280);
        return screen.GameObject;
    }

    private static GameObject BuildConnectionError()
    {
        var screen = ScreenKit.Popup("GDPRConnectionError", 520, 440);
        GDPRConnectionError? owner = null;
        // OK and the cross run the same close, each passing its own transform.
        ScreenKit.Content(screen).With<GDPRConnectionError>(o => owner = o)
            .Header("No Connection")
            .CloseButton(() => owner!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 30).Size(440, 150)
                .Label("We could not reach our server. Please check your connection and try again.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-OK", "OK", "txt_ok", 0, 60, () => owner!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-OK")), "button_orange");
        return screen.GameObject;
    }

    private static GameObject BuildFormError()
    {
        var screen = ScreenKit.Popup("PrivacyOptionsFormError", 520, 440);
        PrivacyOptionsFormError? owner = null;
        ScreenKit.Content(screen).With<PrivacyOptionsFormError>(o => owner = o)
            .Header("Privacy Options")
            .CloseButton(() => owner!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Error", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 30).Size(440, 150)
                .Label("The privacy options could not be shown.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink));
        // The sentence from the layout stays on show unless it is replaced through this reference.
        owner!.txtError = screen.GameObject.Transform.Find("Main-Content/txt-Error")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}
