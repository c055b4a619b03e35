/*
 * Shoots one ball into a row of special cells for each case and checks what the turn leaves
 * behind. A case carries its row, its counters as level-file text, the ball, the expected outcome
 * and a check of its own. The shared test builds the world, notes moves and score, shoots, waits
 * for the turn to end, tests the multiplier and the landing cell, then hands the world and the
 * noted values to that check. Most rows are filled with one kind, so the two cells above the
 * landing place, (0, 4) and (0, 5), are both of it. A separate test follows an objective to the
 * end of the level.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Reactions;

/// <summary>
/// One row per kind of special cell the level files use: a ball shot into a first row of that kind, and what the
/// landing's reaction leaves on the board, scores and counts.
/// </summary>
public sealed class SpecialCellTests
{
    /// <summary>A kind's case: its first row and counters, the ball's colour, and what the turn must leave.</summary>
    public sealed record Case(string Name, int[] Row, string Extra, int Ball, bool Success, bool BallStays, Action<ReactionWorld, Before> Check)
    {
        /// <summary>
        /// The test's display name is built from this, so a failing case shows its sentence and not
        /// the whole record.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>What the level showed just before the shot.</summary>
    public sealed record Before(int Moves, int Score);

    /// <summary>
    /// Writes one value for each of the eleven columns of the first row: a value of 3 gives an
    /// element holding "3,3,3" and so on, eleven times.
    /// </summary>
    private static string Counters(string element, int value) => $"<{element}>{string.Join(",", Enumerable.Repeat(value, 11))}</{element}>";

    public static TheoryData<Case> Cases => new()
    {
        new Case("bubble bag: any ball counts it down for 150", ReactionWorld.Row(206), Counters("BubbleStorage", 3), 4, true, false, static (w, b) =>
        {
            // Every bag starts at 3, so dropping the threes leaves the ones that were hit. Exactly
            // one may remain, though the ball touches two bags.
            Assert.Equal(["2"], Counts(w, "counter").Where(static t => t != "3"));
            // The 20 are the ball's own points for a successful shot, the 150 are the bag's.
            Assert.Equal(b.Score + 20 + 150, w.Score);
        }),
        new Case("colour bag of the ball's colour: counted down for 200", ReactionWorld.Row(351), Counters("ColorBubbleStorage", 3), 1, true, false, static (w, b) =>
        {
            Assert.Equal(["2"], Counts(w, "counter").Where(static t => t != "3"));
            // Single fails unless exactly one bag has gone down to 2, so the sprite below is read
            // from the bag that took the ball.
            var bag = FirstRow(w).Single(c => ReactionWorld.Text(c, "counter") == "2");
            // The number is also drawn as a picture whose name holds the colour and the count, and
            // it has to follow the text.
            Assert.Equal("Gloves_number_blue_2", bag._Bubble!.Transform.Find("counter/bag/Number")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(b.Score + 20 + 200, w.Score);
        }),
        new Case("colour bag of another colour: swallowed, no count, no points", ReactionWorld.Row(351), Counters("ColorBubbleStorage", 3), 4, true, false, static (w, b) =>
        {
            // The ball is gone and the shot counts as a success, yet the counters don't move.
            Assert.All(Counts(w, "counter"), static t => Assert.Equal("3", t));
            Assert.Equal(b.Score + 20, w.Score);
        }),
        new Case("chain lock (its row spiked around it): the struck lock loses one hit", ReactionWorld.Row(207), Counters("ChainHolder", 3), 1, true, false, static (w, b) =>
        {
            // A hit lowers the counter but keeps the lock: from 3 to 2 the cell is still type 207,
            // and only the ball's 20 points are paid.
            Assert.Equal(207, w.Cell(0, 5)._BubbleType);
            Assert.Equal("2", ReactionWorld.Text(w.Cell(0, 5), "counter"));
            Assert.Equal(b.Score + 20, w.Score);
        }),
        new Case("spikes: a ball that achieves nothing beside a spike is destroyed", ReactionWorld.Row(151), "", 1, false, false, static (w, b) =>
        {
            // All eleven spikes stay; the ball is what disappears, and a miss pays nothing.
            Assert.Equal(11, FirstRow(w).Count(ReactionWorld.Holds));
            Assert.Equal(b.Score, w.Score);
        }),
        new Case("metal: shown as metal, the ball rests beside it and nothing breaks", ReactionWorld.Row(13), "", 1, false, true, static (w, b) =>
        {
            Assert.All(FirstRow(w), static c =>
            {
                Assert.Equal(13, c._BubbleType);
                // Checks the sprite on show as well as the type, since a cell could have the right
                // type and still look wrong.
                Assert.True(c._Bubble!.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite.Name: var name } && name.Contains("Metal_Bubble"), "a cell does not show metal");
            });
            Assert.Equal(b.Score, w.Score);
        }),
        new Case("stripe ball at a bag in another row: the stripe goes off for 1500 and the bag counts", ReactionWorld.Row(206), Counters("BubbleStorage", 3), 79, true, false, static (w, b) =>
        {
            Assert.Equal(["2"], Counts(w, "counter").Where(static t => t != "3"));
            // The stripe pays 1500 and the bag 150; the ball's usual 20 are not added for this
            // power ball.
            Assert.Equal(b.Score + 1500 + 150, w.Score);
        }),
        new Case("stripe ball at a lock: 1500 and one hit off, not a success by itself", ReactionWorld.Row(207), Counters("ChainHolder", 3), 79, false, false, static (w, b) =>
        {
            // The lock takes its hit although the shot counts as a miss, so the multiplier stays
            // at its start of 20.
            Assert.Equal("2", ReactionWorld.Text(w.Cell(0, 5), "counter"));
            Assert.Equal(b.Score + 1500, w.Score);
        }),
        new Case("shells next to the landing break for 150 each; the ball loses its hold", ReactionWorld.Row(150), "", 1, false, false, static (w, b) =>
        {
            Assert.False(ReactionWorld.Holds(w.Cell(0, 4)));
            Assert.False(ReactionWorld.Holds(w.Cell(0, 5)));
            // Two of the eleven shells break, the ones above the landing cell. That leaves the
            // ball with nothing to hang from, so its cell is empty as well.
            Assert.Equal(9, FirstRow(w).Count(ReactionWorld.Holds));
            // A lower bound of two shells at 150 each, so that further points from the same turn
            // don't fail the case.
            Assert.True(w.Score >= b.Score + 300, $"score {w.Score}");
        }),
        new Case("plus-moves bubbles next to the landing give their moves", ReactionWorld.Row(231), Counters("MovesBooster", 3), 1, false, false, static (w, b) =>
        {
            Assert.Equal(9, FirstRow(w).Count(ReactionWorld.Holds));
            // The shot costs one move and each of the two bubbles gives its counter of 3, a gain
            // of five in all.
            Assert.Equal(b.Moves - 1 + 2 * 3, w.Info.MovesCount);
            Assert.True(w.Score >= b.Score + 2 * 60, $"score {w.Score}");
        }),
        new Case("plus-two bubbles next to the landing give two moves each", ReactionWorld.Row(232), "", 1, false, false, static (w, b) =>
        {
            // This kind needs no counter in the level file: two bubbles give two moves each, less
            // the one spent on the shot.
            Assert.Equal(b.Moves - 1 + 2 * 2, w.Info.MovesCount);
            Assert.True(w.Score >= b.Score + 2 * 40, $"score {w.Score}");
        }),
        new Case("instant OnFire bubbles next to the landing break for 50 a move", ReactionWorld.Row(297), Counters("InstantOnfireMoves", 3), 1, false, false, static (w, b) =>
        {
            Assert.Equal(9, FirstRow(w).Count(ReactionWorld.Holds));
            // Each bubble holds 3 moves at 50 points, so 150, and two of them break.
            Assert.True(w.Score >= b.Score + 2 * 150, $"score {w.Score}");
        }),
        new Case("colour clones next to the landing break and pass their colour to the front ball", ReactionWorld.Row(273), "", 4, false, false, static (w, b) =>
        {
            Assert.Equal(9, FirstRow(w).Count(ReactionWorld.Holds));
            Assert.True(w.Score >= b.Score + 2 * 250, $"score {w.Score}");
            // The ball shot was colour 4, so a front ball of type 1 must have got its colour from
            // the clones.
            Assert.Equal(1, w.Play.Transform.Find("Walls/Ball1")!.GetComponent<Block>()!.typeID);
        }),
        new Case("chocolate ring: the ball stays glued, with one chocolate shine", ReactionWorld.Row(36), "", 1, false, true, static (w, b) =>
        {
            var shine = w.Landed!._Bubble!.Transform.Find("ball_shine")!;
            // The ball touches two chocolate cells but gets a single shine, not one for each.
            Assert.Single(shine.Children, static c => c.GameObject.Name == "ball_shine(Clone)");
            Assert.Equal("choco_shine", shine.Find("ball_shine(Clone)")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }),
        new Case("bubble gum (its own file id): read as cells 36 with the gum's look; the ball stays, webbed by each gum it touches", ReactionWorld.Row(BubbleGum.FileId), "", 1, false, true, static (w, b) =>
        {
            Assert.All(FirstRow(w), static c =>
            {
                // The file id is not kept on the board: these cells have the same type and
                // template as chocolate, and only the look tells them apart, which IsGum checks.
                Assert.Equal(36, c._BubbleType);
                Assert.Equal("block-36(Clone)", c._Bubble!.Name);
                Assert.True(SpiderParts.IsGum(c._Bubble), $"cell {c._ColumnID} shows {Grid.HexGrid.SpriteName(c._Bubble)}");
            });
            var shine = w.Landed!._Bubble!.Transform.Find("ball_shine")!;
            var webs = shine.Children.Count(static c => c.GameObject.Name.StartsWith("spider_web image", StringComparison.Ordinal));
            // One web for each gum touched, and the landing cell has two neighbours in the first
            // row.
            Assert.InRange(webs, 1, 2);
            Assert.DoesNotContain(shine.Children, static c => c.GameObject.Name == "ball_shine(Clone)");
            // Acts are counted under the file id and not under 36, so gum and chocolate stay apart
            // in the counts even though their cells share a type.
            Assert.Equal(webs, w.Play.Acts.Cells.GetValueOrDefault(BubbleGum.FileId));
            Assert.Equal(0, w.Play.Acts.Cells.GetValueOrDefault(36));
        }),
        new Case("gift bubble in a group: 500 and a bomb in its place", ReactionWorld.RowWith(4, (4, 211), (5, 1)), "", 1, true, false, static (w, b) =>
        {
            // The draw fixed at 0 picks the first power, the bomb 14, which takes the gift's
            // place; the cell is therefore not empty after the pop.
            Assert.Equal(14, w.Cell(0, 4)._BubbleType);
            Assert.True(ReactionWorld.Holds(w.Cell(0, 4)));
            // The ball's own 20, the gift's 500, then 20 each for the other bubble and the ball as
            // they pop.
            Assert.Equal(b.Score + 20 + 500 + 20 + 20, w.Score);
        }),
        new Case("honeycomb of the colour: each popped bubble feeds it", ReactionWorld.RowWith(4, (4, 1), (5, 1), (9, 152)), "<HoneyComb>5</HoneyComb>", 1, true, false, static (w, b) =>
        {
            var comb = w.Cell(0, 9)._Bubble!;
            // The comb starts at 5 and three bubbles pop, two in the row and the ball, leaving 2.
            // It stands at column 9, so it is fed without touching the group.
            Assert.Equal("2", comb.Transform.GetChild(1).GetComponent<TextMesh>()!.Text);
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_special_cell_reacts_to_the_landing(Case kind)
    {
        using var world = new ReactionWorld([kind.Row], kind.Extra);
        // Has to follow the world's constructor, which seeds the game's draws.
        GamePlay.GiftDraw = static () => 0;
        // Taken before the shot, because the shot itself spends a move.
        var before = new Before(world.Info.MovesCount, world.Score);
        world.ShootUp(kind.Ball);
        world.UntilTurnEnds();
        // A successful turn raises the multiplier from 20 to 25, so this value tells success from
        // a miss.
        Assert.Equal(kind.Success ? 25 : 20, world.Play.scoreMultiplier);
        Assert.Equal(kind.BallStays, world.BallStays);
        kind.Check(world, before);
    }

    /// <summary>
    /// The objectives are passed in, so the world keeps the level's own list and doesn't put in its
    /// unreachable one. The generator at (0, 4) starts the group as a neighbour of a blue cell, and
    /// its removal takes objective 9 from 1 to 0.
    /// </summary>
    [Fact]
    public void A_popped_bubble_generator_counts_its_objective_and_the_level_completes()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (4, 178), (5, 1))], objectives: [9]);
        Assert.Equal(1, world.Play.objectivesCountList[9]);
        world.ShootUp(1);
        // Waits for completion and not for the cannon to be armed again, since this turn ends the
        // level.
        world.Host.RunUntil(() => GamePlay.IsLevelComplete, 900, "until the level completes");
        Assert.Equal(0, world.Play.objectivesCountList[9]);
        Assert.False(ReactionWorld.Holds(world.Cell(0, 4)));
        Assert.Equal(1, world.Play.checkLevelStatus());
    }

    private static List<BubbleManager> FirstRow(ReactionWorld w) => w.Info._BubbleList[0];

    /// <summary>
    /// Empty cells are left out first, because reading the text of a cell without an object would
    /// throw.
    /// </summary>
    private static List<string> Counts(ReactionWorld w, string path)
        => FirstRow(w).Where(ReactionWorld.Holds).Select(c => ReactionWorld.Text(c, path)).ToList();
}
