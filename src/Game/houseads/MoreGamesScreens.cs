/*
 * Builds the more-games screens in code and registers their builders as templates under the
 * controller's template folder. Build creates the screen with its component, lays out the panel,
 * calls Section for each game list, then finds the created nodes by path to fill the component's
 * fields. Section does the same for one MoreGamesSection, which afterwards holds the banner, name,
 * content, dots and frame it works on. Node names thus tie the layout calls to the lookups: rename
 * a node in one place and the other must follow.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The templates of the more-games screens: a paged icon list per section (a masked viewport that takes swipes), its
/// page dots, the selected game's banner (tap it for the store) and name, tabs on the online screen, and a close button.
/// </summary>
public static class MoreGamesScreens
{
    public const float PanelHeight = 980;
    /// <summary>
    /// Four rows of RowHeight fill this exactly (4 × 115 = 460). The viewport carries a RectMask2D,
    /// so a fifth row on a page would be cut off.
    /// </summary>
    public const float ViewportHeight = 460;
    public const float RowHeight = 115;

    public static void Register()
    {
        Add(HouseAdScreens.MoreGamesMainMenu, static () => Build<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu, online: true));
        Add(HouseAdScreens.MoreGamesOfflineFinal, static () => Build<MoreGamesMainMenu1>(HouseAdScreens.MoreGamesOfflineFinal, online: false));
        Add(HouseAdScreens.MoreGamesOfflineMoreLevels, static () => Build<MoreGamesMainMenu1>(HouseAdScreens.MoreGamesOfflineMoreLevels, online: false, moreLevels: true));
        Add(HouseAdScreens.RedirectHouseAdPopup, HouseAdPopupScreens.BuildRedirect);
        Add(HouseAdScreens.PlayStoreRedirectConfirm, HouseAdPopupScreens.BuildConfirm);
        Add(HouseAdScreens.NoInternetAvailable, HouseAdPopupScreens.BuildNoInternet);
        Add(TryOtherGameScreen.LevelCompleteVariant, TryOtherGameScreens.BuildLevelComplete);
        Add(TryOtherGameScreen.MapVariant, TryOtherGameScreens.BuildMap);
        HouseAdStrips.Register();
    }

    private static void Add(string name, Func<GameObject> build) => Templates.Register(GameController.TemplateFolder + name, build);

    /// <summary>
    /// The type and the flags have to agree. The tab handlers cast the component to
    /// MoreGamesMainMenu, and the wiring for that type looks up nodes under Tabs, which exist only
    /// when online is true. moreLevels changes just the header and whether TopPanel stays visible.
    /// </summary>
    private static GameObject Build<T>(string name, bool online, bool moreLevels = false) where T : MoreGamesScreen, new()
    {
        var screen = ScreenKit.FullScreen(name);
        // Set by the With callback below. The button lambdas read the variable when tapped, but
        // c.Parent is read during the build, so the component must exist before the first section
        // is made.
        T? c = null;
        screen.With<T>(x => c = x);
        var content = ScreenKit.Content(screen);
        content.Child("PortraightMainContent", p => p.Stretch()
            .Child("Panel", panel => panel.Anchors(new Vector2(0.5f, 0.5f)).Size(624, PanelHeight).Image("panel_cream", sliced: true)
                .Header(moreLevels ? "More Levels Coming" : "More Games", moreLevels ? "txt_more_levels" : "txt_more_games")
                .CloseButton(() => c!.OnCloseButtonPressed())
                .Child("TopPanel", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -130).Size(600, 60)
                    .Label("More levels are on their way!", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_more_levels_soon"))
                .Child("OurGames", o => o.Stretch())));
        var panelNode = UiNode.Of(content.GameObject.Transform.Find("PortraightMainContent/Panel")!.GameObject);
        var panel = panelNode.GameObject.Transform;
        if (online)
            panelNode.Child("Tabs", tabs => tabs.Anchors(new Vector2(0.5f, 1)).Pos(0, -135).Size(600, 70)
                .Child("ParentTab", b => b.Anchors(new Vector2(0.25f, 0.5f)).Size(280, 64).Image("button_blue", sliced: true).Button(() => (c as MoreGamesMainMenu)!.OnParentButtonClick())
                    .Child("Text", t => t.Stretch().Label("Games", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_blue"), "txt_games")))
                .Child("ChildTab", b => b.Anchors(new Vector2(0.75f, 0.5f)).Size(280, 64).Image("button_orange", sliced: true).Button(() => (c as MoreGamesMainMenu)!.OnChildButtonClick())
                    .Child("Text", t => t.Stretch().Label("Kids", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_orange"), "txt_kids_games"))
                    .Child("Badge", bd => bd.Anchors(new Vector2(1, 1)).Pos(-10, -10).Size(30, 30).Image("button_round_red", raycastTarget: false))));
        Section(panelNode, "ParentMainContent", c!.Parent, () => c.OnBannerClick());
        // Offline screens have a single list, so Build leaves the references of c.Child unset for
        // them.
        if (online) Section(panelNode, "ChildMainContent", c.Child, () => c.OnBannerClick());
        screen.Child("DummyIconContent", d => d.Size(MoreGamesSection.PageWidth, ViewportHeight).Active(false));
        var page = UiNode.Of(screen.GameObject.Transform.Find("DummyIconContent")!.GameObject);
        // Four slots make a row: 16 icons per page give 4 rows, 8 give 2. The integer division
        // drops a remainder, so a count that is no multiple of 4 loses slots, and Rows needs a
        // name for each row.
        for (int r = 0; r < c.IconsPerPage / 4; r++)
        {
            // A for loop shares one variable among its closures; the copy gives each lambda its
            // own row, and slot does the same below.
            int row = r;
            page.Child(MoreGamesScreen.Rows[row], rn =>
            {
                rn.Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(0, -row * RowHeight).Size(MoreGamesSection.PageWidth, RowHeight);
                for (int s = 0; s < 4; s++)
                {
                    int slot = s;
                    rn.Child("Slot" + slot, sl =>
                    {
                        // The slots sit at x = 80, 230, 380 and 530 on the 610 wide page. They
                        // start inactive, so a slot stays hidden until something activates it.
                        sl.Anchors(new Vector2(0, 0.5f)).Pos(80 + slot * 150, 0).Size(105, 105).With<RawImage>().Button().Active(false);
                        if (online) sl.With<GameSelection>();
                    });
                }
            });
        }
        c.DummyIconContent = page.GameObject.Transform;
        c.EnablePage = Sprites.Get("button_round_orange");
        c.DisablePage = Sprites.Get("button_round_blue");
        c.SelectedTabColor = Color.FromRgba(0xD0, 0xD0, 0xD0, 0xFF);
        if (c is MoreGamesMainMenu menu)
        {
            menu.Parent.SelectionTab = panel.Find("Tabs/ParentTab/Text")!.GameObject.GetComponent<Text>();
            menu.Child.SelectionTab = panel.Find("Tabs/ChildTab/Text")!.GameObject.GetComponent<Text>();
            menu.BadgePortrait = panel.Find("Tabs/ChildTab/Badge")!.GameObject;
            menu.MoreLevelsComming = panel.Find("TopPanel")!.GameObject;
        }
        if (c is MoreGamesMainMenu1 offline)
        {
            offline.TopPanel = panel.Find("TopPanel")!.GameObject;
            offline.OurGames = panel.Find("OurGames")!.GameObject;
        }
        // TopPanel is built in every variant so that the lookups above find it, then hidden unless
        // this is the offline more-levels screen.
        if (!moreLevels || online) panel.Find("TopPanel")!.GameObject.SetActive(false);
        return screen.GameObject;
    }

    // One section: the banner of the selected game with its name, the swiped list of pages and its dots.
    private static void Section(UiNode panel, string name, MoreGamesSection section, Action onBanner)
    {
        // Content is anchored and pivoted at the viewport's left edge, so setting its x to
        // PageX(page) brings that page into view: page 2 needs -2 × 610 = -1220. The layout group
        // does not control child sizes, so pages keep their own width, which must be PageWidth for
        // that sum to hold. Dummy is the inactive dot that BuildDots clones as Page0, Page1 and so
        // on.
        panel.Child(name, m => m.Stretch(20, 20, 20, 200)
            .Child("Banner", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -110).Size(560, 200).Image("panel_inset", sliced: true).Button(onBanner)
                .Child("img", r => r.Stretch(6, 6, 6, 6).With<RawImage>(i => i.RaycastTarget = false)))
            .Child("txt-Name", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -235).Size(560, 40).Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("Viewport", v => v.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 40).Size(MoreGamesSection.PageWidth, ViewportHeight)
                .Image((string?)null, Color.FromRgba(255, 255, 255, 1)).With<RectMask2D>().With<SwipeRecognizer>()
                .Child("Content", ct => ct.Anchors(new Vector2(0, 0.5f)).Pivot(0, 0.5f).Pos(0, 0).Size(0, ViewportHeight)
                    .With<HorizontalLayoutGroup>(l => { l.ChildControlWidth = false; l.ChildControlHeight = false; l.ChildForceExpandWidth = false; l.ChildForceExpandHeight = false; })))
            .Child("Pagging", p => p.Anchors(new Vector2(0.5f, 0)).Pos(0, 18).Size(400, 26)
                .With<HorizontalLayoutGroup>(l => { l.Spacing = 12; l.ChildAlignment = TextAnchor.MiddleCenter; l.ChildControlWidth = false; l.ChildControlHeight = false; l.ChildForceExpandWidth = false; })
                .Child("Dummy", d => d.Size(24, 24).Image("button_round_blue").Active(false)))
            .Child("SelectedFrame", f => f.Size(110, 110).Image("panel_inset", Color.FromRgba(0xFF, 0xC0, 0x20, 0xFF), sliced: true, raycastTarget: false).Active(false)));
        var t = panel.GameObject.Transform.Find(name)!;
        section.MainContent = t.GameObject;
        section.Banner = t.Find("Banner/img")!.GameObject.GetComponent<RawImage>();
        section.SelectedName = t.Find("txt-Name")!.GameObject.GetComponent<Text>();
        section.Content = (RectTransform)t.Find("Viewport/Content")!;
        section.Pagging = t.Find("Pagging");
        section.SelectedFrame = (RectTransform)t.Find("SelectedFrame")!;
    }
}
