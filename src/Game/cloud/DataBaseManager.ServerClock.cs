using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Cloud;

// The trusted clock's anchor: the service's time is asked at the session's start, every few minutes of real time
// while the game runs, and on each resume (the device may have slept, when real time stands still).
public sealed partial class DataBaseManager
{
    /// <summary>Real seconds between two asks for the service's time.</summary>
    public const float ServerClockInterval = 300f;

    private Coroutine? serverClockRoutine;
    private bool serverClockAsking;

    /// <summary>Starts asking the service for its time (once a run; a second call asks at once).</summary>
    public void StartServerClock()
    {
        AskServerTime();
        serverClockRoutine ??= StartCoroutine(AskServerTimeEvery());
    }

    /// <summary>Asks the service for its time once; the answer anchors the trusted clock, a failure changes nothing.</summary>
    public void AskServerTime()
    {
        if (serverClockAsking) return;
        serverClockAsking = true;
        GDPRController.GetServerTime(now =>
        {
            serverClockAsking = false;
            if (now is not { } serverUtc) return;
            CloudReach.Answered(CloudReach.Target.Service);
            TrustedClock.Anchor(serverUtc);
        });
    }

    private IEnumerator AskServerTimeEvery()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(ServerClockInterval);
            AskServerTime();
        }
    }

    // A resume asks again (the app clock and pause hub keeps the trusted time on a pause).
    private void ServerClockOnPauseResume(bool paused)
    {
        if (!paused && serverClockRoutine is not null) AskServerTime();
    }
}
