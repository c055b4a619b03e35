using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class FrameReuseTests
{
    private static readonly Rect Viewport = new(0, 0, 540, 960);
    private readonly Texture2D backdrop = new(4, 4, new byte[64], "backdrop");
    private readonly Texture2D ball = new(4, 4, new byte[64], "ball");

    // A screen as the backend receives it: a camera fill, a backdrop, a row of balls, a panel on top.
    private List<FrameOp> Screen(Rect? moving = null, bool extra = false)
    {
        var ops = new List<FrameOp> { FrameOp.Fill(Viewport, Color.Black), Quad(backdrop, new Rect(0, 0, 540, 960)) };
        for (int i = 0; i < 8; i++) ops.Add(Quad(ball, new Rect(20 + i * 60, 700, 48, 48)));
        if (moving is { } m) ops.Add(Quad(ball, m));
        if (extra) ops.Insert(5, Quad(ball, new Rect(300, 300, 48, 48)));
        ops.Add(Quad(null, new Rect(0, 0, 540, 120)));
        return ops;
    }

    private static FrameOp Quad(Texture2D? t, Rect r) => FrameOp.Quad(DrawCommand.Quad(r, t, Vector2.Zero, Vector2.One, Color.White));

    private static (bool UsePicture, Rect[] Redraw) Frame(FrameReuse reuse, List<FrameOp> ops, Rect? viewport = null, bool direct = false)
        => Frame(reuse, ops, out _, viewport, direct);

    // With the indices of the steps drawn over the copy of the picture.
    private static (bool UsePicture, Rect[] Redraw) Frame(FrameReuse reuse, List<FrameOp> ops, out int[] onTop, Rect? viewport = null, bool direct = false)
    {
        reuse.Current.AddRange(ops);
        var (usePicture, redraw) = reuse.Plan(viewport ?? Viewport, direct);
        onTop = [.. Enumerable.Range(0, ops.Count).Where(i => reuse.OnTop[i])];
        Assert.Equal(onTop.Length > 0, reuse.AnyOnTop);
        reuse.EndFrame();
        return (usePicture, redraw.ToArray());
    }

    private static void Settle(FrameReuse reuse, List<FrameOp> ops)
    {
        Assert.False(Frame(reuse, ops).UsePicture);   // nothing to compare with: drawn directly
        AssertPlan(true, [Viewport], Frame(reuse, ops)); // repeats: the whole frame goes into the picture
        AssertPlan(true, [], Frame(reuse, ops));         // and is then only copied
    }

    private static void AssertPlan(bool usePicture, Rect[] redraw, (bool UsePicture, Rect[] Redraw) actual)
    {
        Assert.Equal(usePicture, actual.UsePicture);
        Assert.Equal(redraw, actual.Redraw);
    }

    [Fact]
    public void A_repeating_frame_is_drawn_once_into_the_picture_and_then_only_copied()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen());
        AssertPlan(true, [], Frame(reuse, Screen()));
    }

    public static TheoryData<string, Rect, Rect> Moves => new()
    {
        // A ball moving: its old and its new place are redrawn, and little else.
        { "moved", new Rect(100, 400, 48, 48), new Rect(110, 420, 48, 48) },
        // Fractional places: whole pixels around them.
        { "fractional", new Rect(100.4f, 400.6f, 48, 48), new Rect(100.9f, 401.2f, 48, 48) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moving_quad_redraws_only_the_pixels_it_leaves_and_enters(string what, Rect from, Rect to)
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen(from));
        var (usePicture, areas) = Frame(reuse, Screen(to));
        Assert.True(usePicture, what);
        var redraw = Assert.Single(areas);
        foreach (var r in new[] { from, to })
            Assert.True(redraw.X <= r.X && redraw.Y <= r.Y && redraw.XMax >= r.XMax && redraw.YMax >= r.YMax, $"{what}: {redraw} misses {r}");
        Assert.True(redraw.Width * redraw.Height < 70 * 80, $"{what}: {redraw} is larger than the two places");
    }

    [Fact]
    public void A_quad_added_in_the_middle_redraws_only_its_place_not_everything_after_it()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen());
        var place = Rect.FromMinMax(new(299, 299), new(349, 349));
        AssertPlan(true, [place], Frame(reuse, Screen(extra: true)));
        // Taken away again: the same place.
        AssertPlan(true, [place], Frame(reuse, Screen()));
    }

    [Fact]
    public void New_pixels_in_a_texture_redraw_where_it_is_shown()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen());
        ball.Apply();
        // The row of balls touch one another's margins: one area along the row.
        AssertPlan(true, [Rect.FromMinMax(new(19, 699), new(489, 749))], Frame(reuse, Screen()));
    }

    // A line of text as the text drawer gives it: glyph quads on one 64 x 64 page, each sampling its own 8 x 8 area
    // of the page's first shelf (one texel apart), and a new glyph added after them as the page gains it.
    private static List<FrameOp> Text(Texture2D page, int glyphs)
    {
        var ops = new List<FrameOp> { FrameOp.Fill(Viewport, Color.Black) };
        for (int i = 0; i < glyphs; i++)
        {
            var texels = new Rect(1 + i * 9, 1, 8, 8);
            var uvMin = new Vector2(texels.X / 64f, texels.Y / 64f);
            var uvMax = new Vector2(texels.XMax / 64f, texels.YMax / 64f);
            ops.Add(FrameOp.Quad(DrawCommand.Quad(new Rect(40 + i * 20, 300, 16, 16), page, uvMin, uvMax, Color.White)));
        }
        return ops;
    }

    public static TheoryData<string> PageChanges => new() { "a glyph added beside them", "the page changed whole", "rows of the page changed" };

    [Theory]
    [MemberData(nameof(PageChanges))]
    public void A_glyph_added_to_the_page_leaves_the_text_already_shown_in_the_picture(string change)
    {
        var page = new Texture2D(64, 64, new byte[64 * 64 * 4], "glyphs");
        for (int i = 0; i < 6; i++) page.Apply(1 + i * 9, 1, 8, 8);
        var reuse = new FrameReuse();
        Settle(reuse, Text(page, 6));
        switch (change)
        {
            case "a glyph added beside them": page.Apply(1 + 6 * 9, 1, 8, 8); break;
            case "the page changed whole": page.Apply(); break;
            default: page.Apply(1, 8); break;
        }
        var (usePicture, redraw) = Frame(reuse, Text(page, 7));
        Assert.True(usePicture);
        if (change == "a glyph added beside them")
            Assert.Equal([Rect.FromMinMax(new(159, 299), new(177, 317))], redraw); // the new glyph's place alone
        else
            Assert.Equal([Rect.FromMinMax(new(39, 299), new(177, 317))], redraw); // the whole line
    }

    [Fact]
    public void A_frame_that_changes_most_of_the_screen_is_drawn_directly_and_the_picture_made_anew_once_frames_repeat()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen());
        var other = Screen();
        other[1] = Quad(ball, new Rect(0, 0, 540, 960));
        AssertPlan(false, [Viewport], Frame(reuse, other));
        AssertPlan(true, [Viewport], Frame(reuse, other));
        AssertPlan(true, [], Frame(reuse, other));
    }

    public static TheoryData<string> Breaks => new() { "saved frame", "window resized" };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void After_a_direct_frame_or_a_new_window_size_the_picture_is_drawn_whole_again(string what)
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen());
        var resized = new Rect(10, 0, 540, 960);
        if (what == "saved frame") Assert.False(Frame(reuse, Screen(), direct: true).UsePicture);
        AssertPlan(true, [new Rect(0, 0, 540, 960)], Frame(reuse, Screen(), what == "window resized" ? resized : null));
    }

    [Fact]
    public void Changes_far_apart_redraw_two_small_areas_not_the_rectangle_around_both()
    {
        var reuse = new FrameReuse();
        var first = Screen(new Rect(30, 100, 40, 40));
        first.Insert(first.Count - 1, Quad(ball, new Rect(460, 820, 40, 40)));
        Settle(reuse, first);
        var next = Screen(new Rect(34, 104, 40, 40));
        next.Insert(next.Count - 1, Quad(ball, new Rect(456, 816, 40, 40)));
        var (usePicture, areas) = Frame(reuse, next);
        Assert.True(usePicture);
        Assert.Equal(2, areas.Length);
        Assert.All(areas, r => Assert.True(r.Width * r.Height < 50 * 50, $"{r} is more than one ball's old and new place"));
    }

    private static Rect Around(Rect r) => Rect.FromMinMax(new(MathF.Floor(r.X) - 1, MathF.Floor(r.Y) - 1), new(MathF.Ceiling(r.XMax) + 1, MathF.Ceiling(r.YMax) + 1));

    [Fact]
    public void A_quad_that_keeps_moving_leaves_the_picture_and_is_drawn_over_its_copy()
    {
        var reuse = new FrameReuse();
        var places = Enumerable.Range(0, 5).Select(i => new Rect(100 + i * 7, 400, 48, 48)).ToArray();
        Settle(reuse, Screen(places[0]));
        // The first move is redrawn into the picture as any change.
        AssertPlan(true, [Rect.FromMinMax(new(99, 399), new(156, 449))], Frame(reuse, Screen(places[1]), out var onTop));
        Assert.Empty(onTop);
        // Moving on: the picture loses it (its place there is redrawn without it) and it is drawn over the copy.
        AssertPlan(true, [Around(places[1])], Frame(reuse, Screen(places[2]), out onTop));
        Assert.Equal([10], onTop);
        AssertPlan(true, [], Frame(reuse, Screen(places[3]), out onTop));
        Assert.Equal([10], onTop);
        // At rest it stays over the copy; the picture needs nothing.
        AssertPlan(true, [], Frame(reuse, Screen(places[3]), out onTop));
        Assert.Equal([10], onTop);
        // Gone: nothing of it is in the picture, so nothing is redrawn.
        AssertPlan(true, [], Frame(reuse, Screen(), out onTop));
        Assert.Empty(onTop);
    }

    // A button that pulses now and then: between pulses it goes back into the picture, and the frames are copies
    // alone, not the copy and the button drawn over it frame after frame.
    [Fact]
    public void A_quad_that_stops_moving_goes_back_into_the_picture_and_frames_are_then_the_copy_alone()
    {
        var reuse = new FrameReuse();
        var places = Enumerable.Range(0, 4).Select(i => new Rect(100 + i * 7, 400, 48, 48)).ToArray();
        Settle(reuse, Screen(places[0]));
        for (int i = 1; i < places.Length; i++) Frame(reuse, Screen(places[i]));
        int[] onTop;
        int frames = 0;
        do
        {
            var plan = Frame(reuse, Screen(places[^1]), out onTop);
            Assert.True(plan.UsePicture);
            if (onTop.Length == 0) AssertPlan(true, [Around(places[^1])], plan);
        } while (onTop.Length > 0 && ++frames < 120);

        Assert.True(frames < 120, "still drawn over the copy after two seconds at rest");
        AssertPlan(true, [], Frame(reuse, Screen(places[^1]), out onTop));
        Assert.Empty(onTop);
        // Moving again, it is redrawn into the picture first, then leaves it as before.
        Frame(reuse, Screen(places[0]), out onTop);
        Assert.Empty(onTop);
        Frame(reuse, Screen(places[1]), out onTop);
        Assert.Equal([10], onTop);
    }

    [Fact]
    public void What_is_drawn_after_a_moving_quad_and_over_it_goes_over_the_copy_with_it()
    {
        var reuse = new FrameReuse();
        // Passing under the panel along the bottom.
        Settle(reuse, Screen(new Rect(100, 90, 48, 48)));
        Frame(reuse, Screen(new Rect(104, 90, 48, 48)));
        var (usePicture, redraw) = Frame(reuse, Screen(new Rect(108, 90, 48, 48)), out var onTop);
        Assert.True(usePicture);
        Assert.Equal([10, 11], onTop);
        // The panel leaves the picture too: its place there is redrawn.
        Assert.Contains(redraw, r => r.X <= 0 && r.Y <= 0 && r.XMax >= 540 && r.YMax >= 120);
        // A new ball over the row: the row is drawn before it and stays in the picture; the panel stays over the copy.
        var row = Screen();
        row.Insert(10, Quad(ball, new Rect(110, 710, 48, 48)));
        Frame(reuse, row, out onTop);
        Assert.Equal([10, 11], onTop);
    }

    // Each over the moving quad's way, the fill over the lower half of it (a fill over all of it would hide it).
    public static TheoryData<string> Kept => new() { "large cover", "camera fill" };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_moving_quad_under_much_or_under_a_fill_stays_in_the_picture(string what)
    {
        var reuse = new FrameReuse();
        List<FrameOp> At(float x)
        {
            var ops = Screen(new Rect(x, 400, 48, 48));
            ops.Add(what == "camera fill" ? FrameOp.Fill(new Rect(0, 420, 540, 100), Color.Black) : Quad(backdrop, new Rect(0, 300, 540, 400)));
            return ops;
        }
        Settle(reuse, At(100));
        for (int i = 1; i <= 3; i++)
        {
            var (usePicture, redraw) = Frame(reuse, At(100 + i * 7), out var onTop);
            Assert.True(usePicture, what);
            Assert.Empty(onTop);
            var area = Assert.Single(redraw);
            Assert.True(area.X <= 100 + (i - 1) * 7 && area.XMax >= 148 + i * 7, $"{what}: {area} misses the old or the new place");
        }
    }

    // A screen with a dark layer over all of it at the given strength and a popup over that (steps 11 and 12).
    private List<FrameOp> Faded(float alpha, bool newBackdrop = false)
    {
        var ops = Screen();
        if (newBackdrop) ops[1] = Quad(ball, new Rect(0, 0, 540, 960));
        ops.Add(FrameOp.Quad(DrawCommand.Solid(new Rect(0, -60, 540, 1080), new Color(0, 0, 0, alpha))));
        ops.Add(Quad(backdrop, new Rect(100, 300, 340, 300)));
        return ops;
    }

    // What a frame's plan came to: "direct", or "picture" with its areas and the steps over the copy.
    private readonly record struct Outcome(bool UsePicture, Rect[] Redraw, int[] OnTop);

    private static Outcome Next(FrameReuse reuse, List<FrameOp> ops)
    {
        var (usePicture, redraw) = Frame(reuse, ops, out var onTop);
        return new Outcome(usePicture, redraw, onTop);
    }

    public static TheoryData<string> Fades => new() { "fading", "fading over a new backdrop" };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_layer_over_the_whole_screen_that_changes_goes_over_the_copy_while_it_changes(string what)
    {
        var reuse = new FrameReuse();
        Settle(reuse, Faded(0.3f));
        bool under = what == "fading over a new backdrop";
        var first = Next(reuse, Faded(0.4f, under));
        if (under)
        {
            // What is under it changes everywhere too: nothing is gained over drawing the frame directly.
            Assert.False(first.UsePicture);
            Assert.Empty(first.OnTop);
            return;
        }
        // The layer and the popup over it leave the picture, which is redrawn once without them.
        Assert.Equal(new Outcome(true, [Viewport], [11, 12]), first, OutcomeEquals);
        // Fading on: the picture stands, the two are drawn over its copy.
        Assert.Equal(new Outcome(true, [], [11, 12]), Next(reuse, Faded(0.5f)), OutcomeEquals);
        Assert.Equal(new Outcome(true, [], [11, 12]), Next(reuse, Faded(0.6f)), OutcomeEquals);
        // At rest they go back into the picture (the frame drawn whole into it once), then it is only copied.
        Assert.Equal(new Outcome(true, [Viewport], []), Next(reuse, Faded(0.6f)), OutcomeEquals);
        Assert.Equal(new Outcome(true, [], []), Next(reuse, Faded(0.6f)), OutcomeEquals);
    }

    private static readonly IEqualityComparer<Outcome> OutcomeEquals = EqualityComparer<Outcome>.Create(
        (a, b) => a.UsePicture == b.UsePicture && a.Redraw.SequenceEqual(b.Redraw) && a.OnTop.SequenceEqual(b.OnTop),
        o => o.UsePicture.GetHashCode());

    // Small things far apart that all move at once: sparks over the board in rows, in bursts around three pops, or
    // strewn over the whole screen (more than there are areas: merged, the nearest first, never into one rectangle).
    public static TheoryData<string, double> Sparks => new()
    {
        { "rows", 0.05 },
        { "bursts", 0.05 },
        { "strewn", 0.7 },
    };

    private static Rect[] SparkPlaces(string how)
    {
        var random = new Random(7);
        return how switch
        {
            "rows" => [.. Enumerable.Range(0, 20).Select(i => new Rect(40 + i % 5 * 100, 150 + i / 5 * 200, 8, 8))],
            "bursts" => [.. new[] { (80, 200), (400, 500), (150, 800) }.SelectMany(c => Enumerable.Range(0, 12)
                .Select(i => new Rect(c.Item1 + 30 * MathF.Cos(i * 0.52f), c.Item2 + 30 * MathF.Sin(i * 0.52f), 8, 8)))],
            _ => [.. Enumerable.Range(0, 40).Select(_ => new Rect(random.Next(0, 530), random.Next(0, 950), 8, 8))],
        };
    }

    [Theory]
    [MemberData(nameof(Sparks))]
    public void Small_changes_far_apart_redraw_a_few_small_areas_that_hold_every_change(string how, double shareAtMost)
    {
        var reuse = new FrameReuse();
        var places = SparkPlaces(how);
        List<FrameOp> At(float dx)
        {
            var ops = Screen();
            ops.InsertRange(ops.Count - 1, places.Select(p => Quad(ball, new Rect(p.X + dx, p.Y + dx, 8, 8))));
            return ops;
        }
        Settle(reuse, At(0));
        var (usePicture, areas) = Frame(reuse, At(2));
        Assert.True(usePicture, how);
        Assert.InRange(areas.Length, 2, 12);
        double share = areas.Sum(r => r.Width * (double)r.Height) / (540 * 960);
        Assert.True(share <= shareAtMost, $"{how}: {share:0.000} of the screen redrawn");
        foreach (var p in places)
            Assert.Contains(areas, r => r.X <= p.X && r.Y <= p.Y && r.XMax >= p.XMax + 2 && r.YMax >= p.YMax + 2);
    }

    [Fact]
    public void A_ball_taken_from_the_middle_while_another_moves_redraws_the_two_places_only()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen(new Rect(100, 400, 48, 48)));
        // The fifth ball of the row pops, and the moving one goes on: the steps between no longer pair up.
        var next = Screen(new Rect(110, 420, 48, 48));
        next.RemoveAt(6);
        var (usePicture, areas) = Frame(reuse, next);
        Assert.True(usePicture);
        Assert.Equal(2, areas.Length);
        Assert.Contains(Rect.FromMinMax(new(259, 699), new(309, 749)), areas);
        Assert.Contains(Rect.FromMinMax(new(99, 399), new(159, 469)), areas);
    }

    // One frame of a screen whose moving ball is at `at`: whether it shows what the last one showed, and where the
    // ball is drawn (its first corner's height).
    private (bool Unchanged, float DrawnAt) Slow(FrameReuse reuse, float at, bool extra = false)
    {
        reuse.Current.AddRange(Screen(new Rect(100, at, 48, 48), extra));
        reuse.Plan(Viewport);
        var drawn = (reuse.Unchanged, reuse.Current[extra ? 11 : 10].Command.P0.Y);
        reuse.EndFrame();
        return drawn;
    }

    public static TheoryData<string, float[], (bool, float)[]> SlowMotions => new()
    {
        // Drifting a tenth of a pixel a frame: left where it is drawn until it is half a pixel off, then drawn there.
        { "drifting", [400.1f, 400.2f, 400.3f, 400.4f, 400.5f, 400.6f], [(true, 400f), (true, 400f), (true, 400f), (true, 400f), (false, 400.5f), (true, 400.5f)] },
        // Coming to rest short of half a pixel: drawn where it rests as soon as it stops.
        { "resting", [400.2f, 400.3f, 400.3f, 400.3f], [(true, 400f), (true, 400f), (false, 400.3f), (true, 400.3f)] },
        // Moving half a pixel or more a frame: drawn where it is every frame.
        { "moving", [400.5f, 401f, 401.7f], [(false, 400.5f), (false, 401f), (false, 401.7f)] },
        // Breathing back and forth within half a pixel: still drawn where it is at least every twelfth frame.
        { "breathing", [.. Enumerable.Range(1, 13).Select(i => 400f + (i % 2 == 1 ? 0.2f : 0.1f))], [.. Enumerable.Range(1, 12).Select(_ => (true, 400f)), (false, 400.2f)] },
    };

    [Theory]
    [MemberData(nameof(SlowMotions))]
    public void A_quad_moving_under_half_a_pixel_a_frame_is_left_where_the_screen_shows_it_until_it_is_half_a_pixel_off_or_rests(string what, float[] places, (bool, float)[] expected)
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen(new Rect(100, 400, 48, 48)));
        var frames = places.Select(at => Slow(reuse, at)).ToArray();
        Assert.True(expected.SequenceEqual(frames), $"{what}: {string.Join(", ", frames)}");
    }

    // All or nothing: a slow motion with any other change in the same frame is drawn where it is, so the pieces of
    // one thing (a panel's nine quads, a ball and its shine) never stand apart.
    [Fact]
    public void A_slow_motion_in_a_frame_that_changes_anything_else_is_drawn_where_it_is()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Screen(new Rect(100, 400, 48, 48)));
        Assert.Equal((true, 400f), Slow(reuse, 400.2f));
        // A ball added elsewhere: the slow one is drawn where it really is too.
        Assert.Equal((false, 400.3f), Slow(reuse, 400.3f, extra: true));

        // Two quads of one thing, one of them half a pixel off: both drawn where they are.
        var second = new FrameReuse();
        List<FrameOp> Pair(float a, float b)
        {
            var ops = Screen(new Rect(100, a, 48, 48));
            ops.Insert(11, Quad(ball, new Rect(100, b + 48, 48, 48)));
            return ops;
        }
        Settle(second, Pair(400, 400));
        second.Current.AddRange(Pair(400.2f, 400.6f));
        second.Plan(Viewport);
        Assert.False(second.Unchanged);
        Assert.Equal(400.2f, second.Current[10].Command.P0.Y);
        Assert.Equal(448.6f, second.Current[11].Command.P0.Y);
    }

    // A screen with a ball at `ball` and a cover over the middle (after the ball, or before it), as the backend gives
    // it once the cover's texture is on the GPU: its texels all opaque or not.
    private List<FrameOp> Covered(Rect ball, string cover)
    {
        var ops = Screen();
        var over = FrameOp.Quad(DrawCommand.Quad(new Rect(50.5f, 200.5f, 400, 400), backdrop, Vector2.Zero, Vector2.One,
            cover == "half transparent" ? new Color(1, 1, 1, 0.9f) : Color.White));
        over.OpaqueTexels = cover != "of texels not all opaque";
        if (cover == "additive") over.Command.Blend = BlendMode.Additive;
        var moving = Quad(this.ball, ball);
        if (cover == "drawn before it") ops.InsertRange(ops.Count - 1, [over, moving]);
        else ops.InsertRange(ops.Count - 1, [moving, over]);
        return ops;
    }

    public static TheoryData<string, Rect, Rect, bool> HiddenChanges => new()
    {
        // Wholly under the cover: no pixel changes.
        { "under an opaque cover", new Rect(100, 300, 48, 48), new Rect(130, 320, 48, 48), true },
        { "off the screen", new Rect(-200, 300, 48, 48), new Rect(-150, 320, 48, 48), true },
        // Anything else shows.
        { "drawn before it", new Rect(100, 300, 48, 48), new Rect(130, 320, 48, 48), false },
        { "half transparent", new Rect(100, 300, 48, 48), new Rect(130, 320, 48, 48), false },
        { "of texels not all opaque", new Rect(100, 300, 48, 48), new Rect(130, 320, 48, 48), false },
        { "additive", new Rect(100, 300, 48, 48), new Rect(130, 320, 48, 48), false },
        { "partly beyond its edge", new Rect(100, 300, 48, 48), new Rect(30, 320, 48, 48), false },
    };

    [Theory]
    [MemberData(nameof(HiddenChanges))]
    public void A_change_hidden_under_an_opaque_step_or_off_the_screen_is_no_change(string cover, Rect from, Rect to, bool hidden)
    {
        var reuse = new FrameReuse();
        Settle(reuse, Covered(from, cover));
        var (usePicture, redraw) = Frame(reuse, Covered(to, cover));
        Assert.True(usePicture, cover);
        Assert.Equal(hidden, redraw.Length == 0);
        // The next frame compares with what it was given, hidden or not: the ball standing there is no change.
        AssertPlan(true, [], Frame(reuse, Covered(to, cover)));
    }

    // The picture under a cover keeps the ball where it was; when the cover goes, all it hid is redrawn, with the
    // ball where it is now.
    [Fact]
    public void When_the_cover_goes_what_it_hid_is_redrawn_as_it_is_now()
    {
        var reuse = new FrameReuse();
        Settle(reuse, Covered(new Rect(100, 300, 48, 48), "under an opaque cover"));
        Assert.Empty(Frame(reuse, Covered(new Rect(130, 320, 48, 48), "under an opaque cover")).Redraw);
        var (usePicture, redraw) = Frame(reuse, Screen(new Rect(130, 320, 48, 48)));
        Assert.True(usePicture);
        var area = Assert.Single(redraw);
        Assert.True(area.X <= 50 && area.Y <= 200 && area.XMax >= 451 && area.YMax >= 601, $"{area} misses the cover's place");
    }
}
