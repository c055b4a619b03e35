using Amazon.Runtime;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

/// <summary>
/// The credentials of an unauthenticated identity of one identity pool. The identity id is cached on the device per
/// pool (a stored setting), so a player whose own record of the id was lost gets the same id back without asking the
/// pool. Credential refreshes run on background tasks and use the id held in memory. Their expiration is judged on the
/// identity service's time (<see cref="IdentityServiceTime"/>), not the device's clock, which a player may have moved.
/// </summary>
public sealed class PoolCredentials : RefreshingAWSCredentials
{
    private readonly IdentityPoolClient pool;
    private readonly IdentityServiceTime serviceTime;
    private volatile string? identityId;

    public PoolCredentials(IdentityPoolClient pool, string poolId, string region) : this(pool, poolId, region, new IdentityServiceTime()) { }

    private PoolCredentials(IdentityPoolClient pool, string poolId, string region, IdentityServiceTime serviceTime) : base(serviceTime)
    {
        this.pool = pool;
        this.serviceTime = serviceTime;
        PoolId = poolId;
        Region = region;
        identityId = Prefs.GetString(CacheKey, "") is { Length: > 0 } cached ? cached : null;
    }

    public string PoolId { get; }

    public string Region { get; }

    /// <summary>The cached identity id; empty when none.</summary>
    public string GetCachedIdentityId() => identityId ?? "";

    /// <summary>Forgets the cached identity, so the next request obtains a new one from the pool.</summary>
    public void ClearIdentityCache()
    {
        identityId = null;
        Prefs.DeleteKey(CacheKey);
        ClearCredentials();
    }

    /// <summary>Asks the pool for a new identity id (a background task). Keep it with <see cref="KeepIdentityId"/>.</summary>
    public Task<string> RequestIdentityIdAsync(CancellationToken cancel = default) => pool.GetIdAsync(PoolId, cancel);

    /// <summary>Keeps an identity id obtained from the pool in the device's cache (main thread).</summary>
    public void KeepIdentityId(string id)
    {
        Log.RegisterSecret(id);
        bool changed = identityId != id;
        identityId = id;
        Prefs.SetString(CacheKey, id);
        // Credentials of another identity must not sign this player's requests.
        if (changed) ClearCredentials();
    }

    protected override CredentialsRefreshState GenerateNewCredentials() => GenerateNewCredentialsAsync().GetAwaiter().GetResult();

    protected override async Task<CredentialsRefreshState> GenerateNewCredentialsAsync()
    {
        // A client used before the identity is known obtains one; the game keeps it when the fetch of its own runs.
        var id = identityId ??= await pool.GetIdAsync(PoolId).ConfigureAwait(false);
        Log.RegisterSecret(id);
        var c = await pool.GetCredentialsAsync(id).ConfigureAwait(false);
        Log.RegisterSecret(c.SecretKey);
        Log.RegisterSecret(c.SessionToken);
        // An answer without a date leaves the device's clock to judge them by, as the library would.
        serviceTime.Take(c.ServiceUtc ?? Clock.UtcNow);
        return new CredentialsRefreshState(new ImmutableCredentials(c.AccessKeyId, c.SecretKey, c.SessionToken), c.ExpirationUtc, serviceTime);
    }

    private string CacheKey => "IdentityCache:" + PoolId;
}
