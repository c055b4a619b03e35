/*
 * Shows the number of trophies held as a crown picture and a bar fill. The count comes from the
 * stored "CrownTournamentLevel", while the manager's isShowCrownTournamentAnimation flag decides
 * whether the change is animated or set at once. SetCrownSetMainMenu is a coroutine and does
 * nothing until a caller runs it; enabling the object refreshes only the exclamation mark.
 */
using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>The crown tournament's crown and bar on the map's crown button, filled by the trophies won.</summary>
public sealed class CrownSetMainMenu : Behaviour
{
    public static CrownSetMainMenu? instance { get; private set; }

    /// <summary>The crowns of one, two and three trophies.</summary>
    public Sprite?[] CrownArray = new Sprite?[3];

    public Image? CrownImgObj, CrownAnimationImg;

    /// <summary>
    /// Clears the static reference on a reset, so it doesn't outlive the objects of the earlier
    /// run.
    /// </summary>
    static CrownSetMainMenu() => StaticRegistrations.OnReset(static () => instance = null);

    protected override void Awake()
    {
        // The first one awake keeps the slot; a later one leaves it alone.
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the slot, so destroying a duplicate doesn't drop the live one.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable() => ExmlentationCheck();

    /// <summary>Fills the bar by the trophies held; a trophy just won plays the crown's gain first.</summary>
    public IEnumerator SetCrownSetMainMenu()
    {
        var manager = CrownTournamentManager.InstanceIfExists;
        bool pending = manager?.isShowCrownTournamentAnimation == true;
        if (pending) yield return new WaitForSeconds(0.2f);
        int held = Prefs.GetInt("CrownTournamentLevel", 0);
        (float Fill, float Delay, int Crown)? step = held switch
        {
            0 => (0f, 0.5f, 0),
            1 => (0.37f, 1.2f, 0),
            2 => (0.62f, 1.2f, 1),
            3 => (1f, 1.2f, 2),
            _ => null,
        };
        // A count outside 0 to 3 ends here, with pictures, bar and the manager's flag untouched.
        if (step is not { } s) yield break;
        if (held == 3) Prefs.SetInt("CrownFull", 1);
        // Crown indexes the array from 0, so two trophies use entry 1; zero and one share entry 0.
        // An empty entry keeps the current picture.
        foreach (var image in new[] { CrownImgObj, CrownAnimationImg })
            if (image is not null && CrownArray[s.Crown] is { } sprite) image.Sprite = sprite;
        if (Transform.Find("BacksideBg/progress")?.GameObject.GetComponent<Image>() is { } bar)
        {
            // The tween isn't waited for: with two trophies the bar starts moving after 1.2
            // seconds and reaches 0.62 at 1.9, while the coroutine goes on.
            if (pending) bar.TweenFillAmount(s.Fill, 0.7f).SetDelay(s.Delay);
            else bar.FillAmount = s.Fill;
        }
        if (!pending || manager is null) yield break;
        // Cleared before the gain plays, so a later call sets the bar directly.
        manager.isShowCrownTournamentAnimation = false;
        CrownAnimationImg?.Transform.Parent?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.OnPlayAudioOneShot(Audio.SoundBank.Get(Audio.SoundBank.Chime));
    }

    /// <summary>The exclamation mark shows while "CrownExclamation" is set.</summary>
    public void ExmlentationCheck() => Transform.Find("Explmenation")?.GameObject.SetActive(Prefs.GetInt("CrownExclamation", 0) != 0);
}
