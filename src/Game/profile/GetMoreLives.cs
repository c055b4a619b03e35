/*
 * Builds the popup that shows how many lives the player has and keeps it current while it is
 * enabled. Build creates the controls, hands the button presses to the component and stores the
 * found controls in its fields. OnEnable then subscribes to LifeController's two events, whose
 * handlers write the texts, and OnDisable unsubscribes. The buttons go through
 * LivesScreenActions.Press, which is given the name of the method that does the work.
 */
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Profile;

/// <summary>The screen "GetMoreLives": the lives count, the countdown and an ask-friends button.</summary>
public sealed class GetMoreLives : Behaviour
{
    public const string ScreenName = "GetMoreLives";

    /// <summary>
    /// Null until Build has filled them, so the handlers test them before use.
    /// </summary>
    public Text? txt_timer, Txt_header, txt_Lives;
    public GameObject? txt_full;

    /// <summary>Builds the screen template.</summary>
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 520, 480).With<GetMoreLives>();
        // Fetched before the buttons are made because their callbacks capture this component.
        var c = screen.GameObject.GetComponent<GetMoreLives>()!;
        ScreenKit.Content(screen).Header("More lives", "txt_more_lives")
            .Child("img-Heart", h => h.Pos(0, 60).Size(150, 140).Image("icon_heart", raycastTarget: false)
                .Child("Text", t => t.Stretch().Label("0", 52, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("txt-Header", t => t.Pos(0, -40).Size(420, 40).Label("Next life in", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_next_life"))
            .Child("txt-Timer", t => t.Pos(0, -80).Size(420, 44).Label("", 34, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Full", t => t.Pos(0, -80).Size(420, 44).Label("Full", 34, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_Full"))
            .CloseButton(() => c.OnCloseButtonPressed(null))
            .Action("btn-Ask", "Ask friends", "txt_ask_friends", 0, 60, () => c.OnAskFriendButtonPressed(null), look: "button_blue", width: 280);
        // These paths must match the child names given above; a renamed child makes Find return
        // nothing and the build fail here.
        var panel = screen.GameObject.Transform.Find("Main-Content")!;
        c.txt_Lives = panel.Find("img-Heart/Text")!.GameObject.GetComponent<Text>();
        c.Txt_header = panel.Find("txt-Header")!.GameObject.GetComponent<Text>();
        c.txt_timer = panel.Find("txt-Timer")!.GameObject.GetComponent<Text>();
        c.txt_full = panel.Find("txt-Full")!.GameObject;
        return screen.GameObject;
    }

    public void OnAskFriendButtonPressed(Transform? button) => LivesScreenActions.Press(this, button, ButtonType.Blue_type_1, nameof(OnAskfriend), 0.3f);

    public void OnCloseButtonPressed(Transform? button) => LivesScreenActions.Press(this, button, ButtonType.close_button, nameof(OnClose), 0.3f);

    /// <summary>Asks friends for lives through the social network; below the age threshold the screen only closes.</summary>
    public void OnAskfriend() => LivesScreenActions.AskOrSend(this, "Facebook-Lives", 0.2f, ageGate: true, closeFirst: true);

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    public void OnLifeTimerUpdate(string time, bool isInfiniteLives)
    {
        // The full label and the timer sit at the same position, so one must be hidden while the
        // other shows.
        txt_full?.SetActive(false);
        Txt_header?.GameObject.SetActive(true);
        txt_timer?.GameObject.SetActive(true);
        if (txt_timer is not null) txt_timer.Value = time;
    }

    public void OnLifeCountUpdated(int livesCount, bool isInfiniteLives)
    {
        // Without the count control there is nothing to update. With infinite lives the number has
        // no meaning, so the control is hidden until a finite count arrives.
        if (txt_Lives is null) return;
        if (isInfiniteLives)
        {
            txt_Lives.GameObject.SetActive(false);
            return;
        }
        txt_Lives.Value = livesCount.ToString(CultureInfo.InvariantCulture);
        var lives = LifeController.Instance;
        // The number is replaced by the localized full text when the controller's own count equals
        // its maximum, for example 5 of 5. If that text is missing or empty, the number written
        // above stays.
        if (lives.livesCount == lives.maxLivesCount && LocalizationExtention.GetTextFromID("txt_Full") is { Length: > 0 } full) txt_Lives.Value = full;
        txt_Lives.GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        // Written directly because the count event may not come until the count next changes.
        if (txt_Lives is not null) txt_Lives.Value = LifeController.Instance.livesCount.ToString(CultureInfo.InvariantCulture);
        LifeController.OnLifeCountUpdatedEvent += OnLifeCountUpdated;
        if (GameController.instance is { } stack) stack.PopUpScreen = "";
        txt_full?.SetActive(false);
        Txt_header?.GameObject.SetActive(true);
        txt_timer?.GameObject.SetActive(true);
        LifeController.OnLifeTimerUpdateEvent += OnLifeTimerUpdate;
    }

    protected override void OnDisable()
    {
        if (GameController.instance is { } stack) stack.LastScreen_Object = "";
        // The events are static and would otherwise keep calling this screen, and keep it in
        // memory, after it is disabled.
        LifeController.OnLifeCountUpdatedEvent -= OnLifeCountUpdated;
        LifeController.OnLifeTimerUpdateEvent -= OnLifeTimerUpdate;
    }
}
