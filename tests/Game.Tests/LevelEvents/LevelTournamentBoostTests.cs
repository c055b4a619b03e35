/*
 * Opens the booster screen of a level tournament and checks what it shows, sells and passes on to
 * the level. Join does the shared work: it copies the generated level sets, starts the tournament,
 * sets the newest and the current level, and spawns the screen, whose name it returns for the taps
 * that follow. Whatever the screen reads while opening, such as coins, booster counts or English
 * texts, therefore has to be set before Join. The Slot and Text helpers look at the top screen, so
 * they hold only while the booster screen is there.
 */
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's booster screens, shown over a running level-5 or level-10 tournament's level.</summary>
public sealed class LevelTournamentBoostTests : IDisposable
{
    /// <summary>
    /// The booster's number completes the path, so Slots + 6 ends in "power-6".
    /// </summary>
    private const string Slots = "Main-Content/powerContainer/power-";

    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, string?, bool, int, string> Played => new()
    {
        // Kind, the set an unwon tournament runs again (none: a first tournament's "1_1"), after a repeat, the level,
        // the file the level loader reads. After a repeat every set of a sequence plays its first set's upper version.
        { "Level_5", null, false, 1, "Level5_1_1/Level-1" },
        { "Level_5", "1_2", false, 1, "Level5_1_2/Level-1" },
        { "Level_5", "1_2", true, 1, "Level5_1_1/UpperVersion/Level-1" },
        { "Level_10", "2_3", true, 2, "Level10_2_1/UpperVersion/Level-2" },
    };

    /// <summary>
    /// The expected objectives and fire are read straight from the XML file, and the level must
    /// then report that same file as its source. A screen that previewed one set while the level
    /// played another would fail on one of the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Played))]
    public void The_screen_shows_the_objectives_and_fire_of_the_file_that_is_then_played(string kind, string? set, bool repeat, int level, string played)
    {
        var name = Join(kind, level, newest: level, set, repeat);
        var file = "TournamentLevels/" + played;
        var document = new XmlDocument();
        // Read after Join, which is what copies the generated files into the world's resources.
        document.LoadXml(AppResources.LoadText(file)!);
        var objectives = LevelFlags.Parse(LevelFlags.Element(document, "Objectives"), 11);
        var screen = world.World.Shell.PeekScreen()!.Transform;
        Assert.Equal(objectives, Enumerable.Range(1, 11).Select(i => screen.Find("Main-Content/TargetBord/Content_" + i)!.GameObject.ActiveSelf));
        Assert.Equal(LevelFlags.OnFireId(LevelFlags.Element(document, "OnFire")), GamePlay_UI.OnFireId);

        world.World.Tap(name, "Main-Content/btn-Play", settle: 0.1);
        world.World.RunUntil(() => LevelInfo.instance is { LevelSource.Length: > 0 }, 3, "until the level has read its file");
        Assert.Equal(file, LevelInfo.instance!.LevelSource);
    }

    /// <summary>
    /// On the boss level slot 10 is on and slot 9 off; on the plain level it is the other way
    /// round. Slots 6 and 8 stay on in both cases.
    /// </summary>
    [Theory]
    // A boss level of the generated sets (its last objective) and a plain one.
    [InlineData("3_3", 5, "10", "9")]
    [InlineData(null, 1, "9", "10")]
    public void The_rolling_pin_takes_the_blowers_slot_on_a_boss_level_only(string? set, int level, string shown, string hidden)
    {
        Join("Level_5", level, newest: level, set);
        Assert.True(Slot(shown).ActiveSelf);
        Assert.False(Slot(hidden).ActiveSelf);
        Assert.True(Slot("6").ActiveSelf && Slot("8").ActiveSelf);
    }

    /// <summary>
    /// The seven coins equal the price, so the balance may reach exactly zero. The first tap turns
    /// them into one booster and selects it; the second takes the booster back, returns the seven
    /// coins and leaves the screen open.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_a_second_tap_refunds_it()
    {
        UserProfile.ResetCoin(7, true);
        world.World.Profile.SetPowerCount(6, 0, PowerSetOperation.ReceivedFree, false);
        var name = Join("Level_5", level: 1);

        world.World.Tap(name, Slots + 6, settle: 0.8);
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(1, world.World.Profile.GetPowerCount(6));
        Assert.Equal([6], world.World.Shell.PeekScreen()!.GetComponent<LevelTournament_Boost>()!.directSelectedBoost);

        world.World.Tap(name, Slots + 6, settle: 0.8);
        Assert.Equal(7, UserProfile.CoinBalance);
        Assert.Equal(0, world.World.Profile.GetPowerCount(6));
        Assert.Equal(name, world.World.Shell.PeekScreenName());
    }

    /// <summary>
    /// Six coins are one short of the price, so nothing is bought or charged. LastScreen_Object
    /// must hold the booster screen's name, because that is how the shop finds its way back.
    /// </summary>
    [Fact]
    public void Too_few_coins_close_the_screen_and_the_coin_shop_returns_to_it()
    {
        UserProfile.ResetCoin(6, true);
        world.World.Profile.SetPowerCount(6, 0, PowerSetOperation.ReceivedFree, false);
        var name = Join("Level_5", level: 1);
        world.World.Tap(name, Slots + 6, settle: 1.5);
        Assert.Equal(6, UserProfile.CoinBalance);
        Assert.Equal(0, world.World.Profile.GetPowerCount(6));
        Assert.Equal(name, world.World.Shell.LastScreen_Object);
    }

    /// <summary>
    /// The current level counts as left: on the five-level track, newest 5 gives 5 - 5 + 1 = 1 and
    /// newest 4 gives 2. The two cases also cover the singular and the plural text.
    /// </summary>
    [Theory]
    [InlineData(5, "1 level left!")]
    [InlineData(4, "2 levels left!")]
    public void The_title_counts_the_levels_left_with_the_current_one(int newest, string title)
    {
        EnglishStrings.Load(world.World);
        var name = Join("Level_5", level: newest, newest: newest);
        Assert.Equal(title, Text("Main-Content/img-Header/txt-Title"));
    }

    [Fact]
    public void The_level_10_title_names_the_level()
    {
        EnglishStrings.Load(world.World);
        var name = Join("Level_10", level: 7, newest: 7);
        Assert.Equal("Level 7", Text("Main-Content/img-Header/txt-Title"));
    }

    /// <summary>
    /// With level 3 newest, levels 1 to 3 are enabled but only 1 and 2 carry a check mark. The
    /// outline colours tell the current level from the grey one after it.
    /// </summary>
    [Fact]
    public void The_track_shows_the_levels_behind_done_the_newest_current_and_the_rest_grey()
    {
        Join("Level_5", level: 3, newest: 3);
        var back = world.World.Shell.PeekScreen()!.Transform.Find("Main-Content/LevelContainer/Level-Back")!;
        bool Shown(string path) => back.Find(path)!.GameObject.ActiveSelf;
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => Shown("level-" + n + "/enable")));
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(n => Shown("level-" + n + "/checkMark")));
        Assert.Equal(LevelTrack.CurrentOutline, back.Find("level-3/txt-level")!.GameObject.GetComponent<Outline>()!.EffectColor);
        Assert.Equal(LevelTrack.GreyOutline, back.Find("level-4/txt-level")!.GameObject.GetComponent<Outline>()!.EffectColor);
    }

    /// <summary>
    /// Two boosters are in stock, so the tap takes one without a purchase. It must arrive as one
    /// entry in the first list of boost_seq_list, with the started level stored as 2.
    /// </summary>
    [Fact]
    public void Play_records_the_started_level_and_hands_the_taken_booster_to_the_level()
    {
        world.World.Profile.SetPowerCount(8, 2, PowerSetOperation.ReceivedFree, false);
        var name = Join("Level_5", level: 2, newest: 2);
        world.World.Tap(name, Slots + 8, settle: 0.8);
        world.World.Tap(name, "Main-Content/btn-Play", settle: 0.1);
        world.World.RunUntil(() => world.World.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");

        Assert.Equal(2, Prefs.GetInt("Tournament_LevelStarted", 0));
        Assert.Equal(1, world.World.Shell.boost_seq_list[0].Count);
        Assert.Equal("Boost", world.World.Shell.TournamentScreenName);
    }

    [Fact]
    public void Play_after_the_tournaments_end_only_closes_the_screen()
    {
        var name = Join("Level_5", level: 2, newest: 2);
        // The time runs out only after the screen is open, so the check has to happen at the tap
        // on Play. No started level may be recorded then.
        LevelTournamentTimer.Instance.RemainingTime = 0;
        world.World.Tap(name, "Main-Content/btn-Play", settle: 1.0);

        Assert.NotEqual("GamePlayParent", world.World.Shell.PeekScreenName());
        Assert.NotEqual(name, world.World.Shell.PeekScreenName());
        Assert.False(Prefs.HasKey("Tournament_LevelStarted"));
    }

    /// <summary>
    /// Both screens are built from the same component type, so a guard against duplicates must tell
    /// them apart. A second level-5 screen is destroyed, while the first one and the level-10
    /// screen stay. The short run gives the destruction time to happen.
    /// </summary>
    [Fact]
    public void The_level_5_and_level_10_screens_both_stay_when_both_are_built()
    {
        var five = Templates.Instantiate(GameController.TemplateFolder + LevelTournament_Boost.Level5Name)!;
        var ten = Templates.Instantiate(GameController.TemplateFolder + LevelTournament_Boost.Level10Name)!;
        var second = Templates.Instantiate(GameController.TemplateFolder + LevelTournament_Boost.Level5Name)!;
        world.Run(0.1);

        Assert.False(five.IsDestroyed);
        Assert.False(ten.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    // Joins a tournament of that kind on the generated level sets (an unwon set when given, played again; then won and
    // repeated when asked) and opens the booster screen on that level.
    private string Join(string kind, int level, int newest = 1, string? set = null, bool repeat = false)
    {
        GeneratedSets();
        // The set has to be stored before the tournament starts, because the start picks the level
        // slot from it. Without one the slot is "1_1".
        if (set is not null) Prefs.SetString("lastplayed_" + kind, set);
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(repeat ? 20 : 3), kind));
        Assert.Equal(set ?? "1_1", world.Manager.CurrentTournamentDetails!.levelSlot);
        if (repeat)
        {
            world.Manager.CheckForRepeatTournament();
            world.Manager.StartRepeatTournament();
            Assert.Equal(1, Prefs.GetInt("RepeatTournamentCount", 0));
        }
        world.Manager.StartTournamentLevels();
        // The newest level drives the track and the count of levels left, while the current level
        // is the one the screen opens on. A test about the title or the track has to pass newest,
        // as it defaults to 1.
        UserProfile.SetThemeLastUnlokedLevel(newest);
        UserProfile.SetCurrentLevel(level);
        var name = kind == "Level_5" ? LevelTournament_Boost.Level5Name : LevelTournament_Boost.Level10Name;
        world.World.Shell.SpawnUIScreen(name, false, 1.75f);
        world.Run(1.0);
        Assert.Equal(name, world.World.Shell.PeekScreenName());
        return name;
    }

    // The tournament level sets the build generates among the app resources, copied into the world's resources.
    private void GeneratedSets()
    {
        // Relative paths keep the set folders and their UpperVersion subfolders, which the level
        // paths rely on. File.Copy does not overwrite, so a second call in the same world would
        // throw.
        var from = Path.Combine(Turn.TurnLevels.GameResources(), "TournamentLevels");
        foreach (var file in Directory.GetFiles(from, "*.xml", SearchOption.AllDirectories))
        {
            var to = Path.Combine(world.World.ResourceDir, "TournamentLevels", Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    /// <summary>
    /// Find also returns slots that are switched off, which the checks for a hidden slot need; a
    /// slot missing from the screen throws here instead.
    /// </summary>
    private GameObject Slot(string power) => world.World.Shell.PeekScreen()!.Transform.Find(Slots + power)!.GameObject;

    private string Text(string path) => world.World.Shell.PeekScreen()!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
