using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's rows against the local cloud: the look-up of the open window, the join and the counters.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class LevelTournamentRowTests : IDisposable
{
    private readonly CloudProxy proxy;
    private readonly SyncWorld cloud;
    private readonly LevelTournamentRows rows;

    public LevelTournamentRowTests(CloudEmulator emulator)
    {
        emulator.RequireRunning();
        proxy = new CloudProxy(emulator.CloudUrl);
        cloud = new SyncWorld(emulator, proxy.Url);
        cloud.Device.Resource("DataFiles/LevelTables.xml", TournamentWorld.Tables);
        cloud.Identity();
        UserProfile.SetLastUnlokedLevel(30);
        UserProfile.SetCurrentLevel(30);
        TournamentController.Instance.isTournamentAvailable = false;
        rows = new LevelTournamentRows(cloud.Db);
    }

    public void Dispose()
    {
        rows.Dispose();
        cloud.Dispose();
        proxy.Dispose();
    }

    private DateTime Now => cloud.Clock.newServerTime;

    private void Hub()
    {
        cloud.Manager.CheckForTournaments();
        // A completion's report chains its retries' writes, and a step may send its call some frames after the one
        // before it was answered: the hub run is over once no cloud call has been on its way for a while.
        cloud.UntilQuiet("the hub run");
    }

    [Fact]
    public void The_hub_joins_the_one_open_window_and_counts_the_player_in()
    {
        int id = rows.Put(Now.AddHours(-1), Now.AddHours(20));
        Hub();

        Assert.True(LevelTournamentManager.Instance.IsTournamentActivated);
        Assert.Equal(id.ToString(CultureInfo.InvariantCulture), Prefs.GetString("LevelTournamentId", ""));
        Assert.Equal("5", rows.Row(id)!["TotalUsers"].N);
    }

    [Fact]
    public void Two_open_windows_start_nothing_and_keep_a_pending_repeat()
    {
        rows.Put(Now.AddHours(-1), Now.AddHours(20));
        rows.Put(Now.AddHours(-2), Now.AddHours(30), "Level_10");
        Prefs.SetString("RepeatTournament_LevelTournamentDetails", "Level_5:5:1_1:a:b");
        Hub();

        Assert.False(LevelTournamentManager.Instance.IsTournamentActivated);
        Assert.Equal("", Prefs.GetString("LevelTournamentId", ""));
        Assert.True(Prefs.HasKey("RepeatTournament_LevelTournamentDetails"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_is_open_from_its_start_and_closed_at_its_end(bool endsNow)
    {
        var now = Now;
        int id = endsNow ? rows.Put(now.AddHours(-5), now) : rows.Put(now, now.AddHours(20));
        Hub();

        Assert.Equal(endsNow ? "" : id.ToString(CultureInfo.InvariantCulture), Prefs.GetString("LevelTournamentId", ""));
    }

    [Fact]
    public void A_running_tournament_holds_back_the_look_up()
    {
        rows.Put(Now.AddHours(-1), Now.AddHours(20));
        Prefs.SetString("LevelTournamentStatus", LevelTournamentRows.Text(Now.AddMinutes(1)));
        Hub();
        Assert.Equal("", Prefs.GetString("LevelTournamentId", ""));
    }

    [Fact]
    public void A_row_delivered_twice_counts_once()
    {
        var item = new Dictionary<string, AttributeValue> { ["Id"] = new() { N = "12" }, ["EndDate"] = new() { S = "x" }, ["UserLimit"] = new() { N = "many" } };
        cloud.Manager.lstLevelTournamentEvents.Clear();
        cloud.Manager.FillLevelTournamentData(item);
        cloud.Manager.FillLevelTournamentData(item);
        Assert.Single(cloud.Manager.lstLevelTournamentEvents);
        Assert.Equal(0, cloud.Manager.lstLevelTournamentEvents[0].UserLimit);
    }

    [Fact]
    public void A_completion_is_reported_once_with_the_retries()
    {
        int id = rows.Put(Now.AddHours(-1), Now.AddHours(20));
        Prefs.SetString("LevelTournamentId", id.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt("LevelTournamentCompleted", 1);
        Prefs.SetInt("TournamentRetries", 2);
        Prefs.SetString("LevelTournamentStatus", LevelTournamentRows.Text(Now.AddHours(20)));
        Hub();
        Hub();

        Assert.Equal("1", rows.Row(id)!["Total_Completed"].N);
        Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
        Assert.Equal(0, Prefs.GetInt("TournamentRetries", 1));
        var profile = cloud.ProfileRow()!;
        Assert.Equal("2", profile["Level_5_Tournament_Retries"].N);
        Assert.Equal("2", profile["Level_5_Tournament_Total_Retries"].N);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hub_run_while_the_completion_report_is_on_its_way_sends_no_second_one(bool firstFromHub)
    {
        // The start-up's own hub run, two seconds after the profile loaded, is over before this test's runs.
        cloud.Device.Run(2);
        cloud.UntilQuiet("the start-up's hub run");
        while (proxy.Requests.TryDequeue(out _)) { }
        // A window already over: the look-up after the report finds nothing to start, and shows as its one scan.
        int id = rows.Put(Now.AddHours(-5), Now.AddHours(-1));
        Prefs.SetString("LevelTournamentId", id.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt("LevelTournamentCompleted", 1);
        Prefs.SetInt("TournamentRetries", 2);
        proxy.Hold = "Total_Completed";
        // The first report comes from the hub, or from the status screen when the last level is won (no look-up asked).
        if (firstFromHub) cloud.Manager.CheckForTournaments();
        else cloud.Manager.UpdateLevelTournamentCompleteUser(Prefs.GetString("LevelTournamentId", "0"), false);
        cloud.RunUntil(() => Reports() == 1, "the completion report reaches the cloud");

        // The sync's close, the level end or the start-up's timer runs the hub again before the answer came.
        cloud.Manager.CheckForTournaments();
        Assert.Equal(0, LookUps());
        proxy.Release();
        cloud.UntilQuiet("the report's answer and its retries' writes");

        Assert.Equal(1, Reports());
        Assert.Equal("1", rows.Row(id)!["Total_Completed"].N);
        Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
        Assert.Equal("2", cloud.ProfileRow()!["Level_5_Tournament_Total_Retries"].N);
        Assert.Equal(1, LookUps());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hub_run_while_the_look_up_is_on_its_way_counts_the_player_in_once(bool earlierLookUpRefused)
    {
        // The start-up's own hub run, two seconds after the profile loaded, is over before this test's runs.
        cloud.Device.Run(2);
        cloud.UntilQuiet("the start-up's hub run");
        while (proxy.Requests.TryDequeue(out _)) { }
        int id = rows.Put(Now.AddHours(-1), Now.AddHours(20));
        string table = "\"" + DataBaseManager.LevelTournamentTableName + "\"";
        if (earlierLookUpRefused)
        {
            // A look-up that fails leaves nothing on its way: the next hub run looks again.
            proxy.Hook = (target, body) => target.EndsWith(".Scan", StringComparison.Ordinal) && body.Contains(table, StringComparison.Ordinal)
                ? CloudProxy.ServiceError() : null;
            Hub();
            Assert.False(LevelTournamentManager.Instance.IsTournamentActivated);
            proxy.Hook = (_, _) => null;
            while (proxy.Requests.TryDequeue(out _)) { }
        }
        proxy.Hold = table;
        cloud.Manager.CheckForTournaments();
        cloud.RunUntil(() => LookUps() == 1, "the look-up reaches the cloud");

        // The sync's close or the start-up's timer runs the hub again before the open window came back.
        cloud.Manager.CheckForTournaments();
        proxy.Release();
        cloud.UntilQuiet("the look-up's answer and the join");

        Assert.True(LevelTournamentManager.Instance.IsTournamentActivated);
        Assert.Equal(id.ToString(CultureInfo.InvariantCulture), Prefs.GetString("LevelTournamentId", ""));
        Assert.Equal(1, proxy.Requests.Count(r => r.Target.EndsWith(".UpdateItem", StringComparison.Ordinal)
            && r.Body.Contains("TotalUsers", StringComparison.Ordinal)));
        Assert.Equal("5", rows.Row(id)!["TotalUsers"].N);
    }

    private int Reports() => proxy.Requests.Count(r => r.Target.EndsWith(".UpdateItem", StringComparison.Ordinal)
        && r.Body.Contains("Total_Completed", StringComparison.Ordinal));

    private int LookUps() => proxy.Requests.Count(r => r.Target.EndsWith(".Scan", StringComparison.Ordinal)
        && r.Body.Contains("\"" + DataBaseManager.LevelTournamentTableName + "\"", StringComparison.Ordinal));

    [Fact]
    public void A_failed_completion_report_is_kept_for_the_next_hub_run()
    {
        int id = rows.Put(Now.AddHours(-1), Now.AddHours(20));
        // A counter the database cannot add to: the report is refused.
        cloud.Put(DataBaseManager.LevelTournamentTableName, new()
        {
            ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) },
            ["Total_Completed"] = new() { S = "many" },
        });
        Prefs.SetString("LevelTournamentId", id.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt("LevelTournamentCompleted", 1);
        Prefs.SetInt("TournamentRetries", 2);
        Hub();

        Assert.Equal(1, Prefs.GetInt("LevelTournamentCompleted", 0));
        Assert.Equal(2, Prefs.GetInt("TournamentRetries", 0));
    }
}
