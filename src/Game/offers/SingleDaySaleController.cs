namespace Glimmerdew.Offers;

/// <summary>The single-day sale as the level-end screens set its popup flags. Stand-in: no sale runs until the offers arrive.</summary>
public static class SingleDaySaleController
{
    public static bool isSingleDaySaleAvailable, doShowFromLevelComplete, doShowFromLevelFail, doShowPopup;
}
