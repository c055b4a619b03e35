using System.Text.Json.Nodes;

namespace Glimmerdew.Social;

/// <summary>
/// The social network the manager's session talks to: the login of this device's account, the Graph pages of the
/// logged-in player ("me?fields=id,name", "me/friends", "me/apprequests", "apprequests", a request's id, "me/feed")
/// and the players' pictures. Every answer comes exactly once, on the main thread; a call that could not be made
/// answers null, and the network has logged why.
/// </summary>
public interface ISocialNetwork
{
    /// <summary>Whether there is a network to talk to at all.</summary>
    bool Reachable { get; }

    /// <summary>Logs this device's account in under the name (empty: the name the network holds); answers the session's access token.</summary>
    void LogIn(string accountKey, string name, Action<string?> token);

    /// <summary>One Graph call in the session of the token.</summary>
    void Call(HttpMethod method, string path, IReadOnlyDictionary<string, string>? form, string token, string what, Action<JsonObject?> done);

    /// <summary>A player's picture, as encoded image bytes.</summary>
    void Picture(string id, string token, Action<byte[]?> done);
}
