using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Offers;

/// <summary>
/// The timed in-app offer: every <see cref="SessionsBetweenOffers"/> sessions an offer of <see cref="OfferHours"/>
/// hours starts, a paying one for a player who has paid before and a non-paying one otherwise. It ends when its time is
/// up or when a purchase is granted. <see cref="InAppOfferStatus"/> tells its start, a check that finds it running, and
/// its end.
/// </summary>
public static class InAppoffersManager
{
    public const int SessionsBetweenOffers = 5;
    public const double OfferHours = 24;
    public const int NonPaying = 1, Paying = 2;

    /// <summary>Stored settings: the running offer's kind and end, and the session its last offer started in.</summary>
    public const string KindKey = "InAppOfferKind", EndKey = "InAppOfferEndTime", SessionKey = "InAppOfferSession";

    /// <summary>Raised with (active, kind) when a timed offer starts, runs at a check, or ends (kind 0).</summary>
    public static event Action<bool, int>? InAppOfferStatus;

    static InAppoffersManager() => StaticRegistrations.OnReset(static () => InAppOfferStatus = null);

    /// <summary>2 while a paying timed offer runs, 1 for a non-paying one, 0 otherwise.</summary>
    public static int IsOfferActive => Running() is { } offer ? offer.Kind : 0;

    /// <summary>Seconds left of the running offer; 0 without one.</summary>
    public static double RemainingSeconds => Running() is { } offer ? (offer.End - Profile.UserProfile.GetCurrentTime()).TotalSeconds : 0;

    /// <summary>Ends an offer whose time is up, starts one when its session has come, and tells the state.</summary>
    public static void CheckOffers()
    {
        int stored = Prefs.GetInt(KindKey, 0);
        if (stored != 0 && Running() is null)
        {
            Clear();
            InAppOfferStatus?.Invoke(false, 0);
        }
        if (Running() is null && SessionDue()) Start();
        if (Running() is { } offer) InAppOfferStatus?.Invoke(true, offer.Kind);
    }

    /// <summary>A purchase was granted: the running offer ends.</summary>
    public static void EndOffer()
    {
        if (Prefs.GetInt(KindKey, 0) == 0) return;
        Clear();
        InAppOfferStatus?.Invoke(false, 0);
    }

    private static (int Kind, DateTime End)? Running()
    {
        int kind = Prefs.GetInt(KindKey, 0);
        if (kind is not (NonPaying or Paying)) return null;
        string text = Prefs.GetString(EndKey, "");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) || ticks < 0 || ticks > DateTime.MaxValue.Ticks)
        {
            // An end that does not read runs no offer; the next check clears it.
            Log.Warning($"Timed offer: the stored end \"{text}\" does not read; no offer runs");
            return null;
        }
        var end = new DateTime(ticks, DateTimeKind.Utc);
        return end > Profile.UserProfile.GetCurrentTime() ? (kind, end) : null;
    }

    private static bool SessionDue()
    {
        int session = Profile.SessionManager.InstanceIfExists?.SessionCount ?? 0;
        int last = Prefs.GetInt(SessionKey, 0);
        return session >= SessionsBetweenOffers && session - last >= SessionsBetweenOffers;
    }

    private static void Start()
    {
        int kind = Profile.Paying_NonPayingMangaer.instance is { HighestPayAmount: > 0f } ? Paying : NonPaying;
        Prefs.SetInt(KindKey, kind);
        Prefs.SetString(EndKey, Profile.UserProfile.GetCurrentTime().AddHours(OfferHours).Ticks.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(SessionKey, Profile.SessionManager.InstanceIfExists?.SessionCount ?? 0);
        Log.Info($"Timed offer: a {(kind == Paying ? "paying" : "non-paying")} offer runs for {OfferHours} hours");
    }

    private static void Clear()
    {
        Prefs.SetInt(KindKey, 0);
        Prefs.SetString(EndKey, "");
    }
}
