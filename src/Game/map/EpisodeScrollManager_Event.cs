using System.Globalization;
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Map;

/// <summary>
/// The scroll content of the level tournament's own map: styles the track's buttons from the tournament's level records,
/// keeps the current-level marker on the newest level, and while shown keeps the map's house ad, sale button and banner away.
/// </summary>
public sealed class EpisodeScrollManager_Event : Behaviour
{
    private static EpisodeScrollManager_Event? _instance;

    /// <summary>The live track content, none while no track map exists.</summary>
    public static EpisodeScrollManager_Event? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public RectTransform? episodeContent, episodeContentRect;
    public ScrollRect? episodeScroll;
    public Transform? levelContainer;
    public VirtualEpisodeContent_Event episodeData = new();
    public float episodeScale = 1f;
    public Color CompletedLevelButtonStroke = Color.FromRgba(148, 91, 0, 255), UnlockedLevelButtonStroke = Color.FromRgba(57, 103, 0, 255),
        HardLevelButtonStroke = Color.FromRgba(52, 0, 108, 255);
    public Sprite? completeLevelSprite, lastUnlockLevelSprite, hardLevelSprite;
    public GameObject? VIP_Object;
    public Transform? CurrentLevelParticle;

    public Sprite? GetlastUnlockLevelSprite => lastUnlockLevelSprite;
    public Sprite? GetHardLevelSprite => hardLevelSprite;

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
        episodeContentRect = Transform as RectTransform;
    }

    protected override void OnEnable()
    {
        SubscriptionController.OnSubscriptionStarted += OnSubscription;
        SubscriptionController.OnSubscriptionCompleted += OnSubscription;
        VIP_Object?.SetActive(SubscriptionController.isSubscriptionAvailable);
        SpotAd()?.SetActive(false);
        EpisodeScreenManager.instance?.EnableDisableSale(false);
        BannerAdListener.Instance?.HideBanner();
    }

    protected override void Start()
    {
        episodeScale = episodeContent?.LocalScale.Y ?? 1f;
        InitializeEpisodeContent();
    }

    protected override void OnDisable()
    {
        SubscriptionController.OnSubscriptionStarted -= OnSubscription;
        SubscriptionController.OnSubscriptionCompleted -= OnSubscription;
        // The booster screen of a track level keeps the tournament's levels running while that level is played; the
        // mark is taken here, so that leaving the map another way later still ends them.
        if (GameController.instance is { TournamentScreenName: "Boost" } shell) shell.TournamentScreenName = "";
        else if (TournamentManager.InstanceIfExists is { } tournaments) tournaments.IsTournamentLevelRunning = false;
        SpotAd()?.SetActive(true);
        EpisodeScreenManager.instance?.EnableDisableSale(true);
        BannerAdListener.Instance?.ScreenStatusChangeHelper();
    }

    /// <summary>Styles every button of the track: done levels with their stars, the hard ones in their own look, the newest with the marker.</summary>
    public void InitializeEpisodeContent()
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var records = UserProfile.ThemelevelDetails.Where(r => r.Theme == theme).ToList();
        var hard = SetHardLevelData.instance?.HardThemeLevelList ?? new List<int>();
        var container = EpisodeScreenManager.instance?._container_episodeLevel ?? levelContainer;
        foreach (var button in episodeData.levelButtons)
        {
            if (button is null) continue;
            int n = button.GameObject.Name.Replace("Level-", "", StringComparison.Ordinal).TryParseInt(0);
            if (container?.Find("Level-" + n.ToString(CultureInfo.InvariantCulture) + "/Level-Content") is not { } face) continue;
            SetNumber(face, n);
            var record = records.Find(r => r.LevelNo == n);
            if (record is not { status: 1 }) continue;
            if (face.Find("enable") is { } enable)
            {
                face.Find("disable")?.GameObject.SetActive(false);
                enable.GameObject.SetActive(true);
                if (hard.Contains(n))
                {
                    Style(face, hardLevelSprite, HardLevelButtonStroke);
                    ShowStars(enable, record.LevelStar);
                    SetCurrentLevelParticle(button);
                }
                else if (n == UserProfile.Theme_LastUnlokedLevel)
                {
                    Style(face, lastUnlockLevelSprite, UnlockedLevelButtonStroke);
                    SetCurrentLevelParticle(button);
                }
                else
                {
                    Style(face, completeLevelSprite, CompletedLevelButtonStroke);
                    ShowStars(enable, record.LevelStar);
                }
            }
            SetNumber(face, n);
            face.Find("txt-level")?.GameObject.SetActive(true);
        }
    }

    /// <summary>The marker sits on the button, 13 units above its origin.</summary>
    public void SetCurrentLevelParticle(Transform? currentLevel)
    {
        if (currentLevel is null || CurrentLevelParticle is null) return;
        CurrentLevelParticle.SetParent(currentLevel, worldPositionStays: false);
        CurrentLevelParticle.LocalPosition = new Vector3(0, 13, 0);
        CurrentLevelParticle.GameObject.SetActive(true);
    }

    /// <summary>Restyles the level before a newly unlocked level as done (its stars ready for their animation) and the new one as current.</summary>
    public void SetCurrentUnlockLevelImage(int levelNo)
    {
        var hard = SetHardLevelData.instance?.HardThemeLevelList ?? new List<int>();
        if (levelContainer?.Find("Level-" + (levelNo - 1).ToString(CultureInfo.InvariantCulture)) is { } previous
            && previous.Find("Level-Content") is { } done)
        {
            bool isHard = hard.Contains(levelNo - 1);
            Style(done, isHard ? hardLevelSprite : completeLevelSprite, isHard ? HardLevelButtonStroke : CompletedLevelButtonStroke);
            var theme = UserProfile.GetCurrentRunningSpecialTheme();
            if (UserProfile.ThemelevelDetails.Find(r => r.Theme == theme && r.LevelNo == levelNo - 1) is { } record && done.Find("enable") is { } enable)
                for (int j = 1; j <= Math.Min(record.LevelStar, 3); j++)
                    if (enable.Find("star/star-" + j) is { } star)
                    {
                        star.GameObject.SetActive(true);
                        star.LocalScale = Vector3.Zero;
                    }
        }
        if (levelContainer?.Find("Level-" + levelNo.ToString(CultureInfo.InvariantCulture)) is { } current && current.Find("Level-Content") is { } face)
        {
            bool isHard = hard.Contains(levelNo);
            Style(face, isHard ? hardLevelSprite : lastUnlockLevelSprite, isHard ? HardLevelButtonStroke : UnlockedLevelButtonStroke);
            SetCurrentLevelParticle(current);
        }
    }

    /// <summary>Scrolls so that the level's button sits at mid-height of the screen; the track has no upper limit.</summary>
    public void MoveEpisodeToLevel(int CurrentLevel, bool doAnimate)
    {
        if (episodeContent is null || levelContainer?.Find("Level-" + CurrentLevel.ToString(CultureInfo.InvariantCulture)) is not { } button) return;
        float s = episodeContent.LocalScale.Y;
        float target = -MathF.Truncate(s * (MathF.Truncate(button.LocalPosition.Y) - MathF.Truncate(EpisodeLayout.ReferenceHeight / s) / 2));
        target = Math.Min(target, 0);
        if (doAnimate) episodeContent.TweenAnchorPos(new Vector2(0, target), 1f);
        else episodeContent.AnchoredPosition = new Vector2(0, target);
    }

    private void OnSubscription(SubscriptionTypes _) => VIP_Object?.SetActive(SubscriptionController.isSubscriptionAvailable);

    private static GameObject? SpotAd() => EpisodeScreen.instance?.Transform.Find(HouseAds.SpotAdButtonView.Name)?.GameObject;

    private static void Style(Transform face, Sprite? sprite, Color outline)
    {
        // The faces are laid out at the button's size, so the picture keeps the face's size.
        if (face.Find("enable")?.GameObject.GetComponent<Image>() is { } image && sprite is not null) image.Sprite = sprite;
        if (face.Find("txt-level")?.GameObject is { } text)
            foreach (var o in text.GetComponents<Outline>()) o.EffectColor = outline;
    }

    private static void ShowStars(Transform enable, int stars)
    {
        for (int j = 1; j <= Math.Min(stars, 3); j++) enable.Find("star/star-" + j)?.GameObject.SetActive(true);
    }

    private static void SetNumber(Transform face, int n)
    {
        if (face.Find("txt-level")?.GameObject.GetComponent<Text>() is { } text) text.Value = n.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The level tournament map's track: its buttons in level order.</summary>
public sealed class VirtualEpisodeContent_Event
{
    public List<Transform?> levelButtons = new();

    /// <summary>Styles the track again.</summary>
    public void InitVirtialEpisode() => EpisodeScrollManager_Event.Instance?.InitializeEpisodeContent();
}
