/*
 * Checks SigV4Signer.Sign against the AWS SDK's own AWS4Signer by comparing the two Authorization
 * header values as text. Both sign the same endpoint, body, region, keys and time. The SDK has to
 * sign first, because the headers passed to Sign are taken from its request afterwards.
 */
using System.Text;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime.Internal;
using Amazon.Runtime.Internal.Auth;
using Glimmerdew.Cloud;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class SigV4SignerTests
{
    /// <summary>
    /// Fixed because the time is part of what is signed; its date also appears in the credential
    /// scope as 20261227.
    /// </summary>
    private static readonly DateTime SignedAt = new(2026, 12, 27, 20, 15, 42, DateTimeKind.Utc);

    /// <summary>
    /// The cases cover a request without a session token, a token containing slashes, and an empty
    /// body.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:4566", "PutItem", "{\"TableName\":\"DevicesInfo\",\"Item\":{\"AdvertiseId\":{\"S\":\"a b\"}}}", null)]
    [InlineData("http://127.0.0.1:4566", "Query", "{\"TableName\":\"bubble_leveldata\"}", "FQoGZXIvYXdzEJr//////////token")]
    [InlineData("https://dynamodb.us-west-2.amazonaws.com", "UpdateItem", "", "t0k3n")]
    public void The_signature_is_the_one_the_client_library_computes_for_the_same_request(string endpoint, string action, string json, string? sessionToken)
    {
        const string accessKey = "AKIDEXAMPLE";
        const string secretKey = "wJalrXUtnFEMI/K7MDENG+bPxRfiCYEXAMPLEKEY";
        byte[] body = Encoding.UTF8.GetBytes(json);

        var sdkRequest = new DefaultRequest(new PutItemRequest(), "AmazonDynamoDBv2")
        {
            Endpoint = new Uri(endpoint),
            ResourcePath = "/",
            HttpMethod = "POST",
            Content = body,
            AuthenticationRegion = "us-west-2",
        };
        sdkRequest.Headers["Content-Type"] = "application/x-amz-json-1.0";
        sdkRequest.Headers["X-Amz-Target"] = "DynamoDB_20120810." + action;
        if (sessionToken is not null) sdkRequest.Headers["X-Amz-Security-Token"] = sessionToken;
        var config = new AmazonDynamoDBConfig { ServiceURL = endpoint, AuthenticationRegion = "us-west-2" };
        string expected = new AWS4Signer().SignRequest(sdkRequest, config, null, accessKey, secretKey, SignedAt).ForAuthorizationHeader;

        // Host, date and token are left out because Sign gets them through the URI, the time and
        // the key, and Authorization is the result itself. Names are lowercased, as the canonical
        // form of the signature requires.
        var headers = sdkRequest.Headers
            .Where(h => h.Key is not ("Authorization" or "Host" or "X-Amz-Date" or "X-Amz-Security-Token"))
            .ToDictionary(h => h.Key.ToLowerInvariant(), h => h.Value);
        string ours = SigV4Signer.Sign("POST", new Uri(endpoint + "/"), headers, body, "us-west-2", "dynamodb",
            new SigV4Signer.Key(accessKey, secretKey, sessionToken), SignedAt);

        Assert.Equal(expected, ours);
        Assert.Contains("Credential=AKIDEXAMPLE/20261227/us-west-2/dynamodb/aws4_request", ours);
    }
}
