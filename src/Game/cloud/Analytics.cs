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
