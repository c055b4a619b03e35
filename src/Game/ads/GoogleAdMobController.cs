using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Ads;

/// <summary>
/// Stand-in for the ads layer until it is built: its presence and its on-screen flags, which the pause hub
/// consults. No ads are loaded or shown yet.
/// </summary>
public sealed class GoogleAdMobController : Behaviour
{
    /// <summary>The ads layer; none before it has been created.</summary>
    public static GoogleAdMobController? Instance { get; private set; }

    /// <summary>A rewarded ad is on screen.</summary>
    public bool IsAdOnScreen_rewarded;

    /// <summary>An interstitial ad is on screen.</summary>
    public bool IsAdOnScreen_interstitial;

    /// <summary>The player falls under the EU consent rules.</summary>
    public bool isEUUser;

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsFullScreenAdShowing => IsAdOnScreen_rewarded || IsAdOnScreen_interstitial;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        StaticRegistrations.OnReset(static () => Instance = null);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
