/*
 * Checks the components that animate pictures on popups: delayed entry, exit with the pause panel,
 * delayed animator start and blinking. Each picture is built inactive, given its components and
 * then activated, so that settings are in place before enable code runs. The tests then step the
 * host by set times and read the animator state, scale, colour or enabled flag.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class PopupAnimationTests
{
    [Fact]
    public void A_popping_picture_grows_in_after_its_delay_at_every_enable_even_when_its_template_said_not_to()
    {
        using var w = new ShellWorld();
        var (picture, pop) = Picture();
        // Set while the object is inactive, yet the picture still enters: the component does not
        // let this value stop the animation.
        pop.animateOnEnable = false;
        picture.SetActive(true);
        w.Host.Seconds(0.6f);
        Assert.Equal("Entered", pop.animator!.GetCurrentAnimatorStateInfo().Name);

        picture.SetActive(false);
        // Disabling puts the scale back to zero, so the next enable starts from a hidden picture
        // instead of flashing it at full size during the delay.
        Assert.Equal(0f, picture.Transform.LocalScale.X);
        picture.SetActive(true);
        // At 0.4 s the picture is still at zero and at 0.6 s it has entered, so the delay ends
        // between those two points.
        w.Host.Seconds(0.4f);
        Assert.Equal(0f, picture.Transform.LocalScale.X);
        w.Host.Seconds(0.2f);
        Assert.Equal("Entered", pop.animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Theory]
    [InlineData(false, "Exited")]
    [InlineData(true, "Entered")]
    public void Closing_the_pause_panel_pops_the_pictures_out_unless_the_help_is_open(bool helpOpen, string state)
    {
        using var w = new ShellWorld();
        var (picture, pop) = Picture();
        picture.SetActive(true);
        w.Host.Seconds(0.6f);
        // The help check is a replaceable delegate. When it returns true the pause event leaves
        // the picture in Entered; otherwise the event leads to the Exit trigger.
        ShellLinks.IsHelpOpen = () => helpOpen;
        Pause.RaisePopUpObjectPauseScreenDespawn();
        w.Host.Frames(3);
        Assert.Equal(state, pop.animator!.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Re_enabling_a_delayed_start_restarts_its_delay()
    {
        using var w = new ShellWorld();
        var go = UiNode.Create("Star").Image("star_full").GameObject;
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        // The animator starts switched off, so it can run only after animation_start enables it at
        // the end of DelayTime.
        animator.Enabled = false;
        go.AddComponent<animation_start>().DelayTime = 1f;
        go.SetActive(true);
        w.Host.Seconds(0.7f);
        go.SetActive(false);
        // The image is made transparent on disable, so it does not show while the next delay runs.
        Assert.Equal(0f, go.GetComponent<Image>()!.Color.A);
        go.SetActive(true);
        // Two stretches of 0.7 s add up to 1.4 s, more than the 1 s delay. The animator is still
        // off because the count began again, and 1.1 s after the second enable it is on.
        w.Host.Seconds(0.7f);
        Assert.False(animator.Enabled);
        w.Host.Seconds(0.4f);
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void A_blinking_picture_alternates_half_seconds()
    {
        using var w = new ShellWorld();
        var go = UiNode.Create("Blink").Image("icon_heart").GameObject;
        go.SetActive(false);
        var blink = go.AddComponent<BlinkImage>();
        blink.imgBlink = go.GetComponent<Image>();
        go.SetActive(true);
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            w.Host.Seconds(0.5f);
            // One more frame moves each sample just past the half-second edge, so the switch due
            // at that moment has happened.
            w.Host.RunFrame();
            seen.Add(blink.imgBlink!.Enabled);
        }
        Assert.Equal([false, true, false, true], seen);
    }

    /// <summary>
    /// Returns the picture inactive, so a test can change settings before the first enable. The
    /// caller activates it.
    /// </summary>
    private static (GameObject Picture, PopUp_image_animation Pop) Picture()
    {
        var go = UiNode.Create("Pop").Image("star_full").GameObject;
        go.SetActive(false);
        // Scale X runs in a straight line from 0 to 1 over 0.2 s, so it stands at 0.5 after 0.1 s.
        var grow = new AnimationClip("enter", 0.2f).Animate("", ClipProperty.ScaleX, AnimationCurve.Linear(0, 0, 0.2f, 1));
        var c = new AnimatorController("pop").AddTrigger("Enter").AddTrigger("Exit");
        c.AddState("Idle");
        c.AddState("Entered", grow);
        c.AddState("Exited");
        c.GetState("Idle")!.AddTransition("Entered").If("Enter");
        // Leaving from any state lets Exit work whether the picture is still in Idle or already in
        // Entered.
        c.AddAnyStateTransition("Exited").If("Exit");
        go.AddComponent<Animator>().Controller = c;
        var pop = go.AddComponent<PopUp_image_animation>();
        return (go, pop);
    }
}
