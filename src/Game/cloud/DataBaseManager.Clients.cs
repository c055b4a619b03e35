using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.DataModel;
using Amazon.S3;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

// The identity credentials and the cloud clients, created on first use. They are read from the main thread and from
// background tasks; one lock makes two first uses at the same time create a single object.
public sealed partial class DataBaseManager
{
    public const string LiveRegion = "us-west-2";
    public const string TestRegion = "us-east-1";
    public const string LocalTestClientRegion = "ap-northeast-2";

    /// <summary>How long one cloud request may take before it counts as failed.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    private static HttpClient? http;

    /// <summary>The HTTP client of the identity pool and the token pages, made on first use (an offline game never loads the HTTP stack for it).</summary>
    internal static HttpClient Http => LazyInitializer.EnsureInitialized(ref http, static () => new HttpClient { Timeout = RequestTimeout });

    private readonly object clientGate = new();
    private PoolCredentials? _credentials;
    private AmazonDynamoDBClient? _client;
    private IDynamoDBContext? _context;
    private AmazonS3Client? _s3Client;

    /// <summary>The identity credentials of the pool in use; none while the game has no cloud endpoint.</summary>
    public PoolCredentials? Credentials
    {
        get
        {
            lock (clientGate)
                return _credentials ??= Create("identity credentials", () => CreatePoolCredentials(IsLocalTestCase ? Pool.Test : Pool.Live));
        }
    }

    /// <summary>The key-value database client.</summary>
    public AmazonDynamoDBClient? Client
    {
        get
        {
            lock (clientGate)
            {
                if (_client is not null) return _client;
                var credentials = Credentials;
                if (credentials is null) return null;
                return _client = Create("database client", () => new AmazonDynamoDBClient(credentials, new AmazonDynamoDBConfig
                {
                    ServiceURL = CloudSettings.CloudUrl,
                    AuthenticationRegion = IsLocalTestCase ? LocalTestClientRegion : LiveRegion,
                    Timeout = RequestTimeout,
                    MaxErrorRetry = 1,
                }));
            }
        }
    }

    /// <summary>The object-persistence context over the current database client (not created through <see cref="Client"/>).</summary>
    public IDynamoDBContext? Context
    {
        get
        {
            lock (clientGate)
            {
                if (_context is not null) return _context;
                var client = _client;
                if (client is null) return null;
                return _context = Create("object-persistence context", () => new DynamoDBContextBuilder()
                    .WithDynamoDBClient(() => client).Build());
            }
        }
    }

    /// <summary>The object-storage client, in the live region whatever the pool.</summary>
    public AmazonS3Client? S3Client
    {
        get
        {
            lock (clientGate)
            {
                if (_s3Client is not null) return _s3Client;
                var credentials = Create("identity credentials", () => CreatePoolCredentials(IsLocalTestCase ? Pool.Test : Pool.Live));
                if (credentials is null) return null;
                return _s3Client = Create("object-storage client", () => new AmazonS3Client(credentials, new AmazonS3Config
                {
                    ServiceURL = CloudSettings.CloudUrl,
                    AuthenticationRegion = LiveRegion,
                    ForcePathStyle = true,
                    Timeout = RequestTimeout,
                    MaxErrorRetry = 1,
                }));
            }
        }
    }

    /// <summary>The pool choice: the test pool only for a player that is not live while the local-cloud switch is on.</summary>
    public static bool IsLocalTestCase =>
        IpAddressManager.InstanceIfExists?.gameUserType != GameUser.Live && Constants.IsLocalAws;

    internal enum Pool
    {
        Live,
        Test,
    }

    /// <summary>A credentials object of the pool, over the device's identity cache of that pool.</summary>
    internal static PoolCredentials CreatePoolCredentials(Pool pool)
    {
        if (CloudSettings.CloudUrl is not { } endpoint)
            throw new InvalidOperationException("The game has no cloud endpoint.");
        var poolId = pool == Pool.Live ? CloudSettings.LivePoolId : CloudSettings.TestPoolId;
        if (poolId.IndexOf(':') <= 0)
            throw new InvalidOperationException("The identity pool id is not a region, a colon and an id.");
        return new PoolCredentials(new IdentityPoolClient(Http, endpoint), poolId, pool == Pool.Live ? LiveRegion : TestRegion);
    }

    /// <summary>Drops every client and the credentials; the next use creates them anew.</summary>
    internal void ClearClients()
    {
        lock (clientGate)
        {
            _credentials = null;
            _client = null;
            _context = null;
            _s3Client = null;
        }
    }

    // The first connection: every client is dropped and the database client rebuilt with new credentials.
    private void OnFirstConnection()
    {
        ClearClients();
        _ = Client;
    }

    // A creation that fails keeps nothing, so the next use tries again; offline there is nothing to create.
    private static T? Create<T>(string what, Func<T> create) where T : class
    {
        if (!CloudSettings.HasCloud) return null;
        try
        {
            return create();
        }
        catch (Exception ex)
        {
            Log.Error($"The cloud {what} could not be created: {ex.Message}");
            return null;
        }
    }
}
