using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// What the level tournament's end screens and quit confirmations share: the lives sign, and buttons that act 0.3 s
/// after their tap.
/// </summary>
public abstract class TournamentLevelEndScreen : Behaviour
{
    /// <summary>Closes the screen; a failed screen's close also leaves the level for the tournament's map.</summary>
    public virtual void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>The lives count, or the infinite sign while infinite lives run (and, when asked, with all five lives).</summary>
    protected void ShowLives(string textPath, string infinitePath, bool fullCountsAsInfinite)
    {
        var lives = LifeController.Instance;
        bool infinite = lives.isInfiniteTimer || (fullCountsAsInfinite && lives.livesCount == 5);
        Transform.Find(infinitePath)?.GameObject.SetActive(infinite);
        var text = Transform.Find(textPath)?.GameObject;
        text?.SetActive(!infinite);
        if (text?.GetComponent<Text>() is { } count) count.Value = lives.livesCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A button: with the input gate open, input held 0.7 s, its tap, and the action 0.3 s later.</summary>
    protected bool Press(Button? button, ButtonType look, string action)
    {
        if (!InputController.canInput) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, look, true, true);
        Invoke(action, 0.3f);
        return true;
    }
}
