/*
 * Runs the online more-games screen, with paging, swipes and selection inherited from
 * MoreGamesScreen and its games taken from SpotAdController. StartUp restores the last tab, builds
 * both sections' pages and then fits the panel to them. A tab tap changes SelectedSectionName at
 * once and refreshes the tab and the selection frames shortly after. The last tab, and whether the
 * kids tab was ever opened, are kept in Prefs, so they outlast the screen.
 */
using Glimmerdew.Core;
using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>"MoreGamesMainMenu": the games and kids lists of the downloaded house ads, each on its tab.</summary>
public sealed class MoreGamesMainMenu : MoreGamesScreen<MoreGamesMainMenu>
{
    public GameObject? BadgePortrait;
    public GameObject? BadgeLandscape;
    public GameObject? MoreLevelsComming;
    /// <summary>
    /// StartUp reads this once, after its 0.1 s wait; a later change does not alter the layout.
    /// </summary>
    public bool IsAllLevelComplete;

    /// <summary>
    /// Three rows of four, so InstantiateIcon fills only the first three names in Rows.
    /// </summary>
    public override int IconsPerPage => 12;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Prefs.GetInt("isChildTabOpen") == 1) HideBadges();
    }

    protected override void Start() => StartCoroutine(StartUp());

    /// <summary>Once per screen object: the swipe speed, the section, its routine and tab, then the pages.</summary>
    public IEnumerator StartUp()
    {
        SwipAnimationSpeed = RemoteSwipeSpeed();
        SelectedSectionName = Prefs.GetString("MoreGames_LastSelectedTab", "Parent") == "Parent" ? "Parent" : "Child";
        // Current depends on SelectedSectionName, so the section must be set before this line.
        StartCoroutine(Current.RoutineName);
        TabSelection();
        yield return new WaitForSeconds(0.1f);
        InstantiateIcon(ListOf(Parent), Parent);
        InstantiateIcon(ListOf(Child), Child);
        if (IsAllLevelComplete) MakeRoomForMoreLevels();
        else FitRows(Math.Max(ListOf(Parent).Count, ListOf(Child).Count));
    }

    // The panel closes up around the rows of icons the fuller list fills on a page, rather than leaving empty rows.
    private void FitRows(int games)
    {
        // Rounds up to whole rows of four: 5 games give (5 + 3) / 4 = 2 rows, 30 games count as 12
        // and give 3, and 0 games are raised to 1 row.
        int rows = Math.Clamp((Math.Min(games, IconsPerPage) + 3) / 4, 1, IconsPerPage / 4);
        float viewport = rows * MoreGamesScreens.RowHeight;
        foreach (var section in new[] { Parent, Child })
        {
            // Only the height changes; the width was set by InstantiateIcon to hold all the pages
            // side by side, so this must keep it.
            if (section.Content is { } content) content.SizeDelta = content.SizeDelta with { Y = viewport };
            if (section.Content?.Parent is RectTransform view) view.SizeDelta = view.SizeDelta with { Y = viewport };
        }
        // The panel gives up exactly the height the viewport lost against its full ViewportHeight.
        if (Parent.MainContent?.Transform.Parent is RectTransform panel)
            panel.SizeDelta = panel.SizeDelta with { Y = MoreGamesScreens.PanelHeight - MoreGamesScreens.ViewportHeight + viewport };
    }

    // The more-levels panel shows above the games, whose panel shrinks below it.
    private void MakeRoomForMoreLevels()
    {
        MoreLevelsComming?.SetActive(true);
        if (Parent.MainContent?.Transform is not RectTransform panel) return;
        panel.OffsetMin = new Vector2(15, 50);
        panel.OffsetMax = new Vector2(-15, -110);
        Place(panel.Find("TopParent"), new Vector2(0, -100), new Vector2(0, 356));
        Place(panel.Find("BottomPart"), new Vector2(0, -490), new Vector2(0, 480));
    }

    private static void Place(Transform? part, Vector2 position, Vector2 size)
    {
        if (part is not RectTransform rect) return;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// Gives an empty list while there is no controller, so callers can count and search it without
    /// a null check.
    /// </summary>
    protected override List<SpotAdDetails> ListOf(MoreGamesSection section)
        => (section == Parent ? SpotAdController.instance?.ParentGameList : SpotAdController.instance?.ChildGameList) ?? new();

    protected override Texture2D? IconOf(SpotAdDetails game) => SpotAdController.instance?.LoadSpotAdIcon(game.IconName);

    public void OnParentButtonClick() => OnTab("Parent");

    public void OnChildButtonClick()
    {
        // Checked here as well as in OnTab, so a tap that is ignored neither hides the badges nor
        // records the kids tab as opened.
        if (!InputController.canInput) return;
        HideBadges();
        Prefs.SetInt("isChildTabOpen", 1);
        OnTab("Child");
    }

    private void OnTab(string section)
    {
        if (!InputController.canInput) return;
        // The 0.7 s lock outlasts both delayed calls below, so they run for the section chosen by
        // this tap.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        SelectedSectionName = section;
        Prefs.SetString("MoreGames_LastSelectedTab", section);
        Invoke(nameof(TabSelection), 0.1f);
        Invoke(nameof(GameIconSelection), 0.3f);
    }

    private void HideBadges()
    {
        BadgePortrait?.SetActive(false);
        BadgeLandscape?.SetActive(false);
    }

    /// <summary>An id missing from the shown list shows that list's first game; the games list falls back to the kids list while it is empty.</summary>
    public override void IconSelectioHelper(string gameId)
    {
        var ads = SpotAdController.instance;
        // An id the downloaded data does not contain leaves the banner, name and stored selection
        // as they are.
        if (ads?.SpotAdDataList.FirstOrDefault(r => r.GameId == gameId) is not { } entry) return;
        bool parent = SelectedSectionName == "Parent" && ads.ParentGameList.Count > 0;
        var list = parent ? ads.ParentGameList : ads.ChildGameList;
        if (list.Count == 0) return;
        // For example, with the games tab shown, an id found only in the kids list shows the entry
        // of the first game in the games list.
        var shown = list.Any(g => g.GameId == gameId) ? entry
            : ads.SpotAdDataList.FirstOrDefault(r => r.GameId == list[0].GameId) ?? entry;
        ShowSelection(parent ? Parent : Child, gameId, shown);
    }

    /// <summary>
    /// BannerStoreStep opens no confirm popup when this is null.
    /// </summary>
    protected override string? StoreLinkOf(string gameId)
        => SpotAdController.instance is { } ads ? ads.StoreLink(ads.SpotAdDataList.FirstOrDefault(r => r.GameId == gameId)) : null;
}
