using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Map;

// The map's subscription-offer rotation, opened by the map's VIP button for a player without a subscription.
public sealed partial class EpisodeScreenManager
{
    /// <summary>Opens the next red subscription offer of the rotation (or always the fourth under the A/B switch 1).</summary>
    public void CallsubscriptionPopup() => OpenRedSubscriptionOffer("session");

    /// <summary>The rotation's next red offer, logged as opened at <paramref name="place"/>.</summary>
    public void OpenRedSubscriptionOffer(string place)
    {
        var test = (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).sub_offer_freq_ab_test;
        var (screen, type, next) = test == 1 ? ("SubscriptionRed4", "red_white", -1) : Prefs.GetInt("SubscriptionRedSpawnCount", 0) switch
        {
            0 => ("SubscriptionRed1", "red", 1),
            1 => ("SubscriptionRed2", "red", 2),
            2 => ("SubscriptionRed3", "red", test == 2 ? 0 : 3),
            3 => ("SubscriptionRed4", "red_white", 0),
            _ => ("", "", -1),
        };
        if (screen.Length == 0) return;
        if (next >= 0) Prefs.SetInt("SubscriptionRedSpawnCount", next);
        GameController.instance?.SpawnUIScreen(screen, false, 1.75f);
        FirebaseController.analytics?.LogSubScriptionPopupOpen(place, type);
    }
}
