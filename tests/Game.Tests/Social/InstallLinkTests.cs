/*
 * Starts the social network against the local emulator and checks what it does with the link that
 * led to the install. Both tests set the user type and the advertising id before FB_Init, then run
 * frames until the FetchDeferredAppLinkData pref reaches the expected stage, because the answer
 * arrives some frames later. The stage is 1 after a report without the player's id, and 2 when
 * there was no link or the report with the id has been taken.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>
/// The link that brought a player to the game, asked of the local service when the social network starts, and the
/// campaign report that follows it: once without the player's id, and at a later start once with it.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class InstallLinkTests
{
    private readonly CloudEmulator emulator;

    public InstallLinkTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        // xUnit makes a new instance for each case, so this check comes before every case.
        emulator.RequireRunning();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_first_start_keeps_the_install_link_and_reports_the_campaign_without_the_player_id(bool followedLink, int reported)
    {
        using var sync = new SyncWorld(emulator);
        // A new id per case keeps links recorded by other cases on the same emulator from being
        // found for this device.
        string device = "ad-" + Guid.NewGuid().ToString("N");
        sync.Clock.gameUserType = GameUser.Live;
        AdvertisingId.Answer = () => (device, true, "");
        using var service = new SocialService(emulator.ServiceUrl);
        // Recorded before FB_Init, since that call sets off the lookup.
        if (followedLink) service.InstallLink(device, "spring-ad", "https://game.example/level/5", "https://game.example/open");

        FacebookManager.Instance.FB_Init();
        sync.RunUntil(() => Prefs.GetInt("FetchDeferredAppLinkData", 0) == reported, "the campaign is settled");

        // The fallback "NA" differs from the expected "", so the case without a link passes only
        // if the start really wrote empty values.
        Assert.Equal(followedLink ? "spring-ad" : "", Prefs.GetString("Facebook_Ref", "NA"));
        Assert.Equal(followedLink ? "https://game.example/level/5" : "", Prefs.GetString("Facebook_TargetUrl", "NA"));
        Assert.Equal(followedLink ? "https://game.example/open" : "", Prefs.GetString("Facebook_Url", "NA"));
    }

    [Fact]
    public void A_later_start_with_the_player_id_known_reports_once_more_and_then_no_more()
    {
        using var sync = new SyncWorld(emulator);
        sync.Clock.gameUserType = GameUser.Live;
        AdvertisingId.Answer = () => ("ad-" + Guid.NewGuid().ToString("N"), true, "");
        sync.Identity();
        // These four prefs match what the other test finds after a first start with a link, so the
        // start below goes from stage 1 to 2.
        Prefs.SetString("Facebook_Ref", "spring-ad");
        Prefs.SetString("Facebook_TargetUrl", "https://game.example/level/5");
        Prefs.SetString("Facebook_Url", "https://game.example/open");
        Prefs.SetInt("FetchDeferredAppLinkData", 1);

        FacebookManager.Instance.FB_Init();
        sync.RunUntil(() => Prefs.GetInt("FetchDeferredAppLinkData", 0) == 2, "the report with the player's id is taken");
        Assert.Equal("spring-ad", Prefs.GetString("Facebook_Ref", "NA"));
    }
}
