using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The on-fire tournament button's gain animation after a level, and its exclamation mark.</summary>
public sealed class OnFireMainMenuAnim : Behaviour
{
    private static OnFireMainMenuAnim? _instance;

    /// <summary>The animation object, shown to play it.</summary>
    public GameObject? OnFireAnimation;

    public static OnFireMainMenuAnim? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Plays the gain animation while the tournament's flag says a level added points; the flag stays until the next level.</summary>
    public IEnumerator SetOnFireAnimation()
    {
        yield return new WaitForSeconds(0.2f);
        if (OnfireTournamentController.InstanceIfExists is not { isShowOnfireTournamentAnimation: true }) yield break;
        OnFireAnimation?.SetActive(false);
        OnFireAnimation?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        GameUIController.instance?.OnPlayAudioOneShot(Audio.SoundBank.Get(Audio.SoundBank.Chime));
    }

    /// <summary>The mark shows while "OnfireExclamation" is not 0.</summary>
    public void CheckForExmenation() => Transform.Find("Explmenation")?.GameObject.SetActive(Prefs.GetInt("OnfireExclamation", 0) != 0);

    protected override void Awake()
    {
        if (instance is not null) return;
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
    }

    protected override void OnEnable() => CheckForExmenation();
}
