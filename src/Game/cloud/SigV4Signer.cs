using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Glimmerdew.Cloud;

/// <summary>Signs an HTTP request with the cloud's Signature Version 4, for the hand-built REST requests.</summary>
public static class SigV4Signer
{
    public const string Algorithm = "AWS4-HMAC-SHA256";

    /// <summary>Credentials to sign with; the session token is sent along when there is one.</summary>
    public sealed record Key(string AccessKeyId, string SecretKey, string? SessionToken);

    /// <summary>
    /// Adds "host", "x-amz-date" (and "x-amz-security-token" with a session token) to the headers, signs every header
    /// given, and adds the "Authorization" header; returns its value.
    /// </summary>
    public static string Sign(string method, Uri uri, IDictionary<string, string> headers, byte[] body, string region, string service,
        Key key, DateTime utcNow)
    {
        string amzDate = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string date = amzDate[..8];
        headers["host"] = uri.IsDefaultPort ? uri.Host : uri.Host + ":" + uri.Port.ToString(CultureInfo.InvariantCulture);
        headers["x-amz-date"] = amzDate;
        if (!string.IsNullOrEmpty(key.SessionToken)) headers["x-amz-security-token"] = key.SessionToken;

        var signed = headers
            .Where(h => !h.Key.Equals("authorization", StringComparison.OrdinalIgnoreCase))
            .Select(h => (Name: h.Key.ToLowerInvariant(), Value: CollapseBlanks(h.Value)))
            .OrderBy(h => h.Name, StringComparer.Ordinal)
            .ToList();
        string signedHeaders = string.Join(";", signed.Select(h => h.Name));
        string canonical = string.Join("\n",
            method.ToUpperInvariant(),
            CanonicalPath(uri),
            CanonicalQuery(uri),
            string.Concat(signed.Select(h => h.Name + ":" + h.Value + "\n")),
            signedHeaders,
            Hex(SHA256.HashData(body)));

        string scope = $"{date}/{region}/{service}/aws4_request";
        string toSign = string.Join("\n", Algorithm, amzDate, scope, Hex(SHA256.HashData(Encoding.UTF8.GetBytes(canonical))));
        byte[] signingKey = Hmac(Hmac(Hmac(Hmac(Encoding.UTF8.GetBytes("AWS4" + key.SecretKey), date), region), service), "aws4_request");
        string signature = Hex(Hmac(signingKey, toSign));
        string authorization = $"{Algorithm} Credential={key.AccessKeyId}/{scope}, SignedHeaders={signedHeaders}, Signature={signature}";
        headers["Authorization"] = authorization;
        return authorization;
    }

    private static string CanonicalPath(Uri uri)
    {
        string path = uri.AbsolutePath;
        if (path.Length == 0) return "/";
        // Each segment is encoded once more, as the services other than object storage expect.
        return string.Join("/", path.Split('/').Select(s => Encode(Uri.UnescapeDataString(s)))
            .Select(Encode));
    }

    private static string CanonicalQuery(Uri uri)
    {
        string query = uri.Query.TrimStart('?');
        if (query.Length == 0) return "";
        return string.Join("&", query.Split('&')
            .Select(p => p.Split('=', 2))
            .Select(p => (Name: Encode(Uri.UnescapeDataString(p[0])), Value: Encode(Uri.UnescapeDataString(p.Length > 1 ? p[1] : ""))))
            .OrderBy(p => p.Name, StringComparer.Ordinal).ThenBy(p => p.Value, StringComparer.Ordinal)
            .Select(p => p.Name + "=" + p.Value));
    }

    // RFC 3986 unreserved characters stay; everything else is percent-encoded in upper-case hexadecimal.
    private static string Encode(string text)
    {
        var sb = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static string CollapseBlanks(string value) => string.Join(" ", value.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static byte[] Hmac(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    private static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
