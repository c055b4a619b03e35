/*
 * Checks the spring's bounce and the bomb marker's notice on cells of a small board built for each
 * test. Most tests call the coroutine or the trigger handlers directly, which fixes the distance
 * or the touched cell exactly; one fires a real shot and follows it to the end of the turn.
 * Results are read from the score, from active effects in the particle pool and from a notice
 * child that the tracker hangs on the marked cell.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Powers;

/// <summary>The spring cell's bounce and the loaded bomb's landing marker, on the real level's objects.</summary>
public sealed class SpringAndMarkerTests
{
    /// <summary>
    /// The reach ends between 0.39 and 0.4 units: a body 0.39 away still scores 100, one exactly
    /// 0.4 away scores nothing.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 100)]
    [InlineData(0.39f, 100)]
    [InlineData(0.4f, 0)]
    [InlineData(1.5f, 0)]
    public void A_body_still_near_the_spring_a_frame_later_bounces_it_for_100(float away, int points)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 225))]);
        var spring = world.Cell(0, 4)._Bubble!.Transform.Find("SpringObject")!.GetComponent<SpringObject>()!;
        var body = new GameObject("body");
        body.Transform.Position = spring.Transform.Position + new Vector3(away, 0, 0);
        int before = world.Score;
        // The body never moves, so the distance set above is still the distance when the coroutine
        // looks again. Two frames are enough for it to resume and score.
        spring.StartCoroutine(spring.Bounce(body));
        world.Host.Frames(2);
        Assert.Equal(before + points, world.Score);
    }

    [Fact]
    public void A_bounce_shows_its_spark_and_its_flash()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 225))]);
        var spring = world.Cell(0, 4)._Bubble!.Transform.Find("SpringObject")!.GetComponent<SpringObject>()!;
        var body = new GameObject("body");
        // At 0.2 the body is well within the reach, so the bounce goes through and its effects
        // must appear.
        body.Transform.Position = spring.Transform.Position + new Vector3(0.2f, 0, 0);
        spring.StartCoroutine(spring.Bounce(body));
        world.Host.Frames(2);
        Assert.True(Shown("shield_bubble_spark"), "no spark");
        Assert.True(Shown("common_obj_flash"), "no flash");
    }

    [Fact]
    public void A_shot_aimed_at_a_spring_touches_it_and_bounces_it_for_100_with_its_sound_and_effects()
    {
        // The spring stands in the middle of the first row, straight above the cannon.
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (5, 225))]);
        var spring = world.Cell(0, 5)._Bubble!.Transform.Find("SpringObject")!;
        // Read before the shot, so that the wait below sees the rise whichever frame it falls in.
        int before = world.Score;
        world.ShootUp(1);
        Assert.Same(spring.GameObject, DrawLine3.lastTrajectBall);
        world.Host.RunUntil(() => world.Score > before, 120, "until the spring bounces");
        Assert.Equal(before + 100, world.Score);
        Assert.Contains(world.Play.bounce_obj_sound, world.Play.lst_audio_priority);
        Assert.True(Shown("shield_bubble_spark"), "no spark");
        Assert.True(Shown("common_obj_flash"), "no flash");
        world.UntilTurnEnds();
        // The thrown-away ball is gone, and the spring is back on the board's layer, where the next aim meets it.
        Assert.Equal(BoardTemplates.BallLayer, spring.GameObject.Layer);
        // Checked again after the turn, because a second bounce by the same ball would have made
        // it 200.
        Assert.Equal(before + 100, world.Score);
    }

    /// <summary>
    /// Matches by the start of the name and counts only active children, so an effect that lies
    /// switched off in the pool is not taken for one on show.
    /// </summary>
    private static bool Shown(string effect) => ParticleSpawner.PartiplePoolRoot.Children
        .Any(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith(effect, StringComparison.Ordinal));

    [Theory]
    [InlineData(2, true)]
    [InlineData(14, true)]
    [InlineData(36, false)]
    [InlineData(35, false)]
    [InlineData(225, false)]
    public void Objects_inside_the_marker_show_the_notice_unless_they_cannot_be_caught(int kind, bool marked)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, kind))]);
        var (tracker, cell) = Marker(world, 4);
        tracker.OnTriggerEnter2D(cell.GetComponent<Collider2D>()!);
        Assert.Equal(marked, cell.Transform.Find(BombTracker.Notice) is not null);
        // For the kinds that got no notice, leaving must also pass quietly and add nothing.
        tracker.OnTriggerExit2D(cell.GetComponent<Collider2D>()!);
        Assert.Null(cell.Transform.Find(BombTracker.Notice));
    }

    [Fact]
    public void A_marker_switched_off_marks_nothing_and_a_hidden_filler_is_never_marked()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (5, 13))]);
        var (tracker, cell) = Marker(world, 4);
        // Marker has just switched the renderer on, so it must be switched off after that call,
        // not before.
        tracker.GetComponent<SpriteRenderer>()!.Enabled = false;
        tracker.OnTriggerEnter2D(cell.GetComponent<Collider2D>()!);
        Assert.Null(cell.Transform.Find(BombTracker.Notice));
        // With the marker visible again, the filler's own hidden renderer is the only thing left
        // that can keep the notice away.
        tracker.GetComponent<SpriteRenderer>()!.Enabled = true;
        var filler = world.Cell(0, 5)._Bubble!;
        filler.GetComponent<SpriteRenderer>()!.Enabled = false;
        tracker.OnTriggerEnter2D(filler.GetComponent<Collider2D>()!);
        Assert.Null(filler.Transform.Find(BombTracker.Notice));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-75f)]
    public void The_marker_on_a_turning_board_turns_with_it(float turn)
    {
        using var world = new ReactionWorld([ReactionWorld.Row(2)]);
        // A marker of its own: the level's marker goes back under the backdrop whenever no shot is aimed.
        var marker = new GameObject("marker");
        marker.Transform.SetParent(world.Play.Board!.Transform, worldPositionStays: false);
        var tracker = marker.AddComponent<BombTracker>();
        // A tilt the tracker has to override: if it stayed, a board turned to 30 degrees would
        // leave the marker at 42 instead of 30.
        marker.Transform.LocalRotation = 12f;
        world.Play.Board.Transform.Rotation = turn;
        world.Host.Frames(2);
        Assert.Equal(turn, tracker.Transform.Rotation, 3);
    }

    /// <summary>
    /// Puts the level's marker on the board with its renderer on, and returns its tracker with the
    /// object in the given column of the first row. Nothing is touched yet: the caller raises the
    /// trigger itself.
    /// </summary>
    private static (BombTracker Tracker, GameObject Cell) Marker(ReactionWorld world, int column)
    {
        var marker = world.Play.bomb_tracker!;
        marker.Transform.SetParent(world.Play.Board!.Transform, worldPositionStays: false);
        marker.GetComponent<SpriteRenderer>()!.Enabled = true;
        return (marker.GetComponent<BombTracker>()!, world.Cell(0, column)._Bubble!);
    }
}
