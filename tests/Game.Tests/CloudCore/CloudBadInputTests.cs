/*
 * Checks that a cloud call which gets an error, a malformed answer, a stalled answer or no cloud
 * at all still reports its outcome exactly once. Each test builds a CloudWorld, starts calls that
 * add their outcome to a list, runs the world until the list fills, and then lets it settle so
 * that a second report would show. The player's id, the stored settings and the answer limit are
 * static state, so a test sets the values its checks depend on before it starts a call.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class CloudBadInputTests
{
    /// <summary>
    /// The last check of the REST test looks for this token's secret key and session token in the
    /// logs, so a change to either value must be made there too.
    /// </summary>
    private const string GoodToken = "{\"AccessKeyId\":\"AKIDLOCAL\",\"SecretAccessKey\":\"sk-9f2c41\",\"SessionToken\":\"st-77ab10\",\"Expiration\":4102444800}";

    /// <summary>
    /// A REST call takes the time, then a token, then the database's answer; each row spoils one of
    /// the three and leaves the others good. The last row is valid JSON, which is enough for the
    /// insert to succeed, but its item 5 is no row, so the scan still fails.
    /// </summary>
    [Theory]
    [InlineData(500, "1798400000", 200, GoodToken, 200, "{}")]
    [InlineData(200, "not a time", 200, GoodToken, 200, "{}")]
    [InlineData(200, "", 200, GoodToken, 200, "{}")]
    [InlineData(200, "1798400000", 401, "", 200, "{}")]
    [InlineData(200, "1798400000", 200, "<html>token</html>", 200, "{}")]
    [InlineData(200, "1798400000", 200, "{\"AccessKeyId\":\"AKIDLOCAL\",\"SessionToken\":\"st-5c0e99d1\",\"Expiration\":4102444800}", 200, "{}")]
    [InlineData(200, "1798400000", 200, "{\"AccessKeyId\":\"AKIDLOCAL\",\"SecretAccessKey\":\"sk-31aa07f2\",\"SessionToken\":\"st-31aa07f2\",\"Expiration\":\"soon\"}", 200, "{}")]
    [InlineData(200, "1798400000", 200, GoodToken, 400, "{\"__type\":\"ValidationException\"}")]
    [InlineData(200, "1798400000", 200, GoodToken, 200, "not json")]
    [InlineData(200, "1798400000", 200, GoodToken, 200, "{\"Items\":[5]}", true)]
    public void A_failing_or_malformed_answer_on_the_REST_road_fails_the_call_once(int timeStatus, string time, int tokenStatus, string token,
        int dbStatus, string db, bool insertAnswerReads = false)
    {
        // The path alone decides which step is answered: the two scripts by name, any other path
        // as the database.
        using var server = new FakeHttpServer(path => path switch
        {
            "/api_t.php" => (timeStatus, time),
            "/api_token.php" => (tokenStatus, token),
            _ => (dbStatus, db),
        });
        using var world = new CloudWorld(server.Url.TrimEnd('/'), server.Url);
        var inserts = new List<bool>();
        var scans = new List<bool>();
        world.Manager.InsertDataFromAWSPHP("DevicesInfo", [new("AdvertiseId", "x", DataType.String)], inserts.Add);
        world.RunUntil(() => inserts.Count > 0, "the insert reports");
        AwsRest.Instance.ScanReq("DevicesInfo", null, (ok, rows) => scans.Add(ok));
        world.RunUntil(() => scans.Count > 0, "the scan reports");
        world.Settle();
        // Comparing whole lists checks the count as well as the value: a second report would give
        // two entries and fail.
        Assert.Equal([insertAnswerReads], inserts);
        Assert.Equal([false], scans);
        Assert.Contains(world.Errors, e => e.StartsWith("REST", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Errors.Concat(world.Infos), l => l.Contains("sk-9f2c41") || l.Contains("st-77ab10"));
    }

    /// <summary>
    /// In order: an error status, a body that is no JSON, an id that is a number instead of a text,
    /// and an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "garbage")]
    [InlineData(200, "{\"IdentityId\":17}")]
    [InlineData(200, "[]")]
    public void A_failing_or_malformed_identity_pool_answer_fails_the_fetch_and_leaves_the_id_empty(int status, string body)
    {
        using var server = new FakeHttpServer(_ => (status, body));
        using var world = new CloudWorld(server.Url.TrimEnd('/'));
        Prefs.SetString("UserUniqueId", "");
        var outcomes = new List<DataBaseManager.RequestStatus>();
        world.Manager.FetchUserCognitoId(outcomes.Add);
        world.RunUntil(() => outcomes.Count > 0, "the fetch reports");
        world.Settle();
        Assert.Equal([DataBaseManager.RequestStatus.Exception], outcomes);
        Assert.Equal("", UserProfile.uniqueId);
        Assert.Equal("", Prefs.GetString("UserUniqueId"));
        Assert.Contains(world.Errors, e => e.StartsWith("Eception===", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_every_call_reports_failure_once_and_the_identity_fetch_reports_an_exception()
    {
        using var world = new CloudWorld();
        CloudCallTable.EveryCallFailsOnce(world);
        var outcomes = new List<DataBaseManager.RequestStatus>();
        UserProfile.uniqueId = "us-west-2:kept";
        world.Manager.FetchUserCognitoId(outcomes.Add);
        // No frame is run between the call and this check, so offline the fetch has to report
        // before it returns.
        Assert.Equal([DataBaseManager.RequestStatus.Exception], outcomes);
        Assert.Equal("us-west-2:kept", UserProfile.uniqueId);
        Assert.Null(world.Manager.Client);
    }

    [Fact]
    public void A_cloud_that_starts_its_answers_and_then_stalls_fails_every_call_once_and_frees_the_profile_lane()
    {
        using var server = new StallingServer();
        using var world = new CloudWorld(server.Url, server.Url + "/");
        world.SetEnvironment("GLIMMERDEW_LIVE_POOL_ID", "us-west-2:11111111-2222-3333-4444-555555555555");
        UserProfile.uniqueId = "us-west-2:kept";
        // The limit is static: without the restore in the finally block, later tests would give up
        // on their answers after one second.
        var limit = CloudCall.AnswerLimit;
        CloudCall.AnswerLimit = TimeSpan.FromSeconds(1);
        try
        {
            CloudCallTable.EveryCallFailsOnce(world);
            world.Manager.GetUserProfileData(UserProfile.uniqueId);
            // This read takes no callback, so the falling flag is the sign that it ended; the
            // error checked below shows that it ended by failing.
            world.RunUntil(() => !world.Manager.isSyncInProgress, "the stalled profile read gives up");
        }
        finally
        {
            CloudCall.AnswerLimit = limit;
        }
        Assert.Contains(world.Errors, e => e.StartsWith("The cloud profile could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fetch_with_an_unknown_player_type_waits_for_the_check_and_reports_once()
    {
        // The test starts no server: Success has to come from the id already held, once the check
        // has settled the player type as Live.
        using var world = new CloudWorld("http://127.0.0.1:9");
        world.Clock.gameUserType = GameUser.NotDefined;
        UserProfile.uniqueId = "us-west-2:known";
        var outcomes = new List<DataBaseManager.RequestStatus>();
        world.Manager.FetchUserCognitoId(outcomes.Add);
        world.Settle(5);
        Assert.Equal([DataBaseManager.RequestStatus.Success], outcomes);
        Assert.Equal(GameUser.Live, world.Clock.gameUserType);
    }
}
