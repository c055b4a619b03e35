/*
 * Opens the on-fire close screen once over a thirty-row board with the own row fourteenth, then
 * closes it. The checks before the tap read the row widgets the screen built from the controller's
 * list. Those after it read the stored tournament id and the controller's own fields, which
 * closing has to reset.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The on-fire closed screen on the real screen stack.</summary>
public sealed class ClosedScreenTests
{
    [Fact]
    public void The_final_board_shows_every_row_and_closing_it_forgets_the_run()
    {
        using var w = new BoardWorld();
        w.OwnAt(14, players: 30);
        // Index 2 is third place, as the rows are already sorted. Its name is blanked to show that
        // this screen still draws a nameless row: 29 others plus the own row make 30 children.
        var other = w.OnFire.TournamentPlayersDetails[2];
        other.Name = "";
        Prefs.SetString("OnFireTournamentId", "fire-1");
        var screen = w.Shell.Open(OnFireTournamentCloseScreen.ScreenName).Transform.Find("Main-Content")!;
        var closed = screen.GameObject.GetComponent<OnFireTournamentCloseScreen>()!;
        Assert.Equal(29, closed.lstObjects.Count);
        Assert.Equal(30, closed.mainContainer!.ChildCount);
        Assert.Equal(14, closed.OwnRank);
        var own = closed.PlayerContainer!;
        Assert.True(own.Find("badge-4")!.GameObject.ActiveSelf);
        Assert.Equal("14", UiQuery.TextOf(own.Find("badge-4/txt-badge")!.GameObject));
        Assert.False(own.Find("img-frame")!.GameObject.ActiveSelf);
        Assert.Equal("14", UiQuery.TextOf(closed.PlayerDetails!.Find("badge-4/txt-badge")!.GameObject));
        Assert.Equal("3", UiQuery.TextOf(closed.mainContainer.GetChild(2).Find("badge-3/txt-badge")!.GameObject));

        w.Shell.Tap(OnFireTournamentCloseScreen.ScreenName, "Main-Content/btn-Close");
        w.Shell.Host.Seconds(1.5f);
        Assert.DoesNotContain(OnFireTournamentCloseScreen.ScreenName, w.Shell.StackNames);
        Assert.Equal("", Prefs.GetString("OnFireTournamentId", "x"));
        Assert.Equal("", w.OnFire.OnfireTournamentId);
        Assert.Equal(-1, w.OnFire.UserRank);
    }
}
