using Glimmerdew.Core;

namespace Glimmerdew.Store;

/// <summary>The purchase service of the platform stores. A desktop store keeps no earlier purchases to restore.</summary>
public sealed class CorvanePurchaseManager : Singleton<CorvanePurchaseManager>
{
    /// <summary>The subscription asked to be restored.</summary>
    public bool isSubscriptionRestoreNeeded;

    /// <summary>Clears the subscription's restore request; the desktop store has nothing further to restore.</summary>
    public void RestorePurchases(bool isFromSetting) => isSubscriptionRestoreNeeded = false;
}
