using Moxbury.Controllers;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

/// <summary>
/// The regular map's scroll content: every episode of 40 levels, episode 1 at the bottom. Episodes are built when the
/// scroll window reaches them and switched off when it leaves them; each level button's face shows the level's state.
/// </summary>
public sealed partial class EpisodeScrollManager : Behaviour
{
    private static EpisodeScrollManager? _instance;
    private static bool resetRegistered;
    private static bool storyAnim;

    /// <summary>The scroll content; its height follows the episode count.</summary>
    public RectTransform? episodeContent;

    /// <summary>The map's scroll view.</summary>
    public ScrollRect? episodeScroll;

    /// <summary>Parent of the level buttons and of the frame "MovingObject".</summary>
    public Transform? levelContainer;

    /// <summary>Parent of the scenery tiles.</summary>
    public Transform? background;

    /// <summary>One record per episode, index = episode number − 1.</summary>
    public readonly List<VirtualEpisodeContent> episodeData = new();

    /// <summary>The episodes of the last window test.</summary>
    public readonly List<VirtualEpisodeContent> activeEpisodes = new();

    /// <summary>Vertical scale of the content, from the screen's shape.</summary>
    public float episodeScale = 1f;

    /// <summary>The current-level marker; may be none.</summary>
    public GameObject? CurrentLevelParticle;

    /// <summary>The free-gift levels.</summary>
    public List<int> GiftPowerFrequency = [4, 7, 13, 17, 22];

    /// <summary>The content's position noted 1 s after each enable.</summary>
    public Vector3 EpisodeContentCurrentPos;

    // Stars drawn for the display of completed records stored without stars; never written into the records.
    private readonly Dictionary<int, int> displayStars = new();
    private readonly Random displayRandom = new();

    public static EpisodeScrollManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>True while the map's story animation runs.</summary>
    public static bool isStoryAnim
    {
        get => storyAnim;
        set
        {
            storyAnim = value;
            if (resetRegistered) return;
            resetRegistered = true;
            StaticRegistrations.OnReset(static () => { storyAnim = false; resetRegistered = false; });
        }
    }

    /// <summary>The number of episodes of the normal levels.</summary>
    public static int EpisodeCount => UserProfile.TotalLevels / UserProfile.EpisodeTotalLevels;

    /// <summary>The level button of a level, none while its episode is not built.</summary>
    public Transform? LevelButton(int level) => levelContainer?.Find("Level-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Makes a record for every episode the level count asks for and sizes the content; nothing is built yet.</summary>
    public void PrepareRuntimeEpisodes()
    {
        int count = EpisodeCount;
        for (int e = episodeData.Count + 1; e <= count; e++) episodeData.Add(VirtualEpisodeContent.For(e));
        float height = EpisodeLayout.EpisodeHeight * count;
        if (episodeContent is not null) episodeContent.SizeDelta = new Vector2(EpisodeLayout.EpisodeWidth, EpisodeLayout.BottomMargin + height + EpisodeLayout.TopMargin);
    }

    /// <summary>Refreshes every built episode's faces; with <paramref name="refreshEpisode"/> scrolls to the newest level.</summary>
    public void SyncMapProgress(bool refreshEpisode)
    {
        foreach (var episode in episodeData)
        {
            episode.isInitialized = false;
            if (episode.IsBuilt) InitializeEpisodeContent(episode);
        }
        if (refreshEpisode) MoveEpisodeToLevel1(UserProfile.LastUnlokedLevel);
    }

    /// <summary>Scrolls at once so that the level's button sits a quarter of the screen above the bottom, then runs the window test.</summary>
    public void MoveEpisodeToLevel1(int CurrentLevel)
    {
        if (episodeContent is null) return;
        float target = ScrollTargetOf(CurrentLevel);
        episodeScroll?.StopMovement();
        episodeContent.AnchoredPosition = new Vector2(0, target);
        GetEpisodeInScrollRange(EpisodeLayout.ScrollPosition(target, episodeContent.LocalScale.Y));
    }

    /// <summary>The episode at a quarter of the screen above the bottom of the view, where a scroll to a level puts it.</summary>
    public int EpisodeInView()
    {
        if (episodeContent is null) return 0;
        float s = episodeContent.LocalScale.Y;
        float y = EpisodeLayout.ScrollPosition(episodeContent.AnchoredPosition.Y, s) + (int)(EpisodeLayout.ReferenceHeight / s) / 4;
        return Math.Max(1, (int)((y - EpisodeLayout.BottomMargin) / EpisodeLayout.EpisodeHeight) + 1);
    }

    /// <summary>The window test: switches on the episodes whose window holds the scroll position, and off all others.</summary>
    public void GetEpisodeInScrollRange(int scrollPosition)
    {
        if (isStoryAnim) return;
        activeEpisodes.Clear();
        foreach (var e in episodeData)
            if (e.velocityStartRange <= scrollPosition && scrollPosition <= e.velocityEndRange) activeEpisodes.Add(e);
        foreach (var e in episodeData)
        {
            if (activeEpisodes.Contains(e)) ActivateEpisode(e);
            else DeActivateEpisode(e);
        }
    }

    /// <summary>The repeating window test while the map moves.</summary>
    public void ObserveEpisodeScroll()
    {
        if (episodeContent is null || episodeScroll is null) return;
        if (episodeScroll.Velocity.Y == 0 && !episodeScroll.IsDragging) return;
        GetEpisodeInScrollRange(EpisodeLayout.ScrollPosition(episodeContent.AnchoredPosition.Y, episodeContent.LocalScale.Y));
    }

    /// <summary>Builds the episode when needed, switches its tiles and buttons on and fills its faces.</summary>
    public void ActivateEpisode(VirtualEpisodeContent episode)
    {
        if (episode.isActive) return;
        if (!episode.IsBuilt) Build(episode);
        foreach (var tile in episode.episodeBg) tile.SetActive(true);
        foreach (var button in episode.levelButtons) button.SetActive(true);
        episode.isActive = true;
        if (!episode.isInitialized) InitializeEpisodeContent(episode);
    }

    /// <summary>Switches an episode's tiles and buttons off.</summary>
    public void DeActivateEpisode(VirtualEpisodeContent episode)
    {
        if (!episode.isActive) return;
        foreach (var tile in episode.episodeBg) tile.SetActive(false);
        foreach (var button in episode.levelButtons) button.SetActive(false);
        episode.isActive = false;
    }

    /// <summary>Does nothing; the episode-scale component calls it.</summary>
    public void MoveEpisodeToLevel(int level, bool animate) { }

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
    }

    protected override void OnEnable()
    {
        InputController.Instance.DisableInput();
        Prefs.SetInt("FreeCoins4Given", 0);
        GiftPowerFrequency = [4, 7, 13, 17, 22];
        PrepareRuntimeEpisodes();
        if (StoryIntroDue) StartStoryIntro();
        if (!IsInvoking(nameof(ObserveEpisodeScroll))) InvokeRepeating(nameof(ObserveEpisodeScroll), 0.1f, 0.3f);
        SyncMapProgress(false);
        if (!isStoryAnim)
        {
            MoveEpisodeToLevel1(ScrollLevel());
            Invoke(nameof(ScrollToPlayedLevel), 0.2f);
        }
        Invoke(nameof(NoteContentPosition), 1f);
    }

    protected override void Start() => Prefs.SetInt("IsIntroStoryDone", 0);

    protected override void OnDisable()
    {
        foreach (var e in episodeData) e.isInitialized = false;
        CancelInvoke(nameof(ObserveEpisodeScroll));
    }

    /// <summary>Scrolls to the level last played, or to the newest one when that is level 1.</summary>
    public void ScrollToPlayedLevel() => MoveEpisodeToLevel1(ScrollLevel());

    /// <summary>Notes where the content stands, for the frame button.</summary>
    public void NoteContentPosition()
    {
        if (episodeContent is not null) EpisodeContentCurrentPos = new Vector3(episodeContent.AnchoredPosition, 0);
    }

    private static int ScrollLevel() => UserProfile.CurrentLevel == 1 ? UserProfile.LastUnlokedLevel : Math.Min(UserProfile.CurrentLevel, UserProfile.LastUnlokedLevel);

    private void Build(VirtualEpisodeContent episode)
    {
        if (background is null || levelContainer is null) return;
        int e = episode.Number;
        episode.episodeBg.AddRange(MapContentBuilder.BuildTiles(background, e));
        var tapRouter = levelContainer.GameObject.GetComponent<EpisodeStarAnim>();
        for (int level = episode.startLevel; level <= episode.endLevel; level++)
        {
            var button = MapContentBuilder.BuildButton(levelContainer, level, t => tapRouter?.OnLevelButtonPressed(t));
            episode.levelButtons.Add(button);
        }
        foreach (var overlay in new[] { "MovingObject", "level_unlock_particle", "level_selected", "last_level_stars" })
            levelContainer.Find(overlay)?.SetAsLastSibling();
        episode.IsBuilt = true;
    }
}
