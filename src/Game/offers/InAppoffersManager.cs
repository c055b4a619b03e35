using Glimmerdew.Core;

namespace Glimmerdew.Offers;

/// <summary>
/// The timed in-app offers. None is defined in this game, so none runs: the check reports nothing and the map's sale
/// button stays as the theme sale leaves it.
/// </summary>
public static class InAppoffersManager
{
    /// <summary>Raised with (active, kind) when a timed offer starts or ends.</summary>
    public static event Action<bool, int>? InAppOfferStatus;

    static InAppoffersManager() => StaticRegistrations.OnReset(static () => InAppOfferStatus = null);

    /// <summary>2 while a paying timed offer runs, 1 for a non-paying one, 0 otherwise (always, here).</summary>
    public static int IsOfferActive => 0;

    /// <summary>Evaluates the timed offer; with none defined nothing starts, so nothing is raised.</summary>
    public static void CheckOffers()
    {
        if (IsOfferActive != 0) InAppOfferStatus?.Invoke(true, IsOfferActive);
    }
}
