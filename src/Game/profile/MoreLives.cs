/*
 * Builds the lives popup and switches it between its normal and infinite-lives look. Build creates
 * the object tree, and Part later finds pieces of it by path, so the names in both must agree.
 * OnEnable picks the look from LifeController and subscribes to the countdown. A button goes
 * through LivesScreenActions.Press, which calls the matching action by name after a delay.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Profile;

/// <summary>The screen "MoreLives": the lives count or the infinite mark with its countdown, and ask and send buttons.</summary>
public sealed class MoreLives : Behaviour
{
    public const string ScreenName = "MoreLives";

    /// <summary>Builds the screen template.</summary>
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 520, 520).With<MoreLives>();
        // Fetched before the buttons are made, since their lambdas capture it and call its
        // handlers.
        var c = screen.GameObject.GetComponent<MoreLives>()!;
        // Renaming a child here makes Part return null, and the null checks then skip the update
        // without an error. The two children named "Infinite" are told apart by their parents.
        ScreenKit.Content(screen).Header("More lives", "txt_more_lives")
            .Child("Board", b => b.Stretch()
                .Child("img-Heart", h => h.Pos(0, 90).Size(150, 140).Image("icon_heart", raycastTarget: false)
                    .Child("Text", t => t.Stretch().Label("5", 52, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                    .Child("Infinite", i => i.Stretch().Image("icon_heart_infinite", raycastTarget: false)))
                .Child("img-NextLifeAndFull", n => n.Pos(0, -20).Size(420, 60)
                    .Child("Infinite", t => t.Stretch().Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
                    .Child("txt-Full", t => t.Stretch().Label("Full", 32, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_Full"))))
            .CloseButton(() => c.OnCloseButtonPressed(null))
            .Action("btn-Ask", "Ask", "txt_ask_friends", -130, 60, () => c.OnAskFriendButtonPressed(null), look: "button_blue", width: 220)
            .Action("btn-Send", "Send", "txt_send_lives", 130, 60, () => c.OnSendLivesButtonPressed(null), width: 220);
        return screen.GameObject;
    }

    /// <summary>
    /// The action runs 0.3 s after the tap, inside the 0.7 s input block, so a second tap cannot
    /// queue it again.
    /// </summary>
    public void OnAskFriendButtonPressed(Transform? button) => LivesScreenActions.Press(this, button, ButtonType.Blue_type_1, nameof(OnAskfriend), 0.3f);

    public void OnSendLivesButtonPressed(Transform? button) => LivesScreenActions.Press(this, button, ButtonType.Blue_type_1, nameof(OnSendLives), 0.3f);

    public void OnCloseButtonPressed(Transform? button) => LivesScreenActions.Press(this, button, ButtonType.close_button, nameof(OnClose), 0.1f);

    public void OnAskfriend() => LivesScreenActions.AskOrSend(this, "Facebook-Lives", 0.2f, ageGate: false, closeFirst: false);

    /// <summary>
    /// Unlike asking, sending passes the age gate: when Constants.isAgeAbove13 is false, the screen
    /// closes and nothing else opens.
    /// </summary>
    public void OnSendLives() => LivesScreenActions.AskOrSend(this, "Facebook-SendLives", 0.5f, ageGate: true, closeFirst: false);

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Shows the infinite countdown while an infinite period runs.</summary>
    public void OnLifeTimerUpdate(string time, bool isInfiniteLives)
    {
        // Drops the refill countdown and "FULL". The controller clears its flag only after raising
        // the last text, so that one is still shown; 309 seconds left arrive as "00:05:09".
        if (!LifeController.Instance.isInfiniteTimer) return;
        if (Part("img-NextLifeAndFull/Infinite")?.GetComponent<Text>() is { } text) text.Value = time;
    }

    protected override void OnEnable()
    {
        // No replay is requested here, so the countdown label, built empty, fills with the next
        // tick.
        LifeController.OnLifeTimerUpdateEvent += OnLifeTimerUpdate;
        bool infinite = LifeController.Instance.isInfiniteTimer;
        Part("img-Heart/Infinite")?.SetActive(infinite);
        Part("img-NextLifeAndFull/Infinite")?.SetActive(infinite);
        Part("img-Heart/Text")?.SetActive(!infinite);
        Part("img-NextLifeAndFull/txt-Full")?.SetActive(!infinite);
    }

    protected override void OnDisable()
    {
        // Empties the value that AskOrSend sets to "1" before it closes this screen.
        if (GameController.instance is { } stack) stack.LastScreen_Object = "";
        LifeController.OnLifeTimerUpdateEvent -= OnLifeTimerUpdate;
    }

    private GameObject? Part(string path) => Transform.Find("Main-Content/Board/" + path)?.GameObject;
}
