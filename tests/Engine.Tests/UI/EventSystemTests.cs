/*
 * Checks how pointer input finds its target and what that target receives. Tests stack controls
 * with UiKit, drive a headless host with taps, drags or separate down, move and up steps, and
 * compare click counts read through the functions UiKit.Button returns. They pin down which object
 * catches the pointer (by canvas sorting, sibling order and canvas groups), how events climb from
 * it to a handler, and which presses EventSystem.Current reports as the UI's. Hand-made pointer
 * steps are each followed by RunFrame before anything is asserted.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Logs callbacks in arrival order, so a test can compare the whole sequence and an extra or
    /// missing event fails too.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    [Fact]
    public void A_click_reaches_the_top_most_button_and_not_the_one_under_it()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        // Around x 320 the lower button spans 170 to 470 and the upper one 270 to 370, so the
        // later click at 440 lands on the lower one alone.
        var (under, underClicks) = UiKit.Button("Under", canvas.Transform, Vector2.Zero, new(300, 300));
        var (over, overClicks) = UiKit.Button("Over", canvas.Transform, Vector2.Zero, new(100, 100));

        host.Tap(over.GameObject);
        Assert.Equal((1, 0), (overClicks(), underClicks()));

        // Outside the top button but inside the lower one.
        host.Click(new Vector2(320 + 120, 568));
        Assert.Equal((1, 1), (overClicks(), underClicks()));

        // Sibling order is draw order: moved to the back, the small button is covered.
        over.Transform.SetAsFirstSibling();
        host.Tap(over.GameObject);
        Assert.Equal((1, 2), (overClicks(), underClicks()));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        using var host = new HeadlessHost(640, 1136);
        var popup = UiKit.Canvas("Popup", order: 10);
        var main = UiKit.Canvas("Main", order: 0);
        // Both buttons cover the same area and Popup was created first, so if creation order
        // decided, MainButton would win.
        var (mainButton, mainClicks) = UiKit.Button("MainButton", main.Transform, Vector2.Zero, new(200, 200));
        var (_, popupClicks) = UiKit.Button("PopupButton", popup.Transform, Vector2.Zero, new(200, 200));

        host.Tap(mainButton.GameObject);
        Assert.Equal((0, 1), (mainClicks(), popupClicks()));

        // A nested canvas overriding the sorting lifts its subtree over the popup.
        var nested = mainButton.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        // 20 beats the popup's 10 although the parent canvas is at 0. The test adds no
        // GraphicRaycaster here, and the button must still take the tap.
        nested.SortingOrder = 20;
        host.Tap(mainButton.GameObject);
        Assert.Equal((1, 1), (mainClicks(), popupClicks()));
    }

    [Fact]
    public void A_control_lifted_above_a_blocking_overlay_by_its_own_canvas_takes_the_tap()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (slot, slotClicks) = UiKit.Button("power-1", canvas.Transform, new(0, -300), new(120, 120));
        var blackbg = UiKit.Stretched("blackbg", canvas.Transform).GameObject.AddComponent<Image>();
        var overlay = blackbg.GameObject.AddComponent<Canvas>();
        overlay.OverrideSorting = true;
        overlay.SortingOrder = 3;

        host.Tap(slot.GameObject);
        Assert.Equal(0, slotClicks());

        var lift = slot.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = 4;
        var raycaster = slot.GameObject.AddComponent<GraphicRaycaster>();
        host.Tap(slot.GameObject);
        Assert.Equal(1, slotClicks());

        // Disabling the raycaster takes the slot out of hit testing but leaves its sorting alone:
        // its canvas is still at 4, yet the tap falls to the cover at 3 and the count stays at 1.
        raycaster.Enabled = false;
        host.Tap(slot.GameObject);
        Assert.Equal(1, slotClicks());
        Assert.Same(blackbg.GameObject, UiQuery.HitTest(UiQuery.ScreenCenter(slot.GameObject)));
    }

    [Fact]
    public void A_control_its_own_canvas_sorts_below_the_screen_stays_under_the_cover_on_a_clone_too_until_that_canvas_goes()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var cover = UiKit.Stretched("cover", canvas.Transform).GameObject.AddComponent<Image>();
        var (slot, slotClicks) = UiKit.Button("power-1", canvas.Transform, new(0, -300), new(120, 120));
        var under = slot.GameObject.AddComponent<Canvas>();
        under.OverrideSorting = true;
        // As the later sibling the slot would normally lie over the cover; -1 on its own canvas
        // puts it beneath the screen's canvas, and so beneath the cover.
        under.SortingOrder = -1;
        // The clone takes the canvas and its sorting along, so it is covered too. The original's
        // click listener is not expected on it: at the end slotClicks is 0 though the copy was
        // clicked once, hence the separate counter below.
        var copy = EngineObject.Instantiate(slot.GameObject, canvas.Transform);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(0, 300);
        int copyClicks = 0;
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copyClicks++);
        host.RunFrame();

        host.Tap(slot.GameObject);
        host.Tap(copy);
        Assert.Equal((0, 0), (slotClicks(), copyClicks));
        Assert.Same(cover.GameObject, UiQuery.HitTest(UiQuery.ScreenCenter(copy)));

        // Without a canvas of its own the copy draws in the screen's, after the cover.
        EngineObject.Destroy(copy.GetComponent<Canvas>());
        // A frame runs between Destroy and the tap, so the check does not need the removal to be
        // immediate.
        host.RunFrame();
        host.Tap(copy);
        host.Tap(slot.GameObject);
        Assert.Equal((0, 1), (slotClicks(), copyClicks));
    }

    [Fact]
    public void A_canvas_group_with_alpha_zero_and_no_raycast_blocking_lets_taps_through()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (below, belowClicks) = UiKit.Button("Below", canvas.Transform, Vector2.Zero, new(200, 200));
        var overlay = UiKit.Stretched("Overlay", canvas.Transform);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        var (cover, coverClicks) = UiKit.Button("Cover", overlay, Vector2.Zero, new(400, 400));

        host.Tap(below.GameObject);
        Assert.Equal((0, 1), (belowClicks(), coverClicks()));

        // The group sits on Cover's parent, so both settings have to reach the child: the tap
        // passes through Cover to Below, and Cover's draw colour ends up with alpha 0.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        host.Tap(below.GameObject);
        Assert.Equal((1, 1), (belowClicks(), coverClicks()));
        Assert.Equal(0f, cover.GetComponent<Image>()!.DrawColor.A);

        // Where nothing catches the tap, it passes to the world.
        host.PointerDown(new Vector2(320, 1000));
        host.RunFrame();
        // At y 1000 the pointer is above both buttons, the larger of which ends at 768. The flags
        // are read while the pointer is still down.
        Assert.False(EventSystem.Current.IsPointerOverUI);
        Assert.False(EventSystem.Current.PressStartedOverUI);
        host.PointerUp();
        host.RunFrame();
    }

    [Fact]
    public void Canvas_group_interactable_off_and_button_interactable_off_stop_clicks_but_still_block()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (behind, behindClicks) = UiKit.Button("Behind", canvas.Transform, Vector2.Zero, new(200, 200));
        var panel = UiKit.Stretched("Panel", canvas.Transform);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = UiKit.Button("Button", panel, Vector2.Zero, new(200, 200));

        // Behind has the same place and size as Button, so a tap leaking through a disabled
        // control would raise behindClicks. The group alone must be enough to put the button in
        // the Disabled state.
        group.Interactable = false;
        host.Tap(button.GameObject);
        Assert.Equal((0, 0), (clicks(), behindClicks()));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        // With the group back on, the button's own switch must stop clicks by itself; a click
        // counts again only when both are on.
        button.Interactable = false;
        host.Tap(button.GameObject);
        Assert.Equal((0, 0), (clicks(), behindClicks()));

        button.Interactable = true;
        host.Tap(button.GameObject);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_release_elsewhere_is_no_click()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var panel = UiKit.Image("Panel", canvas.Transform, Vector2.Zero, new(300, 300));
        var recorder = panel.GameObject.AddComponent<Recorder>();
        // The pointer hits the icon, which has no handlers, so the events climb to the panel that
        // carries the Recorder.
        var icon = UiKit.Image("Icon", panel.Transform, Vector2.Zero, new(50, 50));

        host.Tap(icon.GameObject);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Events);

        recorder.Events.Clear();
        // No new enter is expected, because the earlier tap left the pointer over the panel. The
        // move to y 1000 leaves the panel, whose top is at 718; the release still goes to the
        // pressed object, but without a click.
        host.PointerDown(new Vector2(320, 568));
        host.RunFrame();
        host.PointerMove(new Vector2(320, 1000));
        host.RunFrame();
        host.PointerUp();
        host.RunFrame();
        Assert.Equal(new[] { "down", "exit", "up" }, recorder.Events);
    }

    [Fact]
    public void A_drag_past_the_threshold_over_a_button_in_a_scroll_view_cancels_the_click()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var view = UiKit.Image("View", canvas.Transform, Vector2.Zero, new(400, 400));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiKit.Rect("Content", view.Transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1200));
        scroll.Content = content;
        scroll.Horizontal = false;
        var (button, clicks) = UiKit.Button("Item", content, new(0, -600), new(200, 100));

        // Once the movement passes the threshold the scroll view owns the gesture, so the release
        // does not click. The content must follow upwards by more than 30; the full 60 is not
        // demanded.
        host.DragFrom(button.GameObject, new Vector2(0, 60), frames: 6);
        Assert.Equal(0, clicks());
        Assert.True(content.AnchoredPosition.Y > 30);

        // A small wobble under the threshold is still a tap.
        var c = UiQuery.ScreenCenter(button.GameObject);
        // The centre was read again after the first drag, because scrolling moved the button.
        host.Drag(c, c + new Vector2(0, 4), frames: 2);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_pressed_control_becomes_selected_and_a_tap_elsewhere_clears_it()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (button, _) = UiKit.Button("Button", canvas.Transform, Vector2.Zero, new(100, 100));

        host.Tap(button.GameObject);
        Assert.Same(button.GameObject, EventSystem.Current.CurrentSelectedGameObject);

        host.Click(new Vector2(10, 10));
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    // A press begins at the centre of the screen, where one object lies (or none), and is held for some frames.
    [Theory]
    [InlineData("button", true, true)]
    [InlineData("glyph on a button", true, true)]
    [InlineData("toggle", true, true)]
    [InlineData("picture", false, true)]
    [InlineData("picture over a button", false, true)]
    [InlineData("nothing", false, false)]
    [InlineData("button with the UI off", false, false)]
    public void A_press_is_taken_by_the_ui_only_where_the_object_under_it_takes_taps(string under, bool taken, bool overUi)
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        // The two expected flags differ in meaning: taken needs an object that handles taps,
        // overUi only a graphic under the pointer, so a plain picture gives false and true.
        switch (under)
        {
            case "button" or "button with the UI off":
                UiKit.Button("Button", canvas.Transform, Vector2.Zero, new(200, 200));
                break;
            case "glyph on a button":
                // The glyph is a child of the button, so the press climbs from it to the button
                // and counts as taken.
                var (button, _) = UiKit.Button("Button", canvas.Transform, Vector2.Zero, new(200, 200));
                UiKit.Image("Glyph", button.Transform, Vector2.Zero, new(100, 100));
                break;
            case "toggle":
                UiKit.Image("Toggle", canvas.Transform, Vector2.Zero, new(200, 200)).GameObject.AddComponent<Toggle>();
                break;
            case "picture":
                UiKit.Image("Picture", canvas.Transform, Vector2.Zero, new(200, 200));
                break;
            case "picture over a button":
                // Here the picture is a sibling, not a child. It hides the button, and the press
                // climbs to parents, not down to what lies beneath, so nothing takes it.
                UiKit.Button("Button", canvas.Transform, Vector2.Zero, new(200, 200));
                UiKit.Image("Picture", canvas.Transform, Vector2.Zero, new(300, 300));
                break;
        }
        // Elsewhere on the canvas, so that the canvas is live in every case.
        UiKit.Image("Corner", canvas.Transform, new(-250, -500), new(50, 50));

        // An earlier press on a button must not be remembered for this one.
        var (other, _) = UiKit.Button("Other", canvas.Transform, new(250, 500), new(50, 50));
        host.Tap(other.GameObject);
        Assert.True(EventSystem.Current.PressTakenByUI);
        // Switched off, the UI takes no press: it goes to the world.
        EventSystem.Current.Enabled = !under.EndsWith("UI off", StringComparison.Ordinal);

        host.PointerDown(new Vector2(320, 568));
        // The answer must hold while the pointer stays down, so it is checked after every frame
        // and not only the first.
        for (int frame = 0; frame < 8; frame++)
        {
            host.RunFrame();
            Assert.Equal((taken, overUi), (EventSystem.Current.PressTakenByUI, EventSystem.Current.PressStartedOverUI));
        }
        host.PointerUp();
        host.RunFrame();
        // The flag still describes the press after its release.
        Assert.Equal(taken, EventSystem.Current.PressTakenByUI);
    }
}
