using Amazon.DynamoDBv2.DataModel;

namespace Glimmerdew.Cloud;

/// <summary>The episode-update row: how many levels the server offers for an app version on a store platform.</summary>
[DynamoDBTable("bubble_episodeupdate")]
public sealed class EpisodeUpdateData
{
    [DynamoDBHashKey]
    public string AppVersion { get; set; } = "";

    [DynamoDBRangeKey]
    public string Platform { get; set; } = "";

    public int TotalLevels { get; set; }
}
