using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// Sounds and effects of play, throttled so that one shot popping dozens of cells does not pile them up.
public sealed partial class GamePlay
{
    /// <summary>The moves count when the last praise word showed.</summary>
    public int SatisfactionCount;

    /// <summary>The praise word's sound.</summary>
    public AudioClip? SatisafactionSound = SoundBank.Get(SoundBank.Sparkle);

    /// <summary>Cells popped in this turn so far (the pops climb in pitch along them).</summary>
    public int PopsInTurn { get; private set; }

    /// <summary>
    /// A coloured cell is about to pop: its pop sound is one step higher than the one before in this turn, and on a
    /// top-row level a cell of the top row flies to the objective counter.
    /// </summary>
    public void OnCellPopped(BubbleManager cell, Vector3 at)
    {
        bubble_pop_sound = SoundBank.Get(SoundBank.Pops[Math.Min(PopsInTurn, SoundBank.Pops.Count - 1)]);
        PopsInTurn++;
        if (cell._RowID == 0 && objectivesList.Count > 0 && objectivesList[0] && ReferenceEquals(GridOf(LevelInfo.instance!, cell), LevelInfo.instance!._BubbleList))
            GamePlay_UI.instance?.FlyToObjective(ColourLook(cell._BubbleType)?.Bubble, at);
    }

    /// <summary>Shows a praise word over the board, at most one per four moves.</summary>
    public void GenerateSatisfactionText()
    {
        int moves = LevelInfo.instance?.MovesCount ?? 0;
        if (Math.Abs(SatisfactionCount - moves) <= 3) return;
        SatisfactionCount = moves;
        var praise = ParticleSpawner.Spawn(HudEffects.Praise, new Vector3(0, 0.5f, -2));
        if (praise is null) return;
        bool cakes = objectivesCountListStatic.ElementAtOrDefault(2) > 0 || objectivesCountListStatic.ElementAtOrDefault(7) >= 1;
        praise.GetComponent<SatisfactionText>()?.SpriteAssigning(Random.Shared.Next(1, cakes ? 7 : 5));
        praise.GetComponent<FloatingText>()?.Show(null);
        PlayClip(SatisafactionSound);
    }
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

    /// <summary>
    /// Spawns a pool effect at a position, its lighter "_X" variant while effects come in quick succession (the plain
    /// effect when the effect has no such variant).
    /// </summary>
    public GameObject? PlayParticle(string particleName, Vector3 position)
    {
        string busy = particleName + "_X";
        string name = lst_particle_priority.Count > 1 && Templates.Exists(busy) ? busy : particleName;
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
