using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

/// <summary>A text that shows a timed booster's countdown: at once when enabled, then at every tick.</summary>
public abstract class BoostTimerView : Behaviour
{
    /// <summary>The text that shows the countdown; the object's own text when not set.</summary>
    public Text? txtTimer;

    /// <summary>The booster shown.</summary>
    protected abstract TimedBooster Booster { get; }

    /// <summary>The countdown text of <paramref name="n"/> seconds.</summary>
    public string ConvertSectoDay(double n) => CountdownText.ConvertSectoDay(n);

    /// <summary>Shows the text.</summary>
    public void EventsTimerUpdateEvent(string obj)
    {
        if (txtTimer is not null) txtTimer.Value = obj;
    }

    /// <summary>Adds or removes the view's listener on its booster's update event.</summary>
    protected abstract void Listen(bool on);

    protected override void OnEnable()
    {
        Listen(true);
        txtTimer ??= GetComponent<Text>();
        EventsTimerUpdateEvent(ConvertSectoDay(BoostCountdowns.For(Booster).RemainingSeconds));
    }

    protected override void OnDisable() => Listen(false);
}
