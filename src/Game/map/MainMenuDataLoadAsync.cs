using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The start-up step that opens the title screen: blocks input, waits for the screen stack and then 0.2 s, opens
/// "MainScreen", starts the map music and the player's language, and lets input through again.
/// </summary>
public sealed class MainMenuDataLoadAsync : Behaviour
{
    /// <summary>The routine, started when the object starts.</summary>
    public IEnumerator LoadMainMenu()
    {
        InputController.Instance.DisableInput();
        while (GameController.instance is null) yield return null;
        yield return new WaitForSeconds(0.2f);
        GameController.instance?.SpawnUIScreen("MainScreen", false, 1.75f);
        GameUIController.instance?.PlayGameMusic(ScreenType.EpisodeScreen);
        InputController.Instance.EnableInput();
    }

    protected override void Start() => StartCoroutine(nameof(LoadMainMenu));
}
