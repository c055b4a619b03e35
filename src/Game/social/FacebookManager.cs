using Glimmerdew.Core;

namespace Glimmerdew.Social;

/// <summary>The social-network service. Stand-in: no social network is reachable, so the player is never logged in.</summary>
public sealed class FacebookManager : Singleton<FacebookManager>
{
    /// <summary>The player's social-network id; "1" while not logged in.</summary>
    public string MeId = "1";

    /// <summary>The player's name on the social network.</summary>
    public string MeName = "";

    /// <summary>The scores the map shows beside the levels.</summary>
    public List<FriendsLevelData> lstFriendsLevelData = new();

    /// <summary>The player's social id without creating the manager: "1" when there is none.</summary>
    public static string CurrentMeId => InstanceIfExists?.MeId ?? "1";

    /// <summary>Whether the player is logged in; never without a social network.</summary>
    public bool isUserLoggedIn() => false;

    /// <summary>Whether a social network is connected, without creating the manager.</summary>
    public static bool IsConnected => InstanceIfExists?.isUserLoggedIn() == true;
}
