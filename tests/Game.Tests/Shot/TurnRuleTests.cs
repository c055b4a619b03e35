/*
 * Checks the rules that surround a shot: board scrolling, adding and removing rows, winning and
 * losing, and the limits on quick sounds and effects. Most tests start a level with a fixed board
 * through LevelWith, set the objective or move fields directly, then call one GamePlay method and
 * read the fields or the HUD text it leaves. xUnit builds a new instance for each case, so each
 * one has its own world.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class TurnRuleTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Past 11 rows the board rises 0.432 for each further row, and the first active row is the row
    /// count less 11: 20 rows give 9 x 0.432 = 3.888 and row 9. Nine rows give a fixed -0.55, off
    /// that line.
    /// </summary>
    [Theory]
    [InlineData(9, -0.55f, 0)]
    [InlineData(11, 0f, 0)]
    [InlineData(12, 0.432f, 1)]
    [InlineData(20, 3.888f, 9)]
    [InlineData(30, 8.208f, 19)]
    public void Scroll_height_and_first_active_row_by_row_count(int rows, float height, int activeRow)
    {
        Assert.Equal(height, GamePlay.BoardHeight(rows), 3);
        Assert.Equal(activeRow, GamePlay.ActiveRowFor(rows));
    }

    [Fact]
    public void New_rows_have_eleven_cells_on_even_rows_and_ten_shifted_cells_on_odd_rows()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0), ShotWorld.Row(4, 1));
        play.AddNewRow();
        play.AddNewRow();
        Assert.Equal(4, info.RowCount);
        Assert.Equal(11, info._BubbleList[2].Count);
        Assert.Equal(10, info._BubbleList[3].Count);
        Assert.Equal(info._BubbleList[2][0]._PosX + 0.25f, info._BubbleList[3][0]._PosX, 3);
        Assert.Equal(info._BubbleList[2][0]._PosY - 0.42f, info._BubbleList[3][0]._PosY, 3);
        Assert.All(info._BubbleList[3], c => Assert.Equal((3, 0, -1), (c._RowID, c._BubbleType, c._SpiderRowID)));
        // The two added rows hold only empty cells, so the check takes both away and the count
        // falls from 4 back to 2.
        play.CheckDestroyRow();
        Assert.Equal(2, info.RowCount);
    }

    /// <summary>
    /// Status 1 is a win, 2 is out of moves with bubbles left to collect, and 0 plays on. The case
    /// (0, 0) shows that the objective is judged before the moves.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 3, 0)]
    [InlineData(0, 3, 1)]
    public void Level_status_reaching_the_objectives_wins_also_on_the_last_move(int left, int moves, int status)
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0));
        play.objectivesList[1] = true;
        // The static list holds the target and the other list what is still left, so 1 left of 4
        // reads "3/4".
        play.objectivesCountListStatic[1] = 4;
        play.objectivesCountList[1] = left;
        info.MovesCount = moves;
        Assert.Equal(status, play.checkLevelStatus());
        Assert.Equal($"{4 - left}/4", GamePlay_UI.instance!.txtObjective);
    }

    /// <summary>
    /// A count of 0 asks for the whole row of 11, so 10 empty cells are not enough. A count of 5 is
    /// met by 5 empty cells.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 11, true)]
    [InlineData(0, 10, 11, false)]
    [InlineData(5, 5, 5, true)]
    public void Top_row_objective_needs_its_count_of_empty_cells(int count, int empty, int total, bool reached)
    {
        // Balls fill the row from the left and the rest stays empty: with 10 empty, only column 0
        // holds a ball.
        var row0 = Enumerable.Range(0, 11).Select(c => c < 11 - empty ? 4 : 0).ToArray();
        var (play, _) = world.LevelWith(row0, ShotWorld.Row(4, 1));
        play.objectivesList[1] = false;
        play.objectivesList[0] = true;
        play.objectivesCountList[0] = count;
        play.objectivesCountListStatic[0] = count;
        play.checkLevelStatus();
        // Reaching the objective switches its flag off, so the flag is the opposite of reached.
        Assert.Equal(!reached, play.objectivesList[0]);
        Assert.Equal($"{empty}/{total}", GamePlay_UI.instance!.txtObjective);
    }

    [Fact]
    public void The_same_clip_asked_for_within_a_tenth_of_a_second_plays_once_and_the_third_quick_effect_is_the_light_one()
    {
        var (play, _) = world.LevelWith(ShotWorld.Row(4, 0));
        var clip = play.bubble_swap_sound!;
        play.PlayClip(clip);
        play.PlayClip(clip);
        Assert.Single(play.lst_audio_priority);
        // 0.15 s is past the tenth of a second for which a clip stays listed.
        world.Host.Seconds(0.15f);
        Assert.Empty(play.lst_audio_priority);

        Templates.Register("pop_fx", () => new GameObject("pop_fx"));
        Templates.Register("pop_fx_X", () => new GameObject("pop_fx_X"));
        // All three calls fall in the same frame, so the third counts as quick and takes the "_X"
        // template.
        var a = play.PlayParticle("pop_fx", default);
        var b = play.PlayParticle("pop_fx", default);
        var c = play.PlayParticle("pop_fx", default);
        Assert.Equal(["pop_fx", "pop_fx", "pop_fx_X"], new[] { a, b, c }.Select(o => o!.Name.Replace("(Clone)", "")));
    }

    [Fact]
    public void A_quick_effect_without_a_light_variant_shows_its_plain_form()
    {
        var (play, _) = world.LevelWith(ShotWorld.Row(4, 0));
        // No "spark_fx_X" is registered, so the third quick call has to fall back to the plain
        // template instead of returning nothing.
        Templates.Register("spark_fx", () => new GameObject("spark_fx"));
        var shown = Enumerable.Range(0, 3).Select(_ => play.PlayParticle("spark_fx", default)).ToList();
        Assert.All(shown, o => Assert.Equal("spark_fx", o?.Name.Replace("(Clone)", "")));
    }
}
