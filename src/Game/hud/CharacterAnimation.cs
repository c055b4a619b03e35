using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

/// <summary>
/// A character beside the board (the player's girl, the villain): the one registered instance of its kind, its
/// named-animation player with every animation on track 0, and the category of completion rules that chains the next
/// animation when one completes.
/// </summary>
public abstract class CharacterAnimation<T> : Behaviour where T : CharacterAnimation<T>
{
    private static T? _instance;

    /// <summary>The registered character; none when the level object that carried it is gone.</summary>
    public static T? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The character's named-animation player.</summary>
    public NamedAnimationPlayer? skeletonAnimation;

    /// <summary>Which completion rules apply: "Normal", "LevelComplete", "LevelFail" or one of the character's own.</summary>
    public string AnimationCategory = "Normal";

    /// <summary>The name of the animation on track 0, "&lt;none&gt;" when the track is empty.</summary>
    public string CurrentAnimation => skeletonAnimation?.CurrentAnimationName(0) ?? NamedAnimationPlayer.NoAnimation;

    protected static GamePlay? Level => GamePlay.instance;

    /// <summary>Chains the next animation after a completed pass, by the rules of the current category.</summary>
    protected abstract void AnimationCompleted(TrackEntry entry);

    protected override void Awake()
    {
        if (instance is null)
        {
            _instance = (T)this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
    }

    protected override void Start()
    {
        skeletonAnimation ??= GetComponent<NamedAnimationPlayer>();
        if (skeletonAnimation is not null) skeletonAnimation.Completed += AnimationCompleted;
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation is not null) skeletonAnimation.Completed -= AnimationCompleted;
    }

    /// <summary>Sets the category, clears the tracks and puts the animation on track 0.</summary>
    protected void Play(string animation, bool loop = false, string category = "Normal")
    {
        AnimationCategory = category;
        if (skeletonAnimation is null) return;
        skeletonAnimation.ClearTracks();
        skeletonAnimation.SetAnimation(0, animation, loop);
    }

    protected static void PlaySound(AudioClip? clip, float delay) => Level?.PlayClip(clip, delay);
}
