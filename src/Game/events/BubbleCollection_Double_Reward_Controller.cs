using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The bubble-collect double-reward period. Stand-in: no grant is made until the event arrives; its countdown can stop it.</summary>
public sealed class BubbleCollection_Double_Reward_Controller : singleton<BubbleCollection_Double_Reward_Controller>
{
    /// <summary>Raised when the period is found running or is stopped.</summary>
    public static event Action? BubbleCollectDoubleReward;

    /// <summary>The period runs.</summary>
    public bool BubbleCollect_Double_Reward_Running;

    static BubbleCollection_Double_Reward_Controller() => StaticRegistrations.OnReset(static () => BubbleCollectDoubleReward = null);

    /// <summary>Ends the period and tells its listeners.</summary>
    public void StopDoubleReward()
    {
        BubbleCollect_Double_Reward_Running = false;
        BubbleCollectDoubleReward?.Invoke();
    }
}
