/*
 * Checks which colours have a trail to a power generator, and that PowerGeneratoerAnim keeps
 * processcounter raised for as long as the trail flies. The tests start the coroutine on a plain
 * row of bubbles, where any bubble can stand as target.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.EveryTurn;

/// <summary>The trail from a popped bubble to the power generator it feeds.</summary>
public sealed class PowerGeneratorTrailTests
{
    [Theory]
    [InlineData(2, "green_collect_PG")]
    [InlineData(5, "purple_collect_PG")]
    [InlineData(3, null)]
    public void Each_colour_has_its_trail_and_colour_three_none(int colour, string? trail)
        => Assert.Equal(trail, GamePlay.PowerTrail(colour));

    [Fact]
    public void A_trail_holds_the_turn_while_it_flies_and_its_target_pulses_after_the_flight_starts()
    {
        using var w = new ReactionWorld([ReactionWorld.Row(2)]);
        var target = w.Cell(0, 2)._Bubble!;
        var popped = w.Cell(0, 8)._Bubble!;
        int before = w.Play.processcounter;
        var run = w.Play.StartCoroutine(w.Play.PowerGeneratoerAnim(target, popped, 2));
        Assert.Equal(before + 1, w.Play.processcounter);
        // The pulse is brief and may be over when the trail ends, so the largest scale seen is
        // kept instead of the last.
        float peak = 1f;
        w.Host.RunUntil(() =>
        {
            peak = Math.Max(peak, target.Transform.LocalScale.X);
            return !run!.IsRunning;
        }, 300, "until the trail has flown");
        // The coroutine must give back the one count it took, or the turn would stay held.
        Assert.Equal(before, w.Play.processcounter);
        Assert.True(peak > 1.05f, $"the target pulsed to {peak}");
    }

    [Fact]
    public void A_colour_without_a_trail_leaves_the_turn_alone()
    {
        using var w = new ReactionWorld([ReactionWorld.Row(2)]);
        int before = w.Play.processcounter;
        w.Play.StartCoroutine(w.Play.PowerGeneratoerAnim(w.Cell(0, 2)._Bubble, w.Cell(0, 8)._Bubble, 3));
        // No frame is stepped in between, so this shows the count is not left raised even at the
        // start.
        Assert.Equal(before, w.Play.processcounter);
    }
}
