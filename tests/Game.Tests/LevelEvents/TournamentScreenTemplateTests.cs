/*
 * Instantiates each tournament screen by name from the game's template folder inside a BoostWorld
 * and inspects its components. A screen passes when it has no CloseScreenButton, the mark of the
 * plain placeholder, and carries at least one behaviour from the events namespace on its root
 * object.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level and crown tournaments' screens have their own templates, none the plain placeholder.</summary>
public sealed class TournamentScreenTemplateTests : IDisposable
{
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("LevelTournament_5_Boost")]
    [InlineData("LevelTournament_10_Boost")]
    [InlineData("LevelTournament_5_Start")]
    [InlineData("LevelTournament_10_Start")]
    [InlineData("LevelTournament_5_Reward")]
    [InlineData("LevelTournament_10_Reward")]
    [InlineData("LevelTournament_5_Complete")]
    [InlineData("LevelTournament_10_Complete")]
    [InlineData("LevelTournament_5_LevelFailed")]
    [InlineData("LevelTournament_10_LevelFailed")]
    [InlineData("LevelTournament_5_QuitConfirm")]
    [InlineData("LevelTournament_10_QuitConfirm")]
    [InlineData("LevelTournament_10_LevelComplete")]
    [InlineData("LevelTournament_5_Rematch")]
    [InlineData("LevelTournament_Closed")]
    [InlineData("CrownTournamentStatus")]
    [InlineData("CrownTournamentLoose")]
    public void The_screen_has_its_own_template(string name)
    {
        // The search for close buttons takes in inactive children too, so a hidden one also fails
        // the test. The behaviour check looks at the root alone, so a script placed on a child
        // wouldn't satisfy it.
        var screen = Templates.Instantiate(GameController.TemplateFolder + name)!;
        Assert.Empty(screen.GetComponentsInChildren<CloseScreenButton>(true));
        Assert.Contains(screen.GetComponents<Behaviour>(), b => b.GetType().Namespace == "Glimmerdew.Events");
    }
}
