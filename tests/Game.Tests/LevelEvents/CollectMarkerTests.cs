/*
 * Fires one real shot of colour 4 into a stocked row and checks what the running collect event
 * shows for it. The theory builds the level in a ShotWorld, adds the event's controller by hand,
 * sets the profile's levels, then aims, releases and runs frames until the turn is over. The
 * controller's own count is the yardstick for the marker texts and the sparkles. The two data rows
 * differ in whether the played level is also the newest one.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The bubble-collect markers of play, from a real shot that pops bubbles of the event's colour.</summary>
public sealed class CollectMarkerTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(25, 30, false)]
    public void A_turn_that_pops_red_bubbles_shows_their_count_above_the_cannon_on_the_newest_level_only(int level, int newest, bool shown)
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(2, 0), [2, 2, 2, 2, 4, 4, 2, 2, 2, 2]);
        // The board's red bubbles wear their shine as the level's cells do.
        foreach (var cell in info._BubbleList.SelectMany(static r => r).Where(static c => c._BubbleType == 4))
            cell._Bubble!.Transform.Find("ball_shine")!.GameObject.AddComponent<SpriteRenderer>().Sprite = play.bubble_red_shine;
        // The event collects type 4, the type of the row's two middle cells and of the ball in
        // hand, so this shot's pops count for it.
        var collect = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        collect.Bubble_Collect_Tournament_Running = true;
        (collect.Tournament_Bubble_Id, collect.Bubble_Sprite_Name, collect.Bubble_Sprite_Name1) = (4, "ball_red_shine", "ball_red");
        UserProfile.SetLastUnlokedLevel(newest);
        UserProfile.SetCurrentLevel(level);
        play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(4);
        world.Aim(new Vector2(0, 3));
        world.Release();
        // isFire has to be seen false first: the next wait looks for it true again and would
        // otherwise be met before the ball has flown.
        world.Host.RunUntil(() => !GamePlay.isFire, 60, "the shot is fired");
        world.Host.RunUntil(() => GamePlay.isFire && !play.isGenerateNewBall, 900, "the turn ends");

        // The event counts on every level; only the newest one shows the count.
        int popped = collect.TempScoreCount;
        // Two cells of type 4 hang on the board, so at least 2 must be counted; the checks below
        // use whichever number came.
        Assert.InRange(popped, 2, 3);
        var markers = EngineObject.FindObjectsOfType<TextMesh>()
            .Where(static t => t.GameObject.Transform.Parent?.Parent?.GameObject.Name.StartsWith(GamePlay.CollectMarker, StringComparison.Ordinal) == true)
            .Select(static t => t.Text).ToList();
        Assert.Equal(shown ? ["+" + popped] : [], markers);
        // Where the marker is shown the count is back at 0; elsewhere it still holds the turn's
        // pops, so 3 popped at level 25 of 30 leaves 3.
        Assert.Equal(shown ? 0 : popped, collect.MoveWiseCount);
        // The marker's sparkles burst in the event's red.
        var sparkles = EngineObject.FindObjectsOfType<Engine.Effects.ParticleSystem>()
            .Where(static p => p.GameObject.Name == "sparkle" && p.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(shown ? 1 : 0, sparkles.Count);
        if (shown) Assert.Equal(Color.FromRgba(0xFF, 0x4D, 0x4D), sparkles[0].StartColor.Min);
    }
}
