using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// A headless world for the level tournament: the profile and screens of <see cref="BoostWorld"/>, level tables holding
/// three sequences of level sets, the app clock on whole seconds and a player past the tournament's minimum level.
/// </summary>
public sealed class TournamentWorld : IDisposable
{
    // The level-set section as the level generator writes it: three sequences, three sets of each kind in the first.
    public const string Tables = """
        <?xml version="1.0" encoding="utf-8"?>
        <LevelTables>
          <TournamentLevelSlots>
            <Sequence seqId="1" userProgress_Min="1" userProgress_Max="199">
              <Slot slotId="1" slotName="Level5_1_1" tournamentType="1" totalLevels="5">
                <Difficulty Levels="1" levelDifficulty="2" />
                <Difficulty Levels="2,3,4" levelDifficulty="3" />
                <Difficulty Levels="5" levelDifficulty="5" />
              </Slot>
              <Slot slotId="2" slotName="Level5_1_2" tournamentType="1" totalLevels="5">
                <Difficulty Levels="2,4" levelDifficulty="2" />
                <Difficulty Levels="1,3" levelDifficulty="3" />
                <Difficulty Levels="5" levelDifficulty="5" />
              </Slot>
              <Slot slotId="3" slotName="Level5_1_3" tournamentType="1" totalLevels="5">
                <Difficulty Levels="3" levelDifficulty="2" />
                <Difficulty Levels="1,2,4" levelDifficulty="3" />
                <Difficulty Levels="5" levelDifficulty="5" />
              </Slot>
              <Slot slotId="1" slotName="Level10_1_1" tournamentType="2" totalLevels="10">
                <Difficulty Levels="1" levelDifficulty="2" />
                <Difficulty Levels="2,3,4,5,6,7,8,9" levelDifficulty="3" />
                <Difficulty Levels="10" levelDifficulty="5" />
              </Slot>
            </Sequence>
            <Sequence seqId="2" userProgress_Min="200" userProgress_Max="1099">
              <Slot slotId="1" slotName="Level5_2_1" tournamentType="1" totalLevels="5">
                <Difficulty Levels="1" levelDifficulty="2" />
              </Slot>
              <Slot slotId="1" slotName="Level10_2_1" tournamentType="2" totalLevels="10">
                <Difficulty Levels="1" levelDifficulty="2" />
              </Slot>
            </Sequence>
            <Sequence seqId="3" userProgress_Min="1100" userProgress_Max="4920">
              <Slot slotId="2" slotName="Level5_3_2" tournamentType="1" totalLevels="5">
                <Difficulty Levels="1" levelDifficulty="2" />
              </Slot>
              <Slot slotId="1" slotName="Level10_3_1" tournamentType="2" totalLevels="10">
                <Difficulty Levels="1" levelDifficulty="2" />
              </Slot>
            </Sequence>
          </TournamentLevelSlots>
        </LevelTables>
        """;

    public TournamentWorld()
    {
        World = new BoostWorld();
        World.Resource("DataFiles/LevelTables.xml", Tables);
        // The app clock counts whole seconds from its start: start it on a whole second so that row times are exact.
        var fraction = World.Utc.UtcNow.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0) World.Utc.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond - fraction));
        Clock = IpAddressManager.Instance;
        World.Player(30, 30, 500);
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
