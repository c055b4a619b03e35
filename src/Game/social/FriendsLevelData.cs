namespace Glimmerdew.Social;

/// <summary>One player's score on one level, shown beside the level on the map.</summary>
public sealed class FriendsLevelData
{
    public string FB_Id { get; set; } = "";
    public int LevelNo { get; set; }
    public int LevelScore { get; set; }
    public string Unique_Id { get; set; } = "";

    public FriendsLevelData()
    {
    }

    public FriendsLevelData(string fbId, int levelNo, int levelScore)
    {
        FB_Id = fbId;
        LevelNo = levelNo;
        LevelScore = levelScore;
    }

    public FriendsLevelData(string fbId, int levelNo, int levelScore, string uniqueId)
        : this(fbId, levelNo, levelScore) => Unique_Id = uniqueId;
}
