/*
 * Checks how a UserProfile picks the next offer from the prices a player has paid, and the price
 * ladder used to step upwards. Both are called directly on a bare profile, with no game world
 * around it.
 */
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Store;

public sealed class OfferLadderTests
{
    private readonly UserProfile profile = new();

    /// <summary>
    /// The flag is true in the rows whose dearest price stands last and false where cheaper ones
    /// follow it: 1.99, 1.99, 4.99 gives true, while 19.99, 4.99 gives false.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.99f }, 15, "1-1", true, 1, "Yes")]
    [InlineData(new[] { 19.99f, 4.99f }, 5, "1-2-2", false, 2, "Yes")]
    [InlineData(new[] { 99.99f }, -1, "1-2-1", true, 1, "No")]
    [InlineData(new[] { 9.99f }, 4, "1-1", true, 1, "Yes")]
    [InlineData(new[] { 4.99f, 1.99f, 1.99f }, 14, "2-1-2", false, 3, "Yes")]
    [InlineData(new[] { 1.99f, 1.99f, 4.99f }, 15, "2-1-1", true, 3, "Yes")]
    [InlineData(new[] { 19.99f, 4.99f, 4.99f, 4.99f, 4.99f }, 5, "2-2-5", false, 2, "Yes")]
    [InlineData(new[] { 4.99f, 4.99f, 4.99f, 4.99f, 19.99f }, 5, "2-2-4", true, 2, "Yes")]
    [InlineData(new[] { 19.99f, 4.99f, 4.99f }, 5, "2-2-5", false, 2, "Yes")]
    public void The_offer_steps_above_the_dearest_price_or_stays_on_it(float[] prices, int offer, string condition, bool flag, int k, string shown)
    {
        var decision = profile.ChooseOffer(prices)!;

        Assert.Equal((offer, condition, flag, k, shown), (decision.OfferId, decision.ConditionId, decision.PaidHighestLately, decision.Examined, decision.Shown));
    }

    /// <summary>
    /// A price between rungs goes to the rung above, as 1.98 to 1.99 and 85 to 99.99. A price on a
    /// rung moves on, as 1.99 to 4.99, except 84.99, which returns itself.
    /// </summary>
    [Theory]
    [InlineData(84.99f, 84.99f)]
    [InlineData(9.99f, 14.99f)]
    [InlineData(85f, 99.99f)]
    [InlineData(1.98f, 1.99f)]
    [InlineData(1.99f, 4.99f)]
    public void The_ladder_steps_up(float price, float next) => Assert.Equal(next, profile.GetNextHigherIAP(price));

    [Fact]
    public void No_known_price_chooses_nothing() => Assert.Null(profile.ChooseOffer([]));
}
