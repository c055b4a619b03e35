using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's booster screens, shown over a running level-5 or level-10 tournament's level.</summary>
public sealed class LevelTournamentBoostTests : IDisposable
{
    private const string Slots = "Main-Content/powerContainer/power-";
    private const string Boss = "false,false,false,false,false,false,false,false,false,false,true";
    private const string Plain = "true,false,false,false,false,false,false,false,false,false,false";

    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Boss, "10", "9")]
    [InlineData(Plain, "9", "10")]
    public void The_rolling_pin_takes_the_blowers_slot_on_a_boss_level_only(string objectives, string shown, string hidden)
    {
        var name = Join("Level_5", objectives, level: 1);
        Assert.True(Slot(shown).ActiveSelf);
        Assert.False(Slot(hidden).ActiveSelf);
        Assert.True(Slot("6").ActiveSelf && Slot("8").ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_a_second_tap_refunds_it()
    {
        UserProfile.ResetCoin(7, true);
        world.World.Profile.SetPowerCount(6, 0, PowerSetOperation.ReceivedFree, false);
        var name = Join("Level_5", Plain, level: 1);

        world.World.Tap(name, Slots + 6, settle: 0.8);
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(1, world.World.Profile.GetPowerCount(6));
        Assert.Equal([6], world.World.Shell.PeekScreen()!.GetComponent<LevelTournament_Boost>()!.directSelectedBoost);

        world.World.Tap(name, Slots + 6, settle: 0.8);
        Assert.Equal(7, UserProfile.CoinBalance);
        Assert.Equal(0, world.World.Profile.GetPowerCount(6));
        Assert.Equal(name, world.World.Shell.PeekScreenName());
    }

    [Fact]
    public void Too_few_coins_close_the_screen_and_the_coin_shop_returns_to_it()
    {
        UserProfile.ResetCoin(6, true);
        world.World.Profile.SetPowerCount(6, 0, PowerSetOperation.ReceivedFree, false);
        var name = Join("Level_5", Plain, level: 1);
        world.World.Tap(name, Slots + 6, settle: 1.5);
        Assert.Equal(6, UserProfile.CoinBalance);
        Assert.Equal(0, world.World.Profile.GetPowerCount(6));
        Assert.Equal(name, world.World.Shell.LastScreen_Object);
    }

    [Theory]
    [InlineData(5, "1 level left!")]
    [InlineData(4, "2 levels left!")]
    public void The_title_counts_the_levels_left_with_the_current_one(int newest, string title)
    {
        EnglishStrings.Load(world.World);
        var name = Join("Level_5", Plain, level: newest, newest: newest);
        Assert.Equal(title, Text("Main-Content/img-Header/txt-Title"));
    }

    [Fact]
    public void The_level_10_title_names_the_level()
    {
        EnglishStrings.Load(world.World);
        var name = Join("Level_10", Plain, level: 7, newest: 7);
        Assert.Equal("Level 7", Text("Main-Content/img-Header/txt-Title"));
    }

    [Fact]
    public void The_track_shows_the_levels_behind_done_the_newest_current_and_the_rest_grey()
    {
        Join("Level_5", Plain, level: 3, newest: 3);
        var back = world.World.Shell.PeekScreen()!.Transform.Find("Main-Content/LevelContainer/Level-Back")!;
        bool Shown(string path) => back.Find(path)!.GameObject.ActiveSelf;
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => Shown("level-" + n + "/enable")));
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(n => Shown("level-" + n + "/checkMark")));
        Assert.Equal(LevelTrack.CurrentOutline, back.Find("level-3/txt-level")!.GameObject.GetComponent<Outline>()!.EffectColor);
        Assert.Equal(LevelTrack.GreyOutline, back.Find("level-4/txt-level")!.GameObject.GetComponent<Outline>()!.EffectColor);
    }

    [Fact]
    public void Play_records_the_started_level_and_hands_the_taken_booster_to_the_level()
    {
        world.World.Profile.SetPowerCount(8, 2, PowerSetOperation.ReceivedFree, false);
        var name = Join("Level_5", Plain, level: 2, newest: 2);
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
        var name = Join("Level_5", Plain, level: 2, newest: 2);
        LevelTournamentTimer.Instance.RemainingTime = 0;
        world.World.Tap(name, "Main-Content/btn-Play", settle: 1.0);

        Assert.NotEqual("GamePlayParent", world.World.Shell.PeekScreenName());
        Assert.NotEqual(name, world.World.Shell.PeekScreenName());
        Assert.False(Prefs.HasKey("Tournament_LevelStarted"));
    }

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

    // Joins a tournament of that kind, writes its level file and opens the booster screen on that level.
    private string Join(string kind, string objectives, int level, int newest = 1)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), kind));
        world.Manager.StartTournamentLevels();
        var slot = world.Manager.CurrentTournamentDetails!.levelSlot;
        var folder = (kind == "Level_5" ? "Level5_" : "Level10_") + slot;
        const string blocks = "<Blocks><Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row><Row>3,1,2,3,1,2,3,1,2,3,1</Row></Blocks>";
        var xml = $"<Level><Level-Main>{blocks}<Moves>20</Moves><Colors>3</Colors><Stars>100,200,300</Stars><Objectives>{objectives}</Objectives></Level-Main></Level>";
        world.World.Resource($"TournamentLevels/{folder}/UpperVersion/Level-{level}.xml", xml);
        world.World.Resource($"TournamentLevels/{folder}/Level-{level}.xml", xml);
        UserProfile.SetThemeLastUnlokedLevel(newest);
        UserProfile.SetCurrentLevel(level);
        var name = kind == "Level_5" ? LevelTournament_Boost.Level5Name : LevelTournament_Boost.Level10Name;
        world.World.Shell.SpawnUIScreen(name, false, 1.75f);
        world.Run(1.0);
        Assert.Equal(name, world.World.Shell.PeekScreenName());
        return name;
    }

    private GameObject Slot(string power) => world.World.Shell.PeekScreen()!.Transform.Find(Slots + power)!.GameObject;

    private string Text(string path) => world.World.Shell.PeekScreen()!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
