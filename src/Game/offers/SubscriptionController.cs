using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Offers;

/// <summary>The VIP subscription, as far as the booster screen uses it. Stand-in until the offers arrive: where the coin shop was opened from.</summary>
public sealed class SubscriptionController : Singleton<SubscriptionController>
{
    /// <summary>Where the coin shop was opened from ("gameplay-power" from the booster screen).</summary>
    public string isShopFrom = "";

    /// <summary>The VIP subscription is active (stored int "isSubscriptionAvail" is 1).</summary>
    public static bool isSubscriptionAvailable => Prefs.GetInt("isSubscriptionAvail", 0) == 1;
}
