using Moxbury.Controllers;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

public sealed partial class EpisodeScrollManager
{
    /// <summary>How a level button looks.</summary>
    public enum FaceState { Locked, OtherStatus, Current, Completed }

    /// <summary>The look of level <paramref name="level"/> from its record: none is locked, status 1 at the newest level without a score is current.</summary>
    public static FaceState StateOf(LevelData? record, int level)
    {
        if (record is null) return FaceState.Locked;
        if (record.status != 1) return FaceState.OtherStatus;
        if (level == UserProfile.LastUnlokedLevel && record.LevelScore <= 0) return FaceState.Current;
        return FaceState.Completed;
    }

    /// <summary>
    /// The stars shown for a completed record: its own, or for a record stored without stars a number drawn once from
    /// 1 to 3 for the display only, so that the stored and uploaded record keeps its true count.
    /// </summary>
    public int DisplayStars(LevelData record)
    {
        if (record.LevelStar > 0) return Math.Min(record.LevelStar, 3);
        if (!displayStars.TryGetValue(record.LevelNo, out int stars))
        {
            stars = displayRandom.Next(1, 4);
            displayStars[record.LevelNo] = stars;
        }
        return stars;
    }

    /// <summary>Fills the faces of an episode's buttons from the player's level records.</summary>
    public void InitializeEpisodeContent(VirtualEpisodeContent episode)
    {
        UserProfile.SetisRuntimeEpisode(episode.Number > (UserProfile.instance?.staticEpisodes ?? EpisodeCount));
        var records = new Dictionary<int, LevelData>();
        foreach (var r in UserProfile.LevelDetails)
            if (r.LevelNo >= episode.startLevel && r.LevelNo <= episode.endLevel) records[r.LevelNo] = r;
        foreach (var button in episode.levelButtons)
        {
            int n = LevelNumberOf(button.Name);
            records.TryGetValue(n, out var record);
            var face = button.Transform.Find("Level-Content");
            if (face is null) continue;
            ApplyFace(face, n, record);
        }
        episode.isInitialized = true;
    }

    /// <summary>Puts the current-level marker above a button and shows it, unless the story runs or an unlock is pending.</summary>
    public void SetCurrentLevelParticle(Transform? currentLevel)
    {
        if (CurrentLevelParticle is null) return;
        if (isStoryAnim || currentLevel is null)
        {
            CurrentLevelParticle.SetActive(false);
            return;
        }
        var at = currentLevel.LocalPosition;
        CurrentLevelParticle.Transform.LocalPosition = new Vector3(at.X, at.Y + 65, at.Z);
        CurrentLevelParticle.SetActive(!UnlockPending);
    }

    /// <summary>Puts the marker above the newest level's button.</summary>
    public void SetcurrentUnlockParticle_sync()
    {
        if (CurrentLevelParticle is null || LevelButton(UserProfile.LastUnlokedLevel) is not { } button) return;
        var at = button.LocalPosition;
        CurrentLevelParticle.Transform.LocalPosition = new Vector3(at.X, at.Y + 65, at.Z);
        CurrentLevelParticle.SetActive(true);
    }

    /// <summary>When the frame reaches a newly unlocked level: the level before it shows its stars, the new one the current look.</summary>
    public void SetCurrentUnlockLevelImage(int levelNo)
    {
        var profile = UserProfile.instance;
        if (LevelButton(levelNo - 1)?.Find("Level-Content") is { } previous)
            ApplyFace(previous, levelNo - 1, profile?.GetLevelData(levelNo - 1, ""), starsAtZero: true);
        if (LevelButton(levelNo)?.Find("Level-Content") is { } current)
        {
            SetImage(current, "enable", "level_button_current");
            Show(current, "enable", true);
            Show(current, "disable", false);
            Show(current, "enable/star", false);
            PlaceNumber(current, locked: false);
            SetCurrentLevelParticle(current.Parent);
        }
    }

    /// <summary>The level number of a button name "Level-n"; 0 when it holds no number.</summary>
    public static int LevelNumberOf(string buttonName)
        => buttonName.Length > 6 && int.TryParse(buttonName.AsSpan(6), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    private static bool UnlockPending => EpisodeScreenManager.instance?.EpisodeData._unlockLevel == true;

    private void ApplyFace(Transform face, int n, LevelData? record, bool starsAtZero = false)
    {
        switch (StateOf(record, n))
        {
            case FaceState.Locked:
            case FaceState.OtherStatus:
                Show(face, "disable", true);
                Show(face, "enable", false);
                Show(face, "txt-level", record is null);
                PlaceNumber(face, locked: true);
                break;
            case FaceState.Current:
                bool pending = UnlockPending && n > 1;
                Show(face, "disable", pending);
                Show(face, "enable", !pending);
                SetImage(face, "enable", "level_button_current");
                Show(face, "enable/star", false);
                Show(face, "txt-level", true);
                PlaceNumber(face, locked: pending);
                SetCurrentLevelParticle(face.Parent);
                break;
            default:
                Show(face, "disable", false);
                Show(face, "enable", true);
                SetImage(face, "enable", "level_button_open_0");
                Show(face, "txt-level", true);
                PlaceNumber(face, locked: false);
                Show(face, "enable/star", true);
                int stars = DisplayStars(record!);
                bool hideStars = GameController.IsfirstLevelUnlock || isStoryAnim;
                for (int k = 1; k <= 3; k++)
                {
                    var star = face.Find("enable/star/star-" + k);
                    if (star is null) continue;
                    star.GameObject.SetActive(!hideStars && k <= stars);
                    star.LocalScale = starsAtZero ? Vector3.Zero : Vector3.One;
                }
                break;
        }
    }

    private static void Show(Transform face, string path, bool on) => face.Find(path)?.GameObject.SetActive(on);

    // A locked button's padlock fills its middle: the number moves to the disk's lower rim, smaller.
    private static void PlaceNumber(Transform face, bool locked)
    {
        if (face.Find("txt-level") is not RectTransform number) return;
        number.OffsetMin = locked ? new Vector2(22, 24) : new Vector2(6, 30);
        number.OffsetMax = locked ? new Vector2(-22, -62) : new Vector2(-6, -14);
    }

    private static void SetImage(Transform face, string path, string sprite)
    {
        if (face.Find(path)?.GameObject.GetComponent<Image>() is { } image) image.Sprite = Sprites.Get(sprite);
    }
}
