/*
 * Keeps accounts, friendships, requests, posts and install links in static collections and serves
 * them through the endpoints that Map registers. A login enters a new account in three lookups and
 * the friends table together; later calls send its token, which Caller turns back into the
 * account. Handlers await the form before they enter Gate, since an await cannot stand inside a
 * lock, and touch the collections only while holding it. Answers are copied into arrays or lists
 * under the lock because serialization runs after it is released. Picture and Chunk build a PNG
 * from the player id alone and need no lock.
 */
using System.Security.Cryptography;
using System.Text;

namespace Glimmerdew.LocalService;

/// <summary>
/// The social network of the local service: player accounts, friendships and app requests, held in memory for the
/// service's run. Its Graph pages answer the caller named by the bearer token of the Authorization header.
///   POST social/login (form: account, name)   the account of that key, made on first use; its id, name and token
///   POST social/friend (form: id)             makes the caller and that player friends
///   GET  graph/me?fields=id,name, graph/me/friends, graph/me/apprequests
///   POST graph/apprequests (form: to, title, message, data)   one request to each recipient; {"request", "to"}
///   DELETE graph/{request id}                 the recipient removes a request
///   GET  graph/{id}/picture?type=large        the player's picture (PNG)
///   POST graph/me/feed (form: link, name, description, picture)   a shared link; {"id"}
///   GET  graph/me/feed                        the caller's shared links, newest last
///   POST social/applink (form: advertiser_id, ref, target_url, url)   the install link a device's player followed
///   GET  graph/app/deferred_applink?advertiser_id=   that link once ({"ref", "target_url", "url"}), then {}
/// </summary>
public static class SocialGraph
{
    /// <summary>
    /// Immutable, so a reference found under Gate can be read after the lock is released. Key is
    /// what the player logs in with; Token is what the service issued in return.
    /// </summary>
    private sealed record Account(string Id, string Name, string Key, string Token);

    /// <summary>
    /// One record for each recipient, not for each send, so that every recipient can remove a copy
    /// without touching the others'.
    /// </summary>
    private sealed record AppRequest(string Id, string From, string To, string Title, string Message, string Data);

    private sealed record Post(string Id, string From, string Link, string Name, string Description, string Picture);

    /// <summary>
    /// Guards the collections below, which are not thread-safe while requests run in parallel. It
    /// also keeps them in step: an account in ById has an entry in Friends, which the handlers
    /// index without checking.
    /// </summary>
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Account> ByKey = new();
    private static readonly Dictionary<string, Account> ByToken = new();
    private static readonly Dictionary<string, Account> ById = new();
    /// <summary>
    /// Friend ids by player id. Friendship is mutual, so each pair is stored under both players.
    /// </summary>
    private static readonly Dictionary<string, HashSet<string>> Friends = new();
    private static readonly List<AppRequest> Requests = new();
    private static readonly List<Post> Posts = new();
    /// <summary>
    /// The unread install link of each device, by advertiser id.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> InstallLinks = new();
    /// <summary>
    /// One counter feeds account, request and post ids, so the numbers within one kind have gaps.
    /// The first login gets 100000.
    /// </summary>
    private static long nextId = 100000;

    // A 2 x 2 picture, one colour per player id, made on request.
    private static byte[] Picture(string id)
    {
        // The same id gives the same shade on each request. Setting bit 0x40 keeps it at 64 or
        // above: a hash byte of 0x12 becomes 0x52, so red is 82 and green 173.
        byte shade = (byte)(SHA256.HashData(Encoding.UTF8.GetBytes(id))[0] | 0x40);
        // Each row is one filter byte and two pixels of three bytes: 7 bytes, 14 in all. The
        // filter bytes stay 0, which in PNG means an unfiltered row.
        var raw = new byte[2 * (1 + 2 * 3)];
        for (int row = 0; row < 2; row++)
            for (int x = 0; x < 2; x++)
            {
                // Skips the row's filter byte. For the last pixel, row 1 and x 1, this is 7 + 1 +
                // 3 = 11, and its three bytes fill 11 to 13, the end of the buffer.
                int at = row * 7 + 1 + x * 3;
                raw[at] = shade;
                raw[at + 1] = (byte)(255 - shade);
                raw[at + 2] = 128;
            }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The width and height given here have to agree with the two rows of two pixels in raw; a
        // change of size means changing both.
        Chunk(png, "IHDR", [0, 0, 0, 2, 0, 0, 0, 2, 8, 2, 0, 0, 0]);
        using (var packed = new MemoryStream())
        {
            // PNG wants the zlib format, not bare deflate. The inner using closes the compressor
            // before packed is read, as closing writes the last block and the checksum; the final
            // argument leaves packed open.
            using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal, true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes a PNG chunk: length, type, data, checksum. The length counts the data alone, while
    /// the checksum covers type and data. An empty IEND therefore has length 0 and takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        // The length is already in the stream, so its four bytes are reused for the checksum.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(length, System.IO.Hashing.Crc32.HashToUInt32(typed));
        s.Write(length);
    }

    public static void Map(WebApplication app)
    {
        app.MapPost("/social/login", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType) return Results.BadRequest();
            var form = await request.ReadFormAsync();
            string key = form["account"].ToString(), name = form["name"].ToString().Trim();
            // A missing account field reads as empty text and is refused here too. Lengths 8 and
            // 128 are accepted, 7 and 129 are not.
            if (key.Length is < 8 or > 128) return Results.BadRequest();
            lock (Gate)
            {
                // A known key returns the account as it stands: the name sent now is ignored and
                // the token is the same, so an earlier login stays valid.
                if (!ByKey.TryGetValue(key, out var account))
                {
                    string id = (nextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // A blank name becomes, for example, "Player 100000". The token is 24 random
                    // bytes written as 48 hex digits.
                    account = new Account(id, name.Length > 0 ? name : "Player " + id, key, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24)));
                    ByKey[key] = account;
                    ByToken[account.Token] = account;
                    ById[id] = account;
                    Friends[id] = new HashSet<string>();
                }
                return Results.Json(new Dictionary<string, string> { ["id"] = account.Id, ["name"] = account.Name, ["access_token"] = account.Token });
            }
        });

        app.MapPost("/social/friend", async (HttpRequest request) =>
        {
            if (Caller(request) is not { } me || !request.HasFormContentType) return Results.Unauthorized();
            string other = (await request.ReadFormAsync())["id"].ToString();
            lock (Gate)
            {
                // An unknown id and the caller's own both answer 404. Repeating a friendship
                // changes nothing, since both sides are sets.
                if (!ById.ContainsKey(other) || other == me.Id) return Results.NotFound();
                Friends[me.Id].Add(other);
                Friends[other].Add(me.Id);
            }
            return Results.Json(new Dictionary<string, bool> { ["success"] = true });
        });

        app.MapGet("/graph/me", (HttpRequest request) => Caller(request) is { } me
            ? Results.Json(new Dictionary<string, string> { ["id"] = me.Id, ["name"] = me.Name })
            : Results.Unauthorized());

        app.MapGet("/graph/me/friends", (HttpRequest request) =>
        {
            if (Caller(request) is not { } me) return Results.Unauthorized();
            // Sorted because a set promises no order. The name lookup cannot miss: ids are checked
            // against ById before they become friends, and accounts are not removed.
            lock (Gate)
                return Results.Json(new { data = Friends[me.Id].Order().Select(id => new { id, name = ById[id].Name }).ToArray() });
        });

        app.MapGet("/graph/me/apprequests", (HttpRequest request) =>
        {
            if (Caller(request) is not { } me) return Results.Unauthorized();
            // Reading does not consume a request; it is listed until its recipient deletes it. The
            // stored title is not part of the answer.
            lock (Gate)
                return Results.Json(new
                {
                    data = Requests.Where(r => r.To == me.Id).Select(r => new
                    {
                        id = r.Id,
                        from = new { id = r.From, name = ById[r.From].Name },
                        message = r.Message,
                        data = r.Data,
                    }).ToArray(),
                });
        });

        app.MapPost("/graph/apprequests", async (HttpRequest request) =>
        {
            if (Caller(request) is not { } me || !request.HasFormContentType) return Results.Unauthorized();
            var form = await request.ReadFormAsync();
            var to = form["to"].ToString().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            lock (Gate)
            {
                // Unknown ids, the caller and repeats are dropped without an error, and "to" in
                // the answer shows who was reached. If 100000 sends "100001,100001,100000,7" and
                // no player 7 exists, only 100001 remains.
                var reached = to.Where(id => ById.ContainsKey(id) && id != me.Id).Distinct().ToArray();
                if (reached.Length == 0) return Results.BadRequest(new { error = new { message = "no recipient" } });
                // The sender gets this shared id, while each stored copy adds its recipient, as in
                // "req100002_100001". Deleting takes the longer form, which recipients see in
                // their list.
                string requestId = "req" + (nextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);
                foreach (var id in reached)
                    Requests.Add(new AppRequest(requestId + "_" + id, me.Id, id, form["title"].ToString(), form["message"].ToString(), form["data"].ToString()));
                return Results.Json(new { request = requestId, to = reached });
            }
        });

        app.MapDelete("/graph/{requestId}", (HttpRequest request, string requestId) =>
        {
            if (Caller(request) is not { } me) return Results.Unauthorized();
            // Id and recipient must both match, so another player's request answers 404 just like
            // an unknown one.
            lock (Gate)
                return Requests.RemoveAll(r => r.Id == requestId && r.To == me.Id) > 0
                    ? Results.Json(new Dictionary<string, bool> { ["success"] = true })
                    : Results.NotFound();
        });

        app.MapGet("/graph/{id}/picture", (string id) =>
        {
            // Only the lookup needs the lock; the picture is drawn after it is released. The
            // "type" query value is not read, so the size is the same for any.
            lock (Gate)
                if (!ById.ContainsKey(id)) return Results.NotFound();
            return Results.Bytes(Picture(id), "image/png");
        });

        app.MapPost("/graph/me/feed", async (HttpRequest request) =>
        {
            if (Caller(request) is not { } me || !request.HasFormContentType) return Results.Unauthorized();
            var form = await request.ReadFormAsync();
            string link = form["link"].ToString();
            if (link.Length == 0) return Results.BadRequest(new { error = new { message = "no link" } });
            var post = new Post(me.Id + "_" + Interlocked.Increment(ref nextId).ToString(System.Globalization.CultureInfo.InvariantCulture), me.Id, link,
                form["name"].ToString(), form["description"].ToString(), form["picture"].ToString());
            lock (Gate) Posts.Add(post);
            return Results.Json(new Dictionary<string, string> { ["id"] = post.Id });
        });

        // The network's own ad records the link a device's player followed before installing; the game asks once.
        app.MapPost("/social/applink", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType) return Results.BadRequest();
            var form = await request.ReadFormAsync();
            string device = form["advertiser_id"].ToString();
            if (device.Length == 0) return Results.BadRequest(new { error = new { message = "no advertiser_id" } });
            // A newer link replaces one the device has not fetched yet. Fields missing from the
            // form are stored as empty text.
            lock (Gate)
                InstallLinks[device] = new() { ["ref"] = form["ref"].ToString(), ["target_url"] = form["target_url"].ToString(), ["url"] = form["url"].ToString() };
            return Results.Ok();
        });

        app.MapGet("/graph/app/deferred_applink", (string? advertiser_id) =>
        {
            // Remove finds and takes the link in one step under Gate, so two requests at once
            // cannot both receive it. A missing or empty id gets the empty object.
            lock (Gate)
                return advertiser_id is { Length: > 0 } device && InstallLinks.Remove(device, out var link)
                    ? Results.Json(link)
                    : Results.Json(new Dictionary<string, string>());
        });

        app.MapGet("/graph/me/feed", (HttpRequest request) =>
        {
            if (Caller(request) is not { } me) return Results.Unauthorized();
            // Posts are only ever appended, so list order is already oldest to newest and nothing
            // sorts here.
            lock (Gate)
                return Results.Json(new
                {
                    data = Posts.Where(p => p.From == me.Id)
                        .Select(p => new { id = p.Id, link = p.Link, name = p.Name, description = p.Description, picture = p.Picture }).ToList(),
                });
        });
    }

    /// <summary>
    /// Null stands for a missing header, another scheme or an unknown token, and the handlers
    /// answer 401 to it. The scheme is compared with case, so "bearer" in lower case is not
    /// accepted.
    /// </summary>
    private static Account? Caller(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal)) return null;
        lock (Gate)
            return ByToken.GetValueOrDefault(header["Bearer ".Length..]);
    }
}
