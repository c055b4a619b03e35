/*
 * Builds the support popup in code and wires it to its SupportForm, which does the checking and
 * sending. Build lays out the node tree first, with Field making both input boxes, then looks the
 * finished children up by name and hands their components to the form. The child names are
 * therefore a contract between the layout, the lookups after it and the button callbacks.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Offers;

/// <summary>The template of the support form: the player's e-mail address and message, a send button and the outcome.</summary>
public static class SupportScreen
{
    public const string Name = "Support";

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Name, 580, 760);
        // Filled by the With callback while the tree is built; the button lambdas capture the
        // variable, not its value, so they see the form once pressed.
        SupportForm? form = null;
        ScreenKit.Content(screen).With<SupportForm>(f => form = f)
            .Header("Support", "txt_support_title")
            .CloseButton(() => form!.OnClose(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Info", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 200).Size(480, 70)
                .Label("Tell us what happened and we will get back to you.", 26, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_support_info"))
            .Child("input-Email", i => Field(i, 0, 110, 86, "Your e-mail address", "txt_support_email", InputField.ContentType.EmailAddress, SupportForm.MaxEmailLength))
            .Child("input-Message", i => Field(i, 0, -40, 190, "Your message", "txt_support_message", InputField.ContentType.Standard, SupportForm.MaxMessageLength))
            .Child("txt-Status", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -175).Size(480, 60)
                .Label("", 24, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Send", "Send", "txt_support_send", 0, 70, () => form!.OnSend(screen.GameObject.Transform.Find("Main-Content/btn-Send")));
        var content = screen.GameObject.Transform.Find("Main-Content")!;
        // These lookups must follow the layout. A renamed child throws here as the screen is
        // built, because Find's result is dereferenced unchecked.
        form!.inputEmail = content.Find("input-Email")!.GameObject.GetComponent<InputField>();
        form.inputMessage = content.Find("input-Message")!.GameObject.GetComponent<InputField>();
        form.txtStatus = content.Find("txt-Status")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// The limit matters most for the message: SupportForm.OnSend tests the e-mail's length again,
    /// but the message only for being empty.
    /// </summary>
    private static void Field(UiNode node, float x, float y, float height, string placeholder, string textId, InputField.ContentType type, int limit)
    {
        node.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, y).Size(480, height).Image("input_field", sliced: true)
            .Child("Placeholder", p => p.Stretch(22, 10, 22, 10).Label(placeholder, 26, TextAnchor.MiddleLeft, ScreenKit.Ink with { A = 0.5f }, textId: textId))
            .Child("Text", t => t.Stretch(22, 10, 22, 10).Text("", 26, TextAnchor.MiddleLeft, ScreenKit.Ink))
            .With<InputField>(field =>
            {
                field.Content = type;
                field.CharacterLimit = limit;
            });
        // The field can be linked only now, when the "Text" and "Placeholder" children exist.
        var input = node.GameObject.GetComponent<InputField>()!;
        input.TextComponent = node.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        input.Placeholder = node.GameObject.Transform.Find("Placeholder")!.GameObject.GetComponent<Text>();
    }
}
