using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The story over the first level: its frames play with their sounds in time, and a skip button comes after a second.
/// Its sounds are decided when each starts: a sound that was off then stays silent even if the sound is switched on.
/// </summary>
public sealed class Story1 : Behaviour
{
    /// <summary>The story's sounds and when each plays, in seconds from the start.</summary>
    public static readonly IReadOnlyList<(string Clip, float Delay)> Timeline =
    [
        ("story_bg_sound", 0.2f), ("story_boss_angry_sound", 2.8f), ("story_pipe_sound", 4.88f), ("story_boss_whoosh_sound", 6.6f),
        ("story_cake_merge2_sound", 8.4f), ("boss_smile_sound", 10f), ("girl_afraid_sound", 11f), ("story_cake_merge_sound", 13f),
    ];

    /// <summary>The story's own audio source.</summary>
    public AudioSource? Source;

    /// <summary>The names of the clips played so far.</summary>
    public List<string> PlayedClips { get; } = [];

    protected override void Start() => StartCoroutine(Run());

    protected override void OnDisable() => GameUIController.instance?.PlayGameMusic(ScreenType.GamePlay);

    /// <summary>The skip button: the story goes at once.</summary>
    public void onSkipButtonPressed() => Destroy(GameObject);

    /// <summary>Plays one sound after its delay, when the sound was on as the routine started.</summary>
    public IEnumerator playClip(string clip, float delay)
    {
        if (!ShotLinks.SoundOn()) yield break;
        if (delay != 0) yield return new WaitForSeconds(delay);
        if (GamePlay.instance?.StoryClip(clip) is { } sound) Source?.PlayOneShot(sound);
        PlayedClips.Add(clip);
    }

    private IEnumerator Run()
    {
        foreach (var (clip, delay) in Timeline) StartCoroutine(playClip(clip, delay));
        if (UserProfile.instance is { } profile && Transform.Find("story-frames") is RectTransform frames)
            frames.AnchoredPosition = frames.AnchoredPosition with { Y = frames.AnchoredPosition.Y + profile.CalculateHelpPosition() };
        yield return new WaitForSeconds(1f);
        var skip = Transform.Find("Button");
        skip?.GameObject.SetActive(true);
        yield return new WaitForSeconds(11.5f);
        if (skip is not null && skip) skip.TweenMove(skip.Position + new Vector3(0, -4, 0), 1f).SetEase(Ease.InBack);
    }
}
