/*
 * Keeps the coin balance in a static property and mirrors it, with its counters, into the user
 * document. AddCoins and DeductCoin change the balance first, then announce it through
 * RaiseCoinUpdated, then update counters and level records, and finally store "Coin" and save the
 * user file. The balance therefore works without a profile instance, but nothing reaches the file
 * then. ResetCoin replaces the balance and leaves the counters to their own setters.
 * Firebase_Funnel is independent of the coins and remembers in settings which tutorial events were
 * logged.
 */
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// The coin balance with its free, purchased and spent counters, and the tutorial funnel.
public sealed partial class UserProfile
{
    /// <summary>Raised on every change of the balance and on request: (balance, delay in seconds, defaultCall).</summary>
    public static event Action<int, float, bool>? OnCoinUpdated;

    /// <summary>The coin balance.</summary>
    public static int CoinBalance { get; private set; }

    /// <summary>When set, the next <see cref="DeductCoin"/> lowers the purchased counter instead of raising the spent ones.</summary>
    public bool isDeductCoinInInApp;

    /// <summary>
    /// Adds coins; "Purchased", "Free" and "Revert" (exact case) also change their counters, any other kind only the balance.
    /// A negative grant is refused; the balance and counters stay within the 32-bit range.
    /// </summary>
    public static void AddCoins(int coinCount, bool shouldUpdateAWS, string? goldType)
    {
        if (coinCount < 0)
        {
            Log.Error($"UserProfile: a grant of {coinCount} coins is refused");
            return;
        }
        try
        {
            // Changed before the listeners run, so they read the new value from CoinBalance too.
            // An exception further down is logged and does not take the grant back.
            CoinBalance = ClampedSum(CoinBalance, coinCount);
            RaiseCoinUpdated(CoinBalance, goldType == "Purchased" ? 0.5f : 0f, false);
            var profile = instance;
            switch (goldType)
            {
                case "Purchased":
                    profile?.AddToCounter("PurchasedCoin", coinCount);
                    break;
                case "Free":
                    profile?.AddToCounter("FreeCoin", coinCount);
                    // Free coins are credited to the last unlocked level, whereas spending and
                    // reverts go to the level being played.
                    if (profile?.GetLevelData(lastUnlokedLevel, "") is { } unlocked)
                    {
                        unlocked.FreeCoins = ClampedSum(unlocked.FreeCoins, coinCount);
                        profile.UpdateLevelData(unlocked, true, "");
                    }
                    FirebaseController.analytics?.LogVirtualCurrencyEarn(VirtualCurrency.Coin, coinCount);
                    break;
                case "Revert":
                    // Undoes the bookkeeping of an ordinary DeductCoin: one use fewer, and the
                    // same amount off the spent totals of the profile and the current level. The
                    // session's spent total is not touched. Negating the count cannot overflow,
                    // since negative grants were refused above.
                    var used = Prefs.GetInt("CoinUsedCounter", 0) - 1;
                    Prefs.SetInt("CoinUsedCounter", used);
                    FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_CoinUsedCount, Number(used));
                    profile?.AddToCounter("SpentCoin", -coinCount);
                    SlotLevelController.IncreaseUsedCoinsForUB(-coinCount);
                    if (profile?.GetLevelData(CurrentLevel, "") is { } current)
                    {
                        current.TotalSpentCoin = ClampedSum(current.TotalSpentCoin, -coinCount);
                        profile.UpdateLevelData(current, true, "");
                    }
                    break;
            }
            // Without a "Coin" element SetUserValue returns false, and this save is skipped.
            if (profile is not null && profile.SetUserValue("Coin", Number(CoinBalance)))
                profile.CommitUserDataXML();
            if (Constants.AWSSync && shouldUpdateAWS)
                DataBaseManager.InstanceIfExists?.UpdateUserProfileCoins(true, status =>
                {
                    // Runs when the request reports back, so it reads the instance afresh rather
                    // than using the one captured above.
                    if (status == DataBaseManager.RequestStatus.Success)
                        instance?.UpdatePurchaseDetailsNode(1);
                });
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AddCoins");
        }
    }

    /// <summary>Spends coins; false, with nothing changed, when the balance is smaller (or the count negative).</summary>
    public static bool DeductCoin(int coinCount, bool shouldUpdateAWS)
    {
        if (coinCount < 0)
        {
            Log.Error($"UserProfile: a deduction of {coinCount} coins is refused");
            return false;
        }
        // Checked before anything is written, so a refused purchase leaves no trace in counters or
        // analytics. A count of 0 passes and is still counted as a use.
        if (CoinBalance < coinCount)
            return false;
        var used = Prefs.GetInt("CoinUsedCounter", 0) + 1;
        Prefs.SetInt("CoinUsedCounter", used);
        FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_CoinUsedCount, Number(used));
        CoinBalance -= coinCount;
        // Runs for both kinds of deduction, as does the use counter above; the flag checked below
        // decides only about the profile, level and session totals.
        SlotLevelController.IncreaseUsedCoinsForUB(coinCount);
        RaiseCoinUpdated(CoinBalance, 0f, false);
        var profile = instance;
        if (profile is not null)
        {
            // A user document without the balance element gets neither counters nor a save, though
            // the balance in memory has already dropped.
            if (profile.UserElement("Coin") is not null)
            {
                if (!profile.isDeductCoinInInApp)
                {
                    profile.AddToCounter("SpentCoin", coinCount);
                    if (profile.GetLevelData(CurrentLevel, "") is { } current)
                    {
                        current.TotalSpentCoin = ClampedSum(current.TotalSpentCoin, coinCount);
                        profile.UpdateLevelData(current, true, "");
                    }
                    SessionManager.InstanceIfExists?.UpdateTotalSpentCoins(coinCount);
                }
                else
                {
                    // Takes the coins back out of the purchased total; the spent totals of
                    // profile, level and session stay as they are.
                    profile.AddToCounter("PurchasedCoin", -coinCount);
                }
                profile.SetUserValue("Coin", Number(CoinBalance));
                profile.CommitUserDataXML();
            }
            // The flag covers a single deduction, so it is cleared here even when the "Coin"
            // element was missing.
            profile.isDeductCoinInInApp = false;
        }
        if (Constants.AWSSync && shouldUpdateAWS)
            DataBaseManager.InstanceIfExists?.UpdateUserProfileData(true, null, false);
        return true;
    }

    /// <summary>Sets the balance (the cloud profile replaces the local one); saves the user file when asked.</summary>
    public static void ResetCoin(int coinCount, bool doSaveXML)
    {
        // Taken as given, with no range check. When no save is asked for, the new value waits in
        // the document for the next commit.
        CoinBalance = coinCount;
        RaiseCoinUpdated(CoinBalance, 0f, false);
        if (instance is { } profile && profile.SetUserValue("Coin", Number(CoinBalance)) && doSaveXML)
            profile.CommitUserDataXML();
    }

    /// <summary>Raises <see cref="OnCoinUpdated"/> with the current balance so that views refresh.</summary>
    public static void UpdateCoinBalance() => RaiseCoinUpdated(CoinBalance, 0f, true);

    /// <summary>
    /// A missing element reads as empty text and so as 0, as does a value that is not a number; the
    /// two getters below work alike.
    /// </summary>
    public int GetFreeCoin() => GetUserValue("FreeCoin").TryParseInt(0);

    public int GetPurchasedCoin() => GetUserValue("PurchasedCoin").TryParseInt(0);

    public int GetSpentCoin() => GetUserValue("SpentCoin").TryParseInt(0);

    /// <summary>
    /// Replaces the counter rather than adding to it, and does not alter the balance.
    /// </summary>
    public void SetFreeCoin(int coinValue, bool doSaveXML) => SetCounter("FreeCoin", coinValue, doSaveXML);

    public void SetPurchasedCoin(int coinValue, bool doSaveXML) => SetCounter("PurchasedCoin", coinValue, doSaveXML);

    public void SetSpentCoin(int coinValue, bool doSaveXML) => SetCounter("SpentCoin", coinValue, doSaveXML);

    /// <summary>
    /// Sets the given value like SetFreeCoin; it does not return the counter to 0 by itself.
    /// </summary>
    public void ResetFreeCoin(int coinValue, bool doSaveXML) => SetFreeCoin(coinValue, doSaveXML);

    public void ResetPurchasedCoin(int coinValue, bool doSaveXML) => SetPurchasedCoin(coinValue, doSaveXML);

    public void ResetSpentCoin(int coinValue, bool doSaveXML) => SetSpentCoin(coinValue, doSaveXML);

    /// <summary>Stores the money spent on purchases, as a setting and in the user file.</summary>
    public void UpdateSpentAmount(float amount, bool DoSaveXML)
    {
        Prefs.SetFloat("TotalSpentAmount", amount);
        // Written with the invariant culture because GetTotalSpentAmount parses it that way: 4.99
        // stays "4.99" on a device that uses a decimal comma.
        SetUserValue("TotalSpentAmount", amount.ToString(CultureInfo.InvariantCulture));
        if (DoSaveXML)
            CommitUserDataXML();
    }

    /// <summary>The profile's own balance listener: remembers the announced balance.</summary>
    public void OnCurrencyUpdatedEvent(int currentBalance, float delay, bool defaultCall)
    {
        // A refresh asked for by UpdateCoinBalance carries no new balance, so there is nothing to
        // store or report.
        if (defaultCall)
            return;
        Prefs.SetInt("CurrentCoinValue", currentBalance);
        FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_CurrentCoinValue, Number(Prefs.GetInt("CurrentCoinValue", 0)));
    }

    /// <summary>Logs the tutorial funnel event of levels 1 to 20 once per installation.</summary>
    public void Firebase_Funnel(int LevelNumber, string EventName)
    {
        var analytics = FirebaseController.analytics;
        // Leaves before anything is marked as done, so an event that comes up while analytics is
        // not ready can still be logged later.
        if (FirebaseController.instance is not { firebaseInitialized: true } || analytics is null)
            return;
        // Levels 2 to 20 count only once the start of level 1 has been seen here, which keeps
        // players already past it out of the funnel.
        if (LevelNumber < 1 || LevelNumber > 20 || (LevelNumber != 1 && Prefs.GetInt("FirstLevelEventAdded", 0) != 1))
            return;
        var n = Number(LevelNumber);
        string eventName, doneKey;
        if (EventName == "LevelComplete" && Prefs.GetInt("FirstLevelEventAdded", 0) == 1)
        {
            eventName = "Tutorial_" + n + "_Level" + n + "_Complete";
            doneKey = "LevelCompletedEventAddedLevelNumber";
        }
        else if (EventName == "Start")
        {
            if (LevelNumber == 1)
            {
                // Opens the funnel for the completion of level 1 and for the later levels. It must
                // be set on the way to the level 1 start event, since the checks above read it.
                Prefs.SetInt("FirstLevelEventAdded", 1);
                if (Prefs.GetInt("Accept_Terms", 0) == 0)
                {
                    analytics.LogEventWithoutParameters("Accept_Terms");
                    Prefs.SetInt("Accept_Terms", 1);
                }
            }
            eventName = "Tutorial_" + n + "_Level" + n + "_Start";
            doneKey = "LevelStartEventAddedLevelNumber";
        }
        else
        {
            return;
        }
        var done = Prefs.GetString(doneKey, "");
        // Compares whole entries, so a stored "11" does not hide level 1. The list begins with a
        // comma, as in ",1,2", and the empty first entry matches no level.
        if ((done.Length == 0 ? ["0"] : done.Split(',')).Contains(n))
            return;
        analytics.LogEventWithoutParameters(eventName);
        Prefs.SetString(doneKey, done + "," + n);
    }

    /// <summary>
    /// An element that is missing is not created: the value is dropped, yet a requested save still
    /// takes place.
    /// </summary>
    private void SetCounter(string element, int value, bool save)
    {
        SetUserValue(element, Number(value));
        if (save)
            CommitUserDataXML();
    }

    /// <summary>
    /// Adds to the stored value, taking an unreadable one as 0, and saves the user file at once. A
    /// negative delta lowers the counter, which may go below 0.
    /// </summary>
    private void AddToCounter(string element, int delta) =>
        SetCounter(element, ClampedSum(GetUserValue(element).TryParseInt(0), delta), true);

    // One failing view must not keep the others from their refresh, nor break the coin operation.
    private static void RaiseCoinUpdated(int balance, float delay, bool defaultCall)
    {
        if (OnCoinUpdated is not { } handlers)
            return;
        // The invocation list is a snapshot, so a listener may unsubscribe during the call without
        // disturbing the loop.
        foreach (var handler in handlers.GetInvocationList().Cast<Action<int, float, bool>>())
        {
            try { handler(balance, delay, defaultCall); }
            catch (Exception ex) { Log.Exception(ex, nameof(OnCoinUpdated) + " listener"); }
        }
    }

    /// <summary>
    /// Adds in 64 bits and then limits the result: 2147483647 + 10 stays 2147483647 instead of
    /// wrapping to a negative balance.
    /// </summary>
    private static int ClampedSum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// Keeps stored and reported numbers the same whatever the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Clears only the value in memory; no listener is told and the user file keeps its balance.
    /// </summary>
    private static void ResetCoinState() => CoinBalance = 0;
}
