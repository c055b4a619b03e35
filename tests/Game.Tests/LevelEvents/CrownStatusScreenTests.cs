/*
 * Drives the crown status screen and the loss popup from two stored numbers:
 * CurrentProgressStatus, the trophies last shown to the player, and CrownTournamentLevel, the
 * trophies held. Open stores both and spawns the status screen; the tests then run time, tap
 * buttons and read the bar, the claim panel and the stored values. Leaving either screen by its
 * button brings the shown number level with the held one.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The crown tournament's status screen: the bar, the trophy won or the trophies lost since last shown, the claim panel.</summary>
public sealed class CrownStatusScreenTests : IDisposable
{
    private readonly BoostWorld world = new();

    public CrownStatusScreenTests()
    {
        world.Player(level: 40, lastUnlocked: 40, coins: 0);
        CrownTournamentManager.Instance.InitCrownTournamnet();
    }

    public void Dispose() => world.Dispose();

    private float Fill => UiQuery.Get(CrownScreens.StatusName, "Main-Content/Parent-Object/BarBg/ProgressBar").GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// Looks in the top screen, so it can only be read while the status screen is on top.
    /// </summary>
    private bool ClaimShown => world.Shell.PeekScreen()!.Transform.Find("CrownRewardClaim")!.GameObject.ActiveSelf;

    /// <summary>
    /// Both numbers are stored before the spawn so that the screen finds them, and the 0.05 s run
    /// is short enough to catch the bar at its first fill.
    /// </summary>
    private void Open(int seen, int held)
    {
        Prefs.SetInt("CurrentProgressStatus", seen);
        Prefs.SetInt("CrownTournamentLevel", held);
        world.Shell.SpawnUIScreen(CrownScreens.StatusName, false, 1.75f);
        world.Run(0.05);
    }

    /// <summary>
    /// A gain starts the bar one trophy below the held count, not at the shown one: (0, 2) begins
    /// at 0.319, just as (1, 2) does. A loss starts at the shown count and empties the bar even if
    /// a trophy is held, as in (3, 1). Only a gain brings the claim panel.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.319f, 0.681f, true)]
    [InlineData(0, 2, 0.319f, 0.681f, true)]
    [InlineData(2, 3, 0.681f, 1f, true)]
    [InlineData(2, 0, 0.681f, 0f, false)]
    [InlineData(3, 1, 1f, 0f, false)]
    [InlineData(2, 2, 0.681f, 0.681f, false)]
    [InlineData(0, 0, 0f, 0f, false)]
    public void The_bar_runs_from_what_was_shown_to_what_is_held(int seen, int held, float first, float last, bool claim)
    {
        Open(seen, held);
        Assert.Equal(first, Fill, 3);

        world.Run(3.5);

        Assert.Equal(last, Fill, 3);
        Assert.Equal(claim, ClaimShown);
    }

    [Fact]
    public void The_second_trophy_s_claim_panel_shows_the_silver_crown_s_two_boosters()
    {
        Open(1, 2);
        world.Run(4);

        var icons = Enumerable.Range(1, 2).Select(i => UiQuery.Get(CrownScreens.StatusName,
            "CrownRewardClaim/MainContent/PowerParent/Power" + i + "/PowerImage").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(["icon_booster_rainbow_fusion", "icon_booster_onfire_pumper"], icons);
        Assert.False(world.Shell.PeekScreen()!.Transform.Find("CrownRewardClaim/MainContent/PowerParent/Power3")!.GameObject.ActiveSelf);
        Assert.True(UiQuery.Get(CrownScreens.StatusName, "Main-Content/Parent-Object/Trophy2/TrophyIMage/crown_unlock").ActiveSelf);
        Assert.True(world.Shell.isSidePanelOpen);
    }

    [Fact]
    public void Closing_records_what_the_player_has_seen()
    {
        Open(2, 0);
        world.Run(3.5);
        world.Tap(CrownScreens.StatusName, "Main-Content/btn-Ok");

        Assert.NotEqual(CrownScreens.StatusName, world.Shell.PeekScreenName());
        // The default of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(0, Prefs.GetInt("CurrentProgressStatus", -1));
    }

    [Fact]
    public void The_claim_button_closes_the_panel_and_the_screen()
    {
        Open(0, 1);
        // The claim panel comes up only after the bar has run, so its button can't be tapped
        // straight after Open.
        world.Run(5);
        world.Tap(CrownScreens.StatusName, "CrownRewardClaim/MainContent/btn-Claim");

        Assert.False(world.Shell.isSidePanelOpen);
        Assert.NotEqual(CrownScreens.StatusName, world.Shell.PeekScreenName());
        Assert.Equal(1, Prefs.GetInt("CurrentProgressStatus", -1));
    }

    [Fact]
    public void The_loss_popup_notes_its_showing_and_its_ok_records_the_trophies_as_seen()
    {
        Prefs.SetInt("CurrentProgressStatus", 2);
        Prefs.SetInt("CrownTournamentLevel", 0);
        world.Shell.SpawnUIScreen(CrownTournamentLoose.ScreenName, false, 1.75f);
        world.Run(1.0);
        // The showing is noted as the popup opens, before its button is tapped.
        Assert.Equal(1, Prefs.GetInt("CrownTournamentLoosePopup", 0));

        world.Tap(CrownTournamentLoose.ScreenName, "Main-Content/btn-Ok", settle: 1.0);
        Assert.NotEqual(CrownTournamentLoose.ScreenName, world.Shell.PeekScreenName());
        Assert.Equal(0, Prefs.GetInt("CurrentProgressStatus", -1));
    }
}
