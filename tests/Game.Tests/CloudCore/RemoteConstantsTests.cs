/*
 * Tests how DataBaseManager.GetAllConstantsValues carries rows of two cloud tables into Prefs,
 * static flags and the remote settings, against the cloud emulator. A test first makes a profile
 * with a cloud identity, then writes its rows, starts the read and runs the world until the
 * effects show. Each row written through Row is remembered and deleted in Dispose, so it doesn't
 * reach later tests that use the same emulator.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

[Collection(CloudEmulatorCollection.Name)]
public sealed class RemoteConstantsTests : IDisposable
{
    private readonly CloudWorld world;
    private readonly List<(string Table, string Name)> rows = new();

    public RemoteConstantsTests(CloudEmulator emulator)
    {
        emulator.RequireRunning();
        world = new CloudWorld(emulator: emulator);
        // Starts as true so that the IsEnableFaceBook row with value 0 has a visible effect.
        Constants.isFacebookAvaiable = true;
        new GameObject(nameof(FirebaseController)).AddComponent<FirebaseController>();
    }

    public void Dispose()
    {
        // The rows are deleted through the world's own client, so this has to come before
        // world.Dispose. Task.Run keeps the call off the test's synchronization context while this
        // thread blocks on it.
        foreach (var (table, name) in rows)
            Task.Run(() => world.Manager.Client!.DeleteItemAsync(table, new Dictionary<string, AttributeValue> { ["ConstantName"] = new() { S = name } }))
                .GetAwaiter().GetResult();
        Constants.isFacebookAvaiable = false;
        world.Dispose();
    }

    private void Row(string table, string name, AttributeValue value)
    {
        // Noted before the write, so a put that throws is still cleaned up; deleting a missing
        // item is no error in DynamoDB.
        rows.Add((table, name));
        Task.Run(() => world.Manager.Client!.PutItemAsync(table, new Dictionary<string, AttributeValue>
        {
            ["ConstantName"] = new() { S = name },
            ["ConstantValue"] = value,
        })).GetAwaiter().GetResult();
    }

    private static AttributeValue S(string text) => new() { S = text };

    /// <summary>
    /// DynamoDB carries numbers as text, hence the string parameter.
    /// </summary>
    private static AttributeValue N(string number) => new() { N = number };

    // A player with a cloud identity, as the constants are read for.
    private UserProfile Profile(string payingType, string appVersion)
    {
        var outcomes = new List<DataBaseManager.RequestStatus>();
        world.Manager.FetchUserCognitoId(outcomes.Add);
        // The identity arrives through a callback while the world runs, so the profile is made
        // only after Success is reported.
        world.RunUntil(() => outcomes.Count > 0, "the identity fetch reports");
        Assert.Equal(DataBaseManager.RequestStatus.Success, outcomes[0]);
        var profile = new GameObject(nameof(UserProfile)).AddComponent<UserProfile>();
        profile.PayingUserType = payingType;
        profile.AppVersion = appVersion;
        return profile;
    }

    [Theory]
    [InlineData("Payer", "1_150_2")]
    [InlineData("NonPayer", "1_10_9")]
    public void The_constants_apply_at_the_session_start_a_bad_row_is_skipped_and_the_rest_applied(string payingType, string retryTable)
    {
        var profile = Profile(payingType, "1.9.5");
        var table = DataBaseManager.ConstantsTableName;
        Row(table, "spl_retrycount_google", S("1_10_9"));
        Row(table, "spl_retrycount_google_paying", S("1_150_2"));
        Row(table, nameof(BubbleConstants.IsEnableFaceBook), N("0"));
        // Not a number, so this row must be skipped with an error that names it. The pref is
        // preset to 1 below to show that it keeps its value.
        Row(table, "Google_Update_App_Access", S("often"));
        Row(table, "BigBlast_Extramoves_Count", N("5"));
        Row(table, "Bubble_Collect_csv_date", N("5"));
        // Versions compare part by part: 1.10 is newer than the profile's 1.9.5 because 10 exceeds
        // 9, though as plain text it would sort before it.
        Row(table, nameof(BubbleConstants.Google_Update_Version), S("1.10"));
        Prefs.SetInt("GoogleUpdateAppAccess", 1);

        world.Manager.GetAllConstantsValues();
        // Waits for one visible effect of each good row, so the order in which rows are applied
        // doesn't matter.
        world.RunUntil(() => Prefs.HasKey("BigBlast_Extramoves_Count") && Prefs.HasKey("spl_retrycount_google") && Prefs.GetInt("UpdateAvailable", 0) == 1
            && !Constants.isFacebookAvaiable && Prefs.HasKey("Bubble_Collect_csv_date"), "every row is applied");
        world.Settle(20);

        // A Payer gets the value of the _paying row under the plain key, 1_150_2; a NonPayer gets
        // 1_10_9 from the plain row.
        Assert.Equal(retryTable, Prefs.GetString("spl_retrycount_google"));
        Assert.Equal(5, Prefs.GetInt("BigBlast_Extramoves_Count", 0));
        // The row holds the number 5, yet it is stored as text.
        Assert.Equal("5", Prefs.GetString("Bubble_Collect_csv_date"));
        Assert.Equal("1.10", Prefs.GetString("AvailableAppVersion"));
        Assert.True(profile.doShowUpdateScreen);
        Assert.Equal(1, Prefs.GetInt("GoogleUpdateAppAccess", 0));
        Assert.Contains(world.Errors, e => e.Contains("Google_Update_App_Access", StringComparison.Ordinal) && e.Contains("skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void The_overrides_of_the_remote_settings_are_read_after_the_constants_by_attribute_name_and_re_read_by_the_remote_settings()
    {
        Profile("NonPayer", "1.0.0");
        var table = DataBaseManager.RemoteConfigConstantsTableName;
        Row(table, "minlevel_star", N("40"));
        Row(table, "minlevel_gift", S("soon"));
        Row(table, "leaderboard_lc", new AttributeValue { BOOL = true });
        Row(table, "rate_popup_freq_lc", S("2,4"));
        // Read before the overrides arrive, because "soon" is no number and must leave this value
        // as it was.
        var gift = FirebaseController.remoteConfig!.minlevel_gift;

        world.Manager.GetAllConstantsValues();
        // Only minlevel_star is waited for; the checks below rely on the other overrides being in
        // place by the same re-read.
        world.RunUntil(() => FirebaseController.remoteConfig!.minlevel_star == 40, "the overrides are re-read");

        var remote = FirebaseController.remoteConfig!;
        Assert.True(remote.leaderboard_lc);
        Assert.Equal("2,4", remote.rate_popup_freq_lc);
        // The boolean attribute is kept in Prefs as the text "True" and read back as a bool by the
        // remote settings.
        Assert.Equal("True", Prefs.GetString("leaderboard_lc"));
        Assert.Equal(gift, remote.minlevel_gift);
        Assert.False(Prefs.HasKey("minlevel_gift"));
        Assert.Contains(world.Errors, e => e.Contains("minlevel_gift", StringComparison.Ordinal));
    }
}
