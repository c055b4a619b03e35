/*
 * Builds the map's two level-tournament buttons and its crown button, and keeps them in step with
 * the tournaments while the map is shown. Build creates them hidden, stores them in the
 * EpisodeScreenManager, dresses them through CrownBar and Progress, and only then adds this
 * behaviour to their column. From then on the manager's own handlers do the updating: OnEnable
 * subscribes them to the static start events and calls them once to catch up, and OnDisable takes
 * them off again.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Screens;

namespace Glimmerdew.Map;

/// <summary>
/// The map HUD's level-tournament and crown buttons. While the map is shown they follow the tournaments' start and close
/// events, and each showing brings them up to date with what already runs.
/// </summary>
public sealed class LevelTournamentMapButtons : Behaviour
{
    /// <summary>
    /// Set by Build just after the component is added; while it is null, enabling and disabling do
    /// nothing. It must stay the same between the two, because OnDisable removes the handlers of
    /// the manager it finds here.
    /// </summary>
    public EpisodeScreenManager? Manager;

    /// <summary>Builds the buttons on the left of the map, under the level ribbon, all hidden.</summary>
    public static void Build(Transform map, EpisodeScreen hud, EpisodeScreenManager manager)
    {
        var column = UiNode.Create("LevelTournamentButtons", map).Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(20, -250).Size(130, 420);
        // Makes one hidden button, with y counted from the column's top edge. The handler receives
        // the button's own Transform, which lets both level tournaments share one handler.
        GameObject Button(string name, float y, string icon, string label, Action<Transform> press)
        {
            var node = UiNode.Create(name, column.GameObject.Transform).Anchors(new Vector2(0.5f, 1)).Pos(0, y).Size(120, 120)
                .Image("button_round_blue").Button()
                .Child("btn-offer", i => i.Stretch(14, 22, 14, 10).Image(icon, raycastTarget: false))
                .Child("txt", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 6).Size(150, 36).Label(label, 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))
                .Child("Explmenation", e => e.Anchors(new Vector2(1, 1)).Pos(-14, -14).Size(36, 36).Image("icon_info", raycastTarget: false).Active(false));
            var t = node.GameObject.Transform;
            node.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => press(t));
            node.GameObject.SetActive(false);
            return node.GameObject;
        }
        // Both level buttons take the same place, so showing them together would stack them. The
        // crown button is 140 lower, which leaves a gap of 20 between pictures 120 high.
        manager.btn_5LevelTournament = Button("btn_5LevelTournament", -60, "icon_trophy", "5 Levels", hud.OnLevelTournamentPressed);
        manager.btn_10LevelTournament = Button("btn_10LevelTournament", -60, "icon_trophy", "10 Levels", hud.OnLevelTournamentPressed);
        manager.CrownTournamentButtom = Button("CrownTournamentButtom", -200, "icon_crown", "Crown", hud.OnCrownTournamentPressed);
        CrownBar(manager.CrownTournamentButtom);
        Progress<Level5ProgressIncrease>(manager.btn_5LevelTournament);
        Progress<Level10ProgressIncrease>(manager.btn_10LevelTournament);
        // First runs and repeats share one picture here, so the sprite alone does not tell a
        // rematch apart.
        manager.Level5Sprite = manager.Level10Sprite = Sprites.Get("icon_trophy");
        manager.Level5RepeatSprite = manager.Level10RepeatSprite = Sprites.Get("icon_trophy");
        // Comes last because OnEnable calls into the manager, which needs its buttons and sprites
        // by then.
        column.GameObject.AddComponent<LevelTournamentMapButtons>().Manager = manager;
    }

    // The crown button's bar of trophies and the crown that plays a trophy's gain.
    private static void CrownBar(GameObject button)
    {
        UiNode.Of(button)
            .Child("BacksideBg", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, -12).Size(110, 20).Image("panel_dark", sliced: true, raycastTarget: false)
                .Child("progress", f => f.Stretch(3, 3, 3, 3).Image("bar_fill_orange", raycastTarget: false)))
            .Child("CrownAnim", a => a.Stretch().Active(false)
                .Child("Image", i => i.Stretch(6, 6, 6, 6).Image("icon_crown", raycastTarget: false)));
        var t = button.Transform;
        // Later siblings draw on top, so the label is moved behind the nodes just added in the
        // list; otherwise the bar and the crown picture could cover it.
        t.Find("txt")?.SetAsLastSibling();
        if (t.Find("BacksideBg/progress")?.GameObject.GetComponent<Image>() is { } bar)
        {
            // A filled image keeps its size and draws only a share of itself: 0 shows an empty
            // bar, 0.5 its left or right half. Progress can then change without touching the
            // layout.
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0;
        }
        var crown = button.AddComponent<CrownSetMainMenu>();
        crown.CrownImgObj = t.Find("btn-offer")?.GameObject.GetComponent<Image>();
        crown.CrownAnimationImg = t.Find("CrownAnim/Image")?.GameObject.GetComponent<Image>();
        var sprite = Sprites.Get("icon_crown");
        // Three entries with the same sprite, so indexes 0 to 2 are all valid and look alike.
        crown.CrownArray = [sprite, sprite, sprite];
    }

    // The bar under the button's picture, the two ribbons behind its label and the badge of a rematch.
    private static void Progress<T>(GameObject button) where T : LevelTournamentProgressPanel, new()
    {
        // The two ribbons have the same place and size, so one is meant to show at a time;
        // PlayRibbon starts visible and NormalRibbon hidden.
        var node = UiNode.Of(button)
            .Child("ProgressBg", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, -12).Size(110, 20).Image("panel_dark", sliced: true, raycastTarget: false)
                .Child("ProgressBar", f => f.Stretch(3, 3, 3, 3).Image("bar_fill_orange", raycastTarget: false)))
            .Child("PlayRibbon", r => r.Anchors(new Vector2(0.5f, 0)).Pos(0, 6).Size(130, 34).Image("ribbon_green", sliced: true, raycastTarget: false))
            .Child("NormalRibbon", r => r.Anchors(new Vector2(0.5f, 0)).Pos(0, 6).Size(130, 34).Image("ribbon_blue", sliced: true, raycastTarget: false).Active(false))
            .Child("replay_icon", r => r.Anchors(new Vector2(0, 1)).Pos(16, -16).Size(36, 36).Image("icon_play", raycastTarget: false).Active(false));
        var t = button.Transform;
        // The ribbons were added after the label and would be drawn over it without this.
        t.Find("txt")?.SetAsLastSibling();
        if (t.Find("ProgressBg/ProgressBar")?.GameObject.GetComponent<Image>() is { } bar)
        {
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0;
        }
        // The button is still inactive at this point, so the panel's references are filled in
        // before it is first shown.
        var panel = node.GameObject.AddComponent<T>();
        panel.ProgressBar = t.Find("ProgressBg/ProgressBar")?.GameObject;
        panel.PlayRibbon = t.Find("PlayRibbon")?.GameObject;
        panel.NormalRibbon = t.Find("NormalRibbon")?.GameObject;
    }

    /// <summary>
    /// Subscribing comes before catching up. Starts raised while the map was hidden reached no
    /// handler through this behaviour, so the handlers are called directly for what is already
    /// running.
    /// </summary>
    protected override void OnEnable()
    {
        if (Manager is not { } map) return;
        LevelTournamentManager.OnTournamentStartEvent += map.LevelTournamentManager_OnTournamentStartEvent;
        CrownTournamentManager.OnCrownTournamentStartEvent += map.CrownTournament_OnCrownTournamentStartEvent;
        // A missing tournament manager yields null, which does not equal true and so counts as
        // nothing running. The replay passes None because the running type is not looked up here.
        if (TournamentManager.InstanceIfExists?.isLevelTournamentRunning() == true) map.LevelTournamentManager_OnTournamentStartEvent(TournamentTypes.None, true);
        // Unlike the level tournaments, the crown handler is called on every showing, with no
        // check here.
        map.CrownTournament_OnCrownTournamentStartEvent(true);
        map.LevelTournamentIconChange();
    }

    /// <summary>
    /// The events are static and outlive the map. Without this, each showing would add the handlers
    /// again, and after three showings one start would run them three times.
    /// </summary>
    protected override void OnDisable()
    {
        if (Manager is not { } map) return;
        LevelTournamentManager.OnTournamentStartEvent -= map.LevelTournamentManager_OnTournamentStartEvent;
        CrownTournamentManager.OnCrownTournamentStartEvent -= map.CrownTournament_OnCrownTournamentStartEvent;
    }
}
