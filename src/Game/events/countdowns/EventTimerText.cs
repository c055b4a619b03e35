using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Events;

/// <summary>A text that follows an event countdown while it is shown.</summary>
public abstract class EventTimerText : Behaviour
{
    /// <summary>The text written; the object's own text when the template leaves it unset.</summary>
    public Text? txtTimer;

    /// <summary>Adds or removes the handler on the countdown's update event.</summary>
    protected abstract void Listen(bool on);

    /// <summary>The text shown at once when the widget is shown; none keeps what the template holds.</summary>
    protected abstract string? InitialText();

    /// <summary>Writes the received text.</summary>
    protected void SetText(string text)
    {
        if (txtTimer is not null) txtTimer.Value = text;
    }

    protected override void OnEnable()
    {
        Listen(true);
        txtTimer ??= GetComponent<Text>();
        if (InitialText() is { } text) SetText(text);
    }

    protected override void OnDisable() => Listen(false);
}
