/*
 * Checks the static values and switches the game reads through Constants, and the connectivity
 * checks that depend on one of them. xUnit builds the class anew for each case, so each gets a
 * fresh CoreWorld with an empty data folder and default settings. Static state outlives the
 * instance, so Dispose has to put it back.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Core;

public sealed class ConstantsTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose()
    {
        // CoreWorld does not reset these two, so a value left here would reach later tests.
        Constants.ACTIVE_ROW = 0;
        Constants.withCreator = false;
        world.Dispose();
    }

    /// <summary>
    /// The expected row is the count less 11, held at 0: 12 gives 1, 40 gives 29, and 5 gives 0
    /// instead of -6.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(11, 0)]
    [InlineData(12, 1)]
    [InlineData(40, 29)]
    public void The_first_active_row_is_never_negative(int rows, int expected)
    {
        Constants.SetActiveRow(rows);

        Assert.Equal(expected, Constants.ACTIVE_ROW);
    }

    [Fact]
    public void The_persistent_path_is_read_once_and_cached()
    {
        var first = Constants.PersistentPath;
        // Moving the folder after the first read shows the cache: a second resolve would give the
        // new path.
        PersistentFolder.Resolve(Path.Combine(world.Root, "elsewhere"));

        Assert.Equal(Path.GetFullPath(world.DataDir), Path.GetFullPath(first));
        Assert.Same(first, Constants.PersistentPath);
    }

    [Fact]
    public void Minimum_levels_come_from_the_remote_settings_or_their_defaults()
    {
        Assert.Equal(35, Constants.CrownTournament_MinLevel);
        Assert.Equal(23, Constants.GiftTournament_MinLevel);

        new GameObject("Firebase").AddComponent<FirebaseController>();
        FirebaseController.remoteConfig!.ApplyValues(new Dictionary<string, string> { ["minlevel_trophy"] = "40" });

        // Only the trophy key was supplied, so the level tournament still answers with its default
        // of 25.
        Assert.Equal(40, Constants.CrownTournament_MinLevel);
        Assert.Equal(25, Constants.LevelTournament_MinLevel);
    }

    /// <summary>
    /// withCreator makes the general check pass even when nothing is reachable; the GDPR check
    /// ignores it and follows the report alone.
    /// </summary>
    [Theory]
    [InlineData(Reachability.NotReachable, false, false)]
    [InlineData(Reachability.NotReachable, true, true)]
    [InlineData(Reachability.ReachableViaCarrierDataNetwork, false, true)]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork, false, true)]
    public void The_connectivity_check_follows_the_reachability_report(Reachability report, bool editor, bool online)
    {
        AppInfo.ReachabilityOverride = report;
        Constants.withCreator = editor;

        Assert.Equal(online, Connectivity.isInternetAvailable());
        Assert.Equal(report != Reachability.NotReachable, Connectivity.isInternetAvailableGDPR());
    }

    [Fact]
    public void The_consent_flag_reads_the_stored_setting()
    {
        Assert.False(Constants.isUBUser);
        Prefs.SetInt("isUBUser", 1);
        Assert.True(Constants.isUBUser);
    }
}
