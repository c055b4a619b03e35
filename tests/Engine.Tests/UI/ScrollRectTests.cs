/*
 * Checks how a scroll view nested in another shares drags, glides, springs back, answers the wheel
 * and scrolls to an item. Each test opens a HeadlessHost, takes the same pager and list from
 * BuildNested, runs a frame, then drives input or the ScrollRect itself and reads the contents'
 * AnchoredPosition. The host is 640 x 1136, so both views centre on (320, 568), where the drags
 * begin. The list's Y is 0 at its start and 1600 at its end.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A horizontal pager (outer) holding a vertical list (inner), both 400 x 400 at the screen's centre.</summary>
    private sealed class Nested
    {
        public ScrollRect Outer = null!, Inner = null!;
        public RectTransform OuterContent = null!, InnerContent = null!;
        public GameObject Item = null!;
    }

    private static Nested BuildNested()
    {
        var canvas = UiKit.Canvas();
        var n = new Nested();
        var outerView = UiKit.Image("Pager", canvas.Transform, Vector2.Zero, new(400, 400));
        outerView.GameObject.AddComponent<RectMask2D>();
        n.Outer = outerView.GameObject.AddComponent<ScrollRect>();
        n.Outer.Vertical = false;
        // Anchored to the left edge and stretched over the view's height: 1200 is the real width,
        // three pages of 400, while the 0 adds nothing to the stretched height. X turns negative
        // as later pages come in.
        n.OuterContent = UiKit.Rect("Pages", outerView.Transform, new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(1200, 0));
        n.Outer.Content = n.OuterContent;

        var innerView = UiKit.Rect("List", n.OuterContent, new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(400, 0));
        innerView.GameObject.AddComponent<Image>();
        innerView.GameObject.AddComponent<RectMask2D>();
        n.Inner = innerView.GameObject.AddComponent<ScrollRect>();
        n.Inner.Horizontal = false;
        // Top anchors with a top pivot make Y the distance scrolled. Rows 2000 high in a view 400
        // high leave a range of 2000 - 400 = 1600, on which the expected values in the tests rest.
        n.InnerContent = UiKit.Rect("Rows", innerView, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 2000));
        n.Inner.Content = n.InnerContent;
        n.Item = TopAnchored("Row", n.InnerContent, -100).GameObject;
        return n;
    }

    /// <summary>A row whose centre sits <paramref name="y"/> below the top of its parent.</summary>
    private static RectTransform TopAnchored(string name, RectTransform parent, float y)
    {
        var rt = UiKit.Rect(name, parent, new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(0, y), new(300, 80));
        rt.GameObject.AddComponent<Image>();
        return rt;
    }

    [Fact]
    public void A_vertical_list_in_a_horizontal_pager_takes_vertical_drags_and_hands_horizontal_ones_up()
    {
        using var host = new HeadlessHost(640, 1136);
        var n = BuildNested();
        // Without inertia the content stays where the drag leaves it, so its position can be
        // compared with the drag's length.
        n.Outer.Inertia = n.Inner.Inertia = false;
        host.RunFrame();
        var centre = new Vector2(320, 568);

        host.Drag(centre, centre + new Vector2(6, 150), frames: 10);
        host.Frames(30);
        Assert.Equal(150f, n.InnerContent.AnchoredPosition.Y, 1);
        Assert.Equal(0f, n.OuterContent.AnchoredPosition.X, 1);

        // The drag's main direction picks the view: the 8 units of vertical movement must not
        // reach the list, which keeps its 150 from the first drag.
        host.Drag(centre, centre + new Vector2(-200, 8), frames: 10);
        host.Frames(30);
        Assert.Equal(-200f, n.OuterContent.AnchoredPosition.X, 1);
        Assert.Equal(150f, n.InnerContent.AnchoredPosition.Y, 1);
        Assert.False(n.Inner.IsRoutingToParent);
        Assert.False(n.Outer.IsDragging);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_down_and_a_pull_past_the_end_springs_back()
    {
        using var host = new HeadlessHost(640, 1136);
        var n = BuildNested();
        host.RunFrame();
        var centre = new Vector2(320, 568);

        host.Drag(centre, centre + new Vector2(0, 200), frames: 5);
        // Position and speed are read right after the release, before a further frame of gliding
        // changes them.
        float atRelease = n.InnerContent.AnchoredPosition.Y;
        float speed = n.Inner.Velocity.Y;
        Assert.True(speed > 500, $"velocity {speed}");
        host.Frames(10);
        Assert.True(n.InnerContent.AnchoredPosition.Y > atRelease + 20);
        Assert.True(n.Inner.Velocity.Y < speed);
        host.Frames(600);
        Assert.Equal(0f, n.Inner.Velocity.Y);

        // Pulled down past the top, the list springs back to its start.
        n.Inner.VerticalNormalizedPosition = 1f;
        host.RunFrame();
        Assert.Equal(0f, n.InnerContent.AnchoredPosition.Y, 1);
        // The list starts at 0, so following the pointer fully would put it at -150. A value
        // between -150 and -20 shows that it moved, but with resistance.
        host.Drag(centre, centre + new Vector2(0, -150), frames: 5);
        Assert.True(n.InnerContent.AnchoredPosition.Y < -20, "dragged past the top edge");
        Assert.True(n.InnerContent.AnchoredPosition.Y > -150, "resisted elastically");
        host.Frames(120);
        Assert.Equal(0f, n.InnerContent.AnchoredPosition.Y, 0);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1600f)]
    [InlineData(0.5f, 800f)]
    public void Normalized_position_maps_to_the_content_ends(float normalized, float expectedY)
    {
        using var host = new HeadlessHost(640, 1136);
        var n = BuildNested();
        host.RunFrame();

        // 1 is the top and 0 the bottom, so Y = (1 - normalized) * 1600, and 0.5 gives 800. No
        // frame runs before the check: the setter itself must move the content.
        n.Inner.VerticalNormalizedPosition = normalized;
        Assert.Equal(expectedY, n.InnerContent.AnchoredPosition.Y, 1);
        Assert.Equal(normalized, n.Inner.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_and_a_wheel_over_the_pager_goes_to_the_list_only_when_vertical()
    {
        using var host = new HeadlessHost(640, 1136);
        var n = BuildNested();
        n.Inner.Movement = n.Outer.Movement = ScrollRect.MovementType.Clamped;
        host.RunFrame();
        host.PointerMove(new Vector2(320, 568));

        host.Scroll(new Vector2(0, -2));
        host.RunFrame();
        Assert.Equal(80f, n.InnerContent.AnchoredPosition.Y, 1);

        // The first turn moved the list 40 for each wheel unit. Five units back would give 80 -
        // 200 = -120, and Clamped movement holds that at 0.
        host.Scroll(new Vector2(0, 5));
        host.RunFrame();
        Assert.Equal(0f, n.InnerContent.AnchoredPosition.Y, 1);
        Assert.Equal(0f, n.OuterContent.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Scroll_to_centres_an_item_within_the_content_ends_and_raises_the_change_event()
    {
        using var host = new HeadlessHost(640, 1136);
        var n = BuildNested();
        var far = TopAnchored("Far", n.InnerContent, -1000);
        var changes = new List<Vector2>();
        n.Inner.OnValueChanged.AddListener(changes.Add);
        host.RunFrame();
        // Drops what the first frame may have raised, so the changes checked below come from
        // scrolling.
        changes.Clear();

        // The row's centre is 1000 below the content's top and half the view is 200, so centring
        // it needs 1000 - 200 = 800.
        n.Inner.ScrollTo(far);
        Assert.Equal(800f, n.InnerContent.AnchoredPosition.Y, 1);
        Assert.Equal(568f, UiQuery.ScreenCenter(far.GameObject).Y, 1);

        // This row would need 100 - 200 = -100, which lies before the start, so the list stops at
        // 0.
        n.Inner.ScrollTo((RectTransform)n.Item.Transform);
        Assert.Equal(0f, n.InnerContent.AnchoredPosition.Y, 1);
        n.Inner.ScrollTo(far, seconds: 0.5f);
        host.Seconds(0.6f);
        Assert.Equal(800f, n.InnerContent.AnchoredPosition.Y, 1);
        Assert.NotEmpty(changes);
        // The event carries normalized positions: 1 - 800 / 1600 = 0.5 at the end of the timed
        // scroll.
        Assert.Equal(0.5f, changes[^1].Y, 2);
    }
}
