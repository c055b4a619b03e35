/*
 * Checks which level file is read for a level number: a tournament folder, its rematch folder, the
 * A/B test folder, the special variant or the plain file. The loading tests write small level
 * files into the world's resources, set the game's static state and then call Start. That order
 * matters because the lookup runs inside Start. The move count or LevelSource read back afterwards
 * tells which file was used, and the last test calls the suffix rule directly without loading.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Level;

public sealed class LevelLookupTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The board is the same for any argument, so the move count works as the fingerprint of the
    /// file that was loaded.
    /// </summary>
    private static string Level(int moves) => LevelXml.Of(LevelXml.Plain(2, 1, 2), moves: moves);

    /// <summary>
    /// The slot becomes part of the folder name, and the repeat count, 0 for a first play, reaches
    /// the lookup through Prefs.
    /// </summary>
    private void Tournament(string slot, int repeat)
    {
        var manager = TournamentManager.Instance;
        manager.IsTournamentLevelRunning = true;
        manager.CurrentActiveTournaments.Add(TournamentTypes.Level_5);
        LevelTournamentManager.Instance.CurrentTournamentDetails = new LevelTournament(TournamentTypes.Level_5, 5, slot, "", new(), "");
        Prefs.SetInt("RepeatTournamentCount", repeat);
    }

    /// <summary>
    /// With repeat 0 the slot is used as it stands. From repeat 1 on its second number becomes 1
    /// and UpperVersion is added, so 2_12 leads to Level5_2_1/UpperVersion.
    /// </summary>
    [Theory]
    [InlineData("2_3", 0, "TournamentLevels/Level5_2_3/Level-2")]
    [InlineData("2_3", 1, "TournamentLevels/Level5_2_1/UpperVersion/Level-2")]
    [InlineData("2_12", 1, "TournamentLevels/Level5_2_1/UpperVersion/Level-2")]
    [InlineData("12_12", 2, "TournamentLevels/Level5_12_1/UpperVersion/Level-2")]
    public void Tournament_levels_and_their_rematches_come_from_their_folders(string slot, int repeat, string file)
    {
        world.Level(file, Level(31));
        Tournament(slot, repeat);
        world.Start(2);
        Assert.Equal(31, world.Info.MovesCount);
        Assert.Equal(file, world.Info.LevelSource);
    }

    [Theory]
    [InlineData("../../x_1")]
    [InlineData("2_3/../../5")]
    [InlineData("2-3")]
    [InlineData("")]
    [InlineData(null)]
    public void A_slot_from_outside_data_must_be_digits_underscore_digits(string? slot)
    {
        // A plain Level-2 is present on purpose: a refused slot must end in "not found" and not
        // fall back to it.
        world.Level("Level-2", Level(20));
        Tournament(slot!, 0);
        var screen = world.Start(2);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Contains("not found", Glimmerdew.Gameplay.GamePlayParent.LastMessage);
        Assert.Contains(world.Errors, e => e.Contains("digits_digits"));
    }

    [Fact]
    public void A_tournament_s_random_levels_map_the_file_to_play()
    {
        world.Level("TournamentLevels/Level5_1_1/Level-7", Level(17));
        Tournament("1_1", 0);
        // Level 2 is mapped to file 7. Only Level-7 exists, so a lookup that ignored the map would
        // find nothing.
        TournamentManager.Instance.RandomlevelDetails[2] = 7;
        world.Start(2);
        Assert.Equal(17, world.Info.MovesCount);
    }

    /// <summary>
    /// Level 40 is the last one taken from the test folder; 41, or 40 with the switch at 0, uses
    /// the plain file.
    /// </summary>
    [Theory]
    [InlineData(40, "ABTestLevels/Level-40", 1)]
    [InlineData(41, "Level-41", 1)]
    [InlineData(40, "Level-40", 0)]
    public void The_ab_test_serves_the_first_40_levels_from_its_folder(int level, string file, int abTest)
    {
        var remote = Glimmerdew.Cloud.RemoteConfig.Defaults;
        // The defaults object is shared, so the old value is put back in the finally block for
        // later tests.
        var before = remote.ab_test_levels;
        remote.ab_test_levels = abTest;
        try
        {
            world.Level(file, Level(22));
            world.Start(level);
            Assert.Equal(file, world.Info.LevelSource);
            Assert.Equal("Regular", GamePlay_UI.levelType);
            Assert.Equal("Reg", GamePlay_UI.levelTypeForRemainingObj);
        }
        finally
        {
            remote.ab_test_levels = before;
        }
    }

    [Fact]
    public void A_level_once_served_special_is_served_special_again()
    {
        var profile = world.WakeProfile();
        world.Host.RunFrame();
        profile.CreatenodeWithDefaultValue(8, "");
        profile.GetLevelData(8, "")!.LevelType = "Special";
        // Both variants exist with different counts, so 14 moves prove that the stored type picked
        // the _SPL file.
        world.Level("Level-8", Level(20));
        world.Level("Level-8_SPL", Level(14));
        world.Start(8);
        Assert.Equal(14, world.Info.MovesCount);
        Assert.Equal("Special", GamePlay_UI.levelType);
        Assert.Equal("SPL", GamePlay_UI.levelTypeForRemainingObj);
        Assert.Equal("Special", profile.GetLevelData(8, "")!.LevelType);
    }

    [Theory]
    [InlineData("_SP", "Easy", "E")]
    [InlineData("_H", "Hard", "H")]
    [InlineData("_X", "", "keep")]
    public void The_suffix_gives_the_type_text(string suffix, string text, string code)
    {
        // A marker value shows that an unknown suffix such as _X leaves the code untouched while
        // the type text is emptied after "Runtime_".
        GamePlay_UI.levelTypeForRemainingObj = "keep";
        LevelInfo.SetLevelTypeFromSuffix(LevelInfo.LevelLoadFom.Runtime, suffix);
        Assert.Equal("Runtime_" + text, GamePlay_UI.levelType);
        Assert.Equal(code, GamePlay_UI.levelTypeForRemainingObj);
    }
}
