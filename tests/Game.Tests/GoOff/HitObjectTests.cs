/*
 * Plays levels that contain hit objects (id 32) and checks score, objective count, celebrations
 * and turn state after one goes off. Three tests shoot a ball up at the object in column 5. The
 * mode test instead starts DestroyThisPower on the object directly, so no shot takes part. Each
 * test builds its own ReactionWorld and reads positions, score or shown text before the hit,
 * because the object is gone afterwards. Waits run on game state first, then on a fixed number of
 * frames for what follows.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>A ball shot into a row of hit objects: the one struck goes off, counts off its objective and flies to it.</summary>
public sealed class HitObjectTests
{
    /// <summary>
    /// With one object the count goes 1 to 0 and a celebration is due; with three it goes 3 to 2
    /// and none is.
    /// </summary>
    public static TheoryData<int[], int, int> Objectives => new()
    {
        // The columns of the hit objects (the shot strikes the one in column 5), remaining after, celebrations.
        { [5], 0, 1 },
        { [0, 5, 10], 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void The_struck_object_scores_1500_above_itself_and_counts_off_its_objective(int[] objects, int after, int celebrations)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, objects.Select(static c => (c, 32)).ToArray())], objectives: [1]);
        // The slot starts at the number of objects in the level, which is what makes the "after"
        // values meaningful.
        Assert.Equal(objects.Length, w.Play.objectivesCountList[1]);
        // Taken before the shot: once the object has gone off, its cell has no bubble left to ask
        // for a position.
        var places = Enumerable.Range(0, 11).ToDictionary(c => c, c => w.Cell(0, c)._Bubble!.Transform.Position);
        int score = w.Score;
        Vector3? floater = null;

        w.ShootUp(1);
        w.Host.RunUntil(() =>
        {
            // Keeps the first position at which the floater is seen. Reading it after the wait
            // could find it moved or already gone.
            floater ??= Floater("1500");
            return w.Play.processcounter == 0 && !ReactionWorld.Holds(w.Cell(0, 5));
        }, 900, "until the struck object has gone off");
        w.Host.Frames(240);

        const int gone = 5;
        Assert.False(ReactionWorld.Holds(w.Cell(0, gone)));
        Assert.Equal(after, w.Play.objectivesCountList[1]);
        Assert.Equal(celebrations, w.Play.HitObjectCelebrations);
        // A lower bound, so other points earned in the same turn don't break the test.
        Assert.True(w.Score >= score + GamePlay.HitObjectPoints, $"score {w.Score}");
        Assert.NotNull(floater);
        Assert.Equal(places[gone].X, floater.Value.X, 0.01f);
        // The tolerance is wider above than below, 0.05 against 0.01, as the floater is read at
        // the first check that sees it and not at its exact start.
        Assert.InRange(floater.Value.Y - places[gone].Y, GamePlay.HitObjectScoreRise - 0.01f, GamePlay.HitObjectScoreRise + 0.05f);
    }

    [Fact]
    public void The_copy_flies_off_and_the_counter_goes_up_only_when_it_has_arrived()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, 32), (5, 32), (10, 32))], objectives: [1]);
        var ui = GamePlay_UI.instance!;
        string shownBefore = ui.txtObjectiveShow;

        w.ShootUp(1);
        w.Host.RunUntil(() => w.Play.objectivesCountList[1] == 2, 600, "until the object is counted off");
        // Read at the moment the count drops to 2 and before more frames run; later the text would
        // already have changed.
        string shownAtHit = ui.txtObjectiveShow;
        w.Host.Frames(150);

        Assert.Equal(shownBefore, shownAtHit);
        // The text counts up while the slot counts down: 3 to 2 in the list shows as "1/3".
        Assert.Equal("1/3", ui.txtObjectiveShow);
        Assert.Empty(w.Play.Transform.Children.Where(static c => c.GameObject.Name.StartsWith("block-32", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_ball_is_swallowed_the_move_succeeds_and_the_turn_ends_while_objects_remain()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (0, 32), (5, 32), (10, 32))], objectives: [1]);

        w.ShootUp(1);
        w.UntilTurnEnds();

        Assert.False(w.BallStays);
        Assert.Equal(25, w.Play.scoreMultiplier);
        Assert.Equal(2, w.Play.objectivesCountList[1]);
        Assert.Equal(0, w.Play.processcounter);
    }

    public static TheoryData<string, int[], int, int, int> Modes => new()
    {
        // Mode, the level's objectives, the objective slot counted, points, celebrations at its last object.
        { "physics", [5], 5, GamePlay.PhysicsHitObjectPoints, 1 },
        { "ghost", [4], 1, GamePlay.HitObjectPoints, 0 },
    };

    // A ghost level is one with ghosts to free.
    private static int[] TopRow(string mode) => mode == "ghost" ? ReactionWorld.RowWith(2, (0, 35)) : ReactionWorld.Row(2);

    [Theory]
    [MemberData(nameof(Modes))]
    public void In_the_other_modes_the_object_scores_and_counts_by_its_mode(string mode, int[] objectives, int slot, int points, int celebrations)
    {
        using var w = new ReactionWorld([TopRow(mode), ReactionWorld.Row(2, 1), ReactionWorld.RowWith(2, (5, 32))], objectives: objectives);
        // Makes sure the level really came up in the mode under test; otherwise the points and
        // slot below would be checked against the wrong rules.
        Assert.Equal(mode == "ghost" ? 2 : 3, Glimmerdew.Core.Constants.GAME_MODE);
        var hit = w.Info._BubbleList.SelectMany(static r => r).Single(static c => c._BubbleType == 32);
        // Makes this hit the last one, 1 to 0. The ghost case still expects no celebration at
        // zero, the physics case expects one.
        w.Play.objectivesCountList[slot] = 1;
        int score = w.Score;
        // Fetched through the bubble's parent while the bubble still exists.
        var body = hit._Bubble!.Transform.Parent!.GetComponent<Glimmerdew.Engine.Physics.Rigidbody2D>();

        w.Play.StartCoroutine(w.Play.DestroyThisPower(hit, null, 0f, 0, false));
        w.Host.RunUntil(() => !ReactionWorld.Holds(hit), 300, "until the object has gone off");
        w.Host.Frames(60);

        Assert.Equal(0, w.Play.objectivesCountList[slot]);
        Assert.Equal(celebrations, w.Play.HitObjectCelebrations);
        Assert.True(w.Score >= score + points, $"{mode}: score {w.Score - score}");
        // The physics board comes loose at every hit.
        if (mode == "physics") Assert.Equal(Glimmerdew.Engine.Physics.RigidbodyType2D.Dynamic, body!.BodyType);
    }

    // The position of a score floater showing the text, while one shows.
    private static Vector3? Floater(string text)
    {
        // Children that are inactive are passed over, so a finished floater with the same text is
        // not taken for a showing one.
        foreach (var child in ParticleSpawner.PartiplePoolRoot.Children)
            if (child.GameObject.ActiveSelf && child.GetComponent<FloatingText>() is not null && child.GetComponent<TextMesh>()?.Text == text)
                return child.Position;
        return null;
    }
}
