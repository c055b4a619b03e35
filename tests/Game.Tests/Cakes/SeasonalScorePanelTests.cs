using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.OnFire;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Cakes;

/// <summary>
/// The seasonal tournament's score panel on the real level screen: a cake level of a running seasonal tournament
/// slides it in with the tournament's score, the cake that lands in the box counts on it, and the level's completion
/// slides it away again.
/// </summary>
public sealed class SeasonalScorePanelTests : IDisposable
{
    // Three rows; a stripe over the landing of a straight shot and a cake on the stripe's row; the cake is an objective.
    // A hit object in the row above, out of the stripe's reach, is the other: the next straight shot strikes it once
    // the stripe's row has gone.
    private const string Rows = "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,32,2,3,1,2</Row><Row>3,1,2,3,1,16,3,1,33,3,1</Row>";
    private const string Objectives = "false,true,true,false,false,false,false,false,false,false,false";

    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    private MapWorld Start(bool running, bool completed, int score)
    {
        levels.Level(1, Rows, moves: 10, objectives: Objectives);
        var world = new MapWorld();
        var seasonal = ValentineTournamentController.Instance;
        seasonal.IsValentineTournamentRunning = running;
        seasonal.isValentineTournamentCompleted = completed;
        seasonal.ValentineTournamentTotalScore = score;
        ValentineTournamentTimerController.Instance.TournamentRemainingTime = 3600;
        world.AcceptConsentUntilArmed();
        world.Host.Seconds(0.5f);
        return world;
    }

    private static RectTransform Panel => GamePlay_UI.instance!.ValentineScorePanel!;
    private static string Shown => Panel.Find("ScoreText")!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void A_seasonal_cake_level_shows_the_tournament_score_counts_the_landed_cake_and_hides_the_panel_at_completion()
    {
        using var world = Start(running: true, completed: false, score: 40);
        Assert.True(GamePlay.instance!.isValentineSpecialLevel);
        Assert.Equal(-HudLayout.SeasonalPanelHiddenY, Panel.AnchoredPosition.Y, 0.01f);
        Assert.Equal("40", Shown);

        // The hit object keeps the level in play while the cake lands in the box.
        var play = GamePlay.instance!;
        OnFireLevel.Shoot(world);
        world.Host.RunUntil(() => Shown == "41", 600, "the landed cake counts on the panel");
        Assert.False(GamePlay.IsLevelComplete);
        Assert.Equal(-HudLayout.SeasonalPanelHiddenY, Panel.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1, play.objectivesCountList[1]);

        OnFireLevel.Shoot(world, waitForTurn: false);
        world.Host.RunUntil(() => GamePlay.IsLevelComplete, 900, "the level completes");
        Assert.Equal(0, play.objectivesCountList[1]);
        world.Host.Seconds(1f);
        Assert.Equal(HudLayout.SeasonalPanelHiddenY, Panel.AnchoredPosition.Y, 0.01f);
        Assert.True(ValentineTournamentController.Instance.ValentineTournamentTotalScore > 40, "the level's cake counts for the tournament");
    }

    public static TheoryData<string, bool, bool> NotSeasonal => new()
    {
        { "no seasonal tournament runs", false, false },
        { "the seasonal tournament is completed", true, true },
    };

    [Theory]
    [MemberData(nameof(NotSeasonal))]
    public void Outside_a_running_seasonal_tournament_the_panel_stays_below_the_screen(string why, bool running, bool completed)
    {
        using var world = Start(running, completed, score: 40);
        Assert.False(GamePlay.instance!.isValentineSpecialLevel, why);
        Assert.Equal(HudLayout.SeasonalPanelHiddenY, Panel.AnchoredPosition.Y, 0.01f);
        Assert.Equal("0", Shown);
    }
}
