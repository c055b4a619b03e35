using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>
/// A more-games screen: pages of our other games' icons that turn by themselves and by swipes, the selected game's
/// banner and name, and a banner tap that asks before opening the game's store page.
/// </summary>
public abstract class MoreGamesScreen : Behaviour
{
    public const float SwipeThreshold = 75;

    public static readonly string[] Rows = ["TopPart", "BottomPart", "BottomPart1", "BottomPart2"];

    public MoreGamesSection Parent = new("Parent");
    public MoreGamesSection Child = new("Child");
    public Transform? DummyIconContent;
    public Sprite? EnablePage;
    public Sprite? DisablePage;
    public Color SelectedTabColor = Color.White;
    public Color DisableTabColor = Color.White;
    public string CurrentOrientation = "Portrait";
    public string SelectedSectionName = "";
    public float SwipAnimationSpeed = 6;
    public Vector2 startPos;

    /// <summary>Icons a page holds.</summary>
    public abstract int IconsPerPage { get; }

    /// <summary>The games of a section.</summary>
    protected abstract List<SpotAdDetails> ListOf(MoreGamesSection section);

    /// <summary>A game's icon, or none when it cannot be loaded.</summary>
    protected abstract Texture2D? IconOf(SpotAdDetails game);

    protected MoreGamesSection Current => SelectedSectionName == "Child" ? Child : Parent;

    protected override void OnEnable()
    {
        SwipeRecognizer.SwipeStarted += SwipeStart;
        SwipeRecognizer.SwipeEnded += SwipeEnd;
        CurrentOrientation = "Portrait";
        Invoke(nameof(GameIconSelection), 0.3f);
        AdjestPaggingPortraightOriChg();
    }

    protected override void OnDisable()
    {
        SwipeRecognizer.SwipeStarted -= SwipeStart;
        SwipeRecognizer.SwipeEnded -= SwipeEnd;
        StopCoroutine(Parent.RoutineName);
        StopCoroutine(Child.RoutineName);
    }

    protected static float RemoteSwipeSpeed()
        => Constants.FloatParseHandle((FirebaseController.remoteConfig ?? RemoteConfig.Defaults).spotad_swipeanimation_speed);

    /// <summary>Builds a list's pages, its dots and its icons; the stored or first game gets the selection frame.</summary>
    public void InstantiateIcon(List<SpotAdDetails> list, MoreGamesSection section)
    {
        int pages = MoreGamesSection.PagesFor(list.Count, IconsPerPage);
        int rows = IconsPerPage / 4;
        if (section.Content is { } content)
        {
            content.SizeDelta = new Vector2(pages * MoreGamesSection.PageWidth, content.SizeDelta.Y);
            section.TotalPage = pages;
        }
        section.BuildDots(EnablePage, DisablePage);
        var selected = Prefs.GetString(section.StoredKey);
        if (selected.Length == 0 && list.Count > 0) selected = list[0].GameId ?? "";
        int next = 0;
        for (int p = 0; p < pages && DummyIconContent is not null && section.Content is not null; p++)
        {
            var page = Instantiate(DummyIconContent.GameObject, section.Content);
            page.SetActive(true);
            page.Transform.LocalScale = Vector3.One;
            page.Name = "Content" + p;
            foreach (var rowName in Rows.Take(rows))
                for (int s = 0; s < 4 && next < list.Count; s++)
                {
                    var game = list[next++];
                    if (page.Transform.Find(rowName) is not { } row || s >= row.ChildCount || IconOf(game) is not { } icon) continue;
                    var slot = row.GetChild(s);
                    if (slot.GameObject.GetComponent<RawImage>() is { } image) image.Texture = icon;
                    slot.GameObject.SetActive(true);
                    slot.Name = game.GameId ?? "";
                    slot.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => OnIconButonClick(slot));
                    if (slot.Name != selected) continue;
                    GameSelectionImageSet(slot, section.Name);
                    if (section == Current) OnIconButonClick(slot);
                }
        }
    }

    /// <summary>Shows a section's tab and panel, starts its auto-advance and selects its stored or first game.</summary>
    public virtual void TabSelection()
    {
        var shown = Current;
        var other = shown == Parent ? Child : Parent;
        StopCoroutine(Parent.RoutineName);
        StopCoroutine(Child.RoutineName);
        StartCoroutine(shown.RoutineName);
        if (shown.SelectionTab is not null) shown.SelectionTab.Color = DisableTabColor;
        if (other.SelectionTab is not null) other.SelectionTab.Color = SelectedTabColor;
        var id = Prefs.GetString(shown.StoredKey);
        if (id.Length == 0) id = ListOf(shown).FirstOrDefault()?.GameId ?? "";
        if (id.Length > 0) IconSelectioHelper(id);
        shown.MainContent?.SetActive(true);
        other.MainContent?.SetActive(false);
    }

    /// <summary>Shows a game's banner and name in its section and stores it as the section's selection.</summary>
    public abstract void IconSelectioHelper(string gameId);

    protected void ShowSelection(MoreGamesSection section, string gameId, SpotAdDetails shown)
    {
        StopCoroutine(section.RoutineName);
        StartCoroutine(section.RoutineName);
        Prefs.SetString(section.StoredKey, gameId);
        if (section.Banner is not null) section.Banner.Texture = SpotAdController.instance?.BannerOf(shown);
        if (section.SelectedName is not null) section.SelectedName.Value = shown.GameName ?? "";
    }

    public void GameSelectionImageSet(Transform icon, string sectionName)
    {
        var frame = sectionName == "Parent" ? Parent.SelectedFrame : Child.SelectedFrame;
        if (frame is null || icon is not RectTransform rect) return;
        frame.SetParent(icon, false);
        frame.LocalScale = Vector3.One;
        frame.AnchoredPosition = Vector2.Zero;
        frame.SizeDelta = rect.Rect.Size + new Vector2(5, 5);
        frame.GameObject.SetActive(true);
    }

    /// <summary>
    /// Tells the listening icons each list's stored game, each with its own list's frame: naming the shown section for
    /// both would take the shown list's frame over to the other list's icon.
    /// </summary>
    public void GameIconSelection()
    {
        RaiseGameSelection(Prefs.GetString(Parent.StoredKey), Parent.Name);
        RaiseGameSelection(Prefs.GetString(Child.StoredKey), Child.Name);
    }

    /// <summary>Raises this design's own selection event.</summary>
    protected abstract void RaiseGameSelection(string gameId, string sectionName);

    public void OnIconButonClick(Transform icon)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.2f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        GameSelectionImageSet(icon, SelectedSectionName);
        IconSelectioHelper(icon.Name);
    }

    public void OnBannerClick()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(BannerStoreStep), 0.3f);
    }

    /// <summary>Online: asks before the selected game's store page opens. Offline: the no-internet popup.</summary>
    public void BannerStoreStep()
    {
        var shell = GameController.instance;
        if (shell is null) return;
        if (!Connectivity.isInternetAvailable())
        {
            shell.SpawnUIScreen(HouseAdScreens.NoInternetAvailable, false, 1.75f);
            return;
        }
        var id = Prefs.GetString(Current.StoredKey);
        if (StoreLinkOf(id) is not { } link) return;
        if (shell.SpawnUIScreen(HouseAdScreens.PlayStoreRedirectConfirm, false, 1.75f)?.GetComponent<PlayStoreRedirectConfirm>() is { } confirm)
        {
            confirm.googleUrl = link;
            if (confirm.imgIcon is not null && ListOf(Current).FirstOrDefault(g => g.GameId == id) is { } game && IconOf(game) is { } icon)
                confirm.imgIcon.Sprite = Sprite.Create(icon, name: icon.Name);
        }
    }

    /// <summary>The store link of a game of this screen's lists; none for an unknown id.</summary>
    protected abstract string? StoreLinkOf(string gameId);

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(Close), 0.3f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    public void SwipeStart(Vector2 point) => startPos = point;

    /// <summary>A swipe that ends over the list's viewport turns one page: more than 75 units right goes back, left goes on.</summary>
    public void SwipeEnd(Vector2 point)
    {
        var section = Current;
        if (section.Content?.Parent is not RectTransform viewport || !viewport.ContainsScreenPoint(point)) return;
        float dx = point.X - startPos.X;
        if (dx > SwipeThreshold) LeftSwipe(section);
        else if (dx < -SwipeThreshold) RightSwip(section);
    }

    public void LeftSwipe(MoreGamesSection section)
    {
        if (section.CurrentPage == 0) return;
        TurnTo(section, section.CurrentPage - 1, 0.3f);
    }

    public void RightSwip(MoreGamesSection section)
    {
        if (section.CurrentPage + 1 >= section.TotalPage) return;
        TurnTo(section, section.CurrentPage + 1, 0.3f);
    }

    // The section's routine waits while its content slides, and starts again from the page it shows.
    private void TurnTo(MoreGamesSection section, int page, float seconds)
    {
        StopCoroutine(section.RoutineName);
        section.Content!.TweenAnchorPosX(MoreGamesSection.PageX(page), seconds).OnComplete(() =>
        {
            section.CurrentPage = page;
            section.MarkDots(EnablePage, DisablePage);
            StartCoroutine(section.RoutineName);
        });
    }

    public IEnumerator SwipAnimationParent() => AutoAdvance(Parent);

    public IEnumerator SwipAnimationChild() => AutoAdvance(Child);

    // One page every few seconds; from the last page it slides back to the first.
    private IEnumerator AutoAdvance(MoreGamesSection section)
    {
        yield return new WaitForSeconds(SwipAnimationSpeed);
        if (section.Content is null || section.TotalPage == 0) yield break;
        if (section.CurrentPage + 1 >= section.TotalPage) section.CurrentPage = -1;
        TurnTo(section, section.CurrentPage + 1, 0.4f);
    }

    /// <summary>Puts both lists back on their current pages and restarts their routines.</summary>
    public void AdjestPaggingPortraightOriChg()
    {
        foreach (var section in new[] { Child, Parent })
        {
            section.Content?.TweenAnchorPosX(MoreGamesSection.PageX(section.CurrentPage), 0.01f);
            Resnap(section);
        }
    }

    /// <summary>
    /// The landscape twin of the re-snap, asked for when the icon groups change their scale. The game area is always
    /// portrait, so no landscape page is ever built and none moves: the routines restart and the dots are marked.
    /// </summary>
    public void AdjestPaggingLandScapeOriChg()
    {
        foreach (var section in new[] { Child, Parent }) Resnap(section);
    }

    /// <summary>Re-snaps every more-games screen that exists.</summary>
    public static void ResnapAllLandscape()
    {
        MoreGamesMainMenu.instance?.AdjestPaggingLandScapeOriChg();
        MoreGamesMainMenu1.instance?.AdjestPaggingLandScapeOriChg();
    }

    private void Resnap(MoreGamesSection section)
    {
        StopCoroutine(section.RoutineName);
        if (SelectedSectionName.Length > 0 && section == Current) StartCoroutine(section.RoutineName);
        section.MarkDots(EnablePage, DisablePage);
    }
}

/// <summary>
/// A more-games design with one live screen of its kind: the first to wake is its <see cref="instance"/>, a later one
/// destroys its own object at once.
/// </summary>
public abstract class MoreGamesScreen<T> : MoreGamesScreen where T : MoreGamesScreen<T>
{
    public static T? instance;

    /// <summary>Raised with a game id and its section when the selection should be shown on listening icons.</summary>
    public static event Action<string, string>? GameSelection;

    protected override void RaiseGameSelection(string gameId, string sectionName) => GameSelection?.Invoke(gameId, sectionName);

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
        StaticRegistrations.OnReset(ClearInstance);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A new world (a test, a restart) starts without the old one's screen.
    private static void ClearInstance() => instance = null;
}
