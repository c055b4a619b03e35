using Amazon.DynamoDBv2.DataModel;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

// The episode-update row: the number of levels the server offers for the running app version, which starts the
// runtime-episode downloads of the update manager.
public sealed partial class DataBaseManager
{
    /// <summary>Asks for the episode-update row of the app version; the store platform asked is always "Google".</summary>
    public void GetEpisodeUpdateData(string appVersion, string platform = "Google")
    {
        platform = "Google";
        Log.Info("Cloud: episode update asked for version " + appVersion + " :: " + platform);
        GetEpisodeUpdateDataHelper(null, null, appVersion, platform);
    }

    /// <summary>Loads the row through the object-persistence context and hands its level count on; the first two arguments are not used.</summary>
    public void GetEpisodeUpdateDataHelper(QueryRequest? request, Dictionary<string, AttributeValue>? startKey, string appVersion, string platform)
    {
        PassGate(_ =>
        {
            if (Client is null || Context is not { } context)
            {
                Log.Error("Error in Runtime Episod===no database client");
                return;
            }
            CloudCall.Run(() => context.LoadAsync<EpisodeUpdateData?>(appVersion, platform), row =>
            {
                Log.Info(appVersion + "=GotResponse=" + platform);
                CheckedForRuntimeEpisodeData = true;
                Status_RuntimeEpisode = "GotResponse";
                if (row is null) return;
                Log.Info(appVersion + "=GotResponse 1=" + platform);
                Log.Info(appVersion + "=GotResponse 2=" + platform + "Toal levels==" + row.TotalLevels);
                UpdateManager.Instance.CheckForNewEpisode(row.TotalLevels);
            }, ex => LogCloudFailure("Error in Runtime Episod===" + ex.Message, ex));
        }, () => Log.Error("Error in Runtime Episod===offline or no identity"));
    }

    /// <summary>The same row through the REST client.</summary>
    public void FBGetEpisodeUpdateDataHelper(Dictionary<string, AttributeValue>? startKey, string appVersion, string platform)
    {
        var conditions = new List<Item> { new("AppVersion", appVersion, "S"), new("Platform", platform, "S") };
        AwsRest.Instance.QuaryReq("bubble_episodeupdate", conditions, "", "", (ok, rows) =>
        {
            if (!ok) return;
            EpisodeUpdateData? data = null;
            foreach (var row in rows)
            {
                data = new EpisodeUpdateData();
                FillEpisodeUpdateData(row.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal), data);
            }
            if (data is not null) UpdateManager.Instance.CheckForNewEpisode(data.TotalLevels);
        });
    }

    /// <summary>Copies the known attributes of a row into the record.</summary>
    public static void FillEpisodeUpdateData(IReadOnlyDictionary<string, string> row, EpisodeUpdateData data)
    {
        foreach (var (name, value) in row)
        {
            switch (name)
            {
                case "Platform": data.Platform = value; break;
                case "AppVersion": data.AppVersion = value; break;
                case "TotalLevels": data.TotalLevels = value.TryParseInt(0); break;
            }
        }
    }
}
