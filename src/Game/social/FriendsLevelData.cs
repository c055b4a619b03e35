namespace Glimmerdew.Social;

/// <summary>One player's score on one level, shown beside the level on the map.</summary>
public sealed class FriendsLevelData
{
    public string FB_Id;
    public int LevelNo;
    public int LevelScore;
    public string Unique_Id;

    public FriendsLevelData(string fbId, int levelNo, int levelScore, string uniqueId)
    {
        FB_Id = fbId;
        LevelNo = levelNo;
        LevelScore = levelScore;
        Unique_Id = uniqueId;
    }
}
