using System.Reflection;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// Where the cloud is and how to reach it. Every value is a setting: an environment variable wins over the value the
/// build was given. The secrets are registered with the log so that no line ever shows them.
/// </summary>
public static class CloudSettings
{
    private static string? cloudUrl;
    private static string? serviceUrl;

    static CloudSettings()
    {
        CloudUrl = FromEnvironment("GLIMMERDEW_CLOUD_URL");
        ServiceUrl = FromEnvironment("GLIMMERDEW_SERVICE_URL");
    }

    /// <summary>The cloud endpoint; none means the game plays offline and every cloud call fails at once.</summary>
    public static string? CloudUrl
    {
        get => cloudUrl;
        set => cloudUrl = string.IsNullOrWhiteSpace(value) ? null : value.TrimEnd('/');
    }

    /// <summary>The game's own web services (token and time pages).</summary>
    public static string? ServiceUrl
    {
        get => serviceUrl;
        set => serviceUrl = string.IsNullOrWhiteSpace(value) ? null : value.TrimEnd('/') + "/";
    }

    /// <summary>Whether the game has a cloud endpoint to talk to.</summary>
    public static bool HasCloud => cloudUrl is not null;

    public static string LivePoolId => Secret("GLIMMERDEW_LIVE_POOL_ID", "LiveIdentityPoolId");

    public static string TestPoolId => Secret("GLIMMERDEW_TEST_POOL_ID", "TestIdentityPoolId");

    /// <summary>The shared secret of the token page's proof.</summary>
    public static string TokenProofSecret => Secret("GLIMMERDEW_TOKEN_SECRET", "TokenProofSecret");

    public static string LiveContentBucket => Setting("GLIMMERDEW_LIVE_BUCKET", "LiveContentBucket");

    public static string TestContentBucket => Setting("GLIMMERDEW_TEST_BUCKET", "TestContentBucket");

    /// <summary>The public time server asked by the network-time query.</summary>
    public static string NtpHost => Setting("GLIMMERDEW_NTP_HOST", "NtpHost");

    /// <summary>Takes the endpoints from the command line, where given; the environment stays for the others.</summary>
    public static void Use(string? cloud, string? service)
    {
        if (cloud is not null) CloudUrl = cloud;
        if (service is not null) ServiceUrl = service;
    }

    private static string Secret(string variable, string buildKey)
    {
        var value = Setting(variable, buildKey);
        Log.RegisterSecret(value);
        return value;
    }

    private static string Setting(string variable, string buildKey) =>
        FromEnvironment(variable) ?? typeof(CloudSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == buildKey)?.Value ?? "";

    private static string? FromEnvironment(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } v ? v : null;
}
