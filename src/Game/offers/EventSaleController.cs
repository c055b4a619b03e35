using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Offers;

/// <summary>The event sale: it runs while the app clock lies inside the window of the two stored sale dates.</summary>
public sealed class EventSaleController : Singleton<EventSaleController>
{
    public const string StartKey = "usa_indep_day_sale_startdate", EndKey = "usa_indep_day_sale_enddate";

    /// <summary>Raised with whether the sale runs once the check has decided.</summary>
    public static event Action<bool>? onEventSaleResponse;

    static EventSaleController() => StaticRegistrations.OnReset(static () => onEventSaleResponse = null);

    public bool isSaleRunning;

    /// <summary>Starts the check of the sale window.</summary>
    public void CheckForSale() => StartCoroutine(nameof(CheckSaleWindow));

    /// <summary>Dates that are missing or do not read mean no sale.</summary>
    public IEnumerator CheckSaleWindow()
    {
        yield return null;
        var start = Prefs.GetString(StartKey, "").TryParseDateTime(DateTime.MaxValue);
        var end = Prefs.GetString(EndKey, "").TryParseDateTime(DateTime.MinValue);
        var now = UserProfile.GetCurrentTime();
        isSaleRunning = start <= now && now < end;
        onEventSaleResponse?.Invoke(isSaleRunning);
    }
}
