using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The star tournament button's exclamation mark and the stars of the last level lighting up on it.</summary>
public sealed class StarTournamentExmlanation : Behaviour
{
    private static StarTournamentExmlanation? _instance;

    public GameObject? Explemetion;
    public GameObject[] AllStarConetnt = [];
    public AudioClip? SoundClip;

    public static StarTournamentExmlanation? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The mark shows only while the tournament is freshly offered ("StarTournamenrExclamation" 1).</summary>
    public void CheckExmlenationMark() => Explemetion?.SetActive(Prefs.GetInt("StarTournamenrExclamation", 0) == 1);

    /// <summary>Lights the last level's stars on the button one by one, then the count is spent.</summary>
    public IEnumerator StarAddAnimation()
    {
        int stars = TournamentController.InstanceIfExists?.StarInLastLevel ?? 0;
        for (int i = 0; i < AllStarConetnt.Length; i++) AllStarConetnt[i].SetActive(i < stars);
        yield return new WaitForSeconds(0.7f);
        for (int i = 0; i < Math.Min(stars, AllStarConetnt.Length); i++)
        {
            GameUIController.instance?.OnPlayAudioOneShot(SoundClip ?? Audio.SoundBank.Get(Audio.SoundBank.Chime));
            yield return new WaitForSeconds(0.3f);
        }
        if (TournamentController.InstanceIfExists is { } star) star.StarInLastLevel = 0;
    }

    protected override void Awake()
    {
        if (instance is not null) return;
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
    }

    protected override void OnEnable() => CheckExmlenationMark();
}
