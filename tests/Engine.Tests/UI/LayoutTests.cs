/*
 * Checks text layout and the layout components by comparing measured rects with sums done by hand.
 * Text tests read the layout straight from the component, while group, grid and fitter tests build
 * a hierarchy, run a frame so that sizes and positions are applied, and then read the rects. The
 * host is 640 x 1136 with y growing upwards, so content hanging from the top is written as 1136
 * minus a distance. Font measures come from Font.Default instead of fixed numbers.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// A constant because InlineData, like any attribute, accepts only compile-time constants.
    /// </summary>
    private const string Long = "The quick brown fox jumps over the lazy dog while the bubbles keep falling from the sky";

    private static Text Label(Transform parent, string value, Vector2 size, float fontSize = 24)
    {
        var t = UiKit.Centered("Label", parent, Vector2.Zero, size).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        return t;
    }

    [Fact]
    public void Text_wraps_at_its_width_and_its_preferred_height_follows_the_lines()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var text = Label(canvas.Transform, Long, new(200, 400));

        var layout = text.Layout;
        Assert.True(layout.Lines.Count >= 3, $"{layout.Lines.Count} lines");
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200.01f, $"line of {l.Width}"));
        // The wrapped lines are at most 200 wide, so a larger preferred width shows that it is not
        // limited by the current rect.
        Assert.True(text.PreferredWidth > 200);
        var font = Font.Default;
        // Amounts to one line height per line: four lines give three steps plus the last line.
        float expected = font.LineHeight(24) * (layout.Lines.Count - 1) + font.LineHeight(24);
        Assert.Equal(expected, text.PreferredHeight, 1);

        // With overflow on, the same text in the same rect must go back to one line, so the layout
        // may not be kept from the earlier read.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(text.Layout.Lines);
    }

    [Theory]
    [InlineData(Long, 200f, 60f)]
    [InlineData("Play", 300f, 90f)]
    [InlineData("Congratulations!", 120f, 40f)]
    public void Best_fit_picks_the_largest_whole_size_that_fits(string value, float width, float height)
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var text = Label(canvas.Transform, value, new(width, height));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 60;

        float used = text.FontSizeUsed;
        Assert.InRange(used, 8, 60);
        Assert.True(text.Layout.Fits);
        // If one size up no longer fits, the chosen whole size was the largest. At 60 the cap is
        // reached and there is nothing further to try. The larger layout is built directly for the
        // same box, without the component's own search.
        if (used < 60)
        {
            var bigger = TextLayout.Build(value, new TextStyle { Size = used + 1, Wrap = true, Truncate = true }, new Vector2(width, height));
            Assert.False(bigger.Fits);
        }
    }

    [Fact]
    public void A_vertical_group_with_a_fitter_stacks_its_children_and_grows_to_hold_them()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var list = UiKit.Rect("List", canvas.Transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // The expected numbers below show the roles: 10 at each side, 20 above and 30 below. Rows
        // are therefore 640 - 20 = 620 wide.
        group.Padding = new RectOffset(10, 10, 20, 30);
        group.Spacing = 5;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        foreach (var h in new[] { 50f, 80f, 40f })
        {
            var row = UiKit.Centered("Row", list, Vector2.Zero, new(10, 10));
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = h;
            rows.Add(row);
        }
        // Adds neither its height nor another gap to the sum below, and keeps its 30 x 30 size
        // although the group controls its children.
        var skipped = UiKit.Centered("Badge", list, new(0, 0), new(30, 30));
        skipped.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        host.RunFrame();

        Assert.Equal(20 + 50 + 5 + 80 + 5 + 40 + 30, list.Rect.Height, 2);
        // Canvas is 640 x 1136 here; the list hangs from the top.
        UiKit.AssertRect(new Rect(10, 1136 - 70, 620, 50), rows[0].ScreenRect);
        // The first row ends 20 + 50 = 70 below the top; a gap of 5 and a height of 80 put the
        // bottom of this one at 155.
        UiKit.AssertRect(new Rect(10, 1136 - 155, 620, 80), rows[1].ScreenRect);
        UiKit.AssertRect(new Rect(10, 1136 - 200, 620, 40), rows[2].ScreenRect);
        Assert.Equal(new Vector2(30, 30), skipped.Rect.Size);
    }

    [Fact]
    public void A_horizontal_group_centres_fixed_children_and_shares_spare_width_between_expanding_ones()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var bar = UiKit.Centered("Bar", canvas.Transform, Vector2.Zero, new(500, 100));
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = 10;
        var a = UiKit.Centered("A", bar, Vector2.Zero, new(100, 40));
        var b = UiKit.Centered("B", bar, Vector2.Zero, new(100, 60));
        host.RunFrame();
        // The children and the gap take 210 of 500, leaving 145 on each side. The bar starts at x
        // 70, so A starts at 215 and B at 215 + 100 + 10 = 325. Each is centred on y 568 by its
        // own height.
        UiKit.AssertRect(new Rect(215, 548, 100, 40), a.ScreenRect);
        UiKit.AssertRect(new Rect(325, 538, 100, 60), b.ScreenRect);

        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        host.RunFrame();
        // The preferred widths and the gap take 310, and the spare 190 is split evenly, not in
        // proportion: 100 + 95 and 200 + 95.
        Assert.Equal(195f, a.Rect.Width, 2);
        Assert.Equal(295f, b.Rect.Width, 2);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_a_text_in_a_fitter_takes_its_preferred_size()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var grid = UiKit.Rect("Grid", canvas.Transform, new(0, 1), new(0, 1), new(0, 1), Vector2.Zero, new(300, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new(100, 50);
        g.Spacing = new(10, 20);
        g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        g.ConstraintCount = 2;
        // The 1 x 1 size is a starting value that the grid must replace with its cell size.
        var cells = Enumerable.Range(0, 5).Select(i => UiKit.Centered("Cell" + i, grid, Vector2.Zero, new(1, 1))).ToList();
        var label = Label(canvas.Transform, "Level 12", new(10, 10));
        var fit = label.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.RunFrame();

        UiKit.AssertRect(new Rect(0, 1136 - 50, 100, 50), cells[0].ScreenRect);
        UiKit.AssertRect(new Rect(110, 1136 - 50, 100, 50), cells[1].ScreenRect);
        UiKit.AssertRect(new Rect(0, 1136 - 120, 100, 50), cells[2].ScreenRect);
        // Index 4 opens the third row: three cells of 50 and two gaps of 20 reach 190 below the
        // top.
        UiKit.AssertRect(new Rect(0, 1136 - 190, 100, 50), cells[4].ScreenRect);
        Assert.Equal(label.PreferredWidth, label.RectTransform().Rect.Width, 2);
        // One line height is expected although the label began only 10 wide, so the fitted width
        // must apply before the text is measured for height.
        Assert.Equal(Font.Default.LineHeight(24), label.RectTransform().Rect.Height, 2);
    }
}
