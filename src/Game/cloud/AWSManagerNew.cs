using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// The cloud client on the provider's client library: row inserts, updates, scans and queries with paging. Each
/// request passes the cloud data manager's gate, runs as a background task and reports on the main thread, exactly
/// once (once per page for scans and queries): failure when it cannot be sent or fails. A cloud that cannot be
/// reached is logged as the run's outage (<see cref="CloudReach"/>), a wrong answer as an error.
/// </summary>
public sealed class AWSManagerNew : Singleton<AWSManagerNew>
{
    /// <summary>Writes the row; true when it was written.</summary>
    public void InsertData(PutItemRequest request, Action<bool> callback) =>
        Send(request.TableName, c => c.PutItemAsync(request), _ => callback(true), () => callback(false));

    /// <summary>Updates the row (a missing identity is fetched first); true on success.</summary>
    public void UpdateDataIntoAws(UpdateItemRequest request, Action<bool> callback) =>
        Send(request.TableName, c => c.UpdateItemAsync(request), _ => callback(true), () => callback(false));

    /// <summary>
    /// Scans page by page: (rows, false, false) while more pages follow, (rows, true, false) with the last; a failure
    /// ends the scan with (no rows, true, true).
    /// </summary>
    public void ScanDataFromAWSTemp(ScanRequest request, Action<List<Dictionary<string, AttributeValue>>, bool, bool> callback)
    {
        Send(request.TableName, c => c.ScanAsync(request), response =>
        {
            bool last = response.LastEvaluatedKey is not { Count: > 0 };
            callback(Rows(response.Items), last, false);
            if (last) return;
            request.ExclusiveStartKey = response.LastEvaluatedKey;
            ScanDataFromAWSTemp(request, callback);
        }, () => callback(new List<Dictionary<string, AttributeValue>>(), true, true));
    }

    /// <summary>
    /// Queries page by page: (rows, false, false) while more pages follow, (rows, true, false) with the last; a failure
    /// calls back (no rows, false, true).
    /// </summary>
    public void QueryDataFromAws(QueryRequest request, Action<List<Dictionary<string, AttributeValue>>, bool, bool> callback)
    {
        Send(request.TableName, c => c.QueryAsync(request), response =>
        {
            bool last = response.LastEvaluatedKey is not { Count: > 0 };
            callback(Rows(response.Items), last, false);
            if (last) return;
            request.ExclusiveStartKey = response.LastEvaluatedKey;
            QueryDataFromAws(request, callback);
        }, () => callback(new List<Dictionary<string, AttributeValue>>(), false, true));
    }

    /// <summary>Drops the credentials of the cloud clients; the next request creates them from the identity cache.</summary>
    public void RemoveCognitoId() => DataBaseManager.Instance.ClearClients();

    private static void Send<T>(string table, Func<AmazonDynamoDBClient, Task<T>> request, Action<T> done, Action failed)
    {
        var manager = DataBaseManager.Instance;
        manager.PassGate(_ =>
        {
            if (manager.Client is not { } client)
            {
                failed();
                return;
            }
            CloudCall.Run(() => request(client), response =>
            {
                CloudReach.Answered(CloudReach.Target.Cloud);
                done(response);
            }, ex =>
            {
                if (ex is AmazonServiceException service && !CloudReach.IsUnreachable(ex))
                    Log.Error($"AmazonServiceException Db Exception===={table}: {service.Message}");
                else
                    DataBaseManager.LogCloudFailure($"Cloud request on {table} failed: {ex.GetType().Name}: {ex.Message}", ex);
                failed();
            });
        }, () =>
        {
            Log.Info($"Cloud request on {table} not sent: offline or no identity");
            failed();
        });
    }

    private static List<Dictionary<string, AttributeValue>> Rows(List<Dictionary<string, AttributeValue>>? items) => items ?? new();
}
