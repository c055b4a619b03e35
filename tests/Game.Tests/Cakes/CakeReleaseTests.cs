using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Cakes;

/// <summary>
/// Cakes on boards written as level files: a stripe over the landing goes off along row 2 and releases the cakes that
/// have a cell on that row; the released pictures fly into the cake box, which counts them down.
/// </summary>
public sealed class CakeReleaseTests
{
    private const int Green = 2;

    // Rows 0 to 2 of green with a stripe at (2, 4) over the landing (3, 4) of a straight shot, and the given cells.
    private static int[][] Board(params (int Row, int Column, int Id)[] at)
    {
        var rows = Enumerable.Range(0, 3).Select(r => ReactionWorld.Row(Green, r)).ToArray();
        rows[2][4] = 16;
        foreach (var (r, c, id) in at) rows[r][c] = id;
        return rows;
    }

    private static bool Holds(BubbleManager cell) => cell._Bubble is { } o && o;

    // A row the turn removed once it was empty holds nothing.
    private static bool Holds(ReactionWorld world, int r, int c) => r < world.Info._BubbleList.Count && Holds(world.Cell(r, c));

    public sealed record Case(string Name, (int Row, int Column, int Id)[] Cells, (int Row, int Column)[] Released, (int Row, int Column)[] Kept)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new Case("the stripe through a single cake's anchor", [(2, 8, 33)], [(2, 8)], []),
        new Case("a cake above the stripe's row stays", [(0, 8, 33)], [], [(0, 8)]),
        // An upturned cake anchored on row 1 covers (0, 1) and (0, 2); the stripe's row 2 touches none of its cells.
        new Case("a cake all of whose cells lie above stays", [(1, 1, 39), (0, 1, 0), (0, 2, 0)], [], [(1, 1)]),
        // A down cake anchored on row 1 covers (2, 1) and (2, 2), on the stripe's row.
        new Case("the stripe through a covered cell releases the whole cake", [(1, 1, 34), (2, 1, 0), (2, 2, 0)], [(1, 1), (2, 1), (2, 2)], []),
        new Case("two cakes on the row go together", [(2, 8, 33), (1, 1, 34), (2, 1, 0), (2, 2, 0)], [(2, 8), (1, 1)], []),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stripe_releases_the_cakes_that_have_a_cell_on_its_row(Case cake)
    {
        using var world = new ReactionWorld(Board(cake.Cells), moves: 25);
        int before = world.Play.objectivesCountList[2];
        int score = world.Score;
        world.ShootUp(1);
        world.UntilTurnEnds();
        foreach (var (r, c) in cake.Released) Assert.False(Holds(world, r, c), $"({r}, {c}) is released");
        foreach (var (r, c) in cake.Kept) Assert.True(Holds(world, r, c), $"({r}, {c}) stays");
        int cakes = cake.Released.Count(p => cake.Cells.Any(k => (k.Row, k.Column) == p && k.Id != 0));
        Assert.Equal(before - cakes, world.Play.objectivesCountList[2]);
        Assert.Equal(0, world.Play.processcounter);
    }

    // A down cake anchored on row 1 over (2, 1) and (2, 2), and a single cake at (2, 8), against the stripe's own
    // release check for a stripe on each row: one above all of a cake's cells, or below them, leaves it.
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    public void The_stripes_release_check_leaves_the_cakes_with_no_cell_on_its_row(int stripeRow, int[] releasedRows)
    {
        using var world = new ReactionWorld(Board((1, 1, 34), (2, 1, 0), (2, 2, 0), (2, 8, 33)), moves: 25);
        int before = world.Play.objectivesCountList[2];
        var anchors = new[] { (Row: 1, Column: 1), (Row: 2, Column: 8) };
        var falls = new List<BubbleManager>();
        world.Play.checkForCakeRelease(world.Cell(stripeRow, 4), falls);
        world.Host.Frames(2);
        foreach (var (r, c) in anchors)
            Assert.Equal(!releasedRows.Contains(r), Holds(world, r, c));
        Assert.Equal(before - releasedRows.Length, world.Play.objectivesCountList[2]);
    }

    // The same two cakes both on the stripe's row 2: each lowers the count by one at once, and the one anchored on the
    // bottom row is released first, so its picture reaches the cake box before the other's.
    [Fact]
    public void Two_cakes_released_by_one_stripe_each_count_once_bottom_row_first()
    {
        using var world = new ReactionWorld(Board((1, 1, 34), (2, 1, 0), (2, 2, 0), (2, 8, 33)), moves: 25);
        int before = world.Play.objectivesCountList[2];
        var upper = world.Cell(1, 1)._Bubble!.Transform.Find(GamePlay.CakePicture)!;
        var lower = world.Cell(2, 8)._Bubble!.Transform.Find(GamePlay.CakePicture)!;
        world.Play.checkForCakeRelease(world.Cell(2, 4), []);
        Assert.Equal(before - 2, world.Play.objectivesCountList[2]);
        world.Host.Frames(2);
        var box = world.Play.Transform.Find(GamePlay.CakeBoxPath)!;
        var order = box.Children.ToList();
        Assert.True(order.IndexOf(lower) >= 0 && order.IndexOf(lower) < order.IndexOf(upper), "the bottom row's cake goes into the box first");
    }

    [Theory]
    [InlineData(33, 1000)]
    [InlineData(34, 2000)]
    [InlineData(39, 2000)]
    [InlineData(37, 3000)]
    [InlineData(38, 3000)]
    public void A_cake_scores_by_its_size(int kind, int points)
        => Assert.Equal(points, GamePlay.CakePoints("block-" + kind + "(Clone)").Points);

    [Fact]
    public void The_last_cake_with_another_objective_left_lands_in_the_box_and_is_delivered_once_the_level_completes()
    {
        // A hit object in the row above the stripe's, out of its reach, is a second objective that keeps the level in
        // play; once the stripe's row is gone the next straight shot strikes it.
        using var world = new ReactionWorld(Board((2, 8, 33), (1, 4, 32)), objectives: [1, 2]);
        var count = world.Play.Transform.Find(GamePlay.CakeCountPath)!.GetComponent<TextMesh>()!;
        Assert.Equal("1", count.Text);
        Assert.Equal(1, world.Play.level_finish_total_cake_count);
        string shown = GamePlay_UI.instance!.txtObjectiveShow;
        world.ShootUp(1);
        world.UntilTurnEnds();
        world.Host.Seconds(2.5f);
        Assert.Equal(0, world.Play.objectivesCountList[2]);
        Assert.Equal("0", count.Text);
        Assert.NotEqual(shown, GamePlay_UI.instance!.txtObjectiveShow);
        Assert.Equal(shown.Replace("0/", "1/", StringComparison.Ordinal), GamePlay_UI.instance.txtObjectiveShow);
        var waiting = world.Play.Transform.Find(GamePlay.LastCakeName);
        Assert.NotNull(waiting);
        Assert.False(waiting.GameObject.ActiveSelf);
        Assert.Equal(0, world.Play.LastCakesDelivered);
        Assert.Equal(1, world.Play.objectivesCountList[1]);

        world.ShootUp(1);
        world.Host.RunUntil(() => world.Play.LastCakesDelivered > 0, 900, "until the last cake is delivered");
        world.Host.Seconds(3f);
        Assert.Equal(1, world.Play.LastCakesDelivered);
        Assert.Equal(0, world.Play.objectivesCountList[1]);
        var banner = world.Play.Transform.Find(GamePlay.LevelFinishName) ?? world.Play.Transform.Find("BG/" + GamePlay.LevelFinishName);
        Assert.True(banner!.Find("cake_box")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cake_reaching_past_the_grid_loses_the_cells_outside_with_an_error_line_and_clears_the_others()
    {
        var errors = new List<string>();
        void Note(LogEntry e)
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        }
        Log.OnLine += Note;
        try
        {
            using var world = new ReactionWorld(Board((2, 8, 33)));
            // A hexagon cake's anchor at the right end of row 2: (2, 11), (1, 10) and (3, 10) lie outside the grid.
            var anchor = world.Cell(2, 10);
            var board = world.Info._BubbleList;
            (int, int)[] cells = [(3, 9), (3, 10), (1, 9), (1, 10), (2, 9), (2, 11)];
            int outside = cells.Count(p => p.Item1 >= board.Count || p.Item2 >= board[p.Item1].Count);
            Assert.True(outside >= 3);
            anchor._BubbleType = 37;
            var lst = new List<BubbleManager>();
            var falls = new List<BubbleManager>();
            world.Play.checkCake(anchor, 2, ref lst, ref falls);
            Assert.Equal([anchor], lst);
            Assert.Equal(outside, errors.Count(e => e.StartsWith("Arguexce===", StringComparison.Ordinal)));
            foreach (var (r, c) in new[] { (1, 9), (2, 9) }) Assert.False(Holds(world.Cell(r, c)));
        }
        finally
        {
            Log.OnLine -= Note;
        }
    }

    [Fact]
    public void The_first_story_level_ends_with_its_last_cake_and_starts_the_story()
    {
        var lines = new List<string>();
        void Note(LogEntry e) => lines.Add(e.Message);
        Log.OnLine += Note;
        try
        {
            using var world = new ReactionWorld(Board((2, 8, 33)));
            Constants.isStory = true;
            UserProfile.SetLastUnlokedLevel(1);
            world.Play.objectivesCountList[2] = 0;
            var cake = world.Cell(2, 8)._Bubble!;
            world.Play.StartCoroutine(world.Play.AddRigidBodyCake(cake));
            world.Host.Frames(2);
            Assert.True(GameController.IsfirstLevelUnlock);
            Assert.True(GameController.IsFirstLevelCompleted);
            Assert.Equal(2, UserProfile.LastUnlokedLevel);
            Assert.Contains(lines, l => l.StartsWith("StartStory", StringComparison.Ordinal));
        }
        finally
        {
            Log.OnLine -= Note;
            Constants.isStory = false;
            GameController.IsfirstLevelUnlock = GameController.IsFirstLevelCompleted = false;
        }
    }
}
