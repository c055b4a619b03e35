/*
 * Checks what a session update asks of the cloud, depending on the player's progress and the
 * network, and how the command line yields the endpoints. The session tests call the update once
 * and read the status and the log straight away, so they need no answer from the address given.
 * The command line tests only parse arguments and touch no world.
 */
using Glimmerdew.Boot;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class CloudSessionTests
{
    /// <summary>
    /// Episodes hold 40 levels, so 123 of them end at 4920 and the last begins at 122 * 40 + 1 =
    /// 4881. The check thus starts once the player reaches the last built-in episode, not when it
    /// is finished.
    /// </summary>
    [Theory]
    [InlineData(4880, false)]
    [InlineData(4881, true)]
    [InlineData(4920, true)]
    public void With_123_built_in_episodes_the_runtime_episode_check_starts_from_level_4881(int lastUnlocked, bool starts)
    {
        using var world = new CloudWorld("http://127.0.0.1:9");
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        profile.staticEpisodes = 123;
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        world.Manager.CallOnSessionUpdate();
        Assert.Equal(starts ? "waiting" : "", world.Manager.Status_RuntimeEpisode);
        Assert.Equal(starts, world.Infos.Any(l => l.StartsWith("Cloud: episode update asked", StringComparison.Ordinal)));
        // The constants are asked for on both sides of the limit; only the episode check depends
        // on the level.
        Assert.Contains(world.Infos, l => l == "Cloud: remote constants asked");
    }

    [Fact]
    public void The_session_update_while_offline_does_nothing()
    {
        using var world = new CloudWorld("http://127.0.0.1:9");
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        profile.staticEpisodes = 123;
        // Level 4900 would start the episode check online, so an empty status can only come from
        // the missing network.
        UserProfile.SetLastUnlokedLevel(4900);
        // Set after the world is built, because its settings scope makes the network reachable.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        world.Manager.CallOnSessionUpdate();
        Assert.Equal("", world.Manager.Status_RuntimeEpisode);
        Assert.DoesNotContain(world.Infos, l => l.StartsWith("Cloud:", StringComparison.Ordinal));
    }

    /// <summary>
    /// An endpoint that is not given stays null, and a trailing slash is kept as typed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--cloud", "http://127.0.0.1:4566", "--service", "http://127.0.0.1:5000/" }, "http://127.0.0.1:4566", "http://127.0.0.1:5000/")]
    [InlineData(new[] { "--headless", "--cloud", "https://cloud.example" }, "https://cloud.example", null)]
    public void The_endpoints_come_from_the_command_line(string[] args, string cloud, string? service)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(error);
        Assert.Equal(cloud, options!.CloudUrl);
        Assert.Equal(service, options.ServiceUrl);
    }

    /// <summary>
    /// Covers a missing value, a scheme other than http or https, and an address with no scheme. A
    /// refusal returns no options at all, only the error text.
    /// </summary>
    [Theory]
    [InlineData("--cloud")]
    [InlineData("--cloud", "ftp://x")]
    [InlineData("--service", "localhost")]
    public void An_endpoint_that_is_no_http_address_is_refused(params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.Contains("URL", error);
    }
}
