/*
 * Takes the timed offer from its start at a session number to its end by time, by purchase or by a
 * stored end that cannot be read. State is seeded through the session number, the highest amount
 * paid and Prefs, then CheckOffers applies it. Tests compare both the current kind and the status
 * events collected in heard, which they clear when only later events matter.
 */
using System.Globalization;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Offers;

/// <summary>The timed in-app offer: started by the session count, paying or not by the player's purchases, ended by its time or a granted purchase.</summary>
public sealed class TimedOfferTests : IDisposable
{
    private readonly Glimmerdew.Game.Tests.Store.StoreWorld world = new();
    private readonly List<(bool, int)> heard = new();

    /// <summary>
    /// The world is built before this body runs, so events raised during its start are not in
    /// heard.
    /// </summary>
    public TimedOfferTests() => InAppoffersManager.InAppOfferStatus += (active, kind) => heard.Add((active, kind));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Session 4 starts nothing. At session 5 a highest payment of 0 gives the NonPaying kind and
    /// 4.99 the Paying one.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 0)]
    [InlineData(5, 0f, InAppoffersManager.NonPaying)]
    [InlineData(5, 4.99f, InAppoffersManager.Paying)]
    public void The_fifth_session_starts_an_offer_that_pays_or_not_as_the_player_has(int session, float highestPaid, int kind)
    {
        SessionManager.Instance.SetCurrentSession(session);
        Paying_NonPayingMangaer.instance!.HighestPayAmount = highestPaid;

        InAppoffersManager.CheckOffers();

        Assert.Equal(kind, InAppoffersManager.IsOfferActive);
        // Where no offer starts, no event may be raised either, so the expected list is empty.
        Assert.Equal(kind == 0 ? [] : [(true, kind)], heard);
        if (kind != 0) Assert.InRange(InAppoffersManager.RemainingSeconds, 24 * 3600 - 5, 24 * 3600);
    }

    [Fact]
    public void An_offer_whose_time_is_up_ends_and_the_next_comes_five_sessions_after_the_last()
    {
        SessionManager.Instance.SetCurrentSession(5);
        InAppoffersManager.CheckOffers();
        // Moves the stored end, kept as UTC ticks in text, one second into the past instead of
        // playing through 24 hours.
        Prefs.SetString(InAppoffersManager.EndKey, SecureClock.UtcNow.AddSeconds(-1).Ticks.ToString(CultureInfo.InvariantCulture));
        // Session 9 is only four after the start at 5, so the old offer ends with no successor;
        // session 10 completes the five.
        SessionManager.Instance.SetCurrentSession(9);
        heard.Clear();

        InAppoffersManager.CheckOffers();
        Assert.Equal([(false, 0)], heard);
        Assert.Equal(0, InAppoffersManager.IsOfferActive);

        SessionManager.Instance.SetCurrentSession(10);
        InAppoffersManager.CheckOffers();
        Assert.Equal(InAppoffersManager.NonPaying, InAppoffersManager.IsOfferActive);
    }

    [Fact]
    public void A_granted_purchase_ends_the_running_offer()
    {
        world.Store.Provider = new Glimmerdew.Game.Tests.Store.ScriptedStore();
        SessionManager.Instance.SetCurrentSession(5);
        InAppoffersManager.CheckOffers();
        heard.Clear();

        InAppDataManager.Instance.PurchaseProduct(InAppDataManager.ProductPrefix + "coins2");
        world.Host.Seconds(1.5f);

        Assert.Equal([(false, 0)], heard);
        Assert.Equal(0, InAppoffersManager.IsOfferActive);
    }

    [Fact]
    public void A_stored_end_that_does_not_read_runs_no_offer_and_is_cleared()
    {
        Prefs.SetInt(InAppoffersManager.KindKey, InAppoffersManager.Paying);
        Prefs.SetString(InAppoffersManager.EndKey, "soon");

        // Reading the state already gives 0 for an unreadable end, but the stored kind is cleared
        // and the event raised only by CheckOffers.
        Assert.Equal(0, InAppoffersManager.IsOfferActive);
        InAppoffersManager.CheckOffers();

        Assert.Equal([(false, 0)], heard);
        Assert.Equal(0, Prefs.GetInt(InAppoffersManager.KindKey, -1));
    }
}
