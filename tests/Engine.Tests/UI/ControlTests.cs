/*
 * Drives toggles, text fields, buttons and canvas groups the way a player does, through taps,
 * typing and keys sent to a headless host, then checks values, events and looks. Each test builds
 * its own canvas, and the 640 by 1136 host matches the reference size used by the layout. Keys and
 * typed text are handled when a frame runs, so the tests call RunFrame after sending them. Some
 * state, such as a disabled button's sprite, is checked without a frame in between.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void Toggles_in_a_group_are_on_one_at_a_time_and_the_lit_one_stays_on_unless_switching_off_is_allowed()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            var img = UiKit.Image("Toggle" + i, canvas.Transform, new(-200 + 200 * i, 0), new(100, 100));
            var check = UiKit.Image("Check", img.Transform, Vector2.Zero, new(60, 60));
            var t = img.GameObject.AddComponent<Toggle>();
            t.Graphic = check;
            // The value is set before the toggle joins the group and before the listener is added,
            // so setup leaves nothing in the list of changes.
            t.IsOn = i == 0;
            t.Group = group;
            // The lambda needs its own copy: the loop variable is shared by the whole loop and
            // would read 3 by the time of a tap.
            int k = i;
            t.OnValueChanged.AddListener(on => changes.Add((k, on)));
            toggles[i] = t;
        }

        host.Tap(toggles[2]);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The order matters: the old toggle reports off before the new one reports on, so a
        // listener never hears of two being on.
        Assert.Equal(new[] { (0, false), (2, true) }, changes);
        // The check mark is hidden through its tint's alpha and stays enabled.
        Assert.Equal(0f, toggles[0].Graphic!.CrossFadeTint.A);
        Assert.Equal(1f, toggles[2].Graphic!.CrossFadeTint.A);

        // Tapping the lit toggle would leave the group empty, so it stays on until AllowSwitchOff
        // is set.
        host.Tap(toggles[2]);
        Assert.True(toggles[2].IsOn);
        Assert.Same(toggles[2], group.FirstActiveToggle);

        group.AllowSwitchOff = true;
        host.Tap(toggles[2]);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_allows_no_empty_choice_starts_with_its_first_member_on()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiKit.Image("Language" + i, canvas.Transform, new(0, 100 * i), new(80, 80)).GameObject.AddComponent<Toggle>();
            // A new toggle starts on, so it is switched off before joining. The group then has
            // nobody on, and the frame below makes it pick the first member.
            t.IsOn = false;
            t.Group = group;
            return t;
        }).ToArray();
        host.RunFrame();
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_toggle_outside_a_group_flips_and_without_notify_raises_nothing()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var toggle = UiKit.Image("Sound", canvas.Transform, Vector2.Zero, new(100, 100)).GameObject.AddComponent<Toggle>();
        int raised = 0;
        toggle.OnValueChanged.AddListener(_ => raised++);

        host.Tap(toggle);
        // The toggle started on, so one tap switches it off and raises one event. The silent set
        // back to on leaves the count at 1.
        Assert.False(toggle.IsOn);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Builds a field of 400 by 60 in the middle of the parent, with its text and placeholder as
    /// children. A limit of 0 means no limit.
    /// </summary>
    private static InputField Field(Transform parent, int limit = 0)
    {
        var box = UiKit.Image("Name", parent, Vector2.Zero, new(400, 60));
        var text = UiKit.Stretched("Text", box.Transform).GameObject.AddComponent<Text>();
        var placeholder = UiKit.Stretched("Placeholder", box.Transform).GameObject.AddComponent<Text>();
        placeholder.Value = "Enter name...";
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_up_to_the_limit_and_enter_ends_the_edit()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var field = Field(canvas.Transform, limit: 8);
        var ended = new List<string>();
        var changed = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(changed.Add);

        // Nothing has the focus yet, so this text must be dropped and must not turn up once the
        // field is tapped.
        host.Type("ignored");
        host.RunFrame();
        Assert.Equal("", field.Text);

        host.Tap(field);
        Assert.True(field.IsFocused);
        host.Type("Ada Lovelace");
        host.RunFrame();
        // Of the 12 characters typed, the first 8 fit, counting the space.
        Assert.Equal("Ada Love", field.Text);
        Assert.Equal("Ada Love", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);

        host.Key(Key.Backspace);
        host.RunFrame();
        host.Key(Key.Left);
        host.RunFrame();
        host.Type("x");
        host.RunFrame();
        // Backspace leaves Ada Lov with the caret at 7, Left moves it to 6, and x goes in before
        // the v, which puts the caret back at 7.
        Assert.Equal("Ada Loxv", field.Text);
        Assert.Equal(7, field.CaretPosition);

        host.Key(Key.Enter);
        host.RunFrame();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Ada Loxv" }, ended);
        // Eight accepted characters, one Backspace and one x make 10. The four characters over the
        // limit and the caret move raise nothing.
        Assert.Equal(10, changed.Count);

        field.Text = "a much longer name";
        // The limit also holds for text set from code, not just for typing.
        Assert.Equal("a much l", field.Text);
    }

    [Fact]
    public void Escape_restores_the_text_and_a_tap_elsewhere_ends_the_edit()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var field = Field(canvas.Transform);
        field.Content = InputField.ContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        host.Tap(field);
        host.Type("12a3");
        host.RunFrame();
        // An integer field drops the letter and keeps the digits on both sides of it.
        Assert.Equal("123", field.Text);
        // The point lies well outside the field, which covers x from 120 to 520, so the click
        // takes the focus away and ends the first edit.
        host.Click(new Vector2(20, 20));
        Assert.False(field.IsFocused);

        host.Tap(field);
        host.Type("45");
        host.RunFrame();
        host.Key(Key.Escape);
        host.RunFrame();
        // The keyboard still counts as captured in the frame that handled Escape, so other code
        // looking in that frame can tell the key was taken. It is released one frame later.
        Assert.True(EventSystem.Current.KeyboardCaptured);
        Assert.Equal("123", field.Text);
        host.RunFrame();
        Assert.False(EventSystem.Current.KeyboardCaptured);
        // Escape ends the edit too and reports the restored text, so 123 appears twice and the
        // typed 45 never does.
        Assert.Equal(new[] { "123", "123" }, ended);
    }

    [Fact]
    public void A_sprite_swap_shows_the_pressed_and_disabled_sprites_and_returns_to_the_own_one()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (button, _) = UiKit.Button("Shop", canvas.Transform, Vector2.Zero, new(200, 80));
        var image = button.GetComponent<Image>()!;
        // Each texture is 2 by 2 with four bytes a pixel, hence 16 bytes; only the name matters,
        // to tell the sprites apart.
        Glimmerdew.Engine.Rendering.Sprite Make(string name) => Glimmerdew.Engine.Rendering.Sprite.Create(new Glimmerdew.Engine.Rendering.Texture2D(2, 2, new byte[16], name), name: name);
        image.Sprite = Make("normal");
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState(Make("hover"), Make("pressed"), null, Make("disabled"));

        host.PointerDown(UiQuery.ScreenCenter(button.GameObject));
        host.RunFrame();
        Assert.Equal("pressed", image.ActiveSprite!.Name);
        host.PointerUp();
        // The pointer has to leave the button, or the hover sprite could show instead of the
        // normal one.
        host.PointerMove(new Vector2(5, 5));
        host.RunFrame();
        Assert.Equal("normal", image.ActiveSprite!.Name);
        button.Interactable = false;
        // No frame runs before this check: switching Interactable off must change the sprite at
        // once.
        Assert.Equal("disabled", image.ActiveSprite!.Name);
    }

    [Fact]
    public void A_group_ignoring_its_parents_keeps_its_own_alpha_and_input_under_a_faded_locked_panel()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var panel = UiKit.Stretched("Panel", canvas.Transform);
        var outer = panel.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        outer.Interactable = false;
        var (locked, lockedClicks) = UiKit.Button("Locked", panel, new(0, 200), new(100, 100));
        var island = UiKit.Stretched("Island", panel);
        var inner = island.GameObject.AddComponent<CanvasGroup>();
        // Without this, the island's alpha would be 0.5 * 0.8 = 0.4 and the outer group's lock
        // would block its button as well.
        inner.IgnoreParentGroups = true;
        inner.Alpha = 0.8f;
        var (free, freeClicks) = UiKit.Button("Free", island, new(0, -200), new(100, 100));

        host.Tap(locked);
        host.Tap(free);
        Assert.Equal((0, 1), (lockedClicks(), freeClicks()));
        Assert.Equal(0.5f, CanvasGroup.AlphaOf(locked.Transform), 3);
        Assert.Equal(0.8f, CanvasGroup.AlphaOf(free.Transform), 3);
        // The locked button also shows its disabled tint (half alpha) under the group's half.
        Assert.Equal(0.25f, locked.GetComponent<Image>()!.DrawColor.A, 3);
    }

    [Fact]
    public void A_colour_tint_shows_pressed_and_disabled_looks_without_touching_the_graphic_colour()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (button, _) = UiKit.Button("Play", canvas.Transform, Vector2.Zero, new(200, 80));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1, 0.5f, 0);

        host.PointerDown(UiQuery.ScreenCenter(button.GameObject));
        host.RunFrame();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The tint fades over a tenth of a second of real time.
        Assert.InRange(image.CrossFadeTint.R, button.Colors.Pressed.R + 0.01f, 0.99f);
        // 0.15 seconds is longer than the fade, so the tint has reached its final value and can be
        // compared exactly to three decimals.
        host.Seconds(0.15f);
        Assert.Equal(button.Colors.Pressed.R, image.CrossFadeTint.R, 3);
        host.PointerUp();
        host.RunFrame();

        button.Interactable = false;
        host.Seconds(0.15f);
        Assert.Equal(button.Colors.Disabled.A, image.CrossFadeTint.A, 3);
        // The tint is kept apart from the graphic's own colour, so a colour set by the caller
        // survives both state changes.
        Assert.Equal(new Color(1, 0.5f, 0), image.Color);
    }
}
