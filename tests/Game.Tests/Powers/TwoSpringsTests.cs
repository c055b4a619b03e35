using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Powers;

/// <summary>
/// Springs shot at with real drags: the spring the ball's body meets first along the aim is the one that bounces,
/// scores and moves its coil, and the ball stops there instead of running on into a neighbouring spring.
/// </summary>
public sealed class TwoSpringsTests : IDisposable
{
    // Centres of the drawn ball and the drawn spring when the two pictures touch: the ball's radius (60 px of a
    // 128 px cell of 0.5 units) and the spring's half-width (44 px).
    private const float PicturesTouch = (60f + 44f) / 256f;

    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, int> BesideTheGap => new()
    {
        // why, the column of level 136's spring (row 7) the aim ends on, beside the other one
        { "the right one, beside the left one", 5 },
        { "the left one, beside the right one", 4 },
    };

    [Theory]
    [MemberData(nameof(BesideTheGap))]
    public void On_level_136_the_spring_met_first_bounces_and_the_ball_stops_short_of_the_other(string why, int aimedColumn)
    {
        world.LevelFile(File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Level-136.xml")));
        world.StartLevel();
        var info = LevelInfo.instance!;
        var aimed = SpringAt(info, 7, aimedColumn);
        var other = SpringAt(info, 7, aimedColumn == 4 ? 5 : 4);

        // Of the drags that end on the aimed spring with its ball meeting it first, the one ending nearest the other.
        world.Host.PointerDown(ShotWorld.Screen(0, 0.5f));
        world.Host.Frames(2);
        (Vector2 Drag, float Distance)? pick = null;
        foreach (float y in new[] { 3f, 1.5f, 0.5f })
            for (float x = -1f; x <= 1f; x += 0.02f)
            {
                world.Host.PointerMove(ShotWorld.Screen(x, y));
                world.Host.Frames(2);
                if (!ReferenceEquals(DrawLine3.lastTrajectBall, aimed) || FirstTouch(DrawLine3.waypoints, Centre(aimed), Centre(other)) is not > 0.002f) continue;
                float d = Vector2.Distance(DrawLine3.waypoints[^1], Centre(other));
                if (pick is null || d < pick.Value.Distance) pick = (new Vector2(x, y), d);
            }
        Assert.True(pick is { Distance: < PicturesTouch }, $"{why}: no aim ends where the ball overlaps the other spring");
        world.Host.PointerMove(ShotWorld.Screen(pick!.Value.Drag.X, pick.Value.Drag.Y));
        world.Host.Frames(2);

        ShootAndSee(why, aimed, other);
    }

    [Fact]
    public void A_spring_the_ball_passes_on_its_way_to_another_bounces_instead_of_it()
    {
        // A spring in the middle of the top row, and a second one below it and a little to the right, nearer the
        // cannon: a shot straight up just left of the middle slips past the near one's collider, not its body.
        var top = LevelXml.Bubbles(11, 1, 2, 4);
        top[5] = 225;
        world.LevelFile(LevelXml.Of([top, [0, 0, 0, 0, 0, 225]], moves: 10));
        world.StartLevel();
        var info = LevelInfo.instance!;
        var far = SpringAt(info, 0, 5);
        var near = SpringAt(info, 1, 5);

        world.Aim(new Vector2(-0.12f, 3f));
        Assert.Same(far, DrawLine3.lastTrajectBall);
        Assert.True(FirstTouch(DrawLine3.waypoints, Centre(near), Centre(far)) > 0.05f, "the ball does not pass the near spring");

        ShootAndSee("past the near spring", near, far);
    }

    // Fires the aimed shot and watches the turn: `bouncing` plays its bounce, its coil squashes and comes back, the
    // score rises by 100, `still` never leaves its rest, and the ball never comes into `still`'s picture.
    private void ShootAndSee(string why, GameObject bouncing, GameObject still)
    {
        var play = GamePlay.instance!;
        int before = play.TurnScore.levelScore;
        var coil = bouncing.Transform.GetChild(0);
        var animator = coil.GetComponent<Animator>()!;
        var stillAnimator = still.Transform.GetChild(0).GetComponent<Animator>()!;
        float restY = coil.LocalScale.Y, lowest = restY, closest = float.MaxValue;
        bool bounced = false, otherMoved = false;
        void Watch()
        {
            bounced |= animator.GetCurrentAnimatorStateInfo().IsName(SpringLook.Bounce);
            otherMoved |= !stillAnimator.GetCurrentAnimatorStateInfo().IsName(SpringLook.Rest);
            lowest = Math.Min(lowest, coil.LocalScale.Y);
            if (play.Transform.Find("Walls/FireBall") is { } ball)
                closest = Math.Min(closest, Vector2.Distance(new Vector2(ball.Position.X, ball.Position.Y), Centre(still)));
        }
        world.Release();
        world.Host.RunUntil(() =>
        {
            Watch();
            return GamePlay.isFire;
        }, 1200, "until the turn has ended: " + why);
        // A second more: the bounce, begun as the turn ends, plays out.
        for (int frame = 0; frame < 60; frame++)
        {
            world.Host.Frames(1);
            Watch();
        }

        Assert.Equal(before + 100, play.TurnScore.levelScore);
        Assert.True(bounced, $"{why}: the spring met first did not play its bounce");
        Assert.True(lowest < restY * 0.8f, $"{why}: its coil did not squash (lowest scale {lowest})");
        Assert.False(otherMoved, $"{why}: the other spring bounced too");
        Assert.True(closest >= PicturesTouch - 0.01f, $"{why}: the ball ran {closest} near the other spring's centre");
        Assert.Equal(restY, coil.LocalScale.Y, 3);
    }

    private static GameObject SpringAt(LevelInfo info, int row, int column) =>
        info._BubbleList[row][column]._Bubble!.Transform.Find("SpringObject")!.GameObject;

    private static Vector2 Centre(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    // Walks the path in small steps; at the first step where the ball's picture touches `first` or `second`, how much
    // farther than touching `second` it is (negative when `second` is touched first); none when neither is touched.
    private static float? FirstTouch(Vector2[] path, Vector2 first, Vector2 second)
    {
        for (int leg = 1; leg < path.Length; leg++)
            for (float t = 0; t <= 1f; t += 0.002f)
            {
                var p = Vector2.Lerp(path[leg - 1], path[leg], t);
                if (Vector2.Distance(p, first) <= PicturesTouch || Vector2.Distance(p, second) <= PicturesTouch)
                    return Vector2.Distance(p, second) - PicturesTouch;
            }
        return null;
    }
}
