/*
 * Checks what a launch leaves behind: the profile files, the migration flags, the first level and
 * session records, and the profile object itself. Most tests launch a fresh world and then compare
 * the static lists of UserProfile, Prefs and the stored files. Files are read through the world's
 * ReadProfileFile, which returns them as plain XML. Some tests let the world run on for two
 * seconds before they look at the session or at the full set of files.
 */
using System.Xml;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class FirstLaunchTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_launch_writes_every_profile_file_enciphered_except_the_quest_file()
    {
        world.Launch();
        world.Run(2);

        foreach (var name in new[] { "LevelData.xml", "Theme_LevelData.xml", "UserData.xml", "SessionDetails.xml", "PurchaseDetails.xml" })
        {
            var stored = File.ReadAllText(world.DataFile(name));
            // Plain XML would begin with an angle bracket, so this shows that the stored text is
            // not plain.
            Assert.False(stored.TrimStart().StartsWith('<'), name + " is stored plain");
            // This is a check too: LoadXml throws if the text read back is not well-formed XML.
            new XmlDocument().LoadXml(world.ReadProfileFile(name));
        }
        Assert.False(File.Exists(world.DataFile("QuestDetails.xml")));
        // The loader's picture is art this world does not carry; nothing else may complain.
        Assert.Empty(world.Errors.Where(e => !e.StartsWith("Sprite ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_migrations_run_once_and_set_their_flags()
    {
        world.Launch();
        (string Flag, int Value)[] flags =
        [
            ("AddBoostPowersInLevelXML", 1), ("AddBoostPowersInThemeLevelXML", 1), ("AddFreeFieldsInXnl", 1),
            ("ChangeOnFireFields", 1), ("CrownTournamentFieldsInLevel", 2), ("AddedBootPowersNameInXML", 1),
            ("AddFieldsInPurchaseDetails", 1), ("DataUpdate_ScreenFlowinSession", 1), ("PowerCountUpdate_V1", 1),
        ];
        // A default of -1 makes a flag that was never set fail. CrownTournamentFieldsInLevel is
        // expected at 2, the others at 1.
        Assert.All(flags, f => Assert.Equal(f.Value, Prefs.GetInt(f.Flag, -1)));

        // A file of an older version put back after the first launch is not migrated again.
        world.Restart();
        // An old-shaped record that still has FireBallPower and lacks FreeCoins. The flags outlive
        // the restart, so the second launch must neither remove the first attribute nor add the
        // second.
        world.WriteProfileFile("LevelData.xml", "<LevelData><level LevelNo=\"1\" FireBallPower=\"2_3\" /></LevelData>");
        world.Launch();

        var level = (XmlElement)Load("LevelData.xml").SelectSingleNode("//level")!;
        Assert.True(level.HasAttribute("FireBallPower"));
        Assert.False(level.HasAttribute("FreeCoins"));
    }

    [Fact]
    public void Level_one_has_its_attributes_in_order_and_the_first_session_is_recorded()
    {
        world.Launch();
        world.Run(2);

        var level = (XmlElement)Load("LevelData.xml").SelectSingleNode("//level")!;
        // Compares as a sequence, so a changed order of the attributes fails just as a missing one
        // does.
        Assert.Equal(LevelRecordXml.AttributeOrder, level.Attributes.Cast<XmlAttribute>().Select(a => a.Name));
        Assert.Equal("1", level.GetAttribute("LevelNo"));

        var session = (XmlElement)Load("SessionDetails.xml").SelectSingleNode("//Session")!;
        Assert.Equal("1", session.GetAttribute("id"));
        Assert.Equal("00:00:00", session.GetAttribute("InterSessionTime"));
        Assert.Equal(15, session.Attributes.Count);
        Assert.Equal(1, Prefs.GetInt("SessionCount", 0));
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
        Assert.Equal(200, UserProfile.CoinBalance);
        Assert.Equal(11, UserProfile.instance!.PowerDetails.Count);
        var user = Load("UserData.xml");
        Assert.Equal("2026-03-05 14:07:09", ((XmlElement)user.SelectSingleNode("//PlayingDay")!).GetAttribute("value"));
        // The session starts a little after the playing day's 14:07:09, so the prefix accepts any
        // second from 10 to 19.
        Assert.StartsWith("2026-03-05 14:07:1", session.GetAttribute("StartTime"));
        Assert.Equal(1, UserProfile.instance.GetActivePlayingDay());
    }

    [Fact]
    public void Special_theme_and_tournament_records_are_kept_apart_from_the_regular_ones()
    {
        world.Launch();
        var profile = UserProfile.instance!;

        // Called for its effect, as its result is dropped; the next line expects a level 1 record
        // for this theme to exist.
        profile.GetThemeLevelDetails("Level_5", forData: true);
        var tournament = profile.GetLevelData(1, "Level_5")!;
        tournament.LevelScore = 900;
        profile.UpdateLevelData(tournament, true, "Level_5");

        var themes = Load("Theme_LevelData.xml").SelectNodes("//level")!.Cast<XmlElement>().ToList();
        // The Halloween2021 record is already there from the launch and the tournament's follows
        // it, which is why index 1 is checked for the score of 900.
        Assert.Equal(["Halloween2021", "Level_5"], themes.Select(e => e.GetAttribute("Theme")));
        Assert.Equal("900", themes[1].GetAttribute("LevelScore"));
        Assert.All(themes, e => Assert.Equal("Theme", e.Attributes[e.Attributes.Count - 1].Name));
        var regular = Load("LevelData.xml").SelectNodes("//level")!.Cast<XmlElement>().ToList();
        Assert.Single(regular);
        // Both records have level number 1, so only the theme argument keeps the 900 out of the
        // regular record. An empty theme selects the regular one.
        Assert.Equal("0", regular[0].GetAttribute("LevelScore"));
        Assert.False(regular[0].HasAttribute("Theme"));
        Assert.Equal(0, profile.GetLevelData(1, "")!.LevelScore);
    }

    [Fact]
    public void The_behaviour_record_starts_on_the_profile_object_where_the_purchases_and_the_cloud_reach_it()
    {
        world.Launch();

        Assert.NotNull(UserProfile.instance!.GetComponent<UserBehaviour>());
        Assert.Null(Paying_NonPayingMangaer.instance!.GetComponent<UserBehaviour>());
    }

    [Fact]
    public void A_second_profile_object_destroys_itself_and_the_first_stays_registered()
    {
        world.Launch();
        var first = UserProfile.instance;

        var second = new Engine.GameObject("UserProfile").AddComponent<UserProfile>();
        // Gives the second object time to notice the registered one and destroy itself before the
        // checks.
        world.Run(0.1);

        Assert.Same(first, UserProfile.instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Deleting_all_files_starts_the_user_level_and_purchase_files_again_and_keeps_the_others()
    {
        world.Launch();
        world.Run(2);
        var profile = UserProfile.instance!;
        // This and the next two calls move the three files away from their starting state, to 300
        // coins, a second level and one purchase, so that the reset shows in each.
        UserProfile.AddCoins(100, false, "Free");
        profile.CreatenodeWithDefaultValue(2, "");
        profile.CreatePurchaseDetailsNode("gd.coins1", "$0.99", 0, -1);

        profile.DeleteAllFiles();

        Assert.Equal(200, UserProfile.CoinBalance);
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
        Assert.Empty(UserProfile.PurchaseDetails);
        // The session from the launch must still be there, as must the theme records checked next.
        Assert.Single(UserProfile.SessionDetails);
        Assert.Contains("Halloween2021", world.ReadProfileFile("Theme_LevelData.xml"));
        Assert.DoesNotContain("PurchasedProduct", world.ReadProfileFile("PurchaseDetails.xml"));
        // The list held 11 powers after start-up; a reload that added to it instead of rebuilding
        // it would show here.
        Assert.Equal(11, profile.PowerDetails.Count);
    }

    /// <summary>
    /// Parses the file afresh at each call, so the document shows the state at that moment and has
    /// to be loaded after the action under test.
    /// </summary>
    private XmlDocument Load(string name)
    {
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile(name));
        return document;
    }
}
