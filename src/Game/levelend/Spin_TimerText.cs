/*
 * Shows the paid-spin countdown: while enabled it listens to Spin_Timer's static event, and the
 * zero text both hides the countdown and relabels the spin button.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.LevelEnd;

/// <summary>The continue offer's "next free spin in 47:59:59"; when the countdown ends it hides and the spin button reads free again.</summary>
public sealed class Spin_TimerText : Behaviour
{
    public Text? spinText;

    protected override void OnEnable()
    {
        spinText ??= GetComponent<Text>();
        Spin_Timer.OnSpinTimerTextUpdate += UpdateText;
        // Written directly, not through UpdateText, whose zero branch would hide the text as soon
        // as it was enabled.
        Write(SpinWheelRules.CountdownText(0));
    }

    protected override void OnDisable() => Spin_Timer.OnSpinTimerTextUpdate -= UpdateText;

    private void UpdateText(string time)
    {
        Write(time);
        // CountdownText drops fractions, so 0.4 seconds left also gives "00:00:00" and counts as
        // the end here.
        if (time != SpinWheelRules.CountdownText(0)) return;
        if (spinText is not null) spinText.Enabled = false;
        if (Transform.Parent?.Find("btn-Spin/txt-Win")?.GameObject.GetComponent<Text>() is { } label)
            label.Value = LevelCompleteFinish.Localised("txtFreeBubbles", "Free spin");
    }

    private void Write(string time)
    {
        if (spinText is not null)
            spinText.Value = LevelCompleteFinish.Localised("txtNextFreeSpin", "Free spin in ##:##:##").Replace("##:##:##", time, StringComparison.Ordinal);
    }
}
