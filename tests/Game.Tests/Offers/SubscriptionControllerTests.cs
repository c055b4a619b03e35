/*
 * Covers how a subscription starts, is refused, is checked against the store and ends, and when
 * its offers may be shown. Purchases go through the real offer screens to the world's scripted
 * store, and the result is read from Prefs, the controller's flags and the start and end events
 * the world has recorded. The store's answer outranks the stored flag, both at a direct check and
 * in the regular poll. Changes that come by timer need simulated seconds to pass before they can
 * be read.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class SubscriptionControllerTests : IDisposable
{
    private readonly VipWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Buying_from_the_offer_screen_starts_the_subscription_and_the_store_ending_it_clears_it()
    {
        world.Level.Shell.Stack.SpawnUIScreen("SubscriptionRescue", false, 1.75f);
        Tap("SubscriptionRescue", "Main-Content/btn-Buy");
        world.Level.Host.RunUntil(() => world.Level.Top == "SubscriptionSuccess3", 300, "the thank-you opens");

        Assert.Equal([SubscriptionController.ProductId(SubscriptionTypes.MonthlyRescue)], world.Store.Asked);
        Assert.Equal(1, Prefs.GetInt("isSubscriptionAvail", 0));
        Assert.True(SubscriptionController.isMonthlyRescueSubscriptionAvailable);
        Assert.True(SubscriptionController.isMonthlyRescueFreeTaken);
        Assert.Equal([SubscriptionTypes.MonthlyRescue], world.Started);
        Assert.NotEqual("", Prefs.GetString(GameController.SubscriptionStartKey, ""));
        // The offer must be gone from the whole stack, not only covered by the thank-you screen.
        Assert.DoesNotContain(world.Level.Shell.StackNames, n => n == "SubscriptionRescue");

        // Only the store changes here. The controller learns of it at its next poll, so the test
        // runs one poll interval and a second more.
        world.Store.Expire(SubscriptionController.ProductId(SubscriptionTypes.MonthlyRescue));
        world.Level.Host.Seconds(SubscriptionController.ExpiryPollSeconds + 1);

        Assert.Equal(0, Prefs.GetInt("isSubscriptionAvail", 0));
        Assert.False(SubscriptionController.isMonthlyRescueSubscriptionAvailable);
        // The default "x" makes sure that an empty text is really stored; a key that was merely
        // missing would give "x" and fail.
        Assert.Equal("", Prefs.GetString(GameController.SubscriptionStartKey, "x"));
        Assert.Equal("", Prefs.GetString(GameController.SubscriptionStartUnbiasedKey, "x"));
        Assert.Equal([SubscriptionTypes.MonthlyRescue], world.Ended);
    }

    /// <summary>
    /// In the first row a stored 1 without a subscription at the store falls to 0, in the second a
    /// stored 0 rises to 1, and in the third both agree.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 1)]
    public void The_store_and_not_the_stored_flag_decides_whether_the_subscription_runs(int storedFlag, bool storeHolds, int after)
    {
        Prefs.SetInt("isSubscriptionAvail", storedFlag);
        Prefs.SetInt(SubscriptionController.MonthlyOfferKey, storedFlag);
        if (storeHolds) world.Store.ActiveSubscriptions.Add(SubscriptionController.ProductId(SubscriptionTypes.MonthlyOffer));

        SubscriptionController.Instance.CheckSubscription();

        Assert.Equal(after, Prefs.GetInt("isSubscriptionAvail", 0));
        Assert.Equal(after == 1, SubscriptionController.isMonthlyOfferSubscriptionAvailable);
    }

    [Fact]
    public void A_cancelled_purchase_starts_nothing()
    {
        // The outcome has to be set before the tap, since the store answers the purchase with it.
        world.Store.Outcome = Glimmerdew.Store.StoreOutcome.Cancelled;
        world.Level.Shell.Stack.SpawnUIScreen("SubscriptionRed1", false, 1.75f);
        Tap("SubscriptionRed1", "Main-Content/btn-Buy");
        // Gives the cancelled answer time to come back, so the checks below do not pass merely
        // because nothing has happened yet.
        world.Level.Host.Seconds(2);

        Assert.Equal(0, Prefs.GetInt("isSubscriptionAvail", 0));
        Assert.Empty(world.Started);
        Assert.False(SubscriptionController.isMonthlyOfferFreeTaken);
    }

    [Fact]
    public void A_session_start_clears_the_offer_flags_and_sets_them_again_for_a_player_without_a_subscription()
    {
        var c = SubscriptionController.Instance;
        // Lets a reset still pending from the world's start run out, so that it cannot change the
        // flag set next.
        world.Level.Host.Seconds(SubscriptionController.SessionResetDelay + 0.1f);
        c.doShowRescueSubscription = true;

        // The flags fall at once and rise only after the delay, which is why they are checked on
        // both sides of the wait.
        c.ResetOnSession();
        Assert.False(c.doShowRescueSubscription);
        world.Level.Host.Seconds(SubscriptionController.SessionResetDelay + 0.1f);
        Assert.True(c.doShowRescueSubscription && c.doShowRedSubscription);

        // With a subscription held the same reset still clears the flag, but the delayed step does
        // not set it again.
        world.Hold(SubscriptionTypes.MonthlyRescue);
        c.ResetOnSession();
        world.Level.Host.Seconds(SubscriptionController.SessionResetDelay + 0.1f);
        Assert.False(c.doShowRescueSubscription);
    }

    /// <summary>
    /// The button is looked up before the wait, so its screen must have been spawned already.
    /// </summary>
    private void Tap(string screen, string path)
    {
        var button = UiQuery.Get(screen, path);
        world.Level.Host.RunUntil(() => UiQuery.IsTappable(button) && InputController.canInput, 600, path + " can be tapped");
        world.Level.Host.Tap(button);
    }
}
