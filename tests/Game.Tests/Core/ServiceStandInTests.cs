/*
 * Checks the remote settings, the analytics and crash logs, and the start-up order of the core
 * managers. The settings tests feed values in as a dictionary or as stored preferences and read
 * the typed fields back. The logging tests read the files written under the world's data folder,
 * except for the once-only cases, which put a recording sink behind Analytics. The start-up tests
 * rely on the info lines that the managers log as they wake, and compare their order after direct
 * creation and after a scene load.
 */
using Glimmerdew.Boot;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Core;

public sealed class ServiceStandInTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_defaults_table_holds_the_built_in_remote_defaults()
    {
        // The table holds text for numbers, flags and lists alike, so the expected values are
        // strings.
        var table = RemoteConfig.DefaultsTable;

        Assert.Equal("23", table["minlevel_gift"]);
        Assert.Equal("10,500", table["movesreduce_lvlno_start_end"]);
        Assert.Equal("4,2", table["video_gameplay_moves_to_add_new_list"]);
        Assert.Equal("false", table["special_onfirefill_function"]);
        Assert.Equal("true", table["show_ad_on_first_session"]);
        Assert.Equal("21", table["limited_time_offer_repeat_day"]);
    }

    [Fact]
    public void Fetched_values_are_read_in_the_invariant_form_and_bad_ones_keep_the_field()
    {
        var config = new RemoteConfig();

        // Each entry tries a different reading: a plain number, a word where a number belongs, "1"
        // for a flag, a list with a space and a bad item, and a key without a field of its own.
        config.ApplyValues(new Dictionary<string, string>
        {
            ["minlevel_star"] = "18",
            ["spin_timer"] = "twelve",
            ["special_onfirefill_function"] = "1",
            ["before_first_review_ads_lvls"] = "3, 7,x,12",
            ["story_enable"] = "1",
            ["some_new_key"] = "77",
        });

        Assert.Equal(18, config.minlevel_star);
        // "twelve" does not read as a number, so the field keeps its built-in 48.
        Assert.Equal(48, config.spin_timer);
        Assert.True(config.special_onfirefill_function);
        // The bad item "x" is skipped without losing the rest of the list, and the space before 7
        // is ignored.
        Assert.Equal([3, 7, 12], config.before_first_review_ads_lvls_list);
        Assert.True(Constants.isStory);
        // A key without a field can still be looked up by name, while an absent key returns the
        // caller's default.
        Assert.Equal(77, config.GetLongValue("some_new_key", 0));
        Assert.Equal(5, config.GetLongValue("absent", 5));
        Assert.True(config.isServiceReady);
        // The flag is static and would carry over into other tests, so it is set back.
        Constants.isStory = false;
    }

    [Fact]
    public void Stored_overrides_are_read_back_into_the_remote_settings()
    {
        // The overrides must be stored before the call below, which reads them once into the
        // fields. The flag is stored as the text "True".
        Prefs.SetInt("minlevel_gift", 30);
        Prefs.SetString("sub_offer_red_minlevel", "4,8");
        Prefs.SetString("islevelsyncopt", "True");
        var config = new RemoteConfig();

        config.InitializeRemoteConfigFromAws();

        Assert.Equal(30, config.minlevel_gift);
        Assert.Equal("4,8", config.sub_offer_red_minlevel);
        Assert.True(config.islevelsyncopt);
        // No override is stored for this setting, so it keeps its default.
        Assert.Equal(25, config.minlevel_leveltournament);
    }

    [Fact]
    public void Analytics_and_crash_reports_go_to_local_logs_and_empty_texts_are_dropped()
    {
        var firebase = new GameObject("FirebaseController").AddComponent<FirebaseController>();

        // No frame has run since the component was added, so the static analytics object must be
        // set up during AddComponent.
        FirebaseController.analytics!.LogLevelStart(3);
        // Level 2 comes after level 3 and is not logged, which is why the file below has three
        // lines for four calls.
        FirebaseController.analytics.LogLevelStart(2);
        FirebaseController.analytics.SetUserProperty(UserProperty.ACC_CoinUsedCount, "12");
        FirebaseController.analytics.LogVirtualCurrencySpent(VirtualCurrency.Coin, VirtualItem.Spin, 10);
        firebase.LogCrashlyticsLogs("game_background");
        firebase.LogCrashlyticsLogs("");
        firebase.LogCrashlyticsCustomKeys("CurrentScreen", "EpisodeScreen");
        firebase.LogCrashlyticsCustomKeys("CurrentScreen", "");

        var analytics = File.ReadAllLines(Path.Combine(world.DataDir, "Logs", "analytics.log"));
        var crashes = File.ReadAllLines(Path.Combine(world.DataDir, "Logs", "crash_report.log"));
        Assert.Equal(3, analytics.Length);
        // Each line begins with a time stamp and separates its parts with tabs, so the checks
        // compare line endings.
        Assert.EndsWith("event\tlevel_start\tlevel=3\tlevel_name=Level_3", analytics[0]);
        Assert.EndsWith("property\tACC_CoinUsedCount\t12", analytics[1]);
        Assert.EndsWith("event\tspend_virtual_currency\titem_name=Spin\tvirtual_currency_name=Coin\tvalue=10", analytics[2]);
        Assert.Equal(2, crashes.Length);
        Assert.StartsWith("2026-03-05 14:07:09\tlog\tgame_background", crashes[0]);
        Assert.EndsWith("key\tCurrentScreen\tEpisodeScreen", crashes[1]);
    }

    [Fact]
    public void The_pause_hub_writes_its_background_and_foreground_lines_to_the_crash_log()
    {
        CoreManagers.CreateAll();
        world.Host.RunFrame();

        world.Host.Pause(true);
        world.Host.Pause(false);

        var crashes = File.ReadAllLines(Path.Combine(world.DataDir, "Logs", "crash_report.log"));
        // Cutting up to the first tab removes the time stamp and leaves the kind and the text.
        Assert.Equal(["log\tgame_background", "log\tgame_foreground"], crashes.Select(l => l[(l.IndexOf('\t') + 1)..]));
    }

    [Fact]
    public void The_start_up_managers_wake_in_order_and_the_log_shows_it()
    {
        var objects = CoreManagers.CreateAll();

        // No frame is run before this, so the wake lines must be written while CreateAll adds the
        // components.
        var wakes = world.Infos.Where(l => l.StartsWith("Start-up: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["IpAddressManager", "ResolutionManager", "KeyManager", "FirebaseController", "GoogleAdMobController"],
            wakes.Select(l => l.Split(' ')[1]));
        Assert.Equal(typeof(IpAddressManager).FullName, objects[0].Name);
        Assert.Same(objects[0].GetComponent<IpAddressManager>(), IpAddressManager.Instance);
        Assert.Equal(GameUser.Live, IpAddressManager.Instance.gameUserType);
        Assert.Same(objects[2].GetComponent<KeyManager>(), KeyManager.Instance);
    }

    [Fact]
    public void Loading_the_main_scene_from_the_loader_wakes_the_managers_once_in_order()
    {
        // The scenes have to be registered before one can be loaded by name.
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Loader);
        world.Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneLoader.MainScene, 120, "until the main scene is active");
        world.Host.Seconds(0.5f);

        var wakes = world.Infos.Where(l => l.StartsWith("Start-up: ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]);
        Assert.Equal(["IpAddressManager", "ResolutionManager", "KeyManager", "FirebaseController", "GoogleAdMobController"], wakes);
        // A single instance, together with the exact list above, shows that the scene change did
        // not create a second set of managers.
        Assert.Single(EngineObject.FindObjectsOfType<IpAddressManager>());
    }

    /// <summary>
    /// Repeats are dropped, and so are calls that come out of order. Level starts 4, 4, 3, 5 log
    /// just 4 and 5, and ending a tutorial that has not begun logs nothing. One level end writes
    /// two events, and an ad failure with an empty first argument is ignored without using up the
    /// one that follows.
    /// </summary>
    public static TheoryData<string, Action<Analytics>, string[]> OnceOnlyEvents => new()
    {
        { "level start", a => { a.LogLevelStart(4); a.LogLevelStart(4); a.LogLevelStart(3); a.LogLevelStart(5); }, ["level_start", "level_start"] },
        { "level end", a => { a.LogLevelEnd(2); a.LogLevelEnd(2); }, ["level_end", "level_up"] },
        { "difficulty", a => { a.LogEventDynamicDifficultyLevelStart("dd_start", "lv", 9); a.LogEventDynamicDifficultyLevelStart("dd_start", "lv", 9); }, ["dd_start"] },
        { "slot", a => { a.LogEventSlotComplete(40); a.LogEventSlotComplete(40); a.LogEventSlotComplete(80); }, ["level_40_completed", "level_80_completed"] },
        { "tutorial", a => { a.EndTutorial(); a.BeginTutorial(); a.BeginTutorial(); a.EndTutorial(); a.EndTutorial(); }, ["tutorial_begin", "tutorial_complete"] },
        { "ad failure", a => { a.LogVideoAdsFailInfo("", "3", "no fill"); a.LogVideoAdsFailInfo("admob", "3", "no fill"); }, ["adfailinfo_video"] },
    };

    [Theory]
    [MemberData(nameof(OnceOnlyEvents))]
    public void Events_kept_to_once_per_installation_or_level_are_logged_once(string what, Action<Analytics> calls, string[] expected)
    {
        var sink = new RecordingSink();

        calls(new Analytics(sink));

        // The message carries the case name and the recorded events, since a bare true or false
        // check would not show which event was missing or extra.
        Assert.True(expected.SequenceEqual(sink.Events), what + ": " + string.Join(",", sink.Events));
    }

    /// <summary>
    /// Keeps event names in order and ignores parameters and user properties, so the expected lists
    /// contain names alone.
    /// </summary>
    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<string> Events { get; } = new();

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Events.Add(name);

        public void SetUserProperty(string name, string value) { }
    }
}
