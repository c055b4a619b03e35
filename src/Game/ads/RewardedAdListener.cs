using Glimmerdew.Core;

namespace Glimmerdew.Ads;

/// <summary>The rewarded-video outcome, told to every screen that offers a video; each filters on its own placement.</summary>
public static partial class RewardedAdListener
{
    private static bool hooked;

    /// <summary>A rewarded video closed with its reward.</summary>
    public static event Action<AdPlacement>? OnAdVideoCompleted;

    /// <summary>A rewarded video closed without its reward (skipped or failed).</summary>
    public static event Action<AdPlacement>? OnAdVideoFailed;

    /// <summary>Tells the listeners that the video for <paramref name="placement"/> was watched to its reward.</summary>
    public static void RaiseCompleted(AdPlacement placement)
    {
        Hook();
        OnAdVideoCompleted?.Invoke(placement);
    }

    /// <summary>Tells the listeners that the video for <paramref name="placement"/> ended without a reward.</summary>
    public static void RaiseFailed(AdPlacement placement)
    {
        Hook();
        OnAdVideoFailed?.Invoke(placement);
    }

    /// <summary>Makes sure an engine reset forgets the listeners of the previous world.</summary>
    public static void Hook()
    {
        if (hooked) return;
        hooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            OnAdVideoCompleted = null;
            OnAdVideoFailed = null;
            hooked = false;
        });
    }
}
