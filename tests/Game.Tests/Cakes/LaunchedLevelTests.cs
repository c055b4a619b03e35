using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Cakes;

/// <summary>
/// Fixture level files opened from launch the way "--level N" opens them (the main screen sends the player straight into
/// level N instead of the map), then played with real touches on the real level object.
/// </summary>
public sealed class LaunchedLevelTests : IDisposable
{
    // Not the first-launch level 1, so only the launch request opens it.
    private const int Number = 3;
    private readonly LevelResources levels = new();
    private MapWorld? world;

    public void Dispose()
    {
        MainScreen.LaunchLevel = 0;
        world?.Dispose();
        levels.Dispose();
    }

    private MapWorld Launch(int[][] rows, int[] objectives, string extra = "")
    {
        File.WriteAllText(Path.Combine(levels.Root, $"Level-{Number}.xml"), LevelXml.Of(rows, objectives: objectives, extra: extra));
        MainScreen.LaunchLevel = Number;
        var w = world = new MapWorld();
        w.AcceptConsentUntilArmed();
        w.Host.RunUntil(static () => GamePlay.isFire && GamePlay.instance is { isBooster: false }, 2400, "the cannon is armed after the boosters");
        w.Host.Seconds(0.5f);
        Assert.Equal(Number, UserProfile.CurrentLevel);
        return w;
    }

    // The front ball given a colour and fired straight up with a press, a drag and a release.
    private static void ShootUp(MapWorld w, int colour)
    {
        w.Host.RunUntil(static () => Moxbury.Controllers.InputController.canInput && GamePlay.isFire, 600, "input is open");
        GamePlay.instance!.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(colour);
        w.Host.PointerDown(ShotWorld.Screen(0, 0.5f));
        w.Host.Frames(2);
        w.Host.PointerMove(ShotWorld.Screen(0, 3f));
        w.Host.Frames(3);
        w.Host.PointerUp();
        w.Host.Frames(1);
    }

    private static void UntilTurnEnds(MapWorld w) => w.Host.RunUntil(static () => GamePlay.isFire || GamePlay.IsLevelComplete, 1200, "the turn ends");

    [Fact]
    public void The_last_cake_with_another_objective_left_lands_in_the_box_the_hud_counts_it_and_the_completion_delivers_it_once()
    {
        // Three green rows; stripes at (2, 4) and (2, 5) over the straight shot's landing release the cake at (2, 8);
        // a hit object at (1, 4), in the row above the stripes' and so out of their reach, is the objective left. Once
        // the stripes' row is gone, the next straight shot strikes it.
        var rows = Enumerable.Range(0, 3).Select(static r => ReactionWorld.Row(2, r)).ToArray();
        rows[2][4] = rows[2][5] = 16;
        rows[2][8] = 33;
        rows[1][4] = 32;
        var w = Launch(rows, [1, 2]);
        var play = GamePlay.instance!;
        Assert.Equal((1, 1), (play.objectivesCountList[1], play.objectivesCountList[2]));
        var count = play.Transform.Find(GamePlay.CakeCountPath)!.GetComponent<TextMesh>()!;
        Assert.Equal("1", count.Text);
        string shown = GamePlay_UI.instance!.txtObjectiveShow;

        ShootUp(w, 1);
        UntilTurnEnds(w);
        w.Host.Seconds(2.5f);

        Assert.Equal(0, play.objectivesCountList[2]);
        Assert.Equal("0", count.Text);
        Assert.Equal(shown.Replace("0/", "1/", StringComparison.Ordinal), GamePlay_UI.instance!.txtObjectiveShow);
        Assert.NotEqual(shown, GamePlay_UI.instance.txtObjectiveShow);
        var waiting = play.Transform.Find(GamePlay.LastCakeName);
        Assert.NotNull(waiting);
        Assert.False(waiting.GameObject.ActiveSelf);
        Assert.Equal(0, play.LastCakesDelivered);
        Assert.Equal(1, play.objectivesCountList[1]);
        Assert.False(GamePlay.IsLevelComplete);

        // The second shot strikes the hit object and meets its objective: the level completes and the cake is delivered.
        ShootUp(w, 1);
        w.Host.RunUntil(() => play.LastCakesDelivered > 0, 1200, "the last cake is delivered");
        w.Host.Seconds(3f);
        Assert.Equal(1, play.LastCakesDelivered);
        Assert.Equal(0, play.objectivesCountList[1]);
        Assert.True(GamePlay.IsLevelComplete);
    }

    [Theory]
    // Blue, clockwise: the upper-left object goes to the upper-right cell; red: every object to the opposite cell.
    [InlineData(209, "BluePie", 1)]
    [InlineData(210, "RedPie", 3)]
    public void A_pies_step_started_on_the_launched_level_turns_its_ring_and_ends_with_no_process_running(int kind, string list, int steps)
    {
        var rows = Enumerable.Range(0, 4).Select(static r => Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => 1 + (r * 11 + c) % 3 switch { 0 => 0, 1 => 1, _ => 3 }).ToArray()).ToArray();
        rows[2][5] = kind;
        // A cake out of the ring's way keeps the level in play.
        rows[0][0] = 33;
        var w = Launch(rows, [2], $"<{list}>0</{list}>");
        var play = GamePlay.instance!;
        var ring = play.PieRing(LevelInfo.instance!.Cell(2, 5)!, 0)!;
        var before = ring.Select(static c => c._Bubble).ToList();
        bool done = false;
        IEnumerator Step()
        {
            yield return kind == 209 ? play.BluePieStep(new PumpkinRun(), 2, 5) : play.RedPieStep(new PumpkinRun(), 2, 5);
            done = true;
        }
        play.StartCoroutine(Step());
        w.Host.RunUntil(() => done, 900, "the step ends");
        w.Host.Frames(30);
        for (int k = 0; k < 6; k++) Assert.Same(before[k], ring[(k + steps) % 6]._Bubble);
        Assert.Equal(0, play.processcounter);
    }
}
