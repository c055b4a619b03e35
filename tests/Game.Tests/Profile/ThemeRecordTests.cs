/*
 * Checks how the profile keeps the level records of themes and tournaments, which share
 * Theme_LevelData.xml and are told apart by their Theme attribute. Tests that need stored records
 * write that file before waking the profile, act on the profile, then compare its static lists
 * with the file parsed afresh from disk. Others cover which set is in force and which documents a
 * save writes.
 */
using System.Xml;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class ThemeRecordTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Gaps_of_the_special_theme_are_repaired_with_its_name_and_other_sets_are_left_alone()
    {
        // The special theme has levels 1, 2 and 4, so level 3 is the gap; the Level_5 record
        // belongs to another set and must not show up in the special theme's list.
        world.WriteProfileFile("Theme_LevelData.xml", ThemeFile(("Halloween2021", 1), ("Halloween2021", 2), ("Level_5", 1), ("Halloween2021", 4)));

        var profile = world.WakeProfile();

        Assert.Equal([1, 2, 3, 4], UserProfile.ThemelevelDetails.Select(r => r.LevelNo));
        Assert.All(UserProfile.ThemelevelDetails, r => Assert.Equal("Halloween2021", r.Theme));
        Assert.Equal(4, UserProfile.Theme_LastUnlokedLevel);
        var added = ThemeElements().Single(e => e.GetAttribute("LevelNo") == "3");
        // The repaired record is written out in full with 45 attributes, while the planted ones
        // carry three.
        Assert.Equal(("Halloween2021", 45), (added.GetAttribute("Theme"), added.Attributes.Count));
        Assert.NotNull(profile.GetLevelData(2, "Halloween2021"));
        // A set without records answers 1, its first level.
        Assert.Equal(1, profile.GetThemeLastLevel("Level_10"));
    }

    [Fact]
    public void Removing_the_five_level_tournament_keeps_the_other_sets()
    {
        world.WriteProfileFile("Theme_LevelData.xml", ThemeFile(("Halloween2021", 1), ("Level_5", 1), ("Level_5", 2), ("Level_10", 1)));
        var profile = world.WakeProfile();
        // This key stands for a tournament in progress, so the test can see which removal clears
        // it.
        Prefs.SetInt("Tournament_LevelStarted", 1);

        // With these arguments the call leaves the four records and the started key untouched,
        // even though a Level_10 record exists.
        profile.DeleteLevelProgress_Tournament(TournamentTypes.Level_10, true);
        Assert.Equal(4, ThemeElements().Count);
        Assert.True(Prefs.HasKey("Tournament_LevelStarted"));

        // Both Level_5 records go and the started key with them; the Level_10 record stays until
        // the call that deletes all tournaments.
        profile.DeleteLevelProgress_Tournament(TournamentTypes.Level_5, false);
        Assert.Equal(["Halloween2021", "Level_10"], ThemeElements().Select(e => e.GetAttribute("Theme")));
        Assert.False(Prefs.HasKey("Tournament_LevelStarted"));

        Prefs.SetString("LevelTournamentEndTime", "x");
        profile.DeleteAllProgress_Tournament();
        Assert.Equal(["Halloween2021"], ThemeElements().Select(e => e.GetAttribute("Theme")));
        Assert.False(Prefs.HasKey("LevelTournamentEndTime"));
        // The special theme's single record, level 1, survives both removals, so its last unlocked
        // level is still 1.
        Assert.Equal(1, UserProfile.Theme_LastUnlokedLevel);
    }

    [Fact]
    public void A_running_five_level_tournament_is_the_set_in_force()
    {
        var tournaments = TournamentManager.Instance;
        Assert.Equal("", UserProfile.GetCurrentRunningSpecialTheme());

        tournaments.IsTournamentLevelRunning = true;
        // Level_10 is put first, so the expected Level_5 can't come from simply taking the first
        // active tournament.
        tournaments.CurrentActiveTournaments.AddRange([TournamentTypes.Level_10, TournamentTypes.Level_5]);

        Assert.Equal("Level_5", UserProfile.GetCurrentRunningSpecialTheme());
    }

    [Theory]
    [InlineData(XmlToSave.UserXml, true, false, false)]
    [InlineData(XmlToSave.LevelXml, false, true, false)]
    [InlineData(XmlToSave.UserAndLevelXml, true, true, false)]
    [InlineData(XmlToSave.AllXml, true, true, true)]
    public void Saving_all_writes_the_files_it_names(XmlToSave which, bool user, bool level, bool theme)
    {
        var profile = world.WakeProfile();
        // The mark is set in the documents in memory only, so it reaches a file on disk only if
        // the save writes that document.
        foreach (var document in new[] { profile.xdoc_userData!, profile.xdoc_levelData!, profile.Theme_xdoc_levelData!, profile.xdoc_sessionDetails! })
            document.DocumentElement!.SetAttribute("marked", "1");

        profile.SaveAllXML(which);

        Assert.Equal(user, world.ReadProfileFile("UserData.xml").Contains("marked"));
        Assert.Equal(level, world.ReadProfileFile("LevelData.xml").Contains("marked"));
        Assert.Equal(theme, world.ReadProfileFile("Theme_LevelData.xml").Contains("marked"));
        // The session document is marked too, yet no case writes it, AllXml included.
        Assert.DoesNotContain("marked", world.ReadProfileFile("SessionDetails.xml"));
    }

    private static string ThemeFile(params (string Theme, int Level)[] records) =>
        "<ThemeLevelData>" + string.Concat(records.Select(r => $"<level LevelNo=\"{r.Level}\" LevelScore=\"5\" Theme=\"{r.Theme}\" />")) + "</ThemeLevelData>";

    /// <summary>
    /// Parses the file again at each call, so the assertions see what was saved and not what the
    /// profile holds in memory.
    /// </summary>
    private List<XmlElement> ThemeElements()
    {
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("Theme_LevelData.xml"));
        return document.SelectNodes("//level")!.Cast<XmlElement>().ToList();
    }
}
