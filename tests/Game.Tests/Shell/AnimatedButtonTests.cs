/*
 * Checks when ButtonUIState fires its animator triggers, on a headless host whose clock advances
 * frame by frame. Button builds an inactive button with a small animator, and its Noted behaviours
 * write each trigger and its time into the shared fired list. A test shows the button, moves time
 * on with RunUntil, pressing or hiding on the way where needed, and compares the list with the
 * expected triggers.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class AnimatedButtonTests : IDisposable
{
    private readonly HeadlessHost host = new(640, 1136);
    /// <summary>
    /// Filled by the Noted behaviours as states are entered, so it records what the animator did,
    /// not what was requested.
    /// </summary>
    private readonly List<(string Trigger, double At)> fired = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // Seconds of a press (-1: none) and of a hide (-1: none); the triggers seen in 20 s, with their times.
    [InlineData(-1, -1, "Enter@0.5 Highlight@3 Highlight@11 Highlight@19")]
    [InlineData(5, -1, "Enter@0.5 Highlight@3 Pressed@5 Highlight@8 Highlight@16")]
    [InlineData(-1, 2, "Enter@0.5")]
    [InlineData(-1, 0.3, "")]
    public void A_button_pops_in_and_highlights_at_its_intervals_until_pressed_or_hidden(double pressAt, double hideAt, string expected)
    {
        var (button, _) = Button(highlightDelay: 3f);
        button.SetActive(true);
        // The scale is zero before any frame has run, so the button can't flash at full size ahead
        // of its pop-in.
        Assert.Equal(Vector3.Zero with { Z = 1 }, button.Transform.LocalScale);

        RunUntil(20, at =>
        {
            if (Near(at, pressAt)) Press(button);
            if (Near(at, hideAt)) button.SetActive(false);
        });

        // Unpressed, the highlight comes at the delay of 3 s and then every 8 s: 3, 11, 19. A
        // press at 5 starts the count anew, giving 5 + 3 = 8 and then 16. Hiding at 2 leaves just
        // the pop-in, and hiding at 0.3 comes before even that.
        Assert.Equal(expected, string.Join(" ", fired.Select(f => f.Trigger + "@" + Math.Round(f.At, 1).ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Showing_the_button_again_restarts_the_pop_in_and_the_highlight_from_then()
    {
        var (button, _) = Button(highlightDelay: 3f);
        button.SetActive(true);
        RunUntil(2, _ => { });
        button.SetActive(false);
        RunUntil(4, _ => { });
        // Drops the pop-in of the first showing, so that just the second one is compared.
        fired.Clear();

        button.SetActive(true);
        RunUntil(8, _ => { });

        // Shown again at 4 s, the button pops in at 4 + 0.5 and highlights at 4 + 3.
        Assert.Equal(["Enter@4.5", "Highlight@7"], fired.Select(f => f.Trigger + "@" + Math.Round(f.At, 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_shop_button_waits_for_its_shop_to_start_it()
    {
        var (button, state) = Button(highlightDelay: 0f, shop: true);
        button.SetActive(true);
        RunUntil(1, _ => { });
        Assert.Empty(fired);
        // Until its shop starts it, the button keeps its full size; a scale of zero here would
        // leave it invisible.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        state.StartAnimationAfterDelay();
        Assert.Equal(0f, button.Transform.LocalScale.X);
        RunUntil(2, _ => { });

        Assert.Equal(["Enter"], fired.Select(f => f.Trigger));
    }

    [Fact]
    public void Without_an_animator_the_button_state_removes_itself()
    {
        var go = UiNode.Create("Plain", UiNode.Canvas().GameObject.Transform).Size(200, 100).GameObject;
        go.AddComponent<Image>();

        var state = go.AddComponent<ButtonUIState>();
        host.Frames(2);

        Assert.True(state.IsDestroyed);
        // The state must go without having shrunk the button, as no animator is there to grow it
        // back.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    private (GameObject Button, ButtonUIState State) Button(float highlightDelay, bool shop = false)
    {
        var canvas = UiNode.Canvas();
        var go = UiNode.Create("Buy", canvas.GameObject.Transform).Size(200, 100).GameObject;
        go.AddComponent<Image>();
        // Kept inactive while it is built, so the pop-in starts when a test shows the button, with
        // the delay and shop flag already set.
        go.SetActive(false);
        // The template's states: "Enter" grows the button to its size; each state notes when it was entered.
        var controller = new AnimatorController("button").AddTrigger("Enter").AddTrigger("Pressed").AddTrigger("Highlight");
        controller.AddState("Idle");
        // The empty path targets the button itself. Both axes grow from 0 to 1 in 0.1 s, while Z
        // is left alone.
        var grow = new AnimationClip("enter", 0.1f)
            .Animate("", ClipProperty.ScaleX, AnimationCurve.Linear(0, 0, 0.1f, 1))
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Linear(0, 0, 0.1f, 1));
        foreach (var trigger in new[] { "Enter", "Pressed", "Highlight" })
        {
            controller.AddState(trigger, trigger == "Enter" ? grow : null, 0.1f).AddBehaviour(new Noted(trigger, fired));
            // Without the transition to itself, a second Highlight in a row would not enter the
            // state again and would go unrecorded.
            controller.AddAnyStateTransition(trigger).If(trigger).CanTransitionToSelf = true;
        }
        go.AddComponent<Animator>().Controller = controller;
        var state = go.AddComponent<ButtonUIState>();
        state.HighlightDelay = highlightDelay;
        state.isShopScreenAnimation = shop;
        return (go, state);
    }

    /// <summary>
    /// The end is a point on the host's clock, not a duration: RunUntil(2) followed by RunUntil(4)
    /// runs two more seconds. The small tolerance avoids an extra frame from rounding, and the
    /// callback acts before the frame it is given the time of.
    /// </summary>
    private void RunUntil(double seconds, Action<double> at)
    {
        while (Time.Elapsed < seconds - 1e-6)
        {
            at(Time.Elapsed);
            host.RunFrame();
        }
    }

    /// <summary>
    /// The frame between down and up lets the button see the pointer held; the release is left for
    /// the next frame of the caller's loop.
    /// </summary>
    private void Press(GameObject button)
    {
        host.PointerDown(UiQuery.ScreenCenter(button));
        host.RunFrame();
        host.PointerUp();
    }

    private sealed class Noted(string trigger, List<(string, double)> fired) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => fired.Add((trigger, Time.Elapsed));
    }

    /// <summary>
    /// True for the one frame whose span, from its start up to but not including the next start,
    /// holds the mark. A negative mark stands for "none" and never matches.
    /// </summary>
    private bool Near(double at, double mark) => mark >= 0 && at <= mark && mark < at + host.Step;
}
