using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// For as long as it lasts: the device online and the player logged in to a social network of friends, through the
/// manager's own login. At the end the player logs out and the network, the connection and what the login stored are
/// as they were, so that the screens opened after it meet the player they met before.
/// </summary>
public sealed class FriendsOnline : IDisposable
{
    /// <summary>The player on the network.</summary>
    public static readonly NetworkFriend Player = new("local-rowan", "Rowan Hale", "avatar_2");

    /// <summary>A handful of friends who play, each with an avatar of the game's art.</summary>
    public static readonly NetworkFriend[] Friends =
    [
        new("local-mia", "Mia Thornbury", "avatar_5"),
        new("local-leo", "Leo Ashdown", "avatar_3"),
        new("local-ava", "Ava Marlowe", "avatar_8"),
        new("local-finn", "Finn Calloway", "avatar_4"),
        new("local-nora", "Nora Whitlock", "avatar_11"),
    ];

    /// <summary>The inbox: a friend asks for a life, another has sent one.</summary>
    public static readonly (string From, string Data)[] Inbox = [("local-leo", FacebookManager.AskLifeData), ("local-ava", FacebookManager.SendLifeData)];

    private static readonly string[] IntKeys = ["isFacebookLoginDone", "isFacebookLoginSucessfully", "FacebookProcessCompleted", "LifeSentFromMessage"];
    private static readonly string[] StringKeys = ["SocialAccountKey", "FacebookId", "FacebookName"];

    private readonly FacebookManager manager = FacebookManager.Instance;
    private readonly ISocialNetwork network;
    private readonly Reachability? reachability = AppInfo.ReachabilityOverride;
    private readonly bool adult = Constants.isAgeAbove13, available = Constants.isFacebookAvaiable;
    private readonly string meId, meName;
    private readonly Dictionary<string, int?> ints = IntKeys.ToDictionary(k => k, k => Prefs.HasKey(k) ? Prefs.GetInt(k) : (int?)null);
    private readonly Dictionary<string, string?> strings = StringKeys.ToDictionary(k => k, k => Prefs.HasKey(k) ? Prefs.GetString(k) : null);

    public FriendsOnline(WindowWorld world, IReadOnlyList<NetworkFriend> friends)
    {
        network = manager.Network;
        meId = manager.MeId;
        meName = manager.MeName;
        Network = new LocalFriendsNetwork(Player, friends, Inbox.Where(r => friends.Any(f => f.Id == r.From)).ToList());
        manager.Network = Network;
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Constants.isAgeAbove13 = true;
        Constants.isFacebookAvaiable = true;
        manager.InitializeFacebook();
        manager.Login();
        world.RunUntil(() => manager.isUserLoggedIn() && manager.MeId == Player.Id, 300, "the player is logged in to the friends' network");
    }

    public LocalFriendsNetwork Network { get; }

    /// <summary>Opens the screen with the friends online and lets its lists and pictures come.</summary>
    public static void Open(WindowWorld world, string screen)
    {
        using var online = new FriendsOnline(world, Friends);
        world.Stack.SpawnUIScreen(screen);
        world.Seconds(1);
    }

    public void Dispose()
    {
        manager.Logout();
        manager.Network = network;
        manager.MeId = meId;
        manager.MeName = meName;
        AppInfo.ReachabilityOverride = reachability;
        Constants.isAgeAbove13 = adult;
        Constants.isFacebookAvaiable = available;
        foreach (var (key, value) in ints)
            if (value is { } v) Prefs.SetInt(key, v);
            else Prefs.DeleteKey(key);
        foreach (var (key, value) in strings)
            if (value is not null) Prefs.SetString(key, value);
            else Prefs.DeleteKey(key);
    }
}
