using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Offers;

/// <summary>The starter offer's popup flag, set by the level-failed screen for the map.</summary>
public static class StartupOfferController
{
    /// <summary>The map shows the starter offer.</summary>
    public static bool doShowPopup;

    /// <summary>The starter pack is offered now; a purchase ends it for the rest of the run.</summary>
    public static bool isStartupOfferAvailable;

    /// <summary>Decides at a session start whether the starter pack is offered; none is until the offers arrive.</summary>
    public static void CheckforStartupOffer() => Log.Info("StartupOfferController: no starter offer is set up");
}
