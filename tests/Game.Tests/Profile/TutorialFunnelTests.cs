/*
 * Checks what the profile reports to analytics and what it remembers of the coin balance. The
 * constructor hands a recording sink to the Firebase controller and then wakes the profile, so
 * events and user properties end up in lists the tests can compare.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class TutorialFunnelTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly RecordingSink sink = new();
    private readonly UserProfile profile;

    public TutorialFunnelTests()
    {
        // The sink goes in before the profile wakes, so that nothing is reported past it.
        new GameObject("FirebaseController").AddComponent<FirebaseController>().UseServices(sink, new LocalCrashReportLog());
        profile = world.WakeProfile();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Levels_log_their_funnel_events_once_and_only_after_level_one_started()
    {
        profile.Firebase_Funnel(3, "Start");
        // Level 3 is refused because level 1 has not started; the same call is accepted further
        // down, so a refusal does not use up the event.
        Assert.Empty(sink.Events);

        profile.Firebase_Funnel(1, "Start");
        profile.Firebase_Funnel(3, "Start");
        profile.Firebase_Funnel(3, "Start");
        profile.Firebase_Funnel(21, "Start");
        profile.Firebase_Funnel(5, "LevelComplete");
        profile.Firebase_Funnel(5, "LevelComplete");
        profile.Firebase_Funnel(1, "Start");

        // Eight calls give four events: the first start of level 1 logs two, level 3 and the
        // completion of level 5 log one each, and the repeats and level 21 log none.
        Assert.Equal(["Accept_Terms", "Tutorial_1_Level1_Start", "Tutorial_3_Level3_Start", "Tutorial_5_Level5_Complete"], sink.Events);
    }

    [Fact]
    public void Announced_balances_are_remembered_and_view_refreshes_are_not()
    {
        UserProfile.AddCoins(10, false, "");
        // The balance was 200 before the ten coins were added.
        Assert.Equal(210, Engine.Storage.Prefs.GetInt("CurrentCoinValue", 0));
        Assert.Contains(("ACC_CurrentCoinValue", "210"), sink.Properties);

        UserProfile.ResetCoin(5, false);
        // A planted value that matches no real balance: if the refresh below stored the balance,
        // 999 would be overwritten.
        Engine.Storage.Prefs.SetInt("CurrentCoinValue", 999);
        UserProfile.UpdateCoinBalance();

        Assert.Equal(999, Engine.Storage.Prefs.GetInt("CurrentCoinValue", 0));
    }

    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<string> Events { get; } = new();
        public List<(string, string)> Properties { get; } = new();

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Events.Add(name);

        public void SetUserProperty(string name, string value) => Properties.Add((name, value));
    }
}
