/*
 * Compares what a cloud endpoint already holds with fixed lists of tables, buckets and identity
 * pools, and sends create calls only for the names that are missing. ProvisionAsync runs three
 * stages in turn: DynamoDB and S3 through the AWS SDK, then the identity pools through hand-built
 * HTTP posts. Tables does more than drive creation: the erasure sweep takes each table's key names
 * from it to build its deletes, so a spec has to match the schema its table was created with.
 * Setting supplies the bucket names here and the token secret to the service's start-up code.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Amazon.S3;

namespace Glimmerdew.LocalCloud;

/// <summary>
/// Creates in a local cloud emulator every table, index, bucket and identity pool the game uses. Running it again
/// changes nothing: what exists is kept, and the pools are found again by name.
/// </summary>
public static class CloudProvisioner
{
    /// <summary>The identity pools created or found.</summary>
    public sealed record Pools(string LivePoolId, string TestPoolId);

    /// <summary>A table: its name, hash key, range key (none for a hash key alone) and secondary indexes.</summary>
    public sealed record TableSpec(string Name, Key Hash, Key? Range = null, params IndexSpec[] Indexes);

    /// <summary>
    /// One key attribute. The type ends up in the table's attribute definitions, and DynamoDB takes
    /// only text, number or binary there.
    /// </summary>
    public sealed record Key(string Name, ScalarAttributeType Type);

    /// <summary>
    /// Becomes a global secondary index, so its hash key may differ from the table's. A null Range
    /// gives an index with a hash key alone.
    /// </summary>
    public sealed record IndexSpec(string Name, Key Hash, Key? Range = null);

    /// <summary>
    /// PoolAsync finds a pool again by this exact text. Changing it makes the next run create a new
    /// pool with a new id, while the old pool stays in the emulator.
    /// </summary>
    public const string LivePoolName = "glimmerdew_live";
    public const string TestPoolName = "glimmerdew_test";

    /// <summary>
    /// Shared by tables and indexes so that they agree on name and type. Some tables spell the
    /// attribute "UniqueId"; to DynamoDB that is a different attribute, so the two spellings are
    /// not interchangeable.
    /// </summary>
    private static readonly Key UniqueIdText = new("Unique_Id", ScalarAttributeType.S);

    /// <summary>
    /// Used by both slot tables. It allows a query for one slot's rows ordered by StartTime; as
    /// that is text, the order is that of the characters, not of a parsed time. A row lacking
    /// either attribute does not appear in the index.
    /// </summary>
    private static readonly IndexSpec SlotIndex = new("SlotNo-StartTime-index", new Key("SlotNo", ScalarAttributeType.N), new Key("StartTime", ScalarAttributeType.S));

    /// <summary>The star tournaments of the local tournament server: their windows and slot sizes.</summary>
    public const string StarTournamentTable = "star_tournaments";

    /// <summary>The players of the local tournament server's star tournaments.</summary>
    public const string StarPlayerTable = "star_tournament_players";

    /// <summary>The tables of the game with their keys and indexes.</summary>
    public static readonly IReadOnlyList<TableSpec> Tables =
    [
        new("bubble_userprofile", UniqueIdText, null, new IndexSpec("FB_Id-index", new Key("FB_Id", ScalarAttributeType.S))),
        new("bubble_leveldata", UniqueIdText, new Key("LevelNo", ScalarAttributeType.N)),
        new("bubble_session_data", new Key("UniqueId", ScalarAttributeType.S), new Key("SessionId", ScalarAttributeType.N)),
        new("bubble_slot_level_data", UniqueIdText, new Key("LevelNo", ScalarAttributeType.N)),
        new("bubble_spot_ad_individual_data", new Key("UniqueId", ScalarAttributeType.S)),
        new("other_game_bannernew", new Key("GameName", ScalarAttributeType.S)),
        new("bubble_episodeupdate", new Key("AppVersion", ScalarAttributeType.S), new Key("Platform", ScalarAttributeType.S)),
        new("bubble_supportdata", UniqueIdText),
        new("Personalizedata_DeleteReq_Info", UniqueIdText),
        new("Glimmerdew_user_behaviour", UniqueIdText, new Key("Unique_Sub_Id", ScalarAttributeType.N)),
        new("DevicesInfo", new Key("AdvertiseId", ScalarAttributeType.S)),
        new("bubble_constants", new Key("ConstantName", ScalarAttributeType.S)),
        new("bubble_remoteconfig_constant", new Key("ConstantName", ScalarAttributeType.S)),
        new("bubble_purchasedetails", new Key("Order_Id", ScalarAttributeType.S), null, new IndexSpec("Unique_Id-index", UniqueIdText)),
        new("LastLevelDetails", new Key("GameName", ScalarAttributeType.S)),
        new("bubble_onfire_tournament", new Key("Tournament_Id", ScalarAttributeType.S)),
        new("bubble_onfire_slot", UniqueIdText, new Key("Tournament_Id", ScalarAttributeType.S), SlotIndex),
        new("bubble_seasontournaments", new Key("Tournament_Id", ScalarAttributeType.S)),
        new("bubble_level_tournament", new Key("Id", ScalarAttributeType.N)),
        new("bubble_crown_tournament", new Key("Id", ScalarAttributeType.N)),
        new("bubble_seasontournament_slots", UniqueIdText, new Key("Tournament_Id", ScalarAttributeType.S), SlotIndex),
        new("bubble_gift_tournament_details", new Key("Id", ScalarAttributeType.N)),
        new("bubble_bigblast_tournament", new Key("Tournament_Id", ScalarAttributeType.N)),
        new("BigBlastEventDetails", new Key("GameName", ScalarAttributeType.S)),
        new("bubble_events", new Key("Tournament_Id", ScalarAttributeType.S)),
        new("bubble_dynamic_offers", new Key("OfferId", ScalarAttributeType.N)),
        new("bubble_dynamic_offers_individuals_data", new Key("UniqueId", ScalarAttributeType.S), new Key("OfferDate", ScalarAttributeType.S)),
        new("bubble_conditional_offers_data", new Key("UniqueId", ScalarAttributeType.S), new Key("OfferDate", ScalarAttributeType.S)),
        new("bubble_theme_sale_conditions_data", new Key("ConditionTitle", ScalarAttributeType.S)),
        // The star tournament server's own records (tools/LocalService).
        new(StarTournamentTable, new Key("Tournament_Id", ScalarAttributeType.N)),
        new(StarPlayerTable, new Key("Tournament_Id", ScalarAttributeType.N), UniqueIdText),
    ];

    /// <summary>The content buckets: live and test.</summary>
    public static IReadOnlyList<string> Buckets => [Setting("GLIMMERDEW_LIVE_BUCKET", "LiveContentBucket"), Setting("GLIMMERDEW_TEST_BUCKET", "TestContentBucket")];

    /// <summary>Creates what is missing and returns the two pools' ids.</summary>
    public static async Task<Pools> ProvisionAsync(string cloudUrl, CancellationToken cancel = default)
    {
        // The SDK signs each request and so needs a key pair; both clients below share this one.
        var credentials = new BasicAWSCredentials("local", "local");
        // ServiceURL sends the calls to the emulator instead of AWS. The signing region cannot be
        // derived from such a URL, so it is stated; the service's other DynamoDB clients name the
        // same region.
        using (var db = new AmazonDynamoDBClient(credentials, new AmazonDynamoDBConfig { ServiceURL = cloudUrl, AuthenticationRegion = "us-west-2" }))
        {
            // The list may be null when the response carries none, hence the empty fallback. Only
            // names are compared: a table whose spec has changed since it was created keeps its
            // old keys and indexes until it is deleted.
            var existing = (await db.ListTablesAsync(cancel)).TableNames ?? [];
            foreach (var table in Tables.Where(t => !existing.Contains(t.Name)))
                await db.CreateTableAsync(CreateRequest(table), cancel);
        }
        // Path style puts the bucket in the URL path rather than in the host name, where a name
        // such as bucket.localhost might not resolve.
        using (var s3 = new AmazonS3Client(credentials, new AmazonS3Config { ServiceURL = cloudUrl, AuthenticationRegion = "us-west-2", ForcePathStyle = true }))
        {
            // A missing list counts as no buckets, so both are then created. Buckets is computed
            // on each read, so the environment variables are looked up at this point.
            var existing = (await s3.ListBucketsAsync(cancel)).Buckets?.Select(b => b.BucketName).ToHashSet() ?? [];
            foreach (var bucket in Buckets.Where(b => !existing.Contains(b)))
                await s3.PutBucketAsync(new Amazon.S3.Model.PutBucketRequest { BucketName = bucket, BucketRegionName = "us-west-2" }, cancel);
        }
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        // Both ids are plain strings, so only the argument order tells live from test. The two
        // pools live in different regions, and a client must ask for each in its own.
        return new Pools(await PoolAsync(http, cloudUrl, "us-west-2", LivePoolName, cancel), await PoolAsync(http, cloudUrl, "us-east-1", TestPoolName, cancel));
    }

    /// <summary>The create request of a table: its keys, its indexes (all attributes projected), billed per request.</summary>
    public static CreateTableRequest CreateRequest(TableSpec table)
    {
        // Filled as a side effect of Schema. DynamoDB wants each key attribute defined once,
        // however many schemas use it, and refuses definitions that no key uses. For
        // bubble_onfire_slot the table and its index together give four: Unique_Id, Tournament_Id,
        // SlotNo and StartTime.
        var attributes = new Dictionary<string, ScalarAttributeType>();
        void Use(Key? k)
        {
            // Keyed by name, so a repeated attribute collapses into one entry. Were two specs of
            // one table to give it different types, the last would win.
            if (k is not null) attributes[k.Name] = k.Type;
        }
        // Builds a key schema and records its attributes. The hash element goes first, the order
        // DynamoDB requires.
        List<KeySchemaElement> Schema(Key hash, Key? range)
        {
            Use(hash);
            Use(range);
            var schema = new List<KeySchemaElement> { new(hash.Name, KeyType.HASH) };
            if (range is not null) schema.Add(new KeySchemaElement(range.Name, KeyType.RANGE));
            return schema;
        }
        var request = new CreateTableRequest
        {
            TableName = table.Name,
            KeySchema = Schema(table.Hash, table.Range),
            BillingMode = BillingMode.PAY_PER_REQUEST,
        };
        // The property stays unset for a table without indexes, because DynamoDB rejects an empty
        // index list.
        if (table.Indexes.Length > 0)
        {
            // ToList runs the selection here and now. Left lazy, the Schema calls would not yet
            // have recorded the index attributes when the definitions are built below.
            request.GlobalSecondaryIndexes = table.Indexes.Select(i => new GlobalSecondaryIndex
            {
                IndexName = i.Name,
                KeySchema = Schema(i.Hash, i.Range),
                Projection = new Projection { ProjectionType = ProjectionType.ALL },
            }).ToList();
        }
        // Has to follow every Schema call, for the table and for its indexes, or the request would
        // lack definitions its keys refer to.
        request.AttributeDefinitions = attributes.Select(a => new AttributeDefinition(a.Key, a.Value)).ToList();
        return request;
    }

    // The emulator keeps a pool per region and reads the region from the request's credential scope.
    private static async Task<string> PoolAsync(HttpClient http, string cloudUrl, string region, string name, CancellationToken cancel)
    {
        // This call requires MaxResults, and 60 is the most it accepts. The name must match
        // exactly, and the first match wins.
        using (var list = await PoolCallAsync(http, cloudUrl, region, "ListIdentityPools", new { MaxResults = 60 }, cancel))
        {
            if (list.RootElement.TryGetProperty("IdentityPools", out var pools))
                foreach (var pool in pools.EnumerateArray())
                    if (pool.GetProperty("IdentityPoolName").GetString() == name)
                        return pool.GetProperty("IdentityPoolId").GetString()!;
        }
        // Reached only when no listed pool has the name. Unauthenticated identities let a client
        // obtain an identity without a login.
        using var created = await PoolCallAsync(http, cloudUrl, region, "CreateIdentityPool",
            new { IdentityPoolName = name, AllowUnauthenticatedIdentities = true }, cancel);
        return created.RootElement.GetProperty("IdentityPoolId").GetString()!;
    }

    /// <summary>
    /// Sends one call of the AWS JSON protocol: the action is named in a header, not in the path,
    /// and the arguments are the JSON body. The caller owns the returned document and must dispose
    /// it.
    /// </summary>
    private static async Task<JsonDocument> PoolCallAsync(HttpClient http, string cloudUrl, string region, string action, object body, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, cloudUrl);
        request.Headers.TryAddWithoutValidation("X-Amz-Target", "AWSCognitoIdentityService." + action);
        // Added without validation so that HttpClient passes the text through as written. The
        // region is the third part of the credential scope, which is how the same URL serves both
        // pools.
        request.Headers.TryAddWithoutValidation("Authorization",
            $"AWS4-HMAC-SHA256 Credential=local/20260101/{region}/cognito-identity/aws4_request, SignedHeaders=host, Signature=0");
        request.Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8);
        // Replaces the text/plain type that StringContent sets by itself.
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-amz-json-1.1");
        using var response = await http.SendAsync(request, cancel);
        var text = await response.Content.ReadAsStringAsync(cancel);
        // Ends provisioning. Tables and buckets made before this point remain, and the next run
        // skips them.
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"{action} failed: HTTP {(int)response.StatusCode}");
        return JsonDocument.Parse(text);
    }

    /// <summary>A setting: the environment variable, else the value the build was given.</summary>
    public static string Setting(string variable, string buildKey) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } v
            ? v
            : typeof(CloudProvisioner).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
                .Cast<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == buildKey)?.Value ?? "";
}
