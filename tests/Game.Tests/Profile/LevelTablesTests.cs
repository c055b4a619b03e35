/*
 * Checks the level tables and the choices made from them: hard and easy level lists, hard theme
 * levels kept in Prefs, the level sequence picked by a server number, and levels drawn from slot
 * folders. The constructor registers a small LevelTables.xml before anything wakes.
 * SetHardLevelData reads its sources shortly after it is added, so tests prepare Prefs and the
 * profile first and then run the world for a moment.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class LevelTablesTests : IDisposable
{
    /// <summary>
    /// The hardLevel of 0 stands for an episode without hard levels and must not reach the list.
    /// The sequence ids are 1 and 3, so the second row's id differs from its position and the two
    /// cannot be confused.
    /// </summary>
    private const string Tables = """
        <LevelTables>
          <EpisodeHardLevels><Episode EpisodeNo="1" hardLevel="5,12" /><Episode EpisodeNo="2" hardLevel="0" /><Episode EpisodeNo="3" hardLevel="90" /></EpisodeHardLevels>
          <EpisodeEasyLevels><Episode EpisodeNo="1" easyLevel="1,2" /></EpisodeEasyLevels>
          <LevelSequences><Sequence sequenceId="1" startLevel="1" endLevel="40" /><Sequence sequenceId="3" startLevel="5" endLevel="60" /></LevelSequences>
        </LevelTables>
        """;

    private readonly ProfileWorld world = new();

    public LevelTablesTests() => world.Resource("DataFiles/LevelTables.xml", Tables);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_hard_and_easy_tables_fill_the_profile_lists_once()
    {
        // Woken before the component is added, since the component fills this profile's lists.
        var profile = world.WakeProfile();
        var tables = new GameObject("SetHardLevelData").AddComponent<SetHardLevelData>();
        world.Run(0.1);

        Assert.Equal([5, 12, 90], profile.HardLevelDataFromList);
        Assert.Equal([1, 2], profile.EasyLevelDataFromList);
        Assert.Same(tables, SetHardLevelData.instance);
    }

    /// <summary>
    /// The stored form has a comma before each number, so the first part is empty and is skipped.
    /// Zero and text that is not a number are skipped as well.
    /// </summary>
    [Theory]
    [InlineData(",12,15", new[] { 12, 15 })]
    [InlineData("", new int[0])]
    [InlineData("0", new int[0])]
    [InlineData(",x,7", new[] { 7 })]
    public void The_stored_hard_theme_levels_are_read_back(string stored, int[] expected)
    {
        Prefs.SetString("ThemeHardLevelData", stored);
        var tables = new GameObject("SetHardLevelData").AddComponent<SetHardLevelData>();
        world.Run(0.1);

        Assert.Equal(expected, tables.HardThemeLevelList);
    }

    [Fact]
    public void A_slot_keeps_only_its_medium_plus_and_hard_levels()
    {
        var tables = new GameObject("SetHardLevelData").AddComponent<SetHardLevelData>();
        var slot = new LevelSlotsDetails { tournamentType = TournamentTypes.Level_5 };
        slot.lstLevelDifficulties.Add(new LevelDifficultiesData { Levels = "1,2", levelDifficulty = LevelDifficulty.Medium });
        slot.lstLevelDifficulties.Add(new LevelDifficultiesData { Levels = "3,0,4", levelDifficulty = LevelDifficulty.Hard });
        slot.lstLevelDifficulties.Add(new LevelDifficultiesData { Levels = "5", levelDifficulty = LevelDifficulty.MediumPlus });

        // Drops the Medium levels 1 and 2 and the 0 among the Hard ones, which leaves 3, 4 and 5.
        // They are stored as ",3,4,5", the form that the reading test starts from.
        tables.AddThemeHardLevelData(slot);

        Assert.Equal([3, 4, 5], tables.HardThemeLevelList);
        Assert.Equal(",3,4,5", Prefs.GetString("ThemeHardLevelData", ""));
    }

    /// <summary>
    /// The expected rows fit the number modulo the two rows: 13 % 2 is 1, the second row with id 3,
    /// while 12 and 0 give the first row. The number 3 agrees with id 3 only because it is odd.
    /// </summary>
    [Theory]
    [InlineData(12, 1)]
    [InlineData(13, 3)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void A_server_number_picks_the_sequence_row_by_position(int number, int expectedId)
    {
        var profile = world.WakeProfile();

        profile.SetSequence_level(number, false);

        Assert.Equal(expectedId, profile.GetLevelSequence());
        Assert.Equal(expectedId == 3 ? (5, 60) : (1, 40), (profile.StartLevel, profile.EndLevel));
    }

    /// <summary>
    /// Three outcomes are told apart: the number itself, 0 for a valid object without the key, and
    /// null when the value has the wrong shape, the root is not an object or the text is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"incrementalvalue\":{\"N\":\"7\"}}", 7)]
    [InlineData("{\"other\":1}", 0)]
    [InlineData("{\"incrementalvalue\":3}", null)]
    [InlineData("[1]", null)]
    [InlineData("not json", null)]
    public void The_sequence_answer_is_read_strictly(string body, int? expected) =>
        Assert.Equal(expected, UserProfile.ReadSequenceNumber(body));

    [Fact]
    public void A_slot_level_is_drawn_once_per_level_number_from_its_folder()
    {
        world.Resource("Slot-80/Level-5.xml", "<Level-Main><Moves>20</Moves></Level-Main>");
        var profile = world.WakeProfile();
        // With 4 as the last level loaded from the folder, the next draw is level 5, the only one
        // provided.
        Prefs.SetInt("Slot-80/LastLoaded", 4);

        Assert.NotNull(profile.CheckAndLoadSlotLevelFromLevelType("", 45));
        // The repeated call must reuse the level stored for 45, so the last loaded number stays at
        // 5 and the total below counts one load.
        Assert.NotNull(profile.CheckAndLoadSlotLevelFromLevelType("", 45));

        Assert.Equal(5, Prefs.GetInt("Slotlevel45", 0));
        Assert.Equal(5, Prefs.GetInt("Slot-80/LastLoaded", 0));
        Assert.Equal(1, Prefs.GetInt("UBTotalSlotLevelLoaded", 0));
        Assert.Null(profile.CheckAndLoadSlotLevelFromLevelType("", 250));
        // Level 46 has no stored draw, and the folder offers nothing beyond the level already
        // used, so the result is null.
        Assert.Null(profile.CheckAndLoadSlotLevelFromLevelType("", 46));
    }
}
