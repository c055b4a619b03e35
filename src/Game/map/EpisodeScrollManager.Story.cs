using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The story intro of the first return to the map after level 1: the story character climbs the first 40 levels while
// the map scrolls up and back, the first buttons come back one by one, the free gift boxes drop, the frame walks to
// level 2, and level 2's booster screen (or a red subscription offer) opens.
public sealed partial class EpisodeScrollManager
{
    /// <summary>The story character's template.</summary>
    public string storyTemplate = GameController.TemplateFolder + "Story2";

    /// <summary>The story character while it is on the map.</summary>
    public GameObject? story;

    /// <summary>The story character's path: the first 40 level buttons.</summary>
    public readonly List<Vector3> LevelPos = new();

    /// <summary>The easing of the character's climb and the map's scroll up.</summary>
    public AnimationCurve Curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>The last button the intro switched back on.</summary>
    public int LevelNo = 1;

    /// <summary>The story's sounds: the piping that repeats while the character is there, and the laugh at its start.</summary>
    public AudioClip? PipingBoss, Bosslaugh;

    /// <summary>The levels that may end the intro on a red subscription offer.</summary>
    public List<int> sub_offer_red_minlevel = new();

    /// <summary>The intro plays when level 1 has just ended with the story on.</summary>
    private static bool StoryIntroDue => GameController.IsfirstLevelUnlock && isStoryAnim && Constants.isStory;

    /// <summary>The content's anchored y that brings a level to a quarter of the screen above the bottom.</summary>
    public float ScrollTargetOf(int level)
    {
        if (episodeContent is null) return 0;
        float y = EpisodeLayout.LevelPosition(Math.Clamp(level, 1, Math.Max(1, UserProfile.TotalLevels))).Y;
        return EpisodeLayout.ScrollTarget(episodeContent.LocalScale.Y, y, episodeContent.SizeDelta.Y);
    }

    // The opening: buttons 1 to 30 off, the character below level 1, the map at level 1 and held, then the timeline of
    // the climb, the sounds, the scroll up and the buttons coming back.
    private void StartStoryIntro()
    {
        if (levelContainer is null || episodeContent is null || episodeData.Count == 0 || !Templates.Exists(storyTemplate))
        {
            Log.Error("EpisodeScrollManager: the story template '" + storyTemplate + "' does not load; the story intro is skipped");
            StartCoroutine(SkipStoryIntro());
            return;
        }
        ActivateEpisode(episodeData[0]);
        for (int n = 1; n <= 30; n++) LevelButton(n)?.GameObject.SetActive(false);
        var character = Templates.Instantiate(storyTemplate, levelContainer)!;
        character.Transform.LocalPosition = new Vector3(-40, -410, 0);
        story = character;
        MoveEpisodeToLevel1(1);
        if (episodeScroll is not null) episodeScroll.Vertical = false;
        InputController.Instance.DisableInput();
        LevelPos.Clear();
        for (int n = 1; n <= 40; n++)
            if (LevelButton(n) is { } button) LevelPos.Add(button.LocalPosition);
        var path = new List<Vector3> { character.Transform.LocalPosition };
        path.AddRange(LevelPos);
        Tweens.Value(0, 1, 4.8f, t => character.Transform.LocalPosition = AlongPath(path, t)).SetDelay(0.3f).SetEase(Curve)
            .OnStart(InputController.Instance.DisableInput).OnComplete(OnStoryComplete);
        StartCoroutine(PlayStorysound(2f));
        MoveStory();
        LevelNo = 1;
        Tweens.Value(1, 12, 1.75f, v =>
        {
            LevelNo = (int)MathF.Round(v);
            LevelButton(LevelNo)?.GameObject.SetActive(true);
        }).SetDelay(3.2f).SetEase(Ease.Linear).OnComplete(StartGiftBoxAnimation);
        Invoke(nameof(AfterStorySetLevel), 5f);
    }

    /// <summary>The point at <paramref name="t"/> (0 to 1) of the way along straight segments through the points, by length.</summary>
    public static Vector3 AlongPath(IReadOnlyList<Vector3> points, float t)
    {
        if (points.Count == 1) return points[0];
        float total = 0;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float left = Math.Clamp(t, 0, 1) * total;
        for (int i = 1; i < points.Count; i++)
        {
            float segment = Vector3.Distance(points[i - 1], points[i]);
            if (left <= segment && segment > 0) return Vector3.Lerp(points[i - 1], points[i], left / segment);
            left -= segment;
        }
        return points[^1];
    }

    /// <summary>The character's climb ended.</summary>
    public void OnStoryComplete() => InputController.Instance.DisableInput();

    /// <summary>The map scrolls up to level 35 while the character climbs.</summary>
    public void MoveStory() => episodeContent?.TweenAnchorPosY(ScrollTargetOf(35), 3.5f).SetDelay(2.5f).SetEase(Curve);

    /// <summary>Switches buttons 12 to 30 back on.</summary>
    public void AfterStorySetLevel()
    {
        for (int n = 12; n <= 30; n++) LevelButton(n)?.GameObject.SetActive(true);
    }

    /// <summary>The laugh once at the start, then the piping at random short intervals for as long as the character is there.</summary>
    public IEnumerator PlayStorysound(float t)
    {
        yield return new WaitForSeconds(t);
        if (t == 2f && AudioManager.SoundStatus && Bosslaugh is not null)
            (GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>()).PlayOneShot(Bosslaugh);
        float r = (float)Tweens.CosmeticRandom.NextDouble() * 0.4f;
        if (story is not { IsDestroyed: false }) yield break;
        yield return new WaitForSeconds(r);
        if (AudioManager.SoundStatus && PipingBoss is not null) GameUIController.instance?.UISound.PlayOneShot(PipingBoss);
        StartCoroutine(PlayStorysound(0f));
    }

    /// <summary>The map scrolls back down while the gift boxes drop onto the gift levels, from level 25 down.</summary>
    public void StartGiftBoxAnimation()
    {
        episodeContent?.TweenAnchorPosY(0, 3.5f).SetDelay(2f).SetEase(Ease.Linear);
        Tweens.Value(25, 1, 4.8f, v => DropGiftBox((int)MathF.Round(v))).SetDelay(1.1f)
            .OnComplete(() => StartCoroutine(AfterStoryAnimationComplete()));
    }

    // A gift level's box drops unless the player is past the first levels (or took the first gift) and past this
    // level (or took this gift).
    private void DropGiftBox(int level)
    {
        int i = GiftPowerFrequency.IndexOf(level);
        if (i < 0) return;
        int last = UserProfile.LastUnlokedLevel;
        bool pastStart = last > 3 || Prefs.GetInt("FreeCoinsGiven", 0) > 1;
        bool pastGift = last >= level || Prefs.GetInt("FreeCoins" + i + "Given", 0) > 1;
        if (pastStart && pastGift) return;
        EpisodeScreenManager.instance?.StartCoroutine(nameof(EpisodeScreenManager.checkForGiftBox), level);
    }

    /// <summary>The intro's finish: the frame walks to level 2 on the first intro of the run, then the offer choice; else level 2's booster screen.</summary>
    public IEnumerator AfterStoryAnimationComplete()
    {
        var remote = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        sub_offer_red_minlevel = remote.sub_offer_red_minlevel.Split(',').Select(static p => p.TryParseInt(0)).ToList();
        var map = EpisodeScreenManager.instance;
        if (GameController.IsFirstLevelCompleted && map is not null) map.EpisodeData._unlockLevel = true;
        var frame = map?._movingObject;
        frame?.GameObject.SetActive(true);
        if (UserProfile.LastUnlokedLevel == 2 && map is { EpisodeData._unlockLevel: true } && Prefs.GetInt("IsIntroStoryDone", 0) == 0)
        {
            yield return new WaitForSeconds(0.2f);
            Prefs.SetInt("IsIntroStoryDone", 1);
            if (frame is not null)
            {
                // The frame was never placed while the story ran: it sets out from level 1.
                frame.Transform.LocalPosition = EpisodeScreenFrameMove.PlaceBeside(1);
                frame.StartCoroutine(frame.MoveToPath(2));
            }
            yield return new WaitForSeconds(4f);
            ChooseStoryOffer(map);
        }
        else OpenLevelTwoBoost();
        EndStoryIntro();
    }

    // A red subscription offer on its levels for a player without a subscription in a session that offers it; else the booster screen.
    private void ChooseStoryOffer(EpisodeScreenManager map)
    {
        int last = UserProfile.LastUnlokedLevel;
        bool offer = sub_offer_red_minlevel.Contains(last) && !SubscriptionController.isSubscriptionAvailable
                     && SubscriptionController.Instance.doShowRedSubscription && Connectivity.isInternetAvailable();
        if (!offer)
        {
            OpenLevelTwoBoost();
            return;
        }
        if (!SubscriptionController.isMonthlyOfferFreeTaken)
        {
            UserProfile.SetCurrentLevel(2);
            map.OpenRedSubscriptionOffer("episode");
        }
        else if (!SubscriptionController.isMonthlyOfferWinbackTaken)
        {
            UserProfile.SetCurrentLevel(2);
            if (Prefs.GetInt("SubscriptionRedWinBackSessionCount", 0) is not (3 or 6 or 9 or 12 or 15)) return;
            switch (Prefs.GetInt("SubscriptionRedWinBackSpawnCount", 0))
            {
                case 0:
                    Prefs.SetInt("SubscriptionRedWinBackSpawnCount", 1);
                    GameController.instance?.SpawnUIScreen("SubscriptionRedWinback", false, 1.75f);
                    break;
                case 1:
                    Prefs.SetInt("SubscriptionRedWinBackSpawnCount", 0);
                    GameController.instance?.SpawnUIScreen("SubscriptionRedWinback1", false, 1.75f);
                    break;
            }
        }
    }

    private static void OpenLevelTwoBoost()
    {
        UserProfile.SetCurrentLevel(2);
        isStoryAnim = false;
        GameController.instance?.SpawnUIScreen("Boost", false, 1.75f);
    }

    // A story that cannot show: the map as usual, and level 2's booster screen once the map is on the stack.
    private IEnumerator SkipStoryIntro()
    {
        yield return null;
        isStoryAnim = false;
        MoveEpisodeToLevel1(UserProfile.LastUnlokedLevel);
        OpenLevelTwoBoost();
        EndStoryIntro();
    }

    /// <summary>The intro's end: the newest level's look and marker back, dragging and input back, the map's unlock and booster requests served.</summary>
    public void EndStoryIntro()
    {
        isStoryAnim = false;
        var newest = LevelButton(UserProfile.LastUnlokedLevel);
        SetCurrentLevelParticle(newest);
        if (newest?.Find("Level-Content") is { } face) SetImage(face, "enable", "level_button_current");
        if (episodeScroll is not null) episodeScroll.Vertical = true;
        GameController.IsfirstLevelUnlock = false;
        InputController.Instance.DisableInputForDelay(1f);
        if (GameUIController.instance is { } ui)
        {
            ui.UISound.Stop();
            ui.UISound.Clip = ui.Button;
        }
        if (EpisodeScreenManager.instance is { } map)
        {
            map.EpisodeData._callBoostScreen = false;
            map.EpisodeData._unlockLevel = false;
        }
    }
}
