using System.Collections;
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The frame on the level tournament's map: it stands on the track's buttons themselves (its look hangs beside them in
// its "Container"), jumps from a won level to the next, and at the end of a won track walks to the treasure.
public sealed partial class EpisodeScreenFrameMove
{
    /// <summary>Places the frame on level <paramref name="CurrentUnlockedLevel"/> without a move; on level 1 just unlocked, its stars and burst play.</summary>
    public IEnumerator SetPositionForFrame(int CurrentUnlockedLevel)
    {
        var map = EpisodeScreenManager.instance;
        bool unlock = map?.EpisodeData._unlockLevel == true;
        if (CurrentUnlockedLevel == 1)
        {
            LevelObj = Track("Level-1/Level-Content");
            if (LevelObj is not null) Transform.Position = LevelObj.Position;
            LevelObj?.Find("enable/star")?.GameObject.SetActive(!unlock);
            yield return new WaitForSeconds(1.5f);
            if (unlock && LevelObj is { } level)
            {
                yield return StarAnimation(level);
                yield return SetLevelUnlockParticle(level, true);
                LevelUnlockParticle?.GameObject.SetActive(false);
            }
        }
        else if (!unlock)
        {
            LevelObj = Track("Level-" + CurrentUnlockedLevel.ToString(CultureInfo.InvariantCulture));
            if (LevelObj is not null) Transform.Position = LevelObj.Position;
            Transform.LocalScale = System.Numerics.Vector3.One;
        }
        ShowGoToLastUnlock();
        LevelObj = null;
    }

    /// <summary>Sets the level the frame goes to and starts the curve move to it.</summary>
    public void TransitObject(GameObject TransitObject)
    {
        LevelObj = TransitObject.Transform;
        Curvedpath?.TransitObject(TransitObject);
    }

    /// <summary>The won track's end: the last level's stars and burst, then the frame walks to the treasure.</summary>
    public IEnumerator OnEventComplete(int CurrentUnlockedLevel)
    {
        var level = Track("Level-" + CurrentUnlockedLevel.ToString(CultureInfo.InvariantCulture) + "/Level-Content");
        if (level is not null) Transform.Position = level.Position;
        LevelObj = level;
        var treasure = Track("treasurePos");
        level?.Find("enable/star")?.GameObject.SetActive(false);
        yield return new WaitForSeconds(1.5f);
        if (level is not null)
        {
            StartStarAnimation(level);
            yield return SetLevelUnlockParticle(level, true);
        }
        Prefs.SetInt("IntroAnimation", 2);
        if (treasure is not null) Curvedpath?.TransitObject(treasure.GameObject);
        yield return new WaitForSeconds(Math.Max(0, duration - 0.8f));
        LevelObj = level;
        yield return new WaitForSeconds(0.5f);
        LevelObj = null;
    }

    /// <summary>The unlock burst over a level: it opens the level's face and, with <paramref name="EnableLevelUnlockParticle"/>, shows for a while.</summary>
    public IEnumerator SetLevelUnlockParticle(Transform? LevelToSetParticle, bool EnableLevelUnlockParticle)
    {
        LevelUnlockParticle?.GameObject.SetActive(EnableLevelUnlockParticle);
        if (LevelToSetParticle is null) yield break;
        if (LevelUnlockParticle is { } burst)
        {
            var at = LevelToSetParticle.Position;
            burst.Position = new System.Numerics.Vector3(at.X, at.Y, -2);
            if (LevelToSetParticle.Parent is { } button)
            {
                burst.SetParent(button, worldPositionStays: false);
                if (burst is RectTransform rect) rect.AnchoredPosition = new System.Numerics.Vector2(0, 15);
                Invoke(nameof(SetPaentFOrParticle), 1.2f);
            }
        }
        if (EnableLevelUnlockParticle) yield return new WaitForSeconds(1f);
        LevelToSetParticle.Find("enable")?.GameObject.SetActive(true);
        LevelToSetParticle.Find("txt-level")?.GameObject.SetActive(true);
        LevelToSetParticle.Find("disable")?.GameObject.SetActive(false);
        if (EnableLevelUnlockParticle) yield return new WaitForSeconds(1f);
        EpisodeScrollManager_Event.Instance?.CurrentLevelParticle?.GameObject.SetActive(true);
    }

    /// <summary>Gives the burst back to the level container, hidden.</summary>
    public void SetPaentFOrParticle()
    {
        if (LevelUnlockParticle is not { } burst || EpisodeScreenManager.instance?._container_episodeLevel is not { } levels) return;
        burst.SetParent(levels, worldPositionStays: false);
        burst.GameObject.SetActive(false);
        burst.LocalScale = System.Numerics.Vector3.One;
    }

    // The unlock move on the track: the won level's stars and burst, the jump to the new level, its sound and burst.
    private IEnumerator EventMoveToPath(int CurrentUnlockedLevel)
    {
        var map = EpisodeScreenManager.instance;
        EpisodeScrollManager_Event.Instance?.SetCurrentUnlockLevelImage(CurrentUnlockedLevel);
        if (CurrentUnlockedLevel <= 1)
        {
            LevelObj = Track("Level-1/Level-Content");
            LevelObj?.Find("enable/star")?.GameObject.SetActive(map?.EpisodeData._unlockLevel != true);
            yield return new WaitForSeconds(1.5f);
            if (LevelObj is { } first)
            {
                yield return StarAnimation(first);
                yield return SetLevelUnlockParticle(first, true);
            }
            LevelUnlockParticle?.GameObject.SetActive(false);
            yield return new WaitForSeconds(1f);
            LevelObj = null;
            yield break;
        }
        var completed = Track("Level-" + (CurrentUnlockedLevel - 1).ToString(CultureInfo.InvariantCulture) + "/Level-Content");
        LevelObj = completed;
        var next = Track("Level-" + CurrentUnlockedLevel.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt("IntroAnimation", 2);
        completed?.Find("enable/star")?.GameObject.SetActive(map?.EpisodeData._unlockLevel != true);
        yield return new WaitForSeconds(1.5f);
        if (completed is not null)
        {
            StartStarAnimation(completed);
            if ((TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0) yield return new WaitForSeconds(1.5f);
            yield return SetLevelUnlockParticle(completed, false);
            Transform.Position = completed.Position;
        }
        LevelUnlockParticle?.GameObject.SetActive(false);
        Prefs.SetInt("IntroAnimation", 2);
        if (next is not null) Curvedpath?.TransitObject(next.GameObject);
        yield return new WaitForSeconds(Math.Max(0, duration - 0.8f));
        if (map?.EpisodeData._unlockEpisode == true)
        {
            LevelObj = null;
            yield break;
        }
        var opened = next?.Find("Level-Content");
        LevelObj = opened;
        if (AudioManager.SoundStatus)
        {
            yield return new WaitForSeconds(1f);
            GameUIController.InstanceIfExists?.OnPlayAudioOneShot(LevelUnlockSound);
        }
        yield return SetLevelUnlockParticle(opened, true);
        LevelUnlockParticle?.GameObject.SetActive(false);
        LevelObj = null;
    }

    private IEnumerator StarAnimation(Transform level)
    {
        if (level.Find("enable/star") is { } stars && EpisodeScreenManager.instance?._container_episodeLevel?.GameObject.GetComponent<EpisodeStarAnim>() is { } anim)
            yield return anim.StartCoroutine(anim.StartStarAnimation(stars));
    }

    private void StartStarAnimation(Transform level)
    {
        if (level.Find("enable/star") is { } stars && EpisodeScreenManager.instance?._container_episodeLevel?.GameObject.GetComponent<EpisodeStarAnim>() is { } anim)
            anim.StartCoroutine(anim.StartStarAnimation(stars));
    }

    // The map's go-to-newest-level button shows while the frame lies below it.
    private void ShowGoToLastUnlock()
    {
        if (EpisodeScreenManager.instance?.GoToLastUnlock is { } button)
            button.SetActive(Transform.Position.Y < button.Transform.Position.Y - 1);
    }

    private Transform? Track(string path) => EpisodeScreenManager.instance?._container_episodeLevel?.Find(path);
}
