using Glimmerdew.Profile;

namespace Glimmerdew.Social;

public sealed partial class FacebookManager
{
    /// <summary>A completed level's best score in the player's own entry beside the friends', made when missing.</summary>
    public void KeepOwnLevelScore(int levelNo, int score)
    {
        if (lstFriendsLevelData.Find(e => e.FB_Id == MeId && e.LevelNo == levelNo) is { } own) own.LevelScore = score;
        else lstFriendsLevelData.Add(new FriendsLevelData(MeId, levelNo, score, UserProfile.uniqueId));
    }
}
