using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Wire;

/// <summary>
/// The game's own road from launch, stepped frame by frame with real touches: title, consent, level 1 on the real level
/// screen, a shot that clears the top row, the level-complete screen, and the map with level 2 open.
/// </summary>
public sealed class RealRoadTests : IDisposable
{
    private readonly LevelResources levels = new();

    public RealRoadTests()
    {
        // One row of a single colour: the first ball that lands against it pops the whole row, the top-row objective.
        foreach (var n in new[] { 1, 2 }) levels.Level(n, "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>", moves: 5, colours: 1);
    }

    public void Dispose() => levels.Dispose();

    [Fact]
    public void Level_one_is_played_on_the_real_level_screen_to_its_complete_screen_and_the_map_opens_level_two()
    {
        using var world = new MapWorld();
        world.Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
            600, "the consent popup shows");
        world.Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 600, "level 1 starts without the map");

        // The real level: its controller and board under the level screen, beside the HUD.
        var screen = GameObject.Find("GamePlayParent")!;
        Assert.NotNull(screen.GetComponent<GamePlayParent>());
        Assert.NotNull(screen.Transform.Find("GamePlay_UI"));
        world.Host.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the cannon is armed");
        Assert.Equal(11, LiveCells());

        Shoot(world);
        Assert.Equal(4, LevelInfo.instance!.MovesCount);

        world.Host.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "the level-complete screen opens");
        Assert.Equal(0, LiveCells());
        // The landed ball, the eleven of the row at the start multiplier, and 250 for each of the four moves left.
        Assert.Equal(20 + 11 * 20 + 20 + 4 * 250, (int)GamePlay_UI.instance!.levelScore);
        var record = UserProfile.instance!.GetLevelData(1, "")!;
        Assert.Equal(1260, record.LevelScore);
        Assert.Equal(3, record.LevelStar);
        Assert.Equal(2, UserProfile.LastUnlokedLevel);

        world.Host.Seconds(3);
        world.Host.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        world.Host.RunUntil(() => world.Top == "EpisodeScreen", 900, "the map opens after Next");
        world.Host.RunUntil(() => world.Top == "Boost", 900, "the map's arrival opens the booster screen of level 2");
        Assert.Equal(2, UserProfile.CurrentLevel);
        Assert.DoesNotContain(world.Stack.GameWindowStack, s => s.Name == "GamePlayParent");
        var face = UiQuery.Get("EpisodeScreen", "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/Level-2/Level-Content");
        Assert.True(face.Transform.Find("enable")!.GameObject.ActiveSelf);
        Assert.False(face.Transform.Find("disable")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_move_without_the_objective_offers_the_continue_and_declining_it_fails_the_level()
    {
        // Two rows of mixed colours and one move: the shot cannot clear the top row.
        levels.Level(1, "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row>", moves: 1);
        using var world = new MapWorld();
        world.Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
            600, "the consent popup shows");
        world.Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 600, "level 1 starts");
        world.Host.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the cannon is armed");
        Shoot(world);
        Assert.Equal(0, LevelInfo.instance!.MovesCount);

        world.Host.RunUntil(() => world.Top == Rescue.ScreenName, 900, "the continue offer opens");
        Assert.True(GamePlay.IsLevelComplete);
        world.Host.RunUntil(() => InputController.canInput, 600, "the offer takes taps");
        world.Host.Seconds(1);
        world.Host.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top == LevelFail.ScreenName, 900, "the level-failed screen opens");
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
    }

    // A press above the cannon, a drag and the release fire the ball straight up.
    private static void Shoot(MapWorld world)
    {
        var aim = new Vector2(Screen.Width / 2f + 20, Screen.Height * 0.6f);
        world.Host.PointerDown(aim);
        world.Host.Frames(5);
        world.Host.PointerMove(aim + new Vector2(0, Screen.Height * 0.1f));
        world.Host.Frames(5);
        world.Host.PointerUp();
        world.Host.Frames(2);
    }

    private static int LiveCells()
        => LevelInfo.instance!._BubbleList.SelectMany(static r => r).Count(static c => c._Bubble is { } o && o);
}
