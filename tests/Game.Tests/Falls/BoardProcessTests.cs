/*
 * Checks that the cannon is armed again after a shot even when a board process loses its object,
 * throws or runs far too long. Tests put a small board in a FallsWorld, start a fall or the Hold
 * coroutine, set GamePlay.isFire to false as after a shot and call callAfterThrow. The turn is
 * over when isFire is true again, and processcounter must then be back at 0.
 */
using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Falls;

/// <summary>The end of a turn never hangs on a board process: a process ends with its object, and falls that vanish still let go.</summary>
public sealed class BoardProcessTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own world and Dispose ends
    /// it.
    /// </summary>
    private readonly FallsWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Falling_cells_destroyed_on_their_way_let_the_turn_end()
    {
        // The two bubbles of colour 3 have nothing above them to hang from, so they fall as one
        // group of two.
        world.Board([[2], [0, 0, 3, 3]], 1);
        world.CheckFalls();
        world.Host.RunUntil(() => FallsWorld.Falling() == 2, 120, "the group is released");
        foreach (var f in EngineObject.FindObjectsOfType<FallingCell>()) EngineObject.Destroy(f.GameObject);
        GamePlay.isFire = false;
        world.Play.callAfterThrow("ball_");
        world.Host.RunUntil(() => GamePlay.isFire, 120, "the cannon is armed again");
        Assert.Equal(0, world.Play.processcounter);
    }

    /// <summary>
    /// With true the owner is destroyed while the process waits; with false the owner lives and the
    /// coroutine throws after half a second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_process_whose_object_dies_before_its_end_still_lets_the_turn_end(bool destroyOwner)
    {
        world.Board([[2]], 1);
        var owner = new GameObject("stand");
        var runner = owner.AddComponent<Runner>();
        runner.StartCoroutine(Hold(world.Play, owner, failing: !destroyOwner));
        world.Host.Frames(2);
        Assert.Equal(1, world.Play.processcounter);
        if (destroyOwner) EngineObject.Destroy(owner);
        GamePlay.isFire = false;
        world.Play.callAfterThrow("ball_");
        world.Host.RunUntil(() => GamePlay.isFire, 180, "the cannon is armed again");
        Assert.Equal(0, world.Play.processcounter);
    }

    [Fact]
    public void A_process_that_never_ends_is_cut_at_its_bound_with_a_line_naming_it_and_the_turn_ends()
    {
        world.Board([[2]], 1);
        var owner = new GameObject("stuck");
        owner.AddComponent<Runner>().StartCoroutine(Hold(world.Play, owner, failing: false));
        var lines = new List<string>();
        void Keep(Glimmerdew.Engine.Diagnostics.LogEntry e) => lines.Add(e.Message);
        // The log event is static, so the handler is taken off again in the finally block.
        Glimmerdew.Engine.Diagnostics.Log.OnLine += Keep;
        try
        {
            world.Host.Frames(2);
            GamePlay.isFire = false;
            world.Play.callAfterThrow("ball_");
            // One second before the bound the cannon must still be unarmed, which shows that the
            // process really holds the turn until it is cut.
            world.Host.Seconds(BoardProcess.CutAfterSeconds - 1f);
            Assert.False(GamePlay.isFire);
            world.Host.RunUntil(() => GamePlay.isFire, 180, "the cannon is armed again");
        }
        finally
        {
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= Keep;
        }
        Assert.Equal(0, world.Play.processcounter);
        Assert.Contains(lines, l => l.Contains("'stand' cut after", StringComparison.Ordinal));
        // The owner is still alive, so it was the bound that ended the process and not the loss of
        // its object.
        Assert.True(owner != null);
    }

    [Fact]
    public void A_falling_generator_counts_its_objective_where_it_leaves_play()
    {
        world.Board([[2], [0, 0, 3]], 9);
        var generator = world.Info._BubbleList[1][2]._Bubble!;
        generator.AddComponent<Glimmerdew.Engine.Rendering.SpriteRenderer>().Sprite = BoardSprites.Get("bubble_Generator_1");
        world.CheckFalls();
        world.Host.RunUntil(() => FallsWorld.Falling() == 1, 120, "the generator is released");
        // The count is still 1 when the generator is released and drops to 0 only once it has
        // landed.
        Assert.Equal(1, world.Play.objectivesCountList[9]);
        world.UntilLanded();
        Assert.Equal(0, world.Play.objectivesCountList[9]);
    }

    // A process that either runs far too long (its object is then destroyed) or throws: neither may keep the count raised.
    private static IEnumerator Hold(GamePlay play, GameObject owner, bool failing)
    {
        // When the coroutine throws, leaving the body disposes the process, and that lowers the
        // count again.
        using var process = play.BeginProcess("stand", owner);
        yield return new WaitForSeconds(failing ? 0.5f : 100f);
        if (failing) throw new InvalidOperationException("a board process broke");
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the owner a component that can run coroutines.
    /// </summary>
    private sealed class Runner : Behaviour;
}
