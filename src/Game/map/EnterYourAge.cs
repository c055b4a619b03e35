using Glimmerdew.Engine.Rendering;
using Moxbury.Controllers;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Map;

/// <summary>
/// The age gate "EnterYourAge": the player sets an age and confirms; the answer is stored for good and reaches the
/// cloud-sync switch, which keeps cloud sync off below the adult age.
/// </summary>
public sealed class EnterYourAge : Behaviour
{
    public const string ScreenName = "EnterYourAge";

    /// <summary>The age shown, 0 to 120.</summary>
    public int Age { get; private set; } = 18;

    /// <summary>Builds the popup template.</summary>
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 520, 460).With<EnterYourAge>();
        var gate = screen.GameObject.GetComponent<EnterYourAge>()!;
        var panel = ScreenKit.Content(screen);
        panel.Header("Your age", "txt_your_age")
            .Child("txt-Age", t => t.Pos(0, 20).Size(200, 90).Label("18", 64, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("btn-Less", b => b.Pos(-150, 20).Size(90, 90).Image("button_round_blue").Button(() => gate.Change(-1))
                .Child("txt", t => t.Stretch().Label("\u2212", 56, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_blue"))))
            .Child("btn-More", b => b.Pos(150, 20).Size(90, 90).Image("button_round_green").Button(() => gate.Change(1))
                .Child("txt", t => t.Stretch().Label("+", 56, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_green"))))
            .Action("btn-Ok", "OK", "txt_ok", 0, 70, gate.OnConfirm);
        return screen.GameObject;
    }

    /// <summary>Changes the age by one step.</summary>
    public void Change(int step)
    {
        Age = Math.Clamp(Age + step, 0, 120);
        if (Transform.FindDeep("txt-Age")?.GameObject.GetComponent<Text>() is { } text)
            text.Value = Age.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the answer, switches cloud sync by it, closes the gate and replays the title's logo wait.</summary>
    public void OnConfirm()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        bool adult = AgeRules.StoreGateAnswer(Age);
        MainMenuDataLoadAsync.Find()?.UserAgeFetched(adult);
        GameController.instance?.DespawnUIScreen(true);
        FindObjectOfType<MainScreen>()?.StartCoroutine(nameof(MainScreen.PlayMainMenuLogoAnim));
    }
}
