using System.Collections;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The level controller, as far as the character, the backdrop, the pause panel and the quit confirmation use it. Stand-in
/// until the turn loop arrives: its flags, the level's objective lists, its sound clips and the operations these callers
/// name, with their plain behaviour.
/// </summary>
public sealed class GamePlay : Behaviour
{
    private static GamePlay? _instance;
    private static bool resetHooked;

    /// <summary>A shot may be fired now.</summary>
    public static bool isFire = true;

    /// <summary>The level is out of active play (complete, failed, or a confirmation or purchase popup is up).</summary>
    public static bool IsLevelComplete;

    /// <summary>Raised when the intro objective panel is to show.</summary>
    public static event Action? OnIntroScreenAnimation;

    /// <summary>Raised when the pause panel is to show as a timed reminder.</summary>
    public static event Action? OnPauseScreenAnimation;

    /// <summary>The registered level controller, or none.</summary>
    public static GamePlay? instance => _instance is { IsDestroyed: false } ? _instance : null;

    public bool IsHelpOpen, isBooster, IsPauseFrombackbutton;

    /// <summary>The level's objective switches (11).</summary>
    public List<bool> objectivesList = Enumerable.Repeat(false, 11).ToList();

    /// <summary>The remaining count per objective slot (11).</summary>
    public List<int> objectivesCountList = Enumerable.Repeat(0, 11).ToList();

    /// <summary>OnFire powers used in the level.</summary>
    public int OnFireUseCount;

    public AudioClip? girl_letsgo_sound, girl_afraid_sound, girl_oops_sound, girl_kiss_sound, girl_levelfail_sound, girl_happy_sound,
        girl_star_throw_sound, star_collect_sound, customer_call_sound, onfire_power_rev_sound;

    /// <summary>The clip currently playing through <see cref="PlayClip"/>'s source.</summary>
    public AudioSource Source => source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <summary>How many clips <see cref="PlayClip"/> has started.</summary>
    public int ClipsPlayed { get; private set; }

    /// <summary>The music pitch the level asked for last (1: normal).</summary>
    public float MusicPitch { get; private set; } = 1f;

    private AudioSource? source;

    /// <summary>While sound is on: waits the delay and plays the clip once, unless the same clip still plays.</summary>
    public IEnumerator PlayClip(AudioClip? clip, float delay)
    {
        if (!AudioManager.SoundStatus) yield break;
        if (delay > 0) yield return new WaitForSeconds(delay);
        if (clip is null || (Source.IsPlaying && Source.Clip == clip)) yield break;
        Source.Clip = clip;
        Source.Play();
        ClipsPlayed++;
    }

    /// <summary>Raises the music pitch while a power is held: 1.3 on levels 6 to 10, 1.5 on every other level.</summary>
    public void OnBottomPowerClickMusic() => MusicPitch = ShellLinks.GetCurrentLevel() is >= 6 and <= 10 ? 1.3f : 1.5f;

    /// <summary>Puts the music pitch back to 1 while the music switch is on.</summary>
    public void StartGameplayBGAfterPower()
    {
        if (AudioManager.MusicStatus) MusicPitch = 1f;
    }

    /// <summary>Waits the delay, then raises <see cref="OnIntroScreenAnimation"/>.</summary>
    public IEnumerator StartOnIntroScreenAnim(float delay)
    {
        yield return new WaitForSeconds(delay);
        OnIntroScreenAnimation?.Invoke();
    }

    /// <summary>Raises <see cref="OnPauseScreenAnimation"/> at once.</summary>
    public void StartOnPauseScreenAnim() => OnPauseScreenAnimation?.Invoke();

    /// <summary>Brings the cannon in.</summary>
    public IEnumerator startCannonAnim()
    {
        yield return null;
    }

    protected override void Awake()
    {
        if (instance is null) _instance = this;
        girl_letsgo_sound ??= SoundBank.Get(SoundBank.VoiceLetsGo);
        girl_afraid_sound ??= SoundBank.Get(SoundBank.VoiceAfraid);
        girl_oops_sound ??= SoundBank.Get(SoundBank.VoiceOops);
        girl_kiss_sound ??= SoundBank.Get(SoundBank.VoiceKiss);
        girl_levelfail_sound ??= SoundBank.Get(SoundBank.FailJingle);
        girl_happy_sound ??= SoundBank.Get(SoundBank.VoiceHappy);
        girl_star_throw_sound ??= SoundBank.Get(SoundBank.Swoosh);
        star_collect_sound ??= SoundBank.Get(SoundBank.Star1);
        customer_call_sound ??= SoundBank.Get(SoundBank.Chime);
        onfire_power_rev_sound ??= SoundBank.Get(SoundBank.Swoosh);
        if (resetHooked) return;
        resetHooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            _instance = null;
            isFire = true;
            IsLevelComplete = false;
            OnIntroScreenAnimation = null;
            OnPauseScreenAnimation = null;
            resetHooked = false;
        });
    }
}
