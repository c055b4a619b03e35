/*
 * Answers the star tournament pages from two DynamoDB tables: one row for each tournament, and one
 * for each player in a tournament, keyed by tournament and player id. Every tournament page is
 * mapped under two path prefixes and passes through Faulted, which answers in place of the handler
 * while a test has a fault set. Check creates the player's row; Time, Score and Claim depend on
 * that row, and List reads the rows of one slot. Entry shapes the answers of Check and Time. Only
 * Faults is held in memory; the rest is in the emulator.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.LocalCloud;

namespace Glimmerdew.LocalService;

/// <summary>
/// The star tournament server: a running tournament is a row of the tournament table (its window and slot size); a
/// player who checks in gets the next free place, slots filling in order. Scores are what the game last sent.
/// For tests, "service_faults.php" makes one page answer garbage, an HTTP error or an empty body.
/// </summary>
public static class StarTournamentPages
{
    /// <summary>
    /// The names service_faults.php accepts. They have to equal the names passed to Faulted below,
    /// or a fault could not be set for that page.
    /// </summary>
    private static readonly string[] Pages = ["tournamentchk.php", "tournament_time.php", "tournament_scorelist.php", "tournament_scoreudp.php", "userclaim.php"];
    /// <summary>
    /// Fault mode by page name; a page without an entry answers normally. The key carries no
    /// prefix, so one fault affects both paths of a page.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string> Faults = new();

    /// <summary>
    /// The handlers share one client, which the SDK allows across threads. The tables must exist
    /// before the first request, so provisioning comes first at start-up.
    /// </summary>
    public static void MapStarTournament(this WebApplication app, string cloudUrl)
    {
        var db = new AmazonDynamoDBClient(new BasicAWSCredentials("local", "local"),
            new AmazonDynamoDBConfig { ServiceURL = cloudUrl, AuthenticationRegion = "us-west-2" });
        foreach (var prefix in new[] { "/zelgames/bubble/bubble_api/", "/zelgames2/bubble/bubble_api/" })
        {
            // A missing query or form value arrives as null, hence the nullable parameters of the
            // handlers. The work is passed as a lambda so that a faulted page never starts it.
            app.MapGet(prefix + "tournamentchk.php", (HttpRequest r) => Faulted("tournamentchk.php", () => Check(db, r.Query["uid"], r.Query["username"])));
            app.MapGet(prefix + "tournament_time.php", (HttpRequest r) => Faulted("tournament_time.php", () => Time(db, r.Query["uid"], r.Query["tournamentid"])));
            app.MapPost(prefix + "tournament_scorelist.php", async (HttpRequest r) =>
            {
                var form = await r.ReadFormAsync();
                return await Faulted("tournament_scorelist.php", () => List(db, form["tournamentid"], form["slotno"]));
            });
            app.MapPost(prefix + "tournament_scoreudp.php", async (HttpRequest r) =>
            {
                var form = await r.ReadFormAsync();
                return await Faulted("tournament_scoreudp.php", () => Score(db, form["uid"], form["tournamentid"], form["score"], form["username"]));
            });
            app.MapPost(prefix + "userclaim.php", async (HttpRequest r) =>
            {
                var form = await r.ReadFormAsync();
                return await Faulted("userclaim.php", () => Claim(db, form["uid"], form["tournamentid"], form["claimtoken"]));
            });
        }
        app.MapPost("/service_faults.php", async (HttpRequest r) =>
        {
            var form = await r.ReadFormAsync();
            string page = form["page"].ToString(), mode = form["mode"].ToString();
            if (!Pages.Contains(page)) return Results.BadRequest();
            // Any other mode, or none at all, clears the fault and brings the page back to normal.
            if (mode is "garbage" or "error" or "empty") Faults[page] = mode;
            else Faults.TryRemove(page, out _);
            return Results.Ok();
        });
    }

    /// <summary>
    /// Garbage and empty answers still carry status 200, so the client sees success with an
    /// unusable body. The handler does not run under a fault: a score sent meanwhile is not stored.
    /// </summary>
    private static async Task<IResult> Faulted(string page, Func<Task<IResult>> answer) =>
        Faults.TryGetValue(page, out var mode) ? mode switch
        {
            "garbage" => Results.Text("<html>Service Unavailable</html>"),
            "error" => Results.StatusCode(500),
            _ => Results.Text(""),
        } : await answer();

    // Enters the player into the running tournament (or finds the place already held).
    private static async Task<IResult> Check(AmazonDynamoDBClient db, string? uid, string? name)
    {
        if (string.IsNullOrEmpty(uid)) return Refused();
        // Read once, so that the window test and the remaining time in the answer use the same
        // moment.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var tournaments = (await db.ScanAsync(new ScanRequest { TableName = CloudProvisioner.StarTournamentTable })).Items ?? [];
        // The start is inside the window and the end is not: a tournament from 100 to 200 runs at
        // 199 but no longer at 200. When windows overlap, the highest id wins. A row without
        // EndEpoch reads as 0 and is never running.
        var running = tournaments.Where(t => Number(t, "StartEpoch") <= now && now < Number(t, "EndEpoch")).OrderByDescending(t => Number(t, "Tournament_Id")).FirstOrDefault();
        if (running is null) return Refused();
        var id = running["Tournament_Id"].N;
        // A row already there is returned as it is, so checking in again keeps the slot and score,
        // and a different username is not stored.
        var player = await Player(db, uid, id);
        if (player is null)
        {
            // Only the number of players is needed, so no rows are sent back. It decides the next
            // free place.
            var players = (await db.QueryAsync(new QueryRequest
            {
                TableName = CloudProvisioner.StarPlayerTable,
                KeyConditionExpression = "Tournament_Id = :t",
                ExpressionAttributeValues = new() { [":t"] = new AttributeValue { N = id } },
                Select = Select.COUNT,
            })).Count ?? 0;
            // At least 1, as a missing or zero SlotLimit would otherwise divide by zero below.
            long limit = Math.Max(1, Number(running, "SlotLimit"));
            // Slots are numbered from 1 by whole division: with a limit of 10, counts 0 to 9 give
            // slot 1 and count 10 gives slot 2. isClaim has to be written as 0 here, because Claim
            // compares it with zero and a missing attribute would fail that test.
            player = new Dictionary<string, AttributeValue>
            {
                ["Tournament_Id"] = new() { N = id },
                ["Unique_Id"] = new() { S = uid },
                ["SlotNo"] = new() { N = (players / limit + 1).ToString(CultureInfo.InvariantCulture) },
                ["Score"] = new() { N = "0" },
                ["isClaim"] = new() { N = "0" },
                ["UserName"] = new() { S = name ?? "" },
            };
            await db.PutItemAsync(new PutItemRequest { TableName = CloudProvisioner.StarPlayerTable, Item = player });
        }
        return Entry(running, player, now);
    }

    /// <summary>
    /// Unlike Check, this also answers after the tournament has ended, which lets a player read the
    /// final score and claim state.
    /// </summary>
    private static async Task<IResult> Time(AmazonDynamoDBClient db, string? uid, string? tournamentId)
    {
        // NumberStyles.None accepts digits only, so signs, spaces, empty text and null are refused
        // before they can reach DynamoDB as a malformed number. A successful parse also proves
        // that tournamentId is not null, which the "!" below relies on.
        if (string.IsNullOrEmpty(uid) || !long.TryParse(tournamentId, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return Refused();
        var tournament = (await db.GetItemAsync(CloudProvisioner.StarTournamentTable, new() { ["Tournament_Id"] = new AttributeValue { N = tournamentId } })).Item;
        var player = await Player(db, uid, tournamentId!);
        // A missing row may come back as null or as an empty map; the pattern covers both.
        if (tournament is not { Count: > 0 } || player is null) return Refused();
        return Entry(tournament, player, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    private static async Task<IResult> List(AmazonDynamoDBClient db, string? tournamentId, string? slot)
    {
        // Malformed ids answer with a false Message, while a valid slot without players answers
        // with an empty data list.
        if (!long.TryParse(tournamentId, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            || !long.TryParse(slot, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return Results.Json(new Dictionary<string, object> { ["Message"] = false });
        // SlotNo is not part of the key, so the filter applies after the tournament's rows are
        // read: the cost follows the number of players in the tournament, not in the slot. Rows
        // come in order of Unique_Id, not of score.
        var rows = (await db.QueryAsync(new QueryRequest
        {
            TableName = CloudProvisioner.StarPlayerTable,
            KeyConditionExpression = "Tournament_Id = :t",
            FilterExpression = "SlotNo = :s",
            ExpressionAttributeValues = new() { [":t"] = new AttributeValue { N = tournamentId }, [":s"] = new AttributeValue { N = slot } },
        })).Items ?? [];
        // Values keep DynamoDB's typed form, as in {"Score":{"N":"120"}}, unlike the plain numbers
        // from Entry. The attributes read without a check are those Check writes into each new
        // row.
        var data = rows.Select(r => new Dictionary<string, object>
        {
            ["Unique_Id"] = new Dictionary<string, string> { ["S"] = r["Unique_Id"].S },
            ["Tournament_Id"] = new Dictionary<string, string> { ["N"] = r["Tournament_Id"].N },
            ["SlotNo"] = new Dictionary<string, string> { ["N"] = r["SlotNo"].N },
            ["Score"] = new Dictionary<string, string> { ["N"] = r["Score"].N },
            ["UserName"] = new Dictionary<string, string> { ["S"] = r.TryGetValue("UserName", out var n) ? n.S ?? "" : "" },
        }).ToList();
        return Results.Json(new Dictionary<string, object> { ["data"] = data });
    }

    private static async Task<IResult> Score(AmazonDynamoDBClient db, string? uid, string? tournamentId, string? score, string? name)
    {
        // A score is digits only and at most 2147483647, so negative numbers are refused.
        if (string.IsNullOrEmpty(uid) || !long.TryParse(tournamentId, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            || !int.TryParse(score, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return Results.BadRequest();
        try
        {
            // The new score replaces the old even when lower: 500 followed by 300 leaves 300.
            // Without the condition, an update for a player who never checked in would create a
            // row with no slot or claim flag; with it, the answer is 404.
            await db.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = CloudProvisioner.StarPlayerTable,
                Key = Key(uid, tournamentId!),
                UpdateExpression = "SET Score = :s, UserName = :n",
                ConditionExpression = "attribute_exists(Unique_Id)",
                ExpressionAttributeValues = new() { [":s"] = new AttributeValue { N = score }, [":n"] = new AttributeValue { S = name ?? "" } },
            });
        }
        catch (ConditionalCheckFailedException)
        {
            return Results.NotFound();
        }
        return Results.Json(new Dictionary<string, object> { ["Message"] = true });
    }

    // A reward is claimed once, and only after the end; the claimer's token, when it sends one, is kept beside the flag
    // so that a claimer whose answer was lost can tell its own claim from another's.
    private static async Task<IResult> Claim(AmazonDynamoDBClient db, string? uid, string? tournamentId, string? token)
    {
        if (string.IsNullOrEmpty(uid) || !long.TryParse(tournamentId, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return Refused();
        var tournament = (await db.GetItemAsync(CloudProvisioner.StarTournamentTable, new() { ["Tournament_Id"] = new AttributeValue { N = tournamentId } })).Item;
        // A claim is accepted from the very second of EndEpoch, the same second at which Check
        // stops treating the tournament as running.
        if (tournament is not { Count: > 0 } || Number(tournament, "EndEpoch") > DateTimeOffset.UtcNow.ToUnixTimeSeconds()) return Refused();
        try
        {
            // DynamoDB rejects a value that no expression uses, so ":token" is added only when a
            // token was sent, and the update expression below is chosen by the same test.
            var values = new Dictionary<string, AttributeValue> { [":one"] = new() { N = "1" }, [":zero"] = new() { N = "0" } };
            if (!string.IsNullOrEmpty(token)) values[":token"] = new() { S = token };
            // DynamoDB tests the condition and writes in one step, so of two claims at the same
            // time only one succeeds. A player without a row fails the condition as well.
            await db.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = CloudProvisioner.StarPlayerTable,
                Key = Key(uid, tournamentId!),
                UpdateExpression = string.IsNullOrEmpty(token) ? "SET isClaim = :one" : "SET isClaim = :one, ClaimToken = :token",
                ConditionExpression = "isClaim = :zero",
                ExpressionAttributeValues = values,
            });
        }
        catch (ConditionalCheckFailedException)
        {
            // The answer is the same for a reward already claimed and for a player who never
            // entered. A claimer can tell its own earlier claim by the ClaimToken that Time
            // returns.
            return Refused();
        }
        return Results.Json(new Dictionary<string, object> { ["Message"] = true });
    }

    private static IResult Entry(Dictionary<string, AttributeValue> tournament, Dictionary<string, AttributeValue> player, long now)
    {
        // Stops at 0 once the tournament is over, so CompletionTime never turns negative. It is
        // the time left, not a time of day: 3725 seconds give 01:02:05, and hours run past 24, so
        // 90000 seconds give 25:00:00.
        long left = Math.Max(0, Number(tournament, "EndEpoch") - now);
        var entry = new Dictionary<string, object>
        {
            ["Tournament_Id"] = Number(tournament, "Tournament_Id"),
            ["Unique_Id"] = player["Unique_Id"].S,
            ["SlotNo"] = Number(player, "SlotNo"),
            ["Score"] = Number(player, "Score"),
            ["isClaim"] = Number(player, "isClaim"),
            ["StartTime"] = DateTimeOffset.FromUnixTimeSeconds(Number(tournament, "StartEpoch")).UtcDateTime.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture),
            ["EndTime"] = DateTimeOffset.FromUnixTimeSeconds(Number(tournament, "EndEpoch")).UtcDateTime.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture),
            ["CompletionTime"] = $"{left / 3600:00}:{left / 60 % 60:00}:{left % 60:00}",
            ["Message"] = true,
        };
        // Present only after a claim that sent a token; otherwise the field is left out rather
        // than sent empty.
        if (player.TryGetValue("ClaimToken", out var token) && token.S is { Length: > 0 } claimToken) entry["ClaimToken"] = claimToken;
        return Results.Json(entry);
    }

    /// <summary>
    /// A refusal has status 200, so the client has to read Message and cannot go by the status
    /// code.
    /// </summary>
    private static IResult Refused() => Results.Json(new Dictionary<string, object> { ["Message"] = false });

    /// <summary>
    /// Turns both forms of a missing row, null and an empty map, into null, so callers have a
    /// single case to test.
    /// </summary>
    private static async Task<Dictionary<string, AttributeValue>?> Player(AmazonDynamoDBClient db, string uid, string tournamentId)
    {
        var item = (await db.GetItemAsync(CloudProvisioner.StarPlayerTable, Key(uid, tournamentId))).Item;
        return item is { Count: > 0 } ? item : null;
    }

    /// <summary>
    /// The full key of a player row. Names and types have to match the star player table's spec in
    /// CloudProvisioner: a number for the tournament, text for the player.
    /// </summary>
    private static Dictionary<string, AttributeValue> Key(string uid, string tournamentId) => new()
    {
        ["Tournament_Id"] = new AttributeValue { N = tournamentId },
        ["Unique_Id"] = new AttributeValue { S = uid },
    };

    /// <summary>
    /// Gives 0 for a missing attribute, one that is not a number, or one that is not whole, such as
    /// "1.5". Callers therefore cannot tell an absent value from a stored 0.
    /// </summary>
    private static long Number(Dictionary<string, AttributeValue> row, string name) =>
        row.TryGetValue(name, out var v) && long.TryParse(v.N, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) ? n : 0;
}
