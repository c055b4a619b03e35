/*
 * Checks how loose cells are released, land and score, on boards small enough to count by hand.
 * The table test builds a board, starts the fall check, catches the moment when the expected
 * number of cells are in the air, then waits for the landing and compares cells and score. The
 * other test hands self-made bodies straight to DeadLine.Land. Each case runs in its own
 * FallsWorld, whose disposal puts the game mode back to 1.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Falls;

/// <summary>What loses its hold falls as a body, and scores where it reaches the drop line, by the hold rule of each mode.</summary>
public sealed class DropLineTests : IDisposable
{
    private readonly FallsWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<int, int[][], int, int, int> Boards => new()
    {
        // mode, board, cells that fall, cells that stay, points at the line
        { 1, [[2], [0, 0, 3, 3]], 2, 1, 200 },
        { 2, [[2], [0, 0, 3, 3]], 3, 0, 300 },
        { 3, [[2], [0, 0, 3, 3]], 3, 0, 300 },
        { 1, [[2], [0, 0, 3, 207]], 0, 3, 0 },
        { 3, [[2], [0, 0, 3, 207]], 3, 0, 300 },
        { 2, [[2], [0, 0, 3, 35]], 1, 2, 100 },
        { 1, [[36]], 1, 0, 300 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Groups_without_a_hold_fall_and_score_only_when_they_reach_the_drop_line(int mode, int[][] rows, int fall, int stay, int points)
    {
        world.Board(rows, 1);
        // Set only after Board has run its 120 settling frames, so every row settles under mode 1
        // and the tested mode governs just the fall check.
        Constants.GAME_MODE = mode;
        int before = world.Score;
        world.CheckFalls();
        // A row that expects no fall has no falling state to catch, so it goes straight to the
        // landed result.
        if (fall > 0)
        {
            world.Host.RunUntil(() => FallsWorld.Falling() == fall, 120, "the groups are released");
            Assert.Equal(before, world.Score);
            Assert.True(world.Play.processcounter > 0, "a falling cell holds the turn");
        }
        world.UntilLanded();
        Assert.Equal(stay, world.LiveCells());
        Assert.Equal(before + points, world.Score);
    }

    [Fact]
    public void A_hidden_filler_reaching_the_line_scores_nothing_and_a_gravity_ball_passes_it()
    {
        world.Board([[2]], 1);
        int before = world.Score;
        var filler = Body("block-13(Clone)", 13, visible: false);
        var gravity = Body("GravityBall", 1, visible: true);
        DeadLine.Land(filler);
        DeadLine.Land(gravity);
        world.Host.Frames(2);
        Assert.Equal(before, world.Score);
        Assert.True(filler.IsDestroyed);
        Assert.False(gravity.IsDestroyed);
    }

    private static GameObject Body(string name, int type, bool visible)
    {
        var go = new GameObject(name);
        go.AddComponent<Glimmerdew.Level.Block>().typeID = type;
        go.AddComponent<Glimmerdew.Engine.Rendering.SpriteRenderer>().Enabled = visible;
        return go;
    }
}
