using System.Globalization;
using System.Text.Json.Nodes;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>A friend on the network: the id, the whole name, the avatar of the game's art shown as their picture.</summary>
public sealed record NetworkFriend(string Id, string Name, string Avatar);

/// <summary>
/// A social network held in memory: one player whose login always succeeds, the friends who play, the requests in the
/// player's inbox and the requests the player sent. Each answer comes on the next frame, as a network's would.
/// </summary>
public sealed class LocalFriendsNetwork(NetworkFriend player, IReadOnlyList<NetworkFriend> friends, IReadOnlyList<(string From, string Data)>? inbox = null) : ISocialNetwork
{
    private const string Token = "local-session";

    /// <summary>The requests sent: (recipients joined by ",", data text).</summary>
    public List<(string To, string Data)> Sent { get; } = [];

    public bool Reachable => true;

    public void LogIn(string accountKey, string name, Action<string?> token) => MainThread.Post(() => token(Token));

    public void Call(HttpMethod method, string path, IReadOnlyDictionary<string, string>? form, string token, string what, Action<JsonObject?> done)
    {
        var reply = token == Token ? Answer(method, path, form) : null;
        MainThread.Post(() => done(reply));
    }

    public void Picture(string id, string token, Action<byte[]?> done)
    {
        var avatar = friends.Append(player).FirstOrDefault(f => f.Id == id)?.Avatar;
        byte[]? png = avatar is not null && Sprites.Get(avatar) is { } sprite ? sprite.Texture.EncodePng() : null;
        MainThread.Post(() => done(png));
    }

    private JsonObject? Answer(HttpMethod method, string path, IReadOnlyDictionary<string, string>? form)
    {
        if (method == HttpMethod.Get && path.StartsWith("me?", StringComparison.Ordinal)) return Person(player);
        if (method == HttpMethod.Get && path == "me/friends") return new JsonObject { ["data"] = new JsonArray([.. friends.Select(f => (JsonNode)Person(f))]) };
        if (method == HttpMethod.Get && path == "me/apprequests")
            return new JsonObject
            {
                ["data"] = new JsonArray([.. (inbox ?? []).Select((r, i) => (JsonNode)new JsonObject
                {
                    ["id"] = "request-" + i.ToString(CultureInfo.InvariantCulture),
                    ["from"] = Person(friends.First(f => f.Id == r.From)),
                    ["data"] = r.Data,
                })]),
            };
        if (method == HttpMethod.Post && path == "apprequests" && form is not null)
        {
            Sent.Add((form["to"], form["data"]));
            return new JsonObject
            {
                ["request"] = "sent-" + Sent.Count.ToString(CultureInfo.InvariantCulture),
                ["to"] = new JsonArray([.. form["to"].Split(',').Select(id => (JsonNode)JsonValue.Create(id))]),
            };
        }
        if (method == HttpMethod.Post && path == "me/feed") return new JsonObject { ["id"] = "post-1" };
        if (method == HttpMethod.Delete) return new JsonObject();
        return null;
    }

    private static JsonObject Person(NetworkFriend f) => new() { ["id"] = f.Id, ["name"] = f.Name };
}
