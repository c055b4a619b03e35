namespace Glimmerdew.Cloud;

/// <summary>
/// A report that adds to a shared counter in the cloud and that every check sends while the device's flag says it is
/// due, the flag being cleared only on its success. The counter is added to, so a second report sent before the first
/// one's answer would count the player twice: one is on its way at a time, and a call meanwhile only asks for the
/// follow-up, which the answer of the report on its way then hands on. A failed report leaves the flag, so the next
/// check sends it again.
/// </summary>
internal sealed class CounterReport
{
    private bool onItsWay, followUpAsked;

    /// <summary>
    /// Sends the report with <paramref name="send"/> unless one is on its way. <paramref name="send"/> is given the answer
    /// callback and calls it once, at once when it sends nothing. <paramref name="answered"/> gets the success and
    /// whether any caller since the report went asked for the follow-up.
    /// </summary>
    public void Send(bool followUp, Action<Action<bool>> send, Action<bool, bool> answered)
    {
        followUpAsked |= followUp;
        if (onItsWay) return;
        onItsWay = true;
        send(ok =>
        {
            onItsWay = false;
            bool asked = followUpAsked;
            followUpAsked = false;
            answered(ok, asked);
        });
    }
}
