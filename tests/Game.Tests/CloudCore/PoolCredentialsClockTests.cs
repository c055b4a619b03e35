using System.Text.Json;
using Amazon;
using Amazon.DynamoDBv2;
using Glimmerdew.Cloud;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Game.Tests.Core;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// The identity pool's credentials against the local cloud with the device's clock far from the true time: they serve
/// for the lifetime the identity service gave, counted in real time, and are then asked for again.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class PoolCredentialsClockTests : IDisposable
{
    private readonly CloudEmulator emulator;
    private readonly CoreWorld world = new();

    public PoolCredentialsClockTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    public void Dispose()
    {
        AWSConfigs.ManualClockCorrection = null;
        world.Dispose();
    }

    [Theory]
    [InlineData(5 * 60)]
    [InlineData(30 * 24 * 3600)]
    [InlineData(-24 * 3600)]
    public void Credentials_serve_the_lifetime_the_identity_service_gave_whatever_the_device_clock(int deviceAheadSeconds)
    {
        // The device's clock as the game and as the cloud library read it.
        var ahead = TimeSpan.FromSeconds(deviceAheadSeconds);
        world.Utc.UtcNow = DateTime.UtcNow + ahead;
        AWSConfigs.ManualClockCorrection = ahead;
        using var proxy = new CloudProxy(emulator.CloudUrl);
        var lifetimes = new List<TimeSpan>();
        proxy.Forwarded = (target, _, answer) =>
        {
            if (target.EndsWith("GetCredentialsForIdentity", StringComparison.Ordinal)) lock (lifetimes) lifetimes.Add(Lifetime(answer));
        };
        using var http = new HttpClient();
        var credentials = new PoolCredentials(new IdentityPoolClient(http, proxy.Url), emulator.LivePoolId, DataBaseManager.LiveRegion);
        int Fetches() => proxy.Requests.Count(r => r.Target.EndsWith("GetCredentialsForIdentity", StringComparison.Ordinal));

        using var db = new AmazonDynamoDBClient(credentials, new AmazonDynamoDBConfig { ServiceURL = emulator.CloudUrl, AuthenticationRegion = DataBaseManager.LiveRegion });
        var table = Task.Run(() => db.DescribeTableAsync("bubble_userprofile")).GetAwaiter().GetResult();
        Assert.Equal("bubble_userprofile", table.Table.TableName);
        Assert.Equal(1, Fetches());

        // They serve until the library's margin before the end of their lifetime, then the next use asks again.
        var serves = lifetimes.Single() - credentials.ExpirationBuffer;
        world.Real.Advance(serves.TotalSeconds - 3);
        Task.Run(() => credentials.GetCredentialsAsync()).GetAwaiter().GetResult();
        Assert.Equal(1, Fetches());
        world.Real.Advance(6);
        Task.Run(() => credentials.GetCredentialsAsync()).GetAwaiter().GetResult();
        Assert.Equal(2, Fetches());
    }

    // The lifetime of the credentials in an answer, from the true time it was given at.
    private static TimeSpan Lifetime(string answer)
    {
        using var json = JsonDocument.Parse(answer);
        double expiration = json.RootElement.GetProperty("Credentials").GetProperty("Expiration").GetDouble();
        return DateTime.UnixEpoch.AddSeconds(expiration) - DateTime.UtcNow;
    }
}
