using System.Diagnostics.CodeAnalysis;
using System.Net.NetworkInformation;
using System.Reflection;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Platform;

/// <summary>Facts about the app and the device: platform, version, device name, internet reachability.</summary>
public static class AppInfo
{
    /// <summary>Real seconds a reachability answer is reused before it is checked again.</summary>
    public const double ReachabilityCacheSeconds = 5.0;

    private static readonly object Sync = new();
    private static string? _platformName;
    private static string? _appVersion;
    private static string? _deviceName;
    private static Reachability _cachedReachability;
    private static double _checkedAt = double.NegativeInfinity;
    private static bool _refreshing;

    /// <summary>The platform's name: "Desktop" + the OS ("DesktopLinux", "DesktopWindows", "DesktopMacOS"); settable (null restores it).</summary>
    [AllowNull]
    public static string PlatformName
    {
        get => _platformName ??= "Desktop" + OsName();
        set => _platformName = value;
    }

    /// <summary>The app's version: the entry assembly's informational version without build metadata; settable (null restores it).</summary>
    [AllowNull]
    public static string AppVersion
    {
        get => _appVersion ??= ReadVersion();
        set => _appVersion = value;
    }

    /// <summary>The device's name (the machine name); settable (null restores it).</summary>
    [AllowNull]
    public static string DeviceName
    {
        get => _deviceName ??= ReadDeviceName();
        set => _deviceName = value;
    }

    /// <summary>When set, <see cref="InternetReachability"/> answers this instead of checking (tests); null checks again.</summary>
    public static Reachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// Whether the internet may be reached: via the local network when any non-loopback interface is up, else not.
    /// A cheap check: the answer is cached for a few seconds and refreshed on a background task, never blocking a frame
    /// after the first call.
    /// </summary>
    public static Reachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            lock (Sync)
            {
                var now = Clock.RealSeconds;
                if (double.IsNegativeInfinity(_checkedAt))
                {
                    _cachedReachability = CheckReachability();
                    _checkedAt = now;
                }
                else if (now - _checkedAt >= ReachabilityCacheSeconds && !_refreshing)
                {
                    _refreshing = true;
                    _ = Task.Run(RefreshReachability);
                }
                return _cachedReachability;
            }
        }
    }

    /// <summary>Forgets every cached or set value (tests).</summary>
    internal static void Reset()
    {
        lock (Sync)
        {
            _platformName = null;
            _appVersion = null;
            _deviceName = null;
            ReachabilityOverride = null;
            _checkedAt = double.NegativeInfinity;
        }
    }

    private static void RefreshReachability()
    {
        var answer = Reachability.NotReachable;
        try
        {
            answer = CheckReachability();
        }
        finally
        {
            lock (Sync)
            {
                _cachedReachability = answer;
                _checkedAt = Clock.RealSeconds;
                _refreshing = false;
            }
        }
    }

    private static Reachability CheckReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return Reachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
        {
            Log.Warning($"AppInfo: network interfaces cannot be read: {ex.Message}");
        }
        return Reachability.NotReachable;
    }

    private static string OsName() =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "MacOS"
        : "Other";

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString()
                      ?? "0.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }

    private static string ReadDeviceName()
    {
        try { return Environment.MachineName; }
        catch (InvalidOperationException) { return "Unknown"; }
    }
}
