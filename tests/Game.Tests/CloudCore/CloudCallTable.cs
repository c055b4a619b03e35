/*
 * Starts the database calls of the client library and of the REST client side by side and checks
 * that each one reports a single failure. Each call writes to a list of its own, kept under the
 * call's name; the world runs until no list is empty, then settles so that a late second report is
 * caught too. The caller must have made the cloud unreachable, silent or absent beforehand.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>Every cloud call of the core, each expected to report failure exactly once.</summary>
internal static class CloudCallTable
{
    public static void EveryCallFailsOnce(CloudWorld world)
    {
        var m = world.Manager;
        var reports = new Dictionary<string, List<bool>>();
        // Registers the empty list before its call starts, so a call that never reports keeps the
        // wait below from ending instead of going unnoticed.
        Action<bool> Report(string name)
        {
            var list = reports[name] = new List<bool>();
            return list.Add;
        }
        List<AttributeField> row = [new("AdvertiseId", "gone", DataType.String)];
        m.InsertDataInAWS("DevicesInfo", row, Report("InsertDataInAWS"));
        m.UpdateDataInAWS("DevicesInfo", row, [new("Slots", "1", DataType.Number)], UpdateExpressionType.ADD, Report("UpdateDataInAWS"));
        var query = Report("QueryDataFromAWS");
        m.QueryDataFromAWS("DevicesInfo", [], "", "", true, 10, null, "", (rows, done) => query(done));
        m.InsertDataFromAWSPHP("DevicesInfo", row, Report("InsertDataFromAWSPHP"));
        m.UpdateDataFromAWSPHP("DevicesInfo", row, [new("Slots", "1", DataType.Number)], UpdateExpressionType.SET, "", "", Report("UpdateDataFromAWSPHP"));
        var restQuery = Report("QueryDataFromAWSPHP");
        m.QueryDataFromAWSPHP("DevicesInfo", [new("AdvertiseId", "gone", DataType.String, ConditionExpression.Equals)], "", null, null, (rows, ok) => restQuery(ok));
        // The callbacks differ in shape, so each is reduced to one success flag; here an error
        // counts as failure whatever the last-page flag says.
        var libQuery = Report("QueryDataFromAws");
        AWSManagerNew.Instance.QueryDataFromAws(new QueryRequest { TableName = "DevicesInfo", KeyConditionExpression = "AdvertiseId = :a",
            ExpressionAttributeValues = new() { [":a"] = new AttributeValue { S = "gone" } } }, (rows, done, error) => libQuery(!error && done));
        var scan = Report("ScanDataFromAWSTemp");
        AWSManagerNew.Instance.ScanDataFromAWSTemp(new ScanRequest { TableName = "DevicesInfo" }, (rows, last, error) => scan(!error));
        var restScan = Report("ScanReq");
        AwsRest.Instance.ScanReq("DevicesInfo", null, (ok, rows) => restScan(ok));

        world.RunUntil(() => reports.Values.All(r => r.Count > 0), "every call reports");
        world.Settle();
        // The pattern matches exactly one false: an empty list, [true] and [false, false] all
        // fail, with the call's name in the message.
        foreach (var (name, list) in reports)
            Assert.True(list is [false], $"{name} reported [{string.Join(", ", list)}]");
    }
}
