/*
 * Checks when analytics start relative to the player's consent, and which user properties are then
 * reported. Start builds a controller with a recording sink in a simulated world, with or without
 * stored consent, and the tests move time on with world.Run before they look at the sink, the
 * prefs and the controller's flag.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

public sealed class AnalyticsStartTests
{
    private sealed class Sink : IAnalyticsSink
    {
        public readonly List<string> Events = new();
        public readonly Dictionary<string, string> Properties = new();
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Events.Add(name);
        public void SetUserProperty(string name, string value) => Properties[name] = value;
    }

    private static (FirebaseController, Sink) Start(ProfileWorld world, bool consented)
    {
        // Stored before the component is added, so the controller finds the consent already given
        // when it starts.
        if (consented) Prefs.SetInt("GDPRShow", 1);
        var controller = new GameObject(nameof(FirebaseController)).AddComponent<FirebaseController>();
        var sink = new Sink();
        controller.UseServices(sink, new LocalCrashReportLog());
        world.Run(0.1);
        return (controller, sink);
    }

    [Fact]
    public void Nothing_starts_before_consent_and_the_consent_starts_the_services_once()
    {
        using var world = new ProfileWorld();
        world.WakeProfile().AppVersion = "1.1.3";
        var (controller, sink) = Start(world, consented: false);
        int started = 0;
        FirebaseController.OnFirebaseInitializedEvent += () => started++;
        world.Run(3);
        // The counter was attached only after Start's 0.1 of world time, so the flag below covers
        // a start that came earlier.
        Assert.Equal(0, started);
        Assert.False(controller.firebaseInitializedLocal);

        controller.InitializeFirebase();
        controller.InitializeFirebase();
        world.Run(2.5);
        Assert.Equal(1, started);
        // Version "1.1.3" becomes 113: an integer in the prefs, text in the sink.
        Assert.Equal(113, Prefs.GetInt("NewUserVersion", 0));
        Assert.Equal("113", sink.Properties["ACC_UserVersion"]);
        Assert.Equal("Personalize", sink.Properties["Ads_UserType"]);
        Assert.Equal("NonGDPRUser", sink.Properties["GDPR_UserType"]);
    }

    [Fact]
    public void A_later_launch_after_consent_starts_at_once_and_a_player_beyond_level_2_gets_no_new_player_version()
    {
        using var world = new ProfileWorld();
        world.WakeProfile().AppVersion = "2.0.1";
        UserProfile.SetLastUnlokedLevel(7);
        var (controller, sink) = Start(world, consented: true);
        Assert.True(controller.firebaseInitializedLocal);
        world.Run(2.5);
        // Zero is the default passed here, so it stands for no stored version.
        Assert.Equal(0, Prefs.GetInt("NewUserVersion", 0));
        Assert.False(sink.Properties.ContainsKey("ACC_UserVersion"));
        Assert.True(sink.Properties.ContainsKey("Ads_UserType"));
    }
}
