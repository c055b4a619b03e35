/*
 * Builds three tournament buttons under one map column, wires them to the screen and then decides
 * when each becomes visible. Build creates the buttons hidden, stores them on the EpisodeScreen
 * and the manager, adds the star and on-fire helper components, and attaches this behaviour with
 * the same screen as Hud. From then on visibility has two sources: Refresh reads the countdowns
 * when the component is enabled, and the data-fetched events report tournaments loaded later. Both
 * paths only switch buttons on, through the references held by Hud.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Map;

/// <summary>
/// The map's leaderboard-tournament buttons in the right-hand column: star, on-fire and seasonal, each shown while its
/// tournament runs, each opening its leaderboard.
/// </summary>
public sealed class MapTournamentButtons : Behaviour
{
    public EpisodeScreen? Hud;

    /// <summary>
    /// Order matters: the children must exist before the Find calls, whose results are used without
    /// a null check, so a renamed child makes Build throw.
    /// </summary>
    public static void Build(GameObject map, EpisodeScreen hud, EpisodeScreenManager manager)
    {
        // The right button column hangs from the top right at (-5, -140), where the map's logo places it (lower beside
        // the bubble-collect button). Its buttons stand below the events' column and left of the side panel's tabs.
        var column = map.Transform.Find("Right-side-panel")
            ?? UiNode.Create("Right-side-panel", map.Transform).Anchors(new Vector2(1, 1)).Pivot(1, 1).Pos(-5, -140).Size(250, 800).GameObject.Transform;
        var node = UiNode.Of(column.GameObject);
        // The y values step by 125 and each button is 120 high, which leaves a gap of 5 units. The
        // places are fixed, so a hidden button leaves its slot empty.
        node.Child("btn_tournament", b => Button(b, -405, "star_full", "Stars"))
            .Child("OnFireBtn_Tournamnet", b => Button(b, -530, "icon_power_fireball", "Fire"))
            .Child("ValentineTournamentBtn", b => Button(b, -655, "icon_heart", "Festive"));
        hud.btn_tournament = column.Find("btn_tournament")!.GameObject;
        hud.OnFireBtn_Tournamnet = column.Find("OnFireBtn_Tournamnet")!.GameObject;
        hud.ValentineTournamentBtn = column.Find("ValentineTournamentBtn")!.GameObject;
        manager.btnStarTournament = column.Find("btn_tournament");
        var starButton = column.Find("btn_tournament")!;
        UiNode.Of(starButton.GameObject).Child("stars", st =>
        {
            st.Anchors(new Vector2(0.5f, 1)).Pos(0, 6).Size(110, 34);
            // Places the stars at x = -34, 0 and 34. They start hidden until StarAddAnimation
            // lights them.
            for (int i = 1; i <= 3; i++) st.Child("star-" + i, x => x.Pos(-34 + 34 * (i - 1), 0).Size(30, 30).Image("star_full", raycastTarget: false).Active(false));
        });
        var marks = starButton.GameObject.AddComponent<StarTournamentExmlanation>();
        marks.Explemetion = starButton.Find("Explmenation")!.GameObject;
        // Array order is lighting order: StarAddAnimation activates the indexes below the star
        // count, so 2 stars light star-1 and star-2.
        marks.AllStarConetnt = Enumerable.Range(1, 3).Select(i => starButton.Find("stars/star-" + i)!.GameObject).ToArray();
        var fireButton = column.Find("OnFireBtn_Tournamnet")!;
        UiNode.Of(fireButton.GameObject).Child("OnFireAnimation", a => a.Stretch(-10, -10, -10, -10).Image("fx_glow", new Color(1f, 0.6f, 0.2f, 0.8f), raycastTarget: false).Active(false));
        fireButton.GameObject.AddComponent<OnFireMainMenuAnim>().OnFireAnimation = fireButton.Find("OnFireAnimation")!.GameObject;
        Bind(hud.btn_tournament, hud.OnTournamentPressed);
        Bind(hud.OnFireBtn_Tournamnet, hud.OnFireTournamentLeaderBoardPressed);
        Bind(hud.ValentineTournamentBtn, hud.ValentineTournamentLeaderBoardPressed);
        column.GameObject.AddComponent<MapTournamentButtons>().Hud = hud;
    }

    /// <summary>A button shows while its tournament runs (the countdown above 0) or a running one was loaded.</summary>
    public void Refresh()
    {
        // Hud is assigned only after AddComponent returns, so an OnEnable that ran during that
        // call would find null here and change nothing.
        if (Hud is null) return;
        // A controller that does not exist counts as 0 seconds left, and 0 leaves the button as it
        // was rather than hiding it.
        if ((TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0) Hud.btn_tournament?.SetActive(true);
        if ((OnfireTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0) Hud.OnFireBtn_Tournamnet?.SetActive(true);
        if ((ValentineTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0) Hud.ValentineTournamentBtn?.SetActive(true);
    }

    protected override void OnEnable()
    {
        Refresh();
        TournamentController.OnTournamentDataFetched += OnStarData;
        OnfireTournamentController.OnFireTournamentDataFetched += OnFireData;
        ValentineTournamentController.ValentineTournamentDataFetched += OnSeasonalData;
    }

    /// <summary>
    /// These events are static and would keep calling a disabled component, so each subscription
    /// from OnEnable is undone here.
    /// </summary>
    protected override void OnDisable()
    {
        TournamentController.OnTournamentDataFetched -= OnStarData;
        OnfireTournamentController.OnFireTournamentDataFetched -= OnFireData;
        ValentineTournamentController.ValentineTournamentDataFetched -= OnSeasonalData;
    }

    private void OnStarData(bool running)
    {
        // A false result is ignored, so it does not hide a button that the countdown has already
        // shown.
        if (running) Hud?.btn_tournament?.SetActive(true);
    }

    private void OnFireData(bool running)
    {
        if (running) Hud?.OnFireBtn_Tournamnet?.SetActive(true);
    }

    private void OnSeasonalData(bool running)
    {
        if (running) Hud?.ValentineTournamentBtn?.SetActive(true);
    }

    private static void Button(UiNode b, float y, string icon, string label) =>
        b.Anchors(new Vector2(1, 1)).Pos(-130, y).Size(110, 120).Image("button_round_orange").Button().Active(false)
            .Child("btn-offer", o => o.Stretch()
                .Child("img-star", i => i.Stretch(18, 30, 18, 14).Image(icon, raycastTarget: false)))
            .Child("txt", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 6).Size(110, 34).Label(label, 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_orange")))
            .Child("Explmenation", e => e.Anchors(new Vector2(1, 1)).Pos(-14, -14).Size(32, 32).Image("icon_info", raycastTarget: false).Active(false));

    /// <summary>
    /// The handler receives the tapped button's own transform. The Button component must already be
    /// there, which the Button helper ensures.
    /// </summary>
    private static void Bind(GameObject button, Action<Transform> handler)
        => button.GetComponent<Button>()!.OnClick.AddListener(() => handler(button.Transform));
}
