/*
 * Turns logins, Graph calls and picture downloads into HTTP requests and hands each result to a
 * callback. The public methods first check for a service address and answer null at once without
 * one; otherwise they run the request through CloudCall, whose failure branch reports to
 * CloudReach and answers null. SendAsync signals a bad status or a malformed answer by throwing,
 * which is how such replies reach that branch.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Social;

/// <summary>The social network of the game's own web services: its login page and its Graph pages over HTTP, at the service address.</summary>
public sealed class GraphNetwork : ISocialNetwork
{
    /// <summary>The root of the Graph pages; none without a service address.</summary>
    public static string? Root => CloudSettings.ServiceUrl is { } service ? service + "graph/" : null;

    public bool Reachable => Root is not null;

    public void LogIn(string accountKey, string name, Action<string?> token)
    {
        if (CloudSettings.ServiceUrl is not { } service)
        {
            token(null);
            return;
        }
        // The login goes out without a bearer token, since the session it would name does not
        // exist yet.
        var form = new Dictionary<string, string> { ["account"] = accountKey, ["name"] = name };
        CloudCall.Run(() => SendAsync(HttpMethod.Post, service + "social/login", form, null), reply =>
        {
            // Only a non-empty JSON string counts as a session: a missing field, a number or ""
            // falls through to the null answer.
            if (Text(reply, "access_token") is { Length: > 0 } issued)
            {
                token(issued);
                return;
            }
            Log.Error("Social: the login answer holds no session");
            token(null);
        }, ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, "Social: login failed: " + ex.Message, ex);
            token(null);
        });
    }

    public void Call(HttpMethod method, string path, IReadOnlyDictionary<string, string>? form, string token, string what, Action<JsonObject?> done)
    {
        if (Root is not { } root)
        {
            done(null);
            return;
        }
        // The path is appended as it stands to a root ending in "graph/", so "me/friends" must
        // come without a leading slash.
        CloudCall.Run(() => SendAsync(method, root + path, form, token), reply => done(reply), ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, $"Social: {what} failed: {ex.Message}", ex);
            done(null);
        });
    }

    public void Picture(string id, string token, Action<byte[]?> done)
    {
        if (Root is null)
        {
            done(null);
            return;
        }
        string address = FacebookManager.PictureAddress(id);
        // Fetches raw bytes itself because SendAsync accepts nothing but a JSON object. The status
        // check keeps the body of an error reply from being passed on as a picture.
        CloudCall.Run(async () =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await DataBaseManager.Http.SendAsync(request).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new CloudAnswerException($"HTTP {(int)response.StatusCode}");
            return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }, bytes => done(bytes), ex =>
        {
            CloudReach.Failed(CloudReach.Target.Service, $"Social: the picture of {id} failed: {ex.Message}", ex);
            done(null);
        });
    }

    /// <summary>One request to the service, its answer a JSON object; a failed status or an answer that is no object throws.</summary>
    internal static async Task<JsonObject> SendAsync(HttpMethod method, string address, IReadOnlyDictionary<string, string>? form, string? token)
    {
        using var request = new HttpRequestMessage(method, address);
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (form is not null) request.Content = new FormUrlEncodedContent(form);
        using var response = await DataBaseManager.Http.SendAsync(request).ConfigureAwait(false);
        string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        // Checked before parsing, so an error page in HTML is reported by its status and not as
        // bad JSON.
        if (!response.IsSuccessStatusCode) throw new CloudAnswerException($"HTTP {(int)response.StatusCode}");
        try
        {
            // Valid JSON of another kind, such as [1] or null, fails the cast and throws here; an
            // empty body fails in Parse and goes to the catch.
            return JsonNode.Parse(text) as JsonObject ?? throw new CloudAnswerException("the answer is not a JSON object");
        }
        catch (JsonException)
        {
            throw new CloudAnswerException("the answer is not JSON");
        }
    }

    /// <summary>
    /// Answers null, without throwing, for a null node, a missing name or a value that is not a
    /// string.
    /// </summary>
    internal static string? Text(JsonObject? node, string name) =>
        node?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
