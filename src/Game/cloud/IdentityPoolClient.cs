using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Glimmerdew.Cloud;

/// <summary>
/// The identity pool's JSON API over HTTP: a new unauthenticated identity id, and temporary credentials for an id.
/// Neither call is signed; the pool hands these out to anyone who knows its id.
/// </summary>
public sealed class IdentityPoolClient(HttpClient http, string endpoint)
{
    /// <summary>
    /// Temporary credentials of an identity, and the service's time when it gave them (the answer's date; none when
    /// the answer has no date), which their expiration is to be judged against.
    /// </summary>
    public sealed record IdentityCredentials(string AccessKeyId, string SecretKey, string SessionToken, DateTime ExpirationUtc, DateTime? ServiceUtc);

    /// <summary>A new identity id of the pool.</summary>
    public async Task<string> GetIdAsync(string poolId, CancellationToken cancel = default)
    {
        var (answer, _) = await CallAsync("GetId", new Dictionary<string, string> { ["IdentityPoolId"] = poolId }, cancel).ConfigureAwait(false);
        using (answer) return RequiredText(answer.RootElement, "IdentityId");
    }

    /// <summary>Temporary credentials of the identity.</summary>
    public async Task<IdentityCredentials> GetCredentialsAsync(string identityId, CancellationToken cancel = default)
    {
        var (answer, date) = await CallAsync("GetCredentialsForIdentity", new Dictionary<string, string> { ["IdentityId"] = identityId }, cancel).ConfigureAwait(false);
        using (answer)
        {
            if (!answer.RootElement.TryGetProperty("Credentials", out var c) || c.ValueKind != JsonValueKind.Object)
                throw new CloudAnswerException("The identity pool's answer has no credentials.");
            if (!c.TryGetProperty("Expiration", out var e) || e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double seconds))
                throw new CloudAnswerException("The identity pool's credentials have no expiration time.");
            return new IdentityCredentials(RequiredText(c, "AccessKeyId"), RequiredText(c, "SecretKey"), RequiredText(c, "SessionToken"),
                DateTime.UnixEpoch.AddSeconds(seconds), date?.UtcDateTime);
        }
    }

    private async Task<(JsonDocument Answer, DateTimeOffset? Date)> CallAsync(string action, Dictionary<string, string> body, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint);
        request.Headers.TryAddWithoutValidation("X-Amz-Target", "AWSCognitoIdentityService." + action);
        request.Content = new StringContent(JsonSerializer.Serialize(body, IdentityPoolJson.Default.DictionaryStringString), Encoding.UTF8);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-amz-json-1.1");
        using var response = await http.SendAsync(request, cancel).ConfigureAwait(false);
        string text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new CloudAnswerException(string.Create(CultureInfo.InvariantCulture, $"The identity pool refused {action}: HTTP {(int)response.StatusCode}."));
        try
        {
            var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                throw new CloudAnswerException($"The identity pool's answer to {action} is not an object.");
            }
            return (doc, response.Headers.Date);
        }
        catch (JsonException)
        {
            throw new CloudAnswerException($"The identity pool's answer to {action} is not JSON.");
        }
    }

    private static string RequiredText(JsonElement element, string name) =>
        element.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new CloudAnswerException($"The identity pool's answer has no {name}.");
}
