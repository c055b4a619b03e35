/*
 * Plays level 1, replaced by a fixture, with a seasonal tournament switched on, and checks where
 * the score panel comes to rest and what it says. The fixture is registered before the world is
 * built, and the tournament state is set before the tap that starts the level. The world is
 * disposed when the test method ends, so the level resources outlive it.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>A cake level during a running seasonal tournament, in a real window: the seasonal score panel slides up beside the power bar.</summary>
public sealed class SeasonalPanelWindowTests : IDisposable
{
    private const string Rows = "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row><Row>3,1,2,3,1,16,3,1,33,3,1</Row>";
    /// <summary>
    /// Eleven flags with only the third true; the test relies on this and the rows to make
    /// isValentineSpecialLevel true.
    /// </summary>
    private const string CakeObjective = "false,false,true,false,false,false,false,false,false,false,false";

    private readonly LevelResources levels = new();
    private readonly DocPictures docs = new("screens");

    public void Dispose()
    {
        docs.Dispose();
        levels.Dispose();
    }

    [Fact]
    public void On_a_seasonal_cake_level_the_score_panel_shows_the_tournament_score_on_the_screen()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        levels.Level(1, Rows, moves: 10, objectives: CakeObjective);
        using var world = new WindowWorld { DrawEvery = 4 };
        var seasonal = ValentineTournamentController.Instance;
        seasonal.IsValentineTournamentRunning = true;
        seasonal.ValentineTournamentTotalScore = 27;
        ValentineTournamentTimerController.Instance.TournamentRemainingTime = 3600;
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        MapRoad.RunClosingHelps(world, () => world.Top == "GamePlayParent" && GamePlay.instance is { } p && MapRoad.Armed(p), 3600, "the cake level is in play");
        // Sixty frames for the slide to finish, since the position below is held to 0.01.
        world.Seconds(1);

        var panel = GamePlay_UI.instance!.ValentineScorePanel!;
        Assert.True(GamePlay.instance!.isValentineSpecialLevel);
        Assert.Equal(-HudLayout.SeasonalPanelHiddenY, panel.AnchoredPosition.Y, 0.01f);
        Assert.Equal("27", panel.Find("ScoreText")!.GameObject.GetComponent<Text>()!.Value);
        var box = UiQuery.ScreenRect(panel.GameObject);
        // The anchored position is relative to the panel's anchor, so all four edges are also
        // checked against the window's pixels.
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= world.WindowWidth && box.Y + box.Height <= world.WindowHeight, $"the panel lies on the screen: {box}");
        docs.Save(world, "level-seasonal.png");
    }
}
