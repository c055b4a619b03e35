using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The player's frame on the map: it stands beside the newest level and, after an unlock, jumps from the completed level to the new one.</summary>
public sealed partial class EpisodeScreenFrameMove : Behaviour
{
    /// <summary>How far the frame's centre stands from its level button's centre.</summary>
    public const float Distance = 112f;

    /// <summary>Length of the unlock move.</summary>
    public float duration = 1.2f;

    /// <summary>The curve component of the same object.</summary>
    public EpisodeFrameCurve? Curvedpath;

    /// <summary>Played once when the new level opens.</summary>
    public AudioClip? LevelUnlockSound;

    /// <summary>The unlock burst, moved onto the level it celebrates.</summary>
    public Transform? LevelUnlockParticle;

    /// <summary>The level content the frame currently stands at.</summary>
    public Transform? LevelObj;

    private float Delay => Curvedpath?.delay ?? 1.5f;

    /// <summary>
    /// The frame's place beside level <paramref name="level"/>'s button: across the road from it (at right angles to the
    /// way from the level before to the level after), so that it covers neither neighbour, on the side towards the
    /// map's middle; where the road runs across, below the button.
    /// </summary>
    public static Vector3 PlaceBeside(int level)
    {
        var at = EpisodeLayout.LevelPosition(level);
        var before = EpisodeLayout.LevelPosition(Math.Max(1, level - 1));
        var after = level < UserProfile.TotalLevels ? EpisodeLayout.LevelPosition(level + 1) : at;
        var along = after - before;
        along = along.LengthSquared() < 1 ? Vector2.UnitY : Vector2.Normalize(along);
        var across = new Vector2(-along.Y, along.X);
        if (MathF.Abs(across.X) < 0.3f ? across.Y > 0 : across.X * at.X > 0) across = -across;
        var place = at + across * Distance;
        return new Vector3(MathF.Round(place.X), MathF.Round(place.Y), 0);
    }

    /// <summary>Places the frame beside the newest level, or beside the completed one while its unlock is still to play.</summary>
    public void PlaceAtNewestLevel()
    {
        int level = UserProfile.LastUnlokedLevel;
        if (EpisodeScreenManager.instance?.EpisodeData._unlockLevel == true && level > 1) level--;
        if (GameController.IsfirstLevelUnlock || Constants.isStory || EpisodeScrollManager.isStoryAnim) return;
        if (Transform.Parent?.Find("Level-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not null)
            Transform.LocalPosition = PlaceBeside(level);
    }

    /// <summary>The unlock move to level <paramref name="CurrentUnlockedLevel"/>: the completed level's stars, the jump, the sound and the open face.</summary>
    public IEnumerator MoveToPath(int CurrentUnlockedLevel)
    {
        if (EpisodeScreenManager.instance?.isEventLevel == true) return EventMoveToPath(CurrentUnlockedLevel);
        return RegularMoveToPath(CurrentUnlockedLevel);
    }

    private IEnumerator RegularMoveToPath(int CurrentUnlockedLevel)
    {
        var map = EpisodeScrollManager.Instance;
        int previous = CurrentUnlockedLevel - 1;
        var container = Transform.Parent;
        var completed = container?.Find("Level-" + previous + "/Level-Content");
        var next = container?.Find("Level-" + CurrentUnlockedLevel);
        Prefs.SetInt("IntroAnimation", 2);
        yield return new WaitForSeconds(0.5f);
        if (completed is not null && map is not null)
        {
            map.SetCurrentUnlockLevelImage(CurrentUnlockedLevel);
            if (completed.Find("enable/star") is { } stars && container!.GameObject.GetComponent<EpisodeStarAnim>() is { } anim)
                anim.StartCoroutine(anim.StartStarAnimation(stars));
        }
        if (next is not null) Curvedpath?.TransitObject(next.GameObject);
        yield return new WaitForSeconds(Math.Max(0.4f, duration - 0.8f));
        if (EpisodeScreenManager.instance?.EpisodeData._unlockEpisode == true) yield break;
        yield return new WaitForSeconds(Delay - 0.4f);
        if (AudioManager.SoundStatus) GameUIController.instance?.OnPlayAudioOneShot(Glimmerdew.Audio.SoundBank.Get(Glimmerdew.Audio.SoundBank.Chime));
        if (next?.Find("Level-Content") is { } face)
        {
            face.Find("enable")?.GameObject.SetActive(true);
            face.Find("txt-level")?.GameObject.SetActive(true);
            face.Find("disable")?.GameObject.SetActive(false);
            face.TweenScale(new Vector3(1.2f, 1.2f, 1), 0.15f).OnComplete(() => face.TweenScale(Vector3.One, 0.15f));
            map?.SetCurrentLevelParticle(next);
            map?.CrownSetOnFreame(Prefs.GetInt("CrownTournamentLevel", 0));
        }
    }

    /// <summary>The cubic Bezier point of four points at t (clamped to 0..1).</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0, 1);
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The point at t of a cubic Bezier curve in the plane given by its four points.</summary>
    public static Vector2 Bezier2(Vector2[] p, float t)
    {
        var v = Bezier(new Vector3(p[0], 0), new Vector3(p[1], 0), new Vector3(p[2], 0), new Vector3(p[3], 0), t);
        return new Vector2(v.X, v.Y);
    }

    protected override void Awake() => Curvedpath ??= GetComponent<EpisodeFrameCurve>();

    protected override void OnEnable()
    {
        // The track map places its frame from its own arrival.
        if (EpisodeScreenManager.instance?.isEventLevel != true) PlaceAtNewestLevel();
    }
}
