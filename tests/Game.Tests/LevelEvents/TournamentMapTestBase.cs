using Amazon.DynamoDBv2;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// The running game headless on the map with the game's own levels, and a player past the level tournaments' minimum
/// level: what the tournament tests that start from the map share. Given the local cloud, the game starts with the
/// cloud on, with no level-tournament rows left by other tests, and the map is reached once the start-up has the
/// player's cloud identity and its calls have ended.
/// </summary>
public abstract class TournamentMapTestBase : IDisposable
{
    protected readonly MapWorld world;
    private readonly CloudSettingsScope? cloud;
    private readonly AmazonDynamoDBClient? database;
    private readonly LevelTournamentRows? rows;

    protected TournamentMapTestBase(CloudEmulator? emulator = null)
    {
        if (emulator is not null)
        {
            emulator.RequireRunning();
            database = emulator.Database();
            rows = new LevelTournamentRows(database);
            cloud = new CloudSettingsScope(null, null, emulator);
        }
        // The start-up reads the level tables (the tournaments' level sets with them) from the game's own resources.
        AppResources.Root = Turn.TurnLevels.GameResources();
        world = new MapWorld();
        try
        {
            Prefs.SetInt("GDPRShow", 1);
            Prefs.SetInt("1stTimePlayGame", 1);
            // The cloud's start-up requests come first.
            world.UntilTop("EpisodeScreen", cloud is null ? 900 : 1800);
            UserProfile.SetLastUnlokedLevel(40);
            if (cloud is null) return;
            RunUntil(() => UserProfile.uniqueId.Contains(':'), "the start-up has the player's cloud identity");
            UntilCallsEnd("the start-up");
        }
        catch
        {
            // A start-up that fails leaves no game nor cloud settings behind for the next test.
            Dispose();
            throw;
        }
    }

    /// <summary>The level tournament's rows in the local cloud, for the tests that start with it.</summary>
    protected LevelTournamentRows Rows => rows ?? throw new InvalidOperationException("the test started without the local cloud");

    /// <summary>Runs frames until the condition holds, waiting for the cloud's answers; fails after 20 s naming the reason.</summary>
    protected void RunUntil(Func<bool> condition, string reason) => CloudSettingsScope.RunUntil(world.Host.RunFrame, condition, reason);

    /// <summary>Runs frames until no cloud call is on its way, so that the next write to a row never meets one still going.</summary>
    protected void UntilCallsEnd(string what) => CloudSettingsScope.UntilCallsEnd(world.Host.RunFrame, what);

    public void Dispose()
    {
        world.Dispose();
        AppResources.Root = null!;
        cloud?.Dispose();
        rows?.Dispose();
        database?.Dispose();
        GC.SuppressFinalize(this);
    }
}
