using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>Which tournaments and events one hub run starts, by the last unlocked level, with the default minimums.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class HubStepTests
{
    private readonly CloudEmulator emulator;

    public HubStepTests(CloudEmulator emulator) => this.emulator = emulator;

    [Theory]
    // last unlocked, gift event, level tournament, crown, on-fire, star
    [InlineData(15, false, false, false, false, false)]
    [InlineData(16, false, false, false, true, true)]
    [InlineData(23, false, false, false, true, true)]
    [InlineData(24, true, false, false, true, true)]
    [InlineData(25, true, false, false, true, true)]
    [InlineData(26, true, true, false, true, true)]
    [InlineData(35, true, true, false, true, true)]
    [InlineData(36, true, true, true, true, true)]
    public void Each_step_starts_one_level_past_its_minimum_and_the_seasonal_one_never_while_switched_off(
        int lastUnlocked, bool gift, bool levelTournament, bool crown, bool onFire, bool star)
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Identity();
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        Prefs.SetInt("StarTournamenrExclamation", 0);
        while (proxy.Requests.TryDequeue(out _)) { }

        world.Manager.CheckForTournaments();
        // The star entry marks its button at once; the service's answer (no star tournament runs here) resets it later.
        int starMark = Prefs.GetInt("StarTournamenrExclamation", 0);
        // A step may ask the cloud only once the one before it has its answer.
        world.UntilQuiet("the hub run");

        var scanned = proxy.Requests.Select(r => r.Body).ToList();
        bool Asked(string table) => scanned.Any(b => b.Contains("\"" + table + "\"", StringComparison.Ordinal));
        Assert.Equal(gift, Asked(DataBaseManager.GiftEventTableName));
        Assert.Equal(levelTournament, Asked(DataBaseManager.LevelTournamentTableName));
        Assert.Equal(onFire, Asked(DataBaseManager.OnFireTournamentTableName));
        Assert.False(Asked(DataBaseManager.SeasonalTournamentTableName));
        Assert.Equal(crown, CrownTournamentManager.IsCrownTournamentRunning);
        Assert.Equal(star ? 1 : 0, starMark);
    }
}
