using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>
/// The score the HUD shows is the score stored: a small level with clouds and doughnut boxes played from start-up by
/// the automatic player, with a fire ball put on the cannon.
/// </summary>
public sealed class ScoreOfRecordTests : IDisposable
{
    private static readonly int[][] Board =
    [
        [1, 1, 2, 2, 4, 4, 1, 1, 2, 2, 4],
        [23, 1, 204, 2, 4, 23, 4, 1, 204, 2],
        [1, 2, 4, 1, 2, 4, 1, 2, 4, 1, 2],
        [2, 23, 1, 204, 4, 2, 23, 1, 204, 4],
    ];

    private readonly LevelResources levels = new();

    // The level-complete screen's score texts seen since the level began: the automatic player ends its run once the
    // count-up has stored the record, so the count is followed while it plays.
    private readonly List<int> counts = [];

    public ScoreOfRecordTests() => File.WriteAllText(Path.Combine(levels.Root, "Level-1.xml"), LevelXml.Of(Board, moves: 40, objectives: [0]));

    public void Dispose() => levels.Dispose();

    [Fact]
    public void The_HUD_score_is_the_stored_score_the_level_end_counts_up_to_it_and_a_better_replay_raises_the_best()
    {
        using var world = new MapWorld();
        var first = Play(world, fireBall: false);
        int firstScore = StoredAfterCountUp(world, first);

        var replay = Play(world, fireBall: true);
        int replayScore = StoredAfterCountUp(world, replay);

        Assert.True(replayScore > firstScore + 2000, $"the replay with the fire ball scored {replayScore}, the first play {firstScore}");
        Assert.Equal(replayScore, UserProfile.instance!.GetLevelData(1, "")!.LevelScore);
    }

    // Level 1 played by the automatic player through to its level-complete screen, from start-up or again from the map.
    private AutoPlayResult Play(MapWorld world, bool fireBall)
    {
        counts.Clear();
        var again = GamePlay.instance is not null;
        if (again)
        {
            world.Host.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
            world.Host.RunUntil(() => !world.Stack.GameWindowStack.Any(static s => s && s.Name == "GamePlayParent") && InputController.canInput,
                1200, "until the map is back");
            UserProfile.SetCurrentLevel(1);
        }
        var driver = AutoPlayDriver.Begin(1, 1);
        if (again) world.Stack.SpawnUIScreen("GamePlayParent", true, 1f);
        world.Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isGenerateNewBall: false } && GamePlay_UI.instance is not null,
            3600, "until the cannon of level 1 is armed");
        if (fireBall) PutFireBallOnTheCannon(GamePlay.instance!);
        world.Host.RunUntil(() =>
        {
            if (CountText(world) is { } n) counts.Add(n);
            return driver.Done;
        }, AutoPlayDriver.FrameBudget, "until the level has ended");
        Assert.Null(driver.Failure);
        var result = Assert.Single(driver.Results);
        Assert.True(result.Won, result.ToString());
        // The finished player gives the pointer back.
        EngineObject.Destroy(driver.GameObject);
        return result;
    }

    // Follows the level-complete count-up to its end and the record to its store; the HUD's score is the one of record.
    private int StoredAfterCountUp(MapWorld world, AutoPlayResult result)
    {
        var hud = GamePlay_UI.instance!;
        int score = hud.Score.levelScore;
        world.Host.RunUntil(() =>
        {
            if (CountText(world) is { } n) counts.Add(n);
            return counts.Count > 0 && counts[^1] == score && UserProfile.instance!.GetLevelData(1, "")?.LevelScore >= score && InputController.canInput;
        }, 600, "until the count-up has reached the score and it is stored");

        Assert.Contains(counts, n => n > 0 && n < score);
        Assert.Equal(score, result.Score);
        Assert.Equal(score.ToString("N0", CultureInfo.InvariantCulture), HudScoreText(hud));
        return score;
    }

    // The OnFire fire ball as the cannon loads it: the next shot fires it.
    private static void PutFireBallOnTheCannon(GamePlay play)
    {
        var walls = play.Transform.Find("Walls")!;
        var fire = play.NewBall("FirePower")!;
        fire.GetComponent<Block>()!.typeID = 80;
        fire.Transform.SetParent(walls, worldPositionStays: false);
        fire.Transform.LocalPosition = walls.Find("Ball1")!.LocalPosition;
        if (fire.GetComponent<Rigidbody2D>() is { } body)
        {
            body.IsKinematic = false;
            body.GravityScale = 0f;
        }
    }

    private static int? CountText(MapWorld world)
    {
        var screen = world.Stack.GameWindowStack.LastOrDefault(static s => s.Name == LevelCompleteFinish.ScreenName);
        var text = screen?.Transform.Find("Main-Content/ScoreBord/txt-ScoreCount") is { } t ? UiQuery.TextOf(t.GameObject) : null;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static string? HudScoreText(GamePlay_UI hud) => hud.Transform.FindDeep("Score_text")?.GameObject.GetComponent<Text>()?.Value;
}
