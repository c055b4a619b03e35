/*
 * Puts a request with an unreadable time into the local cloud, waits until the service's log names
 * it, then proves that later sweeps ran by having two due requests erased one after the other.
 * Only then is the log counted, so a repeated line would have had time to appear. The rows are
 * written and read straight in the database, while the sweep runs in the service on its own.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;

namespace Glimmerdew.Game.Tests.Privacy;

/// <summary>The local service's erase sweep, every second, names an erase request it cannot read once, not at every sweep.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class ErasureSweepLogTests(CloudEmulator emulator)
{
    private const string RequestTable = "Personalizedata_DeleteReq_Info";

    [Fact]
    public void A_request_with_an_unreadable_time_is_logged_once_while_later_sweeps_go_on()
    {
        emulator.RequireRunning();
        // The random part makes the log line unique, so lines left by other runs in the same log
        // are not counted.
        string badTime = "tomorrow-" + Guid.NewGuid().ToString("N");
        string bad = "us-west-2:" + Guid.NewGuid();
        Put(RequestTable, new() { ["Unique_Id"] = S(bad), ["Delete_Time"] = S(badTime) });
        try
        {
            Wait(() => Mentions(badTime) > 0, "the sweep names the unreadable request");
            // Two more players' due requests erased: each proves a later sweep read the unreadable request again.
            for (int i = 0; i < 2; i++)
            {
                string due = "us-west-2:" + Guid.NewGuid();
                // The support row goes in before the request, so the sweep that finds the request
                // also finds a row to erase.
                Put("bubble_supportdata", new() { ["Unique_Id"] = S(due), ["Comment"] = S("erase me") });
                Put(RequestTable, new() { ["Unique_Id"] = S(due), ["Delete_Time"] = S("2020-01-01 00:00:00") });
                Wait(() => Row(RequestTable, due) is null && Row("bubble_supportdata", due) is null, "a later sweep erases a due request");
            }

            Assert.Equal(1, Mentions(badTime));
            // The unreadable request is kept, not erased, which is why the cleanup below has to
            // delete it.
            Assert.NotNull(Row(RequestTable, bad));
        }
        finally
        {
            using var db = emulator.Database();
            Task.Run(() => db.DeleteItemAsync(new DeleteItemRequest { TableName = RequestTable, Key = new() { ["Unique_Id"] = S(bad) } })).GetAwaiter().GetResult();
        }
    }

    private static AttributeValue S(string s) => new() { S = s };

    private int Mentions(string text)
    {
        // Write sharing lets the log be opened while the service still holds it open for writing.
        using var stream = new FileStream(emulator.ServiceLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Count(l => l.Contains("unreadable time", StringComparison.Ordinal) && l.Contains(text, StringComparison.Ordinal));
    }

    private static void Wait(Func<bool> done, string reason) => WorkerWait.RunUntil(static () => { }, done, reason);

    private Dictionary<string, AttributeValue>? Row(string table, string id) => SyncWorld.ReadRow(emulator.CloudUrl, table, new() { ["Unique_Id"] = S(id) });

    private void Put(string table, Dictionary<string, AttributeValue> item)
    {
        using var db = emulator.Database();
        Task.Run(() => db.PutItemAsync(new PutItemRequest { TableName = table, Item = item })).GetAwaiter().GetResult();
    }
}
