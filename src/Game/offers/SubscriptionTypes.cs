namespace Glimmerdew.Offers;

/// <summary>The kinds of VIP subscription: the monthly offer (weekly gift, rescue rewards) and the monthly rescue (free rescues).</summary>
public enum SubscriptionTypes
{
    None = 0,
    MonthlyOffer = 1,
    MonthlyRescue = 2,
}
