using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// A returning player's bubble-collect event after the device's clock was moved before a launch, with the local
/// service answering or down: the event's end stays where the server put it.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class TrustedClockEventTests
{
    private readonly CloudEmulator emulator;

    public TrustedClockEventTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(-30, true)]
    [InlineData(30, false)]
    [InlineData(-30, false)]
    public void A_clock_moved_before_a_launch_leaves_a_running_event_its_true_time_left(int deviceDays, bool serviceAnswers)
    {
        var trueNow = DateTime.UtcNow;
        using var world = new SyncWorld(emulator, deviceClock: trueNow.AddDays(deviceDays));
        UserProfile.SetLastUnlokedLevel(40);
        UserProfile.SetCurrentLevel(40);
        // Joined in an earlier session, when the trusted clock stood a few minutes ago; it ends in ten hours.
        var end = trueNow.AddHours(10);
        Prefs.SetString("BubbleCollect_TournamentId", "31");
        Prefs.SetString("BubbleCollect_EndDate", EventEndTimes.Text(end));
        Prefs.SetString("BubbleCollect_TournamentType", "red");
        EventEndTimes.Store("BubbleCollect_TournamentCompleteUnbiased", end);
        Prefs.SetString(TrustedClock.FloorKey, trueNow.AddMinutes(-5).ToString("O", CultureInfo.InvariantCulture));
        TrustedClock.Reset();
        if (!serviceAnswers) CloudSettings.ServiceUrl = $"http://127.0.0.1:{ClosedPort.Take()}";

        var collect = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        collect.InitTournament();
        world.Manager.StartServerClock();
        if (serviceAnswers) world.RunUntil(() => TrustedClock.AnchoredThisRun, "the service's time is taken");
        world.Settle(60);

        Assert.True(collect.Bubble_Collect_Tournament_Running);
        double left = BubbleCollection_Tournament_TimerController.instance.BubbleCollect_TournamentRemainingTime;
        // Answering, the clock stands at the true time; down, it goes on from the earlier session's time.
        double expected = serviceAnswers ? 10 * 3600 : 10 * 3600 + 5 * 60;
        Assert.InRange(left, expected - 120, expected + 5);
    }
}
