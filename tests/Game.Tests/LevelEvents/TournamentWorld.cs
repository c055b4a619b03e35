using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// A headless world for the level tournament: the profile and screens of <see cref="BoostWorld"/>, the generated level
/// tables, the app clock on whole seconds and a player past the tournament's minimum level. With a folder, a world on
/// what an earlier world (or process) left there; <paramref name="relaunch"/> keeps the player's coins as stored.
/// </summary>
public sealed class TournamentWorld : IDisposable
{
    /// <summary>The level tables the level generator writes into the game's resources: three sequences of three sets of each kind.</summary>
    public static string Tables => File.ReadAllText(Path.Combine(Turn.TurnLevels.GameResources(), "DataFiles", "LevelTables.xml"));

    public TournamentWorld(string? root = null, bool relaunch = false)
    {
        World = new BoostWorld(root: root);
        World.Resource("DataFiles/LevelTables.xml", Tables);
        // The app clock counts whole seconds from its start: start it on a whole second so that row times are exact.
        var fraction = World.Utc.UtcNow.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0) World.Utc.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond - fraction));
        Clock = IpAddressManager.Instance;
        if (!relaunch) World.Player(30, 30, 500);
        else
        {
            UserProfile.SetCurrentLevel(30);
            UserProfile.SetLastUnlokedLevel(30);
        }
    }

    public BoostWorld World { get; }
    public IpAddressManager Clock { get; }
    public LevelTournamentManager Manager => LevelTournamentManager.Instance;
    public TournamentManager Tournaments => TournamentManager.Instance;
    public DateTime Now => Clock.newServerTime;

    public static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>An open row of that kind ending after the given time.</summary>
    public LevelTournamentDetails Row(TimeSpan left, string kind = "Level_5", string rewards = "Coin_250,GamePlaySwap_2", int id = 7) => new()
    {
        Id = id,
        EventType = kind,
        StartDate = Text(Now.AddHours(-1)),
        EndDate = Text(Now + left),
        Rewards = rewards,
    };

    public void Run(double seconds) => World.Run(seconds);

    public void Dispose() => World.Dispose();
}
