using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// A profile read that could not reach the cloud is asked again, quietly, after pauses that double up to a bound, so
// that what a start does with the cloud (the remote constants, the profile, the levels waiting to go up) is done
// once the cloud is back, without the player playing a level first.
public sealed partial class DataBaseManager
{
    /// <summary>The first pause before the cloud is asked again, in game seconds.</summary>
    public const float ReconnectFirstWait = 30f;

    /// <summary>The longest pause between two asks.</summary>
    public const float ReconnectLongestWait = 600f;

    private int reconnectAttempts;
    private bool reconnectDue;

    /// <summary>The pause before ask number <paramref name="attempt"/> (from 0).</summary>
    internal static float ReconnectWait(int attempt) => Math.Min(ReconnectFirstWait * (1 << Math.Min(attempt, 8)), ReconnectLongestWait);

    // One ask waits at a time; a later failure while it waits changes nothing.
    private void ReconnectLater()
    {
        if (reconnectDue) return;
        reconnectDue = true;
        float wait = ReconnectWait(reconnectAttempts++);
        Log.Info($"Cloud: asked again in {wait:0} s");
        After(wait, () =>
        {
            reconnectDue = false;
            if (!IsOnline || isSyncInProgress) return;
            CallOnSessionUpdate();
            GetUserProfileData(UserProfile.uniqueId);
        });
    }

    // The cloud answered a profile read: the next outage starts from the first pause again.
    private void CloudReached() => reconnectAttempts = 0;
}
