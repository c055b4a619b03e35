/*
 * Builds the spot-ad button on a canvas of its own inside a running shell world, lets frames go
 * by, and reads the button's shine, its name label and their animator states. Each test creates
 * the ShellWorld first and calls Build after it, since Build already expects input to be enabled.
 * The timing test turns every sample into one line of text and looks for exact lines; the language
 * test reads the label's active flag around locale changes.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.HouseAds;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>The spot-ad button as the running game shows it: its English-only name, its shine and its bounces.</summary>
public sealed class SpotAdButtonTests
{
    [Fact]
    public void The_buttons_shine_and_name_pop_every_nine_seconds_and_the_button_bounces_two_seconds_after_it_appears()
    {
        using var w = new ShellWorld();
        var (button, name) = Build();
        var seen = new List<string>();
        // Sampled every 0.1 s over two cycles: the shine, the name's state and the button's state.
        for (int tenth = 1; tenth <= 195; tenth++)
        {
            // Six frames make the 0.1 s of one sample, so the 195 samples cover 19.5 s, enough for
            // the pops at about 1, 10 and 19 s.
            w.Host.Frames(6);
            seen.Add($"{tenth / 10.0:0.0} {(button.ButtonShine!.ActiveSelf ? "shine" : "-")} {State(name)} {State(button.GameObject)}");
        }
        Assert.Contains("0.5 - hidden Default", seen);
        // The name appears 1.05 s after the button, just too late for the first pop.
        Assert.Contains("1.1 shine Default Default", seen);
        Assert.Contains("2.1 shine Default circle_out", seen);
        Assert.Contains("2.4 shine circle_out circle_out", seen);
        Assert.Contains("3.1 - circle_out circle_out", seen);
        Assert.Contains("5.1 - Default circle_out", seen);
        Assert.Contains("9.9 - Default circle_out", seen);
        Assert.Contains("10.1 shine circle_popup circle_out", seen);
        Assert.Contains("12.1 - circle_popup circle_out", seen);
        Assert.Contains("19.1 shine circle_popup circle_out", seen);
        // Field 3 of a sample is the button's own state. Skipping 25 samples starts at 2.6 s,
        // after the bounce has begun, and from there it must stay in circle_out.
        Assert.Equal(["circle_out"], seen.Select(s => s.Split(' ')[3]).Skip(25).Distinct());
    }

    [Fact]
    public void The_buttons_name_label_shows_only_while_the_language_is_English()
    {
        using var w = new ShellWorld();
        var (button, name) = Build();
        Assert.False(name.ActiveSelf);
        w.Host.Seconds(1.1f);
        Assert.True(name.ActiveSelf);

        w.Locales.ChangeLocale("German");
        w.WaitForLocale();
        Assert.False(name.ActiveSelf);
        w.Locales.ChangeLocale("English");
        w.WaitForLocale();
        Assert.True(name.ActiveSelf);

        // The language changes while the button is off, so the label has to be right when the
        // button comes back, and still be hidden after the 1.1 s in which an English name would
        // have appeared.
        button.GameObject.SetActive(false);
        w.Locales.ChangeLocale("French");
        w.WaitForLocale();
        button.GameObject.SetActive(true);
        Assert.False(name.ActiveSelf);
        w.Host.Seconds(1.1f);
        Assert.False(name.ActiveSelf);
    }

    private static (SpotAdButton Button, GameObject Name) Build()
    {
        var canvas = UiNode.Canvas("SpotAdCanvas", sortingOrder: 50);
        var button = SpotAdButtonView.Build(canvas.GameObject.Transform).GetComponent<SpotAdButton>()!;
        Assert.True(InputController.canInput);
        return (button, button.GameName!);
    }

    /// <summary>
    /// An inactive target counts as "hidden" before its animator is looked up, so the early samples
    /// of the name do not depend on an animator state.
    /// </summary>
    private static string State(GameObject target)
        => target.ActiveInHierarchy ? target.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().Name : "hidden";
}
