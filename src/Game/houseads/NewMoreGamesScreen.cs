/*
 * Runs the newer more-games screen and, separately, the settings screen's strip of games.
 * NewMoreGamesScreen restores the last used layout and activates it; that layout's OnEnable asks
 * the screen which icons are enabled, restores its own last selected game through MarkAsSelected,
 * and places its grid shortly after. Selection then flows back from the screen to the layout,
 * which moves the border and swaps the banner. Both sides share the stored preference keys and
 * match games by name, so an icon object's name must equal its entry's appName.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>One game of the newer more-games screen's own list.</summary>
public sealed class MoreAppsDetails
{
    public string appName = "";
    public Sprite? Banner;
    public string googleUrl = "";
    public bool enabled_google = true;
}

/// <summary>
/// The newer more-games screen: a games and a kids layout switched by two tabs, each with the enabled games' icons in
/// centred rows, the selected game's banner and a border on its icon; a banner tap opens the game's store page.
/// </summary>
public sealed class NewMoreGamesScreen : Behaviour
{
    public const string KidsName = "Kids_Games";
    public const string GamesName = "Other_Games";

    /// <summary>This game's campaign code in store links (a setting of the product).</summary>
    public static string CampaignCode { get; set; } = "GD";

    public NewMoreGames_Layout? KidsLayout;
    public NewMoreGames_Layout? GamesLayout;
    public NewMoreGames_Layout? selectedLayout;
    public List<MoreAppsDetails> lst_MoreappsData = new();
    public MoreAppsDetails? currentSelectedData;

    /// <summary>
    /// The stored value is the name of a layout's game object, so the two objects must be named
    /// KidsName and GamesName. Any other stored value leaves selectedLayout as it was.
    /// </summary>
    protected override void OnEnable()
    {
        var last = Prefs.GetString("MoreGames_LastSelected", GamesName);
        if (last == KidsName) selectedLayout = KidsLayout;
        else if (last == GamesName) selectedLayout = GamesLayout;
        ActiveSelectedLayout();
    }

    /// <summary>
    /// Activating the layout runs its OnEnable, which calls MarkAsSelected on this screen, so
    /// selectedLayout must already point to the new layout by then. With no layout selected,
    /// nothing changes.
    /// </summary>
    public void ActiveSelectedLayout()
    {
        if (selectedLayout is null) return;
        (selectedLayout.GameObject.Name == KidsName ? GamesLayout : KidsLayout)?.GameObject.SetActive(false);
        Prefs.SetString("MoreGames_LastSelected", selectedLayout.GameObject.Name);
        selectedLayout.GameObject.SetActive(true);
    }

    /// <summary>
    /// A name without an entry counts as disabled, so an icon that has no data gets hidden.
    /// </summary>
    public bool GetMoreAppsData(string name) => lst_MoreappsData.FirstOrDefault(a => a.appName == name)?.enabled_google ?? false;

    public void MarkAsSelected(string appName)
    {
        if (lst_MoreappsData.FirstOrDefault(a => a.appName == appName) is not { } entry) return;
        // Set before the call because selectBanner returns early while nothing is selected. Old
        // and new entry are therefore the same on this path, which UpdateSelectedLayout copes with
        // by clearing the border before setting it.
        currentSelectedData = entry;
        selectBanner(entry);
    }

    public void selectBanner(MoreAppsDetails entry)
    {
        if (currentSelectedData is null || selectedLayout is null) return;
        // The layout reads the same key in its OnEnable, so each tab remembers its own game.
        Prefs.SetString(selectedLayout == KidsLayout ? "Kids_lastSelectedAppName" : "Parent_lastSelectedAppName", entry.appName);
        selectedLayout.UpdateSelectedLayout(currentSelectedData, entry);
        currentSelectedData = entry;
    }

    public void MarkAsDeSelected()
    {
        if (currentSelectedData is { } current && lst_MoreappsData.Any(a => a.appName == current.appName)) selectedLayout?.DeSelectLayout(current);
    }

    /// <summary>
    /// The border is cleared on the old layout before selectedLayout changes, since
    /// MarkAsDeSelected works on the current one. The visible switch follows 0.3 s later, inside
    /// the 0.7 s input block, so a second tap cannot change the layout in between. Tapping the open
    /// tab still starts that block but switches nothing.
    /// </summary>
    public void OnLayoutChangePressed(string layoutName)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapforWSA();
        if (selectedLayout?.GameObject.Name == layoutName) return;
        MarkAsDeSelected();
        selectedLayout = layoutName == KidsName ? KidsLayout : GamesLayout;
        Invoke(nameof(ActiveSelectedLayout), 0.3f);
    }

    public void OnGameIconClick(Transform icon)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        if (icon.GameObject.GetComponent<Button>() is not null) GameUIController.InstanceIfExists?.OnButtonTapforWSA();
        if (lst_MoreappsData.FirstOrDefault(a => a.appName == icon.Name) is { } entry) selectBanner(entry);
    }

    public void OnGameBannerClick()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapforWSA();
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    /// <summary>
    /// Called by name through Invoke, so it takes no argument and reads the selection when it
    /// fires. The input block set by the banner tap outlasts the 0.3 s delay, which keeps another
    /// icon tap from changing the game meanwhile.
    /// </summary>
    public void OpenClickedBannerURL()
    {
        if (currentSelectedData is { } game) SystemLinks.Open(StoreLinks.Market(game.googleUrl, CampaignCode));
    }

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(2.5f);
        GameUIController.InstanceIfExists?.OnButtonTapforWSA();
        Invoke(nameof(Close), 0.3f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);
}

/// <summary>One layout of the newer more-games screen: its shown icons in centred rows and the selected game's banner.</summary>
public sealed class NewMoreGames_Layout : Behaviour
{
    public const string FirstGame = "Larkmoor Riddles";
    public const string FirstKidsGame = "Cobbleton Tots";

    public NewMoreGamesScreen? mainScript;
    public Image? gamebanner;
    public Transform? IconGrid;
    public Text? PanelTitle_current;
    public Text? PanelTitle_other;
    public RectTransform? Kids_message_banner;
    public RectTransform? iconArea;
    public RectTransform? MainContent;
    public RectTransform? Content_MoreGames;
    public GameObject? LevelCompleteBanner;
    public bool IsRequiredToShowAllLevelComplete;

    // The grid of the last count that has one: other counts leave the icons where they were.
    private NewMoreGamesGrid.Settings? grid;

    private bool IsKids => GameObject.Name == NewMoreGamesScreen.KidsName;

    protected override void OnEnable()
    {
        if (mainScript is null || Transform.Find("Icon_Area") is not { } area) return;
        var hidden = new List<Transform>();
        int shown = 0;
        // The list is a snapshot of the children, and hidden icons are only collected here;
        // reordering waits until the loop is done.
        foreach (var icon in Enumerable.Range(0, area.ChildCount).Select(area.GetChild).ToList())
        {
            bool on = mainScript.GetMoreAppsData(icon.Name);
            icon.GameObject.SetActive(on);
            if (on) shown++;
            else hidden.Add(icon);
            icon.Find("txt_name")?.GameObject.SetActive(false);
        }
        // PlaceGrid assigns points by child index, so the shown icons have to come first. With A,
        // B, C and B hidden the order becomes A, C, B, and hidden icons take no point ahead of a
        // shown one.
        foreach (var icon in hidden) icon.SetAsLastSibling();
        area.Find(FirstGame)?.SetAsFirstSibling();
        if (PanelTitle_other is not null) PanelTitle_other.Color = new Color(0.35f, 0.35f, 0.35f, 1);
        if (PanelTitle_current is not null) PanelTitle_current.Color = Color.White;
        var key = IsKids ? "Kids_lastSelectedAppName" : "Parent_lastSelectedAppName";
        var fallback = IsKids ? FirstKidsGame : FirstGame;
        var name = Prefs.GetString(key, fallback);
        // The pattern also matches a missing icon. A stored game that has been disabled or is not
        // in this grid is replaced by the fallback, which is stored as well.
        if (IconGrid?.Find(name) is not { GameObject.ActiveSelf: true })
        {
            Prefs.SetString(key, fallback);
            name = fallback;
        }
        if (name.Length > 0) mainScript.MarkAsSelected(name);
        // The other tab keeps its badge until its layout has been opened once: in the kids layout
        // the games flag is tested, and the reverse. This layout then hides its own badge and sets
        // its own flag.
        if (Prefs.GetInt(IsKids ? "more_Games_GamesLayoutOpend" : "more_Games_KidsLayoutOpend") == 0) PanelTitle_other?.Transform.Find("img_badge")?.GameObject.SetActive(true);
        PanelTitle_current?.Transform.Find("img_badge")?.GameObject.SetActive(false);
        Prefs.SetInt(IsKids ? "more_Games_KidsLayoutOpend" : "more_Games_GamesLayoutOpend", 1);
        // Counts outside 4 to 15 have no grid and keep the previous one; if there has been none,
        // ChangeGridSettings_New does nothing.
        grid = NewMoreGamesGrid.For(shown) ?? grid;
        ChangeLayout();
    }

    /// <summary>Sizes the layout's parts for the portrait screen, then places the grid 0.05 s later, once they are laid out.</summary>
    public void ChangeLayout()
    {
        LevelCompleteBanner?.SetActive(IsRequiredToShowAllLevelComplete);
        if (Content_MoreGames is { } container)
        {
            container.OffsetMin = container.OffsetMax = Vector2.Zero;
            container.AnchorMin = container.AnchorMax = container.Pivot = new Vector2(0.5f, 0.5f);
            container.AnchoredPosition = Vector2.Zero;
            // With both anchors on one point this is the actual size, so it has to come after the
            // offsets, which would set it back to zero.
            container.SizeDelta = new Vector2(640, 1136);
        }
        if (MainContent is not null) MainContent.OffsetMin = MainContent.OffsetMin with { Y = 90 };
        var banner = gamebanner?.Transform as RectTransform;
        if (banner is not null) banner.SizeDelta = new Vector2(576, 356);
        if (Kids_message_banner is not null) Kids_message_banner.SizeDelta = new Vector2(588, 100);
        // Kids is tested first, so the level-complete adjustments below apply to the games layout
        // alone, even if the flag is set on both.
        if (IsKids) SetPosition(banner, -100);
        else if (IsRequiredToShowAllLevelComplete)
        {
            if (Kids_message_banner?.Parent is RectTransform message) message.OffsetMax = new Vector2(0, -10);
            if (Transform is RectTransform layout) layout.OffsetMin = Vector2.Zero;
            SetPosition(banner, -100);
        }
        else SetPosition(banner, -60);
        if (IconGrid is RectTransform icons && icons.GameObject.GetComponent<ContentSizeFitter>() is not null)
        {
            // A bottom pivot makes the fitter's height changes extend upwards, leaving the lower
            // edge in place.
            icons.Pivot = new Vector2(0.5f, 0);
            icons.OffsetMin = icons.OffsetMin with { X = 0 };
            icons.OffsetMax = icons.OffsetMax with { X = 0 };
        }
        if (iconArea is not null) iconArea.SizeDelta = iconArea.SizeDelta with { Y = 383 };
        Invoke(nameof(ChangeGridSettings_New), 0.05f);
    }

    public void ChangeGridSettings_New()
    {
        if (grid is { } settings) PlaceGrid(settings);
    }

    private static void SetPosition(RectTransform? rect, float y)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(0, y);
    }

    /// <summary>
    /// The border goes off before it goes on because both arguments can be the same entry; in the
    /// reverse order the selected icon would end up without one. A null next only clears the
    /// border.
    /// </summary>
    public void UpdateSelectedLayout(MoreAppsDetails current, MoreAppsDetails? next)
    {
        DeSelectLayout(current);
        if (next is null) return;
        IconGrid?.Find(next.appName)?.Find("img_border")?.GameObject.SetActive(true);
        if (gamebanner is not null) gamebanner.Sprite = next.Banner;
    }

    public void DeSelectLayout(MoreAppsDetails current) => IconGrid?.Find(current.appName)?.Find("img_border")?.GameObject.SetActive(false);

    /// <summary>
    /// Gives the first children of IconGrid the computed size and centres, stopping at the shorter
    /// of the two lists. For 9 icons, size 110 and spacing 10, the first row is 590 wide and runs
    /// from x = -240 to 240 at y = 60; the second has four icons from -180 to 180 at y = -60.
    /// </summary>
    private void PlaceGrid(NewMoreGamesGrid.Settings grid)
    {
        if (IconGrid is null) return;
        var points = NewMoreGamesGrid.Place(grid);
        for (int i = 0; i < points.Count && i < IconGrid.ChildCount; i++)
            if (IconGrid.GetChild(i) is RectTransform icon)
            {
                icon.SizeDelta = new Vector2(grid.CellSize, grid.CellSize);
                icon.AnchoredPosition = points[i];
            }
    }
}

/// <summary>The settings screen's strip of our games in priority order; a tap asks before the game's store page opens.</summary>
public sealed class MoreGamesSettings : Behaviour
{
    public sealed class MoreAppsDetails1
    {
        public string appName = "";
        public int setPriority = 1;
        public string googleUrl = "";
    }

    public List<MoreAppsDetails1> lst_MoreappsData = new();
    public Transform? Game_Content;
    public MoreAppsDetails1? currentSelectedData;

    protected override void OnEnable()
    {
        if (Game_Content is null) return;
        // The sort is stable, so entries of equal priority keep their list order. Indexes are then
        // assigned in ascending order, which keeps later moves from displacing icons already
        // placed.
        lst_MoreappsData = lst_MoreappsData.OrderBy(a => a.setPriority).ToList();
        for (int i = 0; i < lst_MoreappsData.Count; i++) Game_Content.Find(lst_MoreappsData[i].appName)?.SetSiblingIndex(i);
        Game_Content.Find("Bramblewick Tiles")?.GameObject.SetActive(true);
        if (Game_Content.Find(NewMoreGames_Layout.FirstGame) is { } first)
        {
            first.GameObject.SetActive(true);
            // Runs after the sort, so this game leads the strip whatever its priority.
            first.SetAsFirstSibling();
        }
    }

    public void OnGameIconClick(string appName)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        // A name without an entry keeps the earlier selection; if there is none, the delayed call
        // ends before the popup is spawned.
        currentSelectedData = lst_MoreappsData.FirstOrDefault(a => a.appName == appName) ?? currentSelectedData;
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    /// <summary>
    /// Does not open the store itself: it spawns the confirmation popup and hands it the icon and
    /// the link, which can only be set once the popup exists. Without a connection the no-internet
    /// screen appears instead, and without a controller nothing happens.
    /// </summary>
    public void OpenClickedBannerURL()
    {
        var shell = GameController.instance;
        if (shell is null) return;
        if (!Connectivity.isInternetAvailable())
        {
            shell.SpawnUIScreen(HouseAdScreens.NoInternetAvailable, false, 1.75f);
            return;
        }
        if (currentSelectedData is not { } game) return;
        if (shell.SpawnUIScreen(HouseAdScreens.RedirectHouseAdPopup, false, 1.75f)?.GetComponent<PlayStoreRedirectConfirm>() is not { } confirm) return;
        if (confirm.imgIcon is not null) confirm.imgIcon.Sprite = Game_Content?.Find(game.appName)?.GameObject.GetComponent<Image>()?.Sprite;
        confirm.googleUrl = StoreLinks.Market(game.googleUrl, NewMoreGamesScreen.CampaignCode);
    }
}
