/*
 * Plays level 45 twice and checks that both loads read the file chosen by the slot tracking. A
 * first MapWorld only stores the tracking values, then each PlayLevel45 opens a new world on the
 * same data folder, so the choice has to survive in Prefs. The log lines gathered across the
 * worlds show which file was read.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Level;

/// <summary>A slot level on the game's own road: chosen by the tracking, loaded by the real level object, played to an end.</summary>
public sealed class SlotLevelRoadTests : IDisposable
{
    /// <summary>
    /// Filled from the constructor until Dispose, so it covers both plays.
    /// </summary>
    private readonly List<LogEntry> lines = [];
    private readonly string dataDir = Directory.CreateTempSubdirectory("glimmerdew-slot-").FullName;

    public SlotLevelRoadTests()
    {
        AppResources.Root = TurnLevels.GameResources();
        Log.OnLine += lines.Add;
    }

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        AppResources.Root = null;
        // LaunchLevel is static and would otherwise still send a later test's map to level 45.
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
        SpareDataFolder.Release(dataDir);
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    private AutoPlayResult PlayLevel45()
    {
        using var world = new MapWorld(dataDir);
        Glimmerdew.Map.MainScreen.LaunchLevel = 45;
        var driver = AutoPlayRun.Play(world.Host, 45, 45);
        Assert.Null(driver.Failure);
        // Closed so that the next world on this folder starts from the stored values.
        Prefs.Close();
        return Assert.Single(driver.Results);
    }

    [Fact]
    public void A_level_the_tracking_chose_loads_from_its_slot_folder_on_every_load_and_plays_to_an_end()
    {
        // Tracking started at level 20, 25 levels ago, with no coins or powers used since.
        using (new MapWorld(dataDir))
        {
            Prefs.SetInt("UBSlotLevelCheking", 1);
            // 20 + 25 = 45, so the check falls due at exactly the level that is played.
            Prefs.SetInt("UBLastCheckedLevel", 20);
            Prefs.SetInt("UBLevelsToCheck", 25);
            Prefs.Close();
        }

        var first = PlayLevel45();
        var second = PlayLevel45();

        Assert.Equal(1, Prefs.GetInt("Slotlevel45", 0));
        // Still 1 after two loads: replaying the level does not move on to the slot's next file.
        Assert.Equal(1, Prefs.GetInt("Slot-80/LastLoaded", 0));
        // Distinct folds repeated loads of one file together, so a load from any other place would
        // appear as an extra entry.
        var reads = lines.Where(l => l.Message.StartsWith("Level 45 read from", StringComparison.Ordinal)).Select(l => l.Message).Distinct();
        Assert.Equal(["Level 45 read from slot level Slot-80/Level-1"], reads);
        Assert.All(new[] { first, second }, r => Assert.InRange(r.Moves, 1, 80));
        Assert.Empty(lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
