using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Glimmerdew.LocalCloud;
using Glimmerdew.LocalService;

// The game's own web services for development and tests: the token pages that hand out temporary cloud credentials,
// the server-time page, the campaign and comment reports, the social network and the personal-data erasure. It listens on the loopback address
// only and keeps its data in the local cloud emulator, the social network's in memory.
//   LocalService --cloud URL [--port N]
// On start it creates what the game needs in the emulator and prints "service URL ...", "live pool ..." and
// "test pool ..." lines.

string? cloud = Environment.GetEnvironmentVariable("GLIMMERDEW_CLOUD_URL");
int port = 0;
for (int a = 0; a < args.Length; a++)
{
    if (args[a] == "--cloud" && a + 1 < args.Length) cloud = args[++a];
    else if (args[a] == "--port" && a + 1 < args.Length && int.TryParse(args[++a], NumberStyles.None, CultureInfo.InvariantCulture, out int p)) port = p;
    else
    {
        Console.Error.WriteLine("usage: LocalService --cloud URL [--port N]");
        return 2;
    }
}
if (string.IsNullOrEmpty(cloud))
{
    Console.Error.WriteLine("LocalService needs --cloud URL (the local cloud emulator)");
    return 2;
}

var pools = await CloudProvisioner.ProvisionAsync(cloud);
var secret = CloudProvisioner.Setting("GLIMMERDEW_TOKEN_SECRET", "TokenProofSecret");
// The credentials handed out are settings; the emulator does not check them, so without a setting each start draws its own.
var accessKey = Environment.GetEnvironmentVariable("GLIMMERDEW_SERVICE_ACCESS_KEY") is { Length: > 0 } k ? k : "LOCAL" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
var secretKey = Environment.GetEnvironmentVariable("GLIMMERDEW_SERVICE_SECRET_KEY") is { Length: > 0 } s ? s : Convert.ToBase64String(RandomNumberGenerator.GetBytes(30));

var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.ConfigureKestrel(o => o.Listen(IPAddress.Loopback, port));
var app = builder.Build();

// The token step's server time: whole seconds since 1970, as text.
app.MapMethods("/api_t.php", ["GET", "POST"], () => Results.Text(Now().ToString(CultureInfo.InvariantCulture)));

// Temporary credentials against the proof: MD5 of a recent server time followed by the shared secret.
app.MapPost("/api_token.php", async (HttpRequest request) =>
{
    if (!request.HasFormContentType) return Results.BadRequest();
    var form = await request.ReadFormAsync();
    string t = form["t"].ToString(), h = form["h"].ToString();
    if (!long.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out long time) || Math.Abs(Now() - time) > 300)
        return Results.Unauthorized();
    var expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(t + secret)));
    if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(h.ToLowerInvariant())))
        return Results.Unauthorized();
    return Results.Json(new Dictionary<string, object>
    {
        ["AccessKeyId"] = accessKey,
        ["SecretAccessKey"] = secretKey,
        ["SessionToken"] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24)),
        ["Expiration"] = Now() + 3600,
    });
});

// The maker's server time, for live and test players.
IResult ServerTime() => Results.Text(DateTime.UtcNow.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture));
app.MapGet("/GetServerTime.php", ServerTime);
app.MapGet("/zelgames/brindlecove/bcv_api/GetServerTime.php", ServerTime);
app.MapGet("/zelgames2/brindlecove/bcv_api/GetServerTime.php", ServerTime);
Glimmerdew.LocalService.SocialGraph.Map(app);

// The install-campaign report: "true" when it carries every field, "false" otherwise. Reports are not kept.
string[] campaignFields = ["targeturl", "ref", "url", "version", "platform", "uniqueid"];
app.MapPost("/zelgames/fernhollow/fh_api/insertfbcampaign.php", async (HttpRequest request) =>
{
    if (!request.HasFormContentType) return Results.Text("false");
    var form = await request.ReadFormAsync();
    return Results.Text(campaignFields.All(f => form.ContainsKey(f)) ? "true" : "false");
});

// A player's comment; the game does not read the answer. Comments are not kept.
app.MapPost("/serverdata/brindlecove/usercomments.php", () => Results.Text("true"));

app.MapStarTournament(cloud);
app.StartErasureSweep(cloud);

await app.StartAsync();
var address = app.Urls.First();
Console.WriteLine($"service URL {address}");
Console.WriteLine($"live pool {pools.LivePoolId}");
Console.WriteLine($"test pool {pools.TestPoolId}");
await app.WaitForShutdownAsync();
return 0;

static long Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
