using System.Globalization;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

/// <summary>
/// The game's analytics calls. Stand-in: events and user properties go to an <see cref="IAnalyticsSink"/>
/// (a local log in the running game); the service's own start-up and consent wiring belong to the cloud layer.
/// </summary>
public sealed class Analytics
{
    private readonly IAnalyticsSink sink;

    public Analytics(IAnalyticsSink sink) => this.sink = sink;

    /// <summary>Sets the user property named after the member.</summary>
    public void SetUserProperty(UserProperty property, string value) => sink.SetUserProperty(property.ToString(), value);

    /// <summary>The per-session ad-watch counts of the ad-watcher property; false registers a session. The service keeps none here.</summary>
    public void Firebase_SetuserAdwatchCount(bool increase) { }

    /// <summary>Logs an event without parameters.</summary>
    public void LogEventWithoutParameters(string eventName) => LogEvent(eventName);

    /// <summary>Logs an event without parameters.</summary>
    public void LogFirebaseEvent(string eventName) => LogEvent(eventName);

    /// <summary>Logs an event with one parameter.</summary>
    public void LogEventWithSingleParameter(string eventName, string parameterName, string parameterValue) =>
        LogEvent(eventName, (parameterName, parameterValue));

    /// <summary>Logs an event with its parameters in order; an empty name is dropped.</summary>
    public void LogEvent(string eventName, params (string Name, string Value)[] parameters)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        sink.LogEvent(eventName, parameters.Select(p => KeyValuePair.Create(p.Name, p.Value)).ToList());
    }

    /// <summary>The standard earn-virtual-currency event.</summary>
    public void LogVirtualCurrencyEarn(VirtualCurrency currency, int value) =>
        LogEvent("earn_virtual_currency", ("virtual_currency_name", currency.ToString()), ("value", Number(value)));

    /// <summary>The standard spend-virtual-currency event.</summary>
    public void LogVirtualCurrencySpent(VirtualCurrency currency, VirtualItem item, int value) =>
        LogEvent("spend_virtual_currency", ("item_name", item.ToString()), ("virtual_currency_name", currency.ToString()), ("value", Number(value)));

    /// <summary>A subscription offer opened: where from and which colour of offer.</summary>
    public void LogSubScriptionPopupOpen(string screen, string type) =>
        LogEvent("subscription_popup_open", ("screen", screen), ("type", type));

    /// <summary>"level_start" once per new highest level started.</summary>
    public void LogLevelStart(int level)
    {
        if (!Advance("fbase_levelstart", level))
            return;
        LogEvent("level_start", ("level", Number(level)), ("level_name", "Level_" + Number(level)));
    }

    /// <summary>"level_end" and the standard level-up event once per new highest level completed.</summary>
    public void LogLevelEnd(int level)
    {
        if (!Advance("fbase_levelend", level))
            return;
        LogEvent("level_end", ("level", Number(level)), ("level_name", "Level_" + Number(level)));
        LogEvent("level_up", ("level", Number(level)), ("character", "Level_" + Number(level)));
    }

    /// <summary>"rescue_used" for the level.</summary>
    public void Rescue_Used(int level) => LogEvent("rescue_used", ("level_name", "Level_" + Number(level)));

    /// <summary>The standard tutorial-begin event, once per installation.</summary>
    public void BeginTutorial()
    {
        if (Prefs.GetInt("fbase_begin_tut", 0) == 1)
            return;
        Prefs.SetInt("fbase_begin_tut", 1);
        LogEvent("tutorial_begin");
    }

    /// <summary>The standard tutorial-complete event, once, after the tutorial-begin event.</summary>
    public void EndTutorial()
    {
        if (Prefs.GetInt("fbase_begin_tut", 0) != 1 || Prefs.GetInt("fbase_end_tut", 0) == 1)
            return;
        Prefs.SetInt("fbase_end_tut", 1);
        LogEvent("tutorial_complete");
    }

    /// <summary>The event with the parameter "level-" + level, once per new highest level started.</summary>
    public void LogEventDynamicDifficultyLevelStart(string eventName, string parameterName, int level)
    {
        if (Advance("fbase_ddlevelstart", level))
            LogEvent(eventName, (parameterName, "level-" + Number(level)));
    }

    /// <summary>The event with the parameter "level-" + level, once per new highest level completed.</summary>
    public void LogEventDynamicDifficultyLevelEnd(string eventName, string parameterName, int level)
    {
        if (Advance("fbase_ddlevelend", level))
            LogEvent(eventName, (parameterName, "level-" + Number(level)));
    }

    /// <summary>"level_" + n + "_completed", once per installation.</summary>
    public void LogEventSlotComplete(int n)
    {
        var key = "SlotCompleted_" + Number(n);
        if (Prefs.GetInt(key, 0) == 1)
            return;
        Prefs.SetInt(key, 1);
        LogEvent("level_" + Number(n) + "_completed");
    }

    /// <summary>"adfailinfo_video" with the failure's domain, code and message; dropped when domain or message is empty.</summary>
    public void LogVideoAdsFailInfo(string domain, string code, string message) => LogAdFailure("adfailinfo_video", domain, code, message);

    /// <summary>"adfailinfo_interstitial", as <see cref="LogVideoAdsFailInfo"/>.</summary>
    public void LogInterstitialAdsFailInfo(string domain, string code, string message) => LogAdFailure("adfailinfo_interstitial", domain, code, message);

    /// <summary>"adfailinfo_banner", as <see cref="LogVideoAdsFailInfo"/>.</summary>
    public void LogBannerAdsFailInfo(string domain, string code, string message) => LogAdFailure("adfailinfo_banner", domain, code, message);

    /// <summary>"ad_show_fail" with the ad type.</summary>
    public void Log_FailAdsToShow(string adType) => LogEvent("ad_show_fail", ("adtype", adType));

    private void LogAdFailure(string eventName, string domain, string code, string message)
    {
        if (!string.IsNullOrEmpty(domain) && !string.IsNullOrEmpty(message))
            LogEvent(eventName, ("domain", domain), ("code", code), ("message", message));
    }

    // Stores the level under the key when it is above the stored one; tells whether it was.
    private static bool Advance(string key, int level)
    {
        if (Prefs.GetInt(key, 0) >= level)
            return false;
        Prefs.SetInt(key, level);
        return true;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
