/*
 * Plays the bosses and the blower on small levels written for each test. A test starts its level,
 * lets a second pass, calls the play's own method directly and advances the world until the effect
 * has landed. For stands and colour pieces, processcounter links the steps: it rises when
 * something is sent and returns to zero once it has hit, so score and health are read only after
 * that.
 */
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>The bosses on started levels read from small level files: stands, colour pieces, the villain's throw, the blower.</summary>
public sealed class BossPlayTests : IDisposable
{
    private readonly ShotWorld world = new();
    /// <summary>
    /// The test class is built anew for each test, so this holds the draw from before the test
    /// replaces it.
    /// </summary>
    private readonly Func<int> draw = GamePlay.RuleDraw;

    public void Dispose()
    {
        // RuleDraw is static, so a fixed draw left in place would reach later tests.
        GamePlay.RuleDraw = draw;
        world.Dispose();
    }

    // Five rows of three colours with stands of the given kinds at (row, column).
    private static string StandLevel(params (int Kind, int Row, int Column)[] stands)
    {
        var rows = LevelXml.Plain(6, 1, 2, 4);
        foreach (var (kind, r, c) in stands) rows[r][c] = kind;
        // Cuts the boss element out of a complete level, so these stand levels share its health
        // and damages. The cut relies on the exact Stars text that LevelXml writes; with another
        // text the split has no second part and the index throws.
        return LevelXml.Of(rows, moves: 25, objectives: [10], extra: BossLevels.SecondBoss().Split("<Stars>100,200,300</Stars>")[1].Split("</Level-Main>")[0]);
    }

    [Fact]
    public void A_stripe_along_a_row_releases_the_stands_with_a_cell_in_it_and_they_score_500_then_1000()
    {
        // The stripe runs along row 2. Kind 199 anchored in row 1 and kind 193 anchored in row 3
        // both have a cell there, while kind 195 in row 3 has none and must stay.
        var play = BossLevels.Start(world, StandLevel((199, 1, 3), (193, 3, 6), (195, 3, 8)));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        // A loaded anchor cell holds 192 whatever kind the file gave, so the kind has to be found
        // elsewhere, as StandRules.Kind does from the name.
        Assert.Equal(192, info._BubbleList[1][3]._BubbleType);
        play.checkForStandRelease(info._BubbleList[2][0], []);
        Assert.Equal(0, info._BubbleList[1][3]._BubbleType);
        Assert.Equal(0, info._BubbleList[3][6]._BubbleType);
        Assert.Equal(192, info._BubbleList[3][8]._BubbleType);
        Assert.Equal(2, play.processcounter);
        world.Host.RunUntil(() => play.processcounter == 0, 300, "until both stands have hit");
        // Each stand takes 5 health, so 100 falls to 90. The first scores 5 x 100, and the second
        // of the turn is doubled to 1000.
        Assert.Equal(500f + 1000f, play.boss2TotalScore);
        Assert.Equal(90f, play.boss2HealthList[0], 3);
        Assert.Equal("90%", GamePlay_UI.instance!.Transform.Find("Boss2Health/txtPer")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Two_stands_with_pin_four_score_1000_each()
    {
        // Both kinds score 1000 whether they come first or second, so the doubling seen with the
        // other pins must not appear here.
        var play = BossLevels.Start(world, StandLevel((195, 1, 2), (200, 1, 6)));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        play.checkForStandRelease(info._BubbleList[1][0], []);
        world.Host.RunUntil(() => play.processcounter == 0, 300, "until both stands have hit");
        Assert.Equal(2000f, play.boss2TotalScore);
    }

    [Fact]
    public void The_older_release_flies_one_unscaled_piece_without_a_strike_and_hits_1_9_s_later()
    {
        var play = BossLevels.Start(world, StandLevel((200, 1, 6)));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        var anchor = info._BubbleList[1][6];
        var stand = anchor._Bubble!;
        // Child 0 is left out; the pieces begin at child 1.
        var pieces = Enumerable.Range(1, stand.Transform.ChildCount - 1).Select(stand.Transform.GetChild).ToList();
        var scale = pieces[0].LocalScale;
        // The cell is emptied around the call in this order: its type first, then its bubble once
        // the coroutine has been handed the stand.
        anchor._BubbleType = 0;
        play.StartCoroutine(play.AddRigidBodyStandOld(stand));
        anchor._Bubble = null;
        world.Host.Frames(1);
        Assert.Equal(1, play.processcounter);
        Assert.NotNull(pieces[0].GetComponent<SlerpTestStand>());
        Assert.All(pieces.Skip(1), p => Assert.Null(p.GetComponent<SlerpTestStand>()));

        // Just short of the hit: the stand is still counted as in flight and nothing has been
        // scored.
        world.Host.Seconds(1.75f);
        Assert.Equal(scale, pieces[0].LocalScale);
        Assert.True(pieces[0].GameObject.ActiveSelf, "no strike switches the piece off");
        Assert.Equal(0f, play.boss2TotalScore);
        Assert.Equal(1, play.processcounter);

        world.Host.RunUntil(() => play.processcounter == 0, 120, "until the stand hits");
        // The reference is still held here, so this rests on the object's own conversion to bool,
        // which turns false once it is gone.
        Assert.False(stand);
        Assert.Equal(1000f, play.boss2TotalScore);
    }

    /// <summary>
    /// The damages "2,0,3,0,0" give colour 1 two points, colour 2 none and colour 4 three. A colour
    /// with no damage sends no piece, so the wait below ends at once and the health stays at 100.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2f)]
    [InlineData(4, true, 3f)]
    [InlineData(2, false, 0f)]
    public void A_bubble_of_a_hurting_colour_sends_a_piece_and_holds_the_turn_until_it_strikes(int colour, bool sent, float damage)
    {
        var play = BossLevels.Start(world, BossLevels.SecondBoss(colours: "2,0,3,0,0"));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        var cell = info._BubbleList.SelectMany(static r => r).First(c => c._BubbleType == colour);
        play.StartCoroutine(play.checkForHoneyComb1(colour, 0, cell, false));
        world.Host.Frames(1);
        Assert.Equal(sent ? 1 : 0, play.processcounter);
        world.Host.RunUntil(() => play.processcounter == 0, 300, "until the piece strikes");
        Assert.Equal(100f - damage, play.boss2HealthList[0], 3);
        Assert.Equal(sent ? 10f : 0f, play.boss2TotalScore);
    }

    [Theory]
    [InlineData(20, "block-13")]
    [InlineData(30, "block-23")]
    public void The_villain_throws_his_objects_in_place_of_plain_bubbles(int drawn, string thrown)
    {
        // The eight zero weights become 12 each, with the third kind at 0. A draw of 20 falls in
        // 12 to 23, the second kind, and 30 falls in 24 to 35, the fourth.
        var rows = LevelXml.Plain(6, 1, 2, 4);
        rows[0][5] = 51;
        var play = BossLevels.Start(world, LevelXml.Of(rows, moves: 25, objectives: [3],
            extra: "<Boss-Obstacles movescount=\"1\" obstaclescount=\"2\">0,0,0,0,0,0,0,0</Boss-Obstacles>"));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        Assert.True(BossAnimationVillan.IsPresent);
        // Counts live objects by name prefix; the test compares with the count before the throw,
        // so only the increase of two matters.
        int Thrown() => info._BubbleList.SelectMany(static r => r).Count(c => c._Bubble is { } o && o && o.Name.StartsWith(thrown, StringComparison.Ordinal));
        int before = Thrown();
        GamePlay.RuleDraw = () => drawn;
        var throwing = play.StartCoroutine(play.bossThrowObstacles());
        world.Host.Frames(2);
        Assert.Equal("Push_Trigger", BossAnimationVillan.instance!.CurrentAnimation);
        world.Host.Seconds(1.3f);
        Assert.Equal(before + 2, Thrown());
        // With a moves count of 1 the throw is due on this very turn, and the turn counter is back
        // at zero afterwards.
        Assert.Equal(0, play.bossThrowObstacleCounter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_older_boss_arms_his_gun_on_the_second_call_and_throws_two_bubbles_beside_the_cluster_on_the_third(bool waitingForShot)
    {
        // Three cells are emptied for two bubbles, so the boss has a choice and the test accepts
        // whichever two he fills.
        var rows = LevelXml.Plain(6, 1, 2, 4);
        rows[0][5] = 51;
        rows[2][3] = 0;
        rows[2][4] = 0;
        rows[4][7] = 0;
        var play = BossLevels.Start(world, LevelXml.Of(rows, moves: 25, objectives: [3],
            extra: "<Boss-Obstacles movescount=\"9\" obstaclescount=\"2\">0,0,0,0,0,0,0,0</Boss-Obstacles>"));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        var holder = new Engine.GameObject("boss group");
        holder.Transform.SetParent(play.Board!.Transform, false);
        var bossObject = new Engine.GameObject("boss");
        bossObject.Transform.SetParent(holder.Transform, false);
        var boss = bossObject.AddComponent<Gameplay.Boss>();
        var empty = new[] { (2, 3), (2, 4), (4, 7) };
        var villain = BossAnimationVillan.instance!;

        // Three calls make one cycle: nothing to see, then the gun ready with the cells still
        // empty, then the throw, which puts the counter back to zero.
        boss.ThrowObstacles();
        Assert.DoesNotContain("Ready", villain.CurrentAnimation);
        boss.ThrowObstacles();
        Assert.Equal("Ready", villain.CurrentAnimation);
        Assert.All(empty, p => Assert.Null(info._BubbleList[p.Item1][p.Item2]._Bubble));

        // Run with the flag both on and off: it must be off while the throw plays and then return
        // to the value it had before, not simply to true.
        GamePlay.isFire = waitingForShot;
        boss.ThrowObstacles();
        Assert.Equal(0, boss.counter);
        // Read before any frame has run, because the cells get their bubbles within the call; the
        // animation only follows.
        var thrown = empty.Select(p => info._BubbleList[p.Item1][p.Item2]).Where(static c => c._Bubble is { } o && o).ToList();
        Assert.Equal(2, thrown.Count);
        world.Host.Frames(2);
        Assert.Equal("Push_Trigger", villain.CurrentAnimation);
        Assert.False(GamePlay.isFire);

        world.Host.Seconds(1.2f);
        Assert.Equal(waitingForShot, GamePlay.isFire);
        // After its flight a thrown bubble must match its cell in full: parent, position, the ids
        // on its block and the list of used colours. A mismatch would leave the grid and the
        // picture disagreeing.
        foreach (var cell in thrown)
        {
            var ball = cell._Bubble!;
            Assert.Same(play.Board.Transform, ball.Transform.Parent);
            Assert.Equal(new System.Numerics.Vector2(cell._PosX, cell._PosY), new System.Numerics.Vector2(ball.Transform.LocalPosition.X, ball.Transform.LocalPosition.Y));
            Assert.Contains(cell._BubbleType, info.usedIDs);
            Assert.Equal((cell._BubbleType, cell._RowID, cell._ColumnID), (ball.GetComponent<Block>()!.typeID, ball.GetComponent<Block>()!.rowID, ball.GetComponent<Block>()!.columnID));
            Assert.Single(ball.Transform.Children, static t => t.GameObject.Name == "ball_shine");
        }
    }

    [Fact]
    public void The_blower_turns_one_plain_bubble_into_a_power()
    {
        var play = BossLevels.Start(world, LevelXml.Of(LevelXml.Plain(6, 1, 2, 4), moves: 25, objectives: [0]));
        var info = LevelInfo.instance!;
        world.Host.Seconds(1f);
        int Powers() => info._BubbleList.SelectMany(static r => r).Count(static c => c._BubbleType is 14 or 15 or 16 or 208);
        int before = Powers();
        play.StartCoroutine(play.ThrowPowers());
        world.Host.Seconds(1.8f);
        Assert.Equal(before + 1, Powers());
        // The four counters together record one placed power, whichever kind was drawn.
        Assert.Equal(1, play.BoostersCapCounter1 + play.BoostersCapCounter2 + play.BoostersCapCounter3 + play.BoostersCapCounter4);
    }
}
