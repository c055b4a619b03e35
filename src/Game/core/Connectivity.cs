using Glimmerdew.Engine.Platform;

namespace Glimmerdew.Core;

/// <summary>The connectivity test asked before going online; the platform's current report, no request is made.</summary>
public static class Connectivity
{
    /// <summary>True with the level-editor switch on, or when the device reports the internet reachable (carrier or local network).</summary>
    public static bool isInternetAvailable() => Constants.withCreator || isInternetAvailableGDPR();

    /// <summary>The device's reachability report alone.</summary>
    public static bool isInternetAvailableGDPR() => AppInfo.InternetReachability != Reachability.NotReachable;
}
