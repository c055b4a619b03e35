using Glimmerdew.Core;

namespace Glimmerdew.Ads;

/// <summary>The rewarded-video source in use: the desktop countdown overlay unless a test or the ads network puts another in.</summary>
public static class RewardedVideos
{
    private static IRewardedVideo? source;
    private static bool hooked;

    /// <summary>The source the ads layer shows its rewarded videos from.</summary>
    public static IRewardedVideo Source
    {
        get
        {
            Hook();
            return source ??= new CountdownRewardedVideo();
        }
        set
        {
            Hook();
            source = value;
        }
    }

    private static void Hook()
    {
        if (hooked) return;
        hooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            source = null;
            hooked = false;
        });
    }
}
