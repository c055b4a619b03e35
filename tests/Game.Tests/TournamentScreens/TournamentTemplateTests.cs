/*
 * Instantiates tournament screens by the names used to open them and checks that none comes out as
 * the plain placeholder. A name without a real screen of its own would show the placeholder's two
 * marks, a coming-soon text and a CloseScreenButton.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Shell;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The tournament screens the map and the controllers open by name are the screens themselves.</summary>
public sealed class TournamentTemplateTests
{
    /// <summary>
    /// The names are matched as text, so both TournamentClosedScreen and TournamentCLosedScreen,
    /// which differ in one capital, are listed.
    /// </summary>
    [Theory]
    [InlineData("Tournament")]
    [InlineData("TournamentStartScreen")]
    [InlineData("Tournament_Help")]
    [InlineData("Tournament_Winner")]
    [InlineData("TournamentClosedScreen")]
    [InlineData("TournamentCLosedScreen")]
    [InlineData("OnFireTournamentCloseScreen")]
    [InlineData("OnFireTournamentLeaderBoard")]
    [InlineData("OnFireTournamentStartScreen")]
    [InlineData("OnFireTournament_Winner")]
    [InlineData("ValentineTournamentLeaderBoard")]
    [InlineData("ValentineTournamentStartScreen")]
    [InlineData("ValentineTournament_Winner")]
    [InlineData("NoInternetAvailable")]
    public void None_opens_as_the_plain_placeholder(string name)
    {
        using var w = new ShellWorld();
        var screen = Templates.Instantiate(GameController.TemplateFolder + name)!;
        // Inactive children are searched too, since a hidden label would still give the
        // placeholder away.
        Assert.DoesNotContain(screen.GetComponentsInChildren<LocaleText_uGUI>(includeInactive: true), t => t.txtID == "txt_coming_soon");
        Assert.Null(screen.GetComponentInChildren<Screens.CloseScreenButton>(includeInactive: true));
    }
}
