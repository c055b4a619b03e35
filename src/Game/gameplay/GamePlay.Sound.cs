using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Hud;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// Sounds and effects of play, throttled so that one shot popping dozens of cells does not pile them up.
public sealed partial class GamePlay
{
    /// <summary>Plays a clip once after a delay, unless sound is off or the same clip started less than 0.1 s ago.</summary>
    public void PlayClip(AudioClip? CurrentClip, float Delay = 0f)
    {
        if (CurrentClip is null || !ShotLinks.SoundOn()) return;
        if (Delay != 0f) StartCoroutine(PlayClipLater(CurrentClip, Delay));
        else PlayClipNow(CurrentClip);
    }

    /// <summary>Plays a clip on the level's audio source without the throttle.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null && ShotLinks.SoundOn()) audioSource?.PlayOneShot(clip);
    }

    /// <summary>Speeds the level music up while a power plays: pitch 1.3 on levels 6 to 10, 1.5 on every other level.</summary>
    public void OnBottomPowerClickMusic()
    {
        if (GameUIController.InstanceIfExists?.UIBGMusic is { } music)
            music.Pitch = ShotLinks.CurrentLevel() is >= 6 and <= 10 ? 1.3f : 1.5f;
    }

    /// <summary>Puts the level music's pitch back to 1 while the music switch is on.</summary>
    public void StartGameplayBGAfterPower()
    {
        if (AudioManager.MusicStatus && GameUIController.InstanceIfExists?.UIBGMusic is { } music) music.Pitch = 1f;
    }

    /// <summary>Holds the clip in the recent list for 0.1 s.</summary>
    public IEnumerator startAudioThread(AudioClip CurrentClip)
    {
        lst_audio_priority.Add(CurrentClip);
        yield return new WaitForSeconds(0.1f);
        lst_audio_priority.Remove(CurrentClip);
    }

    /// <summary>Spawns a pool effect at a position, its lighter "_X" variant while effects come in quick succession.</summary>
    public GameObject? PlayParticle(string particleName, Vector3 position)
    {
        string name = lst_particle_priority.Count > 1 ? particleName + "_X" : particleName;
        var fx = ParticleSpawner.Spawn(name, position);
        StartCoroutine(startParticleThread(particleName));
        return fx;
    }

    /// <summary>Holds the effect name in the recent list for 0.7 s.</summary>
    public IEnumerator startParticleThread(string particleName)
    {
        lst_particle_priority.Add(particleName);
        yield return new WaitForSeconds(0.7f);
        lst_particle_priority.Remove(particleName);
    }

    private IEnumerator PlayClipLater(AudioClip clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayClipNow(clip);
    }

    private void PlayClipNow(AudioClip clip)
    {
        if (lst_audio_priority.Contains(clip)) return;
        audioSource?.PlayOneShot(clip);
        StartCoroutine(startAudioThread(clip));
    }
}
