using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>
/// A returning player's on-fire tournament after the device's clock was moved before a launch, against the local
/// cloud and the local service: its end is judged on the trusted clock, never on the device's.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class TrustedClockTournamentTests
{
    private readonly CloudEmulator emulator;

    public TrustedClockTournamentTests(CloudEmulator emulator) => this.emulator = emulator;

    // The player joined a tournament in an earlier session, when the trusted clock stood at the true time less
    // sinceLastRun; it ranks first in its slot. The device's clock is moved by the days given before this launch.
    private static (OnFireWorld World, string Tournament, List<OnfireTournamentController.OnFireTournamentScreen> Screens) Returning(
        CloudEmulator emulator, int deviceDays, double minutesLeft, TimeSpan sinceLastRun)
    {
        var world = new OnFireWorld(emulator, TimeSpan.FromDays(deviceDays));
        string id = world.PutTournament(minutesLeft);
        world.PutSlotRow(id, world.PlayerId, slot: 1, score: 50, minutesLeft: minutesLeft);
        world.PutSlotRow(id, "us-west-2:rival-" + id, slot: 1, score: 10, minutesLeft: minutesLeft);
        Prefs.SetString("OnFireTournamentId", id);
        Prefs.SetString(TrustedClock.FloorKey, (world.Now - sinceLastRun).ToString("O", CultureInfo.InvariantCulture));
        TrustedClock.Reset();
        var screens = new List<OnfireTournamentController.OnFireTournamentScreen>();
        OnfireTournamentController.OnFireTournamentScreenStatus += screens.Add;
        return (world, id, screens);
    }

    private static double SecondsLeft => OnfireTournamentTimerController.Instance.TournamentRemainingTime;

    [Theory]
    [InlineData(30)]
    [InlineData(-30)]
    public void A_clock_moved_before_a_launch_with_the_service_answering_changes_no_end_and_pays_nothing_early(int deviceDays)
    {
        var (world, id, screens) = Returning(emulator, deviceDays, minutesLeft: 600, sinceLastRun: TimeSpan.FromHours(3));
        using (world)
        {
            // The session's start asks the service's time while the hub resumes the run.
            world.Cloud.Manager.StartServerClock();
            world.Hub();
            world.Cloud.RunUntil(() => TrustedClock.AnchoredThisRun, "the service's time is taken");
            world.Cloud.Settle(60);

            Assert.InRange((DataBaseManager.ServerTime() - DateTime.UtcNow).TotalMinutes, -1, 1);
            Assert.True(world.OnFire.IsOnFireTournamentRunning);
            Assert.False(world.OnFire.isOnFireTournamentCompleted);
            Assert.InRange(SecondsLeft, 600 * 60 - 120, 600 * 60);
            Assert.Empty(screens);
            Assert.Equal("0", world.SlotRow(id)!["isClaim"].N);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(-30)]
    public void With_the_service_down_a_moved_clock_pays_nothing_and_the_service_back_pays_the_true_end_once(int deviceDays)
    {
        // The tournament truly ended an hour ago; the last session that reached the service was two days ago.
        var (world, id, screens) = Returning(emulator, deviceDays, minutesLeft: -60, sinceLastRun: TimeSpan.FromDays(2));
        using (world)
        {
            CloudSettings.ServiceUrl = $"http://127.0.0.1:{ClosedPort.Take()}";
            world.Cloud.Manager.StartServerClock();
            world.Hub();
            world.Cloud.Settle(120);

            // Offline the clock goes on from the last session's time: the end is still ahead of it.
            Assert.False(TrustedClock.AnchoredThisRun);
            Assert.True(world.OnFire.IsOnFireTournamentRunning);
            Assert.False(world.OnFire.isOnFireTournamentCompleted);
            Assert.InRange(SecondsLeft, TimeSpan.FromDays(2).TotalSeconds - 3600 - 120, TimeSpan.FromDays(2).TotalSeconds - 3600);
            Assert.Empty(screens);

            CloudSettings.ServiceUrl = emulator.ServiceUrl;
            world.Cloud.Manager.AskServerTime();
            world.Cloud.RunUntil(() => screens.Count > 0, "the true end decides the run");
            Assert.Equal([OnfireTournamentController.OnFireTournamentScreen.Win], screens);
            Assert.Equal(1, world.OnFire.UserRank);

            var claims = new List<DataBaseManager.RequestStatus>();
            world.OnFire.CallOnFireClaim(claims.Add);
            world.Cloud.RunUntil(() => claims.Count > 0, "the claim is answered");
            Assert.Equal([DataBaseManager.RequestStatus.Success], claims);
            Assert.Equal("1", world.SlotRow(id)!["isClaim"].N);

            // The next asks of the service decide nothing more, and the cloud refuses a second claim.
            world.Cloud.Manager.AskServerTime();
            world.Cloud.Settle(120);
            world.OnFire.CallOnFireClaim(claims.Add);
            world.Hub();
            world.Cloud.Settle(60);
            Assert.Single(screens, s => s == OnfireTournamentController.OnFireTournamentScreen.Win);
            Assert.Equal([DataBaseManager.RequestStatus.Success, DataBaseManager.RequestStatus.Exception], claims);
            Assert.Equal("1", world.SlotRow(id)!["isClaim"].N);
        }
    }
}
