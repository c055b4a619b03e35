using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

// The per-session counts of rewarded videos, cleared when a new play session opens.
public static partial class RewardedAdListener
{
    /// <summary>Rewarded videos watched in this session for powers, lives and rescue.</summary>
    public static int powerVideosInSession, lifeVideosInSession, rescueVideosInSession;

    /// <summary>A new session: the per-session video counts start again.</summary>
    public static void ResetAdsSessionCount()
    {
        powerVideosInSession = lifeVideosInSession = rescueVideosInSession = 0;
        Log.Info("RewardedAdListener: the session's video counts start again");
    }
}
