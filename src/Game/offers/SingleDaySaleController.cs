using Glimmerdew.Core;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>The kinds of sale the single-day sale controller runs (no value 4).</summary>
public enum RunnungSale
{
    None = 0,
    BlackFriday = 1,
    CyberMonday = 2,
    Spring = 3,
    SingleDay = 5,
    CountDown = 6,
    ThemeSale = 7,
    Lunar = 8,
    EventOffer = 9,
    DealsUnlock = 10,
    Valentine = 11,
    Halloween = 12,
    Festivalsale = 13,
}

/// <summary>One sale window: which sale runs from when to when.</summary>
public sealed record WindowSaleHandler(int id, RunnungSale saleName, DateTime startDateSale, DateTime endDateSale);

/// <summary>
/// The single-day and festival sales. Nothing fills the sale windows here, so no sale runs unless one is seeded; the
/// level-end screens set the popup flags and the map clears them.
/// </summary>
public static class SingleDaySaleController
{
    public static bool isSingleDaySaleAvailable, doShowFromLevelComplete, doShowFromLevelFail, doShowPopup;

    /// <summary>The sale running now.</summary>
    public static RunnungSale runnungSale;

    /// <summary>The sale windows.</summary>
    public static readonly List<WindowSaleHandler> windows = new();

    static SingleDaySaleController() => StaticRegistrations.OnReset(static () =>
    {
        isSingleDaySaleAvailable = doShowFromLevelComplete = doShowFromLevelFail = doShowPopup = false;
        runnungSale = RunnungSale.None;
        windows.Clear();
    });

    /// <summary>The highest base price among the player's purchase records; 0 for a player who never paid.</summary>
    public static float HighestInAppAmount => Profile.Paying_NonPayingMangaer.instance?.HighestPayAmount ?? 0f;

    /// <summary>The screen of a sale: its name followed by "_SaleScreen".</summary>
    public static string ScreenOf(RunnungSale sale) => sale + "_SaleScreen";

    /// <summary>Opens the running sale's screen after a short input block; both arguments are unused.</summary>
    public static void ShowSingleDaySale(string text, bool value)
    {
        if (runnungSale == RunnungSale.None) return;
        InputController.Instance.DisableInputForDelay(1f);
        GameController.instance?.SpawnUIScreen(ScreenOf(runnungSale), false, 1.75f);
    }
}
