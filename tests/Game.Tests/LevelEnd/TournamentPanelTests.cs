/*
 * Wins a level in a LevelEndWorld under different tournament settings and reads the panel on the
 * level-complete screen. Each Case holds the settings and the icon expected. The controllers are
 * shared instances, so the test sets the fields it relies on for every case before the win.
 */
using Glimmerdew.LevelEnd;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>
/// The level-complete screen's tournament panel, 2 s after it shows: the star tournament first, then the on-fire
/// tournament on the newest level, then the seasonal tournament on its own cake level; otherwise no panel.
/// </summary>
public sealed class TournamentPanelTests
{
    /// <summary>
    /// Every icon is checked in each case with a panel, so a second one left showing also fails.
    /// </summary>
    private static readonly string[] Icons = ["Image-icon", "OnFire-Icon", "Valentine-Icon"];

    /// <summary>
    /// A null Icon means that no panel may show. Cakes is written to index 2 of the level's
    /// objective counts.
    /// </summary>
    public sealed record Case(string Name, int Level, bool Star, bool OnFire, bool Seasonal, bool SpecialLevel, int Cakes, double SeasonalTimeLeft, string? Icon)
    {
        /// <summary>
        /// Gives the test runner a readable name for each case.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first two cases turn on several tournaments to prove the order. The next is the seasonal
    /// one alone, and the four after it each change a single value of it, such as 0 cakes or level
    /// 5, to show that each condition is needed by itself.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("a star tournament shows before the others", 12, true, true, true, true, 3, 600, "Image-icon"),
        new Case("the on-fire tournament on the newest level", 12, false, true, true, true, 3, 600, "OnFire-Icon"),
        new Case("the seasonal tournament on its cake level", 12, false, false, true, true, 3, 600, "Valentine-Icon"),
        new Case("a seasonal level without cakes", 12, false, false, true, true, 0, 600, null),
        new Case("a level the seasonal tournament did not mark", 12, false, false, true, false, 3, 600, null),
        new Case("the seasonal tournament's time is up", 12, false, false, true, true, 3, 0, null),
        new Case("a replayed older level", 5, false, false, true, true, 3, 600, null),
        new Case("no tournament", 12, false, false, false, false, 3, 600, null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_shows_the_running_tournament_and_its_score(Case c)
    {
        // Level 12 is the newest here, so a case with level 5 is a replay.
        using var world = new LevelEndWorld(level: c.Level, lastUnlocked: 12);
        TournamentController.Instance.isTournamentStarted = c.Star;
        // The three totals, 120, 33 and 57, differ so that a score taken from the wrong tournament
        // is noticed.
        TournamentController.Instance.TournamentTotalScore = 120;
        OnfireTournamentController.Instance.IsOnFireTournamentRunning = c.OnFire;
        OnfireTournamentController.Instance.OnfireTournamentTotalScore = 33;
        OnfireTournamentTimerController.Instance.TournamentRemainingTime = 600;
        ValentineTournamentController.Instance.IsValentineTournamentRunning = c.Seasonal;
        ValentineTournamentController.Instance.ValentineTournamentTotalScore = 57;
        ValentineTournamentTimerController.Instance.TournamentRemainingTime = c.SeasonalTimeLeft;
        world.Play.isValentineSpecialLevel = c.SpecialLevel;
        world.Play.objectivesCountListStatic[2] = c.Cakes;

        world.Win(stars: 2, score: 5000);
        // Half a second beyond the 2 s delay after which the panel shows.
        world.Host.Seconds(2.5f);

        var panel = world.Find(LevelCompleteFinish.ScreenName, "TournamentContent");
        Assert.Equal(c.Icon is not null, panel.ActiveSelf);
        if (c.Icon is null) return;
        foreach (var icon in Icons) Assert.Equal(icon == c.Icon, panel.Transform.Find(icon)!.GameObject.ActiveSelf);
        // The star and on-fire totals are read back after the win, so points added by winning are
        // accepted; the seasonal total must still be the 57 set above.
        int expected = c.Icon switch
        {
            "Image-icon" => TournamentController.Instance.TournamentTotalScore,
            "OnFire-Icon" => OnfireTournamentController.Instance.OnfireTournamentTotalScore,
            _ => 57,
        };
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture),
            panel.Transform.Find("Text-count")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }
}
