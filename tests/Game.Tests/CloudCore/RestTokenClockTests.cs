using Glimmerdew.Cloud;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Game.Tests.CloudSync;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// The REST client's credentials from the game's token pages, with the device's clock far from the true time: they
/// serve the hour the token page gave, counted in real time, and are then asked for again.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class RestTokenClockTests : IDisposable
{
    private readonly CloudProxy service;
    private readonly CloudWorld world;
    private readonly ManualRealClock real = new(0);

    public RestTokenClockTests(CloudEmulator emulator)
    {
        emulator.RequireRunning();
        service = new CloudProxy(emulator.ServiceUrl);
        world = new CloudWorld(serviceUrl: service.Url, emulator: emulator);
        Clock.UseReal(real);
        AwsRest.Instance.ClearToken();
    }

    public void Dispose()
    {
        world.Dispose();
        service.Dispose();
    }

    [Theory]
    [InlineData(30 * 24)]
    [InlineData(-24)]
    public void The_token_serves_the_lifetime_the_token_page_gave_whatever_the_device_clock(int deviceAheadHours)
    {
        Clock.Use(new ManualClock(DateTime.UtcNow.AddHours(deviceAheadHours)));
        int Tokens() => service.Requests.Count(r => r.Target.EndsWith("api_token.php", StringComparison.Ordinal));

        Assert.True(Scan(), "the first scan");
        Assert.True(Scan(), "the second scan");
        Assert.Equal(1, Tokens());

        // The local token page gives an hour; the client stops using them a minute before its end.
        real.Advance(3600 - 60 - 5);
        Assert.True(Scan(), "a scan near the end");
        Assert.Equal(1, Tokens());
        real.Advance(10);
        Assert.True(Scan(), "a scan past the end");
        Assert.Equal(2, Tokens());
    }

    private bool Scan()
    {
        var answers = new List<bool>();
        AwsRest.Instance.ScanReq("DevicesInfo", null, (ok, _) => answers.Add(ok));
        world.RunUntil(() => answers.Count > 0, "the REST scan answers");
        return Assert.Single(answers);
    }
}
